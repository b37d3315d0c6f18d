using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The rising pop-up line: each popped text is a copy of the layer's line template "word_item" that rises 300 units
/// while it fades, with the template's own tweens, and is removed after 4 s. A later line is drawn above an earlier one.
/// </summary>
public class PopWordUI : UILogicBase<PopWordUI>
{
    /// <summary>Seconds a line stays before it is removed.</summary>
    public const float LineSeconds = 4f;

    /// <summary>Drawing depth of the newest line: raised by 2 with every line, never lowered.</summary>
    public int depth;

    /// <summary>The line template, the layer's child "word_item"; null while the layer is not bound.</summary>
    public GameObject? itemObj;

    /// <summary>Opens the overlay under the UI root's tips layer; an open one stays as it is.</summary>
    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.PopWordUI, null);

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        itemObj = transform?.Find("word_item")?.GameObject;
        itemObj?.SetActive(false);
    }

    /// <summary>The layer's panel was destroyed: the template goes with it.</summary>
    public override void Destroy() => itemObj = null;

    public void Pop(string text) => Pop(text, Color.White);

    /// <summary>Shows a rising line; before the layer is bound the text is dropped and the layer is opened.</summary>
    public void Pop(string text, Color colour)
    {
        if (!EngineObject.Alive(itemObj) || !EngineObject.Alive(gameObject))
        {
            Open();
            return;
        }
        var line = EngineObject.Instantiate(itemObj!, transform);
        line.Transform.LocalPosition = Vector3.Zero;
        line.Transform.LocalScale = Vector3.One;
        line.SetActive(true);

        var rise = line.GetComponent<TweenPosition>() ?? TweenPosition.Begin(line, LineSeconds * 0.6f, Vector3.Zero);
        rise.From = Vector3.Zero;
        rise.To = new Vector3(0, 300, 0);
        Restart(rise);
        var fade = line.GetComponent<TweenAlpha>() ?? TweenAlpha.Begin(line, LineSeconds * 0.6f, 1f);
        fade.From = 1f;
        fade.To = 0f;
        Restart(fade);

        depth += 2;
        if (line.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
            label.Color = colour;
            label.Depth = depth;
        }
        EngineObject.Destroy(line, LineSeconds);

        if (line.Transform.Find("Sprite")?.GameObject is { } back)
        {
            if (back.GetComponent<TweenScale>() is { } pop) Restart(pop);
            if (back.GetComponent<UIWidget>() is { } sprite) sprite.Depth = depth - 1;
        }
    }

    private static void Restart(UITweener tween)
    {
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
