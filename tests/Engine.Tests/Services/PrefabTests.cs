/*
 * Checks how prefab JSON becomes a template tree of game objects with components, values, assets
 * and references. The constructor registers the two probe components and stores a small atlas and
 * a sound, which has to happen before any prefab naming them is loaded. Each test then stores text
 * with Prefab and reads it back with Load. A good file is compared object by object; a bad one
 * must give null and an error that says where the trouble is. PrefabValidator goes over the same
 * files but returns its findings as a list.
 */
using System.Numerics;

namespace Engine.Tests.Services;

/// <summary>
/// JSON gives a value by name. A name or number that is not defined here, such as Sleepy or 7, is
/// refused.
/// </summary>
public enum Mood
{
    Calm,
    Angry,
}

/// <summary>
/// A plain class, not a component: it is filled from a nested JSON object, and its errors carry the
/// whole path, as in PrefabProbe.Data.Nope.
/// </summary>
public sealed class Slot
{
    public int Id;
    public string Name = "";
}

/// <summary>
/// Has a member for each kind of value the tests convert. JSON keys must match the member names
/// exactly, case included ("count" is refused), and the expected messages quote them, so renaming a
/// member means changing the test data too.
/// </summary>
public sealed class PrefabProbe : Behaviour
{
    public int Count;
    public float Speed;
    public double Weight;
    public long Big;
    public bool Flag;
    public string Label = "";
    public Mood Mood;
    public Vector2 Size;
    public Vector3 Offset;
    public Color Tint = Color.White;
    /// <summary>
    /// Asset members take a resource path as a string; a path that leads to nothing makes the whole
    /// prefab fail.
    /// </summary>
    public Atlas? Atlas;
    /// <summary>
    /// The probe does not implement ISpriteReferences, yet the validator checks this name against
    /// Atlas and reports a name set without an atlas.
    /// </summary>
    public string SpriteName = "";
    public AudioClip? Clip;
    /// <summary>
    /// Object and component members take a "ref" path counted from the root of the prefab, where
    /// the empty path is the root itself.
    /// </summary>
    public GameObject? Target;
    public Transform? TargetTransform;
    public PrefabProbe? Peer;
    public List<int> Numbers = new();
    public string[] Names = Array.Empty<string>();
    public List<GameObject> Items = new();
    public Slot? Data;
    /// <summary>
    /// Given a string and not a "ref", a GameObject member receives the template root of another
    /// prefab.
    /// </summary>
    public GameObject? Spawn;
    public int Prop { get; set; }
    /// <summary>
    /// Has no setter, so a prefab that names it is refused.
    /// </summary>
    public int ReadOnly => 1;
}

/// <summary>
/// Hands its sprite names to the validator through ISpriteReferences, for frames kept in a list.
/// </summary>
public sealed class SpriteList : Behaviour, ISpriteReferences
{
    public Atlas? Sheet;
    public List<string> Frames = new();

    /// <summary>
    /// The index goes into the label, so the validator can point at a single frame, as in
    /// SpriteList.Frames[1].
    /// </summary>
    public IEnumerable<SpriteReference> GetSpriteReferences() =>
        Frames.Select((f, i) => new SpriteReference($"Frames[{i}]", Sheet, f));
}

public class PrefabTests : IDisposable
{
    private const string Dir = "BuildResData/ResModel/ModelPKG/";
    private readonly ServiceFixture _f = new();

    public PrefabTests()
    {
        // Runs again for each test, so registering a type that is already known must be accepted.
        // Both forms of Register are used.
        ComponentRegistry.Register<PrefabProbe>();
        ComponentRegistry.Register(typeof(SpriteList));
        // 16 x 8 pixels hold exactly the two 8 x 8 sprites described below, side by side.
        _f.Store("BuildResData/ResUI/Atlas/sheet.png", TestFiles.SolidPng(16, 8));
        _f.Store("BuildResData/ResUI/Atlas/sheet_atlaspkg.atlas.json",
            """{ "texture": "sheet.png", "sprites": [ { "name": "idle_0", "x": 0, "y": 0, "w": 8, "h": 8 }, { "name": "idle_1", "x": 8, "y": 0, "w": 8, "h": 8 } ] }""");
        _f.Store("ResSound/hit_soundpkg.wav", TestFiles.Wav(1, 22050, 16, 100));
    }

