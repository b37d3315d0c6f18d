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

    public string? Name
    {
        get => _name;
        set
        {
            __isset.name = true;
            _name = value;
        }
    }

    public string? Desc
    {
        get => _desc;
        set
        {
            __isset.desc = true;
            _desc = value;
        }
    }

    public string? Icon
    {
        get => _icon;
        set
        {
            __isset.icon = true;
            _icon = value;
        }
    }

    public int Price
    {
        get => _price;
        set
        {
            __isset.price = true;
            _price = value;
        }
    }

    public int Type
    {
        get => _type;
        set
        {
            __isset.type = true;
            _type = value;
        }
    }

    public int Diamond
    {
        get => _diamond;
        set
        {
            __isset.diamond = true;
            _diamond = value;
        }
    }

    public int First_diamond
    {
        get => _first_diamond;
        set
        {
            __isset.first_diamond = true;
            _first_diamond = value;
        }
    }

    public int Voucher
    {
        get => _voucher;
        set
        {
            __isset.voucher = true;
            _voucher = value;
        }
    }

    public int Sort
    {
        get => _sort;
        set
        {
            __isset.sort = true;
            _sort = value;
        }
    }

    public string? Ios_product_id
    {
        get => _ios_product_id;
        set
        {
            __isset.ios_product_id = true;
            _ios_product_id = value;
        }
    }

    public int Exp
    {
        get => _exp;
        set
        {
            __isset.exp = true;
            _exp = value;
        }
    }

    public int Item_id
    {
        get => _item_id;
        set
        {
            __isset.item_id = true;
            _item_id = value;
        }
    }

    public int Timestamp
    {
        get => _timestamp;
        set
        {
            __isset.timestamp = true;
            _timestamp = value;
        }
    }

    public int Discount_price
    {
        get => _discount_price;
        set
        {
            __isset.discount_price = true;
            _discount_price = value;
        }
    }

    public string? Title_name
    {
        get => _title_name;
        set
        {
            __isset.title_name = true;
            _title_name = value;
        }
    }

    public int Level
    {
        get => _level;
        set
        {
            __isset.level = true;
            _level = value;
        }
    }

    public int Id { get; set; }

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

    public PayConfig()
    {
    }

    public PayConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        iprot.IncrementRecursionDepth();
        try
        {
            var isset_id = false;
            iprot.ReadStructBegin();
            while (true)
            {
                var field = iprot.ReadFieldBegin();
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
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 2:
                        if (field.Type == TType.String)
                        {
                            Name = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.String)
                        {
                            Desc = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.String)
                        {
                            Icon = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.I32)
                        {
                            Price = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 6:
                        if (field.Type == TType.I32)
                        {
                            Type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.I32)
                        {
                            Diamond = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 8:
                        if (field.Type == TType.I32)
                        {
                            First_diamond = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 9:
                        if (field.Type == TType.I32)
                        {
                            Voucher = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 10:
                        if (field.Type == TType.I32)
                        {
                            Sort = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 11:
                        if (field.Type == TType.String)
                        {
                            Ios_product_id = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 12:
                        if (field.Type == TType.I32)
                        {
                            Exp = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 13:
                        if (field.Type == TType.I32)
                        {
                            Item_id = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 14:
                        if (field.Type == TType.I32)
                        {
                            Timestamp = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 15:
                        if (field.Type == TType.I32)
                        {
                            Discount_price = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 16:
                        if (field.Type == TType.String)
                        {
                            Title_name = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 17:
                        if (field.Type == TType.I32)
                        {
                            Level = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    default:
                        iprot.Skip(field.Type);
                        break;
                }
                iprot.ReadFieldEnd();
            }
            iprot.ReadStructEnd();
            if (!isset_id) throw TableProtocol.MissingRequired();
        }
        finally
        {
            iprot.DecrementRecursionDepth();
        }
    }

    public void Write(TableProtocol oprot)
    {
        oprot.IncrementRecursionDepth();
        try
        {
            oprot.WriteStructBegin(new TStruct("PayConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (Name != null && __isset.name)
            {
                oprot.WriteFieldBegin(new TField("name", TType.String, 2));
                oprot.WriteString(Name);
                oprot.WriteFieldEnd();
            }
            if (Desc != null && __isset.desc)
            {
                oprot.WriteFieldBegin(new TField("desc", TType.String, 3));
                oprot.WriteString(Desc);
                oprot.WriteFieldEnd();
            }
            if (Icon != null && __isset.icon)
            {
                oprot.WriteFieldBegin(new TField("icon", TType.String, 4));
                oprot.WriteString(Icon);
                oprot.WriteFieldEnd();
            }
            if (__isset.price)
            {
                oprot.WriteFieldBegin(new TField("price", TType.I32, 5));
                oprot.WriteI32(Price);
                oprot.WriteFieldEnd();
            }
            if (__isset.type)
            {
                oprot.WriteFieldBegin(new TField("type", TType.I32, 6));
                oprot.WriteI32(Type);
                oprot.WriteFieldEnd();
            }
            if (__isset.diamond)
            {
                oprot.WriteFieldBegin(new TField("diamond", TType.I32, 7));
                oprot.WriteI32(Diamond);
                oprot.WriteFieldEnd();
            }
            if (__isset.first_diamond)
            {
                oprot.WriteFieldBegin(new TField("first_diamond", TType.I32, 8));
                oprot.WriteI32(First_diamond);
                oprot.WriteFieldEnd();
            }
            if (__isset.voucher)
            {
                oprot.WriteFieldBegin(new TField("voucher", TType.I32, 9));
                oprot.WriteI32(Voucher);
                oprot.WriteFieldEnd();
            }
            if (__isset.sort)
            {
                oprot.WriteFieldBegin(new TField("sort", TType.I32, 10));
                oprot.WriteI32(Sort);
                oprot.WriteFieldEnd();
            }
            if (Ios_product_id != null && __isset.ios_product_id)
            {
                oprot.WriteFieldBegin(new TField("ios_product_id", TType.String, 11));
                oprot.WriteString(Ios_product_id);
                oprot.WriteFieldEnd();
            }
            if (__isset.exp)
            {
                oprot.WriteFieldBegin(new TField("exp", TType.I32, 12));
                oprot.WriteI32(Exp);
                oprot.WriteFieldEnd();
            }
            if (__isset.item_id)
            {
                oprot.WriteFieldBegin(new TField("item_id", TType.I32, 13));
                oprot.WriteI32(Item_id);
                oprot.WriteFieldEnd();
            }
            if (__isset.timestamp)
            {
                oprot.WriteFieldBegin(new TField("timestamp", TType.I32, 14));
                oprot.WriteI32(Timestamp);
                oprot.WriteFieldEnd();
            }
            if (__isset.discount_price)
            {
                oprot.WriteFieldBegin(new TField("discount_price", TType.I32, 15));
                oprot.WriteI32(Discount_price);
                oprot.WriteFieldEnd();
            }
            if (Title_name != null && __isset.title_name)
            {
                oprot.WriteFieldBegin(new TField("title_name", TType.String, 16));
                oprot.WriteString(Title_name);
                oprot.WriteFieldEnd();
            }
            if (__isset.level)
            {
                oprot.WriteFieldBegin(new TField("level", TType.I32, 17));
                oprot.WriteI32(Level);
                oprot.WriteFieldEnd();
            }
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
        var sb = new StringBuilder("PayConfig(");
        var first = true;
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
    protected override int IdOf(PayConfig row) => row.Id;
}
