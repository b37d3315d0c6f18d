using System.Numerics;

namespace Game.Farm;

/// <summary>
/// The farm's geometry in one place: cells, blocks of 7 columns by 6 rows inside a two-cell water border, the 7 by 7
/// block slots, and where cells, blocks and block containers sit on the map layer (x to the right, y upward while
/// rows grow downward, so map y is negative). Cells are (column, row); every division here rounds toward zero, as
/// C# integer division does.
/// </summary>
public static class FarmGeometry
{
    /// <summary>Side of a cell in map units.</summary>
    public const int CellSize = 64;

    /// <summary>Cell columns of a block.</summary>
    public const int BlockColumns = 7;

    /// <summary>Cell rows of a block.</summary>
    public const int BlockRows = 6;

    /// <summary>Water cells around the blocks on every side: the first block cell is (2, 2).</summary>
    public const int Border = 2;

    /// <summary>Block slots per row and per column of the slot grid.</summary>
    public const int SlotColumns = 7;
    public const int SlotRows = 7;

    /// <summary>Number of block slots.</summary>
    public const int SlotCount = SlotColumns * SlotRows;

    /// <summary>Cell columns and rows covered by the blocks.</summary>
    public const int BlockAreaColumns = SlotColumns * BlockColumns;
    public const int BlockAreaRows = SlotRows * BlockRows;

    /// <summary>Size of the whole cell grid, borders included.</summary>
    public const int GridColumns = BlockAreaColumns + 2 * Border;
    public const int GridRows = BlockAreaRows + 2 * Border;

    /// <summary>First row of a block template's item layer: the template holds the block's terrain rows, then as
    /// many rows of item codes.</summary>
    public const int TemplateItemRow = BlockRows;

    /// <summary>A block's width and height in map units.</summary>
    public const int BlockWidth = BlockColumns * CellSize;
    public const int BlockHeight = BlockRows * CellSize;

    /// <summary>The centre of cell (column, row) on the map layer.</summary>
    public static Vector3 CellCentre(float column, float row) =>
        new(CellSize * column + CellSize / 2f, -CellSize * row - CellSize / 2f, 0);

    /// <summary>The cell of a map point: coordinates cut toward zero, then divided by the cell size; the row from |y|.</summary>
    public static Vector2 CellOf(Vector3 p) => new((int)p.X / CellSize, Math.Abs((int)p.Y / CellSize));

    /// <summary>Whether cell (column, row) lies in a block slot.</summary>
    public static bool InBlocks(int column, int row) =>
        column - Border is >= 0 and < BlockAreaColumns && row - Border is >= 0 and < BlockAreaRows;

    /// <summary>Block slot of cell (column, row), or -1 outside every block.</summary>
    public static int SlotOf(int column, int row) => InBlocks(column, row) ? SlotTowardZero(column, row) : -1;

    /// <summary>Block slot of a cell given as whole-number floats, or -1 outside every block.</summary>
    public static int SlotOf(Vector2 cell) => SlotOf((int)cell.X, (int)cell.Y);

    /// <summary>
    /// The slot formula without a bounds check: ((row - 2) / 6) * 7 + (column - 2) / 7. Cells just left of or above
    /// the blocks round toward zero into the first block row or column; cells right of or below them give numbers
    /// of no slot (or, below, the containers of the shore row).
    /// </summary>
    public static int SlotTowardZero(int column, int row) =>
        BlockRowOf(row) * SlotColumns + BlockColumnOf(column);

    /// <summary>Block column of a cell column and block row of a cell row, rounding toward zero.</summary>
    public static int BlockColumnOf(int column) => (column - Border) / BlockColumns;
    public static int BlockRowOf(int row) => (row - Border) / BlockRows;

    /// <summary>Column and row of a cell inside its block (the remainder keeps the sign, as C#'s does).</summary>
    public static int LocalColumn(int column) => (column - Border) % BlockColumns;
    public static int LocalRow(int row) => (row - Border) % BlockRows;

    /// <summary>The local code of a cell inside its block: local column + 10 * local row.</summary>
    public static int LocalCode(int column, int row) => LocalColumn(column) + 10 * LocalRow(row);

    /// <summary>The slot and local cell of cell (column, row), or false (all zero) outside every block.</summary>
    public static bool TryLocalCell(int column, int row, out int slot, out int localColumn, out int localRow)
    {
        slot = localColumn = localRow = 0;
        if (!InBlocks(column, row)) return false;
        slot = SlotTowardZero(column, row);
        localColumn = LocalColumn(column);
        localRow = LocalRow(row);
        return true;
    }

    /// <summary>Block row and block column of a slot.</summary>
    public static int SlotRow(int slot) => slot / SlotColumns;
    public static int SlotColumn(int slot) => slot % SlotColumns;

    /// <summary>First cell row of block row <paramref name="blockRow"/>, first cell column of block column
    /// <paramref name="blockColumn"/>.</summary>
    public static int FirstRowOfBlockRow(int blockRow) => BlockRows * blockRow + Border;
    public static int FirstColumnOfBlockColumn(int blockColumn) => BlockColumns * blockColumn + Border;

    /// <summary>Top row and left column of the block in <paramref name="slot"/>.</summary>
    public static int FirstRow(int slot) => FirstRowOfBlockRow(SlotRow(slot));
    public static int FirstColumn(int slot) => FirstColumnOfBlockColumn(SlotColumn(slot));

    /// <summary>The map cell (column, row) of local cell (localColumn, localRow) of the block in <paramref name="slot"/>.</summary>
    public static Vector2 CellOfLocal(int slot, int localColumn, int localRow) =>
        new(FirstColumn(slot) + localColumn, FirstRow(slot) + localRow);

    /// <summary>Where a block container sits on the map layer, by block row and block column: its block's top-left
    /// cell corner.</summary>
    public static Vector3 ContainerOrigin(int blockRow, int blockColumn) =>
        new(BlockWidth * blockColumn + Border * CellSize, -BlockHeight * blockRow - Border * CellSize, 0);

    /// <summary>Where the container of slot (or container number) <paramref name="slot"/> sits on the map layer.</summary>
    public static Vector3 ContainerPosition(int slot) => ContainerOrigin(SlotRow(slot), SlotColumn(slot));

    /// <summary>The centre of local cell (localColumn, localRow) inside a block container.</summary>
    public static Vector3 LocalCellCentre(int localColumn, int localRow) => CellCentre(localColumn, localRow);

    /// <summary>The centre of local cell (localColumn, localRow) of the block in <paramref name="slot"/> on the map layer.</summary>
    public static Vector3 LocalCellCentre(int slot, int localColumn, int localRow) =>
        ContainerPosition(slot) + LocalCellCentre(localColumn, localRow);

    /// <summary>A block's centre on the map layer: half a block right of and below its container.</summary>
    public static Vector3 BlockCentre(int slot) =>
        ContainerPosition(slot) + new Vector3(BlockWidth / 2, -BlockHeight / 2, 0);
}
