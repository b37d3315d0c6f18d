using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Screens;

/// <summary>The planting screen's logic.</summary>
public class PlantSeedUI : UILogicBase
{
    private static PlantSeedUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static PlantSeedUI Instance => _instance ??= new PlantSeedUI();

    /// <summary>Bag unique id of the seed being planted.</summary>
    public int SeedUID;

    public void Open(int UID)
    {
        SeedUID = UID;
        PanelManager.Instance.CreatePanel(EUILogicType.PlantSeedUI);
    }

    /// <summary>The hero has planted one seed: the picker stays while seeds are left, else the farm goes on.</summary>
    public void HeroPlantBack()
    {
        var seeds = GameData.Instance.GetItemData(SeedUID);
        if (seeds != null && seeds.GetNum() != 0)
        {
            Find("info/edit")?.GameObject.SetActive(true);
            return;
        }
        FarmLogic.Instance.ChangeState(EFarmState.EFarmState_normal);
        MainUI.Instance.Show();
        CloseUI();
    }
}
