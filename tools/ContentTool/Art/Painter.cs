/*
 * Executes the drawing commands of a recipe. Run feeds commands one by one to Exec, which
 * evaluates their arguments through N, I, T and Colour and then draws; block commands call Run
 * again on their own body. Area shapes go through FillRegion, which maps canvas pixels back into
 * recipe space, while lines and single points are mapped forward through PixelOf. Both ways use
 * the current transform and end in Plot. The canvas, transform, variables, strings and map keys
 * are shared mutable state, so the order of commands matters and a nested block sees what its
 * surroundings have set.
 */
using System.Globalization;
using System.Text;

namespace ContentTool.Art;

/// <summary>Runs the drawing commands of a recipe block onto a canvas.</summary>
public sealed class Painter
{
    private readonly Palette _palette;
    private readonly IReadOnlyDictionary<string, Cmd> _shapes;
    /// <summary>
    /// Not readonly because "group" swaps in a temporary layer while its body runs; whatever draws
    /// in the meantime lands on that layer.
    /// </summary>
    private Canvas _canvas;
    /// <summary>
    /// Maps recipe coordinates to canvas coordinates. "at" and "stamp" extend it for their body and
    /// put the saved value back afterwards.
    /// </summary>
    private Xform _xf = Xform.Identity;
    private readonly Dictionary<char, string> _keys;
    /// <summary>
    /// Counts stamps that are currently nested, not stamps in total: it goes up on entry and down
    /// again when the body has run.
    /// </summary>
    private int _stampDepth;

    public Painter(Canvas canvas, Palette palette, IReadOnlyDictionary<string, Cmd> shapes,
        Dictionary<string, double> vars, Dictionary<string, string> strings, IReadOnlyDictionary<char, string> keys)
    {
        _canvas = canvas;
        _palette = palette;
        _shapes = shapes;
        // Vars and Strings keep the caller's own dictionaries, so assignments made by commands
        // show up there. The keys below are copied instead, and a "key" command leaves the
        // caller's set as it was.
        Vars = vars;
        Strings = strings;
        _keys = new Dictionary<char, string>(keys);
    }

    public Dictionary<string, double> Vars { get; }
    public Dictionary<string, string> Strings { get; }

    public void Run(IEnumerable<Cmd> cmds)
    {
        foreach (var c in cmds) Exec(c);
    }

