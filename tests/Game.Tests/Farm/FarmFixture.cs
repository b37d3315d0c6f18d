using System.Numerics;
using Engine;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Farm;

/// <summary>
/// A fresh world on the shipped resource store: the real tables loaded, a new game, the UI root and the main
/// scene's map root. Frames run the engine, the asset manager and the timers as the application does.
/// </summary>
public sealed class FarmFixture : IDisposable
{
    public FarmFixture()
    {
        Core = new CoreFixture();
        Resources.Root = GameReset.RepoAssets();
        ComponentRegistry.RegisterAssembly(typeof(FarmLogic).Assembly);
        Joystick.ClearEvents();
        GameCamera.Instance = null;
        DataManager.Instance.LoadAllData(null);
        Frame(0.04f, 3);
        GameData.Instance.Init();
        _ = new GameObject("AppMain");
        UIRootBuilder.Build();
        GameScenes.BuildMain();
    }

    public CoreFixture Core { get; }
    public LogCapture Log => Core.Log;
    public FarmLogic Farm => FarmLogic.Instance;

    public void Frame(float dt = 0.04f, int count = 1) => Core.Frame(dt, count);

    /// <summary>Steps until the condition holds; false after <paramref name="max"/> frames.</summary>
    public bool FrameUntil(Func<bool> condition, float dt = 0.04f, int max = 500)
    {
        for (var i = 0; i < max; i++)
        {
            if (condition()) return true;
            Frame(dt);
        }
        return condition();
    }

    /// <summary>A hero on a cell with its model built, as the farm creates it.</summary>
    public Player Hero(float column = 26, float row = 24)
    {
        var hero = new Player(1) { PosTile = new Vector2(column, row) };
        Farm.myPlayer = hero;
        hero.LoadAndInstance();
        Assert.True(FrameUntil(() => hero.ModelLoaded, max: 5));
        Frame(); // the model's components start
        return hero;
    }

    public void Dispose()
    {
        Joystick.ClearEvents();
        GameCamera.Instance = null;
        Core.Dispose();
    }
}
