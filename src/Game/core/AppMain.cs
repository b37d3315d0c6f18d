using System.Collections;
using Engine;
using Game.Screens;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The persistent application component on the boot scene's object "AppMain": it starts the game, turns every
/// engine frame into one pass of the game (assets and the current logic step, then the timers) and passes the
/// engine's notices on.
/// </summary>
public class AppMain : Behaviour
{
    public static AppMain? sInstance { get; set; }

    public static AppMain? Singleton => sInstance;

    protected override void Awake()
    {
        Screen.SleepTimeout = Screen.NeverSleep;
        Application.TargetFrameRate = 25;
        DontDestroyOnLoad(GameObject);
        sInstance = this;
    }

    protected override void OnEnable() => Debug.MessageLogged += HandleLog;

    protected override void OnDisable() => Debug.MessageLogged -= HandleLog;

    protected override void Start()
    {
        Application.TargetFrameRate = 30;
        Game.Data.DataHousekeeping.Run();
        MainGame.Instance.OnStart(GameObject, this);
        TimerManager.Instance.Init();
    }

    protected override void Update()
    {
        try
        {
            MainGame.Instance.Update();
            TimerManager.Instance.OnUpdate();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    protected override void OnLevelLoaded(int level)
    {
        if (GameManager.Instance.GetCurrntStep() == eLogicStep.Logic_Null) return;
        GameManager.Instance.CurScene?.OnLevelLoadEnd(level);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) MainUI.Instance.Onpause();
    }

    protected override void OnApplicationPause(bool paused) => MainGame.Instance.OnApplicationPause(paused);

    protected override void OnApplicationQuit() => MainGame.Instance.OnApplicationQuit();

    /// <summary>The engine's log lines; nothing is done with them.</summary>
    public void HandleLog(string message, string stackTrace, LogType type)
    {
    }

    /// <summary>Starts loading the named scene; the engine's level-loaded notice carries the game on.</summary>
    public void LoadLevelAsync(string name) => StartRoutine(LoadLevelAsynchroniusly(name), "LoadLevelAsynchroniusly");

    public IEnumerator LoadLevelAsynchroniusly(string name)
    {
        var op = SceneManagement.LoadSceneAsync(name);
        if (op != null && World.Current.Scenes.IsLoading) yield return op;
    }

    public void Invoketmp(Action callback, float timeSecond) => StartRoutine(Invoke_Impl(callback, timeSecond), "Invoke_Impl");

    public IEnumerator Invoke_Impl(Action callback, float timeSecond)
    {
        yield return new WaitForSeconds(timeSecond);
        callback();
    }
}

/// <summary>The game's main object: the start of the run, the guarded first half of each frame pass, the quit notice.</summary>
public class MainGame : Singleton<MainGame>
{
    public delegate void CallbackApplicationQuit();

    public CallbackApplicationQuit? CallbackOnQuit;

    public GameObject? MainObject { get; private set; }

    public AppMain? MainScript { get; private set; }

    public void OnStart(GameObject p_mainObj, AppMain p_main)
    {
        MainObject = p_mainObj;
        MainScript = p_main;
        TimeControl.Instance.InitializeTimecontrol();
        MainObject.AddComponent<GameStartLogic>();
    }

    /// <summary>Asset deliveries and the unload sweep, then the current step; an exception skips the rest of this half.</summary>
    public void Update()
    {
        try
        {
            AssetManager.Instance.Update();
            GameManager.Instance.Update();
        }
        catch (Exception e)
        {
            ExceptionProcessor(e);
        }
    }

    public void OnExitCallBack(bool ok)
    {
        if (ok) Application.Quit();
    }

    public void OnApplicationQuit() => CallbackOnQuit?.Invoke();

    public void OnApplicationPause(bool pause)
    {
    }

    public virtual void ExceptionProcessor(Exception e) => Log("[Application Update] ", e);

    public virtual void LateExceptionProcessor(Exception e) => Log("[Application LateUpdate] ", e);

    public virtual void FixedExceptionProcessor(Exception e) => Log("[Application FixedUpdate] ", e);

    public virtual void GUIExceptionProcessor(Exception e) => Log("[Application OnGUI] ", e);

    private static void Log(string phase, Exception e) => Debug.LogError(phase + e.Message + " " + e.StackTrace);
}

/// <summary>The start-up component: opens the loading screen, picks the language and 0.1 s later asks for the main step.</summary>
public class GameStartLogic : Behaviour
{
    protected override void Start()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        Language.Type = ChooseLanguage(StoredLanguage(), Application.SystemLanguage, Game.Data.GameData.bPay);
        TimerManager.Instance.Schedule(0.1f, OnStartTimer, true);
    }

    /// <summary>
    /// The stored "Language" (1 Simplified Chinese, 2 Traditional Chinese, 3 English; 0 when none is stored). A
    /// text that holds a number, as a hand-edited settings file may ("3"), is read as that number; any other text,
    /// or a number outside 1 to 3, is refused with a warning, so the choice falls back to the system language.
    /// </summary>
    public static int StoredLanguage()
    {
        if (!Prefs.HasKey(Language.LanguageTag)) return 0;
        var stored = Prefs.GetInt(Language.LanguageTag, int.MinValue);
        var text = stored == int.MinValue ? Prefs.GetString(Language.LanguageTag) : null;
        if (text != null && int.TryParse(text.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var parsed))
            stored = parsed;
        if (stored is >= 1 and <= 3) return stored;
        Debug.LogWarning("The stored setting \"" + Language.LanguageTag + "\" is " + (text != null ? "\"" + text + "\"" : stored.ToString(System.Globalization.CultureInfo.InvariantCulture))
            + ", not 1 (Simplified Chinese), 2 (Traditional Chinese) or 3 (English); the system language is used.");
        return 0;
    }

    /// <summary>The stored language when it is 1 to 3, else one from the system language. The choice is not stored.</summary>
    public static int ChooseLanguage(int stored, string systemLanguage, bool pay)
    {
        if (stored is >= 1 and <= 3) return stored;
        return systemLanguage switch
        {
            "ChineseSimplified" or "Chinese" => 1,
            "ChineseTraditional" => 2,
            _ => pay ? 3 : 1,
        };
    }

    private void OnStartTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(OnStartTimer);
        GameManager.Instance.RequestChangeLogic(eLogicStep.Logic_Main, true);
        Destroy(this);
    }

    public void LoginUICreateBack() => Destroy(this);
}

/// <summary>Keeps its object through scene loads.</summary>
public class DoNotDestory : Behaviour
{
    protected override void Start() => DontDestroyOnLoad(GameObject);
}
