using System.Numerics;

namespace Engine.UI;

public enum UIDragRestriction
{
    None,
    Horizontal,
    Vertical,

    /// <summary>The drag starts only after the press was held for <see cref="UIDragDropItem.PressAndHoldDelay"/>.</summary>
    PressAndHold,
}

/// <summary>
/// An item that can be dragged and dropped: while dragged it is lifted under the drag root (or the top panel) and
/// follows the pointer with its hit box off; released over a <see cref="UIDragDropContainer"/> it moves into the
/// container's target, anywhere else back where it came from. Grids it leaves or joins are repositioned.
/// Override the <c>OnDragDrop...</c> steps to change what happens.
/// </summary>
public class UIDragDropItem : Behaviour, IUIPressHandler, IUIDragStartHandler, IUIDragHandler, IUIDragEndHandler
{
    private Transform? _parent;
    private int _siblingIndex;
    private float _pressTime;
    private bool _dragging;

    public UIDragRestriction Restriction { get; set; } = UIDragRestriction.None;

    /// <summary>Drags a copy and leaves the original in place.</summary>
    public bool CloneOnDrag { get; set; }

    public float PressAndHoldDelay { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>The object being dragged (the item, or its copy).</summary>
    public GameObject? DraggedObject { get; private set; }

    public bool IsDragging => _dragging;

    public void OnPress(bool isPressed)
    {
        if (isPressed) _pressTime = Time.UnscaledTime;
    }

    public void OnDragStart()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        if (Restriction == UIDragRestriction.PressAndHold && Time.UnscaledTime - _pressTime < PressAndHoldDelay) return;
        StartDragging();
    }

    /// <summary>Lifts the item (or a copy) for dragging.</summary>
    public virtual void StartDragging()
    {
        if (_dragging) return;
        if (CloneOnDrag)
        {
            var copy = Instantiate(GameObject, Transform.Parent, false);
            copy.Transform.LocalPosition = Transform.LocalPosition;
            var item = copy.GetComponent<UIDragDropItem>();
            if (item != null)
            {
                item.CloneOnDrag = false;
                item.BeginDrag();
                DraggedObject = copy;
                return;
            }
        }
        BeginDrag();
    }

    private void BeginDrag()
    {
        _dragging = true;
        DraggedObject = GameObject;
        _parent = Transform.Parent;
        _siblingIndex = Transform.GetSiblingIndex();
        if (GameObject.GetComponent<UIHitBox>() is { } box) box.Enabled = false;
        var root = UIDragDropRoot.Root ?? TopPanelTransform();
        if (root != null) Transform.SetParent(root, true);
        OnDragDropStart();
    }

    private Transform? TopPanelTransform()
    {
        Transform? top = null;
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UIPanel>() != null) top = t;
        return top;
    }

    public void OnDrag(Vector2 delta)
    {
        if (!_dragging || !Interactable) return;
        var d = Restriction switch
        {
            UIDragRestriction.Horizontal => new Vector2(delta.X, 0),
            UIDragRestriction.Vertical => new Vector2(0, delta.Y),
            _ => delta,
        };
        OnDragDropMove(d);
    }

    public void OnDragEnd()
    {
        if (!_dragging) return;
        var surface = UICamera.eventHandler?.Raycast(UICamera.lastWorldPosition);
        OnDragDropRelease(surface);
    }

    /// <summary>Called when the item has been lifted.</summary>
    protected virtual void OnDragDropStart() { }

    /// <summary>Moves the item by a drag step in world units.</summary>
    protected virtual void OnDragDropMove(Vector2 delta)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }

    /// <summary>Drops the item on <paramref name="surface"/> (the object under the pointer, or null).</summary>
    protected virtual void OnDragDropRelease(GameObject? surface)
    {
        _dragging = false;
        if (GameObject.GetComponent<UIHitBox>() is { } box) box.Enabled = true;
        var container = surface?.GetComponentInParent<UIDragDropContainer>();
        var oldParent = _parent;
        if (container != null)
        {
            var target = container.ReparentTarget ?? container.Transform;
            Transform.SetParent(target, false);
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
        }
        else if (_parent is { IsAlive: true })
        {
            Transform.SetParent(_parent, false);
            Transform.SetSiblingIndex(_siblingIndex);
        }
        Reposition(oldParent);
        Reposition(Transform.Parent);
        OnDragDropEnd();
    }

    /// <summary>Called at the end of a drop.</summary>
    protected virtual void OnDragDropEnd() { }

    private static void Reposition(Transform? t)
    {
        if (t?.GameObject.GetComponent<UIGrid>() is { } grid) grid.Reposition();
    }
}

/// <summary>A place items can be dropped into; they become children of <see cref="ReparentTarget"/> (or of it).</summary>
public class UIDragDropContainer : Behaviour
{
    public Transform? ReparentTarget { get; set; }
}

/// <summary>Marks the object dragged items are lifted under while they move.</summary>
public sealed class UIDragDropRoot : Behaviour
{
    /// <summary>The current world's enabled drag layer, or null.</summary>
    public static Transform? Root => UIState.Current.DragDropRoot is { IsAlive: true } c && c.IsActiveAndEnabled ? c.Transform : null;

    protected internal override void OnEnable() => UIState.Of(this).DragDropRoot = this;

    protected internal override void OnDisable()
    {
        var state = UIState.Of(this);
        if (state.DragDropRoot == this) state.DragDropRoot = null;
    }
}
