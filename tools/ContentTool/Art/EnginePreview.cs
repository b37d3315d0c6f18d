/*
 * Opens the engine's desktop window on a fixed sample farm. Run hands Build to DesktopHost, and
 * Build points the resource store at the assets folder, registers the component assemblies and
 * loads a scene made by Scene. Scene places a camera, a sea tile under every cell, the terrain
 * templates chosen by ScenePreview and then the models and heroes. It works in cells of 64 units
 * with y going down as negative numbers, so the cell in column 2 of row 1 has its centre at (160,
 * -96).
 */
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Engine.UI;
using Game.UI;

namespace ContentTool.Art;

/// <summary>
/// "preview": opens the engine's window on a sample farm built from the resource store (the map templates, the
/// models and the hero strips), so the art can be seen as the game draws it. Takes the desktop options, e.g.
/// "preview --frames 60 --screenshot /tmp/farm.png" (under xvfb-run when there is no display).
/// </summary>
public sealed class EnginePreview : IContentCommand
{
    public string Name => "preview";
    public string Description => "shows a sample farm drawn by the engine (--frames N --screenshot PATH)";
    public int Order => 90;

    /// <summary>Not part of "all": it opens a window.</summary>
    public bool RunsInAll => false;

    public int Run(ContentPaths paths, string[] args)
    {
        // Works on a copy of the arguments, and adds the default window size only if the caller
        // gave none.
        var list = new List<string>(args);
        if (!list.Contains("--window")) list.AddRange(["--window", "896x768"]);
        return DesktopHost.Run(list.ToArray(), world => Build(world, paths));
    }

    /// <summary>
    /// Stops with the model's name when the prefab is missing, which is easier to trace than a null
    /// reference later in Scene.
    /// </summary>
    private static Prefab Model(string name) =>
        Resources.Load<Prefab>(ComponentSchema.ModelFolder + name) ?? throw new InvalidOperationException("missing " + name);

    /// <summary>
    /// The order matters: Scene loads an atlas and prefabs, so the root and both component
    /// assemblies must be set up before LoadNow. The name passed there has to match the registered
    /// one.
    /// </summary>
    private static void Build(World world, ContentPaths paths)
    {
        Resources.Root = paths.AssetsRoot;
        ComponentRegistry.RegisterAssembly(typeof(SpriteRenderer).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(HeroSpriteAnimation).Assembly);
        world.Scenes.Register("Preview", 0, _ => Scene());
        world.Scenes.LoadNow("Preview");
    }

