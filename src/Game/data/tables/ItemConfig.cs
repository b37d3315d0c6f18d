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

    public int Id
    {
        get => _id;
        set
        {
            __isset.id = true;
            _id = value;
        }
    }

    public string? Name
    {
        get => _name;
        set
        {
            __isset.name = true;
            _name = value;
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

    public string? Desc
    {
        get => _desc;
        set
        {
            __isset.desc = true;
            _desc = value;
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

    public int Nameid
    {
        get => _nameid;
        set
        {
            __isset.nameid = true;
            _nameid = value;
        }
    }

    public int Descid
    {
        get => _descid;
        set
        {
            __isset.descid = true;
            _descid = value;
        }
    }

    public int Sell_gold
    {
        get => _sell_gold;
        set
        {
            __isset.sell_gold = true;
            _sell_gold = value;
        }
    }

    public int Tili
    {
        get => _tili;
        set
        {
            __isset.tili = true;
            _tili = value;
        }
    }

    public int Hp
    {
        get => _hp;
        set
        {
            __isset.hp = true;
            _hp = value;
        }
    }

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

    public void Read(TableProtocol iprot)
    {
        iprot.IncrementRecursionDepth();
        try
        {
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
                            Icon = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.String)
                        {
                            Desc = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.I32)
                        {
                            Type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 6:
                        if (field.Type == TType.I32)
                        {
                            Nameid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.I32)
                        {
                            Descid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 8:
                        if (field.Type == TType.I32)
                        {
                            Sell_gold = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 9:
                        if (field.Type == TType.I32)
                        {
                            Tili = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 10:
                        if (field.Type == TType.I32)
                        {
                            Hp = iprot.ReadI32();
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
            oprot.WriteStructBegin(new TStruct("ItemConfig"));
            if (__isset.id)
            {
                oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
                oprot.WriteI32(Id);
                oprot.WriteFieldEnd();
            }
            if (Name != null && __isset.name)
            {
                oprot.WriteFieldBegin(new TField("name", TType.String, 2));
                oprot.WriteString(Name);
                oprot.WriteFieldEnd();
            }
            if (Icon != null && __isset.icon)
            {
                oprot.WriteFieldBegin(new TField("icon", TType.String, 3));
                oprot.WriteString(Icon);
                oprot.WriteFieldEnd();
            }
            if (Desc != null && __isset.desc)
            {
                oprot.WriteFieldBegin(new TField("desc", TType.String, 4));
                oprot.WriteString(Desc);
                oprot.WriteFieldEnd();
            }
            if (__isset.type)
            {
                oprot.WriteFieldBegin(new TField("type", TType.I32, 5));
                oprot.WriteI32(Type);
                oprot.WriteFieldEnd();
            }
            if (__isset.nameid)
            {
                oprot.WriteFieldBegin(new TField("nameid", TType.I32, 6));
                oprot.WriteI32(Nameid);
                oprot.WriteFieldEnd();
            }
            if (__isset.descid)
            {
                oprot.WriteFieldBegin(new TField("descid", TType.I32, 7));
                oprot.WriteI32(Descid);
                oprot.WriteFieldEnd();
            }
            if (__isset.sell_gold)
            {
                oprot.WriteFieldBegin(new TField("sell_gold", TType.I32, 8));
                oprot.WriteI32(Sell_gold);
                oprot.WriteFieldEnd();
            }
            if (__isset.tili)
            {
                oprot.WriteFieldBegin(new TField("tili", TType.I32, 9));
                oprot.WriteI32(Tili);
                oprot.WriteFieldEnd();
            }
            if (__isset.hp)
            {
                oprot.WriteFieldBegin(new TField("hp", TType.I32, 10));
                oprot.WriteI32(Hp);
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
    protected override int IdOf(ItemConfig row) => row.Id;
}
