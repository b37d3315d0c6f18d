/*
 * Runs the real table assets through the resource manager and checks what start-up builds on them:
 * the completion callback, a save and reload, language switching and the farm camera. CoreFixture
 * supplies the frames, the log and the data folder. LoadAllData only issues requests, so a test
 * must run frames before it looks up any row.
 */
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
        Resources.Root = GameReset.RepoAssets();
    }

    public void Dispose() => _core.Dispose();

    [Fact]
    public void AllEightTablesLoadAndStartUpGoesOnToANewGameOrTheSave()
    {
        // A counter rather than a flag, so that a completion raised twice is caught.
        var completed = 0;
        DataManager.Instance.LoadAllData(_ =>
        {
            completed++;
            if (GameData.Instance.HasSaveFile()) GameData.Instance.Load(); else GameData.Instance.Init();
        });
        Assert.Equal(0, completed); // deliveries come at the asset manager's next update
        _core.Frame(count: 3);
        Assert.Equal(1, completed);
        // A table that fails to load is logged under its asset name, which ends in txtpkg.
        Assert.DoesNotContain(_core.Log.OfType(LogType.Error), e => e.Contains("txtpkg"));
        Assert.True(Directory.Exists(Path.Combine(_core.DataFolder, "android")));

        var data = DataManager.Instance;
        Assert.Equal("idle", data.GetActionConfig(1)!.Resfix);
        Assert.Equal(2, data.GetItemConfig(17)!.Type);
        Assert.Equal(2, data.GetNpcConfig(100)!.Functype);
        // Follows a reference from one table into another: the villager's first talk id must exist
        // among the talk rows.
        Assert.NotNull(data.GetTalkConfig(data.GetNpcConfig(101)!.First_talk_id));
        Assert.Equal(17, data.GetHeroList()!.Count);
        Assert.Equal(200, GameData.Instance.TiLi);

        // a new game saves and loads back through the real data folder
        GameData.Instance.AddItem(5, 3);
        GameData.Instance.Save();
        // Drops the game held in memory, so the item found below can only have come from the file.
        GameData.ResetInstance();
        Assert.True(GameData.Instance.HasSaveFile());
        GameData.Instance.Load();
        Assert.Equal("浆果", GameData.Instance.ItemList.Single().Config!.Name);
    }

    [Fact]
    public void SwitchingLanguageRewritesItemAndHeroTextsInPlace()
    {
        DataManager.Instance.LoadAllData(null);
        _core.Frame(count: 3);
        // These two references are kept across the switches. The later checks on them pass only if
        // the rows themselves are rewritten, not replaced by new ones.
        var berries = DataManager.Instance.GetItemConfig(5)!;
        var hero = DataManager.Instance.GetHeroData(1)!;
        Assert.Equal("浆果", berries.Name);
        // Language.Type is static, so the finally block restores it even when a check fails, or
        // later tests would run in the wrong language.
        var old = Language.Type;
        try
        {
            Language.Type = 3;
            Language.ChangeTableLanguage();
            Assert.Equal(("Berries", "Leo"), (berries.Name, hero.Name));
            Assert.StartsWith("Sweet-tart berries", berries.Desc);
            Language.Type = 2;
            Language.ChangeTableLanguage();
            Assert.Equal("漿果", DataManager.Instance.GetItemConfig(5)!.Name);
            Assert.Equal("里奧", hero.Name);
            Language.Type = 1;
            Language.ChangeTableLanguage();
            Assert.Equal("浆果", berries.Name);
            Assert.Equal("金币", Language.GetLanguage(10010));
        }
        finally { Language.Type = old; }
    }

    [Fact]
    public void TheFarmCameraRecordsItselfAndHandlesAGoneObject()
    {
        var go = new GameObject("Camera");
        var cam = go.AddComponent<Engine.Rendering.Camera>();
        var farmCam = go.AddComponent<GameCamera>();
        Assert.Same(farmCam, GameCamera.Instance);
        Assert.Same(cam, farmCam.camera);
        farmCam.SetBloomState(true);
        // Shows the message is absent while the object lives, so its presence at the end comes
        // from the second call.
        Assert.DoesNotContain("SetBloomState  gameObject==null", _core.Log.OfType(LogType.Error));
        // The object is gone at once, while farmCam still refers to the component. The call after
        // it must log and return instead of throwing.
        Engine.EngineObject.DestroyImmediate(go);
        farmCam.SetBloomState(true);
        Assert.Contains("SetBloomState  gameObject==null", _core.Log.OfType(LogType.Error));
    }
}
