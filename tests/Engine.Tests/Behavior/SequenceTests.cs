/*
 * Checks how coroutines started on a behaviour advance with the engine's frames: when each kind of
 * wait resumes, how a nested routine and its parent take turns, and what ends a sequence early. A
 * test builds an EngineFixture, adds a SequenceProbe to an object, starts one of the probe's
 * iterators and then advances frames by hand. The iterators write to the probe's Log around their
 * yields, so comparing the whole list proves both what ran and in which order. The theories
 * receive their waits and their ways of ending as delegates from WaitCases and EndCases.
 */
using System.Collections;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class SequenceTests
{
    [Fact]
    public void TheFirstStepRunsSynchronously()
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<SequenceProbe>();

        // StartCoroutine runs the iterator up to its first yield before it returns, which is why
        // "step 1" is logged with no frame advanced.
        var sequence = probe.StartCoroutine(probe.Steps(null, null));

        Assert.Equal(["step 1"], probe.Log);
        Assert.True(sequence.IsRunning);
        engine.AdvanceFrames(1);
        Assert.Equal(["step 1", "step 2"], probe.Log);
        // Steps yields twice, so the second frame runs its last part and reaches the end of the
        // iterator; that is what turns IsRunning off.
        engine.AdvanceFrames(1);
        Assert.Equal(["step 1", "step 2", "step 3"], probe.Log);
        Assert.False(sequence.IsRunning);
    }

    /// <summary>
    /// Each wait is a factory, so the test builds it only once its engine exists. Frames last 1/60
    /// s, hence 0.1 s takes 6 of them, while a wait of zero still costs one.
    /// </summary>
    public static TheoryData<string, Func<object?>, int> WaitCases => new()
    {
        { "next frame", () => null, 1 },
        { "0.1 game seconds", () => new WaitForSeconds(0.1f), 6 },
        { "0.1 real seconds", () => new WaitForSecondsRealtime(0.1f), 6 },
        { "0 game seconds still waits a frame", () => new WaitForSeconds(0f), 1 },
        { "end of this frame", () => WaitForEndOfFrame.Instance, 1 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void EachWaitResumesAfterItsFrames(string name, Func<object?> wait, int frames)
    {
        using var engine = new EngineFixture();
        var probe = engine.Create(name).AddComponent<SequenceProbe>();
        probe.StartCoroutine(probe.Steps(wait(), null));

        // Stopping one frame short pins the lower bound: with 0.1 s nothing may happen in 5
        // frames, and the sixth must resume. For the one-frame cases this advances by 0.
        engine.AdvanceFrames(frames - 1);
        Assert.Equal(["step 1"], probe.Log);
        engine.AdvanceFrames(1);
        Assert.Equal(["step 1", "step 2"], probe.Log);
    }

    [Fact]
    public void APhysicsStepWaitResumesAfterTheStepAndBeforeTheUpdates()
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<SequenceProbe>();
        probe.RecordMoments = true;
        probe.StartCoroutine(probe.Steps(WaitForFixedUpdate.Instance, null));

        // 1/60 s frames: the first physics step is due in the second frame.
        engine.AdvanceFrames(2);

        // The first frame gives only an Update. In the second, "step 2" must stand between
        // FixedUpdate and Update; a wait that resumed later in the frame would put it last.
        Assert.Equal(["step 1", "Update", "FixedUpdate", "step 2", "Update"], probe.Log);
    }

    [Fact]
    public void ANestedSequenceRunsToItsEndBeforeItsParentGoesOn()
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<SequenceProbe>();
        probe.StartCoroutine(probe.Parent());

        Assert.Equal(["parent", "child 1"], probe.Log);
        // The frame that finishes the child also resumes the parent, so nesting costs no extra
        // frame.
        engine.AdvanceFrames(1);
        Assert.Equal(["parent", "child 1", "child 2", "parent again"], probe.Log);
    }

    /// <summary>
    /// One case reaches through Transform.Parent, so a test using these cases must create its probe
    /// under a parent object.
    /// </summary>
    public static TheoryData<string, Action<SequenceProbe>> EndCases => new()
    {
        { "object deactivated", p => p.GameObject.SetActive(false) },
        { "parent deactivated", p => p.Transform.Parent!.GameObject.SetActive(false) },
        { "object destroyed", p => p.Destroy(p.GameObject) },
        { "all stopped", p => p.StopAllCoroutines() },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void ASequenceEndsWithItsObject(string name, Action<SequenceProbe> end)
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent " + name);
        var probe = engine.Create("Child", parent).AddComponent<SequenceProbe>();
        probe.StartCoroutine(probe.Steps(new WaitForSeconds(0.05f), null));

        end(probe);
        // Only the two deactivation cases come in here: stopping all routines leaves the object
        // active, and a destroyed one must not be touched again. The name is tested besides
        // IsDestroyed, so that case stays out whatever the flag says at this moment.
        if (probe.GameObject.ActiveInHierarchy is false && !probe.IsDestroyed && name != "object destroyed")
        {
            // Coming back does not revive the ended sequence.
            probe.GameObject.SetActive(true);
            // Either the child or the parent was switched off, depending on the case; activating
            // both brings the probe back in both.
            parent.SetActive(true);
        }

        // Ten times the 0.05 s wait, so a surviving sequence would have logged "step 2". The count
        // of zero then shows that the wait itself was dropped, not just left silent.
        engine.AdvanceSeconds(0.5f);
        Assert.Equal(["step 1"], probe.Log);
        Assert.Equal(0, engine.Runtime.Sequences.WaitingCount);
    }

    [Theory]
    [MemberData(nameof(EndCases))]
    public void ASequenceWaitingForItsNestedRoutineEndsWithItAndDoesNotResume(string name, Action<SequenceProbe> end)
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent " + name);
        var probe = engine.Create("Child", parent).AddComponent<SequenceProbe>();
        // The handle belongs to the outer routine, which is suspended on the inner one, which in
        // turn waits for game time.
        var sequence = probe.StartCoroutine(probe.Awaiting(probe.Steps(new WaitForSeconds(0.05f), "nested")));

        end(probe);
        engine.AdvanceSeconds(0.5f);

        // Neither "step 2 nested" nor "parent again" may appear: ending the inner routine early
        // must not count as its completion, which would resume the parent.
        Assert.Equal(["parent", "step 1"], probe.Log);
        Assert.False(sequence.IsRunning);
        Assert.Equal(0, engine.Runtime.Sequences.WaitingCount);
    }

    [Fact]
    public void DisablingTheBehaviourDoesNotEndItsSequences()
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<SequenceProbe>();
        probe.StartCoroutine(probe.Steps(null, null));
        // Unlike deactivating the object, this leaves the sequence running through all its steps.
        probe.Enabled = false;

        engine.AdvanceFrames(2);
        Assert.Equal(["step 1", "step 2", "step 3"], probe.Log);
    }

    [Fact]
    public void StoppingOneSequenceLeavesTheOthers()
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<SequenceProbe>();
        // Both routines log a bare "step 1" as they start, before the stop, so the expected list
        // holds it twice; the labels tell them apart only from step 2 on.
        var first = probe.StartCoroutine(probe.Steps(null, "a"));
        probe.StartCoroutine(probe.Steps(null, "b"));

        probe.StopCoroutine(first);
        engine.AdvanceFrames(2);

        Assert.Equal(["step 1", "step 1", "step 2 b", "step 3 b"], probe.Log);
    }

    [Fact]
    public void ASequenceCannotStartOnAnInactiveObject()
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<SequenceProbe>();
        probe.GameObject.SetActive(false);

        // A refused start still returns a handle, one that is not running, and the iterator is not
        // entered even as far as its first yield.
        var sequence = probe.StartCoroutine(probe.Steps(null, null));

        Assert.False(sequence.IsRunning);
        Assert.Empty(probe.Log);
        Assert.Contains(engine.Log.Entries, e => e.Message.Contains("not started", StringComparison.Ordinal));
    }

    [Fact]
    public void ARoutineThatStopsItsOwnObjectEndsQuietly()
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<SequenceProbe>();
        // The deactivation happens inside this call, while the routine itself is executing; the
        // frames afterwards would expose a resumption by logging "after".
        probe.StartCoroutine(probe.SelfDeactivating());

        engine.AdvanceFrames(3);
        Assert.Equal(["before"], probe.Log);
    }

    public sealed class SequenceProbe : Behaviour
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Off unless a test asks for it, since otherwise each frame's callbacks would mix into the
        /// lists the other tests compare.
        /// </summary>
        public bool RecordMoments { get; set; }

        /// <summary>
        /// The first yield hands over the given wait, where null means the next frame; the second
        /// is a plain one-frame wait. A label is added to steps 2 and 3 only.
        /// </summary>
        public IEnumerator Steps(object? wait, string? label)
        {
            Log.Add("step 1");
            yield return wait;
            Log.Add(label == null ? "step 2" : "step 2 " + label);
            yield return null;
            Log.Add(label == null ? "step 3" : "step 3 " + label);
        }

        public IEnumerator Parent()
        {
            Log.Add("parent");
            // Yielding an IEnumerator makes the engine run it as a nested routine and hold this
            // one until it ends.
            yield return Child();
            Log.Add("parent again");
        }

        public IEnumerator Awaiting(IEnumerator nested)
        {
            Log.Add("parent");
            yield return nested;
            Log.Add("parent again");
        }

        public IEnumerator SelfDeactivating()
        {
            Log.Add("before");
            // Control comes back here after the object goes inactive, so the iterator still
            // reaches its yield; only the part after that is cut off.
            GameObject.SetActive(false);
            yield return null;
            Log.Add("after");
        }

        protected override void Update()
        {
            if (RecordMoments)
            {
                Log.Add("Update");
            }
        }

        protected override void FixedUpdate()
        {
            if (RecordMoments)
            {
                Log.Add("FixedUpdate");
            }
        }

        private IEnumerator Child()
        {
            Log.Add("child 1");
            yield return null;
            Log.Add("child 2");
        }
    }
}
