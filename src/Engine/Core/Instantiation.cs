using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Deep copy of an object tree. Every object, transform and component of the tree is copied with its field values;
/// fields that refer to objects or components inside the copied tree are remapped to the copies, references outside
/// the tree (assets, other objects) are kept. Arrays and lists are copied (so copies never share a mutable list);
/// other collections (dictionaries, sets, queues) are not copied: the copy keeps the fresh one its constructor made.
/// Other reference fields (assets, records) are shared. Life-cycle state and delegates are not copied.
/// Without a parent the copy is a root standing at the original's world position; with a parent it keeps the
/// original's local values (or its world position, when asked). A copy placed under a template stays a template.
/// </summary>
public static class Instantiation
{
    private static readonly ConditionalWeakTable<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        if (!original.IsAlive) throw new ArgumentException("cannot instantiate a destroyed object", nameof(original));
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        foreach (var (from, to) in map)
        {
            if (from is Component fc && fc is not Transform)
                CopyFields(fc, (Component)to, map);
        }

        var worldPos = original.Transform.Position;
        if (parent != null && !parent.GameObject.IsInWorld)
        {
            // Building a template (a prefab embedding another): no world, no life cycle.
            parent.AttachChildRaw(copy.Transform);
            if (worldPositionStays) copy.Transform.Position = worldPos;
            NotifyCloned(map);
            return copy;
        }

        var world = parent?.GameObject.World ?? World.Current;
        copy.AttachTreeToWorld(world);
        if (parent != null)
        {
            parent.AttachChildRaw(copy.Transform);
            if (worldPositionStays) copy.Transform.Position = worldPos;
        }
        else
        {
            copy.Transform.Position = worldPos;
            world.RegisterRoot(copy);
        }

        NotifyCloned(map);
        world.AdoptTree(copy);
        return copy;
    }

    private static void NotifyCloned(Dictionary<object, object> map)
    {
        foreach (var to in map.Values)
            if (to is Component c and not Transform) c.OnCloned();
    }

    private static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        var dst = GameObject.CreateTemplate(src.Name);
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalEulerAngles = src.Transform.LocalEulerAngles;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.Components)
        {
            if (c is Transform || !c.IsAlive) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            map[c] = nc;
            dst.AddComponentForClone(nc);
        }
        foreach (var child in src.Transform.Children)
        {
            if (!child.IsAlive) continue;
            var cc = CopyTree(child.GameObject, map);
            dst.Transform.AttachChildRaw(cc.Transform);
        }
        return dst;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        var copier = CopierOf(from.GetType());
        var plain = copier.Plain();
        plain?.Invoke(from, to);
        foreach (var f in plain != null ? copier.Others : copier.All)
        {
            var v = f.GetValue(from);
            if (IsOtherCollection(v)) continue; // keep the copy's own
            f.SetValue(to, CopyValue(v, map));
        }
        // The copy starts its own life cycle.
        if (to is Behaviour b)
        {
            b.Awoken = false;
            b.Started = false;
            b.EnabledState = false;
            b.StartQueued = false;
        }
        to.IsAlive = true;
        to.DestroyRequested = false;
    }

    private static bool IsListType(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// A collection that is not a list (dictionaries, queues, stacks, sets): never shared between original and copy.
    /// Lists are copied; read-only lists and read-only collections are shared like any other value.
    /// </summary>
    // Per value type: the ICollection<T> interface it has, or null. Looked up once per type, not once per field copied.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, PropertyInfo?> ReadOnlyFlag = new();

    private static bool IsOtherCollection(object? v)
    {
        switch (v)
        {
            case null or string or IList:
                return false;
            case ICollection:
                return true;
        }
        var flag = ReadOnlyFlag.GetOrAdd(v.GetType(), static t =>
        {
            foreach (var i in t.GetInterfaces())
                if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
                    return i.GetProperty(nameof(ICollection<int>.IsReadOnly));
            return null;
        });
        return flag != null && !(bool)flag.GetValue(v)!;
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
            case Delegate: // handlers belong to the original's subscribers
                return value is Delegate ? null : value;
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                var na = Array.CreateInstance(et, arr.Length);
                for (var i = 0; i < arr.Length; i++) na.SetValue(CopyValue(arr.GetValue(i), map), i);
                return na;
            }
            case IList list when IsListType(value.GetType()):
            {
                var nl = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) nl.Add(CopyValue(item, map));
                return nl;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// How one component type is copied. The first few copies of a type go field by field through reflection; a type
    /// copied more often than that (the tiles and items of a farm, by the thousand) gets one generated method for its
    /// plain fields (values and texts, copied as they stand), without boxing or reflection per field, and only the
    /// rest (references, collections, fields set once) go one by one through <see cref="CopyValue"/>. Types copied a
    /// few times, such as a screen's, so never wait for the method to be generated.
    /// </summary>
    private sealed class Copier(Type type, FieldInfo[] all)
    {
        private const int CopiesBeforeGenerating = 16;
        private int _copies;
        private bool _generated;
        private Action<Component, Component>? _plain;

        public FieldInfo[] All { get; } = all;
        public FieldInfo[] Others { get; private set; } = all;

        /// <summary>The generated copy of the plain fields, or null while the fields go one by one.</summary>
        public Action<Component, Component>? Plain()
        {
            if (_generated) return _plain;
            if (++_copies <= CopiesBeforeGenerating) return null;
            _generated = true;
            var plain = new List<FieldInfo>();
            var others = new List<FieldInfo>();
            foreach (var f in All)
                (IsPlain(f) ? plain : others).Add(f);
            if (plain.Count == 0) return null;
            var method = new System.Reflection.Emit.DynamicMethod("Copy" + type.Name, null,
                [typeof(Component), typeof(Component)], type, skipVisibility: true);
            var il = method.GetILGenerator();
            foreach (var f in plain)
            {
                il.Emit(System.Reflection.Emit.OpCodes.Ldarg_1);
                il.Emit(System.Reflection.Emit.OpCodes.Castclass, type);
                il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
                il.Emit(System.Reflection.Emit.OpCodes.Castclass, type);
                il.Emit(System.Reflection.Emit.OpCodes.Ldfld, f);
                il.Emit(System.Reflection.Emit.OpCodes.Stfld, f);
            }
            il.Emit(System.Reflection.Emit.OpCodes.Ret);
            Others = others.ToArray();
            _plain = method.CreateDelegate<Action<Component, Component>>();
            return _plain;
        }
    }

    private static readonly ConditionalWeakTable<Type, Copier> CopierCache = new();

    private static Copier CopierOf(Type type) => CopierCache.GetValue(type, static t => new Copier(t, FieldsOf(t)));

    /// <summary>A field whose value is copied as it stands: a text, or a value that is not a collection.</summary>
    private static bool IsPlain(FieldInfo f)
    {
        if (f.IsInitOnly) return false;
        var type = f.FieldType;
        if (type == typeof(string)) return true;
        if (!type.IsValueType || typeof(ICollection).IsAssignableFrom(type)) return false;
        foreach (var i in type.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)) return false;
        return true;
    }

    private static FieldInfo[] FieldsOf(Type t) => FieldCache.GetValue(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(Component) && x != typeof(EngineObject); x = x.BaseType)
        {
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                      BindingFlags.DeclaredOnly));
        }
        return list.ToArray();
    });
}
