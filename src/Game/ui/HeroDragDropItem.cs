/*
 * Styles a hero card while it is dragged: lifting raises its panel depth, shows the "drag" child
 * and enlarges the card, and reset sets all three back to fixed resting values. Back first slides
 * the card to its parent's origin and then runs reset through the tween's finish callback. A
 * missing panel, child or scale tween is skipped.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A draggable hero card that grows while dragged and can glide back.</summary>
public sealed class HeroDragDropItem : UIDragDropItem
{
    public GameObject? template;
    public object? bHero;
    public float scalesize = 1.06f;

    protected override void OnDragDropStart()
    {
        if (GameObject.GetComponent<UIPanel>() is { } panel) panel.Depth = 10;
        Transform.Find("drag")?.GameObject.SetActive(true);
        if (GameObject.GetComponent<TweenScale>() is { } tw)
        {
            // Starting from the present scale avoids a jump when the card is lifted while still
            // shrinking.
            tw.From = Transform.LocalScale;
            tw.To = new Vector3(scalesize, scalesize, scalesize);
            tw.Delay = 0;
            tw.ResetToBeginning();
            tw.PlayForward();
        }
    }

    /// <summary>The card stays where it was lifted while the pointer moves.</summary>
    protected override void OnDragDropMove(Vector2 delta) { }

    public void Back()
    {
        // Without a TweenPosition nothing happens here, reset included.
        if (GameObject.GetComponent<TweenPosition>() is not { } tw) return;
        tw.From = Transform.LocalPosition;
        tw.To = Vector3.Zero;
        tw.SetOnFinished(reset);
        tw.ResetToBeginning();
        tw.PlayForward();
    }

    public void reset()
    {
        if (GameObject.GetComponent<UIPanel>() is { } panel) panel.Depth = 5;
        Transform.Find("drag")?.GameObject.SetActive(false);
        if (GameObject.GetComponent<TweenScale>() is { } tw)
        {
            tw.From = Transform.LocalScale;
            tw.To = Vector3.One;
            tw.ResetToBeginning();
            tw.PlayForward();
        }
    }
}
