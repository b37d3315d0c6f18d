namespace Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, a layer, one <see cref="Transform"/> and a list of components.
/// Objects made with <c>new GameObject(name)</c> join the world as roots of the active scene. Template objects
/// (prefab assets) live outside the world: their components get no life-cycle calls until they are instantiated.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;

    /// <summary>The world this object lives in; null for templates.</summary>
    internal World? World { get; private set; }

    /// <summary>Scene the root of this object belongs to (roots only; children follow their root).</summary>
    internal Scene? OwnScene;

    internal bool SurvivesLoads;

    public GameObject(string name = "GameObject") : this(name, World.Current, true) { }

    private GameObject(string name, World? world, bool register)
    {
        _name = name;
        World = world;
        Transform = new Transform();
        Transform.Bind(this);
        _components.Add(Transform);
        if (register && world != null) world.RegisterRoot(this);
    }

    /// <summary>An object outside the world (prefab asset or object under construction).</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, false);

    public override string Name
    {
        get => _name;
        set { if (IsAlive) _name = value ?? ""; }
    }

    public Transform Transform { get; }

    public int Layer { get; set; }

    /// <summary>False for prefab assets and their children.</summary>
    public bool IsInWorld => World != null;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return IsAlive;
        }
    }

    /// <summary>Scene of the root object.</summary>
    public Scene? Scene => Transform.Root.GameObject.OwnScene;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (!IsAlive || _activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        Transform.MarkBoundsDirty();
        UI.UIPanel.PanelOrder.Switched(World);
        var nowActive = ActiveInHierarchy;
        if (World == null || wasActive == nowActive) return;
        if (nowActive) World.ActivateTree(this);
        else World.DeactivateTree(this);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component c)
    {
        c.Bind(this);
        if (!IsAlive)
        {
            c.IsAlive = false; // a destroyed object takes nothing; the caller gets a dead component, not a crash
            return c;
        }
        _components.Add(c);
        Transform.MarkBoundsDirty();
        if (c is UI.UIPanel) UI.UIPanel.PanelOrder.Changed(World);
        World?.OnComponentAdded(c);
        return c;
    }

    internal void AddComponentForClone(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        Transform.MarkBoundsDirty();
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        Transform.MarkBoundsDirty();
        if (c is UI.UIPanel) UI.UIPanel.PanelOrder.Changed(World);
    }

    internal int ComponentIndex(Component c) => _components.IndexOf(c);

    internal Component ComponentAt(int index) => _components[index];

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class =>
        _components.Where(c => c.IsAlive).OfType<T>().ToArray();

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of type T on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(GameObject go, List<T> list, bool includeInactive)
        {
            if (!includeInactive && !go.ActiveInHierarchy) return;
            foreach (var c in go._components)
                if (c is T t && c.IsAlive) list.Add(t);
            foreach (var child in go.Transform.Children)
                Collect(child.GameObject, list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- finding ----

    /// <summary>
    /// Finds an active object by absolute path ("AppMain", "MapRoot/Camera"): the first segment names a root of any
    /// loaded scene, every segment must be active. Null when nothing matches.
    /// </summary>
    public static GameObject? Find(string path) => World.Current.FindByPath(path);

    // ---- world membership ----

    /// <summary>Moves a template tree into the world (used by instantiation).</summary>
    internal void AttachTreeToWorld(World world)
    {
        World = world;
        foreach (var child in Transform.Children)
            child.GameObject.AttachTreeToWorld(world);
    }

    internal void MarkDead()
    {
        IsAlive = false;
        foreach (var c in _components) c.IsAlive = false;
    }
}
