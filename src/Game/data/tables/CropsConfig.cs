/*
 * Describes crops as rows whose fields are all optional, the id included, and converts them to and
 * from the Thrift table format. Every property setter records its assignment in __isset, and Read
 * goes through those setters, so a row that is read and written again puts out the fields it was
 * given, apart from unknown or mistyped ones. CropsDataBase looks rows up by Id without consulting
 * the id flag.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One crop kind: its sprites, growth time, harvest item and seed.</summary>
public partial class CropsConfig : ITableStruct
{
    private int _id;
    private string? _resfix;
    private int _type;
    private int _alltime;
    private List<int>? _loot_id;
    private List<int>? _loot_num;
    private List<int>? _loot_pct;
    private int _pct;

    /// <summary>
    /// Unlike a plain auto-property this Id carries a flag, so Write can leave it out; code that
    /// builds a row by hand has to assign it, even to 0, for it to be stored.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }
    public string? Resfix { get => _resfix; set { __isset.resfix = true; _resfix = value; } }
    public int Type { get => _type; set { __isset.type = true; _type = value; } }
    public int Alltime { get => _alltime; set { __isset.alltime = true; _alltime = value; } }
    /// <summary>
    /// Loot_id, Loot_num and Loot_pct are filled from separate fields and each has its own flag, so
    /// one can be null while the others hold values; check each before indexing across them.
    /// </summary>
    public List<int>? Loot_id { get => _loot_id; set { __isset.loot_id = true; _loot_id = value; } }
    public List<int>? Loot_num { get => _loot_num; set { __isset.loot_num = true; _loot_num = value; } }
    public List<int>? Loot_pct { get => _loot_pct; set { __isset.loot_pct = true; _loot_pct = value; } }
    public int Pct { get => _pct; set { __isset.pct = true; _pct = value; } }

    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool resfix;
        public bool type;
        public bool alltime;
        public bool loot_id;
        public bool loot_num;
        public bool loot_pct;
        public bool pct;
    }

    public CropsConfig()
    {
    }

    /// <summary>
    /// Fields absent from the input keep whatever the object held before, since nothing is reset
    /// here. A struct with no fields at all is accepted and leaves a new row with Id 0 and no flags
    /// raised.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        foreach (var field in iprot.ReadFields())
        {
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); break;
                case (2, TType.String): Resfix = iprot.ReadString(); break;
                case (3, TType.I32): Type = iprot.ReadI32(); break;
                case (4, TType.I32): Alltime = iprot.ReadI32(); break;
                case (5, TType.List): Loot_id = iprot.ReadI32List(); break;
                case (6, TType.List): Loot_num = iprot.ReadI32List(); break;
                case (7, TType.List): Loot_pct = iprot.ReadI32List(); break;
                case (8, TType.I32): Pct = iprot.ReadI32(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("CropsConfig", () =>
    {
        if (__isset.id) oprot.WriteI32Field("id", 1, Id);
        if (Resfix != null && __isset.resfix) oprot.WriteStringField("resfix", 2, Resfix);
        if (__isset.type) oprot.WriteI32Field("type", 3, Type);
        if (__isset.alltime) oprot.WriteI32Field("alltime", 4, Alltime);
        if (Loot_id != null && __isset.loot_id) oprot.WriteI32ListField("loot_id", 5, Loot_id);
        if (Loot_num != null && __isset.loot_num) oprot.WriteI32ListField("loot_num", 6, Loot_num);
        if (Loot_pct != null && __isset.loot_pct) oprot.WriteI32ListField("loot_pct", 7, Loot_pct);
        if (__isset.pct) oprot.WriteI32Field("pct", 8, Pct);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("CropsConfig(");
        var first = true;
        // Entries appear under the same conditions as in Write, so the text shows the fields that
        // would be stored: an assigned Id of 0 is printed, an unassigned one is not.
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (Resfix != null && __isset.resfix) TableText.Entry(sb, ref first, "Resfix", Resfix);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.alltime) TableText.Entry(sb, ref first, "Alltime", Alltime);
        if (Loot_id != null && __isset.loot_id) TableText.Entry(sb, ref first, "Loot_id", TableText.Of(Loot_id));
        if (Loot_num != null && __isset.loot_num) TableText.Entry(sb, ref first, "Loot_num", TableText.Of(Loot_num));
        if (Loot_pct != null && __isset.loot_pct) TableText.Entry(sb, ref first, "Loot_pct", TableText.Of(Loot_pct));
        if (__isset.pct) TableText.Entry(sb, ref first, "Pct", Pct);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole CropsConfig table: its rows in file order.</summary>
public partial class CropsConfigTable : TableContainer<CropsConfig>
{
    public CropsConfigTable()
    {
    }

    public CropsConfigTable(List<CropsConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the CropsConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class CropsDataBase : TableDataBase<CropsConfigTable, CropsConfig>
{
    /// <summary>
    /// Returns 0 for a row whose id was never set, the same key as a row that stores 0.
    /// </summary>
    protected override int IdOf(CropsConfig row) => row.Id;
}
