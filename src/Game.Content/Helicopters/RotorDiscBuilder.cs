using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>The blurred disc of one rotor: beside the rotor at its hub (so it does not spin with it), hidden until the rotor spins up.</summary>
public static class RotorDiscBuilder
{
    public static MeshRenderer Add(Runtime runtime, GameObject parent, string name, Vector3 hub, int blades, float radius, RotorAxis axis)
    {
        var disc = new GameObject(runtime, name, parent);
        disc.Transform.LocalPosition = hub;
        return disc.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = RotorMesh.Disc(blades, radius, axis);
            r.SharedMaterial = new Material { Name = "Rotor Disc", Shader = ShaderKind.Transparent, DoubleSided = true };
            r.CastShadows = false;
            r.Enabled = false;
        });
    }
}
