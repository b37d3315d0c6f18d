using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// A file that was not read: not a regular file (a named pipe, a device, a folder, a socket, or a link to one), or
/// longer than the reader's limit.
/// </summary>
public sealed class RefusedFileException : IOException
{
    public RefusedFileException(string message) : base(message) { }
}

/// <summary>
/// Whole-file reads of files the player's machine hands us (the save, the settings, slot files, fonts): only a
/// regular file is opened, and never more than the format's limit plus one byte is read. A named pipe in place of
/// the save would otherwise hold the start for ever, and a link to /dev/zero would read until memory runs out.
/// </summary>
public static class BoundedFile
{
    /// <summary>The kind of file at a path, following links; null when there is nothing there.</summary>
    public enum Kind
    {
        Regular,
        Directory,
        NamedPipe,
        CharacterDevice,
        BlockDevice,
        Socket,
        Other,
    }

    /// <summary>
    /// The whole of a regular file of at most <paramref name="maxBytes"/> bytes. A missing file throws
    /// <see cref="FileNotFoundException"/>; any other kind of file, or a longer one, <see cref="RefusedFileException"/>.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var kind = KindOf(path) ?? throw new FileNotFoundException($"{path} does not exist", path);
        if (kind != Kind.Regular) throw new RefusedFileException($"{path} is not a regular file ({Describe(kind)})");

        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        var hint = fs.CanSeek ? fs.Length : 0;
        if (hint > maxBytes) throw TooLong(path, maxBytes);
        // The length is only a hint: the file may grow while it is read, so the read itself stops one byte past the limit.
        var buffer = new byte[(int)Math.Min(Math.Max(hint, 256), Math.Min(maxBytes + 1, Array.MaxLength))];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) throw TooLong(path, maxBytes);
                var grown = (int)Math.Min(Math.Min((long)buffer.Length * 2, maxBytes + 1), Array.MaxLength);
                if (grown <= buffer.Length) throw TooLong(path, maxBytes);
                Array.Resize(ref buffer, grown);
            }
            var n = fs.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        if (total > maxBytes) throw TooLong(path, maxBytes);
        if (total != buffer.Length) Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped); the limits of <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>What is at <paramref name="path"/> (links followed); null when nothing is.</summary>
    public static Kind? KindOf(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            var mode = UnixMode(path, out var known);
            if (known) return mode == null ? null : FromMode(mode.Value);
        }
        if (Directory.Exists(path)) return Kind.Directory;
        if (!File.Exists(path)) return null;
        var attributes = File.GetAttributes(path);
        return (attributes & FileAttributes.Device) != 0 ? Kind.CharacterDevice : Kind.Regular;
    }

    private static Kind FromMode(int mode) => (mode & 0xF000) switch
    {
        0x8000 => Kind.Regular,
        0x4000 => Kind.Directory,
        0x1000 => Kind.NamedPipe,
        0x2000 => Kind.CharacterDevice,
        0x6000 => Kind.BlockDevice,
        0xC000 => Kind.Socket,
        _ => Kind.Other,
    };

    private static string Describe(Kind kind) => kind switch
    {
        Kind.Directory => "a folder",
        Kind.NamedPipe => "a named pipe",
        Kind.CharacterDevice => "a character device",
        Kind.BlockDevice => "a block device",
        Kind.Socket => "a socket",
        _ => "an unknown kind of file",
    };

    private static RefusedFileException TooLong(string path, long maxBytes) =>
        new($"{path} is larger than {maxBytes} bytes");

    // The runtime's own native helper answers stat() with one layout on every Unix it runs on; its second field is
    // the file's mode.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA2101",
        Justification = "the path is marshalled as UTF-8 by its own attribute")]
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int NativeStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    private static bool _noNativeStat;

    /// <summary>The Unix mode of a path (links followed), null when it does not exist; <paramref name="known"/> false when stat is unavailable.</summary>
    private static int? UnixMode(string path, out bool known)
    {
        known = false;
        if (_noNativeStat) return null;
        try
        {
            var status = new byte[256];
            known = true;
            if (NativeStat(path, status) != 0) return null;
            return BitConverter.ToInt32(status, 4);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _noNativeStat = true;
            known = false;
            return null;
        }
    }
}
