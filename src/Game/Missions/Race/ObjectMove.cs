using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Race;

/// <summary>Creeps along the world z axis at <see cref="timeToReachTarget"/> units a second of game time.</summary>
public sealed class ObjectMove : Behaviour
{
    /// <summary>Forward speed in units per second.</summary>
    public float timeToReachTarget = 0.05f;

    protected override void Update() => Transform.Position += new Vector3(0f, 0f, timeToReachTarget * Time.deltaTime);
}
