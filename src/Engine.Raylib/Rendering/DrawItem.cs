using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>One thing a camera draws this frame: a mesh with its material, or a particle system.</summary>
internal struct DrawItem
{
    public Mesh? Mesh;
    public Material? Material;
    public ParticleSystem? Particles;

    /// <summary>Where it is drawn (row-vector world matrix, interpolated poses applied).</summary>
    public Matrix4x4 World;

    /// <summary>Distance from the camera, for sorting.</summary>
    public float Distance;

    /// <summary>Whether it darkens what lies behind it from the sun.</summary>
    public bool CastShadows;

    /// <summary>Whether the sun's shadows fall on it.</summary>
    public bool ReceiveShadows;
}
