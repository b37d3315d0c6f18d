namespace Engine;

/// <summary>A loaded scene: a name, a build index and its root objects (kept by the world).</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>The scene that holds objects marked to survive loads.</summary>
    public bool IsPersistent => BuildIndex < 0;

    public override string ToString() => $"{Name} (#{BuildIndex})";
}

/// <summary>
/// The scenes a world knows, by name, each with a build index and a builder that creates its objects.
/// A load is asynchronous: it completes in the scene-load phase of a later frame. Completing it destroys the roots
/// that do not survive loads, builds the new scene, then sends the level-loaded notice to every live component.
/// </summary>
public sealed class SceneLoader
{
    private readonly World _world;
    private readonly Dictionary<string, (int Index, Action<Scene> Build)> _defs = new(StringComparer.Ordinal);
    private readonly List<(string Name, AsyncOperation Op, int Frame)> _pending = new();

    internal SceneLoader(World world)
    {
        _world = world;
        Persistent = new Scene("DontDestroyOnLoad", -1);
    }

    /// <summary>Scene that currently receives new root objects.</summary>
    public Scene? Active { get; private set; }

    internal Scene Persistent { get; }

    public bool IsLoading => _pending.Count > 0;

    public void Register(string name, int buildIndex, Action<Scene> build) => _defs[name] = (buildIndex, build);

    public bool Has(string name) => _defs.ContainsKey(name);

    /// <summary>Builds the named scene now, replacing the current one (used for the first scene).</summary>
    public void LoadNow(string name)
    {
        if (!_defs.TryGetValue(name, out var def))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        Complete(name, def);
    }

    /// <summary>Starts an asynchronous load; null (with an error logged) when the scene is unknown.</summary>
    public AsyncOperation? LoadAsync(string name)
    {
        if (!_defs.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            return null;
        }
        var op = new AsyncOperation { Progress = 0f };
        _pending.Add((name, op, _world.Time.FrameCount));
        return op;
    }

    /// <summary>
    /// Frame phase: loads requested in an earlier frame complete now, in the order asked (each one replaces the
    /// scene, so the last is the one that stays); every operation finishes.
    /// </summary>
    internal void FinishPending()
    {
        // A load completes in a frame after the one that asked for it, never inside the asking call.
        var frame = _world.Time.FrameCount;
        while (_pending.Count > 0 && _pending[0].Frame < frame)
        {
            var p = _pending[0];
            _pending.RemoveAt(0);
            Complete(p.Name, _defs[p.Name]);
            p.Op.Finish();
        }
    }

    private void Complete(string name, (int Index, Action<Scene> Build) def)
    {
        foreach (var root in _world.Roots.ToArray())
        {
            if (!root.IsAlive || root.SurvivesLoads) continue;
            _world.DestroyNow(root);
        }
        var scene = new Scene(name, def.Index);
        Active = scene;
        try { def.Build(scene); }
        catch (Exception e) { Debug.LogException(e); }
        _world.BroadcastLevelLoaded(def.Index);
    }
}
