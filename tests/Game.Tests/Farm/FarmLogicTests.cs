/*
 * Runs the farm controller in a full game world: starting the farm, walking by the stick, choosing
 * what the hero works on, talking and planting. Most tests call StartFarm, then Farm.Clear, so
 * that only the items they add themselves can be chosen. CheckDoing, JoyHolding, JoyEnd and
 * PlantSeed start an action, and the effects of work and planting show only frames later, when the
 * animation strip hits or ends. Results are read from the hero, the farm's lists, the stamina
 * count and the camera.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Farm;

namespace Game.Tests.Farm;

public sealed class FarmLogicTests : IDisposable
{
    private readonly FarmFixture _f = new();

    public void Dispose() => _f.Dispose();

    private FarmLogic Farm => _f.Farm;

    /// <summary>
    /// Init creates the hero, but his model arrives some frames later, so this waits for it and
    /// then gives the model's components one frame to start. Nothing may use his animation before
    /// that.
    /// </summary>
    private Player StartFarm()
    {
        Farm.Init();
        Assert.True(_f.FrameUntil(() => Farm.myPlayer!.ModelLoaded, max: 5));
        _f.Frame();
        return Farm.myPlayer!;
    }

    /// <summary>
    /// Only sets the cell: the item is neither added to a list nor loaded, so the caller picks the
    /// list.
    /// </summary>
    private static T Put<T>(T item, float column, float row) where T : MapItemBase
    {
        item.PosTile = new Vector2(column, row);
        return item;
    }

    [Fact]
    public void The_selection_marker_sits_on_its_cell_in_front_of_the_cell_row()
    {
        Farm.SetSelect(3, 4);
        var select = GameObject.Find("MapRoot/map/select")!.Transform;
        // The centre of cell (3, 4): 3 * 64 + 32 = 224 and -(4 * 64 + 32) = -288.
        Assert.Equal(new Vector3(224, -288, 0), select.LocalPosition);
        Assert.Equal(80, select.Find("b")!.GameObject.GetComponent<UIPanel>()!.Depth);
        Farm.HideSelect();
        // Hiding moves the marker far off the map, to the point that is the centre of cell (-1000,
        // 100).
        Assert.Equal(new Vector3(-63968, -6432, 0), select.LocalPosition);
    }

    [Fact]
    public void Init_builds_the_first_block_puts_the_hero_on_its_saved_cell_and_snaps_the_camera()
    {
        var hero = StartFarm();
        Assert.Equal(new Vector2(26, 24), hero.GetTile());
        Assert.Equal(EFarmState.EFarmState_normal, Farm.FarmState);
        Assert.False(GameObject.Find("MapRoot/map")!.Transform.Find("newmapselect")!.GameObject.ActiveSelf);
        Assert.NotNull(Farm.ShowScaleCurve);
        Assert.NotEmpty(Farm.MapItemList.Concat(Farm.otherItemList).Concat(Farm.ExItemList));
        // Items live in their block's container; the camera stands on the hero.
        Assert.Equal("24", Farm.GetUnitParent(new Vector2(26, 24))!.GameObject.Name);
        // Row 60 lies below all the blocks, so the shared unit layer takes the place of a block
        // container.
        Assert.Equal("unit", Farm.GetUnitParent(new Vector2(30, 60))!.GameObject.Name);
        var cam = GameCamera.Instance!.Transform.LocalPosition;
        Assert.Equal(new Vector2(hero.Position.X, hero.Position.Y), new Vector2(cam.X, cam.Y));
        Assert.Equal(1f, GameCamera.Instance.size);
        // A second start does not double the joystick handlers.
        Farm.Init();
        // This shows that a second Init loads a hero again;
        // A_second_start_moves_the_hero_once_per_hold checks the handlers.
        Assert.True(_f.FrameUntil(() => Farm.myPlayer!.ModelLoaded, max: 5));
    }

    [Fact]
    public void Taken_cells_count_the_hero_only_when_asked_and_never_loot_or_grass()
    {
        var hero = StartFarm();
        // Clear empties the item lists but leaves the hero, so his cell is taken by him alone and
        // the flag decides the answer.
        Farm.Clear();
        var cell = hero.GetTile();
        Assert.True(Farm.bTileHaveItem(cell, true));
        Assert.False(Farm.bTileHaveItem(cell, false));
        Farm.GrassList.Add(Put(new Grass(1, 10), 20, 20));
        Assert.False(Farm.bTileHaveItem(new Vector2(20, 20), true));
        Farm.ExItemList.Add(Put(new FishingEx(1, 10), 21, 20));
        // The flag concerns the hero only: a fishing spot and a monster take their cells even when
        // it is false.
        Assert.True(Farm.bTileHaveItem(new Vector2(21, 20), false));
        Farm.MonsterList.Add(Put(new Monster(1, 1), 22, 20));
        Assert.True(Farm.bTileHaveItem(new Vector2(22, 20), false));
    }

    [Theory]
    [InlineData(EfaceType.EfaceType_right, EMapItem.EMapItem_tree)]
    [InlineData(EfaceType.EfaceType_left, EMapItem.EMapItem_stone)]
    public void Work_goes_to_the_item_in_front_of_the_hero(EfaceType face, EMapItem expected)
    {
        var hero = StartFarm();
        Farm.Clear();
        var h = hero.GetTile();
        // Stone and tree are equally far from the hero, so only his facing can decide between
        // them.
        Farm.MapItemList.Add(Put(new Stone(1, 10), h.X - 1, h.Y));
        Farm.MapItemList.Add(Put(new Tree(1, 10), h.X + 1, h.Y));
        Farm.MapItemList.Add(Put(new Tree(1, 10), h.X, h.Y - 1)); // above: only when nothing else is in reach
        hero.ChangeFace(face);
        var tili = GameData.Instance.TiLi;
        Farm.CheckDoing(false);
        Assert.Equal(expected, hero.ActionTarget!.eMapItem);
        Assert.Equal(EAIState.EAIState_action, hero.CurrentState);
        // Starting to work costs one stamina at once, before the strip has hit anything.
        Assert.Equal(tili - 1, GameData.Instance.TiLi);
        Assert.Equal(expected == EMapItem.EMapItem_tree ? EfaceType.EfaceType_right : EfaceType.EfaceType_left, hero.faceType);
    }

    [Fact]
    public void A_skeleton_next_to_the_hero_comes_before_the_item_underfoot_but_a_diagonal_one_is_out_of_reach()
    {
        var hero = StartFarm();
        Farm.Clear();
        var h = hero.GetTile();
        var underfoot = Put(new Tree(1, 10), h.X, h.Y);
        Farm.MapItemList.Add(underfoot);
        var diagonal = Put(new Monster(1, 1), h.X + 1, h.Y + 1); // 90.5 units away
        Farm.MonsterList.Add(diagonal);
        Farm.CheckDoing(false);
        Assert.Same(underfoot, hero.ActionTarget);

        // The tree is already the hero's target when this monster appears, so the second check
        // also shows that a monster in reach replaces it.
        var beside = Put(new Monster(1, 1), h.X - 1, h.Y); // 64 units away
        Farm.MonsterList.Add(beside);
        // Read after the first check, so the stamina spent on the tree is not counted against the
        // strike.
        var tili = GameData.Instance.TiLi;
        Farm.CheckDoing(false);
        Assert.Same(beside, hero.ActionTarget);
        Assert.Equal(tili, GameData.Instance.TiLi); // a strike costs no stamina
    }

    [Fact]
    public void With_nothing_to_do_an_idle_hero_keeps_its_idle_countdown()
    {
        var hero = StartFarm();
        Farm.Clear();
        hero.idleTime = 0.2f;
        Farm.CheckDoing(true);
        // A check that finds nothing must not start the idle state over, as that would set the
        // countdown again.
        Assert.Equal(0.2f, hero.idleTime);
        Assert.Null(hero.ActionTarget);
    }

    [Fact]
    public void In_the_planting_state_the_farm_stands_still_and_the_camera_closes_in()
    {
        var hero = StartFarm();
        Farm.ChangeState(EFarmState.EFarmState_seed);
        Assert.Equal(0.5f, GameCamera.Instance!.size);
        var cd = Farm.currentMapUpdateCD;
        // The ten frames below last 0.4 s, longer than this countdown, so the idle re-check falls
        // due while the farm is in the planting state.
        hero.idleTime = 0.1f;
        _f.Frame(0.04f, 10);
        Farm.Update();
        // Update leaves its map countdown alone in this state, where the normal state would run it
        // down.
        Assert.Equal(cd, Farm.currentMapUpdateCD);
        Farm.CheckDoing(true);
        Assert.Null(hero.ActionTarget);
        Farm.ChangeState(EFarmState.EFarmState_normal);
        Assert.Equal(1f, GameCamera.Instance.size);
    }

    /// <summary>
    /// A stick with its axis set by hand. Most tests pass it straight to the farm's handlers; only
    /// the last one lets a frame raise the holding event.
    /// </summary>
    private Joystick Stick(Vector2 axis)
    {
        var stick = new GameObject("stick").AddComponent<Joystick>();
        stick.joystickAxis = axis;
        return stick;
    }

    [Fact]
    public void Holding_the_stick_walks_for_two_thirds_of_a_second_then_runs()
    {
        var hero = StartFarm();
        Farm.Clear();
        var stick = Stick(new Vector2(1, 0));
        var start = hero.Position;
        var states = new List<EAIState>();
        for (var i = 0; i < 25; i++)
        {
            _f.Frame(0.04f);
            Farm.JoyHolding(stick);
            states.Add(hero.CurrentState);
        }
        // Entry i is taken after i + 1 frames, so entry 15 is at 0.64 s and entry 17 at 0.72 s.
        // The speed grows by 300 a second up to 200, which it reaches at two thirds of a second;
        // entry 16, close to that point, is left out.
        Assert.Equal(EAIState.EAIState_walk, states[15]); // 0.64 s: 192 units per second
        Assert.Equal(EAIState.EAIState_run, states[17]);
        Assert.Equal(200f, hero.MovieSpeed);
        Assert.True(hero.Position.X > start.X);
        Assert.Equal(EfaceType.EfaceType_right, hero.faceType);

        // Straight down keeps the facing; release stops and idles.
        hero.ChangeFace(EfaceType.EfaceType_left);
        // A stick pointing straight down has no sideways part, so nothing tells the hero which way
        // to turn.
        stick.joystickAxis = new Vector2(0, -1);
        _f.Frame(0.04f);
        Farm.JoyHolding(stick);
        Assert.Equal(EfaceType.EfaceType_left, hero.faceType);
        Farm.JoyEnd(stick);
        Assert.Equal(0f, hero.MovieSpeed);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
        Assert.Equal(0, Farm.footsoundid);
    }

    [Fact]
    public void A_blocked_cell_stops_the_hero_at_its_own_cell_edge_and_it_slides_sideways()
    {
        var hero = StartFarm();
        Farm.Clear();
        var map = MapManager.Instance;
        // Two walkable cells side by side on the first block; the hero stands on the left one.
        var h = Vector2.Zero;
        // Searches the first block for the first pair of walkable neighbours. A zero vector means
        // not found yet, and it ends both loops once set; cell (0, 0) lies outside the search, so
        // it cannot be mistaken for a result.
        for (var r = 21; r <= 25 && h == Vector2.Zero; r++)
        for (var c = 23; c <= 28 && h == Vector2.Zero; c++)
            if (map.BCouldReach(c, r) && map.BCouldReach(c + 1, r)) h = new Vector2(c, r);
        Assert.NotEqual(Vector2.Zero, h);
        hero.Position = UnitBase.CellCentre(h.X, h.Y);
        // Both cells above the pair are closed, so the wall goes on over the cell into which the
        // hero may slide.
        map.UpdateTileState(new Vector2(h.X, h.Y - 1), false);
        map.UpdateTileState(new Vector2(h.X + 1, h.Y - 1), false);

        var stick = Stick(new Vector2(0, 1));
        // Forty frames are 1.6 s, far more than the 32 units to the edge need, so the hero is
        // surely pressed against the wall.
        for (var i = 0; i < 40; i++)
        {
            _f.Frame(0.04f);
            Farm.JoyHolding(stick);
        }
        Assert.Equal(h, hero.GetTile()); // up to the edge of its own cell, no further
        // The upper edge of his cell is at -64 * h.Y, so he must have come within 10 units of it.
        Assert.True(hero.Position.Y > -64 * h.Y - 10);

        // Up-right against the wall above: slides right at 150 units per second.
        stick.joystickAxis = Vector2.Normalize(new Vector2(1, 1));
        for (var i = 0; i < 2; i++)
        {
            _f.Frame(0.04f);
            Farm.JoyHolding(stick);
        }
        var before = hero.Position;
        _f.Frame(0.04f);
        Farm.JoyHolding(stick);
        // 150 units per second for 0.04 s are 6 units to the right, while the wall keeps Y exactly
        // as it was.
        Assert.Equal(before.X + 6f, hero.Position.X, 2);
        Assert.Equal(before.Y, hero.Position.Y);
    }

    [Fact]
    public void A_work_strip_hits_at_its_hit_frame_and_goes_on_until_the_tree_falls()
    {
        var hero = StartFarm();
        Farm.Clear();
        var h = hero.GetTile();
        var tree = Put(new Tree(1, 10), h.X + 1, h.Y);
        Farm.MapItemList.Add(tree);
        GameData.Instance.Axe_gold_num = 0;
        hero.ChangeFace(EfaceType.EfaceType_right);
        Farm.CheckDoing(false);
        Assert.Equal("base_axe_strip12_", hero.heroAnimation!.bodyPrefix);
        var marker = GameObject.Find("MapRoot/map/select")!.Transform.LocalPosition;
        Assert.Equal(new Vector3(64 * (h.X + 1) + 32, -64 * h.Y - 32, 0), marker);
        // The first hit takes the tree from 3 HP to 2. The test asks for no more work after that:
        // the strips go on by themselves.
        Assert.True(_f.FrameUntil(() => tree.HP == 2, max: 20));
        Assert.True(_f.FrameUntil(() => tree.HP <= 0, max: 60));
        Assert.DoesNotContain(tree, Farm.MapItemList);
        // The tree leaves the list at the hit, while the strip is still running; the hero turns
        // idle only at its end, so this needs a wait of its own.
        Assert.True(_f.FrameUntil(() => hero.CurrentState == EAIState.EAIState_idle, max: 20));
        Assert.Null(hero.ActionTarget);
        // 200 at the start, less one for each of the three strips.
        Assert.Equal(197, GameData.Instance.TiLi); // three strips, one stamina each
    }

    [Fact]
    public void Releasing_on_a_talk_spot_starts_the_talk_and_its_end_brings_the_camera_back()
    {
        var hero = StartFarm();
        Farm.Clear();
        var h = hero.GetTile();
        var villager = Put(new Npc(100, 100), h.X, h.Y - 1);
        Farm.otherItemList.Add(villager);
        // The hero stands on the talk spot, and the villager with the same ID stands one row above
        // it. The spot makes the talk possible, but the marker goes to the villager's cell.
        Farm.ExItemList.Add(Put(new NpcEx(100, 100), h.X, h.Y));

        Farm.CheckDoing(false); // the idle re-check never starts a talk
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);

        // Letting go of the stick is what starts the talk, even with its axis at zero.
        Farm.JoyEnd(Stick(Vector2.Zero));
        Assert.Equal(EAIState.EAIState_npc, hero.CurrentState);
        Assert.Equal(0.8f, GameCamera.Instance!.size);
        Assert.Equal(100, Game.Screens.NpcTalkUI.Instance.NpcID);
        var marker = GameObject.Find("MapRoot/map/select")!.Transform.LocalPosition;
        Assert.Equal(new Vector3(64 * h.X + 32, -64 * (h.Y - 1) - 32, 0), marker);

        Farm.NpcTalkEnd();
        Assert.Equal(1f, GameCamera.Instance.size);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
    }

    [Fact]
    public void Planting_faces_the_cell_and_the_strip_end_puts_the_crop_in_the_ground()
    {
        var hero = StartFarm();
        Farm.Clear();
        var h = hero.GetTile();
        hero.ChangeFace(EfaceType.EfaceType_right);
        // The target is one column left and one row below; the smaller column turns the hero left
        // although he was facing right.
        hero.PlantSeed(3, (int)h.X - 1, (int)h.Y + 1);
        Assert.Equal(EAIState.EAIState_plantseed, hero.CurrentState);
        Assert.Equal(EfaceType.EfaceType_left, hero.faceType);
        Assert.Equal("base_dig_strip12_", hero.heroAnimation!.bodyPrefix);
        // The crop is added when the digging strip ends, not when PlantSeed is called. The list
        // was cleared before, so the first entry is this crop.
        Assert.True(_f.FrameUntil(() => Farm.MapItemList.Count == 1, max: 30));
        var crop = Farm.MapItemList[0];
        Assert.Equal(EMapItem.EMapItem_crops, crop.eMapItem);
        Assert.Equal(3, crop.ID);
        Assert.Equal(new Vector2(h.X - 1, h.Y + 1), crop.PosTile);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);

        hero.PlantSeed(3, (int)h.X, (int)h.Y - 1); // its own column: the facing stays
        Assert.Equal(EfaceType.EfaceType_left, hero.faceType);
    }

    [Fact]
    public void The_first_pass_builds_the_templates_villagers_spots_and_fish_once_and_skips_the_heros_cell()
    {
        // The hero starts on the first crop cell of the first block's template; the second crop cell gets its crop.
        var grid = MapManager.Instance.GetTileInfo(24)!.GetTileData();
        var crops = new List<Vector2>();
        for (var i = 6; i < 12; i++)
        for (var j = 0; j < 7; j++)
            if (grid[i, j] is >= 1 and <= 11) crops.Add(new Vector2(7 * 3 + j + 2, 6 * 3 + i - 4));
        Assert.True(crops.Count >= 2);
        // The saved cell has to be set before StartFarm, because Init places the hero by it and
        // builds the items around him.
        GameData.Instance.herox = (int)crops[0].X;
        GameData.Instance.heroy = (int)crops[0].Y;
        StartFarm();
        var villagers = Farm.otherItemList.Where(i => i.eMapItem == EMapItem.EMapItem_Npc).ToList();
        var spots = Farm.ExItemList.Where(i => i.eMapItem == EMapItem.EMapItem_NpcEx).ToList();
        // Comparing the whole sorted list of IDs also catches a villager that was built twice.
        Assert.Equal([100, 101], villagers.Select(v => v.ID).Order());
        foreach (var v in villagers)
            Assert.Contains(spots, s => s.ID == v.ID && s.PosTile == v.PosTile + new Vector2(0, 1));
        // Each villager has its talk spot one row below it, and there is exactly one fishing spot
        // and one fish.
        Assert.Single(Farm.ExItemList, i => i.eMapItem == EMapItem.EMapItem_fishing);
        Assert.Single(Farm.otherItemList, i => i.eMapItem == EMapItem.EMapItem_fish);
        Assert.DoesNotContain(Farm.MapItemList, i => i.PosTile == crops[0]);
        Assert.Contains(Farm.MapItemList, i => i.eMapItem == EMapItem.EMapItem_crops && i.PosTile == crops[1]);
    }

    [Fact]
    public void A_second_start_moves_the_hero_once_per_hold()
    {
        StartFarm();
        StartFarm();
        var hero = Farm.myPlayer!;
        Farm.Clear();
        var stick = Stick(new Vector2(0, -1));
        var moves = 0;
        // Counts the events raised, not the farm's handlers. That only one handler answers is seen
        // from the distance the hero moves.
        Joystick.On_JoystickHolding += _ => moves++;
        var y = hero.Position.Y;
        _f.Frame(0.04f);
        stick.isHolding = true;
        stick.presstime = -1;
        _f.Frame(0.04f);
        Assert.Equal(1, moves);
        // After one frame the speed is 300 * 0.04 = 12, and 12 * 0.04 = 0.48 units down. A second
        // handler would move him again in the same frame and miss this value.
        Assert.Equal(y - 300 * 0.04f * 0.04f, hero.Position.Y, 2); // one step of the first speed
    }
}
