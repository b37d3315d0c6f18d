/*
 * Exercises two kinds of battle flight: loot icons launched by BattleGoldFlyManager and the arrow
 * moved by ParabolaMono. The constructor wakes a manager, gives it the hud parent that receives
 * launched icons, and sets templates for gold, bones and potions but none for Addmoping, which a
 * later test relies on. Some tests drive whole frames through the fixture so that the icons update
 * themselves. Others call Step, PhysicsUpdate or FlyBack by hand, so one step or one booking can
 * be checked against exact numbers.
 */
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Data;
using Xunit;

namespace Game.Tests.Battle;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so every case starts
/// with its own fixture, manager and empty hud.
/// </summary>
public sealed class LootFlyTests : IDisposable
{
    private readonly BattleFixture _f = new();
    private readonly BattleGoldFlyManager _mgr;
    private readonly Transform _hud;

    public LootFlyTests()
    {
        _hud = new GameObject("hud").Transform;
        var host = new GameObject("loot");
        _mgr = host.AddComponent<BattleGoldFlyManager>();
        _mgr.parent = _hud;
        _mgr.golditem = GameObject.CreateTemplate("gold");
        _mgr.gutouItem = GameObject.CreateTemplate("bone");
        _mgr.xuepingitem = GameObject.CreateTemplate("potion");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reads the icons from the hud's children in child order, so icons launched earlier come first
    /// and a test can skip past them.
    /// </summary>
    private List<GlodFlyMono> Icons() => _hud.Children.Select(c => c.GameObject.GetComponent<GlodFlyMono>()!).ToList();

    /// <summary>
    /// With shownum 0 the split picks the number of icons itself; a positive shownum sets it.
    /// Shares are equal whole numbers and the remainder is dropped: 7 gives 3 + 3 and 100 over
    /// three icons gives 33 each, so one is lost in both. An amount of 0 still yields one share of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(40, 0, new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4, 4 })]
    [InlineData(7, 0, new[] { 3, 3 })]
    [InlineData(2, 0, new[] { 2 })]
    [InlineData(10, 0, new[] { 3, 3, 3 })]
    [InlineData(100, 3, new[] { 33, 33, 33 })]
    [InlineData(0, 0, new[] { 0 })]
    public void Bone_bursts_split_into_equal_shares(int num, int shownum, int[] expected)
    {
        Assert.Equal(expected, BattleGoldFlyManager.SplitBurst(num, shownum));
    }

    [Fact]
    public void Bursting_icons_leave_the_battle_dice_alone()
    {
        Game.Core.BattleFuncion.SetRandomSeed(77);
        // A separate generator with the same seed gives the first number the battle would draw. If
        // an icon took its burst point from seedRandom, the draw at the end would already be a
        // later one and differ.
        var expected = new Game.Core.MersenneTwister(77).rand();
        _mgr.AddGutou(Vector3.Zero, 40, 0);
        _f.Core.Frame(0.04f); // every icon picks its burst point
        Assert.Equal(10, Icons().Count(i => i.End1Pos != Vector3.Zero));
        Assert.Equal(expected, Game.Core.BattleFuncion.seedRandom.rand());
    }

    [Fact]
    public void The_manager_that_woke_last_is_the_instance()
    {
        Assert.Same(_mgr, BattleGoldFlyManager.Instance);
    }

    [Fact]
    public void A_gold_icon_bursts_pauses_flies_to_the_counter_and_books_once()
    {
        // The total is read first so that the check does not depend on the starting gold. The
        // exact difference of 25 at the end also shows that the icon did not book twice.
        var before = GameData.Instance.GetGold();
        _mgr.AddGold(new Vector3(0, 0, 0), 25, 0);
        var icon = Assert.Single(Icons());
        Assert.Equal(25, icon.num);
        Assert.Equal(Game.Screens.MainUI.Instance.GetGoldPosition(), icon.End2pos);

        _f.Core.Frame(0.04f); // Start picks the burst point
        Assert.True(Vector3.Distance(icon.End1Pos, Vector3.Zero) <= GlodFlyMono.BurstRadius);
        // The cap of 200 frames, 8 seconds of game time, turns an icon that does not finish into a
        // failed assertion instead of an endless loop.
        for (var i = 0; i < 200 && icon.IsAlive; i++) _f.Core.Frame(0.04f);
        Assert.False(icon.IsAlive);
        Assert.Equal(before + 25, GameData.Instance.GetGold());
        Assert.Equal(10, icon.state);
    }

    /// <summary>
    /// Each step closes a share of the remaining distance, not a fixed length: 0.04 s covers 40
    /// percent, so 100 gives 40, and the next step adds 40 percent of the remaining 60, which is
    /// 24, to reach 64.
    /// </summary>
    [Fact]
    public void At_25_frames_a_second_an_icon_covers_40_percent_of_the_rest()
    {
        var icon = new GameObject("icon").AddComponent<GlodFlyMono>();
        icon.End1Pos = new Vector3(100, 0, 0);
        icon.Transform.LocalPosition = Vector3.Zero;
        icon.Step(0.04f);
        Assert.Equal(40f, icon.Transform.LocalPosition.X, 3);
        icon.Step(0.04f);
        Assert.Equal(64f, icon.Transform.LocalPosition.X, 3);
        Assert.Equal(1, icon.state);

        // State 2 is a timed pause. With stateTime at 0.05 the first 0.04 s step is too short to
        // end it, and the second, 0.08 s in all, moves on to state 3.
        icon.state = 2;
        icon.stateTime = 0.05f;
        icon.Step(0.04f);
        Assert.Equal(2, icon.state);
        icon.Step(0.04f);
        Assert.Equal(3, icon.state);
    }

    [Fact]
    public void Bones_book_into_the_battle_counter_and_potions_need_the_item_slot()
    {
        // Seven bones split into 3 + 3, hence two icons and a booked total of 6. FlyBack is called
        // directly, so no frames are needed to book them.
        _mgr.AddGutou(Vector3.Zero, 7, 0);
        Assert.Equal(2, _hud.ChildCount);
        foreach (var icon in Icons()) icon.FlyBack!(icon);
        Assert.Equal(6, Battlelogic.Instance.GetGutouNum());

        _mgr.AddXueping(Vector3.Zero, 2); // no battle panel: nothing launched
        Assert.Equal(2, _hud.ChildCount);

        // The potion target is looked up as info2/itemGrid/0 below the battle transform. The
        // offsets add up along that chain: 10 + 0 + 1 = 11 and 0 + 20 + 1 = 21.
        var panel = new GameObject("battle").Transform;
        var info2 = new GameObject("info2").Transform;
        var grid = new GameObject("itemGrid").Transform;
        var slot = new GameObject("0").Transform;
        info2.SetParent(panel, false);
        grid.SetParent(info2, false);
        slot.SetParent(grid, false);
        info2.LocalPosition = new Vector3(10, 0, 0);
        grid.LocalPosition = new Vector3(0, 20, 0);
        slot.LocalPosition = new Vector3(1, 1, 0);
        Battlelogic.Instance.transform = panel;
        _mgr.AddXueping(Vector3.Zero, 2);
        // The two bone icons are still children of the hud, because FlyBack alone does not remove
        // them, so the potions start at the third child.
        var potions = Icons().Skip(2).ToList();
        Assert.Equal(2, potions.Count);
        Assert.All(potions, p => Assert.Equal(new Vector3(11, 21, 0), p.End2pos));
        foreach (var p in potions) p.FlyBack!(p);
        Assert.Equal(2, Battlelogic.Instance.GetUseItemNum(0));
        _mgr.Addmoping(Vector3.Zero, 1); // no template set: nothing
        Assert.Equal(4, _hud.ChildCount);
    }

    /// <summary>
    /// Fires an arrow between two units whose models carry just the nodes the shot needs: a weapon
    /// point on the shooter and point_tou on the target. It also replaces the battle transform with
    /// a new root, so a second call in one test leaves the first arrow under the old root.
    /// </summary>
    private ParabolaMono Shot(Vector3 from, Vector3 to, Action<BUnitbase>? hit = null)
    {
        var root = new GameObject("battleRoot").Transform;
        Battlelogic.Instance.transform = root;
        BUnitbase Unit(Vector3 point, string path)
        {
            var model = new GameObject("model").Transform;
            var node = model;
            foreach (var part in path.Split('/'))
            {
                var child = new GameObject(part).Transform;
                child.SetParent(node, false);
                node = child;
            }
            // The leaf is set by its world position, so from and to are the real end points of the
            // shot.
            node.Position = point;
            var u = BattleFixture.Unit();
            u.ModelTrans = model;
            return u;
        }
        var shooter = Unit(from, "m/model/weapon1/fazhangpos");
        var target = Unit(to, "point_tou");
        var p = new GameObject("arrow").AddComponent<ParabolaMono>();
        p.Transform.SetParent(root, false);
        p.Shoot(shooter, target, t => hit?.Invoke(t));
        return p;
    }

    /// <summary>
    /// Flight time is distance over 580, so 580 units take 1 s. With g at -300, an upward speed of
    /// 150 is used up after half a second, and the arrow is back at launch height exactly at 1 s.
    /// </summary>
    [Fact]
    public void A_level_shot_580_units_takes_one_second_and_hits_once()
    {
        var hits = 0;
        var p = Shot(Vector3.Zero, new Vector3(580, 0, 0), _ => hits++);
        Assert.Equal(1f, p.time, 4);
        Assert.Equal(-300f, p.g, 3);
        Assert.Equal(580f, p.speed.X, 3);
        Assert.Equal(150f, p.speed.Y, 3);

        for (var i = 0; i < 80 && !p.bend; i++) p.PhysicsUpdate(ParabolaMono.PhysicsStep);
        Assert.True(p.bend);
        Assert.Equal(1, hits);
        // A further step after bend is set must not report the hit again.
        p.PhysicsUpdate(ParabolaMono.PhysicsStep);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void A_far_target_is_not_dropped_at_launch_only_when_a_step_leaves_it_beyond_1000()
    {
        var hits = 0;
        var p = Shot(Vector3.Zero, new Vector3(1200, 0, 0), _ => hits++);
        Assert.False(p.bend);
        // The launch itself accepts 1200 units. The range is tested inside the step, and one step
        // still leaves more than 1000 to go, so the flight ends without a hit.
        p.PhysicsUpdate(ParabolaMono.PhysicsStep);
        Assert.True(p.bend);
        Assert.Equal(0, hits);

        var near = Shot(Vector3.Zero, new Vector3(900, 0, 0));
        near.PhysicsUpdate(ParabolaMono.PhysicsStep);
        Assert.False(near.bend);
    }
}
