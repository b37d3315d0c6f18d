using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One achievement.</summary>
public partial class ChengjiuConfig : ITableStruct
{
    private string? _desc;
    private List<int>? _neednum;
    private int _desc_id;
    private string? _name;
    private List<int>? _diamondnum;
    private string? _namelid;
    private string? _desclid;

    public string? Desc
    {
        get => _desc;
        set
        {
            __isset.desc = true;
            _desc = value;
        }
    }

    public List<int>? Neednum
    {
        get => _neednum;
        set
        {
            __isset.neednum = true;
            _neednum = value;
        }
    }

    public int Desc_id
    {
        get => _desc_id;
        set
        {
            __isset.desc_id = true;
            _desc_id = value;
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

    public List<int>? Diamondnum
    {
        get => _diamondnum;
        set
        {
            __isset.diamondnum = true;
            _diamondnum = value;
        }
    }

    public string? Namelid
    {
        get => _namelid;
        set
        {
            __isset.namelid = true;
            _namelid = value;
        }
    }

    public string? Desclid
    {
        get => _desclid;
        set
        {
            __isset.desclid = true;
            _desclid = value;
        }
    }

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool desc;
        public bool neednum;
        public bool desc_id;
        public bool name;
        public bool diamondnum;
        public bool namelid;
        public bool desclid;
    }

    public ChengjiuConfig()
    {
    }

    public ChengjiuConfig(int id) : this()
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
                            Desc = iprot.ReadString();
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
                            Neednum = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Neednum!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.I32)
                        {
                            Desc_id = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.String)
                        {
                            Name = iprot.ReadString();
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
                            Diamondnum = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Diamondnum!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.String)
                        {
                            Namelid = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 8:
                        if (field.Type == TType.String)
                        {
                            Desclid = iprot.ReadString();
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
            oprot.WriteStructBegin(new TStruct("ChengjiuConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (Desc != null && __isset.desc)
            {
                oprot.WriteFieldBegin(new TField("desc", TType.String, 2));
                oprot.WriteString(Desc);
                oprot.WriteFieldEnd();
            }
            if (Neednum != null && __isset.neednum)
            {
                oprot.WriteFieldBegin(new TField("neednum", TType.List, 3));
                oprot.WriteListBegin(new TList(TType.I32, Neednum!.Count));
                foreach (var item in Neednum!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (__isset.desc_id)
            {
                oprot.WriteFieldBegin(new TField("desc_id", TType.I32, 4));
                oprot.WriteI32(Desc_id);
                oprot.WriteFieldEnd();
            }
            if (Name != null && __isset.name)
            {
                oprot.WriteFieldBegin(new TField("name", TType.String, 5));
                oprot.WriteString(Name);
                oprot.WriteFieldEnd();
            }
            if (Diamondnum != null && __isset.diamondnum)
            {
                oprot.WriteFieldBegin(new TField("diamondnum", TType.List, 6));
                oprot.WriteListBegin(new TList(TType.I32, Diamondnum!.Count));
                foreach (var item in Diamondnum!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Namelid != null && __isset.namelid)
            {
                oprot.WriteFieldBegin(new TField("namelid", TType.String, 7));
                oprot.WriteString(Namelid);
                oprot.WriteFieldEnd();
            }
            if (Desclid != null && __isset.desclid)
            {
                oprot.WriteFieldBegin(new TField("desclid", TType.String, 8));
                oprot.WriteString(Desclid);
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
        var sb = new StringBuilder("ChengjiuConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Desc != null && __isset.desc) TableText.Entry(sb, ref first, "Desc", Desc);
        if (Neednum != null && __isset.neednum) TableText.Entry(sb, ref first, "Neednum", TableText.Of(Neednum));
        if (__isset.desc_id) TableText.Entry(sb, ref first, "Desc_id", Desc_id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Diamondnum != null && __isset.diamondnum) TableText.Entry(sb, ref first, "Diamondnum", TableText.Of(Diamondnum));
        if (Namelid != null && __isset.namelid) TableText.Entry(sb, ref first, "Namelid", Namelid);
        if (Desclid != null && __isset.desclid) TableText.Entry(sb, ref first, "Desclid", Desclid);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole ChengjiuConfig table: its rows in file order.</summary>
public partial class ChengjiuConfigTable : TableContainer<ChengjiuConfig>
{
    public ChengjiuConfigTable()
    {
    }

    public ChengjiuConfigTable(List<ChengjiuConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the ChengjiuConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class ChengjiuDataBase : IdMapDataBase<ChengjiuConfigTable, ChengjiuConfig>
{
    protected override int IdOf(ChengjiuConfig row) => row.Id;
}
