/*
 * Drives one skeleton through its states: idle, wind-up, attack, hurt, death and roaming. The
 * constructor lays ground and places it at cell (20, 20), and Tick advances time together with the
 * monster's Update. The strips matter as much as the timers, because the end of an attack, hurt or
 * death strip is what lands the blow, returns to idle or drops the loot. The hero's hit points,
 * the monster list and the loot list are shared game state, read back to see the effects.
 */
using System.Numerics;
using Engine.UI;
using Game.Data;
using Game.Farm;

namespace Game.Tests.Farm;

public sealed class MonsterTests : IDisposable
{
    private readonly FarmItemsFixture _f = new();
    private readonly Monster _m;

    public MonsterTests()
    {
        _f.Ground(10, 10, 30, 30);
        _m = _f.Place(new Monster(1, 1), 20, 20, FarmLogic.Instance.MonsterList);
    }

    public void Dispose() => _f.Dispose();

    private UISpriteAnimation Strip => _m.ModelChild("model")!.GameObject.GetComponent<UISpriteAnimation>()!;

    private void Tick(float seconds) => _f.Tick(seconds, _m.Update);

    [Fact]
    public void Skeleton_rises_idle_in_the_free_unit_layer()
    {
        Assert.Equal("mon_1", _m.RootTrans!.GameObject.Name);
        Assert.Same(_f.Unit, _m.RootTrans.Parent);
        Assert.Equal(MapItemBase.CellCentre(20, 20), _m.Position);
        Assert.Equal(EAIState.EAIState_idle, _m.currentState);
        Assert.Equal("skeleton_idle_", Strip.NamePrefix);
        Assert.True(Strip.Loop);
        Assert.Equal(MapItemBase.DepthOfY(_m.Position.Y), _m.ModelPanel!.Depth);
        Assert.True(MapManager.Instance.BCouldReach(20, 20)); // skeletons never take a cell
    }

    [Fact]
    public void Skeleton_far_from_the_hero_stays_idle_rechecking_every_three_seconds()
    {
        _f.PutHero(_m.Position + new Vector3(1101, 0, 0));
        Tick(0.7f);
        Assert.Equal(EAIState.EAIState_idle, _m.currentState);
        // The opening idle of 0.6 s has run out by now and the check found no hero in range, so
        // the countdown was set back to 3 s and has just begun to fall.
        Assert.InRange(_m.idletime, 2.5f, 3f);
        Tick(5f);
        Assert.Equal(MapItemBase.CellCentre(20, 20), _m.Position);
    }

    [Fact]
    public void Skeleton_turns_to_a_close_hero_winds_up_and_its_blow_costs_one_hit_point()
    {
        // 79 units is just inside the blow's reach; at 80 it misses.
        _f.PutHero(_m.Position + new Vector3(79, 0, 0));
        Tick(0.64f); // idle 0.6 s, then the check
        Assert.Equal(EAIState.EAIState_attack_wait, _m.currentState);
        Assert.Equal(EfaceType.EfaceType_right, _m.facetype);
        Assert.Equal(Vector3.One, _m.modelTrans!.LocalScale);
        // The wind-up is shorter than this step, so the attack strip has started but not ended.
        Tick(0.24f);
        Assert.Equal(EAIState.EAIState_attack, _m.currentState);
        Assert.Equal("skeleton_attack_", Strip.NamePrefix);
        Assert.False(Strip.Loop);

        // Strips play ten frames a second, so Frames / 10 is the strip's length in seconds; the
        // extra 0.2 s lets its end be handled.
        Tick(Strip.Frames / 10f + 0.2f);
        Assert.Equal(11, GameData.Instance.HP);
        Assert.Equal(EAIState.EAIState_idle, _m.currentState);
        Assert.InRange(_m.idletime, 1.5f, 2f);
    }

    /// <summary>
    /// The offset is measured from the skeleton. In front, 79 hits and 80 misses; behind, a hero
    /// closer than 20 units is still hit. Facing left turns the signs round, so +19 is behind it.
    /// </summary>
    [Theory]
    [InlineData(EfaceType.EfaceType_right, -19, true)]
    [InlineData(EfaceType.EfaceType_right, -20, false)]
    [InlineData(EfaceType.EfaceType_left, 19, true)]
    [InlineData(EfaceType.EfaceType_left, 20, false)]
    [InlineData(EfaceType.EfaceType_right, 79, true)]
    [InlineData(EfaceType.EfaceType_right, 80, false)]
    public void Blow_lands_only_on_a_hero_close_by_and_in_front(EfaceType face, float heroDx, bool hurt)
    {
        _m.SetFace(face);
        _f.PutHero(_m.Position + new Vector3(heroDx, 0, 0));
        // Called directly, without playing the strip, so that nothing but distance and facing
        // decides the outcome.
        _m.AttackEnd();
        Assert.Equal(hurt ? 11 : 12, GameData.Instance.HP);
        Assert.Equal(EAIState.EAIState_idle, _m.currentState);
        // The pause of 2 s follows a miss as well as a hit.
        Assert.Equal(2f, _m.idletime);
    }

