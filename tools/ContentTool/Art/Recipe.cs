/*
 * Parses both recipe languages into trees of Cmd and supplies the affine maps for recipe
 * coordinates. Parse and ParsePrefabs differ in the table of block words they pass on; ParseBlock
 * then calls itself for each nested block, with one line index shared by reference through all
 * levels. Tokenize splits a line into the operation and its arguments. Xform is independent of the
 * parser and holds a 2 by 2 matrix with an offset.
 */
using System.Globalization;
using System.Text;

namespace ContentTool.Art;

/// <summary>One parsed line of a recipe, with the lines of its block when it opens one.</summary>
public sealed class Cmd
{
    public required string Op { get; init; }
    public required string[] Args { get; init; }
    /// <summary>
    /// "file:line" of the command's own line, put in front of messages by Error.
    /// </summary>
    public required string Source { get; init; }
    public List<Cmd> Body { get; } = [];
    /// <summary>
    /// Filled only for an "if" block that contains "else".
    /// </summary>
    public List<Cmd> Else { get; } = [];
    /// <summary>Raw text lines of a "map" block.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw c.Error(...)"
    /// inside expressions.
    /// </summary>
    public FormatException Error(string message) => new($"{Source}: {message}");
}

/// <summary>
/// Reads the sprite recipe language: one command per line, blocks closed by "end" (or endmap, endat, endgroup,
/// endif, endrepeat, endlayer), "#" comments. See content/art/README.md for the commands.
/// </summary>
public static class RecipeParser
{
    /// <summary>
    /// Maps a block word to the word that closes it. The table object itself also marks the sprite
    /// language: ParseBlock compares references to decide whether "map" is special.
    /// </summary>
    private static readonly Dictionary<string, string> Closers = new()
    {
        ["shape"] = "end", ["sprite"] = "end", ["anim"] = "end", ["texture"] = "end", ["rig"] = "end",
        ["action"] = "end", ["at"] = "endat", ["group"] = "endgroup", ["if"] = "endif",
        ["repeat"] = "endrepeat", ["layer"] = "endlayer",
    };

    /// <summary>
    /// "sprite" and "anim" are missing here because they are single lines in prefab recipes, though
    /// they open blocks in sprite recipes.
    /// </summary>
    private static readonly Dictionary<string, string> PrefabClosers = new()
    {
        ["model"] = "end", ["effect"] = "end", ["node"] = "endnode",
    };

    /// <summary>Parses a sprite recipe file.</summary>
    public static List<Cmd> Parse(string text, string file) => Parse(text, file, Closers);

    /// <summary>Parses a model/effect recipe file.</summary>
    public static List<Cmd> ParsePrefabs(string text, string file) => Parse(text, file, PrefabClosers);

