/*
 * Represents heroes as table rows with four required fields (id, model and the two W strings) and
 * thirteen optional ones. Optional values pass through setters that raise flags in __isset; the
 * required ones are plain properties, so Read tracks them in locals and refuses a row in which one
 * is absent. Write and ToString test flags for the optional fields but only null for the required
 * strings. HeroDataBase supplies Id as the key for lookups.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One hero: model, picture, weapons and battle skills.</summary>
public partial class HeroConfig : ITableStruct
{
    private string? _name;
    private int _quality;
    private List<int>? _att_value;
    private string? _icon;
    private string? _desc;
    private List<int>? _skill_list;
    private int _type;
    private int _team_skill;
    private List<int>? _level_att;
    private string? _bgcolor;
    private int _namelid;
    private int _profession;
    private int _nameid;

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    public int Quality { get => _quality; set { __isset.quality = true; _quality = value; } }
    public List<int>? Att_value { get => _att_value; set { __isset.att_value = true; _att_value = value; } }
    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }
    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }
    public List<int>? Skill_list { get => _skill_list; set { __isset.skill_list = true; _skill_list = value; } }
    public int Type { get => _type; set { __isset.type = true; _type = value; } }
    public int Team_skill { get => _team_skill; set { __isset.team_skill = true; _team_skill = value; } }
    public List<int>? Level_att { get => _level_att; set { __isset.level_att = true; _level_att = value; } }
    public string? Bgcolor { get => _bgcolor; set { __isset.bgcolor = true; _bgcolor = value; } }
    /// <summary>
    /// Stored as an integer at field 13, apart from Nameid at field 17; the two have separate
    /// flags, and setting one has no effect on the other.
    /// </summary>
    public int Namelid { get => _namelid; set { __isset.namelid = true; _namelid = value; } }
    public int Profession { get => _profession; set { __isset.profession = true; _profession = value; } }
    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }

    public int Id { get; set; }
    /// <summary>
    /// Required when reading but nullable in memory: a new row holds null here until Read, the
    /// constructor or a caller fills it, so users of a hand-built row must allow for null.
    /// </summary>
    public string? Model { get; set; }
    public string? W1_str { get; set; }
    public string? W2_str { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool name;
        public bool quality;
        public bool att_value;
        public bool icon;
        public bool desc;
        public bool skill_list;
        public bool type;
        public bool team_skill;
        public bool level_att;
        public bool bgcolor;
        public bool namelid;
        public bool profession;
        public bool nameid;
    }

    public HeroConfig()
    {
    }

    /// <summary>
    /// Takes exactly the fields Read insists on. Nulls are accepted, but a row with a null model,
    /// w1_str or w2_str loses that field in Write, and Read then rejects the result.
    /// </summary>
    public HeroConfig(int id, string? model, string? w1_str, string? w2_str) : this()
    {
        Id = id;
        Model = model;
        W1_str = w1_str;
        W2_str = w2_str;
    }

    public void Read(TableProtocol iprot)
    {
        // One local per required field, as none of them has a flag in __isset. They start false on
        // each call, so values left from an earlier read do not count.
        var isset_id = false;
        var isset_model = false;
        var isset_w1_str = false;
        var isset_w2_str = false;
        foreach (var field in iprot.ReadFields())
        {
            // Field numbers, not positions, decide the target, so the input order is free. If a
            // number occurs twice with the right type, the later value overwrites the earlier one.
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.String): Name = iprot.ReadString(); break;
                // The local records that the field arrived, not what it held, so even an empty
                // model string satisfies the check after the loop.
                case (3, TType.String): Model = iprot.ReadString(); isset_model = true; break;
                case (4, TType.I32): Quality = iprot.ReadI32(); break;
                case (5, TType.List): Att_value = iprot.ReadI32List(); break;
                case (6, TType.String): Icon = iprot.ReadString(); break;
                case (7, TType.String): Desc = iprot.ReadString(); break;
                case (8, TType.List): Skill_list = iprot.ReadI32List(); break;
                case (9, TType.I32): Type = iprot.ReadI32(); break;
                case (10, TType.I32): Team_skill = iprot.ReadI32(); break;
                case (11, TType.List): Level_att = iprot.ReadI32List(); break;
                case (12, TType.String): Bgcolor = iprot.ReadString(); break;
                case (13, TType.I32): Namelid = iprot.ReadI32(); break;
                case (14, TType.I32): Profession = iprot.ReadI32(); break;
                case (15, TType.String): W1_str = iprot.ReadString(); isset_w1_str = true; break;
                case (16, TType.String): W2_str = iprot.ReadString(); isset_w2_str = true; break;
                case (17, TType.I32): Nameid = iprot.ReadI32(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
        // One absent field is enough to reject the row: with id, model and w1_str present but no
        // w2_str, the first three tests pass and the fourth throws. The four throws are identical,
        // so the exception does not tell which field was absent.
        if (!isset_id) throw TableProtocol.MissingRequired();
        if (!isset_model) throw TableProtocol.MissingRequired();
        if (!isset_w1_str) throw TableProtocol.MissingRequired();
        if (!isset_w2_str) throw TableProtocol.MissingRequired();
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("HeroConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        if (Name != null && __isset.name) oprot.WriteStringField("name", 2, Name);
        // No flag exists for Model, so null is the only sign of absence; the same holds for W1_str
        // and W2_str.
        if (Model != null) oprot.WriteStringField("model", 3, Model);
        // Quality 0 is written when it was assigned, by Read or by hand; a default 0 that nobody
        // set is left out.
        if (__isset.quality) oprot.WriteI32Field("quality", 4, Quality);
        if (Att_value != null && __isset.att_value) oprot.WriteI32ListField("att_value", 5, Att_value);
        if (Icon != null && __isset.icon) oprot.WriteStringField("icon", 6, Icon);
        if (Desc != null && __isset.desc) oprot.WriteStringField("desc", 7, Desc);
        if (Skill_list != null && __isset.skill_list) oprot.WriteI32ListField("skill_list", 8, Skill_list);
        if (__isset.type) oprot.WriteI32Field("type", 9, Type);
        if (__isset.team_skill) oprot.WriteI32Field("team_skill", 10, Team_skill);
        if (Level_att != null && __isset.level_att) oprot.WriteI32ListField("level_att", 11, Level_att);
        if (Bgcolor != null && __isset.bgcolor) oprot.WriteStringField("bgcolor", 12, Bgcolor);
        if (__isset.namelid) oprot.WriteI32Field("namelid", 13, Namelid);
        if (__isset.profession) oprot.WriteI32Field("profession", 14, Profession);
        // Fields go out in ascending number, which is why the required W strings come this late;
        // Read does not depend on that order.
        if (W1_str != null) oprot.WriteStringField("w1_str", 15, W1_str);
        if (W2_str != null) oprot.WriteStringField("w2_str", 16, W2_str);
        if (__isset.nameid) oprot.WriteI32Field("nameid", 17, Nameid);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("HeroConfig(");
        var first = true;
        // Id is the one entry printed without a condition, so a row fresh from the parameterless
        // constructor shows just an Id of 0.
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Model != null) TableText.Entry(sb, ref first, "Model", Model);
        if (__isset.quality) TableText.Entry(sb, ref first, "Quality", Quality);
        if (Att_value != null && __isset.att_value) TableText.Entry(sb, ref first, "Att_value", TableText.Of(Att_value));
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (Desc != null && __isset.desc) TableText.Entry(sb, ref first, "Desc", Desc);
        if (Skill_list != null && __isset.skill_list) TableText.Entry(sb, ref first, "Skill_list", TableText.Of(Skill_list));
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.team_skill) TableText.Entry(sb, ref first, "Team_skill", Team_skill);
        if (Level_att != null && __isset.level_att) TableText.Entry(sb, ref first, "Level_att", TableText.Of(Level_att));
        if (Bgcolor != null && __isset.bgcolor) TableText.Entry(sb, ref first, "Bgcolor", Bgcolor);
        if (__isset.namelid) TableText.Entry(sb, ref first, "Namelid", Namelid);
        if (__isset.profession) TableText.Entry(sb, ref first, "Profession", Profession);
        if (W1_str != null) TableText.Entry(sb, ref first, "W1_str", W1_str);
        if (W2_str != null) TableText.Entry(sb, ref first, "W2_str", W2_str);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole HeroConfig table: its rows in file order.</summary>
public partial class HeroConfigTable : TableContainer<HeroConfig>
{
    public HeroConfigTable()
    {
    }

    public HeroConfigTable(List<HeroConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the HeroConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class HeroDataBase : IdMapDataBase<HeroConfigTable, HeroConfig>
{
    /// <summary>
    /// Read insists on field 1, so the key of a parsed row is a value that was stored, 0 included,
    /// and not a default.
    /// </summary>
    protected override int IdOf(HeroConfig row) => row.Id;
}
