/*
 * Checks what a scene load does to work that is still waiting: delayed calls made with `Invoke`
 * and running coroutines. `LoadWithSurvivor` loads a first scene with one probe in it and adds a
 * second probe on an object that outlives loads. A test then schedules the same work on both,
 * requests the next scene, advances frames and compares the counters of the two probes. The
 * survivor is the control: it shows that the work would have gone on had the load not ended it.
 */
using System.Collections;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>
/// A load ends the delayed calls and sequences of the objects it destroys with their scene, whatever state they
/// were in; those of the objects that survive loads go on in the same state.
/// </summary>
public sealed class SceneUnloadTests
{
    private const int FirstScene = 0;
    private const int NextScene = 1;

    /// <summary>How the scheduling behaviour stands when the load comes: the same on the scene object and the survivor.</summary>
    public static TheoryData<string> Stands => new()
    {
        "running",
        "behind another component",
        "behaviour disabled",
        "object inactive",
    };

    [Theory]
    [MemberData(nameof(Stands))]
    public void ADelayedCallRunsAfterALoadOnlyOnAnObjectThatSurvivesIt(string stand)
    {
        using var engine = new EngineFixture();
        var (scene, survivor) = LoadWithSurvivor(engine, stand);
        // Scheduled before `Apply` changes the state, so the call is already pending when its
        // behaviour is disabled or its object goes inactive.
        scene.Invoke(nameof(UnloadProbe.Call), 0.5f);
        survivor.Invoke(nameof(UnloadProbe.Call), 0.5f);
        Apply(stand, scene);
        Apply(stand, survivor);
        // Only 0.1 of the 0.5 seconds pass, so both calls are still waiting when the load comes.
        engine.AdvanceSeconds(0.1f);

        engine.Runtime.Scenes.LoadScene(NextScene);
        engine.AdvanceFrames(1);

        Assert.True(scene.IsDestroyed);
        // The one call left is the survivor's. It also runs while its behaviour is disabled or its
        // object inactive, as neither state cancels a delayed call.
        Assert.Equal(1, engine.Runtime.DelayedCalls.PendingCount);
        engine.AdvanceSeconds(1f);
        Assert.Equal(0, scene.Calls);
        Assert.Equal(1, survivor.Calls);
    }

    [Fact]
    public void ADelayedCallWaitingInAFrozenGameLetsGoOfItsUnloadedScene()
    {
        using var engine = new EngineFixture();
        var (scene, survivor) = LoadWithSurvivor(engine, "running");
        scene.Invoke(nameof(UnloadProbe.Call), 0.5f);
        survivor.Invoke(nameof(UnloadProbe.Call), 0.5f);
        // With game time stopped neither call can fall due, so the scene's call can only vanish
        // through the load itself and not by being reached and dropped.
        engine.Runtime.Time.timeScale = 0f;

        engine.Runtime.Scenes.LoadScene(NextScene);
        engine.AdvanceFrames(1);
        Assert.Equal(1, engine.Runtime.DelayedCalls.PendingCount);

        engine.Runtime.Time.timeScale = 1f;
        // Just past the 0.5 seconds, which begin to count down only now that time runs again.
        engine.AdvanceSeconds(0.6f);
        Assert.Equal((0, 1), (scene.Calls, survivor.Calls));
        Assert.Equal(0, engine.Runtime.DelayedCalls.PendingCount);
    }

