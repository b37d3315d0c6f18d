using Game.UI;

namespace Game.Screens;

/// <summary>The logic of the map screen (blocks to buy and swap): one object for the run, opened through the panel manager.</summary>
public class MapUI : UILogicBase
{
    private static MapUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static MapUI Instance => _instance ??= new MapUI();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.MapUI);
}
