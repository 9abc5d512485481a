using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Flight;

/// <summary>
/// A classic chase camera: a set distance behind and height above its target, turning with the target's heading
/// the short way round, always looking at it. It moves after all per-frame work, so it sees the target's final
/// position for the frame.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    /// <summary>What the camera chases; without one the camera stays where it is.</summary>
    public Transform? target;

    /// <summary>Horizontal distance behind the target.</summary>
    public float distance = 10f;

    /// <summary>Height above the target.</summary>
    public float height = 5f;

    /// <summary>Height smoothing rate, per second.</summary>
    public float heightDamping = 2f;

    /// <summary>Heading smoothing rate, per second.</summary>
    public float rotationDamping = 3f;

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }

        var frame = Time.deltaTime;
        var targetPosition = target.Position;
        var wantedHeading = target.EulerAnglesWorld.Y;
        var wantedHeight = targetPosition.Y + height;
        var heading = GameMath.LerpAngle(Transform.EulerAnglesWorld.Y, wantedHeading, rotationDamping * frame);
        var currentHeight = GameMath.Lerp(Transform.Position.Y, wantedHeight, heightDamping * frame);
        var behind = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(0f, heading, 0f));
        var position = targetPosition - (behind * distance);
        position.Y = currentHeight;
        Transform.Position = position;
        Transform.LookAt(target);
    }
}
