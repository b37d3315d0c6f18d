using Game.UI;

namespace Game.Screens;

/// <summary>The logic of the bag screen: one object for the run, opened through the panel manager.</summary>
public class BagUI : UILogicBase
{
    private static BagUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static BagUI Instance => _instance ??= new BagUI();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BagUI);
}
