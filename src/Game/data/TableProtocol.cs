using Thrift;
using Thrift.Protocol;
using Thrift.Protocol.Entities;
using Thrift.Protocol.Utilities;
using Thrift.Transport.Client;

namespace Game.Data;

/// <summary>
/// A synchronous face on the Thrift compact protocol over an in-memory buffer. The library's calls are asynchronous
/// in form, but over a memory buffer every one of them completes at once, so each call here waits on a finished task.
/// The protocol keeps its own nesting counter (64 levels) and its skip of any value.
/// </summary>
public sealed class TableProtocol : IDisposable
{
    private readonly TMemoryBufferTransport _transport;
    private readonly TProtocol _protocol;

    private TableProtocol(TMemoryBufferTransport transport)
    {
        _transport = transport;
        _protocol = new TCompactProtocol(transport);
    }

    /// <summary>A reader over a copy of <paramref name="bytes"/>. Lengths and counts in the data are checked against
    /// the bytes actually there, so a corrupt count cannot make the reader allocate more than the input holds.</summary>
    public static TableProtocol ForReading(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        var transport = new TMemoryBufferTransport(copy, new TConfiguration());
        transport.ResetMessageSizeAndConsumedBytes(copy.Length);
        return new TableProtocol(transport);
    }

    /// <summary>A writer into a growing in-memory buffer; <see cref="ToArray"/> gives what was written.</summary>
    public static TableProtocol ForWriting() => new(new TMemoryBufferTransport(new TConfiguration(), 256));

    public byte[] ToArray()
    {
        var buffer = _transport.GetBuffer();
        var result = new byte[_transport.Length];
        Array.Copy(buffer, result, result.Length);
        return result;
    }

    public void IncrementRecursionDepth() => _protocol.IncrementRecursionDepth();
    public void DecrementRecursionDepth() => _protocol.DecrementRecursionDepth();

    public TStruct ReadStructBegin() => _protocol.ReadStructBeginAsync(default).AsTask().GetAwaiter().GetResult();
    public void ReadStructEnd() => _protocol.ReadStructEndAsync(default).GetAwaiter().GetResult();
    public TField ReadFieldBegin() => _protocol.ReadFieldBeginAsync(default).AsTask().GetAwaiter().GetResult();
    public void ReadFieldEnd() => _protocol.ReadFieldEndAsync(default).GetAwaiter().GetResult();
    public TList ReadListBegin() => _protocol.ReadListBeginAsync(default).AsTask().GetAwaiter().GetResult();
    public void ReadListEnd() => _protocol.ReadListEndAsync(default).GetAwaiter().GetResult();
    public TMap ReadMapBegin() => _protocol.ReadMapBeginAsync(default).AsTask().GetAwaiter().GetResult();
    public void ReadMapEnd() => _protocol.ReadMapEndAsync(default).GetAwaiter().GetResult();
    public int ReadI32() => _protocol.ReadI32Async(default).AsTask().GetAwaiter().GetResult();
    public sbyte ReadByte() => _protocol.ReadByteAsync(default).AsTask().GetAwaiter().GetResult();
    public bool ReadBool() => _protocol.ReadBoolAsync(default).AsTask().GetAwaiter().GetResult();
    public string ReadString() => _protocol.ReadStringAsync(default).AsTask().GetAwaiter().GetResult();

    /// <summary>Passes over one value of the given wire type, nested structures and collections included.</summary>
    public void Skip(TType type) => TProtocolUtil.SkipAsync(_protocol, type, default).GetAwaiter().GetResult();

    public void WriteStructBegin(TStruct s) => _protocol.WriteStructBeginAsync(s, default).GetAwaiter().GetResult();
    public void WriteStructEnd() => _protocol.WriteStructEndAsync(default).GetAwaiter().GetResult();
    public void WriteFieldBegin(TField f) => _protocol.WriteFieldBeginAsync(f, default).GetAwaiter().GetResult();
    public void WriteFieldEnd() => _protocol.WriteFieldEndAsync(default).GetAwaiter().GetResult();
    public void WriteFieldStop() => _protocol.WriteFieldStopAsync(default).GetAwaiter().GetResult();
    public void WriteListBegin(TList l) => _protocol.WriteListBeginAsync(l, default).GetAwaiter().GetResult();
    public void WriteListEnd() => _protocol.WriteListEndAsync(default).GetAwaiter().GetResult();
    public void WriteMapBegin(TMap m) => _protocol.WriteMapBeginAsync(m, default).GetAwaiter().GetResult();
    public void WriteMapEnd() => _protocol.WriteMapEndAsync(default).GetAwaiter().GetResult();
    public void WriteI32(int v) => _protocol.WriteI32Async(v, default).GetAwaiter().GetResult();
    public void WriteByte(sbyte v) => _protocol.WriteByteAsync(v, default).GetAwaiter().GetResult();
    public void WriteBool(bool v) => _protocol.WriteBoolAsync(v, default).GetAwaiter().GetResult();
    public void WriteString(string v) => _protocol.WriteStringAsync(v, default).GetAwaiter().GetResult();

    // The shapes every table record repeats. A record's Read is a foreach over ReadFields, switching on (field id,
    // wire type) with a case per field, e.g. `case (5, TType.List): Att_value = iprot.ReadI32List(); break;`. A known id that
    // arrives with another wire type falls to `default` and is skipped like an unknown id (so a required field stays
    // unread and the record fails). A record's Write is one WriteStruct putting out each present field in id order.

    /// <summary>The fields of one structure, for a <c>foreach</c> that reads or skips each field's value: counts a
    /// nesting level for the loop (unless <paramref name="countDepth"/> is off) and ends at the stop marker.</summary>
    public StructFields ReadFields(bool countDepth = true)
    {
        if (countDepth) IncrementRecursionDepth();
        return new StructFields(this, countDepth);
    }

