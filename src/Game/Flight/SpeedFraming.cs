using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Flight;

/// <summary>
/// Frames the chase camera inside its rig by the helicopter's forward speed: at rest it sits high and looks down
/// on the helicopter; as the helicopter speeds up it eases lower and looks more level, so the view runs out ahead to
/// the horizon instead of down on the helicopter's back. It only poses the camera within the rig; the rig's own
/// follow is untouched.
/// </summary>
public sealed class SpeedFraming : Behaviour
{
    /// <summary>The rig this camera rides in; its target's body gives the speed.</summary>
    public FollowTargetCamera Rig = null!;

    /// <summary>Where the camera sits in the rig at rest, and how far down it looks (degrees).</summary>
    public Vector3 RestOffset;

    public float RestPitch;

    /// <summary>Where the camera sits in the rig at full speed, and how far down it looks.</summary>
    public Vector3 FastOffset;

    public float FastPitch;

    /// <summary>Forward speed (metres per second) up to which the rest framing holds.</summary>
    public float SlowSpeed = 6f;

    /// <summary>Forward speed from which the fast framing holds.</summary>
    public float FastSpeed = 24f;

    /// <summary>How quickly the framing follows the speed, per second.</summary>
    public float Easing = 1.5f;

    [NotCopied]
    private Transform? followed;

    [NotCopied]
    private Rigidbody? body;

    [NotCopied]
    private float blend;

    /// <summary>How far the framing has gone from rest (0) to fast (1).</summary>
    public float Blend => blend;

    /// <summary>How far down the camera looks now, in degrees.</summary>
    public float Pitch => RestPitch + ((FastPitch - RestPitch) * blend);

    protected override void Start() => Pose();

    protected override void LateUpdate()
    {
        var t = GameMath.Clamp01((ForwardSpeed() - SlowSpeed) / MathF.Max(1e-3f, FastSpeed - SlowSpeed));
        var wanted = t * t * (3f - (2f * t));
        blend += (wanted - blend) * GameMath.Clamp01(Easing * Time.deltaTime);
        Pose();
    }

    private float ForwardSpeed()
    {
        var target = Rig.Target;
        if (target != followed)
        {
            followed = target;
            body = target?.GameObject.GetComponentInParent<Rigidbody>();
        }

        return body == null ? 0f : MathF.Max(0f, Vector3.Dot(body.Velocity, Rig.Transform.Forward));
    }

    private void Pose()
    {
        Transform.LocalPosition = Vector3.Lerp(RestOffset, FastOffset, blend);
        Transform.LocalRotation = EulerAngles.ToQuaternion(Pitch, 0f, 0f);
    }
}
