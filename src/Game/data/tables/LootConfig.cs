/*
 * Reads, writes and prints loot rows made of two numbers and seven integer lists. Every field is
 * optional, so Read finishes without a required-field check and the flags in __isset are the sole
 * record of what arrived. Write and ToString follow those flags to reproduce just the fields that
 * were set. LootConfigTable holds the rows, and unlike the item or level tables no lookup class by
 * id is declared beside it. A caller that searches by Id should bear in mind that a row without
 * one reads as 0.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One loot rule.</summary>
public partial class LootConfig : ITableStruct
{
    private int _id;
    private int _loot_type;
    private List<int>? _rate;
    private List<int>? _reward_type;
    private List<int>? _value1;
    private List<int>? _value2;
    private List<int>? _max_value1;
    private List<int>? _count;
    private List<int>? _show;

    /// <summary>
    /// Flagged like the other fields, since the id may be absent here. Testing __isset.id tells a
    /// missing id from an id of 0.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }
    public int Loot_type { get => _loot_type; set { __isset.loot_type = true; _loot_type = value; } }
    /// <summary>
    /// Keeps a reference to the given list. Assigning null also raises the flag, which is why the
    /// code that emits lists tests for null as well.
    /// </summary>
    public List<int>? Rate { get => _rate; set { __isset.rate = true; _rate = value; } }
    public List<int>? Reward_type { get => _reward_type; set { __isset.reward_type = true; _reward_type = value; } }
    public List<int>? Value1 { get => _value1; set { __isset.value1 = true; _value1 = value; } }
    public List<int>? Value2 { get => _value2; set { __isset.value2 = true; _value2 = value; } }
    public List<int>? Max_value1 { get => _max_value1; set { __isset.max_value1 = true; _max_value1 = value; } }
    public List<int>? Count { get => _count; set { __isset.count = true; _count = value; } }
    public List<int>? Show { get => _show; set { __isset.show = true; _show = value; } }

    /// <summary>
    /// Starts with every flag false, the default of a struct, so a new row writes no fields at all
    /// until something is assigned.
    /// </summary>
    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool loot_type;
        public bool rate;
        public bool reward_type;
        public bool value1;
        public bool value2;
        public bool max_value1;
        public bool count;
        public bool show;
    }

    public LootConfig()
    {
    }

    /// <summary>
    /// Fields may come in any order, and an empty struct is accepted and leaves the object as it
    /// was. Lists are replaced as a whole, not appended to, when the same object is read again.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        foreach (var field in iprot.ReadFields())
        {
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); break;
                case (2, TType.I32): Loot_type = iprot.ReadI32(); break;
                // Each list is read independently and its length is not compared with the others.
                // If Rate arrives with 3 elements and Count with 2, both are stored as they are,
                // so index-based pairing needs its own bounds check.
                case (3, TType.List): Rate = iprot.ReadI32List(); break;
                case (4, TType.List): Reward_type = iprot.ReadI32List(); break;
                case (5, TType.List): Value1 = iprot.ReadI32List(); break;
                case (6, TType.List): Value2 = iprot.ReadI32List(); break;
                case (7, TType.List): Max_value1 = iprot.ReadI32List(); break;
                case (8, TType.List): Count = iprot.ReadI32List(); break;
                case (9, TType.List): Show = iprot.ReadI32List(); break;
                // Also the path for field numbers this class does not know, which lets a table
                // with extra columns still load.
                default: iprot.Skip(field.Type); break;
            }
        }
    }

    /// <summary>
    /// The number passed with each name must stay equal to the case in Read, because Read matches
    /// on number and type and ignores the name.
    /// </summary>
    public void Write(TableProtocol oprot) => oprot.WriteStruct("LootConfig", () =>
    {
        if (__isset.id) oprot.WriteI32Field("id", 1, Id);
        if (__isset.loot_type) oprot.WriteI32Field("loot_type", 2, Loot_type);
        if (Rate != null && __isset.rate) oprot.WriteI32ListField("rate", 3, Rate);
        if (Reward_type != null && __isset.reward_type) oprot.WriteI32ListField("reward_type", 4, Reward_type);
        if (Value1 != null && __isset.value1) oprot.WriteI32ListField("value1", 5, Value1);
        if (Value2 != null && __isset.value2) oprot.WriteI32ListField("value2", 6, Value2);
        if (Max_value1 != null && __isset.max_value1) oprot.WriteI32ListField("max_value1", 7, Max_value1);
        if (Count != null && __isset.count) oprot.WriteI32ListField("count", 8, Count);
        if (Show != null && __isset.show) oprot.WriteI32ListField("show", 9, Show);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("LootConfig(");
        var first = true;
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.loot_type) TableText.Entry(sb, ref first, "Loot_type", Loot_type);
        // Uses the same condition as Write, so the printed text shows the fields that would be
        // written.
        if (Rate != null && __isset.rate) TableText.Entry(sb, ref first, "Rate", TableText.Of(Rate));
        if (Reward_type != null && __isset.reward_type) TableText.Entry(sb, ref first, "Reward_type", TableText.Of(Reward_type));
        if (Value1 != null && __isset.value1) TableText.Entry(sb, ref first, "Value1", TableText.Of(Value1));
        if (Value2 != null && __isset.value2) TableText.Entry(sb, ref first, "Value2", TableText.Of(Value2));
        if (Max_value1 != null && __isset.max_value1) TableText.Entry(sb, ref first, "Max_value1", TableText.Of(Max_value1));
        if (Count != null && __isset.count) TableText.Entry(sb, ref first, "Count", TableText.Of(Count));
        if (Show != null && __isset.show) TableText.Entry(sb, ref first, "Show", TableText.Of(Show));
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole LootConfig table: its rows in file order.</summary>
public partial class LootConfigTable : TableContainer<LootConfig>
{
    public LootConfigTable()
    {
    }

    public LootConfigTable(List<LootConfig> Data) : base(Data)
    {
    }
}
