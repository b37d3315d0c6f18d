/*
 * Checks the rules of the running game's progress: currencies, hit points, stamina, hunger, the
 * bag, talk records and cooldowns. The tests act on the shared game instance, mostly after Init,
 * and compare both the resulting values and the events raised, recorded as "id:argument". An event
 * carries the amount asked for, even where the value itself is cut at a limit. The hunger tests
 * also need a player registered with FarmLogic, because spending stamina reaches through it to the
 * hero's model and state.
 */
using Engine;
using Game.Data;
using Game.Farm;

namespace Game.Tests.Data;

public class ProgressTests : DataTestBase
{
    /// <summary>
    /// Recording starts after Init, which raises 1103 itself, so the list holds only what the test
    /// causes. The list keeps filling after it is returned.
    /// </summary>
    private List<string> NewGame()
    {
        Game.Init();
        return RecordEvents();
    }

    [Fact]
    public void FreshInstanceReadsZeroAndInitStartsANewGame()
    {
        Assert.Equal((0, 0, 0, 0), (Game.GetGold(), Game.HP, Game.TiLi, Game.Axe_gold_num));
        var seen = RecordEvents();
        Game.Init();
        Assert.InRange(Game.baseRandom, 100, 999);
        Assert.Equal(new[] { "1103:1" }, seen);
        Assert.Equal((0, 0, 0, 12, 200, 0), (Game.GetGold(), Game.GetDiamond(), Game.GetBone(), Game.HP, Game.TiLi, Game.Axe_gold_num));
        Assert.Equal((10, 26, 24, true), (Game.itemUIDIndex, Game.herox, Game.heroy, Game.bShowChoiceHero));
        // Stored amounts are masked with the random base, and the sign differs: gold is kept as
        // value minus base, hit points as value plus base. With base 500 a new game holds -500 and
        // 512.
        Assert.Equal(-Game.baseRandom, Game._gold);
        Assert.Equal(12 + Game.baseRandom, Game._hp);
        var block = MapManager.Instance.TileDataList.Single();
        Assert.Equal((1, 24, 0), (block.ID, block.UID, block.LastCreateTime));
        // Slot 24 of the seven-wide map is row 3, column 3, since 3 * 7 + 3 = 24.
        Assert.Equal(1, MapManager.Instance.map_opendata[3, 3]);
    }

    [Fact]
    public void CurrenciesNeverGoBelowZeroAndAlwaysRaiseTheGoldEvent()
    {
        var seen = NewGame();
        Game.AddGold(300);
        Game.UseGold(500);
        Assert.Equal(0, Game.GetGold());
        Game.AddGold(int.MaxValue / 2);
        Assert.Equal(int.MaxValue / 2, Game.GetGold());
        Game.AddDiamond(4);
        Game.UseDiamond(1);
        Game.AddBone(2);
        Game.UseBone(9);
        Assert.Equal((3, 0), (Game.GetDiamond(), Game.GetBone()));
        // Seven calls give seven events, including the two spends that were cut at zero.
        Assert.Equal(Enumerable.Repeat("1100:-", 7), seen);
    }

