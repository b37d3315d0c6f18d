using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data.Common.Config;

/// <summary>A skill in the older table layout: no required field and no nesting count.</summary>
public partial class SkillBaseConfig : ITableStruct
{
    private int _id;
    private int _nameMessageId;
    private int _heroId;
    private int _descMessageId;
    private string? _skillIcon;
    private string? _animation;
    private sbyte _priority;
    private sbyte _skillType;
    private sbyte _useType;
    private int _atkRange;
    private sbyte _skillFlag;
    private sbyte _castType;
    private sbyte _effectType;
    private bool _moveCancel;
    private bool _vertigoCancel;
    private bool _silentCancel;
    private bool _sheepCancel;
    private sbyte _attackAim;

    public int Id
    {
        get => _id;
        set
        {
            __isset.id = true;
            _id = value;
        }
    }

    public int NameMessageId
    {
        get => _nameMessageId;
        set
        {
            __isset.nameMessageId = true;
            _nameMessageId = value;
        }
    }

    public int HeroId
    {
        get => _heroId;
        set
        {
            __isset.heroId = true;
            _heroId = value;
        }
    }

    public int DescMessageId
    {
        get => _descMessageId;
        set
        {
            __isset.descMessageId = true;
            _descMessageId = value;
        }
    }

    public string? SkillIcon
    {
        get => _skillIcon;
        set
        {
            __isset.skillIcon = true;
            _skillIcon = value;
        }
    }

    public string? Animation
    {
        get => _animation;
        set
        {
            __isset.animation = true;
            _animation = value;
        }
    }

    public sbyte Priority
    {
        get => _priority;
        set
        {
            __isset.priority = true;
            _priority = value;
        }
    }

    public sbyte SkillType
    {
        get => _skillType;
        set
        {
            __isset.skillType = true;
            _skillType = value;
        }
    }

    public sbyte UseType
    {
        get => _useType;
        set
        {
            __isset.useType = true;
            _useType = value;
        }
    }

    public int AtkRange
    {
        get => _atkRange;
        set
        {
            __isset.atkRange = true;
            _atkRange = value;
        }
    }

    public sbyte SkillFlag
    {
        get => _skillFlag;
        set
        {
            __isset.skillFlag = true;
            _skillFlag = value;
        }
    }

    public sbyte CastType
    {
        get => _castType;
        set
        {
            __isset.castType = true;
            _castType = value;
        }
    }

    public sbyte EffectType
    {
        get => _effectType;
        set
        {
            __isset.effectType = true;
            _effectType = value;
        }
    }

    public bool MoveCancel
    {
        get => _moveCancel;
        set
        {
            __isset.moveCancel = true;
            _moveCancel = value;
        }
    }

    public bool VertigoCancel
    {
        get => _vertigoCancel;
        set
        {
            __isset.vertigoCancel = true;
            _vertigoCancel = value;
        }
    }

    public bool SilentCancel
    {
        get => _silentCancel;
        set
        {
            __isset.silentCancel = true;
            _silentCancel = value;
        }
    }

    public bool SheepCancel
    {
        get => _sheepCancel;
        set
        {
            __isset.sheepCancel = true;
            _sheepCancel = value;
        }
    }

