namespace Engine;

/// <summary>Something attached to a <see cref="GameObject"/>. Components with behaviour derive from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the object it sits on.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject != null) _gameObject.Name = value; }
    }

    internal void Bind(GameObject go) => _gameObject = go;

    /// <summary>The world of the object it sits on; null while unattached or on a template.</summary>
    internal World? WorldOrNull => _gameObject?.World;

    /// <summary>What this component draws changed size or place: the draw-list builder works its box out again.</summary>
    protected internal void MarkDrawBoundsDirty() => _gameObject?.Transform.MarkBoundsDirty();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called on the copy right after an instantiation copied this component's fields; for fix-ups.</summary>
    protected internal virtual void OnCloned() { }
}