    public void Dispose() => _f.Dispose();

    private void Prefab(string name, string json) => _f.Store(Dir + name + ".prefab.json", json);

    /// <summary>
    /// Takes the same short name as the helper above, without the file ending. The name may include
    /// a folder, as in "shared/hp_bar".
    /// </summary>
    private static Prefab? Load(string name) => Resources.Load<Prefab>(Dir + name);

    [Fact]
    public void A_node_tree_loads_with_transforms_components_values_assets_and_references()
    {
        // The probes on the root and on "body" refer to each other, so neither reference can be
        // filled in until both components exist. Big is beyond the range of an int, Offset leaves
        // out its third number, and the layer is given once by name and once by number.
        Prefab("hero_modelpkg", """
        {
          "name": "hero_modelpkg", "layer": "UI", "pos": [1, 2, 3], "rot": [0, 0, 90], "scale": [-1, 1, 1],
          "components": [ {
            "type": "PrefabProbe", "Count": 3, "Speed": 1.5, "Weight": 2.25, "Big": 5000000000, "Flag": true,
            "Label": "你好", "Mood": "Angry", "Size": [4, 5], "Offset": [1, 2], "Tint": "#FF000080",
            "Atlas": "BuildResData/ResUI/Atlas/sheet_atlaspkg", "SpriteName": "idle_1", "Clip": "ResSound/hit_soundpkg",
            "Target": { "ref": "body/hand" }, "TargetTransform": { "ref": "body" },
            "Peer": { "ref": "body", "component": "PrefabProbe" },
            "Numbers": [1, 2, 3], "Names": ["a", "b"], "Items": [ { "ref": "" }, { "ref": "body/hand" } ],
            "Data": { "Id": 7, "Name": "seven" }, "Prop": 9
          } ],
          "children": [
            { "name": "body", "active": false, "layer": 8,
              "components": [ { "type": "PrefabProbe", "Peer": { "ref": "" , "component": "PrefabProbe" } } ],
              "children": [ { "name": "hand" }, { "name": "3" } ] },
            { "name": "shadow" }
          ]
        }
        """);
        var prefab = Load("hero_modelpkg");
        Assert.NotNull(prefab);
        var root = prefab.Root;
        // A loaded prefab is a template and stays outside the world until it is instantiated.
        Assert.False(root.IsInWorld);
        Assert.Equal(("hero_modelpkg", Layers.UI), (root.Name, root.Layer));
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
        Assert.Equal(90f, root.Transform.LocalEulerAngles.Z);
        Assert.Equal(-1f, root.Transform.LocalScale.X);
        Assert.Equal(new[] { "body", "shadow" }, root.Transform.Children.Select(c => c.GameObject.Name));
        var body = root.Transform.Find("body")!;
        Assert.False(body.GameObject.ActiveSelf);
        Assert.Equal(8, body.GameObject.Layer);
        Assert.Equal(new[] { "hand", "3" }, body.Children.Select(c => c.GameObject.Name));

        var p = root.GetComponent<PrefabProbe>()!;
        Assert.Equal((3, 1.5f, 2.25, 5000000000L, true, "你好", Mood.Angry), (p.Count, p.Speed, p.Weight, p.Big, p.Flag, p.Label, p.Mood));
        Assert.Equal(new Vector2(4, 5), p.Size);
        // Two numbers are enough for a Vector3; Z becomes 0.
        Assert.Equal(new Vector3(1, 2, 0), p.Offset);
        Assert.Equal("FF000080", p.Tint.ToHex());
        // The same object, not merely an equal one: loading a path again gives the asset that is
        // already loaded.
        Assert.Same(Resources.Load<Atlas>("BuildResData/ResUI/Atlas/sheet_atlaspkg"), p.Atlas);
        Assert.Same(Resources.Load<AudioClip>("ResSound/hit_soundpkg"), p.Clip);
        Assert.Same(body.Find("hand")!.GameObject, p.Target);
        Assert.Same(body, p.TargetTransform);
        var bodyProbe = body.GameObject.GetComponent<PrefabProbe>()!;
        Assert.Same(bodyProbe, p.Peer);
        Assert.Same(p, bodyProbe.Peer);
        Assert.Equal(new[] { 1, 2, 3 }, p.Numbers);
        Assert.Equal(new[] { "a", "b" }, p.Names);
        // The first entry had an empty path and so leads to the root.
        Assert.Equal(new[] { root, body.Find("hand")!.GameObject }, p.Items);
        Assert.Equal((7, "seven"), (p.Data!.Id, p.Data.Name));
        Assert.Equal(9, p.Prop);
        Assert.Equal(0, World.Current.BehaviourCount); // templates get no life cycle

        // Instantiating the template remaps the references to the copy's objects.
        var copy = EngineObject.Instantiate(root);
        var cp = copy.GetComponent<PrefabProbe>()!;
        Assert.Same(copy.Transform.Find("body/hand")!.GameObject, cp.Target);
        Assert.Same(copy.Transform.Find("body")!.GameObject.GetComponent<PrefabProbe>(), cp.Peer);
        // Assets lie outside the copied tree, so the copy shares them with the template.
        Assert.Same(p.Atlas, cp.Atlas);
    }

