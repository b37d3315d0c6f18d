/*
 * Checks how UICamera turns pointer input into hits, selection and events on UI objects. Most
 * tests build boxes in a UITestScene, move a pretend pointer through its Press, DragTo and Release
 * helpers, and read what an EventLog or a handler on the boxes received. Positions are in UI units
 * with the origin at the screen's centre. The selection, the asset loader and the click sound
 * hooks are static, so tests that set such hooks put them back in a finally block.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIInputTests
{
    /// <summary>
    /// Two overlapping boxes in two panels: "low" (panel depth 1) and "high" (panel depth 2, clipped to the right half
    /// of the screen), plus a disabled-hit-box box on top of everything.
    /// </summary>
    private static (UITestScene S, GameObject Low, GameObject High, GameObject Off) Scene()
    {
        var s = new UITestScene();
        var p1 = s.PanelObject("p1", s.CameraObject.Transform, 1);
        var p2 = s.PanelObject("p2", s.CameraObject.Transform, 2);
        var clip = p2.GetComponent<UIPanel>()!;
        clip.Clipping = UIClipping.Clip;
        clip.ClipRegion = new Vector4(200, 0, 400, 1280); // x from 0 to 400
        // Low's widget depth of 50 against high's 0 makes the two orders disagree, so a hit on
        // high shows that panel depth is compared first.
        var low = s.Box("low", p1.Transform, Vector2.Zero, 400, 400, depth: 50);
        var high = s.Box("high", p2.Transform, Vector2.Zero, 400, 400, depth: 0);
        var off = s.Box("off", p2.Transform, new Vector2(0, 300), 100, 100, depth: 99);
        off.GetComponent<UIHitBox>()!.Enabled = false;
        s.Frame();
        return (s, low, high, off);
    }

    [Theory]
    [InlineData(100, 0, "high")]   // inside high's clip: higher panel wins over a deeper widget
    [InlineData(-100, 0, "low")]   // high is clipped away on the left half
    [InlineData(-50, 300, "")]     // the disabled hit box is ignored, nothing else there
    [InlineData(0, 500, "")]       // empty space
    public void Hit_test_respects_clip_panel_order_and_disabled_boxes(float x, float y, string expected)
    {
        var (s, _, _, _) = Scene();
        var hit = s.Camera.Raycast(new Vector2(x, y));
        // A miss returns null, which is compared as an empty string so that the data rows can
        // state it.
        Assert.Equal(expected, hit?.Name ?? "");
    }

    [Fact]
    public void Equal_panels_and_depths_pick_the_later_in_tree_order_and_depth_beats_order()
    {
        var s = new UITestScene();
        var a = s.Box("a", s.CameraObject.Transform, Vector2.Zero, 100, 100, depth: 3);
        // Same place, panel and depth as a, so only the later position in the tree can decide for
        // b.
        s.Box("b", s.CameraObject.Transform, Vector2.Zero, 100, 100, depth: 3);
        Assert.Equal("b", s.Camera.Raycast(Vector2.Zero)?.Name);
        a.GetComponent<UIWidget>()!.Depth = 4;
        Assert.Equal("a", s.Camera.Raycast(Vector2.Zero)?.Name);
    }

    [Fact]
    public void Press_on_empty_space_selects_the_root_and_clears_the_ui_selected_flag()
    {
        var (s, low, _, _) = Scene();
        s.Press(new Vector2(-100, 0));
        Assert.Same(low, UICamera.selectedObject);
        Assert.True(UICamera.isUISelected);
        s.Release();
        // Above both boxes, which end at y 200, so the press hits nothing. The selection then
        // falls back to the root object and does not become null.
        s.Press(new Vector2(0, 600));
        Assert.Same(s.RootObject, UICamera.selectedObject);
        Assert.False(UICamera.isUISelected);
    }

    [Fact]
    public void A_new_world_starts_with_no_root_camera_selection_drag_layer_or_pointer()
    {
        var (s, low, _, _) = Scene();
        // Fills the drag layer as well, and the press below fills the selection. The checks before
        // World.Create matter: without them the later null checks could pass on values that were
        // never set.
        s.CameraObject.AddComponent<UIDragDropRoot>();
        s.Press(new Vector2(-100, 0));
        Assert.Same(low, UICamera.selectedObject);
        Assert.True(UICamera.isUISelected);
        Assert.Same(s.Camera, UICamera.eventHandler);
        Assert.Same(s.Root, UIRoot.Instance);
        Assert.Same(s.CameraObject.Transform, UIDragDropRoot.Root);

        var next = World.Create();
        Assert.Null(UICamera.selectedObject);
        Assert.False(UICamera.isUISelected);
        Assert.Null(UICamera.eventHandler);
        Assert.Null(UIRoot.Instance);
        Assert.Empty(UIRoot.List);
        Assert.Null(UIDragDropRoot.Root);
        Assert.Equal(Vector2.Zero, UICamera.lastEventPosition);
        Assert.Null(UIInput.selection);
        next.Frame(UITestScene.Step); // the old world's camera takes no part in the new world's frame
        Assert.Null(UICamera.selectedObject);
    }

    [Fact]
    public void A_small_movement_clicks_a_larger_one_drags_and_drops()
    {
        var (s, low, _, _) = Scene();
        var log = low.AddComponent<EventLog>();
        s.Press(new Vector2(-100, 0));
        s.DragTo(new Vector2(-102, 2)); // a few pixels
        s.Release();
        // Hover events are left out, as they depend on where the pointer was before and not on the
        // gesture.
        Assert.Equal(["press", "release", "click"], log.Events.Where(e => e is not ("hover" or "unhover")));

        log.Events.Clear();
        // Lies wholly outside low, so the gesture ends over another object and can give a drop.
        var target = s.Box("target", s.CameraObject.Transform, new Vector2(-300, -500), 100, 100, depth: 0);
        var targetLog = target.AddComponent<EventLog>();
        s.Press(new Vector2(-100, 0));
        s.DragTo(new Vector2(-200, -200));
        s.DragTo(new Vector2(-300, -500));
        s.Release();
        // The first move both starts the drag and reports it, the second reports it again. A
        // gesture that became a drag ends without a click.
        Assert.Equal(["press", "dragstart", "drag", "drag", "dragend", "release"],
            log.Events.Where(e => e is not ("hover" or "unhover")));
        // The drop goes to the object under the pointer and carries the name of the one dragged.
        Assert.Contains("drop:low", targetLog.Events);
    }

    [Fact]
    public void Release_elsewhere_goes_to_the_pressed_object_without_a_click()
    {
        var (s, low, high, _) = Scene();
        var log = low.AddComponent<EventLog>();
        var other = high.AddComponent<EventLog>();
        s.Press(new Vector2(-100, 0));
        // The pointer is now over high, which was not the one pressed. A click needs press and
        // release on the same object, so neither box gets one.
        s.MoveTo(new Vector2(100, 0));
        s.Frame();
        s.Release();
        Assert.Contains("release", log.Events);
        Assert.DoesNotContain("click", log.Events);
        Assert.DoesNotContain("click", other.Events);
        Assert.DoesNotContain("release", other.Events);
    }

    [Fact]
    public void Deactivating_the_pressed_object_releases_it()
    {
        var (s, low, _, _) = Scene();
        var log = low.AddComponent<EventLog>();
        s.Press(new Vector2(-100, 0));
        low.SetActive(false);
        s.Frame();
        // The release arrives in the frame after the object is switched off, while the pointer is
        // still down.
        Assert.Equal("release", log.Events[^1]);
        s.Release();
        // Letting go of the pointer afterwards must not send a second release.
        Assert.Single(log.Events, e => e == "release");
        Assert.DoesNotContain("click", log.Events);
    }

    [Fact]
    public void Listener_handlers_are_replaced_and_a_disabled_button_takes_no_click()
    {
        var (s, low, _, _) = Scene();
        var listener = UIEventListener.Get(low);
        var calls = new List<string>();
        listener.onClick = _ => calls.Add("first");
        // Assigning onClick replaces the handler before it and does not add to it, so "first" is
        // never recorded.
        listener.onClick = _ => calls.Add("second");
        s.Click(new Vector2(-100, 0));
        Assert.Equal(["second"], calls);

        var button = low.AddComponent<UIButton>();
        // The listener sits on the same object as the button, so disabling the button also keeps
        // clicks from a handler that is not its own.
        button.isEnabled = false;
        s.Click(new Vector2(-100, 0));
        Assert.Equal(["second"], calls);
        button.isEnabled = true;
        s.Click(new Vector2(-100, 0));
        Assert.Equal(["second", "second"], calls);
    }

    [Fact]
    public void Button_click_is_debounced_for_three_tenths_of_a_second_and_plays_its_sound()
    {
        var s = new UITestScene();
        var go = s.Box("btn", s.CameraObject.Transform, Vector2.Zero, 100, 100);
        var button = go.AddComponent<UIButton>();
        var clicks = 0;
        var sounds = new List<string>();
        button.OnClickList.Add(new EventDelegate(() => clicks++));
        UIButton.ClickSoundPlayer = sounds.Add;
        UIButton.DefaultAudioName = "click";
        try
        {
            s.Frame(16); // half a second in
            button.OnClick();
            s.Frame(6); // 0.1875 s later
            button.OnClick();
            Assert.Equal(1, clicks);
            s.Frame(4); // 0.3125 s after the first
            button.OnClick();
            Assert.Equal(2, clicks);
            // Three clicks but two sounds: the one turned down by the debounce is silent as well.
            Assert.Equal(["click", "click"], sounds);

            // A click rejected because the button is disabled still restarts the window.
            s.Frame(10);
            // Ten frames are 0.3125 s, so the wait after the second click is already over and the
            // button being disabled is the only reason to refuse this click.
            button.isEnabled = false;
            button.OnClick();
            button.isEnabled = true;
            s.Frame(4);
            // Only 0.125 s after the refused click, though well over 0.3 s after the last accepted
            // one, so the count stays at 2.
            button.OnClick();
            Assert.Equal(2, clicks);
        }
        finally
        {
            // Both are static and would otherwise carry over into other tests.
            UIButton.ClickSoundPlayer = null;
            UIButton.DefaultAudioName = "";
        }
    }

    [Fact]
    public void Touch_effect_is_requested_on_the_first_press_and_shown_at_later_presses()
    {
        var s = new UITestScene();
        // The effect is expected to end up under this object, as the last check shows.
        var tips = new GameObject("UITips");
        tips.Transform.SetParent(s.CameraObject.Transform, false);
        var requests = 0;
        var template = GameObject.CreateTemplate("effect");
        UICamera.TouchEffectName = "touch_effect";
        UICamera.AssetLoader = (name, done) =>
        {
            Assert.Equal("touch_effect", name);
            requests++;
            // Answers at once, so the effect object already exists when the first press returns.
            done(template);
        };
        try
        {
            s.Press(new Vector2(0, 0));
            Assert.Equal(1, requests);
            Assert.NotNull(s.Camera.touchEffectobj);
            // The first press only brings the effect in and leaves it parked at a height of 1000,
            // beyond the visible 640; it does not go to the pointer yet.
            Assert.Equal(new Vector3(-1000, 1000, 0), s.Camera.touchEffectobj!.Transform.LocalPosition);
            s.Release();
            s.Press(new Vector2(100, -200));
            // The second press moves the object made by the first and asks the loader for nothing.
            Assert.Equal(1, requests);
            var p = s.Camera.touchEffectobj.Transform.LocalPosition;
            Assert.Equal(100, p.X, 2);
            Assert.Equal(-200, p.Y, 2);
            Assert.Same(tips.Transform, s.Camera.touchEffectobj.Transform.Parent);
        }
        finally
        {
            UICamera.AssetLoader = null;
            UICamera.TouchEffectName = "";
        }
    }
}
