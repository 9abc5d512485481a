namespace HeliRescue.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons (or torque in newton metres), scaled by the step and the mass.</summary>
    Force,

    /// <summary>A continuous acceleration in m/s² (or rad/s²), scaled by the step, ignoring the mass.</summary>
    Acceleration,

    /// <summary>An instant impulse in newton seconds, scaled by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity in m/s (or rad/s), ignoring the mass.</summary>
    VelocityChange,
}
