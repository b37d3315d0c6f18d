/*
 * Defines a conversation line, its table and its loader, each line pointing to the next by id.
 * Read requires the id and fills the optional fields through setters that raise flags in __isset;
 * Write and ToString leave out fields that aren't flagged. TalkDataBase gives the base loader each
 * row's id, so a caller can follow Nextid from one lookup to the next.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One line of a villager's conversation; nextid 0 ends it.</summary>
public partial class TalkConfig : ITableStruct
{
    private int _nextid;
    private string? _info;

    /// <summary>
    /// A line whose data omits nextid also reads as 0 and so ends the conversation; __isset.nextid
    /// tells the two apart.
    /// </summary>
    public int Nextid { get => _nextid; set { __isset.nextid = true; _nextid = value; } }
    public string? Info { get => _info; set { __isset.info = true; _info = value; } }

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
        // Tracks the id for this call alone, as Id has no flag in Isset.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.I32): Nextid = iprot.ReadI32(); break;
                case (3, TType.String): Info = iprot.ReadString(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("TalkConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        if (__isset.nextid) oprot.WriteI32Field("nextid", 2, Nextid);
        // Info may be null after a successful Read, since the id is the one required field.
        if (Info != null && __isset.info) oprot.WriteStringField("info", 3, Info);
    });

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
    /// <summary>
    /// This is the number that another line's Nextid refers to.
    /// </summary>
    protected override int IdOf(TalkConfig row) => row.Id;
}
