namespace HeliRescue.Engine.Physics;

/// <summary>Whether a body is drawn at its last step's pose or between its last two steps' poses.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
}
