using System.Globalization;
using Engine;
using Game.Core;
using Game.Farm;

namespace Game.Data;

/// <summary>
/// The save file: little-endian 32-bit integers in a fixed order (each bag entry ends with a one-byte flag), the
/// owned blocks last. Writing goes through a temporary file that replaces the old save atomically, the old one kept
/// as a backup. Reading parses the whole file into a fresh record first and changes the progress only when it all
/// parsed; a file that does not parse is moved aside and the backup tried, and only then a new game starts.
/// </summary>
public partial class GameData
{
    /// <summary>Suffix of the previous save, kept by every write.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>What a rejected file's name gets before its time stamp.</summary>
    public const string RejectedInfix = ".rejected-";

    /// <summary>Largest save file read; no real save comes near it.</summary>
    public const int MaxSaveBytes = 4 * 1024 * 1024;

    /// <summary>The shortest complete save: no bag entries, talk records or blocks.</summary>
    public const int MinSaveBytes = 14 * 4;

    /// <summary>The hair styles there are (the last one shows no hair).</summary>
    public const int HairStyleCount = 7;

    /// <summary>Full path of the save file.</summary>
    public string SavePath => FilePath.GetDataFilePath(FileName);

    /// <summary>Whether a save (or its backup) is there to load.</summary>
    public bool HasSaveFile() => File.Exists(SavePath) || File.Exists(SavePath + BackupSuffix);

    /// <summary>Writes the progress and the farm's blocks; failures are logged, never thrown.</summary>
    public void Save() => SaveTo(SavePath);

    /// <summary>Reads the save, falling back to the backup and then to a new game.</summary>
    public void Load() => LoadFrom(SavePath);

    /// <summary>The whole save as bytes.</summary>
    public byte[] SaveBytes()
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(baseRandom);
            w.Write(_diamond);
            w.Write(_gold);
            w.Write(_bone);
            w.Write(ItemList.Count);
            foreach (var item in ItemList) item.Save(w);
            w.Write(itemUIDIndex);
            w.Write(_hp);
            w.Write(_tili);
            w.Write(HairIndex);
            w.Write(_axe_gold_num);
            w.Write(NpcDataList.Count);
            foreach (var npc in NpcDataList) npc.Save(w);
            var (column, row) = HeroCell();
            w.Write(column);
            w.Write(row);
            MapManager.Instance.Save(w);
        }
        return ms.ToArray();
    }

    /// <summary>The hero's current cell; the stored cell while the farm has no hero.</summary>
    private (int column, int row) HeroCell()
    {
        var hero = FarmLogic.Instance.myPlayer;
        if (hero == null) return (herox, heroy);
        var tile = hero.GetTile();
        return ((int)tile.X, (int)tile.Y);
    }

    /// <summary>Writes the save; <paramref name="rotate"/> keeps the file it replaces as the backup.</summary>
    internal bool SaveTo(string path, bool rotate = true)
    {
        try
        {
            var bytes = SaveBytes();
            SafeFile.WriteReplacing(path, bytes, rotate ? path + BackupSuffix : null);
            Debug.LogError("save");
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("save failed: " + e.Message);
            SaveFailed(path);
            return false;
        }
    }

    internal void LoadFrom(string path)
    {
        var backup = path + BackupSuffix;
        var setAside = new List<string>();
        foreach (var candidate in new[] { path, backup })
        {
            if (!File.Exists(candidate)) continue;
            byte[] bytes;
            try
            {
                bytes = BoundedFile.ReadAllBytes(candidate, MaxSaveBytes);
            }
            catch (Exception e)
            {
                Debug.LogError("save file " + candidate + " unreadable: " + e.Message);
                setAside.Add(MoveAside(candidate));
                continue;
            }
            if (TryLoadBytes(bytes, out var fault))
            {
                if (candidate == backup)
                {
                    Debug.LogError("save file restored from its backup");
                    // The backup stays as it is until the next save succeeds: the restored file is written beside it,
                    // never rotated over it.
                    SaveTo(path, rotate: false);
                }
                if (setAside.Count > 0) Tell(new SaveNotice(SaveNoticeKind.BackupUsed, string.Join(", ", setAside)));
                Debug.LogError("load");
                return;
            }
            Debug.LogError("save file " + candidate + " rejected: " + fault);
            setAside.Add(MoveAside(candidate));
        }
        Debug.LogError("no readable save file: starting a new game");
        Init();
        if (setAside.Count > 0) Tell(new SaveNotice(SaveNoticeKind.NewGame, string.Join(", ", setAside)));
    }

    /// <summary>
    /// Takes a whole save into the game when it parses and is plausible; otherwise changes nothing and gives the
    /// reason in <paramref name="fault"/>.
    /// </summary>
    internal bool TryLoadBytes(byte[] bytes, out string? fault)
    {
        if (!SaveRecord.TryParse(bytes, out var record, out var reason)) fault = reason;
        else fault = record!.FindFault();
        if (fault != null) return false;
        Commit(record!);
        return true;
    }

    /// <summary>Renames a rejected file so that no later save overwrites it; gives the name it is kept under.</summary>
    private static string MoveAside(string file)
    {
        try
        {
            var target = file + RejectedInfix + WallClock.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture) +
                         "-" + Guid.NewGuid().ToString("N")[..8];
            File.Move(file, target);
            Debug.LogError("rejected save file kept as " + target);
            DataHousekeeping.KeepNewestRejected(Path.GetDirectoryName(Path.GetFullPath(file))!);
            return Path.GetFileName(target);
        }
        catch (Exception e)
        {
            Debug.LogError("could not move the rejected save file aside: " + e.Message);
            return Path.GetFileName(file);
        }
    }

    /// <summary>Takes a fully parsed save into the progress and the farm's block list in one step.</summary>
    private void Commit(SaveRecord r)
    {
        baseRandom = r.BaseRandom;
        _diamond = r.Diamond;
        _gold = r.Gold;
        _bone = r.Bone;
        ItemList.Clear();
        foreach (var item in r.Items)
        {
            item.init();
            ItemList.Add(item);
        }
        itemUIDIndex = r.ItemUIDIndex;
        _hp = r.Hp;
        _tili = r.TiLi;
        if (r.HairIndex < 0 || r.HairIndex >= HairStyleCount)
        {
            Debug.LogError("save file hair style " + r.HairIndex + " out of range: using 0");
            HairIndex = 0;
        }
        else
        {
            HairIndex = r.HairIndex;
        }
        _axe_gold_num = r.AxeGoldNum;
        NpcDataList.Clear();
        NpcDataList.AddRange(r.Talks);
        if (r.IsWalkable(r.HeroX, r.HeroY))
        {
            (herox, heroy) = (r.HeroX, r.HeroY);
        }
        else
        {
            (herox, heroy) = r.StartCell();
            Debug.LogError("save file hero cell (" + r.HeroX + ", " + r.HeroY + ") is not on the farm's land: the hero starts on (" +
                           herox + ", " + heroy + ")");
        }
        var map = MapManager.Instance;
        map.TileDataList.Clear();
        map.TileDataList.AddRange(r.Blocks);
        if (HP <= 0) HP = 1;
    }
}

