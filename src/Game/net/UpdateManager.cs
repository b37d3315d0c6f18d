/*
 * Brings the data folder in line with a server's lists through two singletons. UpdateManager moves
 * along by timers and callbacks: the presence of the local list decides between unpacking the
 * shipped archive and checking the version reply, and that reply then leads to a download, to
 * unpacking a kept archive, or to a stop. UpdataDataManger does similar work for files under
 * ResTxt/ and borrows the list helpers. Both fetch file by file, recording a digest after a
 * success before going on, so a later comparison skips what was finished. GetServerfile returns an
 * empty string, so a check started through it ends at the empty reply.
 */
using System.Text;
using System.Text.Json;
using Engine;
using Game.Core;
using Game.Data;

namespace Game.Net;

/// <summary>
/// Keeps the downloadable files in the data folder up to date: unpacks the shipped archive at first start, loads a
/// few shared assets, checks the server's version and fetches versioned archives and changed asset files.
/// </summary>
public class UpdateManager : Singleton<UpdateManager>
{
    /// <summary>
    /// Also the sign that unpacking has happened: CheckResourceUnZip looks for this file, and
    /// saveLocalVersion rewrites it after a fetched file passes its digest check.
    /// </summary>
    public const string LocalListName = "Version/ResourceData.bytes";

    public string UpdateResUrl = "";
    /// <summary>
    /// Set by the first UnZipResource call; while it is true, further calls return at once.
    /// </summary>
    public bool reUnzip;
    public Dictionary<string, string> localVersionData = new();
    /// <summary>
    /// Takes the server's number once that version's archive has succeeded, so the next check finds
    /// both versions equal and does not download again.
    /// </summary>
    public int clientResVersion;
    public int clientRet;
    public int serverResVersion;
    public string serverUrl = "";
    /// <summary>Digest of the versioned archive when the version reply names one.</summary>
    public string serverMd5 = "";
    /// <summary>Size in bytes of the versioned archive when the version reply names one; 0 for the default cap.</summary>
    public long serverSize;
    /// <summary>Sizes in bytes the server's asset list gives its files (a third field of an entry), by name.</summary>
    public Dictionary<string, long> serverSizes = new();
    /// <summary>
    /// True until the first reply with code 3. That reply clears it and stops; a later code 3 goes
    /// on to the version check.
    /// </summary>
    public static bool isShowSuggestUpdata { get; set; } = true;
    public bool bPreLoad;

    protected UpdateManager()
    {
    }

    private static string DataFolder => FilePath.GetDataFilePath("");

