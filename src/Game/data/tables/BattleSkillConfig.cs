using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One battle skill the player may pick between battle stages.</summary>
public partial class BattleSkillConfig : ITableStruct
{
    private int _id;
    private string? _name;
    private string? _desc;
    private string? _icon;
    private int _type;
    private int _quality;
    private List<int>? _att_type;
    private List<int>? _att_value;
    private int _pct;
    private int _maxnum;
    private int _opennum;
    private int _buffid;
    private int _openstage;
    private int _show_type;
    private int _nameid;
    private int _descid;
    private int _limitstage;

    public int Id
    {
        get => _id;
        set
        {
            __isset.id = true;
            _id = value;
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

    public string? Desc
    {
        get => _desc;
        set
        {
            __isset.desc = true;
            _desc = value;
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

    public int Type
    {
        get => _type;
        set
        {
            __isset.type = true;
            _type = value;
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

    public List<int>? Att_type
    {
        get => _att_type;
        set
        {
            __isset.att_type = true;
            _att_type = value;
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

    public int Pct
    {
        get => _pct;
        set
        {
            __isset.pct = true;
            _pct = value;
        }
    }

    public int Maxnum
    {
        get => _maxnum;
        set
        {
            __isset.maxnum = true;
            _maxnum = value;
        }
    }

    public int Opennum
    {
        get => _opennum;
        set
        {
            __isset.opennum = true;
            _opennum = value;
        }
    }

    public int Buffid
    {
        get => _buffid;
        set
        {
            __isset.buffid = true;
            _buffid = value;
        }
    }

    public int Openstage
    {
        get => _openstage;
        set
        {
            __isset.openstage = true;
            _openstage = value;
        }
    }

    public int Show_type
    {
        get => _show_type;
        set
        {
            __isset.show_type = true;
            _show_type = value;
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

    public int Limitstage
    {
        get => _limitstage;
        set
        {
            __isset.limitstage = true;
            _limitstage = value;
        }
    }

    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool name;
        public bool desc;
        public bool icon;
        public bool type;
        public bool quality;
        public bool att_type;
        public bool att_value;
        public bool pct;
        public bool maxnum;
        public bool opennum;
        public bool buffid;
        public bool openstage;
        public bool show_type;
        public bool nameid;
        public bool descid;
        public bool limitstage;
    }

    public BattleSkillConfig()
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
                            Desc = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 4:
                        if (field.Type == TType.String)
                        {
                            Icon = iprot.ReadString();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.I32)
                        {
                            Type = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 6:
                        if (field.Type == TType.I32)
                        {
                            Quality = iprot.ReadI32();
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
                            Att_type = new List<int>(TableProtocol.InitialCapacity(list.Count));
                            for (var k = 0; k < list.Count; k++)
                                Att_type!.Add(iprot.ReadI32());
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
                    case 9:
                        if (field.Type == TType.I32)
                        {
                            Pct = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 10:
                        if (field.Type == TType.I32)
                        {
                            Maxnum = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 11:
                        if (field.Type == TType.I32)
                        {
                            Opennum = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 12:
                        if (field.Type == TType.I32)
                        {
                            Buffid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 13:
                        if (field.Type == TType.I32)
                        {
                            Openstage = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 16:
                        if (field.Type == TType.I32)
                        {
                            Show_type = iprot.ReadI32();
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
                    case 18:
                        if (field.Type == TType.I32)
                        {
                            Descid = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 19:
                        if (field.Type == TType.I32)
                        {
                            Limitstage = iprot.ReadI32();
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
            oprot.WriteStructBegin(new TStruct("BattleSkillConfig"));
            if (__isset.id)
            {
                oprot.WriteFieldBegin(new TField("id", TType.I32, 1));
                oprot.WriteI32(Id);
                oprot.WriteFieldEnd();
            }
            if (Name != null && __isset.name)
            {
                oprot.WriteFieldBegin(new TField("name", TType.String, 2));
                oprot.WriteString(Name);
                oprot.WriteFieldEnd();
            }
            if (Desc != null && __isset.desc)
            {
                oprot.WriteFieldBegin(new TField("desc", TType.String, 3));
                oprot.WriteString(Desc);
                oprot.WriteFieldEnd();
            }
            if (Icon != null && __isset.icon)
            {
                oprot.WriteFieldBegin(new TField("icon", TType.String, 4));
                oprot.WriteString(Icon);
                oprot.WriteFieldEnd();
            }
            if (__isset.type)
            {
                oprot.WriteFieldBegin(new TField("type", TType.I32, 5));
                oprot.WriteI32(Type);
                oprot.WriteFieldEnd();
            }
            if (__isset.quality)
            {
                oprot.WriteFieldBegin(new TField("quality", TType.I32, 6));
                oprot.WriteI32(Quality);
                oprot.WriteFieldEnd();
            }
            if (Att_type != null && __isset.att_type)
            {
                oprot.WriteFieldBegin(new TField("att_type", TType.List, 7));
                oprot.WriteListBegin(new TList(TType.I32, Att_type!.Count));
                foreach (var item in Att_type!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (Att_value != null && __isset.att_value)
            {
                oprot.WriteFieldBegin(new TField("att_value", TType.List, 8));
                oprot.WriteListBegin(new TList(TType.I32, Att_value!.Count));
                foreach (var item in Att_value!)
                    oprot.WriteI32(item);
                oprot.WriteListEnd();
                oprot.WriteFieldEnd();
            }
            if (__isset.pct)
            {
                oprot.WriteFieldBegin(new TField("pct", TType.I32, 9));
                oprot.WriteI32(Pct);
                oprot.WriteFieldEnd();
            }
            if (__isset.maxnum)
            {
                oprot.WriteFieldBegin(new TField("maxnum", TType.I32, 10));
                oprot.WriteI32(Maxnum);
                oprot.WriteFieldEnd();
            }
            if (__isset.opennum)
            {
                oprot.WriteFieldBegin(new TField("opennum", TType.I32, 11));
                oprot.WriteI32(Opennum);
                oprot.WriteFieldEnd();
            }
            if (__isset.buffid)
            {
                oprot.WriteFieldBegin(new TField("buffid", TType.I32, 12));
                oprot.WriteI32(Buffid);
                oprot.WriteFieldEnd();
            }
            if (__isset.openstage)
            {
                oprot.WriteFieldBegin(new TField("openstage", TType.I32, 13));
                oprot.WriteI32(Openstage);
                oprot.WriteFieldEnd();
            }
            if (__isset.show_type)
            {
                oprot.WriteFieldBegin(new TField("show_type", TType.I32, 16));
                oprot.WriteI32(Show_type);
                oprot.WriteFieldEnd();
            }
            if (__isset.nameid)
            {
                oprot.WriteFieldBegin(new TField("nameid", TType.I32, 17));
                oprot.WriteI32(Nameid);
                oprot.WriteFieldEnd();
            }
            if (__isset.descid)
            {
                oprot.WriteFieldBegin(new TField("descid", TType.I32, 18));
                oprot.WriteI32(Descid);
                oprot.WriteFieldEnd();
            }
            if (__isset.limitstage)
            {
                oprot.WriteFieldBegin(new TField("limitstage", TType.I32, 19));
                oprot.WriteI32(Limitstage);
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
        var sb = new StringBuilder("BattleSkillConfig(");
        var first = true;
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (Name != null && __isset.name) TableText.Entry(sb, ref first, "Name", Name);
        if (Desc != null && __isset.desc) TableText.Entry(sb, ref first, "Desc", Desc);
        if (Icon != null && __isset.icon) TableText.Entry(sb, ref first, "Icon", Icon);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.quality) TableText.Entry(sb, ref first, "Quality", Quality);
        if (Att_type != null && __isset.att_type) TableText.Entry(sb, ref first, "Att_type", TableText.Of(Att_type));
        if (Att_value != null && __isset.att_value) TableText.Entry(sb, ref first, "Att_value", TableText.Of(Att_value));
        if (__isset.pct) TableText.Entry(sb, ref first, "Pct", Pct);
        if (__isset.maxnum) TableText.Entry(sb, ref first, "Maxnum", Maxnum);
        if (__isset.opennum) TableText.Entry(sb, ref first, "Opennum", Opennum);
        if (__isset.buffid) TableText.Entry(sb, ref first, "Buffid", Buffid);
        if (__isset.openstage) TableText.Entry(sb, ref first, "Openstage", Openstage);
        if (__isset.show_type) TableText.Entry(sb, ref first, "Show_type", Show_type);
        if (__isset.nameid) TableText.Entry(sb, ref first, "Nameid", Nameid);
        if (__isset.descid) TableText.Entry(sb, ref first, "Descid", Descid);
        if (__isset.limitstage) TableText.Entry(sb, ref first, "Limitstage", Limitstage);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole BattleSkillConfig table: its rows in file order.</summary>
public partial class BattleSkillConfigTable : TableContainer<BattleSkillConfig>
{
    public BattleSkillConfigTable()
    {
    }

    public BattleSkillConfigTable(List<BattleSkillConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the BattleSkillConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class BattleSkillDataBase : TableDataBase<BattleSkillConfigTable, BattleSkillConfig>
{
    protected override int IdOf(BattleSkillConfig row) => row.Id;
}
