using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One figure the block templates place by a code of 100 or more: villager, decoration or fish.</summary>
public partial class NpcConfig : ITableStruct
{
    private string? _name;
    private string? _model;
    private int _type;
    private string? _face;
    private int _first_talk_id;
    private List<int>? _random_talk_list;
    private int _smallmapshow;
    private int _functype;

    public string? Name
    {
        get => _name;
        set
        {
            __isset.name = true;
            _name = value;
        }
    }

    public string? Model
    {
        get => _model;
        set
        {
            __isset.model = true;
            _model = value;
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

    public string? Face
    {
        get => _face;
        set
        {
            __isset.face = true;
            _face = value;
        }
    }

    public int First_talk_id
    {
        get => _first_talk_id;
        set
        {
            __isset.first_talk_id = true;
            _first_talk_id = value;
        }
    }

    public List<int>? Random_talk_list
    {
        get => _random_talk_list;
        set
        {
            __isset.random_talk_list = true;
            _random_talk_list = value;
        }
    }

    public int Smallmapshow
    {
        get => _smallmapshow;
        set
        {
            __isset.smallmapshow = true;
            _smallmapshow = value;
        }
    }

    public int Functype
    {
        get => _functype;
        set
        {
            __isset.functype = true;
            _functype = value;
        }
    }

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool name;
        public bool model;
        public bool type;
        public bool face;
        public bool first_talk_id;
        public bool random_talk_list;
        public bool smallmapshow;
        public bool functype;
    }

    public NpcConfig()
    {
    }

    public NpcConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        iprot.IncrementRecursionDepth();
        try
        {
            var isset_id = false;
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
                            isset_id = true;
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
                        if (field.Type == TType.String)
                        {
                            Model = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.I32)
                        {
                            Type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.String)
                        {
                            Face = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 6:
                        if (field.Type == TType.I32)
                        {
                            First_talk_id = iprot.ReadI32();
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
                            Random_talk_list = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Random_talk_list!.Add(iprot.ReadI32());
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
                            Smallmapshow = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 9:
                        if (field.Type == TType.I32)
                        {
                            Functype = iprot.ReadI32();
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
            if (!isset_id) throw TableProtocol.MissingRequired();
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
            oprot.WriteStructBegin(new TStruct("NpcConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (Name != null && __isset.name)
            {
                oprot.WriteFieldBegin(new TField("name", TType.String, 2));
                oprot.WriteString(Name);
                oprot.WriteFieldEnd();
            }
            if (Model != null && __isset.model)
            {
                oprot.WriteFieldBegin(new TField("model", TType.String, 3));
                oprot.WriteString(Model);
                oprot.WriteFieldEnd();
            }
            if (__isset.type)
            {
                oprot.WriteFieldBegin(new TField("type", TType.I32, 4));
                oprot.WriteI32(Type);
                oprot.WriteFieldEnd();
            }
            if (Face != null && __isset.face)
            {
                oprot.WriteFieldBegin(new TField("face", TType.String, 5));
                oprot.WriteString(Face);
                oprot.WriteFieldEnd();
            }
            if (__isset.first_talk_id)
            {
                oprot.WriteFieldBegin(new TField("first_talk_id", TType.I32, 6));
                oprot.WriteI32(First_talk_id);
                oprot.WriteFieldEnd();
            }
            if (Random_talk_list != null && __isset.random_talk_list)
            {
                oprot.WriteFieldBegin(new TField("random_talk_list", TType.List, 7));
                oprot.WriteListBegin(new TList(TType.I32, Random_talk_list!.Count));
                foreach (var item in Random_talk_list!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (__isset.smallmapshow)
            {
                oprot.WriteFieldBegin(new TField("smallmapshow", TType.I32, 8));
                oprot.WriteI32(Smallmapshow);
                oprot.WriteFieldEnd();
            }
            if (__isset.functype)
            {
                oprot.WriteFieldBegin(new TField("functype", TType.I32, 9));
                oprot.WriteI32(Functype);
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
        var sb = new StringBuilder("NpcConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Model != null && __isset.model) TableText.Entry(sb, ref first, "Model", Model);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (Face != null && __isset.face) TableText.Entry(sb, ref first, "Face", Face);
        if (__isset.first_talk_id) TableText.Entry(sb, ref first, "First_talk_id", First_talk_id);
        if (Random_talk_list != null && __isset.random_talk_list) TableText.Entry(sb, ref first, "Random_talk_list", TableText.Of(Random_talk_list));
        if (__isset.smallmapshow) TableText.Entry(sb, ref first, "Smallmapshow", Smallmapshow);
        if (__isset.functype) TableText.Entry(sb, ref first, "Functype", Functype);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole NpcConfig table: its rows in file order.</summary>
public partial class NpcConfigTable : TableContainer<NpcConfig>
{
    public NpcConfigTable()
    {
    }

    public NpcConfigTable(List<NpcConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the NpcConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class NpcDataBase : TableDataBase<NpcConfigTable, NpcConfig>
{
    protected override int IdOf(NpcConfig row) => row.Id;
}
