using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop.Fonts;

/// <summary>
/// One font file with the set of code points the game has shown in it so far. Glyph atlases of the face load
/// exactly that set; when it grows, each atlas in use is rebuilt once, before the next frame draws.
/// </summary>
internal sealed class FontFace
{
    public FontFace(string name, FontFile file)
    {
        Name = name;
        File = file;
    }

    public string Name { get; }
    public FontFile File { get; }
    public readonly HashSet<int> Wanted = new();
    public int Version;
    public readonly Dictionary<int, GlyphAtlas> Atlases = new();

    public void Want(int cp)
    {
        if (Wanted.Add(cp)) Version++;
    }
}

/// <summary>Glyphs of one face rasterised at one pixel size by raylib, found through our own dictionary.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public readonly struct Glyph
    {
        public readonly Rectangle Source;
        public readonly float OffsetX;
        public readonly float OffsetY;

        public Glyph(Rectangle source, float offsetX, float offsetY)
        {
            Source = source;
            OffsetX = offsetX;
            OffsetY = offsetY;
        }
    }

    private readonly FontFace _face;
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private Font _font;
    private bool _loaded;
    private int _version = -1;

    public GlyphAtlas(FontFace face, int pixelSize)
    {
        _face = face;
        PixelSize = pixelSize;
    }

    public int PixelSize { get; }
    public Texture2D Texture => _font.Texture;
    public bool Stale => _version != _face.Version;
    public int GlyphCount => _glyphs.Count;

    /// <summary>Milliseconds the last rebuild took.</summary>
    public double LastBuildMs { get; private set; }

    public bool TryGet(int cp, out Glyph glyph) => _glyphs.TryGetValue(cp, out glyph);

    /// <summary>Rasterises every wanted code point of the face (the old atlas is freed).</summary>
    public void Rebuild()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        _version = _face.Version;
        var codepoints = _face.Wanted.Where(_face.File.HasGlyph).OrderBy(c => c).ToArray();
        Unload();
        if (codepoints.Length == 0) return;
        var data = _face.File.Data;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            _font = Raylib.LoadFontFromMemory(type, bytes, data.Length, PixelSize, cps, codepoints.Length);
        }
        if (_font.GlyphCount == 0 || _font.Texture.Id == 0 || _font.Glyphs == null)
        {
            Debug.LogWarning($"Font '{_face.Name}' could not be rasterised at {PixelSize} px.");
            return;
        }
        _loaded = true;
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        var pad = _font.GlyphPadding;
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var g = _font.Glyphs[i];
            var r = _font.Recs[i];
            // The padding around each glyph carries the filter's border, as raylib's own text drawing does.
            var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            _glyphs[g.Value] = new Glyph(src, g.OffsetX - pad, g.OffsetY - pad);
        }
        LastBuildMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private void Unload()
    {
        _glyphs.Clear();
        if (!_loaded) return;
        Raylib.UnloadFont(_font);
        _font = default;
        _loaded = false;
    }

    public void Dispose() => Unload();
}

/// <summary>
/// The game's text: measuring (installed as <see cref="TextMetrics.Provider"/>) from the font files' own metrics, and
/// drawing text commands glyph by glyph from atlases keyed by code point. A face chain answers each code point: the
/// font a command names, then the Chinese font, then a Latin font for a Chinese font without Latin letters. Atlases
/// come in a few pixel sizes; a run uses the smallest one at least as large as its size (the largest one above that),
/// scaled down with bilinear filtering.
/// </summary>
public sealed class FontSystem : ITextMetricsProvider, IDisposable
{
    private static readonly int[] Buckets = { 16, 20, 24, 32, 40, 48, 64 };

    private readonly List<FontFace> _defaultChain = new();
    private readonly Dictionary<int, FontFace?> _defaultResolved = new();
    private readonly ConditionalWeakTable<FontAsset, Chain> _assetChains = new();
    private readonly List<GlyphAtlas> _inUse = new();
    private readonly bool _fallbackOnly;

    private sealed class Chain
    {
        public readonly List<FontFace> Faces = new();
        public readonly Dictionary<int, FontFace?> Resolved = new();
    }

    private FontSystem(FontFace? chinese, FontFace? latin)
    {
        if (chinese != null) _defaultChain.Add(chinese);
        if (latin != null) _defaultChain.Add(latin);
        _fallbackOnly = _defaultChain.Count == 0;
        // Printable ASCII is always there, so the first frame rarely rebuilds for Latin text.
        for (var c = 0x20; c < 0x7F; c++)
            Resolve(c, null)?.Want(c);
    }

    /// <summary>The Chinese font file in use, or null (raylib's built-in font draws Latin letters only).</summary>
    public string? ChineseFontPath { get; private set; }

