using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One buff a battle unit can carry.</summary>
public partial class BuffConfig : ITableStruct
{
    private string? _name;
    private string? _icon;
    private int _priority;
    private int _time;
    private int _tick_time;
    private int _buff_type;
    private string? _effect_res;
    private List<int>? _attribute_id;
    private List<int>? _attribute;
    private List<int>? _attribute_pct;
    private int _target_rate;
    private int _value1;
    private int _value2;
    private string? _value3;
    private int _bshow;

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

    public int Priority
    {
        get => _priority;
        set
        {
            __isset.priority = true;
            _priority = value;
        }
    }

    public int Time
    {
        get => _time;
        set
        {
            __isset.time = true;
            _time = value;
        }
    }

    public int Tick_time
    {
        get => _tick_time;
        set
        {
            __isset.tick_time = true;
            _tick_time = value;
        }
    }

    public int Buff_type
    {
        get => _buff_type;
        set
        {
            __isset.buff_type = true;
            _buff_type = value;
        }
    }

    public string? Effect_res
    {
        get => _effect_res;
        set
        {
            __isset.effect_res = true;
            _effect_res = value;
        }
    }

    public List<int>? Attribute_id
    {
        get => _attribute_id;
        set
        {
            __isset.attribute_id = true;
            _attribute_id = value;
        }
    }

    public List<int>? Attribute
    {
        get => _attribute;
        set
        {
            __isset.attribute = true;
            _attribute = value;
        }
    }

    public List<int>? Attribute_pct
    {
        get => _attribute_pct;
        set
        {
            __isset.attribute_pct = true;
            _attribute_pct = value;
        }
    }

    public int Target_rate
    {
        get => _target_rate;
        set
        {
            __isset.target_rate = true;
            _target_rate = value;
        }
    }

    public int Value1
    {
        get => _value1;
        set
        {
            __isset.value1 = true;
            _value1 = value;
        }
    }

    public int Value2
    {
        get => _value2;
        set
        {
            __isset.value2 = true;
            _value2 = value;
        }
    }

    public string? Value3
    {
        get => _value3;
        set
        {
            __isset.value3 = true;
            _value3 = value;
        }
    }

