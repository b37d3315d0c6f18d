using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One battle enemy.</summary>
public partial class MonsterConfig : ITableStruct
{
    private string? _name;
    private List<int>? _att_value;
    private string? _icon;
    private string? _desc;
    private List<int>? _skill_list;
    private int _type;
    private int _model_type;
    private int _model_scale;
    private int _role_factor;
    private List<int>? _att_factor;
    private int _normal_skill_damage_num;
    private int _normal_special_type;

    public string? Name
    {
        get => _name;
        set
        {
            __isset.name = true;
            _name = value;
        }
    }

    public List<int>? Att_value
    {
        get => _att_value;
        set
        {
            __isset.att_value = true;
            _att_value = value;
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

    public List<int>? Skill_list
    {
        get => _skill_list;
        set
        {
            __isset.skill_list = true;
            _skill_list = value;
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

    public int Model_type
    {
        get => _model_type;
        set
        {
            __isset.model_type = true;
            _model_type = value;
        }
    }

    public int Model_scale
    {
        get => _model_scale;
        set
        {
            __isset.model_scale = true;
            _model_scale = value;
        }
    }

    public int Role_factor
    {
        get => _role_factor;
        set
        {
            __isset.role_factor = true;
            _role_factor = value;
        }
    }

    public List<int>? Att_factor
    {
        get => _att_factor;
        set
        {
            __isset.att_factor = true;
            _att_factor = value;
        }
    }

    public int Normal_skill_damage_num
    {
        get => _normal_skill_damage_num;
        set
        {
            __isset.normal_skill_damage_num = true;
            _normal_skill_damage_num = value;
        }
    }

    public int Normal_special_type
    {
        get => _normal_special_type;
        set
        {
            __isset.normal_special_type = true;
            _normal_special_type = value;
        }
    }

    public int Id { get; set; }

    public string? Model { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool name;
        public bool att_value;
        public bool icon;
        public bool desc;
        public bool skill_list;
        public bool type;
        public bool model_type;
        public bool model_scale;
        public bool role_factor;
        public bool att_factor;
        public bool normal_skill_damage_num;
        public bool normal_special_type;
    }

    public MonsterConfig()
    {
    }

    public MonsterConfig(int id, string? model) : this()
    {
        Id = id;
        Model = model;
    }

    public void Read(TableProtocol iprot)
    {
        iprot.IncrementRecursionDepth();
        try
        {
            var isset_id = false;
            var isset_model = false;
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
                            Model = iprot.ReadString();
                            isset_model = true;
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
                            Att_value = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Att_value!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 6:
                        if (field.Type == TType.String)
                        {
                            Icon = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 7:
                        if (field.Type == TType.String)
                        {
                            Desc = iprot.ReadString();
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
                            Skill_list = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Skill_list!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 9:
                        if (field.Type == TType.I32)
                        {
                            Type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 10:
                        if (field.Type == TType.I32)
                        {
                            Model_type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 11:
                        if (field.Type == TType.I32)
                        {
                            Model_scale = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 12:
                        if (field.Type == TType.I32)
                        {
                            Role_factor = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 13:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Att_factor = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Att_factor!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 15:
                        if (field.Type == TType.I32)
                        {
                            Normal_skill_damage_num = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 16:
                        if (field.Type == TType.I32)
                        {
                            Normal_special_type = iprot.ReadI32();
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
            if (!isset_model) throw TableProtocol.MissingRequired();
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
            oprot.WriteStructBegin(new TStruct("MonsterConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (Name != null && __isset.name)
            {
                oprot.WriteFieldBegin(new TField("name", TType.String, 2));
                oprot.WriteString(Name);
                oprot.WriteFieldEnd();
            }
            if (Model != null)
            {
                oprot.WriteFieldBegin(new TField("model", TType.String, 3));
                oprot.WriteString(Model);
                oprot.WriteFieldEnd();
            }
            if (Att_value != null && __isset.att_value)
            {
                oprot.WriteFieldBegin(new TField("att_value", TType.List, 5));
                oprot.WriteListBegin(new TList(TType.I32, Att_value!.Count));
                foreach (var item in Att_value!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Icon != null && __isset.icon)
            {
                oprot.WriteFieldBegin(new TField("icon", TType.String, 6));
                oprot.WriteString(Icon);
                oprot.WriteFieldEnd();
            }
            if (Desc != null && __isset.desc)
            {
                oprot.WriteFieldBegin(new TField("desc", TType.String, 7));
                oprot.WriteString(Desc);
                oprot.WriteFieldEnd();
            }
            if (Skill_list != null && __isset.skill_list)
            {
                oprot.WriteFieldBegin(new TField("skill_list", TType.List, 8));
                oprot.WriteListBegin(new TList(TType.I32, Skill_list!.Count));
                foreach (var item in Skill_list!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (__isset.type)
            {
                oprot.WriteFieldBegin(new TField("type", TType.I32, 9));
                oprot.WriteI32(Type);
                oprot.WriteFieldEnd();
            }
            if (__isset.model_type)
            {
                oprot.WriteFieldBegin(new TField("model_type", TType.I32, 10));
                oprot.WriteI32(Model_type);
                oprot.WriteFieldEnd();
            }
            if (__isset.model_scale)
            {
                oprot.WriteFieldBegin(new TField("model_scale", TType.I32, 11));
                oprot.WriteI32(Model_scale);
                oprot.WriteFieldEnd();
            }
            if (__isset.role_factor)
            {
                oprot.WriteFieldBegin(new TField("role_factor", TType.I32, 12));
                oprot.WriteI32(Role_factor);
                oprot.WriteFieldEnd();
            }
            if (Att_factor != null && __isset.att_factor)
            {
                oprot.WriteFieldBegin(new TField("att_factor", TType.List, 13));
                oprot.WriteListBegin(new TList(TType.I32, Att_factor!.Count));
                foreach (var item in Att_factor!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (__isset.normal_skill_damage_num)
            {
                oprot.WriteFieldBegin(new TField("normal_skill_damage_num", TType.I32, 15));
                oprot.WriteI32(Normal_skill_damage_num);
                oprot.WriteFieldEnd();
            }
            if (__isset.normal_special_type)
            {
                oprot.WriteFieldBegin(new TField("normal_special_type", TType.I32, 16));
                oprot.WriteI32(Normal_special_type);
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
        var sb = new StringBuilder("MonsterConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Model != null) TableText.Entry(sb, ref first, "Model", Model);
        if (Att_value != null && __isset.att_value) TableText.Entry(sb, ref first, "Att_value", TableText.Of(Att_value));
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (Desc != null && __isset.desc) TableText.Entry(sb, ref first, "Desc", Desc);
        if (Skill_list != null && __isset.skill_list) TableText.Entry(sb, ref first, "Skill_list", TableText.Of(Skill_list));
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.model_type) TableText.Entry(sb, ref first, "Model_type", Model_type);
        if (__isset.model_scale) TableText.Entry(sb, ref first, "Model_scale", Model_scale);
        if (__isset.role_factor) TableText.Entry(sb, ref first, "Role_factor", Role_factor);
        if (Att_factor != null && __isset.att_factor) TableText.Entry(sb, ref first, "Att_factor", TableText.Of(Att_factor));
        if (__isset.normal_skill_damage_num) TableText.Entry(sb, ref first, "Normal_skill_damage_num", Normal_skill_damage_num);
        if (__isset.normal_special_type) TableText.Entry(sb, ref first, "Normal_special_type", Normal_special_type);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole MonsterConfig table: its rows in file order.</summary>
public partial class MonsterConfigTable : TableContainer<MonsterConfig>
{
    public MonsterConfigTable()
    {
    }

    public MonsterConfigTable(List<MonsterConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the MonsterConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class MonsterDataBase : IdMapDataBase<MonsterConfigTable, MonsterConfig>
{
    protected override int IdOf(MonsterConfig row) => row.Id;
}
