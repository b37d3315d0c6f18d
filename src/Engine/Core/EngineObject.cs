namespace Engine;

/// <summary>
/// Base of everything the engine owns: game objects and their components.
/// C# references never become null, so a destroyed object says so through <see cref="IsAlive"/>;
/// calls on a destroyed object are harmless (they do nothing).
/// </summary>
public abstract class EngineObject
{
    private static long _nextId;

    private readonly long _id = System.Threading.Interlocked.Increment(ref _nextId);

    /// <summary>Unique, increasing in creation order.</summary>
    public long InstanceId => _id;

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Set between Destroy() and the end-of-frame destruction.</summary>
    internal bool DestroyRequested;

    public abstract string Name { get; set; }

    /// <summary>True when <paramref name="o"/> is not null and still alive.</summary>
    public static bool Alive(EngineObject? o) => o is { IsAlive: true };

    /// <summary>Destroys the object (or component) at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => World.Current.RequestDestroy(obj, 0f);

    /// <summary>Destroys the object after <paramref name="seconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float seconds) => World.Current.RequestDestroy(obj, seconds);

    /// <summary>Destroys now: disable and destroy notices run inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.Current.DestroyNow(obj);

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go == null || !go.IsAlive) return;
        var root = go.Transform.Root.GameObject;
        root.SurvivesLoads = true;
        if (root.World != null) root.OwnScene = root.World.Scenes.Persistent;
    }

    /// <summary>Deep copy of an object tree (see <see cref="Instantiation"/>); the copy lives in the current scene.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Instantiation.Clone(original, parent, worldPositionStays);

    /// <summary>Copies the object a component sits on and returns the copy's component of the same place.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiation.Clone(original.GameObject, parent, false);
        var index = original.GameObject.ComponentIndex(original);
        return (T)copy.ComponentAt(index);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
