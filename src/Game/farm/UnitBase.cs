using System.Numerics;
using Engine;
using Engine.UI;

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
    public const int CellSize = FarmGeometry.CellSize;

    public Transform? RootTrans;
    public float MovieSpeed;
    public Transform? modelTrans;
    public EAIState CurrentState;
    public float idleTime = 0.5f;

    /// <summary>The spawn cell (column, row), used for the position while there is no root.</summary>
    public Vector2 PosTile;

    /// <summary>The model's panel; its depth orders the unit among the map's drawn layers.</summary>
    public UIPanel? UnitPanel;

    public EfaceType faceType = EfaceType.EfaceType_left;

    /// <summary>The root's local position, else the centre of <see cref="PosTile"/>. Writing needs a root.</summary>
    public Vector3 Position
    {
        get => RootTrans != null && RootTrans.IsAlive
            ? RootTrans.LocalPosition
            : CellCentre(PosTile.X, PosTile.Y);
        set
        {
            if (RootTrans != null && RootTrans.IsAlive) RootTrans.LocalPosition = value;
        }
    }

    /// <summary>The cell (column, row) of <see cref="Position"/>: coordinates cut to integers, then divided by the
    /// cell size toward zero; the row from the absolute y.</summary>
    public Vector2 GetTile() => GetTile(Position);

    /// <summary>The block slot the unit stands on, or -1 off the blocks.</summary>
    public int GetMapPid() => FarmGeometry.SlotOf(GetTile());

    /// <summary>The centre of cell (column, row) on the map layer.</summary>
    public static Vector3 CellCentre(float column, float row) => FarmGeometry.CellCentre(column, row);

    /// <summary>The cell (column, row) of any point on the map layer.</summary>
    public static Vector2 GetTile(Vector3 p) => FarmGeometry.CellOf(p);

    /// <summary>The draw depth of a unit standing at map height y: the whole part of |y| / 4.</summary>
    public static int DepthOf(float y) => Math.Abs((int)(y * 0.25f));

    /// <summary>Takes the panel of the root's child "model" and gives it the depth of the unit's height.</summary>
    public void BaseInstance()
    {
        UnitPanel = RootTrans?.Find("model")?.GameObject.GetComponent<UIPanel>();
        if (UnitPanel != null) UnitPanel.Depth = DepthOf(Position.Y);
    }

    /// <summary>Renews the panel depth after a move, when it changed.</summary>
    public void UpdateDepth()
    {
        if (UnitPanel == null) return;
        var depth = DepthOf(Position.Y);
        if (UnitPanel.Depth != depth) UnitPanel.Depth = depth;
    }

    /// <summary>Right shows the model as drawn; any other facing mirrors it.</summary>
    public void ChangeFace(EfaceType type)
    {
        faceType = type;
        if (modelTrans != null && modelTrans.IsAlive)
            modelTrans.LocalScale = type == EfaceType.EfaceType_right ? Vector3.One : new Vector3(-1, 1, 1);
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
