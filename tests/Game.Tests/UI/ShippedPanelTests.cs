/*
 * Loads shipped panels from the repository's assets into a UIFixture world and checks them as a
 * player would see them. Each test creates the fixture, points Resources.Root at the assets, opens
 * a panel and steps frames of 1/32 s. It then inspects transforms and widgets, and two of the
 * tests also read the draw list built from the world.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Screens;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The shipped loading screen and pop-up line build, bind and draw.</summary>
public class ShippedPanelTests
{
    private static string AssetsRoot() => GameReset.RepoAssets();

    [Fact]
    public void Loading_screen_builds_with_its_bar_empty_and_draws_title_bar_and_text()
    {
        using var f = new UIFixture();
        Resources.Root = AssetsRoot();
        // Component types are looked up in the registry when a prefab is built, so the assembly is
        // registered before the panel is created.
        ComponentRegistry.RegisterAssembly(typeof(HeroSpriteAnimation).Assembly);
        PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        Transform? panel = null;
        // Stepping one frame at a time stops in the very frame the panel appears, which the checks
        // below depend on. A fixed number of frames could run past it and hide a wrong first
        // picture.
        for (var i = 0; i < 3 && panel == null; i++)
        {
            f.Frame();
            panel = f.UIParent.Find("LoadingUI");
        }
        Assert.NotNull(panel);
        // Drawn in the frame it is built, before its components start: already laid out, the bar already empty.
        var bar = panel!.Find("BottomAnchor/ProgressBar")!.GameObject.GetComponent<UISlider>()!;
        Assert.True(panel.Find("BottomAnchor")!.Position.Y < -200 && panel.Find("TopAnchor")!.Position.Y > 200);
        // At value zero the foreground widget is switched off, not just made narrow.
        Assert.False(bar.ForegroundWidget!.Enabled);
        f.Frame(2);
        Assert.Equal(0f, bar.Value);
        bar.Value = 0.5f;
        // Setting the value resizes the foreground at once, with no frame in between.
        Assert.Equal(262, bar.ForegroundWidget!.Width);
        // The screen's logic finds the same bar: the progress event moves it.
        LoadingUI.Instance.UpdateProgressbar(0.75f);
        Assert.Equal(0.75f, bar.Value);

        var cmds = DrawListBuilder.Build(f.World).Commands.ToArray();
        Assert.Contains(cmds, c => c.Kind == DrawKind.Text && c.Text!.StartsWith("加载中", StringComparison.Ordinal));
        Assert.Contains(cmds, c => c.Kind == DrawKind.Sprite && c.Texture?.Name.Contains("ui") == true);
        // The anchors put the bar in the lower part of the screen and the logo in the upper part.
        var anchor = panel.Find("BottomAnchor")!.Position.Y;
        var top = panel.Find("TopAnchor")!.Position.Y;
        Assert.True(anchor < -200 && top > 200);
        // Exceptions that are logged and not thrown into the test would pass unnoticed without
        // this check.
        Assert.Empty(f.Log.OfType(LogType.Exception));
    }

    [Fact]
    public void Pop_up_line_panel_binds_and_a_popped_line_rises_and_fades()
    {
        using var f = new UIFixture();
        Resources.Root = AssetsRoot();
        // This panel opens through its own logic and lands under UITips, while the loading screen
        // sits under UIParent.
        PopWordUI.Instance.Open();
        f.Frame(3);
        var layer = f.UITips.Find("PopWordUI");
        Assert.NotNull(layer);
        // Popped lines take their name and tweens from this item, so the components are checked on
        // it before any line exists.
        var template = layer!.Find("word_item")!;
        Assert.NotNull(template.GameObject.GetComponent<TweenPosition>());
        Assert.NotNull(template.GameObject.GetComponent<TweenAlpha>());
        Assert.NotNull(template.Find("Sprite")!.GameObject.GetComponent<TweenScale>());

        PopWordUI.Instance.Pop("hello");
        f.Frame(32); // one second
        // The template's name has the same prefix as the popped lines, so the active flag is what
        // picks out the line.
        var line = layer.Children.First(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("word_item", StringComparison.Ordinal));
        Assert.True(line.LocalPosition.Y > 50);
        Assert.Equal("hello", line.GameObject.GetComponent<UILabel>()!.Text);
        var cmds = DrawListBuilder.Build(f.World).Commands.ToArray();
        Assert.Contains(cmds, c => c.Kind == DrawKind.Text && c.Text == "hello");
        // Four more seconds, five in all, must be enough for the line to be destroyed, not only
        // faded out.
        f.Frame(32 * 4);
        Assert.False(line.IsAlive);
    }

    [Theory]
    [InlineData("hello", false)]
    [InlineData("The game could not be saved in /home/someone/.local/share/SproutIsle/android: the disk is full.", true)]
    public void A_long_pop_up_line_wraps_inside_the_view_and_its_band_grows_around_it(string text, bool wraps)
    {
        using var f = new UIFixture();
        Resources.Root = AssetsRoot();
        PopWordUI.Instance.Open();
        f.Frame(3);
        PopWordUI.Instance.Pop(text);
        f.Frame();
        var line = f.UITips.Find("PopWordUI")!.Children.Last(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("word_item", StringComparison.Ordinal));
        var label = line.GameObject.GetComponent<UILabel>()!;
        var band = line.Find("Sprite")!.GameObject.GetComponent<UISprite>()!;
        // The short text must stay on one line and the long one must break. The half unit in the
        // width check allows for rounding.
        Assert.Equal(wraps, label.Layout.Lines.Count > 1);
        Assert.True(label.LocalSize.X <= PopWordUI.MaxTextWidth + 0.5f);
        // The band must cover the label in both directions yet stay within 720 units. Its height
        // passes 76 only when the text wraps, so a single line keeps the lower band.
        Assert.True(band.Width <= 720 && band.Width >= label.LocalSize.X && band.Height >= label.LocalSize.Y);
        Assert.Equal(wraps, band.Height > 76);
    }
}
