/*
 * Checks the way of an asset from its name to its callback. FilePath and GlobalFunction turn a
 * name into a kind and a path, ResourceManager keeps the requests and callbacks, and AssetManager
 * holds the loaded assets with their reference counts and unloads them later. Callbacks run during
 * a frame, not inside CreateResource, so tests request, call Frame and then look at the recorded
 * calls. Other tests cover packed files from the data folder, their dependency lists and the
 * inputs the loader refuses.
 */
using System.IO.Compression;
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public sealed class AssetKindTests
{
    /// <summary>
    /// The suffix is compared without regard to case, and the part before it may be empty. Text
    /// before the last underscore does not count, so eff_ui_HudText_effectpkg is an effect. A name
    /// without an underscore or with an unknown suffix gives Max.
    /// </summary>
    [Theory]
    [InlineData("ItemConfig_txtpkg", EAssetType.Txt)]
    [InlineData("eff_ui_HudText_effectpkg", EAssetType.Effect)]
    [InlineData("z_bg2_soundpkg", EAssetType.Sound)]
    [InlineData("LoadingUI_UIPKG", EAssetType.UI)]
    [InlineData("_uipkg", EAssetType.UI)]
    [InlineData("bgm_musicpkg", EAssetType.Music)]
    [InlineData("hero_atlaspkg", EAssetType.Atlas)]
    [InlineData("", EAssetType.Max)]
    [InlineData(null, EAssetType.Max)]
    [InlineData("abc", EAssetType.Max)]
    [InlineData("a_b", EAssetType.Max)]
    [InlineData("mapdata/3", EAssetType.Max)]
    [InlineData("x_pkg", EAssetType.Max)]
    public void Kind_comes_from_the_suffix_after_the_last_underscore(string? name, EAssetType kind) =>
        Assert.Equal(kind, FilePath.GetAssetType(name));

    /// <summary>
    /// Paths carry no file extension. Lua has an empty folder entry, which leaves a path that
    /// begins with a slash; the same text turns up in the load error of the script test below.
    /// </summary>
    [Theory]
    [InlineData(EAssetType.UI, "LoadingUI_uipkg", "BuildResData/ResUI/UIPKG/LoadingUI_uipkg")]
    [InlineData(EAssetType.Txt, "ItemConfig_txtpkg", "ResTxt/ItemConfig_txtpkg")]
    [InlineData(EAssetType.Sound, "z_buy_soundpkg", "ResSound/z_buy_soundpkg")]
    [InlineData(EAssetType.Lua, "boot_luapkg", "/boot_luapkg")]
    [InlineData(EAssetType.Font, "f_fontpkg", "BuildResData/Resfont/f_fontpkg")]
    [InlineData(EAssetType.Atlas, "a_atlaspkg", "BuildResData/ResUI/Atlas/a_atlaspkg")]
    [InlineData(EAssetType.Model, "m_modelpkg", "BuildResData/ResModel/ModelPKG/m_modelpkg")]
    [InlineData(EAssetType.Texture, "t_texpkg", "BuildResData/ResUI/Texture/t_texpkg")]
    [InlineData(EAssetType.Icon, "i_iconpkg", "ResIcon/i_iconpkg")]
    public void Built_in_paths(EAssetType kind, string name, string path) =>
        Assert.Equal(path, GlobalFunction.GetBuiltInPath(kind, name));

    /// <summary>
    /// The lookups return an empty text for an index below or above the table instead of throwing.
    /// A valid kind can give an empty text too, as Music does for its document path.
    /// </summary>
    [Fact]
    public void Tables_outside_their_range_give_empty_texts()
    {
        Assert.Equal("", GlobalFunction.GetResourcePath((EAssetType)17));
        Assert.Equal("", GlobalFunction.GetResourcePath((EAssetType)(-1)));
        Assert.Equal("", GlobalFunction.GetAssetDocumentPath(EAssetType.Music));
        Assert.Equal(".orrin3d", GlobalFunction.GetResourceSuffix(EAssetType.Scene));
        Assert.Equal(".assetBundle", GlobalFunction.GetResourceSuffix(EAssetType.Other));
        Assert.Equal("ResFont", FilePath.GetResourceFirstPath(EAssetType.Font));
        Assert.Equal("ResUI/UIPKG/MainUI_uipkg", FilePath.GetResourcePath("MainUI_uipkg"));
        Assert.Equal("Map/", FilePath.GetBuildPath(EAssetType.Scene));
    }

    /// <summary>
    /// With false the path lies in the persistent folder below a platform folder, and an empty name
    /// gives that folder with its closing slash. With true it lies directly in the streaming
    /// folder.
    /// </summary>
    [Fact]
    public void Data_file_paths()
    {
        using var fx = new CoreFixture();
        Assert.Equal(Application.PersistentDataPath + "/android/gamedata2_", FilePath.GetDataFilePath("gamedata2_", false));
        Assert.Equal(Application.PersistentDataPath + "/android/", FilePath.GetDataFilePath("", false));
        Assert.Equal(Application.StreamingAssetsPath + "/x", FilePath.GetDataFilePath("x", true));
    }
}

