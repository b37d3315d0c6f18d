/*
 * Carries rows of the item table between the Thrift wire form and C# objects. Read takes the
 * fields that a TableProtocol yields and assigns them through the property setters, and each
 * setter also raises a matching flag in __isset. Write and ToString consult those flags, so a
 * column that was absent on input stays absent on output instead of turning into 0.
 * ItemConfigTable holds the rows, and ItemDataBase supplies the lookup key through IdOf. The id is
 * optional in this table, so Read accepts a row without one.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One kind of item: what the bag, loot and shops show and what eating one restores.</summary>
public partial class ItemConfig : ITableStruct
{
    private int _id;
    private string? _name;
    private string? _icon;
    private string? _desc;
    private int _type;
    private int _nameid;
    private int _descid;
    private int _sell_gold;
    private int _tili;
    private int _hp;

    /// <summary>
    /// The setter raises the flag whatever the value is, so assigning 0 counts as present and gets
    /// written. Writing to the backing field directly would leave the value out of Write and
    /// ToString.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }
    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }
    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }
    public int Type { get => _type; set { __isset.type = true; _type = value; } }
    public int Nameid { get => _nameid; set { __isset.nameid = true; _nameid = value; } }
    public int Descid { get => _descid; set { __isset.descid = true; _descid = value; } }
    public int Sell_gold { get => _sell_gold; set { __isset.sell_gold = true; _sell_gold = value; } }
    public int Tili { get => _tili; set { __isset.tili = true; _tili = value; } }
    public int Hp { get => _hp; set { __isset.hp = true; _hp = value; } }

    /// <summary>
    /// A public field rather than a property, because a struct returned by a property is a copy and
    /// its flags could not be changed in place. Clearing a flag hides the value from Write but does
    /// not erase it.
    /// </summary>
    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool name;
        public bool icon;
        public bool desc;
        public bool type;
        public bool nameid;
        public bool descid;
        public bool sell_gold;
        public bool tili;
        public bool hp;
    }

    public ItemConfig()
    {
    }

    /// <summary>
    /// Nothing is reset first, so reading into a used object keeps the old value of any field the
    /// input lacks. A repeated field overwrites the earlier one.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        foreach (var field in iprot.ReadFields())
        {
            // Id and wire type must both match. Field 5 sent as a String, for example, falls to
            // the default branch and leaves Type at 0 with its flag down.
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); break;
                case (2, TType.String): Name = iprot.ReadString(); break;
                case (3, TType.String): Icon = iprot.ReadString(); break;
                case (4, TType.String): Desc = iprot.ReadString(); break;
                case (5, TType.I32): Type = iprot.ReadI32(); break;
                case (6, TType.I32): Nameid = iprot.ReadI32(); break;
                case (7, TType.I32): Descid = iprot.ReadI32(); break;
                case (8, TType.I32): Sell_gold = iprot.ReadI32(); break;
                case (9, TType.I32): Tili = iprot.ReadI32(); break;
                case (10, TType.I32): Hp = iprot.ReadI32(); break;
                // The unread value still has to be consumed, or the reader would take its bytes
                // for the next field header.
                default: iprot.Skip(field.Type); break;
            }
        }
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("ItemConfig", () =>
    {
        if (__isset.id) oprot.WriteI32Field("id", 1, Id);
        // The null test is needed beside the flag, since assigning null to Name raises the flag
        // too.
        if (Name != null && __isset.name) oprot.WriteStringField("name", 2, Name);
        if (Icon != null && __isset.icon) oprot.WriteStringField("icon", 3, Icon);
        if (Desc != null && __isset.desc) oprot.WriteStringField("desc", 4, Desc);
        if (__isset.type) oprot.WriteI32Field("type", 5, Type);
        if (__isset.nameid) oprot.WriteI32Field("nameid", 6, Nameid);
        if (__isset.descid) oprot.WriteI32Field("descid", 7, Descid);
        if (__isset.sell_gold) oprot.WriteI32Field("sell_gold", 8, Sell_gold);
        if (__isset.tili) oprot.WriteI32Field("tili", 9, Tili);
        if (__isset.hp) oprot.WriteI32Field("hp", 10, Hp);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("ItemConfig(");
        var first = true;
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (Desc != null && __isset.desc) TableText.Entry(sb, ref first, "Desc", Desc);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        if (__isset.descid) TableText.Entry(sb, ref first, "Descid", Descid);
        if (__isset.sell_gold) TableText.Entry(sb, ref first, "Sell_gold", Sell_gold);
        if (__isset.tili) TableText.Entry(sb, ref first, "Tili", Tili);
        if (__isset.hp) TableText.Entry(sb, ref first, "Hp", Hp);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole ItemConfig table: its rows in file order.</summary>
public partial class ItemConfigTable : TableContainer<ItemConfig>
{
    public ItemConfigTable()
    {
    }

    public ItemConfigTable(List<ItemConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the ItemConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class ItemDataBase : TableDataBase<ItemConfigTable, ItemConfig>
{
    /// <summary>
    /// A row that came without an id yields 0 here, the default of the backing field.
    /// </summary>
    protected override int IdOf(ItemConfig row) => row.Id;
}
