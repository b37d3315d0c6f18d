/*
 * Converts battle map rows between the protocol and C# objects. Each row has a required id plus
 * optional texts, integer lists and two sizes. Read routes fields by number and wire type and
 * throws if the id is missing; the setters it uses record in __isset which optional fields
 * arrived. Write and ToString rely on that record to leave out absent fields. MapConfigTable keeps
 * the rows, and MapDataBase passes their Id to the lookup base class.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One battle map.</summary>
public partial class MapConfig : ITableStruct
{
    private string? _name;
    private string? _res_loc;
    private List<int>? _monster_id;
    private List<int>? _item1_id;
    private List<int>? _item2_id;
    private int _width;
    private int _height;

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    public string? Res_loc { get => _res_loc; set { __isset.res_loc = true; _res_loc = value; } }
    /// <summary>
    /// Null means no list was given or null was assigned, whereas an empty list is a value of its
    /// own. Readers of the property have to handle both.
    /// </summary>
    public List<int>? Monster_id { get => _monster_id; set { __isset.monster_id = true; _monster_id = value; } }
    public List<int>? Item1_id { get => _item1_id; set { __isset.item1_id = true; _item1_id = value; } }
    public List<int>? Item2_id { get => _item2_id; set { __isset.item2_id = true; _item2_id = value; } }
    /// <summary>
    /// Reads as 0 when the column is absent, so code that divides by it or loops over it should
    /// allow for that. __isset.width tells whether the 0 was given.
    /// </summary>
    public int Width { get => _width; set { __isset.width = true; _width = value; } }
    public int Height { get => _height; set { __isset.height = true; _height = value; } }

    /// <summary>
    /// A plain property without a flag, because presence is checked during Read and a map is not
    /// written without it.
    /// </summary>
    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool name;
        public bool res_loc;
        public bool monster_id;
        public bool item1_id;
        public bool item2_id;
        public bool width;
        public bool height;
    }

    public MapConfig()
    {
    }

    public MapConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        // Local to one Read call, so an id left over from an earlier read of the same object does
        // not satisfy the check.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            switch ((field.ID, field.Type))
            {
                // Value and flag are set together. Dropping the flag would make every row fail
                // after the loop.
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.String): Name = iprot.ReadString(); break;
                case (3, TType.String): Res_loc = iprot.ReadString(); break;
                case (4, TType.List): Monster_id = iprot.ReadI32List(); break;
                case (5, TType.List): Item1_id = iprot.ReadI32List(); break;
                case (6, TType.List): Item2_id = iprot.ReadI32List(); break;
                case (7, TType.I32): Width = iprot.ReadI32(); break;
                case (8, TType.I32): Height = iprot.ReadI32(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
        // A row with a name and sizes but no field 1 ends here with an exception, even though its
        // other fields were read properly.
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("MapConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        if (Name != null && __isset.name) oprot.WriteStringField("name", 2, Name);
        if (Res_loc != null && __isset.res_loc) oprot.WriteStringField("res_loc", 3, Res_loc);
        if (Monster_id != null && __isset.monster_id) oprot.WriteI32ListField("monster_id", 4, Monster_id);
        if (Item1_id != null && __isset.item1_id) oprot.WriteI32ListField("item1_id", 5, Item1_id);
        if (Item2_id != null && __isset.item2_id) oprot.WriteI32ListField("item2_id", 6, Item2_id);
        // A number cannot be null, so the flag alone decides. Width assigned as 0 is written,
        // while an untouched Width is not.
        if (__isset.width) oprot.WriteI32Field("width", 7, Width);
        if (__isset.height) oprot.WriteI32Field("height", 8, Height);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("MapConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Res_loc != null && __isset.res_loc) TableText.Entry(sb, ref first, "Res_loc", Res_loc);
        if (Monster_id != null && __isset.monster_id) TableText.Entry(sb, ref first, "Monster_id", TableText.Of(Monster_id));
        if (Item1_id != null && __isset.item1_id) TableText.Entry(sb, ref first, "Item1_id", TableText.Of(Item1_id));
        if (Item2_id != null && __isset.item2_id) TableText.Entry(sb, ref first, "Item2_id", TableText.Of(Item2_id));
        if (__isset.width) TableText.Entry(sb, ref first, "Width", Width);
        if (__isset.height) TableText.Entry(sb, ref first, "Height", Height);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole MapConfig table: its rows in file order.</summary>
public partial class MapConfigTable : TableContainer<MapConfig>
{
    public MapConfigTable()
    {
    }

    public MapConfigTable(List<MapConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the MapConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class MapDataBase : TableDataBase<MapConfigTable, MapConfig>
{
    /// <summary>
    /// Rows that share an id are all kept in the table, so the key returned here need not be
    /// unique.
    /// </summary>
    protected override int IdOf(MapConfig row) => row.Id;
}
