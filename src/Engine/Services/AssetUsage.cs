using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Finds the assets that live engine users hold (the rule is written on <see cref="Resources"/>): a reflective scan of
/// the fields of every live component of the world, following arrays, lists and dictionary values, template object
/// trees (prefab roots held in fields) and the assets assets use.
/// </summary>
internal static class AssetUsage
{
    private static readonly ConditionalWeakTable<Type, FieldInfo[]> FieldCache = new();

    public static HashSet<object> FindUsed(World world, IEnumerable<Asset> held)
    {
        var scan = new Scan();
        foreach (var a in held) scan.Asset(a);
        foreach (var root in world.Roots.ToArray()) scan.Tree(root);
        return scan.Used;
    }

    private sealed class Scan
    {
        public readonly HashSet<object> Used = new(ReferenceEqualityComparer.Instance);

        public void Tree(GameObject go)
        {
            if (!go.IsAlive || !Used.Add(go)) return;
            foreach (var c in go.Components)
            {
                if (!c.IsAlive || c is Transform) continue;
                foreach (var f in FieldsOf(c.GetType())) Value(f.GetValue(c), 0);
            }
            foreach (var child in go.Transform.Children) Tree(child.GameObject);
        }

        public void Asset(Asset a)
        {
            if (!Used.Add(a)) return;
            switch (a)
            {
                case Atlas atlas:
                    Asset(atlas.Texture);
                    break;
                case Prefab p:
                    Tree(p.Root);
                    break;
            }
        }

        private void Value(object? v, int depth)
        {
            switch (v)
            {
                case null or string:
                    return;
                case Asset a:
                    Asset(a);
                    return;
                case GameObject { IsInWorld: false } template: // a prefab's root kept for instantiation
                    Tree(template);
                    return;
                case Component { IsAlive: true } c when !c.GameObject.IsInWorld:
                    Tree(c.GameObject.Transform.Root.GameObject);
                    return;
            }
            if (depth > 2) return; // nested collections deeper than this hold no assets in practice
            switch (v)
            {
                case IDictionary d:
                    foreach (var item in d.Values) Value(item, depth + 1);
                    break;
                case IEnumerable e when v is Array or IList:
                    foreach (var item in e) Value(item, depth + 1);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type t) => FieldCache.GetValue(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(Component) && x != typeof(EngineObject); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.DeclaredOnly))
            {
                if (MayHoldAsset(f.FieldType)) list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static bool MayHoldAsset(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t.IsPointer) return false;
        if (t.IsValueType) return false; // structs holding assets are not followed
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        return true;
    }
}
