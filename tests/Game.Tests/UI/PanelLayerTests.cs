/*
 * Measures the shipped panel prefabs for drawing order, text contrast and layout. The depth test
 * reads the prefab files as plain JSON through Nodes and Components, without building anything.
 * The contrast and layout tests build each panel with Copy, let its opening animation finish, and
 * compare world corners through Box, Hole, Inside and Covers. The last test instead opens the live
 * pop-up panel and checks a line's colour against its band. Colour arithmetic is left to
 * TextContrast, whose BodyText is the lowest ratio accepted.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;
using Game.UI;
using Game.Screens;

namespace Game.Tests.UI;

/// <summary>What the shipped panels promise about their drawing order and their texts' legibility.</summary>
public class PanelLayerTests
{
    internal static string PanelFolder => Path.Combine(GameReset.RepoAssets(), "BuildResData", "ResUI", "UIPKG");

    /// <summary>Every node of a prefab file with its path.</summary>
    internal static IEnumerable<(string Path, JsonElement Node)> Nodes(JsonElement node, string path = "")
    {
        // The root's path is its own name and each child adds "/name", so a root "A" with a child
        // "b" gives "A" and "A/b". The walk is lazy and parents come before their children; it
        // must be consumed before the JsonDocument is disposed, because the elements read from it.
        var here = path.Length == 0 ? node.GetProperty("name").GetString()! : path + "/" + node.GetProperty("name").GetString();
        yield return (here, node);
        if (node.TryGetProperty("children", out var children))
            foreach (var child in children.EnumerateArray())
                foreach (var n in Nodes(child, here))
                    yield return n;
    }

    /// <summary>
    /// A node without a component list yields nothing, so callers can loop without checking. The
    /// filter is lazy and needs the document still open.
    /// </summary>
    internal static IEnumerable<JsonElement> Components(JsonElement node, string type) =>
        node.TryGetProperty("components", out var list)
            ? list.EnumerateArray().Where(c => c.GetProperty("type").GetString() == type)
            : [];

    [Fact]
    public void The_pop_up_line_layer_draws_above_every_other_panel()
    {
        var depths = new List<(string Where, int Depth)>
        {
            ("map hero marker", MapUI.HeroDepth), ("map villager markers", MapUI.VillagerDepth),
        };
        // If no root panel named PopWordUI is found this stays 0, and every other panel with a
        // depth of 0 or more then fails the check.
        var pop = 0;
        foreach (var file in Directory.GetFiles(PanelFolder, "*_uipkg.prefab.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var (path, node) in Nodes(doc.RootElement))
                foreach (var panel in Components(node, "UIPanel"))
                {
                    // A panel that stores no Depth counts as depth 0.
                    var depth = panel.TryGetProperty("Depth", out var d) ? d.GetInt32() : 0;
                    // Only the root node has exactly this path. A panel nested inside PopWordUI
                    // goes into the other list and must lie below the root too.
                    if (path == "PopWordUI") pop = depth;
                    else depths.Add((path, depth));
                }
        }
        // Keeps the next check from passing on an empty or nearly empty list if the folder or file
        // pattern stops matching. The two map markers are part of the count.
        Assert.True(depths.Count > 45);
        Assert.All(depths, p => Assert.True(p.Depth < pop, $"{p.Where} ({p.Depth}) is drawn over the pop-up lines ({pop})"));
    }

    /// <summary>
    /// Every plain text of every shipped panel (no outline or shadow of its own; a field's hint aside, which stays
    /// faint) against the widget it is drawn on, where that widget names its colour: a tinted white block or a
    /// sliced frame, opaque, whose middle pixel gives what shows behind the text.
    /// </summary>
    [Fact]
    public void Plain_texts_of_the_shipped_panels_read_on_what_they_sit_on()
    {
        using var f = new UIFixture();
        // Set before Copy loads anything: the root locates the prefabs, and the registry supplies
        // the game's own component types that the prefabs name.
        Resources.Root = GameReset.RepoAssets();
        ComponentRegistry.RegisterAssembly(typeof(HeroSpriteAnimation).Assembly);
        // Faults are gathered rather than asserted one by one, so a single run lists every
        // unreadable text.
        var faults = new List<string>();
        var measured = 0;
        foreach (var file in Directory.GetFiles(PanelFolder, "*_uipkg.prefab.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file)[..^".prefab.json".Length];
            var copy = Copy(f, name);
            // Drawing order is compared as a triple: the rank of the owning panel, then the
            // widget's depth, then its place in the hierarchy list. A widget of depth 50 in the
            // first panel is thus still under one of depth 1 in the second.
            var ranks = UIPanel.SortedPanels(copy.Transform);
            var widgets = copy.GetComponentsInChildren<UIWidget>(true).ToList();
            var hints = copy.GetComponentsInChildren<UIInput>(true).Select(i => i.Label).ToHashSet();
            (int, int, int) Order(UIWidget w) =>
                (ranks.IndexOf(w.GameObject.GetComponentInParent<UIPanel>()!), w.Depth, widgets.IndexOf(w));
            foreach (var label in widgets.OfType<UILabel>())
            {
                if (string.IsNullOrWhiteSpace(label.Text) || label.EffectStyle != UILabelEffect.None || hints.Contains(label)) continue;
                if (!label.GameObject.ActiveInHierarchy) continue;
                var c = label.WorldCorners;
                // Corners 0 and 2 are diagonal, so their midpoint is the label's centre. Only the
                // sprite under that one point is judged.
                var point = new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
                // Of the active sprites drawn before the label that cover the point, the highest
                // in drawing order is the one seen behind the text.
                var under = widgets.OfType<UISprite>()
                    .Where(s => s.GameObject.ActiveInHierarchy && Order(s).CompareTo(Order(label)) < 0 && Covers(s, point))
                    .MaxBy(Order);
                // Also skips labels with no sprite beneath them, since a null under fails the
                // pattern.
                if (under?.Sprite is not { } sprite || (!sprite.HasBorder && sprite.Name != "white")) continue;
                // A background that is unknown or lets more than 5% through is skipped, as what
                // shows behind it would also count.
                if (TextContrast.Behind(under) is not { A: >= 0.95f } back) continue;
                measured++;
                // The food lines the bag writes into its description come in their own inks.
                var inks = name == "BagUI_uipkg" && label.GameObject.Name == "des"
                    ? new[] { label.Color, Color.FromHex(BagUI.HpInk), Color.FromHex(BagUI.TiliInk) }
                    : new[] { label.Color };
                foreach (var ink in inks)
                {
                    var ratio = TextContrast.Ratio(ink, back);
                    if (ratio < TextContrast.BodyText)
                        faults.Add($"{name} {label.GameObject.Name} \"{label.Text}\" {ink} on {under.GameObject.Name}: {ratio:F2}");
                }
            }
            // The copy goes away when the frame ends, so a frame is run before the next panel is
            // built.
            EngineObject.Destroy(copy);
            f.Frame();
        }
        // Without this floor, a change that made the filters skip nearly every label would leave
        // the fault list empty and the test green.
        Assert.True(measured > 40, "only " + measured + " texts measured");
        Assert.Empty(faults);
    }

    /// <summary>A shipped panel built under the UI root, under another name so no screen's logic binds it and its
    /// texts and layout stay as the panel has them.</summary>
    private static GameObject Copy(UIFixture f, string name)
    {
        var asset = Resources.Load<GameObject>("BuildResData/ResUI/UIPKG/" + name);
        Assert.NotNull(asset);
        var copy = EngineObject.Instantiate(asset!, f.UIParent);
        copy.Name = "copy-" + name;
        f.Frame(20); // past the dialogs' pop-in
        return copy;
    }

    /// <summary>
    /// Takes the minimum and maximum over all corners, so the result does not depend on their
    /// order. A wrong path throws and fails the test.
    /// </summary>
    private static (float MinX, float MinY, float MaxX, float MaxY) Box(GameObject panel, string path)
    {
        var c = panel.Transform.Find(path)!.GameObject.GetComponent<UIWidget>()!.WorldCorners;
        return (c.Min(v => v.X), c.Min(v => v.Y), c.Max(v => v.X), c.Max(v => v.Y));
    }

    /// <summary>The inside of a sliced frame: its outline less its sprite's border (4 units a source pixel, at the
    /// frame's drawn scale).</summary>
    private static (float MinX, float MinY, float MaxX, float MaxY) Hole(GameObject panel, string path)
    {
        var frame = Box(panel, path);
        var sprite = panel.Transform.Find(path)!.GameObject.GetComponent<UISprite>()!;
        // The outline's width over sprite.Width is the drawn scale. With a border of 3 pixels, a
        // Width of 200 and an outline 100 wide, the border is 3 * 4 * 100 / 200 = 6. The left
        // border is used for all four sides.
        var border = sprite.Sprite!.BorderLeft * 4 * (frame.MaxX - frame.MinX) / sprite.Width;
        return (frame.MinX + border, frame.MinY + border, frame.MaxX - border, frame.MaxY - border);
    }

    /// <summary>Inside a frame: within its outline, less the border of its sliced sprite.</summary>
    private static void Inside((float MinX, float MinY, float MaxX, float MaxY) inner, (float MinX, float MinY, float MaxX, float MaxY) box, string what) =>
        Assert.True(box.MinX >= inner.MinX && box.MaxX <= inner.MaxX && box.MinY >= inner.MinY && box.MaxY <= inner.MaxY,
            $"{what} {box} leaves {inner}");

    [Fact]
    public void The_talks_buttons_and_arrow_sit_inside_the_dialogs_frame()
    {
        using var f = new UIFixture();
        Resources.Root = GameReset.RepoAssets();
        ComponentRegistry.RegisterAssembly(typeof(HeroSpriteAnimation).Assembly);
        var talk = Copy(f, "NpcTalkUI_uipkg");
        var inner = Hole(talk, "info/frame");
        foreach (var path in new[] { "info/func/Button", "info/func/Button2", "info/next/arrow" })
            Inside(inner, Box(talk, path), path);
        // Strictly less, so buttons whose edges touch count as overlapping.
        var (a, b) = (Box(talk, "info/func/Button"), Box(talk, "info/func/Button2"));
        Assert.True(a.MaxX < b.MinX, "the two buttons overlap");
    }

    [Fact]
    public void The_chosen_looks_frame_stands_around_its_card_and_leaves_the_name_free()
    {
        using var f = new UIFixture();
        Resources.Root = GameReset.RepoAssets();
        ComponentRegistry.RegisterAssembly(typeof(HeroSpriteAnimation).Assembly);
        var choice = Copy(f, "ChoiceHeroUI_uipkg");
        // Switched on here so the measurement does not depend on the state stored in the prefab.
        choice.Transform.Find("info/duihao")!.GameObject.SetActive(true);
        f.Frame();
        var hole = Hole(choice, "info/duihao/sel");
        Inside(hole, Box(choice, "info/1"), "the card");
        Inside(hole, Box(choice, "info/1/name"), "the card's name");
    }

    /// <summary>
    /// Tests the axis-aligned box around the widget, edges included.
    /// </summary>
    private static bool Covers(UIWidget w, Vector2 p)
    {
        var c = w.WorldCorners;
        var (minX, maxX) = (c.Min(v => v.X), c.Max(v => v.X));
        var (minY, maxY) = (c.Min(v => v.Y), c.Max(v => v.Y));
        return p.X >= minX && p.X <= maxX && p.Y >= minY && p.Y <= maxY;
    }

    [Theory]
    [InlineData("FFFFFF")]
    [InlineData("FF0000")]
    [InlineData("00FF00")]
    [InlineData("7DFF00")]
    [InlineData("2A1C26")]
    public void Pop_up_lines_read_on_their_band_whatever_colour_they_are_given(string hex)
    {
        using var f = new Game.Tests.Screens.ScreenFixture();
        PopWordUI.Instance.Open();
        f.Frame(3);
        PopWordUI.Instance.Pop("金币不足", Color.FromHex(hex));
        f.Frame();
        // Picks the last active line in child order, passing over inactive ones and children with
        // other names.
        var line = f.Ui.UITips.Find("PopWordUI")!.Children
            .Last(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("word_item", StringComparison.Ordinal));
        var band = TextContrast.Behind(line.Find("Sprite")!.GameObject.GetComponent<UISprite>()!)!.Value;
        // Read back from the label instead of taken from the hex, so the check is on the colour
        // really shown, even if Pop changed it.
        var ink = line.GameObject.GetComponent<UILabel>()!.Color;
        // The band may let the screen through, so it is blended over each backdrop first; white
        // and black are the extremes.
        foreach (var screen in new[] { Color.White, Color.Black, Color.FromHex("86CFEF"), Color.FromHex("F6E9CC") })
            Assert.True(TextContrast.Ratio(ink, TextContrast.Over(band, screen)) >= TextContrast.BodyText,
                $"{ink} on the band over {screen}: {TextContrast.Ratio(ink, TextContrast.Over(band, screen)):F2}");
    }
}
