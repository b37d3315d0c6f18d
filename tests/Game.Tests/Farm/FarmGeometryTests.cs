/*
 * Pins the arithmetic that turns map cells into block slots, local cells, drawing containers and
 * map points, and back again. Blocks are 7 columns by 6 rows of 64-unit cells, seven to a row, and
 * start after a border of two cells. The same questions go to FarmGeometry, MapItemBase, UnitBase,
 * MapManager and FarmLogic, so a change to one that leaves the others behind fails here.
 */
using System.Numerics;
using Game.Farm;

namespace Game.Tests.Farm;

public sealed class FarmGeometryTests
{
    // Cell, its slot (-1 outside the blocks), its local cell, the unchecked slot formula and its drawing container.
    public static TheoryData<int, int, int, int, int, int, int> Cells => new()
    {
        { 2, 2, 0, 0, 0, 0, 0 },
        { 8, 7, 0, 6, 5, 0, 0 },
        { 9, 8, 8, 0, 0, 8, 8 },
        { 26, 24, 24, 3, 4, 24, 24 },
        { 48, 41, 48, 4, 3, 48, 48 },
        { 49, 42, 48, 5, 4, 48, 48 },
        { 50, 43, 48, 6, 5, 48, 48 },
        { 51, 43, -1, 0, 0, 49, -1 },
        { 50, 44, -1, 0, 0, 55, 55 },
        { 8, 44, -1, 0, 0, 49, 49 },
        { 1, 5, -1, 0, 0, 0, -1 },
        { 5, 1, -1, 0, 0, 0, -1 },
        { 0, 0, -1, 0, 0, 0, -1 },
        { -1, 10, -1, 0, 0, 7, -1 },
        { -9, -8, -1, 0, 0, -8, -1 },
    };

    /// <summary>
    /// For column 26, row 24, taking off the border leaves 24 and 22. 24 / 7 is 3 rest 3 and 22 / 6
    /// is 3 rest 4, so the slot is 3 * 7 + 3 = 24 and the local cell (3, 4).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cells))]
    public void Cells_turn_into_slots_and_local_cells_and_back(
        int column, int row, int slot, int localColumn, int localRow, int towardZero, int container)
    {
        var cell = new Vector2(column, row);
        Assert.Equal(slot, FarmGeometry.SlotOf(column, row));
        Assert.Equal(slot, MapItemBase.SlotOf(cell));
        Assert.Equal(slot, new UnitBase { PosTile = cell }.GetMapPid());
        // This formula checks no range and divides toward zero: cell (0, 0) gives slot 0 and (51,
        // 43) gives 6 * 7 + 7 = 49, though neither lies in a block.
        Assert.Equal(towardZero, FarmGeometry.SlotTowardZero(column, row));
        // Containers go one block row further than the slots, so (50, 44) has container 55 but
        // slot -1.
        Assert.Equal(container, MapManager.ContainerOf(row, column));

        var inBlocks = FarmGeometry.TryLocalCell(column, row, out var s, out var lc, out var lr);
        // Outside the blocks the out values are 0, not -1, hence the Math.Max on the expected
        // slot.
        Assert.Equal((slot >= 0, Math.Max(slot, 0), localColumn, localRow), (inBlocks, s, lc, lr));
        if (!inBlocks) return;
        Assert.Equal(cell, FarmGeometry.CellOfLocal(slot, lc, lr));
        Assert.Equal(FarmGeometry.CellCentre(column, row), FarmGeometry.LocalCellCentre(slot, lc, lr));
        Assert.Equal(cell, FarmGeometry.CellOf(FarmLogic.LocalCellCentre(slot, lc, lr)));
        // The row counts tens and the column units: local cell (3, 4) has the code 43.
        Assert.Equal(lc + 10 * lr, FarmGeometry.LocalCode(column, row));
    }

    /// <summary>
    /// At these ends taking off the border can wrap round, and int.MaxValue as a float rounds up to
    /// 2147483648, past the int range. None of them may end up in a block.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 10)]
    [InlineData(int.MinValue + 1, 10)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(10, int.MinValue)]
    [InlineData(10, int.MaxValue)]
    public void Cells_far_off_the_map_lie_in_no_block(int column, int row)
    {
        Assert.Equal(-1, new UnitBase { PosTile = new Vector2(column, row) }.GetMapPid());
        Assert.False(FarmGeometry.TryLocalCell(column, row, out _, out _, out _));
    }

    [Fact]
    public void Every_local_cell_of_every_slot_comes_back_to_its_slot_inside_its_container()
    {
        for (var slot = 0; slot < FarmGeometry.SlotCount; slot++)
        for (var lr = 0; lr < FarmGeometry.BlockRows; lr++)
        for (var lc = 0; lc < FarmGeometry.BlockColumns; lc++)
        {
            var cell = FarmGeometry.CellOfLocal(slot, lc, lr);
            Assert.Equal(slot, FarmGeometry.SlotOf(cell));
            // CellPlace takes the row first, and its name is row_column too, while the other
            // helpers take the column first.
            var (name, local) = MapManager.CellPlace((int)cell.Y, (int)cell.X);
            Assert.Equal($"{lr}_{lc}", name);
            Assert.Equal(MapItemBase.CellCentre(cell.X, cell.Y), MapManager.ContainerPosition(slot) + local);
        }
    }

    /// <summary>
    /// Slot 24 is block column 3, row 3: 3 * 448 + 128 = 1472 and -(3 * 384 + 128) = -1280. The
    /// centre lies half a block further, 224 right and 192 down.
    /// </summary>
    [Theory]
    [InlineData(0, 128, -128, 352, -320)]
    [InlineData(24, 1472, -1280, 1696, -1472)]
    [InlineData(48, 2816, -2432, 3040, -2624)]
    [InlineData(55, 2816, -2816, 3040, -3008)]
    public void Blocks_and_their_containers_sit_a_block_apart_inside_the_border(
        int slot, float boxX, float boxY, float centreX, float centreY)
    {
        Assert.Equal(new Vector3(boxX, boxY, 0), MapManager.ContainerPosition(slot));
        Assert.Equal(new Vector3(centreX, centreY, 0), FarmLogic.BlockCentre(slot));
    }
}