    [Fact]
    public void Embedded_prefabs_are_built_with_overrides_and_their_own_references()
    {
        Prefab("shared/hp_bar", """
        { "name": "hp_bar", "pos": [5, 5, 0], "active": true,
          "components": [ { "type": "PrefabProbe", "Target": { "ref": "fill" } } ],
          "children": [ { "name": "fill" } ] }
        """);
        // The node "bar" overrides the position and active state of the embedded prefab and adds a
        // child. The second embedding gives nothing but the path, so it keeps the name and
        // position from hp_bar.
        Prefab("monster_modelpkg", """
        { "name": "monster_modelpkg",
          "components": [ { "type": "PrefabProbe", "Target": { "ref": "bar/fill" }, "Spawn": "BuildResData/ResModel/ModelPKG/shared/hp_bar" } ],
          "children": [
            { "name": "bar", "prefab": "BuildResData/ResModel/ModelPKG/shared/hp_bar", "pos": [0, 40, 0], "active": false,
              "children": [ { "name": "extra" } ] },
            { "prefab": "BuildResData/ResModel/ModelPKG/shared/hp_bar" } ] }
        """);
        using var log = new LogCapture();
        var loaded = Load("monster_modelpkg");
        // The captured log goes into the failure message, since a failed load gives only null.
        Assert.True(loaded != null, string.Join("\n", log.Messages));
        var root = loaded.Root;
        var bar = root.Transform.Find("bar")!;
        Assert.Equal(new Vector3(0, 40, 0), bar.LocalPosition);
        Assert.False(bar.GameObject.ActiveSelf);
        // The embedded prefab's own children come first, then those added by the embedding node.
        Assert.Equal(new[] { "fill", "extra" }, bar.Children.Select(c => c.GameObject.Name));
        // The embedded "fill" is looked up from the embedded root, while the outer prefab reaches
        // the same object as "bar/fill". A path therefore belongs to the file it is written in.
        Assert.Same(bar.Find("fill")!.GameObject, bar.GameObject.GetComponent<PrefabProbe>()!.Target);
        Assert.Same(bar.Find("fill")!.GameObject, root.GetComponent<PrefabProbe>()!.Target);
        var second = root.Transform.GetChild(1);
        Assert.Equal(("hp_bar", new Vector3(5, 5, 0)), (second.GameObject.Name, second.LocalPosition));
        // Each embedding builds its own objects.
        Assert.NotSame(bar.GameObject, second.GameObject);
        // Unlike an embedding, a prefab held in a field is the loaded template itself and not a
        // copy.
        Assert.Same(Load("shared/hp_bar")!.Root, root.GetComponent<PrefabProbe>()!.Spawn);
    }

