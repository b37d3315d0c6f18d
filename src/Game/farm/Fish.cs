using System.Numerics;
using Engine;
using Game.Core;
using Game.Data;

namespace Game.Farm;

/// <summary>A fish swimming from water cell to water cell while the hero is near. Scenery: never worked.</summary>
public class Fish : MapItemBase
{
    /// <summary>Beyond this distance from the hero a fish keeps still.</summary>
    public const float WakeDistance = 1200f;

    public NpcConfig? nconfig;
    public EAIState currentState;
    public float idletime = 0.5f;
    public int moveSpeed = 60;
    public Vector3 aimPos;

    /// <summary>Direction of the last swim: 1 right, 2 left, 3 up, 4 down, 0 none.</summary>
    public int lastdes;

    public EfaceType facetype;

    public Fish(int id, int uid) : base(id, uid, EMapItem.EMapItem_fish)
    {
        nconfig = NpcLook(id);
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        if (!FreeInstance("yu_" + ID.ToString(System.Globalization.CultureInfo.InvariantCulture))) return;
        SetDepth(FlatDepth);
        currentState = EAIState.EAIState_idle;
        idletime = 1f;
    }

    public override void Update()
    {
        if (RootTrans is not { IsAlive: true } root) return;
        switch (currentState)
        {
            case EAIState.EAIState_Move:
            {
                var p = MoveToward(root.LocalPosition, aimPos, Time.DeltaTime * moveSpeed);
                root.LocalPosition = p;
                if (Vector3.Distance(p, aimPos) < 5) Think();
                break;
            }
            case EAIState.EAIState_idle:
                idletime -= Time.DeltaTime;
                if (idletime < 0) Think();
                break;
        }
    }

    /// <summary>A point moved toward a target by at most a distance.</summary>
    public static Vector3 MoveToward(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= maxStep || length == 0) return to;
        return from + delta / length * maxStep;
    }

    /// <summary>Distance to the hero; without one, as far as can be.</summary>
    protected float HeroDistance()
    {
        var hero = Hero;
        return hero == null ? float.MaxValue : Vector3.Distance(hero.Position, Position);
    }

    public void Think()
    {
        if (HeroDistance() > WakeDistance)
        {
            idletime = 3f;
            return;
        }
        RandomRun();
    }

    public void RandomRun()
    {
        ReSetTile();
        var d = BattleFuncion.GetRandom(1, 4);
        if (lastdes > 0 && d == 3) d = lastdes;
        var c = (int)PosTile.X;
        var r = (int)PosTile.Y;
        var (tc, tr) = Neighbour(c, r, d);
        var map = MapManager.Instance;
        if (map.GetMapInfo(tr, tc) == 0 && map.GetMapInfo(tr - 1, tc) == 0)
        {
            aimPos = CellCentre(tc, tr);
            lastdes = d;
            currentState = EAIState.EAIState_Move;
            Turn(d);
        }
        else
        {
            lastdes = 0;
            currentState = EAIState.EAIState_idle;
            idletime = 1f;
        }
    }

    /// <summary>The neighbour of (c, r) in direction 1 right, 2 left, 3 up, 4 down.</summary>
    public static (int Column, int Row) Neighbour(int c, int r, int d) => d switch
    {
        1 => (c + 1, r),
        2 => (c - 1, r),
        3 => (c, r - 1),
        _ => (c, r + 1),
    };

    /// <summary>Points the model along its swim: mirrored to the left, turned a quarter up or down.</summary>
    private void Turn(int d)
    {
        if (modelTrans is not { IsAlive: true } model) return;
        model.LocalEulerAngles = new Vector3(0, 0, d switch { 3 => 90f, 4 => -90f, _ => 0f });
        model.LocalScale = d == 2 ? new Vector3(-1, 1, 1) : Vector3.One;
    }

    public override void ChangePosReset()
    {
        currentState = EAIState.EAIState_idle;
        idletime = 1f;
    }

    public override void Attacked()
    {
    }

    public override bool BDoing() => false;

    public override void OnDie()
    {
        ReleaseResource();
        FarmLogic.Instance.RemoveOther(this);
    }

    public void ChangeState(EAIState state)
    {
        currentState = state;
        if (state == EAIState.EAIState_idle) idletime = 1f;
    }

    public void MoveTo(int x, int y)
    {
        aimPos = CellCentre(x, y);
        ChangeState(EAIState.EAIState_Move);
    }

    public void SetFace(EfaceType face)
    {
        facetype = face;
        if (modelTrans is { IsAlive: true } model)
            model.LocalScale = face == EfaceType.EfaceType_left ? new Vector3(-1, 1, 1) : Vector3.One;
    }
}
