using System.Numerics;
using Engine;
using Game.Core;
using Game.Data;
using Game.Screens;

namespace Game.Battle;

/// <summary>Arrival callback of one flying loot icon.</summary>
public delegate void GoldFlyBack(GlodFlyMono mono);

/// <summary>Hit callback of a thrown projectile.</summary>
public delegate void HitUnitBack(BUnitbase target);

/// <summary>
/// Launches the battle's loot icons: they burst out of the place where the loot was won, pause and fly to the
/// counter that books them on arrival.
/// </summary>
public class BattleGoldFlyManager : Behaviour
{
    public static BattleGoldFlyManager? Instance { get; set; }

    public GameObject? golditem;
    public GameObject? gutouItem;
    public GameObject? xuepingitem;
    public GameObject? mopingitem;
    public GameObject? fuhuoshiitem;
    public Transform? parent;

    protected override void Awake() => Instance = this;

    /// <summary>One gold icon carrying <paramref name="num"/>, booked into the saved gold when it arrives.</summary>
    public void AddGold(Vector3 startPosition, int num, int shownum)
    {
        MakeIcon(golditem, startPosition, MainUI.Instance.GetGoldPosition(), GoldFlyBack, num);
    }

    /// <summary>A burst of bone icons sharing <paramref name="num"/>, booked into the battle's bone counter.</summary>
    public void AddGutou(Vector3 startPosition, int num, int shownum)
    {
        var target = MainUI.Instance.GetGoldPosition();
        foreach (var amount in SplitBurst(num, shownum))
            MakeIcon(gutouItem, startPosition, target, GutouFlyBack, amount);
    }

    public void AddXueping(Vector3 startPosition, int num) => AddItems(xuepingitem, startPosition, num, 0, xuepingback);

    public void Addmoping(Vector3 startPosition, int num) => AddItems(mopingitem, startPosition, num, 1, mopingback);

    public void Addfuhuoshi(Vector3 startPosition, int num) =>
        AddItems(fuhuoshiitem, startPosition, num, 2, fuhuoshiback);

    /// <summary>The amounts of a burst: at most <paramref name="shownum"/> icons of an equal share, the remainder
    /// of the division not carried.</summary>
    public static List<int> SplitBurst(int num, int shownum)
    {
        if (shownum <= 0) shownum = num < 33 ? num / 3 : 10;
        if (shownum < 2) shownum = 1;
        var share = num / shownum;
        var list = new List<int>();
        for (var i = 0; i < shownum; i++)
        {
            if (share >= num)
            {
                list.Add(num);
                break;
            }
            list.Add(share);
        }
        return list;
    }

    private void AddItems(GameObject? template, Vector3 startPosition, int num, int slot, GoldFlyBack back)
    {
        if (ItemSlotPosition(slot) is not { } target) return;
        for (var i = 0; i < num; i++) MakeIcon(template, startPosition, target, back, 1);
    }

    /// <summary>Item slot <paramref name="slot"/> in the battle panel's frame; null when the path is missing.</summary>
    public static Vector3? ItemSlotPosition(int slot)
    {
        var root = Battlelogic.Instance.transform;
        if (root == null) return null;
        var sum = Vector3.Zero;
        foreach (var path in new[] { "info2", "info2/itemGrid", "info2/itemGrid/" + slot })
        {
            var t = root.Find(path);
            if (t == null) return null;
            sum += t.LocalPosition;
        }
        return sum;
    }

    private GlodFlyMono? MakeIcon(GameObject? template, Vector3 startPosition, Vector3 target, GoldFlyBack back, int amount)
    {
        if (template == null || !template.IsAlive) return null;
        var icon = EngineObject.Instantiate(template);
        icon.Transform.SetParent(parent, false);
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.Position = startPosition;
        icon.SetActive(true);
        var mover = icon.AddComponent<GlodFlyMono>();
        mover.End2pos = target;
        mover.FlyBack = back;
        mover.num = amount;
        return mover;
    }

    public void GoldFlyBack(GlodFlyMono mono) => GameData.Instance.AddGold(mono.num);

    public void GutouFlyBack(GlodFlyMono mono) => Battlelogic.Instance.AddGutouNum(mono.num);

    public void xuepingback(GlodFlyMono mono) => Battlelogic.Instance.AddUseItemNum(0, 1);

    public void mopingback(GlodFlyMono mono) => Battlelogic.Instance.AddUseItemNum(1, 1);

    public void fuhuoshiback(GlodFlyMono mono) => Battlelogic.Instance.AddUseItemNum(2, 1);
}

/// <summary>Moves one loot icon: a burst to a random nearby point, a pause, then the flight home.</summary>
public class GlodFlyMono : Behaviour
{
    public int num = 1;
    public GoldFlyBack? FlyBack;
    public Vector3 startpos = Vector3.Zero;
    public Vector3 End1Pos;
    public Vector3 End2pos;
    public int state = 1;
    public float speed = 10f;
    public float stateTime = 1f;

    /// <summary>Radius of the burst around the start.</summary>
    public const float BurstRadius = 60f;

    /// <summary>Distance at which a point counts as reached.</summary>
    public const float ArriveDistance = 5f;

