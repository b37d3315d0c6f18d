/*
 * Slides a target transform between a rest position and a raised one as the pointer hovers,
 * presses and releases. Every handler first runs EnsureStarted, which records the rest position
 * once, and then starts a tween through TweenTo. Disabling puts the target back at rest, and
 * enabling again picks the position from where the pointer is.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Moves a button's target when hovered or pressed; on release away from it flashes an "effect" child.</summary>
public sealed class UIButtonPosition : Behaviour, IUIHoverHandler, IUIPressHandler, IUISelectHandler
{
    public Transform? tweenTarget;
    public Vector3 hover = new(0, 38, 0);
    public Vector3 pressed = new(0, 38, 0);
    public float duration = 0.1f;
    public Vector3 mScale;
    public bool mStarted;

    private void EnsureStarted()
    {
        if (mStarted) return;
        mStarted = true;
        // The hover value set on the field is overwritten here, so hovering and pressing share one
        // position.
        hover = pressed;
        tweenTarget ??= Transform;
        // Holds a position despite its name, and must be read before the first tween moves the
        // target.
        mScale = tweenTarget.LocalPosition;
    }

    protected override void Start() => EnsureStarted();

    private bool Highlighted =>
        UICamera.eventHandler is { } cam && cam.Raycast(UICamera.lastWorldPosition) == GameObject;

    private void TweenTo(Vector3 pos)
    {
        if (tweenTarget is not { IsAlive: true } t) return;
        var tw = TweenPosition.Begin(t.GameObject, duration, pos);
        tw.Method = UITweenMethod.Linear;
    }

    public void OnHover(bool isOver)
    {
        if (!Enabled) return;
        EnsureStarted();
        TweenTo(isOver ? hover : mScale);
    }

    public void OnPress(bool isPressed)
    {
        if (!Enabled) return;
        EnsureStarted();
        if (isPressed)
        {
            TweenTo(pressed);
            return;
        }
        // Released while still over the button, the target stays raised; only a release elsewhere
        // returns it to rest and plays the effect.
        if (Highlighted)
        {
            TweenTo(hover);
            return;
        }
        TweenTo(mScale);
        var effect = Transform.Find("effect")?.GameObject;
        if (effect == null) return;
        effect.SetActive(true);
        if (effect.GetComponent<TweenAlpha>() is { } alpha)
        {
            alpha.ResetToBeginning();
            alpha.PlayForward();
        }
    }

    /// <summary>Selections count only under a controller scheme, which the game does not have.</summary>
    public void OnSelect(bool selected) { }

    protected override void OnEnable()
    {
        if (mStarted) OnHover(Highlighted);
    }

    protected override void OnDisable()
    {
        if (!mStarted || tweenTarget is not { IsAlive: true } t) return;
        if (t.GameObject.GetComponent<TweenPosition>() is { } tw)
        {
            // A tween cut off halfway would leave the target between positions, so it is set to
            // rest and stopped.
            tw.Value = mScale;
            tw.Enabled = false;
        }
    }
}
