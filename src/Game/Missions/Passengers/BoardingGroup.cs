using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Passengers;

/// <summary>
/// The people waiting at a pickup zone, as one group: while the zone's ring fills they walk from where they
/// wait toward the helicopter, arriving as it fills, and turn back if it leaves.
/// </summary>
public sealed class BoardingGroup : Behaviour
{
    /// <summary>How far short of the point under the helicopter the group stops.</summary>
    public const float StopShort = 1.8f;

    /// <summary>The zone whose fill moves the group.</summary>
    public Continue zone = null!;

    private Vector3 home;
    private Quaternion homeRotation;

    protected override void Start()
    {
        home = Transform.Position;
        homeRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        var fill = zone.IsHelicopterInside ? zone.Fill : 0f;
        if (fill <= 0f)
        {
            Transform.SetPositionAndRotation(home, homeRotation);
            return;
        }

        var helicopter = LevelManger.instance.selectPlayer.Transform.Position;
        var toward = new Vector3(helicopter.X - home.X, 0f, helicopter.Z - home.Z);
        var distance = toward.Length();
        if (distance < 1e-3f)
        {
            return;
        }

        var walk = MathF.Max(0f, distance - StopShort) * fill;
        var heading = MathF.Atan2(toward.X, toward.Z);
        Transform.SetPositionAndRotation(home + (toward / distance * walk), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
    }
}
