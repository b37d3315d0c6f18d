/*
 * Checks the hero and its base unit: converting points to cells and block slots, the idle timer,
 * the animation strips chosen for each state, stamina costs and fishing. The strip names for body,
 * hair and tools are the main evidence, as they show which state and equipment the model is
 * drawing. Actions begin through ChangeState, setAction or DoAction, and what follows comes when
 * frames run or when a strip's end callback is called by hand. Hit points, stamina, hair style and
 * golden axes live in the shared GameData instance, so tests set them before the call that reads
 * them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Tests.Farm;

public sealed class PlayerTests : IDisposable
{
    private readonly FarmFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static (string Body, string Hair, string Tools) Prefixes(Player p) =>
        (p.heroAnimation!.bodyPrefix, p.heroAnimation.hairPrefix, p.heroAnimation.toolsPrefix);

    /// <summary>
    /// The cell is x / 64 and -y / 64 with the fraction cut: (100.5, -70.2) gives 1.57 and 1.09, so
    /// (1, 1). Points slightly left of or above the map, such as (-10, 20), therefore still land in
    /// cell 0.
    /// </summary>
    [Theory]
    [InlineData(100.5f, -70.2f, 1, 1)]
    [InlineData(63.9f, -0.5f, 0, 0)]
    [InlineData(64f, -64f, 1, 1)]
    [InlineData(-10f, 20f, 0, 0)]
    public void Cells_of_points_cut_toward_zero(float x, float y, int column, int row) =>
        Assert.Equal(new Vector2(column, row), UnitBase.GetTile(new Vector3(x, y, 0)));

    /// <summary>
    /// The slot is (row - 2) / 6 * 7 + (column - 2) / 7 in whole numbers: cell (50, 43) gives 6 * 7
    /// + 6 = 48. The two-cell border belongs to no block and gives -1.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(8, 7, 0)]
    [InlineData(9, 8, 8)]
    [InlineData(50, 43, 48)]
    [InlineData(1, 5, -1)]
    [InlineData(51, 10, -1)]
    [InlineData(26, 24, 24)]
    public void Block_slots_of_cells(int column, int row, int slot) =>
        Assert.Equal(slot, new UnitBase { PosTile = new Vector2(column, row) }.GetMapPid());

    /// <summary>
    /// Replaces the search for work with a counter, so the idle timer can be tested without a model
    /// or a map.
    /// </summary>
    private sealed class CountingUnit : UnitBase
    {
        public int Checks;
        public override void CheckIdleDoing() => Checks++;
    }

    [Fact]
    public void Idle_looks_for_work_every_half_second_and_only_while_idle()
    {
        var unit = new CountingUnit();
        unit.ChangeState(EAIState.EAIState_idle);
        for (var i = 0; i < 12; i++)
        {
            _f.Frame(0.1f);
            unit.Update();
        }
        Assert.Equal(2, unit.Checks); // after 0.5 s and 1.0 s (the countdown must go below 0)
        unit.ChangeState(EAIState.EAIState_walk);
        for (var i = 0; i < 10; i++) unit.Update();
        Assert.Equal(2, unit.Checks);
        unit.ChangeState(EAIState.EAIState_idle);
        // Entering idle again starts the countdown afresh instead of resuming what was left.
        Assert.Equal(0.5f, unit.idleTime);
    }

    [Fact]
    public void The_hero_builds_on_its_cell_idle_facing_right_and_sorted_by_height()
    {
        var early = new Player(1) { PosTile = new Vector2(26, 24) };
        early.ChangeState(EAIState.EAIState_walk); // dropped: no model yet
        Assert.Equal(EAIState.EAIState_null, early.CurrentState);
        // Without a model the position comes from the cell's centre: 26 * 64 + 32 = 1696 and -(24
        // * 64 + 32) = -1568.
        Assert.Equal(new Vector3(1696, -1568, 0), early.Position);

        var hero = _f.Hero();
        var root = GameObject.Find("MapRoot/map/unit/player");
        Assert.NotNull(root);
        Assert.Same(root!.Transform, hero.RootTrans);
        Assert.Equal("model", hero.modelTrans!.GameObject.Name);
        Assert.Equal(new Vector3(1696, -1568, 0), hero.Position);
        // The depth grows by 16 per row, (24 + 1) * 16 - 8 = 392, so units lower on the screen are
        // drawn in front.
        Assert.Equal(392, hero.UnitPanel!.Depth);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
        Assert.Equal(Vector3.One, hero.modelTrans.LocalScale);
        Assert.Equal(("base_idle_strip9_", "bowlhair_idle_strip9_", "tools_idle_strip9_"), Prefixes(hero));
        Assert.True(hero.heroAnimation!.loop);
        Assert.True(hero.heroAnimation.frames > 1);

        hero.ChangeFace(EfaceType.EfaceType_left);
        // Turning left mirrors the model through a negative x scale; the strips stay the same.
        Assert.Equal(new Vector3(-1, 1, 1), hero.modelTrans.LocalScale);
    }

    /// <summary>
    /// A single golden axe is enough to change the tool strip of action 4, while action 6 keeps its
    /// plain pickaxe even with three.
    /// </summary>
    [Theory]
    [InlineData(4, 1, "tools_axe_gold_strip12_")]
    [InlineData(4, 0, "tools_axe_strip12_")]
    [InlineData(6, 3, "tools_pickaxe_strip12_")]
    public void Only_the_chopping_strip_uses_the_golden_tools(int action, int axes, string tools)
    {
        var hero = _f.Hero();
        GameData.Instance.Axe_gold_num = axes;
        hero.setAction(action, false);
        Assert.Equal(tools, hero.heroAnimation!.toolsPrefix);
        Assert.False(hero.heroAnimation.loop);
        Assert.Equal(0, hero.heroAnimation.mIndex);
    }

    [Fact]
    public void The_hair_style_leads_the_hair_layer_and_the_empty_style_shows_none()
    {
        var hero = _f.Hero();
        // The style is set before the state change because the change is what builds the new
        // prefixes.
        GameData.Instance.HairIndex = 2;
        hero.ChangeState(EAIState.EAIState_run);
        Assert.Equal(("base_run_strip8_", "longhair_run_strip8_", "tools_run_strip8_"), Prefixes(hero));
        GameData.Instance.HairIndex = 6;
        hero.ChangeState(EAIState.EAIState_walk);
        // The prefix is the style name followed by the strip name, so the empty style leaves a
        // leading underscore.
        Assert.Equal("_walk_strip8_", hero.heroAnimation!.hairPrefix);
    }

    [Fact]
    public void A_hurt_at_no_hit_points_plays_hurt_then_death_and_hides_hair_and_tools()
    {
        var hero = _f.Hero();
        // Twelve is the full amount of hit points, so the hero is at 0 before the hurt strip
        // begins.
        GameData.Instance.HPDec(12);
        hero.ChangeState(EAIState.EAIState_hurt);
        Assert.Equal("base_hurt_strip8_", hero.heroAnimation!.bodyPrefix);
        // The end of the hurt strip makes the choice: death at 0 hit points, otherwise idle.
        Assert.True(_f.FrameUntil(() => hero.CurrentState == EAIState.EAIState_die, max: 40));
        Assert.Equal(("base_death_strip13_", "_", "_"), Prefixes(hero));
        Assert.Contains(_f.Log.OfType(LogType.Error), e => e == "hp=0");
        // The death strip ends and stays in death.
        _f.Frame(0.04f, 30);
        Assert.Equal(EAIState.EAIState_die, hero.CurrentState);
    }

    [Fact]
    public void A_hurt_with_hit_points_left_returns_to_idle()
    {
        var hero = _f.Hero();
        hero.ChangeState(EAIState.EAIState_hurt);
        // Three frames of 0.04 s are only 0.12 s, too short for the strip to end.
        _f.Frame(0.04f, 3);
        Assert.Equal(EAIState.EAIState_hurt, hero.CurrentState);
        Assert.True(_f.FrameUntil(() => hero.CurrentState == EAIState.EAIState_idle, max: 40));
        Assert.Equal("base_idle_strip9_", hero.heroAnimation!.bodyPrefix);
    }

    [Fact]
    public void The_hunger_tip_shows_only_on_a_built_hero()
    {
        new Player(1).ShowHungray(); // no model: nothing
        var hero = _f.Hero();
        var tips = hero.modelTrans!.Find("tips")!.GameObject;
        Assert.False(tips.ActiveSelf);
        hero.ShowHungray();
        Assert.True(tips.ActiveSelf);
        Assert.Equal(1f, tips.GetComponent<UISprite>()!.Alpha);
        Assert.True(tips.GetComponent<TweenScale>()!.Enabled);
    }

    [Theory]
    [InlineData("tree", 1)]
    [InlineData("crop", 1)]
    [InlineData("rock", 1)]
    [InlineData("bush", 2)]
    [InlineData("animal", 3)]
    [InlineData("skeleton", 0)]
    public void Each_kind_of_work_costs_its_stamina(string kind, int cost)
    {
        var hero = _f.Hero();
        MapItemBase item = kind switch
        {
            "tree" => new Tree(1, 10),
            "crop" => new Crops(1, 10),
            "rock" => new Stone(1, 10),
            "bush" => new Jiangguo(1, 10),
            "animal" => new Animals(1, 1),
            _ => new Monster(1, 1),
        };
        // One cell to the right of the hero's (26, 24). The item is never loaded, so its position
        // is worked out from this cell.
        item.PosTile = new Vector2(27, 24);
        var tili = GameData.Instance.TiLi;
        hero.DoAction(item);
        // No frame has run yet: the stamina is charged when the action starts, not when the blow
        // lands.
        Assert.Equal(tili - cost, GameData.Instance.TiLi);
        Assert.Equal(EAIState.EAIState_action, hero.CurrentState);
    }

    [Fact]
    public void Working_without_stamina_costs_hit_points_and_the_hurt_strip_still_lands_the_blow()
    {
        var hero = _f.Hero();
        var tree = new Tree(1, 10) { PosTile = new Vector2(27, 24) };
        _f.Farm.MapItemList.Add(tree);
        tree.LoadAndInstance();
        Assert.True(_f.FrameUntil(() => tree.RootTrans != null, max: 10));
        var data = GameData.Instance;
        data.TiLi = 0;
        var hp = data.HP;
        hero.DoAction(tree);
        hero.DoAction(tree);
        Assert.Equal((hp, 0), (data.HP, data.TiLi)); // the first two charges at 0 only tire the hero
        // Read before the third call to give the blow below a baseline; no frames run between the
        // calls.
        var treeHp = tree.HP;
        hero.DoAction(tree); // the third trades hit points for stamina and hurts the hero
        // The trade costs 4 hit points and restores stamina to 100.
        Assert.Equal((hp - 4, 100), (data.HP, data.TiLi));
        Assert.Equal(EAIState.EAIState_hurt, hero.CurrentState);
        Assert.Equal("base_hurt_strip8_", hero.heroAnimation!.bodyPrefix);
        // The hurt strip has replaced the chopping strip, so it must deliver the blow itself or
        // the paid-for work would be lost.
        Assert.True(_f.FrameUntil(() => tree.HP < treeHp, max: 40));
        Assert.Equal(treeHp - 1, tree.HP);
        Assert.Equal(EAIState.EAIState_hurt, hero.CurrentState); // landed by the hurt strip itself
    }

    [Fact]
    public void Fishing_runs_cast_three_waits_reel_and_landing_then_catches()
    {
        var hero = _f.Hero();
        hero.ChangeState(EAIState.EAIState_Fishing);
        var strips = new List<string> { hero.heroAnimation!.bodyPrefix };
        for (var i = 0; i < 5; i++)
        {
            // Calling the strip's end callback by hand moves fishing on one step without waiting
            // for frames.
            hero.FishingActionEndBack();
            strips.Add(hero.heroAnimation.bodyPrefix);
        }
        Assert.Equal(["base_cast_strip12_", "base_wait_strip15_", "base_wait_strip15_", "base_wait_strip15_", "base_reel_strip10_", "base_catch_strip12_"], strips);
        // Five calls have led to the landing strip. The sixth, below, charges 3 stamina and leaves
        // one piece of loot.
        Assert.Equal(5, hero.fishState);
        var tili = GameData.Instance.TiLi;
        hero.FishingActionEndBack();
        Assert.Equal(tili - 3, GameData.Instance.TiLi);
        Assert.Single(_f.Farm.LootItemList);
    }
}
