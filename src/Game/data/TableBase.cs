using System.Text;
using Thrift.Protocol.Entities;

namespace Game.Data;

/// <summary>The text form helpers shared by the table records.</summary>
internal static class TableText
{
    public static void Entry(StringBuilder sb, ref bool first, string name, object? value)
    {
        if (!first) sb.Append(", ");
        first = false;
        sb.Append(name).Append(": ").Append(value);
    }

    public static string Of<T>(List<T>? list) => list == null ? "" : "[" + string.Join(", ", list) + "]";
}

/// <summary>
/// A whole table: one structure whose required field 1 is the list of rows. Reading makes a new list at each
/// field 1 (a second field 1 leaves only its rows); a failing row passes its failure on and the rows read before it
/// stay in <see cref="Data"/>.
/// </summary>
public abstract class TableContainer<TRow> : ITableStruct where TRow : ITableStruct, new()
{
    public List<TRow>? Data { get; set; }

    protected TableContainer()
    {
    }

    protected TableContainer(List<TRow>? data) => Data = data;

    public void Read(TableProtocol iprot)
    {
        var issetData = false;
        foreach (var field in iprot.ReadFields())
        {
            if (field.ID == 1 && field.Type == TType.List)
            {
                // The list is in place before its rows are read, so the rows before a failing one stay.
                Data = new List<TRow>();
                var list = iprot.ReadListBegin();
                for (var i = 0; i < list.Count; i++)
                {
                    var row = new TRow();
                    row.Read(iprot);
                    Data.Add(row);
                }
                iprot.ReadListEnd();
                issetData = true;
            }
            else
            {
                iprot.Skip(field.Type);
            }
        }
        if (!issetData) throw TableProtocol.MissingRequired();
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct(GetType().Name, () =>
    {
        if (Data == null) return;
        oprot.WriteFieldBegin(new TField("Data", TType.List, 1));
        oprot.WriteListBegin(new TList(TType.Struct, Data.Count));
        foreach (var row in Data)
            row.Write(oprot);
        oprot.WriteListEnd();
        oprot.WriteFieldEnd();
    });

    public override string ToString() =>
        GetType().Name + "(Data: " + (Data == null ? "" : "List<" + typeof(TRow).Name + ">[" + Data.Count + "]") + ")";
}

/// <summary>Base of every table loader: parses a table's bytes.</summary>
public abstract class AbstractDataBase
{
    public abstract void ParseData(byte[]? bytes);
}

/// <summary>A loader holding one parsed container and looking rows up by id with a scan in file order.</summary>
public abstract class TableDataBase<TTable, TRow> : AbstractDataBase
    where TTable : TableContainer<TRow>, new()
    where TRow : ITableStruct, new()
{
    public TTable? m_Data;

    protected abstract int IdOf(TRow row);

    /// <summary>Replaces the container with one read from the bytes. A failure passes on; the rows read before it
    /// stay in the new container.</summary>
    public override void ParseData(byte[]? bytes)
    {
        m_Data = new TTable();
        ThriftSerialize.DeSerialize(m_Data, bytes);
    }

    public TTable? GetData() => m_Data;

    /// <summary>The first row whose id is <paramref name="iID"/>, or null.</summary>
    public TRow? GetData(int iID)
    {
        var rows = m_Data?.Data;
        if (rows == null) return default;
        foreach (var row in rows)
            if (IdOf(row) == iID) return row;
        return default;
    }
}

/// <summary>A loader that also keeps a map from id to the first row of that id (nothing looks rows up through it).</summary>
public abstract class IdMapDataBase<TTable, TRow> : TableDataBase<TTable, TRow>
    where TTable : TableContainer<TRow>, new()
    where TRow : ITableStruct, new()
{
    public Dictionary<int, TRow>? m_DataEx;

    public override void ParseData(byte[]? bytes)
    {
        base.ParseData(bytes);
        m_DataEx = new Dictionary<int, TRow>();
        foreach (var row in m_Data!.Data ?? new List<TRow>())
            m_DataEx.TryAdd(IdOf(row), row);
    }

    public List<TRow>? GetDataList() => m_Data?.Data;

    public Dictionary<int, TRow>? GetDataMap() => m_DataEx;
}
