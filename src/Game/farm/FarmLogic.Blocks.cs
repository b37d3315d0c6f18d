using System.Numerics;
using Engine;
using Game.Core;
using Game.Screens;

namespace Game.Farm;

/// <summary>Block purchase, block swap and the regrowth of every block's items.</summary>
public partial class FarmLogic
{
    /// <summary>Where a block slot's centre lies on the map layer.</summary>
    public static Vector3 BlockCentre(int uid) => FarmGeometry.BlockCentre(uid);

    /// <summary>The map screen paid for slot <paramref name="uid"/>: the camera glides to it and the block is added
    /// when it arrives.</summary>
    public void BuyMap(int uid)
    {
        lastbuyMapid = uid;
        // The marker rests switched off, and a path lookup skips switched-off objects: look under the map instead.
        var marker = GameObject.Find("MapRoot/map")?.Transform.Find("newmapselect")?.GameObject;
        if (marker != null)
        {
            marker.SetActive(true);
            marker.Transform.LocalPosition = BlockCentre(uid);
        }
        var camera = GameCamera.Instance;
        if (camera != null && camera.IsAlive)
        {
            camera.SetTarget(marker?.Transform, false);
            camera.MoveEndAction = CameraMoveEnd;
        }
        MainUI.Instance.Hide();
    }

    /// <summary>The camera reached the bought block: it is added, filled after a moment, and the camera returns.</summary>
    public void CameraMoveEnd()
    {
        var slot = lastbuyMapid;
        var wet = FishInWater();
        MapManager.Instance.BuyMapTile(slot);
        KeepToWater(wet);
        AudioTools.PlaySound("z_buy_soundpkg", 0.5f, 1f, false);

        Once(0.5f, () =>
        {
            CreateMapTileDataItem(slot, true);
            CheckMapItem(slot);
            var text = MapManager.Instance.GetTileInfo(slot)?.ID switch
            {
                14 => "发现南瓜",
                22 => "发现太阳花",
                25 => "发现萝卜",
                26 => "发现小麦",
                _ => null,
            };
            if (text != null) PopWordUI.Instance.Pop(text);
        });
        Once(1.5f, () =>
        {
            var camera = GameCamera.Instance;
            if (camera != null && camera.IsAlive && myPlayer?.RootTrans is { IsAlive: true } hero)
                camera.SetTarget(hero, false);
            GameObject.Find("MapRoot/map/newmapselect")?.SetActive(false);
        });
        Once(1.7f, () => MainUI.Instance.Show());
    }

    private static void Once(float seconds, Action action)
    {
        TimerManager.Instance.ScheduleOnce(seconds, () => action());
    }

    /// <summary>The slot and local cell of a map cell, or false off the blocks.</summary>
    private static bool LocalCell(Vector2 cell, out int slot, out int lc, out int lr) =>
        FarmGeometry.TryLocalCell((int)cell.X, (int)cell.Y, out slot, out lc, out lr);

    /// <summary>The centre of local cell (lc, lr) of block slot <paramref name="slot"/>.</summary>
    public static Vector3 LocalCellCentre(int slot, int lc, int lr) => FarmGeometry.LocalCellCentre(slot, lc, lr);

    /// <summary>Swaps two owned blocks; the hero and the creatures on either block move with it.</summary>
    public void ExchangeMap(int m1uid, int m2uid)
    {
        var wet = FishInWater();
        MapManager.Instance.ExchangeMap(m1uid, m2uid);

        if (myPlayer == null || !LocalCell(myPlayer.GetTile(), out var heroSlot, out var hlc, out var hlr)) return;
        if (heroSlot == m1uid) myPlayer.Position = LocalCellCentre(m2uid, hlc, hlr);
        else if (heroSlot == m2uid) myPlayer.Position = LocalCellCentre(m1uid, hlc, hlr);

        try
        {
            foreach (var m in MonsterList)
            {
                MoveWithBlock(m, m1uid, m2uid);
                m.ChangePosReset();
            }
            foreach (var a in AnimalList)
            {
                MoveWithBlock(a, m1uid, m2uid);
                a.ChangePosReset();
            }
            foreach (var item in otherItemList)
            {
                if (item.eMapItem != EMapItem.EMapItem_fish) continue;
                MoveWithBlock(item, m1uid, m2uid);
                item.ChangePosReset();
            }
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
        }
        KeepToWater(wet);

        Once(0.1f, () =>
        {
            foreach (var item in MapItemList)
            {
                item.ReSetTile();
                item.SetZ();
            }
            foreach (var item in ExItemList) item.ReSetTile();
            foreach (var loot in LootItemList)
            {
                loot.ReSetTile();
                loot.ReSetZ();
            }
            foreach (var item in otherItemList)
            {
                item.ReSetTile();
                item.SetZ();
            }
        });
    }

    /// <summary>The fish that are in water, taken before the land changes.</summary>
    private List<Fish> FishInWater() => otherItemList.OfType<Fish>().Where(f => f.RootTrans is { IsAlive: true } && f.InWater()).ToList();

