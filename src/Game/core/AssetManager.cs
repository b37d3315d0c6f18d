using Engine;

namespace Game.Core;

/// <summary>Status of a cached asset.</summary>
public enum ELoadStatus
{
    Start = 0,
    Finish = 1,
    Delete = 2,
    Error = 3,
    Max = 4,
}

/// <summary>A requester's finish callback.</summary>
public delegate void AssetLoadFinish(int resid, object? param);

/// <summary>A requester's progress callback (0 to 1).</summary>
public delegate void AssetLoadProgress(int resid, object? param, float progress);

/// <summary>The asset manager's finish call for an asset of the built-in store.</summary>
public delegate void LoadLocalResourceCallback(EAssetType type, string name, object? obj, int resid, object? param);

/// <summary>The asset manager's finish call for a packed asset file.</summary>
public delegate void LoadLocalAssetCallback(EAssetType type, string name, AssetWebRequest? www, int resid, object? param);

/// <summary>The asset manager's progress call.</summary>
public delegate void LoadLocalProgress(EAssetType type, string name, float progress, int resid, object? param);

/// <summary>A batch or a single load has finished.</summary>
public delegate void ResourceLoadFinish(object? param);

/// <summary>The asset manager's answer to a load.</summary>
public class AssetLoadRet
{
    public int id;
    public ELoadStatus status = ELoadStatus.Start;
    public string name = "";
}

/// <summary>What a built-in load calls when its asset is delivered.</summary>
public class LoadResourceCallback
{
    public LoadLocalResourceCallback? m_LoadFinishCallback;
    public LoadLocalProgress? m_LoadProgressCallback;
    public object? m_CallbackParam;

    public LoadResourceCallback(LoadLocalResourceCallback? finish, LoadLocalProgress? progress, object? param)
    {
        m_LoadFinishCallback = finish;
        m_LoadProgressCallback = progress;
        m_CallbackParam = param;
    }

    public void HandleFinish(EAssetType type, string name, object? obj, int resid) =>
        m_LoadFinishCallback?.Invoke(type, name, obj, resid, m_CallbackParam);

    public void HandleProgress(EAssetType type, string name, float progress, int resid) =>
        m_LoadProgressCallback?.Invoke(type, name, progress, resid, m_CallbackParam);
}

/// <summary>What a packed-file load calls when its file is delivered.</summary>
public class LoadAssetCallback
{
    public LoadLocalAssetCallback? m_LoadFinishCallback;
    public LoadLocalProgress? m_LoadProgressCallback;
    public object? m_CallbackParam;

    public LoadAssetCallback(LoadLocalAssetCallback? finish, LoadLocalProgress? progress, object? param)
    {
        m_LoadFinishCallback = finish;
        m_LoadProgressCallback = progress;
        m_CallbackParam = param;
    }

    public void HandleFinish(EAssetType type, string name, AssetWebRequest? www, int resid) =>
        m_LoadFinishCallback?.Invoke(type, name, www, resid, m_CallbackParam);

    public void HandleProgress(EAssetType type, string name, float progress, int resid) =>
        m_LoadProgressCallback?.Invoke(type, name, progress, resid, m_CallbackParam);
}

public class AssetInfoBase
{
    /// <summary>The last request id handed out; ids start at 1 and are never reused.</summary>
    public static int s_nIDs { get; set; }

    public string m_strName = "";
    public ELoadStatus m_eStatus = ELoadStatus.Max;
    public EAssetType m_eType = EAssetType.Max;
    public int m_nRefCount;
    public object? m_resObject;
    public AssetWebRequest? m_www;

    public static int MakeID() => ++s_nIDs;

    public void AddRef() => m_nRefCount++;

    public void DelRef() => m_nRefCount--;

    public string Name
    {
        get => m_strName;
        set => m_strName = value;
    }

    public ELoadStatus LoadStatus
    {
        get => m_eStatus;
        set => m_eStatus = value;
    }

    public EAssetType AssetType
    {
        get => m_eType;
        set => m_eType = value;
    }

    public AssetWebRequest? www
    {
        get => m_www;
        set => m_www = value;
    }

    public object? resObject
    {
        get => m_resObject;
        set => m_resObject = value;
    }

    public int RefCount => m_nRefCount;
}

/// <summary>One cached asset: its hold count, status and the callback entry waiting for its next delivery.</summary>
public class LoadAssetInfo : AssetInfoBase
{
    public float m_fNullRefTime;
    public bool m_bBundleRes;
    public Dictionary<int, LoadAssetCallback> m_mapAssetCallbackList = new();
    public Dictionary<int, LoadResourceCallback> m_mapResourceCallbackList = new();

