using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Engine.Bench;

/// <summary>Counts trigger traffic so the benchmark can show the flight really crosses the rings.</summary>
internal sealed class TriggerCounter : Behaviour
{
    public int Entered { get; private set; }

    public int Stays { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Entered++;

    protected override void OnTriggerStay(Collider other) => Stays++;
}
