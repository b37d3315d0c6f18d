using System.Numerics;
using Engine;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Tests.Core;

namespace Game.Tests.Farm;

/// <summary>
/// The real tables and art, the farm's map layers with every block container, a new game, an all-water map with the
/// ground a test lays, and a hero without a model that tests move by its cell.
/// </summary>
public sealed class FarmItemsFixture : IDisposable
{
    public const float Step = 1f / 25f;

    public FarmItemsFixture()
    {
        Core = new CoreFixture();
        Resources.Root = GameReset.RepoAssets();
        BattleFuncion.SetRandomSeed(12345);

        DataManager.Instance.LoadAllData(null);
        Core.Frame(Step, 3);
        GameData.Instance.Init();

        var mapRoot = new GameObject("MapRoot");
        var map = new GameObject("map");
        map.Transform.SetParent(mapRoot.Transform, false);
        GameScenes.BuildFarmLayers(map);
        Info = map.Transform.Find("info")!;
        for (var b = 0; b < 8; b++)
        for (var k = 0; k < 7; k++)
        {
            var container = new GameObject((b * 7 + k).ToString(System.Globalization.CultureInfo.InvariantCulture));
            container.Transform.SetParent(Info, false);
            container.Transform.LocalPosition = new Vector3(448 * k + 128, -384 * b - 128, 0);
        }
        Unit = map.Transform.Find("unit")!;

        Hero = new Player(1) { PosTile = new Vector2(30, 30) };
        Farm.myPlayer = Hero;
        Farm.ShowScaleCurve = map.Transform.Find("curve")!.GameObject.GetComponent<Engine.UI.TweenScale>()!.Curve;
        MapManager.Instance.InitAstar();
    }

    public CoreFixture Core { get; }
    public LogCapture Log => Core.Log;
    public Transform Info { get; }
    public Transform Unit { get; }
    public Player Hero { get; }
    public static FarmLogic Farm => FarmLogic.Instance;
    public static MapManager Map => MapManager.Instance;

    /// <summary>Lays terrain on a rectangle of cells (inclusive) and rebuilds the walkable flags.</summary>
    public void Ground(int c0, int r0, int c1, int r1, int terrain = 1)
    {
        for (var r = r0; r <= r1; r++)
        for (var c = c0; c <= c1; c++)
            Map.mdata[r, c] = terrain;
        Map.InitAstar();
    }

    /// <summary>Gives the hero a bare root at a map point, so its position can be anything.</summary>
    public void PutHero(Vector3 position)
    {
        if (Hero.RootTrans == null)
        {
            var root = new GameObject("player");
            root.Transform.SetParent(Unit, false);
            Hero.RootTrans = root.Transform;
        }
        Hero.RootTrans.LocalPosition = position;
    }

    /// <summary>Engine frames with the asset deliveries and timers, as the application runs them.</summary>
    public void Frame(int count = 1, float dt = Step) => Core.Frame(dt, count);

    /// <summary>Frames that also tick the given farm entries, as the farm controller does.</summary>
    public void Tick(float seconds, params Action[] updates)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            foreach (var u in updates) u();
            Frame();
        }
    }

    /// <summary>Creates an item on a cell, starts its loading and lets the model arrive.</summary>
    public T Place<T>(T item, int column, int row, System.Collections.IList? list = null) where T : MapItemBase
    {
        item.PosTile = new Vector2(column, row);
        list?.Add(item);
        item.LoadAndInstance();
        Frame();
        return item;
    }

    public void Dispose()
    {
        Core.Dispose();
    }
}