    /// <summary>The store asset kept loaded while this entry is cached (a prefab for a prefab root object).</summary>
    internal Asset? m_storeAsset;

    // Entries that arrive while this asset's delivery runs wait here, so the map being walked stays as it is.
    private bool _delivering;
    private (int Id, LoadResourceCallback? Res, LoadAssetCallback? Asset)? _deferred;

    public float NullRefTime => m_fNullRefTime;

    public bool BundleRes
    {
        get => m_bBundleRes;
        set => m_bBundleRes = value;
    }

    /// <summary>One more hold and a new request id; the entry waits for the next delivery unless one already does.</summary>
    public int AddCallbackParam(LoadResourceCallback? entry)
    {
        AddRef();
        var id = MakeID();
        if (entry == null) return id;
        if (_delivering) _deferred ??= (id, entry, null);
        else if (m_mapResourceCallbackList.Count == 0) m_mapResourceCallbackList[id] = entry;
        return id;
    }

    public int AddCallbackParam(LoadAssetCallback? entry)
    {
        AddRef();
        var id = MakeID();
        if (entry == null) return id;
        if (_delivering) _deferred ??= (id, null, entry);
        else if (m_mapAssetCallbackList.Count == 0) m_mapAssetCallbackList[id] = entry;
        return id;
    }

    public void DelCallbackParam(int id)
    {
        m_mapResourceCallbackList.Remove(id);
        m_mapAssetCallbackList.Remove(id);
    }

    public void HandleProgress()
    {
        if (m_bBundleRes)
        {
            if (m_www == null) return;
            foreach (var (id, cb) in m_mapAssetCallbackList.ToArray()) cb.HandleProgress(m_eType, m_strName, m_www.progress, id);
            return;
        }
        foreach (var (id, cb) in m_mapResourceCallbackList.ToArray()) cb.HandleProgress(m_eType, m_strName, 1f, id);
    }

    public void HandleFinish()
    {
        if (m_bBundleRes && m_www == null) return;
        _delivering = true;
        try
        {
            if (m_bBundleRes)
            {
                foreach (var (id, cb) in m_mapAssetCallbackList.ToArray()) cb.HandleFinish(m_eType, m_strName, m_www, id);
            }
            else
            {
                foreach (var (id, cb) in m_mapResourceCallbackList.ToArray()) cb.HandleFinish(m_eType, m_strName, m_resObject, id);
            }
        }
        finally
        {
            _delivering = false;
            m_mapResourceCallbackList.Clear();
            m_mapAssetCallbackList.Clear();
            if (_deferred is { } d)
            {
                if (d.Res != null) m_mapResourceCallbackList[d.Id] = d.Res;
                if (d.Asset != null) m_mapAssetCallbackList[d.Id] = d.Asset;
                _deferred = null;
            }
        }
    }

    /// <summary>Revives an entry that was waiting for its unload.</summary>
    public void Reset()
    {
        m_eStatus = ELoadStatus.Finish;
        m_fNullRefTime = 0;
    }

    /// <summary>Drops one hold; 0 when none is left (the entry then waits for its unload), else the holds left.</summary>
    public int Delete()
    {
        DelRef();
        if (m_nRefCount > 0) return m_nRefCount;
        m_fNullRefTime = Engine.Time.TimeSinceStart;
        m_eStatus = ELoadStatus.Delete;
        return 0;
    }

    public int Delete(int id)
    {
        DelCallbackParam(id);
        return Delete();
    }

    public void UnloadAssetBundle()
    {
        if (m_www != null)
        {
            m_www.assetBundle?.Unload(true);
            m_www.Dispose();
            m_www = null;
        }
        m_resObject = null;
        if (m_storeAsset != null)
        {
            Resources.Release(m_storeAsset);
            m_storeAsset = null;
        }
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }
}

/// <summary>
/// The asset cache: one entry per asset name with its hold count, the names due for delivery at the next update,
/// and the delayed unload of assets nobody has held for a while.
/// </summary>
public class AssetManager : Singleton<AssetManager>
{
    public Dictionary<string, LoadAssetInfo> m_mapLocalAssetLoadFinish = new(StringComparer.Ordinal);
    public Dictionary<string, LoadAssetInfo> m_mapLocalAssetLoading = new(StringComparer.Ordinal);
    public List<string> m_listLoadFinishCallback = new();
    public float UpdateTime;

    public LoadAssetInfo? GetLocalAssetFinsishInfo(string? name) =>
        !string.IsNullOrEmpty(name) && m_mapLocalAssetLoadFinish.TryGetValue(name, out var i) ? i : null;

