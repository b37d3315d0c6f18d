/*
 * Defines the row type for figures, with its Thrift-style reading, writing and text form, plus the
 * table and lookup types built on it. The id is mandatory: Read throws when it is absent, and
 * Write and ToString emit it unconditionally. The other members are optional, and their setters
 * raise flags in __isset that Write and ToString check before emitting a value. NpcDataBase
 * supplies the id of a row to its generic base.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One figure the block templates place by a code of 100 or more: villager, decoration or fish.</summary>
public partial class NpcConfig : ITableStruct
{
    private string? _name;
    private string? _model;
    private int _type;
    private string? _face;
    private int _first_talk_id;
    private List<int>? _random_talk_list;
    private int _smallmapshow;
    private int _functype;

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    public string? Model { get => _model; set { __isset.model = true; _model = value; } }
    public int Type { get => _type; set { __isset.type = true; _type = value; } }
    public string? Face { get => _face; set { __isset.face = true; _face = value; } }
    public int First_talk_id { get => _first_talk_id; set { __isset.first_talk_id = true; _first_talk_id = value; } }

    /// <summary>
    /// The setter keeps the reference it is given, so later changes to that list show up in this
    /// row. Adding to the list through the getter does not touch the flag; only assignment does.
    /// </summary>
    public List<int>? Random_talk_list
    {
        get => _random_talk_list;
        set { __isset.random_talk_list = true; _random_talk_list = value; }
    }

    public int Smallmapshow { get => _smallmapshow; set { __isset.smallmapshow = true; _smallmapshow = value; } }
    public int Functype { get => _functype; set { __isset.functype = true; _functype = value; } }

    /// <summary>
    /// Has no flag in Isset because it is required; Read tracks its presence in a local variable
    /// instead.
    /// </summary>
    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool name;
        public bool model;
        public bool type;
        public bool face;
        public bool first_talk_id;
        public bool random_talk_list;
        public bool smallmapshow;
        public bool functype;
    }

    public NpcConfig()
    {
    }

    /// <summary>
    /// Sets the one mandatory member and leaves the optional ones unflagged, so writing such a row
    /// emits field 1 alone.
    /// </summary>
    public NpcConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        // Counts only an id seen during this call; one given earlier to the constructor does not
        // satisfy the check after the loop.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            // If a field number occurs twice with the right type, the later value replaces the
            // earlier one.
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.String): Name = iprot.ReadString(); break;
                case (3, TType.String): Model = iprot.ReadString(); break;
                case (4, TType.I32): Type = iprot.ReadI32(); break;
                case (5, TType.String): Face = iprot.ReadString(); break;
                case (6, TType.I32): First_talk_id = iprot.ReadI32(); break;
                // The pattern checks only that the field is a list; its elements are left to
                // ReadI32List.
                case (7, TType.List): Random_talk_list = iprot.ReadI32List(); break;
                case (8, TType.I32): Smallmapshow = iprot.ReadI32(); break;
                case (9, TType.I32): Functype = iprot.ReadI32(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
        // Runs after the whole struct is consumed because the id may come at any position. An id
        // sent with another wire type counts as missing. By the time this throws, the other fields
        // are already stored in the row.
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("NpcConfig", () =>
    {
        // Written without a test so that Read can accept the result; a row whose Id was never
        // assigned writes 0.
        oprot.WriteI32Field("id", 1, Id);
        if (Name != null && __isset.name) oprot.WriteStringField("name", 2, Name);
        if (Model != null && __isset.model) oprot.WriteStringField("model", 3, Model);
        if (__isset.type) oprot.WriteI32Field("type", 4, Type);
        if (Face != null && __isset.face) oprot.WriteStringField("face", 5, Face);
        if (__isset.first_talk_id) oprot.WriteI32Field("first_talk_id", 6, First_talk_id);
        // An empty list passes this test and is written, whereas a null one is omitted.
        if (Random_talk_list != null && __isset.random_talk_list)
            oprot.WriteI32ListField("random_talk_list", 7, Random_talk_list);
        if (__isset.smallmapshow) oprot.WriteI32Field("smallmapshow", 8, Smallmapshow);
        if (__isset.functype) oprot.WriteI32Field("functype", 9, Functype);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("NpcConfig(");
        var first = true;
        // The id is printed in every case, so unlike the optional entries it needs no flag.
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Model != null && __isset.model) TableText.Entry(sb, ref first, "Model", Model);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (Face != null && __isset.face) TableText.Entry(sb, ref first, "Face", Face);
        if (__isset.first_talk_id) TableText.Entry(sb, ref first, "First_talk_id", First_talk_id);
        // Goes through TableText.Of because a List's own ToString gives the type name, not the
        // elements.
        if (Random_talk_list != null && __isset.random_talk_list) TableText.Entry(sb, ref first, "Random_talk_list", TableText.Of(Random_talk_list));
        if (__isset.smallmapshow) TableText.Entry(sb, ref first, "Smallmapshow", Smallmapshow);
        if (__isset.functype) TableText.Entry(sb, ref first, "Functype", Functype);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole NpcConfig table: its rows in file order.</summary>
public partial class NpcConfigTable : TableContainer<NpcConfig>
{
    public NpcConfigTable()
    {
    }

    public NpcConfigTable(List<NpcConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the NpcConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class NpcDataBase : TableDataBase<NpcConfigTable, NpcConfig>
{
    /// <summary>
    /// Read rejects rows lacking an id, so a 0 from a parsed row was really in the data.
    /// </summary>
    protected override int IdOf(NpcConfig row) => row.Id;
}
