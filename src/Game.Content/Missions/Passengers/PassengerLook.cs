using System.Collections.Concurrent;
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Missions.Passengers;

/// <summary>
/// The meshes of a passenger mission, made once and shared: a person standing (feet at the origin, facing z)
/// without the waving arm, the arm hanging down from the shoulder so it can be swung up, a segment of a zone's
/// progress ring and the ring's faint track.
/// </summary>
public static class PassengerLook
{
    /// <summary>The radius of a zone's ring on the ground.</summary>
    public const float RingRadius = 7f;

    /// <summary>How many segments the ring lights one after another.</summary>
    public const int RingSegments = 32;

    /// <summary>Where the waving arm hangs from, over the feet.</summary>
    public static readonly Vector3 Shoulder = new(0.27f, 1.42f, 0f);

    private static readonly Color Skin = new(0.93f, 0.74f, 0.6f);
    private static readonly Color Boots = new(0.2f, 0.16f, 0.13f);
    private static readonly ConcurrentDictionary<PersonLook, Lazy<Mesh>> People = new();
    private static readonly ConcurrentDictionary<PersonLook, Lazy<Mesh>> Arms = new();
    private static readonly Lazy<Mesh> SegmentMesh = new(() => MeshKit.Merge(
        "Zone Ring Segment",
        MeshPart.At(MeshKit.Box(1f), Vector3.Zero, Quaternion.Identity, new Vector3(2f * MathF.PI * RingRadius / RingSegments * 0.78f, 0.14f, 0.8f), new Color(0.25f, 0.95f, 0.4f))));

    private static readonly Lazy<Mesh> TrackMesh = new(() => MeshKit.Merge(
        "Zone Ring Track",
        MeshPart.At(MeshKit.Torus(RingRadius, 0.1f, 64, 4), Vector3.Zero, new Color(0.3f, 1f, 0.45f, 0.35f))));

    public static Mesh Segment => SegmentMesh.Value;

    public static Mesh Track => TrackMesh.Value;

    public static Mesh Person(PersonLook look) => People.GetOrAdd(look, l => new Lazy<Mesh>(() => BuildPerson(l))).Value;

    /// <summary>The raised arm, pointing up from the shoulder, in the jacket's colour with a hand at its end.</summary>
    public static Mesh Arm(PersonLook look) => Arms.GetOrAdd(look, l => new Lazy<Mesh>(() => MeshKit.Merge(
        "Waving Arm",
        MeshPart.At(MeshKit.Capsule(0.08f, 0.62f, 8, 3), new Vector3(0.05f, 0.3f, 0f), Placement.Euler(0f, 0f, -10f), Vector3.One, l.Jacket),
        MeshPart.At(MeshKit.Sphere(0.09f, 8, 6), new Vector3(0.1f, 0.66f, 0f), Skin)))).Value;

    private static Mesh BuildPerson(PersonLook look)
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshKit.Box(1f), new Vector3(-0.11f, 0.43f, 0f), Quaternion.Identity, new Vector3(0.17f, 0.86f, 0.2f), look.Trousers),
            MeshPart.At(MeshKit.Box(1f), new Vector3(0.11f, 0.43f, 0f), Quaternion.Identity, new Vector3(0.17f, 0.86f, 0.2f), look.Trousers),
            MeshPart.At(MeshKit.Box(1f), new Vector3(-0.11f, 0.06f, 0.04f), Quaternion.Identity, new Vector3(0.19f, 0.12f, 0.3f), Boots),
            MeshPart.At(MeshKit.Box(1f), new Vector3(0.11f, 0.06f, 0.04f), Quaternion.Identity, new Vector3(0.19f, 0.12f, 0.3f), Boots),
            MeshPart.At(MeshKit.Capsule(0.21f, 0.72f, 12, 4), new Vector3(0f, 1.16f, 0f), Quaternion.Identity, new Vector3(1f, 1f, 0.75f), look.Jacket),
            MeshPart.At(MeshKit.Capsule(0.075f, 0.6f, 8, 3), new Vector3(-0.27f, 1.12f, 0f), Placement.Euler(0f, 0f, 8f), Vector3.One, look.Jacket),
            MeshPart.At(MeshKit.Sphere(0.08f, 8, 6), new Vector3(-0.31f, 0.82f, 0f), Skin),
            MeshPart.At(MeshKit.Cylinder(0.07f, 0.12f, 8), new Vector3(0f, 1.56f, 0f), Skin),
            MeshPart.At(MeshKit.Sphere(0.15f, 14, 10), new Vector3(0f, 1.73f, 0f), Skin),
        };
        if (look.Hat is { } hat)
        {
            parts.Add(MeshPart.At(MeshKit.Sphere(0.16f, 14, 6), new Vector3(0f, 1.79f, 0f), Quaternion.Identity, new Vector3(1f, 0.6f, 1f), hat));
            parts.Add(MeshPart.At(MeshKit.Cylinder(0.2f, 0.03f, 14), new Vector3(0f, 1.77f, 0.03f), hat));
        }

        return MeshKit.Merge("Person", [.. parts]);
    }
}
