/*
 * Defines the skill row, its table and its loader for the layout in which the id is required.
 * SkillDataBase builds on TableDataBase, which works with a SkillConfigTable of SkillConfig rows
 * and gets each row's key through IdOf. Within a row, Read assigns through the properties, each
 * optional property's setter raises its flag in __isset, and Write and ToString use those flags to
 * leave out what was never set. Id stands apart: it has no flag, Read throws when it is missing,
 * and Write emits it unconditionally. A new field needs its property, flag, Read case, Write line
 * and ToString line to agree.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One skill of a battle unit.</summary>
public partial class SkillConfig : ITableStruct
{
    /// <summary>
    /// The backing fields hold optional values only; storing to one directly bypasses the flag that
    /// Write and ToString depend on, so changes should go through the properties.
    /// </summary>
    private string? _name;
    private string? _describe;
    private string? _icon;
    private int _cd;
    private int _cast_type;
    private int _cast_target_type;
    /// <summary>
    /// Null until assigned, which differs from an empty list: an empty list that was assigned is
    /// written as a list of zero elements, while null is not written at all. Readers of a row have
    /// to allow for null, because a field missing from the data leaves it so.
    /// </summary>
    private List<int>? _skill_type;
    private List<int>? _skill_target_list;
    private List<int>? _skill_value1;
    private List<int>? _skill_value2;
    private List<int>? _skill_value3;
    private string? _skill_hit_effect;
    private int _skill_hit_pos_type;
    private int _hit_must;
    private int _crit_must;
    private List<int>? _skill_target_pct;
    private int _namelid;
    private int _describelid;
    private int _play_time;
    private List<int>? _type_time;
    private string? _aniname;
    private int _target_type;
    private string? _play_effect;
    private int _play_effect_type;
    private int _play_position_type;
    private int _mp;
    private int _nameid;
    private int _descid;

    /// <summary>
    /// Raises the flag even for null, so Write and ToString check both the flag and the reference
    /// for strings and lists.
    /// </summary>
    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    public string? Describe { get => _describe; set { __isset.describe = true; _describe = value; } }
    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }
    /// <summary>
    /// For a plain number the flag is the sole sign of presence. Cd reads as 0 both when the data
    /// omitted it and when the data held 0; __isset.cd is false in the first case and true in the
    /// second.
    /// </summary>
    public int Cd { get => _cd; set { __isset.cd = true; _cd = value; } }
    public int Cast_type { get => _cast_type; set { __isset.cast_type = true; _cast_type = value; } }

    /// <summary>
    /// Separate from Target_type: this one travels as field 10 and the other as field 43, both as
    /// I32, so mixing them up would compile and parse without complaint.
    /// </summary>
    public int Cast_target_type
    {
        get => _cast_target_type;
        set { __isset.cast_target_type = true; _cast_target_type = value; }
    }

    /// <summary>
    /// The setter keeps the caller's list itself and makes no copy. Elements added to that list
    /// later show up in Write and ToString, and two rows given the same list share it.
    /// </summary>
    public List<int>? Skill_type { get => _skill_type; set { __isset.skill_type = true; _skill_type = value; } }

    public List<int>? Skill_target_list
    {
        get => _skill_target_list;
        set { __isset.skill_target_list = true; _skill_target_list = value; }
    }

    public List<int>? Skill_value1 { get => _skill_value1; set { __isset.skill_value1 = true; _skill_value1 = value; } }
    public List<int>? Skill_value2 { get => _skill_value2; set { __isset.skill_value2 = true; _skill_value2 = value; } }
    public List<int>? Skill_value3 { get => _skill_value3; set { __isset.skill_value3 = true; _skill_value3 = value; } }

    public string? Skill_hit_effect
    {
        get => _skill_hit_effect;
        set { __isset.skill_hit_effect = true; _skill_hit_effect = value; }
    }

    public int Skill_hit_pos_type
    {
        get => _skill_hit_pos_type;
        set { __isset.skill_hit_pos_type = true; _skill_hit_pos_type = value; }
    }

    public int Hit_must { get => _hit_must; set { __isset.hit_must = true; _hit_must = value; } }
    public int Crit_must { get => _crit_must; set { __isset.crit_must = true; _crit_must = value; } }

    public List<int>? Skill_target_pct
    {
        get => _skill_target_pct;
        set { __isset.skill_target_pct = true; _skill_target_pct = value; }
    }

    /// <summary>
    /// Easily confused with Nameid, which is field 48 while this is field 38. Describelid and
    /// Descid form a similar pair, fields 39 and 49; all four are independent, and none is derived
    /// from another.
    /// </summary>
    public int Namelid { get => _namelid; set { __isset.namelid = true; _namelid = value; } }
    public int Describelid { get => _describelid; set { __isset.describelid = true; _describelid = value; } }
    public int Play_time { get => _play_time; set { __isset.play_time = true; _play_time = value; } }
    public List<int>? Type_time { get => _type_time; set { __isset.type_time = true; _type_time = value; } }
    public string? Aniname { get => _aniname; set { __isset.aniname = true; _aniname = value; } }
    public int Target_type { get => _target_type; set { __isset.target_type = true; _target_type = value; } }
    public string? Play_effect { get => _play_effect; set { __isset.play_effect = true; _play_effect = value; } }

    public int Play_effect_type
    {
        get => _play_effect_type;
        set { __isset.play_effect_type = true; _play_effect_type = value; }
    }

    public int Play_position_type
    {
        get => _play_position_type;
        set { __isset.play_position_type = true; _play_position_type = value; }
    }

    public int Mp { get => _mp; set { __isset.mp = true; _mp = value; } }
    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }
    public int Descid { get => _descid; set { __isset.descid = true; _descid = value; } }

    /// <summary>
    /// The required field, hence no flag in Isset. A row built in code without an id is written
    /// with id 0 and no error, since the check for presence happens only in Read.
    /// </summary>
    public int Id { get; set; }

    /// <summary>
    /// Must remain a field so that the setters can change single flags in place. Code holding a row
    /// can also lower a flag here to keep that field out of Write while its value stays readable.
    /// </summary>
    public Isset __isset;

    /// <summary>
    /// One flag per optional field, all false in a new row. A copy taken from __isset is
    /// independent, because assigning a struct copies it.
    /// </summary>
    public struct Isset
    {
        public bool name;
        public bool describe;
        public bool icon;
        public bool cd;
        public bool cast_type;
        public bool cast_target_type;
        public bool skill_type;
        public bool skill_target_list;
        public bool skill_value1;
        public bool skill_value2;
        public bool skill_value3;
        public bool skill_hit_effect;
        public bool skill_hit_pos_type;
        public bool hit_must;
        public bool crit_must;
        public bool skill_target_pct;
        public bool namelid;
        public bool describelid;
        public bool play_time;
        public bool type_time;
        public bool aniname;
        public bool target_type;
        public bool play_effect;
        public bool play_effect_type;
        public bool play_position_type;
        public bool mp;
        public bool nameid;
        public bool descid;
    }

    /// <summary>
    /// Needed beside the constructor that takes an id: once a class declares any constructor, C# no
    /// longer supplies an empty one, and new SkillConfig() would stop compiling.
    /// </summary>
    public SkillConfig()
    {
    }

    /// <summary>
    /// Sets the required field alone; each optional field stays unflagged, so writing such a row
    /// emits just the id.
    /// </summary>
    public SkillConfig(int id) : this()
    {
        Id = id;
    }

    /// <summary>
    /// Fills the row from one struct, accepting fields in whatever order they arrive; if an id
    /// occurs twice the later value wins. Existing values and flags aren't cleared, so reusing a
    /// row would mix old optional fields with new ones.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        // Local to the call, so an id left from the constructor or an earlier Read doesn't count
        // as present in this struct.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            // Matches on the pair, so a known id with another wire type is treated as unknown.
            // Field 7 sent as a String goes to Skip, and Cd keeps its value with the flag
            // unchanged.
            switch ((field.ID, field.Type))
            {
                // The local flag is raised after the value has been read, and only for an I32.
                // Field 1 of another type is skipped and the row then counts as having no id.
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (3, TType.String): Name = iprot.ReadString(); break;
                case (4, TType.String): Describe = iprot.ReadString(); break;
                case (5, TType.String): Icon = iprot.ReadString(); break;
                case (7, TType.I32): Cd = iprot.ReadI32(); break;
                case (9, TType.I32): Cast_type = iprot.ReadI32(); break;
                case (10, TType.I32): Cast_target_type = iprot.ReadI32(); break;
                // Each list field is read whole into one property. The case checks that the field
                // is a list; what its elements are is left to ReadI32List.
                case (19, TType.List): Skill_type = iprot.ReadI32List(); break;
                case (20, TType.List): Skill_target_list = iprot.ReadI32List(); break;
                case (22, TType.List): Skill_value1 = iprot.ReadI32List(); break;
                case (23, TType.List): Skill_value2 = iprot.ReadI32List(); break;
                case (24, TType.List): Skill_value3 = iprot.ReadI32List(); break;
                case (28, TType.String): Skill_hit_effect = iprot.ReadString(); break;
                case (29, TType.I32): Skill_hit_pos_type = iprot.ReadI32(); break;
                case (31, TType.I32): Hit_must = iprot.ReadI32(); break;
                case (32, TType.I32): Crit_must = iprot.ReadI32(); break;
                case (37, TType.List): Skill_target_pct = iprot.ReadI32List(); break;
                case (38, TType.I32): Namelid = iprot.ReadI32(); break;
                case (39, TType.I32): Describelid = iprot.ReadI32(); break;
                case (40, TType.I32): Play_time = iprot.ReadI32(); break;
                case (41, TType.List): Type_time = iprot.ReadI32List(); break;
                case (42, TType.String): Aniname = iprot.ReadString(); break;
                case (43, TType.I32): Target_type = iprot.ReadI32(); break;
                case (44, TType.String): Play_effect = iprot.ReadString(); break;
                case (45, TType.I32): Play_effect_type = iprot.ReadI32(); break;
                case (46, TType.I32): Play_position_type = iprot.ReadI32(); break;
                case (47, TType.I32): Mp = iprot.ReadI32(); break;
                case (48, TType.I32): Nameid = iprot.ReadI32(); break;
                case (49, TType.I32): Descid = iprot.ReadI32(); break;
                // Consumes the value so that the loop is positioned at the next field header. This
                // lets data with extra fields load, for instance ids 2, 6 or 11 to 18, but they
                // aren't remembered and a later Write won't contain them.
                default: iprot.Skip(field.Type); break;
            }
        }
        // Checked after the loop because the id may come last. By then the other properties have
        // been assigned, so a caller that catches the exception holds a partly filled row and
        // shouldn't use it.
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    /// <summary>
    /// Uses the same ids and types as Read, in ascending id order. The names are passed along as
    /// well, but Read matches on id and type and never looks at a name.
    /// </summary>
    public void Write(TableProtocol oprot) => oprot.WriteStruct("SkillConfig", () =>
    {
        // Written without a condition, since Read rejects a struct that lacks field 1.
        oprot.WriteI32Field("id", 1, Id);
        // The null test guards against a flagged null, which has no wire form. The effect is that
        // Name = null reads back as never set.
        if (Name != null && __isset.name) oprot.WriteStringField("name", 3, Name);
        if (Describe != null && __isset.describe) oprot.WriteStringField("describe", 4, Describe);
        if (Icon != null && __isset.icon) oprot.WriteStringField("icon", 5, Icon);
        // With Cd = 0 assigned, field 7 is written holding 0; with Cd never assigned, the field is
        // absent. A reader gets 0 either way, but its __isset.cd differs.
        if (__isset.cd) oprot.WriteI32Field("cd", 7, Cd);
        if (__isset.cast_type) oprot.WriteI32Field("cast_type", 9, Cast_type);
        if (__isset.cast_target_type) oprot.WriteI32Field("cast_target_type", 10, Cast_target_type);
        if (Skill_type != null && __isset.skill_type) oprot.WriteI32ListField("skill_type", 19, Skill_type);
        if (Skill_target_list != null && __isset.skill_target_list)
            oprot.WriteI32ListField("skill_target_list", 20, Skill_target_list);
        if (Skill_value1 != null && __isset.skill_value1) oprot.WriteI32ListField("skill_value1", 22, Skill_value1);
        if (Skill_value2 != null && __isset.skill_value2) oprot.WriteI32ListField("skill_value2", 23, Skill_value2);
        if (Skill_value3 != null && __isset.skill_value3) oprot.WriteI32ListField("skill_value3", 24, Skill_value3);
        if (Skill_hit_effect != null && __isset.skill_hit_effect)
            oprot.WriteStringField("skill_hit_effect", 28, Skill_hit_effect);
        if (__isset.skill_hit_pos_type) oprot.WriteI32Field("skill_hit_pos_type", 29, Skill_hit_pos_type);
        if (__isset.hit_must) oprot.WriteI32Field("hit_must", 31, Hit_must);
        if (__isset.crit_must) oprot.WriteI32Field("crit_must", 32, Crit_must);
        if (Skill_target_pct != null && __isset.skill_target_pct)
            oprot.WriteI32ListField("skill_target_pct", 37, Skill_target_pct);
        if (__isset.namelid) oprot.WriteI32Field("namelid", 38, Namelid);
        if (__isset.describelid) oprot.WriteI32Field("describelid", 39, Describelid);
        if (__isset.play_time) oprot.WriteI32Field("play_time", 40, Play_time);
        if (Type_time != null && __isset.type_time) oprot.WriteI32ListField("type_time", 41, Type_time);
        if (Aniname != null && __isset.aniname) oprot.WriteStringField("aniname", 42, Aniname);
        if (__isset.target_type) oprot.WriteI32Field("target_type", 43, Target_type);
        if (Play_effect != null && __isset.play_effect) oprot.WriteStringField("play_effect", 44, Play_effect);
        if (__isset.play_effect_type) oprot.WriteI32Field("play_effect_type", 45, Play_effect_type);
        if (__isset.play_position_type) oprot.WriteI32Field("play_position_type", 46, Play_position_type);
        if (__isset.mp) oprot.WriteI32Field("mp", 47, Mp);
        if (__isset.nameid) oprot.WriteI32Field("nameid", 48, Nameid);
        if (__isset.descid) oprot.WriteI32Field("descid", 49, Descid);
    });

    /// <summary>
    /// Applies the same conditions as Write, so the text shows the fields that would be written. A
    /// row made with new SkillConfig(5) shows its Id and nothing else; assigning Cd = 0 adds a Cd
    /// entry.
    /// </summary>
    public override string ToString()
    {
        var sb = new StringBuilder("SkillConfig(");
        // Passed by ref through all the Entry calls, so what one call changes is seen by the next.
        // Which optional entry follows can't be known in advance, as any of them may be left out.
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Describe != null && __isset.describe) TableText.Entry(sb, ref first, "Describe", Describe);
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (__isset.cd) TableText.Entry(sb, ref first, "Cd", Cd);
        if (__isset.cast_type) TableText.Entry(sb, ref first, "Cast_type", Cast_type);
        if (__isset.cast_target_type) TableText.Entry(sb, ref first, "Cast_target_type", Cast_target_type);
        // Lists go through TableText.Of, because a List<int> given as it stands would print its
        // type name instead of its numbers.
        if (Skill_type != null && __isset.skill_type) TableText.Entry(sb, ref first, "Skill_type", TableText.Of(Skill_type));
        if (Skill_target_list != null && __isset.skill_target_list) TableText.Entry(sb, ref first, "Skill_target_list", TableText.Of(Skill_target_list));
        if (Skill_value1 != null && __isset.skill_value1) TableText.Entry(sb, ref first, "Skill_value1", TableText.Of(Skill_value1));
        if (Skill_value2 != null && __isset.skill_value2) TableText.Entry(sb, ref first, "Skill_value2", TableText.Of(Skill_value2));
        if (Skill_value3 != null && __isset.skill_value3) TableText.Entry(sb, ref first, "Skill_value3", TableText.Of(Skill_value3));
        if (Skill_hit_effect != null && __isset.skill_hit_effect) TableText.Entry(sb, ref first, "Skill_hit_effect", Skill_hit_effect);
        if (__isset.skill_hit_pos_type) TableText.Entry(sb, ref first, "Skill_hit_pos_type", Skill_hit_pos_type);
        if (__isset.hit_must) TableText.Entry(sb, ref first, "Hit_must", Hit_must);
        if (__isset.crit_must) TableText.Entry(sb, ref first, "Crit_must", Crit_must);
        if (Skill_target_pct != null && __isset.skill_target_pct) TableText.Entry(sb, ref first, "Skill_target_pct", TableText.Of(Skill_target_pct));
        if (__isset.namelid) TableText.Entry(sb, ref first, "Namelid", Namelid);
        if (__isset.describelid) TableText.Entry(sb, ref first, "Describelid", Describelid);
        if (__isset.play_time) TableText.Entry(sb, ref first, "Play_time", Play_time);
        if (Type_time != null && __isset.type_time) TableText.Entry(sb, ref first, "Type_time", TableText.Of(Type_time));
        if (Aniname != null && __isset.aniname) TableText.Entry(sb, ref first, "Aniname", Aniname);
        if (__isset.target_type) TableText.Entry(sb, ref first, "Target_type", Target_type);
        if (Play_effect != null && __isset.play_effect) TableText.Entry(sb, ref first, "Play_effect", Play_effect);
        if (__isset.play_effect_type) TableText.Entry(sb, ref first, "Play_effect_type", Play_effect_type);
        if (__isset.play_position_type) TableText.Entry(sb, ref first, "Play_position_type", Play_position_type);
        if (__isset.mp) TableText.Entry(sb, ref first, "Mp", Mp);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        if (__isset.descid) TableText.Entry(sb, ref first, "Descid", Descid);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole SkillConfig table: its rows in file order.</summary>
public partial class SkillConfigTable : TableContainer<SkillConfig>
{
    public SkillConfigTable()
    {
    }

    /// <summary>
    /// Wraps rows that already exist, handing the list to the base container. The parameter's
    /// capital D is part of the signature for callers that use a named argument.
    /// </summary>
    public SkillConfigTable(List<SkillConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the SkillConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class SkillDataBase : TableDataBase<SkillConfigTable, SkillConfig>
{
    /// <summary>
    /// Supplies the key by which the base class finds rows. Rows filled by Read have an id from the
    /// data, because Read throws otherwise; a row built in code without one yields 0.
    /// </summary>
    protected override int IdOf(SkillConfig row) => row.Id;
}
