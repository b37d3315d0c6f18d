using Engine;
using Game.Farm;

namespace Game.Data;

/// <summary>
/// What a parsed save must look like before it is taken into the game. Every rule here holds for every save the game
/// itself can write, so a record that breaks one was damaged on the disk and is refused like a torn file.
/// </summary>
internal sealed partial class SaveRecord
{
    /// <summary>The whole block records the file holds after the last one counted.</summary>
    public readonly List<TileMapInfo> FollowingBlocks = new();

    /// <summary>Lowest and highest per-save base a new game draws.</summary>
    public const int MinBase = 100, MaxBase = 999;

    /// <summary>The unique id a new game gives its first bag entry.</summary>
    public const int FirstItemUID = 10;

    /// <summary>The template of the block every game starts with.</summary>
    public const int FirstBlockTemplate = 1;

    /// <summary>The cell of the first block a new game puts the hero on: column and row inside the block.</summary>
    public const int StartColumn = 3, StartRow = 4;

    /// <summary>Why the record cannot be a save the game wrote, or null when it is plausible.</summary>
    public string? FindFault()
    {
        if (BaseRandom is < MinBase or > MaxBase) return "base " + BaseRandom + " out of range";
        foreach (var (what, stored) in new[] { ("diamonds", Diamond), ("gold", Gold), ("bones", Bone), ("golden axes", AxeGoldNum) })
        {
            var plain = (long)stored + BaseRandom;
            if (plain < 0 || plain > int.MaxValue) return what + " " + plain + " out of range";
        }
        var hp = (long)Hp - BaseRandom;
        if (hp > GameData.MaxHp) return "hit points " + hp + " above the maximum";
        var tili = (long)TiLi - BaseRandom;
        if (tili < 0 || tili > GameData.MaxTiLi) return "stamina " + tili + " out of range";

        if (ItemUIDIndex < FirstItemUID) return "next bag id " + ItemUIDIndex + " below " + FirstItemUID;
        var uids = new HashSet<int>();
        foreach (var item in Items)
        {
            if (DataManager.Instance.GetItemConfig(item.ID) == null) return "unknown item " + item.ID;
            var count = (long)item.num + ItemData.random;
            if (count < 1 || count > int.MaxValue) return "item " + item.ID + " count " + count;
            if (item.UID < FirstItemUID || item.UID >= ItemUIDIndex) return "bag id " + item.UID + " outside the ids given";
            if (!uids.Add(item.UID)) return "bag id " + item.UID + " twice";
        }

        var villagers = new HashSet<int>();
        foreach (var talk in Talks)
        {
            if (talk.TalkNum < 0) return "villager " + talk.ID + " talk count " + talk.TalkNum;
            if (!villagers.Add(talk.ID)) return "villager " + talk.ID + " twice";
        }

        if (Blocks.Count > MapManager.MapSize * MapManager.MapSize) return Blocks.Count + " blocks";
        var slots = new HashSet<int>();
        var templates = new HashSet<int>();
        foreach (var block in Blocks)
        {
            if (block.UID is < 0 or >= MapManager.MapSize * MapManager.MapSize) return "block slot " + block.UID + " outside the map";
            if (!slots.Add(block.UID)) return "two blocks in slot " + block.UID;
            if (!TemplateExists(block.ID)) return "block template " + block.ID + " does not exist";
            if (!templates.Add(block.ID)) return "block template " + block.ID + " twice";
        }
        if (!templates.Contains(FirstBlockTemplate)) return "the first block is missing";
        // A block is never given up, so a whole further block after the last one (a free slot, a template not yet
        // owned) means the count in front of the list was lowered: the file would lose land. The tail an older,
        // longer save leaves behind repeats blocks that are still owned.
        foreach (var next in FollowingBlocks)
            if (next.UID is >= 0 and < MapManager.MapSize * MapManager.MapSize && !slots.Contains(next.UID) &&
                !templates.Contains(next.ID) && TemplateExists(next.ID))
                return "a further block follows the last one counted";
        return null;
    }

    private static bool TemplateExists(int id) => id > 0 && Resources.Exists(LoadMapLogic.Folder + id);

    /// <summary>
    /// Whether (<paramref name="column"/>, <paramref name="row"/>) is a cell the hero can stand on: inside an owned block,
    /// on land, and not a cell the block's template keeps blocked.
    /// </summary>
    public bool IsWalkable(int column, int row)
    {
        if (!FarmGeometry.TryLocalCell(column, row, out var slot, out var lc, out var lr)) return false;
        var block = Blocks.Find(b => b.UID == slot);
        if (block == null) return false;
        var grid = block.GetTileData();
        if (lr >= grid.GetLength(0) || lc >= grid.GetLength(1) || grid[lr, lc] <= 0) return false;
        var item = lr + FarmGeometry.TemplateItemRow;
        return item >= grid.GetLength(0) || grid[item, lc] != -1;
    }

    /// <summary>The hero's cell in a new game, in whatever slot the first block now lies.</summary>
    public (int column, int row) StartCell()
    {
        var slot = Blocks.Find(b => b.ID == FirstBlockTemplate)?.UID ?? 24;
        return (FarmGeometry.FirstColumn(slot) + StartColumn, FarmGeometry.FirstRow(slot) + StartRow);
    }
}
