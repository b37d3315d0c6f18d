using Engine;

namespace Game.Core;

/// <summary>One waiting finish callback with the request id and parameter of the request that brought it.</summary>
public sealed class ResourceRequest
{
    public ResourceRequest(AssetLoadFinish? callback, object? param)
    {
        Callback = callback;
        Param = param;
    }

    public AssetLoadFinish? Callback { get; }
    public object? Param { get; }

    /// <summary>Set once the asset manager has accepted the request.</summary>
    public int Id { get; internal set; }
}

/// <summary>One requested asset of the resource manager: the finish callbacks still waiting and the delivered object.</summary>
public class ResourceData
{
    public string m_szAssetName;
    public object? m_resObject;
    public AssetBundle? m_AssetBundle;
    public AssetWebRequest? m_WWW;
    public AssetLoadProgress? m_ProgressCallBack;
    public List<ResourceRequest> m_callBackList = new();

    public ResourceData(string name, AssetLoadProgress? progress)
    {
        m_szAssetName = name;
        m_ProgressCallBack = progress;
    }
}

/// <summary>
/// Assets by name. Every accepted request holds its asset once and gets its finish callback at the asset manager's
/// next update (never inside the call); every release lets one hold go.
/// </summary>
public class ResourceManager : Singleton<ResourceManager>
{
    /// <summary>Assets come from packed files of the data folder instead of the built-in store.</summary>
    public static bool isUseBundle { get; set; }

    private static readonly EAssetType[] ListedKinds =
    {
        EAssetType.Lua, EAssetType.Sound, EAssetType.Effect, EAssetType.Model, EAssetType.Scene, EAssetType.Txt,
        EAssetType.Animation, EAssetType.Texture, EAssetType.UI, EAssetType.Font, EAssetType.Icon, EAssetType.Atlas,
        EAssetType.Other,
    };

    public Dictionary<EAssetType, List<ResourceData>> m_ResourceData = new();

    public ResourceManager()
    {
        foreach (var k in ListedKinds) m_ResourceData[k] = new List<ResourceData>();
    }

    /// <summary>
    /// Requests an asset: the request id; -1 for an empty name or a kind that is not loaded; 0 when the store lacks
    /// the asset (no callback will come).
    /// </summary>
    public int CreateResource(string? name, AssetLoadFinish? finish, object? param = null, AssetLoadProgress? progress = null)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var kind = FilePath.GetAssetType(name);
        if (!m_ResourceData.TryGetValue(kind, out var list))
        {
            Debug.LogError("资源加载出错  name=" + name);
            return -1;
        }
        var record = Find(list, name);
        if (record == null)
        {
            record = new ResourceData(name, progress);
            list.Add(record);
        }
        else if (progress != null)
        {
            record.m_ProgressCallBack = record.m_ProgressCallBack == null ? progress : record.m_ProgressCallBack + progress;
        }
        ResourceRequest? request = null;
        if (finish != null)
        {
            request = new ResourceRequest(finish, param);
            record.m_callBackList.Add(request);
        }
        var ret = AssetManager.Instance.LoadLocalResource(kind, name, LoadLocalResourceCallback, LoadLocalProgress, param);
        if (ret == null)
        {
            // The store lacks it: this request's callback must never run, whatever a later request brings.
            if (request != null) record.m_callBackList.Remove(request);
            return 0;
        }
        if (request != null) request.Id = ret.id;
        return ret.id;
    }

    /// <summary>The delivered object of a name: its loaded object, else the asset of that name in its bundle; null before the first delivery.</summary>
    public object? GetResource(string? name)
    {
        var record = FindRecord(name);
        if (record == null) return null;
        if (record.m_resObject != null) return record.m_resObject;
        return record.m_AssetBundle?.LoadAsset(record.m_szAssetName);
    }

    public ResourceData? GetResource(EAssetType kind, string? name)
    {
        if (string.IsNullOrEmpty(name) || !m_ResourceData.TryGetValue(kind, out var list)) return null;
        return Find(list, name);
    }

    public byte[]? GetBytesResource(string? name)
    {
        var record = FindRecord(name);
        if (record == null) return null;
        if (record.m_WWW?.bytes is { } b) return b;
        return (record.m_resObject as TextAsset)?.Bytes;
    }

    public void ReleaseResource(string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        var kind = FilePath.GetAssetType(name);
        if (!m_ResourceData.TryGetValue(kind, out var list))
        {
            Debug.LogError("ReleaseResource   type null  name=" + name);
            return;
        }
        var record = Find(list, name);
        if (record == null) return;
        if (AssetManager.Instance.DeleteAsset(name)) list.Remove(record);
    }

    public void ReleaseUselessResource() => ReleaseResourceType(EAssetType.Sound);

    public void ReleaseResourceType(EAssetType kind)
    {
        if (!m_ResourceData.TryGetValue(kind, out var list)) return;
        foreach (var record in list.ToArray())
            if (!record.m_szAssetName.Contains("ui019", StringComparison.Ordinal))
                AssetManager.Instance.DeleteAsset(record.m_szAssetName);
    }

    /// <summary>The asset manager's progress call: passes it to the record's progress callback.</summary>
    public void LoadLocalProgress(EAssetType kind, string name, float progress, int resid, object? param)
    {
        var record = GetResource(kind, name);
        record?.m_ProgressCallBack?.Invoke(resid, param, progress);
    }

    /// <summary>The asset manager's delivery: keeps the object and runs the waiting finish callbacks, oldest first.</summary>
    public void LoadLocalResourceCallback(EAssetType kind, string name, object? obj, int resid, object? param)
    {
        var record = GetResource(kind, name);
        if (record == null) return; // released before it arrived
        record.m_resObject = obj;
        RunCallbacks(record, name, resid, param, true);
    }

    /// <summary>The delivery of a packed asset file: keeps its bundle and request, then runs the finish callbacks.</summary>
    public void LoadLocalAssetCallback(EAssetType kind, string name, AssetWebRequest? www, int resid, object? param)
    {
        var record = GetResource(kind, name);
        if (record == null) return;
        if (kind != EAssetType.Txt && www?.assetBundle is { } bundle) record.m_AssetBundle = bundle;
        record.m_WWW = www;
        RunCallbacks(record, name, resid, param, false);
    }

    private static void RunCallbacks(ResourceData record, string name, int resid, object? param, bool withProgress)
    {
        try
        {
            if (withProgress && record.m_ProgressCallBack is { } p)
            {
                record.m_ProgressCallBack = null;
                p(resid, param, 1f);
            }
            // Callbacks appended while this runs (requests made inside a callback) are run in the same loop.
            while (record.m_callBackList.Count > 0)
            {
                var request = record.m_callBackList[0];
                record.m_callBackList.RemoveAt(0);
                request.Callback?.Invoke(request.Id, request.Param);
            }
        }
        catch (Exception e)
        {
            Debug.LogError("资源加载回调出错 name=" + name + e);
            record.m_callBackList.Clear();
        }
    }

    public AssetBundle? FindResourceBundle(EAssetType kind, string name) => GetResource(kind, name)?.m_WWW?.assetBundle;

    public byte[]? FindResourceBytes(EAssetType kind, string name) => GetResource(kind, name)?.m_WWW?.bytes;

    public AssetBundle? GetResourceBundle(string name) => FindRecord(name)?.m_AssetBundle;

    public object? GetResourceFromBundle(string name)
    {
        var record = FindRecord(name);
        if (record == null) return null;
        var bundle = record.m_WWW?.assetBundle;
        if (bundle == null)
        {
            Debug.LogError("szResourceName : " + name + " create assetbundle faild");
            return null;
        }
        return bundle.LoadAsset(name);
    }

    public string GetBundleName(string name) => name;

    private ResourceData? FindRecord(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return m_ResourceData.TryGetValue(FilePath.GetAssetType(name), out var list) ? Find(list, name) : null;
    }

    private static ResourceData? Find(List<ResourceData> list, string name)
    {
        foreach (var r in list)
            if (r.m_szAssetName == name) return r;
        return null;
    }
}

