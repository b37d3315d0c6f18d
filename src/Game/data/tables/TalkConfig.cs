using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One line of a villager's conversation; nextid 0 ends it.</summary>
public partial class TalkConfig : ITableStruct
{
    private int _nextid;
    private string? _info;

    public int Nextid
    {
        get => _nextid;
        set
        {
            __isset.nextid = true;
            _nextid = value;
        }
    }

    public string? Info
    {
        get => _info;
        set
        {
            __isset.info = true;
            _info = value;
        }
    }

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool nextid;
        public bool info;
    }

    public TalkConfig()
    {
    }

    public TalkConfig(int id) : this()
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
                            Nextid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.String)
                        {
                            Info = iprot.ReadString();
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
            oprot.WriteStructBegin(new TStruct("TalkConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (__isset.nextid)
            {
                oprot.WriteFieldBegin(new TField("nextid", TType.I32, 2));
                oprot.WriteI32(Nextid);
                oprot.WriteFieldEnd();
            }
            if (Info != null && __isset.info)
            {
                oprot.WriteFieldBegin(new TField("info", TType.String, 3));
                oprot.WriteString(Info);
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
        var sb = new StringBuilder("TalkConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.nextid) TableText.Entry(sb, ref first, "Nextid", Nextid);
        if (Info != null && __isset.info) TableText.Entry(sb, ref first, "Info", Info);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole TalkConfig table: its rows in file order.</summary>
public partial class TalkConfigTable : TableContainer<TalkConfig>
{
    public TalkConfigTable()
    {
    }

    public TalkConfigTable(List<TalkConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the TalkConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class TalkDataBase : TableDataBase<TalkConfigTable, TalkConfig>
{
    protected override int IdOf(TalkConfig row) => row.Id;
}
