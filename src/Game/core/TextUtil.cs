/*
 * Converts and splits text, keeps small line-based files, and turns tagged server text into markup
 * or plain text. The file methods build their path through FileOf, which refuses anything but a
 * bare file name; reading and deleting report a refusal as null or false, while writing throws.
 * EditoFileLine combines ReadFile and WriteFile to change one line. Small types for the revision
 * number and per-unit action records follow.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Game.Core;

/// <summary>Text conversions and small line files.</summary>
public static class TextUtil
{
    /// <summary>
    /// Each piece must be a number: "1,2," split at the comma leaves an empty last piece, which
    /// throws FormatException. The invariant culture keeps the dot as decimal point on every
    /// machine.
    /// </summary>
    public static List<float> ConventString2FloatBySplitSign(string splitStr, char sign) =>
        splitStr.Split(sign).Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// Fails like the float version on an empty or non-numeric piece, and throws OverflowException
    /// for a number outside the int range.
    /// </summary>
    public static List<int> ConventString2IntBySplitSign(string splitStr, char sign) =>
        splitStr.Split(sign).Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// Empty pieces are kept: "a,,b" split at the comma gives three entries, and an empty string
    /// gives one empty entry.
    /// </summary>
    public static List<string> ConventString2StringBySplitSign(string splitStr, char sign) => splitStr.Split(sign).ToList();

    /// <summary>Standard Base64 of the text's UTF-8 bytes. Only the lengths are logged: the text may be private.</summary>
    public static string ToBase64String(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Debug.LogWarning("TextUtil.ToBase64String, text is null.");
            return "";
        }
        Debug.Log("TextUtil.ToBase64String, before text: " + text.Length + " characters");
        var result = Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
        Debug.Log("TextUtil.ToBase64String, after text: " + result.Length + " characters");
        return result;
    }

    /// <summary>
    /// Skips nulls and anything that is not a string, and puts a comma after each string kept, so
    /// ("a", 5, "b") gives "a,b,".
    /// </summary>
    public static string GetStringArray(params object?[] parameters)
    {
        var sb = new StringBuilder();
        foreach (var p in parameters)
            if (p is string s) sb.Append(s).Append(',');
        var result = sb.ToString();
        Debug.Log("GetStringArray, resultParam: " + result);
        return result;
    }

    /// <summary>
    /// Looks at the number of arguments, not their values: two null arguments still count as not
    /// empty.
    /// </summary>
    public static bool IsArrayEmpty(params object?[]? parameters)
    {
        if (parameters == null || parameters.Length == 0)
        {
            Debug.LogError("IsArrayEmpty, parameters is null...");
            return true;
        }
        return false;
    }

    /// <summary>The file of a folder and a bare file name; null (with an error) for a name that is not a bare file name.</summary>
    /// <summary>Characters that would take a file name out of its folder.</summary>
    private static readonly System.Buffers.SearchValues<char> PathSeparators = System.Buffers.SearchValues.Create("/\\:\0");

    private static string? FileOf(string path, string name)
    {
        // The dot names contain none of the listed characters, so they need their own test.
        if (string.IsNullOrEmpty(name) || name is "." or ".." || name.AsSpan().IndexOfAny(PathSeparators) >= 0)
        {
            Debug.LogError("TextUtil: not a file name: " + name);
            return null;
        }
        return path + "//" + name;
    }

    /// <summary>
    /// Null stands alike for a refused name, a missing file and a failed read; an existing empty
    /// file gives an empty list.
    /// </summary>
    public static List<string>? ReadFile(string path, string name)
    {
        try
        {
            var file = FileOf(path, name);
            if (file == null || !File.Exists(file)) return null;
            return File.ReadAllLines(file, Encoding.UTF8).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// Creates the file when it is absent, without a byte order mark. Unlike ReadFile, it lets I/O
    /// exceptions reach the caller.
    /// </summary>
    public static void WriteToLine(string path, string name, string line)
    {
        var file = FileOf(path, name) ?? throw new ArgumentException("not a file name", nameof(name));
        File.AppendAllText(file, line + "\n", new UTF8Encoding(false));
    }

    /// <summary>
    /// Replaces the whole content and ends each line with a newline, the last included; an empty
    /// list leaves an empty file.
    /// </summary>
    public static void WriteFile(string path, string name, List<string> lineArray)
    {
        var file = FileOf(path, name) ?? throw new ArgumentException("not a file name", nameof(name));
        var sb = new StringBuilder();
        foreach (var l in lineArray) sb.Append(l).Append('\n');
        AtomicFile.WriteAllText(file, sb.ToString());
    }

    /// <summary>
    /// Line numbers start at 1: in a three-line file, 3 changes the last line and 4 returns false.
    /// An unreadable file also gives false, but an exception from WriteFile reaches the caller.
    /// </summary>
    public static bool EditoFileLine(string path, string name, int editoLineId, string newLine)
    {
        var lines = ReadFile(path, name);
        if (lines == null || editoLineId < 1 || editoLineId > lines.Count) return false;
        lines[editoLineId - 1] = newLine;
        WriteFile(path, name, lines);
        return true;
    }

    public static bool DeleteFile(string path, string name)
    {
        try
        {
            var file = FileOf(path, name);
            if (file == null) return false;
            // File.Delete does not throw for a missing file, so deleting one that is already gone
            // still returns true; a missing folder does throw and ends as false.
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Font tags of a server text as the toolkit's colour markup.</summary>
    public static string HandleServerStr(string source) =>
        source.Replace("</font>", "[-]").Replace("<font color=\"#", "[").Replace("\">", "]");

    /// <summary>The text with every tag removed.</summary>
    public static string CutServerStr(string source)
    {
        var sb = new StringBuilder();
        var inTag = false;
        foreach (var ch in source)
        {
            // Everything up to the next '>' is dropped, so "<b>Hi</b>" gives "Hi". A '<' that is
            // never closed drops the rest of the text, while a '>' outside a tag is kept.
            if (inTag)
            {
                if (ch == '>') inTag = false;
                continue;
            }
            if (ch == '<') inTag = true;
            else sb.Append(ch);
        }
        return sb.ToString();
    }
}

/// <summary>The build's revision number.</summary>
public class SvnVersion
{
    public static int SvnVersionID { get; set; } = 18132;
}

/// <summary>The hook for the phone platform's own code; empty on the desktop.</summary>
public class IOSSdk
{
}

/// <summary>A per-unit action record.</summary>
public class ActionBase
{
    public int ID;
    public Game.Farm.UnitBase? player;

    public ActionBase(int id, Game.Farm.UnitBase? p)
    {
        ID = id;
        player = p;
    }

    public void PlayAction()
    {
    }

    public void Update()
    {
    }
}

public class ActionManager
{
    public Game.Farm.UnitBase? Player;
    public List<ActionBase> actionList = new();

    public ActionManager(Game.Farm.UnitBase? p) => Player = p;

    /// <summary>
    /// The record takes the Player held at this moment; changing Player later leaves earlier
    /// records with the previous unit. Equal ids are not merged.
    /// </summary>
    public void AddAction(int id) => actionList.Add(new ActionBase(id, Player));
}
