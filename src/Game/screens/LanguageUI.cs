using Game.UI;

namespace Game.Screens;

/// <summary>The logic of the language screen: one object for the run, opened through the panel manager.</summary>
public class LanguageUI : UILogicBase
{
    private static LanguageUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static LanguageUI Instance => _instance ??= new LanguageUI();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LanguageUI);
}
