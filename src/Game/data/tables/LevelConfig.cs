/*
 * Moves rows of the level table between the protocol and C# objects, with a required id and two
 * optional numbers. Read demands the id, and Write repeats the optional numbers only if their
 * setters ran. LevelConfigTable holds the rows, and LevelDataBase names Id as their lookup key.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One level step.</summary>
public partial class LevelConfig : ITableStruct
{
    private int _exp;
    private int _killnum;

    /// <summary>
    /// The flag separates an Exp of 0 that was assigned from one that was never given.
    /// </summary>
    public int Exp { get => _exp; set { __isset.exp = true; _exp = value; } }
    public int Killnum { get => _killnum; set { __isset.killnum = true; _killnum = value; } }

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool exp;
        public bool killnum;
    }

    public LevelConfig()
    {
    }

    public LevelConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        // Tracks that field 1 arrived as an I32. With another wire type it would be skipped, and
        // the row would be rejected as lacking its id.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.I32): Exp = iprot.ReadI32(); break;
                case (3, TType.I32): Killnum = iprot.ReadI32(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    /// <summary>
    /// Field numbers must agree with the cases in Read. A row with Id 7 and Exp 0 assigned, but no
    /// Killnum, writes fields 1 and 2 and omits 3.
    /// </summary>
    public void Write(TableProtocol oprot) => oprot.WriteStruct("LevelConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        if (__isset.exp) oprot.WriteI32Field("exp", 2, Exp);
        if (__isset.killnum) oprot.WriteI32Field("killnum", 3, Killnum);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("LevelConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.exp) TableText.Entry(sb, ref first, "Exp", Exp);
        if (__isset.killnum) TableText.Entry(sb, ref first, "Killnum", Killnum);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole LevelConfig table: its rows in file order.</summary>
public partial class LevelConfigTable : TableContainer<LevelConfig>
{
    public LevelConfigTable()
    {
    }

    public LevelConfigTable(List<LevelConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the LevelConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class LevelDataBase : TableDataBase<LevelConfigTable, LevelConfig>
{
    /// <summary>
    /// Must return the required Id, which Read has guaranteed to be present for rows it completed.
    /// </summary>
    protected override int IdOf(LevelConfig row) => row.Id;
}
