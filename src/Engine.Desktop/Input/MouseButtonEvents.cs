using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// Sees every mouse button change of the window one by one. Raylib keeps only whether a button is down at the end of
/// its event poll, so a press and release that both arrive between two frames leave no trace there. On Linux the
/// raylib library carries its windowing layer (GLFW) inside; its button callback is found through the library's
/// symbol table and wrapped: each change is queued here, then handed on to raylib's own callback. Where that is not
/// possible (another system, a stripped library) <see cref="Installed"/> stays false and nothing is queued.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private static readonly object Gate = new();
    private static readonly List<ButtonChange> Queue = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;

    public static bool Installed { get; private set; }

    /// <summary>Wraps the window's button callback; call once the window is open. Returns true when wrapped.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib) ||
                !NativeLibrary.TryGetExport(lib, "InitWindow", out var anchor) ||
                dladdr(anchor, out var info) == 0 || info.FileName == 0)
                return false;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null) return false;
            var symbols = ElfSymbols.Read(path, "glfwSetMouseButtonCallback", "glfwGetCurrentContext");
            if (symbols.Count != 2) return false;
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(info.Base + (nint)symbols["glfwSetMouseButtonCallback"]);
            var current = (delegate* unmanaged[Cdecl]<nint>)(info.Base + (nint)symbols["glfwGetCurrentContext"]);
            var window = current();
            if (window == 0) return false;
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> mine = &OnButton;
            _previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, (nint)mine);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>Moves the changes queued since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Take(List<ButtonChange> into)
    {
        lock (Gate)
        {
            into.AddRange(Queue);
            Queue.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW: action 1 is a press, 0 a release; buttons 0, 1, 2 are left, right, middle as in raylib.
        if (action is 0 or 1)
            lock (Gate)
            {
                // A window that is never polled by the game (no frames running) must not grow without bound.
                if (Queue.Count < 256) Queue.Add(new ButtonChange(button, action == 1));
            }
        if (_previous != null) _previous(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);
}

/// <summary>Reads the values of named symbols from the symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;

    /// <summary>The names found, with their values (offsets from the load base for a shared library).</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> d = data;
        if (d.Length < 64 || d[0] != 0x7F || d[1] != (byte)'E' || d[2] != (byte)'L' || d[3] != (byte)'F' || d[4] != 2 || d[5] != 1)
            return found;
        var shoff = (long)U64(d, 0x28);
        int shentsize = U16(d, 0x3A), shnum = U16(d, 0x3C);
        var wanted = names.ToDictionary(n => n, n => Encoding.ASCII.GetBytes(n));
        for (var s = 0; s < shnum; s++)
        {
            var sh = shoff + (long)s * shentsize;
            if (sh < 0 || sh + 64 > d.Length || U32(d, sh + 4) != SymbolTable) continue;
            long offset = (long)U64(d, sh + 0x18), size = (long)U64(d, sh + 0x20), entry = (long)U64(d, sh + 0x38);
            var link = U32(d, sh + 0x28);
            var strHeader = shoff + (long)link * shentsize;
            if (entry < 24 || offset < 0 || offset + size > d.Length || strHeader + 64 > d.Length) continue;
            long strOffset = (long)U64(d, strHeader + 0x18), strSize = (long)U64(d, strHeader + 0x20);
            if (strOffset < 0 || strOffset + strSize > d.Length) continue;
            var strings = d.Slice((int)strOffset, (int)strSize);
            for (var e = offset; e + 24 <= offset + size; e += entry)
            {
                var nameAt = (int)U32(d, e);
                var value = U64(d, e + 8);
                if (value == 0 || nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                foreach (var (n, bytes) in wanted)
                    if (name.SequenceEqual(bytes)) found[n] = value;
                if (found.Count == wanted.Count) return found;
            }
        }
        return found;
    }

    private static ushort U16(ReadOnlySpan<byte> d, long at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(d[(int)at..]);
    private static uint U32(ReadOnlySpan<byte> d, long at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(d[(int)at..]);
    private static ulong U64(ReadOnlySpan<byte> d, long at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(d[(int)at..]);
}