    [Fact]
    public void An_embedding_cycle_is_reported_and_the_prefab_is_missing()
    {
        // Loading a builds b, which asks for a again while a is still unfinished.
        Prefab("a", """{ "name": "a", "children": [ { "name": "b", "prefab": "BuildResData/ResModel/ModelPKG/b" } ] }""");
        Prefab("b", """{ "name": "b", "children": [ { "name": "a", "prefab": "BuildResData/ResModel/ModelPKG/a" } ] }""");
        using var log = new LogCapture();
        Assert.Null(Load("a"));
        // Both files fail to load, but the cycle is reported once.
        var e = Assert.Single(log.OfType(LogType.Error));
        Assert.Contains("embeds itself", e);
        // The node path starts at b, the file whose node closes the circle.
        Assert.Contains("node 'b/a'", e);
    }

    /// <summary>
    /// Values are not bent to fit: 1.5 is not rounded, "3" is not parsed as a number, and
    /// 3000000000 is above the int limit of 2147483647. Inside lists and nested objects the message
    /// adds the index or the member name.
    /// </summary>
    [Theory]
    [InlineData("\"Count\": 1.5", "PrefabProbe.Count: bad value 1.5 for Int32 (an integer is needed)")]
    [InlineData("\"Count\": \"3\"", "PrefabProbe.Count: bad value \"3\" for Int32")]
    [InlineData("\"Count\": 3000000000", "PrefabProbe.Count: bad value 3000000000 for Int32 (the number is out of range)")]
    [InlineData("\"Flag\": 1", "PrefabProbe.Flag: bad value 1 for Boolean")]
    [InlineData("\"Mood\": \"Sleepy\"", "PrefabProbe.Mood: bad value \"Sleepy\" for Mood (not a value of Mood (values: Calm, Angry))")]
    [InlineData("\"Mood\": 7", "7 is not a value of Mood")]
    [InlineData("\"Size\": [1, 2, 3]", "PrefabProbe.Size: bad value [1, 2, 3] for Vector2")]
    [InlineData("\"Tint\": \"red\"", "PrefabProbe.Tint: bad value \"red\" for Color")]
    [InlineData("\"Atlas\": \"BuildResData/ResUI/Atlas/nope\"", "Atlas \"BuildResData/ResUI/Atlas/nope\" not found or broken")]
    [InlineData("\"Clip\": \"../ResSound/hit_soundpkg\"", "PrefabProbe.Clip: bad value")]
    [InlineData("\"Target\": { \"ref\": \"nowhere\" }", "PrefabProbe.Target: reference path \"nowhere\" matches no object under the root")]
    [InlineData("\"Peer\": { \"ref\": \"child\" }", "PrefabProbe.Target: \"child\" has no PrefabProbe component")]
    [InlineData("\"Peer\": { \"ref\": \"\", \"component\": \"Nope\" }", "unknown component type \"Nope\" in reference")]
    [InlineData("\"Count\": { \"ref\": \"\" }", "a reference can only go to an object or component field")]
    [InlineData("\"Numbers\": [1, \"x\"]", "PrefabProbe.Numbers[1]: bad value \"x\" for Int32")]
    [InlineData("\"Data\": { \"Id\": 1, \"Nope\": 2 }", "PrefabProbe.Data.Nope: Slot has no public field")]
    [InlineData("\"ReadOnly\": 2", "PrefabProbe has no public field or settable property \"ReadOnly\"")]
    [InlineData("\"count\": 2", "PrefabProbe has no public field or settable property \"count\"")]
    [InlineData("\"Spawn\": \"BuildResData/ResModel/ModelPKG/bad_modelpkg\"", "a prefab cannot refer to itself")]
    public void Bad_values_are_reported_with_file_node_and_member_and_the_prefab_is_missing(string member, string expected)
    {
        // With two dollar signs only double braces insert a value, so the single braces of the
        // JSON stay as they are.
        Prefab("bad_modelpkg", $$"""
        { "name": "bad_modelpkg", "children": [ { "name": "holder",
            "components": [ { "type": "PrefabProbe", {{member}} } ] }, { "name": "child" } ] }
        """);
        using var log = new LogCapture();
        Assert.Null(Load("bad_modelpkg"));
        var e = Assert.Single(log.OfType(LogType.Error));
        // The bad component sits on "holder" below the root, so the message has to give the full
        // node path and not only the file.
        Assert.StartsWith("Prefab BuildResData/ResModel/ModelPKG/bad_modelpkg: node 'bad_modelpkg/holder': ", e);
        // One row spells the member as Target although the message names Peer; the replacement
        // adjusts that row and leaves the others alone.
        Assert.Contains(expected.Replace("PrefabProbe.Target: \"child\"", "PrefabProbe.Peer: \"child\""), e);
    }