    /// <summary>
    /// Creates an object under the parent; the position is set after the parent and is local to it.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vector3 pos)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = pos;
        return go;
    }

    /// <summary>
    /// Expects the assets written by the "art" command. Most lookups by name here use the
    /// null-forgiving operator, so a renamed child or a missing component shows up as a null
    /// reference.
    /// </summary>
    private static void Scene()
    {
        var map = ScenePreview.SampleMap;
        int rows = map.GetLength(0), cols = map.GetLength(1);
        var root = new GameObject("MapRoot");
        // Half of 64 units per cell puts the camera in the middle of the map. With 14 columns and
        // 12 rows that is (448, -384), and the map measures 896 x 768, the default window size.
        var camObj = Child(root.Transform, "Camera", new Vector3(cols * 32, -rows * 32, -10));
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = rows * 32;
        cam.DrawRoot = root.Transform;
        cam.BackgroundColor = Color.FromHex("#3D84B8");

        // the sea, then the cells, on a panel below everything
        var terrain = Child(root.Transform, "map", Vector3.Zero);
        terrain.AddComponent<UIPanel>().Depth = -1000;
        var atlas = Resources.Load<Atlas>(ComponentSchema.AtlasFolder + "terrain_atlaspkg")!;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < cols; c++)
        {
            // Water lies under every cell, so it also fills those for which no template is chosen
            // below. Its depth of -200 is meant to keep it beneath the terrain sprites on the same
            // panel.
            var w = Child(terrain.Transform, "water", new Vector3(64 * c + 32, -64 * r - 32, 0));
            var s = w.AddComponent<UISprite>();
            s.Atlas = atlas;
            s.SpriteName = "water_0";
            s.Depth = -200;
            var anim = w.AddComponent<UISpriteAnimation>();
            anim.NamePrefix = "water_";
            anim.FramesPerSecond = 3;
        }
        var tiles = Model("maptiles_modelpkg").Root;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < cols; c++)
        {
            // A null template leaves the cell as open sea. A null sprite keeps the one the
            // template came with.
            var (template, sprite, follower, hideFollower) = ScenePreview.Choose(map, r, c, 3);
            if (template == null) continue;
            var cell = EngineObject.Instantiate(tiles.Transform.Find(template)!.GameObject, terrain.Transform);
            // Switches the new cell on, whatever state the template was stored in.
            cell.SetActive(true);
            cell.Transform.LocalPosition = new Vector3(64 * c + 32, -64 * r - 32, 0);
            if (sprite != null) cell.GetComponent<UISprite>()!.SpriteName = sprite;
            var f = cell.Transform.Find("follower");
            if (f != null)
            {
                // Three outcomes: a named follower replaces the sprite, no name with hideFollower
                // set turns the child off, and otherwise the child stays as the template has it.
                if (follower != null) f.GetComponent<UISprite>()!.SpriteName = follower;
                else if (hideFollower) f.GameObject.SetActive(false);
            }
        }

        // Places a model by column first and row second, the reverse of the map's [row, column]
        // order. The dy offset shifts it within the cell, and a negative one moves it down.
        void Put(string model, int c, int r, Action<GameObject>? setup = null, bool mirror = false, float dy = 0)
        {
            var go = EngineObject.Instantiate(Model(model).Root, root.Transform);
            go.Transform.LocalPosition = new Vector3(64 * c + 32, -64 * r - 32 + dy, 0);
            if (mirror) go.Transform.LocalScale = new Vector3(-1, 1, 1);
            // The panel depth grows down the map, so models further down get higher values: row 2
            // has y = -160 and depth 40, row 5 has y = -352 and depth 88. The dy offset counts
            // too.
            if (go.GetComponent<UIPanel>() is { } p) p.Depth = (int)Math.Abs((-64 * r - 32 + dy) / 4);
            // Runs last, so a setup can override the position, scale or depth set above.
            setup?.Invoke(go);
        }
        void Hero(int c, int r, string hair, string action, int frames, bool mirror = false, bool gold = false) =>
            Put("hero_modelpkg", c, r, go =>
            {
                var h = go.GetComponent<HeroSpriteAnimation>()!;
                // The three layers must name the same action and frame count to match.
                // "curlyhair", "axe", 12 with gold gives curlyhair_axe_strip12_,
                // tools_axe_gold_strip12_ and base_axe_strip12_. The animation is reset only after
                // all three are set.
                h.hairPrefix = $"{hair}_{action}_strip{frames}_";
                h.toolsPrefix = gold ? $"tools_{action}_gold_strip{frames}_" : $"tools_{action}_strip{frames}_";
                h.bodyPrefix = $"base_{action}_strip{frames}_";
                h.ResetToBeginning();
            }, mirror);
        // Swaps the sprite on a child of the model; the path must lead to a child that has a
        // UISprite.
        void Sprite(GameObject go, string path, string name) => go.Transform.Find(path)!.GetComponent<UISprite>()!.SpriteName = name;

        Put("tree1_modelpkg", 2, 2);
        Put("tree1_modelpkg", 10, 2);
        Put("tree1_modelpkg", 11, 4);
        Put("wooden1_modelpkg", 9, 3);
        Put("stone_modelpkg", 7, 2);
        Put("stone2_modelpkg", 8, 5);
        Put("stone_jingshi_modelpkg", 12, 5);
        Put("jiangguo_modelpkg", 1, 5, go => Sprite(go, "model", "jiangguo1"));
        Put("jiangguo_modelpkg", 2, 6);
        string[] crops = ["crop_carrot", "crop_tomato", "crop_corn", "crop_pumpkin", "crop_sunflower", "crop_wheat"];
        // Lays six crops out in two rows of three and runs through the growth stages 1, 2, 3, 4,
        // 1, 2. For k = 3 that is crop_pumpkin_04 in column 3, row 4. The lambda may use k because
        // Put calls it before the loop moves on.
        for (int k = 0; k < crops.Length; k++)
        {
            int stage = k % 4 + 1;
            Put("crops_modelpkg", 3 + k % 3, 3 + k / 3, go =>
            {
                var s = go.Transform.Find("model")!.GetComponent<UISprite>()!;
                // The name is set before the size is read, since s.Sprite has to be the new
                // picture. Stage 4 is drawn at four times its pixel size, the others at three.
                s.SpriteName = $"{crops[k]}_0{stage}";
                int scale = stage == 4 ? 4 : 3;
                s.Width = s.Sprite!.Width * scale;
                s.Height = s.Sprite.Height * scale;
            });
        }
        Put("grass_modelpkg", 6, 6);
        // The same model as the line before, but with its animation switched on, to show both
        // states.
        Put("grass_modelpkg", 9, 6, go => go.Transform.Find("model")!.GetComponent<UISpriteAnimation>()!.Enabled = true);
        Put("mubei_modelpkg", 10, 6);
        Put("mubeib_modelpkg", 10, 6);
        Put("fishing_modelpkg", 4, 7);
        Put("npc_seller_modelpkg", 8, 1, dy: -24);
        Put("fishing_modelpkg", 8, 2);
        Put("npc_barber_modelpkg", 6, 2, go => go.Transform.Find("talkeffect")!.GameObject.SetActive(true), dy: -24);
        Put("deco_fence_modelpkg", 3, 1);
        Put("deco_fence_modelpkg", 4, 1);
        Put("deco_well_modelpkg", 11, 3);
        Put("deco_lamp_modelpkg", 5, 2);
        Put("deco_barrel_modelpkg", 1, 3);
        Put("deco_flowers_modelpkg", 7, 7);
        Put("deco_lily_modelpkg", 8, 9);
        Put("fish2_modelpkg", 2, 9);
        // Turns on the model's loot child, so that it is visible in the preview.
        Put("Chicken_modelpkg", 7, 6, go => go.Transform.Find("loot")!.GameObject.SetActive(true));
        Put("cow_modelpkg", 4, 6);
        Put("enemy1_modelpkg", 11, 6, go => go.Transform.Find("model")!.GetComponent<UISpriteAnimation>()!.NamePrefix = "skeleton_walk_");
        // Sets a fixed size on the sprite instead of deriving it from the picture, as the crops
        // above do.
        Put("loot_modelpkg", 9, 4, go =>
        {
            var s = go.Transform.Find("model")!.GetComponent<UISprite>()!;
            s.Width = 48;
            s.Height = 48;
        });
        Put("loot_axegold_modelpkg", 8, 4, go =>
        {
            var s = go.Transform.Find("model")!.GetComponent<UISprite>()!;
            s.Width = 64;
            s.Height = 64;
        });
        Hero(9, 2, "curlyhair", "axe", 12, gold: true);
        Hero(6, 5, "longhair", "walk", 8, mirror: true);
        Hero(5, 8, "bowlhair", "wait", 15);
        Hero(10, 5, "spikeyhair", "sword", 10);
        Put("select_modelpkg", 10, 2);
    }
}
