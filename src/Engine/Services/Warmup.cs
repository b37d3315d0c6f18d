using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles the methods of the given assemblies on background threads, so that the first frames that build a large
/// scene find them compiled instead of stopping for the compiler one method at a time. The main thread goes on as
/// before: a method it needs before the warm-up reached it is compiled on the spot, as without the warm-up.
/// </summary>
public static class Warmup
{
    /// <summary>Starts the warm-up of <paramref name="assemblies"/> (in that order) and returns at once.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        var methods = new List<RuntimeMethodHandle>();
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                                         BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var m in type.GetMethods(all))
                    if (!m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() != null) methods.Add(m.MethodHandle);
                foreach (var c in type.GetConstructors(all))
                    if (c.GetMethodBody() != null) methods.Add(c.MethodHandle);
            }
        }
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var next = -1;
        for (var w = 0; w < workers; w++)
        {
            var thread = new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < methods.Count; i = Interlocked.Increment(ref next))
                {
                    try { RuntimeHelpers.PrepareMethod(methods[i]); }
                    catch (Exception) { /* a method the compiler refuses is compiled, or not, when first called */ }
                }
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "warm-up " + w,
            };
            thread.Start();
        }
    }
}
