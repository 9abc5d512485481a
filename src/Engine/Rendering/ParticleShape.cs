namespace HeliRescue.Engine.Rendering;

/// <summary>Where particles start and which way they leave, in the system's local space.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius across the local z axis, spreading up to the shape angle around +z.</summary>
    Cone,

    /// <summary>From anywhere inside a ball of the shape radius, moving outward.</summary>
    Sphere,

    /// <summary>From anywhere inside a box of the shape size, moving along +z.</summary>
    Box,
}
