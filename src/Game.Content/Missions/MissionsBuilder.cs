using System.Collections.Concurrent;
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Missions.Checkpoints;

namespace HeliRescue.Game.Content.Missions;

/// <summary>
/// Builds the twenty mission roots (hidden), each with its start pose on its pad, a column of light over its
/// goal in its kind's colour and whatever its kind builds there (<see cref="MissionKinds"/>), and the free-mode
/// coins and rings strung along <see cref="FreeFlightRoute"/>.
/// </summary>
public static class MissionsBuilder
{
    public const string CoinTag = "coin";
    public const string CheckPointTag = "CheckPoint";
    public const float CoinTriggerRadius = 1.6f;
    public const float RingRadius = 5.5f;
    private const float BeaconHeight = 90f;

    /// <summary>The goal's column keeps its width out to here, past the intro shots of the goals, and widens beyond.</summary>
    private const float BeaconFullSize = 320f;

    private static readonly ConcurrentDictionary<Color, Lazy<(Mesh Beacon, Mesh Glow)>> Markers = new();

    public static MissionsRig Build(Runtime runtime, MapRig map)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(map);
        var levels = new GameObject(runtime, "Levels");
        var missions = new List<MissionRoot>(MissionTable.Count);
        foreach (var info in MissionTable.All)
        {
            var root = new GameObject(runtime, $"Level {info.Number}", levels);
            var kind = MissionKinds.Of(info.Kind);
            var pad = Find(map.Pads, info.StartPad, info);
            var start = new GameObject(runtime, "Playerposition", root);
            start.Transform.SetPositionAndRotation(pad.Top, Placement.Yaw(pad.Heading));
            var goal = BuildMarker(runtime, root, Find(map.Places, info.Goal, info), kind.MarkerColor, map.Materials);
            var content = kind.Build(new MissionSite(runtime, info, root, goal, map));
            root.SetActive(false);
            missions.Add(new MissionRoot(info, root, start, goal, content));
        }

        var (allCoins, coins, rings) = BuildFreeMode(runtime, map);
        var startPad = map.Pads[FreeFlightRoute.StartPad];
        var freeStart = new GameObject(runtime, "carPositionFreeMode");
        freeStart.Transform.SetPositionAndRotation(startPad.Top, Placement.Yaw(startPad.Heading));
        return new MissionsRig(levels, missions, allCoins, coins, rings, freeStart);
    }

    private static T Find<T>(IReadOnlyDictionary<string, T> table, string name, MissionInfo info) =>
        table.TryGetValue(name, out var found)
            ? found
            : throw new InvalidOperationException($"Mission {info.Number} needs the place '{name}', which the map does not have.");

    /// <summary>The look of a goal marker in <paramref name="color"/>: a column of light and a glowing ring with a diamond over it.</summary>
    private static (Mesh Beacon, Mesh Glow) MarkerMeshes(Color color)
    {
        var beacon = MeshKit.Merge("Beacon", MeshPart.At(ShapeKit.Frustum(4f, 2.6f, BeaconHeight, 24, capped: false), new Vector3(0f, BeaconHeight * 0.5f, 0f), color with { A = 0.85f }));
        var diamond = ShapeKit.Pyramid(2.4f, 2.1f);
        var glow = MeshKit.Merge(
            "Goal Ring",
            MeshPart.At(MeshKit.Torus(6f, 0.45f, 40, 8), new Vector3(0f, 0.35f, 0f), color),
            MeshPart.At(diamond, new Vector3(0f, 9f, 0f), Quaternion.Identity, Vector3.One, color),
            MeshPart.At(diamond, new Vector3(0f, 9f, 0f), Placement.Euler(180f, 0f, 0f), Vector3.One, color));
        return (beacon, glow);
    }

    /// <summary>
    /// A goal marker at <paramref name="at"/>: a glowing ring on the ground with a diamond over it, and a column of
    /// light in <paramref name="color"/> that grows with the distance and stays in view beyond the draw distance, so
    /// the goal shows as a bold beam from afar.
    /// </summary>
    public static GameObject BuildMarker(Runtime runtime, GameObject root, Vector3 at, Color color, MaterialLibrary materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var meshes = Markers.GetOrAdd(color, c => new Lazy<(Mesh, Mesh)>(() => MarkerMeshes(c))).Value;
        var marker = new GameObject(runtime, "GoalMarker", root);
        marker.Transform.Position = at;
        marker.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Glow;
            r.SharedMaterial = materials.SoftGlow;
            r.CastShadows = false;
        });
        CheckpointCourseBuilder.ShowFar(runtime, marker, "Beam", meshes.Beacon, materials.LightBeam, Vector3.Zero, widthOnly: false, BeaconFullSize, keepInView: true);
        return marker;
    }

    private static (GameObject AllCoins, IReadOnlyList<GameObject> Coins, IReadOnlyList<GameObject> Rings) BuildFreeMode(Runtime runtime, MapRig map)
    {
        var allCoins = new GameObject(runtime, "AllCoins");
        var coinMesh = CoinMesh();
        var coins = new List<GameObject>();
        foreach (var spot in FreeFlightRoute.CoinSpots)
        {
            var coin = new GameObject(runtime, $"Coin {coins.Count + 1}", allCoins) { Tag = CoinTag };
            coin.Transform.SetPositionAndRotation(Above(map, spot), Placement.Euler(90f, spot.Heading, 0f));
            coin.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = coinMesh;
                r.SharedMaterial = map.Materials.Gold;
            });
            coin.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                s.Radius = CoinTriggerRadius;
            });
            coins.Add(coin);
        }

        // The rings look like a mission's checkpoints: a fat glowing tube standing upright, a halo and a column
        // of light over it.
        var rings = new List<GameObject>();
        foreach (var spot in FreeFlightRoute.RingSpots)
        {
            var ring = new GameObject(runtime, $"Ring {rings.Count + 1}", allCoins) { Tag = CheckPointTag };
            ring.Transform.SetPositionAndRotation(Above(map, spot), Placement.Yaw(spot.Heading));
            ring.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = CourseLook.Ring(RingRadius);
                r.Lods = CourseLook.RingLods(RingRadius);
                r.SharedMaterial = map.Materials.CourseRing;
                r.CastShadows = false;
            });
            CheckpointCourseBuilder.ShowRingLights(runtime, ring, RingRadius, map.Materials);
            ring.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(1.7f * RingRadius, 1.7f * RingRadius, 2f);
            });
            rings.Add(ring);
        }

        return (allCoins, coins, rings);
    }

    /// <summary>A spot's height is measured from the ground, or from the water where the ground lies under it.</summary>
    private static Vector3 Above(MapRig map, RouteSpot spot)
    {
        var p = spot.Position;
        return new Vector3(p.X, MathF.Max(map.GroundHeight(p.X, p.Y), MapLayout.WaterLevel) + spot.Height, p.Y);
    }

    private static Mesh CoinMesh()
    {
        var gold = new Color(1f, 0.78f, 0.2f);
        return MeshKit.Merge(
            "Coin",
            MeshPart.At(MeshKit.Cylinder(1.1f, 0.22f, 24), Vector3.Zero, gold),
            MeshPart.At(MeshKit.Cylinder(0.78f, 0.28f, 24), Vector3.Zero, gold * 1.15f),
            MeshPart.At(MeshKit.Torus(1.08f, 0.07f, 24, 4), Vector3.Zero, gold * 0.8f));
    }
}
