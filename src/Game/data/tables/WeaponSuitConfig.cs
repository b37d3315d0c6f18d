using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One weapon suit.</summary>
public partial class WeaponSuitConfig : ITableStruct
{
    private int _id;
    private int _nameid;
    private int _decid;
    private List<int>? _weapon_id;
    private List<int>? _need_num;
    private List<int>? _up_type;
    private List<int>? _up_value;
    private List<int>? _up_value_pct;

    public int Id
    {
        get => _id;
        set
        {
            __isset.id = true;
            _id = value;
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

    public int Decid
    {
        get => _decid;
        set
        {
            __isset.decid = true;
            _decid = value;
        }
    }

    public List<int>? Weapon_id
    {
        get => _weapon_id;
        set
        {
            __isset.weapon_id = true;
            _weapon_id = value;
        }
    }

    public List<int>? Need_num
    {
        get => _need_num;
        set
        {
            __isset.need_num = true;
            _need_num = value;
        }
    }

    public List<int>? Up_type
    {
        get => _up_type;
        set
        {
            __isset.up_type = true;
            _up_type = value;
        }
    }

    public List<int>? Up_value
    {
        get => _up_value;
        set
        {
            __isset.up_value = true;
            _up_value = value;
        }
    }

    public List<int>? Up_value_pct
    {
        get => _up_value_pct;
        set
        {
            __isset.up_value_pct = true;
            _up_value_pct = value;
        }
    }

    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool nameid;
        public bool decid;
        public bool weapon_id;
        public bool need_num;
        public bool up_type;
        public bool up_value;
        public bool up_value_pct;
    }

    public WeaponSuitConfig()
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
                            Nameid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 3:
                        if (field.Type == TType.I32)
                        {
                            Decid = iprot.ReadI32();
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
                            Weapon_id = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Weapon_id!.Add(iprot.ReadI32());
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
                            Need_num = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Need_num!.Add(iprot.ReadI32());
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
                            Up_type = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Up_type!.Add(iprot.ReadI32());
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
                            Up_value = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Up_value!.Add(iprot.ReadI32());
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
                            Up_value_pct = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Up_value_pct!.Add(iprot.ReadI32());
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
            oprot.WriteStructBegin(new TStruct("WeaponSuitConfig"));
            if (__isset.id)
            {
                oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
                oprot.WriteI32(Id);
                oprot.WriteFieldEnd();
            }
            if (__isset.nameid)
            {
                oprot.WriteFieldBegin(new TField("nameid", TType.I32, 2));
                oprot.WriteI32(Nameid);
                oprot.WriteFieldEnd();
            }
            if (__isset.decid)
            {
                oprot.WriteFieldBegin(new TField("decid", TType.I32, 3));
                oprot.WriteI32(Decid);
                oprot.WriteFieldEnd();
            }
            if (Weapon_id != null && __isset.weapon_id)
            {
                oprot.WriteFieldBegin(new TField("weapon_id", TType.List, 4));
                oprot.WriteListBegin(new TList(TType.I32, Weapon_id!.Count));
                foreach (var item in Weapon_id!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Need_num != null && __isset.need_num)
            {
                oprot.WriteFieldBegin(new TField("need_num", TType.List, 5));
                oprot.WriteListBegin(new TList(TType.I32, Need_num!.Count));
                foreach (var item in Need_num!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Up_type != null && __isset.up_type)
            {
                oprot.WriteFieldBegin(new TField("up_type", TType.List, 7));
                oprot.WriteListBegin(new TList(TType.I32, Up_type!.Count));
                foreach (var item in Up_type!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Up_value != null && __isset.up_value)
            {
                oprot.WriteFieldBegin(new TField("up_value", TType.List, 8));
                oprot.WriteListBegin(new TList(TType.I32, Up_value!.Count));
                foreach (var item in Up_value!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Up_value_pct != null && __isset.up_value_pct)
            {
                oprot.WriteFieldBegin(new TField("up_value_pct", TType.List, 9));
                oprot.WriteListBegin(new TList(TType.I32, Up_value_pct!.Count));
                foreach (var item in Up_value_pct!)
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
        var sb = new StringBuilder("WeaponSuitConfig(");
        var first = true;
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        if (__isset.decid) TableText.Entry(sb, ref first, "Decid", Decid);
        if (Weapon_id != null && __isset.weapon_id) TableText.Entry(sb, ref first, "Weapon_id", TableText.Of(Weapon_id));
        if (Need_num != null && __isset.need_num) TableText.Entry(sb, ref first, "Need_num", TableText.Of(Need_num));
        if (Up_type != null && __isset.up_type) TableText.Entry(sb, ref first, "Up_type", TableText.Of(Up_type));
        if (Up_value != null && __isset.up_value) TableText.Entry(sb, ref first, "Up_value", TableText.Of(Up_value));
        if (Up_value_pct != null && __isset.up_value_pct) TableText.Entry(sb, ref first, "Up_value_pct", TableText.Of(Up_value_pct));
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole WeaponSuitConfig table: its rows in file order.</summary>
public partial class WeaponSuitConfigTable : TableContainer<WeaponSuitConfig>
{
    public WeaponSuitConfigTable()
    {
    }

    public WeaponSuitConfigTable(List<WeaponSuitConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the WeaponSuitConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class WeaponSuitDataBase : TableDataBase<WeaponSuitConfigTable, WeaponSuitConfig>
{
    protected override int IdOf(WeaponSuitConfig row) => row.Id;
}
