using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One trial.</summary>
public partial class ShiLianConfig : ITableStruct
{
    private int _hero_num;
    private int _hero_level_min;
    private int _hero_level_max;
    private int _equip_num_min;
    private int _equip_num_max;
    private int _equip_level_min;
    private int _equip_level_max;
    private int _equip_star_min;
    private int _equip_star_max;
    private int _train_min;
    private int _train_max;

    public int Hero_num
    {
        get => _hero_num;
        set
        {
            __isset.hero_num = true;
            _hero_num = value;
        }
    }

    public int Hero_level_min
    {
        get => _hero_level_min;
        set
        {
            __isset.hero_level_min = true;
            _hero_level_min = value;
        }
    }

    public int Hero_level_max
    {
        get => _hero_level_max;
        set
        {
            __isset.hero_level_max = true;
            _hero_level_max = value;
        }
    }

    public int Equip_num_min
    {
        get => _equip_num_min;
        set
        {
            __isset.equip_num_min = true;
            _equip_num_min = value;
        }
    }

    public int Equip_num_max
    {
        get => _equip_num_max;
        set
        {
            __isset.equip_num_max = true;
            _equip_num_max = value;
        }
    }

    public int Equip_level_min
    {
        get => _equip_level_min;
        set
        {
            __isset.equip_level_min = true;
            _equip_level_min = value;
        }
    }

    public int Equip_level_max
    {
        get => _equip_level_max;
        set
        {
            __isset.equip_level_max = true;
            _equip_level_max = value;
        }
    }

    public int Equip_star_min
    {
        get => _equip_star_min;
        set
        {
            __isset.equip_star_min = true;
            _equip_star_min = value;
        }
    }

    public int Equip_star_max
    {
        get => _equip_star_max;
        set
        {
            __isset.equip_star_max = true;
            _equip_star_max = value;
        }
    }

    public int Train_min
    {
        get => _train_min;
        set
        {
            __isset.train_min = true;
            _train_min = value;
        }
    }

    public int Train_max
    {
        get => _train_max;
        set
        {
            __isset.train_max = true;
            _train_max = value;
        }
    }

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool hero_num;
        public bool hero_level_min;
        public bool hero_level_max;
        public bool equip_num_min;
        public bool equip_num_max;
        public bool equip_level_min;
        public bool equip_level_max;
        public bool equip_star_min;
        public bool equip_star_max;
        public bool train_min;
        public bool train_max;
    }

    public ShiLianConfig()
    {
    }

    public ShiLianConfig(int id) : this()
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
                        if (field.Type == TType.I32)
                        {
                            Hero_num = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.I32)
                        {
                            Hero_level_min = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.I32)
                        {
                            Hero_level_max = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.I32)
                        {
                            Equip_num_min = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 6:
                        if (field.Type == TType.I32)
                        {
                            Equip_num_max = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.I32)
                        {
                            Equip_level_min = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 8:
                        if (field.Type == TType.I32)
                        {
                            Equip_level_max = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 9:
                        if (field.Type == TType.I32)
                        {
                            Equip_star_min = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 10:
                        if (field.Type == TType.I32)
                        {
                            Equip_star_max = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 11:
                        if (field.Type == TType.I32)
                        {
                            Train_min = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 12:
                        if (field.Type == TType.I32)
                        {
                            Train_max = iprot.ReadI32();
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
            oprot.WriteStructBegin(new TStruct("ShiLianConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (__isset.hero_num)
            {
                oprot.WriteFieldBegin(new TField("hero_num", TType.I32, 2));
                oprot.WriteI32(Hero_num);
                oprot.WriteFieldEnd();
            }
            if (__isset.hero_level_min)
            {
                oprot.WriteFieldBegin(new TField("hero_level_min", TType.I32, 3));
                oprot.WriteI32(Hero_level_min);
                oprot.WriteFieldEnd();
            }
            if (__isset.hero_level_max)
            {
                oprot.WriteFieldBegin(new TField("hero_level_max", TType.I32, 4));
                oprot.WriteI32(Hero_level_max);
                oprot.WriteFieldEnd();
            }
            if (__isset.equip_num_min)
            {
                oprot.WriteFieldBegin(new TField("equip_num_min", TType.I32, 5));
                oprot.WriteI32(Equip_num_min);
                oprot.WriteFieldEnd();
            }
            if (__isset.equip_num_max)
            {
                oprot.WriteFieldBegin(new TField("equip_num_max", TType.I32, 6));
                oprot.WriteI32(Equip_num_max);
                oprot.WriteFieldEnd();
            }
            if (__isset.equip_level_min)
            {
                oprot.WriteFieldBegin(new TField("equip_level_min", TType.I32, 7));
                oprot.WriteI32(Equip_level_min);
                oprot.WriteFieldEnd();
            }
            if (__isset.equip_level_max)
            {
                oprot.WriteFieldBegin(new TField("equip_level_max", TType.I32, 8));
                oprot.WriteI32(Equip_level_max);
                oprot.WriteFieldEnd();
            }
            if (__isset.equip_star_min)
            {
                oprot.WriteFieldBegin(new TField("equip_star_min", TType.I32, 9));
                oprot.WriteI32(Equip_star_min);
                oprot.WriteFieldEnd();
            }
            if (__isset.equip_star_max)
            {
                oprot.WriteFieldBegin(new TField("equip_star_max", TType.I32, 10));
                oprot.WriteI32(Equip_star_max);
                oprot.WriteFieldEnd();
            }
            if (__isset.train_min)
            {
                oprot.WriteFieldBegin(new TField("train_min", TType.I32, 11));
                oprot.WriteI32(Train_min);
                oprot.WriteFieldEnd();
            }
            if (__isset.train_max)
            {
                oprot.WriteFieldBegin(new TField("train_max", TType.I32, 12));
                oprot.WriteI32(Train_max);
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
        var sb = new StringBuilder("ShiLianConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.hero_num) TableText.Entry(sb, ref first, "Hero_num", Hero_num);
        if (__isset.hero_level_min) TableText.Entry(sb, ref first, "Hero_level_min", Hero_level_min);
        if (__isset.hero_level_max) TableText.Entry(sb, ref first, "Hero_level_max", Hero_level_max);
        if (__isset.equip_num_min) TableText.Entry(sb, ref first, "Equip_num_min", Equip_num_min);
        if (__isset.equip_num_max) TableText.Entry(sb, ref first, "Equip_num_max", Equip_num_max);
        if (__isset.equip_level_min) TableText.Entry(sb, ref first, "Equip_level_min", Equip_level_min);
        if (__isset.equip_level_max) TableText.Entry(sb, ref first, "Equip_level_max", Equip_level_max);
        if (__isset.equip_star_min) TableText.Entry(sb, ref first, "Equip_star_min", Equip_star_min);
        if (__isset.equip_star_max) TableText.Entry(sb, ref first, "Equip_star_max", Equip_star_max);
        if (__isset.train_min) TableText.Entry(sb, ref first, "Train_min", Train_min);
        if (__isset.train_max) TableText.Entry(sb, ref first, "Train_max", Train_max);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole ShiLianConfig table: its rows in file order.</summary>
public partial class ShiLianConfigTable : TableContainer<ShiLianConfig>
{
    public ShiLianConfigTable()
    {
    }

    public ShiLianConfigTable(List<ShiLianConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the ShiLianConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class ShilianDataBase : TableDataBase<ShiLianConfigTable, ShiLianConfig>
{
    protected override int IdOf(ShiLianConfig row) => row.Id;
}