    /// <summary>
    /// The waits are given as functions, so each round of a sequence, and each of the two probes,
    /// asks for its own wait object where the kind has one.
    /// </summary>
    public static TheoryData<string, Func<object?>> Waits => new()
    {
        { "next frame", () => null },
        { "game seconds", () => new WaitForSeconds(0.05f) },
        { "real seconds", () => new WaitForSecondsRealtime(0.05f) },
        { "end of frame", () => WaitForEndOfFrame.Instance },
        { "physics step", () => WaitForFixedUpdate.Instance },
        { "nested routine", () => UnloadProbe.OneFrame() },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void ASequenceResumesAfterALoadOnlyOnAnObjectThatSurvivesIt(string name, Func<object?> wait)
    {
        using var engine = new EngineFixture();
        var (scene, survivor) = LoadWithSurvivor(engine, "behind another component");
        // The sequences never end by themselves, so one that has stopped was stopped by the
        // engine.
        var sceneSequence = scene.StartCoroutine(scene.Repeat(wait));
        var survivorSequence = survivor.StartCoroutine(survivor.Repeat(wait));
        engine.AdvanceFrames(2);

        engine.Runtime.Scenes.LoadScene(NextScene);
        engine.AdvanceFrames(1);
        // Counted after the frame that did the load, so resumes before the switch are not mistaken
        // for resumes after it.
        var (sceneAtLoad, survivorAtLoad) = (scene.Resumes, survivor.Resumes);
        engine.AdvanceSeconds(0.5f);

        // Makes sure the sequence really was under way; otherwise the unchanged count below would
        // prove nothing.
        Assert.True(sceneAtLoad > 0, name);
        Assert.Equal(sceneAtLoad, scene.Resumes);
        Assert.False(sceneSequence.IsRunning);
        Assert.True(survivor.Resumes > survivorAtLoad);
        Assert.True(survivorSequence.IsRunning);
    }

    /// <summary>The load ends the awaited sequence: a survivor goes on at once, another object of the scene never does.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASequenceWaitingForAnUnloadedObjectsSequenceGoesOnOnlyOnASurvivor(bool waiterSurvives)
    {
        using var engine = new EngineFixture();
        UnloadProbe? neighbour = null;
        var (scene, survivor) = LoadWithSurvivor(engine, "running", context => neighbour = new GameObject(context.Runtime, "Neighbour").AddComponent<UnloadProbe>());
        // The neighbour is built ahead of the awaited object and destroyed after it, so it still
        // exists when the awaited sequence ends and must not be resumed by that end.
        var waiter = waiterSurvives ? survivor : neighbour!;
        var awaited = scene.StartCoroutine(scene.Repeat(() => null));
        var waiting = waiter.StartCoroutine(waiter.AwaitThenRepeat(awaited));
        engine.AdvanceFrames(2);
        // The awaited sequence repeats forever, so the waiter cannot have got past its first
        // yield.
        Assert.Equal(0, waiter.Resumes);

        engine.Runtime.Scenes.LoadScene(NextScene);
        // The first of these frames does the load and ends the awaited sequence; the other two
        // give the survivor one resume each, three in all.
        engine.AdvanceFrames(3);

        Assert.False(awaited.IsRunning);
        Assert.Equal(waiterSurvives, waiting.IsRunning);
        // Once as the load ends the awaited sequence, then once a frame.
        Assert.Equal(waiterSurvives ? 3 : 0, waiter.Resumes);
    }

    /// <summary>
    /// Loads a scene whose object carries a probe, with a survivor carrying another, both set up as
    /// <paramref name="stand"/> says. <paramref name="before"/> builds objects of the scene ahead of it, which the
    /// load destroys after it.
    /// </summary>
    private static (UnloadProbe Scene, UnloadProbe Survivor) LoadWithSurvivor(EngineFixture engine, string stand, Action<SceneBuildContext>? before = null)
    {
        // Filled in by the builder, which has run by the time `LoadSceneNow` returns; that is why
        // the null check can be waived at the end.
        UnloadProbe? scene = null;
        engine.Runtime.Scenes.Register(FirstScene, "First", context =>
        {
            before?.Invoke(context);
            scene = Add(new GameObject(context.Runtime, "Scene object"), stand);
        });
        engine.Runtime.Scenes.Register(NextScene, "Next", _ => { });
        engine.Runtime.Scenes.LoadSceneNow(FirstScene);
        var survivor = engine.Create("Survivor");
        // Marked before the tests request the next scene, which would otherwise destroy this
        // object with the first one.
        survivor.DontDestroyOnLoad();
        return (scene!, Add(survivor, stand));
    }

    private static UnloadProbe Add(GameObject owner, string stand)
    {
        if (stand == "behind another component")
        {
            // Added first, so that the probe is not the first component on its object.
            owner.AddComponent<Bystander>();
        }

        return owner.AddComponent<UnloadProbe>();
    }

    /// <summary>
    /// Acts on two of the stands. "running" needs no change, and "behind another component" was
    /// already arranged by `Add`, since it depends on the order of adding.
    /// </summary>
    private static void Apply(string stand, UnloadProbe probe)
    {
        if (stand == "behaviour disabled")
        {
            probe.Enabled = false;
        }
        else if (stand == "object inactive")
        {
            probe.GameObject.SetActive(false);
        }
    }

    private sealed class Bystander : Behaviour
    {
    }

    private sealed class UnloadProbe : Behaviour
    {
        public int Calls { get; private set; }

        public int Resumes { get; private set; }

        /// <summary>
        /// Ends after a single frame, so the sequence that yields it goes on soon after.
        /// </summary>
        public static IEnumerator OneFrame()
        {
            yield return null;
        }

        public void Call() => Calls++;

        /// <summary>
        /// The first resume marks the end of the awaited sequence, and later ones count a frame
        /// each. A count of zero therefore means that the waiter never got past its wait.
        /// </summary>
        public IEnumerator AwaitThenRepeat(Coroutine awaited)
        {
            yield return awaited;
            Resumes++;
            while (true)
            {
                yield return null;
                Resumes++;
            }
        }

        public IEnumerator Repeat(Func<object?> wait)
        {
            while (true)
            {
                // Asks for a new wait in every round; the counter rises only once that wait is
                // over.
                yield return wait();
                Resumes++;
            }
        }
    }
}
