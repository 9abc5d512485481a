/*
 * Tests how scenes are registered, requested, built and swapped. `LoadSceneNow` does the whole
 * load inside the call, `LoadScene` notes a request that the next frame carries out, and
 * `LoadSceneAsync` spreads the building over frames and can hold back the switch. Objects built
 * for a scene stay asleep until the building is done and then wake together. The private
 * behaviours at the end record what happened to them, so the tests can read it back even after
 * their objects are gone.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class SceneTests
{
    [Fact]
    public void ALoadKeepsTheSurvivorsOnly()
    {
        using var engine = new EngineFixture();
        RegisterScenes(engine.Runtime);
        engine.Runtime.Scenes.LoadSceneNow(0);
        var survivor = engine.Create("Survivor");
        var survivorProbe = survivor.AddComponent<WakeProbe>();
        survivor.DontDestroyOnLoad();
        var doomed = engine.Runtime.Objects.FindByName("Menu object")!;
        // Fetched before the load, because afterwards the object can no longer be found by name.
        var doomedProbe = doomed.GetComponent<WakeProbe>()!;

        engine.Runtime.Scenes.LoadScene(1);
        // The request alone changes nothing: the old scene stays active until a frame has run.
        Assert.Equal(0, engine.Runtime.Scenes.ActiveSceneIndex);
        engine.AdvanceFrames(1);

        Assert.Equal(1, engine.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(doomed.IsDestroyed);
        Assert.True(doomedProbe.Destroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.False(survivorProbe.Destroyed);
        Assert.NotNull(engine.Runtime.Objects.FindByName("Play object"));
        Assert.Null(engine.Runtime.Objects.FindByName("Menu object"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARootThatLeavesTheSceneWhileWakingDoesNotKeepTheNextRootAsleep(bool destroyItself)
    {
        using var engine = new EngineFixture();
        WakeProbe? next = null;
        engine.Runtime.Scenes.Register(3, "Leaving", _ =>
        {
            // This root comes first and so wakes first, taking itself out of the scene while the
            // roots are being woken. A walk that loses its place at that moment would skip the
            // next one. Setting the flag after `AddComponent` works because `Awake` waits for the
            // end of the build.
            engine.Create("Leaver").AddComponent<LeavesOnWake>().DestroyItself = destroyItself;
            next = engine.Create("Next").AddComponent<WakeProbe>();
        });

        engine.Runtime.Scenes.LoadSceneNow(3);

        Assert.True(next!.Woke);
        Assert.True(next.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ABackgroundLoadBuildsAcrossFramesAndHoldsAtNineTenthsUntilAllowed()
    {
        using var engine = new EngineFixture();
        var steps = 0;
        engine.Runtime.Scenes.Register(3, "Big", context => Build(context, () => steps++));
        var operation = engine.Runtime.Scenes.LoadSceneAsync(3);
        // Must be set before the first frame runs, so the finished build has no chance to activate
        // the scene.
        operation.AllowSceneActivation = false;
        var progress = new List<float>();

        // Eight frames for four build steps: the first half shows the building, the second half
        // shows that it stays on hold.
        for (var i = 0; i < 8; i++)
        {
            engine.AdvanceFrames(1);
            progress.Add(operation.Progress);
        }

        Assert.Equal(4, steps);
        // The builder's own progress is scaled by 0.9: its first yield of 0.25 shows as 0.225 and
        // its last of 1 as 0.9. The remaining tenth comes with activation.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f], progress, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.False(operation.IsDone);
        // No scene was loaded before, and -1 stands for that.
        Assert.Equal(-1, engine.Runtime.Scenes.ActiveSceneIndex);
        // The built objects can already be found by name, yet they are inactive and have not
        // woken.
        var built = engine.Runtime.Objects.FindByName("Part 0")!;
        Assert.False(built.ActiveInHierarchy);
        Assert.False(built.GetComponent<WakeProbe>()!.Woke);

        operation.AllowSceneActivation = true;
        // Giving permission does not activate by itself; the frame after it does.
        engine.AdvanceFrames(1);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(3, engine.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(built.GetComponent<WakeProbe>()!.Woke);
    }

    [Fact]
    public void ObjectsBuiltForASceneWakeOnlyOnceTheyAreAllInPlace()
    {
        using var engine = new EngineFixture();
        engine.Runtime.Scenes.Register(0, "Wired", context =>
        {
            var target = new GameObject(context.Runtime, "Target");
            var reader = new GameObject(context.Runtime, "Reader").AddComponent<ReferenceReader>();
            // Set after the component was added, so `Awake` can see it only if waking is put off
            // until the builder has returned.
            reader.Target = target;
        });

        engine.Runtime.Scenes.LoadSceneNow(0);

        Assert.Equal("Target", engine.Runtime.Objects.FindObjectOfType<ReferenceReader>()!.SeenInAwake);
    }

    [Fact]
    public void LoadingAnUnregisteredSceneFailsAtTheRequest()
    {
        using var engine = new EngineFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Runtime.Scenes.LoadScene(7));
        Assert.Throws<ArgumentException>(() => engine.Runtime.Scenes.LoadScene("Nowhere"));
        // A rejected request must leave no load pending behind it.
        Assert.False(engine.Runtime.Scenes.IsLoading);
    }

    [Fact]
    public void ScenesLoadByName()
    {
        using var engine = new EngineFixture();
        RegisterScenes(engine.Runtime);
        engine.Runtime.Scenes.LoadScene("Play");
        // Loading by name is carried out by the next frame, just like loading by index.
        engine.AdvanceFrames(1);
        Assert.Equal("Play", engine.Runtime.Scenes.ActiveScene.Name);
    }

    private static void RegisterScenes(Runtime runtime)
    {
        runtime.Scenes.Register(0, "Menu", context => new GameObject(context.Runtime, "Menu object").AddComponent<WakeProbe>());
        runtime.Scenes.Register(1, "Play", context => new GameObject(context.Runtime, "Play object").AddComponent<WakeProbe>());
    }

    /// <summary>
    /// Each step builds one object, reports it through `onStep` and then yields the share done:
    /// 0.25, 0.5, 0.75 and 1. As an iterator it runs no further than the loader asks, which is what
    /// lets the build spread over frames.
    /// </summary>
    private static IEnumerable<float> Build(SceneBuildContext context, Action onStep)
    {
        for (var i = 0; i < 4; i++)
        {
            new GameObject(context.Runtime, $"Part {i}").AddComponent<WakeProbe>();
            onStep();
            yield return (i + 1) / 4f;
        }
    }

    private sealed class WakeProbe : Behaviour
    {
        public bool Woke { get; private set; }

        public bool Destroyed { get; private set; }

        protected override void Awake() => Woke = true;

        protected override void OnDestroy() => Destroyed = true;
    }

    private sealed class LeavesOnWake : Behaviour
    {
        public bool DestroyItself { get; set; }

        /// <summary>
        /// Both branches take the object out of the scene from within its own waking: one destroys
        /// it on the spot, the other moves it among the objects that survive loads.
        /// </summary>
        protected override void Awake()
        {
            if (DestroyItself)
            {
                Runtime.Objects.DestroyImmediate(GameObject);
            }
            else
            {
                GameObject.DontDestroyOnLoad();
            }
        }
    }

    private sealed class ReferenceReader : Behaviour
    {
        public GameObject? Target { get; set; }

        public string? SeenInAwake { get; private set; }

        /// <summary>
        /// Keeps what was visible at the moment of waking; it stays null if the target had not been
        /// set by then.
        /// </summary>
        protected override void Awake() => SeenInAwake = Target?.Name;
    }
}
