/*
 * Runs a skeleton as a state machine whose hub is ChangeState. Update drives the idle, move and
 * attack-wait states by countdown or distance, while the attack, hurt and death strips leave their
 * state through the callback given to PlayOnce. Think picks the next step from the hero's
 * distance: sleep, roam or wind up. At zero hit points the skeleton leaves the farm at once, but
 * its model stays until the hurt and death strips have played and DieEnd releases it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Farm;

/// <summary>A skeleton risen at a grave: roams, winds up and strikes when the hero comes close; three hits kill it.</summary>
public class Monster : MapItemBase
{
    public const float WakeDistance = 1100f;
    public const float WalkSpeed = 120f;

    /// <summary>How far behind the skeleton's facing the hero may stand and still be struck.</summary>
    public const float BackReach = 20f;

    public UIPanel? modelPanel;
    public UISpriteAnimation? animation;
    public EAIState currentState;
    /// <summary>
    /// Countdown in seconds shared by idle and attack-wait. ChangeState writes it, so a caller
    /// wanting another wait must set it after that call.
    /// </summary>
    public float idletime = 0.5f;
    public int attackDistance = 80;
    public Vector3 aimPos;
    /// <summary>
    /// Direction of the last roaming step, handed to the next draw; 0 after a blocked one.
    /// </summary>
    public int lastdes;

    /// <summary>Unset until it first turns, which counts as facing left.</summary>
    public EfaceType facetype;

    public Monster(int id, int uid) : base(id, uid, EMapItem.EMapItem_monster)
    {
        modelstr = "enemy1_modelpkg";
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        if (!FreeInstance("mon_" + ID.ToString(System.Globalization.CultureInfo.InvariantCulture))) return;
        modelPanel = ModelPanel;
        UpdateDepth();
        animation = ModelChild("model")?.GameObject.GetComponent<UISpriteAnimation>();
        ChangeState(EAIState.EAIState_idle);
    }

    /// <summary>
    /// Depth follows the Y position, so this must run again after each step of a walk.
    /// </summary>
    private void UpdateDepth()
    {
        if (modelPanel != null) modelPanel.Depth = DepthOfY(Position.Y);
    }

    public void ChangeState(EAIState state)
    {
        currentState = state;
        switch (state)
        {
            case EAIState.EAIState_idle:
                Animals.PlayStrip(animation, "skeleton_idle_");
                idletime = 0.6f;
                break;
            case EAIState.EAIState_attack_wait:
                Animals.PlayStrip(animation, "skeleton_idle_");
                idletime = 0.2f;
                break;
            case EAIState.EAIState_Move:
                Animals.PlayStrip(animation, "skeleton_walk_");
                break;
            case EAIState.EAIState_attack:
                PlayOnce("skeleton_attack_", AttackEnd);
                break;
            case EAIState.EAIState_hurt:
                PlayOnce("skeleton_hurt_", HurtEnd);
                break;
            case EAIState.EAIState_die:
                PlayOnce("skeleton_death_", DieEnd);
                AudioTools.PlaySound("z_kulou_siwang_soundpkg", 0.8f, 1f, false);
                break;
        }
    }

    /// <summary>
    /// OnFinished is assigned, not added to, so a new one-shot strip replaces the pending callback:
    /// a hurt during an attack puts HurtEnd in place of AttackEnd. With no live animation nothing
    /// is set and the callback does not run.
    /// </summary>
    private void PlayOnce(string prefix, Action end)
    {
        if (animation is not { IsAlive: true } a) return;
        a.NamePrefix = prefix;
        a.Loop = false;
        a.OnFinished = end;
        a.Enabled = true;
        a.ResetToBeginning();
    }

    public void SetFace(EfaceType face)
    {
        facetype = face;
        // Left is the same art mirrored by an X scale of -1.
        if (modelTrans is { IsAlive: true } model)
            model.LocalScale = face == EfaceType.EfaceType_left ? new Vector3(-1, 1, 1) : Vector3.One;
    }

    private float HeroDistance()
    {
        var hero = Hero;
        // A missing hero counts as farther than any range, so Think sends the skeleton to its long
        // idle.
        return hero == null ? float.MaxValue : Vector3.Distance(hero.Position, Position);
    }

    private void FaceHero()
    {
        var hero = Hero;
        if (hero == null) return;
        var hx = hero.Position.X;
        var x = Position.X;
        if (hx > x) SetFace(EfaceType.EfaceType_right);
        else if (hx < x) SetFace(EfaceType.EfaceType_left);
    }

    public override void Update()
    {
        switch (currentState)
        {
            case EAIState.EAIState_attack_wait:
                idletime -= Time.DeltaTime;
                if (idletime > 0) return;
                if (HeroDistance() >= attackDistance)
                {
                    ChangeState(EAIState.EAIState_idle);
                    return;
                }
                FaceHero();
                // While the hero is dying the state stays as it is, and since idletime is already
                // spent this test repeats each frame.
                if (Hero?.CurrentState != EAIState.EAIState_die) ChangeState(EAIState.EAIState_attack);
                break;
            case EAIState.EAIState_Move:
            {
                if (RootTrans is not { IsAlive: true } root) return;
                var p = Animals.StepToward(root, aimPos, Time.DeltaTime * WalkSpeed, out var face);
                if (face is { } f) SetFace(f);
                UpdateDepth();
                if (Vector3.Distance(p, aimPos) < 5) Think();
                break;
            }
            case EAIState.EAIState_idle:
                idletime -= Time.DeltaTime;
                if (idletime < 0) Think();
                break;
        }
    }

    /// <summary>
    /// Over 1100 away it idles for 3 seconds, under 80 it winds up, and from 80 to 1100 inclusive
    /// it roams.
    /// </summary>
    public void Think()
    {
        var d = HeroDistance();
        if (d > WakeDistance)
        {
            ChangeState(EAIState.EAIState_idle);
            idletime = 3f;
        }
        else if (d < attackDistance)
        {
            FaceHero();
            ChangeState(EAIState.EAIState_attack_wait);
        }
        else
        {
            RandomRun();
        }
    }

    /// <summary>
    /// Walks one cell at a time. If the drawn neighbour can't be reached, the skeleton idles for
    /// 0.6 seconds and Think then decides again.
    /// </summary>
    public void RandomRun()
    {
        ReSetTile();
        var d = Animals.DrawDirection(lastdes);
        var (tc, tr) = Fish.Neighbour((int)PosTile.X, (int)PosTile.Y, d);
        if (MapManager.Instance.BCouldReach(tc, tr))
        {
            aimPos = CellCentre(tc, tr);
            ChangeState(EAIState.EAIState_Move);
            lastdes = d;
        }
        else
        {
            lastdes = 0;
            ChangeState(EAIState.EAIState_idle);
        }
    }

    /// <summary>End of the attack strip: the blow lands on a hero close by and in front.</summary>
    public void AttackEnd()
    {
        var hero = Hero;
        if (hero != null && HeroDistance() < attackDistance)
        {
            var x = Position.X;
            var hx = hero.Position.X;
            // With the skeleton at x 100, facing right strikes a hero beyond 80 and facing left
            // one below 120.
            var inFront = facetype == EfaceType.EfaceType_right ? x < hx + BackReach : x > hx - BackReach;
            if (inFront)
            {
                hero.ChangeState(EAIState.EAIState_hurt);
                // The hit point is taken whether or not the hero accepts the hurt state. The
                // hero's HurtEnd reads HP only when its strip ends, after this has run.
                GameData.Instance.HPDec(1);
            }
        }
        ChangeState(EAIState.EAIState_idle);
        idletime = 2f;
    }

    /// <summary>A hit from the hero; a hit during the attack strip cancels that blow.</summary>
    public override void Attacked()
    {
        if (HP > 0)
        {
            HP -= 1;
            // Runs once, on the hit that brings HP from 1 to 0; the death strip waits for HurtEnd.
            if (HP == 0) OnDie();
        }
        ChangeState(EAIState.EAIState_hurt);
    }

    public void HurtEnd()
    {
        if (HP <= 0)
        {
            ChangeState(EAIState.EAIState_die);
            return;
        }
        ChangeState(EAIState.EAIState_idle);
        idletime = 1f;
    }

    public void DieEnd()
    {
        Loot(7, BattleFuncion.GetRandom(1, 2));
        ReleaseResource();
    }

    /// <summary>
    /// Only takes the skeleton off the farm; the model is still needed for the death strip, so
    /// DieEnd releases it.
    /// </summary>
    public override void OnDie() => FarmLogic.Instance.RemoveMonster(this);

    /// <summary>
    /// Hides the base method rather than overriding it, so a call through a MapItemBase reference
    /// does not reach this one. A skeleton at zero HP keeps its state, so its death plays out.
    /// </summary>
    public new void ChangePosReset()
    {
        if (HP > 0) ChangeState(EAIState.EAIState_idle);
    }

    /// <summary>
    /// Takes the cell as given; only RandomRun asks whether a cell can be reached.
    /// </summary>
    public void MoveTo(int x, int y)
    {
        aimPos = CellCentre(x, y);
        ChangeState(EAIState.EAIState_Move);
    }
}
