using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The settings screen: music and sound switches (stored "Music" and "Sound", "0" off, anything else or nothing on),
/// the language, a carousel of gameplay tips, the return to the title screen with a save, feedback and about.
/// </summary>
public class GameSetUI : UILogicBase<GameSetUI>
{
    public const string MusicKey = "Music";
    public const string SoundKey = "Sound";

    public const string MusicPath = "setting/1";
    public const string SoundPath = "setting/2";
    public const string LanguagePath = "setting/3";
    public const string BackPath = "setting/4";
    public const string EmailPath = "setting/5";
    public const string AboutPath = "setting/7";
    public const string TitlePath = "setting/titleLabel";
    public const string BgPath = "bg";
    public const string TipPath = "top/tip/info";
    public const string NextTipPath = "top/tip/Buttonr";
    public const string PrevTipPath = "top/tip/Buttonl";

    /// <summary>Seconds of the fade that covers the return to the title, and of the wait before the screens change.</summary>
    public const float BackFadeSeconds = 0.9f;
    public const float BackSwitchSeconds = 0.3f;

    /// <summary>Index into <see cref="Language.tipinfos"/> of the tip shown.</summary>
    public int tipindex;

    public void Open() => OpenPanel();

    public static bool MusicOn => Prefs.GetString(MusicKey) != "0";
    public static bool SoundOn => Prefs.GetString(SoundKey) != "0";

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(MusicPath)?.GameObject, musicSet);
        uibase.AddClick(Find(SoundPath)?.GameObject, soundSet);
        uibase.AddClick(Find(LanguagePath)?.GameObject, LanguageSet);
        uibase.AddClick(Find(BackPath)?.GameObject, BackMain);
        uibase.AddClick(Find(BgPath)?.GameObject, Close);
        init();
        uibase.AddClick(Find(EmailPath)?.GameObject, EmailOpen);
        tipindex = BattleFuncion.GetRandom(0, Language.tipinfos.Length - 1);
        uibase.AddClick(Find(NextTipPath)?.GameObject, _ =>
        {
            tipindex++;
            if (tipindex >= Language.tipinfos.Length) tipindex = 0;
            showTipInfo();
        });
        uibase.AddClick(Find(PrevTipPath)?.GameObject, _ =>
        {
            tipindex--;
            if (tipindex < 0) tipindex = Language.tipinfos.Length - 1;
            showTipInfo();
        });
        showTipInfo();
        uibase.AddClick(Find(AboutPath)?.GameObject, _ => AboutUI.Instance.Open());
    }

    /// <summary>Captions, switch states and the language name.</summary>
    public void init()
    {
        SetText("setting/1/Labels", Language.GetLanguage(MusicOn ? Language.kaiqi : Language.guangbi));
        SetText("setting/2/Labels", Language.GetLanguage(SoundOn ? Language.kaiqi : Language.guangbi));
        SetText("setting/1/Label", Language.GetLanguage(Language.yinyue));
        SetText("setting/2/Label", Language.GetLanguage(Language.yinxiao));
        SetText(TitlePath, Language.GetLanguage(Language.youxishezhi));
        SetText("setting/3/Label", Language.GetLanguageName());
        ShowSwitch(MusicPath, MusicOn);
        ShowSwitch(SoundPath, SoundOn);
    }

    public void musicSet(GameObject? obj)
    {
        if (Prefs.GetString(MusicKey) == "0")
        {
            Prefs.SetString(MusicKey, "1");
            AudioTools.SetMusic(true);
            SetText("setting/1/Labels", Language.GetLanguage(Language.kaiqi));
        }
        else
        {
            AudioTools.SetMusic(false);
            Prefs.SetString(MusicKey, "0");
            SetText("setting/1/Labels", Language.GetLanguage(Language.guangbi));
        }
        Prefs.Save();
        ShowSwitch(MusicPath, MusicOn);
    }

    public void soundSet(GameObject? obj)
    {
        Prefs.SetString(SoundKey, Prefs.GetString(SoundKey) == "0" ? "1" : "0");
        Prefs.Save();
        AudioTools.AudioSetting(MusicOn, SoundOn);
        SetText("setting/2/Labels", Language.GetLanguage(SoundOn ? Language.kaiqi : Language.guangbi));
        ShowSwitch(SoundPath, SoundOn);
    }

    /// <summary>The language screen; only in the edition that has one.</summary>
    public void LanguageSet(GameObject? obj)
    {
        if (GameData.bPay) LanguageUI.Instance.Open();
    }

    /// <summary>Saves, covers the screen with the fade and, 0.3 s later, leaves the farm for the title screen.</summary>
    public void BackMain(GameObject? go)
    {
        GameData.Instance.Save();
        ChangeDayEffectUI.Instance.Open(BackFadeSeconds);
        // Nothing more comes from this panel while the fade covers it.
        mono?.SetInputEnabled(false);
        TimerManager.Instance.ScheduleOnce(BackSwitchSeconds, () =>
        {
            MainUI.Instance.CloseUI();
            BattleUI.Instance.CloseUI();
            CloseUI();
            LoginUI.Instance.Open();
            GameData.Instance.Save();
        });
    }

    public void EmailOpen(GameObject? go) => EmailUI.Instance.Open();

    public void Duihuan(GameObject? go) => DuihuanUI.Instance.Open();

    /// <summary>Fades the tip out and in; the text changes 0.1 s later, to the tip current at that moment.</summary>
    public void showTipInfo()
    {
        if (mono == null) return;
        if (Find<TweenAlpha>(TipPath) is { } fade)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        var label = Find<UILabel>(TipPath);
        mono.BehaviourInvoke(() =>
        {
            if (EngineObject.Alive(label)) label!.Text = Language.GetLanguage(Language.tipinfos[tipindex]);
        }, 0.1f);
    }

    public void Close(GameObject? obj) => CloseUI();

    private void SetText(string path, string text)
    {
        if (Find<UILabel>(path) is { } label) label.Text = text;
    }

    /// <summary>The switch's knob sits right and green when on, left and grey when off.</summary>
    private void ShowSwitch(string path, bool on)
    {
        if (Find<UISprite>(path + "/switch") is { } track) track.SpriteName = on ? "btn_green" : "btn_green_off";
        if (Find(path + "/switch/knob") is { } knob)
            knob.LocalPosition = new System.Numerics.Vector3(on ? 26 : -26, knob.LocalPosition.Y, 0);
    }
}
