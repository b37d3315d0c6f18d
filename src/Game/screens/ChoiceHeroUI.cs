using System.Globalization;
using Engine;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The first-start choice of the hero's look, shown once after a new game over the farm: look 1 gives the hair
/// style 0, look 2 the style 2. The choice is saved at once; the dialog cannot be dismissed without one.
/// </summary>
public class ChoiceHeroUI : UILogicBase<ChoiceHeroUI>
{
    public const string InfoPath = "info";
    public const string CheckPath = "info/duihao";
    public const string ConfirmPath = "info/change";

    /// <summary>Hair style of each look (index = look number).</summary>
    public static readonly int[] LookHair = { 0, 0, 2 };

    /// <summary>Seconds from the start of the shrink to the close.</summary>
    public const float CloseDelay = 0.25f;

    /// <summary>The look chosen (1 or 2); -1 while none is.</summary>
    public int selectindex = -1;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        MainUI.Instance.Hide();
        uibase.AddClick(Find(ConfirmPath)?.GameObject, ChoiceClick);
        uibase.AddClick(Find("info/1")?.GameObject, HeroClick);
        uibase.AddClick(Find("info/2")?.GameObject, HeroClick);
        Find(CheckPath)?.GameObject.SetActive(false);
        selectindex = -1;
        SetConfirmEnabled(false); // greyed until a look is chosen, so the player sees why a tap does nothing
    }

    private void SetConfirmEnabled(bool on)
    {
        if (Find<Engine.UI.UIButton>(ConfirmPath) is { } button) button.isEnabled = on;
    }

    /// <summary>Chooses the look named by the tapped object and puts the check mark on it.</summary>
    public void HeroClick(GameObject go)
    {
        if (!int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var look) || look is < 1 or > 2) return;
        if (Find(CheckPath) is { } mark)
        {
            mark.LocalPosition = go.Transform.LocalPosition;
            mark.GameObject.SetActive(true);
        }
        selectindex = look;
        SetConfirmEnabled(true);
    }

    /// <summary>Confirms the chosen look: sets the hair, redraws the hero, saves and closes. Nothing while none is chosen.</summary>
    public void ChoiceClick(GameObject? go)
    {
        if (selectindex == -1) return;
        GameData.Instance.HairIndex = selectindex == 1 ? LookHair[1] : LookHair[2];
        FarmLogic.Instance.myPlayer?.ChangeState(EAIState.EAIState_idle);
        GameData.Instance.Save();
        Close(null);
    }

    /// <summary>The dialog shrinks, the farm's controls come back and the panel closes a quarter second later.</summary>
    public void Close(GameObject? go)
    {
        MainUI.Instance.Show();
        ShrinkAndClose(InfoPath, CloseDelay);
    }
}
