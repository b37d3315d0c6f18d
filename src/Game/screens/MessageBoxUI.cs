using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Screens;

/// <summary>Answer of a confirm box: true confirmed, false cancelled.</summary>
public delegate void ActionBoolBack(bool confirmed);

/// <summary>
/// The message box: one text with an OK button (tip mode) or confirm and cancel buttons (confirm mode). Each button
/// closes the box first and then reports to the opener's callback, so a callback may open the box again.
/// </summary>
public class MessageBoxUI : UILogicBase<MessageBoxUI>
{
    public enum EMassageType
    {
        Tip = 0,
        Confim = 1,
    }

    public const string InfoLabelPath = "infoLabel";
    public const string OkPath = "ButtonOK";
    public const string ConfirmPath = "ButtonConfim";
    public const string CancelPath = "ButtonCancle";

    /// <summary>Mode of the last opening.</summary>
    public EMassageType massageType;

    /// <summary>Text of the last opening (may carry colour tags such as "[FF3B57]...[-]").</summary>
    public string tipstr = "";

    /// <summary>Run after OK in tip mode.</summary>
    public Action? back_tip;

    /// <summary>Run after confirm (true) or cancel (false).</summary>
    public ActionBoolBack? back_confim;

    public void OpenMassageTip(string tipinfo, Action? back)
    {
        tipstr = tipinfo;
        back_tip = back;
        massageType = EMassageType.Tip;
        OpenPanel();
    }

    public void OpenMassageConfim(string tipinfo, ActionBoolBack? back)
    {
        tipstr = tipinfo;
        back_confim = back;
        massageType = EMassageType.Confim;
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        if (Find<UILabel>(InfoLabelPath) is { } info) info.Text = tipstr;
        Find(OkPath)?.GameObject.SetActive(massageType == EMassageType.Tip);
        Find(ConfirmPath)?.GameObject.SetActive(massageType == EMassageType.Confim);
        Find(CancelPath)?.GameObject.SetActive(massageType == EMassageType.Confim);
        uibase.AddClick(Find(OkPath + "/Button")?.GameObject, BtnOKClick);
        uibase.AddClick(Find(ConfirmPath + "/Button")?.GameObject, BtnConfimClick);
        uibase.AddClick(Find(CancelPath + "/Button")?.GameObject, BtnCancleClick);
        SetCaption(CancelPath, Language.GetLanguage(Language.Cancle));
        SetCaption(ConfirmPath, Language.GetLanguage(Language.queren));
        SetCaption(OkPath, Language.GetLanguage(Language.queren));
    }

    /// <summary>
    /// Closes the box at once: the panel object is taken out of the panel parent as it is destroyed, so a callback
    /// run right after can open a new box instead of finding the one that is going.
    /// </summary>
    public override void CloseUI()
    {
        var panel = gameObject;
        base.CloseUI();
        if (EngineObject.Alive(panel) && panel!.Transform.Parent != null) panel.Transform.SetParent(null, false);
    }

    public void BtnOKClick(GameObject? obj)
    {
        CloseUI();
        back_tip?.Invoke();
    }

    public void BtnConfimClick(GameObject? obj)
    {
        CloseUI();
        back_confim?.Invoke(true);
    }

    public void BtnCancleClick(GameObject? obj)
    {
        CloseUI();
        back_confim?.Invoke(false);
    }

    private void SetCaption(string group, string text)
    {
        if (Find<UILabel>(group + "/Button/Label") is { } label) label.Text = text;
    }
}
