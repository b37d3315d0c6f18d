/*
 * Reads, writes and prints rows that hold one text in three languages under a required id. Read
 * fills a LanguageConfig from the protocol's fields and throws if the id never arrived, while the
 * three texts are optional and tracked by flags in __isset. LanguageConfigTable gathers the rows,
 * and LanguageDataBase gives its base class the id to look them up by.
 */
using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>One text in the three languages. Rows from 10000 up also translate fixed panel labels.</summary>
public partial class LanguageConfig : ITableStruct
{
    private string? _cn;
    private string? _en;
    private string? _cn_hk;

    public string? Cn { get => _cn; set { __isset.cn = true; _cn = value; } }
    public string? En { get => _en; set { __isset.en = true; _en = value; } }
    public string? Cn_hk { get => _cn_hk; set { __isset.cn_hk = true; _cn_hk = value; } }

    /// <summary>
    /// Has no flag in __isset: Read enforces its presence, and Write emits it unconditionally.
    /// </summary>
    public int Id { get; set; }

    public Isset __isset;

    public struct Isset
    {
        public bool cn;
        public bool en;
        public bool cn_hk;
    }

    public LanguageConfig()
    {
    }

    /// <summary>
    /// Sets just the required field. The three texts stay null with their flags down until
    /// assigned.
    /// </summary>
    public LanguageConfig(int id) : this()
    {
        Id = id;
    }

    public void Read(TableProtocol iprot)
    {
        // A local flag is needed because Id alone cannot tell a missing id from one sent as 0.
        var isset_id = false;
        foreach (var field in iprot.ReadFields())
        {
            switch ((field.ID, field.Type))
            {
                case (1, TType.I32): Id = iprot.ReadI32(); isset_id = true; break;
                case (2, TType.String): Cn = iprot.ReadString(); break;
                case (3, TType.String): En = iprot.ReadString(); break;
                case (4, TType.String): Cn_hk = iprot.ReadString(); break;
                default: iprot.Skip(field.Type); break;
            }
        }
        // Checked after the loop because fields may arrive in any order. By then the texts that
        // did arrive are already stored in this object.
        if (!isset_id) throw TableProtocol.MissingRequired();
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("LanguageConfig", () =>
    {
        oprot.WriteI32Field("id", 1, Id);
        // A language that is null or was not assigned is left out of the output, so after reading
        // it back the property is null again.
        if (Cn != null && __isset.cn) oprot.WriteStringField("cn", 2, Cn);
        if (En != null && __isset.en) oprot.WriteStringField("en", 3, En);
        if (Cn_hk != null && __isset.cn_hk) oprot.WriteStringField("cn_hk", 4, Cn_hk);
    });

    public override string ToString()
    {
        var sb = new StringBuilder("LanguageConfig(");
        var first = true;
        TableText.Entry(sb, ref first, "Id", Id);
        if (Cn != null && __isset.cn) TableText.Entry(sb, ref first, "Cn", Cn);
        if (En != null && __isset.en) TableText.Entry(sb, ref first, "En", En);
        if (Cn_hk != null && __isset.cn_hk) TableText.Entry(sb, ref first, "Cn_hk", Cn_hk);
        return sb.Append(')').ToString();
    }
}

/// <summary>A whole LanguageConfig table: its rows in file order.</summary>
public partial class LanguageConfigTable : TableContainer<LanguageConfig>
{
    public LanguageConfigTable()
    {
    }

    public LanguageConfigTable(List<LanguageConfig> Data) : base(Data)
    {
    }
}

/// <summary>Parses the LanguageConfig table and answers lookups by id (first row of an id in file order).</summary>
public partial class LanguageDataBase : TableDataBase<LanguageConfigTable, LanguageConfig>
{
    protected override int IdOf(LanguageConfig row) => row.Id;
}
