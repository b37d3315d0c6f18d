using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One hero: model, picture, weapons and battle skills.</summary>
public partial class HeroConfig : ITableStruct
{
    private string? _name;
    private int _quality;
    private List<int>? _att_value;
    private string? _icon;
    private string? _desc;
    private List<int>? _skill_list;
    private int _type;
    private int _team_skill;
    private List<int>? _level_att;
    private string? _bgcolor;
    private int _namelid;
    private int _profession;
    private int _nameid;

    public string? Name
    {
        get => _name;
        set
        {
            __isset.name = true;
            _name = value;
        }
    }

    public int Quality
    {
        get => _quality;
        set
        {
            __isset.quality = true;
            _quality = value;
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

    public int Team_skill
    {
        get => _team_skill;
        set
        {
            __isset.team_skill = true;
            _team_skill = value;
        }
    }

    public List<int>? Level_att
    {
        get => _level_att;
        set
        {
            __isset.level_att = true;
            _level_att = value;
        }
    }

    public string? Bgcolor
    {
        get => _bgcolor;
        set
        {
            __isset.bgcolor = true;
            _bgcolor = value;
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

    public int Profession
    {
        get => _profession;
        set
        {
            __isset.profession = true;
            _profession = value;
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

    public int Id { get; set; }

    public string? Model { get; set; }

    public string? W1_str { get; set; }

    public string? W2_str { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool name;
        public bool quality;
        public bool att_value;
        public bool icon;
        public bool desc;
        public bool skill_list;
        public bool type;
        public bool team_skill;
        public bool level_att;
        public bool bgcolor;
        public bool namelid;
        public bool profession;
        public bool nameid;
    }

    public HeroConfig()
    {
    }

    public HeroConfig(int id, string? model, string? w1_str, string? w2_str) : this()
    {
        Id = id;
        Model = model;
        W1_str = w1_str;
        W2_str = w2_str;
    }

    public void Read(TableProtocol iprot)
    {
        iprot.IncrementRecursionDepth();
        try
        {
            var isset_id = false;
            var isset_model = false;
            var isset_w1_str = false;
            var isset_w2_str = false;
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
                    case 4:
                        if (field.Type == TType.I32)
                        {
                            Quality = iprot.ReadI32();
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
                            Team_skill = iprot.ReadI32();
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
                            Level_att = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Level_att!.Add(iprot.ReadI32());
                            iprot.ReadListEnd();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 12:
                        if (field.Type == TType.String)
                        {
                            Bgcolor = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 13:
                        if (field.Type == TType.I32)
                        {
                            Namelid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 14:
                        if (field.Type == TType.I32)
                        {
                            Profession = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 15:
                        if (field.Type == TType.String)
                        {
                            W1_str = iprot.ReadString();
                            isset_w1_str = true;
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 16:
                        if (field.Type == TType.String)
                        {
                            W2_str = iprot.ReadString();
                            isset_w2_str = true;
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 17:
                        if (field.Type == TType.I32)
                        {
                            Nameid = iprot.ReadI32();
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
            if (!isset_w1_str) throw TableProtocol.MissingRequired();
            if (!isset_w2_str) throw TableProtocol.MissingRequired();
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
            oprot.WriteStructBegin(new TStruct("HeroConfig"));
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
            if (__isset.quality)
            {
                oprot.WriteFieldBegin(new TField("quality", TType.I32, 4));
                oprot.WriteI32(Quality);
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
            if (__isset.team_skill)
            {
                oprot.WriteFieldBegin(new TField("team_skill", TType.I32, 10));
                oprot.WriteI32(Team_skill);
                oprot.WriteFieldEnd();
            }
            if (Level_att != null && __isset.level_att)
            {
                oprot.WriteFieldBegin(new TField("level_att", TType.List, 11));
                oprot.WriteListBegin(new TList(TType.I32, Level_att!.Count));
                foreach (var item in Level_att!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Bgcolor != null && __isset.bgcolor)
            {
                oprot.WriteFieldBegin(new TField("bgcolor", TType.String, 12));
                oprot.WriteString(Bgcolor);
                oprot.WriteFieldEnd();
            }
            if (__isset.namelid)
            {
                oprot.WriteFieldBegin(new TField("namelid", TType.I32, 13));
                oprot.WriteI32(Namelid);
                oprot.WriteFieldEnd();
            }
            if (__isset.profession)
            {
                oprot.WriteFieldBegin(new TField("profession", TType.I32, 14));
                oprot.WriteI32(Profession);
                oprot.WriteFieldEnd();
            }
            if (W1_str != null)
            {
                oprot.WriteFieldBegin(new TField("w1_str", TType.String, 15));
                oprot.WriteString(W1_str);
                oprot.WriteFieldEnd();
            }
            if (W2_str != null)
            {
                oprot.WriteFieldBegin(new TField("w2_str", TType.String, 16));
                oprot.WriteString(W2_str);
                oprot.WriteFieldEnd();
            }
            if (__isset.nameid)
            {
                oprot.WriteFieldBegin(new TField("nameid", TType.I32, 17));
                oprot.WriteI32(Nameid);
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
        var sb = new StringBuilder("HeroConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Model != null) TableText.Entry(sb, ref first, "Model", Model);
        if (__isset.quality) TableText.Entry(sb, ref first, "Quality", Quality);
        if (Att_value != null && __isset.att_value) TableText.Entry(sb, ref first, "Att_value", TableText.Of(Att_value));
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (Desc != null && __isset.desc) TableText.Entry(sb, ref first, "Desc", Desc);
        if (Skill_list != null && __isset.skill_list) TableText.Entry(sb, ref first, "Skill_list", TableText.Of(Skill_list));
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.team_skill) TableText.Entry(sb, ref first, "Team_skill", Team_skill);
        if (Level_att != null && __isset.level_att) TableText.Entry(sb, ref first, "Level_att", TableText.Of(Level_att));
        if (Bgcolor != null && __isset.bgcolor) TableText.Entry(sb, ref first, "Bgcolor", Bgcolor);
        if (__isset.namelid) TableText.Entry(sb, ref first, "Namelid", Namelid);
        if (__isset.profession) TableText.Entry(sb, ref first, "Profession", Profession);
        if (W1_str != null) TableText.Entry(sb, ref first, "W1_str", W1_str);
        if (W2_str != null) TableText.Entry(sb, ref first, "W2_str", W2_str);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole HeroConfig table: its rows in file order.</summary>
public partial class HeroConfigTable : TableContainer<HeroConfig>
{
    public HeroConfigTable()
    {
    }

    public HeroConfigTable(List<HeroConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the HeroConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class HeroDataBase : IdMapDataBase<HeroConfigTable, HeroConfig>
{
    protected override int IdOf(HeroConfig row) => row.Id;
}
