using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Flight;

/// <summary>Spins one rotor model about a local axis, keeping the other two angles it had at its first frame.</summary>
public sealed class HeliRotorController : Behaviour
{
    /// <summary>The fastest spin, in degrees per second.</summary>
    public const float MaxRotarSpeed = 3000f;

    public Axis RotateAxis = Axis.X;

    private float _rotarSpeed;

    private float rotateDegree;

    private Vector3 OriginalRotate;

    /// <summary>Spin speed in degrees per second, kept in 0..3000.</summary>
    public float RotarSpeed
    {
        get => _rotarSpeed;
        set => _rotarSpeed = Math.Clamp(value, 0f, MaxRotarSpeed);
    }

    protected override void Start() => OriginalRotate = Transform.LocalEulerAngles;

    protected override void Update()
    {
        rotateDegree = (rotateDegree + (RotarSpeed * Time.deltaTime)) % 360f;
        Transform.LocalEulerAngles = RotateAxis switch
        {
            Axis.Y => new Vector3(OriginalRotate.X, rotateDegree, OriginalRotate.Z),
            Axis.Z => new Vector3(OriginalRotate.X, OriginalRotate.Y, rotateDegree),
            _ => new Vector3(rotateDegree, OriginalRotate.Y, OriginalRotate.Z),
        };
    }
}
