/*
 * Checks object lookup by path, placement under transformed parents, sibling order, component
 * lookup and layer names. Path tests run on a fixed hierarchy from BuildScenes, which loads a Boot
 * scene whose roots survive and then a main scene, so both are present at once. Placement tests
 * build small trees and compare mostly through AssertNear, since rotation brings float rounding.
 * Two kinds of lookup are kept apart: GameObject.Find starts at the roots and skips inactive
 * objects, while Transform.Find starts at its own children and includes them.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Core;

public class TransformAndFindTests
{
    /// <summary>
    /// Parents with worldPositionStays false, so the child keeps its local values and sits at the
    /// parent's origin until a test moves it.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Boot scene (surviving): AppMain, UIRoot_uipkg/Camera/{UIParent, Off(inactive)/Inner}, Hidden (inactive root),
    /// TR/info/hp/{1,3}, two roots named Twin of which the second has the child b. Main scene: MapRoot/{map, Camera}.
    /// </summary>
    private static HeadlessHost BuildScenes()
    {
        var host = new HeadlessHost();
        host.Scene("Boot", 0, _ =>
        {
            var app = new GameObject("AppMain");
            EngineObject.DontDestroyOnLoad(app);
            var ui = new GameObject("UIRoot_uipkg");
            EngineObject.DontDestroyOnLoad(ui);
            var cam = Child(ui, "Camera");
            Child(cam, "UIParent");
            Child(Child(cam, "Off", active: false), "Inner");
            EngineObject.DontDestroyOnLoad(new GameObject("Hidden"));
            // Deactivated through Find while it's still active; after this line Find can no longer
            // reach it.
            GameObject.Find("Hidden")!.SetActive(false);
            var tr = new GameObject("TR");
            EngineObject.DontDestroyOnLoad(tr);
            var hp = Child(Child(tr, "info"), "hp");
            Child(hp, "1");
            Child(hp, "3");
            // Two roots with one name: Twin/b is found only if the search goes on to the second
            // root when the first has no matching child.
            var twin1 = new GameObject("Twin");
            Child(twin1, "a");
            var twin2 = new GameObject("Twin");
            Child(twin2, "b");
            EngineObject.DontDestroyOnLoad(twin1);
            EngineObject.DontDestroyOnLoad(twin2);
        });
        host.Scene("MainScene", 1, _ =>
        {
            var map = new GameObject("MapRoot");
            Child(map, "map");
            Child(map, "Camera");
        });
        // Order matters: MainScene replaces the scene loaded before it, and the Boot objects
        // remain just because they were marked.
        host.Load("Boot").Load("MainScene");
        return host;
    }

    /// <summary>
    /// Results compare as full paths, so a hit on the wrong object with the right name fails. A
    /// missing object gives null through ?. and matches an expected null. The first segment has to
    /// be a root: Camera exists twice in the tree, under UIRoot_uipkg and MapRoot, and alone finds
    /// neither.
    /// </summary>
    [Theory]
    [InlineData("AppMain", "AppMain")]
    [InlineData("/AppMain", "AppMain")]
    [InlineData("MapRoot/Camera", "MapRoot/Camera")]
    [InlineData("MapRoot/map", "MapRoot/map")]
    [InlineData("UIRoot_uipkg/Camera/UIParent", "UIRoot_uipkg/Camera/UIParent")]
    [InlineData("TR/info/hp/3", "TR/info/hp/3")]
    [InlineData("Twin/b", "Twin/b")]
    [InlineData("Twin/a", "Twin/a")]
    [InlineData("Camera", null)]                        // not a root
    [InlineData("UIParent", null)]
    [InlineData("UIRoot_uipkg/Camera/Off", null)]       // inactive
    [InlineData("UIRoot_uipkg/Camera/Off/Inner", null)] // inactive parent
    [InlineData("Hidden", null)]                        // inactive root
    [InlineData("TR/info/hp/2", null)]
    [InlineData("TR/info/hp/3/x", null)]
    [InlineData("apmain", null)]                        // names match exactly
    [InlineData("", null)]
    public void FindByAbsolutePath(string path, string? expected)
    {
        using var host = BuildScenes();
        Assert.Equal(expected, GameObject.Find(path)?.Transform.Path());
    }

    [Theory]
    [InlineData("UIRoot_uipkg", "Camera/UIParent", "UIRoot_uipkg/Camera/UIParent")]
    [InlineData("UIRoot_uipkg", "Camera/Off", "UIRoot_uipkg/Camera/Off")]             // inactive included
    [InlineData("UIRoot_uipkg", "Camera/Off/Inner", "UIRoot_uipkg/Camera/Off/Inner")]
    [InlineData("TR", "info/hp/1", "TR/info/hp/1")]
    [InlineData("TR", "info/hp/3", "TR/info/hp/3")]
    [InlineData("TR/info", "hp", "TR/info/hp")]
    [InlineData("TR", "hp", null)]                                                     // children only, not deeper
    [InlineData("TR", "info/hp/4", null)]
    public void FindByRelativePath(string from, string path, string? expected)
    {
        using var host = BuildScenes();
        Assert.Equal(expected, GameObject.Find(from)!.Transform.Find(path)?.Path());
    }

    [Fact]
    public void FindSeesObjectsCreatedAndChangedThisFrame()
    {
        using var host = BuildScenes();
        var hp = GameObject.Find("TR/info/hp")!;
        // No step runs between these changes and the lookups, so Find has to follow creation,
        // renaming and deactivation at once.
        var five = Child(hp, "5");
        Assert.Same(five, GameObject.Find("TR/info/hp/5"));
        five.Name = "6";
        Assert.Null(GameObject.Find("TR/info/hp/5"));
        Assert.Same(five, GameObject.Find("TR/info/hp/6"));
        GameObject.Find("MapRoot")!.SetActive(false);
        Assert.Null(GameObject.Find("MapRoot/Camera"));
        Assert.NotNull(GameObject.Find("UIRoot_uipkg")!.Transform.Find("Camera/Off/Inner"));
    }

    /// <summary>
    /// A local point is scaled, then turned, then moved. For the mirrored and turned case, (3,0,0)
    /// scales to (-3,0,0) and a 90 degree turn takes it to (0,-3,0); turning first would give
    /// (0,3,0). No scale has a zero component, so the way back through InverseTransformPoint is
    /// defined.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> WorldPositionCases => new()
    {
        // parent position, parent rotation z, parent scale, child local position, expected world position
        { new(10, 20, 0), 0f, new(2, 2, 1), new(1, 1, 0), new(12, 22, 0) },
        { new(5, 0, 0), 90f, Vector3.One, new(1, 0, 0), new(5, 1, 0) },
        { Vector3.Zero, 180f, Vector3.One, new(1, 2, 0), new(-1, -2, 0) },
        { new(100, 0, 0), 0f, new(-1, 1, 1), new(3, 4, 0), new(97, 4, 0) },   // mirrored
        { Vector3.Zero, 90f, new(-1, 1, 1), new(3, 0, 0), new(0, -3, 0) },    // mirrored, then turned
        { new(0, 0, 5), 0f, new(1, 1, 2), new(0, 0, 1), new(0, 0, 7) },      // z kept for ordering
        { new(1, 1, 0), 0f, new(3, 0.5f, 1), new(2, 4, 0), new(7, 3, 0) },   // non-uniform
    };

    [Theory]
    [MemberData(nameof(WorldPositionCases))]
    public void WorldPositionUnderTransformedParents(Vector3 parentPos, float parentRot, Vector3 parentScale,
        Vector3 local, Vector3 expected)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = parentPos;
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, parentRot);
        parent.Transform.LocalScale = parentScale;
        var child = Child(parent, "child");
        child.Transform.LocalPosition = local;
        AssertNear(expected, child.Transform.Position);
        AssertNear(expected, parent.Transform.TransformPoint(local));
        AssertNear(local, parent.Transform.InverseTransformPoint(expected));

        // Setting the world position moves the local one under the same parent.
        child.Transform.Position = expected + new Vector3(2, -1, 0);
        AssertNear(expected + new Vector3(2, -1, 0), child.Transform.Position);
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    [Fact]
    public void NestedParentsCompose()
    {
        using var host = new HeadlessHost();
        var gp = new GameObject("gp");
        gp.Transform.LocalScale = new Vector3(2, 2, 1);
        gp.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var p = Child(gp, "p");
        p.Transform.LocalPosition = new Vector3(1, 0, 0);
        var c = Child(p, "c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // p's local (1,0) is doubled and turned by gp to (0,2). c adds one more local unit along
        // the same axis, so it's at (2,0) in gp's space and (0,4) in the world.
        AssertNear(new Vector3(0, 2, 0), p.Transform.Position);
        AssertNear(new Vector3(0, 4, 0), c.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), c.Transform.LossyScale);
        Assert.Equal(90f, c.Transform.WorldRotationZ);
        // From p at (0,2,0) the offset is (-2,0,0); turned back by 90 degrees it's (0,2,0), and
        // halved it's the local (0,1,0) checked below.
        c.Transform.Position = new Vector3(-2, 2, 0);
        AssertNear(new Vector3(0, 1, 0), c.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPlacementOrTheLocalValues(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var go = new GameObject("go");
        go.Transform.LocalPosition = new Vector3(4, 6, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        go.Transform.LocalScale = new Vector3(1, 1, 1);

        // Worked for true: (4,6) less the parent's (10,0) is (-6,6), turned back by 90 degrees
        // (6,6), halved (3,3). The local scale then has to be 0.5 in x and y for the lossy scale
        // to stay at one.
        go.Transform.SetParent(parent.Transform, worldPositionStays);
        Assert.Same(parent.Transform, go.Transform.Parent);
        Assert.DoesNotContain(go, host.World.Roots);
        if (worldPositionStays)
        {
            AssertNear(new Vector3(4, 6, 0), go.Transform.Position);
            AssertNear(new Vector3(3, 3, 0), go.Transform.LocalPosition);
            AssertNear(Vector3.One, go.Transform.LossyScale);
            Assert.Equal(30f, go.Transform.WorldRotationZ, 4);
        }
        else
        {
            Assert.Equal(new Vector3(4, 6, 0), go.Transform.LocalPosition);
            Assert.Equal(Vector3.One, go.Transform.LocalScale);
            Assert.Equal(new Vector3(0, 0, 30), go.Transform.LocalEulerAngles);
        }

        // Back to a root: a root's local values are its world values.
        var world = go.Transform.Position;
        // Relies on worldPositionStays being true by default. In the false case the world position
        // is (-2,8,0) while the local one was (4,6,0), so keeping local values here would fail the
        // check.
        go.Transform.SetParent(null);
        Assert.Contains(go, host.World.Roots);
        AssertNear(world, go.Transform.LocalPosition);
    }

    [Fact]
    public void HierarchyOrderAndCycles()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p");
        var a = Child(p, "a");
        var b = Child(p, "b");
        var c = Child(p, "c");
        Assert.Equal(new[] { "a", "b", "c" }, p.Transform.Children.Select(t => t.GameObject.Name));
        // The order a,b,c becomes c,a,b, and then moving a to the end gives c,b,a.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, p.Transform.Children.Select(t => t.GameObject.Name));
        Assert.Equal(2, a.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, p.Transform.GetChild(1));
        // Either call would make p its own ancestor and leave walks up the tree without an end.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(a.Transform));
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(p.Transform));
        Assert.True(a.Transform.IsChildOf(p.Transform));
        Assert.Same(p.Transform, a.Transform.Root);
    }

    [Fact]
    public void ComponentLookupsIncludeInactiveOnlyWhenAsked()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var off = Child(root, "off", active: false);
        var deep = Child(off, "deep");
        var r1 = root.AddComponent<Recorder>();
        var r2 = deep.AddComponent<Recorder>();
        // off is inactive and deep is inactive through it, although deep's own flag is on, so the
        // plain search returns r1 alone.
        Assert.Equal(new[] { r1 }, root.GetComponentsInChildren<Recorder>());
        Assert.Equal(new[] { r1, r2 }, root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Same(r2, off.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Null(off.GetComponentInChildren<Recorder>());
        // The search starts on the object itself, so it must return r2 and not r1 from further up.
        // The conditional gives r1 on success and null otherwise, so a wrong result fails the
        // comparison with r1.
        Assert.Same(r1, deep.GetComponentInParent<Recorder>() == r2 ? r1 : null);
        Assert.Same(r2, deep.GetComponent<Behaviour>());
        Assert.True(deep.TryGetComponent<Recorder>(out var found));
        Assert.Same(r2, found);
        Assert.Throws<ArgumentException>(() => root.AddComponent(typeof(Transform)));
        Assert.Throws<ArgumentException>(() => root.AddComponent(typeof(string)));
    }

    [Fact]
    public void LayersHaveNames()
    {
        // No host is made here, as the layer names don't depend on a world. An unknown name gives
        // -1, and an unnamed layer gives an empty string.
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal("HeadBar", Layers.LayerToName(Layers.NameToLayer("HeadBar")));
        Assert.Equal("SpecialEffect", Layers.LayerToName(Layers.SpecialEffect));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        Assert.Equal("", Layers.LayerToName(31));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Straight-line distance over the three axes together. A NaN in either vector makes the
        // comparison false and so fails the assertion.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