public sealed class AssetLoadingTests : IDisposable
{
    private readonly CoreFixture _fx = new();
    /// <summary>
    /// Collects the callbacks in the order they ran, with the request id and parameter each
    /// received, so tests can check order and content together.
    /// </summary>
    private readonly List<(string Who, int Id, object? Param)> _calls = new();

    /// <summary>
    /// Store takes the path with its extension, while requests use the bare asset name; the kind
    /// taken from the suffix supplies the folder.
    /// </summary>
    public AssetLoadingTests()
    {
        _fx.Store("ResTxt/A_txtpkg.bytes", "alpha");
        _fx.Store("ResTxt/B_txtpkg.bytes", "beta");
        _fx.Store("BuildResData/ResUI/UIPKG/Panel_uipkg.prefab.json", "{\"name\":\"Panel\"}");
    }

    public void Dispose() => _fx.Dispose();

    private AssetLoadFinish Cb(string who) => (id, p) => _calls.Add((who, id, p));

    /// <summary>
    /// Looks the instance up at each use instead of keeping it in a field, so a test works with the
    /// one that is current at that moment.
    /// </summary>
    private static ResourceManager RM => ResourceManager.Instance;

    /// <summary>
    /// A known suffix is not enough: music has a kind of its own but cannot be requested here. The
    /// result is -1 and an error that names the asset.
    /// </summary>
    [Theory]
    [InlineData("x_musicpkg")]
    [InlineData("x_versionpkg")]
    [InlineData("x_moviepkg")]
    [InlineData("plain")]
    public void Names_of_no_loaded_kind_are_refused(string name)
    {
        Assert.Equal(-1, RM.CreateResource(name, Cb("a")));
        Assert.Contains("资源加载出错  name=" + name, _fx.Log.OfType(LogType.Error));
    }

    [Fact]
    public void An_empty_name_is_refused_silently()
    {
        Assert.Equal(-1, RM.CreateResource("", Cb("a")));
        Assert.Empty(_fx.Log.Entries);
    }

    /// <summary>
    /// A kind that can be loaded but has no file gives 0, unlike the -1 for a refused name. The
    /// failure is not remembered: once the file exists, a new request succeeds, but the callback of
    /// the failed one is gone for good.
    /// </summary>
    [Fact]
    public void A_missing_asset_gives_0_and_never_calls_back_and_is_tried_again()
    {
        Assert.Equal(0, RM.CreateResource("Nope_txtpkg", Cb("a")));
        Assert.Contains("ResTxt/Nope_txtpkg: Load resource error!!!", _fx.Log.OfType(LogType.Error));
        _fx.Store("ResTxt/Nope_txtpkg.bytes", "late");
        _fx.Frame(count: 2);
        Assert.Empty(_calls);
        Assert.True(RM.CreateResource("Nope_txtpkg", Cb("b")) > 0); // the store is asked again
        _fx.Frame();
        Assert.Equal(new[] { "b" }, _calls.Select(c => c.Who));
    }

