using System.Globalization;
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Core;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>
/// The battle's pause screen: time stands still while it is up; it lists the battle skills picked in the run (a
/// tap shows one's description at its level), resumes at the battle's speed or, after a confirm, ends the battle.
/// </summary>
public class BattlePauseUI : UILogicBase<BattlePauseUI>
{
    public const string RowTemplatePath = "info/item";

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(transform, "info/jixu"), Close);
        Time.TimeScale = 0f;
        uibase.AddClick(Child(transform, "info/jieshu"), End);
        initSelectSkill();
        SetText(transform, "info/desc", "");
    }

    /// <summary>One row per picked battle skill, in pick order, each named by its place in the list.</summary>
    public void initSelectSkill()
    {
        if (mono == null || transform == null) return;
        // The row template belongs to this panel; a scene-wide path search only stands in when it is missing.
        var template = Child(transform, RowTemplatePath) ?? GameObject.Find(RowTemplatePath);
        var grid = transform.Find("info/ScrollView/Grid");
        if (template == null || grid == null) return;
        template.SetActive(true);
        var list = BattleSkillManager.Instance.BattleSkillList;
        for (var i = 0; i < list.Count; i++)
        {
            var skill = list[i];
            var row = EngineObject.Instantiate(template);
            row.Transform.SetParent(grid, false);
            row.Transform.LocalScale = Vector3.One;
            row.Name = i.ToString(CultureInfo.InvariantCulture);
            SetText(row.Transform, "name", skill.battleSkillConfig?.Name ?? "");
            SetText(row.Transform, "lv", "Lv " + skill.Level.ToString(CultureInfo.InvariantCulture));
            mono.AddClick(row, skillclick);
        }
        template.SetActive(false);
        grid.GameObject.GetComponent<Engine.UI.UIGrid>()?.Reposition();
    }

    public void skillclick(object? go)
    {
        var i = NameNumber(go as GameObject);
        var list = BattleSkillManager.Instance.BattleSkillList;
        if (i < 0 || i >= list.Count) return;
        SetText(transform, "info/desc", UITools.GetBattleSkillDesc(list[i].battleSkillConfig, list[i].Level));
    }

    public void End(object? go) =>
        MessageBoxUI.Instance.OpenMassageConfim(Language.GetLanguage(Language.jieshu), confirmed =>
        {
            if (!confirmed) return;
            Time.TimeScale = 1f;
            BattleResultUI.Instance.Open();
            Battlelogic.Instance.ChangeState(EBattleState.EBattleState_null);
            CloseUI();
        });

    public void Close(object? go)
    {
        Battlelogic.Instance.SetTimeScale();
        CloseUI();
    }
}
