using System.Reflection;

namespace Engine.UI;

/// <summary>
/// A callback stored on a widget: a code action, or a parameterless method named on a target component (the form
/// assets use). Lists of them are run in order by <see cref="Execute(List{EventDelegate})"/>.
/// </summary>
public sealed class EventDelegate
{
    public EventDelegate() { }

    public EventDelegate(Action action) => Action = action;

    public EventDelegate(Component target, string methodName)
    {
        Target = target;
        MethodName = methodName;
    }

    public Action? Action { get; set; }
    public Component? Target { get; set; }
    public string MethodName { get; set; } = "";

    /// <summary>Run once, then removed from its list.</summary>
    public bool OneShot { get; set; }

    public bool IsValid => Action != null || (Target is { IsAlive: true } && MethodName.Length > 0);

    public void Execute()
    {
        if (Action != null)
        {
            Action();
            return;
        }
        if (Target is not { IsAlive: true } t || MethodName.Length == 0) return;
        var m = t.GetType().GetMethod(MethodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (m == null)
        {
            Debug.LogError($"EventDelegate: {t.GetType().Name} has no method {MethodName}");
            return;
        }
        m.Invoke(t, null);
    }

    /// <summary>Runs every valid entry in order (one-shot entries are removed); exceptions are logged.</summary>
    public static void Execute(List<EventDelegate>? list)
    {
        if (list == null) return;
        foreach (var d in list.ToArray())
        {
            if (!d.IsValid) continue;
            try { d.Execute(); }
            catch (Exception e) { Debug.LogException(e is TargetInvocationException { InnerException: { } inner } ? inner : e); }
            if (d.OneShot) list.Remove(d);
        }
    }

    public static void Add(List<EventDelegate> list, Action action, bool oneShot = false) =>
        list.Add(new EventDelegate(action) { OneShot = oneShot });

    public static void Set(List<EventDelegate> list, Action action)
    {
        list.Clear();
        list.Add(new EventDelegate(action));
    }
}
