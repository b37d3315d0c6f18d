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

    /// <summary>Widest a line's text may run before it wraps (the view is 720 wide).</summary>
    public const float MaxTextWidth = 600f;

    /// <summary>Room the band leaves around its text, across and up and down.</summary>
    private const float BandMarginX = 60f, BandMarginY = 28f;

    /// <summary>Drawing depth of the newest line: raised by 2 with every line, never lowered.</summary>
    public int depth;

    /// <summary>The line template, the layer's child "word_item"; null while the layer is not bound.</summary>
    public GameObject? itemObj;

    /// <summary>Opens the overlay under the UI root's tips layer; an open one stays as it is.</summary>
    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        itemObj = transform?.Find("word_item")?.GameObject;
        itemObj?.SetActive(false);
        if (itemObj?.Transform.Find("Sprite")?.GameObject.GetComponent<UISprite>() is { } band && TextContrast.Behind(band) is { } drawn)
            BandColour = TextContrast.Over(drawn, Color.White);
    }

    /// <summary>What a line's text sits on: the band as it shows over the lightest screen behind it. A line's colour
    /// is lightened (or darkened) as far as it takes to read on it.</summary>
    public Color BandColour = new(0.23f, 0.18f, 0.22f, 1f);

    /// <summary>The layer's panel was destroyed: the template goes with it.</summary>
    public override void Destroy() => itemObj = null;

    /// <summary>Whether the layer is bound, so that a popped line is shown rather than dropped.</summary>
    public bool IsBound => EngineObject.Alive(itemObj) && EngineObject.Alive(gameObject);

    public void Pop(string text) => Pop(text, Color.White);

    /// <summary>Shows a rising line; before the layer is bound the text is dropped and the layer is opened.</summary>
    public void Pop(string text, Color colour)
    {
        if (!IsBound)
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
        var label = line.GetComponent<UILabel>();
        if (label != null)
        {
            label.Text = text;
            label.Color = TextContrast.Legible(colour, BandColour);
            label.Depth = depth;
            if (label.PrintedSize.X > MaxTextWidth)
            {
                // A long line (a folder's path, a long translation) wraps instead of running off the screen.
                label.Overflow = UILabelOverflow.ResizeHeight;
                label.Alignment = UITextAlignment.Center;
                label.Width = (int)MaxTextWidth;
            }
        }
        EngineObject.Destroy(line, LineSeconds);

        if (line.Transform.Find("Sprite")?.GameObject is { } back)
        {
            if (back.GetComponent<TweenScale>() is { } pop) Restart(pop);
            if (back.GetComponent<UIWidget>() is { } sprite)
            {
                sprite.Depth = depth - 1;
                if (label != null)
                {
                    // The band grows with its text, never below the template's size.
                    var size = label.LocalSize;
                    sprite.Width = Math.Max(sprite.Width, (int)MathF.Ceiling(size.X + BandMarginX));
                    sprite.Height = Math.Max(sprite.Height, (int)MathF.Ceiling(size.Y + BandMarginY));
                }
            }
        }
    }

    private static void Restart(UITweener tween)
    {
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