    /// <summary>
    /// These faults lie in the nodes or in the file as a whole and not in the value of a member.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "components": [ { "type": "Unknown" } ] }""", "unknown component type \"Unknown\"")]
    [InlineData("""{ "name": "x", "components": [ { "Count": 1 } ] }""", "component 0 has no \"type\"")]
    [InlineData("""{ "name": "x", "layer": "NoSuchLayer" }""", "\"layer\" \"NoSuchLayer\" is not a layer number or name")]
    [InlineData("""{ "name": "x", "pos": [1] }""", "\"pos\" must be [x, y] or [x, y, z]")]
    [InlineData("""{ "name": "x", "children": [ { "pos": [0, 0] } ] }""", "a child has no \"name\"")]
    [InlineData("""{ "name": "x", "colour": 1 }""", "unknown node key \"colour\"")]
    [InlineData("""{ "name": "x", "children": [ { "name": "y", "prefab": "BuildResData/nope" } ] }""", "embedded prefab \"BuildResData/nope\" not found")]
    [InlineData("""{ "name": "x", """, "bad JSON")]
    [InlineData("""[]""", "does not hold a JSON object")]
    [InlineData("""{ "name": "x~" }""", "unreadable value")] // ~ stands for bytes that are not UTF-8
    [InlineData("""{ "name": "x", "components": [ { "type": "PrefabProbe", "Label": "a~" } ] }""", "unreadable value")]
    public void Bad_nodes_are_reported(string json, string expected)
    {
        // The broken rows need bytes that a string cannot carry, so the output of WithBrokenUtf8
        // goes to the store directly and not through the Prefab helper.
        _f.Store(Dir + "node_modelpkg.prefab.json",
            TestFiles.WithBrokenUtf8(json));
        using var log = new LogCapture();
        Assert.Null(Load("node_modelpkg"));
        Assert.Contains(log.OfType(LogType.Error), e => e.Contains(expected) && e.Contains("BuildResData/ResModel/ModelPKG/node_modelpkg"));
    }