    /// <summary>Finds the fonts (see <see cref="FontLocator"/>); logs one warning when no Chinese font is usable.</summary>
    public static FontSystem Create(string? setting)
    {
        var found = FontLocator.FindChineseFont(setting, Debug.LogWarning);
        FontFace? chinese = null, latin = null;
        if (found != null)
        {
            chinese = new FontFace(Path.GetFileName(found.Path), found.File);
            if (!found.File.HasGlyph('A') || !found.File.HasGlyph('a'))
            {
                var l = FontLocator.FindLatinFont();
                if (l != null) latin = new FontFace(Path.GetFileName(l.Path), l.File);
            }
            Debug.Log($"Font: {found.Path}" + (found.Face > 0 ? $" (face {found.Face})" : "") +
                      (latin != null ? $", Latin letters from {latin.Name}" : ""));
        }
        else
        {
            Debug.LogWarning("No Chinese font found: Chinese text will not show. Install a CJK font (for example the " +
                             "Debian package fonts-lxgw-wenkai) or set " + FontLocator.EnvironmentVariable +
                             " to a .ttf, .otf or .ttc file.");
            var l = FontLocator.FindLatinFont();
            if (l != null) latin = new FontFace(Path.GetFileName(l.Path), l.File);
        }
        return new FontSystem(chinese, latin) { ChineseFontPath = found?.Path };
    }

    // ------------------------------------------------------------------ faces

    // Looked up once per glyph per frame: a plain loop, no closure over the code point.
    private static FontFace? FirstWith(List<FontFace> faces, int cp)
    {
        foreach (var face in faces)
            if (face.File.HasGlyph(cp)) return face;
        return null;
    }

    private FontFace? Resolve(int cp, FontAsset? font)
    {
        if (font != null)
        {
            var chain = _assetChains.GetValue(font, MakeChain);
            if (!chain.Resolved.TryGetValue(cp, out var f))
            {
                f = FirstWith(chain.Faces, cp);
                chain.Resolved[cp] = f;
            }
            if (f != null) return f;
        }
        if (!_defaultResolved.TryGetValue(cp, out var face))
        {
            face = null;
            foreach (var f in _defaultChain)
            {
                if (!f.File.HasGlyph(cp)) continue;
                face = f;
                break;
            }
            _defaultResolved[cp] = face;
        }
        return face;
    }

    private static Chain MakeChain(FontAsset asset)
    {
        var chain = new Chain();
        try
        {
            chain.Faces.Add(new FontFace(asset.Name, FontFile.Load(asset.Data)));
        }
        catch (InvalidDataException e)
        {
            Debug.LogWarning($"Font asset '{asset.Name}' is not readable ({e.Message}); the default font is used.");
        }
        return chain;
    }

    private FontFace? Primary(FontAsset? font)
    {
        if (font != null && _assetChains.GetValue(font, MakeChain).Faces is { Count: > 0 } faces) return faces[0];
        return _defaultChain.Count > 0 ? _defaultChain[0] : null;
    }

    // ------------------------------------------------------------------ measuring

    public float Advance(int codePoint, FontAsset? font, float size)
    {
        if (codePoint is '\n' or '\r') return 0f;
        if (_fallbackOnly) return HeadlessTextMetrics.Instance.Advance(codePoint, font, size);
        var face = Resolve(codePoint, font) ?? Primary(font);
        if (face == null) return HeadlessTextMetrics.Instance.Advance(codePoint, font, size);
        var f = face.File;
        return f.AdvanceUnits(f.GlyphIndex(codePoint)) * f.ScaleForPixelHeight(size);
    }

    /// <summary>The font's own line distance, but at least 1.2 × size (the headless rule) so lines never touch.</summary>
    public float LineHeight(FontAsset? font, float size)
    {
        var face = Primary(font);
        if (face == null) return 1.2f * size;
        var f = face.File;
        var natural = (f.Ascent - f.Descent + f.LineGap) * f.ScaleForPixelHeight(size);
        return Math.Max(natural, 1.2f * size);
    }

    public void Prepare(string text, FontAsset? font)
    {
        if (_fallbackOnly) return;
        foreach (var r in text.EnumerateRunes())
            Resolve(r.Value, font)?.Want(r.Value);
    }

    // ------------------------------------------------------------------ drawing

    private static int BucketFor(float size)
    {
        foreach (var b in Buckets)
            if (b >= size) return b;
        return Buckets[^1];
    }

    /// <summary>Largest glyph atlas (in pixels) we let raylib make; big glyph sets step down to a smaller size.</summary>
    private const long MaxAtlasArea = 4096L * 4096L;

    /// <summary>Raylib's own estimate of the atlas a glyph set needs (glyph boxes with padding, plus a fifth).</summary>
    private static long AtlasArea(int glyphs, int size) => (long)(glyphs * (size + 8L) * (size + 8L) * 1.2);

