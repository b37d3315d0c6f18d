using System.Numerics;
using Game.Core;
using Game.Farm;

namespace Game.Tests.Farm;

/// <summary>What a new player finds on the first block when the farm starts.</summary>
public sealed class FirstBlockTests : IDisposable
{
    private readonly FarmFixture _f = new();

    public void Dispose() => _f.Dispose();

    private FarmLogic Farm => _f.Farm;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_new_farm_starts_with_something_to_chop_beside_its_crops(int seed)
    {
        BattleFuncion.SetRandomSeed(seed);
        Farm.Init();
        Assert.True(_f.FrameUntil(() => Farm.myPlayer!.ModelLoaded, max: 5));
        _f.Frame(0.04f, 30); // past the first regrowth check, a second after the start
        var block = MapManager.Instance.GetTileInfo(24)!;
        var crops = Farm.MapItemList.Count(i => i.eMapItem == EMapItem.EMapItem_crops && i.GetMapUID() == 24);
        // The template's own crops leave the top-up room, so the first checks add random items.
        Assert.True(block.Get1Count() / 4 > crops, $"{crops} crops fill the quarter of {block.Get1Count()} free cells");
        var random = Farm.MapItemList.Where(i => i.GetMapUID() == 24).ToList();
        Assert.True(random.Count > crops, "no random tree, rock or bush on the first block");
        Assert.All(random, i => Assert.Contains(i.eMapItem,
            new[] { EMapItem.EMapItem_tree, EMapItem.EMapItem_stone, EMapItem.EMapItem_jiangguo, EMapItem.EMapItem_crops }));
    }

    [Fact]
    public void A_catch_at_the_first_fishing_spot_lands_on_the_meadow()
    {
        Farm.Init();
        Assert.True(_f.FrameUntil(() => Farm.myPlayer!.ModelLoaded, max: 5));
        var spot = Assert.Single(Farm.ExItemList, i => i.eMapItem == EMapItem.EMapItem_fishing);
        var map = MapManager.Instance;
        var row = (int)spot.PosTile.Y;
        // The fish lands 90 units left of the hero, give or take 30, wherever on the spot's cell the hero stands.
        foreach (var x in new[] { spot.PosTile.X * 64f, spot.PosTile.X * 64f + 63f })
        foreach (var dx in new[] { -120f, -60f })
        {
            var cell = UnitBase.GetTile(new Vector3(x + dx, -64f * row - 32f, 0));
            Assert.True(map.GetMapInfo(row, (int)cell.X) > 0, $"a catch from x {x} lands on water at column {cell.X}");
        }
    }
}
