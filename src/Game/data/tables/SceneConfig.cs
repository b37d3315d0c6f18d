/*
 * Models a battle scene row with scalar fields and three integer lists, and connects it to the
 * generic table and lookup bases. Every member is optional here, the id included, and has a flag
 * that its setter raises. Read assigns through the setters, while Write and ToString emit only
 * flagged values and also drop null strings and lists. SceneDataBase identifies rows by Id, which
 * is 0 for a new row that was read without one.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One battle scene.</summary>
public partial class SceneConfig : ITableStruct
{
    private int _id;
    private string? _name;
    private int _type;
    private int _bossid;
    private List<int>? _monster_pro_id;
    private List<int>? _monster_back_id;
    private List<int>? _monster_elite_id;
    private int _stagenum;
    private int _bossid2;
    private int _nameid;

    /// <summary>
    /// Flagged like the other members, so Write can leave the id out altogether.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }
    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    public int Type { get => _type; set { __isset.type = true; _type = value; } }
    public int Bossid { get => _bossid; set { __isset.bossid = true; _bossid = value; } }

    /// <summary>
    /// Null means no list was assigned, or null was; an empty list is a distinct, written value.
    /// Callers must handle null before iterating.
    /// </summary>
    public List<int>? Monster_pro_id
    {
        get => _monster_pro_id;
        set { __isset.monster_pro_id = true; _monster_pro_id = value; }
    }

    public List<int>? Monster_back_id
    {
        get => _monster_back_id;
        // Stores the caller's list itself, so sharing one list between two rows makes a change to
        // it visible in both.
        set { __isset.monster_back_id = true; _monster_back_id = value; }
    }

    public List<int>? Monster_elite_id
    {
        get => _monster_elite_id;
        set { __isset.monster_elite_id = true; _monster_elite_id = value; }
    }

    public int Stagenum { get => _stagenum; set { __isset.stagenum = true; _stagenum = value; } }
    /// <summary>
    /// Separate from Bossid, with its own flag and its own field number, 9 against 4; either can be
    /// present without the other.
    /// </summary>
    public int Bossid2 { get => _bossid2; set { __isset.bossid2 = true; _bossid2 = value; } }
    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }

    /// <summary>
    /// Kept as a field so that the setters can change its members in place; a property would hand
    /// them a copy.
    /// </summary>
    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool name;
        public bool type;
        public bool bossid;
        public bool monster_pro_id;
        public bool monster_back_id;
        public bool monster_elite_id;
        public bool stagenum;
        public bool bossid2;
        public bool nameid;
    }

    public SceneConfig()
    {
    }

    /// <summary>
    /// Ends normally even when the input has no fields, leaving the row as it was. Presence of the
    /// id can be checked afterwards through __isset.id.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        foreach (var field in iprot.ReadFields())
        {
            // The three list fields share one wire type, so only the numbers 5, 6 and 7 keep them
            // apart.
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); break;
                case (2, TType.String): Name = iprot.ReadString(); break;
                case (3, TType.I32): Type = iprot.ReadI32(); break;
                case (4, TType.I32): Bossid = iprot.ReadI32(); break;
                case (5, TType.List): Monster_pro_id = iprot.ReadI32List(); break;
                case (6, TType.List): Monster_back_id = iprot.ReadI32List(); break;
                case (7, TType.List): Monster_elite_id = iprot.ReadI32List(); break;
                case (8, TType.I32): Stagenum = iprot.ReadI32(); break;
                case (9, TType.I32): Bossid2 = iprot.ReadI32(); break;
                case (10, TType.I32): Nameid = iprot.ReadI32(); break;
                // Also catches known numbers with an unexpected type, such as field 5 sent as a
                // single I32, which leaves Monster_pro_id unchanged.
                default: iprot.Skip(field.Type); break;
            }
        }
    }

    /// <summary>
    /// A new row with only Id = 3 and Type = 0 assigned writes fields 1 and 3: the 0 is kept
    /// because its flag is up, and everything else is omitted.
    /// </summary>
    public void Write(TableProtocol oprot) => oprot.WriteStruct("SceneConfig", () =>
    {
        if (__isset.id) oprot.WriteI32Field("id", 1, Id);
        if (Name != null && __isset.name) oprot.WriteStringField("name", 2, Name);
        if (__isset.type) oprot.WriteI32Field("type", 3, Type);
        if (__isset.bossid) oprot.WriteI32Field("bossid", 4, Bossid);
        // The flag alone is not enough, because assigning null raises it too and there would be no
        // list to write.
        if (Monster_pro_id != null && __isset.monster_pro_id)
            oprot.WriteI32ListField("monster_pro_id", 5, Monster_pro_id);
        if (Monster_back_id != null && __isset.monster_back_id)
            oprot.WriteI32ListField("monster_back_id", 6, Monster_back_id);
        if (Monster_elite_id != null && __isset.monster_elite_id)
            oprot.WriteI32ListField("monster_elite_id", 7, Monster_elite_id);
        if (__isset.stagenum) oprot.WriteI32Field("stagenum", 8, Stagenum);
        if (__isset.bossid2) oprot.WriteI32Field("bossid2", 9, Bossid2);
        if (__isset.nameid) oprot.WriteI32Field("nameid", 10, Nameid);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("SceneConfig(");
        var first = true;
        // Conditional, so an untouched row prints as "SceneConfig()".
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.bossid) TableText.Entry(sb, ref first, "Bossid", Bossid);
        // The elements are turned into text by TableText.Of, as the default text of a List is only
        // its type name.
        if (Monster_pro_id != null && __isset.monster_pro_id) TableText.Entry(sb, ref first, "Monster_pro_id", TableText.Of(Monster_pro_id));
        if (Monster_back_id != null && __isset.monster_back_id) TableText.Entry(sb, ref first, "Monster_back_id", TableText.Of(Monster_back_id));
        if (Monster_elite_id != null && __isset.monster_elite_id) TableText.Entry(sb, ref first, "Monster_elite_id", TableText.Of(Monster_elite_id));
        if (__isset.stagenum) TableText.Entry(sb, ref first, "Stagenum", Stagenum);
        if (__isset.bossid2) TableText.Entry(sb, ref first, "Bossid2", Bossid2);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole SceneConfig table: its rows in file order.</summary>
public partial class SceneConfigTable : TableContainer<SceneConfig>
{
    /// <summary>
    /// Stated explicitly because declaring the overload with a list removes the compiler's default
    /// constructor.
    /// </summary>
    public SceneConfigTable()
    {
    }

    public SceneConfigTable(List<SceneConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the SceneConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class SceneDataBase : TableDataBase<SceneConfigTable, SceneConfig>
{
    /// <summary>
    /// Ignores __isset.id, so a row without an id and a row with an explicit 0 give the same key.
    /// </summary>
    protected override int IdOf(SceneConfig row) => row.Id;
}
