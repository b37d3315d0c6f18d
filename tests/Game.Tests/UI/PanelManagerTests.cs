/*
 * Exercises the panel manager's life cycle: requests that arrive later, opening again, closing,
 * fading and closing everything. Each test stores a bare panel in a UIFixture, usually binds a
 * RecordingLogic under the same name, and steps frames to let requests arrive and animations run.
 * Creation, destruction and tweens take effect only as frames pass, so the number of frames
 * between a call and its check is part of each test. Normal panels land under UIParent and
 * overlays under UITips.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Tests.UI;

public class PanelManagerTests
{
    [Fact]
    public void Opening_twice_before_arrival_builds_one_panel_and_leaves_one_pending_entry()
    {
        using var f = new UIFixture();
        f.StorePanel("MapUI");
        var logic = new RecordingLogic();
        UILogicManager.Set("MapUI", logic);
        var calls = 0;
        PanelManager.Instance.CreatePanel("MapUI", () => calls++);
        PanelManager.Instance.CreatePanel("MapUI", () => calls++);
        Assert.Equal(0, f.UIParent.ChildCount); // never inside the call
        // Both requests have arrived by now. They share one build, and only one of the two
        // callbacks runs.
        f.Frame(2);
        Assert.Single(f.UIParent.Children);
        Assert.Equal(1, calls);
        Assert.Equal(["Awake"], logic.Calls);
        Assert.Equal(["MapUI"], PanelManager.Instance.openListPanel);
        Assert.Equal("MapUI", logic.UIName);

        // Opening it again while it exists shows it at once, runs the callback, and binds nothing again.
        f.UIParent.Find("MapUI")!.GameObject.SetActive(false);
        // The panel exists, so no frame is needed: it is shown and the callback runs inside the
        // call.
        PanelManager.Instance.CreatePanel("MapUI", () => calls++);
        Assert.True(f.UIParent.Find("MapUI")!.GameObject.ActiveSelf);
        Assert.Equal(2, calls);
        Assert.Equal(["Awake"], logic.Calls);
    }

    [Fact]
    public void An_overlay_requested_twice_before_arrival_builds_one_panel()
    {
        using var f = new UIFixture();
        f.StorePanel("PopWordUI");
        PanelManager.Instance.CreateTipPanel(EUILogicType.PopWordUI, null);
        PanelManager.Instance.CreateTipPanel(EUILogicType.PopWordUI, null);
        f.Frame(2);
        Assert.Single(f.UITips.Children);
        Assert.Equal(0, f.UIParent.ChildCount);
        // The overlay gets its base component even though the test set no logic for it.
        Assert.NotNull(f.UITips.Find("PopWordUI")!.GameObject.GetComponent<UITesselBase>());
    }

    [Fact]
    public void Closing_while_pending_builds_the_panel_bound_but_hidden_and_the_next_open_shows_it()
    {
        using var f = new UIFixture();
        f.StorePanel("DieUI");
        var logic = new RecordingLogic();
        UILogicManager.Set("DieUI", logic);
        var ran = false;
        PanelManager.Instance.CreatePanel("DieUI", () => ran = true);
        // Closing does not stop the pending build. The panel still arrives, its logic wakes and
        // its callback runs; only its visibility changes.
        PanelManager.Instance.ClosePanel("DieUI");
        f.Frame(2);
        var panel = f.UIParent.Find("DieUI")!.GameObject;
        Assert.False(panel.ActiveSelf);
        Assert.True(ran);
        Assert.Equal(["Awake"], logic.Calls);
        PanelManager.Instance.CreatePanel(EUILogicType.DieUI);
        Assert.True(panel.ActiveSelf);
        // The panel is showing, yet the list stays empty, so the list cannot be read as the set of
        // visible panels.
        Assert.Empty(PanelManager.Instance.openListPanel);
    }

    [Fact]
    public void A_fading_panel_fades_in_for_four_tenths_and_out_for_three_tenths_then_is_destroyed()
    {
        using var f = new UIFixture();
        f.StorePanel("BagUI");
        var logic = new RecordingLogic();
        UILogicManager.Set("BagUI", logic);
        PanelManager.Instance.CreatePanel(EUILogicType.BagUI);
        f.Frame();
        var panel = f.UIParent.Find("BagUI")!.GameObject.GetComponent<UIPanel>()!;
        Assert.Equal(0f, panel.Alpha);
        // The ranges are wide so they do not fix the easing curve. Seven frames are a little over
        // half of the fade; with the next eight, about 0.47 s have passed.
        f.Frame(7); // 0.22 s
        Assert.InRange(panel.Alpha, 0.3f, 0.7f);
        f.Frame(8); // past 0.4 s
        Assert.Equal(1f, panel.Alpha);

        logic.CloseUI();
        // The fade has only been started; alpha first drops on a later frame.
        Assert.Equal(1f, panel.Alpha);
        Assert.False(panel.GameObject.GetComponentInChildren<UIHitBox>()!.Enabled); // no clicks while closing
        // Six frames are about 0.19 s of the 0.3 s fade, so the panel must still exist and be
        // partly clear.
        f.Frame(6);
        Assert.True(panel.IsAlive);
        Assert.InRange(panel.Alpha, 0.2f, 0.8f);
        f.Frame(6); // past 0.3 s of game time
        Assert.False(panel.IsAlive);
        Assert.Equal(["Awake", "Destroy"], logic.Calls);
        // The logic object outlives its panel: it lets go of mono but keeps its name.
        Assert.Null(logic.mono);
        Assert.Equal("BagUI", logic.UIName);
    }

    [Fact]
    public void Other_panels_close_at_once_and_the_busy_screen_is_only_hidden()
    {
        using var f = new UIFixture();
        f.StorePanel("MapUI");
        f.StorePanel("WaitLoadingUI");
        PanelManager.Instance.CreatePanel(EUILogicType.MapUI);
        PanelManager.Instance.CreatePanel(EUILogicType.WaitLoadingUI);
        f.Frame(2);
        // Both objects are fetched before closing so their state can still be read after one is
        // destroyed.
        var map = f.UIParent.Find("MapUI")!.GameObject;
        var wait = f.UIParent.Find("WaitLoadingUI")!.GameObject;
        PanelManager.Instance.ClosePanel(EUILogicType.MapUI);
        PanelManager.Instance.ClosePanel(EUILogicType.WaitLoadingUI);
        Assert.NotNull(f.UIParent.Find("MapUI")); // destroyed at the end of the frame
        f.Frame();
        Assert.False(map.IsAlive);
        Assert.True(wait.IsAlive);
        Assert.False(wait.ActiveSelf);
    }

    [Fact]
    public void A_dialog_that_begins_to_close_takes_no_more_clicks()
    {
        using var f = new UIFixture();
        f.StorePanel("AxeGoldUI");
        var logic = new RecordingLogic();
        UILogicManager.Set("AxeGoldUI", logic);
        PanelManager.Instance.CreatePanel(EUILogicType.AxeGoldUI);
        f.Frame(2);
        var clicks = 0;
        logic.mono!.AddClick(logic.transform!.Find("btn")!.GameObject, _ => clicks++);
        var cam = f.Root.GetComponentInChildren<UICamera>()!;
        // Shows that the button can be hit at the centre beforehand; without this, the null result
        // after Close would prove nothing.
        Assert.Same(logic.transform.Find("btn")!.GameObject, cam.Raycast(Vector2.Zero));
        logic.Close(0.25f);
        Assert.Null(cam.Raycast(Vector2.Zero));
        // Four frames are about 0.13 s of the 0.25 s close, so the info node is partly shrunk.
        // After six more, about 0.31 s in all, the panel is gone.
        f.Frame(4);
        Assert.InRange(logic.transform.Find("info")!.LocalScale.X, 0f, 0.9f);
        f.Frame(6);
        Assert.Null(f.UIParent.Find("AxeGoldUI"));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Close_all_destroys_every_panel_and_cancels_pending_opens()
    {
        using var f = new UIFixture();
        f.StorePanel("MapUI");
        f.StorePanel("WaitLoadingUI");
        f.StorePanel("BagUI");
        PanelManager.Instance.CreatePanel(EUILogicType.MapUI);
        PanelManager.Instance.CreatePanel(EUILogicType.WaitLoadingUI);
        f.Frame(2);
        // No frame runs between this request and CloseAllPanel, so BagUI is still pending when
        // everything is closed.
        PanelManager.Instance.CreatePanel(EUILogicType.BagUI);
        PanelManager.Instance.CloseAllPanel();
        f.Frame(3);
        // The single child left below means WaitLoadingUI was destroyed as well, although
        // ClosePanel would only hide it.
        Assert.Empty(PanelManager.Instance.openListPanel);
        Assert.Single(f.UIParent.Children); // BagUI arrived after the close: built, but hidden
        Assert.False(f.UIParent.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_parent_lookup_empties_the_parent_and_missing_templates_are_logged()
    {
        using var f = new UIFixture();
        // Placed under the parent before the manager first looks it up, so that the lookup has
        // something to clear.
        var stray = new GameObject("stray");
        stray.Transform.SetParent(f.UIParent, false);
        EngineObject.Destroy(f.Root.Transform.Find("Camera/normalUIEffect")!.GameObject);
        // Lets the destroyed template node disappear before the lookup searches for it.
        f.Frame();
        // Read only for its side effects: the first access clears the parent's children and looks
        // for the templates.
        _ = PanelManager.Instance.Parent;
        f.Frame();
        Assert.False(stray.IsAlive);
        // The one missing node accounts for both errors, the position template and the scale
        // template.
        Assert.Contains(f.Log.OfType(LogType.Error), l => l.Contains("PanelManager normalTweenPosition ==null "));
        Assert.Contains(f.Log.OfType(LogType.Error), l => l.Contains("PanelManager normalUIScale ==null "));
    }
}
