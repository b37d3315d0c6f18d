using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One skill of a battle unit.</summary>
public partial class SkillConfig : ITableStruct
{
    private string? _name;
    private string? _describe;
    private string? _icon;
    private int _cd;
    private int _cast_type;
    private int _cast_target_type;
    private List<int>? _skill_type;
    private List<int>? _skill_target_list;
    private List<int>? _skill_value1;
    private List<int>? _skill_value2;
    private List<int>? _skill_value3;
    private string? _skill_hit_effect;
    private int _skill_hit_pos_type;
    private int _hit_must;
    private int _crit_must;
    private List<int>? _skill_target_pct;
    private int _namelid;
    private int _describelid;
    private int _play_time;
    private List<int>? _type_time;
    private string? _aniname;
    private int _target_type;
    private string? _play_effect;
    private int _play_effect_type;
    private int _play_position_type;
    private int _mp;
    private int _nameid;
    private int _descid;

    public string? Name
    {
        get => _name;
        set
        {
            __isset.name = true;
            _name = value;
        }
    }

    public string? Describe
    {
        get => _describe;
        set
        {
            __isset.describe = true;
            _describe = value;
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

    public int Cd
    {
        get => _cd;
        set
        {
            __isset.cd = true;
            _cd = value;
        }
    }

    public int Cast_type
    {
        get => _cast_type;
        set
        {
            __isset.cast_type = true;
            _cast_type = value;
        }
    }

    public int Cast_target_type
    {
        get => _cast_target_type;
        set
        {
            __isset.cast_target_type = true;
            _cast_target_type = value;
        }
    }

    public List<int>? Skill_type
    {
        get => _skill_type;
        set
        {
            __isset.skill_type = true;
            _skill_type = value;
        }
    }

    public List<int>? Skill_target_list
    {
        get => _skill_target_list;
        set
        {
            __isset.skill_target_list = true;
            _skill_target_list = value;
        }
    }

    public List<int>? Skill_value1
    {
        get => _skill_value1;
        set
        {
            __isset.skill_value1 = true;
            _skill_value1 = value;
        }
    }

    public List<int>? Skill_value2
    {
        get => _skill_value2;
        set
        {
            __isset.skill_value2 = true;
            _skill_value2 = value;
        }
    }

    public List<int>? Skill_value3
    {
        get => _skill_value3;
        set
        {
            __isset.skill_value3 = true;
            _skill_value3 = value;
        }
    }

    public string? Skill_hit_effect
    {
        get => _skill_hit_effect;
        set
        {
            __isset.skill_hit_effect = true;
            _skill_hit_effect = value;
        }
    }

    public int Skill_hit_pos_type
    {
        get => _skill_hit_pos_type;
        set
        {
            __isset.skill_hit_pos_type = true;
            _skill_hit_pos_type = value;
        }
    }

    public int Hit_must
    {
        get => _hit_must;
        set
        {
            __isset.hit_must = true;
            _hit_must = value;
        }
    }

    public int Crit_must
    {
        get => _crit_must;
        set
        {
            __isset.crit_must = true;
            _crit_must = value;
        }
    }

    public List<int>? Skill_target_pct
    {
        get => _skill_target_pct;
        set
        {
            __isset.skill_target_pct = true;
            _skill_target_pct = value;
        }
    }

    public int Namelid
    {
        get => _namelid;
        set
        {
            __isset.namelid = true;
            _namelid = value;
        }
    }

    public int Describelid
    {
        get => _describelid;
        set
        {
            __isset.describelid = true;
            _describelid = value;
        }
    }

    public int Play_time
    {
        get => _play_time;
        set
        {
            __isset.play_time = true;
            _play_time = value;
        }
    }

    public List<int>? Type_time
    {
        get => _type_time;
        set
        {
            __isset.type_time = true;
            _type_time = value;
        }
    }

    public string? Aniname
    {
        get => _aniname;
        set
        {
            __isset.aniname = true;
            _aniname = value;
        }
    }

    public int Target_type
    {
        get => _target_type;
        set
        {
            __isset.target_type = true;
            _target_type = value;
        }
    }

    public string? Play_effect
    {
        get => _play_effect;
        set
        {
            __isset.play_effect = true;
            _play_effect = value;
        }
    }

    public int Play_effect_type
    {
        get => _play_effect_type;
        set
        {
            __isset.play_effect_type = true;
            _play_effect_type = value;
        }
    }

    public int Play_position_type
    {
        get => _play_position_type;
        set
        {
            __isset.play_position_type = true;
            _play_position_type = value;
        }
    }

    public int Mp
    {
        get => _mp;
        set
        {
            __isset.mp = true;
            _mp = value;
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

    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool name;
        public bool describe;
        public bool icon;
        public bool cd;
        public bool cast_type;
        public bool cast_target_type;
        public bool skill_type;
        public bool skill_target_list;
        public bool skill_value1;
        public bool skill_value2;
        public bool skill_value3;
        public bool skill_hit_effect;
        public bool skill_hit_pos_type;
        public bool hit_must;
        public bool crit_must;
        public bool skill_target_pct;
        public bool namelid;
        public bool describelid;
        public bool play_time;
        public bool type_time;
        public bool aniname;
        public bool target_type;
        public bool play_effect;
        public bool play_effect_type;
        public bool play_position_type;
        public bool mp;
        public bool nameid;
        public bool descid;
    }

    public SkillConfig()
    {
    }

    public SkillConfig(int id) : this()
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
                    case 3:
                        if (field.Type == TType.String)
                        {
                            Name = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.String)
                        {
                            Describe = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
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
                        if (field.Type == TType.I32)
                        {
                            Cd = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 9:
                        if (field.Type == TType.I32)
                        {
                            Cast_type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 10:
                        if (field.Type == TType.I32)
                        {
                            Cast_target_type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 19:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Skill_type = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Skill_type!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 20:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Skill_target_list = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Skill_target_list!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 22:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Skill_value1 = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Skill_value1!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 23:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Skill_value2 = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Skill_value2!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 24:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Skill_value3 = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Skill_value3!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 28:
                        if (field.Type == TType.String)
                        {
                            Skill_hit_effect = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 29:
                        if (field.Type == TType.I32)
                        {
                            Skill_hit_pos_type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 31:
                        if (field.Type == TType.I32)
                        {
                            Hit_must = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 32:
                        if (field.Type == TType.I32)
                        {
                            Crit_must = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 37:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Skill_target_pct = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Skill_target_pct!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 38:
                        if (field.Type == TType.I32)
                        {
                            Namelid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 39:
                        if (field.Type == TType.I32)
                        {
                            Describelid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 40:
                        if (field.Type == TType.I32)
                        {
                            Play_time = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 41:
                        if (field.Type == TType.List)
                        {
                            var list = iprot.ReadListBegin();
                            Type_time = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Type_time!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 42:
                        if (field.Type == TType.String)
                        {
                            Aniname = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 43:
                        if (field.Type == TType.I32)
                        {
                            Target_type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 44:
                        if (field.Type == TType.String)
                        {
                            Play_effect = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 45:
                        if (field.Type == TType.I32)
                        {
                            Play_effect_type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 46:
                        if (field.Type == TType.I32)
                        {
                            Play_position_type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 47:
                        if (field.Type == TType.I32)
                        {
                            Mp = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 48:
                        if (field.Type == TType.I32)
                        {
                            Nameid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 49:
                        if (field.Type == TType.I32)
                        {
                            Descid = iprot.ReadI32();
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
            oprot.WriteStructBegin(new TStruct("SkillConfig"));
            oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
            if (Name != null && __isset.name)
            {
                oprot.WriteFieldBegin(new TField("name", TType.String, 3));
                oprot.WriteString(Name);
                oprot.WriteFieldEnd();
            }
            if (Describe != null && __isset.describe)
            {
                oprot.WriteFieldBegin(new TField("describe", TType.String, 4));
                oprot.WriteString(Describe);
                oprot.WriteFieldEnd();
            }
            if (Icon != null && __isset.icon)
            {
                oprot.WriteFieldBegin(new TField("icon", TType.String, 5));
                oprot.WriteString(Icon);
                oprot.WriteFieldEnd();
            }
            if (__isset.cd)
            {
                oprot.WriteFieldBegin(new TField("cd", TType.I32, 7));
                oprot.WriteI32(Cd);
                oprot.WriteFieldEnd();
            }
            if (__isset.cast_type)
            {
                oprot.WriteFieldBegin(new TField("cast_type", TType.I32, 9));
                oprot.WriteI32(Cast_type);
                oprot.WriteFieldEnd();
            }
            if (__isset.cast_target_type)
            {
                oprot.WriteFieldBegin(new TField("cast_target_type", TType.I32, 10));
                oprot.WriteI32(Cast_target_type);
                oprot.WriteFieldEnd();
            }
            if (Skill_type != null && __isset.skill_type)
            {
                oprot.WriteFieldBegin(new TField("skill_type", TType.List, 19));
                oprot.WriteListBegin(new TList(TType.I32, Skill_type!.Count));
                foreach (var item in Skill_type!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Skill_target_list != null && __isset.skill_target_list)
            {
                oprot.WriteFieldBegin(new TField("skill_target_list", TType.List, 20));
                oprot.WriteListBegin(new TList(TType.I32, Skill_target_list!.Count));
                foreach (var item in Skill_target_list!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Skill_value1 != null && __isset.skill_value1)
            {
                oprot.WriteFieldBegin(new TField("skill_value1", TType.List, 22));
                oprot.WriteListBegin(new TList(TType.I32, Skill_value1!.Count));
                foreach (var item in Skill_value1!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Skill_value2 != null && __isset.skill_value2)
            {
                oprot.WriteFieldBegin(new TField("skill_value2", TType.List, 23));
                oprot.WriteListBegin(new TList(TType.I32, Skill_value2!.Count));
                foreach (var item in Skill_value2!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Skill_value3 != null && __isset.skill_value3)
            {
                oprot.WriteFieldBegin(new TField("skill_value3", TType.List, 24));
                oprot.WriteListBegin(new TList(TType.I32, Skill_value3!.Count));
                foreach (var item in Skill_value3!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Skill_hit_effect != null && __isset.skill_hit_effect)
            {
                oprot.WriteFieldBegin(new TField("skill_hit_effect", TType.String, 28));
                oprot.WriteString(Skill_hit_effect);
                oprot.WriteFieldEnd();
            }
            if (__isset.skill_hit_pos_type)
            {
                oprot.WriteFieldBegin(new TField("skill_hit_pos_type", TType.I32, 29));
                oprot.WriteI32(Skill_hit_pos_type);
                oprot.WriteFieldEnd();
            }
            if (__isset.hit_must)
            {
                oprot.WriteFieldBegin(new TField("hit_must", TType.I32, 31));
                oprot.WriteI32(Hit_must);
                oprot.WriteFieldEnd();
            }
            if (__isset.crit_must)
            {
                oprot.WriteFieldBegin(new TField("crit_must", TType.I32, 32));
                oprot.WriteI32(Crit_must);
                oprot.WriteFieldEnd();
            }
            if (Skill_target_pct != null && __isset.skill_target_pct)
            {
                oprot.WriteFieldBegin(new TField("skill_target_pct", TType.List, 37));
                oprot.WriteListBegin(new TList(TType.I32, Skill_target_pct!.Count));
                foreach (var item in Skill_target_pct!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (__isset.namelid)
            {
                oprot.WriteFieldBegin(new TField("namelid", TType.I32, 38));
                oprot.WriteI32(Namelid);
                oprot.WriteFieldEnd();
            }
            if (__isset.describelid)
            {
                oprot.WriteFieldBegin(new TField("describelid", TType.I32, 39));
                oprot.WriteI32(Describelid);
                oprot.WriteFieldEnd();
            }
            if (__isset.play_time)
            {
                oprot.WriteFieldBegin(new TField("play_time", TType.I32, 40));
                oprot.WriteI32(Play_time);
                oprot.WriteFieldEnd();
            }
            if (Type_time != null && __isset.type_time)
            {
                oprot.WriteFieldBegin(new TField("type_time", TType.List, 41));
                oprot.WriteListBegin(new TList(TType.I32, Type_time!.Count));
                foreach (var item in Type_time!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Aniname != null && __isset.aniname)
            {
                oprot.WriteFieldBegin(new TField("aniname", TType.String, 42));
                oprot.WriteString(Aniname);
                oprot.WriteFieldEnd();
            }
            if (__isset.target_type)
            {
                oprot.WriteFieldBegin(new TField("target_type", TType.I32, 43));
                oprot.WriteI32(Target_type);
                oprot.WriteFieldEnd();
            }
            if (Play_effect != null && __isset.play_effect)
            {
                oprot.WriteFieldBegin(new TField("play_effect", TType.String, 44));
                oprot.WriteString(Play_effect);
                oprot.WriteFieldEnd();
            }
            if (__isset.play_effect_type)
            {
                oprot.WriteFieldBegin(new TField("play_effect_type", TType.I32, 45));
                oprot.WriteI32(Play_effect_type);
                oprot.WriteFieldEnd();
            }
            if (__isset.play_position_type)
            {
                oprot.WriteFieldBegin(new TField("play_position_type", TType.I32, 46));
                oprot.WriteI32(Play_position_type);
                oprot.WriteFieldEnd();
            }
            if (__isset.mp)
            {
                oprot.WriteFieldBegin(new TField("mp", TType.I32, 47));
                oprot.WriteI32(Mp);
                oprot.WriteFieldEnd();
            }
            if (__isset.nameid)
            {
                oprot.WriteFieldBegin(new TField("nameid", TType.I32, 48));
                oprot.WriteI32(Nameid);
                oprot.WriteFieldEnd();
            }
            if (__isset.descid)
            {
                oprot.WriteFieldBegin(new TField("descid", TType.I32, 49));
                oprot.WriteI32(Descid);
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
        var sb = new StringBuilder("SkillConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Describe != null && __isset.describe) TableText.Entry(sb, ref first, "Describe", Describe);
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (__isset.cd) TableText.Entry(sb, ref first, "Cd", Cd);
        if (__isset.cast_type) TableText.Entry(sb, ref first, "Cast_type", Cast_type);
        if (__isset.cast_target_type) TableText.Entry(sb, ref first, "Cast_target_type", Cast_target_type);
        if (Skill_type != null && __isset.skill_type) TableText.Entry(sb, ref first, "Skill_type", TableText.Of(Skill_type));
        if (Skill_target_list != null && __isset.skill_target_list) TableText.Entry(sb, ref first, "Skill_target_list", TableText.Of(Skill_target_list));
        if (Skill_value1 != null && __isset.skill_value1) TableText.Entry(sb, ref first, "Skill_value1", TableText.Of(Skill_value1));
        if (Skill_value2 != null && __isset.skill_value2) TableText.Entry(sb, ref first, "Skill_value2", TableText.Of(Skill_value2));
        if (Skill_value3 != null && __isset.skill_value3) TableText.Entry(sb, ref first, "Skill_value3", TableText.Of(Skill_value3));
        if (Skill_hit_effect != null && __isset.skill_hit_effect) TableText.Entry(sb, ref first, "Skill_hit_effect", Skill_hit_effect);
        if (__isset.skill_hit_pos_type) TableText.Entry(sb, ref first, "Skill_hit_pos_type", Skill_hit_pos_type);
        if (__isset.hit_must) TableText.Entry(sb, ref first, "Hit_must", Hit_must);
        if (__isset.crit_must) TableText.Entry(sb, ref first, "Crit_must", Crit_must);
        if (Skill_target_pct != null && __isset.skill_target_pct) TableText.Entry(sb, ref first, "Skill_target_pct", TableText.Of(Skill_target_pct));
        if (__isset.namelid) TableText.Entry(sb, ref first, "Namelid", Namelid);
        if (__isset.describelid) TableText.Entry(sb, ref first, "Describelid", Describelid);
        if (__isset.play_time) TableText.Entry(sb, ref first, "Play_time", Play_time);
        if (Type_time != null && __isset.type_time) TableText.Entry(sb, ref first, "Type_time", TableText.Of(Type_time));
        if (Aniname != null && __isset.aniname) TableText.Entry(sb, ref first, "Aniname", Aniname);
        if (__isset.target_type) TableText.Entry(sb, ref first, "Target_type", Target_type);
        if (Play_effect != null && __isset.play_effect) TableText.Entry(sb, ref first, "Play_effect", Play_effect);
        if (__isset.play_effect_type) TableText.Entry(sb, ref first, "Play_effect_type", Play_effect_type);
        if (__isset.play_position_type) TableText.Entry(sb, ref first, "Play_position_type", Play_position_type);
        if (__isset.mp) TableText.Entry(sb, ref first, "Mp", Mp);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        if (__isset.descid) TableText.Entry(sb, ref first, "Descid", Descid);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole SkillConfig table: its rows in file order.</summary>
public partial class SkillConfigTable : TableContainer<SkillConfig>
{
    public SkillConfigTable()
    {
    }

    public SkillConfigTable(List<SkillConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the SkillConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class SkillDataBase : TableDataBase<SkillConfigTable, SkillConfig>
{
    protected override int IdOf(SkillConfig row) => row.Id;
}