    /// <summary>Replaces {name} by the string or number variable of that name.</summary>
    public static string Template(string s, IReadOnlyDictionary<string, double> vars, IReadOnlyDictionary<string, string> strings)
    {
        if (!s.Contains('{')) return s;
        var sb = new StringBuilder();
        int i = 0;
        while (i < s.Length)
        {
            if (s[i] == '{')
            {
                // The first closing brace ends the placeholder, so placeholders can't nest.
                // Inserted text is not scanned again, because i moves past the brace in the source
                // string only.
                int j = s.IndexOf('}', i);
                if (j < 0) throw new FormatException($"unclosed '{{' in '{s}'");
                string inner = s[(i + 1)..j];
                // A string variable wins over a number of the same name. Anything else is
                // evaluated as an expression: with n = 2, "eye{n}" becomes "eye2".
                if (strings.TryGetValue(inner, out var sv)) sb.Append(sv);
                else
                {
                    double v = Expr.Eval(inner, vars);
                    sb.Append(FormatNumber(v));
                }
                i = j + 1;
            }
            else sb.Append(s[i++]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Values within 1e-9 of a whole number print without a fraction, so a computed 2.9999999999
    /// still yields "3" and can complete a name such as "skin3"; 2.5 stays "2.5". The invariant
    /// culture keeps the decimal point the same on every machine.
    /// </summary>
    public static string FormatNumber(double v) =>
        Math.Abs(v - Math.Round(v)) < 1e-9 ? ((long)Math.Round(v)).ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);

    private string T(string s) => Template(s, Vars, Strings);

    private double N(Cmd c, int i)
    {
        if (i >= c.Args.Length) throw c.Error($"'{c.Op}' needs more arguments");
        string s = c.Args[i];
        // Outer braces are optional around a numeric argument: "{a}" and "a" give the same value.
        // Format errors are rethrown through c.Error so that they are reported against the
        // command.
        if (s.StartsWith('{') && s.EndsWith('}')) s = s[1..^1];
        try { return Expr.TryNumber(s, out var v) ? v : Expr.Eval(s, Vars); }
        catch (FormatException e) { throw c.Error(e.Message); }
    }

    /// <summary>
    /// Floor rounds negatives down (-0.5 gives -1, where a plain cast would give 0). The added 1e-9
    /// lifts a result such as 2.9999999999 to 3 before flooring.
    /// </summary>
    private int I(Cmd c, int i) => (int)Math.Floor(N(c, i) + 1e-9);

    /// <summary>
    /// Resolves a colour token to a packed RRGGBBAA value. Variables are filled in first, then
    /// "clear", hex, name@alpha and palette names are tried in that order. Hex is tested before
    /// "@", so a hex colour carries its alpha in its last two digits. The 0 returned for "clear" is
    /// the value Plot takes as an order to erase.
    /// </summary>
    public uint Colour(Cmd c, string token)
    {
        string name = T(token);
        if (name == "clear") return 0;
        if (name.StartsWith('#')) return Palette.ParseHex(name, c.Source, 0);
        int at = name.IndexOf('@');
        if (at > 0)
        {
            // name@alpha: the colour with alpha 0..255
            uint baseCol = Colour(c, name[..at]);
            int alpha = (int)Expr.Eval(name[(at + 1)..], Vars);
            return baseCol & 0xFFFFFF00u | (uint)Math.Clamp(alpha, 0, 255);
        }
        if (_palette.TryGet(name, out var col)) return col;
        throw c.Error($"unknown colour '{name}'");
    }

    private void Plot(int x, int y, uint col)
    {
        // Colour 0 erases the pixel instead of being blended, which lets any shape drawn with
        // "clear" cut a hole.
        if (col == 0) _canvas.Clear(x, y);
        else _canvas.Blend(x, y, col);
    }

    /// <summary>Pixel of the canvas that holds the centre of recipe pixel (x, y).</summary>
    private (int X, int Y) PixelOf(double x, double y)
    {
        // Mapping the centre rather than the corner keeps flips exact. Under x to -x, pixel 0
        // covers -1..0; its centre lands on -0.5 and floors to -1, while its corner would stay at
        // 0, one pixel off.
        var (wx, wy) = _xf.Apply(x + 0.5, y + 0.5);
        return ((int)Math.Floor(wx + 1e-9), (int)Math.Floor(wy + 1e-9));
    }

    /// <summary>The canvas pixels (a pixel's margin included, clipped to the canvas) that a recipe-space box covers once
    /// transformed.</summary>
    private (int X0, int Y0, int X1, int Y1) PixelBounds(double x0, double y0, double x1, double y1)
    {
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        // All four corners are needed, since a rotation or flip can turn any of them into the
        // outermost one.
        foreach (var (px, py) in new[] { (x0, y0), (x1, y0), (x0, y1), (x1, y1) })
        {
            var (wx, wy) = _xf.Apply(px, py);
            minX = Math.Min(minX, wx); maxX = Math.Max(maxX, wx);
            minY = Math.Min(minY, wy); maxY = Math.Max(maxY, wy);
        }
        // The extra pixel on each side absorbs rounding; the caller's test decides which pixels
        // count. For a box far outside the canvas the lower bound ends up above the upper one, and
        // the caller's loops don't run.
        int ix0 = Math.Max(0, (int)Math.Floor(minX) - 1), iy0 = Math.Max(0, (int)Math.Floor(minY) - 1);
        int ix1 = Math.Min(_canvas.Width - 1, (int)Math.Ceiling(maxX) + 1), iy1 = Math.Min(_canvas.Height - 1, (int)Math.Ceiling(maxY) + 1);
        return (ix0, iy0, ix1, iy1);
    }

    /// <summary>Fills every canvas pixel whose centre, mapped back into recipe space, passes the test.</summary>
    private void FillRegion(double x0, double y0, double x1, double y1, Func<double, double, bool> inside, uint col)
    {
        var (ix0, iy0, ix1, iy1) = PixelBounds(x0, y0, x1, y1);
        for (int y = iy0; y <= iy1; y++)
        for (int x = ix0; x <= ix1; x++)
        {
            // Going from canvas to recipe space visits each pixel once, so rotated or enlarged
            // shapes get no gaps and a translucent colour is blended only once per pixel.
            var (lx, ly) = _xf.Inverse(x + 0.5, y + 0.5);
            if (inside(lx, ly)) Plot(x, y, col);
        }
    }

    /// <summary>
    /// Bresenham line between the canvas pixels of both ends, drawn with a square brush of w by w.
    /// The ends are transformed but w is not, so thickness is counted in canvas pixels at any
    /// scale. A width of zero or less draws nothing.
    /// </summary>
    private void Line(double x0, double y0, double x1, double y1, uint col, int w)
    {
        var (ax, ay) = PixelOf(x0, y0);
        var (bx, by) = PixelOf(x1, y1);
        int dx = Math.Abs(bx - ax), dy = -Math.Abs(by - ay);
        int sx = ax < bx ? 1 : -1, sy = ay < by ? 1 : -1, err = dx + dy;
        // Centres odd brushes (w = 3 reaches one pixel each way); even ones lean right and down,
        // as w = 2 gives an offset of 0.
        int off = (w - 1) / 2;
        while (true)
        {
            for (int oy = 0; oy < w; oy++)
            for (int ox = 0; ox < w; ox++)
                Plot(ax + ox - off, ay + oy - off, col);
            // Tested after plotting, so both end pixels are drawn and a line of zero length leaves
            // one brush mark.
            if (ax == bx && ay == by) break;
            // Both tests must use the error from before the step, hence the copy. From (0,0) to
            // (2,1), err starts at 2 - 1 = 1; the first pass moves both axes to (1,1), the second
            // only x to (2,1).
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; ax += sx; }
            if (e2 <= dx) { err += dx; ay += sy; }
        }
    }

    /// <summary>
    /// Even-odd test on a flat x, y, x, y array: each edge crossed to the right of the point flips
    /// the result, so doubly covered areas of a self-crossing polygon count as outside. j trails i
    /// by one and starts at the last point, which closes the outline.
    /// </summary>
    private static bool InPolygon(double x, double y, double[] p)
    {
        bool inside = false;
        int n = p.Length / 2;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            double xi = p[2 * i], yi = p[2 * i + 1], xj = p[2 * j], yj = p[2 * j + 1];
            // Comparing one end with > on both sides counts a vertex shared by two edges correctly
            // and rules out horizontal edges, so yj - yi is never zero in the division.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Commands that loop over the whole canvas, such as "fill", "recolor", "shear" or "fade",
    /// ignore the current transform; inside a group they touch only its layer. Failures leave
    /// through the exceptions built by c.Error.
    /// </summary>
    public void Exec(Cmd c)
    {
        switch (c.Op)
        {
            case "fill":
            {
                uint col = Colour(c, c.Args[0]);
                for (int y = 0; y < _canvas.Height; y++)
                for (int x = 0; x < _canvas.Width; x++) Plot(x, y, col);
                break;
            }
            case "rect":
            {
                double x = N(c, 0), y = N(c, 1), w = N(c, 2), h = N(c, 3);
                uint col = Colour(c, c.Args[4]);
                // The far edges are excluded, so neighbouring rectangles don't overlap: x = 2 with
                // w = 4 takes the centres 2.5 to 5.5, and one starting at 6 continues with 6.5.
                FillRegion(x, y, x + w, y + h, (lx, ly) => lx >= x && lx < x + w && ly >= y && ly < y + h, col);
                break;
            }
            case "box":
            {
                int x = I(c, 0), y = I(c, 1), w = I(c, 2), h = I(c, 3);
                uint col = Colour(c, c.Args[4]);
                // Line draws both of its ends, so the far side is at x + w - 1: x = 2 with w = 4
                // spans columns 2 to 5.
                Line(x, y, x + w - 1, y, col, 1);
                Line(x, y + h - 1, x + w - 1, y + h - 1, col, 1);
                Line(x, y, x, y + h - 1, col, 1);
                Line(x + w - 1, y, x + w - 1, y + h - 1, col, 1);
                break;
            }
            case "oval":
            {
                double cx = N(c, 0), cy = N(c, 1), rx = N(c, 2), ry = N(c, 3);
                uint col = Colour(c, c.Args[4]);
                // The centre is a point, not a pixel: cx = 4 with rx = 4 covers columns 0 to 7
                // evenly. The small tolerance keeps pixel centres that lie exactly on the rim.
                FillRegion(cx - rx, cy - ry, cx + rx, cy + ry,
                    (lx, ly) => Sq((lx - cx) / rx) + Sq((ly - cy) / ry) <= 1.0 + 1e-9, col);
                break;
            }
            case "ring":
            {
                // ring cx cy rx ry width col
                double cx = N(c, 0), cy = N(c, 1), rx = N(c, 2), ry = N(c, 3), wd = N(c, 4);
                uint col = Colour(c, c.Args[5]);
                FillRegion(cx - rx, cy - ry, cx + rx, cy + ry, (lx, ly) =>
                {
                    double o = Sq((lx - cx) / rx) + Sq((ly - cy) / ry);
                    // The inner radii are held at 0.01 or more to avoid dividing by zero; a width
                    // as large as the radius therefore leaves practically no hole.
                    double irx = Math.Max(0.01, rx - wd), iry = Math.Max(0.01, ry - wd);
                    double inn = Sq((lx - cx) / irx) + Sq((ly - cy) / iry);
                    return o <= 1.0 + 1e-9 && inn > 1.0;
                }, col);
                break;
            }
            case "line":
            {
                uint col = Colour(c, c.Args[4]);
                int w = c.Args.Length > 5 ? I(c, 5) : 1;
                Line(N(c, 0), N(c, 1), N(c, 2), N(c, 3), col, w);
                break;
            }
            case "limb":
            {
                double x = N(c, 0), y = N(c, 1), a = N(c, 2) * Math.PI / 180, len = N(c, 3);
                uint col = Colour(c, c.Args[4]);
                int w = c.Args.Length > 5 ? I(c, 5) : 1;
                // The angle is in degrees with 0 pointing down and 90 to the right: from (5,5)
                // with length 4 they end at (5,9) and (9,5). The end is rounded to whole recipe
                // coordinates before it is transformed.
                Line(x, y, Math.Round(x + len * Math.Sin(a)), Math.Round(y + len * Math.Cos(a)), col, w);
                break;
            }
            case "poly":
            {
                uint col = Colour(c, c.Args[0]);
                var pts = new double[c.Args.Length - 1];
                // Six numbers are three points. This is checked before any coordinate is
                // evaluated.
                if (pts.Length < 6 || pts.Length % 2 != 0) throw c.Error("poly needs a colour and at least three x y points");
                for (int k = 0; k < pts.Length; k++) pts[k] = N(c, k + 1);
                double x0 = double.MaxValue, y0 = double.MaxValue, x1 = double.MinValue, y1 = double.MinValue;
                for (int k = 0; k < pts.Length; k += 2)
                {
                    x0 = Math.Min(x0, pts[k]); x1 = Math.Max(x1, pts[k]);
                    y0 = Math.Min(y0, pts[k + 1]); y1 = Math.Max(y1, pts[k + 1]);
                }
                FillRegion(x0, y0, x1, y1, (lx, ly) => InPolygon(lx, ly, pts), col);
                break;
            }
            case "px":
            {
                uint col = Colour(c, c.Args[0]);
                if ((c.Args.Length - 1) % 2 != 0) throw c.Error("px needs x y pairs");
                for (int k = 1; k + 1 < c.Args.Length; k += 2)
                {
                    // Each point sets one canvas pixel whatever the scale, unlike a 1 by 1 "rect",
                    // which grows with it.
                    var (x, y) = PixelOf(N(c, k), N(c, k + 1));
                    Plot(x, y, col);
                }
                break;
            }
            case "key":
            {
                if (c.Args.Length != 2 || c.Args[0].Length != 1) throw c.Error("key needs one character and a colour");
                // Stores the token as written. "map" resolves it when it draws, so placeholders in
                // it take the values that hold at that moment.
                _keys[c.Args[0][0]] = c.Args[1];
                break;
            }
            case "map":
            {
                double ox = N(c, 0), oy = N(c, 1);
                // Each character is resolved once per map; variables can't change while the map is
                // being sampled, so the cached colour stays valid.
                var cache = new Dictionary<char, uint>();
                int h = c.Lines.Count, w = c.Lines.Count == 0 ? 0 : c.Lines.Max(l => l.Length);
                uint Sample(int mx, int my)
                {
                    // 1 means "no pixel here", because 0 already stands for "clear" and must still
                    // erase. Rows may differ in length; the missing end of a short row counts as
                    // empty.
                    if (my < 0 || my >= h || mx < 0 || mx >= c.Lines[my].Length) return 1;
                    char ch = c.Lines[my][mx];
                    if (ch == '.' || ch == ' ') return 1;
                    if (!cache.TryGetValue(ch, out var col))
                    {
                        if (!_keys.TryGetValue(ch, out var name)) throw c.Error($"map character '{ch}' has no key");
                        cache[ch] = col = Colour(c, name);
                    }
                    return col;
                }
                double x0 = ox, y0 = oy, x1 = ox + w, y1 = oy + h;
                // Pixels are collected first and plotted later, so a character without a key
                // raises its error before the map has changed the canvas.
                var pixels = new List<(int, int, uint)>();
                FillRegionCollect(x0, y0, x1, y1, (lx, ly) =>
                {
                    // Floor, not a cast: a point half a pixel left of the map gives column -1 and
                    // is rejected, while a cast would pull it into column 0.
                    uint s = Sample((int)Math.Floor(lx - ox), (int)Math.Floor(ly - oy));
                    return s;
                }, pixels);
                foreach (var (x, y, col) in pixels) Plot(x, y, col);
                break;
            }
            case "stamp":
            {
                string name = T(c.Args[0]);
                if (!_shapes.TryGetValue(name, out var shape)) throw c.Error($"unknown shape '{name}'");
                // Allows 32 nested stamps; a shape that stamps itself without end gets a recipe
                // error here rather than overflowing the stack.
                if (++_stampDepth > 32) throw c.Error("shapes stamp each other too deeply");
                var saved = _xf;
                int firstOption = 1;
                // The position is optional. Two arguments are read as x and y unless the first is
                // "flip" or an assignment; they are evaluated with the caller's variables, before
                // any option changes them.
                if (c.Args.Length >= 3 && !c.Args[1].Contains('=') && c.Args[1] != "flip")
                {
                    _xf = _xf.Then(Xform.Translate(N(c, 1), N(c, 2)));
                    firstOption = 3;
                }
                var savedVars = new Dictionary<string, double>(Vars);
                var savedStrings = new Dictionary<string, string>(Strings);
                // Options apply from left to right, and each sees the variables set before it:
                // "n=2 m={n}" gives m the value 2.
                for (int k = firstOption; k < c.Args.Length; k++)
                {
                    string a = T(c.Args[k]);
                    int eq = a.IndexOf('=');
                    if (a == "flip") _xf = _xf.Then(Xform.Scale(-1, 1));
                    else if (eq > 0)
                    {
                        string key = a[..eq], val = a[(eq + 1)..];
                        // The value decides where it goes: numbers to Vars, palette names and hex
                        // colours to Strings, then whatever evaluates to Vars and the rest to
                        // Strings as text. The palette is asked before the evaluator, so a colour
                        // name stays text even if a variable shares it.
                        if (Expr.TryNumber(val, out var num)) Vars[key] = num;
                        else if (_palette.TryGet(val, out _) || val.StartsWith('#')) Strings[key] = val;
                        else
                        {
                            try { Vars[key] = Expr.Eval(val, Vars); } catch (FormatException) { Strings[key] = val; }
                        }
                    }
                    else throw c.Error($"unknown stamp option '{a}'");
                }
                // Taken after the options and before the body, so keys the shape defines for its
                // own maps end with the stamp.
                var savedKeys = new Dictionary<char, string>(_keys);
                Run(shape.Body);
                // Refilled in place, since Vars and Strings are get-only and shared with the
                // caller. This drops the options as well as every "let" and "sets" of the body.
                Vars.Clear();
                foreach (var kv in savedVars) Vars[kv.Key] = kv.Value;
                Strings.Clear();
                foreach (var kv in savedStrings) Strings[kv.Key] = kv.Value;
                _keys.Clear();
                foreach (var kv in savedKeys) _keys[kv.Key] = kv.Value;
                _xf = saved;
                _stampDepth--;
                break;
            }
            case "at":
            {
                var saved = _xf;
                // Only the transform is scoped here. Variables, strings and keys changed in the
                // body live on after the block, unlike in "stamp".
                _xf = _xf.Then(Xform.Translate(N(c, 0), N(c, 1)));
                for (int k = 2; k < c.Args.Length; k++)
                {
                    string a = T(c.Args[k]);
                    // The ++k consumes the value behind the option word, so the loop doesn't take
                    // it for another option.
                    if (a == "rot") _xf = _xf.Then(Xform.Rotate(N(c, ++k)));
                    else if (a == "flip") _xf = _xf.Then(Xform.Scale(-1, 1));
                    else if (a == "flipy") _xf = _xf.Then(Xform.Scale(1, -1));
                    else if (a == "scale") { double k2 = N(c, ++k); _xf = _xf.Then(Xform.Scale(k2, k2)); }
                    else throw c.Error($"unknown 'at' option '{a}'");
                }
                Run(c.Body);
                _xf = saved;
                break;
            }
            case "group":
            {
                var outer = _canvas;
                // The body draws on a layer of its own that is blended once as a whole, so
                // overlapping shapes don't show through each other when the group is translucent.
                // A "clear" inside cuts only this layer.
                _canvas = new Canvas(outer.Width, outer.Height);
                Run(c.Body);
                var g = _canvas;
                _canvas = outer;
                // Evaluated after the body, so a variable the body sets can still affect the
                // alpha.
                double alpha = c.Args.Length > 0 ? N(c, 0) : 255;
                for (int y = 0; y < g.Height; y++)
                for (int x = 0; x < g.Width; x++)
                {
                    uint col = g.Get(x, y);
                    if ((col & 0xFF) == 0) continue;
                    // Scales the pixel's own alpha: 128 in a group of alpha 128 becomes 64.
                    uint a = (uint)Math.Clamp((int)Math.Round((col & 0xFF) * alpha / 255.0), 0, 255);
                    _canvas.Blend(x, y, col & 0xFFFFFF00u | a);
                }
                break;
            }
            case "if":
                Run(N(c, 0) != 0 ? c.Body : c.Else);
                break;
            case "repeat":
            {
                string v = c.Args[0];
                int a = I(c, 1), b = I(c, 2);
                bool had = Vars.TryGetValue(v, out var old);
                // Both ends are included: 1 to 3 runs three times, 3 to 1 not at all. The count
                // depends on k alone, so a body that assigns the variable doesn't change it.
                // Afterwards the variable gets its earlier value back or is removed.
                for (int k = a; k <= b; k++)
                {
                    Vars[v] = k;
                    Run(c.Body);
                }
                if (had) Vars[v] = old; else Vars.Remove(v);
                break;
            }
            case "let":
            {
                // Assignments run in order, so later ones can use earlier ones. They last beyond
                // this block until an enclosing stamp restores its saved variables.
                foreach (var a in c.Args)
                {
                    int eq = a.IndexOf('=');
                    if (eq <= 0) throw c.Error("let needs name=expression");
                    string name = a[..eq], ex = a[(eq + 1)..];
                    if (ex.StartsWith('{') && ex.EndsWith('}')) ex = ex[1..^1];
                    try { Vars[name] = Expr.Eval(ex, Vars); } catch (FormatException e) { throw c.Error(e.Message); }
                }
                break;
            }
            case "sets":
            {
                foreach (var a in c.Args)
                {
                    int eq = a.IndexOf('=');
                    if (eq <= 0) throw c.Error("sets needs name=text");
                    // Placeholders are filled in now, so later changes to the variables don't
                    // alter the stored text.
                    Strings[a[..eq]] = T(a[(eq + 1)..]);
                }
                break;
            }
            case "erase":
            {
                double x = N(c, 0), y = N(c, 1), w = N(c, 2), h = N(c, 3);
                // Colour 0 makes Plot clear the pixels; the area has the same excluded far edges
                // as "rect".
                FillRegion(x, y, x + w, y + h, (lx, ly) => lx >= x && lx < x + w && ly >= y && ly < y + h, 0);
                break;
            }
            case "recolor":
            {
                uint from = Colour(c, c.Args[0]), to = Colour(c, c.Args[1]);
                // Only exact matches of all four bytes change, so the same colour with another
                // alpha stays. Set replaces the pixel without blending.
                for (int y = 0; y < _canvas.Height; y++)
                for (int x = 0; x < _canvas.Width; x++)
                    if (_canvas.Get(x, y) == from) _canvas.Set(x, y, to);
                break;
            }
            case "speckle":
            {
                // speckle from to percent seed
                uint from = Colour(c, c.Args[0]), to = Colour(c, c.Args[1]);
                // A percentage of 25 gives a threshold of 0.25; matching pixels whose noise value
                // lies below it are changed.
                double pct = N(c, 2) / 100.0;
                int seed = c.Args.Length > 3 ? I(c, 3) : 0;
                for (int y = 0; y < _canvas.Height; y++)
                for (int x = 0; x < _canvas.Width; x++)
                    if (_canvas.Get(x, y) == from && Expr.Noise(x, y, seed) < pct) _canvas.Set(x, y, to);
                break;
            }
            case "outline":
                Outline(Colour(c, c.Args[0]), c.Args.Length > 1 ? T(c.Args[1]) : "out");
                break;
            case "shade":
                Shade(c.Args.Length > 0 ? T(c.Args[0]) : "both");
                break;
            case "shear":
            {
                // shear dx pivotRow: rows above the pivot row move sideways, the more the higher they are
                double dx = N(c, 0);
                int pivot = c.Args.Length > 1 ? I(c, 1) : _canvas.Height;
                // Rows are written back displaced, so the source is a copy and the canvas is
                // emptied first; otherwise the old image would remain beside the moved one.
                var src = _canvas.Copy();
                for (int y = 0; y < _canvas.Height; y++)
                for (int x = 0; x < _canvas.Width; x++) _canvas.Set(x, y, 0);
                for (int y = 0; y < _canvas.Height; y++)
                {
                    // With dx = 4 and a pivot of 8, row 0 moves by 4, row 4 by 2 and row 8 not at
                    // all. The division is reached only for y below the pivot, so the pivot is
                    // then at least 1. Rounding away from zero makes left and right shears mirror
                    // images.
                    int off = y >= pivot ? 0 : (int)Math.Round(dx * (pivot - y) / pivot, MidpointRounding.AwayFromZero);
                    for (int x = 0; x < _canvas.Width; x++) _canvas.Set(x + off, y, src.Get(x, y));
                }
                break;
            }
            case "shift":
            {
                int dx = I(c, 0), dy = I(c, 1);
                // Read from a copy, since reading pixels already overwritten would smear them.
                // With dx = 3, column 5 takes column 2.
                var src = _canvas.Copy();
                for (int y = 0; y < _canvas.Height; y++)
                for (int x = 0; x < _canvas.Width; x++) _canvas.Set(x, y, src.Get(x - dx, y - dy));
                break;
            }
            case "mirror":
            {
                // copies the left half onto the right half, mirrored
                int w = _canvas.Width;
                // With an odd width the middle column stays: for 9 columns, 0 to 3 are copied to 8
                // to 5.
                for (int y = 0; y < _canvas.Height; y++)
                for (int x = 0; x < w / 2; x++) _canvas.Set(w - 1 - x, y, _canvas.Get(x, y));
                break;
            }
            case "tint":
            {
                // tint colour amount(0..255): mixes every opaque pixel toward the colour
                uint col = Colour(c, c.Args[0]);
                double k = N(c, 1) / 255.0;
                for (int y = 0; y < _canvas.Height; y++)
                for (int x = 0; x < _canvas.Width; x++)
                {
                    uint p = _canvas.Get(x, y);
                    if ((p & 0xFF) == 0) continue;
                    // The red, green and blue bytes are mixed separately and the pixel keeps its
                    // alpha; the alpha of the tint colour plays no part.
                    uint r = Mix(p >> 24, col >> 24, k), g = Mix((p >> 16) & 0xFF, (col >> 16) & 0xFF, k), b = Mix((p >> 8) & 0xFF, (col >> 8) & 0xFF, k);
                    _canvas.Set(x, y, r << 24 | g << 16 | b << 8 | (p & 0xFF));
                }
                break;
            }
            case "fade":
            {
                // fade alpha(0..255): scales the alpha of every pixel
                double k = N(c, 0) / 255.0;
                for (int y = 0; y < _canvas.Height; y++)
                for (int x = 0; x < _canvas.Width; x++)
                {
                    uint p = _canvas.Get(x, y);
                    _canvas.Set(x, y, p & 0xFFFFFF00u | (uint)Math.Round((p & 0xFF) * k));
                }
                break;
            }
            default:
                throw c.Error($"unknown command '{c.Op}'");
        }
    }

    /// <summary>
    /// Moves a toward b by the fraction k: 100 toward 200 at 0.5 gives 150. The cast to double
    /// matters, as the unsigned difference would wrap when b is smaller than a.
    /// </summary>
    private static uint Mix(uint a, uint b, double k) => (uint)Math.Clamp(Math.Round(a + (b - (double)a) * k), 0, 255);

    /// <summary>
    /// Samples like FillRegion but stores the hits instead of plotting them. A sample of 1 means
    /// nothing is to be drawn and is left out; 0 is kept because it erases.
    /// </summary>
    private void FillRegionCollect(double x0, double y0, double x1, double y1, Func<double, double, uint> sample, List<(int, int, uint)> into)
    {
        var (ix0, iy0, ix1, iy1) = PixelBounds(x0, y0, x1, y1);
        for (int y = iy0; y <= iy1; y++)
        for (int x = ix0; x <= ix1; x++)
        {
            var (lx, ly) = _xf.Inverse(x + 0.5, y + 0.5);
            uint s = sample(lx, ly);
            if (s != 1) into.Add((x, y, s));
        }
    }

    private static double Sq(double v) => v * v;

    /// <summary>
    /// "out": a ring of the colour around the shape; "in": the shape's own edge pixels take it; "soft": like "out",
    /// but each outline pixel takes the darkest step of the ramp it borders when it has one.
    /// </summary>
    private void Outline(uint col, string mode)
    {
        // Tests read this copy, so outline pixels just written don't count as solid and the ring
        // stays one pixel thick.
        var src = _canvas.Copy();
        int w = src.Width, h = src.Height;
        bool Solid(int x, int y) => src.Alpha(x, y) > 0;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            if (mode == "in")
            {
                if (Solid(x, y) && (!Solid(x - 1, y) || !Solid(x + 1, y) || !Solid(x, y - 1) || !Solid(x, y + 1)))
                    _canvas.Set(x, y, col);
                continue;
            }
            if (Solid(x, y)) continue;
            (int, int)[] n = [(x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1)];
            // Only the four direct neighbours count, not diagonals. The first solid one in the
            // order left, right, above, below decides the colour.
            foreach (var (nx, ny) in n)
            {
                if (!Solid(nx, ny)) continue;
                uint c = col;
                if (mode == "soft")
                {
                    uint near = src.Get(nx, ny);
                    // Step clamps at the start of the ramp, so -9 reaches the darkest entry of any
                    // ramp with up to ten colours. A neighbour outside the ramps leaves the given
                    // colour in use.
                    if (_palette.InRamp(near)) c = _palette.Step(near, -9);
                }
                _canvas.Set(x, y, c);
                break;
            }
        }
    }

    /// <summary>Light from the top-left: ramp colours on an upper or left edge step lighter, on a lower or right edge darker.</summary>
    private void Shade(string mode)
    {
        // Neighbours and colours come from the copy, so a pixel moves by one step at most.
        var src = _canvas.Copy();
        bool Open(int x, int y) => src.Alpha(x, y) == 0;
        for (int y = 0; y < src.Height; y++)
        for (int x = 0; x < src.Width; x++)
        {
            uint p = src.Get(x, y);
            if ((p & 0xFF) == 0 || !_palette.InRamp(p)) continue;
            // "top" looks only above and below; any other mode includes the sides too.
            bool lit = Open(x, y - 1) || (mode != "top" && Open(x - 1, y));
            bool dark = Open(x, y + 1) || (mode != "top" && Open(x + 1, y));
            // A pixel open on both a lit and a dark side, as in a line one pixel thick, keeps its
            // colour.
            if (lit && !dark) _canvas.Set(x, y, _palette.Step(p, 1));
            else if (dark && !lit) _canvas.Set(x, y, _palette.Step(p, -1));
        }
    }
}
