/*
 * Moves the game between its login, main and battle steps and loads the scene each one needs. A
 * step change deactivates the current step, which releases its scene, and then activates the next,
 * which asks SceneManager to load one by name. OnLevelLoadEnd later runs the step's OnInit, which
 * sets isInit, and GameManager.Update passes updates on only from then. SceneManager works in two
 * ways: directly by name, with nothing to release afterwards, or through ResourceManager, with an
 * entry in m_SceneInfo until release. The main step also loads the tables and the save before it
 * opens its screens.
 */
using Engine;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Core;

/// <summary>
/// Logic_Null and Logic_Max have no step object, so GetLogicScene throws for both; GameManager
/// tests for Logic_Null before it looks a step up.
/// </summary>
public enum eLogicStep
{
    Logic_Null = -1,
    Logic_Login = 0,
    Logic_Main = 1,
    Logic_Battle = 2,
    Logic_Max = 3,
}

/// <summary>One step object per logic step, kept for the run; changing step deactivates one and activates the next.</summary>
public class GameManager : Singleton<GameManager>
{
    public eLogicStep m_CurStep = eLogicStep.Logic_Null;
    public eLogicStep m_NextStep = eLogicStep.Logic_Null;
    /// <summary>
    /// Changes only when a different step replaces the current one: going from login to main stores
    /// login, and restarting main leaves it so.
    /// </summary>
    public eLogicStep m_eLastStep = eLogicStep.Logic_Null;
    public Dictionary<eLogicStep, LogicSceneBase> m_LogicScene;
    public string? m_Testmapname;
    public System.Numerics.Vector3 m_pos;

    public GameManager()
    {
        m_LogicScene = new Dictionary<eLogicStep, LogicSceneBase>
        {
            [eLogicStep.Logic_Login] = new LoginSceneLogic(),
            [eLogicStep.Logic_Main] = new LogicMainScene(),
            [eLogicStep.Logic_Battle] = new LogicBattleScene(),
        };
    }

    /// <summary>
    /// The loading panel is created before the switch, since ChangeLogicStep starts the scene load
    /// within this same call; LogicMainScene.CloseLoading closes the panel again.
    /// </summary>
    public void RequestChangeLogic(eLogicStep nextStep, bool isLoading)
    {
        m_NextStep = nextStep;
        if (isLoading) PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        ChangeLogicStep(m_NextStep);
    }

    public void ChangeLogicStep(eLogicStep step)
    {
        if (step == eLogicStep.Logic_Null) return;
        if (step == m_CurStep)
        {
            // Asking for the current step restarts it: its scene is released and loaded again,
            // while m_CurStep and m_eLastStep stay as they are.
            var same = GetLogicScene(step);
            same.Deactive();
            same.Active();
            return;
        }
        if (m_CurStep != eLogicStep.Logic_Null)
        {
            GetLogicScene(m_CurStep).Deactive();
            m_eLastStep = m_CurStep;
        }
        // Set before Active, so that code reached from that call, such as the scene callbacks of a
        // direct load, already finds the new step in CurScene.
        m_CurStep = step;
        GetLogicScene(step).Active();
    }

    public void ChangeLogic() => ChangeLogicStep(m_NextStep);

    public void UILoadCallBack() => ChangeLogicStep(m_NextStep);

    /// <summary>The current step's update, once that step has initialised.</summary>
    public void Update()
    {
        if (m_CurStep == eLogicStep.Logic_Null) return;
        var step = GetLogicScene(m_CurStep);
        // Until OnInit has run, a step may still hold values from its previous activation, so its
        // updates wait.
        if (step.isInit) step.Update();
    }

    public LogicSceneBase GetLogicScene(eLogicStep type) =>
        m_LogicScene.TryGetValue(type, out var s) ? s : throw new ArgumentOutOfRangeException(nameof(type), type, "no step of that kind");

    /// <summary>
    /// Gives null while no step is active, where GetLogicScene would throw.
    /// </summary>
    public LogicSceneBase? CurScene => m_LogicScene.GetValueOrDefault(m_CurStep);

    public eLogicStep GetCurrntStep() => m_CurStep;

    public eLogicStep GetLastScene() => m_eLastStep;
}

/// <summary>Base of a logic step: it loads its scene and initialises once the engine reports the level loaded.</summary>
public class LogicSceneBase
{
    public int m_nSceneId = -1;
    public int m_nUIResId = -1;
    public bool isInit;

    public virtual void OnInit() => isInit = true;

    public virtual void OnDestroy()
    {
        // An id without an entry in SceneManager, such as one already released, is ignored there,
        // so a second call has no effect.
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
        // The callbacks are bound to this object and dispatched virtually, so the battle step's
        // own LoadSceneFinish is the one that gets called.
        var info = new SceneInfo(name, LoadSceneFinish, LoadSceneProgress);
        m_nSceneId = SceneManager.Instance.CreateScene(info);
    }

    /// <summary>The engine reported a level loaded: the step initialises (the index is not used).</summary>
    public void OnLevelLoadEnd(int level) => OnInit();
}

/// <summary>The main step: "MainScene", the tables, the save or a new game, the first screens.</summary>
public class LogicMainScene : LogicSceneBase
{
    public float loadingValue;
    public float maxLoading = 0.1f;
    public bool bshowLoading;
    public bool bShowMain;
    private static LogicMainScene? _MainScene;
    public GameObject? cameraTarget;

