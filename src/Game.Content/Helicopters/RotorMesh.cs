using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>Rotor meshes: a hub and its blades, built around the spin axis so that turning the object spins them.</summary>
public static class RotorMesh
{
    private static readonly Color Blade = new(0.18f, 0.19f, 0.21f);
    private static readonly Color Tip = new(0.98f, 0.82f, 0.1f);

    /// <summary>A main rotor turning about y: <paramref name="blades"/> blades of <paramref name="radius"/>.</summary>
    public static Mesh Main(int blades, float radius)
    {
        var chord = MathF.Max(0.22f, radius * 0.055f);
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshKit.Cylinder(0.32f, 0.4f, 10), Vector3.Zero, Blade * 1.3f),
            MeshPart.At(MeshKit.Cone(0.28f, 0.3f, 10), new Vector3(0f, 0.35f, 0f), Blade * 1.3f),
        };
        var box = MeshKit.Box(1f);
        for (var i = 0; i < blades; i++)
        {
            var turn = Placement.Yaw(i * 360f / blades);
            var along = Vector3.Transform(Vector3.UnitZ, turn);
            parts.Add(MeshPart.At(box, along * (radius * 0.5f), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f), new Vector3(chord, 0.06f, radius - 0.3f), Blade));
            parts.Add(MeshPart.At(box, along * (radius - 0.35f), turn, new Vector3(chord * 1.02f, 0.065f, 0.5f), Tip));
        }

        return MeshKit.Merge("Main Rotor", [.. parts]);
    }

    /// <summary>A tail rotor turning about x: blades in the object's y-z plane.</summary>
    public static Mesh Tail(int blades, float radius)
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshKit.Cylinder(0.14f, 0.3f, 8), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, Blade * 1.3f),
        };
        var box = MeshKit.Box(1f);
        for (var i = 0; i < blades; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * 2f * MathF.PI / blades);
            var along = Vector3.Transform(Vector3.UnitY, turn);
            parts.Add(MeshPart.At(box, along * (radius * 0.5f), turn, new Vector3(0.04f, radius, 0.16f), Blade));
            parts.Add(MeshPart.At(box, along * (radius - 0.08f), turn, new Vector3(0.045f, 0.16f, 0.165f), Tip));
        }

        return MeshKit.Merge("Tail Rotor", [.. parts]);
    }
}
