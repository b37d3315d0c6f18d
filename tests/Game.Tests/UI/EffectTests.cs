/*
 * Covers the small UI effects: counting and clock labels, shadows, shakes, blinking, currency
 * bursts, circles, floating text, hit flashes, blur and texture scrolling, and at the end the text
 * and card helpers of UITools. Most tests create a fresh World, attach one component and advance
 * it with World.Frame and a fixed time step, so the results are sums of those steps. Many
 * components spend a first frame on starting, which is why a test often runs one frame before it
 * triggers anything. Settings on statics such as XelUIBlur.mat and UIShaders outlive a test and
 * are put back by hand.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.UI;

namespace Game.Tests.UI;

public class EffectTests
{
    /// <summary>
    /// Creates the world before the object, so that the object and its label belong to it and run
    /// with its frames.
    /// </summary>
    private static (World W, GameObject Go, UILabel Label) LabelObject()
    {
        var w = World.Create();
        var go = new GameObject("l");
        var label = go.AddComponent<UILabel>();
        return (w, go, label);
    }

    [Fact]
    public void Label_count_moves_by_its_step_without_passing_the_target()
    {
        var (w, go, label) = LabelObject();
        label.Text = "3";
        var count = go.AddComponent<UILabelCount>();
        count.AimNum = 10;
        // The step is applied per frame, whatever the frame time: 3, 7, then 10, as 11 would pass
        // the target. The third frame shows that it stays there.
        count.Speed = 4;
        w.Frame(0.1f);
        Assert.Equal("7", label.Text);
        w.Frame(0.1f);
        w.Frame(0.1f);
        Assert.Equal("10", label.Text);
    }

    [Theory]
    [InlineData(true, 605f, "10:05")]
    [InlineData(true, 65f, "01:05")]
    public void Time_count_up_shows_minutes_and_seconds(bool up, float seconds, string expected)
    {
        var (w, go, label) = LabelObject();
        var clock = go.AddComponent<UILabelTimeCount>();
        Assert.Equal("00:00", label.Text);
        clock.bUp = up;
        clock.CountStart();
        // The time is set a quarter second short because the frame after the start phase adds 0.25
        // s: 604.75 becomes 605, shown as 10:05.
        clock.startTime = seconds - 0.25f;
        w.Frame(0.25f); // start phase
        w.Frame(0.25f);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Time_count_down_from_ten_shows_eleven_first_and_flashes_from_nine()
    {
        var (w, go, label) = LabelObject();
        var clock = go.AddComponent<UILabelTimeCount>();
        w.Frame(0.25f);
        clock.CountDownStart(10);
        w.Frame(0.25f);
        // The countdown shows one second more than is left when it begins, so 10 starts as 00:11.
        Assert.Equal("00:11", label.Text);
        var colours = new List<Color>();
        for (var i = 0; i < 12; i++)
        {
            w.Frame(0.25f); // refreshes every other frame
            colours.Add(label.Color);
        }
        Assert.Contains(Color.Red, colours);
        // Twelve frames of 0.25 s are 3 s, which takes the clock from 00:11 to 00:08, inside the
        // range where it flashes red.
        Assert.Equal("00:08", label.Text);
    }

    [Fact]
    public void Up_down_count_runs_its_callback_once_at_zero_and_minutes_round_up()
    {
        var (w, go, label) = LabelObject();
        var count = go.AddComponent<UILabelTimeUpDownCount>();
        w.Frame(0.5f);
        count.SetTipString("left ");
        count.SetTimeDown(2);
        var calls = 0;
        count.RegiserTimeFunc(() => calls++);
        // Ten frames are 5 s for a countdown of 2 s, so the callback has many chances to run again
        // after zero and the text to go below it.
        for (var i = 0; i < 10; i++) w.Frame(0.5f);
        Assert.Equal(1, calls);
        Assert.Equal("left 00:00:00", label.Text);

        var minutes = new GameObject("m").AddComponent<UILabelTimeUpDownCount>();
        var ml = minutes.GameObject.AddComponent<UILabel>();
        // The label is added after the counter and is therefore handed over by hand.
        minutes.label = ml;
        minutes.SetOnlyMinute();
        minutes.SetTimeUp(30);
        w.Frame(0.5f);
        // Half a minute counts as a started minute and shows 1; once the time has run past 60 s,
        // the second minute has started and 2 is shown.
        Assert.Equal("1", ml.Text);
        minutes.SetTimeUp(60);
        w.Frame(0.25f);
        w.Frame(0.25f);
        Assert.Equal("2", ml.Text);
    }

    [Fact]
    public void Shadow_follows_new_text_but_not_a_cleared_one()
    {
        var (w, go, label) = LabelObject();
        label.Text = "a";
        label.Depth = 5;
        var shadow = go.AddComponent<ShadowLabelEffect>();
        w.Frame(0.1f);
        Assert.Equal("a", shadow.ShadowLabel!.Text);
        // One below the label's depth of 5, so the shadow is drawn behind it, and 3 units lower.
        Assert.Equal(4, shadow.ShadowLabel.Depth);
        Assert.Equal(-3f, shadow.ShadowLabel.Transform.LocalPosition.Y);
        label.Text = "b";
        // No frame runs after the text changes: the shadow follows the assignment itself.
        Assert.Equal("b", shadow.ShadowLabel.Text);
        label.Text = "";
        Assert.Equal("b", shadow.ShadowLabel.Text);
    }

    [Theory]
    [InlineData(2.05f, "2")]
    [InlineData(0.05f, "")]
    public void Cool_down_label(float left, string expected)
    {
        var (w, go, label) = LabelObject();
        var cd = go.AddComponent<SkillCDLabelMono>();
        w.Frame(0.0625f);
        // Makes up for the frame that follows. For 2.05 the start is 2.1125, and one frame of
        // 0.0625 s brings it to 2.05, shown as "2". For 0.05 the two corrections cancel out, so
        // the frame passes zero and the label is cleared.
        cd.CDTime = left + 0.0625f - 0.0625f * (left < 0.0625f ? 1 : 0);
        w.Frame(0.0625f);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Loading_text_adds_a_dot_every_ten_frames_up_to_six()
    {
        var (w, go, label) = LabelObject();
        // The text already ends in dots. They have to be cut off first, or the bare word would
        // never be seen.
        label.Text = "加载中...";
        go.AddComponent<UILabelLoadingEffect>();
        var seen = new List<string>();
        // Seven stages of ten frames make a round of 70, so 100 frames show every stage and the
        // start of the next round.
        for (var i = 0; i < 100; i++)
        {
            w.Frame(0.01f);
            seen.Add(label.Text);
        }
        // Distinct keeps the order of first appearance, so this checks the sequence of the stages
        // as well as their texts.
        Assert.Equal(["加载中", "加载中.", "加载中..", "加载中...", "加载中....", "加载中.....", "加载中......"],
            seen.Distinct());
    }

    [Fact]
    public void Shake_shrinks_to_nothing_and_switches_itself_off()
    {
        var w = World.Create();
        var shake = new GameObject("s").AddComponent<UIShakeMono>();
        w.Frame(0.25f);
        shake.Shake(1f);
        var maxSeen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            w.Frame(0.25f);
            var p = shake.Transform.LocalPosition;
            // The offset may reach 3 at the start and its limit falls with the time left: 2.25,
            // 1.5 and 0.75 after the three frames. The small addition allows for float rounding.
            Assert.InRange(MathF.Abs(p.X), 0, 3 * (1 - 0.25f * (i + 1)) + 1e-4f);
        }
        // The fourth quarter completes the one second: the object is back at its origin and the
        // component disabled.
        w.Frame(0.25f);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
        Assert.False(shake.Enabled);
    }

    [Fact]
    public void Blink_destroys_itself_with_a_missing_entry_and_otherwise_shows_the_second_first()
    {
        var w = World.Create();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var holder = new GameObject("blink");
        var blink = holder.AddComponent<UIBlinkMono>();
        blink.objList = [a, b];
        holder.SetActive(false);
        holder.SetActive(true); // the list is set before it wakes
        var holder2 = new GameObject("broken");
        // Switched off before the component is added, so that it first wakes with the broken list
        // already in place.
        holder2.SetActive(false);
        holder2.AddComponent<UIBlinkMono>().objList = [a, null];
        holder2.SetActive(true);
        w.Frame(0.1f);
        w.Frame(0.1f);
        // One missing entry is enough to destroy the whole object, even though the other entry is
        // valid.
        Assert.False(holder2.IsAlive);
        Assert.True(b.ActiveSelf);
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void Currency_burst_clamps_its_count_ignores_a_second_start_and_cleans_up()
    {
        var w = World.Create();
        var go = new GameObject("collect");
        var icon = new GameObject("diamond");
        icon.Transform.SetParent(go.Transform, false);
        var c = go.AddComponent<UICurrencyCollect>();
        c.iconTemplate = icon;
        c.minIcon = 3;
        c.maxIcon = 5;
        c.timeToBoom = 0.25f;
        c.timeToStop = 0.25f;
        c.timeToCollect = 0.25f;
        w.Frame(0.125f);
        // 20 icons are asked for, but maxIcon limits them to 5.
        c.BoombToCollectCurrency(20, new Vector3(10, 10, 0), new Vector3(300, 400, 0));
        Assert.True(c.isPlaying);
        Assert.Equal(5, c.parentOfCurrency!.ChildCount);
        // Kept in a local so that the same holder can be compared during the burst and checked for
        // its end afterwards.
        var holder = c.parentOfCurrency;
        // A start during a running burst is ignored: no new holder replaces the one in use.
        c.BoombToCollectCurrency(1, Vector3.Zero, Vector3.Zero);
        Assert.Same(holder, c.parentOfCurrency);
        // Twelve frames are 1.5 s, twice the 0.75 s that the three phases take together.
        for (var i = 0; i < 12; i++) w.Frame(0.125f);
        Assert.False(c.isPlaying);
        Assert.False(holder.IsAlive);
    }

    [Fact]
    public void Circle_surrounds_its_object_and_is_only_redrawn_after_it_moved()
    {
        var w = World.Create();
        var go = new GameObject("c");
        go.Transform.Position = new Vector3(5, 1, 0);
        var circle = go.AddComponent<LineRender_Circle>();
        circle.pointNum = 8;
        w.Frame(0.1f);
        // Eight points share the full turn: 360 / 8 = 45 degrees.
        Assert.Equal(45f, circle.angle);
        Assert.Equal(8, circle.line!.PositionCount);
        Assert.True(circle.line.Loop);
        // The points lie 2 units from the object's position in the world, so they are not relative
        // to it.
        Assert.All(circle.pointList, p => Assert.Equal(2f, Vector3.Distance(p, new Vector3(5, 1, 0)), 3));
        circle.pointList[0] = Vector3.Zero; // a recomputation would put it back on the circle
        w.Frame(0.1f);
        // The planted zero survives, so an object that stands still causes no new points.
        Assert.Equal(Vector3.Zero, circle.pointList[0]);
        go.Transform.Position = new Vector3(6, 1, 0);
        w.Frame(0.1f);
        Assert.All(circle.pointList, p => Assert.Equal(2f, Vector3.Distance(p, new Vector3(6, 1, 0)), 3));
    }

    [Fact]
    public void Head_text_grows_then_shrinks_and_fades_and_removes_itself()
    {
        var (w, go, label) = LabelObject();
        label.Text = "-12";
        var head = go.AddComponent<UnitHeadText>();
        head.m_fScale = 1.8f;
        w.Frame(0.05f);
        head.ScaleHeadTopTextWhenFinish1(); // 0.3 x 0.4 = 0.12 s to 1.8
        // Five frames are 0.25 s, well past the 0.12 s the growth takes, but the fade has not yet
        // touched the alpha.
        for (var i = 0; i < 5; i++) w.Frame(0.05f);
        Assert.Equal(1.8f, go.Transform.LocalScale.X, 3);
        Assert.Equal(1f, label.Alpha); // the fade waits 0.2 s, then takes 0.5 s
        for (var i = 0; i < 16; i++) w.Frame(0.05f);
        Assert.Equal(0f, label.Alpha, 3);
        // The text shrinks back to the 0.3 it grew from while it fades.
        Assert.Equal(0.3f, go.Transform.LocalScale.X, 2);
        Assert.True(go.IsAlive); // hidden 0.2 s after the fade
        for (var i = 0; i < 6; i++) w.Frame(0.05f);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Hit_flash_runs_every_phase_and_ends_switched_off_with_the_end_colour()
    {
        var w = World.Create();
        var go = new GameObject("enemy");
        var r = go.AddComponent<SpriteRenderer>();
        r.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        var flash = go.AddComponent<ChangeMatColor>();
        flash.StartColor = new Color(0, 0, 0, 0);
        flash.MaxColor = new Color(0.5f, 0, 0, 0);
        flash.StayColor = new Color(0.5f, 0, 0, 0);
        flash.EndColor = new Color(0, 0, 0, 0);
        flash.FadeInTime = 0.1f;
        flash.MaxStayTime = 0f;
        flash.MaxFadeStayTime = 0.025f;
        flash.Durtime = 0f;
        flash.FadeOutTime = 0.1f;
        var phases = new List<ChangeMatColor.ChangeMatState>();
        // Runs at least one frame, then until the flash switches itself off; the limit of 40
        // frames keeps a flash that never ends from hanging the test.
        for (var i = 0; i < 40 && (phases.Count == 0 || flash.Enabled); i++)
        {
            // 1/64 is exact in binary, so the frame times add up without rounding errors.
            w.Frame(1f / 64f);
            phases.Add(flash.m_eState);
        }
        // Two of the phases have a duration of 0 and must still be seen at the end of a frame, so
        // no phase is skipped.
        Assert.Equal([ChangeMatColor.ChangeMatState.FadeIn, ChangeMatColor.ChangeMatState.Max,
            ChangeMatColor.ChangeMatState.MaxInStay, ChangeMatColor.ChangeMatState.Stay,
            ChangeMatColor.ChangeMatState.FadeOut, ChangeMatColor.ChangeMatState.None], phases.Distinct());
        Assert.False(flash.Enabled);
        // The renderer ends with its own half grey although EndColor is all zero: the flash
        // colours do not replace that colour.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), r.Color);
        // The set times add up to 0.225 s; the range leaves room for phases that are rounded up to
        // whole frames.
        Assert.InRange(phases.Count / 64f, 0.2f, 0.3f);
    }

    [Fact]
    public void Blur_with_three_rounds_applies_the_material_seven_times_and_skips_cameras_rendering_elsewhere()
    {
        var w = World.Create();
        var camGo = new GameObject("cam");
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = new Color(1, 0, 0, 1);
        var off = new GameObject("off").AddComponent<Camera>();
        off.Enabled = false;
        w.Frame(0.1f);
        // The material is kept in a static, so it is cleared to have the pass count start from
        // zero.
        XelUIBlur.mat = null;
        var rt = XelUIBlur.CaptureScreenshot([cam, off, cam], 16, 16, 3);
        Assert.NotNull(rt);
        // Seven passes for three rounds, which fits two for each round and one more.
        Assert.Equal(7, XelUIBlur.mat!.Passes);
        Assert.Equal(255, rt!.Texture.Pixels[0]); // the red background came through the blur
        Assert.Equal(~0, cam.CullingMask); // restored

        // Takes the shader away. The cached material has to go too, or the capture would still
        // find it and not report the missing shader.
        UIShaders.Register(XelUIBlur.ShaderName, null);
        XelUIBlur.mat = null;
        using var log = new LogCapture();
        try
        {
            Assert.Null(XelUIBlur.CaptureScreenshot([cam], 16, 16, 1));
            Assert.Contains(log.OfType(LogType.Error), m => m.Contains(XelUIBlur.ShaderName));
        }
        finally
        {
            // The shader table is shared by the whole test run, so the entry is put back even if a
            // check above fails.
            UIShaders.Register(XelUIBlur.ShaderName, UIShaders.BoxBlur);
            XelUIBlur.mat = null;
        }
    }

    [Fact]
    public void Overlay_texture_scroll_wraps_on_both_axes()
    {
        var w = World.Create();
        var go = new GameObject("m");
        go.AddComponent<UISprite>().Width = 10;
        var overlay = go.AddComponent<MeshOverlay>();
        overlay.overlayMaterial = new Texture(1, 1, new byte[4]);
        overlay.scrollUVSpeed = new Vector2(-0.5f, -0.5f);
        w.Frame(0.25f); // -0.125 wraps to 1
        Assert.Single(overlay.overlayRenders);
        Assert.Equal("m(Overlay)", overlay.overlayObject!.Name);
        Assert.Equal(new Vector2(1f, 1f), overlay.OffsetOf(0));
        w.Frame(0.25f);
        // The second frame subtracts another 0.125 from the wrapped 1, with no second wrap.
        Assert.Equal(new Vector2(0.875f, 0.875f), overlay.OffsetOf(0));
    }

    /// <summary>
    /// The value for the level is the attribute times the level: 5 x 3 = 15. Type 2 puts it in
    /// place of %s, type 1 in {0} and {1}. Attribute type 18 is also divided by 100, so 50 x 3
    /// gives 1.5. The third case has two values but a single attribute type and still fills both
    /// places; a text without a place stays as it is.
    /// </summary>
    [Theory]
    [InlineData(2, "a %s b", 3, new[] { 5 }, new[] { 1 }, "a 15 b")]
    [InlineData(1, "x {0}", 3, new[] { 50 }, new[] { 18 }, "x 1.5")]
    [InlineData(1, "{0} and {1}", 2, new[] { 4, 7 }, new[] { 1 }, "8 and 14")]
    [InlineData(1, "plain", 2, new[] { 4 }, new[] { 1 }, "plain")]
    public void Battle_skill_descriptions(int type, string desc, int level, int[] values, int[] types, string expected)
    {
        var cfg = new BattleSkillConfig { Type = type, Desc = desc, Att_value = values.ToList(), Att_type = types.ToList() };
        Assert.Equal(expected, UITools.GetBattleSkillDesc(cfg, level));
    }

    /// <summary>
    /// Digits past the second are dropped and not rounded, so 1.239 gives 1.23 and not 1.24.
    /// Trailing zeros are left out.
    /// </summary>
    [Theory]
    [InlineData(1.239f, "1.23")]
    [InlineData(2.5f, "2.5")]
    [InlineData(3f, "3")]
    public void Numbers_are_cut_to_two_decimals(float n, string expected) => Assert.Equal(expected, UITools.setNum(n));

    [Theory]
    [InlineData(2, "c277")]
    [InlineData(3, "c27")]
    [InlineData(4, "c26")]
    [InlineData(5, "c28")]
    public void Card_backgrounds(int type, string sprite)
    {
        World.Create();
        var go = new GameObject("card");
        var s = go.AddComponent<UISprite>();
        var label = go.AddComponent<UILabel>();
        label.Color = Color.Black;
        UITools.SetCardBg(go, new ItemConfig { Type = type, Name = "n" });
        UITools.SetCardName(go, new ItemConfig { Type = type, Name = "n" });
        Assert.Equal(sprite, s.SpriteName);
        // Only type 2 is held to keeping the label's own colour; for the other types the colour is
        // left unchecked.
        if (type == 2) Assert.Equal(Color.Black, label.Color);
    }
}
