/*
 * Turns model and effect recipe text into prefab trees and then into JSON text. AddFile parses a
 * recipe with RecipeParser.ParsePrefabs and hands each block to Fill, which builds PrefabNode
 * objects recursively and collects them in Prefabs. Extra turns the tokens of component lines into
 * typed values, and WriteValue later picks the JSON form from the runtime type of those values, so
 * the two must agree on the set of types. ToJson works on a finished tree and needs no writer
 * instance. ScenePreview reads the same trees, looking members up by the translated names from
 * ComponentSchema.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace ContentTool.Art;

/// <summary>
/// The component types and member names that model recipes write. Kept in one place: when a component's C# names
/// change, change them here and run the tool again.
/// </summary>
public static class ComponentSchema
{
    /// <summary>The sprite component a "sprite" line writes (a UI widget: the farm orders models by panel depth).</summary>
    public const string Sprite = "UISprite";
    /// <summary>The frame animation an "anim" line writes; it drives the sprite on the same object.</summary>
    public const string SpriteAnimation = "UISpriteAnimation";
    /// <summary>
    /// Has no recipe line of its own; it is reached with "comp HeroSpriteAnimation ...", where
    /// Member still translates the short words listed below.
    /// </summary>
    public const string HeroSpriteAnimation = "HeroSpriteAnimation";
    public const string Panel = "UIPanel";

    /// <summary>Short recipe words for members of the common components.</summary>
    public static readonly Dictionary<string, Dictionary<string, string>> Members = new()
    {
        [Sprite] = new()
        {
            ["atlas"] = "Atlas", ["sprite"] = "SpriteName", ["order"] = "Depth", ["color"] = "Color",
            ["width"] = "Width", ["height"] = "Height", ["pivot"] = "Pivot", ["type"] = "Type",
        },
        [SpriteAnimation] = new()
        {
            ["prefix"] = "NamePrefix", ["fps"] = "FramesPerSecond", ["loop"] = "Loop", ["on"] = "Enabled",
        },
        [HeroSpriteAnimation] = new()
        {
            ["body"] = "mbodyPrefix", ["hair"] = "hairPrefix", ["tools"] = "toolsPrefix", ["fps"] = "mFPS", ["loop"] = "mLoop",
        },
        [Panel] = new() { ["depth"] = "Depth" },
    };

    /// <summary>
    /// A "sprite" line appends the atlas name and "_atlaspkg" to this folder. ScenePreview cuts the
    /// folder off again at the last slash, so the part after it must match the keys of its atlas
    /// table.
    /// </summary>
    public const string AtlasFolder = "BuildResData/ResUI/Atlas/";
    /// <summary>
    /// Picked by the opening word of the block and kept beside the root in Prefabs; ToJson does not
    /// write it.
    /// </summary>
    public const string ModelFolder = "BuildResData/ResModel/ModelPKG/";
    public const string EffectFolder = "BuildResData/ResEffect/EffectPKG/";
}

/// <summary>A node of a prefab being written.</summary>
public sealed class PrefabNode
{
    /// <summary>
    /// ScenePreview.Find matches this against one part of a slash-separated path, taking the first
    /// child that fits, so siblings with equal names hide each other there.
    /// </summary>
    public required string Name { get; set; }
    public bool Active { get; set; } = true;
    /// <summary>
    /// Kept as the recipe's text; WriteNode decides whether it goes out as a number or as a name.
    /// </summary>
    public string? Layer { get; set; }
    /// <summary>
    /// Offset from the parent node, with y pointing up. Needs three elements, because the "z"
    /// option writes index 2 in place.
    /// </summary>
    public double[] Pos { get; set; } = [0, 0, 0];
    public double[] Rot { get; set; } = [0, 0, 0];
    public double[] Scale { get; set; } = [1, 1, 1];
    public string? Prefab { get; set; }
    /// <summary>
    /// Components and members keep recipe order into the JSON. Each value has to be one of the
    /// types WriteValue handles, or writing throws.
    /// </summary>
    public List<(string Type, List<(string Key, object Value)> Members)> Components { get; } = [];
    public List<PrefabNode> Children { get; } = [];
}

/// <summary>Store paths and asset fields: a value that should be written as a store path.</summary>
public sealed record StorePath(string Path);

/// <summary>A colour value, written "#RRGGBBAA".</summary>
public sealed record ColourValue(uint Rgba);

/// <summary>A reference to an object (and optionally a component) inside the same prefab.</summary>
public sealed record RefValue(string Path, string? Component);

/// <summary>
/// Reads model and effect recipes ("model name" / "effect name" blocks with nested "node" blocks) and writes the
/// prefab JSON of the resource store.
/// </summary>
public sealed class PrefabWriter(Palette palette, Func<string, string, (int W, int H, double PivotX, double PivotY)?>? spriteInfo = null)
{
    /// <summary>
    /// Fractions run from the bottom left corner, x to the right and y upwards, so they can be
    /// subtracted from the atlas pivot in Fill. Names are case-sensitive.
    /// </summary>
    private static (double X, double Y) PivotFraction(string pivot, Cmd at) => pivot switch
    {
        "TopLeft" => (0, 1), "Top" => (0.5, 1), "TopRight" => (1, 1),
        "Left" => (0, 0.5), "Center" => (0.5, 0.5), "Right" => (1, 0.5),
        "BottomLeft" => (0, 0), "Bottom" => (0.5, 0), "BottomRight" => (1, 0),
        _ => throw at.Error($"unknown pivot '{pivot}'"),
    };

    /// <summary>
    /// Models and effects share this one name space. Ordinal order keeps enumeration the same under
    /// any culture and independent of the order in which files are added.
    /// </summary>
    public SortedDictionary<string, (string Folder, PrefabNode Root)> Prefabs { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Adds to what earlier calls collected. When a statement throws, the prefabs completed before
    /// it stay in Prefabs.
    /// </summary>
    public void AddFile(string file, string text)
    {
        foreach (var c in RecipeParser.ParsePrefabs(text, file))
        {
            if (c.Op is "model" or "effect")
            {
                string name = c.Args[0];
                string folder = c.Op == "model" ? ComponentSchema.ModelFolder : ComponentSchema.EffectFolder;
                var root = new PrefabNode { Name = name };
                // Argument 0 is the prefab's name, so options start at 1.
                Fill(root, c, 1);
                // Catches a repeated name within a file, across files and between a model and an
                // effect.
                if (!Prefabs.TryAdd(name, (folder, root))) throw c.Error($"prefab '{name}' is written twice");
            }
            else throw c.Error($"unknown statement '{c.Op}' (model, effect)");
        }
    }

    /// <summary>
    /// The index is zero-based while the message counts from one. The length test comes first, so a
    /// missing argument such as the second number of "pos 3" gives the same located error as one
    /// that is not a number.
    /// </summary>
    private static double D(Cmd c, int i) =>
        i < c.Args.Length && Expr.TryNumber(c.Args[i], out var v) ? v : throw c.Error($"argument {i + 1} must be a number");

    /// <summary>Node options after the name, then the node's lines.</summary>
    private void Fill(PrefabNode node, Cmd c, int optionsFrom)
    {
        // Each case moves i past its own values, so that the loop's increment lands on the next
        // option word. For "node a pos 10 20 off", i is 1 at "pos", reads arguments 2 and 3,
        // becomes 3, and the loop goes on at 4 with "off".
        for (int i = optionsFrom; i < c.Args.Length; i++)
        {
            switch (c.Args[i])
            {
                // Replaces the whole array and sets z back to 0, so a "z" option takes effect only
                // when it follows "pos".
                case "pos": node.Pos = [D(c, i + 1), D(c, i + 2), 0]; i += 2; break;
                case "z": node.Pos[2] = D(c, ++i); break;
                case "rot": node.Rot = [0, 0, D(c, ++i)]; break;
                case "scale": node.Scale = [D(c, i + 1), D(c, i + 2), 1]; i += 2; break;
                case "off": node.Active = false; break;
                case "layer": node.Layer = c.Args[++i]; break;
                case "prefab": node.Prefab = c.Args[++i]; break;
                default: throw c.Error($"unknown node option '{c.Args[i]}'");
            }
        }
        foreach (var b in c.Body)
        {
            switch (b.Op)
            {
                case "node":
                {
                    var child = new PrefabNode { Name = b.Args[0] };
                    // A nested node goes through the same method with its own options and body,
                    // which allows any depth of nesting.
                    Fill(child, b, 1);
                    node.Children.Add(child);
                    break;
                }
                case "sprite":
                {
                    // sprite <atlas> <name> [order n] [pivot UIPivot] [color c] ...: the node moves so that the
                    // atlas sprite's own pivot point sits on the node's origin
                    var m = new List<(string, object)>
                    {
                        (Member(ComponentSchema.Sprite, "atlas"), new StorePath(ComponentSchema.AtlasFolder + b.Args[0] + "_atlaspkg")),
                        (Member(ComponentSchema.Sprite, "sprite"), b.Args[1]),
                    };
                    // Has to run before the pivot is looked up, because a "pivot" given on the
                    // line arrives in m through this call.
                    Extra(b, 2, ComponentSchema.Sprite, m);
                    // Compares with the translated member name, not the recipe word "pivot".
                    // Without one the widget counts as centred.
                    string uiPivot = m.Where(x => x.Item1 == "Pivot").Select(x => (string)x.Item2).FirstOrDefault() ?? "Center";
                    // A lookup that returns null and a writer built without spriteInfo end in the
                    // same error, so "sprite" lines need the delegate.
                    var info = spriteInfo?.Invoke(b.Args[0], b.Args[1]) ?? throw b.Error($"atlas '{b.Args[0]}' has no sprite '{b.Args[1]}'");
                    var (fx, fy) = PivotFraction(uiPivot, b);
                    // Distance from the sprite's own pivot to the widget's, in map units of 4 per
                    // pixel. A sprite 24 pixels high with its pivot at the bottom (0) on a centred
                    // widget (0.5) gives dy = 0.5 * 24 * 4 = 48: the node moves up 48 and the
                    // sprite's bottom stays on the origin.
                    double dx = (fx - info.PivotX) * info.W * 4, dy = (fy - info.PivotY) * info.H * 4;
                    // Children are placed relative to this node and would move along with it. The
                    // whole body is searched, so a "node" block after the sprite line is refused
                    // too.
                    if ((dx != 0 || dy != 0) && c.Body.Any(x => x.Op == "node"))
                        throw b.Error("a sprite whose pivot is not the widget's own must sit on a node without children");
                    // Added to the position from the node's options, which is already set because
                    // options are read before the body.
                    node.Pos = [node.Pos[0] + dx, node.Pos[1] + dy, node.Pos[2]];
                    node.Components.Add((ComponentSchema.Sprite, m));
                    break;
                }
                case "anim":
                {
                    // anim <prefix> [fps n] [loop b] ...
                    var m = new List<(string, object)> { (Member(ComponentSchema.SpriteAnimation, "prefix"), b.Args[0]) };
                    Extra(b, 1, ComponentSchema.SpriteAnimation, m);
                    node.Components.Add((ComponentSchema.SpriteAnimation, m));
                    break;
                }
                case "comp":
                {
                    // comp <Type> key value key value ...   (known short words are translated)
                    var m = new List<(string, object)>();
                    // The type is free text. For one without an entry in ComponentSchema.Members
                    // the keys pass through unchanged.
                    Extra(b, 1, b.Args[0], m);
                    node.Components.Add((b.Args[0], m));
                    break;
                }
                default:
                    throw b.Error($"unknown prefab line '{b.Op}' (node, sprite, anim, comp)");
            }
        }
    }

    /// <summary>
    /// Falls back to the word itself when the type or the word is unknown, so full member names
    /// work in recipes: "order" on UISprite becomes "Depth", while "Depth" stays "Depth".
    /// </summary>
    private static string Member(string type, string word) =>
        ComponentSchema.Members.TryGetValue(type, out var map) && map.TryGetValue(word, out var m) ? m : word;

    /// <summary>
    /// Reads key and value pairs from argument "from" to the end and appends them in order, without
    /// looking for repeated keys.
    /// </summary>
    private void Extra(Cmd b, int from, string type, List<(string, object)> into)
    {
        for (int i = from; i < b.Args.Length; i++)
        {
            string key = Member(type, b.Args[i]);
            if (i + 1 >= b.Args.Length) throw b.Error($"'{b.Args[i]}' needs a value");
            string v = b.Args[++i];
            // The form of the token decides the type, and the first test that fits wins; plain
            // text is what remains after the number test. "keys:0,1;0.5,2" becomes [[0,1],[0.5,2]]
            // and "vec:1,2,3" becomes [1,2,3].
            object value;
            // Tests the recipe word before translation; i already stands on the first number here.
            // These two keys take a second number, hence the extra step of i.
            if (b.Args[i - 1] is "size" or "vec2") { value = new[] { D(b, i), D(b, i + 1) }; i++; }
            else if (v == "true" || v == "false") value = v == "true";
            else if (v.StartsWith('#')) value = new ColourValue(Palette.ParseHex(v, b.Source, 0));
            else if (v.StartsWith('@')) value = palette.TryGet(v[1..], out var pc) ? new ColourValue(pc) : throw b.Error($"unknown colour '{v}'");
            else if (v.StartsWith("ref:", StringComparison.Ordinal))
            {
                // "ref:body:UISprite" gives path "body" and component "UISprite"; "ref:body"
                // leaves the component null, and WriteValue then omits it.
                var parts = v[4..].Split(':');
                value = new RefValue(parts[0], parts.Length > 1 ? parts[1] : null);
            }
            else if (v.StartsWith("path:", StringComparison.Ordinal)) value = new StorePath(v[5..]);
            else if (v.StartsWith("keys:", StringComparison.Ordinal))
                value = v[5..].Split(';').Select(k => k.Split(',').Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray()).ToArray();
            else if (v.StartsWith("vec:", StringComparison.Ordinal))
                value = v[4..].Split(',').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            else if (Expr.TryNumber(v, out var d)) value = d;
            else value = v.Trim('"');
            into.Add((key, value));
        }
    }

    public static string ToJson(PrefabNode root)
    {
        using var ms = new MemoryStream();
        // The writer is disposed at the end of this inner block, which flushes its buffer; reading
        // the stream earlier could give cut-off JSON.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
            WriteNode(w, root);
        // Indented output uses the platform's line ending, so it is brought to "\n" for identical
        // text everywhere. Line breaks inside strings are escaped by the writer and are not
        // touched.
        return Encoding.UTF8.GetString(ms.ToArray()).Replace("\r\n", "\n") + "\n";
    }

    private static void Vec(Utf8JsonWriter w, string name, double[] v)
    {
        w.WritePropertyName(name);
        w.WriteStartArray();
        foreach (var d in v) Num(w, d);
        w.WriteEndArray();
    }

    private static void Num(Utf8JsonWriter w, double d)
    {
        // Drops floating-point noise: a value within 1e-9 of a whole number is written without
        // decimals, others are rounded to four, so 0.123456 becomes 0.1235.
        if (Math.Abs(d - Math.Round(d)) < 1e-9) w.WriteNumberValue((long)Math.Round(d));
        else w.WriteNumberValue(Math.Round(d, 4));
    }

    /// <summary>
    /// Leaves out what equals the PrefabNode default, so a reader of the JSON has to assume the
    /// same defaults: active, no offset or rotation, scale 1. Changing a default in PrefabNode
    /// means changing the tests here.
    /// </summary>
    private static void WriteNode(Utf8JsonWriter w, PrefabNode n)
    {
        w.WriteStartObject();
        w.WriteString("name", n.Name);
        if (n.Prefab != null) w.WriteString("prefab", n.Prefab);
        if (!n.Active) w.WriteBoolean("active", false);
        if (n.Layer != null)
        {
            if (int.TryParse(n.Layer, out var li)) w.WriteNumber("layer", li); else w.WriteString("layer", n.Layer);
        }
        // One differing element is enough to write all three.
        if (n.Pos.Any(v => v != 0)) Vec(w, "pos", n.Pos);
        if (n.Rot.Any(v => v != 0)) Vec(w, "rot", n.Rot);
        if (n.Scale.Any(v => v != 1)) Vec(w, "scale", n.Scale);
        if (n.Components.Count > 0)
        {
            w.WritePropertyName("components");
            w.WriteStartArray();
            foreach (var (type, members) in n.Components)
            {
                w.WriteStartObject();
                w.WriteString("type", type);
                // Members sit beside "type" in the same object. The recipe word "type" of a sprite
                // becomes "Type", which differs from that property by case alone.
                foreach (var (k, v) in members)
                {
                    w.WritePropertyName(k);
                    WriteValue(w, v);
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        if (n.Children.Count > 0)
        {
            w.WritePropertyName("children");
            w.WriteStartArray();
            foreach (var c in n.Children) WriteNode(w, c);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object v)
    {
        // Covers the value types Extra and Fill produce; a new kind of value needs a case here as
        // well.
        switch (v)
        {
            case StorePath p: w.WriteStringValue(p.Path); break;
            // Eight digits with leading zeros kept, so 0x00FF0080 gives "#00FF0080".
            case ColourValue c: w.WriteStringValue("#" + c.Rgba.ToString("X8", CultureInfo.InvariantCulture)); break;
            case RefValue r:
                w.WriteStartObject();
                w.WriteString("ref", r.Path);
                if (r.Component != null) w.WriteString("component", r.Component);
                w.WriteEndObject();
                break;
            case bool b: w.WriteBooleanValue(b); break;
            case double d: Num(w, d); break;
            case double[] a:
                w.WriteStartArray();
                foreach (var d in a) Num(w, d);
                w.WriteEndArray();
                break;
            case string s: w.WriteStringValue(s); break;
            case double[][] list:
                w.WriteStartArray();
                // Each inner array comes back through the double[] case, giving an array of
                // arrays.
                foreach (var item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: throw new InvalidOperationException($"cannot write {v.GetType()}");
        }
    }
}