    /// <summary>Each of those fish whose water has turned to ground goes back to its own block's water, or is gone.</summary>
    private static void KeepToWater(List<Fish> fish)
    {
        foreach (var f in fish) f.KeepToWater();
    }

    private static void MoveWithBlock(MapItemBase unit, int m1uid, int m2uid)
    {
        unit.ReSetTile();
        if (LocalCell(unit.PosTile, out var slot, out var lc, out var lr) && unit.RootTrans is { IsAlive: true } root)
        {
            if (slot == m1uid) root.LocalPosition = LocalCellCentre(m2uid, lc, lr);
            else if (slot == m2uid) root.LocalPosition = LocalCellCentre(m1uid, lc, lr);
        }
        // its cell at once, so no cell of the old place stays taken by it and its new one free
        unit.ReSetTile();
    }

    /// <summary>Every <see cref="MapUpdateCD"/> seconds: the regrowth check of the hero's block and its neighbours.</summary>
    public void mapTileUpdate()
    {
        currentMapUpdateCD -= Time.DeltaTime;
        if (currentMapUpdateCD >= 0) return;
        currentMapUpdateCD = MapUpdateCD;
        var s = myPlayer?.GetMapPid() ?? -1;
        if (s < 0) return;
        foreach (var slot in CheckOrder(s)) CheckMapItem(slot);
    }

    private static readonly (int Row, int Column)[] NeighbourSteps =
        { (0, 1), (-1, 1), (1, 1), (-1, 0), (1, 0), (0, -1), (-1, -1), (1, -1) };

    /// <summary>The slots the periodic check visits for the hero on slot <paramref name="s"/>: the slot, then its
    /// neighbours on the 7 by 7 grid right, up-right, down-right, up, down, left, up-left, down-left.</summary>
    public static List<int> CheckOrder(int s)
    {
        var list = new List<int> { s };
        int row = FarmGeometry.SlotRow(s), col = FarmGeometry.SlotColumn(s);
        foreach (var (dr, dc) in NeighbourSteps)
        {
            int r = row + dr, c = col + dc;
            if (r is >= 0 and < FarmGeometry.SlotRows && c is >= 0 and < FarmGeometry.SlotColumns)
                list.Add(r * FarmGeometry.SlotColumns + c);
        }
        return list;
    }

    /// <summary>Regrowth of one block: its template items once its period is over, then random items up to a
    /// quarter of its free ground.</summary>
    public void CheckMapItem(int uid)
    {
        var info = MapManager.Instance.GetTileInfo(uid);
        if (info == null) return;
        if (info.GetCreateCD() <= 0)
        {
            CreateMapTileDataItem(uid, false);
            info.ResetCreateTime();
        }

        var taken = new List<int>();
        foreach (var item in MapItemList)
        {
            if (item.GetMapUID() != uid) continue;
            taken.Add(FarmGeometry.LocalCode((int)item.PosTile.X, (int)item.PosTile.Y));
        }
        var n = taken.Count;
        var target = info.Get1Count() / 4;
        if (n >= target) return;
        var deficit = target - n;

        var free = info.Get1List();
        free.RemoveAll(taken.Contains);
        var count = n == 0 ? deficit / 2 : BattleFuncion.GetRandom(2, deficit / 3);
        for (var k = 0; k < count && free.Count > 0; k++)
        {
            var index = BattleFuncion.GetRandom(0, free.Count - 1);
            var code = free[index];
            free.RemoveAt(index);
            var cell = FarmGeometry.CellOfLocal(uid, code % 10, code / 10);
            if (!bTileHaveItem(cell, true)) CreateMapitem(cell);
        }
    }

    /// <summary>A random tree, rock, berry bush or crop on a cell.</summary>
    public void CreateMapitem(Vector2 pos)
    {
        var p = BattleFuncion.GetRandomPCT();
        MapItemBase item;
        if (p <= 59 || p >= 88)
        {
            item = new Tree(1, 10);
        }
        else if (p <= 69)
        {
            var q = BattleFuncion.GetRandomPCT();
            item = new Stone(q <= 9 ? 2 : q <= 12 ? 3 : 1, 10);
        }
        else if (p <= 79)
        {
            item = new Jiangguo(1, 10);
        }
        else if (p <= 83)
        {
            item = new Crops(1, 10);
        }
        else
        {
            var kinds = new List<int> { 1 };
            var map = MapManager.Instance;
            if (map.BHaveTile(14)) kinds.Add(8);
            else if (map.BHaveTile(25)) kinds.Add(9);
            else if (map.BHaveTile(22)) kinds.Add(10);
            else if (map.BHaveTile(26)) kinds.Add(11);
            item = new Crops(kinds[BattleFuncion.GetRandom(0, kinds.Count - 1)], 10);
        }
        item.PosTile = pos;
        item.LoadAndInstance();
        MapItemList.Add(item);
    }
}
