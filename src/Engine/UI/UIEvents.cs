using System.Numerics;

namespace Engine.UI;

// The UI camera delivers pointer events to every component of the target object that implements the matching
// interface, in component order.

public interface IUIPressHandler { void OnPress(bool isPressed); }

public interface IUIClickHandler { void OnClick(); }

public interface IUIHoverHandler { void OnHover(bool isOver); }

public interface IUISelectHandler { void OnSelect(bool selected); }

public interface IUIDragStartHandler { void OnDragStart(); }

/// <summary>Pointer movement while pressed, in UI world units.</summary>
public interface IUIDragHandler { void OnDrag(Vector2 delta); }

public interface IUIDragEndHandler { void OnDragEnd(); }

/// <summary>Sent to the object under the pointer while something else is dragged over it or out of it.</summary>
public interface IUIDragOverHandler
{
    void OnDragOver(GameObject dragged);
    void OnDragOut(GameObject dragged);
}

/// <summary>Sent to the object under the pointer when a drag ends there.</summary>
public interface IUIDropHandler { void OnDrop(GameObject dragged); }

public interface IUIScrollHandler { void OnScroll(float delta); }

/// <summary>
/// One handler per event for one object (assigning a handler replaces the previous one). Handlers receive the
/// object the listener sits on.
/// </summary>
public sealed class UIEventListener : Behaviour, IUIPressHandler, IUIClickHandler, IUIHoverHandler, IUISelectHandler,
    IUIDragStartHandler, IUIDragHandler, IUIDragEndHandler, IUIDragOverHandler, IUIDropHandler, IUIScrollHandler
{
    public delegate void VoidDelegate(GameObject go);

    public delegate void BoolDelegate(GameObject go, bool state);

    public delegate void FloatDelegate(GameObject go, float delta);

    public delegate void VectorDelegate(GameObject go, Vector2 delta);

    public delegate void ObjectDelegate(GameObject go, GameObject other);

    public VoidDelegate? onClick { get; set; }
    public BoolDelegate? onPress { get; set; }
    public BoolDelegate? onHover { get; set; }
    public BoolDelegate? onSelect { get; set; }
    public VoidDelegate? onDragStart { get; set; }
    public VectorDelegate? onDrag { get; set; }
    public VoidDelegate? onDragEnd { get; set; }
    public VoidDelegate? onDragOver { get; set; }
    public VoidDelegate? onDragOut { get; set; }
    public ObjectDelegate? onDrop { get; set; }
    public FloatDelegate? onScroll { get; set; }

    /// <summary>The listener of <paramref name="go"/>, added when missing.</summary>
    public static UIEventListener Get(GameObject go) =>
        go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();

    public void OnClick() => onClick?.Invoke(GameObject);
    public void OnPress(bool isPressed) => onPress?.Invoke(GameObject, isPressed);
    public void OnHover(bool isOver) => onHover?.Invoke(GameObject, isOver);
    public void OnSelect(bool selected) => onSelect?.Invoke(GameObject, selected);
    public void OnDragStart() => onDragStart?.Invoke(GameObject);
    public void OnDrag(Vector2 delta) => onDrag?.Invoke(GameObject, delta);
    public void OnDragEnd() => onDragEnd?.Invoke(GameObject);
    public void OnDragOver(GameObject dragged) => onDragOver?.Invoke(GameObject);
    public void OnDragOut(GameObject dragged) => onDragOut?.Invoke(GameObject);
    public void OnDrop(GameObject dragged) => onDrop?.Invoke(GameObject, dragged);
    public void OnScroll(float delta) => onScroll?.Invoke(GameObject, delta);
}

/// <summary>
/// The touchable area of an object. <see cref="Size"/> zero takes the size of the widget on the same object.
/// Only enabled hit boxes on active objects receive pointer events.
/// </summary>
public sealed class UIHitBox : Behaviour
{
    /// <summary>Width and height in local units; zero follows the widget on this object.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Centre offset in local units (added to the widget's rectangle centre).</summary>
    public Vector2 Center { get; set; }

    /// <summary>The local rectangle (min, size) the hit box covers.</summary>
    public (Vector2 Min, Vector2 Size) LocalArea
    {
        get
        {
            var w = GameObject.GetComponent<UIWidget>();
            if (Size != Vector2.Zero || w == null)
                return (Center - Size / 2f, Size);
            var ws = w.LocalSize;
            return (w.LocalMin + Center, ws);
        }
    }

    /// <summary>Whether the world point lies inside the box (rotation and scale of the object included).</summary>
    public bool Contains(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0));
        var (min, size) = LocalArea;
        if (size.X <= 0 || size.Y <= 0) return false;
        return local.X >= min.X && local.X <= min.X + size.X && local.Y >= min.Y && local.Y <= min.Y + size.Y;
    }
}
