using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What the UI remembers between frames in one world (<see cref="World.State{T}"/>): the roots and cameras, the
/// selection, the last pointer position, the drag layer and the widgets whose callbacks are running. The static
/// accessors of <see cref="UIRoot"/>, <see cref="UICamera"/>, <see cref="UIInput"/>, <see cref="UIButton"/>,
/// <see cref="TypewriterEffect"/> and <see cref="UIDragDropRoot"/> read and write the current world's.
/// </summary>
internal sealed class UIState
{
    /// <summary>The UI roots woken in this world, in waking order.</summary>
    public readonly List<UIRoot> Roots = new();

    /// <summary>The UI cameras woken in this world, in waking order.</summary>
    public readonly List<UICamera> Cameras = new();

    /// <summary>The camera sending the current event.</summary>
    public UICamera? CurrentCamera;

    /// <summary>The object that took the last press.</summary>
    public GameObject? Selected;

    /// <summary>True while the selected object is a widget below the UI root.</summary>
    public bool IsUISelected;

    /// <summary>Pointer position in pixels at the last input step.</summary>
    public Vector2 LastEventPosition;

    /// <summary>Pointer position in UI world units at the last input step.</summary>
    public Vector2 LastWorldPosition;

    /// <summary>The input field whose callbacks are running.</summary>
    public UIInput? CurrentInput;

    /// <summary>The selected input field.</summary>
    public UIInput? SelectedInput;

    /// <summary>The button running its click list.</summary>
    public UIButton? CurrentButton;

    /// <summary>The typewriter whose finish callbacks are running.</summary>
    public TypewriterEffect? CurrentTypewriter;

    /// <summary>The enabled layer dragged items are lifted under.</summary>
    public UIDragDropRoot? DragDropRoot;

    /// <summary>The current world's UI state.</summary>
    public static UIState Current => World.Current.State<UIState>();

    /// <summary>The UI state of the world <paramref name="component"/> lives in.</summary>
    public static UIState Of(Component component) => (component.GameObject.World ?? World.Current).State<UIState>();
}
