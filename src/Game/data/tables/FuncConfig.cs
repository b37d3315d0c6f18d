/*
 * Encodes and decodes function rules, each a required id with up to eight optional lists, driving
 * the Thrift protocol call by call. Read and Write mirror each other: struct begin, then for each
 * field its header, its value and its closing call, with a stop marker after the last field. A
 * change to a field's number or type must therefore be made in both methods. The setters raise
 * flags in __isset that Write and ToString check, and both protocol methods hold one level of
 * recursion depth while they run.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One function rule.</summary>
public partial class FuncConfig : ITableStruct
{
    private List<int>? _func_id;
    private List<int>? _target;
    private List<int>? _op;
    private List<int>? _param1;
    private List<int>? _param2;
    private List<int>? _param3;
    private List<int>? _param4;
    private List<string>? _param5;

    /// <summary>
    /// Assigning through the property, not the backing field, is what makes the list visible to
    /// Write and ToString; a list put straight into _func_id would be ignored by both unless the
    /// flag was already up.
    /// </summary>
    public List<int>? Func_id
    {
        get => _func_id;
        set
        {
            __isset.func_id = true;
            _func_id = value;
        }
    }

    public List<int>? Target
    {
        get => _target;
        set
        {
            __isset.target = true;
            _target = value;
        }
    }

    public List<int>? Op
    {
        get => _op;
        set
        {
            __isset.op = true;
            _op = value;
        }
    }

    public List<int>? Param1
    {
        get => _param1;
        set
        {
            __isset.param1 = true;
            _param1 = value;
        }
    }

    public List<int>? Param2
    {
        get => _param2;
        set
        {
            __isset.param2 = true;
            _param2 = value;
        }
    }

    public List<int>? Param3
    {
        get => _param3;
        set
        {
            __isset.param3 = true;
            _param3 = value;
        }
    }

    public List<int>? Param4
    {
        get => _param4;
        set
        {
            __isset.param4 = true;
            _param4 = value;
        }
    }

    /// <summary>
    /// The one list of strings among the eight: its items go through ReadString and WriteString,
    /// and Write announces them as TType.String where the other lists use TType.I32.
    /// </summary>
    public List<string>? Param5
    {
        get => _param5;
        set
        {
            __isset.param5 = true;
            _param5 = value;
        }
    }

    /// <summary>
    /// No flag goes with Id: Write puts it out unconditionally, so a row built without an id is
    /// stored as 0 and Read accepts it.
    /// </summary>
    public int Id { get; set; }

    /// <summary>
    /// Clearing a flag here hides the list from Write and ToString without dropping the list
    /// itself.
    /// </summary>
    public Isset __isset;

    public struct Isset
    {
        public bool func_id;
        public bool target;
        public bool op;
        public bool param1;
        public bool param2;
        public bool param3;
        public bool param4;
        public bool param5;
    }

    public FuncConfig()
    {
    }

    /// <summary>
    /// Covers the single required field; the eight lists stay null with their flags down until
    /// assigned.
    /// </summary>
    public FuncConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        // Stands before the try, so the finally block gives back a level only when this call has
        // returned normally.
        iprot.IncrementRecursionDepth();
        try
        {
            var isset_id = false;
            iprot.ReadStructBegin();
            while (true)
            {
                var field = iprot.ReadFieldBegin();
                // The stop marker has no value to read, so the loop is left before the switch and
                // before ReadFieldEnd. Inside the switch a break would end only the switch, not
                // the loop.
                if (field.Type == TType.Stop) break;
                switch (field.ID)
                {
                    case 1:
                        if (field.Type == TType.I32)
                        {
                            Id = iprot.ReadI32();
                            isset_id = true;
                        }
                        else
                        {
                            // Consumes a value of the wrong type so that reading resumes at the
                            // next field; the id stays unset unless a later field 1 has the right
                            // type.
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 2:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            // The setter runs before any item is read, so the flag is up even for
                            // an empty list: a count of 0 gives a non-null empty list, which Write
                            // stores as a list of 0 items.
                            Func_id = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Func_id!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            // The argument is only a starting size: the list grows as needed, so
                            // the loop below can add list.Count items whatever InitialCapacity
                            // returns.
                            Target = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Target!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            // A repeated field 4 gets a fresh list, so the last occurrence
                            // replaces the earlier one and does not append to it.
                            Op = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Op!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Param1 = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Param1!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 6:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Param2 = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Param2!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Param3 = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Param3!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 8:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Param4 = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Param4!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 9:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Param5 = new List<string>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Param5!.Add(iprot.ReadString());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    default:
                        // Field numbers outside 1 to 9 are passed over, which lets this reader
                        // accept rows that carry extra fields.
                        iprot.Skip(field.Type);
                        break;
                }
                // Reached from every case, skipped values included, because each field header that
                // was opened needs its closing call.
                iprot.ReadFieldEnd();
            }
            iprot.ReadStructEnd();
            // Checked only after the struct has been read to its end. The throw still passes
            // through finally, and the lists already read stay on the object.
            if (!isset_id) throw TableProtocol.MissingRequired();
        }
        finally
        {
            // Runs on normal return and on an exception alike, so a failed row does not leave the
            // depth raised for the next one.
            iprot.DecrementRecursionDepth();
        }
    }

    public void Write(TableProtocol oprot)
    {
        oprot.IncrementRecursionDepth();
        try
        {
            oprot.WriteStructBegin(new TStruct("FuncConfig"));
            // Writes the id first and without a condition, since Read refuses a struct lacking
            // field 1.
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            // Both tests are needed: the flag alone is up after assigning null, and the value
            // alone would ignore a flag that was cleared by hand.
            if (Func_id != null && __isset.func_id)
            {
                oprot.WriteFieldBegin(new TField("func_id", TType.List, 2));
                // The count goes out ahead of the items, as Read relies on it to know when to
                // stop, so the list must not change while it is being written. With items 5 and 9
                // the output is a count of 2, then 5, then 9.
                oprot.WriteListBegin(new TList(TType.I32, Func_id!.Count));
                foreach (var item in Func_id!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Target != null && __isset.target)
            {
                oprot.WriteFieldBegin(new TField("target", TType.List, 3));
                oprot.WriteListBegin(new TList(TType.I32, Target!.Count));
                foreach (var item in Target!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Op != null && __isset.op)
            {
                oprot.WriteFieldBegin(new TField("op", TType.List, 4));
                oprot.WriteListBegin(new TList(TType.I32, Op!.Count));
                foreach (var item in Op!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Param1 != null && __isset.param1)
            {
                oprot.WriteFieldBegin(new TField("param1", TType.List, 5));
                oprot.WriteListBegin(new TList(TType.I32, Param1!.Count));
                foreach (var item in Param1!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Param2 != null && __isset.param2)
            {
                oprot.WriteFieldBegin(new TField("param2", TType.List, 6));
                oprot.WriteListBegin(new TList(TType.I32, Param2!.Count));
                foreach (var item in Param2!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Param3 != null && __isset.param3)
            {
                oprot.WriteFieldBegin(new TField("param3", TType.List, 7));
                oprot.WriteListBegin(new TList(TType.I32, Param3!.Count));
                foreach (var item in Param3!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Param4 != null && __isset.param4)
            {
                oprot.WriteFieldBegin(new TField("param4", TType.List, 8));
                oprot.WriteListBegin(new TList(TType.I32, Param4!.Count));
                foreach (var item in Param4!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Param5 != null && __isset.param5)
            {
                oprot.WriteFieldBegin(new TField("param5", TType.List, 9));
                // The element type has to agree with the WriteString calls below, since the header
                // describes the items to whoever reads them.
                oprot.WriteListBegin(new TList(TType.String, Param5!.Count));
                foreach (var item in Param5!)
                    oprot.WriteString(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            // Tells the reader that no fields follow; Read leaves its loop on this marker, so it
            // must be written even when all eight lists were left out.
            oprot.WriteFieldStop();
            oprot.WriteStructEnd();
        }
        finally
        {
            oprot.DecrementRecursionDepth();
        }
    }

    public override string ToString()
    {
        var sb = new StringBuilder("FuncConfig(");
        // Passed by ref through the calls below, so one variable carries over from entry to entry
        // whether something has been printed yet.
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        // TableText.Of turns the list into text; calling ToString on the list itself would give
        // only its type name.
        if (Func_id != null && __isset.func_id) TableText.Entry(sb, ref first, "Func_id", TableText.Of(Func_id));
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

/// <summary>A whole FuncConfig table: its rows in file order.</summary>
public partial class FuncConfigTable : TableContainer<FuncConfig>
{
    public FuncConfigTable()
    {
    }

    public FuncConfigTable(List<FuncConfig> Data) : base(Data)
    {
    }
}
