using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Screens;

/// <summary>The rising pop-up line: each popped text rises 300 units while it fades and is removed after 4 s.</summary>
public class PopWordUI : UILogicBase
{
    private static PopWordUI? _instance;

    /// <summary>Forgets the logic object (a new run in the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    public static PopWordUI Instance => _instance ??= new PopWordUI();

    private int _depth;

    /// <summary>Opens the overlay under the UI root's tips layer; an open one stays as it is.</summary>
    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.PopWordUI, null);

    public void Pop(string text) => Pop(text, Color.White);

    /// <summary>Shows a rising line; before the overlay exists the text is dropped and the overlay is opened.</summary>
    public void Pop(string text, Color colour)
    {
        if (!EngineObject.Alive(gameObject) || transform == null)
        {
            Open();
            return;
        }
        var template = transform.Find("word_item");
        if (template == null) return;
        var line = EngineObject.Instantiate(template.GameObject, transform);
        line.SetActive(true);
        line.Transform.LocalPosition = Vector3.Zero;
        line.Transform.LocalScale = Vector3.One;
        _depth += 2;
        var label = line.GetComponentInChildren<UILabel>(true);
        if (label != null)
        {
            label.Text = text;
            label.Color = colour;
            label.Depth = _depth;
        }
        if (line.Transform.Find("Sprite")?.GameObject.GetComponent<UIWidget>() is { } back) back.Depth = _depth - 1;
        var rise = TweenPosition.Begin(line, 4f, new Vector3(0, 300, 0));
        rise.From = Vector3.Zero;
        var fade = TweenAlpha.Begin(line, 4f, 0f);
        fade.From = 1f;
        EngineObject.Destroy(line, 4f);
    }
}
