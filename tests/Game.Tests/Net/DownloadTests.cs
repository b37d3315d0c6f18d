/*
 * Runs the download and unpack helper against a small loopback HTTP server and the fixture's
 * temporary folder. A start call returns before the work is done; the fixture then runs frames
 * until the completion callback has added its result to a list, with progress texts collected
 * beside it. The tests then compare files on disk, the requests the server saw and the log. They
 * cover resuming, digests, zip and gzip output, entry paths, early destruction and failures.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Game.Net;

namespace Game.Tests.Net;

public class DownloadTests : IDisposable
{
    private readonly NetFixture _fx = new();
    private readonly List<bool> _done = new();
    private readonly List<(string text, float value)> _progress = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The fixed seed gives the same bytes on each call, so a failure can be repeated.
    /// </summary>
    private static byte[] Content(int size)
    {
        var b = new byte[size];
        new Random(5).NextBytes(b);
        return b;
    }

    private static byte[] Zip(params (string name, string text)[] entries)
    {
        var ms = new MemoryStream();
        // The archive has to be closed before the bytes are taken, because closing writes its
        // directory. The last argument keeps the memory stream open after that.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        {
            foreach (var (name, text) in entries)
            {
                // Disposed at the end of each round, since an archive being created allows only
                // one open entry at a time.
                using var w = new StreamWriter(zip.CreateEntry(name).Open());
                w.Write(text);
            }
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Passing the same path as save and output file means there is nothing to unpack.
    /// </summary>
    private void Start(string url, string save, string outFile, string? md5 = null) =>
        DownLoadHelper.GetInstance().StartDownload(url, save, outFile, ok => _done.Add(ok), (t, v) => _progress.Add((t, v)), md5);

    [Fact]
    public void A_partial_file_resumes_with_a_range_request_and_ends_whole()
    {
        var content = Content(1024 * 1024);
        using var server = new LoopbackHttpServer(ctx => LoopbackHttpServer.ServeFile(ctx, content));
        var save = Path.Combine(_fx.Folder, "res.bin");
        // The first 300 KiB of a 1 MiB file are already there, so the request must ask for byte
        // 307200 onwards. Comparing the whole file afterwards shows that the rest was appended at
        // the right place.
        File.WriteAllBytes(save, content[..307200]);
        Start(server.Url + "/res.bin", save, save);
        Assert.True(_fx.RunUntil(() => _done.Count > 0));
        Assert.Equal([true], _done);
        Assert.Equal(content, File.ReadAllBytes(save));
        Assert.Contains("bytes=307200-", server.Ranges);
        Assert.Equal(("下载完成", 1f), _progress[^1]);
    }

    [Fact]
    public void A_txtpkg_file_starts_over_and_a_wrong_digest_fails_and_removes_the_file()
    {
        var content = Encoding.UTF8.GetBytes("table text");
        using var server = new LoopbackHttpServer(ctx => LoopbackHttpServer.ServeFile(ctx, content));
        var save = Path.Combine(_fx.Folder, "Item_txtpkg.bytes");
        // "table" is a true beginning of the content and could be resumed, so the absence of any
        // range header shows that this kind of file is fetched from the start.
        File.WriteAllBytes(save, Encoding.UTF8.GetBytes("table"));
        Start(server.Url + "/Item_txtpkg.bytes", save, save, Convert.ToHexStringLower(MD5.HashData(content)));
        Assert.True(_fx.RunUntil(() => _done.Count > 0));
        Assert.Equal(content, File.ReadAllBytes(save));
        Assert.DoesNotContain(server.Ranges, r => r.Length > 0);

        _done.Clear();
        // The digest has the right form but belongs to other content. The result is false and the
        // file is deleted, so it cannot be taken for a good copy later.
        Start(server.Url + "/Item_txtpkg.bytes", save, save, "0123456789abcdef0123456789abcdef");
        Assert.True(_fx.RunUntil(() => _done.Count > 0));
        Assert.Equal([false], _done);
        Assert.False(File.Exists(save));
    }

    [Fact]
    public void A_complete_archive_is_not_fetched_again_but_unpacked_and_removed()
    {
        var zip = Zip(("a.txt", "A"), ("sub/b.txt", "B"));
        using var server = new LoopbackHttpServer(ctx => LoopbackHttpServer.ServeFile(ctx, zip));
        var save = Path.Combine(_fx.Folder, "3.zip");
        // The saved file already has the full length, so after asking the server for the length
        // the helper goes straight to unpacking.
        File.WriteAllBytes(save, zip);
        var target = Path.Combine(_fx.Folder, "out");
        Start(server.Url + "/3.zip", save, target);
        Assert.True(_fx.RunUntil(() => _done.Count > 0));
        Assert.Equal([true], _done);
        Assert.Equal(1, server.Hits); // the length probe only
        Assert.Equal("B", File.ReadAllText(Path.Combine(target, "sub", "b.txt")));
        Assert.False(File.Exists(save));
    }

    [Fact]
    public void A_gzip_download_unpacks_into_its_output_file()
    {
        var ms = new MemoryStream();
        // Closing the gzip stream writes its final bytes, so this must happen before the array is
        // taken.
        using (var gz = new GZipStream(ms, CompressionMode.Compress, true)) gz.Write("unpacked"u8);
        var packed = ms.ToArray();
        using var server = new LoopbackHttpServer(ctx => LoopbackHttpServer.ServeFile(ctx, packed));
        var save = Path.Combine(_fx.Folder, "list.gz");
        var output = Path.Combine(_fx.Folder, "list.txt");
        Start(server.Url + "/list.gz", save, output);
        Assert.True(_fx.RunUntil(() => _done.Count > 0));
        Assert.Equal([true], _done);
        Assert.Equal("unpacked", File.ReadAllText(output));
        Assert.False(File.Exists(save));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unpacking_keeps_every_entry_inside_the_target_folder(bool trailingSlash)
    {
        var zipPath = Path.Combine(_fx.Folder, "in.zip");
        // From t/inner, the second entry points to t/escape.txt and the third, after leaving x, to
        // t/up.txt. The fourth starts at the root.
        File.WriteAllBytes(zipPath, Zip(("x/one.txt", "1"), ("../escape.txt", "bad"), ("x/../../up.txt", "bad"), ("/abs.txt", "bad")));
        var target = Path.Combine(_fx.Folder, "t", "inner");
        // The target is given with and without a final slash, because a check on the start of a
        // path can depend on it.
        DownLoadHelper.GetInstance().StartUnZip(zipPath, trailingSlash ? target + "/" : target, ok => _done.Add(ok),
            (t, v) => _progress.Add((t, v)), false);
        Assert.True(_fx.RunUntil(() => _done.Count > 0));
        // Entries that lead outside do not fail the run: they are left out and the good one is
        // still unpacked.
        Assert.Equal([true], _done);
        Assert.Equal("1", File.ReadAllText(Path.Combine(target, "x", "one.txt")));
        Assert.False(File.Exists(Path.Combine(_fx.Folder, "t", "escape.txt")));
        Assert.False(File.Exists(Path.Combine(_fx.Folder, "up.txt")));
        // Exactly one file below t also rules out t/up.txt, where the third entry would land.
        Assert.Single(Directory.GetFiles(Path.Combine(_fx.Folder, "t"), "*", SearchOption.AllDirectories));
        Assert.True(File.Exists(zipPath)); // kept when not asked to release it
    }

    [Fact]
    public void Unzip_progress_counts_entries_started_and_a_missing_archive_fails()
    {
        var zipPath = Path.Combine(_fx.Folder, "four.zip");
        File.WriteAllBytes(zipPath, Zip(("a", "1"), ("b", "2"), ("c", "3"), ("d", "4")));
        // Each entry holds one byte, so 4 is both the number of entries and their unpacked size.
        Assert.Equal(4, DownLoadHelper.GetDecompressedFileSize(zipPath, null));
        DownLoadHelper.GetInstance().StartUnZip(zipPath, Path.Combine(_fx.Folder, "o"), ok => _done.Add(ok),
            (t, v) => _progress.Add((t, v)), true);
        Assert.True(_fx.RunUntil(() => _done.Count > 0));
        var percents = _progress.Where(p => p.text.StartsWith("正在解压机密文档...", StringComparison.Ordinal)).Select(p => p.text["正在解压机密文档...".Length..]).ToList();
        Assert.NotEmpty(percents);
        // With four entries each one started adds 25 percent. Not all steps have to be reported,
        // so only the permitted values are checked.
        Assert.All(percents, p => Assert.Contains(p, new[] { "25%", "50%", "75%", "100%" }));
        Assert.Contains(_progress[^1].text, new[] { "正在计算狙击弹道", "正在擦拭手里剑", "正在起草杀手契约书" });
        Assert.False(File.Exists(zipPath));

        _done.Clear();
        // The first run was asked to release the archive and deleted it, so the same call now
        // meets a missing file. It still reports through the callback, with false, and accepts a
        // null progress callback.
        DownLoadHelper.GetInstance().StartUnZip(zipPath, Path.Combine(_fx.Folder, "o"), ok => _done.Add(ok), null, true);
        Assert.True(_fx.RunUntil(() => _done.Count > 0));
        Assert.Equal([false], _done);
        Assert.Contains("解压失败 不存在文件" + zipPath, _fx.Log.Messages);
    }

    [Fact]
    public void Destroying_the_component_midway_closes_the_archive_and_the_entry_file()
    {
        var zipPath = Path.Combine(_fx.Folder, "big.zip");
        var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        using (var e = zip.CreateEntry("big.bin", CompressionLevel.NoCompression).Open())
            e.Write(Content(3 * 1024 * 1024));
        File.WriteAllBytes(zipPath, ms.ToArray());
        var helper = DownLoadHelper.GetInstance();
        helper.StartUnZip(zipPath, Path.Combine(_fx.Folder, "o"), ok => _done.Add(ok), null, false);
        _fx.World.Frame(0.02f);
        // Opening without sharing fails while the helper holds the archive, which proves that the
        // work is under way.
        Assert.Throws<IOException>(() => new FileStream(zipPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        Engine.EngineObject.Destroy(helper);
        // The frame lets the destruction take effect. After it, both the archive and the
        // half-written output can be opened exclusively.
        _fx.World.Frame(0.02f);
        new FileStream(zipPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();
        new FileStream(Path.Combine(_fx.Folder, "o", "big.bin"), FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();
        // A destroyed helper reports neither success nor failure.
        Assert.Empty(_done);
    }

    [Fact]
    public void An_unreachable_server_fails_the_download()
    {
        var save = Path.Combine(_fx.Folder, "part.bin");
        File.WriteAllBytes(save, [1, 2, 3]);
        // Nothing listens on the free port, so the connection is refused. The log may name the
        // path but not the server's address.
        Start("http://127.0.0.1:" + NetFixture.FreePort() + "/part.bin", save, save);
        Assert.True(_fx.RunUntil(() => _done.Count > 0));
        Assert.Equal([false], _done);
        Assert.Contains(_fx.Log.Messages, m => m.StartsWith("Exception url=/part.bin", StringComparison.Ordinal));
        _fx.AssertNoServerLogged();
    }

    [Fact]
    public void The_android_copy_is_answered_as_not_available()
    {
        var helper = DownLoadHelper.GetInstance();
        // The call ends at once with progress still at zero, yet the data folder has to exist
        // afterwards.
        helper.DoAndroidPreDeCompression();
        Assert.Equal(0f, helper.mStaPercentAndroid);
        Assert.Contains("DoAndroidPreDeCompression end", _fx.Log.Messages);
        Assert.True(Directory.Exists(_fx.DataFolder));
    }
}
