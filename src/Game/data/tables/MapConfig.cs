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

    public string? Name
    {
        get => _name;
        set
        {
            __isset.name = true;
            _name = value;
        }
    }

    public string? Res_loc
    {
        get => _res_loc;
        set
        {
            __isset.res_loc = true;
            _res_loc = value;
        }
    }

    public List<int>? Monster_id
    {
        get => _monster_id;
        set
        {
            __isset.monster_id = true;
            _monster_id = value;
        }
    }

    public List<int>? Item1_id
    {
        get => _item1_id;
        set
        {
            __isset.item1_id = true;
            _item1_id = value;
        }
    }

    public List<int>? Item2_id
    {
        get => _item2_id;
        set
        {
            __isset.item2_id = true;
            _item2_id = value;
        }
    }

    public int Width
    {
        get => _width;
        set
        {
            __isset.width = true;
            _width = value;
        }
    }

    public int Height
    {
        get => _height;
        set
        {
            __isset.height = true;
            _height = value;
        }
    }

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
                            Res_loc = iprot.ReadString();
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
                            Monster_id = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Monster_id!.Add(iprot.ReadI32());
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
                            Item1_id = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Item1_id!.Add(iprot.ReadI32());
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
                            Item2_id = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Item2_id!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.I32)
                        {
                            Width = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 8:
                        if (field.Type == TType.I32)
                        {
                            Height = iprot.ReadI32();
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
            oprot.WriteStructBegin(new TStruct("MapConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (Name != null && __isset.name)
            {
                oprot.WriteFieldBegin(new TField("name", TType.String, 2));
                oprot.WriteString(Name);
                oprot.WriteFieldEnd();
            }
            if (Res_loc != null && __isset.res_loc)
            {
                oprot.WriteFieldBegin(new TField("res_loc", TType.String, 3));
                oprot.WriteString(Res_loc);
                oprot.WriteFieldEnd();
            }
            if (Monster_id != null && __isset.monster_id)
            {
                oprot.WriteFieldBegin(new TField("monster_id", TType.List, 4));
                oprot.WriteListBegin(new TList(TType.I32, Monster_id!.Count));
                foreach (var item in Monster_id!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Item1_id != null && __isset.item1_id)
            {
                oprot.WriteFieldBegin(new TField("item1_id", TType.List, 5));
                oprot.WriteListBegin(new TList(TType.I32, Item1_id!.Count));
                foreach (var item in Item1_id!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Item2_id != null && __isset.item2_id)
            {
                oprot.WriteFieldBegin(new TField("item2_id", TType.List, 6));
                oprot.WriteListBegin(new TList(TType.I32, Item2_id!.Count));
                foreach (var item in Item2_id!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (__isset.width)
            {
                oprot.WriteFieldBegin(new TField("width", TType.I32, 7));
                oprot.WriteI32(Width);
                oprot.WriteFieldEnd();
            }
            if (__isset.height)
            {
                oprot.WriteFieldBegin(new TField("height", TType.I32, 8));
                oprot.WriteI32(Height);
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
    protected override int IdOf(MapConfig row) => row.Id;
}
