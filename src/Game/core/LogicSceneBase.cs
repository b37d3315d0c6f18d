
namespace Game.Core;

/// <summary>Base of a logic step: it loads its scene and initialises once the engine reports the level loaded.</summary>
public class LogicSceneBase
{
    public int m_nSceneId = -1;
    public int m_nUIResId = -1;
    public bool isInit;

    public virtual void OnInit() => isInit = true;

    public virtual void OnDestroy()
    {
        SceneManager.Instance.ReleaseScene(m_nSceneId);
        isInit = false;
    }

    public virtual void Active()
    {
    }

    public virtual void Deactive()
    {
        OnDestroy();
        isInit = false;
    }

    public virtual void Update()
    {
    }

    public virtual void OnLevelLoadProgress(float fProgress)
    {
    }

    public virtual void LoadSceneProgress(float fProgress) => OnLevelLoadProgress(fProgress);

    public virtual void LoadSceneFinish()
    {
    }

    public void LoadScene(string name)
    {
        var info = new SceneInfo(name, LoadSceneFinish, LoadSceneProgress);
        m_nSceneId = SceneManager.Instance.CreateScene(info);
    }

    /// <summary>The engine reported a level loaded: the step initialises (the index is not used).</summary>
    public void OnLevelLoadEnd(int level) => OnInit();
}
