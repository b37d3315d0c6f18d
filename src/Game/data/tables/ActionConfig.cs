using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One of the hero's animation strips: its sprite-name part and frame count.</summary>
public partial class ActionConfig : ITableStruct
{
    private int _id;
    private string? _resfix;
    private int _type;
    private int _frame;
    private int _effect_frame;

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

    public int Frame
    {
        get => _frame;
        set
        {
            __isset.frame = true;
            _frame = value;
        }
    }

    public int Effect_frame
    {
        get => _effect_frame;
        set
        {
            __isset.effect_frame = true;
            _effect_frame = value;
        }
    }

    public Isset __isset;

    public struct Isset
    {
        public bool id;
        public bool resfix;
        public bool type;
        public bool frame;
        public bool effect_frame;
    }

    public ActionConfig()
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
                            Frame = iprot.ReadI32();
                        }
                        else
                        {
                            iprot.Skip(field.Type);
                        }
                        break;
                    case 5:
                        if (field.Type == TType.I32)
                        {
                            Effect_frame = iprot.ReadI32();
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
            oprot.WriteStructBegin(new TStruct("ActionConfig"));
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
            if (__isset.frame)
            {
                oprot.WriteFieldBegin(new TField("frame", TType.I32, 4));
                oprot.WriteI32(Frame);
                oprot.WriteFieldEnd();
            }
            if (__isset.effect_frame)
            {
                oprot.WriteFieldBegin(new TField("effect_frame", TType.I32, 5));
                oprot.WriteI32(Effect_frame);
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
        var sb = new StringBuilder("ActionConfig(");
        var first = true;
        if (__isset.id) TableText.Entry(sb, ref first, "Id", Id);
        if (Resfix != null && __isset.resfix) TableText.Entry(sb, ref first, "Resfix", Resfix);
        if (__isset.type) TableText.Entry(sb, ref first, "Type", Type);
        if (__isset.frame) TableText.Entry(sb, ref first, "Frame", Frame);
        if (__isset.effect_frame) TableText.Entry(sb, ref first, "Effect_frame", Effect_frame);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole ActionConfig table: its rows in file order.</summary>
public partial class ActionConfigTable : TableContainer<ActionConfig>
{
    public ActionConfigTable()
    {
    }

    public ActionConfigTable(List<ActionConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the ActionConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class ActionDataBase : TableDataBase<ActionConfigTable, ActionConfig>
{
    protected override int IdOf(ActionConfig row) => row.Id;
}
