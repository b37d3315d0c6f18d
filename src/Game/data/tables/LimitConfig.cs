/*
 * Reads, writes and prints limit rows, each a required id with eight optional lists: seven of
 * integers and one of strings. Read dispatches on field number and wire type, stores lists through
 * setters that raise flags in __isset, and throws when the id is missing. Write and ToString then
 * emit just the lists that are both flagged and non-null. LimitConfigTable collects the rows, and
 * LimitDataBase tells the lookup base which id a row has. No step here compares the lengths of the
 * lists, so code that pairs them by index must check that itself.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One limit rule.</summary>
public partial class LimitConfig : ITableStruct
{
    private List<int>? _limit_id;
    private List<int>? _target;
    private List<int>? _op;
    private List<int>? _param1;
    private List<int>? _param2;
    private List<int>? _param3;
    private List<int>? _param4;
    private List<string>? _param5;

    /// <summary>
    /// Stores the caller's list itself, not a copy, so later changes to that list show up in this
    /// row. Adding elements through the getter does not touch the flag; assignment does.
    /// </summary>
    public List<int>? Limit_id { get => _limit_id; set { __isset.limit_id = true; _limit_id = value; } }
    public List<int>? Target { get => _target; set { __isset.target = true; _target = value; } }
    public List<int>? Op { get => _op; set { __isset.op = true; _op = value; } }
    public List<int>? Param1 { get => _param1; set { __isset.param1 = true; _param1 = value; } }
    public List<int>? Param2 { get => _param2; set { __isset.param2 = true; _param2 = value; } }
    public List<int>? Param3 { get => _param3; set { __isset.param3 = true; _param3 = value; } }
    public List<int>? Param4 { get => _param4; set { __isset.param4 = true; _param4 = value; } }
    public List<string>? Param5 { get => _param5; set { __isset.param5 = true; _param5 = value; } }

    /// <summary>
    /// Required, so it has no entry in Isset. An object built with the parameterless constructor
    /// writes 0 here unless Id is set.
    /// </summary>
    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool limit_id;
        public bool target;
        public bool op;
        public bool param1;
        public bool param2;
        public bool param3;
        public bool param4;
        public bool param5;
    }

    public LimitConfig()
    {
    }

    /// <summary>
    /// Leaves the lists null, so a row built this way and written at once contains field 1 alone.
    /// </summary>
    public LimitConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        // Stays false until field 1 is read as an I32, which lets an explicit id of 0 pass the
        // check below.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                // The wire type tells only that a list follows, not what its elements are. The
                // reader method chosen in each case fixes the element type and has to agree with
                // the Write method for the same field.
                case (2, TType.List): Limit_id = iprot.ReadI32List(); break;
                case (3, TType.List): Target = iprot.ReadI32List(); break;
                case (4, TType.List): Op = iprot.ReadI32List(); break;
                case (5, TType.List): Param1 = iprot.ReadI32List(); break;
                case (6, TType.List): Param2 = iprot.ReadI32List(); break;
                case (7, TType.List): Param3 = iprot.ReadI32List(); break;
                case (8, TType.List): Param4 = iprot.ReadI32List(); break;
                // The one list of strings, hence a different reader from fields 2 to 8.
                case (9, TType.List): Param5 = iprot.ReadStringList(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
        // Runs once the whole struct has been consumed. On a throw, the lists read so far remain
        // assigned, so the object should be discarded.
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("LimitConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        // An empty list is not null, so it is still written once assigned. Only a null or
        // unassigned list disappears from the output.
        if (Limit_id != null && __isset.limit_id) oprot.WriteI32ListField("limit_id", 2, Limit_id);
        if (Target != null && __isset.target) oprot.WriteI32ListField("target", 3, Target);
        if (Op != null && __isset.op) oprot.WriteI32ListField("op", 4, Op);
        if (Param1 != null && __isset.param1) oprot.WriteI32ListField("param1", 5, Param1);
        if (Param2 != null && __isset.param2) oprot.WriteI32ListField("param2", 6, Param2);
        if (Param3 != null && __isset.param3) oprot.WriteI32ListField("param3", 7, Param3);
        if (Param4 != null && __isset.param4) oprot.WriteI32ListField("param4", 8, Param4);
        if (Param5 != null && __isset.param5) oprot.WriteStringListField("param5", 9, Param5);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("LimitConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        // Lists go through TableText.Of first, because a List's own ToString gives its type name
        // instead of its elements.
        if (Limit_id != null && __isset.limit_id) TableText.Entry(sb, ref first, "Limit_id", TableText.Of(Limit_id));
        if (Target != null && __isset.target) TableText.Entry(sb, ref first, "Target", TableText.Of(Target));
        if (Op != null && __isset.op) TableText.Entry(sb, ref first, "Op", TableText.Of(Op));
        if (Param1 != null && __isset.param1) TableText.Entry(sb, ref first, "Param1", TableText.Of(Param1));
        if (Param2 != null && __isset.param2) TableText.Entry(sb, ref first, "Param2", TableText.Of(Param2));
        if (Param3 != null && __isset.param3) TableText.Entry(sb, ref first, "Param3", TableText.Of(Param3));
        if (Param4 != null && __isset.param4) TableText.Entry(sb, ref first, "Param4", TableText.Of(Param4));
        if (Param5 != null && __isset.param5) TableText.Entry(sb, ref first, "Param5", TableText.Of(Param5));
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole LimitConfig table: its rows in file order.</summary>
public partial class LimitConfigTable : TableContainer<LimitConfig>
{
    public LimitConfigTable()
    {
    }

    public LimitConfigTable(List<LimitConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the LimitConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class LimitDataBase : TableDataBase<LimitConfigTable, LimitConfig>
{
    protected override int IdOf(LimitConfig row) => row.Id;
}
