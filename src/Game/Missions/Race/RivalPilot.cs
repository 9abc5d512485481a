using System.Numerics;
using HeliRescue.Engine.Navigation;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Race;

/// <summary>
/// Flies a rival helicopter round the course its <see cref="RaceProgress"/> follows: its agent steers it across
/// the map toward each waypoint while the height eases toward the waypoint's, the body leans into the speed, and
/// past the finish it stops and hovers. Before the start it hovers where it waits.
/// </summary>
public sealed class RivalPilot : Behaviour
{
    public RaceProgress progress = null!;

    public NavAgent agent = null!;

    /// <summary>The body the pilot leans; a child of the rival.</summary>
    public Transform model = null!;

    /// <summary>Metres a second the height may change.</summary>
    public float climbRate = 5f;

    /// <summary>Nose-down degrees at full speed.</summary>
    public float cruiseTilt = 12f;

    protected override void Update()
    {
        var flying = progress.Racing && !progress.Finished;
        agent.IsStopped = !flying;
        if (flying)
        {
            var target = progress.Target;
            agent.SetDestination(target);
            var position = Transform.Position;
            var step = climbRate * Time.deltaTime;
            Transform.Position = position with { Y = position.Y + Math.Clamp(target.Y - position.Y, -step, step) };
        }

        var lean = agent.Speed > 0f ? Math.Clamp(agent.Velocity.Length() / agent.Speed, 0f, 1f) : 0f;
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean * cruiseTilt * MathF.PI / 180f);
    }
}
