/*
 * Prepares the wreckage of a wall patch ahead of time, so that showing it later only needs a copy
 * of a template. The template's local z = 0 is the wall's face and +z points out of it, which the
 * offsets of blocks, scorch marks and blast all depend on. Blast, sound and spawner are left
 * inactive and the explosion component disabled, so building the template sets nothing off. Two
 * components on the template's root hold the references that tie the pieces, blast and sound
 * together.
 */
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Audio;
using HeliRescue.Game.Effects.Environment;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// What a building breaks into: a template of a cracked patch of wall (twenty blocks that blow out, then five
/// scorch marks that stay on the wall), with its blast and its bang, and the hidden spawner that places a copy at
/// its marker when it wakes.
/// </summary>
public static class BuildingDebrisBuilder
{
    private const int Columns = 5;
    private const int Rows = 4;
    /// <summary>
    /// Size of one block as width, height and depth; the grid spacing and the distance from the
    /// wall are worked out from it.
    /// </summary>
    private static readonly Vector3 Block = new(1.8f, 1.5f, 0.9f);
    private const float Gap = 0.06f;

    /// <summary>The marker the wall patch goes to and the spawner that places it there.</summary>
    public static (GameObject Marker, GameObject Spawner) Build(Runtime runtime, MaterialLibrary materials)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(materials);
        var template = BuildTemplate(runtime, materials);
        var marker = new GameObject(runtime, "DebrisMarker");
        var spawner = new GameObject(runtime, "DebrisSpawner");
        // Made inactive before the component is added, so the spawner does not wake during set-up,
        // while its marker and template are still unset.
        spawner.SetActive(false);
        spawner.AddComponent<InstiateEnviroment>(i =>
        {
            i.location = marker;
            i.enviro = template;
        });
        return (marker, spawner);
    }

    private static GameObject BuildTemplate(Runtime runtime, MaterialLibrary materials)
    {
        var template = runtime.Objects.CreateTemplate("Building Debris");
        var pieces = new GameObject(runtime, "Pieces", template);
        var cube = MeshKit.Box(1f);
        var shades = new[] { new Color(0.78f, 0.76f, 0.72f), new Color(0.66f, 0.64f, 0.6f), new Color(0.86f, 0.84f, 0.8f) };
        // Blocks are created before the scorch marks under the same parent, so the pieces that fly
        // come first and those that stay come last. Keep that order when adding pieces.
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                // Centres the grid on the origin: columns run from -3.72 to 3.72 in steps of 1.86,
                // rows from -2.34 to 2.34 in steps of 1.56. In depth the centre is 0.45 + 0.06 =
                // 0.51, which leaves the back face 0.06 off the wall.
                var at = new Vector3((column - ((Columns - 1) * 0.5f)) * (Block.X + Gap), (row - ((Rows - 1) * 0.5f)) * (Block.Y + Gap), (Block.Z * 0.5f) + Gap);
                // A step along a row moves the index by 2 and a step up a column by 1, modulo 3,
                // so blocks side by side or one above the other never share a shade.
                var shade = shades[(row + (column * 2)) % shades.Length];
                // Names count from Block 1 to Block 20, row by row. The tilt cycles through -4, 0
                // and 4 degrees.
                Piece(runtime, pieces, $"Block {(row * Columns) + column + 1}", cube, at, Block, Placement.Euler(0f, 0f, ((column + row) % 3 - 1) * 4f), materials.Concrete, shade);
            }
        }

        for (var i = 0; i < 5; i++)
        {
            // 1.26 radians is about 72 degrees, so five marks go once round an ellipse of 3.4 by
            // 2.4.
            var angle = i * 1.26f;
            // At depth 0.03 and 0.04 thick, a mark fills 0.01 to 0.05: just proud of the wall and
            // behind the blocks, whose backs start at 0.06.
            var at = new Vector3(MathF.Cos(angle) * 3.4f, MathF.Sin(angle) * 2.4f, 0.03f);
            Piece(runtime, pieces, $"Scorch {i + 1}", cube, at, new Vector3(2.6f, 1.8f, 0.04f), Placement.Euler(0f, 0f, i * 37f), materials.Painted, new Color(0.12f, 0.11f, 0.1f));
        }

        var blast = Blast(runtime, template);
        var sound = new GameObject(runtime, "ExplosionSound", template);
        // Must come before the AudioSource is added, since PlayOnAwake on an active object would
        // sound the crash while the template is being built.
        sound.SetActive(false);
        sound.AddComponent<AudioSource>(a =>
        {
            a.Clip = SynthClips.Crash();
            a.PlayOnAwake = true;
        });
        template.AddComponent<Explosion>(e =>
        {
            e.Blast = blast;
            e.Pieces = pieces;
            // The centre lies 2.5 behind the wall's face, so directions from it through the blocks
            // lead outwards, away from the building.
            e.Centre = new Vector3(0f, 0f, -2.5f);
            e.Enabled = false;
        });
        template.AddComponent<AddComponents>(a =>
        {
            a.Parent = pieces;
            a.audiosource = sound;
        });
        return template;
    }

    /// <summary>
    /// Stretches the shared one-unit cube to the given size through the object's scale, so all
    /// pieces can use one mesh.
    /// </summary>
    private static void Piece(Runtime runtime, GameObject parent, string name, Mesh mesh, Vector3 at, Vector3 size, Quaternion turn, Material material, Color shade)
    {
        var piece = new GameObject(runtime, name, parent);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = turn;
        piece.Transform.LocalScale = size;
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
            // The tint is worked out from the material passed in, not from an earlier piece's
            // result, so shades do not build up from block to block.
            r.Material.Color = material.Color * shade;
        });
    }

    /// <summary>A fireball, a cloud of smoke and dust flung from the wall; it plays once when shown.</summary>
    private static GameObject Blast(Runtime runtime, GameObject parent)
    {
        var blast = new GameObject(runtime, "Blast", parent);
        blast.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        blast.AddComponent<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.5f;
            p.StartLifetime = 0.8f;
            p.StartSpeed = 9f;
            p.StartSize = 3.5f;
            p.Variation = 0.4f;
            p.EmissionRate = 0f;
            // With the emission rate at zero, this burst is the whole fireball; its 40 particles
            // fit under the limit of 48.
            p.Bursts = [new ParticleBurst(0f, 40)];
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 1.5f;
            p.GravityModifier = -0.2f;
            p.StartColor = new Color(1f, 0.72f, 0.3f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.45f, 0.1f), new Color(0.4f, 0.08f, 0.02f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(0.6f, 1.6f);
            p.Blend = ParticleBlend.Additive;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 48;
        });
        new GameObject(runtime, "Smoke", blast).AddComponent<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 2f;
            p.StartLifetime = 4f;
            p.StartSpeed = 4f;
            p.StartSize = 4f;
            p.Variation = 0.35f;
            // 14 a second for 2 seconds adds 28 to the burst of 24. That makes 52 in all, under
            // the limit of 80 even if none has faded yet.
            p.EmissionRate = 14f;
            p.Bursts = [new ParticleBurst(0f, 24)];
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 2f;
            p.GravityModifier = -0.05f;
            p.StartColor = new Color(0.3f, 0.28f, 0.26f, 0.75f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 1f, 0.9f), new Color(0.85f, 0.85f, 0.85f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(0.7f, 2.6f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 80;
        });
        // The smoke is a child of the blast, so this one switch hides both and activating the
        // blast starts both.
        blast.SetActive(false);
        return blast;
    }
}