    [Fact]
    public void Three_hits_kill_it_through_hurt_and_death_strips_and_it_drops_bones()
    {
        // At 300 units the hero is out of reach, so no blow of the skeleton's interferes.
        _f.PutHero(_m.Position + new Vector3(300, 0, 0));
        _m.Attacked();
        Assert.Equal(EAIState.EAIState_hurt, _m.currentState);
        Tick(Strip.Frames / 10f + 0.2f);
        Assert.Equal(EAIState.EAIState_idle, _m.currentState);
        _m.Attacked();
        // The third hit arrives while the hurt strip of the second is still playing, and it counts
        // all the same.
        _m.Attacked();
        Assert.Equal(0, _m.HP);
        Assert.False(_m.BDoing());
        Assert.DoesNotContain(_m, FarmLogic.Instance.MonsterList); // leaves the tick at the killing hit
        Assert.Equal(EAIState.EAIState_hurt, _m.currentState);

        _m.Attacked(); // already dead: the hit points stay at 0
        Assert.Equal(0, _m.HP);
        // The killing hit plays the hurt strip first. Its end sees 0 hit points and starts the
        // death strip, and the loot waits until that one ends too.
        Tick(Strip.Frames / 10f + 0.2f);
        Assert.Equal(EAIState.EAIState_die, _m.currentState);
        Assert.Equal("skeleton_death_", Strip.NamePrefix);
        Assert.Empty(FarmLogic.Instance.LootItemList);
        Tick(Strip.Frames / 10f + 0.2f);
        Assert.Null(_m.RootTrans);
        var loot = FarmLogic.Instance.LootItemList;
        Assert.InRange(loot.Count, 1, 2);
        Assert.All(loot, l => Assert.Equal(7, l.ID));
    }

    [Fact]
    public void Hit_during_the_attack_strip_cancels_the_blow()
    {
        _f.PutHero(_m.Position + new Vector3(40, 0, 0));
        _m.SetFace(EfaceType.EfaceType_right);
        // Entering the state directly skips the wind-up, so the hit falls a known 0.1 s into the
        // strip.
        _m.ChangeState(EAIState.EAIState_attack);
        Tick(0.1f);
        _m.Attacked();
        Assert.Equal("skeleton_hurt_", Strip.NamePrefix);
        Tick(Strip.Frames / 10f + 0.3f); // past where the attack strip would have ended
        Assert.Equal(EAIState.EAIState_idle, _m.currentState);
        Assert.Equal(12, GameData.Instance.HP);
    }

    [Fact]
    public void Dead_hero_keeps_a_skeleton_winding_up_without_striking()
    {
        _f.PutHero(_m.Position + new Vector3(-50, 0, 0));
        _f.Hero.CurrentState = EAIState.EAIState_die;
        _m.ChangeState(EAIState.EAIState_attack_wait);
        // Against a living hero the wind-up ends within about a quarter of a second, so 2 s is
        // ample to show that it is being held.
        Tick(2f);
        Assert.Equal(EAIState.EAIState_attack_wait, _m.currentState);
        Assert.Equal(EfaceType.EfaceType_left, _m.facetype);
        Assert.Equal(new Vector3(-1, 1, 1), _m.modelTrans!.LocalScale);
        Assert.Equal(12, GameData.Instance.HP);
    }

    [Fact]
    public void Roaming_skeleton_walks_cell_to_cell_and_may_step_onto_the_hero()
    {
        // The hero stands on the only other walkable cell of a two-cell corridor.
        for (var r = 10; r <= 30; r++)
        for (var c = 10; c <= 30; c++)
            MapManager.Instance.mdata[r, c] = r == 20 && c is 20 or 21 ? 1 : 0;
        // The terrain array was written directly, and the walkable flags follow it only once they
        // are rebuilt here.
        MapManager.Instance.InitAstar();
        _f.PutHero(MapItemBase.CellCentre(21, 20));
        var stepped = false;
        // The direction is random and may point at water, so the step is tried up to 40 times,
        // with position and lastdes put back before each try.
        for (var i = 0; i < 40 && !stepped; i++)
        {
            _m.RootTrans!.LocalPosition = MapItemBase.CellCentre(20, 20);
            _m.lastdes = 0;
            _m.RandomRun();
            stepped = _m.currentState == EAIState.EAIState_Move;
        }
        Assert.True(stepped);
        // The hero's cell is an accepted target: a standing hero does not close it to the
        // skeleton.
        Assert.Equal(MapItemBase.CellCentre(21, 20), _m.aimPos);
        Assert.Equal("skeleton_walk_", Strip.NamePrefix);
        _f.Log.Clear();
    }
}
