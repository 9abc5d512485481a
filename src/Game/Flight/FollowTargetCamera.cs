using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Flight;

/// <summary>
/// The gameplay camera rig: trails a point the helicopter carries and turns to that point's horizontal heading,
/// smoothed in the physics loop. It never pitches or rolls, so the helicopter's tilt does not reach the view;
/// where the camera sits inside the rig is content.
/// </summary>
public sealed class FollowTargetCamera : Behaviour
{
    /// <summary>Below this squared length a horizontal heading counts as none (a target pointing straight up or down).</summary>
    private const float NoHeading = 1e-8f;

    /// <summary>The point to follow; the level manager points it at the helicopter's anchor.</summary>
    public Transform? Target;

    /// <summary>Position smoothing rate, per second.</summary>
    public float PositionFolowForce = 5f;

    /// <summary>Rotation smoothing rate, per second.</summary>
    public float RotationFolowForce = 5f;

    protected override void FixedUpdate()
    {
        var target = Target ?? throw new InvalidOperationException("The follow camera has no target.");
        var step = Time.deltaTime;
        var heading = target.Forward;
        heading.Y = 0f;
        heading = heading.LengthSquared() > NoHeading ? Vector3.Normalize(heading) : Vector3.UnitZ;
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position, GameMath.Clamp01(PositionFolowForce * step));
        var wanted = LookRotation.From(heading, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, GameMath.Clamp01(RotationFolowForce * step));
    }
}
