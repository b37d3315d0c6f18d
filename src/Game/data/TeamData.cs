/*
 * Keeps the state of one playing team and turns it into bytes and back, along with small records
 * for formations, bosses, shop offers and battle attributes. TeamData and MapData are singletons
 * that form one save: SaveBytes appends the MapData record after the heroes, and Load parses both
 * before it replaces either. TeamIndex picks the slot file, so it must be set before Save or Load.
 * The other records read and write themselves through a reader or writer given by the caller, in a
 * fixed field order without tags, so each Save and Load pair must stay in step.
 */
using Engine;
using Game.Core;

namespace Game.Data;

/// <summary>
/// One team save slot: heroes, gold and the dungeon position, in the file "teamdata" followed by the slot number
/// 1 to 4. Gold is held minus <see cref="randomseed"/>.
/// </summary>
public class TeamData : Singleton<TeamData>
{
    public const int MinSlot = 1;
    public const int MaxSlot = 4;

    public int TeamIndex = 1;
    public int randomseed = 10;
    public List<HeroData> HeroDataList = new();
    /// <summary>
    /// Stored as the real amount minus randomseed, so read it through GetGold. With seed 30 and 100
    /// gold this field holds 70. Changing randomseed alone would shift the visible amount.
    /// </summary>
    public int gold;
    public int diamond;
    public string FileName = "teamdata";

    /// <summary>Size of a slot file without heroes.</summary>
    public const int FixedBytes = 12 + MapData.RecordSize;

    /// <summary>
    /// Starts a new team in memory only; nothing reaches the file until Save is called. An empty id
    /// list gives a team without heroes.
    /// </summary>
    public void init(List<int> heroidlist)
    {
        HeroDataList.Clear();
        foreach (var id in heroidlist)
            HeroDataList.Add(new HeroData(id));
        randomseed = BattleFuncion.GetRandom(20, 50);
        // Minus the seed stands for zero gold: GetGold returns -seed + seed = 0.
        gold = -randomseed;
        var map = MapData.Instance;
        // ReInit clears only the progress array, which is why both map ids are set separately
        // afterwards.
        map.ReInit();
        map.mapConfigID = 1;
        map.mapID = 1;
    }

    /// <summary>
    /// Returns the first hero with this id, or null when the team has none.
    /// </summary>
    public HeroData? GetHeroData(int hid) => HeroDataList.Find(h => h.ID == hid);

    public HeroData? GetHeroDataByID(int id) => GetHeroData(id);

    public int GetTeamNum() => 0;

    public void ChangeHeroPos(List<int> ids)
    {
    }

    public int GetGold() => gold + randomseed;

    public void AddGold(int num)
    {
        // The event is raised after the change, so a listener that calls GetGold sees the new
        // amount.
        gold += num;
        GameEventMgr.Instance.ExecuteEvent(BattleConfig.GoldChange_event, null);
    }

    public void UseGold(int num)
    {
        // The floor is -randomseed, which is zero visible gold, so overspending empties the purse
        // instead of failing. With seed 30 and 100 gold, UseGold(150) computes max(70 - 150, -30)
        // = -30, and GetGold then gives 0. Callers that need the full price must check GetGold
        // first.
        gold = Math.Max(gold - num, -randomseed);
        GameEventMgr.Instance.ExecuteEvent(BattleConfig.GoldChange_event, null);
    }

    /// <summary>The slot file of <paramref name="slot"/>; null for a slot outside 1 to 4.</summary>
    public string? SlotPath(int slot) =>
        slot is >= MinSlot and <= MaxSlot ? FilePath.GetDataFilePath(FileName + slot) : null;

