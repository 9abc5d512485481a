/*
 * Every position starts as a course spot whose height is relative to the surface below it, and
 * `Over` turns it into a world position. `Build` gathers these into one ordered list, start first
 * and finish last, and `Heading` reads a point's neighbours in that list, so the list must be
 * complete before any gate is placed. `Gate` then makes the posed object that beams, halos and
 * trigger volumes are attached to. Rivals are built last, facing the way the start ring faces. The
 * whole tree is handed back switched off in a `RaceRig` that holds references to its parts.
 */
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Missions.Checkpoints;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Content.Missions.Race;

/// <summary>
/// Builds the free-mode race of <see cref="RaceCourse"/>: a green start ring with its volume and a light column,
/// orange rings facing the way the course runs, a white finish gate with its two closed finish volumes, and
/// the rivals in their own paint, hovering beside the start.
/// </summary>
public static class RaceBuilder
{
    /// <summary>
    /// Takes its value from the gameplay class, so the tag put on the finish volumes here cannot
    /// drift from the constant defined there.
    /// </summary>
    public const string FinishTag = TriggerObject.FinishTag;

    /// <summary>How deep the start and finish volumes are along the course.</summary>
    public const float GateDepth = 4f;

    /// <summary>
    /// One size for every rival, whatever its helicopter profile, measured from the rival's root
    /// and not from its model's bounds.
    /// </summary>
    public const float RivalTriggerRadius = 2.5f;

    private static readonly Color StartGreen = new(0.25f, 0.95f, 0.4f);
    private static readonly Color FinishWhite = new(1f, 1f, 1f);
    private static readonly Color FinishDark = new(0.15f, 0.15f, 0.18f);

    public static RaceRig Build(Runtime runtime, MapRig map)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(map);
        var root = new GameObject(runtime, "Race");
        var start = Over(map, RaceCourse.Start);
        var finish = Over(map, RaceCourse.Finish);
        // Index 0 is the start, index i + 1 is course ring i, and the last index is the finish.
        // The lookups below depend on this order.
        var points = new List<Vector3> { start };
        points.AddRange(RaceCourse.Rings.Select(r => Over(map, r)));
        points.Add(finish);

