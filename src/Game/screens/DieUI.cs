using Game.UI;

namespace Game.Screens;

/// <summary>The death pop-up's logic.</summary>
public class DieUI : UILogicBase
{
    private static DieUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static DieUI Instance => _instance ??= new DieUI();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.DieUI);
}