    /// <summary>
    /// Layout: seed, gold and hero count (12 bytes), the hero records, then the 40-byte map record.
    /// Load reads in this same order.
    /// </summary>
    public byte[] SaveBytes()
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(randomseed);
            w.Write(gold);
            w.Write(HeroDataList.Count);
            foreach (var hero in HeroDataList) hero.Save(w);
            MapData.Instance.Save(w);
        }
        return ms.ToArray();
    }

    /// <summary>Writes the current slot's file; failures are logged.</summary>
    public bool Save()
    {
        var path = SlotPath(TeamIndex);
        if (path == null)
        {
            Debug.LogError("team slot " + TeamIndex + " is not a slot");
            return false;
        }
        try
        {
            // SaveBytes runs inside the try, so a failure while serializing is logged too, and the
            // write is not reached.
            SafeFile.WriteReplacing(path, SaveBytes(), null);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("team save failed: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Reads the current slot's file. The whole file is parsed first; the slot and the dungeon position change only
    /// when it all parsed. A missing, short or malformed file is logged and changes nothing.
    /// </summary>
    public bool Load()
    {
        var path = SlotPath(TeamIndex);
        if (path == null)
        {
            Debug.LogError("team slot " + TeamIndex + " is not a slot");
            return false;
        }
        try
        {
            var bytes = BoundedFile.ReadAllBytes(path, GameData.MaxSaveBytes);
            // The minimum is 12 + 40 = 52 bytes, the size of a team with no heroes.
            if (bytes.Length < FixedBytes) throw new InvalidDataException("team file too short");
            using var br = new BinaryReader(new MemoryStream(bytes, false));
            var seed = br.ReadInt32();
            var storedGold = br.ReadInt32();
            var n = br.ReadInt32();
            // Checks the count before it is used as a list capacity. The cast to long keeps a huge
            // count from overflowing the product. A 52-byte file leaves 40 bytes after the header,
            // just enough for the map when n is 0. Extra bytes at the end are accepted.
            if (n < 0 || (long)n * HeroData.RecordSize + MapData.RecordSize > bytes.Length - 12)
                throw new InvalidDataException("team file hero count " + n + " does not fit the file");
            var heroes = new List<HeroData>(n);
            for (var i = 0; i < n; i++)
            {
                var hero = new HeroData();
                hero.Load(br);
                heroes.Add(hero);
            }
            // Parsed into a detached record, so an error here still leaves the MapData singleton
            // as it was.
            var map = new MapData.Record(br);
            // Assignments start only now, after the last read. Seed and gold must change together,
            // since one is meaningless without the other.
            randomseed = seed;
            gold = storedGold;
            HeroDataList = heroes;
            MapData.Instance.Apply(map);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogError("team slot " + TeamIndex + " not loaded: " + e.Message);
            return false;
        }
    }
}

/// <summary>The dungeon position of a team slot.</summary>
public class MapData : Singleton<MapData>
{
    /// <summary>
    /// Ten ints of 4 bytes: two ids and eight progress values. Adding a field means changing this,
    /// Save and Record together, because the length checks in TeamData depend on it.
    /// </summary>
    public const int RecordSize = 40;

    public int mapID = 1;
    public int[] mapProgress = new int[8];
    public int mapConfigID;

    public void ReInit() => mapProgress = new int[8];

    public void Save(BinaryWriter w)
    {
        w.Write(mapID);
        w.Write(mapConfigID);
        foreach (var v in mapProgress) w.Write(v);
    }

    /// <summary>
    /// The record is read completely before Apply runs, so a stream that ends early throws without
    /// changing the position.
    /// </summary>
    public void Load(BinaryReader r) => Apply(new Record(r));

    internal void Apply(Record r)
    {
        mapID = r.MapID;
        mapConfigID = r.MapConfigID;
        // Takes over the record's array without copying it.
        mapProgress = r.Progress;
    }

    internal sealed class Record
    {
        public readonly int MapID, MapConfigID;
        public readonly int[] Progress = new int[8];

        public Record(BinaryReader r)
        {
            MapID = r.ReadInt32();
            MapConfigID = r.ReadInt32();
            for (var i = 0; i < 8; i++) Progress[i] = r.ReadInt32();
        }
    }
}

/// <summary>A formation: six hero ids and the leader.</summary>
public class TeamTagData
{
    public int[] TeamID = new int[6];
    public int TeamLeader;

    /// <summary>
    /// Writes 28 bytes: six ids, then the leader.
    /// </summary>
    public void Save(BinaryWriter w)
    {
        foreach (var id in TeamID) w.Write(id);
        w.Write(TeamLeader);
    }

    public void Load(BinaryReader r)
    {
        for (var i = 0; i < 6; i++) TeamID[i] = r.ReadInt32();
        TeamLeader = r.ReadInt32();
    }
}

/// <summary>A dungeon boss: its level grows with its kills and it is free again 30 minutes after a kill.</summary>
public class BossData
{
    public int ID;
    public int Index;
    public int Level;
    public int killTime;
    public int killNum;
    public int HP;

    public const int CoolDown = 1800;

    public BossData()
    {
    }

    /// <summary>
    /// Leaves HP at 0; Init or reInit must run before the boss has health.
    /// </summary>
    public BossData(int id, int lv, int i)
    {
        Index = i;
        Level = lv;
        ID = id;
    }

    /// <summary>
    /// Each kill adds five levels: base level 10 with two kills gives 20.
    /// </summary>
    public int GetLevel() => Level + 5 * killNum;

    public int GetBossMaxHP() => MaxHpAt(GetLevel());

    /// <summary>
    /// Level 10 gives 10 * 70 * 71 + 1000 = 50700. For positive levels the result fits an int up to
    /// 1250; from 1251 the unchecked arithmetic wraps instead of throwing.
    /// </summary>
    private static int MaxHpAt(int l) => unchecked(l * (l + 60) * (l + 61) + 1000);

    public void Init()
    {
        killTime = 0;
        killNum = 0;
        HP = MaxHpAt(Level);
    }

    public void reInit() => HP = GetBossMaxHP();

    public void KillBoss()
    {
        // The kill is counted before HP is refilled, so the boss returns with the health of its
        // new level: base level 10 goes from 50700 to 86500 at level 15 after the first kill.
        killNum++;
        killTime = GameData.Now();
        HP = GetBossMaxHP();
    }

    public float GetHossHpBarValue() => HP / (float)GetBossMaxHP();

    public int getBossCurrentHP() => HP;

    public void SetHP(int value) => HP = value;

    public int GetBossLefeCDTime()
    {
        // Seconds left: killed at 1000 and asked at 1600, 1000 - 1600 + 1800 = 1200. A negative
        // value means the wait is over. A value above 1800 means the clock is now before the kill
        // time, and that also counts as no wait.
        var c = killTime - GameData.Now() + CoolDown;
        return c < 0 || c > CoolDown ? 0 : c;
    }

    public void Save(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(Level);
        w.Write(Index);
        w.Write(killNum);
        w.Write(killTime);
        w.Write(HP);
    }

    public void Load(BinaryReader r)
    {
        ID = r.ReadInt32();
        Level = r.ReadInt32();
        Index = r.ReadInt32();
        killNum = r.ReadInt32();
        killTime = r.ReadInt32();
        HP = r.ReadInt32();
        // Must follow the reads of Level and killNum, since the maximum is computed from them.
        // Only the upper bound is enforced.
        if (HP > GetBossMaxHP()) HP = GetBossMaxHP();
    }
}

/// <summary>One reward line of the item pop-up.</summary>
public class RewardData
{
    public int type;
    public int id;
    public int num;
}

/// <summary>One shop offer.</summary>
public class ShopItem
{
    public int Type;
    public int ID;
    public int num;
    public bool bBuy;

    public void Save(BinaryWriter w)
    {
        w.Write(Type);
        w.Write(ID);
        w.Write(num);
        // One byte for the flag makes the record 13 bytes; Load takes any nonzero byte as true.
        w.Write((byte)(bBuy ? 1 : 0));
    }

    public void Load(BinaryReader r)
    {
        Type = r.ReadInt32();
        ID = r.ReadInt32();
        num = r.ReadInt32();
        bBuy = r.ReadByte() != 0;
    }
}

/// <summary>Global attribute values of the battle.</summary>
public class GlobalAtt : Singleton<GlobalAtt>
{
    public const int Count = 35;

    public int[] GAtt = new int[Count];

    public void Reset() => GAtt = new int[Count];

    /// <summary>
    /// Valid types are 0 to 34; others throw IndexOutOfRangeException.
    /// </summary>
    public int GetGlobalAtt(int type) => GAtt[type];
}

/// <summary>Compiled-in numbers of the refining and salvage rules.</summary>
public class Config
{
    /// <summary>
    /// Shares its index with XiLianMinValues, so both arrays need the same length: index 5 spans 1
    /// to 20.
    /// </summary>
    public static int[] XiLianMaxValues { get; set; } = { 0, 1000, 1000, 1000, 1000, 20, 20, 500, 20, 500, 0, 6, 6 };
    public static int[] XiLianMinValues { get; set; } = { 0, 50, 50, 50, 50, 1, 1, 1, 1, 50, 0, 1, 1 };
    public static Color XiLianRandomColor { get; set; } = new(1f, 0f, 1f, 1f);
    public static int[] FenjieGetItemNum { get; set; } = { 0, 1, 2, 3, 4, 5 };
    public static int IronID { get; set; } = 1000;
    public static int[] PointAddAtt { get; set; } = { 0, 50, 3, 3, 3 };
}
