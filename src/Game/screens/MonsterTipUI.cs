/*
 * Shows one enemy's figures in a panel and keeps its hit points current while it is open. Open
 * stores the enemy before opening the panel, because Awake reads that field to fill the labels.
 * Awake writes attack, rewards, rank and skill slots once, then hooks Update to the panel's update
 * action. Update rewrites only the hit-point bar and text, and unhooks itself once the enemy's hit
 * points reach zero.
 */
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>One enemy's hit points, attack, rewards, rank and skills, with a live hit-point bar.</summary>
public class MonsterTipUI : UILogicBase<MonsterTipUI>
{
    public Enemy? enemy;
    public UISlider? hpbar;

    public void Open(Enemy e)
    {
        enemy = e;
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(transform, "bg"), _ => CloseUI());
        var e = enemy;
        // With no enemy stored, only the background tap that closes the panel is wired; no label
        // is written and Update is not hooked.
        if (e == null) return;
        ShowHp(e);
        SetText(transform, "info/att/2", Function.GetNumShowStr(e.Attack));
        SetText(transform, "info/att/4", Function.GetNumShowStr(e.Exp));
        SetText(transform, "info/att/5", Function.GetNumShowStr(e.Gold));
        var name = Find<UILabel>("info/name");
        if (e.bBoss)
        {
            SetActive(transform, "info/funcbar/boss", true);
            SetText(transform, "info/name/level", "Boss");
            if (name != null) name.Color = new Color(1, 0, 0, 1);
        }
        else
        {
            SetActive(transform, "info/funcbar/boss", false);
            SetText(transform, "info/name/level", "Lv." + e.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (name != null) name.Color = Color.White;
        }
        hpbar = Find<UISlider>("info/funcbar");
        // Hooked after the bar lookup, since Update returns at once without a bar; the hit-point
        // text then stays as ShowHp wrote it above.
        uibase.UpdateAction = Update;

        var skills = e.skillManager?.SkillList;
        // A missing skill manager or list counts as zero skills and hides both layouts. With three
        // or more, only the first two are passed to the slots.
        var n = skills?.Count ?? 0;
        if (n == 1)
        {
            SetActive(transform, "info/skill", false);
            SetActive(transform, "info/skill1", true);
            initSkill(transform!.Find("info/skill1/1"), skills![0].SkillID);
        }
        else if (n >= 2)
        {
            SetActive(transform, "info/skill", true);
            SetActive(transform, "info/skill1", false);
            initSkill(transform!.Find("info/skill/1"), skills![0].SkillID);
            initSkill(transform.Find("info/skill/2"), skills[1].SkillID);
        }
        else
        {
            SetActive(transform, "info/skill", false);
            SetActive(transform, "info/skill1", false);
        }
    }

    private void ShowHp(Enemy e) =>
        SetText(transform, "info/att/1", Function.GetNumShowStr(e.HP) + "/" + Function.GetNumShowStr(e.MaxHp));

    /// <summary>A skill slot; enemies' skills are not described yet.</summary>
    public void initSkill(Transform? parent, int skillid)
    {
    }

    public void Update()
    {
        var e = enemy;
        if (e == null || hpbar == null) return;
        // The enemy's own bar when it has one on the field, else its share of hit points.
        hpbar.Value = e.HpBar is { IsAlive: true } own ? own.Value : e.GetHPSliderValue();
        // Last refresh: the hook is dropped and the bar forced to 0, whatever value was copied
        // above. ShowHp still runs afterwards, so the text shows the zero too.
        if (e.HP == 0)
        {
            if (mono != null) mono.UpdateAction = null;
            hpbar.Value = 0f;
            hpbar.AimValue = -1f;
        }
        ShowHp(e);
    }
}
