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

    /// <summary>The block whose template put the fish on the farm; its slot follows the block through swaps.</summary>
    public TileMapInfo? Home;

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

    /// <summary>Whether a fish may be on cell (column, row): it and the cell above it are water.</summary>
    public static bool Swimmable(int column, int row)
    {
        var map = MapManager.Instance;
        if (row < 2 || row >= map.height || column < 1 || column >= map.width) return false;
        return map.mdata[row, column] == 0 && map.mdata[row - 1, column] == 0;
    }

    /// <summary>Whether the fish is on a cell it may be on, and swimming (if it is) onto another.</summary>
    public bool InWater()
    {
        var at = CellOf(Position);
        var aim = CellOf(aimPos);
        return Swimmable((int)at.X, (int)at.Y) &&
               (currentState != EAIState.EAIState_Move || Swimmable((int)aim.X, (int)aim.Y));
    }

    /// <summary>The slot of the fish's own block: its home record's, else the block of the cell it was placed on.</summary>
    public int HomeSlot => Home?.UID ?? SlotOf(CellOf(startPosition));

    /// <summary>
    /// After land has changed (a block bought or swapped), for a fish that was in water before: when its water, or
    /// the water above it, has become ground, or it is swimming onto such a cell, it goes back to the nearest cell
    /// of its own block it may be on; with none left it is gone.
    /// </summary>
    public void KeepToWater()
    {
        if (RootTrans is not { IsAlive: true } root || InWater()) return;
        if (NearestHomeWater() is not { } cell)
        {
            OnDie();
            return;
        }
        PosTile = cell;
        root.LocalPosition = aimPos = CellCentre(cell.X, cell.Y);
        lastdes = 0;
        ChangePosReset();
    }

    private Vector2? NearestHomeWater()
    {
        var slot = HomeSlot;
        if (slot is < 0 or >= FarmGeometry.SlotCount) return null;
        var at = Position;
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        int top = FarmGeometry.FirstRow(slot), left = FarmGeometry.FirstColumn(slot);
        for (var r = top; r < top + FarmGeometry.BlockRows; r++)
        for (var c = left; c < left + FarmGeometry.BlockColumns; c++)
        {
            if (!Swimmable(c, r)) continue;
            var d = Vector3.DistanceSquared(CellCentre(c, r), at);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = new Vector2(c, r);
        }
        return best;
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