    [Fact]
    public void Two_requests_in_one_frame_load_once_and_each_callback_gets_its_own_id_and_parameter()
    {
        var first = RM.CreateResource("A_txtpkg", Cb("one"), "p1");
        var second = RM.CreateResource("A_txtpkg", Cb("two"), "p2");
        // Each request takes its own id, even when the asset is already requested.
        Assert.Equal(first + 1, second);
        Assert.Empty(_calls); // never inside the call
        // The count follows requests, not loads, so two requests need two releases before the
        // asset can be unloaded.
        Assert.Equal(2, AssetManager.Instance.GetLocalAssetFinsishInfo("A_txtpkg")!.RefCount);
        _fx.Frame();
        Assert.Equal(new[] { ("one", first, (object?)"p1"), ("two", second, (object?)"p2") }, _calls);
        Assert.Equal("alpha", ((TextAsset)RM.GetResource("A_txtpkg")!).Text);
        Assert.Equal("alpha"u8.ToArray(), RM.GetBytesResource("A_txtpkg"));
    }

    /// <summary>
    /// The loaded panel is a template that stays outside the world.
    /// </summary>
    [Fact]
    public void A_panel_asset_is_its_template_object()
    {
        RM.CreateResource("Panel_uipkg", Cb("p"));
        _fx.Frame();
        var go = Assert.IsType<GameObject>(RM.GetResource("Panel_uipkg"));
        Assert.Equal("Panel", go.Name);
        Assert.False(go.IsInWorld);
    }

    /// <summary>
    /// B was requested first, so it is delivered first. Its inner request joins B's own callback
    /// list while that list is being worked through, so B-inner runs before A. A-inner joins A's
    /// list behind A.
    /// </summary>
    [Fact]
    public void Deliveries_follow_first_requests_and_requests_made_in_callbacks_come_in_the_same_update()
    {
        RM.CreateResource("B_txtpkg", (id, p) =>
        {
            _calls.Add(("B", id, p));
            RM.CreateResource("A_txtpkg", Cb("A-inner"));
            RM.CreateResource("B_txtpkg", Cb("B-inner"));
        });
        RM.CreateResource("A_txtpkg", Cb("A"));
        _fx.Frame();
        Assert.Equal(new[] { "B", "B-inner", "A", "A-inner" }, _calls.Select(c => c.Who));
        // A second frame must not repeat a delivery.
        _fx.Frame();
        Assert.Equal(4, _calls.Count);
    }

    /// <summary>
    /// Releasing the last reference drops the waiting callback and hides the asset from GetResource
    /// at once, yet the loaded record stays with status Delete until its keep time is over.
    /// </summary>
    [Fact]
    public void Release_before_delivery_runs_no_callback_and_the_asset_is_unloaded_after_30_seconds()
    {
        RM.CreateResource("A_txtpkg", Cb("a"));
        RM.ReleaseResource("A_txtpkg");
        _fx.Frame();
        Assert.Empty(_calls);
        Assert.Null(RM.GetResource("A_txtpkg"));
        var info = AssetManager.Instance.GetLocalAssetFinsishInfo("A_txtpkg")!;
        Assert.Equal(ELoadStatus.Delete, info.LoadStatus);
        // 116 frames of 0.25 s are 29 s, still short of the 30 s limit. The 12 frames after that
        // add 3 s, which passes the limit and leaves time for the next sweep.
        _fx.Frame(0.25f, 4 * 29); // about 29 s
        Assert.NotNull(AssetManager.Instance.GetLocalAssetFinsishInfo("A_txtpkg"));
        _fx.Frame(0.25f, 4 * 3);
        Assert.Null(AssetManager.Instance.GetLocalAssetFinsishInfo("A_txtpkg"));
    }

    /// <summary>
    /// Ten seconds pass between release and new request, well within the 30. The request puts the
    /// record back to Finish and clears its idle time, so the same object is handed out again. Its
    /// callback still waits for the next frame.
    /// </summary>
    [Fact]
    public void Asking_again_within_the_keep_time_revives_the_cached_asset()
    {
        RM.CreateResource("A_txtpkg", Cb("a"));
        _fx.Frame();
        var obj = RM.GetResource("A_txtpkg");
        RM.ReleaseResource("A_txtpkg");
        Assert.Null(RM.GetResource("A_txtpkg"));
        _fx.Frame(0.25f, 40);
        var id = RM.CreateResource("A_txtpkg", Cb("b"));
        var info = AssetManager.Instance.GetLocalAssetFinsishInfo("A_txtpkg")!;
        Assert.Equal(ELoadStatus.Finish, info.LoadStatus);
        Assert.Equal(0f, info.NullRefTime);
        _fx.Frame();
        Assert.Equal(("b", id, (object?)null), _calls[^1]);
        Assert.Same(obj, RM.GetResource("A_txtpkg"));
    }

