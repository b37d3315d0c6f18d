using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One text in the three languages. Rows from 10000 up also translate fixed panel labels.</summary>
public partial class LanguageConfig : ITableStruct
{
    private string? _cn;
    private string? _en;
    private string? _cn_hk;

    public string? Cn
    {
        get => _cn;
        set
        {
            __isset.cn = true;
            _cn = value;
        }
    }

    public string? En
    {
        get => _en;
        set
        {
            __isset.en = true;
            _en = value;
        }
    }

    public string? Cn_hk
    {
        get => _cn_hk;
        set
        {
            __isset.cn_hk = true;
            _cn_hk = value;
        }
    }

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool cn;
        public bool en;
        public bool cn_hk;
    }

    public LanguageConfig()
    {
    }

    public LanguageConfig(int id) : this()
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
                            Cn = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.String)
                        {
                            En = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.String)
                        {
                            Cn_hk = iprot.ReadString();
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
            oprot.WriteStructBegin(new TStruct("LanguageConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (Cn != null && __isset.cn)
            {
                oprot.WriteFieldBegin(new TField("cn", TType.String, 2));
                oprot.WriteString(Cn);
                oprot.WriteFieldEnd();
            }
            if (En != null && __isset.en)
            {
                oprot.WriteFieldBegin(new TField("en", TType.String, 3));
                oprot.WriteString(En);
                oprot.WriteFieldEnd();
            }
            if (Cn_hk != null && __isset.cn_hk)
            {
                oprot.WriteFieldBegin(new TField("cn_hk", TType.String, 4));
                oprot.WriteString(Cn_hk);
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
        var sb = new StringBuilder("LanguageConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Cn != null && __isset.cn) TableText.Entry(sb, ref first, "Cn", Cn);
        if (En != null && __isset.en) TableText.Entry(sb, ref first, "En", En);
        if (Cn_hk != null && __isset.cn_hk) TableText.Entry(sb, ref first, "Cn_hk", Cn_hk);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole LanguageConfig table: its rows in file order.</summary>
public partial class LanguageConfigTable : TableContainer<LanguageConfig>
{
    public LanguageConfigTable()
    {
    }

    public LanguageConfigTable(List<LanguageConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the LanguageConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class LanguageDataBase : TableDataBase<LanguageConfigTable, LanguageConfig>
{
    protected override int IdOf(LanguageConfig row) => row.Id;
}
