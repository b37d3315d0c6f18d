/*
 * Checks the things that stand on the farm: trees, rocks, crops, berry bushes, grass, decorations
 * and graves, plus the shake shown on a hit. Place builds an item on a cell and puts it in a list
 * if one is given; Attacked, OnDie or passing time then drives it. The results are read from the
 * item's model, the walkable flags, the farm's lists and the dropped loot. Two rules recur: a
 * blocking item gives its cell back when it is destroyed, and the item may leave its list well
 * before its root object disappears.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Farm;

namespace Game.Tests.Farm;

public sealed class StandingItemTests : IDisposable
{
    private readonly FarmItemsFixture _f = new();

    /// <summary>
    /// Covers the whole area inside the two-cell border, so the tests can place items in different
    /// blocks.
    /// </summary>
    public StandingItemTests() => _f.Ground(2, 2, 50, 43);

    public void Dispose() => _f.Dispose();

    private static FarmLogic Farm => FarmLogic.Instance;

    /// <summary>
    /// Copies the ids in drop order, which the rock and crop tests rely on; later drops do not
    /// change a list already taken.
    /// </summary>
    private List<int> LootIds() => Farm.LootItemList.Select(l => l.ID).ToList();

    [Fact]
    public void Placed_item_stands_in_its_block_container_sorts_by_row_and_takes_its_cell()
    {
        // Cell (10, 9) is block slot 8 (row 1, column 1), local cell (1, 1).
        var tree = _f.Place(new Tree(1, 10), 10, 9, Farm.MapItemList);
        Assert.NotNull(tree.RootTrans);
        Assert.Equal("tree_1", tree.RootTrans!.GameObject.Name);
        Assert.Equal("8", tree.RootTrans.Parent!.GameObject.Name);
        // The position is relative to the block's container: local cell (1, 1) has its centre at
        // 64 + 32 = 96 on both axes.
        Assert.Equal(new Vector3(96, -96, 0), tree.RootTrans.LocalPosition);
        Assert.Equal(new Vector3(10 * 64 + 32, -9 * 64 - 32, 0), tree.Position);
        // The tree stands in row 9, so its depth is (9 + 1) * 16 - 8 = 152.
        Assert.Equal(10 * 16 - 8, tree.ModelPanel!.Depth);
        Assert.False(MapManager.Instance.BCouldReach(10, 9));
        Assert.Equal(8, tree.GetMapUID());
        Assert.False(tree.ModelChild("effect")!.GameObject.ActiveSelf);

        // the appearing effect grows the root from nothing to full size
        _f.Frame(20);
        Assert.Equal(Vector3.One, tree.RootTrans.LocalScale);
    }

    [Fact]
    public void Item_without_its_model_answers_from_its_cell_and_blocks_nothing()
    {
        var tree = new Tree(1, 10) { PosTile = new Vector2(5, 4) };
        // The centre of cell (5, 4): 5 * 64 + 32 = 352 and -(4 * 64 + 32) = -288.
        Assert.Equal(new Vector3(352, -288, 0), tree.Position);
        Assert.True(tree.BDoing());
        // Setting PosTile alone claims nothing; the cell is closed once the model has been built.
        Assert.True(MapManager.Instance.BCouldReach(5, 4));
        tree.ReleaseResource(); // nothing to release
        Assert.Null(tree.RootTrans);
    }

    [Theory]
    [InlineData(1, 1)] // with a golden axe the first hit fells it
    [InlineData(0, 3)] // without, the third
    public void Tree_falls_frees_its_cell_leaves_a_stump_for_five_seconds_and_drops_wood(int axes, int hitsToFell)
    {
        GameData.Instance.Axe_gold_num = axes;
        var tree = _f.Place(new Tree(1, 10), 10, 9, Farm.MapItemList);
        for (var i = 1; i < hitsToFell; i++)
        {
            tree.Attacked();
            Assert.Contains(tree, Farm.MapItemList);
        }
        tree.Attacked();
        Assert.Equal(0, GameData.Instance.Axe_gold_num);
        // Felling takes the tree out of the list and opens its cell at once, although its root
        // stays for a while to play the effect.
        Assert.DoesNotContain(tree, Farm.MapItemList);
        Assert.True(MapManager.Instance.BCouldReach(10, 9));
        Assert.False(tree.ModelChild("model")!.GameObject.ActiveSelf);
        Assert.True(tree.ModelChild("effect")!.GameObject.ActiveSelf);
        var ids = LootIds();
        // Three pieces of wood are certain. Id 23, the golden axe, is a random extra, so the
        // checks allow it without requiring it.
        Assert.Equal(3, ids.Count(id => id == 1));
        Assert.All(ids, id => Assert.True(id is 1 or 23));
        Assert.All(Farm.LootItemList, l => Assert.Equal(tree.Position, l.startPosition));

        // a dead tree takes no more hits
        tree.Attacked();
        Assert.Equal(ids.Count, Farm.LootItemList.Count);

        // The stump is looked for one frame after the felling.
        _f.Frame();
        var container = _f.Info.Find("8")!;
        Assert.NotNull(container.Find("wooden_1"));
        _f.Frame(30); // 1.2 s: the tree's root is gone, the stump stays
        Assert.Null(container.Find("tree_1"));
        Assert.Null(tree.RootTrans);
        Assert.NotNull(container.Find("wooden_1"));
        Assert.True(MapManager.Instance.BCouldReach(10, 9)); // a stump never blocks
        // Frames last 0.04 s, so 1 + 30 + 100 of them make 5.24 s, just past the stump's five
        // seconds.
        _f.Frame(100); // past 5 s
        Assert.Null(container.Find("wooden_1"));
    }

    [Fact]
    public void Felled_tree_drops_no_golden_axe_while_twenty_uses_are_held()
    {
        // The golden axe drop is random, so one felling proves little; sixty make a wrongly
        // allowed drop likely to show.
        for (var i = 0; i < 60; i++)
        {
            GameData.Instance.Axe_gold_num = 21; // one is spent on the hit, leaving 20
            var tree = _f.Place(new Tree(1, 10), 10, 9);
            tree.Attacked();
            Assert.DoesNotContain(23, LootIds());
        }
    }

    [Theory]
    [InlineData(1, "stone_modelpkg", new[] { 4, 4 })]
    [InlineData(2, "stone2_modelpkg", new[] { 4, 6 })]
    [InlineData(3, "stone_jingshi_modelpkg", new[] { 11 })]
    [InlineData(7, "stone_modelpkg", new[] { 4, 4 })]
    public void Rock_kind_picks_its_model_and_its_loot_and_vanishes_at_once(int id, string model, int[] loot)
    {
        var rock = _f.Place(new Stone(id, 10), 12, 5, Farm.MapItemList);
        Assert.Equal(model, rock.modelstr);
        Assert.Equal("stone_" + rock.ID, rock.RootTrans!.GameObject.Name);
        rock.Attacked();
        rock.Attacked();
        // The two hits so far have shaken the model without dropping anything. It is read now
        // because the third hit removes the root.
        var shake = rock.ModelChild("model")!.GameObject.GetComponent<RandomShake>();
        Assert.NotNull(shake);
        Assert.Equal(3, shake!.ShakeX);
        rock.Attacked();
        Assert.Equal(loot, LootIds());
        // Unlike a tree, the rock loses its root within the killing call, with no frame in
        // between.
        Assert.Null(rock.RootTrans);
        Assert.True(MapManager.Instance.BCouldReach(12, 5));
    }

    [Fact]
    public void Crop_grows_four_stages_without_blocking_then_ripens_sorts_and_harvests_into_its_loot()
    {
        var config = DataManager.Instance.GetCropsConfig(1)!;
        var crop = _f.Place(new Crops(1, 10), 12, 5, Farm.MapItemList);
        var stage = crop.statetime;
        // One stage lasts a quarter of the configured time plus 2.
        Assert.Equal(config.Alltime / 4 + 2, stage);
        var sprite = crop.ModelChild("model")!.GameObject.GetComponent<UISprite>()!;
        Assert.Equal(config.Resfix + "_01", sprite.SpriteName);
        // A growing crop is drawn at three times its sprite's size and a ripe one at four, so the
        // width must be set again when the sprite changes.
        Assert.Equal(sprite.Sprite!.Width * 3, sprite.Width);
        Assert.False(crop.BDoing());
        Assert.True(MapManager.Instance.BCouldReach(12, 5));

        // The crop starts in stage 1 and ripens after three stage lengths. Stopping 0.5 s short
        // leaves it in stage 3, and the next second carries it over.
        _f.Tick(3 * stage - 0.5f, crop.Update);
        Assert.Equal(3, crop.State);
        Assert.False(crop.BDoing());
        Assert.True(MapManager.Instance.BCouldReach(12, 5));
        _f.Tick(1f, crop.Update);
        Assert.Equal(4, crop.State);
        Assert.Equal(config.Resfix + "_04", sprite.SpriteName);
        Assert.Equal(sprite.Sprite!.Width * 4, sprite.Width);
        Assert.True(crop.BDoing());
        // Ripening closes the cell, which stayed open during growth; the harvest below opens it
        // again.
        Assert.False(MapManager.Instance.BCouldReach(12, 5));
        Assert.Equal(6 * 16 - 8, crop.ModelPanel!.Depth);

        for (var i = 0; i < 3; i++) crop.Attacked();
        Assert.DoesNotContain(crop, Farm.MapItemList);
        var ids = LootIds();
        Assert.Equal(config.Loot_id![0], ids[0]);
        // The first loot id is certain and the second is a random extra.
        Assert.True(ids.Count == 1 || (ids.Count == 2 && ids[1] == config.Loot_id[1]));
        Assert.True(MapManager.Instance.BCouldReach(12, 5));
        Assert.False(crop.ModelChild("model")!.GameObject.ActiveSelf);
        _f.Frame(55); // 2.2 s
        Assert.Null(crop.RootTrans);
    }

    [Fact]
    public void Berry_bush_ripens_after_twelve_seconds_takes_two_hits_and_drops_five_berries()
    {
        var bush = _f.Place(new Jiangguo(1, 10), 12, 5, Farm.MapItemList);
        Assert.Equal("jiangguo_10", bush.RootTrans!.GameObject.Name);
        var sprite = bush.ModelChild("model")!.GameObject.GetComponent<UISprite>()!;
        Assert.Equal("jiangguo0", sprite.SpriteName);
        // 11.8 s and then 12.2 s lie on either side of the 12 s ripening time.
        _f.Tick(11.8f, bush.Update);
        Assert.False(bush.BDoing());
        _f.Tick(0.4f, bush.Update);
        Assert.True(bush.BDoing());
        Assert.Equal("jiangguo1", sprite.SpriteName);
        Assert.False(MapManager.Instance.BCouldReach(12, 5));

        bush.Attacked();
        Assert.Contains(bush, Farm.MapItemList);
        Assert.Empty(Farm.LootItemList);
        bush.Attacked();
        Assert.DoesNotContain(bush, Farm.MapItemList);
        // Five berries are certain; id 24 may come with them at random.
        Assert.Equal(5, LootIds().Count(id => id == 5));
        Assert.All(LootIds(), id => Assert.True(id is 5 or 24));
        Assert.Equal("jiangguo0", sprite.SpriteName);
        Assert.True(MapManager.Instance.BCouldReach(12, 5));
        _f.Frame(40); // 1.6 s
        Assert.Null(bush.RootTrans);
    }

    /// <summary>
    /// Two distances keep the sway from flickering at a single edge: it starts within 30 and stops
    /// beyond 45, and between them the previous state holds. So a visitor 45 away leaves it
    /// swaying, while one 40 away does not start it again.
    /// </summary>
    [Fact]
    public void Grass_sways_within_thirty_units_and_lets_the_sway_run_out_only_beyond_forty_five()
    {
        var grass = _f.Place(new Grass(1, 10), 12, 5);
        var sway = grass.ModelChild("model")!.GameObject.GetComponent<UISpriteAnimation>()!;
        var at = grass.Position;
        grass.EffectCheck(at + new Vector3(31, 0, 0));
        Assert.Equal(0, grass.m_state);
        grass.EffectCheck(at + new Vector3(29, 0, 0));
        Assert.Equal(1, grass.m_state);
        Assert.True(sway.Loop);
        Assert.True(sway.Enabled);
        grass.EffectCheck(at + new Vector3(45, 0, 0)); // between 30 and 45 the state holds
        Assert.Equal(1, grass.m_state);
        Assert.True(sway.Loop);
        grass.EffectCheck(at + new Vector3(0, 46, 0));
        Assert.Equal(0, grass.m_state);
        // Only the looping is switched off, so the cycle in progress can play to its end.
        Assert.False(sway.Loop);
        grass.EffectCheck(at + new Vector3(40, 0, 0));
        Assert.Equal(0, grass.m_state);
        Assert.True(MapManager.Instance.BCouldReach(12, 5)); // grass never takes its cell
    }

    /// <summary>
    /// Types 2 and 6 lie flat at depth 2, while 3 and 4 sort by row: (5 + 1) * 16 - 8 = 88.
    /// Blocking is separate: 3 and 6 close the cell, 2 and 4 leave it open.
    /// </summary>
    [Theory]
    [InlineData(6, 2, false)]
    [InlineData(4, 6 * 16 - 8, true)]
    [InlineData(3, 6 * 16 - 8, false)]
    [InlineData(2, 2, true)]
    public void Decoration_sorts_and_blocks_by_its_record_type(int type, int depth, bool walkable)
    {
        var deco = new Zhuangshi(120, 120);
        // The type is set before Place, because building the model reads it for depth and
        // blocking.
        deco.npcConfig!.Type = type;
        _f.Place(deco, 12, 5, Farm.otherItemList);
        // The finally block puts the type back even when an assertion fails; otherwise the changed
        // record would carry over into later tests.
        try
        {
            Assert.Equal("zhuangshi_120", deco.RootTrans!.GameObject.Name);
            Assert.Equal(depth, deco.ModelPanel!.Depth);
            Assert.Equal(walkable, MapManager.Instance.BCouldReach(12, 5));
            deco.OnDie();
            Assert.DoesNotContain(deco, Farm.otherItemList);
            Assert.Null(deco.RootTrans);
        }
        finally
        {
            deco.npcConfig.Type = 3; // the shared table row
        }
    }

    [Fact]
    public void Grave_puts_its_back_piece_under_its_root_and_takes_its_cell()
    {
        var grave = _f.Place(new Mubei(1, 10), 12, 5, Farm.otherItemList);
        _f.Frame();
        Assert.Equal("mubei_1", grave.RootTrans!.GameObject.Name);
        // The two children are the grave's own model and the back piece, counted after one frame.
        Assert.Equal(2, grave.RootTrans.ChildCount);
        Assert.False(MapManager.Instance.BCouldReach(12, 5));
        grave.OnDie();
        Assert.Null(grave.RootTrans);
    }

    [Fact]
    public void Hit_shake_jitters_within_its_width_and_comes_to_rest_at_x_zero()
    {
        var go = new GameObject("part");
        go.Transform.LocalPosition = new Vector3(0, 7, 0);
        var shake = go.AddComponent<RandomShake>();
        shake.SetShake(3, 0.5f);
        var moved = false;
        // Twenty frames are 0.8 s, longer than the 0.5 s shake, so the loop sees both the jitter
        // and the rest after it.
        for (var i = 0; i < 20; i++)
        {
            _f.Frame();
            var p = go.Transform.LocalPosition;
            Assert.InRange(p.X, -3f, 3f);
            Assert.Equal(7, p.Y);
            // Gathered over the whole run, as any single frame may happen to land on x = 0.
            moved |= p.X != 0;
        }
        Assert.True(moved);
        // Only x is shaken and it ends at 0; the y of 7 must survive untouched.
        Assert.Equal(Vector3.UnitY * 7, go.Transform.LocalPosition);
        Assert.False(shake.Enabled);
    }
}