    private static List<Cmd> Parse(string text, string file, Dictionary<string, string> closers)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        int i = 0;
        return ParseBlock(lines, ref i, file, null, closers, out _);
    }

    /// <summary>
    /// Starts behind the opening line and consumes the closing one, leaving i on the line after it.
    /// A null closer means the top level, which ends with the text.
    /// </summary>
    private static List<Cmd> ParseBlock(string[] lines, ref int i, string file, string? closer, Dictionary<string, string> closers, out bool endedWithElse)
    {
        var list = new List<Cmd>();
        endedWithElse = false;
        while (i < lines.Length)
        {
            // Taken before i moves on; line numbers in messages count from one.
            int lineNo = i + 1;
            string line = Palette.StripComment(lines[i]).Trim();
            i++;
            if (line.Length == 0) continue;
            var tokens = Tokenize(line);
            string op = tokens[0];
            string src = $"{file}:{lineNo}";
            // Has to come before the general "end" test below, which rejects other words starting
            // with "end". A command therefore cannot have such a name.
            if (closer != null && op == closer) return list;
            if (op == "else" && closer == "endif") { endedWithElse = true; return list; }
            if (op.StartsWith("end", StringComparison.Ordinal) && op != closer)
                throw new FormatException($"{src}: '{op}' without an open block" + (closer != null ? $" (expected '{closer}')" : ""));
            var cmd = new Cmd { Op = op, Args = tokens[1..], Source = src };
            // Map lines are taken raw, apart from trimming: comments are not stripped and blank
            // lines are kept, as they are data and not commands.
            if (op == "map" && closers == Closers)
            {
                while (true)
                {
                    if (i >= lines.Length) throw new FormatException($"{src}: map without endmap");
                    string raw = lines[i++];
                    if (raw.Trim() == "endmap") break;
                    cmd.Lines.Add(raw.Trim());
                }
            }
            else if (closers.TryGetValue(op, out var close))
            {
                // For an "if", the first call stops at "else" and the second reads on to "endif".
                cmd.Body.AddRange(ParseBlock(lines, ref i, file, close, closers, out bool sawElse));
                if (sawElse) cmd.Else.AddRange(ParseBlock(lines, ref i, file, close, closers, out _));
            }
            list.Add(cmd);
        }
        if (closer != null) throw new FormatException($"{file}: block not closed, expected '{closer}'");
        return list;
    }

    /// <summary>Splits at blanks, keeping "{...}" groups (which may hold blanks) inside one token.</summary>
    public static string[] Tokenize(string line)
    {
        var list = new List<string>();
        var sb = new StringBuilder();
        // Blanks split only at depth 0, so "rect {w - 1} 4" gives "rect", "{w - 1}" and "4", with
        // the braces kept.
        int depth = 0;
        foreach (char c in line)
        {
            if (c == '{') depth++;
            if (c == '}') depth--;
            if (char.IsWhiteSpace(c) && depth == 0)
            {
                if (sb.Length > 0) { list.Add(sb.ToString()); sb.Clear(); }
            }
            else sb.Append(c);
        }
        if (sb.Length > 0) list.Add(sb.ToString());
        return list.ToArray();
    }
}

/// <summary>Affine map from recipe coordinates to canvas pixels.</summary>
public readonly record struct Xform(double A, double B, double C, double D, double Tx, double Ty)
{
    public static readonly Xform Identity = new(1, 0, 0, 1, 0, 0);

    public (double X, double Y) Apply(double x, double y) => (A * x + B * y + Tx, C * x + D * y + Ty);

    /// <summary>
    /// Undoes Apply: takes the offset away, then multiplies by the inverse matrix. A * D - B * C
    /// must not be zero, as after Scale(0, 1); double division then yields infinity or NaN instead
    /// of throwing.
    /// </summary>
    public (double X, double Y) Inverse(double x, double y)
    {
        double det = A * D - B * C;
        x -= Tx; y -= Ty;
        return ((D * x - B * y) / det, (-C * x + A * y) / det);
    }

    /// <summary>
    /// The result applies local first and this map second. Translate(10, 0).Then(Scale(2, 2)) takes
    /// x = 3 to 16, while the reverse order takes it to 26.
    /// </summary>
    public Xform Then(Xform local) => new(
        A * local.A + B * local.C, A * local.B + B * local.D,
        C * local.A + D * local.C, C * local.B + D * local.D,
        A * local.Tx + B * local.Ty + Tx, C * local.Tx + D * local.Ty + Ty);

    public static Xform Translate(double x, double y) => new(1, 0, 0, 1, x, y);

    /// <summary>Rotation where 0 keeps "down" down and 90 turns "down" to point right (forward).</summary>
    public static Xform Rotate(double degrees)
    {
        double r = degrees * Math.PI / 180, c = Math.Cos(r), s = Math.Sin(r);
        // Math.Cos of a quarter turn is about 6e-17, not 0. Snapping makes 90 degrees exact: (0,
        // 1), which is down, maps to (1, 0).
        if (Math.Abs(c) < 1e-12) c = 0;
        if (Math.Abs(s) < 1e-12) s = 0;
        return new(c, s, -s, c, 0, 0);
    }

    public static Xform Scale(double sx, double sy) => new(sx, 0, 0, sy, 0, 0);
}