    /// <summary>A name from a server list that stays inside its folder: relative, without ".." parts or drives.</summary>
    internal static bool IsSafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        // Backslashes become slashes first, so both separators meet the same tests: "a\..\b" turns
        // into "a/../b" and is refused by the part check below.
        var n = name.Replace('\\', '/');
        if (n.StartsWith('/') || n.Contains(':') || Path.IsPathRooted(n)) return false;
        // An empty part is refused too, so "a//b" and "a/" fail while "a/b" passes.
        foreach (var part in n.Split('/'))
            if (part is ".." or "")
                return false;
        return true;
    }

    /// <summary>Reads a list of "name:digest" entries separated by "#"; entries without both parts are ignored.</summary>
    internal static void ReadList(string text, Dictionary<string, string> into, bool exactlyTwo = false)
    {
        // Adds to the dictionary without clearing it, and a repeated name keeps its last digest.
        // "a:1#b:2:30#c" gives a=1 and b=2 and drops c; with exactlyTwo, b is dropped as well
        // because it has three parts. An empty text adds nothing.
        foreach (var entry in text.Split('#'))
        {
            var parts = entry.Split(':');
            if (exactlyTwo ? parts.Length != 2 : parts.Length < 2) continue;
            into[parts[0]] = parts[1];
        }
    }

    /// <summary>The sizes that entries of a "name:digest:size" list give (a positive whole number of bytes).</summary>
    internal static Dictionary<string, long> ReadSizes(string text)
    {
        var sizes = new Dictionary<string, long>();
        foreach (var entry in text.Split('#'))
        {
            var parts = entry.Split(':');
            // NumberStyles.None takes digits only, so "+5", " 5" and "1,000" are ignored just like
            // 0. A name left out here reads as 0 in DownLoadGZFile.
            if (parts.Length >= 3 && long.TryParse(parts[2], System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out var size) && size > 0)
                sizes[parts[0]] = size;
        }
        return sizes;
    }

    /// <summary>
    /// Rewrites the whole file in the form ReadList understands. Only name and digest are written,
    /// and nothing is escaped, so a "#" or ":" inside either would split differently when read
    /// back.
    /// </summary>
    internal static void WriteList(string path, Dictionary<string, string> entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, string.Join("#", entries.Select(e => e.Key + ":" + e.Value)), new UTF8Encoding(false));
    }

    public void CheckResource(string url)
    {
        UpdateResUrl = url;
        TimerManager.Instance.ScheduleOnce(0.5f, CheckResourceUnZip);
    }

    public void CheckResourceUnZip()
    {
        if (File.Exists(FilePath.GetDataFilePath(LocalListName)))
        {
            // Shared assets load before the version check, which follows a second later. This
            // branch is also reached from the unpack callback once the list exists.
            preLoadResource();
            TimerManager.Instance.ScheduleOnce(1f, CheckClientAndRes);
        }
        else
        {
            Directory.CreateDirectory(DataFolder);
            DownLoadHelper.GetInstance().DoAndroidPreDeCompression();
        }
    }

    public void UnZipResource(bool isStringAssets)
    {
        if (reUnzip) return;
        reUnzip = true;
        DownLoadHelper.GetInstance().StartUnZip(FilePath.GetDataFilePath("Resource.zip", isStringAssets), DataFolder,
            ok =>
            {
                // On success the check runs again, now to find the unpacked list, and then the
                // archive in the data folder is removed. A failure leaves the archive in place.
                if (!ok) return;
                CheckResourceUnZip();
                var shipped = FilePath.GetDataFilePath("Resource.zip");
                if (File.Exists(shipped)) File.Delete(shipped);
            }, sendLoadingEvent, false);
    }

    public void preLoadResource()
    {
        // CheckResourceUnZip can run more than once, so the flag keeps the assets from being
        // created again.
        if (bPreLoad) return;
        bPreLoad = true;
        if (ResourceManager.isUseBundle)
        {
            foreach (var name in new[]
                     {
                         "BlairMdITC_num_fontpkg", "bbbbb_atlaspkg", "aaaaa_atlaspkg", "Chinese_fontpkg",
                         "SystemUseRender_texpkg",
                     })
                ResourceManager.Instance.CreateResource(name, null, "");
        }
        // Needed with and without bundles, hence outside the condition.
        DependResourceManager.Instance.InitDependInfo();
    }

    public void CheckClientAndRes()
    {
        if (!string.IsNullOrEmpty(UpdateResUrl)) NewCheckClientAndRes();
    }

    public void NewCheckClientAndRes()
    {
        var backInfo = UpdataDataManger.Instance.GetServerfile(UpdateResUrl + "/version.txt");
        if (string.IsNullOrEmpty(backInfo))
        {
            Debug.LogError("backInfo");
            return;
        }
        CheckBack(backInfo);
    }

    public void CheckBack(string info)
    {
        Debug.LogError("checkBack info=" + NetLog.Scrub(info, UpdateResUrl));
        int ret;
        try
        {
            using var doc = JsonDocument.Parse(info);
            var root = doc.RootElement;
            ret = root.GetProperty("ret").GetInt32();
            // The inner try lets a reply without usable version or url still act on its code.
            // Reading stops at the first bad field, so {"ret":1,"version":5} sets the version to 5
            // and leaves url, digest and size as they were. A bad or missing ret, or broken JSON,
            // reaches the outer catch and ends the check.
            try
            {
                serverResVersion = root.GetProperty("version").GetInt32();
                serverUrl = root.GetProperty("url").GetString() ?? "";
                serverMd5 = root.TryGetProperty("md5", out var md5) && md5.ValueKind == JsonValueKind.String
                    ? md5.GetString() ?? ""
                    : "";
                // A missing, fractional, zero or negative size becomes 0.
                serverSize = root.TryGetProperty("size", out var size) && size.ValueKind == JsonValueKind.Number &&
                             size.TryGetInt64(out var bytes) && bytes > 0
                    ? bytes
                    : 0;
            }
            catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
            {
                Debug.LogWarning(e.Message);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException
                                      or FormatException)
        {
            Debug.LogError(e.Message);
            return;
        }
        clientRet = ret;
        Debug.LogError("clientRet=" + ret);
        // Code 2 stops. Code 4 zeroes the server version, which makes the next step skip the
        // download and look for a kept archive. Code 3 stops only while isShowSuggestUpdata is
        // true; any other code goes on.
        switch (ret)
        {
            case 2:
                return;
            case 4:
                serverResVersion = 0;
                break;
            case 3 when isShowSuggestUpdata:
                isShowSuggestUpdata = false;
                return;
        }
        CheckOrDownLoadNewVersion();
    }

    public void CheckOrDownLoadNewVersion()
    {
        // Version 0 means nothing to download. With server 7 and client 5, 7.zip is fetched, the
        // client version becomes 7, and the repeated check then takes the path below the return.
        if (serverResVersion != 0 && serverResVersion != clientResVersion)
        {
            // Copied to locals because the callback runs later, when a newer reply may have
            // changed the fields.
            var version = serverResVersion;
            var url = serverUrl;
            DownLoadHelper.GetInstance().StartDownload(url, FilePath.GetDataFilePath(version + ".zip"), DataFolder,
                ok =>
                {
                    if (!ok)
                    {
                        Debug.LogError("CheckAssetBundleResourceFromServer   server data error " + NetLog.Url(url));
                        return;
                    }
                    clientResVersion = version;
                    TimerManager.Instance.ScheduleOnce(0.5f, CheckClientAndRes);
                }, sendLoadingEvent, serverMd5, serverSize);
            return;
        }
        var kept = FilePath.GetDataFilePath(clientResVersion + ".zip");
        if (!File.Exists(kept)) return;
        DownLoadHelper.GetInstance().StartUnZip(kept, DataFolder, ok =>
        {
            // A kept archive that fails to unpack is deleted, so the next pass ends at the
            // existence test above instead of trying it again.
            if (!ok && File.Exists(kept)) File.Delete(kept);
            CheckClientAndRes();
        }, sendLoadingEvent, true);
    }

    public void CheckAssetBundleResourceFromServer()
    {
        var url = UpdateResUrl + "/" + LocalListName + ".gz";
        // Stored beside the local list under a name ending in "server", because the comparison
        // needs both lists and the local one must still describe the files on disk.
        var server = FilePath.GetDataFilePath(LocalListName + "server");
        DownLoadHelper.GetInstance().StartDownload(url, FilePath.GetDataFilePath(LocalListName + ".gz"), server, ok =>
        {
            if (!ok)
            {
                Debug.LogError("CheckAssetBundleResourceFromServer   server data error " + NetLog.Url(url));
                return;
            }
            CheckClientWithServerAssetBundle(server);
        }, sendLoadingEvent);
    }

    public void CheckClientWithServerAssetBundle(string serverPath)
    {
        // ReadList only adds, so old entries must go first. Without a local list the dictionary
        // stays empty and every accepted server name is fetched.
        localVersionData.Clear();
        var local = FilePath.GetDataFilePath(LocalListName);
        if (File.Exists(local)) ReadList(File.ReadAllText(local), localVersionData);
        var server = new Dictionary<string, string>();
        var text = File.Exists(serverPath) ? File.ReadAllText(serverPath) : "";
        ReadList(text, server);
        serverSizes = ReadSizes(text);
        var fetch = new Dictionary<string, string>();
        foreach (var (name, md5) in server)
        {
            if (!IsSafeName(name))
            {
                Debug.LogError("Unsafe file name in the server list: " + name);
                continue;
            }
            // A file is skipped only if it exists and its recorded digest equals the server's
            // exactly, letter case included. The file's content is not hashed here, so the local
            // list has to stay truthful.
            if (File.Exists(FilePath.GetDataFilePath(name)) && localVersionData.TryGetValue(name, out var have) &&
                have == md5)
                continue;
            fetch[name] = md5;
        }
        DownLoadGZFile(fetch);
    }

    /// <summary>
    /// Takes one entry, and the success callback removes it and calls this method with the rest, so
    /// the caller's dictionary is used up. A failure ends the chain and leaves the remaining
    /// entries unfetched.
    /// </summary>
    public void DownLoadGZFile(Dictionary<string, string> data)
    {
        if (data.Count == 0) return;
        var (name, md5) = data.First();
        var url = UpdateResUrl + "/" + name + ".gz";
        var target = FilePath.GetDataFilePath(name);
        DownLoadHelper.GetInstance().StartDownload(url, target + ".gz", target, ok =>
        {
            // The list's digest is checked against the finished target, not the .gz, and is not
            // handed to StartDownload. Recording it only after this check keeps a bad file from
            // being skipped next time.
            if (!ok || !DownLoadHelper.DigestMatches(target, md5))
            {
                Debug.LogError("CheckAssetBundleResourceFromServer   server data error " + NetLog.Url(url));
                return;
            }
            saveLocalVersion(name, md5);
            data.Remove(name);
            DownLoadGZFile(data);
        }, sendLoadingEvent, maxBytes: serverSizes.GetValueOrDefault(name));
    }

    public void saveLocalVersion(string name, string md5)
    {
        localVersionData[name] = md5;
        WriteList(FilePath.GetDataFilePath(LocalListName), localVersionData);
    }

    public void checkErrorBack(string info) => Debug.LogError("checkErrorBack=" + info);

    public void sendLoadingEvent(string tip, float progress)
    {
    }

    public void ResourceCheckOK()
    {
    }

    public void luaReloadBack()
    {
    }
}

