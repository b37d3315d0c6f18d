/*
 * Turns recipe commands into canvases in two phases. AddFile parses each file and collects its
 * shapes and rigs into tables shared by all files; Build then runs the remaining statements in
 * file order and fills Atlases and Textures. Sprites, animations and actions each have a Build
 * method that prepares the variables of a picture and lets a Painter draw on a fresh canvas. Every
 * file has to be added before Build is called, since a recipe may use shapes and rigs from a file
 * added later. Errors are raised through the command concerned or carry its source.
 */
using System.Globalization;

namespace ContentTool.Art;

/// <summary>
/// Pivot is x and y, Border is left, bottom, right and top; either is null when the recipe does not
/// give it.
/// </summary>
public sealed record SpriteOut(string Name, Canvas Image, double[]? Pivot, int[]? Border);

/// <summary>
/// One atlas in the making, with its sprites in the order they were made. New sprites go through
/// Add, which keeps _names in step with the list and refuses a second sprite of the same name.
/// </summary>
public sealed class AtlasOut(string name)
{
    public string Name { get; } = name;
    public List<SpriteOut> Sprites { get; } = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public void Add(SpriteOut s, string source)
    {
        if (!_names.Add(s.Name)) throw new FormatException($"{source}: sprite '{s.Name}' is made twice in atlas '{Name}'");
        Sprites.Add(s);
    }
}

/// <summary>
/// Turns the parsed recipes into pictures: every sprite, animation strip and rig action into atlas sprites, every
/// texture into its own picture. Shapes of every file can be stamped from every other file.
/// </summary>
public sealed class ArtBuilder
{
    private readonly Palette _palette;
    /// <summary>
    /// Shared by all files and handed to each Painter, so a shape name must be unique across the
    /// whole set of recipes, not just within its file.
    /// </summary>
    private readonly Dictionary<string, Cmd> _shapes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Cmd> _rigs = new(StringComparer.Ordinal);
    private readonly List<(string File, List<Cmd> Cmds)> _files = [];

    public ArtBuilder(Palette palette) => _palette = palette;