    protected override void Start()
    {
        End1Pos = Transform.LocalPosition + RandomInCircle(BurstRadius);
        state = 1;
    }

    /// <summary>
    /// Where the bursts land is looks only: it draws from the engine's own generator, so loot never shifts the
    /// battle's dice.
    /// </summary>
    private static double Unit() => Random.Shared.NextDouble();

    private static Vector3 RandomInCircle(float radius)
    {
        // Uniform over the disc: the square root of a uniform draw for the radius.
        var angle = Unit() * 2.0 * Math.PI;
        var r = radius * Math.Sqrt(Unit());
        return new Vector3((float)(r * Math.Cos(angle)), (float)(r * Math.Sin(angle)), 0f);
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of movement over <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        var k = Math.Clamp(dt * speed, 0f, 1f);
        var t = Transform;
        switch (state)
        {
            case 1:
                t.LocalPosition += (End1Pos - t.LocalPosition) * k;
                if (Vector3.Distance(t.LocalPosition, End1Pos) < ArriveDistance) state = 2;
                break;
            case 2:
                stateTime -= dt;
                if (stateTime < 0f) state = 3;
                break;
            case 3:
                t.LocalPosition += (End2pos - t.LocalPosition) * k;
                if (Vector3.Distance(t.LocalPosition, End2pos) < ArriveDistance)
                {
                    state = 10;
                    FlyBack?.Invoke(this);
                    EngineObject.Destroy(GameObject);
                }
                break;
        }
    }
}

/// <summary>A projectile thrown from one battle unit to another on a ballistic arc; reports the hit.</summary>
public class ParabolaMono : Behaviour
{
    /// <summary>Length of one physics step.</summary>
    public const float PhysicsStep = 0.02f;

    public float ShotSpeed = 580f;
    public float time;
    public Transform? pointA;
    public Transform? pointB;
    public float g = -10f;
    public Vector3 speed;
    public Vector3 Gravity;
    public Vector3 currentAngle;
    public HitUnitBack? Back;
    public BUnitbase? Target;
    public float dTime;
    public bool bend;

    private float _accumulated;
    private bool _launched;

    /// <summary>Launches from the shooter's weapon point to the target's head point.</summary>
    public void Shoot(BUnitbase player, BUnitbase target, HitUnitBack back)
    {
        Back = back;
        Target = target;
        var root = Battlelogic.Instance.transform;
        pointA = MakeMark("pointA", root, player.GetPointShoot()?.Position ?? Vector3.Zero);
        pointB = MakeMark("pointB", root, target.GetPointTou()?.Position ?? Vector3.Zero);
        SetUp();
    }

    private static Transform MakeMark(string name, Transform? root, Vector3 world)
    {
        var mark = new GameObject(name);
        mark.Transform.SetParent(root, false);
        mark.Transform.LocalScale = Vector3.One;
        mark.Transform.Position = world;
        return mark.Transform;
    }

    /// <summary>Works out the flight from the two marks.</summary>
    public void SetUp()
    {
        if (pointA == null || pointB == null) return;
        var a = pointA.LocalPosition;
        var b = pointB.LocalPosition;
        time = MathF.Abs(a.X - b.X) / ShotSpeed;
        Transform.LocalPosition = a;
        var dy = b.Y - a.Y;
        var drop = MathF.Abs(dy) > 150f ? MathF.Abs(dy) * -2f : -300f;
        g = drop / time;
        speed = new Vector3((b.X - a.X) / time, dy / time - g * time / 2f, 0f);
        Gravity = Vector3.Zero;
        // Marks that share the same x give no flight time: the shot lands at once.
        _launched = time > 0f && float.IsFinite(g);
        if (!_launched) End();
    }

    protected override void Update()
    {
        if (!_launched || bend) return;
        _accumulated += Time.DeltaTime;
        while (_accumulated >= PhysicsStep && !bend)
        {
            _accumulated -= PhysicsStep;
            PhysicsUpdate(PhysicsStep);
        }
    }

    /// <summary>One physics step of length <paramref name="f"/>.</summary>
    public void PhysicsUpdate(float f)
    {
        if (bend || pointB == null) return;
        dTime += f;
        Gravity.Y += g * f;
        Transform.LocalPosition += (speed + Gravity) * f;
        currentAngle.Z = MathF.Atan((speed.Y + Gravity.Y) / speed.X) * 57.29578f;
        Transform.LocalEulerAngles = currentAngle;
        var d = Vector3.Distance(Transform.LocalPosition, pointB.LocalPosition);
        if (d < 28f)
        {
            End();
        }
        else if (d > 1000f)
        {
            bend = true;
            DestroyMarks();
            EngineObject.Destroy(GameObject);
        }
    }

    private void End()
    {
        if (bend) return;
        bend = true;
        EngineObject.Destroy(GameObject, 0.1f);
        DestroyMarks();
        if (Back != null && Target != null) Back(Target);
    }

    private void DestroyMarks()
    {
        if (pointA != null) EngineObject.Destroy(pointA.GameObject);
        if (pointB != null) EngineObject.Destroy(pointB.GameObject);
    }
}
