using Engine;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Core;

/// <summary>The main step: "MainScene", the tables, the save or a new game, the first screens.</summary>
public class LogicMainScene : LogicSceneBase
{
    public float loadingValue;
    public float maxLoading = 0.1f;
    public bool bshowLoading;
    public bool bShowMain;
    private static LogicMainScene? _MainScene;
    public GameObject? cameraTarget;

    public static LogicMainScene MainScene =>
        _MainScene ??= (LogicMainScene)GameManager.Instance.GetLogicScene(eLogicStep.Logic_Main);

    public override void Active()
    {
        LoadScene("MainScene");
        bShowMain = false;
    }

    public override void OnInit()
    {
        isInit = true;
        bshowLoading = true;
        maxLoading = 0.6f;
        DataManager.Instance.LoadAllData(DataLoadBack);
    }

    /// <summary>All tables are in: localise them, load the save or start a new game, open the first screens.</summary>
    public void DataLoadBack(object? para)
    {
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