/// <summary>Compares the data files and their digests with the server's list and fetches the changed ones.</summary>
public class UpdataDataManger : Singleton<UpdataDataManger>
{
    public string UpdateURL = "";
    public readonly string localres = "ResTxt/";
    public readonly string md5File = "md5_list.txt";
    public Dictionary<string, string> localVersionData = new();
    /// <summary>
    /// Handed itself to DownLoadData, which removes entries as they finish, so it shrinks during
    /// the run.
    /// </summary>
    public Dictionary<string, string> updateVersionData = new();
    public List<string> updateDataNameList = new();
    /// <summary>
    /// Number of files at the start of the run, kept apart because the dictionary it is counted
    /// from shrinks.
    /// </summary>
    public int maxDataNum;

    protected UpdataDataManger()
    {
    }

    private string LocalListPath => FilePath.GetDataFilePath(localres + md5File);

    public void StartCheckDataUpdate(string URL)
    {
        UpdateURL = URL;
        var server = GetServerfile(UpdateURL + "/" + md5File);
        var localPath = LocalListPath;
        string local;
        if (File.Exists(localPath))
        {
            local = File.ReadAllText(localPath);
        }
        else
        {
            local = "";
            Directory.CreateDirectory(Path.GetDirectoryName(localPath)!);
        }
        CheckUpdataFile(server, local);
    }