/// <summary>One request through the dependency-aware loader.</summary>
public class DependResource
{
    public string resourceName;
    public List<string> dependList;
    public Action? resourceBack;
    public int dependBackIndex;

    public DependResource(string name, List<string> depends, Action? callback)
    {
        resourceName = name;
        dependList = depends;
        resourceBack = callback;
    }

    /// <summary>Requests the dependencies in order, then the asset itself.</summary>
    public void Start()
    {
        if (dependList.Count == 0)
        {
            CreateResource();
            return;
        }
        foreach (var dep in dependList) ResourceManager.Instance.CreateResource(dep, dependBack, dep);
    }

    public void CreateResource() => ResourceManager.Instance.CreateResource(resourceName, Finish);

    private void Finish(int resid, object? param) => resourceBack?.Invoke();

    private void dependBack(int resid, object? param)
    {
        dependBackIndex++;
        if (dependBackIndex == dependList.Count) CreateResource();
    }
}

/// <summary>Loads an asset after the assets it depends on.</summary>
public class DependResourceManager : Singleton<DependResourceManager>
{
    public Dictionary<string, List<string>> m_dependsData = new(StringComparer.Ordinal);
    public List<DependResource> dependList = new();

    public void CreateResource(string name, Action? callback)
    {
        var depends = ResourceManager.isUseBundle && m_dependsData.TryGetValue(name, out var known)
            ? new List<string>(known)
            : new List<string>();
        var request = new DependResource(name, depends, callback);
        dependList.Add(request);
        request.Start();
    }

    public void ReleaseResource(string name)
    {
        var request = dependList.FirstOrDefault(r => r.resourceName == name);
        if (request == null) return;
        foreach (var dep in request.dependList) ResourceManager.Instance.ReleaseResource(dep);
        ResourceManager.Instance.ReleaseResource(name);
        dependList.Remove(request);
    }

    /// <summary>Reads the depends file: entries split by "$", each a name, ":" and its dependencies split by "#".</summary>
    public void InitDependInfo()
    {
        var text = FileUtils.LoadStringFile(FilePath.GetDataFilePath(GlobalVariable.Resource_AssetBundle_Depends_Name));
        if (string.IsNullOrEmpty(text))
        {
            Debug.LogWarning("DependResourceManager   data==null");
            return;
        }
        foreach (var entry in text.Split('$'))
        {
            if (entry.Length == 0) continue;
            var parts = entry.Split(':');
            var list = new List<string>();
            if (parts.Length > 1)
                foreach (var dep in parts[1].Split('#'))
                    if (dep.Length > 0) list.Add(dep);
            m_dependsData[parts[0]] = list;
        }
    }
}
