using Game.UI;

namespace Game.Screens;

/// <summary>The hair change screen's logic; it owns the hair-style table the hero and the previews read.</summary>
public class ChangeUI : UILogicBase
{
    private static ChangeUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static ChangeUI Instance => _instance ??= new ChangeUI();

    /// <summary>The hair styles by saved index; the seventh is no hair.</summary>
    public string[] hairStrings = { "bowlhair", "curlyhair", "longhair", "mophair", "shorthair", "spikeyhair", "" };

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ChangeUI);
}
