using HeliRescue.Engine.Navigation;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Missions.Race;

/// <summary>
/// Halts what is tagged "Police" when it reaches this volume: it stops following its path and its animator's
/// "val" turns to 1. One without an agent or animator is halted as far as it can be, with a line in the log.
/// </summary>
public sealed class PoliceManReached : Behaviour
{
    public const string PoliceTag = "Police";

    protected override void OnTriggerEnter(Collider other)
    {
        var police = other.GameObject;
        if (!police.CompareTag(PoliceTag))
        {
            return;
        }

        if (police.GetComponent<NavAgent>() is { } agent)
        {
            agent.Enabled = false;
        }
        else
        {
            Runtime.Log.Warning($"{police.Name} reached {Name} without a navigation agent.");
        }

        if (police.GetComponent<Animator>() is { } animator)
        {
            animator.SetInteger("val", 1);
        }
        else
        {
            Runtime.Log.Warning($"{police.Name} reached {Name} without an animator.");
        }
    }
}
