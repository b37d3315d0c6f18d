/*
 * Holds achievement rows and moves them to and from a Thrift-encoded table. Read fills a row field
 * by field through the property setters, which also raise the matching flag in __isset. Write and
 * ToString then consult those flags, so an optional field that was not assigned is left out of
 * both. Id stands outside the flags because Read rejects a row without it. ChengjiuDataBase gives
 * its base class the key under which a row is looked up.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One achievement.</summary>
public partial class ChengjiuConfig : ITableStruct
{
    private string? _desc;
    private List<int>? _neednum;
    private int _desc_id;
    private string? _name;
    private List<int>? _diamondnum;
    private string? _namelid;
    private string? _desclid;

    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }
    public List<int>? Neednum { get => _neednum; set { __isset.neednum = true; _neednum = value; } }
    /// <summary>
    /// An int has no null to mark absence, so the flag alone separates an assigned 0, which is
    /// written, from a field that was never set.
    /// </summary>
    public int Desc_id { get => _desc_id; set { __isset.desc_id = true; _desc_id = value; } }
    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    public List<int>? Diamondnum { get => _diamondnum; set { __isset.diamondnum = true; _diamondnum = value; } }
    public string? Namelid { get => _namelid; set { __isset.namelid = true; _namelid = value; } }
    public string? Desclid { get => _desclid; set { __isset.desclid = true; _desclid = value; } }

    public int Id { get; set; }

    /// <summary>
    /// A field rather than a property because the setters change its members in place; a property
    /// returning this struct would hand out a copy.
    /// </summary>
    public Isset __isset;

    public struct Isset
    {
        public bool desc;
        public bool neednum;
        public bool desc_id;
        public bool name;
        public bool diamondnum;
        public bool namelid;
        public bool desclid;
    }

    public ChengjiuConfig()
    {
    }

    public ChengjiuConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        // Kept as a local since Id has no flag in __isset; without it an absent id would look the
        // same as a stored 0.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            // Number and wire type must both match. Field 4 sent as a string, for example, falls
            // to the default case, is skipped, and leaves Desc_id and its flag as they were.
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.String): Desc = iprot.ReadString(); break;
                case (3, TType.List): Neednum = iprot.ReadI32List(); break;
                case (4, TType.I32): Desc_id = iprot.ReadI32(); break;
                case (5, TType.String): Name = iprot.ReadString(); break;
                case (6, TType.List): Diamondnum = iprot.ReadI32List(); break;
                case (7, TType.String): Namelid = iprot.ReadString(); break;
                case (8, TType.String): Desclid = iprot.ReadString(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
        // Runs after the loop since the id may arrive after other fields; values read before the
        // throw stay in the object.
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("ChengjiuConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        // A string or list needs a value as well as a flag: assigning null raises the flag, yet
        // the field is still left out.
        if (Desc != null && __isset.desc) oprot.WriteStringField("desc", 2, Desc);
        if (Neednum != null && __isset.neednum) oprot.WriteI32ListField("neednum", 3, Neednum);
        if (__isset.desc_id) oprot.WriteI32Field("desc_id", 4, Desc_id);
        if (Name != null && __isset.name) oprot.WriteStringField("name", 5, Name);
        if (Diamondnum != null && __isset.diamondnum) oprot.WriteI32ListField("diamondnum", 6, Diamondnum);
        if (Namelid != null && __isset.namelid) oprot.WriteStringField("namelid", 7, Namelid);
        if (Desclid != null && __isset.desclid) oprot.WriteStringField("desclid", 8, Desclid);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("ChengjiuConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Desc != null && __isset.desc) TableText.Entry(sb, ref first, "Desc", Desc);
        if (Neednum != null && __isset.neednum) TableText.Entry(sb, ref first, "Neednum", TableText.Of(Neednum));
        if (__isset.desc_id) TableText.Entry(sb, ref first, "Desc_id", Desc_id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Diamondnum != null && __isset.diamondnum) TableText.Entry(sb, ref first, "Diamondnum", TableText.Of(Diamondnum));
        if (Namelid != null && __isset.namelid) TableText.Entry(sb, ref first, "Namelid", Namelid);
        if (Desclid != null && __isset.desclid) TableText.Entry(sb, ref first, "Desclid", Desclid);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole ChengjiuConfig table: its rows in file order.</summary>
public partial class ChengjiuConfigTable : TableContainer<ChengjiuConfig>
{
    public ChengjiuConfigTable()
    {
    }

    public ChengjiuConfigTable(List<ChengjiuConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the ChengjiuConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class ChengjiuDataBase : IdMapDataBase<ChengjiuConfigTable, ChengjiuConfig>
{
    protected override int IdOf(ChengjiuConfig row) => row.Id;
}
