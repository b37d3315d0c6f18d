using Game.UI;

namespace Game.Screens;

/// <summary>The logic of the redeem-code screen: one object for the run, opened through the panel manager.</summary>
public class DuihuanUI : UILogicBase
{
    private static DuihuanUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static DuihuanUI Instance => _instance ??= new DuihuanUI();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.DuihuanUI);
}
