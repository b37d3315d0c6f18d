using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One loot rule.</summary>
public partial class LootConfig : ITableStruct
{
    private int _id;
    private int _loot_type;
    private List<int>? _rate;
    private List<int>? _reward_type;
    private List<int>? _value1;
    private List<int>? _value2;
    private List<int>? _max_value1;
    private List<int>? _count;
    private List<int>? _show;

    public int Id
    {
        get => _id;
        set
        {
            __isset.id = true;
            _id = value;
        }
    }

    public int Loot_type
    {
        get => _loot_type;
        set
        {
            __isset.loot_type = true;
            _loot_type = value;
        }
    }

    public List<int>? Rate
    {
        get => _rate;
        set
        {
            __isset.rate = true;
            _rate = value;
        }
    }

    public List<int>? Reward_type
    {
        get => _reward_type;
        set
        {
            __isset.reward_type = true;
            _reward_type = value;
        }
    }

    public List<int>? Value1
    {
        get => _value1;
        set
        {
            __isset.value1 = true;
            _value1 = value;
        }
    }

    public List<int>? Value2
    {
        get => _value2;
        set
        {
            __isset.value2 = true;
            _value2 = value;
        }
    }

    public List<int>? Max_value1
    {
        get => _max_value1;
        set
        {
            __isset.max_value1 = true;
            _max_value1 = value;
        }
    }

    public List<int>? Count
    {
        get => _count;
        set
        {
            __isset.count = true;
            _count = value;
        }
    }

    public List<int>? Show
    {
        get => _show;
        set
        {
            __isset.show = true;
            _show = value;
        }
    }

    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool loot_type;
        public bool rate;
        public bool reward_type;
        public bool value1;
        public bool value2;
        public bool max_value1;
        public bool count;
        public bool show;
    }

    public LootConfig()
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
                        if (field.Type == TType.I32)
                        {
                            Loot_type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Rate = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Rate!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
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
                            Reward_type = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Reward_type!.Add(iprot.ReadI32());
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
                            Value1 = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Value1!.Add(iprot.ReadI32());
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
                            Value2 = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Value2!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Max_value1 = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Max_value1!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 8:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Count = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Count!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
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
                            Show = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Show!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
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
            oprot.WriteStructBegin(new TStruct("LootConfig"));
            if (__isset.id)
            {
                oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
                oprot.WriteI32(Id);
                oprot.WriteFieldEnd();
            }
            if (__isset.loot_type)
            {
                oprot.WriteFieldBegin(new TField("loot_type", TType.I32, 2));
                oprot.WriteI32(Loot_type);
                oprot.WriteFieldEnd();
            }
            if (Rate != null && __isset.rate)
            {
                oprot.WriteFieldBegin(new TField("rate", TType.List, 3));
                oprot.WriteListBegin(new TList(TType.I32, Rate!.Count));
                foreach (var item in Rate!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Reward_type != null && __isset.reward_type)
            {
                oprot.WriteFieldBegin(new TField("reward_type", TType.List, 4));
                oprot.WriteListBegin(new TList(TType.I32, Reward_type!.Count));
                foreach (var item in Reward_type!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Value1 != null && __isset.value1)
            {
                oprot.WriteFieldBegin(new TField("value1", TType.List, 5));
                oprot.WriteListBegin(new TList(TType.I32, Value1!.Count));
                foreach (var item in Value1!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Value2 != null && __isset.value2)
            {
                oprot.WriteFieldBegin(new TField("value2", TType.List, 6));
                oprot.WriteListBegin(new TList(TType.I32, Value2!.Count));
                foreach (var item in Value2!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Max_value1 != null && __isset.max_value1)
            {
                oprot.WriteFieldBegin(new TField("max_value1", TType.List, 7));
                oprot.WriteListBegin(new TList(TType.I32, Max_value1!.Count));
                foreach (var item in Max_value1!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Count != null && __isset.count)
            {
                oprot.WriteFieldBegin(new TField("count", TType.List, 8));
                oprot.WriteListBegin(new TList(TType.I32, Count!.Count));
                foreach (var item in Count!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Show != null && __isset.show)
            {
                oprot.WriteFieldBegin(new TField("show", TType.List, 9));
                oprot.WriteListBegin(new TList(TType.I32, Show!.Count));
                foreach (var item in Show!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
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
        var sb = new StringBuilder("LootConfig(");
        var first = true;
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.loot_type) TableText.Entry(sb, ref first, "Loot_type", Loot_type);
        if (Rate != null && __isset.rate) TableText.Entry(sb, ref first, "Rate", TableText.Of(Rate));
        if (Reward_type != null && __isset.reward_type) TableText.Entry(sb, ref first, "Reward_type", TableText.Of(Reward_type));
        if (Value1 != null && __isset.value1) TableText.Entry(sb, ref first, "Value1", TableText.Of(Value1));
        if (Value2 != null && __isset.value2) TableText.Entry(sb, ref first, "Value2", TableText.Of(Value2));
        if (Max_value1 != null && __isset.max_value1) TableText.Entry(sb, ref first, "Max_value1", TableText.Of(Max_value1));
        if (Count != null && __isset.count) TableText.Entry(sb, ref first, "Count", TableText.Of(Count));
        if (Show != null && __isset.show) TableText.Entry(sb, ref first, "Show", TableText.Of(Show));
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole LootConfig table: its rows in file order.</summary>
public partial class LootConfigTable : TableContainer<LootConfig>
{
    public LootConfigTable()
    {
    }

    public LootConfigTable(List<LootConfig> Data) : base(Data)
    {
    }
}
