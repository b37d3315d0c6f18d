namespace Engine.Rendering;

/// <summary>Measures text for one family of fonts. The desktop installs one backed by the real font files.</summary>
public interface ITextMetricsProvider
{
    /// <summary>Horizontal advance of one code point at <paramref name="size"/> pixels (the font's em box height).</summary>
    float Advance(int codePoint, FontAsset? font, float size);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(FontAsset? font, float size);

    /// <summary>Hint that these characters are about to be shown (the desktop loads their glyphs in one batch).</summary>
    void Prepare(string text, FontAsset? font);
}

/// <summary>
/// Text measurement shared by layout and drawing. Text is measured in the pixels of its size: a run drawn at size
/// 24 is 24 pixels tall per line box. Without a real font (tests, no window) a fixed rule is used: CJK and
/// full-width characters advance by the size, others by 0.55 × size, line breaks by nothing; a line is 1.2 × size.
/// </summary>
public static class TextMetrics
{
    private static ITextMetricsProvider _provider = HeadlessTextMetrics.Instance;

    /// <summary>The measuring rule in use; setting null goes back to the headless rule.</summary>
    public static ITextMetricsProvider Provider
    {
        get => _provider;
        set
        {
            _provider = value ?? HeadlessTextMetrics.Instance;
            DrawBounds.InvalidateAll(); // labels measure anew
        }
    }

    /// <summary>Width of the widest line of <paramref name="text"/> ('\n' separates lines).</summary>
    public static float Measure(string? text, FontAsset? font, float size) => Measure(text, font, size, 0f);

    /// <summary>Width with <paramref name="spacing"/> pixels added between neighbouring characters of a line.</summary>
    public static float Measure(string? text, FontAsset? font, float size, float spacing)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return 0f;
        var p = _provider;
        float widest = 0, line = 0;
        var inLine = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                inLine = 0;
                continue;
            }
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(c, text[++i]);
            if (inLine++ > 0) line += spacing;
            line += p.Advance(cp, font, size);
        }
        return Math.Max(widest, line);
    }

    public static float Advance(int codePoint, FontAsset? font, float size) => _provider.Advance(codePoint, font, size);

    public static float LineHeight(FontAsset? font, float size) => _provider.LineHeight(font, size);

    public static void Prepare(string? text, FontAsset? font = null)
    {
        if (!string.IsNullOrEmpty(text)) _provider.Prepare(text, font);
    }

    /// <summary>CJK ideographs, kana, hangul and full-width forms: the characters a CJK font draws one em wide.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0x303E
            or >= 0x3041 and <= 0x33FF
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xA000 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}

/// <summary>The fixed measuring rule used without a real font.</summary>
public sealed class HeadlessTextMetrics : ITextMetricsProvider
{
    public static readonly HeadlessTextMetrics Instance = new();

    public float Advance(int codePoint, FontAsset? font, float size)
    {
        if (codePoint is '\n' or '\r' || codePoint < 0x20) return 0f;
        return TextMetrics.IsWide(codePoint) ? size : 0.55f * size;
    }

    public float LineHeight(FontAsset? font, float size) => 1.2f * size;

    public void Prepare(string text, FontAsset? font) { }
}
