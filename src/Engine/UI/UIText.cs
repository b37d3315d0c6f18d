using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>One laid-out run of text: characters of one colour and one decoration on one line.</summary>
public readonly record struct UITextRun(string Text, Color? Color, bool Underline, bool Strike, float X, float Width);

/// <summary>One laid-out line.</summary>
public sealed class UITextLine
{
    public List<UITextRun> Runs { get; } = new();
    public float Width { get; internal set; }

    /// <summary>The line's characters without markup.</summary>
    public string PlainText => string.Concat(Runs.Select(r => r.Text));
}

/// <summary>Result of laying out a label's text.</summary>
public sealed class UITextLayout
{
    public List<UITextLine> Lines { get; } = new();
    public float FontSize { get; internal set; }
    public float LineHeight { get; internal set; }
    public float Width { get; internal set; }
    public float Height { get; internal set; }

    /// <summary>True when every character of the text found a place.</summary>
    public bool Complete { get; internal set; } = true;
}

/// <summary>
/// Text helpers of the widget toolkit: the colour markup ("[RRGGBB]" or "[RRGGBBAA]" pushes a colour, "[-]" pops
/// it; upper- or lower-case hex), decorations ("[u]"/"[/u]" underline, "[s]"/"[/s]" strike-through, "[b]", "[i]"
/// and their closers are accepted and ignored), the colour text codec, and wrapping that breaks at spaces and
/// between CJK characters. Measurement goes through <see cref="Measure"/> and <see cref="LineHeight"/>.
/// </summary>
public static class UIText
{
    private static readonly Dictionary<(FontAsset?, float, char), float> Widths = new();
    private static object? _provider;

    /// <summary>Width of a string at a font size, in the same units as the size.</summary>
    public static float Measure(string text, FontAsset? font, float size) =>
        Rendering.TextMetrics.Measure(text, font, size);

    /// <summary>Height of one line at a font size.</summary>
    public static float LineHeight(FontAsset? font, float size) => Rendering.TextMetrics.LineHeight(font, size);

    /// <summary>Width of one character (cached per font and size).</summary>
    public static float CharWidth(char c, FontAsset? font, float size)
    {
        if (!ReferenceEquals(_provider, Rendering.TextMetrics.Provider))
        {
            Widths.Clear();
            _provider = Rendering.TextMetrics.Provider;
        }
        var key = (font, size, c);
        if (Widths.TryGetValue(key, out var w)) return w;
        if (Widths.Count > 20000) Widths.Clear();
        w = Measure(c.ToString(), font, size);
        Widths[key] = w;
        return w;
    }

    /// <summary>Forgets cached character widths (after the measurement was replaced).</summary>
    public static void ClearCache() => Widths.Clear();

    // ------------------------------------------------------------------ the colour codec

    /// <summary>"RRGGBB" of a colour, upper case.</summary>
    public static string EncodeColor24(Color c) => $"{c.R8:X2}{c.G8:X2}{c.B8:X2}";

    /// <summary>"RRGGBBAA" of a colour, upper case.</summary>
    public static string EncodeColor32(Color c) => $"{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}";

    /// <summary>The text wrapped in the colour's markup: "[RRGGBB]text[-]".</summary>
    public static string EncodeColor(string text, Color c) => $"[{EncodeColor24(c)}]{text}[-]";

