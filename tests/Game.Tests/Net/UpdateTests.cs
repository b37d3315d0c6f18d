/*
 * Tests the update path from version reply or file list to files on disk, plus the delays of local
 * notifications. Each update test prepares lists or archives in the fixture's temporary data
 * folder, points a manager at a loopback server or an unused port, and steps frames and timers
 * until a file, a version or a log line shows that the work is done. Lists are entries of name and
 * digest joined by "#", sometimes with a size as third part. Waiting on log lines makes their
 * wording part of what these tests depend on.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.Core;
using Game.Net;

namespace Game.Tests.Net;

public class UpdateTests : IDisposable
{
    private readonly NetFixture _fx = new();

    public UpdateTests()
    {
        // The flag is static and CheckBack turns it off, so it has to be set again before each
        // test.
        UpdateManager.isShowSuggestUpdata = true;
        // The fixture creates only the parent folder; this also creates the data folder that the
        // tests write into.
        Directory.CreateDirectory(Path.Combine(_fx.DataFolder, "ResTxt"));
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Lowercase hex over the UTF-8 bytes, which is the form of the digests in the lists.
    /// </summary>
    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private string Data(string relative) => Path.Combine(_fx.DataFolder, relative);

    private static byte[] Zip(params (string name, string text)[] entries)
    {
        var ms = new MemoryStream();
        // The archive has to be disposed before ToArray, because the zip directory is written only
        // then. The last argument keeps the memory stream open past that point.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        {
            foreach (var (name, text) in entries)
            {
                using var w = new StreamWriter(zip.CreateEntry(name).Open());
                w.Write(text);
            }
        }
        return ms.ToArray();
    }

    [Fact]
    public void Only_changed_data_files_are_fetched_and_the_placeholder_digest_marks_one_in_flight()
    {
        string? listDuringDownload = null;
        var requested = new List<string>();
        using var server = new LoopbackHttpServer(ctx =>
        {
            lock (requested) requested.Add(ctx.Request.Url!.AbsolutePath);
            // Keeps what the list held at the first request, before any answer was sent, so it
            // shows the state during the download.
            listDuringDownload ??= File.ReadAllText(Data("ResTxt/md5_list.txt"));
            return LoopbackHttpServer.Reply(ctx, "B"u8.ToArray());
        });
        File.WriteAllText(Data("ResTxt/a"), "A");
        var manager = UpdataDataManger.Instance;
        manager.UpdateURL = server.Url;
        // The server's list comes first and the client's second. File a has the same digest in
        // both and b is missing from the client's, so only b is queued.
        manager.CheckUpdataFile("a:" + Md5("A") + "#b:" + Md5("B") + "#", "a:" + Md5("A"));
        Assert.Equal(["b"], manager.updateVersionData.Keys);
        Assert.True(_fx.RunUntil(() => manager.updateVersionData.Count == 0));
        // While b is in flight the list carries a digest that differs from the real one; the real
        // digest replaces it once the file is there.
        Assert.Equal("a:" + Md5("A") + "#b:12121211", listDuringDownload);
        Assert.Equal("a:" + Md5("A") + "#b:" + Md5("B"), File.ReadAllText(Data("ResTxt/md5_list.txt")));
        Assert.Equal("B", File.ReadAllText(Data("ResTxt/b")));
        Assert.All(requested, p => Assert.Equal("/b", p));
    }

    [Fact]
    public void Table_files_are_taken_by_name_and_unsafe_names_never()
    {
        var manager = UpdataDataManger.Instance;
        // Nothing listens on this port, so whatever is queued stays a failed request and the test
        // can look at the selection alone.
        manager.UpdateURL = "http://127.0.0.1:" + NetFixture.FreePort();
        const string server = "ItemConfig_txtpkg.bytes:1#Other_txtpkg.bytes:2#../evil.lua:3#x.lua:4";
        manager.CheckUpdataFile(server, "q:1");
        // None of the four names is in the client's list, yet only two are taken:
        // Other_txtpkg.bytes is passed over and the name that climbs out of the folder is dropped.
        Assert.Equal(["ItemConfig_txtpkg.bytes", "x.lua"], manager.updateVersionData.Keys);
        // Holds names without their extension, and the table file is not among them.
        Assert.Equal(["x"], manager.updateDataNameList);

        // With an empty client list Other_txtpkg.bytes is taken as well, while the climbing name
        // stays out.
        manager.CheckUpdataFile(server, "");
        Assert.Contains("Other_txtpkg.bytes", manager.updateVersionData.Keys);
        Assert.DoesNotContain("../evil.lua", manager.updateVersionData.Keys);

        manager.StartCheckDataUpdate(manager.UpdateURL);
        Assert.Contains(" httperror   url=/", _fx.Log.OfType(LogType.Error));
    }

    [Fact]
    public void A_suggested_update_is_skipped_once_then_downloaded_and_unpacked()
    {
        var archive = Zip(("pack/new.txt", "fresh"));
        using var server = new LoopbackHttpServer(ctx => LoopbackHttpServer.ServeFile(ctx, archive));
        var manager = UpdateManager.Instance;
        var reply = "{\"ret\":3,\"version\":5,\"url\":\"" + server.Url + "/5.zip\"}";
        // CheckBack with ret 3 only turns the flag off the first time; the same reply then starts
        // the download, because the flag is already off.
        manager.CheckBack(reply);
        Assert.False(UpdateManager.isShowSuggestUpdata);
        // The condition never holds, so this simply steps ten frames and gives an unwanted request
        // time to reach the server.
        _fx.RunUntil(() => false, 10);
        Assert.Equal(0, server.Hits);

        manager.CheckBack(reply);
        Assert.True(_fx.RunUntil(() => manager.clientResVersion == 5));
        Assert.Equal("fresh", File.ReadAllText(Data("pack/new.txt")));
        Assert.False(File.Exists(Data("5.zip")));
        Assert.Equal(3, manager.clientRet);
    }

    [Fact]
    public void A_version_archive_with_a_wrong_digest_is_not_unpacked()
    {
        var archive = Zip(("bad.txt", "x"));
        using var server = new LoopbackHttpServer(ctx => LoopbackHttpServer.ServeFile(ctx, archive));
        var manager = UpdateManager.Instance;
        // The digest belongs to the text "other" and cannot match the archive, so neither the file
        // nor the version may change.
        manager.CheckBack("{\"ret\":1,\"version\":7,\"url\":\"" + server.Url + "/7.zip\",\"md5\":\"" + Md5("other") + "\"}");
        Assert.True(_fx.RunUntil(() => _fx.Log.Messages.Any(m => m.StartsWith("CheckAssetBundleResourceFromServer", StringComparison.Ordinal))));
        Assert.False(File.Exists(Data("bad.txt")));
        Assert.Equal(0, manager.clientResVersion);
    }

    [Fact]
    public void Ret_4_unpacks_the_kept_archive_of_the_current_version()
    {
        Directory.CreateDirectory(_fx.DataFolder);
        // The kept archive is named after the current version, which is 0 here. The 9 in the reply
        // is not taken over, as the check on serverResVersion shows.
        File.WriteAllBytes(Data("0.zip"), Zip(("kept.txt", "k")));
        UpdateManager.Instance.CheckBack("{\"ret\":4,\"version\":9,\"url\":\"unused\"}");
        Assert.Equal(0, UpdateManager.Instance.serverResVersion);
        Assert.True(_fx.RunUntil(() => File.Exists(Data("kept.txt")) && !File.Exists(Data("0.zip"))));

        // A reply without ret leaves the previous value of 4 in place.
        UpdateManager.Instance.CheckBack("{\"version\":1}");
        Assert.Equal(4, UpdateManager.Instance.clientRet);
    }

    [Fact]
    public void The_asset_list_sync_fetches_changed_files_and_checks_their_digests()
    {
        byte[] Gz(string text)
        {
            var ms = new MemoryStream();
            // Disposing the gzip stream writes its last block and trailer, so it must happen
            // before the bytes are taken.
            using (var gz = new GZipStream(ms, CompressionMode.Compress, true)) gz.Write(Encoding.UTF8.GetBytes(text));
            return ms.ToArray();
        }
        using var server = new LoopbackHttpServer(ctx => LoopbackHttpServer.ServeFile(ctx,
            Gz(ctx.Request.Url!.AbsolutePath == "/c.txt.gz" ? "C" : "D")));
        Directory.CreateDirectory(Data("Version"));
        File.WriteAllText(Data("Version/ResourceData.bytes"), "keep.txt:" + Md5("K"));
        File.WriteAllText(Data("keep.txt"), "K");
        var serverList = Data("Version/ResourceData.bytesserver");
        // Three cases in one list: keep.txt is unchanged, c.txt is new with a matching digest, and
        // d.txt has a digest that its content "D" cannot meet.
        File.WriteAllText(serverList, "keep.txt:" + Md5("K") + "#c.txt:" + Md5("C") + "#d.txt:" + Md5("wrong"));
        var manager = UpdateManager.Instance;
        manager.UpdateResUrl = server.Url;
        manager.CheckClientWithServerAssetBundle(serverList);
        Assert.True(_fx.RunUntil(() => _fx.Log.Messages.Any(m => m.Contains("server data error /d.txt.gz"))));
        _fx.AssertNoServerLogged();
        // Only c.txt joins the local list. The rejected d.txt gets neither an entry nor a file.
        Assert.Equal("keep.txt:" + Md5("K") + "#c.txt:" + Md5("C"), File.ReadAllText(Data("Version/ResourceData.bytes")));
        Assert.Equal("C", File.ReadAllText(Data("c.txt")));
        Assert.False(File.Exists(Data("d.txt")));
    }

    /// <summary>Steps this many seconds of frames with the game's timers, as the start-up drives them.</summary>
    private void Run(float seconds)
    {
        // Unlike RunUntil this has no condition and does not sleep, so a test can stop just short
        // of a delay and then run well past it.
        for (var t = 0f; t < seconds; t += 0.05f)
        {
            _fx.World.Frame(0.05f);
            TimerManager.Instance.OnUpdate();
        }
    }

    [Fact]
    public void Each_delay_of_the_check_fires_once()
    {
        var manager = UpdateManager.Instance;

        // No local list yet: the copy of the shipped archive starts once, half a second after the check.
        manager.CheckResource("http://127.0.0.1:" + NetFixture.FreePort());
        Run(0.4f);
        Assert.DoesNotContain("DoAndroidPreDeCompression in", _fx.Log.Messages);
        // The long run lets a delay that wrongly repeats log a second time, which Single would
        // catch.
        Run(5f);
        Assert.Single(_fx.Log.Messages, m => m == "DoAndroidPreDeCompression in");

        // With the local list: the version check runs once, a second after the unpack check.
        Directory.CreateDirectory(Data("Version"));
        File.WriteAllText(Data("Version/ResourceData.bytes"), "a:1");
        manager.CheckResource(manager.UpdateResUrl);
        // The version check is due after 0.5 + 1 = 1.5 seconds, so at 1.4 it must not have run
        // yet.
        Run(1.4f);
        Assert.DoesNotContain("backInfo", _fx.Log.Messages);
        Run(5f);
        Assert.Single(_fx.Log.Messages, m => m == "backInfo");
        Assert.Single(_fx.Log.Messages, m => m == "DoAndroidPreDeCompression in");
    }

    [Fact]
    public void After_a_version_download_the_check_runs_once_more()
    {
        var archive = Zip(("v.txt", "6"));
        using var server = new LoopbackHttpServer(ctx => LoopbackHttpServer.ServeFile(ctx, archive));
        var manager = UpdateManager.Instance;
        manager.UpdateResUrl = server.Url;
        // This reply has no md5 field, and the version still moves to 6.
        manager.CheckBack("{\"ret\":1,\"version\":6,\"url\":\"" + server.Url + "/6.zip\"}");
        Assert.True(_fx.RunUntil(() => manager.clientResVersion == 6));
        Run(5f);
        Assert.Single(_fx.Log.Messages, m => m == "backInfo");
    }

    [Theory]
    [InlineData("gamedata2_", false)]
    [InlineData("gamedata2_.bak", false)]
    [InlineData(".gamedata2_.1.tmp", false)]
    [InlineData("teamdata1", false)]
    [InlineData("GameData2_", false)]
    [InlineData("Version/gamedata2_", true)]
    [InlineData("pack/fresh.txt", true)]
    public void An_archive_never_writes_over_the_players_own_files(string entry, bool written)
    {
        Directory.CreateDirectory(_fx.DataFolder);
        var target = Data(entry);
        // Only the protected names start out with a file of the player's. The same name inside a
        // subfolder is not protected and is written from the archive.
        if (!written) File.WriteAllText(target, "mine");
        File.WriteAllBytes(Data("Resource.zip"), Zip((entry, "theirs")));
        var done = false;
        // done takes the reported success, so the wait below also proves that skipping a protected
        // entry does not count as a failed unpack.
        DownLoadHelper.GetInstance().StartUnZip(Data("Resource.zip"), _fx.DataFolder, ok => done = ok, null, true);
        Assert.True(_fx.RunUntil(() => done));
        Assert.Equal(written ? "theirs" : "mine", File.ReadAllText(target));
    }

    [Theory]
    [InlineData("settings.json")]
    [InlineData("services.json")]
    [InlineData("device-id")]
    [InlineData("log.txt")]
    public void An_archive_unpacked_into_the_data_root_keeps_the_settings_and_the_install_files(string entry)
    {
        var target = Path.Combine(_fx.Folder, entry);
        File.WriteAllText(target, "mine");
        var zip = Path.Combine(_fx.Folder, "x.zip");
        // The second entry shows that the archive was really unpacked and not refused as a whole
        // because of the protected name.
        File.WriteAllBytes(zip, Zip((entry, "theirs"), ("other.txt", "o")));
        var done = false;
        DownLoadHelper.GetInstance().StartUnZip(zip, _fx.Folder, ok => done = ok, null, true);
        Assert.True(_fx.RunUntil(() => done));
        Assert.Equal("mine", File.ReadAllText(target));
        Assert.Equal("o", File.ReadAllText(Path.Combine(_fx.Folder, "other.txt")));
    }

    [Theory]
    [InlineData(true)]  // the server says how long the body is
    [InlineData(false)] // it does not, and sends more than the list allows
    public void A_file_larger_than_the_server_list_allows_is_refused(bool withLength)
    {
        var body = new byte[5000];
        using var server = new LoopbackHttpServer(async ctx =>
        {
            if (!withLength) ctx.Response.SendChunked = true;
            if (withLength) ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body);
            // The handler closes the response itself; the close that the server's loop makes
            // afterwards has nothing left to do.
            ctx.Response.Close();
        });
        Directory.CreateDirectory(Data("Version"));
        var serverList = Data("Version/ResourceData.bytesserver");
        // The third part is the allowed size: 1000 bytes against the 5000 the server sends. The
        // digest plays no part in this refusal.
        File.WriteAllText(serverList, "big.bin:" + Md5("x") + ":1000");
        var manager = UpdateManager.Instance;
        manager.UpdateResUrl = server.Url;
        manager.CheckClientWithServerAssetBundle(serverList);
        Assert.True(_fx.RunUntil(() => _fx.Log.Messages.Any(m => m.StartsWith("Download refused", StringComparison.Ordinal))));
        // Twenty more frames give a late write the chance to appear before the test checks that
        // neither the compressed nor the unpacked file exists.
        _fx.RunUntil(() => false, 20);
        Assert.False(File.Exists(Data("big.bin.gz")));
        Assert.False(File.Exists(Data("big.bin")));
        Assert.Equal(1000, manager.serverSizes["big.bin"]);
    }

    [Fact]
    public void The_shipped_archive_is_unpacked_once_and_then_removed()
    {
        Directory.CreateDirectory(_fx.DataFolder);
        File.WriteAllBytes(Data("Resource.zip"), Zip(("Version/ResourceData.bytes", "a:1")));
        var manager = UpdateManager.Instance;
        manager.UnZipResource(false);
        // The second call comes before any frame has been stepped, while the archive is still
        // there, and must not start a second unpack; the single StartUnZip line checks this.
        manager.UnZipResource(false);
        Assert.True(_fx.RunUntil(() => !File.Exists(Data("Resource.zip"))));
        Assert.Equal("a:1", File.ReadAllText(Data("Version/ResourceData.bytes")));
        Assert.True(manager.bPreLoad);
        Assert.Single(_fx.Log.Messages, m => m.StartsWith("StartUnZip", StringComparison.Ordinal));
    }
}

/// <summary>
/// Checks how long a notification waits and which ones stay scheduled. The delay is strictly
/// positive: at exactly 9:00 the next 9:00 is 86400 seconds away, not 0. Week 0 means any day and 3
/// means Wednesday, so from Wednesday 8:30 a target of 9:00 with week 2 lies 1800 seconds plus six
/// days ahead.
/// </summary>
public class LocalPushTests : IDisposable
{
    private readonly NetFixture _fx = new();

    public void Dispose()
    {
        // The schedule is static and would otherwise carry this test's entries into the next one.
        LocalNotifications.CancelAll();
        _fx.Dispose();
    }

    // 2026-12-23 is a Wednesday.
    [Theory]
    [InlineData(8, 30, 15, 9, 0, 0, 1785L)]
    [InlineData(9, 0, 0, 9, 0, 0, 86400L)]
    [InlineData(10, 0, 0, 9, 0, 0, 82800L)]
    [InlineData(8, 30, 0, 9, 0, 3, 1800L)]
    [InlineData(8, 30, 0, 9, 0, 2, 1800L + 6 * 86400L)]
    [InlineData(10, 0, 0, 9, 0, 3, 82800L + 6 * 86400L)]
    [InlineData(10, 0, 0, 9, 0, 4, 82800L)]
    public void Delay_reaches_the_next_matching_time(int h, int m, int s, int hour, int minute, int week, long seconds) =>
        Assert.Equal(seconds * 1000, LocalPushManager.DelayTime(new DateTime(2026, 12, 23, h, m, s), hour, minute, week));

    [Fact]
    public void Notifications_are_recorded_and_cancelled()
    {
        var push = LocalPushManager.GetInstance();
        push.RegisterLocalPush(LocalPushManager.PHYSICAL_EVERY_DAY_9, "t", "c", 9, 0);
        push.RetisterTestPush();
        Assert.Equal(2, LocalNotifications.Scheduled.Count);
        var test = LocalNotifications.Scheduled.Single(n => n.id == 100);
        Assert.Equal(("local 测试", 600000L), (test.title, test.repeatMs));
        Assert.Equal([200L, 100, 100, 200, 200, 100], test.vibration);
        // Switching on a notification that is already scheduled does not add a second entry.
        push.SetLocalPush(100, true);
        Assert.Equal(2, LocalNotifications.Scheduled.Count);
        push.SetLocalPush(1, false);
        Assert.False(push.physical_get);
        // The list is empty after this, so the call for 1 must already have removed the daily
        // entry, besides clearing physical_get.
        push.SetLocalPush(100, false);
        Assert.Empty(LocalNotifications.Scheduled);
    }
}
