using Engine;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Tests.Core;

namespace Game.Tests.Data;

/// <summary>The committed table assets load through the resource manager as at start-up.</summary>
public class StartupTablesTests : IDisposable
{
    private readonly CoreFixture _core = new();

    public StartupTablesTests()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SproutIsle.slnx"))) dir = dir.Parent;
        Resources.Root = Path.Combine(dir!.FullName, "assets");
        GameEventMgr.ResetInstance();
        DataManager.ResetInstance();
        GameData.ResetInstance();
        MapManager.ResetInstance();
        FarmLogic.ResetInstance();
    }

    public void Dispose() => _core.Dispose();

    [Fact]
    public void AllEightTablesLoadAndStartUpGoesOnToANewGameOrTheSave()
    {
        var completed = 0;
        DataManager.Instance.LoadAllData(_ =>
        {
            completed++;
            if (GameData.Instance.HasSaveFile()) GameData.Instance.Load(); else GameData.Instance.Init();
        });
        Assert.Equal(0, completed); // deliveries come at the asset manager's next update
        _core.Frame(count: 3);
        Assert.Equal(1, completed);
        Assert.DoesNotContain(_core.Log.OfType(LogType.Error), e => e.Contains("txtpkg"));
        Assert.True(Directory.Exists(Path.Combine(_core.DataFolder, "android")));

        var data = DataManager.Instance;
        Assert.Equal("idle", data.GetActionConfig(1)!.Resfix);
        Assert.Equal(2, data.GetItemConfig(17)!.Type);
        Assert.Equal(2, data.GetNpcConfig(100)!.Functype);
        Assert.NotNull(data.GetTalkConfig(data.GetNpcConfig(101)!.First_talk_id));
        Assert.Equal(17, data.GetHeroList()!.Count);
        Assert.Equal(200, GameData.Instance.TiLi);

        // a new game saves and loads back through the real data folder
        GameData.Instance.AddItem(5, 3);
        GameData.Instance.Save();
        GameData.ResetInstance();
        Assert.True(GameData.Instance.HasSaveFile());
        GameData.Instance.Load();
        Assert.Equal("浆果", GameData.Instance.ItemList.Single().Config!.Name);
    }
}
