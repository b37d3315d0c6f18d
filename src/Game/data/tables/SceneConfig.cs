using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One battle scene.</summary>
public partial class SceneConfig : ITableStruct
{
    private int _id;
    private string? _name;
    private int _type;
    private int _bossid;
    private List<int>? _monster_pro_id;
    private List<int>? _monster_back_id;
    private List<int>? _monster_elite_id;
    private int _stagenum;
    private int _bossid2;
    private int _nameid;

    public int Id
    {
        get => _id;
        set
        {
            __isset.id = true;
            _id = value;
        }
    }

    public string? Name
    {
        get => _name;
        set
        {
            __isset.name = true;
            _name = value;
        }
    }

    public int Type
    {
        get => _type;
        set
        {
            __isset.type = true;
            _type = value;
        }
    }

    public int Bossid
    {
        get => _bossid;
        set
        {
            __isset.bossid = true;
            _bossid = value;
        }
    }

    public List<int>? Monster_pro_id
    {
        get => _monster_pro_id;
        set
        {
            __isset.monster_pro_id = true;
            _monster_pro_id = value;
        }
    }

    public List<int>? Monster_back_id
    {
        get => _monster_back_id;
        set
        {
            __isset.monster_back_id = true;
            _monster_back_id = value;
        }
    }

    public List<int>? Monster_elite_id
    {
        get => _monster_elite_id;
        set
        {
            __isset.monster_elite_id = true;
            _monster_elite_id = value;
        }
    }

    public int Stagenum
    {
        get => _stagenum;
        set
        {
            __isset.stagenum = true;
            _stagenum = value;
        }
    }

    public int Bossid2
    {
        get => _bossid2;
        set
        {
            __isset.bossid2 = true;
            _bossid2 = value;
        }
    }

    public int Nameid
    {
        get => _nameid;
        set
        {
            __isset.nameid = true;
            _nameid = value;
        }
    }

    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool name;
        public bool type;
        public bool bossid;
        public bool monster_pro_id;
        public bool monster_back_id;
        public bool monster_elite_id;
        public bool stagenum;
        public bool bossid2;
        public bool nameid;
    }

    public SceneConfig()
    {
    }

    public void Read(TableProtocol iprot)
    {
        iprot.IncrementRecursionDepth();
        try
        {
            iprot.ReadStructBegin();
            while (true)
            {
                var field = iprot.ReadFieldBegin();
                if (field.Type == TType.Stop) break;
                switch (field.ID)
                {
                    case 1:
                        if (field.Type == TType.I32)
                        {
                            Id = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 2:
                        if (field.Type == TType.String)
                        {
                            Name = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.I32)
                        {
                            Type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.I32)
                        {
                            Bossid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Monster_pro_id = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Monster_pro_id!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 6:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Monster_back_id = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Monster_back_id!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Monster_elite_id = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Monster_elite_id!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 8:
                        if (field.Type == TType.I32)
                        {
                            Stagenum = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 9:
                        if (field.Type == TType.I32)
                        {
                            Bossid2 = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 10:
                        if (field.Type == TType.I32)
                        {
                            Nameid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    default:
                        iprot.Skip(field.Type);
                        break;
                }
                iprot.ReadFieldEnd();
            }
            iprot.ReadStructEnd();
        }
        finally
        {
            iprot.DecrementRecursionDepth();
        }
    }

    public void Write(TableProtocol oprot)
    {
        oprot.IncrementRecursionDepth();
        try
        {
            oprot.WriteStructBegin(new TStruct("SceneConfig"));
            if (__isset.id)
            {
                oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
                oprot.WriteI32(Id);
                oprot.WriteFieldEnd();
            }
            if (Name != null && __isset.name)
            {
                oprot.WriteFieldBegin(new TField("name", TType.String, 2));
                oprot.WriteString(Name);
                oprot.WriteFieldEnd();
            }
            if (__isset.type)
            {
                oprot.WriteFieldBegin(new TField("type", TType.I32, 3));
                oprot.WriteI32(Type);
                oprot.WriteFieldEnd();
            }
            if (__isset.bossid)
            {
                oprot.WriteFieldBegin(new TField("bossid", TType.I32, 4));
                oprot.WriteI32(Bossid);
                oprot.WriteFieldEnd();
            }
            if (Monster_pro_id != null && __isset.monster_pro_id)
            {
                oprot.WriteFieldBegin(new TField("monster_pro_id", TType.List, 5));
                oprot.WriteListBegin(new TList(TType.I32, Monster_pro_id!.Count));
                foreach (var item in Monster_pro_id!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Monster_back_id != null && __isset.monster_back_id)
            {
                oprot.WriteFieldBegin(new TField("monster_back_id", TType.List, 6));
                oprot.WriteListBegin(new TList(TType.I32, Monster_back_id!.Count));
                foreach (var item in Monster_back_id!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Monster_elite_id != null && __isset.monster_elite_id)
            {
                oprot.WriteFieldBegin(new TField("monster_elite_id", TType.List, 7));
                oprot.WriteListBegin(new TList(TType.I32, Monster_elite_id!.Count));
                foreach (var item in Monster_elite_id!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (__isset.stagenum)
            {
                oprot.WriteFieldBegin(new TField("stagenum", TType.I32, 8));
                oprot.WriteI32(Stagenum);
                oprot.WriteFieldEnd();
            }
            if (__isset.bossid2)
            {
                oprot.WriteFieldBegin(new TField("bossid2", TType.I32, 9));
                oprot.WriteI32(Bossid2);
                oprot.WriteFieldEnd();
            }
            if (__isset.nameid)
            {
                oprot.WriteFieldBegin(new TField("nameid", TType.I32, 10));
                oprot.WriteI32(Nameid);
                oprot.WriteFieldEnd();
            }
            oprot.WriteFieldStop();
            oprot.WriteStructEnd();
        }
        finally
        {
            oprot.DecrementRecursionDepth();
        }
    }

    public override string ToString()
    {
        var sb = new StringBuilder("SceneConfig(");
        var first = true;
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.bossid) TableText.Entry(sb, ref first, "Bossid", Bossid);
        if (Monster_pro_id != null && __isset.monster_pro_id) TableText.Entry(sb, ref first, "Monster_pro_id", TableText.Of(Monster_pro_id));
        if (Monster_back_id != null && __isset.monster_back_id) TableText.Entry(sb, ref first, "Monster_back_id", TableText.Of(Monster_back_id));
        if (Monster_elite_id != null && __isset.monster_elite_id) TableText.Entry(sb, ref first, "Monster_elite_id", TableText.Of(Monster_elite_id));
        if (__isset.stagenum) TableText.Entry(sb, ref first, "Stagenum", Stagenum);
        if (__isset.bossid2) TableText.Entry(sb, ref first, "Bossid2", Bossid2);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole SceneConfig table: its rows in file order.</summary>
public partial class SceneConfigTable : TableContainer<SceneConfig>
{
    public SceneConfigTable()
    {
    }

    public SceneConfigTable(List<SceneConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the SceneConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class SceneDataBase : TableDataBase<SceneConfigTable, SceneConfig>
{
    protected override int IdOf(SceneConfig row) => row.Id;
}