    [Fact]
    public void One_expired_asset_per_sweep_and_none_while_time_stands_still()
    {
        // A request without a callback is valid and still holds a reference, so it needs its own
        // release.
        RM.CreateResource("A_txtpkg", null);
        RM.CreateResource("B_txtpkg", null);
        RM.ReleaseResource("A_txtpkg");
        RM.ReleaseResource("B_txtpkg");
        // With the time scale at 0, frames worth 50 seconds do not age the records, so both are
        // still there.
        Time.TimeScale = 0;
        _fx.Frame(0.25f, 200);
        Assert.Equal(2, AssetManager.Instance.m_mapLocalAssetLoadFinish.Count);
        Time.TimeScale = 1;
        // Notes the time at which each record goes. Both expire together but go one at a time, at
        // least 2 s apart, because a sweep removes a single asset.
        var gone = new List<double>();
        for (var i = 0; i < 200 && AssetManager.Instance.m_mapLocalAssetLoadFinish.Count > 0; i++)
        {
            var before = AssetManager.Instance.m_mapLocalAssetLoadFinish.Count;
            _fx.Frame();
            if (AssetManager.Instance.m_mapLocalAssetLoadFinish.Count < before) gone.Add(Time.TimeSinceStart);
        }
        Assert.Equal(2, gone.Count);
        Assert.True(gone[1] - gone[0] >= 2.0);
    }

    /// <summary>
    /// An exception ends the callback run for its own asset: A-after is lost and not tried again,
    /// while B is delivered as usual. Both references on A remain, so each requester still has to
    /// release.
    /// </summary>
    [Fact]
    public void A_throwing_callback_drops_the_rest_of_that_asset_but_not_other_assets()
    {
        RM.CreateResource("A_txtpkg", (_, _) => throw new InvalidOperationException("bad"));
        RM.CreateResource("A_txtpkg", Cb("A-after"));
        RM.CreateResource("B_txtpkg", Cb("B"));
        _fx.Frame();
        Assert.Equal(new[] { "B" }, _calls.Select(c => c.Who));
        Assert.Contains(_fx.Log.OfType(LogType.Error), m => m.StartsWith("资源加载回调出错 name=A_txtpkg", StringComparison.Ordinal) && m.Contains("bad"));
        Assert.Equal(2, AssetManager.Instance.GetLocalAssetFinsishInfo("A_txtpkg")!.RefCount); // holds stay
    }

    /// <summary>
    /// Releasing a name of a loadable kind that was not requested does nothing, and neither does an
    /// empty name. A name of a refused kind is logged as an error.
    /// </summary>
    [Fact]
    public void Releasing_unknown_names()
    {
        RM.ReleaseResource("Never_txtpkg");
        RM.ReleaseResource("");
        Assert.Empty(_fx.Log.Entries);
        RM.ReleaseResource("x_musicpkg");
        Assert.Contains("ReleaseResource   type null  name=x_musicpkg", _fx.Log.OfType(LogType.Error));
        Assert.Null(RM.GetBytesResource("Never_txtpkg"));
    }

    /// <summary>
    /// One counter serves all assets, so ids are unique across names and a repeated name gets a new
    /// one.
    /// </summary>
    [Fact]
    public void Request_ids_grow_by_one_across_assets()
    {
        var a = RM.CreateResource("A_txtpkg", null);
        var b = RM.CreateResource("B_txtpkg", null);
        var c = RM.CreateResource("A_txtpkg", null);
        Assert.Equal(new[] { a + 1, a + 2 }, new[] { b, c });
    }

