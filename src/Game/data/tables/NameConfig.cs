using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>Two name parts in each of the three languages.</summary>
public partial class NameConfig : ITableStruct
{
    private int _id;
    private string? _name1_en;
    private string? _name2_en;
    private string? _name1_zh;
    private string? _name2_zh;
    private string? _name1_hk;
    private string? _name2_hk;

    public int Id
    {
        get => _id;
        set
        {
            __isset.id = true;
            _id = value;
        }
    }

    public string? Name1_en
    {
        get => _name1_en;
        set
        {
            __isset.name1_en = true;
            _name1_en = value;
        }
    }

    public string? Name2_en
    {
        get => _name2_en;
        set
        {
            __isset.name2_en = true;
            _name2_en = value;
        }
    }

    public string? Name1_zh
    {
        get => _name1_zh;
        set
        {
            __isset.name1_zh = true;
            _name1_zh = value;
        }
    }

    public string? Name2_zh
    {
        get => _name2_zh;
        set
        {
            __isset.name2_zh = true;
            _name2_zh = value;
        }
    }

    public string? Name1_hk
    {
        get => _name1_hk;
        set
        {
            __isset.name1_hk = true;
            _name1_hk = value;
        }
    }

    public string? Name2_hk
    {
        get => _name2_hk;
        set
        {
            __isset.name2_hk = true;
            _name2_hk = value;
        }
    }

    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool name1_en;
        public bool name2_en;
        public bool name1_zh;
        public bool name2_zh;
        public bool name1_hk;
        public bool name2_hk;
    }

    public NameConfig()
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
                            Name1_en = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.String)
                        {
                            Name2_en = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.String)
                        {
                            Name1_zh = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.String)
                        {
                            Name2_zh = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 6:
                        if (field.Type == TType.String)
                        {
                            Name1_hk = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.String)
                        {
                            Name2_hk = iprot.ReadString();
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
            oprot.WriteStructBegin(new TStruct("NameConfig"));
            if (__isset.id)
            {
                oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
                oprot.WriteI32(Id);
                oprot.WriteFieldEnd();
            }
            if (Name1_en != null && __isset.name1_en)
            {
                oprot.WriteFieldBegin(new TField("name1_en", TType.String, 2));
                oprot.WriteString(Name1_en);
                oprot.WriteFieldEnd();
            }
            if (Name2_en != null && __isset.name2_en)
            {
                oprot.WriteFieldBegin(new TField("name2_en", TType.String, 3));
                oprot.WriteString(Name2_en);
                oprot.WriteFieldEnd();
            }
            if (Name1_zh != null && __isset.name1_zh)
            {
                oprot.WriteFieldBegin(new TField("name1_zh", TType.String, 4));
                oprot.WriteString(Name1_zh);
                oprot.WriteFieldEnd();
            }
            if (Name2_zh != null && __isset.name2_zh)
            {
                oprot.WriteFieldBegin(new TField("name2_zh", TType.String, 5));
                oprot.WriteString(Name2_zh);
                oprot.WriteFieldEnd();
            }
            if (Name1_hk != null && __isset.name1_hk)
            {
                oprot.WriteFieldBegin(new TField("name1_hk", TType.String, 6));
                oprot.WriteString(Name1_hk);
                oprot.WriteFieldEnd();
            }
            if (Name2_hk != null && __isset.name2_hk)
            {
                oprot.WriteFieldBegin(new TField("name2_hk", TType.String, 7));
                oprot.WriteString(Name2_hk);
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
        var sb = new StringBuilder("NameConfig(");
        var first = true;
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (Name1_en != null && __isset.name1_en) TableText.Entry(sb, ref first, "Name1_en", Name1_en);
        if (Name2_en != null && __isset.name2_en) TableText.Entry(sb, ref first, "Name2_en", Name2_en);
        if (Name1_zh != null && __isset.name1_zh) TableText.Entry(sb, ref first, "Name1_zh", Name1_zh);
        if (Name2_zh != null && __isset.name2_zh) TableText.Entry(sb, ref first, "Name2_zh", Name2_zh);
        if (Name1_hk != null && __isset.name1_hk) TableText.Entry(sb, ref first, "Name1_hk", Name1_hk);
        if (Name2_hk != null && __isset.name2_hk) TableText.Entry(sb, ref first, "Name2_hk", Name2_hk);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole NameConfig table: its rows in file order.</summary>
public partial class NameConfigTable : TableContainer<NameConfig>
{
    public NameConfigTable()
    {
    }

    public NameConfigTable(List<NameConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the NameConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class NameDataBase : TableDataBase<NameConfigTable, NameConfig>
{
    protected override int IdOf(NameConfig row) => row.Id;
}
