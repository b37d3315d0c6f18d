using Engine;
using Game.Data;
using Game.Farm;

namespace Game.Tests.Data;

/// <summary>
/// A farm played for a while, saved by the game itself: 17 bag entries, 8 villagers talked to, 40 blocks bought in
/// the order the map screen offers them (each block next to one already owned, its template from the purchase's
/// group of five), the hero out on the second block. 889 bytes. Uses the shipped item table and block templates.
/// </summary>
internal static class FarmSaveSample
{
    public const int Base = 437, Gold = 12_345, Diamonds = 20, Bones = 300, Axes = 7, Hp = 9, TiLi = 143;
    public const int Items = 17, Talks = 8, Blocks = 40;

    /// <summary>The hero's cell: on land in the second block (slot 25).</summary>
    public static readonly (int Column, int Row) Hero = (33, 21);

    /// <summary>Loads the shipped item and text tables and points the resource store at <paramref name="assets"/>.</summary>
    public static void LoadTables(string assets)
    {
        Resources.Root = assets;
        var data = DataManager.Instance;
        data.m_TxtDic[ETXT_NAME.ItemConfig].ParseData(File.ReadAllBytes(Path.Combine(assets, "ResTxt", "ItemConfig_txtpkg.bytes")));
        data.m_TxtDic[ETXT_NAME.LanguageConfig].ParseData(File.ReadAllBytes(Path.Combine(assets, "ResTxt", "LanguageConfig_txtpkg.bytes")));
    }

    /// <summary>The slots in the order they were bought: outward from the centre, each next to an owned one.</summary>
    public static List<int> SlotOrder()
    {
        var order = new List<int> { 24 };
        for (var i = 0; i < order.Count; i++)
        {
            var (row, column) = (order[i] / 7, order[i] % 7);
            foreach (var (r, c) in new[] { (row, column + 1), (row, column - 1), (row - 1, column), (row + 1, column) })
                if (r is >= 0 and < 7 && c is >= 0 and < 7 && !order.Contains(r * 7 + c)) order.Add(r * 7 + c);
        }
        return order;
    }

    /// <summary>Sets the progress and the farm's blocks to the sample (tables loaded first) and saves them.</summary>
    public static byte[] Build()
    {
        var game = GameData.Instance;
        game.Init();
        game.baseRandom = Base;
        game._gold = Gold - Base;
        game._diamond = Diamonds - Base;
        game._bone = Bones - Base;
        game._axe_gold_num = Axes - Base;
        game.HP = Hp;
        game.TiLi = TiLi;
        game.HairIndex = 2;
        game.ItemList.Clear();
        var rows = DataManager.Instance.GetItemTable()!.Data!;
        game.itemUIDIndex = 10;
        for (var i = 0; i < Items; i++)
            game.AddItem(rows[i].Id, i + 1);
        game.itemUIDIndex += 3; // a few entries eaten or sold since
        for (var v = 0; v < Talks; v++)
            game.AddNpcData(100 + v).TalkNum = 2 + v;
        game.herox = Hero.Column;
        game.heroy = Hero.Row;

        var map = MapManager.Instance;
        map.TileDataList.Clear();
        var slots = SlotOrder();
        for (var i = 0; i < Blocks; i++)
        {
            var group = i / 5;
            var template = 5 * group + 1 + (i % 5 + group) % 5;
            map.TileDataList.Add(new TileMapInfo(template, slots[i]) { LastCreateTime = 530_000_000 + 37 * i });
        }
        return game.SaveBytes();
    }

