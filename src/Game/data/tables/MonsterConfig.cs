/*
 * Reads, writes and prints battle enemy rows. Two fields are required, the id and the model text,
 * and Read throws if either is missing after the whole struct is consumed. The remaining fields
 * are optional: their setters raise flags in __isset, and Write and ToString use those flags to
 * decide what to emit. MonsterConfigTable holds the rows. MonsterDataBase derives from
 * IdMapDataBase, where the item, level and map tables use TableDataBase, and supplies the row's id
 * as the key.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One battle enemy.</summary>
public partial class MonsterConfig : ITableStruct
{
    private string? _name;
    private List<int>? _att_value;
    private string? _icon;
    private string? _desc;
    private List<int>? _skill_list;
    private int _type;
    private int _model_type;
    private int _model_scale;
    private int _role_factor;
    private List<int>? _att_factor;
    private int _normal_skill_damage_num;
    private int _normal_special_type;

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    /// <summary>
    /// Holds the same list object that was assigned, so rows given one shared list also share later
    /// changes to it.
    /// </summary>
    public List<int>? Att_value { get => _att_value; set { __isset.att_value = true; _att_value = value; } }
    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }
    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }
    public List<int>? Skill_list { get => _skill_list; set { __isset.skill_list = true; _skill_list = value; } }
    public int Type { get => _type; set { __isset.type = true; _type = value; } }
    public int Model_type { get => _model_type; set { __isset.model_type = true; _model_type = value; } }
    public int Model_scale { get => _model_scale; set { __isset.model_scale = true; _model_scale = value; } }
    public int Role_factor { get => _role_factor; set { __isset.role_factor = true; _role_factor = value; } }
    public List<int>? Att_factor { get => _att_factor; set { __isset.att_factor = true; _att_factor = value; } }

    public int Normal_skill_damage_num
    {
        get => _normal_skill_damage_num;
        // Raises the flag even for 0, so an explicit 0 survives a write and a later read as a
        // given value.
        set { __isset.normal_skill_damage_num = true; _normal_skill_damage_num = value; }
    }

    public int Normal_special_type
    {
        get => _normal_special_type;
        set { __isset.normal_special_type = true; _normal_special_type = value; }
    }

    /// <summary>
    /// Id and Model are the required pair and have no flags in __isset. Setting them therefore
    /// leaves no trace there, and Read tracks them with locals instead.
    /// </summary>
    public int Id { get; set; }
    public string? Model { get; set; }

    /// <summary>
    /// Covers the optional fields only. Code that copies a row by hand through the backing fields
    /// must copy this struct too, or the copy writes nothing but its id and model.
    /// </summary>
    public Isset __isset;

    public struct Isset
    {
        public bool name;
        public bool att_value;
        public bool icon;
        public bool desc;
        public bool skill_list;
        public bool type;
        public bool model_type;
        public bool model_scale;
        public bool role_factor;
        public bool att_factor;
        public bool normal_skill_damage_num;
        public bool normal_special_type;
    }

    public MonsterConfig()
    {
    }

    /// <summary>
    /// Takes both required values, so a row built here with a non-null model can be written and
    /// read back. The optional fields start unset.
    /// </summary>
    public MonsterConfig(int id, string? model) : this()
    {
        Id = id;
        Model = model;
    }

    public void Read(TableProtocol iprot)
    {
        var isset_id = false;
        // Separate from isset_id so that each required field is checked by itself. A test of Model
        // for null would not do, since a reused object may still hold the model of its previous
        // row.
        var isset_model = false;
        foreach (var field in iprot.ReadFields())
        {
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.String): Name = iprot.ReadString(); break;
                // Sits among the optional cases in field order but also raises the local flag that
                // the check after the loop depends on.
                case (3, TType.String): Model = iprot.ReadString(); isset_model = true; break;
                // The numbering jumps from 3 to 5 here, and later from 13 to 15. Fields 4 and 14
                // have no case, so if they occur they are skipped. Keep the gaps: renumbering
                // would make existing tables load values into the wrong properties or drop them.
                case (5, TType.List): Att_value = iprot.ReadI32List(); break;
                case (6, TType.String): Icon = iprot.ReadString(); break;
                case (7, TType.String): Desc = iprot.ReadString(); break;
                case (8, TType.List): Skill_list = iprot.ReadI32List(); break;
                case (9, TType.I32): Type = iprot.ReadI32(); break;
                case (10, TType.I32): Model_type = iprot.ReadI32(); break;
                case (11, TType.I32): Model_scale = iprot.ReadI32(); break;
                case (12, TType.I32): Role_factor = iprot.ReadI32(); break;
                case (13, TType.List): Att_factor = iprot.ReadI32List(); break;
                case (15, TType.I32): Normal_skill_damage_num = iprot.ReadI32(); break;
                case (16, TType.I32): Normal_special_type = iprot.ReadI32(); break;
                // Handles a known number with an unexpected type as well. Field 9 sent as a List
                // is skipped whole, and Type keeps the value it had.
                default: iprot.Skip(field.Type); break;
            }
        }
        // Both checks wait for the end of the loop, as the order of fields is not fixed. A row
        // with fields 1 and 2 but no 3 passes this line and throws at the next.
        if (!isset_id) throw TableProtocol.MissingRequired();
        if (!isset_model) throw TableProtocol.MissingRequired();
    }

    /// <summary>
    /// The field writes are handed to WriteStruct as a callback, which reads the properties and
    /// flags of this object when it runs.
    /// </summary>
    public void Write(TableProtocol oprot) => oprot.WriteStruct("MonsterConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        if (Name != null && __isset.name) oprot.WriteStringField("name", 2, Name);
        // Model has no flag, so null is the one reason to omit it. Since Read rejects a row
        // without field 3, Model must be set before writing if the row is to be read back.
        if (Model != null) oprot.WriteStringField("model", 3, Model);
        if (Att_value != null && __isset.att_value) oprot.WriteI32ListField("att_value", 5, Att_value);
        if (Icon != null && __isset.icon) oprot.WriteStringField("icon", 6, Icon);
        if (Desc != null && __isset.desc) oprot.WriteStringField("desc", 7, Desc);
        if (Skill_list != null && __isset.skill_list) oprot.WriteI32ListField("skill_list", 8, Skill_list);
        if (__isset.type) oprot.WriteI32Field("type", 9, Type);
        if (__isset.model_type) oprot.WriteI32Field("model_type", 10, Model_type);
        if (__isset.model_scale) oprot.WriteI32Field("model_scale", 11, Model_scale);
        if (__isset.role_factor) oprot.WriteI32Field("role_factor", 12, Role_factor);
        if (Att_factor != null && __isset.att_factor) oprot.WriteI32ListField("att_factor", 13, Att_factor);
        // Needs the flag because an int has no null to mark absence. Number 15 matches the case in
        // Read and leaves 14 free.
        if (__isset.normal_skill_damage_num)
            oprot.WriteI32Field("normal_skill_damage_num", 15, Normal_skill_damage_num);
        if (__isset.normal_special_type) oprot.WriteI32Field("normal_special_type", 16, Normal_special_type);
    });

    /// <summary>
    /// Follows the order and conditions of Write, with Id printed unconditionally. A field added to
    /// Write should be added here too, or it will be missing from the text.
    /// </summary>
    public override string ToString()
    {
        var sb = new StringBuilder("MonsterConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Model != null) TableText.Entry(sb, ref first, "Model", Model);
        // The list is turned into text before it is passed on, whereas Name and the numbers are
        // passed as they are.
        if (Att_value != null && __isset.att_value) TableText.Entry(sb, ref first, "Att_value", TableText.Of(Att_value));
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (Desc != null && __isset.desc) TableText.Entry(sb, ref first, "Desc", Desc);
        if (Skill_list != null && __isset.skill_list) TableText.Entry(sb, ref first, "Skill_list", TableText.Of(Skill_list));
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.model_type) TableText.Entry(sb, ref first, "Model_type", Model_type);
        if (__isset.model_scale) TableText.Entry(sb, ref first, "Model_scale", Model_scale);
        if (__isset.role_factor) TableText.Entry(sb, ref first, "Role_factor", Role_factor);
        if (Att_factor != null && __isset.att_factor) TableText.Entry(sb, ref first, "Att_factor", TableText.Of(Att_factor));
        if (__isset.normal_skill_damage_num) TableText.Entry(sb, ref first, "Normal_skill_damage_num", Normal_skill_damage_num);
        if (__isset.normal_special_type) TableText.Entry(sb, ref first, "Normal_special_type", Normal_special_type);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole MonsterConfig table: its rows in file order.</summary>
public partial class MonsterConfigTable : TableContainer<MonsterConfig>
{
    public MonsterConfigTable()
    {
    }

    /// <summary>
    /// Hands the given rows to the base container; the parameterless constructor starts without any
    /// being supplied.
    /// </summary>
    public MonsterConfigTable(List<MonsterConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the MonsterConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class MonsterDataBase : IdMapDataBase<MonsterConfigTable, MonsterConfig>
{
    /// <summary>
    /// Gives IdMapDataBase the key for a row. It reads the required Id, so a row that Read
    /// completed has an id that was really present in the input.
    /// </summary>
    protected override int IdOf(MonsterConfig row) => row.Id;
}
