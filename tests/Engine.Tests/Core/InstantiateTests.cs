/*
 * Checks what Instantiate copies, what it shares with the source, and when the copy comes to life.
 * Objects from CreateTemplate stand outside the world and get no life cycle calls. A copy joins
 * the world when it is made without a parent or under a parent in the world, and stays a template
 * under a template. The tests build a source, copy it, then compare fields by identity and read
 * the wake order from the CallLog that the recorders share.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Has a field for each kind of value that copying treats in its own way: plain values,
    /// references into and out of the tree, lists, arrays, nested arrays, other collections, a
    /// delegate and an ordinary object.
    /// </summary>
    private sealed class Holder : Recorder
    {
        public int Number;
        public string Text = "";
        public Vector3 Offset;
        public GameObject? Self;
        public GameObject? ChildObject;
        public Holder? Peer;
        public Transform? ChildTransform;
        public GameObject? Outside;
        public Recorder? OutsideComponent;
        public List<GameObject> Items = new();
        public GameObject[] Slots = Array.Empty<GameObject>();
        public List<int> Numbers = new();
        public int[][] Grid = Array.Empty<int[]>();
        public Dictionary<string, int> Counts = new();
        public HashSet<int> Seen = new();
        public Action? Callback;
        public object? Shared;
        /// <summary>
        /// Private, to check that copying is not limited to public fields.
        /// </summary>
        private int _secret;
        public int Secret { get => _secret; set => _secret = value; }
        public int ClonedCalls;

        /// <summary>
        /// Counts on the instance that receives the call, which shows that the copy is told once
        /// and the source not at all.
        /// </summary>
        protected internal override void OnCloned() => ClonedCalls++;
    }

    /// <summary>
    /// Sits on the child and points up to the root's Holder, so its link can be mapped correctly
    /// only when the whole tree is known. It records no calls.
    /// </summary>
    private sealed class Plain : Component
    {
        public int Value;
        public Holder? Link;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)] // a type copied that often has its plain fields copied by a generated method
    public void CopiesTheTreeWithFieldValuesAndRemapsReferencesInsideIt(int copiesBefore)
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var outside = new GameObject("outside");
        var outsideRec = outside.AddComponent<Recorder>();
        var shared = new object();

        var src = GameObject.CreateTemplate("src");
        src.Layer = Layers.UI;
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(src.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        child.Transform.LocalScale = new Vector3(-1, 2, 1);
        // Attached after "child", which gives the copy a sibling order and an inactive flag to
        // preserve.
        var off = GameObject.CreateTemplate("off");
        off.Transform.SetParent(src.Transform);
        off.SetActive(false);
        var h = Recorder.Add<Holder>(src, log, "H");
        var peer = Recorder.Add<Holder>(child, log, "P");
        var plain = child.AddComponent<Plain>();
        h.Number = 7;
        h.Text = "seven";
        h.Offset = new Vector3(4, 5, 6);
        h.Self = src;
        h.ChildObject = child;
        h.Peer = peer;
        h.ChildTransform = child.Transform;
        h.Outside = outside;
        h.OutsideComponent = outsideRec;
        // Mixes an object inside the tree with one outside it, so a single list needs both
        // treatments.
        h.Items.AddRange(new[] { child, outside });
        h.Slots = new[] { src, child };
        h.Numbers.Add(1);
        h.Grid = new[] { new[] { 1, 2 } };
        h.Counts["a"] = 1;
        h.Seen.Add(3);
        h.Callback = () => { };
        h.Shared = shared;
        h.Secret = 42;
        // The copied flag makes the copy's Holder wake without being enabled, and so it gets no
        // Start or Update.
        h.Enabled = false;
        plain.Value = 9;
        plain.Link = h;
        Assert.Empty(log.Entries); // templates get no calls
        var shelf = GameObject.CreateTemplate("shelf");
        // With a template as parent, the warm-up copies cause no calls that would disturb the log
        // checked later.
        for (var i = 0; i < copiesBefore; i++) EngineObject.Instantiate(src, shelf.Transform, false);
        Assert.Empty(log.Entries); // copies under a template are templates too

        var copy = EngineObject.Instantiate(src);
        var ch = copy.GetComponent<Holder>()!;
        var cChild = copy.Transform.Find("child")!.GameObject;
        var cPeer = cChild.GetComponent<Holder>()!;
        var cPlain = cChild.GetComponent<Plain>()!;

        Assert.True(copy.IsInWorld);
        Assert.False(src.IsInWorld);
        Assert.Contains(copy, host.World.Roots);
        Assert.Equal("src", copy.Name);
        Assert.Equal(Layers.UI, copy.Layer);
        Assert.Equal(new[] { "child", "off" }, copy.Transform.Children.Select(t => t.GameObject.Name));
        Assert.False(copy.Transform.Find("off")!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), cChild.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 45), cChild.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(-1, 2, 1), cChild.Transform.LocalScale);

        Assert.Equal(7, ch.Number);
        Assert.Equal("seven", ch.Text);
        Assert.Equal(new Vector3(4, 5, 6), ch.Offset);
        Assert.Equal(42, ch.Secret);
        Assert.False(ch.Enabled);
        // References to things inside the source tree must lead to their counterparts in the copy,
        // while those to outside objects stay as they are.
        Assert.Same(copy, ch.Self);
        Assert.Same(cChild, ch.ChildObject);
        Assert.Same(cPeer, ch.Peer);
        Assert.Same(cChild.Transform, ch.ChildTransform);
        Assert.Same(outside, ch.Outside);
        Assert.Same(outsideRec, ch.OutsideComponent);
        Assert.Same(shared, ch.Shared);
        Assert.Equal(new[] { cChild, outside }, ch.Items);
        Assert.NotSame(h.Items, ch.Items);
        Assert.Equal(new[] { copy, cChild }, ch.Slots);
        // Lists and arrays are new containers, down to the inner arrays of Grid, so a change on
        // one side does not show on the other.
        Assert.NotSame(h.Slots, ch.Slots);
        Assert.NotSame(h.Numbers, ch.Numbers);
        Assert.NotSame(h.Grid[0], ch.Grid[0]);
        Assert.Equal(new[] { 1, 2 }, ch.Grid[0]);
        Assert.NotSame(h.Counts, ch.Counts); // other collections: the copy keeps its own fresh one
        Assert.NotSame(h.Seen, ch.Seen);
        // Delegates are not carried over, as a copied one would still act on whatever the source
        // had captured.
        Assert.Null(ch.Callback);
        Assert.Equal(9, cPlain.Value);
        Assert.Same(ch, cPlain.Link);
        Assert.Equal(1, ch.ClonedCalls);
        Assert.Equal(0, h.ClonedCalls);
        // The copy's recorder keeps its tag and writes to the same log, so the H and P entries
        // below tell of the copy.
        Assert.Equal("H", ch.Tag);

        // Mutating the copy leaves the original alone.
        ch.Items.Add(copy);
        ch.Numbers.Add(2);
        Assert.Equal(2, h.Items.Count);
        Assert.Single(h.Numbers);

        // The copy's enabled components woke inside Instantiate; the disabled one only woke.
        Assert.Equal("H.Awake, P.Awake, P.OnEnable", log.ToString());
        log.Clear();
        host.Step();
        Assert.Equal("P.Start, P.Update, P.LateUpdate", log.ToString());
        // The template stays as it was and never gets calls.
        Assert.Same(src, h.Self);
        Assert.Same(peer, h.Peer);
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("H.Start", StringComparison.Ordinal));
    }

    [Fact]
    public void InactiveOriginalGivesAnInactiveCopyThatWakesWhenActivated()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var list = new GameObject("list");
        var item = new GameObject("item");
        item.Transform.SetParent(list.Transform, false);
        item.SetActive(false); // an in-scene template, kept hidden
        // Added after the object was hidden, so the original never wakes and the T entries come
        // from the copy alone.
        Recorder.Add(item, log, "T");
        host.Step(2);

        var copy = EngineObject.Instantiate(item, list.Transform);
        Assert.Same(list.Transform, copy.Transform.Parent);
        // The copy takes over the inactive flag, and joining an active parent does not wake it.
        Assert.False(copy.ActiveSelf);
        host.Step();
        Assert.Empty(log.Entries);

        copy.SetActive(true);
        host.Step();
        Assert.Equal("T.Awake, T.OnEnable, T.Start, T.Update, T.LateUpdate", log.ToString());
        Assert.False(item.GetComponent<Recorder>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void ParentAndPlacement()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var holder = new GameObject("holder");
        holder.Transform.LocalPosition = new Vector3(0, 50, 0);
        var src = new GameObject("src");
        src.Transform.SetParent(holder.Transform, false);
        // Under the holder at height 50 this local position is (1, 52, 0) in the world, the figure
        // the checks below use.
        src.Transform.LocalPosition = new Vector3(1, 2, 0);

        // Without the flag the local position is kept, so this copy ends up at (101, 2, 0) in the
        // world.
        var local = EngineObject.Instantiate(src, parent.Transform);
        Assert.Equal(new Vector3(1, 2, 0), local.Transform.LocalPosition);
        // Keeping the world position under a parent at x = 100 requires a local x of -99.
        var stays = EngineObject.Instantiate(src, parent.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 52, 0), stays.Transform.Position);
        var root = EngineObject.Instantiate(src);
        Assert.Null(root.Transform.Parent);
        Assert.Equal(new Vector3(1, 52, 0), root.Transform.Position); // a copy without a parent stands where the original stands
        // Copies keep the plain name with no suffix, and the one made without a parent is not
        // among these children.
        Assert.Equal(new[] { "src", "src" }, parent.Transform.Children.Select(t => t.GameObject.Name));

        var rec = src.AddComponent<Recorder>();
        // Given a component, Instantiate copies the object that carries it and returns the
        // matching component of the copy.
        var copyRec = EngineObject.Instantiate(rec, parent.Transform);
        Assert.NotSame(rec, copyRec);
        Assert.Same(parent.Transform, copyRec.Transform.Parent);

        EngineObject.Destroy(src);
        // The source dies at the end of this frame. Before that it would still count as alive, and
        // the exception is expected for a dead one.
        host.Step();
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(src));
    }

    [Fact]
    public void TemplateMovedIntoTheWorldJoinsItsLifeCycle()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var parent = new GameObject("parent");
        var t = GameObject.CreateTemplate("t");
        Recorder.Add(t, log, "T");
        Assert.Empty(log.Entries);
        // Moving the template under a live parent wakes and enables it inside this call. Start
        // waits for the next frame.
        t.Transform.SetParent(parent.Transform, false);
        Assert.True(t.IsInWorld);
        Assert.Equal("T.Awake, T.OnEnable", log.ToString());
        host.Step();
        Assert.Equal("T.Awake, T.OnEnable, T.Start, T.Update, T.LateUpdate", log.ToString());
    }

    [Fact]
    public void CopyUnderATemplateStaysATemplate()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var parent = GameObject.CreateTemplate("parent");
        var part = GameObject.CreateTemplate("part");
        Recorder.Add(part, log, "P");
        var copy = EngineObject.Instantiate(part, parent.Transform);
        Assert.False(copy.IsInWorld);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.DoesNotContain(copy, host.World.Roots);
        host.Step();
        Assert.Empty(log.Entries);
        // Copying the template tree without a parent brings all of it into the world, so the
        // nested part wakes here. The log was empty until now, which ties both entries to this
        // copy.
        var live = EngineObject.Instantiate(parent);
        Assert.True(live.Transform.Find("part")!.GameObject.IsInWorld);
        Assert.Equal("P.Awake, P.OnEnable", log.ToString());
    }
}
