/*
 * Carries one product row between its serialized form and memory, and defines the table and lookup
 * types for such rows. Fields are identified by the numbers 1 to 17, which Read and Write must
 * keep in agreement. Field 1, the id, is required; the other sixteen are optional, each paired
 * with a flag that its property setter raises. Read fills the row through those setters, so Write
 * can later emit just the fields that were present or assigned. PayDataBase hands the row's id to
 * the generic lookup base.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One pay product.</summary>
public partial class PayConfig : ITableStruct
{
    private string? _name;
    private string? _desc;
    private string? _icon;
    private int _price;
    private int _type;
    private int _diamond;
    private int _first_diamond;
    private int _voucher;
    private int _sort;
    private string? _ios_product_id;
    private int _exp;
    private int _item_id;
    private int _timestamp;
    private int _discount_price;
    private string? _title_name;
    private int _level;

    /// <summary>
    /// Code inside this class should assign through the property as well: writing to _name directly
    /// would leave the flag down, and Write and ToString would then omit the value.
    /// </summary>
    public string? Name { get => _name; set { __isset.name = true; _name = value; } }
    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }
    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }
    /// <summary>
    /// An int cannot show absence by itself, so a price of 0 that was assigned is distinguished
    /// from no price at all only by __isset.price.
    /// </summary>
    public int Price { get => _price; set { __isset.price = true; _price = value; } }
    public int Type { get => _type; set { __isset.type = true; _type = value; } }
    public int Diamond { get => _diamond; set { __isset.diamond = true; _diamond = value; } }
    public int First_diamond { get => _first_diamond; set { __isset.first_diamond = true; _first_diamond = value; } }
    public int Voucher { get => _voucher; set { __isset.voucher = true; _voucher = value; } }
    public int Sort { get => _sort; set { __isset.sort = true; _sort = value; } }

    public string? Ios_product_id
    {
        get => _ios_product_id;
        set { __isset.ios_product_id = true; _ios_product_id = value; }
    }

    public int Exp { get => _exp; set { __isset.exp = true; _exp = value; } }
    public int Item_id { get => _item_id; set { __isset.item_id = true; _item_id = value; } }
    /// <summary>
    /// Held as a 32-bit int, matching the I32 type that Read demands for field 14.
    /// </summary>
    public int Timestamp { get => _timestamp; set { __isset.timestamp = true; _timestamp = value; } }

    /// <summary>
    /// Independent of Price: assigning one does not change the other, and no fallback between them
    /// is applied here. A caller that must know whether a discount price was supplied has to look
    /// at __isset.discount_price, since the getter returns 0 when it was not.
    /// </summary>
    public int Discount_price
    {
        get => _discount_price;
        set { __isset.discount_price = true; _discount_price = value; }
    }

    public string? Title_name { get => _title_name; set { __isset.title_name = true; _title_name = value; } }
    public int Level { get => _level; set { __isset.level = true; _level = value; } }

    /// <summary>
    /// A plain auto-property, as the required id has no presence flag to raise.
    /// </summary>
    public int Id { get; set; }

    /// <summary>
    /// Starts with every flag false. It is public, so a caller can lower a flag to keep a value out
    /// of Write and ToString while the property still returns it.
    /// </summary>
    public Isset __isset;

    public struct Isset
    {
        public bool name;
        public bool desc;
        public bool icon;
        public bool price;
        public bool type;
        public bool diamond;
        public bool first_diamond;
        public bool voucher;
        public bool sort;
        public bool ios_product_id;
        public bool exp;
        public bool item_id;
        public bool timestamp;
        public bool discount_price;
        public bool title_name;
        public bool level;
    }

    /// <summary>
    /// Needed explicitly, since the constructor taking an id would otherwise leave the class
    /// without a parameterless one.
    /// </summary>
    public PayConfig()
    {
    }

    /// <summary>
    /// An Id set here is replaced if Read later meets field 1.
    /// </summary>
    public PayConfig(int id) : this()
    {
        Id = id;
    }

    /// <summary>
    /// Fields may come in any order. Values already in the row survive when the input does not
    /// mention them, so reading into a used row merges instead of replacing.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        // Local to the call, so each Read must find the id in its own input.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            // Matching on the pair guards against decoding a value as the wrong type. For example,
            // field 14 sent as an I64 matches no case, is skipped, and leaves Timestamp and its
            // flag untouched.
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.String): Name = iprot.ReadString(); break;
                case (3, TType.String): Desc = iprot.ReadString(); break;
                case (4, TType.String): Icon = iprot.ReadString(); break;
                case (5, TType.I32): Price = iprot.ReadI32(); break;
                case (6, TType.I32): Type = iprot.ReadI32(); break;
                case (7, TType.I32): Diamond = iprot.ReadI32(); break;
                case (8, TType.I32): First_diamond = iprot.ReadI32(); break;
                case (9, TType.I32): Voucher = iprot.ReadI32(); break;
                case (10, TType.I32): Sort = iprot.ReadI32(); break;
                case (11, TType.String): Ios_product_id = iprot.ReadString(); break;
                case (12, TType.I32): Exp = iprot.ReadI32(); break;
                case (13, TType.I32): Item_id = iprot.ReadI32(); break;
                case (14, TType.I32): Timestamp = iprot.ReadI32(); break;
                case (15, TType.I32): Discount_price = iprot.ReadI32(); break;
                case (16, TType.String): Title_name = iprot.ReadString(); break;
                case (17, TType.I32): Level = iprot.ReadI32(); break;
                // The value has to be consumed even when it is not wanted, because the next field
                // is read from the same protocol object. This also lets the row accept input with
                // field numbers above 17.
                default: iprot.Skip(field.Type); break;
            }
        }
        // Thrown only once the loop has ended, so the fields read so far remain assigned on this
        // object.
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    /// <summary>
    /// The body is a lambda handed to WriteStruct, so the flags and values are looked at when
    /// WriteStruct invokes it. Read goes by the numbers and ignores the names, so changing a number
    /// here without changing its case there breaks the round trip.
    /// </summary>
    public void Write(TableProtocol oprot) => oprot.WriteStruct("PayConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        // Strings need both tests: the flag may be up for a null, and a value stored without its
        // flag counts as unset. An empty string passes and is written.
        if (Name != null && __isset.name) oprot.WriteStringField("name", 2, Name);
        if (Desc != null && __isset.desc) oprot.WriteStringField("desc", 3, Desc);
        if (Icon != null && __isset.icon) oprot.WriteStringField("icon", 4, Icon);
        // Only the flag matters for an int, so an assigned 0 is written and comes back from Read
        // as present.
        if (__isset.price) oprot.WriteI32Field("price", 5, Price);
        if (__isset.type) oprot.WriteI32Field("type", 6, Type);
        if (__isset.diamond) oprot.WriteI32Field("diamond", 7, Diamond);
        if (__isset.first_diamond) oprot.WriteI32Field("first_diamond", 8, First_diamond);
        if (__isset.voucher) oprot.WriteI32Field("voucher", 9, Voucher);
        if (__isset.sort) oprot.WriteI32Field("sort", 10, Sort);
        if (Ios_product_id != null && __isset.ios_product_id)
            oprot.WriteStringField("ios_product_id", 11, Ios_product_id);
        if (__isset.exp) oprot.WriteI32Field("exp", 12, Exp);
        if (__isset.item_id) oprot.WriteI32Field("item_id", 13, Item_id);
        if (__isset.timestamp) oprot.WriteI32Field("timestamp", 14, Timestamp);
        if (__isset.discount_price) oprot.WriteI32Field("discount_price", 15, Discount_price);
        if (Title_name != null && __isset.title_name) oprot.WriteStringField("title_name", 16, Title_name);
        if (__isset.level) oprot.WriteI32Field("level", 17, Level);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("PayConfig(");
        // Passed by reference through all the entries, so what one call does to it is seen by the
        // next.
        var first = true;
        // Since this entry has no condition, the text is never just the bare type name and
        // brackets.
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Desc != null && __isset.desc) TableText.Entry(sb, ref first, "Desc", Desc);
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (__isset.price) TableText.Entry(sb, ref first, "Price", Price);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.diamond) TableText.Entry(sb, ref first, "Diamond", Diamond);
        if (__isset.first_diamond) TableText.Entry(sb, ref first, "First_diamond", First_diamond);
        if (__isset.voucher) TableText.Entry(sb, ref first, "Voucher", Voucher);
        if (__isset.sort) TableText.Entry(sb, ref first, "Sort", Sort);
        if (Ios_product_id != null && __isset.ios_product_id) TableText.Entry(sb, ref first, "Ios_product_id", Ios_product_id);
        if (__isset.exp) TableText.Entry(sb, ref first, "Exp", Exp);
        if (__isset.item_id) TableText.Entry(sb, ref first, "Item_id", Item_id);
        if (__isset.timestamp) TableText.Entry(sb, ref first, "Timestamp", Timestamp);
        if (__isset.discount_price) TableText.Entry(sb, ref first, "Discount_price", Discount_price);
        if (Title_name != null && __isset.title_name) TableText.Entry(sb, ref first, "Title_name", Title_name);
        if (__isset.level) TableText.Entry(sb, ref first, "Level", Level);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole PayConfig table: its rows in file order.</summary>
public partial class PayConfigTable : TableContainer<PayConfig>
{
    /// <summary>
    /// Creates a table without handing the base any rows; the explicit form is required because of
    /// the overload below.
    /// </summary>
    public PayConfigTable()
    {
    }

    public PayConfigTable(List<PayConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the PayConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class PayDataBase : TableDataBase<PayConfigTable, PayConfig>
{
    /// <summary>
    /// Reads the required id, which is unaffected by the presence flags.
    /// </summary>
    protected override int IdOf(PayConfig row) => row.Id;
}
