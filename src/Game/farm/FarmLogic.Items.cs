/*
 * Turns the item codes of a block's template into live objects on the map and answers whether a
 * cell is occupied. CreateMapTileDataItem walks the template and hands each new object to Place,
 * which files it in one of the shared lists. bTileHaveItem searches those same lists, so an object
 * left out of them would not block its cell. CameraMoveEnd runs the walk with true for a bought
 * block, CheckMapItem with false once the block's period is over.
 */
using System.Numerics;
using Engine;
using Game.Data;

namespace Game.Farm;

public partial class FarmLogic
{
    public int lastbuyMapid;
    public int MapUpdateCD = 10;
    /// <summary>
    /// Starts at half of MapUpdateCD, so the first regrowth check comes after about 5 seconds and
    /// later ones about 10 apart.
    /// </summary>
    public float currentMapUpdateCD = 5;

    /// <summary>Creates the items of one block from its template's item layer; <paramref name="bfirst"/> when the
    /// block is built, false on a refill (crops, fishing spots and skeletons only).</summary>
    public void CreateMapTileDataItem(int slot, bool bfirst)
    {
        var grid = MapManager.Instance.GetTileInfo(slot)?.GetTileData();
        if (grid == null) return;
        for (var i = 6; i < grid.GetLength(0); i++)
        for (var j = 0; j < grid.GetLength(1); j++)
        {
            var code = grid[i, j];
            if (code == 0) continue;
            // Item rows start at i = 6, so i - 4 is the local row plus the border of 2. Slot 8
            // with i = 7, j = 3 gives column 7 + 3 + 2 = 12 and row 6 + 7 - 4 = 9.
            var cell = new Vector2(7 * (slot % 7) + j + 2, 6 * (slot / 7) + i - 4);
            if (code == -1)
            {
                if (bfirst) MapManager.Instance.UpdateTileState(cell, false);
                continue;
            }
            if (code >= 100)
            {
                if (bfirst) CreateVillagerItem(code, cell);
                continue;
            }
            // Keeps a refill from stacking a second object on a cell still in use, the hero's
            // included.
            if (code < 0 || bTileHaveItem(cell, true)) continue;
            if (code <= 11) Place(new Crops(code, 10), cell, MapItemList);
            else if (code == 20) Place(new FishingEx(1, 10), cell, ExItemList);
            else if (code is 21 or 22)
            {
                if (bfirst) Place(new Animals(code - 20, 1), cell, AnimalList);
            }
            else if (code == 30)
            {
                if (bfirst) Place(new Mubei(1, 10), cell, otherItemList);
                // Only MonsterList is searched, so the Mubei just placed on this cell does not
                // hold the Monster back.
                if (!SkeletonNear(cell)) Place(new Monster(1, 1), cell, MonsterList);
            }
        }
    }

    private void CreateVillagerItem(int code, Vector2 cell)
    {
        var config = DataManager.Instance.GetNpcConfig(code);
        if (config == null)
        {
            Debug.LogError("npc null id " + code);
            return;
        }
        switch (config.Type)
        {
            case 1:
                Place(new Npc(code, code), cell, otherItemList);
                // One row further down the map, since rows grow downward.
                Place(new NpcEx(code, code), cell + new Vector2(0, 1), ExItemList);
                break;
            case 5:
                Place(new Fish(code, code), cell, otherItemList);
                break;
            default:
                Place(new Zhuangshi(code, code), cell, otherItemList);
                break;
        }
    }

    private static void Place<T>(T item, Vector2 cell, List<T> list) where T : MapItemBase
    {
        item.PosTile = cell;
        // Listed before loading, so the cell counts as taken even while the model is pending.
        list.Add(item);
        item.LoadAndInstance();
    }

    private bool SkeletonNear(Vector2 cell)
    {
        foreach (var m in MonsterList)
            if (Vector2.Distance(m.PosTile, cell) < 5f) return true;
        return false;
    }

    private static bool SameCell(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    /// <summary>Whether a cell is taken: by the hero (when <paramref name="bcheckHero"/>), another item, an
    /// interaction spot, a workable item, a skeleton or an animal. Loot and grass never take a cell.</summary>
    public bool bTileHaveItem(Vector2 cell, bool bcheckHero)
    {
        if (bcheckHero && myPlayer != null && SameCell(myPlayer.GetTile(), cell)) return true;
        foreach (var item in otherItemList)
            if (SameCell(item.PosTile, cell)) return true;
        // Spots in ExItemList match by whole cell: one at (12.5, 9) takes (12, 9). The other lists
        // need practically equal coordinates.
        var whole = new Vector2((int)cell.X, (int)cell.Y);
        foreach (var item in ExItemList)
            if (SameCell(new Vector2((int)item.PosTile.X, (int)item.PosTile.Y), whole)) return true;
        foreach (var item in MapItemList)
            if (SameCell(item.PosTile, cell)) return true;
        foreach (var item in MonsterList)
            if (SameCell(item.PosTile, cell)) return true;
        foreach (var item in AnimalList)
            if (SameCell(item.PosTile, cell)) return true;
        return false;
    }
}