    /// <summary>
    /// One to four random edits of the kinds a disk or a hand-edit makes: a byte set or a bit flipped, a field
    /// overwritten with a small number, a byte dropped or added.
    /// </summary>
    public static byte[] Corrupt(Random rng, byte[] save)
    {
        var b = save.ToList();
        for (var e = rng.Next(1, 5); e > 0; e--)
        {
            var at = rng.Next(Math.Max(1, b.Count));
            switch (rng.Next(5))
            {
                case 0 when b.Count > 0: b[at] = (byte)rng.Next(256); break;
                case 1 when b.Count > 0: b[at] ^= (byte)(1 << rng.Next(8)); break;
                case 2 when b.Count >= 4:
                    var field = at / 4 * 4;
                    if (field + 4 > b.Count) field = b.Count - 4;
                    var value = BitConverter.GetBytes(rng.Next(-3, 61));
                    for (var i = 0; i < 4; i++) b[field + i] = value[i];
                    break;
                case 3 when b.Count > 0: b.RemoveAt(at); break;
                default: b.Insert(rng.Next(b.Count + 1), (byte)rng.Next(256)); break;
            }
        }
        return b.ToArray();
    }

    /// <summary>
    /// What is impossible about the progress and the farm as they stand after a load, judged on the game's own state
    /// (not on the file): null when nothing is. <paramref name="blocksBefore"/> is how many blocks the player owned.
    /// </summary>
    public static string? Impossible(int blocksBefore)
    {
        var game = GameData.Instance;
        var blocks = MapManager.Instance.TileDataList;
        if (new[] { game.GetGold(), game.GetDiamond(), game.GetBone(), game.Axe_gold_num }.Any(v => v < 0)) return "a negative amount";
        if (game.HP is < 0 or > GameData.MaxHp) return "hit points " + game.HP;
        if (game.TiLi is < 0 or > GameData.MaxTiLi) return "stamina " + game.TiLi;
        if (game.HairIndex is < 0 or >= GameData.HairStyleCount) return "hair " + game.HairIndex;
        foreach (var item in game.ItemList)
        {
            if (item.Config == null) return "unknown item " + item.ID;
            if (item.GetNum() < 1) return "item count " + item.GetNum();
        }
        if (game.ItemList.Select(i => i.UID).Distinct().Count() != game.ItemList.Count) return "a bag id twice";
        if (game.ItemList.Any(i => i.UID >= game.itemUIDIndex)) return "a bag id the next entry will get again";
        if (blocks.Count < blocksBefore) return blocks.Count + " blocks of " + blocksBefore;
        if (blocks.Any(b => b.UID is < 0 or > 48)) return "a slot off the map";
        if (blocks.Select(b => b.UID).Distinct().Count() != blocks.Count) return "two blocks in one slot";
        if (blocks.Any(b => !Resources.Exists(LoadMapLogic.Folder + b.ID))) return "a template that does not exist";
        if (blocks.All(b => b.ID != 1)) return "no first block";
        var (c, r) = (game.herox - 2, game.heroy - 2);
        var under = c is >= 0 and < 49 && r is >= 0 and < 42 ? blocks.Find(b => b.UID == r / 6 * 7 + c / 7) : null;
        if (under == null || under.GetTileData()[r % 6, c % 7] <= 0) return "the hero off the land";
        return null;
    }

    /// <summary>Where each field of a save lies, read from its counts.</summary>
    public sealed record Layout(int Items, int Talks, int Blocks)
    {
        public static Layout Of(byte[] save)
        {
            var n = BitConverter.ToInt32(save, 16);
            var m = BitConverter.ToInt32(save, 20 + 17 * n + 20);
            var k = BitConverter.ToInt32(save, 20 + 17 * n + 24 + 8 * m + 8);
            return new Layout(n, m, k);
        }

        public const int Gold = 8;
        public static int Item(int i) => 20 + 17 * i;
        public int ItemUIDIndex => Item(Items);
        public int HitPoints => ItemUIDIndex + 4;
        public int Stamina => ItemUIDIndex + 8;
        public int Axes => ItemUIDIndex + 16;
        public int Talk(int i) => ItemUIDIndex + 24 + 8 * i;
        public int HeroColumn => Talk(Talks);
        public int HeroRow => HeroColumn + 4;
        public int BlockCount => HeroColumn + 8;
        public int Block(int i) => BlockCount + 4 + 12 * i;
    }
}
