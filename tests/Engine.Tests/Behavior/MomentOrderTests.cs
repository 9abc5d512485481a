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

        engine.AdvanceFrames(2, 0.02f);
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

    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Delayed() => Calls.Add("Delayed");

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable()
        {
            Calls.Add("OnEnable");
            Invoke(nameof(Delayed), 0f);
            StartCoroutine(Sequence());
            StartCoroutine(EndOfFrame());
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
}
