using System.Numerics;
using Game.Core;
using Game.Data;
using Game.Screens;

namespace Game.Farm;

public partial class FarmLogic
{
    /// <summary>Seconds of game time between two pickup sounds.</summary>
    public const float LootSoundGap = 0.1f;

    /// <summary>Drops <paramref name="num"/> loot items of one item id at a map point, one item each.</summary>
    public void CreateLootItem(int id, int num, Vector3 position)
    {
        for (var i = 0; i < num; i++)
        {
            var loot = new LootItem(id, 1) { startPosition = position };
            loot.LoadAndInstance();
            LootItemList.Add(loot);
        }
    }

    /// <summary>Loot that has reached the hero: into the bag, or the pop-up of a money bag or a golden axe.</summary>
    public void GetLootItem(LootItem loot)
    {
        LootItemList.Remove(loot);
        loot.ReleaseResource();
        switch (loot.ID)
        {
            case LootItem.MoneyBag:
                QianDaiUI.Instance.Open();
                break;
            case LootItem.GoldenAxe:
                AxeGoldUI.Instance.Open();
                break;
            default:
                GameData.Instance.AddItem(loot.ID, loot.Num);
                break;
        }
        var now = TimeControl.Instance.GetTime();
        if (now >= lastLootSoundTime + LootSoundGap)
        {
            AudioTools.PlaySound("z_shouji_soundpkg", 0.5f, 1f, false);
            lastLootSoundTime = now;
        }
    }
}