    /// <summary>Parses six hex digits at <paramref name="offset"/> (any case); null when they are not hex.</summary>
    public static Color? ParseColor24(string text, int offset)
    {
        if (offset < 0 || offset + 6 > text.Length) return null;
        if (!int.TryParse(text.AsSpan(offset, 6), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture,
                out var v)) return null;
        return Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Parses eight hex digits at <paramref name="offset"/>; null when they are not hex.</summary>
    public static Color? ParseColor32(string text, int offset)
    {
        if (offset < 0 || offset + 8 > text.Length) return null;
        if (!uint.TryParse(text.AsSpan(offset, 8), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture,
                out var v)) return null;
        return Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    private enum SymbolKind { None, Push, Pop, Underline, EndUnderline, Strike, EndStrike, Ignored }

    /// <summary>Recognises a markup symbol at <paramref name="i"/>; gives its length (0 when there is none).</summary>
    private static int ParseSymbol(string text, int i, out SymbolKind kind, out Color color)
    {
        kind = SymbolKind.None;
        color = Color.White;
        if (i >= text.Length || text[i] != '[') return 0;
        var rest = text.Length - i;
        if (rest >= 3 && text[i + 2] == ']')
        {
            switch (text[i + 1])
            {
                case '-': kind = SymbolKind.Pop; return 3;
                case 'u': case 'U': kind = SymbolKind.Underline; return 3;
                case 's': case 'S': kind = SymbolKind.Strike; return 3;
                case 'b': case 'B': case 'i': case 'I': kind = SymbolKind.Ignored; return 3;
            }
        }
        if (rest >= 4 && text[i + 1] == '/' && text[i + 3] == ']')
        {
            switch (text[i + 2])
            {
                case 'u': case 'U': kind = SymbolKind.EndUnderline; return 4;
                case 's': case 'S': kind = SymbolKind.EndStrike; return 4;
                case 'b': case 'B': case 'i': case 'I': kind = SymbolKind.Ignored; return 4;
            }
        }
        if (rest >= 8 && text[i + 7] == ']' && ParseColor24(text, i + 1) is { } c24)
        {
            kind = SymbolKind.Push;
            color = c24;
            return 8;
        }
        if (rest >= 10 && text[i + 9] == ']' && ParseColor32(text, i + 1) is { } c32)
        {
            kind = SymbolKind.Push;
            color = c32;
            return 10;
        }
        return 0;
    }

    /// <summary>Length of the markup symbol starting at <paramref name="i"/>, or 0 when none starts there.</summary>
    public static int SymbolLength(string text, int i) => ParseSymbol(text, i, out _, out _);

    /// <summary>The text with every markup symbol removed.</summary>
    public static string StripSymbols(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length;)
        {
            var n = ParseSymbol(text, i, out _, out _);
            if (n > 0)
            {
                i += n;
                continue;
            }
            sb.Append(text[i++]);
        }
        return sb.ToString();
    }

    /// <summary>A character with the colour (null: the label's own) and decorations in force where it stands.</summary>
    public readonly record struct Glyph(char Character, Color? Color, bool Underline, bool Strike);

    /// <summary>Splits text into glyphs, applying the markup when <paramref name="encoding"/> is on.</summary>
    public static List<Glyph> Parse(string? text, bool encoding = true)
    {
        var list = new List<Glyph>();
        if (string.IsNullOrEmpty(text)) return list;
        var colors = new Stack<Color>();
        var underline = false;
        var strike = false;
        for (var i = 0; i < text.Length;)
        {
            if (encoding)
            {
                var n = ParseSymbol(text, i, out var kind, out var c);
                if (n > 0)
                {
                    switch (kind)
                    {
                        case SymbolKind.Push: colors.Push(c); break;
                        case SymbolKind.Pop: if (colors.Count > 0) colors.Pop(); break;
                        case SymbolKind.Underline: underline = true; break;
                        case SymbolKind.EndUnderline: underline = false; break;
                        case SymbolKind.Strike: strike = true; break;
                        case SymbolKind.EndStrike: strike = false; break;
                    }
                    i += n;
                    continue;
                }
            }
            var ch = text[i++];
            if (ch == '\r') continue;
            list.Add(new Glyph(ch, colors.Count > 0 ? colors.Peek() : null, underline, strike));
        }
        return list;
    }

    // ------------------------------------------------------------------ wrapping

    /// <summary>Characters of the CJK scripts, between which a line may break.</summary>
    public static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF'
            or >= '\uFF00' and <= '\uFFEF';

    /// <summary>Punctuation that never starts a line.</summary>
    private static bool NoLineStart(char c) => "，。！？、；：）」』”’》〉】!?,.;:)]}%".Contains(c, StringComparison.Ordinal);

    /// <summary>
    /// Lays out glyphs in lines no wider than <paramref name="maxWidth"/> (0: no limit; explicit line breaks
    /// still break). At most <paramref name="maxLines"/> lines are kept (0: any number).
    /// </summary>
    public static UITextLayout Layout(IReadOnlyList<Glyph> glyphs, FontAsset? font, float size, float spacingX,
        float spacingY, float maxWidth, int maxLines)
    {
        var layout = new UITextLayout { FontSize = size, LineHeight = LineHeight(font, size) + spacingY };
        var lines = new List<List<(Glyph G, float W)>>();
        var line = new List<(Glyph G, float W)>();
        var width = 0f;
        var wrapped = false;

        void Push(List<(Glyph G, float W)> next)
        {
            while (line.Count > 0 && line[^1].G.Character == ' ') line.RemoveAt(line.Count - 1);
            lines.Add(line);
            line = next;
            width = next.Sum(x => x.W);
        }

        foreach (var g in glyphs)
        {
            if (g.Character == '\n')
            {
                Push(new List<(Glyph, float)>());
                wrapped = false;
                continue;
            }
            var w = CharWidth(g.Character, font, size) + spacingX;
            if (maxWidth > 0 && line.Count > 0 && g.Character != ' ' && width + w - spacingX > maxWidth)
            {
                if (CanBreak(line[^1].G.Character, g.Character))
                {
                    Push(new List<(Glyph, float)>());
                }
                else
                {
                    var at = -1;
                    for (var k = line.Count - 2; k >= 0 && at < 0; k--)
                        if (CanBreak(line[k].G.Character, line[k + 1].G.Character)) at = k;
                    if (at >= 0)
                    {
                        var carry = line.GetRange(at + 1, line.Count - at - 1);
                        line.RemoveRange(at + 1, carry.Count);
                        Push(carry);
                    }
                    else if (!NoLineStart(g.Character))
                        Push(new List<(Glyph, float)>()); // one word wider than the line: cut it
                }
                wrapped = true;
            }
            if (line.Count == 0 && g.Character == ' ' && wrapped) continue; // a wrapped line starts without the space
            line.Add((g, w));
            width += w;
        }
        Push(new List<(Glyph, float)>());

        if (maxLines > 0 && lines.Count > maxLines)
        {
            lines.RemoveRange(maxLines, lines.Count - maxLines);
            layout.Complete = false;
        }

        foreach (var l in lines)
        {
            var tl = new UITextLine();
            var x = 0f;
            var sb = new StringBuilder();
            var runStart = 0f;
            Glyph? cur = null;
            foreach (var (g, w) in l)
            {
                if (cur is { } c && (c.Color != g.Color || c.Underline != g.Underline || c.Strike != g.Strike))
                {
                    tl.Runs.Add(new UITextRun(sb.ToString(), c.Color, c.Underline, c.Strike, runStart, x - runStart - spacingX));
                    sb.Clear();
                    runStart = x;
                }
                cur = g;
                sb.Append(g.Character);
                x += w;
            }
            if (cur is { } last)
                tl.Runs.Add(new UITextRun(sb.ToString(), last.Color, last.Underline, last.Strike, runStart, x - runStart - spacingX));
            tl.Width = Math.Max(0, x - (l.Count > 0 ? spacingX : 0));
            layout.Lines.Add(tl);
            layout.Width = Math.Max(layout.Width, tl.Width);
        }
        layout.Height = layout.Lines.Count == 0 ? 0 : layout.Lines.Count * layout.LineHeight - spacingY;
        return layout;
    }

    /// <summary>Whether a line may break between two neighbouring characters.</summary>
    private static bool CanBreak(char before, char after)
    {
        if (NoLineStart(after)) return false;
        return before == ' ' || IsCjk(before) || IsCjk(after);
    }
}