        // One material serves both the start and finish rings, so changing it at run time alters
        // both. Their different colours come from the mesh parts.
        var glow = new Material { Name = "Race Gate", Emission = new Color(0.25f, 0.25f, 0.25f) };
        var startRing = Gate(runtime, root, "Race Start", start, Heading(points, 0), Ring(RaceCourse.StartRadius, StartGreen, StartGreen * 0.6f), glow);
        startRing.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // The box is square across the opening and thin along the local z axis, which the
            // gate's yaw turns onto the course.
            b.Size = new Vector3(2f * RaceCourse.StartRadius * CheckpointCourseBuilder.TriggerShare, 2f * RaceCourse.StartRadius * CheckpointCourseBuilder.TriggerShare, GateDepth);
        });
        CheckpointCourseBuilder.Show(runtime, startRing, "Beam", CourseLook.Beam, map.Materials.LightBeam, new Vector3(0f, RaceCourse.StartRadius, 0f));

        var rings = new List<GameObject>(RaceCourse.Rings.Count);
        for (var i = 0; i < RaceCourse.Rings.Count; i++)
        {
            // The offset of one skips the start: ring 0 uses points[1], and its heading is taken
            // from points[0] and points[2].
            var ring = Gate(runtime, root, $"Race Ring {i + 1}", points[i + 1], Heading(points, i + 1), CourseLook.Ring(RaceCourse.RingRadius), map.Materials.CourseRing, CourseLook.RingLods(RaceCourse.RingRadius));
            CheckpointCourseBuilder.ShowRingHalo(runtime, ring, RaceCourse.RingRadius, map.Materials);
            rings.Add(ring);
        }

        var gate = Gate(runtime, root, "Race Finish", finish, Heading(points, points.Count - 1), Ring(RaceCourse.FinishRadius, FinishWhite, FinishDark), glow);
        CheckpointCourseBuilder.Show(runtime, gate, "Beam", CourseLook.Beam, map.Materials.LightBeam, new Vector3(0f, RaceCourse.FinishRadius, 0f));
        var rivalFinish = FinishVolume(runtime, gate, "Rival Finish Line");
        var playerFinish = FinishVolume(runtime, gate, "Player Finish");

        var rivals = new List<RivalRig>(RaceCourse.Rivals.Count);
        foreach (var (name, look, speed, wait) in RaceCourse.Rivals)
        {
            // `wait` holds only x and z, and the start's height offset is reused over the ground
            // at the rival's own spot. With an offset of 20, ground at 10 puts the rival at 30,
            // while ground at 14 puts it at 34, so rivals on uneven land hover at different world
            // heights.
            var at = Over(map, new Vector3(wait.X, RaceCourse.Start.Y, wait.Y));
            rivals.Add(BuildRival(runtime, root, name, HelicopterSpecs.Get(look), speed, at, Heading(points, 0)));
        }

        root.SetActive(false);
        return new RaceRig(root, startRing, rings, gate, rivalFinish, playerFinish, rivals);
    }

    /// <summary>A spot's height is measured from the ground, or from the water where the ground lies under it.</summary>
    private static Vector3 Over(MapRig map, Vector3 spot) =>
        spot with { Y = MathF.Max(map.GroundHeight(spot.X, spot.Z), MapLayout.WaterLevel) + spot.Y };

    /// <summary>
    /// Clamping lets the ends stand in for their missing neighbour. With five points, index 0
    /// passes points 0, 0, 1 and index 4 passes points 3, 4, 4, so the first and last gates follow
    /// their single adjoining leg.
    /// </summary>
    private static float Heading(List<Vector3> points, int i) =>
        CheckpointCourseBuilder.HeadingThrough(points[Math.Max(0, i - 1)], points[i], points[Math.Min(points.Count - 1, i + 1)]);

    /// <summary>A fat ring in one colour with a thin rim inside in another, upright and facing along z.</summary>
    private static Mesh Ring(float radius, Color tube, Color rim)
    {
        // The torus mesh lies flat, as the goal marker's ground ring shows, so a quarter turn
        // about x stands it up with its opening along z. Without it, the yaw given by `Gate` would
        // only spin a flat ring.
        var upright = Placement.Euler(90f, 0f, 0f);
        return MeshKit.Merge(
            "Race Gate Ring",
            MeshPart.At(MeshKit.Torus(radius, 0.7f, 48, 12), Vector3.Zero, upright, Vector3.One, tube),
            MeshPart.At(MeshKit.Torus(radius - 0.95f, 0.22f, 48, 6), Vector3.Zero, upright, Vector3.One, rim));
    }

    /// <summary>
    /// The pose sits on the gate object and the mesh on a child at its centre, so whatever else is
    /// parented to the gate shares its position and heading. Leaving `lods` null passes no detail
    /// levels on.
    /// </summary>
    private static GameObject Gate(Runtime runtime, GameObject root, string name, Vector3 at, float heading, Mesh mesh, Material material, IReadOnlyList<MeshLod>? lods = null)
    {
        var gate = new GameObject(runtime, name, root);
        gate.Transform.SetPositionAndRotation(at, Placement.Yaw(heading));
        CheckpointCourseBuilder.Show(runtime, gate, "Ring", mesh, material, Vector3.Zero, lods);
        return gate;
    }

    private static GameObject FinishVolume(Runtime runtime, GameObject gate, string name)
    {
        var volume = new GameObject(runtime, name, gate) { Tag = FinishTag };
        var side = 2f * RaceCourse.FinishRadius * CheckpointCourseBuilder.TriggerShare;
        volume.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(side, side, GateDepth);
        });
        // Switched off on its own account, separately from the race root, so each finish volume
        // has to be activated individually.
        volume.SetActive(false);
        return volume;
    }

    private static RivalRig BuildRival(Runtime runtime, GameObject root, string name, HelicopterProfile profile, float speed, Vector3 at, float heading)
    {
        var rival = new GameObject(runtime, $"Rival {name}", root);
        rival.Transform.SetPositionAndRotation(at, Placement.Yaw(heading));
        rival.AddComponent<Rigidbody>(b =>
        {
            // Kinematic and without gravity, the body is not pushed around by forces and stays at
            // its hover height until something moves it.
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        rival.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = RivalTriggerRadius;
        });

        var frame = HelicopterFrame.For(profile);
        var (bodyMesh, lightsMesh) = HelicopterBodyMesh.Build(profile, frame);
        // Created per rival and shared by its body and both rotors, so recolouring one rival
        // leaves the others unchanged.
        var paint = new Material { Name = profile.Name + " Rival Paint" };
        var model = new GameObject(runtime, "Model", rival);
        model.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = bodyMesh;
            r.SharedMaterial = paint;
        });
        // The lights are a separate mesh because they need an additive material, which the painted
        // body cannot share.
        CheckpointCourseBuilder.Show(runtime, model, "Lights", lightsMesh, new Material { Name = "Rival Lights", Shader = ShaderKind.Additive, Emission = Color.White }, Vector3.Zero);
        var main = CheckpointCourseBuilder.Show(runtime, model, "MainRotor", RotorMesh.Main(profile.Look.Blades, profile.Look.RotorRadius), paint, frame.MainRotorHub);
        // The disc sits on the same hub with the same blade count and radius as the rotor mesh
        // above, so keep the two calls in step.
        var mainDisc = RotorDiscBuilder.Add(runtime, model, "MainRotorDisc", frame.MainRotorHub, profile.Look.Blades, profile.Look.RotorRadius, RotorAxis.Y);
        var tail = CheckpointCourseBuilder.Show(runtime, model, "TailRotor", RotorMesh.Tail(2, frame.TailRotorRadius), paint, frame.TailRotorHub);
        var tailDisc = RotorDiscBuilder.Add(runtime, model, "TailRotorDisc", frame.TailRotorHub, 2, frame.TailRotorRadius, frame.TailRotorAxis);
        // The axes go along with the rotors: Y for the main one, while the tail's comes from the
        // frame, since it depends on the profile.
        return new RivalRig(name, speed, rival, model, main, mainDisc, RotorAxis.Y, tail, tailDisc, frame.TailRotorAxis);
    }
}
