/*
 * Measures how long the engine takes to turn a UI tree into draw commands. Setup builds the tree
 * under a root and camera, runs one frame so the components are started, and fills the list once
 * before timing begins. BuildDrawList then rebuilds the same unchanged tree into the same list.
 * Widget kinds, depths and positions come from the loop indices with no randomness, so the
 * workload is identical on each run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Bench;

/// <summary>
/// Building the draw list of a panel-heavy screen: a UI root with its camera and <see cref="Panels"/> nested panels
/// (the fifth clips), each holding <see cref="WidgetsPerPanel"/> widgets: plain and sliced sprites, a filled bar and
/// labels with colour markup and an outline. Headless (no window): this is the engine's half of a UI frame.
/// </summary>
[MemoryDiagnoser]
public class UIDrawBench
{
    [Params(10)]
    public int Panels = 10;

    [Params(30)]
    public int WidgetsPerPanel = 30;

    private World _world = null!;
    /// <summary>
    /// Reused by each build, so allocations counted in the benchmark exclude creating the list
    /// itself.
    /// </summary>
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _world = World.Create();
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
        var pixels = new byte[32 * 16 * 4];
        Array.Fill(pixels, (byte)255);
        var atlas = new Atlas(new Texture(32, 16, pixels), new[]
        {
            new AtlasSprite("icon", 0, 0, 16, 16),
            new AtlasSprite("frame", 16, 0, 16, 16, 4, 4, 4, 4),
        });

        var root = new GameObject("UIRoot_uipkg");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(root.Transform, false);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 640;
        cam.ClearBackground = false;
        camera.AddComponent<UICamera>();

        // Moves down one level per pass, making a chain and not siblings. The (4, -4) offsets add
        // up: the tenth panel sits at (40, -40) from the camera.
        var parent = camera.Transform;
        for (var p = 0; p < Panels; p++)
        {
            var panelGo = new GameObject("panel" + p);
            panelGo.Transform.SetParent(parent, false);
            panelGo.Transform.LocalPosition = new Vector3(4, -4, 0);
            var panel = panelGo.AddComponent<UIPanel>();
            panel.Depth = p % 3; // equal depths among the panels, so tree order breaks ties
            // Takes effect only when Panels is at least 5.
            if (p == 4)
            {
                panel.Clipping = UIClipping.Clip;
                panel.ClipRegion = new Vector4(0, 0, 600, 900);
            }
            for (var i = 0; i < WidgetsPerPanel; i++)
            {
                var go = new GameObject("w" + i);
                go.Transform.SetParent(panelGo.Transform, false);
                go.Transform.LocalPosition = new Vector3(-300 + i * 20, 500 - p * 90, 0);
                UIWidget w;
                // With 30 widgets each remainder occurs five times: ten simple sprites, five
                // sliced, five filled and ten labels.
                switch (i % 6)
                {
                    case 0:
                    case 1:
                        w = Sprite(go, atlas, "icon", UISpriteType.Simple);
                        break;
                    case 2:
                        w = Sprite(go, atlas, "frame", UISpriteType.Sliced);
                        // Larger than the 16 px source, so the frame has to stretch between its 4
                        // px borders.
                        w.Width = 200;
                        w.Height = 80;
                        break;
                    case 3:
                        var bar = Sprite(go, atlas, "icon", UISpriteType.Filled);
                        bar.FillAmount = 0.6f;
                        w = bar;
                        break;
                    default:
                        var label = go.AddComponent<UILabel>();
                        // Labels have i % 6 of 4 or 5, so even ones carry the markup and odd ones
                        // the Chinese text. Outlines fall on i = 4, 16 and 28, which are all
                        // markup labels.
                        label.Text = i % 2 == 0 ? "Gold [FFD700]1,234[-]" : "收获 12 个浆果";
                        label.EffectStyle = i % 12 == 4 ? UILabelEffect.Outline : UILabelEffect.None;
                        w = label;
                        break;
                }
                // Repeats every five widgets, so six of the 30 share each depth within a panel.
                w.Depth = i % 5;
            }
            parent = panelGo.Transform;
        }
        _world.Frame(1f / 30f); // wake and start everything
        DrawListBuilder.Build(_world, _list);
    }

    private static UISprite Sprite(GameObject go, Atlas atlas, string name, UISpriteType type)
    {
        var s = go.AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = name;
        s.Type = type;
        return s;
    }

    /// <summary>
    /// Returns the count so the build has a used result.
    /// </summary>
    [Benchmark]
    public int BuildDrawList() => DrawListBuilder.Build(_world, _list).Count;
}
