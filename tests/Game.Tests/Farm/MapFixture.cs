using Engine;
using Game.Core;
using Game.Farm;
using Game.Tests.Core;

namespace Game.Tests.Farm;

/// <summary>The core fixture over the real resource store, fresh farm managers and the main scene's map layer.</summary>
public sealed class MapFixture : IDisposable
{
    private readonly IWallClock _savedClock = WallClock.Current;

    public MapFixture(bool scene = true)
    {
        Core = new CoreFixture();
        Resources.Root = AssetsRoot();
        BattleFuncion.SetRandomSeed(1234);
        if (scene) GameScenes.BuildMain();
    }

    public CoreFixture Core { get; }
    public LogCapture Log => Core.Log;
    public MapManager Map => MapManager.Instance;
    public Transform Info => GameObject.Find("MapRoot/map/info")!.Transform;

    /// <summary>Sets the wall clock to a fixed time; restored on dispose.</summary>
    public ManualWallClock Clock(DateTime utc)
    {
        var clock = new ManualWallClock(utc);
        WallClock.Current = clock;
        return clock;
    }

    public static string AssetsRoot() => GameReset.RepoAssets();

    /// <summary>Owns the given (template, slot) blocks and builds the map.</summary>
    public void Build(params (int Id, int Slot)[] blocks)
    {
        Map.TileDataList.Clear();
        foreach (var (id, slot) in blocks) Map.TileDataList.Add(new TileMapInfo(id, slot));
        Map.LoadMapData();
    }

    /// <summary>The object drawn for cell (column c, row r), or null.</summary>
    public GameObject? Cell(int r, int c)
    {
        var box = MapManager.ContainerOf(r, c);
        var (name, _) = MapManager.CellPlace(r, c);
        return Info.Find(box + "/map/" + name)?.GameObject is { IsAlive: true } go && go.Name.Length > 0 ? go : null;
    }

    public void Dispose()
    {
        WallClock.Current = _savedClock;
        Core.Dispose();
    }
}
