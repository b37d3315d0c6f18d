using Game.UI;

namespace Game.Screens;

/// <summary>The villager talk screen's logic.</summary>
public class NpcTalkUI : UILogicBase
{
    private static NpcTalkUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static NpcTalkUI Instance => _instance ??= new NpcTalkUI();

    /// <summary>The villager table id of the villager talked to.</summary>
    public int NpcID;

    public void Open(int id)
    {
        NpcID = id;
        PanelManager.Instance.CreatePanel(EUILogicType.NpcTalkUI);
    }
}
