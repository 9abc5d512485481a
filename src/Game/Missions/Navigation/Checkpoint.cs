using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Missions.Navigation;

/// <summary>
/// One ring of a checkpoint chain: a trigger volume that raises <see cref="CheckpointActivated"/> when a body
/// flies through it, once per pass of that body. The event comes once the physics messages of the pass are out,
/// so the ring's pay, which arrives in the helicopter's own message of the same pass, is never cut off by the
/// chain hiding the ring.
/// </summary>
public sealed class Checkpoint : Behaviour
{
    private readonly TriggerPasses passes = new();

    private bool raisePending;

    /// <summary>Something flew through the checkpoint.</summary>
    public event Action? CheckpointActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!passes.Enter(BodyOf(other), Time))
        {
            return;
        }

        Runtime.Log.Log("Activate");
        if (!raisePending)
        {
            raisePending = true;
            Invoke(nameof(RaiseActivated), 0f);
        }
    }

    protected override void OnTriggerStay(Collider other) => passes.Stay(BodyOf(other), Time);

    /// <summary>The body a collider moves with, or the collider's object when it has none.</summary>
    private static object BodyOf(Collider other) => (object?)other.AttachedRigidbody ?? other.GameObject;

    private void RaiseActivated()
    {
        raisePending = false;
        CheckpointActivated?.Invoke();
    }
}
