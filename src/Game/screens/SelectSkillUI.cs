using System.Globalization;
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.Data;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>
/// The skill choice after a stage: three random battle skills of the stage's offer group; a rewarded video re-rolls
/// the offer (a limited number of times per run). The pick goes to the battle-skill manager and back to the
/// controller.
/// </summary>
public class SelectSkillUI : UILogicBase<SelectSkillUI>
{
    public const int Slots = 3;

    /// <summary>The map whose offers are only the skills limited to it.</summary>
    public const int SkillsOnlyMap = 200;

    /// <summary>Language text of the pick button.</summary>
    public const int PickButtonText = 10072;

    public const float CloseDelay = 0.2f;

    /// <summary>The battle-skill rows in table order (tests stand in rows of their own).</summary>
    internal static Func<IReadOnlyList<BattleSkillConfig>?> SkillRows = () => DataManager.Instance.GetBattleSkillConfigTable()?.Data;

    public int[] sid = new int[Slots];
    public int lastshowtype;
    public List<BattleSkillConfig> configList = new();

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        for (var i = 0; i < Slots; i++)
        {
            uibase.AddClick(Child(transform, SlotPath(i) + "/Button"), ClickItem);
            sid[i] = 0;
        }
        uibase.AddClick(Child(transform, "info/ad/bg"), _ => AdManager.instance?.ShowAd(movieBack));
        ResetSkill();
    }

    private static string SlotPath(int slot) => "info/Grid/" + slot.ToString(CultureInfo.InvariantCulture);

    private static bool Eligible(BattleSkillConfig row) =>
        row.Maxnum <= 0 || BattleSkillManager.Instance.GetBattleSkillNum(row.Id) < row.Maxnum;

    /// <summary>Builds a new offer: the candidates of the map and stage, less the skills of the last offer.</summary>
    public void ResetSkill()
    {
        if (mono == null || transform == null) return;
        var logic = Battlelogic.Instance;
        if (logic.ShowAdTimes < logic.ShowAdMaxTimes)
        {
            SetActive(transform, "info/ad", true);
            SetText(transform, "info/ad/Label", Language.GetLanguage(Language.chongzhijineng) + "(" +
                logic.ShowAdTimes.ToString(CultureInfo.InvariantCulture) + "/" +
                logic.ShowAdMaxTimes.ToString(CultureInfo.InvariantCulture) + ")");
        }
        else
        {
            SetActive(transform, "info/ad", false);
        }

        configList.Clear();
        var rows = SkillRows() ?? Array.Empty<BattleSkillConfig>();
        var m = logic.mapID;
        if (m == SkillsOnlyMap)
        {
            configList.AddRange(rows.Where(r => Eligible(r) && r.Limitstage == SkillsOnlyMap));
            if (configList.Count <= 5) Array.Clear(sid);
        }
        else
        {
            int type;
            if (logic.currentStage % 10 == 0)
            {
                type = 10;
                SetActive(transform, "info/ad", false);
            }
            else
            {
                type = BattleFuncion.GetRandomPCT() < 50 ? 1 : 3;
            }
            lastshowtype = type;
            configList.AddRange(rows.Where(r => Eligible(r) && r.Show_type == type &&
                (r.Openstage <= 0 || r.Openstage < m) && (r.Limitstage <= 0 || r.Limitstage == m)));
            if (configList.Count <= 3)
                configList.AddRange(rows.Where(r => Eligible(r) && r.Show_type == 1 && (r.Openstage <= 0 || r.Openstage <= m)));
        }

        foreach (var last in sid)
        {
            if (last <= 0) continue;
            var at = configList.FindIndex(r => r.Id == last);
            if (at >= 0) configList.RemoveAt(at);
        }

        var english = Language.Type == 3;
        for (var i = 0; i < Slots; i++)
        {
            var slot = transform.Find(SlotPath(i));
            // An offer with fewer candidates than slots leaves the rest of the slots out.
            if (configList.Count == 0)
            {
                sid[i] = 0;
                slot?.GameObject.SetActive(false);
                continue;
            }
            var k = BattleFuncion.GetRandom(0, configList.Count - 1);
            var row = configList[k];
            configList.Remove(row);
            sid[i] = row.Id;
            if (slot == null) continue;
            slot.GameObject.SetActive(true);
            SetText(slot, "name", row.Name ?? "");
            SetText(slot, "desc", UITools.GetBattleSkillDesc(row, 1));
            if (english && slot.Find("desc")?.GameObject.GetComponent<UILabel>() is { } desc) desc.SpacingY = 0;
            mono.AddClick(Child(slot, "Button"), ClickItem);
            mono.SetUITexture(slot.Find("Texture")?.GameObject.GetComponent<UITexture>(),
                "a_" + BattleFuncion.GetRandom(1, 99).ToString(CultureInfo.InvariantCulture) + "_iconpkg");
            var level = BattleSkillManager.Instance.GetBattleSkillNum(row.Id);
            SetText(slot, "num", level > 0
                ? Language.GetLanguage(Language.yixue) + ":" + level.ToString(CultureInfo.InvariantCulture)
                : "");
            SetText(slot, "Button/Label", Language.GetLanguage(PickButtonText));
        }
        // Nothing at all to offer: the run goes on as if the pick had been made.
        if (sid.All(id => id <= 0))
        {
            logic.SelectSkillBack();
            close(null);
        }
    }

    /// <summary>The re-roll video's reward: one re-roll used, a new offer, and no further re-roll this time.</summary>
    public void movieBack()
    {
        if (mono == null) return;
        Battlelogic.Instance.ShowAdTimes += 1;
        ResetSkill();
        SetActive(transform, "info/ad", false);
    }

    public void ClickItem(object? go)
    {
        var slot = NameNumber((go as GameObject)?.Transform.Parent?.GameObject);
        if (slot < 0 || slot >= Slots || sid[slot] <= 0) return;
        var id = sid[slot];
        BattleSkillManager.Instance.AddBattleSkill(id);
        Battlelogic.Instance.SelectSkillBack();
        AudioTools.PlaySound("ui_dianji_soundpkg", 1f, 1f, false);
        var row = DataManager.Instance.GetBattleSkillConfig(id) ?? SkillRows()?.FirstOrDefault(r => r.Id == id);
        PopWordUI.Instance.Pop(Language.GetLanguage(Language.xuanzejineng) + ": [00ff00]" + (row?.Name ?? ""));
        close(null);
    }

    public void close(object? go) => ShrinkAndClose("info", CloseDelay);
}
