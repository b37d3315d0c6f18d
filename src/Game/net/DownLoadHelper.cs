/*
 * Fetches files over HTTP and unpacks them inside engine routines, so that long work is spread
 * over frames. StartDownload runs Download, which probes the size, resumes or restarts the target
 * file, copies the body, checks the digest, and hands archives to UnZip or UnGzip along with the
 * caller's callbacks. StartUnZip enters at the unpacking step for an archive already on disk.
 * Routines register handles with Track, so that OnDisable and OnDestroy can close them if a
 * routine is stopped between two frames. The runFram and runIndex counters belong to the
 * component, so routines running at once share them.
 */
using System.Collections;
using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;
using Engine;
using Game.Core;

namespace Game.Net;

/// <summary>
/// For an archive, true arrives only after unpacking has finished, not when the transfer ends.
/// </summary>
public delegate void DownloadCompleteCallback(bool success);

/// <summary>
/// The text is ready for display; the value is the fraction done, with 1 passed at the end.
/// </summary>
public delegate void DownloadProgressCallback(string text, float value);

/// <summary>
/// Downloads one file over HTTP with resume, one chunk a frame, and unpacks it: ".gz" into one file, ".zip" into a
/// folder. Lives on "AppMain". Also starts the copy of the shipped archive out of the Android package.
/// </summary>
public class DownLoadHelper : Behaviour
{
    /// <summary>
    /// Sizes the buffer of each download or unpack routine, and so caps how many bytes one routine
    /// handles between two yields.
    /// </summary>
    public const int BUFF_SIZE = 1048576;

    /// <summary>
    /// Progress is reported when runFram equals this number, and runFram then returns to 0. With 2,
    /// runFram goes 0, 1, 2 and the third pass reports. The test is equality, so a value set below
    /// the current runFram would not be reached.
    /// </summary>
    public int updateFram = 2;
    public int runFram;
    public int runIndex;
    public float Percent;
    private static DownLoadHelper? _instance;
    private AndroidJavaClass? jc;

    /// <summary>Time allowed for a request to answer, in milliseconds.</summary>
    internal static int RequestTimeout = 10000;

    /// <summary>The largest body a download may have when the server's list gives no size for it.</summary>
    internal static long DefaultMaxBytes = 256L * 1024 * 1024;

    /// <summary>
    /// Names of the player's own files in the data folder (the save with its backup and leftovers, the team slots,
    /// the settings, the service settings, the install id, the logs). An archive never writes over them.
    /// </summary>
    private static readonly string[] PlayerFilePrefixes =
        { "gamedata2_", "teamdata", "settings.json", "services.json", "device-id", "log.txt", "log-prev.txt" };

