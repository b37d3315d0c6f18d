using Game.UI;

namespace Game.Screens;

/// <summary>The logic of the battle screen: one object for the run; the return to the title closes it.</summary>
public class BattleUI : UILogicBase
{
    private static BattleUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static BattleUI Instance => _instance ??= new BattleUI();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattleUI);
}