    public int Bshow
    {
        get => _bshow;
        set
        {
            __isset.bshow = true;
            _bshow = value;
        }
    }

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool name;
        public bool icon;
        public bool priority;
        public bool time;
        public bool tick_time;
        public bool buff_type;
        public bool effect_res;
        public bool attribute_id;
        public bool attribute;
        public bool attribute_pct;
        public bool target_rate;
        public bool value1;
        public bool value2;
        public bool value3;
        public bool bshow;
    }

    public BuffConfig()
    {
    }

    public BuffConfig(int id) : this()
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
                            Icon = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.I32)
                        {
                            Priority = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.I32)
                        {
                            Time = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 6:
                        if (field.Type == TType.I32)
                        {
                            Tick_time = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.I32)
                        {
                            Buff_type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 8:
                        if (field.Type == TType.String)
                        {
                            Effect_res = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 9:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Attribute_id = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Attribute_id!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 10:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Attribute = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Attribute!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 11:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Attribute_pct = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Attribute_pct!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 12:
                        if (field.Type == TType.I32)
                        {
                            Target_rate = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 13:
                        if (field.Type == TType.I32)
                        {
                            Value1 = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 14:
                        if (field.Type == TType.I32)
                        {
                            Value2 = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 15:
                        if (field.Type == TType.String)
                        {
                            Value3 = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 16:
                        if (field.Type == TType.I32)
                        {
                            Bshow = iprot.ReadI32();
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
            oprot.WriteStructBegin(new TStruct("BuffConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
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
            if (__isset.priority)
            {
                oprot.WriteFieldBegin(new TField("priority", TType.I32, 4));
                oprot.WriteI32(Priority);
                oprot.WriteFieldEnd();
            }
            if (__isset.time)
            {
                oprot.WriteFieldBegin(new TField("time", TType.I32, 5));
                oprot.WriteI32(Time);
                oprot.WriteFieldEnd();
            }
            if (__isset.tick_time)
            {
                oprot.WriteFieldBegin(new TField("tick_time", TType.I32, 6));
                oprot.WriteI32(Tick_time);
                oprot.WriteFieldEnd();
            }
            if (__isset.buff_type)
            {
                oprot.WriteFieldBegin(new TField("buff_type", TType.I32, 7));
                oprot.WriteI32(Buff_type);
                oprot.WriteFieldEnd();
            }
            if (Effect_res != null && __isset.effect_res)
            {
                oprot.WriteFieldBegin(new TField("effect_res", TType.String, 8));
                oprot.WriteString(Effect_res);
                oprot.WriteFieldEnd();
            }
            if (Attribute_id != null && __isset.attribute_id)
            {
                oprot.WriteFieldBegin(new TField("attribute_id", TType.List, 9));
                oprot.WriteListBegin(new TList(TType.I32, Attribute_id!.Count));
                foreach (var item in Attribute_id!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Attribute != null && __isset.attribute)
            {
                oprot.WriteFieldBegin(new TField("attribute", TType.List, 10));
                oprot.WriteListBegin(new TList(TType.I32, Attribute!.Count));
                foreach (var item in Attribute!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Attribute_pct != null && __isset.attribute_pct)
            {
                oprot.WriteFieldBegin(new TField("attribute_pct", TType.List, 11));
                oprot.WriteListBegin(new TList(TType.I32, Attribute_pct!.Count));
                foreach (var item in Attribute_pct!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (__isset.target_rate)
            {
                oprot.WriteFieldBegin(new TField("target_rate", TType.I32, 12));
                oprot.WriteI32(Target_rate);
                oprot.WriteFieldEnd();
            }
            if (__isset.value1)
            {
                oprot.WriteFieldBegin(new TField("value1", TType.I32, 13));
                oprot.WriteI32(Value1);
                oprot.WriteFieldEnd();
            }
            if (__isset.value2)
            {
                oprot.WriteFieldBegin(new TField("value2", TType.I32, 14));
                oprot.WriteI32(Value2);
                oprot.WriteFieldEnd();
            }
            if (Value3 != null && __isset.value3)
            {
                oprot.WriteFieldBegin(new TField("value3", TType.String, 15));
                oprot.WriteString(Value3);
                oprot.WriteFieldEnd();
            }
            if (__isset.bshow)
            {
                oprot.WriteFieldBegin(new TField("bshow", TType.I32, 16));
                oprot.WriteI32(Bshow);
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
        var sb = new StringBuilder("BuffConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (__isset.priority) TableText.Entry(sb, ref first, "Priority", Priority);
        if (__isset.time) TableText.Entry(sb, ref first, "Time", Time);
        if (__isset.tick_time) TableText.Entry(sb, ref first, "Tick_time", Tick_time);
        if (__isset.buff_type) TableText.Entry(sb, ref first, "Buff_type", Buff_type);
        if (Effect_res != null && __isset.effect_res) TableText.Entry(sb, ref first, "Effect_res", Effect_res);
        if (Attribute_id != null && __isset.attribute_id) TableText.Entry(sb, ref first, "Attribute_id", TableText.Of(Attribute_id));
        if (Attribute != null && __isset.attribute) TableText.Entry(sb, ref first, "Attribute", TableText.Of(Attribute));
        if (Attribute_pct != null && __isset.attribute_pct) TableText.Entry(sb, ref first, "Attribute_pct", TableText.Of(Attribute_pct));
        if (__isset.target_rate) TableText.Entry(sb, ref first, "Target_rate", Target_rate);
        if (__isset.value1) TableText.Entry(sb, ref first, "Value1", Value1);
        if (__isset.value2) TableText.Entry(sb, ref first, "Value2", Value2);
        if (Value3 != null && __isset.value3) TableText.Entry(sb, ref first, "Value3", Value3);
        if (__isset.bshow) TableText.Entry(sb, ref first, "Bshow", Bshow);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole BuffConfig table: its rows in file order.</summary>
public partial class BuffConfigTable : TableContainer<BuffConfig>
{
    public BuffConfigTable()
    {
    }

    public BuffConfigTable(List<BuffConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the BuffConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class BuffDataBase : TableDataBase<BuffConfigTable, BuffConfig>
{
    protected override int IdOf(BuffConfig row) => row.Id;
}