    /// <summary>
    /// Automatic decompression stays off so that Content-Length, the Range offset and the saved
    /// bytes all count the same thing: the file as the server stores it. Resuming by file length
    /// depends on that.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None })
    {
        // The client sets no limit of its own; each Send gets a token that cancels after
        // RequestTimeout instead.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public static DownLoadHelper GetInstance()
    {
        // A cached component that has been destroyed does not count, so a fresh one is attached to
        // "AppMain", which is created if the scene has none.
        if (_instance == null || !_instance.IsAlive)
        {
            var app = GameObject.Find("AppMain") ?? new GameObject("AppMain");
            DontDestroyOnLoad(app);
            _instance = app.AddComponent<DownLoadHelper>();
        }
        return _instance;
    }

    /// <summary>Forgets the component (tests start each case in a new world).</summary>
    internal static void ForgetInstance() => _instance = null;

    protected override void Awake()
    {
        // The first living component keeps the role; a later one does not take it over.
        if (_instance == null || !_instance.IsAlive) _instance = this;
    }

    /// <summary>Downloads <paramref name="url"/> into <paramref name="saveFile"/> and unpacks it by its ending.
    /// With <paramref name="expectedMd5"/>, the downloaded file must have that digest before it is unpacked or
    /// reported: a file that differs is deleted and the download fails. A body larger than
    /// <paramref name="maxBytes"/> (the default cap when 0) is refused: the file is deleted and the download fails.</summary>
    public void StartDownload(string url, string saveFile, string outFile, DownloadCompleteCallback? onCompleteCallback,
        DownloadProgressCallback? onProgressCallback, string? expectedMd5 = null, long maxBytes = 0) =>
        StartRoutine(Download(ClientSession.Instance.FinalUrl(url), saveFile, outFile, onCompleteCallback ?? (_ => { }),
            onProgressCallback ?? ((_, _) => { }), expectedMd5, maxBytes > 0 ? maxBytes : DefaultMaxBytes));

    /// <summary>Whether a path is one of the player's own files in the data folder (see <see cref="PlayerFilePrefixes"/>).</summary>
    internal static bool IsPlayerFile(string fullPath)
    {
        // Only files lying directly in the persistent folder or the data folder count. The same
        // name in a subfolder is not matched, so an archive may still write it there.
        var dir = Path.GetDirectoryName(Path.GetFullPath(fullPath));
        var root = Path.GetFullPath(Application.PersistentDataPath);
        var data = Path.GetFullPath(FilePath.GetDataFilePath(""));
        if (dir == null || !(SameFolder(dir, root) || SameFolder(dir, data))) return false;
        // Names match by prefix after leading dots are dropped, so both "settings.json.bak" and
        // ".settings.json.tmp" count as the player's settings.
        var name = Path.GetFileName(fullPath).TrimStart('.'); // hidden temporary copies too
        foreach (var prefix in PlayerFilePrefixes)
            if (name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    /// <summary>
    /// A trailing separator makes no difference, and letter case matters only on Linux, so "Data/"
    /// and "data" are the same folder elsewhere.
    /// </summary>
    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    /// <summary>Deletes a refused download, quietly when it is already gone.</summary>
    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Lower-case hexadecimal md5 of a file; empty when it cannot be read.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351",
        Justification = "the update server's lists name their files by md5; it checks a download, it protects nothing")]
    public static string FileMd5(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>True when no digest is expected or the file has it; else the file is deleted.</summary>
    internal static bool DigestMatches(string path, string? expectedMd5)
    {
        if (string.IsNullOrEmpty(expectedMd5)) return true;
        // FileMd5 gives an empty string for an unreadable file, which differs from a real digest,
        // so such a file is treated as a mismatch too.
        if (string.Equals(FileMd5(path), expectedMd5.Trim(), StringComparison.OrdinalIgnoreCase)) return true;
        Debug.LogError("Digest mismatch, file deleted: " + Path.GetFileName(path));
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        return false;
    }

    /// <summary>
    /// Null callbacks become empty ones, so the routine can call them without checks. Passing true
    /// for isUnZipOverRelease deletes the archive once it has been unpacked; false keeps it.
    /// </summary>
    public void StartUnZip(string ZipFile, string outFile, DownloadCompleteCallback? onCompleteCallback,
        DownloadProgressCallback? onProgressCallback, bool isUnZipOverRelease)
    {
        Debug.Log("StartUnZip ZipFile==  " + ZipFile + "    outFile  =" + outFile);
        StartRoutine(UnZip(ZipFile, outFile, onCompleteCallback ?? (_ => { }), onProgressCallback ?? ((_, _) => { }),
            isUnZipOverRelease));
    }

    /// <summary>The number of entries of the archive; on a read error the count so far.</summary>
    public static int GetDecompressedFileSize(string? zipPath, string? directoryPath = null)
    {
        // UnZip uses this count as the divisor of its percentage. Folder entries are included,
        // which matches how UnZip counts the entries it has started.
        if (string.IsNullOrEmpty(zipPath)) return 0;
        var count = 0;
        try
        {
            using var archive = ZipFile.OpenRead(zipPath);
            foreach (var _ in archive.Entries) count++;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Debug.LogError(e.Message);
        }
        return count;
    }

    public void OnInitAndroid()
    {
        Debug.Log("OnInitAndroid ~~~~~~~~~~~~~~~~~~~~~~~~~~~~~");
        jc = new AndroidJavaClass("com.brae.tool.AssetCopy");
    }

    /// <summary>
    /// Reading asks the Java class and overwrites Percent with the answer, so an assigned value
    /// lasts only until the next read. Before OnInitAndroid has run there is no class to ask and
    /// the result is 0.
    /// </summary>
    public float mStaPercentAndroid
    {
        get
        {
            Percent = jc?.CallStatic<float>("GetPercent") ?? 0f;
            return Percent;
        }
        set => Percent = value;
    }

    public void DoAndroidPreDeCompression()
    {
        // This must come first, because it sets jc, which the copy call below uses without a null
        // check.
        OnInitAndroid();
        Debug.Log("DoAndroidPreDeCompression in");
        var dest = Application.PersistentDataPath + "/android/Resource.zip";
        // The target folder is created before the Java side is asked to copy into it.
        Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
        jc!.CallStatic<bool>("copyFile", "Resource.zip", dest);
        Debug.Log("DoAndroidPreDeCompression end");
    }

    /// <summary>Called by the Android side once the shipped archive is copied.</summary>
    public void startUnZip(string? data) => UpdateManager.Instance.UnZipResource(false);

    public void Refresh()
    {
    }

    /// <summary>Files, archives and responses that running routines hold open. A routine stopped midway (its
    /// component destroyed or disabled) never reaches its own clean-up, so they are closed here.</summary>
    private readonly HashSet<IDisposable> _open = new();

    /// <summary>
    /// Hands the resource back so that opening and registering fit in one expression, leaving no
    /// yield between them at which the routine could be stopped with an unregistered handle.
    /// </summary>
    private T Track<T>(T resource) where T : IDisposable
    {
        _open.Add(resource);
        return resource;
    }

    /// <summary>
    /// Only removes entries from the set; closing them is the caller's job. Nulls are accepted
    /// because a routine may end before it has opened everything, or after it has closed and
    /// cleared some.
    /// </summary>
    private void Untrack(params IDisposable?[] resources)
    {
        foreach (var r in resources)
            if (r != null)
                _open.Remove(r);
    }

    private void CloseOpen()
    {
        foreach (var r in _open.ToArray()) r.Dispose();
        // OnDisable and OnDestroy may both run for one component; clearing the set leaves the
        // second call nothing to close.
        _open.Clear();
    }

    protected override void OnDisable() => CloseOpen();

    protected override void OnDestroy() => CloseOpen();

    // ------------------------------------------------------------------ download

    private static long ProbeLength(string url)
    {
        using var probe = new HttpRequestMessage(HttpMethod.Get, url);
        using var cts = new CancellationTokenSource(RequestTimeout);
        // Returns as soon as the headers are in, so the size is learned without reading the body.
        // A server that gives no length yields -1, which Download treats as unknown.
        using var response = Client.Send(probe, HttpCompletionOption.ResponseHeadersRead, cts.Token);
        return response.Content.Headers.ContentLength ?? -1;
    }

    private static string ProgressText(long length, long total)
    {
        // The percentage is computed in floating point, so a total of 0 does not throw, while the
        // kilobyte figures are cut to whole numbers. For 1536 of 4096 bytes the text shows 1kb,
        // 4kb and 37.5%.
        var percent = Math.Round(length * 100.0 / total, 2, MidpointRounding.ToEven);
        return "已下载:" + length / 1024 + "kb /" + total / 1024 + "kb" + "下载进度:" +
               percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private IEnumerator Download(string url, string saveFile, string outFile, DownloadCompleteCallback onComplete,
        DownloadProgressCallback onProgress, string? expectedMd5, long maxBytes)
    {
        long total = 0;
        long offset = 0;
        FileStream? file = null;
        HttpRequestMessage? request = null;
        var complete = false;
        try
        {
            request = new HttpRequestMessage(HttpMethod.Get, url);
            total = ProbeLength(url);
            // Checked before the folder or the file is touched, so a size already known to be too
            // large opens nothing on disk.
            if (total > maxBytes) throw new TooLargeException(total, maxBytes);
            var dir = Path.GetDirectoryName(saveFile);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Names containing "_txtpkg" start from zero each time; other existing files are
            // resumed.
            if (!File.Exists(saveFile) || Path.GetFileName(saveFile).Contains("_txtpkg"))
            {
                file = Track(new FileStream(saveFile, FileMode.Create, FileAccess.Write));
            }
            else
            {
                file = Track(new FileStream(saveFile, FileMode.Open, FileAccess.Write));
                offset = file.Length;
                // With 300 bytes on disk and a total of 1000, the request asks for bytes from 300
                // onwards. With a total of 300, nothing is left to fetch and the transfer is
                // skipped. An unknown total of -1 cannot prove completeness, so the server is
                // asked.
                if (total >= 0 && total - offset <= 0)
                {
                    complete = true;
                }
                else
                {
                    file.Seek(offset, SeekOrigin.Begin);
                    if (offset > 0) request.Headers.Range = new RangeHeaderValue(offset, null);
                }
            }
        }
        catch (TooLargeException e)
        {
            request?.Dispose();
            Debug.LogError("Download refused: " + e.Message + " " + NetLog.Url(url));
            onComplete(false);
            yield break;
        }
        catch (Exception e) when (e is IOException or HttpRequestException or OperationCanceledException
                                      or UnauthorizedAccessException or InvalidOperationException or UriFormatException)
        {
            // A failed probe or open falls back to a full download: the old file is closed,
            // deleted and created anew, and offset 0 goes with a request that carries no Range. If
            // the new file cannot be created either, file stays null and the next try block
            // reports the failure.
            file?.Dispose();
            file = null;
            offset = 0;
            try
            {
                if (File.Exists(saveFile)) File.Delete(saveFile);
                file = Track(new FileStream(saveFile, FileMode.Create, FileAccess.Write));
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Debug.LogException(again);
            }
        }

        if (complete)
        {
            // The write handle has to be released before the digest check and the unpacking open
            // the same file.
            file!.Dispose();
            request!.Dispose();
            if (!DigestMatches(saveFile, expectedMd5))
            {
                onComplete(false);
                yield break;
            }
            if (url.EndsWith(".gz", StringComparison.Ordinal))
                StartRoutine(UnGzip(saveFile, outFile, onComplete, onProgress));
            else
                StartRoutine(UnZip(saveFile, outFile, onComplete, onProgress, true));
            yield break;
        }

        HttpResponseMessage? response = null;
        Stream? body = null;
        try
        {
            // Thrown here so that a missing file or request goes through the same clean-up and
            // failure callback as a network error.
            if (file == null || request == null) throw new IOException("cannot write " + saveFile);
            // The limit covers the wait for the answer. The source is disposed when this block
            // ends, so a long body is not cut off by it.
            using var cts = new CancellationTokenSource(RequestTimeout);
            response = Track(Client.Send(request, HttpCompletionOption.ResponseHeadersRead, cts.Token));
            response.EnsureSuccessStatusCode();
            if (offset > 0 && response.StatusCode != HttpStatusCode.PartialContent)
            {
                // The server sent the whole file instead of the asked range: start the file again.
                file.SetLength(0);
                file.Seek(0, SeekOrigin.Begin);
            }
            // Without a probed size, the total is what is on disk plus what this response brings:
            // 500 bytes kept and 1500 to come make 2000. The cap is then tested again, since the
            // probe had no size to test.
            if (total <= 0) total = file.Length + (response.Content.Headers.ContentLength ?? 0);
            if (total > maxBytes) throw new TooLargeException(total, maxBytes);
            body = Track(response.Content.ReadAsStream(cts.Token));
        }
        catch (Exception e)
        {
            if (e is TooLargeException) Debug.LogError("Download refused: " + e.Message + " " + NetLog.Url(url));
            else Debug.Log("Exception url=" + NetLog.Url(url) + " e=" + NetLog.Scrub(e.Message, url));
            response?.Dispose();
            file?.Dispose();
            request?.Dispose();
            // Only an oversized file is removed, and only after its handle is closed. After other
            // errors the file stays, so a later call can resume from its length.
            if (e is TooLargeException) DeleteQuietly(saveFile);
            onComplete(false);
            yield break;
        }

        var buffer = new byte[BUFF_SIZE];
        try
        {
            // A positive n is a chunk to write and 0 is the end of the body. Below zero, -1 means
            // a read or write failed and the file is kept, while -2 means the cap was passed and
            // the file is deleted.
            var n = ReadChunk(body, buffer);
            while (n > 0)
            {
                // Tested before the write, and file.Length includes resumed bytes, so the cap
                // applies to the whole file and not just to this transfer.
                if (file!.Length + n > maxBytes)
                {
                    // More than the server said: a runaway or hostile body.
                    Debug.LogError("Download refused: " + new TooLargeException(file.Length + n, maxBytes).Message + " " + NetLog.Url(url));
                    n = -2;
                    break;
                }
                if (!TryWrite(file, buffer, n))
                {
                    n = -1;
                    break;
                }
                n = ReadChunk(body, buffer);
                if (runFram == updateFram)
                {
                    runFram = 0;
                    onProgress(ProgressText(file!.Length, total), total > 0 ? (float)file.Length / total : 0f);
                }
                else
                {
                    runFram++;
                }
                // Gives up the frame after each chunk. The component may be destroyed while the
                // routine waits here, which is the case the tracked handles are for.
                yield return null;
            }
            if (n < 0)
            {
                if (n == -2)
                {
                    file!.Dispose();
                    DeleteQuietly(saveFile);
                }
                onComplete(false);
                yield break;
            }
        }
        finally
        {
            // Runs on the early exits as well. Closing the file here flushes it and frees it for
            // the digest check and the unpacking that follow.
            body.Dispose();
            response.Dispose();
            file!.Dispose();
            request!.Dispose();
            Untrack(body, response, file);
        }

        // The unpacking routines use the same counter, so it restarts from 0 for them.
        runFram = 0;
        if (!DigestMatches(saveFile, expectedMd5))
        {
            onComplete(false);
            yield break;
        }
        // The choice goes by the exact, case-sensitive end of the URL, not by the saved name. A
        // URL ending in ".zip?v=1" counts as a plain file and is reported without unpacking.
        if (url.EndsWith(".gz", StringComparison.Ordinal))
        {
            StartRoutine(UnGzip(saveFile, outFile, onComplete, onProgress));
        }
        else if (url.EndsWith(".zip", StringComparison.Ordinal))
        {
            onProgress("下载完成，准备解压", 1);
            StartRoutine(UnZip(saveFile, outFile, onComplete, onProgress, true));
        }
        else
        {
            onComplete(true);
            onProgress("下载完成", 1);
        }
        Refresh();
    }

    /// <summary>Reads up to one chunk; -1 on a read error (logged).</summary>
    private static int ReadChunk(Stream stream, byte[] buffer)
    {
        try
        {
            var got = 0;
            // One Read may return fewer bytes than asked for, so the loop fills the buffer; a
            // short chunk therefore means the body has ended. If an error strikes midway, the
            // bytes gathered so far are not written, and the file length still marks the right
            // place to resume.
            while (got < buffer.Length)
            {
                var n = stream.Read(buffer, got, buffer.Length - got);
                if (n == 0) break;
                got += n;
            }
            return got;
        }
        catch (Exception e) when (e is IOException or HttpRequestException or OperationCanceledException)
        {
            NetLog.Exception(e, null);
            return -1;
        }
    }

    /// <summary>
    /// C# does not allow yield return inside a try block that has a catch, so the routines leave
    /// the guarded write to this helper and act on its result.
    /// </summary>
    private static bool TryWrite(Stream file, byte[] buffer, int count)
    {
        try
        {
            file.Write(buffer, 0, count);
            return true;
        }
        catch (IOException e)
        {
            Debug.LogException(e);
            return false;
        }
    }

    /// <summary>A body larger than the download may have.</summary>
    private sealed class TooLargeException(long bytes, long cap)
        : Exception("the file has " + bytes + " bytes, more than the " + cap + " allowed");

    // ------------------------------------------------------------------ unpacking

    /// <summary>Where an archive entry goes inside the target folder; null for a name that would lead outside it
    /// (absolute, drive or ".." parts) or for a link entry.</summary>
    internal static string? SafeEntryPath(string targetFull, ZipArchiveEntry entry)
    {
        // Backslashes become slashes first, so that "a\..\b" is split into parts and its ".." is
        // found. Only a whole part counts: "v1..2/a" passes.
        var name = entry.FullName.Replace('\\', '/');
        if (name.Length == 0 || name.StartsWith('/') || name.Contains(':')) return null;
        foreach (var part in name.Split('/'))
            if (part == "..")
                return null;
        const int linkType = 0xA000;
        // Archives made on Unix keep the file mode in the upper 16 bits, and the mask leaves its
        // type. A link with mode 0xA1FF gives 0xA000 and is refused.
        if (((entry.ExternalAttributes >> 16) & 0xF000) == linkType) return null;
        var path = Path.GetFullPath(Path.Combine(targetFull, name));
        return path.StartsWith(targetFull, StringComparison.Ordinal) ? path : null;
    }

    private IEnumerator UnZip(string ZipFile, string outFile, DownloadCompleteCallback onComplete,
        DownloadProgressCallback onProgress, bool isUnZipOverRelease)
    {
        Directory.CreateDirectory(outFile);
        if (!File.Exists(ZipFile))
        {
            Debug.LogError("解压失败 不存在文件" + ZipFile);
            onComplete(false);
            yield break;
        }
        var total = GetDecompressedFileSize(ZipFile, outFile);
        var started = 0;
        var buffer = new byte[BUFF_SIZE];
        var target = outFile.EndsWith('/') ? outFile : outFile + "/";
        var targetFull = Path.GetFullPath(target);
        // SafeEntryPath compares by prefix and needs the closing separator: without it, a target
        // of "/data/res" would also accept "/data/res2/x".
        if (!targetFull.EndsWith(Path.DirectorySeparatorChar)) targetFull += Path.DirectorySeparatorChar;

        ZipArchive archive;
        try
        {
            // The full type name is needed because the ZipFile parameter hides the class of that
            // name.
            archive = Track(System.IO.Compression.ZipFile.OpenRead(ZipFile));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Debug.LogException(e);
            yield break;
        }
        Stream? entryStream = null;
        FileStream? output = null;
        try
        {
            var entries = new List<ZipArchiveEntry>();
            try
            {
                // The archive's directory is read when Entries is first used, not on opening, so
                // damage can surface here. Copying into a list keeps that inside the try, while
                // the loop below stays outside it and may yield.
                entries.AddRange(archive.Entries);
            }
            catch (InvalidDataException e)
            {
                Debug.LogException(e);
                yield break;
            }
            foreach (var entry in entries)
            {
                // Counted before the skips, so folders and refused entries still move the
                // percentage towards 100.
                started++;
                Directory.CreateDirectory(target);
                // An empty Name marks a folder entry. Folders are created when a file inside them
                // is written, so an empty folder in the archive is not recreated.
                if (entry.Name.Length == 0) continue;
                var path = SafeEntryPath(targetFull, entry);
                if (path == null)
                {
                    Debug.LogWarning("Skipped archive entry outside the target folder: " + entry.FullName);
                    continue;
                }
                if (IsPlayerFile(path))
                {
                    Debug.LogWarning("Skipped archive entry that would replace the player's own file: " + entry.FullName);
                    continue;
                }
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    // Replaces an existing file of the same name, which is why the player's own
                    // files have to be ruled out first.
                    output = Track(new FileStream(path, FileMode.Create, FileAccess.Write));
                    entryStream = Track(entry.Open());
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    Debug.LogException(e);
                    yield break;
                }
                while (true)
                {
                    if (runFram == updateFram)
                    {
                        runFram = 0;
                        runIndex++;
                        // The progress goes by entries started, not bytes: the third of 8 entries
                        // shows 37%, however large it is.
                        onProgress("正在解压机密文档..." + started * 100 / total + "%", (float)started / total);
                    }
                    else
                    {
                        runFram++;
                    }
                    int n;
                    try
                    {
                        n = entryStream.Read(buffer, 0, buffer.Length);
                    }
                    catch (Exception e) when (e is IOException or InvalidDataException)
                    {
                        Debug.LogException(e);
                        yield break;
                    }
                    if (n == 0)
                    {
                        // Closed and set to null so that the outer finally does not handle a
                        // finished entry again if a later one fails.
                        output.Dispose();
                        output = null;
                        entryStream.Dispose();
                        entryStream = null;
                        break;
                    }
                    yield return null;
                    if (!TryWrite(output, buffer, n)) yield break;
                }
            }
        }
        finally
        {
            entryStream?.Dispose();
            output?.Dispose();
            archive.Dispose();
            Untrack(entryStream, output, archive);
        }

        // runIndex rises with each progress report and is not reset between archives, so the
        // closing message varies from run to run.
        var ending = (runIndex % 3) switch
        {
            0 => "正在计算狙击弹道",
            1 => "正在擦拭手里剑",
            _ => "正在起草杀手契约书",
        };
        onProgress(ending, 1);
        onComplete(true);
        // Comes after the archive is closed and after the callback, so the callback still finds
        // the archive on disk.
        if (isUnZipOverRelease && File.Exists(ZipFile)) File.Delete(ZipFile);
        Refresh();
    }

    /// <summary>
    /// Here outFile names the single file to write, not a folder as in UnZip.
    /// </summary>
    private IEnumerator UnGzip(string ZipFile, string outFile, DownloadCompleteCallback onComplete,
        DownloadProgressCallback onProgress)
    {
        var buffer = new byte[BUFF_SIZE];
        FileStream? input = null;
        GZipStream? gzip = null;
        FileStream? output = null;
        try
        {
            input = Track(File.OpenRead(ZipFile));
            gzip = new GZipStream(input, CompressionMode.Decompress);
            var dir = Path.GetDirectoryName(outFile);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            output = Track(new FileStream(outFile, FileMode.Create, FileAccess.Write));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(e);
            output?.Dispose();
            gzip?.Dispose();
            input?.Dispose();
            yield break;
        }

        var failed = false;
        try
        {
            while (true)
            {
                // The threshold is half that of the other routines: with updateFram at 2, every
                // second pass raises runIndex. No progress is reported along the way, as only the
                // finish or an error is announced.
                if (runFram == updateFram / 2)
                {
                    runFram = 0;
                    runIndex++;
                }
                else
                {
                    runFram++;
                }
                int n;
                try
                {
                    n = gzip.Read(buffer, 0, buffer.Length);
                }
                catch (Exception e) when (e is IOException or InvalidDataException)
                {
                    // The streams are closed before their files are deleted. Removing the damaged
                    // archive matters because Download would otherwise find it at full length and
                    // skip the transfer; the half-written output goes too.
                    output.Dispose();
                    gzip.Dispose();
                    input.Dispose();
                    if (File.Exists(ZipFile)) File.Delete(ZipFile);
                    if (File.Exists(outFile)) File.Delete(outFile);
                    Debug.LogException(e);
                    onProgress("解压错误", 1);
                    onComplete(false);
                    failed = true;
                    yield break;
                }
                if (n == 0) break;
                yield return null;
                if (!TryWrite(output, buffer, n))
                {
                    failed = true;
                    onComplete(false);
                    yield break;
                }
            }
        }
        finally
        {
            output.Dispose();
            gzip.Dispose();
            input.Dispose();
            // The gzip stream was never tracked: it only wraps input, and closing that releases
            // the file.
            Untrack(output, input);
        }
        if (failed) yield break;
        onComplete(true);
        // The archive goes only after success has been reported; a failed write leaves it in
        // place.
        if (File.Exists(ZipFile)) File.Delete(ZipFile);
        Refresh();
    }
}
