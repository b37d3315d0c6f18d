namespace Game.Data;

/// <summary>One bag entry. The count is held minus <see cref="random"/>.</summary>
public class ItemData
{
    /// <summary>The count offset.</summary>
    public static int random { get; set; } = 10;

    /// <summary>Size of one saved entry in bytes.</summary>
    public const int RecordSize = 17;

    public int ID;
    public int num;
    public ItemConfig? Config;
    public int UID;
    public int Level;
    public bool bEquip;

    public ItemData()
    {
    }

    /// <summary>A new entry of count 1, level 1.</summary>
    public ItemData(int id, int uid)
    {
        ID = id;
        UID = uid;
        Level = 1;
        num = 1 - random;
        init();
    }

    /// <summary>Looks the item's table row up again.</summary>
    public void init() => Config = DataManager.Instance.GetItemConfig(ID);

    public int GetNum() => num + random;

    public void ChangeNum(int _num) => num += _num;

    public void Save(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(num);
        w.Write(UID);
        w.Write(Level);
        w.Write((byte)(bEquip ? 1 : 0));
    }

    public void Load(BinaryReader r)
    {
        ID = r.ReadInt32();
        num = r.ReadInt32();
        UID = r.ReadInt32();
        Level = r.ReadInt32();
        bEquip = r.ReadByte() != 0;
        init();
    }
}

/// <summary>One villager's talk record.</summary>
public class NpcData
{
    /// <summary>Size of one saved record in bytes.</summary>
    public const int RecordSize = 8;

    public int ID;

    /// <summary>0 until the first talk is closed, then 2, and one more for each later closed talk.</summary>
    public int TalkNum;

    public NpcData()
    {
    }

    public NpcData(int id)
    {
        ID = id;
        TalkNum = 0;
    }

    public void init()
    {
    }

    public void Save(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(TalkNum);
    }

    public void Load(BinaryReader r)
    {
        ID = r.ReadInt32();
        TalkNum = r.ReadInt32();
    }
}

/// <summary>One owned hero (also the hero record of the team slot files).</summary>
public class HeroData
{
    /// <summary>Size of one saved record in bytes.</summary>
    public const int RecordSize = 48;

    public int ID;
    public int Level = 1;
    public HeroConfig? heroConfig;
    public int[] EquipCardUID = new int[5];
    public bool bshilian;
    public int[] TrainData = new int[5];
    public int[]? baseAtt;

    public HeroData()
    {
    }

    public HeroData(int id)
    {
        ID = id;
        init();
    }

    public void init()
    {
        heroConfig = DataManager.Instance.GetHeroData(ID);
        if (heroConfig == null)
        {
            Engine.Debug.LogError("herodata not fin heroconfig id=" + ID);
            return;
        }
        TrainData = new int[5];
    }

    public string? GetIcon() => heroConfig?.Icon;
    public string? GetName() => heroConfig?.Name;
    public int[]? GetBaseAtt() => baseAtt;
    public int GetStarNum() => 0;

    public void InitHeroShow(Engine.Transform transform)
    {
    }

    public void Save(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(Level);
        foreach (var v in EquipCardUID) w.Write(v);
        foreach (var v in TrainData) w.Write(v);
    }

    public void Load(BinaryReader r)
    {
        ID = r.ReadInt32();
        Level = r.ReadInt32();
        init();
        for (var i = 0; i < 5; i++) EquipCardUID[i] = r.ReadInt32();
        for (var i = 0; i < 5; i++) TrainData[i] = r.ReadInt32();
    }
}
