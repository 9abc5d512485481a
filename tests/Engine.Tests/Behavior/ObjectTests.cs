using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ObjectTests
{
    public enum DestroyPath
    {
        EndOfFrame,
        AtOnce,
        SceneLoad,
    }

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
        var underHidden = engine.Create("Under hidden", parent);
        underHidden.Tag = "coin";
        underHidden.AddComponent<Marker>();
        parent.SetActive(false);
        engine.Runtime.Objects.CreateTemplate("Template").Tag = "coin";

        Assert.Equal([shown], engine.Runtime.Objects.FindGameObjectsWithTag("coin"));
        Assert.Same(shown, engine.Runtime.Objects.FindWithTag("coin"));
        Assert.Null(engine.Runtime.Objects.FindObjectOfType<Marker>());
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
        Assert.False(wiring.Woke);
        Assert.Same(copiedRotor, copied.Rotor);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copiedRotor, outside], copied.Parts);
        Assert.NotSame(wiring.Parts, copied.Parts);
        Assert.NotSame(wiring.Names, copied.Names);
        Assert.Equal(["kept"], copied.Names);
        Assert.Equal(3.5f, copied.Speed);
        Assert.Empty(copied.RuntimeState);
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
        Assert.False(now.IsDestroyed);
        Assert.Null(engine.Runtime.Objects.FindByName("Now"));
        engine.AdvanceFrames(1);
        Assert.True(now.IsDestroyed);
        Assert.True(probe.IsDestroyed);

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

    /// <summary>Each component leaves its object's list as it is destroyed; none may be skipped for it.</summary>
    [Theory]
    [InlineData(DestroyPath.EndOfFrame)]
    [InlineData(DestroyPath.AtOnce)]
    [InlineData(DestroyPath.SceneLoad)]
    public void EveryComponentOfADestroyedObjectIsDestroyedOnce(DestroyPath path)
    {
        using var engine = new EngineFixture();
        var runtime = engine.Runtime;
        runtime.Scenes.Register(0, "Old", _ =>
        {
            var root = engine.Create("Root");
            var child = engine.Create("Child", root);
            for (var i = 0; i < 3; i++)
            {
                root.AddComponent<Teardown>();
            }

            child.AddComponent<Teardown>();
            child.AddComponent<Teardown>();
        });
        runtime.Scenes.Register(1, "New", _ => { });
        runtime.Scenes.LoadSceneNow(0);
        engine.AdvanceFrames(1);
        var root = runtime.Objects.FindByName("Root")!;
        var child = runtime.Objects.FindByName("Child")!;
        var parts = new List<Teardown>();
        root.GetComponentsInChildren(parts);
        Assert.Equal(5, parts.Count);

        switch (path)
        {
            case DestroyPath.EndOfFrame:
                runtime.Objects.Destroy(root, 0f);
                break;
            case DestroyPath.AtOnce:
                runtime.Objects.DestroyImmediate(root);
                break;
            default:
                runtime.Scenes.LoadScene(1);
                break;
        }

        engine.AdvanceFrames(1);

        Assert.All(parts, p => Assert.True(p.IsDestroyed));
        Assert.All(parts, p => Assert.Equal(1, p.Destroys));
        Assert.Empty(root.Components);
        Assert.Empty(child.Components);
        Assert.Equal(0, runtime.Objects.Count);
    }

    [Fact]
    public void ALayerOutsideZeroToThirtyOneIsRefused()
    {
        using var engine = new EngineFixture();
        var target = engine.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => target.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => target.Layer = -1);
        target.Layer = 31;
        Assert.Equal(31, target.Layer);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        var child = engine.Create("Child", parent);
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

    private sealed class Teardown : Behaviour
    {
        public int Destroys { get; private set; }

        protected override void OnDestroy() => Destroys++;
    }

    private sealed class Wiring : Behaviour
    {
        public GameObject? Rotor { get; set; }

        public GameObject? Outside { get; set; }

        public GameObject[] Parts { get; set; } = [];

        public List<string> Names { get; set; } = [];

        public float Speed { get; set; }

        [field: NotCopied]
        public List<string> RuntimeState { get; set; } = [];

        [field: NotCopied]
        public bool Woke { get; private set; }

        protected override void Awake() => Woke = true;
    }
}
