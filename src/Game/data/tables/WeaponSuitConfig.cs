/*
 * Defines a weapon suit row, its table and its loader. Here the id is an ordinary optional field
 * with its own flag in __isset, so Read accepts a row without one, and Write and ToString omit it
 * when unset. Read assigns through the properties, whose setters raise the flags that the other
 * two methods test. WeaponSuitDataBase passes Id to the base loader as the lookup key.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One weapon suit.</summary>
public partial class WeaponSuitConfig : ITableStruct
{
    private int _id;
    private int _nameid;
    private int _decid;
    /// <summary>
    /// The five lists are read and stored independently, and nothing in the row compares their
    /// lengths. Code that pairs them by index has to allow for a null list or a shorter one.
    /// </summary>
    private List<int>? _weapon_id;
    private List<int>? _need_num;
    private List<int>? _up_type;
    private List<int>? _up_value;
    private List<int>? _up_value_pct;

    /// <summary>
    /// Unlike a required id, this one raises a flag. Setting Id = 0 writes field 1 with 0, while
    /// leaving it alone writes no field 1.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }
    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }
    public int Decid { get => _decid; set { __isset.decid = true; _decid = value; } }
    public List<int>? Weapon_id { get => _weapon_id; set { __isset.weapon_id = true; _weapon_id = value; } }
    public List<int>? Need_num { get => _need_num; set { __isset.need_num = true; _need_num = value; } }
    public List<int>? Up_type { get => _up_type; set { __isset.up_type = true; _up_type = value; } }
    public List<int>? Up_value { get => _up_value; set { __isset.up_value = true; _up_value = value; } }
    public List<int>? Up_value_pct { get => _up_value_pct; set { __isset.up_value_pct = true; _up_value_pct = value; } }

    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool nameid;
        public bool decid;
        public bool weapon_id;
        public bool need_num;
        public bool up_type;
        public bool up_value;
        public bool up_value_pct;
    }

    public WeaponSuitConfig()
    {
    }

    /// <summary>
    /// Completes without a check for missing fields, so a struct with no fields gives a new row
    /// with Id 0, null lists and no flags raised.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        foreach (var field in iprot.ReadFields())
        {
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); break;
                case (2, TType.I32): Nameid = iprot.ReadI32(); break;
                case (3, TType.I32): Decid = iprot.ReadI32(); break;
                case (4, TType.List): Weapon_id = iprot.ReadI32List(); break;
                case (5, TType.List): Need_num = iprot.ReadI32List(); break;
                // The ids jump from 5 to 7. A field 6 in the data reaches the default case and is
                // skipped, and reusing 6 for something new would make older data with that id be
                // read as the new field if the type matches.
                case (7, TType.List): Up_type = iprot.ReadI32List(); break;
                case (8, TType.List): Up_value = iprot.ReadI32List(); break;
                case (9, TType.List): Up_value_pct = iprot.ReadI32List(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("WeaponSuitConfig", () =>
    {
        if (__isset.id) oprot.WriteI32Field("id", 1, Id);
        if (__isset.nameid) oprot.WriteI32Field("nameid", 2, Nameid);
        if (__isset.decid) oprot.WriteI32Field("decid", 3, Decid);
        // An empty list passes both tests and is written with no elements; a null one is dropped
        // even when its flag is up.
        if (Weapon_id != null && __isset.weapon_id) oprot.WriteI32ListField("weapon_id", 4, Weapon_id);
        if (Need_num != null && __isset.need_num) oprot.WriteI32ListField("need_num", 5, Need_num);
        if (Up_type != null && __isset.up_type) oprot.WriteI32ListField("up_type", 7, Up_type);
        if (Up_value != null && __isset.up_value) oprot.WriteI32ListField("up_value", 8, Up_value);
        if (Up_value_pct != null && __isset.up_value_pct) oprot.WriteI32ListField("up_value_pct", 9, Up_value_pct);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("WeaponSuitConfig(");
        var first = true;
        // The id is conditional as well, so a new row prints its type name with no entries between
        // the parentheses.
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        if (__isset.decid) TableText.Entry(sb, ref first, "Decid", Decid);
        if (Weapon_id != null && __isset.weapon_id) TableText.Entry(sb, ref first, "Weapon_id", TableText.Of(Weapon_id));
        if (Need_num != null && __isset.need_num) TableText.Entry(sb, ref first, "Need_num", TableText.Of(Need_num));
        if (Up_type != null && __isset.up_type) TableText.Entry(sb, ref first, "Up_type", TableText.Of(Up_type));
        if (Up_value != null && __isset.up_value) TableText.Entry(sb, ref first, "Up_value", TableText.Of(Up_value));
        if (Up_value_pct != null && __isset.up_value_pct) TableText.Entry(sb, ref first, "Up_value_pct", TableText.Of(Up_value_pct));
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole WeaponSuitConfig table: its rows in file order.</summary>
public partial class WeaponSuitConfigTable : TableContainer<WeaponSuitConfig>
{
    public WeaponSuitConfigTable()
    {
    }

    public WeaponSuitConfigTable(List<WeaponSuitConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the WeaponSuitConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class WeaponSuitDataBase : TableDataBase<WeaponSuitConfigTable, WeaponSuitConfig>
{
    /// <summary>
    /// Returns 0 for a row whose data had no id, so such rows share the key 0 with a row that
    /// really stores 0.
    /// </summary>
    protected override int IdOf(WeaponSuitConfig row) => row.Id;
}
