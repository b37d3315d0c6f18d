using Game.UI;

namespace Game.Screens;

/// <summary>The logic of the save-slot screen: one object for the run, opened through the panel manager.</summary>
public class LoadGameUI : UILogicBase
{
    private static LoadGameUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static LoadGameUI Instance => _instance ??= new LoadGameUI();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LoadGameUI);
}
