using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Farm;

/// <summary>Flips the water sprites beneath the map through their frames together.</summary>
public class WaterMono : Behaviour
{
    public string NamePrefix = "water_";
    public int FrameCount = 4;
    public float FramesPerSecond = 3f;

    private readonly List<UISprite> _sprites = new();
    private float _time;
    private int _frame;

    public void Add(UISprite sprite) => _sprites.Add(sprite);

    protected override void Update()
    {
        if (FrameCount <= 0 || FramesPerSecond <= 0) return;
        _time += Time.DeltaTime;
        var frame = (int)(_time * FramesPerSecond) % FrameCount;
        if (frame == _frame) return;
        _frame = frame;
        var name = SpriteNames.Join(NamePrefix, frame);
        foreach (var s in _sprites)
            if (s.IsAlive) s.SpriteName = name;
    }
}

public partial class MapManager
{
    /// <summary>Store path of the map's cell templates.</summary>
    public const string TilesModel = "BuildResData/ResModel/ModelPKG/maptiles_modelpkg";

    /// <summary>Store path of the terrain atlas.</summary>
    public const string TerrainAtlas = "BuildResData/ResUI/Atlas/terrain_atlaspkg";

    /// <summary>Cells of water drawn past the grid on every side, so the sea reaches the view's edge.</summary>
    public const int WaterMargin = 10;

    /// <summary>Water cells on a side of one patch of the sea.</summary>
    private const int WaterPatch = 8;

    /// <summary>Far away from the map: where the cell templates wait to be copied.</summary>
    private static readonly Vector3 TemplatePlace = new(-100000, 100000, 0);

    /// <summary>
    /// The drawing's scene objects on the map layer: the panel of the block layer "info" (under every model), the
    /// animated sea beneath it, and the cell templates "tileitem", "item" and "model" from the tiles model.
    /// </summary>
    public static void BuildMapTemplates(GameObject map)
    {
        var info = map.Transform.Find("info")?.GameObject;
        if (info != null && info.GetComponent<UIPanel>() == null) info.AddComponent<UIPanel>().Depth = -1000;

        BuildWater(map);

        var prefab = Resources.Load<Prefab>(TilesModel);
        if (prefab == null)
        {
            Debug.LogError("missing " + TilesModel);
            return;
        }
        foreach (var name in new[] { "tileitem", "item", "model" })
        {
            var source = prefab.Root.Transform.Find(name);
            if (source == null) continue;
            var copy = EngineObject.Instantiate(source.GameObject, map.Transform);
            copy.Name = name;
            copy.Transform.LocalPosition = TemplatePlace;
            copy.SetActive(true);
        }
        // Copies of the ground cell show a decoration only when the drawing picks one.
        map.Transform.Find("item/follower")?.GameObject.SetActive(false);
    }

    private static void BuildWater(GameObject map)
    {
        var atlas = Resources.Load<Atlas>(TerrainAtlas);
        if (atlas == null) return;
        var water = new GameObject("water");
        water.Transform.SetParent(map.Transform, false);
        water.Transform.SetAsFirstSibling();
        water.AddComponent<UIPanel>().Depth = -1100;
        var mono = water.AddComponent<WaterMono>();
        // The cells go into square patches, so that the patches out of the camera's view are passed over whole.
        var patches = new Dictionary<(int, int), Transform>();
        for (var r = -WaterMargin; r < GridRows + WaterMargin; r++)
        for (var c = -WaterMargin; c < GridColumns + WaterMargin; c++)
        {
            var key = ((r + WaterMargin) / WaterPatch, (c + WaterMargin) / WaterPatch);
            if (!patches.TryGetValue(key, out var patch))
            {
                var go = new GameObject("p" + key.Item1 + "_" + key.Item2);
                go.Transform.SetParent(water.Transform, false);
                patches[key] = patch = go.Transform;
            }
            var cell = new GameObject("w");
            cell.Transform.SetParent(patch, false);
            cell.Transform.LocalPosition = FarmGeometry.CellCentre(c, r);
            var sprite = cell.AddComponent<UISprite>();
            sprite.Atlas = atlas;
            sprite.SpriteName = "water_0";
            sprite.Width = 64;
            sprite.Height = 64;
            mono.Add(sprite);
        }
    }
}
