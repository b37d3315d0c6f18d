/*
 * Scrolls one line of text per ReStart call, which resets the travelled distance and the clock and
 * sets bMove; Update then moves the object each frame until the text is past its limit and clears
 * bMove. Awake decides the style, as the rich label is looked up only when no plain one exists.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Moves a text line across (plain label) or up (rich label) after <see cref="ReStart"/>.</summary>
public sealed class UIBroadcastMono : Behaviour
{
    public UILabel? label;
    public float width;
    public float speed = 70f;
    public float startx = 340f;
    public float movex;
    public ELabel? Elabel;
    public bool bMove;
    public float showTime;

    protected override void Awake()
    {
        label = GameObject.GetComponent<UILabel>();
        if (label == null) Elabel = GameObject.GetComponent<ELabel>();
    }

    public void ReStart()
    {
        bMove = true;
        width = label != null ? label.LocalSize.X : Elabel?.wight ?? 0;
        movex = 0;
        showTime = Time.TimeSinceStart;
        Transform.LocalPosition = label != null ? Vector3.Zero : new Vector3(-350, 0, 0);
    }

    protected override void Update()
    {
        if (!bMove) return;
        if (label != null)
        {
            movex += speed * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(startx - movex, 0, 0);
            // With startx 340 and a width of 200 the run ends once movex exceeds 890, about 12.7
            // seconds at speed 70.
            if (startx - movex < -350 - width) bMove = false;
        }
        else if (Elabel != null)
        {
            if (!(Time.TimeSinceStart - showTime > 3f)) return;
            movex += speed * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(-350, movex, 0);
            if (movex > 50) bMove = false;
        }
    }
}