    /// <summary>
    /// Both callers are told once the asset has arrived, not during the call. After two requests
    /// and one release there is one entry in dependList and one reference on the asset, so the
    /// remaining caller keeps it loaded.
    /// </summary>
    [Fact]
    public void Dependency_loader_calls_back_after_the_asset_and_releases_it()
    {
        var called = 0;
        DependResourceManager.Instance.CreateResource("Panel_uipkg", () => called++);
        DependResourceManager.Instance.CreateResource("Panel_uipkg", () => called++);
        Assert.Equal(0, called);
        _fx.Frame();
        Assert.Equal(2, called);
        DependResourceManager.Instance.ReleaseResource("Panel_uipkg");
        Assert.Single(DependResourceManager.Instance.dependList);
        Assert.Equal(1, AssetManager.Instance.GetLocalAssetFinsishInfo("Panel_uipkg")!.RefCount);
    }

    /// <summary>
    /// A missing list causes a warning, not a failure. In the text, $ separates assets, a colon
    /// ends the asset's name and # separates its dependencies. So a depends on b and c, while d,
    /// without a colon, gets an empty list.
    /// </summary>
    [Fact]
    public void Depends_file_lists()
    {
        DependResourceManager.Instance.InitDependInfo();
        Assert.Contains("DependResourceManager   data==null", _fx.Log.OfType(LogType.Warning));
        FileUtils.SaveStringFile(FilePath.GetDataFilePath("ResBundle/Depends.assetBundle"), "a:b#c$d");
        DependResourceManager.Instance.InitDependInfo();
        Assert.Equal(new[] { "b", "c" }, DependResourceManager.Instance.m_dependsData["a"]);
        Assert.Empty(DependResourceManager.Instance.m_dependsData["d"]);
    }

    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        var ms = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // bytes are taken. The true argument keeps the memory stream open past that point.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        {
            foreach (var (n, t) in entries)
            {
                // Each writer is closed before the next entry is created, since an archive in
                // create mode allows one open entry at a time.
                using var w = new StreamWriter(zip.CreateEntry(n).Open());
                w.Write(t);
            }
        }
        return ms.ToArray();
    }

    [Fact]
    public void Packed_files_load_from_the_data_folder_one_per_frame()
    {
        Directory.CreateDirectory(FilePath.GetDataFilePath("ResBundle"));
        File.WriteAllBytes(FilePath.GetDataFilePath("ResBundle/One_modelpkg.assetBundle"), Zip(("One_modelpkg.txt", "1")));
        File.WriteAllBytes(FilePath.GetDataFilePath("ResBundle/Two_modelpkg.assetBundle"), Zip(("Two_modelpkg.txt", "2")));
        foreach (var n in new[] { "One_modelpkg", "Two_modelpkg" })
        {
            // LoadLocalAsset is called directly here, past CreateResource, so the record and its
            // callback must be added by hand for LoadLocalAssetCallback to find them.
            RM.m_ResourceData[EAssetType.Model].Add(new ResourceData(n, null) { m_callBackList = { new ResourceRequest(Cb(n), null) } });
            AssetManager.Instance.LoadLocalAsset(EAssetType.Model, n, RM.LoadLocalAssetCallback, RM.LoadLocalProgress, null);
        }
        // Both files are waiting, but one frame finishes just one of them, which spreads the
        // loading work over several frames.
        _fx.Frame();
        Assert.Single(_calls);
        _fx.Frame();
        Assert.Equal(2, _calls.Count);
        Assert.Equal("1", ((TextAsset)RM.GetResource("One_modelpkg")!).Text);
        Assert.NotNull(RM.GetResourceBundle("Two_modelpkg"));
    }

    /// <summary>
    /// A failed load must leave neither a finished nor a loading record; a leftover would make a
    /// later request believe that the asset is there or on its way.
    /// </summary>
    [Fact]
    public void A_failed_packed_file_is_never_cached()
    {
        AssetManager.Instance.LoadLocalAsset(EAssetType.Model, "Gone_modelpkg", RM.LoadLocalAssetCallback, null, null);
        _fx.Frame();
        Assert.Contains(_fx.Log.OfType(LogType.Error), m => m.StartsWith("load asset error name is Gone_modelpkg", StringComparison.Ordinal));
        Assert.Null(AssetManager.Instance.GetLocalAssetFinsishInfo("Gone_modelpkg"));
        Assert.Null(AssetManager.Instance.GetLocalAssetLoadingInfo("Gone_modelpkg"));
    }

    [Fact]
    public void Script_assets_are_data_only_and_never_come_from_the_built_in_store()
    {
        // The file is in the store, yet the request gives 0, because the built-in path for scripts
        // does not lead to it.
        _fx.Store("boot_luapkg.bytes", "os.exit()");
        Assert.Equal(0, RM.CreateResource("boot_luapkg", Cb("lua")));
        Assert.Contains("/boot_luapkg: Load resource error!!!", _fx.Log.OfType(LogType.Error));
        // From a packed file the script is handed over as its bytes, as any text would be.
        Directory.CreateDirectory(FilePath.GetDataFilePath("ResLua"));
        File.WriteAllBytes(FilePath.GetDataFilePath("ResLua/boot_luapkg.assetBundle"), Zip(("boot_luapkg.txt", "os.exit()")));
        RM.GetResource(EAssetType.Lua, "boot_luapkg")!.m_callBackList.Add(new ResourceRequest(Cb("lua"), null)); // the record stays
        AssetManager.Instance.LoadLocalAsset(EAssetType.Lua, "boot_luapkg", RM.LoadLocalAssetCallback, null, null);
        _fx.Frame();
        Assert.Equal(new[] { "lua" }, _calls.Select(c => c.Who));
        // The script arrives as plain text, unchanged; the loader does not run it.
        Assert.Equal("os.exit()", ((TextAsset)RM.GetResource("boot_luapkg")!).Text);
    }

    /// <summary>
    /// An entry that points out of the archive's own folder rejects the whole bundle, and so does
    /// data that is no archive. Both give null together with a reason. In a good bundle the names
    /// lose their extension, and the dependency entry fills Dependencies instead of appearing among
    /// the assets.
    /// </summary>
    [Fact]
    public void A_packed_file_with_an_entry_outside_its_own_names_is_no_bundle()
    {
        Assert.Null(AssetBundle.LoadFromMemory("bad", Zip(("../up.txt", "x")), out var why));
        Assert.NotEqual("", why);
        Assert.Null(AssetBundle.LoadFromMemory("bad", "not a zip"u8.ToArray(), out why));
        Assert.NotEqual("", why);
        var good = AssetBundle.LoadFromMemory("ok", Zip(("a_txtpkg.bytes", "1"), (AssetBundle.DependsEntry, "b\nc\n")), out _)!;
        Assert.Equal(new[] { "a_txtpkg" }, good.AssetNames);
        Assert.Equal(new[] { "b", "c" }, good.Dependencies);
    }

    [Theory]
    [InlineData(Engine.Testing.HostileFiles.Kind.NamedPipe, "not a regular file (a named pipe)")]
    [InlineData(Engine.Testing.HostileFiles.Kind.LinkToZeroDevice, "not a regular file (a character device)")]
    public void A_packed_file_that_is_not_a_file_is_an_error_not_a_hang(Engine.Testing.HostileFiles.Kind kind, string said)
    {
        var path = FilePath.GetDataFilePath("ResModel/hero_modelpkg.assetBundle");
        // When Make returns false there is no such special file to test, so the case ends here and
        // passes without a check.
        if (!Engine.Testing.HostileFiles.Make(kind, path)) return;

        // Opening a pipe that has no writer can block without end, so the request is made under a
        // guard. The refusal must then show as an error text with no bytes.
        var www = Engine.Testing.HostileFiles.WithoutHanging(path, () => new AssetWebRequest("file://" + path));
        www.Poll();

        Assert.Contains(said, www.error);
        Assert.Null(www.bytes);
    }

    /// <summary>
    /// The second address begins inside the data folder and leaves it through its parent steps, so
    /// comparing the start of the text would not be enough. The {data} mark is replaced at run time
    /// because attribute arguments must be constants. A web address is refused as well.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("file:///{data}/../../x")]
    [InlineData("http://example.com/x")]
    public void Packed_files_outside_the_data_folders_are_refused(string url)
    {
        var www = new AssetWebRequest(url.Replace("{data}", Application.PersistentDataPath));
        www.Poll();
        Assert.NotEqual("", www.error);
        Assert.Null(www.bytes);
    }
}