    /// <summary>
    /// Looked up on first use. The cached reference stays right because GameManager's constructor
    /// stores one LogicMainScene under Logic_Main and keeps it.
    /// </summary>
    public static LogicMainScene MainScene =>
        _MainScene ??= (LogicMainScene)GameManager.Instance.GetLogicScene(eLogicStep.Logic_Main);

    public override void Active()
    {
        LoadScene("MainScene");
        bShowMain = false;
    }

    public override void OnInit()
    {
        // Set before the tables are requested, so updates may reach this step while DataLoadBack
        // is still to come.
        isInit = true;
        bshowLoading = true;
        maxLoading = 0.6f;
        DataManager.Instance.LoadAllData(DataLoadBack);
    }

    /// <summary>All tables are in: localise them, load the save or start a new game, open the first screens.</summary>
    public void DataLoadBack(object? para)
    {
        // With type 1 the tables stay as loaded; any other type changes them here, before the save
        // is loaded and the screens open.
        if (Language.Type != 1) Language.ChangeTableLanguage();
        // The save (or, after a torn write, its backup) is loaded when there; otherwise a new game starts.
        if (GameData.Instance.HasSaveFile()) GameData.Instance.Load();
        else GameData.Instance.Init();
        PopWordUI.Instance.Open();
        MainUI.Instance.Open();
        TimerManager.Instance.Schedule(0.5f, CloseLoading, true);
    }

    private void CloseLoading(Timer timer)
    {
        // The method group makes a new delegate here, yet one equal to the scheduled one, because
        // delegates compare by target and method.
        TimerManager.Instance.Dispose(CloseLoading);
        bshowLoading = false;
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
    }

    public override void OnDestroy() => base.OnDestroy();

    public override void Deactive()
    {
        OnDestroy();
        isInit = false;
        AudioTools.StopMusic();
    }

    public void StartGame(int index)
    {
    }

    public void CleanGame()
    {
    }
}

/// <summary>The battle step: "BattleScene" and a progress counter of 40 updates.</summary>
public class LogicBattleScene : LogicSceneBase
{
    public int count;
    public int AllCount = 40;
    public float fprogress;
    public bool isLoading = true;
    public int MaxCount = 40;

    public override void Active() => LoadScene("BattleScene");

    public override void OnInit()
    {
        count = 0;
        fprogress = 0;
        isInit = true;
        isLoading = true;
        MaxCount = 40;
    }

    public override void LoadSceneFinish()
    {
        isLoading = true;
        count = 0;
    }

    public override void Update() => UpdateLoadProgress();

    public void UpdateLoadProgress()
    {
        if (!isLoading) return;
        // One count per update: after 40 updates fprogress is 40 / 40 = 1 and isLoading turns
        // false, so further updates return at once.
        count = Math.Min(count + 1, MaxCount);
        fprogress = (float)count / AllCount;
        if (fprogress >= 1.0f) isLoading = false;
    }

    public override void OnDestroy() => base.OnDestroy();

    public override void Deactive()
    {
        OnDestroy();
        isInit = false;
        count = 0;
    }

    public void InitGameBattle()
    {
    }
}

/// <summary>The login step: "LoginScene" and one half-second timer.</summary>
public class LoginSceneLogic : LogicSceneBase
{
    private static TimerTickCallback? _onTimer;

    public override void Active() => LoadScene("LoginScene");

    public override void OnInit()
    {
        isInit = true;
        // The lambda reads the static field when the timer ticks, by which time it is assigned.
        // Later activations reuse the same delegate, so Dispose receives the very one that was
        // scheduled.
        _onTimer ??= t => TimerManager.Instance.Dispose(_onTimer);
        TimerManager.Instance.Schedule(0.5f, _onTimer, true);
    }

    public override void OnDestroy() => base.OnDestroy();

    public override void Deactive()
    {
        OnDestroy();
        isInit = false;
    }

    public override void Update()
    {
    }
}

public delegate void SceneLoadFinish();

public delegate void ObjectLoadProgress(float progress);

/// <summary>A scene request: the name (also its asset name), the loaded bundle and the callbacks.</summary>
public class SceneInfo
{
    public string name = "";
    public AssetBundle? scene;
    public SceneLoadFinish? callback;
    public ObjectLoadProgress? progresscallback;

    public SceneInfo(string name, SceneLoadFinish? callback, ObjectLoadProgress? progresscallback)
    {
        this.name = name ?? "";
        this.callback = callback;
        this.progresscallback = progresscallback;
    }
}

/// <summary>Loads scenes: by name through the application component, or as packed asset files.</summary>
public class SceneManager : Singleton<SceneManager>
{
    /// <summary>
    /// Keyed by resource id and filled only for scenes loaded through ResourceManager. An entry
    /// lasts until ReleaseScene, so its presence means the scene is still wanted.
    /// </summary>
    public Dictionary<int, SceneInfo> m_SceneInfo = new();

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
        // The loaded bundle is later stored on this copy, which leaves the caller's object
        // unchanged.
        var copy = new SceneInfo(info.name, info.callback, info.progresscallback);
        var id = ResourceManager.Instance.CreateResource(info.name, LoadSceneCallBack, null, LoadSceneProgressCallBack);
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
        // A scene released before its bundle arrived has no entry any more, so the late result is
        // dropped and no scene is loaded.
        if (!m_SceneInfo.TryGetValue(nResId, out var info)) return;
        // The cast applies to the second lookup only. A resource of another type becomes null
        // there and ends in the error below, without the finish callback.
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
