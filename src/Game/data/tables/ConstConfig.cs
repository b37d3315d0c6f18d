/*
 * Carries integer constants, each row holding a required id plus an optional single value and an
 * optional list. The value and the list are independent: a row may have either, both or neither,
 * and Read accepts all of these as long as the id is there. What Read assigns through the setters
 * decides, by way of __isset, what Write and ToString later put out, and ConstDataBase keys the
 * rows by Id.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One integer constant.</summary>
public partial class ConstConfig : ITableStruct
{
    private int _value;
    private List<int>? _values;

    /// <summary>
    /// Assigning 0 still counts as set, so a constant of 0 is written out and not mistaken for an
    /// absent one.
    /// </summary>
    public int Value { get => _value; set { __isset.value = true; _value = value; } }
    public List<int>? Values { get => _values; set { __isset.values = true; _values = value; } }

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool value;
        public bool values;
    }

    public ConstConfig()
    {
    }

    public ConstConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.I32): Value = iprot.ReadI32(); break;
                case (3, TType.List): Values = iprot.ReadI32List(); break;
                // The unwanted value still has to be consumed, or the next field header would be
                // read from the middle of it.
                default: iprot.Skip(field.Type); break;
            }
        }
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("ConstConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        if (__isset.value) oprot.WriteI32Field("value", 2, Value);
        if (Values != null && __isset.values) oprot.WriteI32ListField("values", 3, Values);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("ConstConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.value) TableText.Entry(sb, ref first, "Value", Value);
        if (Values != null && __isset.values) TableText.Entry(sb, ref first, "Values", TableText.Of(Values));
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole ConstConfig table: its rows in file order.</summary>
public partial class ConstConfigTable : TableContainer<ConstConfig>
{
    public ConstConfigTable()
    {
    }

    public ConstConfigTable(List<ConstConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the ConstConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class ConstDataBase : TableDataBase<ConstConfigTable, ConstConfig>
{
    protected override int IdOf(ConstConfig row) => row.Id;
}
