/*
 * Checks dropped loot from the throw to the bag: where it scatters, how it is drawn, when it flies
 * to the hero and what picking it up changes. Most tests place the hero first, because the throw
 * depends on where the hero stands, then call Drop, which creates the loot and ticks it until the
 * scatter is over. A loot's State goes from 1 (lying) to 2 (flying) to 3 (taken). The last tests
 * call LootLanding directly with their own walkable rule, to check how a throw over water is
 * shortened.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;

namespace Game.Tests.Farm;

public sealed class LootTests : IDisposable
{
    private readonly FarmItemsFixture _f = new();

    // Ground on every block cell, so the throws below land where they are thrown.
    public LootTests() => _f.Ground(2, 2, 50, 43);

    public void Dispose() => _f.Dispose();

    private static FarmLogic Farm => FarmLogic.Instance;
    private static MapManager Map => MapManager.Instance;

    /// <summary>Drops loot, lets the models arrive and the scatter finish, the farm ticking the loot.</summary>
    private List<LootItem> Drop(int id, int num, Vector3 at)
    {
        // The list is copied because pickups remove loot from it, and the tests still read those
        // objects afterwards. The copy holds all loot on the farm, not only the new drops, so
        // earlier loot must be gone if a test wants its own alone.
        Farm.CreateLootItem(id, num, at);
        var drops = Farm.LootItemList.ToList();
        _f.Frame();
        Tick(0.5f);
        return drops;
    }

    private void Tick(float seconds) => _f.Tick(seconds, () =>
    {
        // Update can remove the loot from this list when it reaches the hero. An index loop allows
        // that, while a foreach would throw.
        for (var i = 0; i < Farm.LootItemList.Count; i++) Farm.LootItemList[i].Update();
    });

    [Fact]
    public void Tree_loot_scatters_within_thirty_units_and_is_thrown_fifty_further_from_the_hero()
    {
        var at = MapItemBase.CellCentre(10, 9);
        _f.PutHero(at + new Vector3(-200, 0, 0)); // the hero to the left: loot goes right
        var drops = Drop(1, 3, at);
        Assert.Equal(3, drops.Count);
        foreach (var loot in drops)
        {
            Assert.Equal(1, loot.Num);
            Assert.Equal(1, loot.State);
            Assert.Equal("loot_1", loot.modelTrans!.GameObject.Name);
            Assert.Equal("8", loot.modelTrans.Parent!.GameObject.Name); // the block container of the drop point
            // The push of 50 away from the hero shifts the scatter of -30 to 30 into 20 to 80; the
            // vertical scatter is not pushed.
            Assert.InRange(loot.endx, 20, 80);
            Assert.InRange(loot.endy, -30, 30);
            // the last scatter frame uses the whole elapsed time, a little past the scatter time
            var d = loot.Position - at;
            var f = loot.currentMoveTime / loot.moveTime;
            Assert.InRange(f, 1f, 1.11f);
            Assert.Equal(loot.endx * f, d.X, 0.01f);
            Assert.Equal(loot.endy * f, d.Y, 0.01f);
            var sprite = loot.modelTrans.Find("model")!.GameObject.GetComponent<UISprite>()!;
            Assert.Equal("item_1", sprite.SpriteName);
            Assert.Equal(sprite.Sprite!.Width * 3, sprite.Width);
            // The depth comes from the planned landing height, not from the slightly overrun
            // position. A height of -600 gives 150.
            Assert.Equal(Math.Abs((int)(loot.endy + at.Y) / 4), loot.modelTrans.GameObject.GetComponent<UIPanel>()!.Depth);
        }
    }

    /// <summary>
    /// The hero stands on the drop point, so there is no side to throw away from. Fish still go
    /// left, by 90 give or take 30, which gives -120 to -60. Eight drops per item sample the range.
    /// </summary>
    [Theory]
    [InlineData(5, -50, 50)] // berries scatter wider and are not pushed
    [InlineData(2, -120, -60)] // a caught fish lands about 90 units to the left of a hero standing on it
    public void Scatter_by_item(int id, float minDx, float maxDx)
    {
        var at = MapItemBase.CellCentre(10, 9);
        _f.PutHero(at);
        foreach (var loot in Drop(id, 8, at))
        {
            Assert.InRange(loot.endx, minDx, maxDx);
            Assert.InRange(loot.endy, id == 5 ? -50 : -30, id == 5 ? 50 : 30);
        }
    }

    [Fact]
    public void Lying_loot_flies_from_within_sixty_units_and_reaches_the_bag()
    {
        var at = MapItemBase.CellCentre(10, 9);
        // The hero waits 500 units away so that the loot is not picked up while it scatters.
        _f.PutHero(at + new Vector3(500, 0, 0));
        var loot = Drop(4, 1, at).Single();
        var p = loot.Position;
        // The limit is exclusive: at exactly 60 units the loot stays, at 59 it starts to fly.
        _f.PutHero(p + new Vector3(60, 0, 0));
        Tick(0.2f);
        Assert.Equal(1, loot.State);
        Assert.Equal(p, loot.Position);

        _f.PutHero(p + new Vector3(59, 0, 0));
        loot.Update();
        Assert.Equal(2, loot.State);
        Assert.Equal(p, loot.Position); // it moves from the next update on
        _f.Frame();
        loot.Update();
        Assert.Equal(p.X + 300 * FarmItemsFixture.Step, loot.Position.X, 3);

        // At 300 units per second the 59 units take about 0.2 s, so 0.3 s is enough to arrive.
        Tick(0.3f);
        Assert.Equal(3, loot.State);
        Assert.Empty(Farm.LootItemList);
        Assert.Null(loot.modelTrans);
        var entry = GameData.Instance.ItemList.Single();
        Assert.Equal(4, entry.ID);
        Assert.Equal(1, entry.GetNum());
    }

    [Theory]
    [InlineData(23, "loot_axegold_modelpkg", 4f)]
    [InlineData(24, "loot_modelpkg", 3f)]
    public void Golden_axe_and_money_bag_open_their_pop_ups_and_add_nothing_to_the_bag(int id, string model, float size)
    {
        var at = MapItemBase.CellCentre(10, 9);
        _f.PutHero(at + new Vector3(500, 0, 0));
        var loot = Drop(id, 1, at).Single();
        Assert.Equal(model, loot.modelstr);
        var sprite = loot.modelTrans!.Find("model")!.GameObject.GetComponent<UISprite>()!;
        Assert.Equal((int)(sprite.Sprite!.Width * size), sprite.Width);
        // Picks the loot up directly, without the flight. It must leave the farm's list while the
        // bag stays empty.
        Farm.GetLootItem(loot);
        Assert.Empty(GameData.Instance.ItemList);
        Assert.Empty(Farm.LootItemList);
    }

    [Fact]
    public void Bones_draw_smaller_and_tilted()
    {
        var loot = Drop(7, 1, MapItemBase.CellCentre(10, 9)).Single();
        var model = loot.modelTrans!.Find("model")!;
        var sprite = model.GameObject.GetComponent<UISprite>()!;
        Assert.Equal((int)(sprite.Sprite!.Width * 2.5f), sprite.Width);
        Assert.Equal(-30, model.LocalEulerAngles.Z);
    }

    [Fact]
    public void Several_pickups_within_a_tenth_of_a_second_sound_once()
    {
        var at = MapItemBase.CellCentre(10, 9);
        var drops = Drop(1, 3, at);
        // Ten frames of 0.04 s carry the clock past the sound interval, so the first pickup is
        // free to sound.
        _f.Frame(10); // game time past 0.1 s
        var before = Farm.lastLootSoundTime;
        foreach (var loot in drops) Farm.GetLootItem(loot);
        Assert.NotEqual(before, Farm.lastLootSoundTime);
        var first = Farm.lastLootSoundTime;
        Assert.Equal(TimeControl.Instance.GetTime(), first);
        _f.Frame(1);
        Farm.CreateLootItem(1, 1, at);
        Farm.GetLootItem(Farm.LootItemList.Single());
        Assert.Equal(first, Farm.lastLootSoundTime); // 0.04 s later: no second sound
        // Three more frames make 0.16 s since the last sound, so this pickup sounds again. A muted
        // pickup still counts: 3 + 1 + 1 = 5 items in the bag.
        _f.Frame(3);
        Farm.CreateLootItem(1, 1, at);
        Farm.GetLootItem(Farm.LootItemList.Single());
        Assert.True(Farm.lastLootSoundTime > first);
        Assert.Equal(5, GameData.Instance.ItemList.Single().GetNum());
    }

    [Fact]
    public void Loot_on_a_moved_block_keeps_its_place_and_renews_its_cell()
    {
        var at = MapItemBase.CellCentre(10, 9);
        _f.PutHero(at + new Vector3(500, 0, 0));
        var loot = Drop(4, 1, at).Single();
        // Loot hangs under its block's container and moves with it. Its offset in the block is
        // noted before the container goes to (1472, -512); afterwards the offset must be
        // unchanged, while the cell and the depth follow the new position.
        var inBlock = loot.Position - loot.modelTrans!.Parent!.LocalPosition;
        // block 8 swapped into slot 10
        loot.modelTrans.Parent.LocalPosition = new Vector3(448 * 3 + 128, -384 - 128, 0);
        loot.ReSetTile();
        loot.ReSetZ();
        Assert.Equal(MapItemBase.CellOf(loot.Position), loot.PosTile);
        var now = loot.Position - loot.modelTrans.Parent.LocalPosition;
        Assert.Equal(inBlock.X, now.X, 0.01f);
        Assert.Equal(inBlock.Y, now.Y, 0.01f);
        Assert.Equal(Math.Abs((int)loot.Position.Y / 4), loot.modelTrans.GameObject.GetComponent<UIPanel>()!.Depth);
    }

    /// <summary>
    /// Shore layouts around cell (10, 10), the top-left of the picture: '#' ground, '=' pier, '.' sea; 'H' marks
    /// the hero's ground cell, 'T' a ground cell the loot drops on (the hero's cell when there is none).
    /// </summary>
    public static TheoryData<string, int, string[]> Shores => new()
    {
        { "sea to the left of a fishing hero", 2, new[] { ".....", "...H#", "...##", } },
        { "a one-cell island", 2, new[] { ".....", "..H..", ".....", } },
        { "the tip of a pier", 2, new[] { ".....", "..H..", "..=..", "..=..", "..#..", } },
        { "a corner of the sea", 2, new[] { ".....", ".....", "..H##", "..###", } },
        { "a tree on the east shore", 1, new[] { ".....", "..HT.", "..##.", "....." } },
        { "a rock on a spit", 4, new[] { "....", "HT..", "....", } },
    };

    [Theory]
    [MemberData(nameof(Shores))]
    public void Every_landing_point_of_a_shore_is_within_the_heros_reach(string layout, int item, string[] picture)
    {
        Assert.NotEmpty(layout);
        // Turns the ground laid by the constructor into sea, so that only the cells in the picture
        // can be walked on.
        _f.Ground(2, 2, 50, 43, terrain: 0);
        Vector2 hero = default, drop = default;
        var hasDrop = false;
        for (var r = 0; r < picture.Length; r++)
        for (var c = 0; c < picture[r].Length; c++)
        {
            var ch = picture[r][c];
            // The map is indexed by row, then column, while the hero and drop vectors hold column,
            // then row. An 'H' in row 1, column 3 of the picture is mdata[11, 13] and the vector
            // (13, 11). 'H' and 'T' count as ground.
            Map.mdata[10 + r, 10 + c] = ch switch { '.' => 0, '=' => 3, _ => 1 };
            if (ch == 'H') hero = new Vector2(10 + c, 10 + r);
            if (ch == 'T') (drop, hasDrop) = (new Vector2(10 + c, 10 + r), true);
        }
        // Runs after the whole picture is written and before any loot is thrown, so path data and
        // landing checks match this shore.
        Map.InitAstar();
        var heroAt = MapItemBase.CellCentre(hero.X, hero.Y);
        var at = hasDrop ? MapItemBase.CellCentre(drop.X, drop.Y) : heroAt;
        _f.PutHero(heroAt);

        var drops = new List<LootItem>();
        for (var seed = 1; seed <= 40; seed++)
        {
            BattleFuncion.SetRandomSeed(seed);
            drops.AddRange(Drop(item, 1, at));
            // Without this, the next Drop would return the earlier loot again and tick it further.
            Farm.LootItemList.Clear();
        }
        // With the hero on the drop cell the x values are equal and the side is left, as for a
        // caught fish.
        var away = heroAt.X < at.X ? 1 : -1;
        foreach (var loot in drops)
        {
            var end = new Vector2(loot.startPosition.X + loot.endx, loot.startPosition.Y + loot.endy);
            Assert.True(LootLanding.Reachable(end, Map.Walkable), $"{layout}: loot thrown to {end} is out of reach");
            var rest = loot.Position; // a little past the landing point: the scatter's last frame runs over
            Assert.True(LootLanding.Reachable(new Vector2(rest.X, rest.Y), Map.Walkable), $"{layout}: loot lies at {rest}");
            // a shortened throw keeps its side: away from the hero
            Assert.True(loot.endx * away >= 0, $"{layout}: thrown {loot.endx} toward the hero");
        }
    }

    /// <summary>
    /// For the first case 76 x 1.15 = 87.4, which is 55.4 units past the shore, about the limit of
    /// reach. The second lands 8 units past it and stays. The third keeps its slope of 90 / 120,
    /// and 76 x 0.75 = 57.
    /// </summary>
    [Theory]
    [InlineData(150f, 0f, 76f, 0f)] // straight out to sea: back until 15 % further out stays in reach
    [InlineData(40f, 0f, 40f, 0f)] // lands within reach of the ground: stays
    [InlineData(120f, 90f, 76f, 57f)] // a slanted throw keeps its slant
    public void A_throw_over_the_sea_comes_back_along_itself_to_the_first_point_in_reach(float dx, float dy, float ex, float ey)
    {
        static bool walkable(int c, int r) => c <= 10; // ground ends at x = 704
        var start = new Vector2(672, -352);
        var offset = LootLanding.Settle(start, new Vector2(dx, dy), start, walkable);
        Assert.Equal(ex, offset.X, 0.6f);
        Assert.Equal(ey, offset.Y, 0.6f);
        Assert.True(LootLanding.Reachable(start + offset, walkable));
    }

    [Fact]
    public void A_drop_point_out_of_reach_itself_brings_its_loot_on_toward_the_hero()
    {
        static bool walkable(int c, int r) => c == 10 && r == 5;
        var hero = new Vector2(672, -352);
        var start = hero + new Vector2(200, 0);
        var offset = LootLanding.Settle(start, new Vector2(50, 0), hero, walkable);
        // The start is 168 units right of the ground's edge at 704, so the offset is Reach - 168,
        // measured from the start and negative because it points to the hero.
        Assert.Equal(704 + LootLanding.Reach - start.X, offset.X, 1.1f); // the first point in reach on the way back
        // When nothing is walkable no point is in reach, and the loot lands on the hero's own
        // position, an offset of -200.
        Assert.Equal(hero - start, LootLanding.Settle(start, new Vector2(50, 0), hero, (_, _) => false));
    }
}