    /// <summary>The text of a server file. No request is made: the server's lists are not fetched by this build.</summary>
    public string GetServerfile(string url) => "";

    public void CheckUpdataFile(string serverdata, string localdata)
    {
        if (string.IsNullOrEmpty(serverdata))
        {
            Debug.LogError(" httperror   url=" + NetLog.Url(UpdateURL));
            return;
        }
        if (serverdata.EndsWith('#')) serverdata = serverdata[..^1];
        localVersionData.Clear();
        updateVersionData.Clear();
        if (string.IsNullOrEmpty(localdata))
        {
            // Without local data, entries of exactly two parts are taken with no look at table
            // names or files on disk.
            UpdateManager.ReadList(serverdata, updateVersionData, exactlyTwo: true);
        }
        else
        {
            UpdateManager.ReadList(localdata, localVersionData);
            foreach (var entry in serverdata.Split('#'))
            {
                var parts = entry.Split(':');
                if (parts.Length < 2) continue;
                var name = parts[0];
                // A .bytes file counts only if the text before its first dot is a known table
                // name; "abc.bytes" is looked up as "abc". Other kinds of file skip this test.
                if (name.Contains(".bytes") && !DataManager.TXT_NAME_ARRAY.Contains(name.Split('.')[0])) continue;
                if (!File.Exists(FilePath.GetDataFilePath(localres + name)) ||
                    !localVersionData.TryGetValue(name, out var have) || have != parts[1])
                    updateVersionData[name] = parts[1];
            }
        }
        // Walks a copy of the keys because the loop removes entries. Refused names must be gone
        // before the count, the name list and the download use the dictionary.
        foreach (var name in updateVersionData.Keys.ToList())
        {
            if (UpdateManager.IsSafeName(name)) continue;
            Debug.LogError("Unsafe file name in the server list: " + name);
            updateVersionData.Remove(name);
        }
        maxDataNum = updateVersionData.Count;
        // Lua names lose their four-character ending, so "a/b.lua" is kept as "a/b". They are
        // gathered now, before downloading empties the dictionary.
        updateDataNameList = updateVersionData.Keys.Where(n => n.EndsWith(".lua", StringComparison.Ordinal))
            .Select(n => n[..^4]).ToList();
        DownLoadData(updateVersionData);
    }

    public void DownLoadData(Dictionary<string, string> fileList)
    {
        if (fileList.Count == 0)
        {
            UpdataDataOK();
            return;
        }
        var (name, md5) = fileList.First();
        // Written before the old file is deleted. If the run breaks off, the list holds this value
        // instead of the server's digest, so the next comparison fetches the file again.
        saveLocalVersion(name, "12121211");
        var path = FilePath.GetDataFilePath(localres + name);
        if (File.Exists(path)) File.Delete(path);
        var url = UpdateURL + "/" + name;
        DownLoadHelper.GetInstance().StartDownload(url, path, path, ok =>
        {
            if (!ok)
            {
                Debug.LogError("DownLoadData   error " + NetLog.Url(url));
                return;
            }
            // The real digest replaces the placeholder only after success, then the next entry
            // starts. On failure the placeholder stays and the chain ends without reaching
            // UpdataDataOK.
            saveLocalVersion(name, md5);
            fileList.Remove(name);
            DownLoadData(fileList);
        }, sendLoadingEvent, md5);
    }

    public void saveLocalVersion(string name, string md5)
    {
        localVersionData[name] = md5;
        UpdateManager.WriteList(LocalListPath, localVersionData);
    }

    public void UpdataDataOK()
    {
    }

    public void sendLoadingEvent(string tip, float progress)
    {
    }
}
