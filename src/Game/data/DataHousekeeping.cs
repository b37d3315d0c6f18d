using Engine;
using Game.Core;

namespace Game.Data;

/// <summary>Tidies the data folders at start: what interrupted writes left behind, and old rejected save files.</summary>
public static class DataHousekeeping
{
    /// <summary>How many rejected save files are kept; older ones are deleted.</summary>
    public const int RejectedKept = 5;

    /// <summary>Removes leftovers in the settings folder and the save folder.</summary>
    public static void Run()
    {
        var saveFolder = Path.GetDirectoryName(Path.GetFullPath(FilePath.GetDataFilePath(GameData.Instance.FileName)))!;
        foreach (var folder in new[] { Path.GetFullPath(Application.PersistentDataPath), saveFolder }.Distinct())
            RemoveTemporaryFiles(folder);
        KeepNewestRejected(saveFolder);
    }

    /// <summary>
    /// Deletes the temporary files of writes that never finished (".name.id.tmp": a write makes one beside its target
    /// and renames it over the target when complete). Only files directly in <paramref name="folder"/>.
    /// </summary>
    public static int RemoveTemporaryFiles(string folder)
    {
        var removed = 0;
        foreach (var file in Files(folder, ".*.tmp"))
        {
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("could not remove the leftover " + file + ": " + e.Message);
            }
        }
        if (removed > 0) Debug.Log("removed " + removed + " leftover temporary file(s) in " + folder);
        return removed;
    }

    /// <summary>Deletes all but the <see cref="RejectedKept"/> newest rejected save files in <paramref name="folder"/>.</summary>
    public static void KeepNewestRejected(string folder)
    {
        var rejected = Files(folder, "*" + GameData.RejectedInfix + "*")
            .OrderByDescending(StampOf, StringComparer.Ordinal)
            .ThenByDescending(f => f, StringComparer.Ordinal)
            .Skip(RejectedKept);
        foreach (var file in rejected)
        {
            try
            {
                File.Delete(file);
                Debug.Log("removed the old rejected save file " + file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("could not remove the old rejected save file " + file + ": " + e.Message);
            }
        }
    }

    /// <summary>The time stamp in a rejected file's name (its digits up to the next dash).</summary>
    private static string StampOf(string file)
    {
        var name = Path.GetFileName(file);
        var at = name.LastIndexOf(GameData.RejectedInfix, StringComparison.Ordinal) + GameData.RejectedInfix.Length;
        var end = name.IndexOf('-', at);
        var stamp = end < 0 ? name[at..] : name[at..end];
        return stamp.All(char.IsAsciiDigit) ? stamp.PadLeft(17, '0') : "";
    }

    private static string[] Files(string folder, string pattern)
    {
        try
        {
            return Directory.Exists(folder)
                ? Directory.GetFiles(folder, pattern, new EnumerationOptions { MatchCasing = MatchCasing.CaseSensitive, AttributesToSkip = 0 })
                : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("could not list " + folder + ": " + e.Message);
            return Array.Empty<string>();
        }
    }
}