    [Fact]
    public void The_validator_lists_every_problem_including_missing_sprites_without_logging()
    {
        // Each node but "ok" has at least one fault, and "bad" has three, so the list also shows
        // that checking goes on after the first problem, even within one component.
        Prefab("check_uipkg", """
        { "name": "check_uipkg",
          "components": [ { "type": "PrefabProbe", "Atlas": "BuildResData/ResUI/Atlas/sheet_atlaspkg", "SpriteName": "idle_9" } ],
          "children": [
            { "name": "ok", "components": [ { "type": "PrefabProbe", "Atlas": "BuildResData/ResUI/Atlas/sheet_atlaspkg", "SpriteName": "idle_0" } ] },
            { "name": "noatlas", "components": [ { "type": "PrefabProbe", "SpriteName": "idle_0" } ] },
            { "name": "anim", "components": [ { "type": "SpriteList", "Sheet": "BuildResData/ResUI/Atlas/sheet_atlaspkg", "Frames": ["idle_0", "walk_0"] } ] },
            { "name": "bad", "components": [ { "type": "Mystery" }, { "type": "PrefabProbe", "Nope": 1, "Target": { "ref": "gone" } } ] }
          ] }
        """);
        using var log = new LogCapture();
        var problems = PrefabValidator.Validate(Dir + "check_uipkg").Select(p => p.ToString()).ToArray();
        // The validator hands its findings to the caller and leaves the log untouched, unlike
        // Load.
        Assert.Empty(log.Entries);
        const string file = "BuildResData/ResModel/ModelPKG/check_uipkg: node ";
        // Order matters in this comparison: problems met while building the tree come first, then
        // the sprite checks in tree order, starting at the root.
        Assert.Equal(new[]
        {
            file + "'check_uipkg/bad': unknown component type \"Mystery\"",
            file + "'check_uipkg/bad': PrefabProbe has no public field or settable property \"Nope\"",
            file + "'check_uipkg/bad': PrefabProbe.Target: reference path \"gone\" matches no object under the root",
            file + "'check_uipkg': PrefabProbe.SpriteName: sprite \"idle_9\" is not in atlas \"BuildResData/ResUI/Atlas/sheet_atlaspkg\"",
            file + "'check_uipkg/noatlas': PrefabProbe.SpriteName: sprite \"idle_0\" is named but no atlas is set",
            file + "'check_uipkg/anim': SpriteList.Frames[1]: sprite \"walk_0\" is not in atlas \"BuildResData/ResUI/Atlas/sheet_atlaspkg\"",
        }, problems);

        Prefab("fine_uipkg", """{ "name": "fine_uipkg", "components": [ { "type": "PrefabProbe", "Atlas": "BuildResData/ResUI/Atlas/sheet_atlaspkg", "SpriteName": "idle_1" } ] }""");
        Assert.Empty(PrefabValidator.Validate(Dir + "fine_uipkg"));
        // Covers both stored prefabs: six problems from check_uipkg and none from fine_uipkg.
        Assert.Equal(6, PrefabValidator.ValidateAll().Count);
        // A prefab that does not exist counts as one problem, not as an empty and so successful
        // result.
        Assert.Single(PrefabValidator.Validate("BuildResData/none"));
    }

    [Fact]
    public void The_registry_resolves_engine_and_registered_types_by_simple_name()
    {
        // AudioSource resolves although this class does not register it, and a simple name without
        // a namespace is enough.
        Assert.Equal(typeof(Engine.Audio.AudioSource), ComponentRegistry.Resolve("AudioSource"));
        Assert.Equal(typeof(PrefabProbe), ComponentRegistry.Resolve("PrefabProbe"));
        // Transform is not offered as a component type; a node sets it through "pos", "rot" and
        // "scale".
        Assert.Null(ComponentRegistry.Resolve("Transform"));
        // Only component types may be registered, and string is not one.
        Assert.Throws<ArgumentException>(() => ComponentRegistry.Register(typeof(string)));
        // The assembly also holds the types the constructor registered, so the scan must accept
        // known ones.
        ComponentRegistry.RegisterAssembly(typeof(PrefabTests).Assembly);
        Assert.Equal(typeof(SpriteList), ComponentRegistry.Resolve("SpriteList"));
    }
}
