/*
 * Holds, reads, writes and prints rows made of an id and six optional strings, and plugs that row
 * type into the generic table and lookup bases. Assigning a property also raises its flag in
 * __isset, and Read assigns through the properties, so the flags record which fields were present.
 * Write and ToString consult the same flags to leave out what was never assigned. NameDataBase
 * tells its base class, through IdOf, which value identifies a row.
 */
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

    /// <summary>
    /// Reads as 0 both when never assigned and when assigned 0; only __isset.id tells the two
    /// apart.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }
    public string? Name1_en { get => _name1_en; set { __isset.name1_en = true; _name1_en = value; } }
    public string? Name2_en { get => _name2_en; set { __isset.name2_en = true; _name2_en = value; } }
    public string? Name1_zh { get => _name1_zh; set { __isset.name1_zh = true; _name1_zh = value; } }
    public string? Name2_zh { get => _name2_zh; set { __isset.name2_zh = true; _name2_zh = value; } }
    public string? Name1_hk { get => _name1_hk; set { __isset.name1_hk = true; _name1_hk = value; } }
    public string? Name2_hk { get => _name2_hk; set { __isset.name2_hk = true; _name2_hk = value; } }

    /// <summary>
    /// Must stay a field: as a property it would return a copy of the struct, and the setters'
    /// assignments to its members would not compile.
    /// </summary>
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

    /// <summary>
    /// Does not clear the row first, so a field missing from the input keeps its earlier value and
    /// flag. A missing id is accepted and leaves Id at 0 on a new row.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        foreach (var field in iprot.ReadFields())
        {
            // Number and wire type must both match; field 2 arriving as an I32 goes to default and
            // is skipped, leaving Name1_en null.
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); break;
                case (2, TType.String): Name1_en = iprot.ReadString(); break;
                case (3, TType.String): Name2_en = iprot.ReadString(); break;
                case (4, TType.String): Name1_zh = iprot.ReadString(); break;
                case (5, TType.String): Name2_zh = iprot.ReadString(); break;
                case (6, TType.String): Name1_hk = iprot.ReadString(); break;
                case (7, TType.String): Name2_hk = iprot.ReadString(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("NameConfig", () =>
    {
        if (__isset.id) oprot.WriteI32Field("id", 1, Id);
        // Assigning null still raises the flag, so the null test is needed to keep a null string
        // out of the output.
        if (Name1_en != null && __isset.name1_en) oprot.WriteStringField("name1_en", 2, Name1_en);
        if (Name2_en != null && __isset.name2_en) oprot.WriteStringField("name2_en", 3, Name2_en);
        if (Name1_zh != null && __isset.name1_zh) oprot.WriteStringField("name1_zh", 4, Name1_zh);
        if (Name2_zh != null && __isset.name2_zh) oprot.WriteStringField("name2_zh", 5, Name2_zh);
        if (Name1_hk != null && __isset.name1_hk) oprot.WriteStringField("name1_hk", 6, Name1_hk);
        if (Name2_hk != null && __isset.name2_hk) oprot.WriteStringField("name2_hk", 7, Name2_hk);
    });

    public override string ToString()
    {
        // A row with nothing assigned prints as "NameConfig()".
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
    /// <summary>
    /// Written out because the list constructor below suppresses the implicit parameterless one.
    /// </summary>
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
    /// <summary>
    /// Rows read without an id all yield 0 here.
    /// </summary>
    protected override int IdOf(NameConfig row) => row.Id;
}