    private static GlyphAtlas AtlasOf(FontFace face, float size)
    {
        var b = BucketFor(size);
        var i = Array.IndexOf(Buckets, b);
        while (i > 0 && AtlasArea(face.Wanted.Count, Buckets[i]) > MaxAtlasArea)
        {
            if (face.Atlases.Remove(Buckets[i], out var tooBig)) tooBig.Dispose();
            i--;
        }
        b = Buckets[i];
        if (!face.Atlases.TryGetValue(b, out var atlas))
        {
            atlas = new GlyphAtlas(face, b);
            face.Atlases[b] = atlas;
        }
        return atlas;
    }

    /// <summary>
    /// Looks at the frame's text before anything is drawn: new code points join their faces' sets and every atlas the
    /// frame needs is rebuilt at most once.
    /// </summary>
    public void PrepareFrame(DrawList list)
    {
        if (_fallbackOnly) return;
        _inUse.Clear();
        foreach (ref readonly var cmd in list.Commands)
        {
            if (cmd.Kind != DrawKind.Text || string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0) continue;
            FontFace? lastFace = null;
            foreach (var r in cmd.Text.EnumerateRunes())
            {
                var cp = r.Value;
                if (cp < 0x20) continue;
                var face = Resolve(cp, cmd.Font);
                if (face == null) continue;
                face.Want(cp);
                if (face == lastFace) continue;
                lastFace = face;
                var atlas = AtlasOf(face, cmd.FontSize);
                if (!_inUse.Contains(atlas)) _inUse.Add(atlas);
            }
        }
        foreach (var atlas in _inUse)
            if (atlas.Stale) atlas.Rebuild();
    }

    /// <summary>Draws a text command; <paramref name="offset"/> is the game view's top-left corner in the window.</summary>
    public void Draw(in DrawCommand cmd, Vector2 offset)
    {
        var text = cmd.Text;
        if (string.IsNullOrEmpty(text) || cmd.FontSize <= 0) return;
        var size = cmd.FontSize;
        var tint = new RColor(cmd.Color.R8, cmd.Color.G8, cmd.Color.B8, cmd.Color.A8);
        var anchor = cmd.Position + offset;
        var lineHeight = LineHeight(cmd.Font, size);
        var lead = (lineHeight - size) / 2f; // glyph box centred in the line
        var x = 0f;
        var y = lead;
        var first = true;
        foreach (var r in text.EnumerateRunes())
        {
            var cp = r.Value;
            if (cp == '\n')
            {
                x = 0;
                y += lineHeight;
                first = true;
                continue;
            }
            if (cp < 0x20) continue;
            if (!first) x += cmd.Spacing;
            first = false;
            if (_fallbackOnly)
            {
                DrawFallback(cp, anchor, x - cmd.Origin.X, y - cmd.Origin.Y, size, cmd.Rotation, tint);
                x += Advance(cp, cmd.Font, size);
                continue;
            }
            var face = Resolve(cp, cmd.Font);
            if (face != null)
            {
                var atlas = AtlasOf(face, size);
                if (atlas.TryGet(cp, out var g))
                {
                    var k = size / atlas.PixelSize;
                    var local = new Vector2(x + g.OffsetX * k - cmd.Origin.X, y + g.OffsetY * k - cmd.Origin.Y);
                    var w = g.Source.Width * k;
                    var h = g.Source.Height * k;
                    if (cmd.Rotation == 0f)
                    {
                        var p = anchor + local;
                        Raylib.DrawTexturePro(atlas.Texture, g.Source, new Rectangle(p.X, p.Y, w, h), Vector2.Zero, 0f, tint);
                    }
                    else
                    {
                        // Turn about the run's anchor: the glyph's rectangle hangs off it by its local offset.
                        Raylib.DrawTexturePro(atlas.Texture, g.Source, new Rectangle(anchor.X, anchor.Y, w, h), -local,
                            cmd.Rotation, tint);
                    }
                }
            }
            x += Advance(cp, cmd.Font, size);
        }
    }

    private static void DrawFallback(int cp, Vector2 anchor, float x, float y, float size, float rotation, RColor tint)
    {
        if (cp > 0x7E || cp == ' ') return; // raylib's built-in font has ASCII only
        var p = anchor + new Vector2(x, y);
        if (rotation != 0f)
        {
            var (s, c) = MathF.SinCos(rotation * MathF.PI / 180f);
            p = anchor + new Vector2(x * c - y * s, x * s + y * c);
        }
        Raylib.DrawTextCodepoint(Raylib.GetFontDefault(), cp, p, size, tint);
    }

    /// <summary>Glyph atlases currently loaded, for diagnostics: (face, pixel size, glyphs, last build ms).</summary>
    public IEnumerable<(string Face, int Size, int Glyphs, double BuildMs)> Atlases =>
        _defaultChain.SelectMany(f => f.Atlases.Values.Select(a => (f.Name, a.PixelSize, a.GlyphCount, a.LastBuildMs)));

    public void Dispose()
    {
        var faces = new List<FontFace>(_defaultChain);
        foreach (var kv in _assetChains) faces.AddRange(kv.Value.Faces);
        foreach (var f in faces)
        foreach (var a in f.Atlases.Values)
            a.Dispose();
    }
}
