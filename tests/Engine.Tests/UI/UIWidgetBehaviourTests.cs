/*
 * Checks interface components from the outside: input field, typewriter, drag and drop, sprite
 * animation, anchor and head text. Tests that need a pointer, keyboard or screen size build a
 * UITestScene, whose helpers queue input and run frames so that the components see it. The others
 * create a bare world and step it by 0.25 s, matched to rates of 4 per second so that one frame is
 * one character or one picture. Expected values therefore depend on the number of frames run
 * before each check.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIWidgetBehaviourTests
{
    [Fact]
    public void Typed_text_shows_in_the_fields_ink_and_the_faint_hint_comes_back_when_emptied()
    {
        var s = new UITestScene();
        var go = s.Box("field", s.CameraObject.Transform, Vector2.Zero, 300, 60);
        var labelGo = new GameObject("label");
        labelGo.Transform.SetParent(go.Transform, false);
        var label = labelGo.AddComponent<UILabel>();
        label.Text = "Your name";
        var (ink, hint) = (Color.FromHex("5A3A1E"), Color.FromHex("A08868"));
        label.Color = hint; // the panel draws the hint faint
        var input = go.AddComponent<UIInput>();
        input.Label = label;
        input.ActiveTextColor = ink;
        input.DefaultColor = hint;
        s.Frame();
        Assert.Equal(hint, label.Color);
        // The box is centred on the origin, so this click lands on it and selects the field.
        // Typing before the selection would be ignored.
        s.Click(Vector2.Zero);
        s.Type("Hi");
        // Just the start is compared, so whatever the label shows after the typed text does not
        // matter here.
        Assert.StartsWith("Hi", label.Text);
        Assert.Equal(ink, label.Color);
        // The field is both emptied and deselected before the frame, and then text and colour must
        // both return to the hint.
        input.Value = "";
        input.IsSelected = false;
        s.Frame();
        Assert.Equal(("Your name", hint), (label.Text, label.Color));
    }

    [Fact]
    public void Input_field_takes_typed_text_when_selected_and_submits_on_return()
    {
        var s = new UITestScene();
        var go = s.Box("field", s.CameraObject.Transform, Vector2.Zero, 300, 60);
        var labelGo = new GameObject("label");
        labelGo.Transform.SetParent(go.Transform, false);
        var label = labelGo.AddComponent<UILabel>();
        label.Text = "Your name";
        var input = go.AddComponent<UIInput>();
        input.Label = label;
        input.CharacterLimit = 5;
        var submitted = new List<string>();
        input.OnSubmit.Add(new EventDelegate(() => submitted.Add(input.Value)));
        s.Frame();
        Assert.Equal("Your name", label.Text); // the default text while empty

        s.Type("abc"); // not selected: ignored
        Assert.Equal("", input.Value);
        s.Click(Vector2.Zero);
        Assert.True(input.IsSelected);
        s.Type("hello world");
        Assert.Equal("hello", input.Value); // the limit
        s.Type("\b\b");
        // Two backspaces take "lo" off "hello".
        Assert.Equal("hel", input.Value);
        s.Type("\n");
        // On a single-line field, return submits the value and adds no line break to it.
        Assert.Equal(["hel"], submitted);

        input.Multiline = true;
        // With Multiline on, return goes into the value as a line break. A limit of 0 does not
        // block typing.
        input.CharacterLimit = 0;
        s.Type("\nx");
        Assert.Equal("hel\nx", input.Value);
    }

    [Fact]
    public void Typewriter_reveals_the_text_with_whole_markup_and_finishes_once()
    {
        var w = World.Create();
        var go = new GameObject("t");
        var label = go.AddComponent<UILabel>();
        label.Text = "[FF0000]ab[-]cd";
        var tw = go.AddComponent<TypewriterEffect>();
        // At 4 characters a second each frame of 0.25 s reveals one visible character.
        tw.CharsPerSecond = 4;
        var done = 0;
        tw.OnFinished.Add(new EventDelegate(() => done++));
        w.Frame(0.25f);
        // The colour tag takes no time of its own: it appears whole, together with the first
        // letter.
        Assert.Equal("[FF0000]a", label.Text);
        w.Frame(0.25f);
        Assert.Equal("[FF0000]ab", label.Text);
        w.Frame(0.25f);
        // The closing tag comes with "c", the next visible character, and not with the end of "b".
        Assert.Equal("[FF0000]ab[-]c", label.Text);
        w.Frame(0.25f);
        w.Frame(0.25f);
        Assert.Equal("[FF0000]ab[-]cd", label.Text);
        // The fifth frame runs with the text already complete, and the callback has still run just
        // once.
        Assert.Equal(1, done);
        Assert.False(tw.IsActive);
    }

    [Fact]
    public void Dragged_item_drops_into_a_container_or_goes_back()
    {
        var s = new UITestScene();
        var home = s.PanelObject("home", s.CameraObject.Transform, 1);
        // The item starts in a panel of its own, so a change of parent shows both the lifting and
        // the drop.
        var item = s.Box("item", home.Transform, new Vector2(-200, 0), 80, 80, depth: 5);
        item.AddComponent<UIDragDropItem>();
        var box = s.Box("box", s.CameraObject.Transform, new Vector2(200, 0), 150, 150);
        box.AddComponent<UIDragDropContainer>();
        s.Frame();

        s.Press(new Vector2(-200, 0));
        s.DragTo(new Vector2(-100, 0));
        Assert.NotSame(home.Transform, item.Transform.Parent); // lifted while dragged
        // The box spans x from 125 to 275, so the pointer is inside it at release.
        s.DragTo(new Vector2(200, 0));
        s.Release();
        Assert.Same(box.Transform, item.Transform.Parent);
        // The hit box has to be enabled after the drop, or the press below could not pick the item
        // up again.
        Assert.True(item.GetComponent<UIHitBox>()!.Enabled);

        // Item and box now overlap at this point. The item's depth of 5 puts it above the box's 0,
        // so the press takes the item.
        s.Press(new Vector2(200, 0));
        s.DragTo(new Vector2(0, 500));
        s.Release();
        Assert.Same(box.Transform, item.Transform.Parent); // dropped on nothing: back where it came from
    }

    [Fact]
    public void Sprite_animation_plays_frames_in_number_order_on_unscaled_time()
    {
        var w = World.Create();
        // The scaled clock stands still, so the pictures can advance on unscaled time alone.
        w.Time.TimeScale = 0f;
        var atlas = new Atlas(new Texture(1, 1, new byte[4]),
            new[] { "fx_10", "fx_9", "fx_1", "fx_0", "other" }.Select(n => new AtlasSprite(n, 0, 0, 1, 1)));
        var go = new GameObject("fx");
        var sprite = go.AddComponent<UISprite>();
        sprite.Atlas = atlas;
        var anim = go.AddComponent<UISpriteAnimation>();
        anim.NamePrefix = "fx_";
        anim.FramesPerSecond = 4;
        anim.Loop = false;
        var ended = 0;
        anim.OnFinished = () => ended++;
        // The number after the prefix decides the order. Plain text sorting would put fx_10 before
        // fx_9, and "other" lacks the prefix.
        Assert.Equal(["fx_0", "fx_1", "fx_9", "fx_10"], anim.FrameNames);
        var shown = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            w.Frame(0.25f);
            shown.Add(sprite.SpriteName);
        }
        // Names are recorded after each frame, when the first step has already passed fx_0.
        // Distinct folds the repeats of the last picture into one.
        Assert.Equal(["fx_1", "fx_9", "fx_10"], shown.Distinct().Where(n => n.Length > 0));
        Assert.Equal(1, ended);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_one_shot_effect_hides_after_its_last_frame_and_plays_again_when_switched_back_on()
    {
        var w = World.Create();
        var atlas = new Atlas(new Texture(1, 1, new byte[4]),
            new[] { "t_0", "t_1", "t_2" }.Select(n => new AtlasSprite(n, 0, 0, 1, 1)));
        var go = new GameObject("touch");
        var sprite = go.AddComponent<UISprite>();
        sprite.Atlas = atlas;
        var anim = go.AddComponent<UISpriteAnimation>();
        anim.NamePrefix = "t_";
        anim.FramesPerSecond = 4;
        anim.Loop = false;
        anim.RestartOnEnable = true;
        anim.HideWhenFinished = true;
        // Two frames lead from t_0 to t_2, and the rest take the animation past its last picture,
        // where the sprite is switched off.
        for (var i = 0; i < 4; i++) w.Frame(0.25f);
        Assert.False(sprite.Enabled); // the last frame does not stay on screen

        go.SetActive(false);
        go.SetActive(true); // how the UI camera replays the touch effect
        // Switching the object on restarts the animation at once: no frame runs between SetActive
        // and these checks.
        Assert.True(sprite.Enabled);
        Assert.Equal("t_0", sprite.SpriteName);
        Assert.True(anim.IsPlaying);
        w.Frame(0.25f);
        Assert.Equal("t_1", sprite.SpriteName);
    }

    [Fact]
    public void Anchors_follow_the_screen_edges()
    {
        var s = new UITestScene();
        var go = new GameObject("top");
        go.Transform.SetParent(s.CameraObject.Transform, false);
        var anchor = go.AddComponent<UIAnchor>();
        anchor.Side = UIAnchorSide.TopRight;
        anchor.PixelOffset = new Vector2(-10, -20);
        s.Frame();
        var size = s.Root.ScreenSize;
        Assert.Equal(size.X / 2 - 10, go.Transform.Position.X, 2);
        // The top edge lies at 640 units, and the offset of -20 moves the object down from it.
        Assert.Equal(640 - 20, go.Transform.Position.Y, 2);
        // The anchor must be placed again after a resize, not just once at the start.
        s.World.Screen.Width = 960; // a wider window: the right edge moves out
        s.Frame();
        Assert.Equal(s.Root.ScreenSize.X / 2 - 10, go.Transform.Position.X, 2);
        Assert.True(s.Root.ScreenSize.X > size.X);
    }

    [Fact]
    public void Head_text_sums_numbers_while_they_stay_and_removes_lines_after_their_curves()
    {
        var w = World.Create();
        var hud = new GameObject("hud").AddComponent<HUDText>();
        w.Frame(0.25f);
        hud.Add(-5, Color.Red, 1f);
        hud.Add(-3, Color.Red, 1f);
        hud.Add("Miss", Color.White, 0f);
        // The second number arrives while the first still stays, so -5 and -3 merge into "-8". The
        // text "Miss" gets its own line, listed ahead of the older one.
        Assert.Equal(["Miss", "-8"], hud.Texts);
        // Twenty frames make 5 s, enough for both lines to run out.
        for (var i = 0; i < 20; i++) w.Frame(0.25f);
        Assert.False(hud.IsVisible);
    }
}
