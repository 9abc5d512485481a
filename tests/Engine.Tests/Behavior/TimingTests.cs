/*
 * Tests the engine's clock and what hangs on it: fixed physics steps, the cap on long frames, time
 * scale, coroutine waits and calls delayed by name. Each test advances simulated frames through
 * EngineFixture, so no real waiting is involved. Probe is the component under observation; it
 * counts its fixed updates and lists its callbacks in the order they ran.
 */
using System.Collections;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class TimingTests
{
    /// <summary>
    /// The first four rows each cover 1 s, which is 50 steps of 0.02 s. The last covers 0.999 s,
    /// enough for 49 steps (0.98 s) but 0.001 s short of a fiftieth.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(1f, 3, 49)]
    public void PhysicsStepsFollowGameTimeInFixedSteps(float frame, int frames, int expectedSteps)
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<Probe>();

        engine.AdvanceFrames(frames, frame);

        // A frame never accounts for more than 0.333 s, so the 1 s frames give 3 × 0.333 s.
        Assert.Equal(expectedSteps, probe.FixedUpdates);
        // During a fixed update deltaTime reads as the step length, not the frame's length.
        Assert.All(probe.FixedDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void AFrameAccountsForAtMostAThirdOfASecond()
    {
        using var engine = new EngineFixture();
        engine.AdvanceFrames(1, 5f);

        Assert.Equal(0.333f, engine.Runtime.Time.unscaledDeltaTime);
        Assert.Equal(0.333f, engine.Runtime.Time.time, 4);
        // The cap limits what game time receives; the real-time clock still moves by the full 5 s.
        Assert.Equal(5f, engine.Runtime.Time.realtimeSinceStartup, 4);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeButNotRealTime()
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<Probe>();
        engine.AdvanceFrames(1);
        engine.Runtime.Time.timeScale = 0f;
        probe.Invoke(nameof(Probe.Delayed), 0.5f);
        probe.StartCoroutine(probe.Wait(new WaitForSeconds(0.5f), "game"));
        probe.StartCoroutine(probe.Wait(new WaitForSecondsRealtime(0.5f), "real"));
        var stepsBefore = probe.FixedUpdates;

        // Two real seconds outlast each 0.5 s wait, so whatever has not fired by now is bound to
        // game time.
        engine.AdvanceSeconds(2f);

        Assert.Equal(stepsBefore, probe.FixedUpdates);
        Assert.Equal(0f, engine.Runtime.Time.deltaTime);
        Assert.Equal(["real"], probe.Events);

        engine.Runtime.Time.timeScale = 1f;
        engine.AdvanceSeconds(0.55f);
        // Both game-time waits began at the same frozen moment and last 0.5 s; the delayed call
        // must still come before the coroutine.
        Assert.Equal(["real", "Delayed", "game"], probe.Events);
        Assert.True(probe.FixedUpdates > stepsBefore);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ANegativeOrUndefinedTimeScaleIsRefused(float scale)
    {
        using var engine = new EngineFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Runtime.Time.timeScale = scale);
        // The refused value must leave the previous scale in force.
        Assert.Equal(1f, engine.Runtime.Time.timeScale);
    }

    [Fact]
    public void ADelayedCallFiresAfterDeactivationButNotAfterDestruction()
    {
        using var engine = new EngineFixture();
        var deactivated = engine.Create("Deactivated").AddComponent<Probe>();
        var destroyed = engine.Create("Destroyed").AddComponent<Probe>();
        deactivated.Invoke(nameof(Probe.Delayed), 0.1f);
        destroyed.Invoke(nameof(Probe.Delayed), 0.1f);
        deactivated.GameObject.SetActive(false);
        destroyed.Destroy(destroyed.GameObject);

        engine.AdvanceSeconds(0.2f);

        Assert.Equal(["Delayed"], deactivated.Events);
        Assert.Empty(destroyed.Events);
        // Zero pending means that the destroyed object's call was discarded and not just skipped
        // while staying queued.
        Assert.Equal(0, engine.Runtime.DelayedCalls.PendingCount);
    }

    [Fact]
    public void DelayedCallsFireInOrderOfTheirTimeThenOfScheduling()
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<Probe>();
        // Scheduled out of time order on purpose; Second and Third share a due time, so only their
        // scheduling order can separate them.
        probe.Invoke(nameof(Probe.Second), 0.2f);
        probe.Invoke(nameof(Probe.First), 0.1f);
        probe.Invoke(nameof(Probe.Third), 0.2f);

        // 0.15 s lies between the two due times, and the next advance brings the total to 0.25 s,
        // past both.
        engine.AdvanceSeconds(0.15f);
        Assert.Equal(["First"], probe.Events);
        engine.AdvanceSeconds(0.1f);
        Assert.Equal(["First", "Second", "Third"], probe.Events);
    }

    [Fact]
    public void AnUnknownDelayedCallFailsWhereItIsScheduled()
    {
        using var engine = new EngineFixture();
        var probe = engine.Create().AddComponent<Probe>();

        // The name is checked when Invoke is called, so the caller gets the exception and nothing
        // is queued.
        var error = Assert.Throws<MissingMethodException>(() => probe.Invoke("NoSuchMethod", 1f));
        Assert.Contains("NoSuchMethod", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, engine.Runtime.DelayedCalls.PendingCount);
    }

    [Fact]
    public void ADelayedCallReachesAPrivateMethodOfABaseType()
    {
        using var engine = new EngineFixture();
        var derived = engine.Create().AddComponent<DerivedProbe>();
        // Reflection on a derived type does not return private methods of its base, so the lookup
        // has to walk up the hierarchy. A delay of zero still waits for the next frame to run.
        derived.Invoke("Hidden", 0f);
        engine.AdvanceFrames(1);
        Assert.Equal(["Hidden"], derived.Events);
    }

    private class Probe : Behaviour
    {
        public int FixedUpdates { get; private set; }

        public List<float> FixedDeltas { get; } = [];

        public List<string> Events { get; } = [];

        public void Delayed() => Events.Add("Delayed");

        public void First() => Events.Add("First");

        public void Second() => Events.Add("Second");

        public void Third() => Events.Add("Third");

        /// <summary>
        /// The label is recorded only once the engine resumes the coroutine, so its place in Events
        /// shows when the wait ended.
        /// </summary>
        public IEnumerator Wait(object instruction, string label)
        {
            yield return instruction;
            Events.Add(label);
        }

        protected override void FixedUpdate()
        {
            FixedUpdates++;
            FixedDeltas.Add(Time.deltaTime);
        }

        private void Hidden() => Events.Add("Hidden");
    }

    /// <summary>
    /// Adds nothing of its own; it exists so that Hidden is a private method of a base type.
    /// </summary>
    private sealed class DerivedProbe : Probe
    {
    }
}
