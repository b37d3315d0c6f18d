using System.Reflection;

namespace Engine;

/// <summary>
/// Component types by simple class name, so prefab files can name them ("SpriteRenderer"). The engine's own
/// components are registered on first use; each game area registers its types (or its assembly).
/// Two types with one simple name: the first registered keeps the name and a warning is logged.
/// </summary>
public static class ComponentRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static bool _engineRegistered;

    public static void Register<T>() where T : Component => Register(typeof(T));

    public static void Register(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.FullName} is not a component type that prefabs can add", nameof(type));
        lock (Gate)
        {
            EnsureEngineTypes();
            Add(type);
        }
    }

    /// <summary>Registers every non-abstract component class of the assembly.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (Gate)
        {
            EnsureEngineTypes();
            foreach (var t in SafeTypes(assembly)) Add(t);
        }
    }

    /// <summary>The registered type of that simple name, or null.</summary>
    public static Type? Resolve(string name)
    {
        lock (Gate)
        {
            EnsureEngineTypes();
            return ByName.GetValueOrDefault(name);
        }
    }

    public static bool IsRegistered(string name) => Resolve(name) != null;

    /// <summary>All registered names (sorted).</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                EnsureEngineTypes();
                return ByName.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();
            }
        }
    }

    private static void EnsureEngineTypes()
    {
        if (_engineRegistered) return;
        _engineRegistered = true;
        foreach (var t in SafeTypes(typeof(Component).Assembly)) Add(t);
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        return types.Where(t => t != null && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract &&
                                t != typeof(Transform) && !t.IsGenericTypeDefinition)!;
    }

    private static void Add(Type type)
    {
        if (ByName.TryGetValue(type.Name, out var existing))
        {
            if (existing != type)
                Debug.LogWarning($"Component name {type.Name} is taken by {existing.FullName}; {type.FullName} is not registered.");
            return;
        }
        ByName[type.Name] = type;
    }
}
