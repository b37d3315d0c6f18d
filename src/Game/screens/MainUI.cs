using Engine;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>The farm screen's logic: one for the run. Its panel shows the player's gold, stamina, hearts and golden axes.</summary>
public class MainUI : UILogicBase
{
    private static MainUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static MainUI Instance => _instance ??= new MainUI();

    /// <summary>The values the panel shows, as last refreshed from the game data.</summary>
    public int ShownGold;
    public int ShownTili;
    public int ShownHP;
    public int ShownAxe;

    /// <summary>Sign of the last stamina change: the bar flashes differently for a gain and a loss.</summary>
    public int LastTiliChange;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.MainUI);

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        var events = GameEventMgr.Instance;
        events.RegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        events.RegisterEvent(BattleConfig.TiliChange_event, UpdateTili);
        events.RegisterEvent(BattleConfig.HPChange_event, UpdateHP);
        events.RegisterEvent(BattleConfig.AxeGoldNum_event, UpdateAxe);
        UpdateMoney(null);
        UpdateTili(0);
        UpdateHP(null);
        UpdateAxe(null);
    }

    /// <summary>The panel was destroyed: the handlers go. The panel reference stays, so a later close still names it.</summary>
    public override void Destroy()
    {
        var events = GameEventMgr.Instance;
        events.UnRegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        events.UnRegisterEvent(BattleConfig.TiliChange_event, UpdateTili);
        events.UnRegisterEvent(BattleConfig.HPChange_event, UpdateHP);
        events.UnRegisterEvent(BattleConfig.AxeGoldNum_event, UpdateAxe);
    }

    /// <summary>The application lost focus: saves while the farm screen's panel exists.</summary>
    public void Onpause()
    {
        if (EngineObject.Alive(mono)) GameData.Instance.Save();
    }

    public void UpdateMoney(object? param) => ShownGold = GameData.Instance.GetGold();

    public void UpdateTili(object? param)
    {
        if (param is int change) LastTiliChange = Math.Sign(change);
        ShownTili = GameData.Instance.TiLi;
    }

    public void UpdateHP(object? param) => ShownHP = GameData.Instance.HP;

    public void UpdateAxe(object? param) => ShownAxe = GameData.Instance.Axe_gold_num;
}
