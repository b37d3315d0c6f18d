using System.Numerics;
using Engine;
using Game.Farm;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>
/// The farm screen opens again in one run (after a language change or a battle): the new farm stands alone, with
/// nothing of the earlier build left in its lists or on the map, also after blocks were swapped before or after.
/// </summary>
public class FarmReloadTests
{
    private const int Seller = 100;

    private static FarmLogic Farm => FarmLogic.Instance;

    private static void Buy(FarmScreenFixture f, int slot)
    {
        Farm.BuyMap(slot);
        Assert.True(f.Host.StepUntil(() => MapManager.Instance.GetTileInfo(slot) != null, 300));
        f.Host.StepSeconds(2.5); // the block's items, the camera's way back, the controls
    }

    private static void Reopen(FarmScreenFixture f)
    {
        PanelManager.Instance.CloseAllPanel();
        f.Host.StepSeconds(0.2);
        MainUI.Instance.Open();
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(MainUI.Instance.mono), 50));
        f.Host.StepSeconds(1);
    }

    private static void Swap(FarmScreenFixture f)
    {
        Farm.ExchangeMap(24, 25);
        f.Host.StepSeconds(0.5);
    }

    [Theory]
    [InlineData("reopen")]
    [InlineData("swap reopen")]
    [InlineData("reopen swap")]
    [InlineData("swap reopen swap reopen")]
    public void A_reopened_farm_holds_only_what_it_built_and_the_seller_can_be_talked_to(string steps)
    {
        using var f = new FarmScreenFixture();
        Game.Core.BattleFuncion.SetRandomSeed(7);
        Buy(f, 25);
        foreach (var step in steps.Split(' '))
        {
            if (step == "swap") Swap(f);
            else Reopen(f);
        }

        var all = Farm.MapItemList.Concat(Farm.otherItemList).Concat(Farm.ExItemList)
            .Concat(Farm.AnimalList).Concat(Farm.MonsterList).ToList();
        Assert.All(all, item => Assert.True(item.RootTrans is { IsAlive: true }, $"{item.eMapItem} {item.ID} on {item.PosTile} has no object"));
        // what stands still is where its cell says (creatures and fish renew their cells as they go)
        var standingItems = Farm.MapItemList.Concat(Farm.ExItemList).Concat(Farm.otherItemList.Where(o => o.eMapItem != EMapItem.EMapItem_fish));
        Assert.All(standingItems, item => Assert.Equal(MapItemBase.CellOf(item.Position), item.PosTile));
        // a decorated cell is never free for planting
        Assert.All(Farm.otherItemList.Where(o => o.eMapItem == EMapItem.EMapItem_zhuangshi), d => Assert.False(PlantSeedUI.CellFree(d.PosTile)));
        Assert.All(Farm.GrassList, g => Assert.True(g.RootTrans is { IsAlive: true }));
        var unit = GameObject.Find("MapRoot/map/unit")!.Transform;
        var standing = Enumerable.Range(0, unit.ChildCount).Select(i => unit.GetChild(i).GameObject.Name).ToList();
        Assert.Single(standing, n => n == "player");
        Assert.Equal(Farm.otherItemList.Count(o => o.eMapItem == EMapItem.EMapItem_fish) + Farm.AnimalList.Count + Farm.MonsterList.Count + 1,
            standing.Count);

        // one talk spot per villager, right below it, and releasing the stick there opens the talk
        var villagers = Farm.otherItemList.Where(o => o.eMapItem == EMapItem.EMapItem_Npc).ToList();
        var spots = Farm.ExItemList.Where(e => e.eMapItem == EMapItem.EMapItem_NpcEx).ToList();
        Assert.Equal(villagers.Select(v => (v.ID, v.PosTile + new Vector2(0, 1))).Order(), spots.Select(s => (s.ID, s.PosTile)).Order());
        var seller = spots.Single(s => s.ID == Seller);
        var hero = Farm.myPlayer!;
        hero.Position = MapItemBase.CellCentre(seller.PosTile.X, seller.PosTile.Y);
        Farm.CheckDoing(true);
        Assert.Same(seller, hero.ActionTarget);
        Assert.Equal(Game.Farm.EAIState.EAIState_npc, hero.CurrentState);
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(NpcTalkUI.Instance.mono), 50));
        Assert.Equal(Seller, NpcTalkUI.Instance.NpcID);
    }
}
