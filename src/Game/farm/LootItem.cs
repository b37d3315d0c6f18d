using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Farm;

/// <summary>
/// A yield of the farm on its way to the bag: drops at a point, scatters for a moment, lies until the hero comes
/// near, then flies to the hero and is collected.
/// </summary>
public class LootItem
{
    public const int GoldenAxe = 23;
    public const int MoneyBag = 24;

    /// <summary>The hero comes this close and the loot starts flying.</summary>
    public const float PickDistance = 60f;

    /// <summary>The flying loot is collected this close to the hero.</summary>
    public const float CollectDistance = 10f;

    public int ID;
    public int Num;
    public ItemConfig? config;
    public string modelstr;
    public Transform? modelTrans;
    public Vector3 startPosition;

    /// <summary>The drop point in cells, kept uncut.</summary>
    public Vector2 PosTile;

    public Vector3 localStartPosition;
    public float endx;
    public float endy;

    /// <summary>0 scattering, 1 lying, 2 flying, 3 collected.</summary>
    public int State;

    public float moveTime;
    public float currentMoveTime;
    public float speed;

    public LootItem(int id, int num)
    {
        moveTime = 0.4f;
        speed = 300f;
        ID = id;
        Num = num;
        modelstr = id == GoldenAxe ? "loot_axegold_modelpkg" : "loot_modelpkg";
        config = DataManager.Instance.GetItemConfig(id);
    }

    public void LoadAndInstance() => ResourceManager.Instance.CreateResource(modelstr, (_, _) => Instance());

    /// <summary>Where the loot is on the map layer.</summary>
    public Vector3 Position
    {
        get
        {
            if (modelTrans is not { IsAlive: true } t) return startPosition;
            var parent = t.Parent;
            return t.LocalPosition + (parent != null ? parent.LocalPosition : Vector3.Zero);
        }
    }

    /// <summary>
    /// The map point relative to the loot's container: the block container of <see cref="PosTile"/>, which sits at
    /// (448 bc + 128, -384 br - 128). Measured from where the container really is, so loot whose container has just
    /// moved with a swapped block, or that lies in the free-unit layer, stays where it is on the map.
    /// </summary>
    private Vector3 ToBlockLocal(Vector3 point)
    {
        if (modelTrans?.Parent is { } parent)
        {
            var o = parent.LocalPosition;
            return new Vector3(point.X - o.X, point.Y - o.Y, 0);
        }
        var origin = FarmGeometry.ContainerOrigin(
            FarmGeometry.BlockRowOf((int)PosTile.Y), FarmGeometry.BlockColumnOf((int)PosTile.X));
        return new Vector3(point.X - origin.X, point.Y - origin.Y, 0);
    }

    private static Vector3? HeroPosition => FarmLogic.Instance.myPlayer?.Position;

    public void Instance()
    {
        if (ResourceManager.Instance.GetResource(modelstr) is not GameObject asset) return;
        PosTile = new Vector2(startPosition.X / FarmGeometry.CellSize, MathF.Abs(startPosition.Y) / FarmGeometry.CellSize);
        var cell = new Vector2((int)PosTile.X, (int)PosTile.Y);

        var go = EngineObject.Instantiate(asset);
        go.SetActive(true);
        go.Name = "loot_" + ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        go.Transform.SetParent(FarmLogic.Instance.GetUnitParent(cell), false);
        go.Transform.LocalScale = Vector3.One;
        modelTrans = go.Transform;

        ShowIcon();

        localStartPosition = ToBlockLocal(startPosition);
        go.Transform.LocalPosition = localStartPosition;

        var spread = ID == 5 ? 50 : 30;
        endy = BattleFuncion.GetRandom(-spread, spread);
        endx = BattleFuncion.GetRandom(-spread, spread);
        var push = ID switch { 5 => 0, 2 => 90, _ => 50 };
        var hero = HeroPosition;
        if (hero.HasValue && hero.Value.X < startPosition.X) endx += push;
        else endx -= push;
        SettleThrow(hero ?? startPosition);

        SetDepth(Math.Abs((int)(endy + startPosition.Y) / 4));
    }

    /// <summary>Shortens a throw that would leave the loot out of the hero's reach (see <see cref="LootLanding"/>).</summary>
    private void SettleThrow(Vector3 hero)
    {
        var start = new Vector2(startPosition.X, startPosition.Y);
        var offset = LootLanding.Settle(start, new Vector2(endx, endy), new Vector2(hero.X, hero.Y), MapManager.Instance.Walkable);
        endx = offset.X;
        endy = offset.Y;
    }

    /// <summary>The item's icon on the child "model": three times its pixels, golden axes four, bones 2.5 and tilted.</summary>
    private void ShowIcon()
    {
        var part = modelTrans?.Find("model");
        var sprite = part?.GameObject.GetComponent<UISprite>();
        if (part == null || sprite == null) return;
        sprite.SpriteName = config?.Icon ?? "";
        var factor = ID switch { GoldenAxe => 4f, 7 => 2.5f, _ => 3f };
        if (sprite.Sprite is { } s)
        {
            sprite.Width = (int)(s.Width * factor);
            sprite.Height = (int)(s.Height * factor);
        }
        if (ID == 7) part.LocalEulerAngles = new Vector3(0, 0, -30);
    }

    private void SetDepth(int depth)
    {
        var panel = modelTrans is { IsAlive: true } t ? t.GameObject.GetComponent<UIPanel>() : null;
        if (panel != null) panel.Depth = depth;
    }

    public void Update()
    {
        if (modelTrans is not { IsAlive: true } t) return;
        switch (State)
        {
            case 0:
                currentMoveTime += Time.DeltaTime;
                if (currentMoveTime >= moveTime) State = 1;
                t.LocalPosition = localStartPosition + new Vector3(endx, endy, 0) * (currentMoveTime / moveTime);
                break;
            case 1:
            {
                var hero = HeroPosition;
                if (hero.HasValue && Vector3.Distance(Position, hero.Value) < PickDistance) State = 2;
                break;
            }
            case 2:
            {
                var hero = HeroPosition;
                if (!hero.HasValue) break;
                var p = Fish.MoveToward(Position, hero.Value, speed * Time.DeltaTime);
                localStartPosition = ToBlockLocal(p);
                t.LocalPosition = localStartPosition;
                if (Vector3.Distance(Position, hero.Value) < CollectDistance)
                {
                    FarmLogic.Instance.GetLootItem(this);
                    State = 3;
                }
                break;
            }
        }
    }

    public void ReSetTile()
    {
        var p = Position;
        PosTile = FarmGeometry.CellOf(p);
    }

    public void ReSetZ()
    {
        if (modelTrans is { IsAlive: true }) SetDepth(Math.Abs((int)Position.Y / 4));
    }

    public void ReleaseResource()
    {
        if (modelTrans is { IsAlive: true } t) EngineObject.Destroy(t.GameObject);
        modelTrans = null;
    }
}