    public Dictionary<string, AtlasOut> Atlases { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, Canvas> Textures { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Only parses and registers; nothing is drawn here. A shape or rig defined twice is refused
    /// even when the two definitions are in different files.
    /// </summary>
    public void AddFile(string file, string text)
    {
        var cmds = RecipeParser.Parse(text, file);
        foreach (var c in cmds)
        {
            if (c.Op == "shape")
            {
                if (c.Args.Length < 1) throw c.Error("shape needs a name");
                if (!_shapes.TryAdd(c.Args[0], c)) throw c.Error($"shape '{c.Args[0]}' is defined twice");
            }
            else if (c.Op == "rig")
            {
                if (!_rigs.TryAdd(c.Args[0], c)) throw c.Error($"rig '{c.Args[0]}' is defined twice");
            }
        }
        _files.Add((file, cmds));
    }

    /// <summary>
    /// Meant to run once: the results stay in Atlases and Textures, so a second run would make the
    /// same names again and be refused as duplicates.
    /// </summary>
    public void Build()
    {
        foreach (var (file, cmds) in _files)
        {
            // The current atlas, the keys and the variables start empty for each file, so a file
            // cannot depend on settings made in another.
            string? atlas = null;
            var keys = new Dictionary<char, string>();
            var globals = new Dictionary<string, double>(StringComparer.Ordinal);
            var strings = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var c in cmds)
            {
                switch (c.Op)
                {
                    // Registered by AddFile already and used only when something refers to them.
                    case "shape":
                    case "rig":
                        break;
                    case "atlas":
                        atlas = c.Args[0];
                        // Several files may add to one atlas, so an existing one is kept.
                        if (!Atlases.ContainsKey(atlas)) Atlases[atlas] = new AtlasOut(atlas);
                        break;
                    case "key":
                        // Maps the first character of the argument to a value; a later line for
                        // the same character replaces the earlier one from there on.
                        keys[c.Args[0][0]] = c.Args[1];
                        break;
                    case "let":
                    case "sets":
                        // Nothing is drawn, so a one-pixel canvas will do. The two dictionaries
                        // are passed themselves, not as copies as in the drawing cases, so that
                        // values set here remain for the statements that follow in the file.
                        new Painter(new Canvas(1, 1), _palette, _shapes, globals, strings, keys).Exec(c);
                        break;
                    case "sprite":
                        Add(atlas, c, BuildSprite(c, keys, globals, strings));
                        break;
                    case "anim":
                        foreach (var s in BuildAnim(c, keys, globals, strings)) Add(atlas, c, s);
                        break;
                    case "action":
                        // Each layer of a rig names its own atlas, so an action needs no "atlas"
                        // statement before it, and an atlas not seen yet is created on the spot.
                        foreach (var (a, s) in BuildAction(c, keys, globals, strings))
                        {
                            if (!Atlases.TryGetValue(a, out var at)) Atlases[a] = at = new AtlasOut(a);
                            at.Add(s, c.Source);
                        }
                        break;
                    case "texture":
                    {
                        int w = Int(c, 1), h = Int(c, 2);
                        var canvas = new Canvas(w, h);
                        // Works on copies, so the size and whatever the body sets do not leak into
                        // later statements.
                        var vars = new Dictionary<string, double>(globals) { ["w"] = w, ["h"] = h };
                        new Painter(canvas, _palette, _shapes, vars, new Dictionary<string, string>(strings), keys).Run(c.Body);
                        if (!Textures.TryAdd(c.Args[0], canvas)) throw c.Error($"texture '{c.Args[0]}' is made twice");
                        break;
                    }
                    case "model":
                    case "effect":
                        break; // prefabs, read by the prefab writer
                    default:
                        throw c.Error($"unknown statement '{c.Op}'");
                }
            }
        }
    }

    /// <summary>
    /// Stops a recipe that draws a sprite or animation before it has said which atlas it belongs
    /// to.
    /// </summary>
    private void Add(string? atlas, Cmd c, SpriteOut s)
    {
        if (atlas == null) throw c.Error("no 'atlas' statement before this sprite");
        Atlases[atlas].Add(s, c.Source);
    }

    /// <summary>
    /// Position i counts from 0 while the message counts from 1. A missing argument and a malformed
    /// one give the same error, so callers need not check the length first.
    /// </summary>
    private static int Int(Cmd c, int i) =>
        i < c.Args.Length && int.TryParse(c.Args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw c.Error($"argument {i + 1} of '{c.Op}' must be a whole number");

    private static double Num(Cmd c, int i) =>
        i < c.Args.Length && Expr.TryNumber(c.Args[i], out var v) ? v : throw c.Error($"argument {i + 1} of '{c.Op}' must be a number");

    /// <summary>Reads "pivot px py" and "border l b r t" options from position start on.</summary>
    private static (double[]? Pivot, int[]? Border) Options(Cmd c, int start)
    {
        double[]? pivot = null;
        int[]? border = null;
        for (int i = start; i < c.Args.Length; i++)
        {
            // An option consumes its values by moving i past them, and the loop adds the last
            // step: "pivot" at position 3 reads 4 and 5 and goes on at 6. The words "rig" and
            // "only" are passed over with their one value, and anything else is refused.
            if (c.Args[i] == "pivot") { pivot = [Num(c, i + 1), Num(c, i + 2)]; i += 2; }
            else if (c.Args[i] == "border") { border = [Int(c, i + 1), Int(c, i + 2), Int(c, i + 3), Int(c, i + 4)]; i += 4; }
            else if (c.Args[i] == "rig" || c.Args[i] == "only") i++;
            else throw c.Error($"unknown option '{c.Args[i]}'");
        }
        return (pivot, border);
    }

    /// <summary>
    /// The arguments are name, width and height, followed by options from position 3.
    /// </summary>
    private SpriteOut BuildSprite(Cmd c, Dictionary<char, string> keys, Dictionary<string, double> globals, Dictionary<string, string> strings)
    {
        int w = Int(c, 1), h = Int(c, 2);
        var (pivot, border) = Options(c, 3);
        var canvas = new Canvas(w, h);
        // The body sees the canvas size as w and h, on top of a copy of the file's variables.
        var vars = new Dictionary<string, double>(globals) { ["w"] = w, ["h"] = h };
        new Painter(canvas, _palette, _shapes, vars, new Dictionary<string, string>(strings), keys).Run(c.Body);
        return new SpriteOut(c.Args[0], canvas, pivot, border);
    }

    /// <summary>The frame variables of a keyed block: "set" values, then "key" lines interpolated linearly.</summary>
    private static Dictionary<string, double> FrameVars(Cmd c, IEnumerable<Cmd> keyLines, Dictionary<string, double> start, int frame, int frames)
    {
        // The variable t runs from 0 up to just below 1, so a cyclic motion does not repeat its
        // first frame at the end: with 4 frames it is 0, 0.25, 0.5 and 0.75.
        var vars = new Dictionary<string, double>(start) { ["i"] = frame, ["n"] = frames, ["t"] = frames > 0 ? (double)frame / frames : 0 };
        // Each variable has its own track, so a key line need name only the values that change
        // there.
        var tracks = new Dictionary<string, SortedList<int, double>>(StringComparer.Ordinal);
        foreach (var k in keyLines)
        {
            if (k.Args.Length < 1 || !int.TryParse(k.Args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int at))
                throw k.Error("key needs a frame number");
            // Frames count from 0, so the last one allowed is frames - 1.
            if (at < 0 || at >= frames) throw k.Error($"key frame {at} is outside 0..{frames - 1}");
            for (int i = 1; i < k.Args.Length; i++)
            {
                int eq = k.Args[i].IndexOf('=');
                // Refuses both a missing '=' and an empty name before it.
                if (eq <= 0) throw k.Error("key values are name=number");
                string name = k.Args[i][..eq];
                double v;
                // Key values may be expressions. They see the set values and this frame's i, n and
                // t, but not other keyed values, which are written to vars only after all key
                // lines are read.
                try { v = Expr.Eval(k.Args[i][(eq + 1)..], vars); } catch (FormatException e) { throw k.Error(e.Message); }
                if (!tracks.TryGetValue(name, out var list)) tracks[name] = list = new SortedList<int, double>();
                // When a variable is keyed twice at one frame, the later line wins.
                list[at] = v;
            }
        }
        foreach (var (name, list) in tracks)
        {
            double v;
            // Outside the keyed range the nearest key's value is held. A track with a single key
            // ends in one of these two branches, so the interpolation below has at least two keys
            // to work with.
            if (frame <= list.Keys[0]) v = list.Values[0];
            else if (frame >= list.Keys[^1]) v = list.Values[^1];
            else
            {
                // Finds the last key before this frame. The search cannot run past the end,
                // because the frame lies before the last key.
                int j = 0;
                while (list.Keys[j + 1] < frame) j++;
                int k0 = list.Keys[j], k1 = list.Keys[j + 1];
                // With value 0 at key 2 and value 6 at key 5, frame 3 gives 0 + 6 * 1 / 3 = 2. The
                // keys of a SortedList are distinct, so the divisor is not zero, and the division
                // is done in double.
                v = list.Values[j] + (list.Values[j + 1] - list.Values[j]) * (frame - k0) / (k1 - k0);
            }
            vars[name] = v;
        }
        return vars;
    }

    /// <summary>
    /// Sorts the values by kind: what reads as a number goes to vars, the rest to strings. Later
    /// settings replace earlier ones of the same name and kind, so the order of calls decides which
    /// wins.
    /// </summary>
    private static void ApplySets(Cmd owner, IEnumerable<Cmd> setLines, Dictionary<string, double> vars, Dictionary<string, string> strings)
    {
        foreach (var s in setLines)
        foreach (var a in s.Args)
        {
            // Splits at the first '=', so the value itself may contain another.
            int eq = a.IndexOf('=');
            if (eq <= 0) throw s.Error("set values are name=value");
            string name = a[..eq], val = a[(eq + 1)..];
            if (Expr.TryNumber(val, out var d)) vars[name] = d;
            else strings[name] = val;
        }
    }

    /// <summary>
    /// The arguments are prefix, frame count, width and height, then options. As an iterator it
    /// draws a frame only when the caller asks for the next sprite, so errors surface during the
    /// caller's loop.
    /// </summary>
    private IEnumerable<SpriteOut> BuildAnim(Cmd c, Dictionary<char, string> keys, Dictionary<string, double> globals, Dictionary<string, string> strings)
    {
        string prefix = c.Args[0];
        int frames = Int(c, 1), w = Int(c, 2), h = Int(c, 3);
        var (pivot, border) = Options(c, 4);
        // A "key" line has two meanings in an animation: starting with a digit it is a frame key,
        // otherwise it stays among the drawing commands and goes to the Painter.
        var keyLines = c.Body.Where(b => b.Op == "key" && b.Args.Length > 0 && char.IsDigit(b.Args[0][0])).ToList();
        var setLines = c.Body.Where(b => b.Op == "set").ToList();
        var draw = c.Body.Where(b => !keyLines.Contains(b) && b.Op != "set").ToList();
        for (int f = 0; f < frames; f++)
        {
            // Each frame starts from fresh copies, so what the drawing of one frame changes is not
            // carried into the next.
            var strs = new Dictionary<string, string>(strings);
            var start = new Dictionary<string, double>(globals) { ["w"] = w, ["h"] = h };
            // Set values go in before the keys are worked out, so key expressions can use them and
            // a keyed value of the same name replaces them.
            ApplySets(c, setLines, start, strs);
            var vars = FrameVars(c, keyLines, start, f, frames);
            var canvas = new Canvas(w, h);
            new Painter(canvas, _palette, _shapes, vars, strs, keys).Run(draw);
            // Frames are numbered from 0 straight after the prefix: "walk_" with 3 frames gives
            // walk_0, walk_1 and walk_2.
            yield return new SpriteOut(prefix + f.ToString(CultureInfo.InvariantCulture), canvas, pivot, border);
        }
    }

    /// <summary>
    /// An action of a rig: for every frame, every layer of the rig (or those named by "only") draws its own picture,
    /// named by the layer's template; "variant layer template name=value ..." draws that layer once more with the
    /// values changed.
    /// </summary>
    private IEnumerable<(string Atlas, SpriteOut Sprite)> BuildAction(Cmd c, Dictionary<char, string> keys, Dictionary<string, double> globals, Dictionary<string, string> strings)
    {
        string resfix = c.Args[0];
        int frames = Int(c, 1);
        // The words "rig" and "only" are searched for, so they may come in either order after the
        // frame count.
        int rigAt = Array.IndexOf(c.Args, "rig");
        if (rigAt < 0 || rigAt + 1 >= c.Args.Length) throw c.Error("action needs 'rig <name>'");
        if (!_rigs.TryGetValue(c.Args[rigAt + 1], out var rig)) throw c.Error($"unknown rig '{c.Args[rigAt + 1]}'");
        int onlyAt = Array.IndexOf(c.Args, "only");
        // A comma-separated list of layer ids; null means that no layer is left out.
        var only = onlyAt >= 0 ? c.Args[onlyAt + 1].Split(',').ToHashSet() : null;
        int w = Int(rig, 1), h = Int(rig, 2);
        // Size and pivot belong to the rig, so the pictures of its layers line up on top of each
        // other. The border is not used.
        var (pivot, _) = Options(rig, 3);

        var rigSets = rig.Body.Where(b => b.Op == "set").ToList();
        var layers = rig.Body.Where(b => b.Op == "layer").ToList();
        // Unlike in an animation, each "key" line in an action is a frame key.
        var keyLines = c.Body.Where(b => b.Op == "key").ToList();
        var setLines = c.Body.Where(b => b.Op == "set").ToList();
        var variants = c.Body.Where(b => b.Op == "variant").ToList();
        var lets = c.Body.Where(b => b.Op == "let").ToList();
        // The body is checked before the first frame is drawn, so a misplaced statement is
        // reported and not ignored.
        foreach (var b in c.Body)
            if (b.Op is not ("key" or "set" or "variant" or "let")) throw b.Error($"'{b.Op}' is not allowed in an action (key, set, let, variant)");

        for (int f = 0; f < frames; f++)
        {
            var strs = new Dictionary<string, string>(strings) { ["resfix"] = resfix };
            var start = new Dictionary<string, double>(globals) { ["w"] = w, ["h"] = h, ["frames"] = frames };
            // The order sets the precedence: file variables, then the rig's sets, then the
            // action's, then the keys, and the lets last.
            ApplySets(rig, rigSets, start, strs);
            ApplySets(c, setLines, start, strs);
            var vars = FrameVars(c, keyLines, start, f, frames);
            // Written again after the sets and keys, so that neither can leave a different count
            // behind for the lets and layers.
            vars["frames"] = frames;
            // The lets run once per frame, after the keys, so they can build on i, t and keyed
            // values. One painter runs them all on the same dictionaries, and the layers then draw
            // with the result.
            var letPainter = new Painter(new Canvas(1, 1), _palette, _shapes, vars, strs, keys);
            foreach (var l in lets) letPainter.Exec(l);

            foreach (var layer in layers)
            {
                // layer <id> <atlas> <name template> [each <var> v1 v2 ...]
                string id = layer.Args[0], atlas = layer.Args[1], template = layer.Args[2];
                if (only != null && !only.Contains(id)) continue;
                // The single null makes a layer without "each" run through the loop once, with no
                // extra variable.
                var values = new List<string?> { null };
                string? eachVar = null;
                int eachAt = Array.IndexOf(layer.Args, "each");
                if (eachAt >= 0)
                {
                    eachVar = layer.Args[eachAt + 1];
                    // All arguments after the variable name are its values, and each gives a
                    // picture of its own. The name template has to use the variable, or the
                    // pictures would share a name and be refused by AtlasOut.Add.
                    values = layer.Args[(eachAt + 2)..].Select(v => (string?)v).ToList();
                }
                foreach (var v in values)
                {
                    var s2 = new Dictionary<string, string>(strs);
                    if (eachVar != null && v != null) s2[eachVar] = v;
                    yield return (atlas, Render(layer, template, w, h, pivot, vars, s2, keys));
                    foreach (var variant in variants)
                    {
                        if (variant.Args.Length < 2) throw variant.Error("variant needs a layer and a name template");
                        if (variant.Args[0] != id) continue;
                        // A variant starts from the layer's finished values, including the current
                        // "each" value, so it is drawn once for each of those too. The lets are
                        // not run again: changing a variable here does not change what a let
                        // derived from it.
                        var vv = new Dictionary<string, double>(vars);
                        var vs = new Dictionary<string, string>(s2);
                        // The arguments after layer and template are wrapped in a "set" command so
                        // that ApplySets can read them; the source is passed on for error
                        // messages.
                        ApplySets(variant, [new Cmd { Op = "set", Args = variant.Args[2..], Source = variant.Source }], vv, vs);
                        yield return (atlas, Render(layer, variant.Args[1], w, h, pivot, vv, vs, keys));
                    }
                }
            }
        }
    }

    /// <summary>
    /// Draws one layer on a canvas of its own and works on copies, so layers and variants of the
    /// same frame cannot affect each other.
    /// </summary>
    private SpriteOut Render(Cmd layer, string template, int w, int h, double[]? pivot,
        Dictionary<string, double> vars, Dictionary<string, string> strs, Dictionary<char, string> keys)
    {
        var canvas = new Canvas(w, h);
        var v = new Dictionary<string, double>(vars);
        var s = new Dictionary<string, string>(strs);
        new Painter(canvas, _palette, _shapes, v, s, keys).Run(layer.Body);
        // The name is filled in after drawing, from the same dictionaries the body was given. Rig
        // pictures carry no border.
        return new SpriteOut(Painter.Template(template, v, s), canvas, pivot, null);
    }
}
