/*
 * Checks the engine's objects: finding them, parenting, copying a tree, destroying, and the limits
 * on layers and hierarchy. Each test builds a small scene through EngineFixture, acts through the
 * runtime's object store, a transform or a behaviour, and reads the resulting state. Private
 * behaviours act as probes: Wiring carries references and values through a copy, and
 * DestroyRecorder writes its label to a list shared with the test. Destroy is deferred, so
 * IsDestroyed turns true only once a frame has been advanced, while DestroyImmediate needs none.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ObjectTests
{
    [Fact]
    public void FindsSeeLiveObjectsOnly()
    {
        using var engine = new EngineFixture();
        var shown = engine.Create("Shown");
        shown.Tag = "coin";
        var hidden = engine.Create("Hidden");
        hidden.Tag = "coin";
        hidden.SetActive(false);
        var parent = engine.Create("Parent");
        // Active itself but under a parent about to be switched off, so this case depends on the
        // chain of parents and not on the object's own flag.
        var underHidden = engine.Create("Under hidden", parent);
        underHidden.Tag = "coin";
        underHidden.AddComponent<Marker>();
        parent.SetActive(false);
        // The template carries the tag too, yet the searches below must pass over it.
        engine.Runtime.Objects.CreateTemplate("Template").Tag = "coin";

        Assert.Equal([shown], engine.Runtime.Objects.FindGameObjectsWithTag("coin"));
        Assert.Same(shown, engine.Runtime.Objects.FindWithTag("coin"));
        Assert.Null(engine.Runtime.Objects.FindObjectOfType<Marker>());
        // Tags are compared with case: "Coin" does not find "coin".
        Assert.Null(engine.Runtime.Objects.FindWithTag("Coin"));

        parent.SetActive(true);
        Assert.NotNull(engine.Runtime.Objects.FindObjectOfType<Marker>());
    }

    [Fact]
    public void ChildrenKeepTheirIndexOrder()
    {
        using var engine = new EngineFixture();
        var root = engine.Create("Root");
        var a = engine.Create("A", root);
        var b = engine.Create("B", root);
        var c = engine.Create("C", root);

        // Detaching the middle child closes the gap, so C moves from index 2 to 1, and B becomes a
        // root of the active scene.
        b.Transform.SetParent(null);

        Assert.Equal(2, root.Transform.ChildCount);
        Assert.Same(a.Transform, root.Transform.GetChild(0));
        Assert.Same(c.Transform, root.Transform.GetChild(1));
        Assert.Contains(b, engine.Runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndPointsInnerReferencesAtTheCopies()
    {
        using var engine = new EngineFixture();
        var template = engine.Runtime.Objects.CreateTemplate("Heli");
        template.Tag = "Player";
        template.Layer = 8;
        var rotor = engine.Create("Rotor", template);
        rotor.Transform.LocalPosition = new Vector3(0, 2, 0);
        var outside = engine.Create("Outside");
        var wiring = template.AddComponent<Wiring>();
        wiring.Rotor = rotor;
        wiring.Outside = outside;
        // The array mixes a reference inside the copied tree with one outside it: the copy must
        // swap the first for its own rotor and keep the second.
        wiring.Parts = [rotor, outside];
        wiring.Names.Add("kept");
        wiring.Speed = 3.5f;
        wiring.RuntimeState.Add("stale");

        var copy = wiring.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);

        var copied = copy.GetComponent<Wiring>()!;
        var copiedRotor = copy.Transform.GetChild(0).GameObject;
        Assert.Equal("Heli(Clone)", copy.Name);
        Assert.Equal(("Player", 8), (copy.Tag, copy.Layer));
        Assert.True(copy.ActiveInHierarchy);
        Assert.True(copied.Woke);
        // The template's own component was never woken; the copy, which is live in the scene, ran
        // Awake.
        Assert.False(wiring.Woke);
        Assert.Same(copiedRotor, copied.Rotor);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copiedRotor, outside], copied.Parts);
        Assert.NotSame(wiring.Parts, copied.Parts);
        Assert.NotSame(wiring.Names, copied.Names);
        Assert.Equal(["kept"], copied.Names);
        Assert.Equal(3.5f, copied.Speed);
        Assert.Empty(copied.RuntimeState);
        // The rotor's local offset (0, 2, 0) is carried over and added to the copy's position (10,
        // 0, 0).
        Assert.Equal(new Vector3(10, 2, 0), copiedRotor.Transform.Position);
    }

    [Fact]
    public void AnInactivePlainObjectIsCopiedInactive()
    {
        using var engine = new EngineFixture();
        var original = engine.Create("Plain");
        original.AddComponent<Wiring>();
        original.SetActive(false);

        var copy = engine.Runtime.Objects.Instantiate(original, null, null, null);

        Assert.False(copy.ActiveSelf);
        // The original woke when the component was added to the still active object. Woke is
        // marked NotCopied, so false here means that the copy neither inherited the flag nor ran
        // Awake.
        Assert.False(copy.GetComponent<Wiring>()!.Woke);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndDelayedDestroyInGameTime()
    {
        using var engine = new EngineFixture();
        var now = engine.Create("Now");
        var later = engine.Create("Later");
        var probe = now.AddComponent<Marker>();

        probe.Destroy(now);
        probe.Destroy(later, 0.5f);
        // Until the frame ends the object is not yet destroyed, though name lookup has already
        // stopped returning it.
        Assert.False(now.IsDestroyed);
        Assert.Null(engine.Runtime.Objects.FindByName("Now"));
        engine.AdvanceFrames(1);
        Assert.True(now.IsDestroyed);
        Assert.True(probe.IsDestroyed);

        // At time scale 0 a second of advancing uses up none of the 0.5 s delay, which shows that
        // the delay counts scaled time.
        engine.Runtime.Time.timeScale = 0f;
        engine.AdvanceSeconds(1f);
        Assert.False(later.IsDestroyed);
        engine.Runtime.Time.timeScale = 1f;
        engine.AdvanceSeconds(0.5f);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildrenAndTheirComponents()
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        var child = engine.Create("Child", parent);
        var marker = child.AddComponent<Marker>();

        engine.Runtime.Objects.DestroyImmediate(parent);

        Assert.True(child.IsDestroyed);
        Assert.True(marker.IsDestroyed);
        Assert.Equal(0, engine.Runtime.Objects.Count);
    }

    /// <summary>
    /// Four ways for an object to go, each given the fixture and the target. The third needs the
    /// target to have a parent; the last ignores the target and needs scene 0 registered. The test
    /// provides both.
    /// </summary>
    public static TheoryData<string, Action<EngineFixture, GameObject>> DestroyPaths => new()
    {
        { "Destroy", (e, o) => e.Runtime.Objects.Destroy(o, 0f) },
        { "DestroyImmediate", (e, o) => e.Runtime.Objects.DestroyImmediate(o) },
        { "parent destroyed", (e, o) => e.Runtime.Objects.Destroy(o.Transform.Parent!.GameObject, 0f) },
        { "scene loaded", (e, _) => e.Runtime.Scenes.LoadScene(0) },
    };

    [Theory]
    [MemberData(nameof(DestroyPaths))]
    public void DestroyingAnObjectDestroysEveryOneOfItsComponentsInCreationOrder(string path, Action<EngineFixture, GameObject> destroy)
    {
        using var engine = new EngineFixture();
        engine.Runtime.Scenes.Register(0, "Next", _ => { });
        var target = engine.Create(path, engine.Create("Parent"));
        var order = new List<string>();
        // ToArray makes the lazy Select run now. Without it the components would first be added
        // when parts is enumerated, after the destroy.
        var parts = new[] { "first", "second", "third", "fourth" }.Select(n => target.AddComponent<DestroyRecorder>(r => (r.Label, r.Order) = (n, order))).ToArray();

        destroy(engine, target);
        engine.AdvanceFrames(1);

        Assert.True(target.IsDestroyed);
        Assert.All(parts, p => Assert.True(p.IsDestroyed));
        Assert.Equal(["first", "second", "third", "fourth"], order);
        Assert.Empty(target.Components);
    }

    [Fact]
    public void ALayerOutsideZeroToThirtyOneIsRefused()
    {
        using var engine = new EngineFixture();
        var target = engine.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => target.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => target.Layer = -1);
        // 31 is the highest layer accepted, so the refused 32 and -1 sit just outside the two
        // ends.
        target.Layer = 31;
        Assert.Equal(31, target.Layer);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        var child = engine.Create("Child", parent);
        // Accepting this would close a loop in the hierarchy, with each object above the other.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void OnlyRootObjectsSurviveSceneLoads()
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        var child = engine.Create("Child", parent);
        Assert.Throws<InvalidOperationException>(child.DontDestroyOnLoad);
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class DestroyRecorder : Behaviour
    {
        public string Label { get; set; } = string.Empty;

        /// <summary>
        /// Replaced by the test's shared list, so the labels of several recorders come out in one
        /// sequence.
        /// </summary>
        public List<string> Order { get; set; } = [];

        protected override void OnDestroy() => Order.Add(Label);
    }

    private sealed class Wiring : Behaviour
    {
        public GameObject? Rotor { get; set; }

        public GameObject? Outside { get; set; }

        public GameObject[] Parts { get; set; } = [];

        public List<string> Names { get; set; } = [];

        public float Speed { get; set; }

        /// <summary>
        /// The attribute sits on the property's backing field. A copy therefore starts with the
        /// empty list from the initializer and not with the original's entries.
        /// </summary>
        [field: NotCopied]
        public List<string> RuntimeState { get; set; } = [];

        [field: NotCopied]
        public bool Woke { get; private set; }

        protected override void Awake() => Woke = true;
    }
}