    public LoadAssetInfo? GetLocalAssetLoadingInfo(string? name) =>
        !string.IsNullOrEmpty(name) && m_mapLocalAssetLoading.TryGetValue(name, out var i) ? i : null;

    /// <summary>Loads an asset of the built-in store now; its callback waits for the next update.</summary>
    public AssetLoadRet? LoadLocalResource(EAssetType kind, string name, LoadLocalResourceCallback? finish,
        LoadLocalProgress? progress, object? param)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError("LoadLocalResource failed asset name is null");
            return null;
        }
        var entry = new LoadResourceCallback(finish, progress, param);
        var cached = GetLocalAssetFinsishInfo(name);
        if (cached != null)
        {
            if (cached.LoadStatus == ELoadStatus.Delete) cached.Reset();
            var id = cached.AddCallbackParam(entry);
            m_listLoadFinishCallback.Add(name);
            return new AssetLoadRet { id = id, name = name };
        }

        var path = GlobalFunction.GetBuiltInPath(kind, name);
        var (obj, held) = LoadFromStore(kind, path);
        if (obj == null)
        {
            Debug.LogError(path + ": Load resource error!!!");
            return null;
        }
        if (held != null) Resources.Hold(held);
        var info = new LoadAssetInfo
        {
            Name = name,
            LoadStatus = ELoadStatus.Finish,
            AssetType = kind,
            resObject = obj,
            BundleRes = false,
            m_storeAsset = held,
        };
        var newId = info.AddCallbackParam(entry);
        if (!m_listLoadFinishCallback.Contains(name)) m_listLoadFinishCallback.Add(name);
        m_mapLocalAssetLoadFinish[name] = info;
        return new AssetLoadRet { id = newId, name = name };
    }

    /// <summary>
    /// The object of a store path for a kind of asset: a text asset for tables and scripts, a clip for sounds, the
    /// root object of the prefab for panels, effects, models, animations and scenes, a texture, a font or an atlas.
    /// </summary>
    internal static (object? Obj, Asset? Held) LoadFromStore(EAssetType kind, string path)
    {
        switch (kind)
        {
            case EAssetType.Txt:
            case EAssetType.Lua: // kept as text; scripts are never run
            {
                var t = Resources.Load<TextAsset>(path);
                return (t, t);
            }
            case EAssetType.Sound:
            {
                var c = Resources.Load<AudioClip>(path);
                return (c, c);
            }
            case EAssetType.UI:
            case EAssetType.Effect:
            case EAssetType.Model:
            case EAssetType.Animation:
            case EAssetType.Scene:
            {
                var p = Resources.Load<Prefab>(path);
                return (p?.Root, p);
            }
            case EAssetType.Texture:
            case EAssetType.Icon:
            {
                var t = Resources.Load<Texture>(path);
                if (t != null) return (t, t);
                var a = Resources.Load<Atlas>(path);
                return (a, a);
            }
            case EAssetType.Font:
            {
                var f = Resources.Load<FontAsset>(path);
                return (f, f);
            }
            case EAssetType.Atlas:
            {
                var a = Resources.Load<Atlas>(path);
                return (a, a);
            }
            default:
            {
                Asset? any = Resources.Load<Prefab>(path) ?? (Asset?)Resources.Load<TextAsset>(path)
                    ?? Resources.Load<Texture>(path) ?? (Asset?)Resources.Load<AudioClip>(path);
                return (any is Prefab p ? p.Root : any, any);
            }
        }
    }

    /// <summary>When the name is cached: one more hold and the finish callback at once; nothing otherwise.</summary>
    public AssetLoadRet LoadResourceSynchro(string name, LoadLocalResourceCallback? finish, LoadLocalAssetCallback? bundleFinish)
    {
        var ret = new AssetLoadRet { id = 0 };
        var info = GetLocalAssetFinsishInfo(name);
        if (info == null) return ret;
        info.AddRef();
        if (info.BundleRes) bundleFinish?.Invoke(info.AssetType, name, info.www, 1, null);
        else finish?.Invoke(info.AssetType, name, info.resObject, 1, null);
        ret.name = name;
        return ret;
    }

    /// <summary>Drops one hold; true when none is left (or the name is not cached at all).</summary>
    public bool DeleteAsset(string name)
    {
        var info = GetLocalAssetFinsishInfo(name) ?? GetLocalAssetLoadingInfo(name);
        if (info == null) return true;
        return info.Delete() == 0;
    }

    public bool DeleteAsset(string name, int id)
    {
        var info = GetLocalAssetFinsishInfo(name) ?? GetLocalAssetLoadingInfo(name);
        if (info == null)
        {
            Debug.LogError("Delete not exist asset : " + name);
            return true;
        }
        return info.Delete(id) == 0;
    }

    /// <summary>Unloads at once an asset that nobody holds any more.</summary>
    public void ForceRemoveResource(string name)
    {
        var info = GetLocalAssetFinsishInfo(name);
        if (info == null || info.LoadStatus != ELoadStatus.Delete) return;
        info.UnloadAssetBundle();
        m_mapLocalAssetLoadFinish.Remove(name);
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>Per frame: delivery of finished loads, then packed-file polling, then the delayed-unload sweep.</summary>
    public void Update()
    {
        UpdateFinishCallback();
        UpdateLoadAsset();
        UpdateNullRefAsset();
    }

    private void UpdateFinishCallback()
    {
        // Names added by requests made inside callbacks are served in this same walk.
        for (var i = 0; i < m_listLoadFinishCallback.Count; i++)
        {
            var info = GetLocalAssetFinsishInfo(m_listLoadFinishCallback[i]);
            if (info == null) continue;
            info.HandleProgress();
            info.HandleFinish();
        }
        m_listLoadFinishCallback.Clear();
    }

    private void UpdateNullRefAsset()
    {
        if (m_mapLocalAssetLoadFinish.Count == 0) return;
        UpdateTime += Engine.Time.DeltaTime;
        if (!(UpdateTime > 2.0f)) return;
        UpdateTime = 0;
        var now = Engine.Time.TimeSinceStart;
        foreach (var (name, info) in m_mapLocalAssetLoadFinish)
        {
            if (info.LoadStatus != ELoadStatus.Delete || now - info.NullRefTime < GlobalVariable.g_fAssetKeepTime) continue;
            info.UnloadAssetBundle();
            m_mapLocalAssetLoadFinish.Remove(name);
            return;
        }
    }

    // ---------------------------------------------------------------- packed asset files

    /// <summary>Starts, or joins, the load of a packed asset file of the data folder.</summary>
    public AssetLoadRet? LoadLocalAsset(EAssetType kind, string name, LoadLocalAssetCallback? finish,
        LoadLocalProgress? progress, object? param)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError("LoadlocalAsset failed asset name is null");
            return null;
        }
        var entry = new LoadAssetCallback(finish, progress, param);
        var cached = GetLocalAssetFinsishInfo(name);
        if (cached != null)
        {
            if (cached.LoadStatus == ELoadStatus.Delete) cached.Reset();
            var cid = cached.AddCallbackParam(entry);
            m_listLoadFinishCallback.Add(name);
            return new AssetLoadRet { id = cid, name = name };
        }
        var info = GetLocalAssetLoadingInfo(name);
        if (info == null)
        {
            info = new LoadAssetInfo { Name = name, LoadStatus = ELoadStatus.Start, AssetType = kind, BundleRes = true };
            var relative = GlobalFunction.GetAssetDocumentPath(kind) + name + GlobalFunction.GetResourceSuffix(kind);
            var streaming = kind == EAssetType.Lua
                ? !FileUtils.FileExists(FilePath.GetDataFilePath("ResLua/" + name + ".assetBundle"))
                : name == "LoadingUI_uipkg";
            string url;
            if (streaming || (kind == EAssetType.Txt && !FileUtils.FileExists(FilePath.GetDataFilePath(relative))))
            {
                url = FilePath.GetDataFilePath(relative, true);
                Debug.Log("LoadFromStreaming  strPath=" + url);
            }
            else
            {
                url = "file:///" + FilePath.GetDataFilePath(relative);
            }
            info.www = new AssetWebRequest(url);
            m_mapLocalAssetLoading[name] = info;
        }
        var id = info.AddCallbackParam(entry);
        return new AssetLoadRet { id = id, name = name };
    }

    /// <summary>Polls the packed-file loads in flight; hands over at most one finished load per frame.</summary>
    public void UpdateLoadAsset()
    {
        if (m_mapLocalAssetLoading.Count == 0) return;
        foreach (var (name, info) in m_mapLocalAssetLoading.ToArray())
        {
            if (info.www == null)
            {
                Debug.LogError("Update LoadAssetInfo is null name is " + name);
                m_mapLocalAssetLoading.Remove(name);
                return;
            }
            info.www.Poll();
            info.HandleProgress();
            if (!info.www.isDone) continue;
            m_mapLocalAssetLoading.Remove(name);
            if (info.www.error.Length > 0)
            {
                Debug.LogError("load asset error name is " + name + "  error : " + info.www.error);
                info.www.Dispose();
                return;
            }
            if (info.LoadStatus != ELoadStatus.Delete)
            {
                info.HandleFinish();
                info.LoadStatus = ELoadStatus.Finish;
            }
            m_mapLocalAssetLoadFinish[name] = info;
            return;
        }
    }
}
