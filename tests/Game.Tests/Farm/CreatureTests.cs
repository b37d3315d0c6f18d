/*
 * Drives villagers, fishing spots, fish and farm animals through loading, work and walking, and
 * checks their position, sorting depth, state and loot. Tests place items through the fixture,
 * which sets the cell, starts the loading and runs a frame for the model to arrive. After that
 * they call a method directly or tick the item's Update along with engine frames. The map starts
 * as water, so the animals need ground laid first, while most of the fish tests use it as it is.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;

namespace Game.Tests.Farm;

public sealed class CreatureTests : IDisposable
{
    private readonly FarmItemsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static FarmLogic Farm => FarmLogic.Instance;

    [Fact]
    public void Villager_stands_low_in_its_cell_sorts_by_its_position_and_shows_its_talk_mark()
    {
        _f.Ground(2, 2, 50, 43);
        var npc = _f.Place(new Npc(120, 120), 10, 10, Farm.otherItemList);
        var spot = _f.Place(new NpcEx(120, 120), 10, 11, Farm.ExItemList);
        // row 10 is local row 2 of its block
        Assert.Equal(-56 - 64 * 2, npc.RootTrans!.LocalPosition.Y);
        Assert.Equal(174, npc.ModelPanel!.Depth);
        Assert.Equal("npc_120", npc.RootTrans.GameObject.Name);
        Assert.Equal("npcex_120", spot.RootTrans!.GameObject.Name);
        Assert.Equal(120, spot.ID);
        // Both cells were made walkable by the ground laid above, and they stay so with the
        // villager and its spot standing on them.
        Assert.True(MapManager.Instance.BCouldReach(10, 10));
        Assert.True(MapManager.Instance.BCouldReach(10, 11));

        var seller = _f.Place(new Npc(100, 100), 12, 10, Farm.otherItemList);
        Assert.Equal("npc_seller_modelpkg", seller.modelstr);
        var mark = seller.ModelChild("talkeffect")!.GameObject;
        Assert.False(mark.ActiveSelf);
        seller.ShowDoingEffect();
        Assert.True(mark.ActiveSelf);
        seller.DoingEnd();
        Assert.False(mark.ActiveSelf);

        // before its model arrives a villager ignores the talk marks
        var late = new Npc(101, 101) { PosTile = new Vector2(14, 10) };
        late.ShowDoingEffect();
        late.DoingEnd();
        Assert.Null(late.RootTrans);
    }

    [Fact]
    public void Fishing_spot_gives_three_catches_then_leaves_the_spot_list()
    {
        var spot = _f.Place(new FishingEx(1, 10), 10, 10, Farm.ExItemList);
        Assert.Equal("fish_1", spot.RootTrans!.GameObject.Name);
        Assert.Equal(3, spot.HP);
        spot.Attacked();
        spot.Attacked();
        Assert.True(spot.BDoing());
        Assert.Contains(spot, Farm.ExItemList);
        // Each try takes one of the 3 HP. The one that reaches 0 also takes the spot off the list
        // and drops its root, so both are checked right after it.
        spot.Attacked();
        Assert.False(spot.BDoing());
        Assert.DoesNotContain(spot, Farm.ExItemList);
        Assert.Null(spot.RootTrans);
        spot.Attacked(); // a fourth try changes nothing
        Assert.Equal(0, spot.HP);
    }

    [Fact]
    public void Fish_far_from_the_hero_never_moves()
    {
        var fish = _f.Place(new Fish(140, 140), 20, 20);
        Assert.Equal("yu_140", fish.RootTrans!.GameObject.Name);
        Assert.Same(_f.Unit, fish.RootTrans.Parent);
        Assert.Equal(2, fish.ModelPanel!.Depth);
        // The hero stands 1201 units to the right. The 10 s that follow are 250 ticks, far longer
        // than the 1 s rest a fish takes between draws, so standing still is not just a matter of
        // waiting.
        _f.PutHero(fish.Position + new Vector3(1201, 0, 0));
        var start = fish.Position;
        _f.Tick(10f, fish.Update);
        Assert.Equal(start, fish.Position);
        Assert.Equal(EAIState.EAIState_idle, fish.currentState);
        Assert.False(fish.BDoing());
    }

    [Fact]
    public void Fish_with_water_only_above_swims_up_turned_a_quarter_and_only_on_draws_of_three()
    {
        // Water column at 20 from row 5 to 20; ground around it.
        _f.Ground(15, 3, 25, 25);
        // The grid is indexed row first, then column. With ground left, right and below, the only
        // open neighbour of (20, 20) is the cell above it. InitAstar has to follow, since the
        // walkable flags are built from these values.
        for (var r = 5; r <= 20; r++) MapManager.Instance.mdata[r, 20] = 0;
        MapManager.Instance.InitAstar();
        var fish = _f.Place(new Fish(141, 141), 20, 20);
        _f.PutHero(fish.Position);
        var ups = 0;
        for (var i = 0; i < 60; i++)
        {
            // Putting the fish back and clearing its last direction makes each round start alike,
            // whatever the round before did.
            fish.RootTrans!.LocalPosition = MapItemBase.CellCentre(20, 20);
            fish.lastdes = 0;
            fish.RandomRun();
            if (fish.currentState != EAIState.EAIState_Move)
            {
                Assert.Equal(1f, fish.idletime);
                continue;
            }
            ups++;
            Assert.Equal(MapItemBase.CellCentre(20, 19), fish.aimPos);
            // Direction 3 is up: the aim is one row less, and the model is turned by 90 degrees
            // without being mirrored.
            Assert.Equal(3, fish.lastdes);
            Assert.Equal(90f, fish.modelTrans!.LocalEulerAngles.Z);
            Assert.Equal(Vector3.One, fish.modelTrans.LocalScale);
        }
        // Sixty draws at one in four give about 15 swims, and the bounds leave room for chance on
        // both sides.
        Assert.InRange(ups, 5, 30); // one draw in four

        // swimming on, it goes up the channel as far as the water with water above it reaches
        _f.Tick(30f, fish.Update);
        // Row 5 is the top of the channel and has ground above it, so row 6 is the last cell with
        // water above. X stays on the centre of column 20, 1312, because the sides are closed.
        Assert.InRange(MapItemBase.CellOf(fish.Position).Y, 6, 20);
        Assert.Equal(20 * 64 + 32, fish.Position.X);
        // Errors containing "===" are those logged for a cell query off the grid, so none may
        // appear here.
        Assert.DoesNotContain(_f.Log.OfType(LogType.Error), m => m.Contains("==="));
    }

    [Fact]
    public void Fish_asking_for_a_cell_off_the_grid_logs_and_rests()
    {
        // From row 2 only the swim up reaches row 0, outside the rows a cell query accepts.
        var fish = _f.Place(new Fish(140, 140), 20, 2);
        _f.PutHero(fish.Position);
        BattleFuncion.SetRandomSeed(1);
        // Directions are drawn at random, so this repeats until the upward one logs its error, at
        // most 40 times.
        for (var i = 0; i < 40 && !_f.Log.OfType(LogType.Error).Any(); i++)
        {
            fish.lastdes = 0;
            fish.RandomRun();
            // A swim in another direction succeeds and sets the move state, so the fish goes back
            // to row 2 for the next draw.
            if (fish.currentState == EAIState.EAIState_Move) fish.RootTrans!.LocalPosition = MapItemBase.CellCentre(20, 2);
        }
        var errors = _f.Log.OfType(LogType.Error).ToList();
        // One refused query logs twice: the first text starts with the row asked for, 0, the
        // second with the column, 20.
        Assert.Equal(2, errors.Count);
        Assert.Equal("0===45", errors[0]);
        Assert.Equal("20===52", errors[1]);
        Assert.Equal(EAIState.EAIState_idle, fish.currentState);
        Assert.Equal(1f, fish.idletime);
        // The refused swim leaves no last direction behind, and the fish rests for a second as
        // after any failed draw.
        Assert.Equal(0, fish.lastdes);
    }

    [Fact]
    public void Fish_mirrors_when_swimming_left_and_resets_after_a_swap()
    {
        var fish = _f.Place(new Fish(142, 142), 20, 20);
        _f.PutHero(fish.Position);
        // Direction 2 is left. Water lies on all sides, so the loop draws until left comes up.
        for (var i = 0; i < 200 && fish.lastdes != 2; i++)
        {
            fish.lastdes = 0;
            fish.RandomRun();
        }
        Assert.Equal(2, fish.lastdes);
        Assert.Equal(new Vector3(-1, 1, 1), fish.modelTrans!.LocalScale);
        Assert.Equal(0, fish.modelTrans.LocalEulerAngles.Z, 3);
        Assert.Equal(MapItemBase.CellCentre(19, 20), fish.aimPos);
        // The reset drops the swim under way: the fish is idle again with a full second of rest,
        // though it never reached its aim.
        fish.ChangePosReset();
        Assert.Equal(EAIState.EAIState_idle, fish.currentState);
        Assert.Equal(1f, fish.idletime);
    }

    [Fact]
    public void Chicken_gets_produce_after_forty_seconds_slows_down_and_pays_out_when_collected()
    {
        _f.Ground(10, 10, 20, 20);
        var hen = _f.Place(new Animals(1, 1), 15, 15, Farm.AnimalList);
        Assert.Equal("ani_1", hen.RootTrans!.GameObject.Name);
        Assert.Same(_f.Unit, hen.RootTrans.Parent);
        var loot = hen.ModelChild("loot")!.GameObject;
        Assert.False(loot.ActiveSelf);
        Assert.False(hen.BDoing());

        hen.Attacked(); // nothing ready: nothing happens
        Assert.Empty(Farm.LootItemList);

        // The hero stands outside the hen's square, so he never takes one of the cells it walks
        // on.
        _f.PutHero(MapItemBase.CellCentre(30, 30));
        // 39.8 s and then 0.4 s put the two checks on either side of forty seconds: 995 ticks
        // without produce, 10 more with it.
        _f.Tick(39.8f, hen.Update);
        Assert.Equal(0, hen.LootState);
        Assert.Equal(160, hen.moveSpeed);
        _f.Tick(0.4f, hen.Update);
        Assert.Equal(1, hen.LootState);
        Assert.Equal(80, hen.moveSpeed);
        Assert.True(loot.ActiveSelf);
        Assert.True(hen.BDoing());
        Assert.Equal(MapItemBase.DepthOfY(hen.Position.Y), hen.ModelPanel!.Depth);
        var cell = MapItemBase.CellOf(hen.Position);
        // After some 1005 ticks of random walking the hen is still on the ground laid for it,
        // columns and rows 10 to 20.
        Assert.InRange(cell.X, 10, 20);
        Assert.InRange(cell.Y, 10, 20);

        hen.Attacked();
        // Collecting undoes all that the produce changed: the state, the halved speed and the loot
        // mark. One or two items with ID 8 land in the loot list.
        Assert.Equal(0, hen.LootState);
        Assert.Equal(160, hen.moveSpeed);
        Assert.False(loot.ActiveSelf);
        Assert.InRange(Farm.LootItemList.Count, 1, 2);
        Assert.All(Farm.LootItemList, l => Assert.Equal(8, l.ID));
    }

    [Fact]
    public void Cow_with_produce_walks_at_thirty()
    {
        _f.Ground(10, 10, 20, 20);
        var cow = _f.Place(new Animals(2, 1), 15, 15, Farm.AnimalList);
        // Shortening the countdown to 0.01 s lets the produce come within the 0.1 s ticked below.
        cow.currentLootCD = 0.01f;
        _f.Tick(0.1f, cow.Update);
        Assert.Equal(30, cow.moveSpeed);
        Assert.Equal(9, cow.LootID);
    }

    [Fact]
    public void Animal_never_steps_onto_the_hero_and_rests_clearing_its_direction_at_a_wall()
    {
        // A corridor of one cell: (15, 15) and the hero on (16, 15); everything else water.
        _f.Ground(15, 15, 16, 15);
        var hen = _f.Place(new Animals(1, 1), 15, 15, Farm.AnimalList);
        _f.PutHero(MapItemBase.CellCentre(16, 15));
        // The hero's cell is ground, but the animal's own check refuses it as long as he stands
        // there.
        Assert.False(hen.BCouldReach(16, 15));
        Assert.True(hen.BCouldReach(15, 15));
        for (var i = 0; i < 50; i++)
        {
            // A nonzero direction goes in each time, so the 0 read afterwards proves that the
            // failed step cleared it. Fifty rounds cover the random choice of direction.
            hen.lastdes = 1;
            hen.RandomRun();
            Assert.Equal(EAIState.EAIState_idle, hen.currentState);
            Assert.Equal(0, hen.lastdes);
            Assert.Equal(1f, hen.idletime);
        }
        _f.Log.Clear();
    }

    [Fact]
    public void Animals_face_by_their_walk_the_models_facing_left()
    {
        _f.Ground(10, 10, 20, 10);
        var hen = _f.Place(new Animals(1, 1), 15, 10, Farm.AnimalList);
        _f.PutHero(MapItemBase.CellCentre(40, 40));
        // Aim and state are set by hand, so a single Update decides the facing without a random
        // draw.
        hen.aimPos = MapItemBase.CellCentre(16, 10);
        hen.ChangeState(EAIState.EAIState_Move);
        hen.Update();
        Assert.Equal(EfaceType.EfaceType_right, hen.facetype);
        // The animal is drawn facing left, so walking right mirrors it, the opposite of the fish,
        // which is mirrored when swimming left.
        Assert.Equal(new Vector3(-1, 1, 1), hen.modelTrans!.LocalScale);
        var strip = hen.ModelChild("model")!.GameObject.GetComponent<UISpriteAnimation>()!;
        Assert.Equal("Run_", strip.NamePrefix);
        hen.ChangePosReset();
        Assert.Equal("Idle_", strip.NamePrefix);
        Assert.Equal(EAIState.EAIState_idle, hen.currentState);
    }
}
