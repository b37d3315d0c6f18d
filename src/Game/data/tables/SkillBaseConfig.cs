/*
 * Holds one skill record of the older table format and moves it to and from Thrift's wire form.
 * Read takes fields off the protocol and assigns them through the properties, whose setters store
 * the value and raise the matching flag in __isset. Write consults those flags, so a field that
 * was never assigned stays out of the output, while ToString ignores them. The field ids and wire
 * types in Read and Write form one contract and have to change together. SkillBaseConfigTable
 * creates a record for each map entry and calls Read on it.
 */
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

    /// <summary>
    /// Assigning through a property marks the field as set even when the value equals the default:
    /// Id = 0 raises __isset.id, and Write then emits a 0. Storing to _id directly would leave the
    /// flag down and Write would omit the value.
    /// </summary>
    public int Id { get => _id; set { __isset.id = true; _id = value; } }
    public int NameMessageId { get => _nameMessageId; set { __isset.nameMessageId = true; _nameMessageId = value; } }
    public int HeroId { get => _heroId; set { __isset.heroId = true; _heroId = value; } }
    public int DescMessageId { get => _descMessageId; set { __isset.descMessageId = true; _descMessageId = value; } }
    /// <summary>
    /// Assigning null raises the flag too, so for the two strings a raised flag doesn't prove there
    /// is text; Write tests for null as well.
    /// </summary>
    public string? SkillIcon { get => _skillIcon; set { __isset.skillIcon = true; _skillIcon = value; } }
    public string? Animation { get => _animation; set { __isset.animation = true; _animation = value; } }
    public sbyte Priority { get => _priority; set { __isset.priority = true; _priority = value; } }
    public sbyte SkillType { get => _skillType; set { __isset.skillType = true; _skillType = value; } }
    public sbyte UseType { get => _useType; set { __isset.useType = true; _useType = value; } }
    public int AtkRange { get => _atkRange; set { __isset.atkRange = true; _atkRange = value; } }
    public sbyte SkillFlag { get => _skillFlag; set { __isset.skillFlag = true; _skillFlag = value; } }
    public sbyte CastType { get => _castType; set { __isset.castType = true; _castType = value; } }
    public sbyte EffectType { get => _effectType; set { __isset.effectType = true; _effectType = value; } }
    public bool MoveCancel { get => _moveCancel; set { __isset.moveCancel = true; _moveCancel = value; } }
    public bool VertigoCancel { get => _vertigoCancel; set { __isset.vertigoCancel = true; _vertigoCancel = value; } }
    public bool SilentCancel { get => _silentCancel; set { __isset.silentCancel = true; _silentCancel = value; } }
    public bool SheepCancel { get => _sheepCancel; set { __isset.sheepCancel = true; _sheepCancel = value; } }
    public sbyte AttackAim { get => _attackAim; set { __isset.attackAim = true; _attackAim = value; } }

    /// <summary>
    /// Has to stay a field: the setters change its members in place, and a property would return a
    /// copy of the struct, on which those assignments don't compile.
    /// </summary>
    public Isset __isset;

    /// <summary>
    /// As a struct it starts with every flag false, so a new record has no field marked as set.
    /// </summary>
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

    /// <summary>
    /// Old values and flags are not reset first, so a field absent from the input keeps what the
    /// record held before; the table avoids this by reading into a new record. No field is
    /// required, and input without fields leaves a new record at its defaults.
    /// </summary>
    public void Read(TableProtocol iprot)
    {
        // The older layout counts no nesting level.
        foreach (var field in iprot.ReadFields(countDepth: false))
        {
            // Both the id and the wire type must match. Field 10 arriving as a String misses the
            // first case, reaches the default and leaves Id and its flag untouched.
            switch ((field.ID, field.Type))
            {
                case (10, TType.I32): Id = iprot.ReadI32(); break;
                case (20, TType.I32): NameMessageId = iprot.ReadI32(); break;
                case (30, TType.I32): HeroId = iprot.ReadI32(); break;
                case (50, TType.I32): DescMessageId = iprot.ReadI32(); break;
                case (60, TType.String): SkillIcon = iprot.ReadString(); break;
                case (70, TType.String): Animation = iprot.ReadString(); break;
                case (80, TType.Byte): Priority = iprot.ReadByte(); break;
                case (90, TType.Byte): SkillType = iprot.ReadByte(); break;
                case (91, TType.Byte): UseType = iprot.ReadByte(); break;
                case (100, TType.I32): AtkRange = iprot.ReadI32(); break;
                case (110, TType.Byte): SkillFlag = iprot.ReadByte(); break;
                case (120, TType.Byte): CastType = iprot.ReadByte(); break;
                case (170, TType.Byte): EffectType = iprot.ReadByte(); break;
                case (180, TType.Bool): MoveCancel = iprot.ReadBool(); break;
                case (190, TType.Bool): VertigoCancel = iprot.ReadBool(); break;
                case (200, TType.Bool): SilentCancel = iprot.ReadBool(); break;
                case (210, TType.Bool): SheepCancel = iprot.ReadBool(); break;
                case (220, TType.Byte): AttackAim = iprot.ReadByte(); break;
                // The value of an unmatched field still has to be consumed, or the next field
                // header would be read from the middle of it. Ids with no case, such as 40 or 130,
                // are not stored, so reading and writing back drops them.
                default: iprot.Skip(field.Type); break;
            }
        }
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("SkillBaseConfig", () =>
    {
        if (__isset.id) oprot.WriteI32Field("id", 10, Id);
        if (__isset.nameMessageId) oprot.WriteI32Field("nameMessageId", 20, NameMessageId);
        if (__isset.heroId) oprot.WriteI32Field("heroId", 30, HeroId);
        if (__isset.descMessageId) oprot.WriteI32Field("descMessageId", 50, DescMessageId);
        // A null string has no wire form and is left out even if flagged; an empty string is not
        // null and is written.
        if (SkillIcon != null && __isset.skillIcon) oprot.WriteStringField("skillIcon", 60, SkillIcon);
        if (Animation != null && __isset.animation) oprot.WriteStringField("animation", 70, Animation);
        if (__isset.priority) oprot.WriteByteField("priority", 80, Priority);
        if (__isset.skillType) oprot.WriteByteField("skillType", 90, SkillType);
        if (__isset.useType) oprot.WriteByteField("useType", 91, UseType);
        if (__isset.atkRange) oprot.WriteI32Field("atkRange", 100, AtkRange);
        if (__isset.skillFlag) oprot.WriteByteField("skillFlag", 110, SkillFlag);
        if (__isset.castType) oprot.WriteByteField("castType", 120, CastType);
        if (__isset.effectType) oprot.WriteByteField("effectType", 170, EffectType);
        if (__isset.moveCancel) oprot.WriteBoolField("moveCancel", 180, MoveCancel);
        if (__isset.vertigoCancel) oprot.WriteBoolField("vertigoCancel", 190, VertigoCancel);
        if (__isset.silentCancel) oprot.WriteBoolField("silentCancel", 200, SilentCancel);
        if (__isset.sheepCancel) oprot.WriteBoolField("sheepCancel", 210, SheepCancel);
        if (__isset.attackAim) oprot.WriteByteField("attackAim", 220, AttackAim);
    }, countDepth: false);

    /// <summary>
    /// Set and unset fields print alike, so the text can't tell a missing number from a stored 0. A
    /// new record shows Id: 0 and MoveCancel: False, with nothing after SkillIcon: because
    /// appending a null string adds no characters.
    /// </summary>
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
