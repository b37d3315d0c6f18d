using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One crop kind: its sprites, growth time, harvest item and seed.</summary>
public partial class CropsConfig : ITableStruct
{
    private int _id;
    private string? _resfix;
    private int _type;
    private int _alltime;
    private List<int>? _loot_id;
    private List<int>? _loot_num;
    private List<int>? _loot_pct;
    private int _pct;

    public int Id
    {
        get => _id;
        set
        {
            __isset.id = true;
            _id = value;
        }
    }

    public string? Resfix
    {
        get => _resfix;
        set
        {
            __isset.resfix = true;
            _resfix = value;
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

    public int Alltime
    {
        get => _alltime;
        set
        {
            __isset.alltime = true;
            _alltime = value;
        }
    }

    public List<int>? Loot_id
    {
        get => _loot_id;
        set
        {
            __isset.loot_id = true;
            _loot_id = value;
        }
    }

    public List<int>? Loot_num
    {
        get => _loot_num;
        set
        {
            __isset.loot_num = true;
            _loot_num = value;
        }
    }

    public List<int>? Loot_pct
    {
        get => _loot_pct;
        set
        {
            __isset.loot_pct = true;
            _loot_pct = value;
        }
    }

    public int Pct
    {
        get => _pct;
        set
        {
            __isset.pct = true;
            _pct = value;
        }
    }

    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool resfix;
        public bool type;
        public bool alltime;
        public bool loot_id;
        public bool loot_num;
        public bool loot_pct;
        public bool pct;
    }

    public CropsConfig()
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
                            Resfix = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.I32)
                        {
                            Type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.I32)
                        {
                            Alltime = iprot.ReadI32();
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
                            Loot_id = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Loot_id!.Add(iprot.ReadI32());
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
                            Loot_num = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Loot_num!.Add(iprot.ReadI32());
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
                            Loot_pct = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Loot_pct!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 8:
                        if (field.Type == TType.I32)
                        {
                            Pct = iprot.ReadI32();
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
            oprot.WriteStructBegin(new TStruct("CropsConfig"));
            if (__isset.id)
            {
                oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
                oprot.WriteI32(Id);
                oprot.WriteFieldEnd();
            }
            if (Resfix != null && __isset.resfix)
            {
                oprot.WriteFieldBegin(new TField("resfix", TType.String, 2));
                oprot.WriteString(Resfix);
                oprot.WriteFieldEnd();
            }
            if (__isset.type)
            {
                oprot.WriteFieldBegin(new TField("type", TType.I32, 3));
                oprot.WriteI32(Type);
                oprot.WriteFieldEnd();
            }
            if (__isset.alltime)
            {
                oprot.WriteFieldBegin(new TField("alltime", TType.I32, 4));
                oprot.WriteI32(Alltime);
                oprot.WriteFieldEnd();
            }
            if (Loot_id != null && __isset.loot_id)
            {
                oprot.WriteFieldBegin(new TField("loot_id", TType.List, 5));
                oprot.WriteListBegin(new TList(TType.I32, Loot_id!.Count));
                foreach (var item in Loot_id!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Loot_num != null && __isset.loot_num)
            {
                oprot.WriteFieldBegin(new TField("loot_num", TType.List, 6));
                oprot.WriteListBegin(new TList(TType.I32, Loot_num!.Count));
                foreach (var item in Loot_num!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Loot_pct != null && __isset.loot_pct)
            {
                oprot.WriteFieldBegin(new TField("loot_pct", TType.List, 7));
                oprot.WriteListBegin(new TList(TType.I32, Loot_pct!.Count));
                foreach (var item in Loot_pct!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (__isset.pct)
            {
                oprot.WriteFieldBegin(new TField("pct", TType.I32, 8));
                oprot.WriteI32(Pct);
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
        var sb = new StringBuilder("CropsConfig(");
        var first = true;
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (Resfix != null && __isset.resfix) TableText.Entry(sb, ref first, "Resfix", Resfix);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.alltime) TableText.Entry(sb, ref first, "Alltime", Alltime);
        if (Loot_id != null && __isset.loot_id) TableText.Entry(sb, ref first, "Loot_id", TableText.Of(Loot_id));
        if (Loot_num != null && __isset.loot_num) TableText.Entry(sb, ref first, "Loot_num", TableText.Of(Loot_num));
        if (Loot_pct != null && __isset.loot_pct) TableText.Entry(sb, ref first, "Loot_pct", TableText.Of(Loot_pct));
        if (__isset.pct) TableText.Entry(sb, ref first, "Pct", Pct);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole CropsConfig table: its rows in file order.</summary>
public partial class CropsConfigTable : TableContainer<CropsConfig>
{
    public CropsConfigTable()
    {
    }

    public CropsConfigTable(List<CropsConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the CropsConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class CropsDataBase : TableDataBase<CropsConfigTable, CropsConfig>
{
    protected override int IdOf(CropsConfig row) => row.Id;
}
