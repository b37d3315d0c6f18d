/*
 * Starts scene loads in one of two modes, chosen by GlobalVariable.isResourcePath. In resource
 * mode the load goes straight to the application component or the engine, and nothing is recorded.
 * Otherwise the resource manager loads the scene's bundle, and the id it returns keys m_SceneInfo;
 * its callbacks use that id to find the request, keep the bundle and open the scene.
 */
using Engine;

namespace Game.Core;

public delegate void SceneLoadFinish();

public delegate void ObjectLoadProgress(float progress);

/// <summary>Loads scenes: by name through the application component, or as packed asset files.</summary>
public class SceneManager : Singleton<SceneManager>
{
    public Dictionary<int, SceneInfo> m_SceneInfo = new();

    /// <summary>
    /// Returns the id that GetSceneInfo and ReleaseScene take, or -1 in resource mode, where no
    /// entry exists to look up or release.
    /// </summary>
    public int CreateScene(SceneInfo info)
    {
        if (GlobalVariable.isResourcePath)
        {
            if (AppMain.Singleton is { IsAlive: true } app) app.LoadLevelAsync(info.name);
            else SceneManagement.LoadSceneAsync(info.name);
            // Called at once, before the scene has loaded: the level-loaded notice is what starts the step.
            info.progresscallback?.Invoke(1.0f);
            info.callback?.Invoke();
            return -1;
        }
        var copy = new SceneInfo(info.name, info.callback, info.progresscallback);
        var id = ResourceManager.Instance.CreateResource(info.name, LoadSceneCallBack, null, LoadSceneProgressCallBack);
        // The load callbacks find their request only through this entry.
        m_SceneInfo[id] = copy;
        return id;
    }

    public void ReleaseScene(int id)
    {
        if (!m_SceneInfo.TryGetValue(id, out var info)) return;
        ResourceManager.Instance.ReleaseResource(info.name);
        m_SceneInfo.Remove(id);
    }

    public SceneInfo? GetSceneInfo(int id) => m_SceneInfo.GetValueOrDefault(id);

    public void LoadSceneCallBack(int nResId, object? param)
    {
        // A scene released while still loading has no entry left, so its late callback ends here
        // and the scene does not open.
        if (!m_SceneInfo.TryGetValue(nResId, out var info)) return;
        var bundle = ResourceManager.Instance.GetResourceBundle(info.name) ?? ResourceManager.Instance.GetResource(info.name) as AssetBundle;
        if (bundle == null)
        {
            Debug.LogError(info.name + ": Load scene resource failed!");
            return;
        }
        info.scene = bundle;
        SceneManagement.LoadScene(info.name);
        info.callback?.Invoke();
    }

    public void LoadSceneProgressCallBack(int nResId, object? param, float progress)
    {
        if (m_SceneInfo.TryGetValue(nResId, out var info)) info.progresscallback?.Invoke(progress);
    }

    public object? GetActiveScene() => null;
}