    /// <summary>Writes one structure named <paramref name="name"/>: counts a nesting level (unless
    /// <paramref name="countDepth"/> is off), lets <paramref name="writeFields"/> write the fields, then the stop
    /// marker.</summary>
    public void WriteStruct(string name, Action writeFields, bool countDepth = true)
    {
        if (countDepth) IncrementRecursionDepth();
        try
        {
            WriteStructBegin(new TStruct(name));
            writeFields();
            WriteFieldStop();
            WriteStructEnd();
        }
        finally
        {
            if (countDepth) DecrementRecursionDepth();
        }
    }

    /// <summary>The elements of a list value, each read as an i32 whatever element type the header names. The list
    /// starts small (<see cref="InitialCapacity"/>) and grows only as elements are actually read.</summary>
    public List<int> ReadI32List()
    {
        var header = ReadListBegin();
        var list = new List<int>(InitialCapacity(header.Count));
        for (var i = 0; i < header.Count; i++)
            list.Add(ReadI32());
        ReadListEnd();
        return list;
    }

    /// <summary>The elements of a list value, each read as a string; otherwise as <see cref="ReadI32List"/>.</summary>
    public List<string> ReadStringList()
    {
        var header = ReadListBegin();
        var list = new List<string>(InitialCapacity(header.Count));
        for (var i = 0; i < header.Count; i++)
            list.Add(ReadString());
        ReadListEnd();
        return list;
    }

    public void WriteI32Field(string name, short id, int value)
    {
        WriteFieldBegin(new TField(name, TType.I32, id));
        WriteI32(value);
        WriteFieldEnd();
    }

    public void WriteStringField(string name, short id, string value)
    {
        WriteFieldBegin(new TField(name, TType.String, id));
        WriteString(value);
        WriteFieldEnd();
    }

    public void WriteByteField(string name, short id, sbyte value)
    {
        WriteFieldBegin(new TField(name, TType.Byte, id));
        WriteByte(value);
        WriteFieldEnd();
    }

    public void WriteBoolField(string name, short id, bool value)
    {
        WriteFieldBegin(new TField(name, TType.Bool, id));
        WriteBool(value);
        WriteFieldEnd();
    }

    /// <summary>A list field of i32 elements.</summary>
    public void WriteI32ListField(string name, short id, List<int> list)
    {
        WriteFieldBegin(new TField(name, TType.List, id));
        WriteListBegin(new TList(TType.I32, list.Count));
        foreach (var item in list)
            WriteI32(item);
        WriteListEnd();
        WriteFieldEnd();
    }

    /// <summary>A list field of string elements.</summary>
    public void WriteStringListField(string name, short id, List<string> list)
    {
        WriteFieldBegin(new TField(name, TType.List, id));
        WriteListBegin(new TList(TType.String, list.Count));
        foreach (var item in list)
            WriteString(item);
        WriteListEnd();
        WriteFieldEnd();
    }

    /// <summary>The invalid-data failure of a structure that lacks a required field.</summary>
    public static TProtocolException MissingRequired() => new(TProtocolException.INVALID_DATA);

    /// <summary>Starting capacity for a list of <paramref name="count"/> elements, kept small whatever the count
    /// claims; the list grows as elements are actually read.</summary>
    public static int InitialCapacity(int count) => Math.Clamp(count, 0, 64);

    public void Dispose()
    {
        _protocol.Dispose();
        _transport.Dispose();
    }
}

/// <summary>The field headers of one structure being read (see <see cref="TableProtocol.ReadFields"/>). Each step
/// ends the previous field and reads the next header; the stop marker ends the structure and the loop, and leaving
/// the loop, by its end or a failure, gives the nesting level back.</summary>
public struct StructFields : IDisposable
{
    private readonly TableProtocol _protocol;
    private readonly bool _countDepth;
    private bool _begun;

    internal StructFields(TableProtocol protocol, bool countDepth)
    {
        _protocol = protocol;
        _countDepth = countDepth;
        _begun = false;
        Current = default;
    }

    public TField Current { get; private set; }

    public readonly StructFields GetEnumerator() => this;

    public bool MoveNext()
    {
        if (_begun) _protocol.ReadFieldEnd();
        else _protocol.ReadStructBegin();
        _begun = true;
        Current = _protocol.ReadFieldBegin();
        if (Current.Type != TType.Stop) return true;
        _protocol.ReadStructEnd();
        return false;
    }

    public readonly void Dispose()
    {
        if (_countDepth) _protocol.DecrementRecursionDepth();
    }
}

/// <summary>A record or container that reads and writes itself with the table protocol.</summary>
public interface ITableStruct
{
    void Read(TableProtocol iprot);
    void Write(TableProtocol oprot);
}

/// <summary>Turns whole table structures into bytes and back.</summary>
public static class ThriftSerialize
{
    /// <summary>Reads <paramref name="tbase"/> from <paramref name="bytes"/>; does nothing when either is null.
    /// A reader failure passes on to the caller.</summary>
    public static void DeSerialize(ITableStruct? tbase, byte[]? bytes)
    {
        if (tbase == null || bytes == null) return;
        using var protocol = TableProtocol.ForReading(bytes);
        tbase.Read(protocol);
    }

    /// <summary>The bytes of <paramref name="tbase"/>, or null for null.</summary>
    public static byte[]? Serialize(ITableStruct? tbase)
    {
        if (tbase == null) return null;
        using var protocol = TableProtocol.ForWriting();
        tbase.Write(protocol);
        return protocol.ToArray();
    }
}
