/*
 * Maps an animation row to and from Thrift fields and supplies the table and lookup classes for
 * such rows. Read fills a row through the property setters, which also record in __isset which
 * fields were present; Write and ToString then output only those fields. Row storage, parsing and
 * lookup come from the generic base classes, to which ActionDataBase contributes the row's key.
 */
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

    public int Id { get => _id; set { __isset.id = true; _id = value; } }
    public string? Resfix { get => _resfix; set { __isset.resfix = true; _resfix = value; } }
    public int Type { get => _type; set { __isset.type = true; _type = value; } }
    public int Frame { get => _frame; set { __isset.frame = true; _frame = value; } }
    public int Effect_frame { get => _effect_frame; set { __isset.effect_frame = true; _effect_frame = value; } }

    /// <summary>
    /// Tells a field that was set to 0 from one that was never set. It must stay a field, not a
    /// property, because the setters change the struct in place.
    /// </summary>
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
        foreach (var field in iprot.ReadFields())
        {
            // Number and wire type must both match. Field 4 arriving as a string goes to the
            // default case and leaves Frame unset.
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); break;
                case (2, TType.String): Resfix = iprot.ReadString(); break;
                case (3, TType.I32): Type = iprot.ReadI32(); break;
                case (4, TType.I32): Frame = iprot.ReadI32(); break;
                case (5, TType.I32): Effect_frame = iprot.ReadI32(); break;
                // The unread value has to be consumed, or the next field header would be read from
                // the middle of it.
                default: iprot.Skip(field.Type); break;
            }
        }
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("ActionConfig", () =>
    {
        if (__isset.id) oprot.WriteI32Field("id", 1, Id);
        // A string assigned null has its flag set but is still left out.
        if (Resfix != null && __isset.resfix) oprot.WriteStringField("resfix", 2, Resfix);
        if (__isset.type) oprot.WriteI32Field("type", 3, Type);
        if (__isset.frame) oprot.WriteI32Field("frame", 4, Frame);
        if (__isset.effect_frame) oprot.WriteI32Field("effect_frame", 5, Effect_frame);
    });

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
    /// <summary>
    /// A row without an id field is keyed as 0, since Read does not demand one.
    /// </summary>
    protected override int IdOf(ActionConfig row) => row.Id;
}
