using System.Numerics;
using Engine;

namespace Game.Farm;

/// <summary>States of the hero, the farm creatures and the battle units.</summary>
public enum EAIState
{
    EAIState_null = 0,
    EAIState_idle = 1,
    EAIState_playskill = 2,
    EAIState_die = 3,
    EAIState_Move = 4,
    EAIState_think = 5,
    EAIState_action = 6,
    EAIState_walk = 7,
    EAIState_run = 8,
    EAIState_Fishing = 9,
    EAIState_npc = 10,
    EAIState_attack = 11,
    EAIState_hurt = 12,
    EAIState_attack_wait = 13,
    EAIState_plantseed = 14,
}

public enum EfaceType
{
    EfaceType_left = 1,
    EfaceType_right = 2,
}

/// <summary>Base of the farm's units: a position on the map layer, the cell it stands on, a state and a facing.</summary>
public class UnitBase
{
    /// <summary>Size of a farm cell in map units.</summary>
    public const int CellSize = 64;

    public Transform? RootTrans;
    public float MovieSpeed;
    public Transform? modelTrans;
    public EAIState CurrentState;
    public float idleTime = 0.5f;

    /// <summary>The spawn cell (column, row), used for the position while there is no root.</summary>
    public Vector2 PosTile;

    public EfaceType faceType = EfaceType.EfaceType_left;

    /// <summary>The root's local position, else the centre of <see cref="PosTile"/>. Writing needs a root.</summary>
    public Vector3 Position
    {
        get => RootTrans != null && RootTrans.IsAlive
            ? RootTrans.LocalPosition
            : new Vector3(PosTile.X * CellSize + CellSize / 2f, -PosTile.Y * CellSize - CellSize / 2f, 0);
        set
        {
            if (RootTrans != null && RootTrans.IsAlive) RootTrans.LocalPosition = value;
        }
    }

    /// <summary>The cell (column, row) of <see cref="Position"/>: coordinates cut to integers, then divided by the
    /// cell size toward zero; the row from the absolute y.</summary>
    public Vector2 GetTile()
    {
        var p = Position;
        var column = (int)p.X / CellSize;
        var row = Math.Abs((int)p.Y) / CellSize;
        return new Vector2(column, row);
    }

    /// <summary>The block slot the unit stands on, or -1 off the blocks.</summary>
    public int GetMapPid()
    {
        var t = GetTile();
        var c = (int)t.X - 2;
        var r = (int)t.Y - 2;
        if (c < 0 || c > 48 || r < 0 || r > 41) return -1;
        return r / 6 * 7 + c / 7;
    }

    public virtual void ChangeState(EAIState state)
    {
        CurrentState = state;
        if (state == EAIState.EAIState_idle) idleTime = 0.5f;
    }

    public virtual void CheckIdleDoing()
    {
    }

    /// <summary>Once a frame: while idle, looks for work every half second.</summary>
    public virtual void Update()
    {
        if (CurrentState != EAIState.EAIState_idle) return;
        idleTime -= Time.DeltaTime;
        if (idleTime < 0)
        {
            idleTime = 0.5f;
            CheckIdleDoing();
        }
    }
}
