using System.Numerics;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>
/// The way to the goal being flown to: one straight stretch, or two where something stands in the corridor the
/// helicopter needs and the way bends round it.
/// </summary>
public sealed class Way(Corridor corridor)
{
    /// <summary>How near the bend the helicopter comes before it takes the rest of the way.</summary>
    private const float PastBend = 8f;

    /// <summary>How high over the ground the skids stay, and how far ahead (in aims) and how often the ground is looked at.</summary>
    private const float GroundClearance = 2f;
    private const float GroundAheadShare = 1.5f;
    private const int GroundSamples = 6;

    private LegPath? afterBend;

    /// <summary>The stretch being flown.</summary>
    public LegPath Stretch { get; private set; }

    /// <summary>Whether the stretch being flown ends at a bend rather than at the goal.</summary>
    public bool Bending => afterBend != null;

    /// <summary>Where the way ends: the goal, at the height it is flown through or hovered over.</summary>
    public Vector3 End => (afterBend ?? Stretch).To;

    /// <summary>Lays the way to <paramref name="goal"/>; returns what it bends round, or null for a straight way.</summary>
    public string? Lay(Vector3 from, Vector3 to, FlightGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        Stretch = new LegPath(from, to, goal.TurnAfter(new Vector2(from.X, from.Z)), goal.Opening);
        afterBend = null;
        if (corridor.Detour(from, to) is not { } detour)
        {
            return null;
        }

        afterBend = Stretch with { From = detour.Point, TurnAfter = goal.TurnAfter(new Vector2(detour.Point.X, detour.Point.Z)) };
        Stretch = new LegPath(from, detour.Point, LegPath.Turn(from, detour.Point, to), float.PositiveInfinity);
        return detour.Obstacle;
    }

    /// <summary>Takes the rest of the way once the helicopter, at <paramref name="here"/>, is at the bend.</summary>
    public void Follow(Vector2 here)
    {
        if (afterBend is { } rest && Vector2.Distance(here, Stretch.FlatTo) < PastBend)
        {
            Stretch = rest;
            afterBend = null;
        }
    }

    /// <summary>The lowest the helicopter may fly now: clear of the ground under the way from here to well past its aim.</summary>
    public float Lowest(in FlightState state)
    {
        var covered = Stretch.Covered(new Vector2(state.Position.X, state.Position.Z));
        var ahead = GroundAheadShare * Autopilot.Ahead(state);
        var floor = corridor.FloorUnder(state.Position);
        for (var i = 1; i <= GroundSamples; i++)
        {
            floor = MathF.Max(floor, corridor.FloorUnder(Stretch.PointAt(covered + (ahead * i / GroundSamples))));
        }

        return floor + GroundClearance;
    }
}
