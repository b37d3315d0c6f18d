namespace Game.Core;

/// <summary>
/// Base of the game's one-of-a-kind managers. <see cref="Instance"/> makes the one instance on first access through
/// the nested holder; every other construction of a derived class, the first direct one included, throws.
/// </summary>
public abstract class Singleton<T> where T : class
{
    /// <summary>The text of the exception a direct construction throws, naming the class.</summary>
    internal static string MisuseMessage =>
        "You have tried to create a new singleton class where you should have instanced it. Replace your \"new " +
        typeof(T).Name + "()\" with \"" + typeof(T).Name + ".Instance\"";

    /// <summary>Holds the one instance; its one-time static initialisation builds it.</summary>
    private static class SingletonCreator
    {
        // While this initialiser runs, a read of the field from the constructor below sees null, so only the
        // holder's construction passes the check.
        internal static T? instance = Create();

        internal static T Create() => (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
    }

    public static T Instance => SingletonCreator.instance!;

    protected Singleton()
    {
        if (Instance != null)
            throw new InvalidOperationException(MisuseMessage);
    }

    /// <summary>Replaces the instance with a fresh one (tests start each case from a clean manager).</summary>
    internal static T ResetInstance()
    {
        _ = Instance; // make sure the holder's one-time initialisation has run
        SingletonCreator.instance = null;
        SingletonCreator.instance = SingletonCreator.Create();
        return SingletonCreator.instance;
    }
}
