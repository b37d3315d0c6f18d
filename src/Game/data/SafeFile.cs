namespace Game.Data;

/// <summary>Whole-file writes that never leave a torn file.</summary>
internal static class SafeFile
{
    /// <summary>
    /// Writes a temporary file in the same folder, flushes it to disk and swaps it in for <paramref name="path"/>;
    /// the file it replaces becomes <paramref name="backup"/> (when given). Failures pass to the caller.
    /// </summary>
    public static void WriteReplacing(string path, byte[] bytes, string? backup)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (backup != null && File.Exists(full))
                File.Replace(temp, full, Path.GetFullPath(backup), ignoreMetadataErrors: true);
            else
                File.Move(temp, full, overwrite: true);
        }
        finally
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The full path of <paramref name="name"/> inside <paramref name="folder"/>, or null when the name is empty,
    /// rooted, or leads outside the folder.
    /// </summary>
    public static string? InsideFolder(string folder, string? name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name) || name.Contains('\\') || name.Contains(':')) return null;
        var root = Path.GetFullPath(folder);
        if (!root.EndsWith(Path.DirectorySeparatorChar)) root += Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, name));
        return full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length ? full : null;
    }
}
