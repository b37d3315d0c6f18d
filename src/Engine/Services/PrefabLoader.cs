/*
 * Builds GameObject template trees from prefab JSON and collects what is wrong as PrefabProblem
 * entries. Each PrefabLoader call that parses makes its own PrefabReader: ReadFile parses the
 * text, ReadNode recurses over the nodes, ReadComponent and Convert fill members found through
 * Members, and ResolveRefs runs last, when the file's tree exists. An embedded prefab goes back
 * through ReadFile with its own FileContext, while the file stack and the problem list are shared
 * by the whole read. Reading goes on after a bad value to report more in one go, so a returned
 * tree may be incomplete and Problems must be checked too.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>One thing wrong in a prefab file: the file, the node path from the prefab's root, and what is wrong.</summary>
public sealed record PrefabProblem(string File, string NodePath, string Message)
{
    /// <summary>
    /// The root path is empty for problems of the file as a whole, such as bad JSON, and the node
    /// part is then left out.
    /// </summary>
    public override string ToString() =>
        NodePath.Length == 0 ? $"{File}: {Message}" : $"{File}: node '{NodePath}': {Message}";
}

/// <summary>
/// Builds template object trees from prefab files ("&lt;name&gt;.prefab.json"). A node has a name, active flag, layer
/// (number or layer name), pos/rot/scale, components and children, or "prefab" to embed another prefab (its own
/// name, pos, rot, scale, active and layer override the embedded root; extra components and children are added).
/// Component keys set public fields or settable properties by their C# name. References {"ref": path,
/// "component": type} are resolved once the whole tree of their file is built, relative to that file's root.
/// Every problem names the file and the node; a prefab with problems loads as missing (each problem is logged).
/// </summary>
public static class PrefabLoader
{
    /// <summary>Loads a prefab through the store (cached).</summary>
    public static Prefab? Load(string path) => Resources.Load<Prefab>(path);

    /// <summary>Store entry point: parses the file's bytes; null with the problems logged when anything is wrong.</summary>
    internal static Prefab? LoadAsset(string path, byte[] json)
    {
        var reader = new PrefabReader();
        var root = reader.ReadFile(path, json);
        // The reader can return a tree and still have found problems, so both are tested; a partly
        // filled tree never becomes a Prefab.
        if (reader.Problems.Count > 0 || root == null)
        {
            foreach (var p in reader.Problems) Debug.LogError("Prefab " + p);
            // Makes sure a failed load leaves at least one line in the log.
            if (reader.Problems.Count == 0) Debug.LogError($"Prefab {path}: could not be built");
            return null;
        }
        return new Prefab(root) { Name = path };
    }

    /// <summary>Parses prefab JSON text (not through the store); problems go to <paramref name="problems"/>.</summary>
    public static GameObject? Parse(string fileName, string json, List<PrefabProblem> problems) =>
        Parse(fileName, System.Text.Encoding.UTF8.GetBytes(json), problems);

    /// <summary>Parses a prefab file's bytes as the store reads them; problems go to <paramref name="problems"/>.</summary>
    public static GameObject? Parse(string fileName, byte[] json, List<PrefabProblem> problems)
    {
        // Unlike LoadAsset, this hands back the tree even when there are problems, so the caller
        // has to look at the list. Problems are appended; entries already in the list stay.
        var reader = new PrefabReader();
        var root = reader.ReadFile(fileName, json);
        problems.AddRange(reader.Problems);
        return root;
    }
}

/// <summary>Does the work for <see cref="PrefabLoader"/> and <see cref="PrefabValidator"/>; collects every problem.</summary>
internal sealed class PrefabReader
{
    /// <summary>
    /// Counts the files open at once, the outermost included, and so bounds the recursion through
    /// ReadEmbedded.
    /// </summary>
    private const int MaxEmbedDepth = 32;
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    /// <summary>
    /// Keys outside this set are reported as unknown, which catches misspellings. A new node key
    /// has to be added here as well as read in ReadNode.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal)
        { "name", "active", "layer", "pos", "rot", "scale", "components", "children", "prefab" };

    /// <summary>
    /// Store paths of the files being read, outermost first. ReadFile pushes and pops; ReadEmbedded
    /// uses it for the cycle and depth checks, and Convert to refuse a prefab that refers to
    /// itself.
    /// </summary>
    private readonly List<string> _fileStack = new();

    public List<PrefabProblem> Problems { get; } = new();

    /// <summary>Called for every component built, with its file and node path (the validator's sprite checks).</summary>
    public Action<Component, string, string>? ComponentBuilt { get; set; }

    /// <summary>
    /// State of one file in the read. An embedded file gets its own, so its reference paths start
    /// at its own root and not at the outer one.
    /// </summary>
    private sealed class FileContext
    {
        public required string File;
        public GameObject? Root;
        public readonly List<PendingRef> Refs = new();
    }

    /// <summary>
    /// A reference waiting for the tree to be complete. Target is the type the value must fit, with
    /// any nullable wrapper removed, and Assign writes the found object into the member, array slot
    /// or list slot it was read for.
    /// </summary>
    private sealed record PendingRef(string NodePath, string Where, string RefPath, string? ComponentType, Type Target, Action<object?> Assign);

    /// <summary>
    /// Returns null when the text cannot be parsed, is not an object or holds an unreadable string;
    /// otherwise the tree, whose faults are in Problems.
    /// </summary>
    public GameObject? ReadFile(string file, byte[] json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, JsonOptions); }
        catch (JsonException e)
        {
            Problem(file, "", "bad JSON: " + e.Message);
            return null;
        }
        using (doc)
        {
            // Pushed before any node is read so that embeds inside see this file; the finally
            // block pops it on every way out.
            _fileStack.Add(file);
            try
            {
                var ctx = new FileContext { File = file };
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    Problem(file, "", "the file does not hold a JSON object");
                    return null;
                }
                // The part after the last slash: "ui/Hud" gives "Hud". Without a slash LastIndexOf
                // returns -1, so the slice starts at 0 and keeps the whole name.
                var defaultName = file[(file.LastIndexOf('/') + 1)..];
                var root = ReadNode(ctx, doc.RootElement, "", defaultName);
                if (root == null) return null;
                // Must be set before ResolveRefs, which searches from it.
                ctx.Root = root;
                ResolveRefs(ctx);
                return root;
            }
            catch (InvalidOperationException e)
            {
                // Text that is not UTF-8 passes the parse and fails only when the string is read.
                Problem(file, "", "unreadable value: " + e.Message);
                return null;
            }
            finally { _fileStack.RemoveAt(_fileStack.Count - 1); }
        }
    }

    private void Problem(string file, string nodePath, string message) => Problems.Add(new PrefabProblem(file, nodePath, message));

    // ------------------------------------------------------------------ nodes

    private GameObject? ReadNode(FileContext ctx, JsonElement node, string parentPath, string? defaultName)
    {
        // The name comes from the node itself, else the file's default (root only), else the last
        // part of the embedded path. When "name" is absent, n keeps the kind Undefined, which
        // tells a missing name from one of the wrong type. Both faults are reported and a
        // placeholder name lets the reading go on.
        string name;
        if (node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) name = n.GetString()!;
        else if (n.ValueKind != JsonValueKind.Undefined)
        {
            Problem(ctx.File, parentPath, "a child's \"name\" is not a string");
            name = "GameObject";
        }
        else if (defaultName != null) name = defaultName;
        else if (node.TryGetProperty("prefab", out var ep) && ep.ValueKind == JsonValueKind.String)
            name = ep.GetString()![(ep.GetString()!.LastIndexOf('/') + 1)..]; // the embedded root's own name replaces it below
        else
        {
            Problem(ctx.File, parentPath, "a child has no \"name\"");
            name = "GameObject";
        }
        // Path for problem messages, such as "Hud/Icon". Reference paths are a separate matter and
        // are resolved by Transform.Find.
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;

        GameObject? go = null;
        if (node.TryGetProperty("prefab", out var embed))
        {
            if (embed.ValueKind != JsonValueKind.String) Problem(ctx.File, path, "\"prefab\" must be a store path");
            else go = ReadEmbedded(ctx, embed.GetString()!, path);
            // A failed embed is replaced by an empty object so the rest of the node is still
            // checked. With a good embed, a name given here wins; otherwise the embedded root
            // keeps its own name and the path follows it.
            if (go == null) go = GameObject.CreateTemplate(name);
            else if (n.ValueKind == JsonValueKind.String) go.Name = name;
            else path = parentPath.Length == 0 ? go.Name : parentPath + "/" + go.Name;
        }
        go ??= GameObject.CreateTemplate(name);

        foreach (var p in node.EnumerateObject())
            if (!NodeKeys.Contains(p.Name)) Problem(ctx.File, path, $"unknown node key \"{p.Name}\"");

        if (node.TryGetProperty("active", out var active))
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False) go.SetActive(active.GetBoolean());
            else Problem(ctx.File, path, "\"active\" must be true or false");
        }
        if (node.TryGetProperty("layer", out var layer))
        {
            // Numbers must be 0 to 31; a name counts only if NameToLayer gives 0 or more. Anything
            // else leaves the layer as it was and is reported.
            if (layer.ValueKind == JsonValueKind.Number && layer.TryGetInt32(out var li) && li is >= 0 and < 32) go.Layer = li;
            else if (layer.ValueKind == JsonValueKind.String && Layers.NameToLayer(layer.GetString()!) is var ln and >= 0) go.Layer = ln;
            else Problem(ctx.File, path, $"\"layer\" {layer.GetRawText()} is not a layer number or name");
        }
        // Set only when the key is present and valid, so an embedded root keeps its own position,
        // rotation or scale where the node gives none.
        if (node.TryGetProperty("pos", out var pos) && ReadVector(ctx, pos, path, "pos") is { } pv) go.Transform.LocalPosition = pv;
        if (node.TryGetProperty("rot", out var rot) && ReadVector(ctx, rot, path, "rot") is { } rv) go.Transform.LocalEulerAngles = rv;
        if (node.TryGetProperty("scale", out var scale) && ReadVector(ctx, scale, path, "scale") is { } sv) go.Transform.LocalScale = sv;

        if (node.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) Problem(ctx.File, path, "\"components\" must be a list");
            else
            {
                // Numbers every entry, including rejected ones, so a message about "component 2"
                // matches the position in the file, counted from 0.
                var i = 0;
                foreach (var c in comps.EnumerateArray()) ReadComponent(ctx, go, c, path, i++);
            }
        }
        if (node.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) Problem(ctx.File, path, "\"children\" must be a list");
            else
            {
                foreach (var c in children.EnumerateArray())
                {
                    if (c.ValueKind != JsonValueKind.Object)
                    {
                        Problem(ctx.File, path, "a child is not an object");
                        continue;
                    }
                    // The child's whole subtree, components included, is built before it is
                    // attached. That is why references cannot be looked up while values are
                    // converted and have to wait for ResolveRefs.
                    var child = ReadNode(ctx, c, path, null);
                    if (child != null) go.Transform.AttachChildRaw(child.Transform);
                }
            }
        }
        return go;
    }

    /// <summary>
    /// Reads another prefab into a fresh tree, so the overrides of the embedding node touch this
    /// one use only. Returns null after recording a problem against the embedding file and node.
    /// </summary>
    private GameObject? ReadEmbedded(FileContext ctx, string storePath, string nodePath)
    {
        // Catches direct and indirect cycles by exact store path. If a embeds b and b embeds a,
        // the stack is a, b when a is asked for again, and the message shows a -> b -> a.
        if (_fileStack.Contains(storePath))
        {
            Problem(ctx.File, nodePath, $"prefab \"{storePath}\" embeds itself (cycle {string.Join(" -> ", _fileStack)} -> {storePath})");
            return null;
        }
        if (_fileStack.Count >= MaxEmbedDepth)
        {
            Problem(ctx.File, nodePath, $"prefabs are embedded more than {MaxEmbedDepth} deep");
            return null;
        }
        var file = Resources.FindFile(Resources.Kind.Prefab, storePath);
        if (file == null)
        {
            Problem(ctx.File, nodePath, $"embedded prefab \"{storePath}\" not found");
            return null;
        }
        byte[] bytes;
        // A refused or missing file also lands in this catch, because RefusedFileException and
        // FileNotFoundException are IOExceptions.
        try { bytes = BoundedFile.ReadAllBytes(file, Resources.MaxAssetBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem(ctx.File, nodePath, $"embedded prefab \"{storePath}\" could not be read: {e.Message}");
            return null;
        }
        // Passes the store path and not the path on disk, since the cycle check compares store
        // paths.
        return ReadFile(storePath, bytes);
    }

    /// <summary>
    /// Takes two or three numbers, with z = 0 when only two are given; null means the problem is
    /// already recorded and the caller keeps the old value.
    /// </summary>
    private Vector3? ReadVector(FileContext ctx, JsonElement v, string path, string key)
    {
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is 2 or 3 &&
            v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number))
        {
            return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v.GetArrayLength() == 3 ? v[2].GetSingle() : 0f);
        }
        Problem(ctx.File, path, $"\"{key}\" must be [x, y] or [x, y, z], not {v.GetRawText()}");
        return null;
    }

    // ------------------------------------------------------------------ components

    private void ReadComponent(FileContext ctx, GameObject go, JsonElement c, string path, int index)
    {
        if (c.ValueKind != JsonValueKind.Object)
        {
            Problem(ctx.File, path, $"component {index} is not an object");
            return;
        }
        if (!c.TryGetProperty("type", out var typeEl) || typeEl.ValueKind != JsonValueKind.String)
        {
            Problem(ctx.File, path, $"component {index} has no \"type\"");
            return;
        }
        var typeName = typeEl.GetString()!;
        // The registry does not hold Transform, so a prefab cannot list it as a component; pos,
        // rot and scale set it instead.
        var type = ComponentRegistry.Resolve(typeName);
        if (type == null)
        {
            Problem(ctx.File, path, $"unknown component type \"{typeName}\"");
            return;
        }
        Component comp;
        // Creating a component can run its own code, so any exception becomes a problem of this
        // node and the other components are still read.
        try { comp = go.AddComponent(type); }
        catch (Exception e)
        {
            Problem(ctx.File, path, $"component {typeName} could not be created: {e.Message}");
            return;
        }
        foreach (var p in c.EnumerateObject())
        {
            if (p.Name == "type") continue;
            var where = typeName + "." + p.Name;
            var member = Members.Find(type, p.Name);
            if (member == null)
            {
                Problem(ctx.File, path, $"{typeName} has no public field or settable property \"{p.Name}\"");
                continue;
            }
            // The lambda below may be kept in a PendingRef and run long after this loop, so it
            // captures its own component and member.
            var target = comp;
            var m = member;
            // For a reference this returns null with ok true. The member is therefore set to null
            // now and a second time, with the object, in ResolveRefs; a property setter has to
            // cope with both calls.
            var value = Convert(ctx, p.Value, m.Type, path, where, v => m.Set(target, v), out var ok);
            if (!ok) continue;
            try { m.Set(comp, value); }
            catch (Exception e)
            {
                // Reflection wraps an exception thrown by a property setter; the inner one carries
                // the useful message.
                var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
                Problem(ctx.File, path, $"{where}: setting it failed: {inner.Message}");
            }
        }
        // Called before the file's references are resolved, so a listener still sees null in
        // members given by "ref".
        ComponentBuilt?.Invoke(comp, ctx.File, path);
    }

    // ------------------------------------------------------------------ values

    /// <summary>
    /// Converts a JSON value to <paramref name="t"/>. A reference is queued and its current value is null;
    /// <paramref name="assignLater"/> stores the resolved object.
    /// </summary>
    private object? Convert(FileContext ctx, JsonElement v, Type t, string path, string where, Action<object?> assignLater, out bool ok)
    {
        ok = true;
        var underlying = Nullable.GetUnderlyingType(t);
        // Null fits reference types and nullable values: an int? member accepts it, an int member
        // reports a bad value.
        if (v.ValueKind == JsonValueKind.Null)
        {
            if (!t.IsValueType || underlying != null) return null;
            return Bad(ctx, path, where, v, t, out ok);
        }
        // From here on a nullable is handled as its plain type; int? takes the int branch.
        if (underlying != null) t = underlying;

        // Tested before any type branch, so an object with a "ref" key is always taken as a
        // reference, even where a data record is expected.
        if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("ref", out var refEl))
        {
            if (!typeof(EngineObject).IsAssignableFrom(t) && t != typeof(object))
                return Bad(ctx, path, where, v, t, out ok, "a reference can only go to an object or component field");
            if (refEl.ValueKind != JsonValueKind.String)
                return Bad(ctx, path, where, v, t, out ok, "\"ref\" must be a path string");
            string? compType = null;
            if (v.TryGetProperty("component", out var ce))
            {
                if (ce.ValueKind != JsonValueKind.String) return Bad(ctx, path, where, v, t, out ok, "\"component\" must be a type name");
                compType = ce.GetString();
            }
            // Only the form of the reference is checked here. Whether the path and the component
            // exist is reported by ResolveRefs.
            ctx.Refs.Add(new PendingRef(path, where, refEl.GetString()!, compType, t, assignLater));
            return null;
        }

        try
        {
            if (t == typeof(string))
                return v.ValueKind == JsonValueKind.String ? v.GetString() : Bad(ctx, path, where, v, t, out ok);
            if (t == typeof(bool))
                return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : Bad(ctx, path, where, v, t, out ok);
            if (t.IsEnum) return ConvertEnum(ctx, v, t, path, where, out ok);
            if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint) ||
                t == typeof(sbyte) || t == typeof(ushort) || t == typeof(ulong))
            {
                // Parsed as decimal so that whole numbers in other spellings pass: 3.0 and 1e2 are
                // accepted and 3.5 is not. Every 64-bit integer fits a decimal exactly.
                if (v.ValueKind != JsonValueKind.Number || !decimal.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || d != decimal.Truncate(d))
                    return Bad(ctx, path, where, v, t, out ok, "an integer is needed");
                // The conversion checks the range of the target type, so 300 for a byte overflows
                // and is reported instead of wrapping.
                try { return System.Convert.ChangeType(d, t, CultureInfo.InvariantCulture); }
                catch (OverflowException) { return Bad(ctx, path, where, v, t, out ok, "the number is out of range"); }
            }
            if (t == typeof(float))
                return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : Bad(ctx, path, where, v, t, out ok);
            if (t == typeof(double))
                return v.ValueKind == JsonValueKind.Number ? v.GetDouble() : Bad(ctx, path, where, v, t, out ok);
            if (t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion))
                return ConvertVector(ctx, v, t, path, where, out ok);
            if (t == typeof(Color))
            {
                // The leading # is demanded here, whatever else TryParseHex accepts.
                if (v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString(), out var col) && v.GetString()!.StartsWith('#'))
                    return col;
                // Three or four numbers also make a colour; alpha is 1 when it is left out.
                if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is 3 or 4 && v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number))
                    return new Color(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v.GetArrayLength() == 4 ? v[3].GetSingle() : 1f);
                return Bad(ctx, path, where, v, t, out ok, "a colour is \"#RRGGBB\" or \"#RRGGBBAA\"");
            }
            if (typeof(Asset).IsAssignableFrom(t))
            {
                if (v.ValueKind != JsonValueKind.String) return Bad(ctx, path, where, v, t, out ok, "an asset is given by its store path");
                var assetPath = v.GetString()!;
                // An empty path means "no asset": the value is null and this is not a problem.
                if (assetPath.Length == 0) return null;
                if (Resources.KindOf(t) == null) return Bad(ctx, path, where, v, t, out ok, $"the store has no {t.Name} assets");
                // A file on the stack is still being read, so there is no finished prefab to hand
                // out yet.
                if (_fileStack.Contains(assetPath) && t == typeof(Prefab))
                    return Bad(ctx, path, where, v, t, out ok, "a prefab cannot refer to itself");
                var asset = Resources.LoadForType(t, assetPath);
                return asset ?? Bad(ctx, path, where, v, t, out ok, $"{t.Name} \"{assetPath}\" not found or broken");
            }
            // A string here names another prefab in the store; an object inside the same file is
            // given with "ref" and was handled above.
            if (t == typeof(GameObject) && v.ValueKind == JsonValueKind.String)
            {
                // A prefab kept for instantiation, given by store path.
                var assetPath = v.GetString()!;
                if (assetPath.Length == 0) return null;
                if (_fileStack.Contains(assetPath)) return Bad(ctx, path, where, v, t, out ok, "a prefab cannot refer to itself");
                return (Resources.Load<Prefab>(assetPath))?.Root ?? Bad(ctx, path, where, v, t, out ok, $"prefab \"{assetPath}\" not found or broken");
            }
            if (t.IsArray && t.GetArrayRank() == 1)
            {
                if (v.ValueKind != JsonValueKind.Array) return Bad(ctx, path, where, v, t, out ok, "a list is needed");
                var et = t.GetElementType()!;
                var arr = Array.CreateInstance(et, v.GetArrayLength());
                var i = 0;
                foreach (var e in v.EnumerateArray())
                {
                    // Each round needs its own copy: the lambda can run after the loop, when i has
                    // moved on, and would write to the wrong slot.
                    var idx = i;
                    var item = Convert(ctx, e, et, path, $"{where}[{i}]", x => arr.SetValue(x, idx), out var itemOk);
                    // One bad item spoils the whole array, but the loop goes on so the other items
                    // are checked as well.
                    if (!itemOk) ok = false;
                    else arr.SetValue(item, i);
                    i++;
                }
                return ok ? arr : null;
            }
            if (ListElementType(t) is { } let)
            {
                if (v.ValueKind != JsonValueKind.Array) return Bad(ctx, path, where, v, t, out ok, "a list is needed");
                // An interface cannot be created, so a List of the same element type stands in; it
                // implements every interface that ListElementType accepts.
                var concrete = t.IsInterface ? typeof(List<>).MakeGenericType(let) : t;
                var list = (IList)Activator.CreateInstance(concrete)!;
                var i = 0;
                foreach (var e in v.EnumerateArray())
                {
                    var idx = i;
                    var item = Convert(ctx, e, let, path, $"{where}[{i}]", x => list[idx] = x, out var itemOk);
                    if (!itemOk) ok = false;
                    // Something is added even for a bad item, because a queued reference writes to
                    // list[idx] later and the positions must match the file. DefaultOf is used
                    // since a list of plain values does not accept null.
                    list.Add(itemOk ? item : DefaultOf(let));
                    i++;
                }
                return ok ? list : null;
            }
            // Classes need a public constructor without parameters; structs can be created without
            // one. Engine objects are kept out because they are given by reference or path.
            if (v.ValueKind == JsonValueKind.Object && !typeof(EngineObject).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface &&
                (t.IsValueType || t.GetConstructor(Type.EmptyTypes) != null))
            {
                // A plain data record (a serialisable class or struct): its public fields and properties by name.
                var obj = Activator.CreateInstance(t)!;
                foreach (var p in v.EnumerateObject())
                {
                    var m = Members.Find(t, p.Name);
                    var w = where + "." + p.Name;
                    if (m == null)
                    {
                        Problem(ctx.File, path, $"{w}: {t.Name} has no public field or settable property \"{p.Name}\"");
                        ok = false;
                        continue;
                    }
                    // A struct is copied when it is stored in its member. A reference resolved
                    // later would reach only the boxed copy held here and not the stored value, so
                    // it is refused at any depth.
                    if (t.IsValueType && ContainsRef(p.Value))
                    {
                        Problem(ctx.File, path, $"{w}: references inside a struct value are not supported");
                        ok = false;
                        continue;
                    }
                    var holder = obj;
                    // Nested records, lists and references go through the same conversion; the
                    // longer "where" text, such as Type.field.sub, keeps messages exact.
                    var item = Convert(ctx, p.Value, m.Type, path, w, x => m.Set(holder, x), out var itemOk);
                    if (!itemOk) ok = false;
                    else m.Set(obj, item);
                }
                return ok ? obj : null;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or TargetInvocationException or MissingMethodException)
        {
            // Reading numbers and strings, creating objects and setting members can all throw; the
            // value is then reported as bad and the read continues.
            return Bad(ctx, path, where, v, t, out ok, e.Message);
        }
        // Reached when no branch handles the type, or a record type got something other than a
        // JSON object.
        return Bad(ctx, path, where, v, t, out ok);
    }

    /// <summary>
    /// Searches nested objects and lists too, since a reference deep inside a struct is lost in the
    /// same way as one at the top.
    /// </summary>
    private static bool ContainsRef(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => v.TryGetProperty("ref", out _) || v.EnumerateObject().Any(p => ContainsRef(p.Value)),
        JsonValueKind.Array => v.EnumerateArray().Any(ContainsRef),
        _ => false,
    };

    private static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    /// <summary>
    /// Gives the element type for List and the interfaces that a List can fill; null for other
    /// types, so a set given a JSON list ends as a bad value.
    /// </summary>
    private static Type? ListElementType(Type t)
    {
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>) ||
            def == typeof(ICollection<>) || def == typeof(IEnumerable<>) || def == typeof(IReadOnlyCollection<>))
            return t.GetGenericArguments()[0];
        return null;
    }

    private object? ConvertEnum(FileContext ctx, JsonElement v, Type t, string path, string where, out bool ok)
    {
        ok = true;
        if (v.ValueKind == JsonValueKind.String)
        {
            var s = v.GetString()!;
            // Enum.TryParse also takes numbers as text, so "7" would pass even if no value has
            // that number; text starting with a digit or minus is refused for that reason. Names
            // must match in upper and lower case.
            if (s.Length > 0 && !char.IsDigit(s[0]) && s[0] != '-' && Enum.TryParse(t, s, false, out var e)) return e;
            return Bad(ctx, path, where, v, t, out ok, $"not a value of {t.Name} (values: {string.Join(", ", Enum.GetNames(t))})");
        }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n))
        {
            var e = Enum.ToObject(t, n);
            // Combined flags often have no name of their own: with values 1 and 2, the number 3 is
            // undefined but valid. Undefined numbers are therefore accepted for flags enums only.
            if (Enum.IsDefined(t, e) || t.IsDefined(typeof(FlagsAttribute), false)) return e;
            return Bad(ctx, path, where, v, t, out ok, $"{n} is not a value of {t.Name}");
        }
        return Bad(ctx, path, where, v, t, out ok);
    }

    private object? ConvertVector(FileContext ctx, JsonElement v, Type t, string path, string where, out bool ok)
    {
        ok = true;
        // Largest number of items the type can take; fewer are allowed down to two.
        var max = t == typeof(Vector2) ? 2 : t == typeof(Vector3) ? 3 : 4;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < 2 || v.GetArrayLength() > max ||
            !v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number))
            return Bad(ctx, path, where, v, t, out ok, $"a list of 2 to {max} numbers is needed");
        // Items that are not given stay 0, so [1, 2] for a Vector3 gives (1, 2, 0).
        var c = new float[4];
        var i = 0;
        foreach (var e in v.EnumerateArray()) c[i++] = e.GetSingle();
        if (t == typeof(Vector2)) return new Vector2(c[0], c[1]);
        if (t == typeof(Vector3)) return new Vector3(c[0], c[1], c[2]);
        // A missing w becomes 1, so [0, 0, 0] is the identity rotation and not an all-zero
        // quaternion.
        if (t == typeof(Quaternion)) return new Quaternion(c[0], c[1], c[2], i == 4 ? c[3] : 1f);
        return new Vector4(c[0], c[1], c[2], c[3]);
    }

    /// <summary>
    /// Records the problem, sets ok to false and returns null, so a caller can report and leave in
    /// one return statement.
    /// </summary>
    private object? Bad(FileContext ctx, string path, string where, JsonElement v, Type t, out bool ok, string? why = null)
    {
        ok = false;
        var raw = v.GetRawText();
        // Longer text is cut to 77 characters plus three dots, 80 in all, so a large object does
        // not flood the log.
        if (raw.Length > 80) raw = raw[..77] + "...";
        Problem(ctx.File, path, $"{where}: bad value {raw} for {TypeName(t)}" + (why == null ? "" : $" ({why})"));
        return null;
    }

    /// <summary>
    /// Writes generic types readably and calls itself for the arguments: a list of int shows as
    /// List&lt;Int32&gt; instead of List`1.
    /// </summary>
    private static string TypeName(Type t) => t.IsGenericType
        ? t.Name[..t.Name.IndexOf('`')] + "<" + string.Join(", ", t.GetGenericArguments().Select(TypeName)) + ">"
        : t.Name;

    // ------------------------------------------------------------------ references

    private void ResolveRefs(FileContext ctx)
    {
        // Runs once per file. The references of an embedded file were resolved by its own ReadFile
        // before the outer node could rename its root or add children. A reference that fails is
        // reported and skipped, leaving the value null.
        foreach (var r in ctx.Refs)
        {
            // An empty path means the root itself; Find is not asked for it.
            var target = r.RefPath.Length == 0 ? ctx.Root!.Transform : ctx.Root!.Transform.Find(r.RefPath);
            if (target == null)
            {
                Problem(ctx.File, r.NodePath, $"{r.Where}: reference path \"{r.RefPath}\" matches no object under the root");
                continue;
            }
            object? value;
            if (r.ComponentType != null)
            {
                var ct = ComponentRegistry.Resolve(r.ComponentType);
                // Transform is not in the registry, but a reference may still name it.
                if (ct == null && r.ComponentType == nameof(Transform)) ct = typeof(Transform);
                if (ct == null)
                {
                    Problem(ctx.File, r.NodePath, $"{r.Where}: unknown component type \"{r.ComponentType}\" in reference");
                    continue;
                }
                value = target.GameObject.GetComponent(ct);
                if (value == null)
                {
                    Problem(ctx.File, r.NodePath, $"{r.Where}: \"{r.RefPath}\" has no {r.ComponentType} component");
                    continue;
                }
            }
            else if (r.Target == typeof(GameObject) || r.Target == typeof(EngineObject) || r.Target == typeof(object)) value = target.GameObject;
            else if (r.Target == typeof(Transform)) value = target;
            else
            {
                // Without a component name, the type of the member decides which component is
                // looked up on the object.
                value = target.GameObject.GetComponent(r.Target);
                if (value == null)
                {
                    Problem(ctx.File, r.NodePath, $"{r.Where}: \"{r.RefPath}\" has no {r.Target.Name} component");
                    continue;
                }
            }
            // A named component need not fit the member: "component": "Transform" for a
            // SpriteRenderer field finds an object, but the wrong kind.
            if (!r.Target.IsInstanceOfType(value))
            {
                Problem(ctx.File, r.NodePath, $"{r.Where}: \"{r.RefPath}\" gives a {value.GetType().Name}, not a {r.Target.Name}");
                continue;
            }
            try { r.Assign(value); }
            catch (Exception e)
            {
                var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
                Problem(ctx.File, r.NodePath, $"{r.Where}: setting the reference failed: {inner.Message}");
            }
        }
    }
}

/// <summary>Public fields and settable properties of a type by exact name (cached).</summary>
internal static class Members
{
    /// <summary>
    /// Hides whether a name stands for a field or a property: callers see the type to convert to
    /// and one way to set it.
    /// </summary>
    internal sealed record Member(Type Type, Action<object, object?> Setter)
    {
        public void Set(object target, object? value) => Setter(target, value);
    }

    /// <summary>
    /// Also remembers names that were not found, as null, so the reflection search runs once per
    /// type and name. The dictionary is its own lock.
    /// </summary>
    private static readonly Dictionary<(Type, string), Member?> Cache = new();

    public static Member? Find(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var m)) return m;
            m = Lookup(type, name);
            Cache[(type, name)] = m;
            return m;
        }
    }

    private static Member? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var f = type.GetField(name, flags);
        // Fields are tried before properties. Read-only and constant fields are passed over, and
        // the name is then looked up as a property.
        if (f != null && !f.IsInitOnly && !f.IsLiteral) return new Member(f.FieldType, f.SetValue);
        PropertyInfo? p;
        try { p = type.GetProperty(name, flags); }
        catch (AmbiguousMatchException) { p = type.GetProperties(flags).FirstOrDefault(x => x.Name == name && x.DeclaringType == type); }
        // Indexers need an argument that a prefab cannot give, and a property whose setter is not
        // public counts as not settable.
        if (p != null && p.GetIndexParameters().Length == 0 && p.SetMethod is { IsPublic: true })
            return new Member(p.PropertyType, p.SetValue);
        return null;
    }
}