/// <summary>A save file parsed in full, before anything of it is taken into the game.</summary>
internal sealed partial class SaveRecord
{
    public int BaseRandom, Diamond, Gold, Bone;
    public readonly List<ItemData> Items = new();
    public int ItemUIDIndex, Hp, TiLi, HairIndex, AxeGoldNum;
    public readonly List<NpcData> Talks = new();
    public int HeroX, HeroY;
    public readonly List<TileMapInfo> Blocks = new();

    /// <summary>
    /// Parses a whole save. Rejects a file that is too short, ends early, or has a negative count or a count larger
    /// than the bytes left could hold. Bytes after the last block (the tail of an older, longer save) are not part
    /// of the save; the whole block records there are kept aside for <see cref="FindFault"/>.
    /// </summary>
    public static bool TryParse(byte[] bytes, out SaveRecord? record, out string reason)
    {
        record = null;
        if (bytes.Length < GameData.MinSaveBytes)
        {
            reason = "too short (" + bytes.Length + " bytes)";
            return false;
        }
        var r = new SaveRecord();
        try
        {
            using var ms = new MemoryStream(bytes, writable: false);
            using var br = new BinaryReader(ms);
            long Left() => ms.Length - ms.Position;
            int Count(string what, int size, int after)
            {
                var n = br.ReadInt32();
                if (n < 0) throw new InvalidDataException("negative " + what + " count " + n);
                if ((long)n * size + after > Left()) throw new InvalidDataException(what + " count " + n + " larger than the file");
                return n;
            }

            r.BaseRandom = br.ReadInt32();
            r.Diamond = br.ReadInt32();
            r.Gold = br.ReadInt32();
            r.Bone = br.ReadInt32();
            // What must still follow each list: the fixed fields after it, up to the blocks' count.
            var items = Count("bag", ItemData.RecordSize, 5 * 4 + 4 + 2 * 4 + 4);
            for (var i = 0; i < items; i++)
            {
                var item = new ItemData();
                item.ID = br.ReadInt32();
                item.num = br.ReadInt32();
                item.UID = br.ReadInt32();
                item.Level = br.ReadInt32();
                item.bEquip = br.ReadByte() != 0;
                r.Items.Add(item);
            }
            r.ItemUIDIndex = br.ReadInt32();
            r.Hp = br.ReadInt32();
            r.TiLi = br.ReadInt32();
            r.HairIndex = br.ReadInt32();
            r.AxeGoldNum = br.ReadInt32();
            var talks = Count("talk", NpcData.RecordSize, 2 * 4 + 4);
            for (var i = 0; i < talks; i++)
            {
                var npc = new NpcData();
                npc.Load(br);
                r.Talks.Add(npc);
            }
            r.HeroX = br.ReadInt32();
            r.HeroY = br.ReadInt32();
            var blocks = Count("block", TileMapInfo.RecordSize, 0);
            for (var i = 0; i < blocks; i++)
                r.Blocks.Add(TileMapInfo.Read(br));
            while (Left() >= TileMapInfo.RecordSize && r.FollowingBlocks.Count < MapManager.MapSize * MapManager.MapSize)
                r.FollowingBlocks.Add(TileMapInfo.Read(br));
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            reason = e is EndOfStreamException ? "ends early" : e.Message;
            return false;
        }
        record = r;
        reason = "";
        return true;
    }
}
