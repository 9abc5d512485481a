using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Game.Missions.Passengers;

/// <summary>
/// Whether the helicopter is inside a zone. It is several colliders: it is in from the moment the first of them
/// enters until the last has left, and every one of them stays each physics step, so a step is counted once.
/// </summary>
public sealed class ZonePresence
{
    private readonly HashSet<Collider> inside = [];
    private float countedStep = -1f;

    public bool IsInside => inside.Count > 0;

    /// <summary>Notes that <paramref name="collider"/> came in; true when the helicopter itself just came in.</summary>
    public bool Enter(Collider collider) => inside.Add(collider) && inside.Count == 1;

    /// <summary>Notes that <paramref name="collider"/> went out; true when the helicopter itself just left.</summary>
    public bool Leave(Collider collider) => inside.Remove(collider) && inside.Count == 0;

    /// <summary>True for the first stay message of a physics step, false for the rest of that step's.</summary>
    public bool FirstStayOfStep(Time time)
    {
        var step = time.fixedTime;
        if (step == countedStep)
        {
            return false;
        }

        countedStep = step;
        return true;
    }
}
