/*
 * Represents a trial as a required id and eleven optional integers, mostly min and max pairs,
 * together with its serialization and its table and lookup types. Property setters record each
 * optional assignment in __isset, and Read goes through them, so Write and ToString can tell an
 * assigned 0 from an absent value. Read insists on the id and throws without it, which is why
 * Write emits the id unconditionally. ShilianDataBase, spelled with a small l unlike the row and
 * table types, passes that id to the generic lookup base.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One trial.</summary>
public partial class ShiLianConfig : ITableStruct
{
    private int _hero_num;
    private int _hero_level_min;
    private int _hero_level_max;
    private int _equip_num_min;
    private int _equip_num_max;
    private int _equip_level_min;
    private int _equip_level_max;
    private int _equip_star_min;
    private int _equip_star_max;
    private int _train_min;
    private int _train_max;

    public int Hero_num { get => _hero_num; set { __isset.hero_num = true; _hero_num = value; } }

    /// <summary>
    /// The two ends of a pair are stored independently: assigning this one neither adjusts
    /// Hero_level_max nor raises its flag, and no ordering between them is enforced here.
    /// </summary>
    public int Hero_level_min
    {
        get => _hero_level_min;
        set { __isset.hero_level_min = true; _hero_level_min = value; }
    }

    /// <summary>
    /// Returns 0 when no maximum was supplied, so code that treats the value as an upper bound
    /// should check __isset.hero_level_max to tell a missing bound from a bound of 0.
    /// </summary>
    public int Hero_level_max
    {
        get => _hero_level_max;
        set { __isset.hero_level_max = true; _hero_level_max = value; }
    }

    public int Equip_num_min { get => _equip_num_min; set { __isset.equip_num_min = true; _equip_num_min = value; } }
    public int Equip_num_max { get => _equip_num_max; set { __isset.equip_num_max = true; _equip_num_max = value; } }

    public int Equip_level_min
    {
        get => _equip_level_min;
        set { __isset.equip_level_min = true; _equip_level_min = value; }
    }

    public int Equip_level_max
    {
        get => _equip_level_max;
        set { __isset.equip_level_max = true; _equip_level_max = value; }
    }

    public int Equip_star_min
    {
        get => _equip_star_min;
        set { __isset.equip_star_min = true; _equip_star_min = value; }
    }

    public int Equip_star_max
    {
        get => _equip_star_max;
        set { __isset.equip_star_max = true; _equip_star_max = value; }
    }

    public int Train_min { get => _train_min; set { __isset.train_min = true; _train_min = value; } }
    public int Train_max { get => _train_max; set { __isset.train_max = true; _train_max = value; } }

    /// <summary>
    /// Required, so it has no flag; a row built without an id holds 0 and is still written with it.
    /// </summary>
    public int Id { get; set; }

    /// <summary>
    /// A mutable struct exposed as a field, which lets the setters write to its members directly.
    /// Copying it to a local gives a snapshot that later assignments do not change.
    /// </summary>
    public Isset __isset;

    public struct Isset
    {
        public bool hero_num;
        public bool hero_level_min;
        public bool hero_level_max;
        public bool equip_num_min;
        public bool equip_num_max;
        public bool equip_level_min;
        public bool equip_level_max;
        public bool equip_star_min;
        public bool equip_star_max;
        public bool train_min;
        public bool train_max;
    }

    /// <summary>
    /// Must be declared because the id constructor suppresses the default one; that constructor
    /// also chains to it.
    /// </summary>
    public ShiLianConfig()
    {
    }

    /// <summary>
    /// Raises no flags, so a row made this way prints and writes its id and nothing else until
    /// properties are assigned.
    /// </summary>
    public ShiLianConfig(int id) : this()
    {
        Id = id;
    }

    /// <summary>
    /// Reads one whole struct and checks the id at the end. Optional fields that are absent cause
    /// no error and keep whatever value and flag the row already had.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        // Needed because Id itself cannot show whether it was read: 0 is both its default and a
        // possible value.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            // All known fields are I32 here, so a wrong number would not be caught by the type
            // check; it would quietly fill another property. Keep these numbers equal to the ones
            // in Write.
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.I32): Hero_num = iprot.ReadI32(); break;
                case (3, TType.I32): Hero_level_min = iprot.ReadI32(); break;
                case (4, TType.I32): Hero_level_max = iprot.ReadI32(); break;
                case (5, TType.I32): Equip_num_min = iprot.ReadI32(); break;
                case (6, TType.I32): Equip_num_max = iprot.ReadI32(); break;
                case (7, TType.I32): Equip_level_min = iprot.ReadI32(); break;
                case (8, TType.I32): Equip_level_max = iprot.ReadI32(); break;
                case (9, TType.I32): Equip_star_min = iprot.ReadI32(); break;
                case (10, TType.I32): Equip_star_max = iprot.ReadI32(); break;
                case (11, TType.I32): Train_min = iprot.ReadI32(); break;
                case (12, TType.I32): Train_max = iprot.ReadI32(); break;
                // Passes over the value of an unknown number or unexpected type, so that the loop
                // can go on to the next field.
                default: iprot.Skip(field.Type); break;
            }
        }
        // Input holding only fields 2 to 12 ends here with an exception, although those values
        // have already been stored in the row.
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    /// <summary>
    /// Emits fields in ascending number order, though Read does not depend on it. For a row with Id
    /// = 5 and only Train_min assigned, the output is field 1 and field 11.
    /// </summary>
    public void Write(TableProtocol oprot) => oprot.WriteStruct("ShiLianConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        // No null test is needed in this row, since all its optional members are ints and the flag
        // alone decides.
        if (__isset.hero_num) oprot.WriteI32Field("hero_num", 2, Hero_num);
        if (__isset.hero_level_min) oprot.WriteI32Field("hero_level_min", 3, Hero_level_min);
        if (__isset.hero_level_max) oprot.WriteI32Field("hero_level_max", 4, Hero_level_max);
        if (__isset.equip_num_min) oprot.WriteI32Field("equip_num_min", 5, Equip_num_min);
        if (__isset.equip_num_max) oprot.WriteI32Field("equip_num_max", 6, Equip_num_max);
        if (__isset.equip_level_min) oprot.WriteI32Field("equip_level_min", 7, Equip_level_min);
        if (__isset.equip_level_max) oprot.WriteI32Field("equip_level_max", 8, Equip_level_max);
        if (__isset.equip_star_min) oprot.WriteI32Field("equip_star_min", 9, Equip_star_min);
        if (__isset.equip_star_max) oprot.WriteI32Field("equip_star_max", 10, Equip_star_max);
        if (__isset.train_min) oprot.WriteI32Field("train_min", 11, Train_min);
        if (__isset.train_max) oprot.WriteI32Field("train_max", 12, Train_max);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("ShiLianConfig(");
        // Shared by reference between the calls below, so skipped entries have no effect on it and
        // the first entry actually made is the id.
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.hero_num) TableText.Entry(sb, ref first, "Hero_num", Hero_num);
        if (__isset.hero_level_min) TableText.Entry(sb, ref first, "Hero_level_min", Hero_level_min);
        if (__isset.hero_level_max) TableText.Entry(sb, ref first, "Hero_level_max", Hero_level_max);
        if (__isset.equip_num_min) TableText.Entry(sb, ref first, "Equip_num_min", Equip_num_min);
        if (__isset.equip_num_max) TableText.Entry(sb, ref first, "Equip_num_max", Equip_num_max);
        if (__isset.equip_level_min) TableText.Entry(sb, ref first, "Equip_level_min", Equip_level_min);
        if (__isset.equip_level_max) TableText.Entry(sb, ref first, "Equip_level_max", Equip_level_max);
        if (__isset.equip_star_min) TableText.Entry(sb, ref first, "Equip_star_min", Equip_star_min);
        if (__isset.equip_star_max) TableText.Entry(sb, ref first, "Equip_star_max", Equip_star_max);
        if (__isset.train_min) TableText.Entry(sb, ref first, "Train_min", Train_min);
        if (__isset.train_max) TableText.Entry(sb, ref first, "Train_max", Train_max);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole ShiLianConfig table: its rows in file order.</summary>
public partial class ShiLianConfigTable : TableContainer<ShiLianConfig>
{
    /// <summary>
    /// Keeps construction without a list possible alongside the overload that takes one.
    /// </summary>
    public ShiLianConfigTable()
    {
    }

    public ShiLianConfigTable(List<ShiLianConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the ShiLianConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class ShilianDataBase : TableDataBase<ShiLianConfigTable, ShiLianConfig>
{
    /// <summary>
    /// For parsed rows the id was present in the data, as Read throws otherwise; rows built in code
    /// may still give the default 0.
    /// </summary>
    protected override int IdOf(ShiLianConfig row) => row.Id;
}