    /// <summary>
    /// Each row pairs a way of adding with the matching read and event. Golden axes raise 1103
    /// where the others raise 1100, and spending a negative price counts as adding.
    /// </summary>
    public static TheoryData<string, Action<GameData, int>, Func<GameData, int>, string> Counters() => new()
    {
        { "gold", (g, n) => g.AddGold(n), g => g.GetGold(), "1100:-" },
        { "diamonds", (g, n) => g.AddDiamond(n), g => g.GetDiamond(), "1100:-" },
        { "bones", (g, n) => g.AddBone(n), g => g.GetBone(), "1100:-" },
        { "golden axes", (g, n) => g.AddAxeGold(n), g => g.Axe_gold_num, "1103:1" },
        { "gold spent at a negative price", (g, n) => g.UseGold(-n), g => g.GetGold(), "1100:-" },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void ACounterStopsAtTheLargestValueInsteadOfWrappingNegative(string what, Action<GameData, int> add, Func<GameData, int> read, string evt)
    {
        Game.Init();
        add(Game, int.MaxValue - 5);
        Assert.Equal(int.MaxValue - 5, read(Game));
        var seen = RecordEvents();
        // Only 5 more fit, so adding 10 would wrap to a negative number; the counter must stop at
        // the limit and still raise its event.
        add(Game, 10);
        Assert.Equal(int.MaxValue, read(Game));
        add(Game, int.MaxValue);
        Assert.Equal(int.MaxValue, read(Game));
        Assert.Equal(new[] { evt, evt }, seen);
        Assert.False(string.IsNullOrEmpty(what));
    }

    /// <summary>
    /// Adding 5 to 10 stops at 12 and taking 3 from 1 stops at 0, yet the events report 5 and 3.
    /// HPDec takes a positive amount, so the sign of the change only selects the method.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 12, "1102:5")]
    [InlineData(1, -3, 0, "1102:3")]
    public void HitPointsStayInRangeAndTheEventCarriesTheAmountAsked(int start, int change, int end, string evt)
    {
        Game.Init();
        Game.HP = start;
        var seen = RecordEvents();
        if (change > 0) Game.HPAdd(change); else Game.HPDec(-change);
        Assert.Equal(end, Game.HP);
        Assert.Equal(new[] { evt }, seen);
    }

    [Fact]
    public void StaminaAddIsCappedAndGoldenAxeSetRaisesOne()
    {
        var seen = NewGame();
        Game.TiLi = 190;
        // 190 + 50 is cut to 200 while the event says 50. Assigning TiLi directly raises nothing,
        // whereas assigning Axe_gold_num does.
        Game.TiLiAdd(50);
        Game.Axe_gold_num = 30;
        Assert.Equal((200, 30), (Game.TiLi, Game.Axe_gold_num));
        Assert.Equal(new[] { "1101:50", "1103:1" }, seen);
        // Stamina is full in both checks, so the hit points decide: 12 leaves no room to eat, 11
        // does.
        Assert.False(Game.bEat());
        Game.HP = 11;
        Assert.True(Game.bEat());
    }

    /// <summary>
    /// Notes each requested state before the base class decides on it, so a request that is ignored
    /// would be listed too. The model is set because a hurt without one has no effect.
    /// </summary>
    private sealed class Hero : Player
    {
        public readonly List<string> Calls = new();
        public Hero() : base(1) { modelTrans = new GameObject("model").Transform; }
        public override void ChangeState(EAIState state)
        {
            Calls.Add(state.ToString());
            base.ChangeState(state);
        }
    }

    /// <summary>
    /// Builds the least that the hunger code touches: a world, a hero with a model, and a child
    /// named "tips". The tip starts inactive so that a test can see it being switched on.
    /// </summary>
    private Hero Farm()
    {
        World.Create();
        var hero = new Hero();
        var tips = new GameObject("tips");
        tips.Transform.SetParent(hero.modelTrans!);
        tips.SetActive(false);
        FarmLogic.Instance.myPlayer = hero;
        return hero;
    }

    [Fact]
    public void SpendingFromTwoStaminaShowsTheHungerTip()
    {
        var hero = Farm();
        var seen = NewGame();
        Game.TiLi = 2;
        Game.TiLiDec(3);
        Assert.Equal((0, 1), (Game.TiLi, Game.tilitemp));
        Assert.Equal(new[] { "1101:-3" }, seen);
        Assert.True(hero.modelTrans!.Children[0].GameObject.ActiveSelf);
    }

    /// <summary>
    /// A third spend at zero stamina trades hit points. From 12, 4 points buy 100 stamina; from 4,
    /// only 3 are taken, leaving 1. From 5 and from 2 the stamina is 25 per point held (125 and 50)
    /// and arrives before the loss of 4, which stops at 0 for the hero with 2. With no hit points
    /// nothing is traded and the counter stays at 3.
    /// </summary>
    [Theory]
    [InlineData(12, 8, 100, "1101:-1,1102:4,1101:100", 0)]
    [InlineData(4, 1, 100, "1101:-1,1102:3,1101:100", 0)]
    [InlineData(5, 1, 125, "1101:-1,1101:125,1102:4", 0)]
    [InlineData(2, 0, 50, "1101:-1,1101:50,1102:4", 0)]
    [InlineData(0, 0, 0, "1101:-1", 3)]
    public void TheThirdHungrySpendTradesHitPoints(int hp, int hpAfter, int tiliAfter, string events, int counterAfter)
    {
        var hero = Farm();
        Game.Init();
        Game.HP = hp;
        Game.TiLi = 1;
        Game.TiLiDec(1); // empties stamina: tip, counter 1
        Game.TiLiDec(1); // counter 2
        var seen = RecordEvents();
        Game.TiLiDec(1);
        Assert.Equal((hpAfter, tiliAfter, counterAfter), (Game.HP, Game.TiLi, Game.tilitemp));
        Assert.Equal(events, string.Join(",", seen));
        // The list covers all three spends, so the first two must not have asked for the hurt
        // state.
        Assert.Equal(new[] { "EAIState_hurt" }, hero.Calls);
        Assert.Equal(EAIState.EAIState_hurt, hero.CurrentState);
    }

    [Fact]
    public void EatingKeepsTheHungerCounter()
    {
        Farm();
        Game.Init();
        Game.TiLi = 1;
        Game.TiLiDec(1);
        Game.TiLiDec(1);
        Game.TiLiAdd(0); // eating nothing at 0 stamina
        Assert.Equal(2, Game.tilitemp);
        // As the counter is still 2, this spend is the third and triggers the trade.
        Game.TiLiDec(1);
        Assert.Equal(0, Game.tilitemp); // traded: 8 hit points, 100 stamina
        Assert.Equal(8, Game.HP);
    }

    [Fact]
    public void AHurtWithoutAModelOrDuringAnAttackIsIgnored()
    {
        var hero = new Player(1);
        hero.ChangeState(EAIState.EAIState_hurt);
        Assert.Equal(EAIState.EAIState_null, hero.CurrentState);
        hero.ShowHungray(); // no model: nothing
        World.Create();
        hero.modelTrans = new GameObject("model").Transform;
        hero.ChangeState(EAIState.EAIState_attack);
        hero.ChangeState(EAIState.EAIState_hurt);
        Assert.Equal(EAIState.EAIState_attack, hero.CurrentState);
        Game.Init();
        // Set after Init, which would put the hit points back to 12. At 0 the end of a hurt leads
        // to death.
        Game.HP = 0;
        using var log = new LogCapture();
        hero.HurtEnd();
        Assert.Equal(EAIState.EAIState_die, hero.CurrentState);
        Assert.Contains("hp=0", log.OfType(LogType.Error));
    }

    [Fact]
    public void BagAddsUseOneEntryPerItemAndUniqueIdsAreNeverReused()
    {
        LoadItems(Item(7), Item(8));
        Game.Init();
        Game.AddItem(7, 3);
        Game.AddItem(7, 2);
        var e = Game.ItemList.Single();
        // The count is stored minus the entry's unique id: 5 - 10 = -5. Ids start at 10 in a new
        // game.
        Assert.Equal((7, 5, 10, 1, -5), (e.ID, e.GetNum(), e.UID, e.Level, e.num));
        Assert.Same(Data.GetItemConfig(7), e.Config);
        Assert.Equal(11, Game.itemUIDIndex);
        // The first argument is the unique id, not the item id. Reaching zero removes the entry,
        // and the next one gets 11 although 10 is free.
        Game.ChangeItemNum(10, -5);
        Assert.Empty(Game.ItemList);
        Game.AddItem(7, 1);
        Assert.Equal(11, Game.ItemList.Single().UID);
        Game.ChangeItemNum(99, -1); // unknown uid: nothing
        Game.AddItem(8, 4);
        Game.RemoveItemByID(8, 1);
        // Asking for 5 when the entry holds 1 removes it, without an error or a negative count.
        Game.RemoveItemByUID(11, 5);
        Assert.Equal((8, 3), (Game.ItemList.Single().ID, Game.GetItemNum(8)));
        Assert.Equal(0, Game.GetItemNum(7));
        Assert.Null(Game.GetItemData(11));
    }

    [Fact]
    public void TalkRecordsAndCooldowns()
    {
        Game.Init();
        Assert.Null(Game.GetNpcData(100));
        var npc = Game.AddNpcData(100);
        Assert.Equal(1, npc.TalkNum);
        npc.TalkNum++;
        Assert.Same(npc, Game.AddNpcData(100));
        Assert.Equal(2, Game.GetNpcData(100)!.TalkNum);

        var clock = new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var old = WallClock.Current;
        WallClock.Current = clock;
        try
        {
            Assert.Equal(0, Game.GetMovieBoxCDTime(0)); // stamp 0: ready
            Game.SetMovieBoxCDTime(2);
            Assert.Equal(1800, Game.GetMovieBoxCDTime(2));
            // A stamp ahead of the clock counts as ready; otherwise a clock set back would lock
            // the box for a long time.
            Game.timeStap[1] = GameData.Now() + 5000; // far in the future: ready
            Assert.Equal(0, Game.GetMovieBoxCDTime(1));
            Game.SetGiftTime();
            clock.Advance(TimeSpan.FromSeconds(200));
            // 1000 seconds remain after 200 have passed, so the full wait is 1200.
            Assert.Equal(1000, Game.GetGiftTime());
        }
        finally { WallClock.Current = old; }
    }

    [Fact]
    public void CardSortOrdersCardsByTypeAndOthersNewestFirst()
    {
        LoadItems(Item(1, type: 1), Item(30, type: 3), Item(40, type: 4));
        Game.Init();
        Game.AddItem(1, 1);  // uid 10
        Game.AddItem(30, 1); // 11
        Game.AddItem(40, 1); // 12
        var items = Game.ItemList.ToList();
        // A negative result puts the first argument earlier in the bag.
        Assert.True(Game.Cardsort(items[2], items[1]) < 0); // type 4 before type 3
        Assert.True(Game.Cardsort(items[1], items[0]) < 0); // newest first when a non-card is involved
        Assert.Equal(0, Game.Cardsort(items[0], items[0]));
    }
}
