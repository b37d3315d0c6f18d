/*
 * Tests the pop-up line, the loading screen and the busy overlay on a bare UI fixture, with small
 * prefabs stored as JSON in place of full panels. Each screen is a shared singleton whose panel is
 * built some frames after it is asked for, so tests step frames before they look for it. Much of
 * what is checked concerns that gap: what a call does before the panel exists, and what remains
 * after it is destroyed. Time advances by frames, 32 of them to the second.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Screens;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The screens the start-up opens: the rising pop-up line, the loading screen and the busy overlay.</summary>
public sealed class StartScreensTests : IDisposable
{
    private readonly UIFixture _f = new();

    /// <summary>
    /// Clears the singletons, the event manager and the registered screens, then stores the line
    /// template. The template has to be in place before a test opens the layer, and its numbers (a
    /// rise of 300, 2 s, a scale from 0.5) are the ones the tween test expects.
    /// </summary>
    public StartScreensTests()
    {
        PopWordUI.ResetInstance();
        LoadingUI.ResetInstance();
        WaitLoadingUI.ResetInstance();
        GameEventMgr.ResetInstance();
        UILogicManager.Reset();
        // A line template like the shipped one: label, rise and fade tweens, a background with a scale tween.
        _f.Core.Store("BuildResData/ResUI/UIPKG/PopWordUI_uipkg.prefab.json", """
            { "name": "PopWordUI", "components": [ { "type": "UIPanel", "Depth": 90 } ],
              "children": [ { "name": "word_item", "components": [
                  { "type": "UILabel", "Text": "" },
                  { "type": "TweenPosition", "From": [0, 0, 0], "To": [0, 300, 0], "Duration": 2, "Enabled": false },
                  { "type": "TweenAlpha", "From": 1, "To": 0, "Duration": 2, "Enabled": false } ],
                "children": [ { "name": "Sprite", "components": [
                  { "type": "UITexture", "Width": 100, "Height": 20 },
                  { "type": "TweenScale", "From": [0.5, 1, 1], "To": [1, 1, 1], "Duration": 0.25, "Enabled": false } ] } ] } ] }
            """);
    }

    public void Dispose()
    {
        PopWordUI.ResetInstance();
        LoadingUI.ResetInstance();
        WaitLoadingUI.ResetInstance();
        _f.Dispose();
    }

    /// <summary>
    /// Null until the layer has been built, and null again after it is destroyed.
    /// </summary>
    private Transform? Layer => _f.UITips.Find("PopWordUI");

    /// <summary>
    /// The shown lines in child order. They are recognised by the template's name as a prefix; the
    /// template has that name too and is left out only because it is inactive.
    /// </summary>
    private List<GameObject> Lines() =>
        Layer!.Children.Where(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("word_item", StringComparison.Ordinal)).Select(c => c.GameObject).ToList();

    [Fact]
    public void A_line_popped_before_the_layer_is_bound_is_dropped_and_opens_the_layer()
    {
        // Nothing is queued: with no layer to hold the line, the call only asks for the layer, and
        // the text is gone.
        PopWordUI.Instance.Pop("lost");
        Assert.Null(Layer); // nothing inside the call
        _f.Frame(3);
        Assert.NotNull(Layer);
        Assert.False(Layer!.Find("word_item")!.GameObject.ActiveSelf); // the template stays hidden
        Assert.Empty(Lines());
        // Looks at what would really be drawn, so the text is caught even if it sits on some other
        // object.
        Assert.DoesNotContain(DrawListBuilder.Build(_f.World).Commands.ToArray(), c => c.Kind == DrawKind.Text && c.Text == "lost");
    }

    [Fact]
    public void Two_lines_in_one_frame_stack_with_their_backgrounds_one_below_each()
    {
        PopWordUI.Instance.Open();
        _f.Frame(3);
        PopWordUI.Instance.Pop("first");
        PopWordUI.Instance.Pop("second", Color.Red);
        var lines = Lines();
        Assert.Equal(2, lines.Count);
        var labels = lines.Select(l => l.GetComponent<UILabel>()!).ToArray();
        Assert.Equal(new[] { "first", "second" }, labels.Select(l => l.Text));
        // Each new line takes the next two depths, the background first: 1 and 2 for the first
        // line, 3 and 4 for the second. The second background thus lies above the first label, and
        // lines popped together do not mix.
        Assert.Equal(new[] { 2, 4 }, labels.Select(l => l.Depth));
        // Red stays red, lightened as far as it takes to read on the dark band.
        Assert.Equal((1f, true), (labels[1].Color.R, labels[1].Color.G == labels[1].Color.B && labels[1].Color.G < 0.5f));
        // The colour is judged against the band it is drawn on. Plain red is lightened by raising
        // green and blue equally until the ratio reaches the body text limit.
        Assert.True(Game.UI.TextContrast.Ratio(labels[1].Color, PopWordUI.Instance.BandColour) >= Game.UI.TextContrast.BodyText);
        Assert.Equal(new[] { 1, 3 }, lines.Select(l => l.Transform.Find("Sprite")!.GameObject.GetComponent<UIWidget>()!.Depth));
        // Lines popped together are not moved apart; both start at the origin, and only depth
        // separates them.
        Assert.All(lines, l => Assert.Equal(System.Numerics.Vector3.Zero, l.Transform.LocalPosition));
    }

    [Fact]
    public void A_line_rises_and_fades_with_the_template_tweens_and_goes_after_four_seconds()
    {
        PopWordUI.Instance.Open();
        _f.Frame(3);
        PopWordUI.Instance.Pop("gold");
        var line = Lines().Single();
        var back = line.Transform.Find("Sprite")!;
        Assert.Equal(0.5f, back.LocalScale.X, 3); // the background's pop starts from the template's beginning
        _f.Frame(32); // 1 s: half of the template's 2 s
        // Halfway through, a steady rise would be at 150 of 300 and the fade at 0.5. The wide
        // ranges leave room for easing and for a frame more or less.
        Assert.InRange(line.Transform.LocalPosition.Y, 100f, 200f);
        Assert.InRange(line.GetComponent<UILabel>()!.Alpha, 0.3f, 0.7f);
        // The background's scale tween lasts only 0.25 s, so it has long reached its end value of
        // 1.
        Assert.Equal(1f, back.LocalScale.X, 3);
        _f.Frame(40); // 2.25 s: the tweens have ended where the template ends them
        Assert.Equal(300f, line.Transform.LocalPosition.Y, 2);
        Assert.Equal(0f, line.GetComponent<UILabel>()!.Alpha, 3);
        // The line outlives its 2 s tweens: it is invisible by now but not yet destroyed.
        Assert.True(line.IsAlive);
        // 32 + 40 + 60 = 132 frames, or 4.125 s, just past the line's lifetime.
        _f.Frame(60); // past 4 s
        Assert.False(line.IsAlive);
    }

    [Fact]
    public void After_the_layer_is_destroyed_a_pop_opens_it_again()
    {
        PopWordUI.Instance.Open();
        _f.Frame(3);
        EngineObject.Destroy(Layer!.GameObject);
        _f.Frame();
        // With the layer gone the reference reads as null, which puts Pop back in its first state:
        // "again" is dropped and reopens the layer, and "now" is the first line to appear.
        Assert.Null(PopWordUI.Instance.itemObj);
        PopWordUI.Instance.Pop("again");
        _f.Frame(3);
        Assert.NotNull(Layer);
        Assert.Empty(Lines());
        PopWordUI.Instance.Pop("now");
        Assert.Equal("now", Lines().Single().GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void The_loading_screen_listens_to_the_progress_event_only_while_its_panel_exists()
    {
        _f.Core.Store("BuildResData/ResUI/UIPKG/LoadingUI_uipkg.prefab.json", """
            { "name": "LoadingUI", "components": [ { "type": "UIPanel" } ],
              "children": [ { "name": "BottomAnchor", "children": [ { "name": "ProgressBar", "components": [
                { "type": "UISlider", "Value": 0.4 } ] } ] } ] }
            """);
        PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        _f.Frame(3);
        var bar = LoadingUI.Instance.progressbar!;
        // The prefab stores 0.4, so a reading of 0 proves that binding the panel resets the bar.
        Assert.Equal(0f, bar.Value);
        GameEventMgr.Instance.ExecuteEvent(GlobalVariable.Event_LoadingProgressbar, 0.6f);
        Assert.Equal(0.6f, bar.Value);
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
        _f.Frame();
        // Closing must remove the handler, or a later progress event would still reach a bar that
        // has been destroyed.
        Assert.Null(GameEventMgr.Instance.GetEvent(GlobalVariable.Event_LoadingProgressbar));
    }

    [Fact]
    public void The_busy_overlay_hidden_while_it_is_built_stays_hidden()
    {
        _f.StorePanel("WaitLoadingUI");
        // The flag is already true before the first Show, so it does not tell whether a panel
        // exists.
        Assert.True(WaitLoadingUI.Instance.bShow);
        // Both calls come before the panel is built. The hide has to be remembered until then, or
        // the finished overlay would appear and stay up.
        WaitLoadingUI.Instance.Show();
        WaitLoadingUI.Instance.Hide();
        _f.Frame(3);
        var wait = _f.UIParent.Find("WaitLoadingUI")!.GameObject;
        Assert.False(wait.ActiveSelf);
        WaitLoadingUI.Instance.Show();
        Assert.True(wait.ActiveSelf);
        // Showing again reuses the hidden panel; a second copy would make two children here.
        Assert.Single(_f.UIParent.Children);
    }
}
