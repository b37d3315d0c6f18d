using Game.UI;

namespace Game.Screens;

/// <summary>The logic of the achievements screen: one object for the run, opened through the panel manager.</summary>
public class ChengJiuUI : UILogicBase
{
    private static ChengJiuUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static ChengJiuUI Instance => _instance ??= new ChengJiuUI();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ChengJiuUI);
}
