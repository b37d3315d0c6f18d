using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The panel order the draw list uses is kept between frames: it is sorted again only when panels are added,
/// removed, moved in the tree or change depth, and it always draws as the order worked out from scratch.
/// </summary>
public class PanelOrderTests
{
    /// <summary>Six panels (two of them nested, depths with ties) each with one box told apart by its width.</summary>
    private sealed class Scene
    {
        public readonly UITestScene Ui = new();
        public readonly List<UIPanel> Panels = new();
        public static readonly Texture Pixel = new(1, 1, new byte[4]);

        public Scene()
        {
            Ui.CameraObject.AddComponent<Camera>().OrthographicSize = 480; // a unit a pixel
            var depths = new[] { 3, 1, 1, 0, 2, 1 };
            for (var i = 0; i < depths.Length; i++)
            {
                var parent = i is 2 or 4 ? Panels[i - 1].Transform : Ui.CameraObject.Transform;
                var go = Ui.PanelObject("p" + i, parent, depths[i]);
                Ui.Box("box", go.Transform, new Vector2(i * 10, 0), 10 + i, 10, hitBox: false)
                    .GetComponent<UITexture>()!.MainTexture = Pixel;
                Panels.Add(go.GetComponent<UIPanel>()!);
            }
            Ui.Frame();
        }

        public Transform Root => Ui.RootObject.Transform;

        /// <summary>The boxes in draw order, by their widths.</summary>
        public int[] Drawn() => DrawListBuilder.Build(Ui.World).Commands.ToArray()
            .Select(c => (int)MathF.Round(c.Size.X)).ToArray();

        /// <summary>
        /// The order the boxes must draw in, worked out from the tree as it is now: by the place of the panel that
        /// draws each (the nearest enabled one above it) in the sorted panels, then in tree order.
        /// </summary>
        public int[] Expected()
        {
            var panels = UIPanel.SortedPanels(Root);
            var boxes = Root.GameObject.GetComponentsInChildren<UITexture>().Where(w => w.IsActiveAndEnabled).ToList();
            return boxes
                .Select((w, order) => (w, order, panel: panels.IndexOf(Drawer(w.Transform))))
                .OrderBy(x => x.panel).ThenBy(x => x.order)
                .Select(x => x.w.Width).ToArray();

            static UIPanel Drawer(Transform t)
            {
                for (; ; t = t.Parent!)
                    if (t.GameObject.GetComponent<UIPanel>() is { Enabled: true } p) return p;
            }
        }
    }

    public static TheoryData<string, bool, bool> Changes => new()
    {
        // change, whether the order is sorted again, whether the tree is walked for the panels again
        { "nothing", false, false },
        { "depth", true, false },
        { "same depth", false, false },
        { "re-parent", true, true },
        { "sibling order", true, true },
        { "add a panel", true, true },
        { "destroy a panel", true, true },
        { "switch a panel off", false, false },
        { "disable a panel", false, false },
        { "move a panel", false, false },
        { "re-parent a box", false, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheKeptOrderIsSortedAgainOnlyWhenPanelsChangeAndAlwaysDrawsAsSortedFromScratch(string change, bool sorted,
        bool walked)
    {
        var s = new Scene();
        Assert.Equal(s.Expected(), s.Drawn());
        var sorts = UIPanel.PanelOrder.Sorts(s.Root);
        var gathers = UIPanel.PanelOrder.Gathers(s.Root);
        switch (change)
        {
            case "depth": s.Panels[0].Depth = -1; break;
            case "same depth": s.Panels[0].Depth = 3; break;
            case "re-parent": s.Panels[5].Transform.SetParent(s.Panels[3].Transform, false); break;
            case "sibling order": s.Panels[5].Transform.SetAsFirstSibling(); break;
            case "add a panel":
                var go = s.Ui.PanelObject("late", s.Ui.CameraObject.Transform, 1);
                s.Ui.Box("box", go.Transform, Vector2.Zero, 40, 10, hitBox: false).GetComponent<UITexture>()!.MainTexture =
                    Scene.Pixel;
                go.Transform.SetSiblingIndex(1);
                break;
            case "destroy a panel":
                EngineObject.Destroy(s.Panels[1].GameObject);
                s.Ui.Frame();
                break;
            case "switch a panel off": s.Panels[1].GameObject.SetActive(false); break;
            case "disable a panel": s.Panels[3].Enabled = false; break;
            case "move a panel": s.Panels[2].Transform.LocalPosition = new Vector3(50, 50, 0); break;
            case "re-parent a box":
                var box = s.Panels[0].Transform.Find("box")!;
                box.SetParent(s.Panels[1].Transform, false);
                box.SetAsFirstSibling(); // panel 1 draws two boxes now, this one first
                break;
        }
        var drawn = s.Drawn();
        Assert.Equal(s.Expected(), drawn);
        Assert.Equal(sorted ? sorts + 1 : sorts, UIPanel.PanelOrder.Sorts(s.Root));
        s.Drawn();
        s.Ui.Frame(3);
        Assert.Equal(drawn, s.Drawn()); // and the frames after that sort nothing again
        Assert.Equal(sorted ? sorts + 1 : sorts, UIPanel.PanelOrder.Sorts(s.Root));
        Assert.Equal(walked ? gathers + 1 : gathers, UIPanel.PanelOrder.Gathers(s.Root));
    }

    /// <summary>
    /// Panels whose depths change frame after frame, several at once, across and into ties with others (as walking
    /// creatures do): the kept order, put right from the last one, draws as the order sorted from scratch each time.
    /// </summary>
    [Theory]
    [InlineData("0:-1")]
    [InlineData("3:3 | 3:1 | 3:-5 | 3:9")]
    [InlineData("0:0,5:0 | 1:4,2:4 | 0:4,4:4,3:4 | 5:-2,0:7")]
    [InlineData("4:1,1:2,2:3 | 4:2,1:3,2:1 | 4:3,1:1,2:2")]
    public void DepthsChangingOverFramesKeepTheOrderSortedFromScratch(string frames)
    {
        var s = new Scene();
        foreach (var frame in frames.Split('|'))
        {
            foreach (var change in frame.Split(','))
            {
                var parts = change.Split(':');
                s.Panels[int.Parse(parts[0].Trim(), System.Globalization.CultureInfo.InvariantCulture)].Depth =
                    int.Parse(parts[1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
            Assert.Equal(s.Expected(), s.Drawn());
            s.Ui.Frame();
        }
    }
}
