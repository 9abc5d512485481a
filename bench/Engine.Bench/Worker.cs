using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Bench;

/// <summary>A behaviour doing a game's typical sliver of arithmetic every frame and step.</summary>
internal sealed class Worker : Behaviour
{
    private float state;

    public int Seed { get; set; }

    public float State => state;

    protected override void Update() => state = (state * 0.99f) + (Time.deltaTime * Seed);

    protected override void FixedUpdate() => state += Time.fixedDeltaTime;
}
