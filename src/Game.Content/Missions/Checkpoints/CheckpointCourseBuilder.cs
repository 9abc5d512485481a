using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Effects;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Content.Missions.Checkpoints;

/// <summary>
/// Builds a mission's checkpoint course on its root: the rings of <see cref="CheckpointCourses"/>, each facing
/// the way the course runs through it, the stars, and the landing zone on the goal pad, which the goal marker
/// joins so that it shows only once the rings are flown.
/// </summary>
public static class CheckpointCourseBuilder
{
    /// <summary>The tag the helicopter's triggers count stars by.</summary>
    public const string StarTag = "StarCount";

    /// <summary>How deep a ring's trigger volume is along the course.</summary>
    public const float TriggerDepth = 3f;

    /// <summary>The side of a ring's square trigger volume, as a share of its diameter.</summary>
    public const float TriggerShare = 0.8f;

    public const float StarTriggerRadius = 2.2f;

    /// <summary>How high the landing zone's volume reaches over the pad; it starts half a metre into the pad.</summary>
    public const float ZoneHeight = 6f;

    /// <summary>How far off a ring's halo and column start growing to stay readable.</summary>
    public const float RingFullSize = 120f;

    public static CheckpointCourseRig Build(MissionSite site)
    {
        ArgumentNullException.ThrowIfNull(site);
        var course = CheckpointCourses.For(site.Info.Number);
        var materials = site.Map.Materials;
        var start = Pad(site, site.Info.StartPad).Top;
        var goal = Pad(site, site.Info.Goal).Top;
        var rings = new List<GameObject>(course.Rings.Count);
        for (var i = 0; i < course.Rings.Count; i++)
        {
            var from = i == 0 ? start : course.Rings[i - 1].Centre;
            var to = i + 1 < course.Rings.Count ? course.Rings[i + 1].Centre : goal;
            rings.Add(BuildRing(site, course.Rings[i], i + 1, HeadingThrough(from, course.Rings[i].Centre, to), materials));
        }

        var stars = new List<GameObject>(course.Stars.Count);
        for (var i = 0; i < course.Stars.Count; i++)
        {
            stars.Add(BuildStar(site, course.Stars[i], i + 1, materials));
        }

        return new CheckpointCourseRig(course, rings, BuildLandingZone(site, goal), stars);
    }

    /// <summary>
    /// The heading a ring faces, seen from above: mostly the way in, turned a little toward the way out, so a
    /// ring at a corner leans into the turn but still faces a helicopter flying in straight.
    /// </summary>
    public static float HeadingThrough(Vector3 from, Vector3 at, Vector3 to)
    {
        var into = Flat(at - from);
        var through = (2f * into) + Flat(to - at);
        return Placement.HeadingOf(through.LengthSquared() > 1e-4f ? through : into);
    }

    private static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.Zero;
    }

    private static PadSite Pad(MissionSite site, string name) =>
        site.Map.Pads.TryGetValue(name, out var pad)
            ? pad
            : throw new InvalidOperationException($"Checkpoint mission {site.Info.Number} ends on '{name}', which is not a pad of the map.");

    private static GameObject BuildRing(MissionSite site, CourseRing ring, int number, float heading, MaterialLibrary materials)
    {
        var runtime = site.Runtime;
        var checkpoint = new GameObject(runtime, $"Checkpoint {number}", site.Root) { Tag = TriggerObject.CheckPointTag };
        checkpoint.Transform.SetPositionAndRotation(ring.Centre, Placement.Yaw(heading));
        var side = 2f * ring.Radius * TriggerShare;
        checkpoint.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(side, side, TriggerDepth);
        });
        Show(runtime, checkpoint, "Ring", CourseLook.Ring(ring.Radius), materials.CourseRing, Vector3.Zero, CourseLook.RingLods(ring.Radius));
        ShowRingLights(runtime, checkpoint, ring.Radius, materials);
        return checkpoint;
    }

    private static GameObject BuildStar(MissionSite site, Vector3 at, int number, MaterialLibrary materials)
    {
        var star = new GameObject(site.Runtime, $"Star {number}", site.Root) { Tag = StarTag };
        star.Transform.Position = at;
        star.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = StarTriggerRadius;
        });
        Show(site.Runtime, star, "Star", CourseLook.Star, materials.Gold, Vector3.Zero);
        return star;
    }

    /// <summary>The goal pad's volume, reaching into the pad so a helicopter standing on it is inside; hidden until the last ring.</summary>
    private static GameObject BuildLandingZone(MissionSite site, Vector3 padTop)
    {
        var zone = new GameObject(site.Runtime, "Landing Zone", site.Root);
        zone.Transform.Position = padTop;
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, (ZoneHeight * 0.5f) - 0.5f, 0f);
            b.Size = new Vector3(MapLayout.PadSize, ZoneHeight, MapLayout.PadSize);
        });
        site.GoalMarker.Transform.SetParent(zone.Transform);
        zone.SetActive(false);
        return zone;
    }

    /// <summary>A ring's halo and the column of light over it, both growing with the distance so the ring reads from afar.</summary>
    public static void ShowRingLights(Runtime runtime, GameObject ring, float radius, MaterialLibrary materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        ShowRingHalo(runtime, ring, radius, materials);
        ShowFar(runtime, ring, "Beam", CourseLook.Beam, materials.LightBeam, new Vector3(0f, radius, 0f), widthOnly: true, RingFullSize);
    }

    /// <summary>A ring's halo, growing with the distance, with its far version.</summary>
    public static void ShowRingHalo(Runtime runtime, GameObject ring, float radius, MaterialLibrary materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        ShowFar(runtime, ring, "Halo", CourseLook.Halo(radius), materials.SoftGlow, Vector3.Zero, widthOnly: false, RingFullSize, lods: CourseLook.HaloLods(radius));
    }

    /// <summary>
    /// As <see cref="Show"/>, for a glow that keeps the size on the screen it has at <paramref name="fullSize"/>
    /// metres when seen from further off (a column widening only).
    /// </summary>
    public static GameObject ShowFar(Runtime runtime, GameObject parent, string name, Mesh mesh, Material material, Vector3 at, bool widthOnly, float fullSize, bool keepInView = false, IReadOnlyList<MeshLod>? lods = null)
    {
        var part = Show(runtime, parent, name, mesh, material, at, lods);
        part.AddComponent<FarGlow>(g =>
        {
            g.widthOnly = widthOnly;
            g.fullSizeDistance = fullSize;
            g.keepInView = keepInView;
        });
        return part;
    }

    /// <summary>
    /// A child of <paramref name="parent"/> at <paramref name="at"/> showing <paramref name="mesh"/> (and its far
    /// versions, if any), casting no shadow: a course's marks light the way, they are not things.
    /// </summary>
    public static GameObject Show(Runtime runtime, GameObject parent, string name, Mesh mesh, Material material, Vector3 at, IReadOnlyList<MeshLod>? lods = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var part = new GameObject(runtime, name, parent);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Lods = lods ?? [];
            r.SharedMaterial = material;
            r.CastShadows = false;
        });
        return part;
    }
}
