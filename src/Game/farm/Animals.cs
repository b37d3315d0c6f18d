/*
 * Drives a farm animal from placement to removal. LoadAndInstance hands Placed to the model
 * loader, and Placed sets up the animation, the resting state and the produce timer. From then on
 * Update counts the timer down and runs a two-state loop: a rest or an arrival calls RandomRun,
 * which aims at a neighbouring cell or rests again when that cell is closed. Attacked collects
 * waiting produce and restarts the timer. The static helpers for stepping, strips and directions
 * touch no animal fields and take all they need as arguments.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Farm;

/// <summary>A chicken (id 1) or a cow (id 2): wanders the walkable cells and has produce ready every 40 s.</summary>
public class Animals : MapItemBase
{
    /// <summary>
    /// Name prefixes of the resting and walking strips, passed to PlayStrip by ChangeState.
    /// </summary>
    public string idlestr = "";
    public string movestr = "";
    public UIPanel? modelPanel;
    public UISpriteAnimation? animation;
    public EAIState currentState;
    /// <summary>
    /// The full wait for produce in seconds; currentLootCD is what remains of it.
    /// </summary>
    public float lootCD;
    public float currentLootCD;
    /// <summary>
    /// Seconds of rest left. ChangeState sets it to 1 on each entry into idle, replacing the
    /// constructor's 0.5.
    /// </summary>
    public float idletime;

    /// <summary>0 no produce, 1 produce ready.</summary>
    public int LootState;

    public int LootID;
    /// <summary>
    /// The normal speed in units per second; moveSpeed is the one in use, halved while produce
    /// waits.
    /// </summary>
    public int maxspeed;
    public int moveSpeed;
    /// <summary>
    /// Target in the root's local space, as StepToward compares it with LocalPosition.
    /// </summary>
    public Vector3 aimPos;
    /// <summary>
    /// Direction of the last successful draw, or 0 when there is none to repeat.
    /// </summary>
    public int lastdes;
    public EfaceType facetype;

    /// <summary>The produce sound and its volume.</summary>
    public string lootSound = "";
    public float lootSoundVolume = 1f;

    public Animals(int id, int uid) : base(id, uid, EMapItem.EMapItem_Animals)
    {
        lootCD = 40f;
        idletime = 0.5f;
        // The cow lowers only maxspeed below; Placed copies it into moveSpeed before the animal
        // walks.
        maxspeed = moveSpeed = 160;
        BSetZ = false;
        switch (id)
        {
            case 1:
                modelstr = "Chicken_modelpkg";
                idlestr = "Idle_";
                movestr = "Run_";
                LootID = 8;
                maxspeed = 160;
                lootSound = "z_muji_xiadan_soundpkg";
                lootSoundVolume = 1f;
                break;
            case 2:
                modelstr = "cow_modelpkg";
                idlestr = "cow1_";
                movestr = "cowrun_";
                LootID = 9;
                maxspeed = 60;
                lootSound = "z_nainiu_soundpkg";
                lootSoundVolume = 0.3f;
                break;
        }
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        // When this answers false, none of the setup below happens.
        if (!FreeInstance("ani_" + ID.ToString(System.Globalization.CultureInfo.InvariantCulture))) return;
        modelPanel = ModelPanel;
        UpdateDepth();
        animation = ModelChild("model")?.GameObject.GetComponent<UISpriteAnimation>();
        // Must follow the animation lookup, since PlayStrip does nothing without one. The animal
        // then rests a second before its first step.
        ChangeState(EAIState.EAIState_idle);
        ModelChild("loot")?.GameObject.SetActive(false);
        currentLootCD = lootCD;
        moveSpeed = maxspeed;
    }

    private void UpdateDepth()
    {
        // Derived from the vertical position, so it has to be refreshed after each step.
        if (modelPanel != null) modelPanel.Depth = DepthOfY(Position.Y);
    }

    public void ChangeState(EAIState state)
    {
        currentState = state;
        switch (state)
        {
            case EAIState.EAIState_Move:
                PlayStrip(animation, movestr);
                break;
            case EAIState.EAIState_idle:
                PlayStrip(animation, idlestr);
                idletime = 1f;
                break;
        }
    }

    /// <summary>Moves a walker's root one step toward its aim; the facing is the way the step went sideways, none when
    /// it went straight up or down.</summary>
    internal static Vector3 StepToward(Transform root, Vector3 aim, float step, out EfaceType? face)
    {
        // Kept from before the move, because the facing comes from comparing the two X values. At
        // speed 160 a frame of 0.02 s moves at most 3.2 units.
        var old = root.LocalPosition;
        var p = Fish.MoveToward(old, aim, step);
        face = p.X > old.X ? EfaceType.EfaceType_right : p.X < old.X ? EfaceType.EfaceType_left : null;
        root.LocalPosition = p;
        return p;
    }

    /// <summary>Switches a creature's strip to a looping one without end action; a new strip starts at its first frame.</summary>
    internal static void PlayStrip(UISpriteAnimation? animation, string prefix)
    {
        if (animation == null || !animation.IsAlive) return;
        // Compared before the prefix is overwritten; after that the two would always match and a
        // new strip would not restart.
        var changed = animation.NamePrefix != prefix;
        animation.NamePrefix = prefix;
        animation.Loop = true;
        animation.OnFinished = null;
        if (changed) animation.ResetToBeginning();
        else animation.Play();
    }

    /// <summary>The animal models face left; facing right mirrors them.</summary>
    public void SetFace(EfaceType face)
    {
        // Recorded even when there is no live model to mirror.
        facetype = face;
        if (modelTrans is { IsAlive: true } model)
            model.LocalScale = face == EfaceType.EfaceType_right ? new Vector3(-1, 1, 1) : Vector3.One;
    }

    /// <summary>A walkable cell that is not the hero's.</summary>
    public bool BCouldReach(int x, int y)
    {
        if (!MapManager.Instance.BCouldReach(x, y)) return false;
        var hero = Hero;
        if (hero == null) return true;
        var h = hero.GetTile();
        // The casts cut the hero's tile down to whole cells before comparing. Without a hero the
        // map's answer alone decides.
        return !((int)h.X == x && (int)h.Y == y);
    }

    public override void Update()
    {
        // Without a live root the whole update stops, the produce timer included.
        if (RootTrans is not { IsAlive: true } root) return;
        // The timer stands still while produce waits; Attacked sets the state back to 0 and so
        // starts it again.
        if (LootState == 0)
        {
            currentLootCD -= Time.DeltaTime;
            if (currentLootCD < 0)
            {
                LootState = 1;
                // Produce slows the animal: a chicken goes from 160 to 80, a cow from 60 to 30.
                moveSpeed = maxspeed / 2;
                ModelChild("loot")?.GameObject.SetActive(true);
            }
        }
        switch (currentState)
        {
            case EAIState.EAIState_Move:
            {
                var p = StepToward(root, aimPos, Time.DeltaTime * moveSpeed, out var face);
                if (face is { } f) SetFace(f);
                UpdateDepth();
                // Within 5 units counts as arrived, so the next move may begin slightly off the
                // cell's centre.
                if (Vector3.Distance(p, aimPos) < 5) RandomRun();
                break;
            }
            case EAIState.EAIState_idle:
                idletime -= Time.DeltaTime;
                if (idletime < 0) RandomRun();
                break;
        }
    }

    /// <summary>Draws a direction, keeping the last one 2 times in 10.</summary>
    internal static int DrawDirection(int lastdes)
    {
        var d = BattleFuncion.GetRandom(1, 4);
        // A lastdes of 0 skips the repeat. The fresh draw can also hit the old direction, so
        // repeats come up more often than this chance alone gives.
        if (lastdes > 0 && BattleFuncion.GetRandom(1, 10) <= 2) d = lastdes;
        return d;
    }

    public void RandomRun()
    {
        ReSetTile();
        var d = DrawDirection(lastdes);
        var (tc, tr) = Fish.Neighbour((int)PosTile.X, (int)PosTile.Y, d);
        if (BCouldReach(tc, tr))
        {
            aimPos = CellCentre(tc, tr);
            ChangeState(EAIState.EAIState_Move);
            lastdes = d;
        }
        else
        {
            // The way is closed: forgetting the direction keeps the next draw from favouring it,
            // and the rest delays that draw by a second.
            lastdes = 0;
            ChangeState(EAIState.EAIState_idle);
        }
    }

    public void Think() => RandomRun();

    public void MoveTo(int x, int y)
    {
        // The target is not checked against BCouldReach; choosing a fit cell is up to the caller.
        // On arrival RandomRun takes over again.
        aimPos = CellCentre(x, y);
        ChangeState(EAIState.EAIState_Move);
    }

    public override bool BDoing() => LootState != 0;

    /// <summary>Collecting the produce: one or two items and the animal's sound.</summary>
    public override void Attacked()
    {
        // Nothing is handed out unless produce is ready, so a second call right after a harvest
        // has no effect.
        if (LootState != 1) return;
        LootState = 0;
        moveSpeed = maxspeed;
        currentLootCD = lootCD;
        Loot(LootID, BattleFuncion.GetRandom(1, 2));
        ModelChild("loot")?.GameObject.SetActive(false);
        AudioTools.PlaySound(lootSound, lootSoundVolume, 1f, false);
    }

    /// <summary>After a block swap moved the animal: it rests before its next step.</summary>
    public new void ChangePosReset()
    {
        // An animal without HP is left in its state. The method hides the base one, so a call
        // through a MapItemBase reference does not come here.
        if (HP > 0) ChangeState(EAIState.EAIState_idle);
    }

    public override void OnDie()
    {
        ReleaseResource();
        FarmLogic.Instance.RemoveAnimals(this);
    }
}
