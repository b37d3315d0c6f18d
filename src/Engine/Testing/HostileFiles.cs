using System.Runtime.InteropServices;

namespace Engine.Testing;

/// <summary>
/// Things a player's machine may put where the game expects one of its files: a named pipe, a link to an endless
/// device, a folder. For tests of the readers; the pipe and the link are Unix-only.
/// </summary>
public static class HostileFiles
{
    /// <summary>The kinds a test can make; <see cref="Make"/> returns false for one the platform cannot make.</summary>
    public enum Kind
    {
        NamedPipe,
        LinkToZeroDevice,
        LinkToNullDevice,
        Folder,
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA2101",
        Justification = "the path is marshalled as UTF-8 by its own attribute")]
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Puts a <paramref name="kind"/> at <paramref name="path"/> (its folder is made).</summary>
    public static bool Make(Kind kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        switch (kind)
        {
            case Kind.Folder:
                Directory.CreateDirectory(path);
                return true;
            case Kind.NamedPipe:
                return !OperatingSystem.IsWindows() && MkFifo(path, 0x1B6) == 0;
            case Kind.LinkToZeroDevice:
                if (OperatingSystem.IsWindows()) return false;
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            case Kind.LinkToNullDevice:
                if (OperatingSystem.IsWindows()) return false;
                File.CreateSymbolicLink(path, "/dev/null");
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Runs <paramref name="read"/> on another thread and gives its result; a read still blocked after
    /// <paramref name="guardSeconds"/> is released by opening the pipe's writing end and reported as a hang, so a
    /// reader that waits on a pipe fails its test instead of stopping the run.
    /// </summary>
    public static T WithoutHanging<T>(string path, Func<T> read, int guardSeconds = 30)
    {
        var task = Task.Run(read);
        if (task.Wait(TimeSpan.FromSeconds(guardSeconds))) return task.Result;
        try
        {
            using var release = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        throw new TimeoutException($"reading {path} blocked");
    }
}
