using Engine;
using Game.Core;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The language screen: Simplified Chinese, Traditional Chinese or English. A new choice is stored under "Language",
/// the tables are translated again under a fade, every screen is closed and the farm screen is built anew.
/// </summary>
public class LanguageUI : UILogicBase<LanguageUI>
{
    public const string BgPath = "bg";
    public const string ButtonPath = "setting/Grid/";

    public const float FadeSeconds = 1.1f;
    public const float CloseAllSeconds = 0.3f;
    public const float ReopenSeconds = 0.5f;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(BgPath)?.GameObject, Close);
        for (var n = 1; n <= 3; n++) uibase.AddClick(Find(ButtonPath + n)?.GameObject, choice);
    }

    /// <summary>Applies the language whose button was tapped (the button's object name is its number).</summary>
    public void choice(GameObject? obj)
    {
        if (!int.TryParse(obj?.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var type)
            || type is < 1 or > 3)
            return;
        if (type == Language.Type)
        {
            CloseUI();
            return;
        }
        Prefs.SetInt(Language.LanguageTag, type);
        Prefs.Save();
        Language.Type = type;
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        TimerManager.Instance.Schedule(CloseAllSeconds, CloseAll, true);
        TimerManager.Instance.Schedule(ReopenSeconds, Reopen, true);
    }

    private void CloseAll(Game.Core.Timer timer)
    {
        TimerManager.Instance.Dispose(CloseAll);
        Language.ChangeTableLanguage();
        PanelManager.Instance.CloseAllPanel();
    }

    private void Reopen(Game.Core.Timer timer)
    {
        TimerManager.Instance.Dispose(Reopen);
        MainUI.Instance.Open();
    }

    public void Close(GameObject? obj) => CloseUI();
}
