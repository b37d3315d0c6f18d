using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.Tests.Core;

namespace Game.Tests.Screens;

public sealed class LootPopUpTests : IDisposable
{
    private readonly CoreFixture _core = new();

    public LootPopUpTests()
    {
        GameEventMgr.ResetInstance();
        GameData.ResetInstance();
        MapManager.ResetInstance();
        FarmLogic.ResetInstance();
        GameData.Instance.Init();
    }

    public void Dispose() => _core.Dispose();

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 30)]
    public void Golden_axe_pop_up_gives_ten_uses_or_thirty_after_a_video(bool video, int uses)
    {
        var axeEvents = 0;
        GameEventMgr.Instance.RegisterEvent(BattleConfig.AxeGoldNum_event, _ => axeEvents++);
        if (video) AxeGoldUI.Instance.AdBack(); else AxeGoldUI.Instance.GetAxe(null);
        Assert.Equal(uses, GameData.Instance.Axe_gold_num);
        Assert.Equal(1, axeEvents);
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 200)]
    public void Money_bag_pop_up_pays_fifty_gold_or_two_hundred_after_a_video(bool video, int gold)
    {
        if (video) QianDaiUI.Instance.AdBack(); else QianDaiUI.Instance.GetAxe(null);
        Assert.Equal(gold, GameData.Instance.GetGold());
        Assert.Empty(GameData.Instance.ItemList);
    }
}
