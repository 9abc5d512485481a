/*
 * Checks when the engine calls a behaviour's lifecycle methods, by letting small private
 * behaviours note their calls and comparing the notes with an expected list or count. Each test
 * builds its own EngineFixture, adds behaviours to objects, advances whole frames and reads the
 * notes. Recorder is the main probe: it logs its moments and, on its first OnEnable, schedules a
 * delayed call and two coroutines so that these show up in the order too. Adding a component to an
 * active object wakes it at once, so Awake and OnEnable are noted before a frame has run.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class MomentOrderTests
{
    [Fact]
    public void ABehaviourSeesItsMomentsInTheDocumentedOrder()
    {
        using var engine = new EngineFixture();
        var recorder = engine.Create("Recorder").AddComponent<Recorder>();

        // Two frames of 0.02 s give one FixedUpdate each. Start, Delayed, Sequence and EndOfFrame
        // run once, in the first frame, which is why the second lists only three calls.
        engine.AdvanceFrames(2, 0.02f);
        // Deactivating first produces OnDisable; the destroy that follows then adds only
        // OnDestroy, with no second OnDisable.
        recorder.GameObject.SetActive(false);
        engine.Runtime.Objects.DestroyImmediate(recorder.GameObject);

        Assert.Equal(
            [
                "Awake", "OnEnable",
                "Start", "FixedUpdate", "Update", "Delayed", "Sequence", "LateUpdate", "EndOfFrame",
                "FixedUpdate", "Update", "LateUpdate",
                "OnDisable", "OnDestroy",
            ],
            recorder.Calls);
    }

    /// <summary>
    /// "create inactive" has no case in the step switch: the test looks for it at index 0 before
    /// adding the component, so it must stay the first step.
    /// </summary>
    public static TheoryData<string, string[]> LifecycleCases => new()
    {
        { "added to an inactive object", ["create inactive", "activate"] },
        { "disabled before its first frame", ["disable", "frame", "enable", "frame"] },
        { "re-enabled after running", ["frame", "disable", "frame", "enable", "frame"] },
        { "object deactivated and reactivated", ["frame", "deactivate", "frame", "activate", "frame"] },
    };

    [Theory]
    [MemberData(nameof(LifecycleCases))]
    public void AwakeAndStartRunOnceWhateverTheSwitching(string name, string[] steps)
    {
        using var engine = new EngineFixture();
        var owner = engine.Create(name);
        Recorder? recorder = null;
        if (steps[0] == "create inactive")
        {
            owner.SetActive(false);
        }

        recorder = owner.AddComponent<Recorder>();
        foreach (var step in steps)
        {
            switch (step)
            {
                case "frame":
                    engine.AdvanceFrames(1);
                    break;
                case "disable":
                    recorder.Enabled = false;
                    break;
                case "enable":
                    recorder.Enabled = true;
                    break;
                case "deactivate":
                    owner.SetActive(false);
                    break;
                case "activate":
                    owner.SetActive(true);
                    break;
            }
        }

        // This last frame lets Start run in the case whose steps end in "activate" without a frame
        // of their own.
        engine.AdvanceFrames(1);
        Assert.Equal(1, recorder.Calls.Count(c => c == "Awake"));
        Assert.Equal(1, recorder.Calls.Count(c => c == "Start"));
        // Each case ends enabled, so enables lead disables by one. For disable, frame, enable,
        // frame the calls hold two OnEnable and one OnDisable.
        Assert.Equal(recorder.Calls.Count(c => c == "OnEnable"), recorder.Calls.Count(c => c == "OnDisable") + 1);
        Assert.True(recorder.Calls.IndexOf("Awake") < recorder.Calls.IndexOf("OnEnable"));
        // IndexOf gives -1 for a missing call, so this also fails if Update never ran.
        Assert.True(recorder.Calls.IndexOf("Start") < recorder.Calls.IndexOf("Update"));
    }

    [Fact]
    public void AnInactiveObjectsBehaviourDoesNotWakeUntilActivated()
    {
        using var engine = new EngineFixture();
        var owner = engine.Create();
        owner.SetActive(false);
        var recorder = owner.AddComponent<Recorder>();

        engine.AdvanceFrames(3);
        Assert.Empty(recorder.Calls);

        owner.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);
    }

    [Fact]
    public void ADisabledBehaviourGetsNoUpdatesButKeepsItsState()
    {
        using var engine = new EngineFixture();
        var counter = engine.Create().AddComponent<UpdateCounter>();
        engine.AdvanceFrames(3);
        counter.Enabled = false;
        engine.AdvanceFrames(5);

        Assert.Equal(3, counter.Updates);
        counter.Enabled = true;
        engine.AdvanceFrames(1);
        Assert.Equal(4, counter.Updates);
    }

    [Fact]
    public void ABehaviourAddedDuringAFrameWakesAtOnceAndStartsBeforeItsNextUpdate()
    {
        using var engine = new EngineFixture();
        var spawner = engine.Create("Spawner").AddComponent<Spawner>();

        engine.AdvanceFrames(1);
        var spawned = spawner.Spawned!;
        // Recorder's scheduled calls may already fall in the spawning frame and are not under test
        // here, so they are filtered out.
        string[] extras = ["Delayed", "Sequence", "EndOfFrame"];
        Assert.Equal(["Awake", "OnEnable"], spawned.Calls.Except(extras));

        engine.AdvanceFrames(1);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], spawned.Calls.Where(c => !extras.Contains(c)));
    }

    [Fact]
    public void BehavioursAreCalledInCreationOrder()
    {
        using var engine = new EngineFixture();
        var order = new List<int>();
        var parent = engine.Create("Parent");
        for (var i = 0; i < 5; i++)
        {
            // Even indexes land on the parent and odd ones on new children, so calls grouped by
            // object would give 0, 2, 4, 1, 3 instead of the creation order.
            var target = i % 2 == 0 ? parent : engine.Create($"Other {i}", parent);
            target.AddComponent<OrderProbe>(p => (p.Index, p.Order) = (i, order));
        }

        engine.AdvanceFrames(2);
        Assert.Equal([0, 1, 2, 3, 4, 0, 1, 2, 3, 4], order);
    }

    [Fact]
    public void AFailingBehaviourIsLoggedAndTheFrameGoesOn()
    {
        using var engine = new EngineFixture();
        // With rethrowing off, the engine catches the exception, counts it and logs it. The
        // thrower is created first, so its failure comes before the counter's Update in each
        // frame.
        engine.Runtime.Moments.RethrowExceptions = false;
        engine.Create("Bad").AddComponent<Thrower>();
        var counter = engine.Create("Good").AddComponent<UpdateCounter>();

        engine.AdvanceFrames(2);

        Assert.Equal(2, counter.Updates);
        Assert.Equal(2, engine.Runtime.Moments.CaughtExceptions);
        Assert.Contains(engine.Log.Entries, e => e.Message.Contains("Thrower.Update on 'Bad' failed", StringComparison.Ordinal));
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Delayed() => Calls.Add("Delayed");

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable()
        {
            Calls.Add("OnEnable");
            // The count is 2 only when Awake and this OnEnable are the sole entries, so a later
            // re-enable does not schedule the three extras again.
            if (Calls.Count == 2)
            {
                Invoke(nameof(Delayed), 0f);
                StartCoroutine(Sequence());
                StartCoroutine(EndOfFrame());
            }
        }

        protected override void Start() => Calls.Add("Start");

        protected override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected override void Update() => Calls.Add("Update");

        protected override void LateUpdate() => Calls.Add("LateUpdate");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");

        private IEnumerator<object?> Sequence()
        {
            yield return null;
            Calls.Add("Sequence");
        }

        private IEnumerator<object?> EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Calls.Add("EndOfFrame");
        }
    }

    private sealed class UpdateCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? Spawned { get; private set; }

        /// <summary>
        /// ??= keeps this to one spawn however many frames run, and creating it inside Update
        /// places the new behaviour in the middle of a frame.
        /// </summary>
        protected override void Update() => Spawned ??= new GameObject(Runtime, "Spawned").AddComponent<Recorder>();
    }

    private sealed class OrderProbe : Behaviour
    {
        public int Index { get; set; }

        public List<int> Order { get; set; } = [];

        protected override void Update() => Order.Add(Index);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
