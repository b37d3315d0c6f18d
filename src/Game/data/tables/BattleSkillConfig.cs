/*
 * Describes the battle skills as table rows, with their Thrift reading and writing, a table type
 * and an id lookup. A row starts with every presence flag false; assigning a property stores the
 * value and raises its flag, and Read works through those same properties. Write and ToString
 * consult the flags, so a row that is read and written again keeps absent fields absent. To add a
 * column, extend the backing field, property, Isset, Read, Write and ToString together, with the
 * same field number in Read and Write.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One battle skill the player may pick between battle stages.</summary>
public partial class BattleSkillConfig : ITableStruct
{
    /// <summary>
    /// The backing fields hold type defaults until set: 0 for numbers, null for strings and lists.
    /// Assigning one directly would bypass its flag, and Write would then omit the value.
    /// </summary>
    private int _id;
    private string? _name;
    private string? _desc;
    private string? _icon;
    private int _type;
    private int _quality;
    private List<int>? _att_type;
    private List<int>? _att_value;
    private int _pct;
    private int _maxnum;
    private int _opennum;
    private int _buffid;
    private int _openstage;
    private int _show_type;
    private int _nameid;
    private int _descid;
    private int _limitstage;

    /// <summary>
    /// Assigning the default still counts as setting: Id = 0 raises the flag, so Write emits the
    /// field with value 0.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }
    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }
    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }
    public int Type { get => _type; set { __isset.type = true; _type = value; } }
    public int Quality { get => _quality; set { __isset.quality = true; _quality = value; } }
    /// <summary>
    /// The setter keeps the caller's list rather than a copy, so later changes to that list show in
    /// the row. Att_type and Att_value are stored separately, and no length comparison is made
    /// between them here.
    /// </summary>
    public List<int>? Att_type { get => _att_type; set { __isset.att_type = true; _att_type = value; } }
    public List<int>? Att_value { get => _att_value; set { __isset.att_value = true; _att_value = value; } }
    public int Pct { get => _pct; set { __isset.pct = true; _pct = value; } }
    public int Maxnum { get => _maxnum; set { __isset.maxnum = true; _maxnum = value; } }
    public int Opennum { get => _opennum; set { __isset.opennum = true; _opennum = value; } }
    public int Buffid { get => _buffid; set { __isset.buffid = true; _buffid = value; } }
    public int Openstage { get => _openstage; set { __isset.openstage = true; _openstage = value; } }
    public int Show_type { get => _show_type; set { __isset.show_type = true; _show_type = value; } }
    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }
    public int Descid { get => _descid; set { __isset.descid = true; _descid = value; } }
    public int Limitstage { get => _limitstage; set { __isset.limitstage = true; _limitstage = value; } }

    /// <summary>
    /// Public and writable: clearing a flag by hand hides the field from Write and ToString, while
    /// its property still returns the stored value.
    /// </summary>
    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool name;
        public bool desc;
        public bool icon;
        public bool type;
        public bool quality;
        public bool att_type;
        public bool att_value;
        public bool pct;
        public bool maxnum;
        public bool opennum;
        public bool buffid;
        public bool openstage;
        public bool show_type;
        public bool nameid;
        public bool descid;
        public bool limitstage;
    }

    public BattleSkillConfig()
    {
    }

    /// <summary>
    /// Fields may come in any order, and if a number appears twice the later value overwrites the
    /// earlier. No field is required, so a row with none of them is accepted with its defaults.
    /// Read does not clear earlier values first, so use a new object for each row.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        foreach (var field in iprot.ReadFields())
        {
            // Matching on the pair guards against a column whose type differs: field 7 sent as an
            // I32 is not passed to the list reader but skipped, and Att_type keeps its previous
            // value.
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); break;
                case (2, TType.String): Name = iprot.ReadString(); break;
                case (3, TType.String): Desc = iprot.ReadString(); break;
                case (4, TType.String): Icon = iprot.ReadString(); break;
                case (5, TType.I32): Type = iprot.ReadI32(); break;
                case (6, TType.I32): Quality = iprot.ReadI32(); break;
                case (7, TType.List): Att_type = iprot.ReadI32List(); break;
                case (8, TType.List): Att_value = iprot.ReadI32List(); break;
                case (9, TType.I32): Pct = iprot.ReadI32(); break;
                case (10, TType.I32): Maxnum = iprot.ReadI32(); break;
                case (11, TType.I32): Opennum = iprot.ReadI32(); break;
                case (12, TType.I32): Buffid = iprot.ReadI32(); break;
                case (13, TType.I32): Openstage = iprot.ReadI32(); break;
                // Numbering jumps from 13 to 16. Fields 14 and 15 have no case, so they are
                // skipped if a file contains them and are lost when the row is written again.
                case (16, TType.I32): Show_type = iprot.ReadI32(); break;
                case (17, TType.I32): Nameid = iprot.ReadI32(); break;
                case (18, TType.I32): Descid = iprot.ReadI32(); break;
                case (19, TType.I32): Limitstage = iprot.ReadI32(); break;
                // Lets tables with extra columns still load, and moves the reader past the value
                // to the next field header.
                default: iprot.Skip(field.Type); break;
            }
        }
    }

    /// <summary>
    /// The numbers here are what Read matches; the names are not looked at by Read. Renumbering a
    /// field on one side only would make it silently vanish on reading.
    /// </summary>
    public void Write(TableProtocol oprot) => oprot.WriteStruct("BattleSkillConfig", () =>
    {
        if (__isset.id) oprot.WriteI32Field("id", 1, Id);
        // Two conditions are needed: the flag alone may be true for a property assigned null,
        // which has no value to write.
        if (Name != null && __isset.name) oprot.WriteStringField("name", 2, Name);
        if (Desc != null && __isset.desc) oprot.WriteStringField("desc", 3, Desc);
        if (Icon != null && __isset.icon) oprot.WriteStringField("icon", 4, Icon);
        if (__isset.type) oprot.WriteI32Field("type", 5, Type);
        if (__isset.quality) oprot.WriteI32Field("quality", 6, Quality);
        // An empty list is not null, so once set it is written as a list with no elements, and
        // differs from an absent one.
        if (Att_type != null && __isset.att_type) oprot.WriteI32ListField("att_type", 7, Att_type);
        if (Att_value != null && __isset.att_value) oprot.WriteI32ListField("att_value", 8, Att_value);
        if (__isset.pct) oprot.WriteI32Field("pct", 9, Pct);
        if (__isset.maxnum) oprot.WriteI32Field("maxnum", 10, Maxnum);
        if (__isset.opennum) oprot.WriteI32Field("opennum", 11, Opennum);
        if (__isset.buffid) oprot.WriteI32Field("buffid", 12, Buffid);
        if (__isset.openstage) oprot.WriteI32Field("openstage", 13, Openstage);
        // Keeps the number 16 used by Read, although it directly follows 13 in this method.
        if (__isset.show_type) oprot.WriteI32Field("show_type", 16, Show_type);
        if (__isset.nameid) oprot.WriteI32Field("nameid", 17, Nameid);
        if (__isset.descid) oprot.WriteI32Field("descid", 18, Descid);
        if (__isset.limitstage) oprot.WriteI32Field("limitstage", 19, Limitstage);
    });

    /// <summary>
    /// Lists the set fields in the same order as Write, under their property names.
    /// </summary>
    public override string ToString()
    {
        var sb = new StringBuilder("BattleSkillConfig(");
        // Passed by ref, so its state carries over from one Entry call to the next whichever
        // fields turn out to be set.
        var first = true;
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Desc != null && __isset.desc) TableText.Entry(sb, ref first, "Desc", Desc);
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.quality) TableText.Entry(sb, ref first, "Quality", Quality);
        // Lists go through TableText.Of first, because a List's own ToString gives only its type
        // name.
        if (Att_type != null && __isset.att_type) TableText.Entry(sb, ref first, "Att_type", TableText.Of(Att_type));
        if (Att_value != null && __isset.att_value) TableText.Entry(sb, ref first, "Att_value", TableText.Of(Att_value));
        if (__isset.pct) TableText.Entry(sb, ref first, "Pct", Pct);
        if (__isset.maxnum) TableText.Entry(sb, ref first, "Maxnum", Maxnum);
        if (__isset.opennum) TableText.Entry(sb, ref first, "Opennum", Opennum);
        if (__isset.buffid) TableText.Entry(sb, ref first, "Buffid", Buffid);
        if (__isset.openstage) TableText.Entry(sb, ref first, "Openstage", Openstage);
        if (__isset.show_type) TableText.Entry(sb, ref first, "Show_type", Show_type);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        if (__isset.descid) TableText.Entry(sb, ref first, "Descid", Descid);
        if (__isset.limitstage) TableText.Entry(sb, ref first, "Limitstage", Limitstage);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole BattleSkillConfig table: its rows in file order.</summary>
public partial class BattleSkillConfigTable : TableContainer<BattleSkillConfig>
{
    public BattleSkillConfigTable()
    {
    }

    /// <summary>
    /// Hands an existing list of rows to the base container.
    /// </summary>
    public BattleSkillConfigTable(List<BattleSkillConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the BattleSkillConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class BattleSkillDataBase : TableDataBase<BattleSkillConfigTable, BattleSkillConfig>
{
    /// <summary>
    /// The key used for lookups. Id is optional in Read, so a row lacking it reports 0 and shares
    /// that key with any other such row.
    /// </summary>
    protected override int IdOf(BattleSkillConfig row) => row.Id;
}
