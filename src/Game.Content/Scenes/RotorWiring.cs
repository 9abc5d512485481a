using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Effects;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>Makes a built rotor spin and blur: its spin behaviour, and the blur that swaps its blades for its disc as it spins up.</summary>
public static class RotorWiring
{
    /// <summary>Share of the rotor's speed in flight at which the blur begins.</summary>
    public const float BlurFromShare = 0.25f;

    /// <summary>Share of the rotor's speed in flight at which only the disc shows.</summary>
    public const float BlurFullShare = 0.75f;

    /// <summary>Wires <paramref name="rotor"/>; <paramref name="flightSpeed"/> is its spin in flight, in degrees per second.</summary>
    public static HeliRotorController Spin(GameObject rotor, RotorAxis axis, MeshRenderer disc, float flightSpeed, float startSpeed = 0f)
    {
        ArgumentNullException.ThrowIfNull(rotor);
        var spin = rotor.AddComponent<HeliRotorController>(r =>
        {
            r.RotateAxis = (Axis)(int)axis;
            r.RotarSpeed = startSpeed;
        });
        rotor.AddComponent<RotorBlur>(b =>
        {
            b.Rotor = spin;
            b.Blades = rotor.GetComponent<MeshRenderer>()!;
            b.Disc = disc;
            b.BlurFrom = flightSpeed * BlurFromShare;
            b.BlurFull = flightSpeed * BlurFullShare;
        });
        return spin;
    }
}
