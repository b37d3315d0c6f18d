using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One integer constant.</summary>
public partial class ConstConfig : ITableStruct
{
    private int _value;
    private List<int>? _values;

    public int Value
    {
        get => _value;
        set
        {
            __isset.value = true;
            _value = value;
        }
    }

    public List<int>? Values
    {
        get => _values;
        set
        {
            __isset.values = true;
            _values = value;
        }
    }

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool value;
        public bool values;
    }

    public ConstConfig()
    {
    }

    public ConstConfig(int id) : this()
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
                            Value = iprot.ReadI32();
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
                            Values = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Values!.Add(iprot.ReadI32());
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
            oprot.WriteStructBegin(new TStruct("ConstConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (__isset.value)
            {
                oprot.WriteFieldBegin(new TField("value", TType.I32, 2));
                oprot.WriteI32(Value);
                oprot.WriteFieldEnd();
            }
            if (Values != null && __isset.values)
            {
                oprot.WriteFieldBegin(new TField("values", TType.List, 3));
                oprot.WriteListBegin(new TList(TType.I32, Values!.Count));
                foreach (var item in Values!)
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
        var sb = new StringBuilder("ConstConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.value) TableText.Entry(sb, ref first, "Value", Value);
        if (Values != null && __isset.values) TableText.Entry(sb, ref first, "Values", TableText.Of(Values));
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole ConstConfig table: its rows in file order.</summary>
public partial class ConstConfigTable : TableContainer<ConstConfig>
{
    public ConstConfigTable()
    {
    }

    public ConstConfigTable(List<ConstConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the ConstConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class ConstDataBase : TableDataBase<ConstConfigTable, ConstConfig>
{
    protected override int IdOf(ConstConfig row) => row.Id;
}
