/*
 * Carries one label across the screen and then destroys its object. Start reads the label and its
 * width, Init places the object and allows movement, and Update does nothing until both have
 * happened.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>Moves a rich label leftwards from <see cref="from"/> and destroys it once it has passed <see cref="to"/>.</summary>
public sealed class UIBulletScreenMono : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    public int posIndex;
    public float speed = 80f;
    public bool move;
    public bool showAll;
    public bool end;
    public float moveX;
    public ELabel? label;
    public float labelWidth;

    protected override void Start()
    {
        label = GameObject.GetComponent<ELabel>();
        labelWidth = label?.offsetX ?? 0;
        // The random extra is drawn from a higher range for labels wider than 400, so long texts
        // move faster.
        speed += labelWidth <= 400 ? BattleFuncion.GetRandom(0, 9) : BattleFuncion.GetRandom(10, 29);
    }

    public void Init()
    {
        Transform.LocalPosition = from;
        move = true;
        showAll = false;
        end = false;
        moveX = from.X;
    }

    protected override void Update()
    {
        if (!move || end || label == null) return;
        var x = Transform.LocalPosition.X;
        moveX -= speed * Time.DeltaTime;
        if (!showAll && labelWidth < from.X - x) showAll = true;
        // With a width of 200 and to.X at -350, this holds once x is -550 or less.
        if (labelWidth <= to.X - x)
        {
            end = true;
            Destroy(GameObject);
        }
        Transform.LocalPosition = new Vector3(moveX, from.Y, from.Z);
    }
}
