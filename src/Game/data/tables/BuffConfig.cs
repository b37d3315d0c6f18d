/*
 * Holds buff rows and converts them to and from Thrift fields, with a table type and an id lookup
 * built on shared generic bases. Id is the one required field: Read fails without it, while Write
 * and ToString output it unconditionally. The other fields are optional and tracked by flags in
 * __isset, which their setters raise and which decide what is output. Read assigns through the
 * setters, so the flags of a loaded row show which optional fields the table supplied.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One buff a battle unit can carry.</summary>
public partial class BuffConfig : ITableStruct
{
    /// <summary>
    /// Optional values sit behind properties, so that storing one also raises its flag. Code inside
    /// the class should assign the property, not the field.
    /// </summary>
    private string? _name;
    private string? _icon;
    private int _priority;
    private int _time;
    private int _tick_time;
    private int _buff_type;
    private string? _effect_res;
    private List<int>? _attribute_id;
    private List<int>? _attribute;
    private List<int>? _attribute_pct;
    private int _target_rate;
    private int _value1;
    private int _value2;
    private string? _value3;
    private int _bshow;

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }
    public int Priority { get => _priority; set { __isset.priority = true; _priority = value; } }
    /// <summary>
    /// Setting 0 is different from not setting: Time = 0 is written out, an untouched Time is not,
    /// yet both read back as 0 from the property.
    /// </summary>
    public int Time { get => _time; set { __isset.time = true; _time = value; } }
    public int Tick_time { get => _tick_time; set { __isset.tick_time = true; _tick_time = value; } }
    public int Buff_type { get => _buff_type; set { __isset.buff_type = true; _buff_type = value; } }
    public string? Effect_res { get => _effect_res; set { __isset.effect_res = true; _effect_res = value; } }
    /// <summary>
    /// The three attribute lists are independent properties holding references to the lists given
    /// to them. Each may be null or absent without the others, so code that walks them by a common
    /// index must check each one.
    /// </summary>
    public List<int>? Attribute_id { get => _attribute_id; set { __isset.attribute_id = true; _attribute_id = value; } }
    public List<int>? Attribute { get => _attribute; set { __isset.attribute = true; _attribute = value; } }

    public List<int>? Attribute_pct
    {
        get => _attribute_pct;
        set { __isset.attribute_pct = true; _attribute_pct = value; }
    }

    public int Target_rate { get => _target_rate; set { __isset.target_rate = true; _target_rate = value; } }
    public int Value1 { get => _value1; set { __isset.value1 = true; _value1 = value; } }
    public int Value2 { get => _value2; set { __isset.value2 = true; _value2 = value; } }
    public string? Value3 { get => _value3; set { __isset.value3 = true; _value3 = value; } }
    public int Bshow { get => _bshow; set { __isset.bshow = true; _bshow = value; } }

    /// <summary>
    /// Has no flag in Isset because the field is required; its presence is checked only during
    /// Read, by a local variable.
    /// </summary>
    public int Id { get; set; }

    public Isset __isset;

    /// <summary>
    /// Covers the optional fields only. As a struct it starts with all flags false in a new row,
    /// without any constructor work.
    /// </summary>
    public struct Isset
    {
        public bool name;
        public bool icon;
        public bool priority;
        public bool time;
        public bool tick_time;
        public bool buff_type;
        public bool effect_res;
        public bool attribute_id;
        public bool attribute;
        public bool attribute_pct;
        public bool target_rate;
        public bool value1;
        public bool value2;
        public bool value3;
        public bool bshow;
    }

    /// <summary>
    /// The parameterless form leaves Id at 0, and Write would emit that 0, so set Id before writing
    /// a row built this way.
    /// </summary>
    public BuffConfig()
    {
    }

    /// <summary>
    /// Fills the required field at once; the optional ones remain unset.
    /// </summary>
    public BuffConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        // Needed because Id itself cannot show whether it was read: 0 may be the default or a
        // value from the file.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            // The wire type is part of the match, so field 1 sent as a string does not count as
            // the id. It is skipped, and the row then fails the check after the loop.
            switch ((field.ID, field.Type))
            {
                // The only case that sets a flag by hand, since the Id property has no tracking
                // setter.
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.String): Name = iprot.ReadString(); break;
                case (3, TType.String): Icon = iprot.ReadString(); break;
                case (4, TType.I32): Priority = iprot.ReadI32(); break;
                case (5, TType.I32): Time = iprot.ReadI32(); break;
                case (6, TType.I32): Tick_time = iprot.ReadI32(); break;
                case (7, TType.I32): Buff_type = iprot.ReadI32(); break;
                case (8, TType.String): Effect_res = iprot.ReadString(); break;
                case (9, TType.List): Attribute_id = iprot.ReadI32List(); break;
                case (10, TType.List): Attribute = iprot.ReadI32List(); break;
                case (11, TType.List): Attribute_pct = iprot.ReadI32List(); break;
                case (12, TType.I32): Target_rate = iprot.ReadI32(); break;
                case (13, TType.I32): Value1 = iprot.ReadI32(); break;
                case (14, TType.I32): Value2 = iprot.ReadI32(); break;
                case (15, TType.String): Value3 = iprot.ReadString(); break;
                case (16, TType.I32): Bshow = iprot.ReadI32(); break;
                // Skipping consumes the value of an unknown or mistyped field, so that the fields
                // after it are still read from the right position.
                default: iprot.Skip(field.Type); break;
            }
        }
        // Checked after the loop because the id may come at any place among the fields. By then
        // the other properties may already be filled, so an object whose Read threw should be
        // discarded.
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("BuffConfig", () =>
    {
        // Written without a condition, even when 0, so that Read accepts the result. A row with
        // only Id = 7 is written as this single field.
        oprot.WriteI32Field("id", 1, Id);
        // A name set to null is left out, so after reading back its flag is false and the property
        // is null again.
        if (Name != null && __isset.name) oprot.WriteStringField("name", 2, Name);
        if (Icon != null && __isset.icon) oprot.WriteStringField("icon", 3, Icon);
        if (__isset.priority) oprot.WriteI32Field("priority", 4, Priority);
        if (__isset.time) oprot.WriteI32Field("time", 5, Time);
        if (__isset.tick_time) oprot.WriteI32Field("tick_time", 6, Tick_time);
        if (__isset.buff_type) oprot.WriteI32Field("buff_type", 7, Buff_type);
        if (Effect_res != null && __isset.effect_res) oprot.WriteStringField("effect_res", 8, Effect_res);
        // A set but empty list is written, a null one is not.
        if (Attribute_id != null && __isset.attribute_id) oprot.WriteI32ListField("attribute_id", 9, Attribute_id);
        if (Attribute != null && __isset.attribute) oprot.WriteI32ListField("attribute", 10, Attribute);
        if (Attribute_pct != null && __isset.attribute_pct) oprot.WriteI32ListField("attribute_pct", 11, Attribute_pct);
        if (__isset.target_rate) oprot.WriteI32Field("target_rate", 12, Target_rate);
        if (__isset.value1) oprot.WriteI32Field("value1", 13, Value1);
        if (__isset.value2) oprot.WriteI32Field("value2", 14, Value2);
        if (Value3 != null && __isset.value3) oprot.WriteStringField("value3", 15, Value3);
        if (__isset.bshow) oprot.WriteI32Field("bshow", 16, Bshow);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("BuffConfig(");
        var first = true;
        // Printed without a flag test, so even an otherwise empty row shows its id.
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (__isset.priority) TableText.Entry(sb, ref first, "Priority", Priority);
        if (__isset.time) TableText.Entry(sb, ref first, "Time", Time);
        if (__isset.tick_time) TableText.Entry(sb, ref first, "Tick_time", Tick_time);
        if (__isset.buff_type) TableText.Entry(sb, ref first, "Buff_type", Buff_type);
        if (Effect_res != null && __isset.effect_res) TableText.Entry(sb, ref first, "Effect_res", Effect_res);
        // The text of the elements comes from TableText.Of; passing the List itself would print
        // its type name.
        if (Attribute_id != null && __isset.attribute_id) TableText.Entry(sb, ref first, "Attribute_id", TableText.Of(Attribute_id));
        if (Attribute != null && __isset.attribute) TableText.Entry(sb, ref first, "Attribute", TableText.Of(Attribute));
        if (Attribute_pct != null && __isset.attribute_pct) TableText.Entry(sb, ref first, "Attribute_pct", TableText.Of(Attribute_pct));
        if (__isset.target_rate) TableText.Entry(sb, ref first, "Target_rate", Target_rate);
        if (__isset.value1) TableText.Entry(sb, ref first, "Value1", Value1);
        if (__isset.value2) TableText.Entry(sb, ref first, "Value2", Value2);
        if (Value3 != null && __isset.value3) TableText.Entry(sb, ref first, "Value3", Value3);
        if (__isset.bshow) TableText.Entry(sb, ref first, "Bshow", Bshow);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole BuffConfig table: its rows in file order.</summary>
public partial class BuffConfigTable : TableContainer<BuffConfig>
{
    public BuffConfigTable()
    {
    }

    /// <summary>
    /// Builds the table from rows already in memory, passing the list on to the base container.
    /// </summary>
    public BuffConfigTable(List<BuffConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the BuffConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class BuffDataBase : TableDataBase<BuffConfigTable, BuffConfig>
{
    /// <summary>
    /// For rows filled by Read this value came from the table, since a row without an id is refused
    /// there.
    /// </summary>
    protected override int IdOf(BuffConfig row) => row.Id;
}
