using Engine;

namespace Game.Net;

/// <summary>
/// Handle of a class of the app's Android plug-in. The desktop build has no Java side: every static call is
/// answered as not available (logged once per class and method) and gives the type's default.
/// </summary>
public sealed class AndroidJavaClass
{
    private static readonly HashSet<string> Reported = new();

    public AndroidJavaClass(string className) => ClassName = className;

    public string ClassName { get; }

    /// <summary>False on this build: there is no Android runtime to call into.</summary>
    public bool IsAvailable => false;

    /// <summary>Calls a static method; on the desktop it is not available and the default is returned.</summary>
    public T? CallStatic<T>(string methodName, params object?[] args)
    {
        NotAvailable(methodName);
        return default;
    }

    public void CallStatic(string methodName, params object?[] args) => NotAvailable(methodName);

    private void NotAvailable(string methodName)
    {
        lock (Reported)
        {
            if (!Reported.Add(ClassName + "." + methodName)) return;
        }
        Debug.LogWarning("Android plug-in call not available on this platform: " + ClassName + "." + methodName);
    }
}