    public sbyte AttackAim
    {
        get => _attackAim;
        set
        {
            __isset.attackAim = true;
            _attackAim = value;
        }
    }

    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool nameMessageId;
        public bool heroId;
        public bool descMessageId;
        public bool skillIcon;
        public bool animation;
        public bool priority;
        public bool skillType;
        public bool useType;
        public bool atkRange;
        public bool skillFlag;
        public bool castType;
        public bool effectType;
        public bool moveCancel;
        public bool vertigoCancel;
        public bool silentCancel;
        public bool sheepCancel;
        public bool attackAim;
    }

    public SkillBaseConfig()
    {
    }

    public void Read(TableProtocol iprot)
    {
        iprot.ReadStructBegin();
        while (true)
        {
            var field = iprot.ReadFieldBegin();
            if (field.Type == TType.Stop) break;
            switch (field.ID)
            {
                case 10:
                    if (field.Type == TType.I32) Id = iprot.ReadI32();
                    else iprot.Skip(field.Type);
                    break;
                case 20:
                    if (field.Type == TType.I32) NameMessageId = iprot.ReadI32();
                    else iprot.Skip(field.Type);
                    break;
                case 30:
                    if (field.Type == TType.I32) HeroId = iprot.ReadI32();
                    else iprot.Skip(field.Type);
                    break;
                case 50:
                    if (field.Type == TType.I32) DescMessageId = iprot.ReadI32();
                    else iprot.Skip(field.Type);
                    break;
                case 60:
                    if (field.Type == TType.String) SkillIcon = iprot.ReadString();
                    else iprot.Skip(field.Type);
                    break;
                case 70:
                    if (field.Type == TType.String) Animation = iprot.ReadString();
                    else iprot.Skip(field.Type);
                    break;
                case 80:
                    if (field.Type == TType.Byte) Priority = iprot.ReadByte();
                    else iprot.Skip(field.Type);
                    break;
                case 90:
                    if (field.Type == TType.Byte) SkillType = iprot.ReadByte();
                    else iprot.Skip(field.Type);
                    break;
                case 91:
                    if (field.Type == TType.Byte) UseType = iprot.ReadByte();
                    else iprot.Skip(field.Type);
                    break;
                case 100:
                    if (field.Type == TType.I32) AtkRange = iprot.ReadI32();
                    else iprot.Skip(field.Type);
                    break;
                case 110:
                    if (field.Type == TType.Byte) SkillFlag = iprot.ReadByte();
                    else iprot.Skip(field.Type);
                    break;
                case 120:
                    if (field.Type == TType.Byte) CastType = iprot.ReadByte();
                    else iprot.Skip(field.Type);
                    break;
                case 170:
                    if (field.Type == TType.Byte) EffectType = iprot.ReadByte();
                    else iprot.Skip(field.Type);
                    break;
                case 180:
                    if (field.Type == TType.Bool) MoveCancel = iprot.ReadBool();
                    else iprot.Skip(field.Type);
                    break;
                case 190:
                    if (field.Type == TType.Bool) VertigoCancel = iprot.ReadBool();
                    else iprot.Skip(field.Type);
                    break;
                case 200:
                    if (field.Type == TType.Bool) SilentCancel = iprot.ReadBool();
                    else iprot.Skip(field.Type);
                    break;
                case 210:
                    if (field.Type == TType.Bool) SheepCancel = iprot.ReadBool();
                    else iprot.Skip(field.Type);
                    break;
                case 220:
                    if (field.Type == TType.Byte) AttackAim = iprot.ReadByte();
                    else iprot.Skip(field.Type);
                    break;
                default:
                    iprot.Skip(field.Type);
                    break;
            }
            iprot.ReadFieldEnd();
        }
        iprot.ReadStructEnd();
    }

    public void Write(TableProtocol oprot)
    {
        oprot.WriteStructBegin(new TStruct("SkillBaseConfig"));
        if (__isset.id)
        {
            oprot.WriteFieldBegin(new TField("id", TType.I32, 10));
            oprot.WriteI32(Id);
            oprot.WriteFieldEnd();
        }
        if (__isset.nameMessageId)
        {
            oprot.WriteFieldBegin(new TField("nameMessageId", TType.I32, 20));
            oprot.WriteI32(NameMessageId);
            oprot.WriteFieldEnd();
        }
        if (__isset.heroId)
        {
            oprot.WriteFieldBegin(new TField("heroId", TType.I32, 30));
            oprot.WriteI32(HeroId);
            oprot.WriteFieldEnd();
        }
        if (__isset.descMessageId)
        {
            oprot.WriteFieldBegin(new TField("descMessageId", TType.I32, 50));
            oprot.WriteI32(DescMessageId);
            oprot.WriteFieldEnd();
        }
        if (SkillIcon != null && __isset.skillIcon)
        {
            oprot.WriteFieldBegin(new TField("skillIcon", TType.String, 60));
            oprot.WriteString(SkillIcon);
            oprot.WriteFieldEnd();
        }
        if (Animation != null && __isset.animation)
        {
            oprot.WriteFieldBegin(new TField("animation", TType.String, 70));
            oprot.WriteString(Animation);
            oprot.WriteFieldEnd();
        }
        if (__isset.priority)
        {
            oprot.WriteFieldBegin(new TField("priority", TType.Byte, 80));
            oprot.WriteByte(Priority);
            oprot.WriteFieldEnd();
        }
        if (__isset.skillType)
        {
            oprot.WriteFieldBegin(new TField("skillType", TType.Byte, 90));
            oprot.WriteByte(SkillType);
            oprot.WriteFieldEnd();
        }
        if (__isset.useType)
        {
            oprot.WriteFieldBegin(new TField("useType", TType.Byte, 91));
            oprot.WriteByte(UseType);
            oprot.WriteFieldEnd();
        }
        if (__isset.atkRange)
        {
            oprot.WriteFieldBegin(new TField("atkRange", TType.I32, 100));
            oprot.WriteI32(AtkRange);
            oprot.WriteFieldEnd();
        }
        if (__isset.skillFlag)
        {
            oprot.WriteFieldBegin(new TField("skillFlag", TType.Byte, 110));
            oprot.WriteByte(SkillFlag);
            oprot.WriteFieldEnd();
        }
        if (__isset.castType)
        {
            oprot.WriteFieldBegin(new TField("castType", TType.Byte, 120));
            oprot.WriteByte(CastType);
            oprot.WriteFieldEnd();
        }
        if (__isset.effectType)
        {
            oprot.WriteFieldBegin(new TField("effectType", TType.Byte, 170));
            oprot.WriteByte(EffectType);
            oprot.WriteFieldEnd();
        }
        if (__isset.moveCancel)
        {
            oprot.WriteFieldBegin(new TField("moveCancel", TType.Bool, 180));
            oprot.WriteBool(MoveCancel);
            oprot.WriteFieldEnd();
        }
        if (__isset.vertigoCancel)
        {
            oprot.WriteFieldBegin(new TField("vertigoCancel", TType.Bool, 190));
            oprot.WriteBool(VertigoCancel);
            oprot.WriteFieldEnd();
        }
        if (__isset.silentCancel)
        {
            oprot.WriteFieldBegin(new TField("silentCancel", TType.Bool, 200));
            oprot.WriteBool(SilentCancel);
            oprot.WriteFieldEnd();
        }
        if (__isset.sheepCancel)
        {
            oprot.WriteFieldBegin(new TField("sheepCancel", TType.Bool, 210));
            oprot.WriteBool(SheepCancel);
            oprot.WriteFieldEnd();
        }
        if (__isset.attackAim)
        {
            oprot.WriteFieldBegin(new TField("attackAim", TType.Byte, 220));
            oprot.WriteByte(AttackAim);
            oprot.WriteFieldEnd();
        }
        oprot.WriteFieldStop();
        oprot.WriteStructEnd();
    }

    public override string ToString()
    {
        var sb = new StringBuilder("SkillBaseConfig(");
        sb.Append("Id: ").Append(Id);
        sb.Append(",NameMessageId: ").Append(NameMessageId);
        sb.Append(",HeroId: ").Append(HeroId);
        sb.Append(",DescMessageId: ").Append(DescMessageId);
        sb.Append(",SkillIcon: ").Append(SkillIcon);
        sb.Append(",Animation: ").Append(Animation);
        sb.Append(",Priority: ").Append(Priority);
        sb.Append(",SkillType: ").Append(SkillType);
        sb.Append(",UseType: ").Append(UseType);
        sb.Append(",AtkRange: ").Append(AtkRange);
        sb.Append(",SkillFlag: ").Append(SkillFlag);
        sb.Append(",CastType: ").Append(CastType);
        sb.Append(",EffectType: ").Append(EffectType);
        sb.Append(",MoveCancel: ").Append(MoveCancel);
        sb.Append(",VertigoCancel: ").Append(VertigoCancel);
        sb.Append(",SilentCancel: ").Append(SilentCancel);
        sb.Append(",SheepCancel: ").Append(SheepCancel);
        sb.Append(",AttackAim: ").Append(AttackAim);
        return sb.Append(')').ToString();
    }
}
