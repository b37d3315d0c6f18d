using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One level step.</summary>
public partial class LevelConfig : ITableStruct
{
    private int _exp;
    private int _killnum;

    public int Exp
    {
        get => _exp;
        set
        {
            __isset.exp = true;
            _exp = value;
        }
    }

    public int Killnum
    {
        get => _killnum;
        set
        {
            __isset.killnum = true;
            _killnum = value;
        }
    }

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool exp;
        public bool killnum;
    }

    public LevelConfig()
    {
    }

    public LevelConfig(int id) : this()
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
                        if (field.Type == TType.I32)
                        {
                            Exp = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.I32)
                        {
                            Killnum = iprot.ReadI32();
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
            oprot.WriteStructBegin(new TStruct("LevelConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (__isset.exp)
            {
                oprot.WriteFieldBegin(new TField("exp", TType.I32, 2));
                oprot.WriteI32(Exp);
                oprot.WriteFieldEnd();
            }
            if (__isset.killnum)
            {
                oprot.WriteFieldBegin(new TField("killnum", TType.I32, 3));
                oprot.WriteI32(Killnum);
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
        var sb = new StringBuilder("LevelConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.exp) TableText.Entry(sb, ref first, "Exp", Exp);
        if (__isset.killnum) TableText.Entry(sb, ref first, "Killnum", Killnum);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole LevelConfig table: its rows in file order.</summary>
public partial class LevelConfigTable : TableContainer<LevelConfig>
{
    public LevelConfigTable()
    {
    }

    public LevelConfigTable(List<LevelConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the LevelConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class LevelDataBase : TableDataBase<LevelConfigTable, LevelConfig>
{
    protected override int IdOf(LevelConfig row) => row.Id;
}
