using System.Reflection;

namespace Engine;

/// <summary>One sprite a component names: the member that names it, the atlas and the sprite name.</summary>
public readonly record struct SpriteReference(string Member, Atlas? Atlas, string? SpriteName);

/// <summary>
/// Implemented by components that name atlas sprites in ways the validator's naming rule does not see
/// (lists of sprite names, an atlas shared by several names). The validator checks each returned name.
/// </summary>
public interface ISpriteReferences
{
    IEnumerable<SpriteReference> GetSpriteReferences();
}

/// <summary>
/// Checks prefab files without loading them into the game: unknown component types, unknown fields, bad values,
/// broken reference paths and embedded prefabs, and sprite names missing from their atlas. Sprites are found through
/// <see cref="ISpriteReferences"/> or, for other components, by naming: a member "&lt;X&gt;Atlas" of type Atlas paired
/// with a string member "&lt;X&gt;SpriteName" (X may be empty: "Atlas" and "SpriteName").
/// </summary>
public static class PrefabValidator
{
    /// <summary>Problems of the prefab at a store path (empty when it is sound).</summary>
    public static IReadOnlyList<PrefabProblem> Validate(string storePath)
    {
        var file = Resources.IsSafePath(storePath) ? Resources.FindFile(Resources.Kind.Prefab, storePath) : null;
        if (file == null) return new[] { new PrefabProblem(storePath, "", "prefab not found in the store") };
        byte[] bytes;
        try { bytes = BoundedFile.ReadAllBytes(file, Resources.MaxAssetBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new[] { new PrefabProblem(storePath, "", "could not be read: " + e.Message) };
        }
        return ValidateBytes(storePath, bytes);
    }

    /// <summary>Problems of prefab JSON given directly (its embedded prefabs still come from the store).</summary>
    public static IReadOnlyList<PrefabProblem> ValidateText(string fileName, string json) =>
        ValidateBytes(fileName, System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>Every prefab in the store (files "*.prefab.json" under <see cref="Resources.Root"/>), with its problems.</summary>
    public static IReadOnlyList<PrefabProblem> ValidateAll()
    {
        var root = Resources.Root;
        var problems = new List<PrefabProblem>();
        if (!Directory.Exists(root)) return problems;
        foreach (var f in Directory.EnumerateFiles(root, "*.prefab.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/');
            problems.AddRange(Validate(rel[..^".prefab.json".Length]));
        }
        return problems;
    }

    private static PrefabProblem[] ValidateBytes(string name, byte[] bytes)
    {
        var reader = new PrefabReader();
        var built = new List<(Component, string, string)>();
        reader.ComponentBuilt = (c, file, path) => built.Add((c, file, path));
        reader.ReadFile(name, bytes);
        // Sprite names are checked once references are resolved, so a component's own list is complete.
        var sprites = new List<PrefabProblem>();
        foreach (var (c, file, path) in built) CheckSprites(c, file, path, sprites);
        return reader.Problems.Concat(sprites).ToArray();
    }

    private static void CheckSprites(Component c, string file, string path, List<PrefabProblem> problems)
    {
        IEnumerable<SpriteReference> refs;
        try
        {
            refs = c is ISpriteReferences sr ? sr.GetSpriteReferences().ToArray() : ByNaming(c);
        }
        catch (Exception e)
        {
            problems.Add(new PrefabProblem(file, path, $"{c.GetType().Name}: listing its sprites failed: {e.Message}"));
            return;
        }
        foreach (var r in refs)
        {
            if (string.IsNullOrEmpty(r.SpriteName)) continue;
            if (r.Atlas == null)
            {
                problems.Add(new PrefabProblem(file, path, $"{c.GetType().Name}.{r.Member}: sprite \"{r.SpriteName}\" is named but no atlas is set"));
                continue;
            }
            if (!r.Atlas.Contains(r.SpriteName))
                problems.Add(new PrefabProblem(file, path, $"{c.GetType().Name}.{r.Member}: sprite \"{r.SpriteName}\" is not in atlas \"{r.Atlas.Name}\""));
        }
    }

    private static List<SpriteReference> ByNaming(Component c)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var t = c.GetType();
        var values = new Dictionary<string, (Type Type, object? Value)>(StringComparer.Ordinal);
        foreach (var f in t.GetFields(flags)) values.TryAdd(f.Name, (f.FieldType, f.GetValue(c)));
        foreach (var p in t.GetProperties(flags))
            if (p.GetIndexParameters().Length == 0 && p.GetMethod != null) values.TryAdd(p.Name, (p.PropertyType, SafeGet(p, c)));
        var list = new List<SpriteReference>();
        foreach (var (name, (type, value)) in values)
        {
            if (type != typeof(Atlas) || !name.EndsWith("Atlas", StringComparison.Ordinal)) continue;
            var prefix = name[..^"Atlas".Length];
            if (values.TryGetValue(prefix + "SpriteName", out var s) && s.Type == typeof(string))
                list.Add(new SpriteReference(prefix + "SpriteName", value as Atlas, s.Value as string));
        }
        return list;
    }

    private static object? SafeGet(PropertyInfo p, object o)
    {
        try { return p.GetValue(o); }
        catch (TargetInvocationException) { return null; }
    }
}
