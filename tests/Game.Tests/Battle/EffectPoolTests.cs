/*
 * Covers the battle helpers of BattleFuncion: the pool of effect objects, the hit-area tests and a
 * few transform helpers. ShowEffect looks in the shared EffectObjList for a hidden object of the
 * same name and makes a new one when there is none; an expired effect is hidden and kept for
 * reuse. An asset not loaded yet arrives with an engine frame, so tests run Core.Frame before they
 * look at the pool. The area tests are plain functions that judge points by x and z.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Xunit;

namespace Game.Tests.Battle;

public sealed class EffectPoolTests : IDisposable
{
    private const string Hit = "hit_effectpkg";
    private readonly BattleFixture _f = new();

    public EffectPoolTests()
    {
        // The asset has to be stored under this path before ShowEffect asks for it by its bare
        // name.
        _f.Core.Store($"BuildResData/ResEffect/EffectPKG/{Hit}.prefab.json", "{\"name\":\"hit\"}");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The list is static and outlives a test instance, so tests that count its entries rely on
    /// starting with it empty.
    /// </summary>
    private static List<GameObject> Pool => BattleFuncion.EffectObjList;

    /// <summary>
    /// Follows two objects through load, overlap, expiry and reuse. The second hit comes about 0.3
    /// seconds into the first one's 1 second, so the first is still showing and cannot be taken.
    /// </summary>
    [Fact]
    public void Overlapping_hits_make_a_second_object_and_the_next_hit_reuses_the_first_in_pool_order()
    {
        var parent = new GameObject("unit").Transform;
        BattleFuncion.ShowEffect(Hit, parent, new Vector3(1, 2, 0), 1f);
        Assert.Empty(Pool); // the asset arrives at the asset manager's next update
        _f.Core.Frame(0.01f);
        var first = Assert.Single(Pool);
        Assert.Same(parent, first.Transform.Parent);
        Assert.Equal(Hit, first.Name);
        Assert.Equal(new Vector3(1, 2, 0), first.Transform.LocalPosition);
        Assert.True(first.ActiveSelf);

        _f.Core.Frame(0.3f);
        BattleFuncion.ShowEffect(Hit, parent, Vector3.Zero, 1f);
        Assert.Equal(2, Pool.Count); // loaded now: made at once
        var second = Pool[1];

        // Carries both effects past their 1 second. They are switched off and moved under an
        // inactive EffectParent, but stay in the pool.
        _f.Core.Frame(0.5f, 4);
        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        Assert.Equal("EffectParent", first.Transform.Parent!.GameObject.Name);
        Assert.False(first.Transform.Parent.GameObject.ActiveSelf);

        // Both objects are hidden now, and the first in the list is taken. Its parent and position
        // must be set anew, as hiding moved it away.
        BattleFuncion.ShowEffect(Hit, parent, new Vector3(5, 0, 0), 0f);
        Assert.True(first.ActiveSelf);
        Assert.Same(parent, first.Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 0), first.Transform.LocalPosition);
        _f.Core.Frame(0.5f, 6);
        Assert.True(first.ActiveSelf); // time 0: shown for good
    }

    /// <summary>
    /// The destroyed object stands ahead of the hidden one, so the search has to pass it and drop
    /// it from the list on the way.
    /// </summary>
    [Fact]
    public void Reuse_search_drops_destroyed_entries_and_nothing_shows_without_a_parent_or_name()
    {
        var dead = new GameObject(Hit);
        var hidden = new GameObject(Hit);
        BattleFuncion.HideObj(hidden);
        Pool.AddRange(new[] { dead, hidden });
        EngineObject.DestroyImmediate(dead);
        Assert.Same(hidden, BattleFuncion.GetEffectObj(Hit));
        Assert.Equal(new[] { hidden }, Pool);
        Assert.Null(BattleFuncion.GetEffectObj("other_effectpkg"));

        // A reusable object is waiting in the pool, so its staying inactive shows that the null
        // parent stopped the call.
        BattleFuncion.ShowEffect(Hit, null, Vector3.Zero, 1f);
        BattleFuncion.ShowEffect("", new GameObject("p").Transform, Vector3.Zero, 1f);
        Assert.False(hidden.ActiveSelf);
        // Passes by not throwing.
        BattleFuncion.HideObj(null);
    }

    [Fact]
    public void World_effect_stands_at_the_root_on_the_special_layer_and_a_missing_asset_logs()
    {
        BattleFuncion.ShowEffect(Hit, new Vector3(10, 20, 0), true, 0f);
        _f.Core.Frame(0.01f);
        var fx = Assert.Single(Pool);
        Assert.Null(fx.Transform.Parent);
        Assert.Equal(Layers.SpecialEffect, fx.Layer);
        Assert.Equal(new Vector3(10, 20, 0), fx.Transform.Position);

        // CreateEffectObj names the object by the key and not by the asset. The last argument
        // decides whether it starts out showing, so the keyed one is in the pool but inactive.
        BattleFuncion.CreateEffectObj("missing_effectpkg", Vector3.Zero, Vector3.Zero, "k", true);
        BattleFuncion.CreateEffectObj(Hit, new Vector3(3, 4, 0), new Vector3(0, 0, 90), "keyed", false);
        _f.Core.Frame(0.01f);
        var keyed = Pool.Single(o => o.Name == "keyed");
        Assert.False(keyed.ActiveSelf);
        Assert.Equal(90f, keyed.Transform.LocalEulerAngles.Z);

        // Unlike hiding, this takes the object out of the pool, so it can't be reused.
        BattleFuncion.DestroyEffect("keyed");
        Assert.DoesNotContain(keyed, Pool);
        BattleFuncion.RemoveAllEffect();
        Assert.Empty(Pool);
    }

    /// <summary>
    /// Inside means that a ray from the point crosses the outline an odd number of times; (15, 5)
    /// gets none or two. The corners must follow one another around the outline, and the height of
    /// 99 must not count.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(15, 5, false)]
    [InlineData(0.5f, 9.5f, true)]
    [InlineData(-1, 5, false)]
    public void Even_odd_test_on_the_ground_plane(float x, float z, bool inside)
    {
        var square = new List<Vector3> { new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(10, 0, 0) };
        Assert.Equal(inside, BattleFuncion.checkPointInRect(square, new Vector3(x, 99, z)));
    }

    /// <summary>
    /// A distance equal to the range is inside: 3 and 4 give exactly 5. Counting the height
    /// difference of 5 would make it about 7.07 and fail that case.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5, true)]    // height ignored
    [InlineData(3, 4.1f, 5, false)]
    public void Range_test_ignores_height(float x, float z, float range, bool inside)
    {
        Assert.Equal(inside, BattleFuncion.CheckInRange(new Vector3(0, 5, 0), new Vector3(x, 0, z), range));
    }

    /// <summary>
    /// The 60 degrees are the whole opening, 30 to each side of the direction, so 26.6 passes and
    /// 36.9 does not, though both points are within the radius.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, true)]
    [InlineData(5, 0, 4, false)]   // outside the radius
    [InlineData(0, 5, 10, false)]  // 90 degrees off a 60 degree sector
    [InlineData(4, 2, 10, true)]   // about 26.6 degrees
    [InlineData(4, 3, 10, false)]  // about 36.9 degrees
    public void Sector_test(float x, float z, float r, bool inside)
    {
        Assert.Equal(inside, BattleFuncion.chenkInSector(Vector3.Zero, new Vector3(1, 0, 0), 60f, r, new Vector3(x, 0, z)));
    }

    /// <summary>
    /// The rectangle starts at the origin and runs 10 along the direction, with its width of 4
    /// split into 2 on each side. A point at -1 is behind the start, and one at 11 is past the end.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(5, 1.9f, true)]
    [InlineData(5, -1.9f, true)]
    [InlineData(5, 2.1f, false)]
    [InlineData(11, 0, false)]
    [InlineData(-1, 0, false)]
    public void Rectangle_along_a_direction(float x, float z, bool inside)
    {
        Assert.Equal(inside,
            BattleFuncion.checkInRectange(new Vector3(x, 0, z), Vector3.Zero, new Vector3(1, 0, 0), 10f, 4f));
    }

    /// <summary>
    /// Measured from the middle, the half sizes are 1 and 5, so 4 fits along z but not along x; a
    /// yaw of 90 swaps the two.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, true)]
    [InlineData(4, 0, 0, false)]
    [InlineData(4, 0, 90, true)]   // turned a quarter about the vertical axis
    [InlineData(0, 4, 90, false)]
    public void Centred_rectangle_turns_by_its_euler_angles(float x, float z, float yaw, bool inside)
    {
        // 2 long along x, 10 wide along z.
        Assert.Equal(inside, BattleFuncion.checkInRectange_Center(new Vector3(x, 0, z), Vector3.Zero,
            new Vector3(0, yaw, 0), 2f, 10f));
    }

    /// <summary>
    /// The panel sits two levels below the root, yet the search answers with b, the child whose
    /// branch holds it. Started on the object that has the component, it returns that object
    /// itself. A null start gives false.
    /// </summary>
    [Fact]
    public void Component_searches_return_the_direct_child_holding_the_subtree()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        var deep = new GameObject("deep");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        deep.Transform.SetParent(b.Transform);
        deep.AddComponent<Engine.UI.UIPanel>();

        Assert.True(BattleFuncion.ChildsIsHaveComponent<Engine.UI.UIPanel>(root.Transform));
        Assert.False(BattleFuncion.ChildsIsHaveComponent<Engine.UI.UIPanel>(a.Transform));
        Assert.False(BattleFuncion.ChildsIsHaveComponent<Engine.UI.UIPanel>(null));
        Assert.Same(b.Transform, BattleFuncion.GetTransChildsIsHaveComponent<Engine.UI.UIPanel>(root.Transform));
        Assert.Same(deep.Transform, BattleFuncion.GetTransChildsIsHaveComponent<Engine.UI.UIPanel>(deep.Transform));
        Assert.Null(BattleFuncion.GetTransChildsIsHaveComponent<Engine.UI.UIPanel>(a.Transform));
    }

    /// <summary>
    /// Each value starts away from its default, so a reset that was left out would show.
    /// </summary>
    [Fact]
    public void InitializeTransform_resets_position_rotation_and_scale()
    {
        var t = new GameObject("t").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalEulerAngles = new Vector3(0, 0, 45);
        t.LocalScale = new Vector3(2, 2, 2);
        BattleFuncion.InitializeTransform(t);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(Vector3.Zero, t.LocalEulerAngles);
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}
