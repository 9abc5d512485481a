using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Map;

namespace HeliRescue.Game.Content.Missions;

/// <summary>
/// Builds the twenty mission roots (hidden), each with its start pose on its pad and a column of light over its
/// goal, and the free-mode coins and rings strung along <see cref="FreeFlightRoute"/>.
/// </summary>
public static class MissionsBuilder
{
    public const string CoinTag = "coin";
    public const string CheckPointTag = "CheckPoint";
    public const float CoinTriggerRadius = 1.6f;
    public const float RingRadius = 5.5f;
    private const float BeaconHeight = 55f;
    private const float RingClearance = 25f;

    public static MissionsRig Build(Runtime runtime, MapRig map)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(map);
        var levels = new GameObject(runtime, "Levels");
        var markers = new Dictionary<MissionKind, (Mesh Beacon, Mesh Glow)>();
        var missions = new List<MissionRoot>(MissionTable.Count);
        foreach (var info in MissionTable.All)
        {
            var root = new GameObject(runtime, $"Level {info.Number}", levels);
            var pad = Find(map.Pads, info.StartPad, info);
            var start = new GameObject(runtime, "Playerposition", root);
            start.Transform.SetPositionAndRotation(pad.Top, Placement.Yaw(pad.Heading));
            if (!markers.TryGetValue(info.Kind, out var meshes))
            {
                meshes = MarkerMeshes(KindColor(info.Kind));
                markers.Add(info.Kind, meshes);
            }

            var goal = BuildMarker(runtime, root, Find(map.Places, info.Goal, info), meshes, map.Materials);
            root.SetActive(false);
            missions.Add(new MissionRoot(info, root, start, goal));
        }

        var (allCoins, coins, rings) = BuildFreeMode(runtime, map);
        var startPad = map.Pads[FreeFlightRoute.StartPad];
        var freeStart = new GameObject(runtime, "carPositionFreeMode");
        freeStart.Transform.SetPositionAndRotation(startPad.Top, Placement.Yaw(startPad.Heading));
        return new MissionsRig(levels, missions, allCoins, coins, rings, freeStart);
    }

    /// <summary>The route's height above the ground <paramref name="along"/> metres from its start.</summary>
    public static float RouteHeight(float along)
    {
        var stops = FreeFlightRoute.Stops;
        var covered = 0f;
        for (var i = 0; i + 1 < stops.Count; i++)
        {
            var length = Vector2.Distance(stops[i].Position, stops[i + 1].Position);
            if (along <= covered + length || i + 2 == stops.Count)
            {
                return Curves.Lerp(stops[i].Height, stops[i + 1].Height, (along - covered) / MathF.Max(length, 1e-3f));
            }

            covered += length;
        }

        return stops[^1].Height;
    }

    private static T Find<T>(IReadOnlyDictionary<string, T> table, string name, MissionInfo info) =>
        table.TryGetValue(name, out var found)
            ? found
            : throw new InvalidOperationException($"Mission {info.Number} needs the place '{name}', which the map does not have.");

    private static Color KindColor(MissionKind kind) => kind switch
    {
        MissionKind.Checkpoints => new Color(0.25f, 0.75f, 1f),
        MissionKind.Passengers => new Color(0.3f, 1f, 0.45f),
        MissionKind.Carrying => new Color(1f, 0.72f, 0.2f),
        _ => new Color(1f, 0.35f, 0.25f),
    };

    private static (Mesh Beacon, Mesh Glow) MarkerMeshes(Color color)
    {
        var beacon = MeshKit.Merge("Beacon", MeshPart.At(ShapeKit.Frustum(3.2f, 2.2f, BeaconHeight, 24, capped: false), new Vector3(0f, BeaconHeight * 0.5f, 0f), color));
        var diamond = ShapeKit.Pyramid(1.6f, 1.4f);
        var glow = MeshKit.Merge(
            "Goal Ring",
            MeshPart.At(MeshKit.Torus(6f, 0.3f, 40, 6), new Vector3(0f, 0.35f, 0f), color),
            MeshPart.At(diamond, new Vector3(0f, 7f, 0f), Quaternion.Identity, Vector3.One, color),
            MeshPart.At(diamond, new Vector3(0f, 7f, 0f), Placement.Euler(180f, 0f, 0f), Vector3.One, color));
        return (beacon, glow);
    }

    private static GameObject BuildMarker(Runtime runtime, GameObject root, Vector3 at, (Mesh Beacon, Mesh Glow) meshes, MaterialLibrary materials)
    {
        var marker = new GameObject(runtime, "GoalMarker", root);
        marker.Transform.Position = at;
        marker.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Beacon;
            r.SharedMaterial = materials.Beacon;
            r.CastShadows = false;
        });
        new GameObject(runtime, "Glow", marker).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Glow;
            r.SharedMaterial = materials.Glow;
            r.CastShadows = false;
        });
        return marker;
    }

    private static (GameObject AllCoins, IReadOnlyList<GameObject> Coins, IReadOnlyList<GameObject> Rings) BuildFreeMode(Runtime runtime, MapRig map)
    {
        var allCoins = new GameObject(runtime, "AllCoins");
        var path = FreeFlightRoute.Path;
        var ringAlongs = new List<float>();
        var covered = 0f;
        var stops = FreeFlightRoute.Stops;
        for (var i = 0; i < stops.Count; i++)
        {
            if (i > 0)
            {
                covered += Vector2.Distance(stops[i - 1].Position, stops[i].Position);
            }

            if (stops[i].Ring)
            {
                ringAlongs.Add(covered);
            }
        }

        var coinMesh = CoinMesh();
        var coins = new List<GameObject>();
        var usable = path.Length - (2f * RingClearance * ringAlongs.Count) - 80f;
        for (var k = 0; k < FreeFlightRoute.CoinCount; k++)
        {
            var along = SkipRings(40f + ((k + 0.5f) * usable / FreeFlightRoute.CoinCount), ringAlongs);
            var p = path.PointAt(along);
            var position = new Vector3(p.X, Base(map, p) + RouteHeight(along), p.Y);
            var coin = new GameObject(runtime, $"Coin {k + 1}", allCoins) { Tag = CoinTag };
            coin.Transform.SetPositionAndRotation(position, Placement.Euler(90f, Placement.HeadingOf(path.DirectionAt(along)), 0f));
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

        var ringMesh = MeshKit.Torus(RingRadius, 0.45f, 40, 10);
        var rings = new List<GameObject>();
        for (var i = 0; i < ringAlongs.Count; i++)
        {
            var along = ringAlongs[i];
            var p = path.PointAt(along);
            var before = path.DirectionAt(MathF.Max(0f, along - 5f));
            var after = path.DirectionAt(MathF.Min(path.Length, along + 5f));
            var heading = Placement.HeadingOf(Vector2.Normalize(before + after));
            var position = new Vector3(p.X, Base(map, p) + RouteHeight(along), p.Y);
            var ring = new GameObject(runtime, $"Ring {i + 1}", allCoins) { Tag = CheckPointTag };
            ring.Transform.SetPositionAndRotation(position, Placement.Euler(90f, heading, 0f));
            ring.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = ringMesh;
                r.SharedMaterial = map.Materials.Checkpoint;
                r.CastShadows = false;
            });
            ring.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(1.7f * RingRadius, 2f, 1.7f * RingRadius);
            });
            rings.Add(ring);
        }

        return (allCoins, coins, rings);
    }

    /// <summary>What the route's height is measured from: the ground, or the water where the ground lies under it.</summary>
    private static float Base(MapRig map, Vector2 p) => MathF.Max(map.GroundHeight(p.X, p.Y), MapLayout.WaterLevel);

    /// <summary>Maps a distance along the route with the stretches around the rings left out onto the route itself.</summary>
    private static float SkipRings(float along, IReadOnlyList<float> rings)
    {
        var s = along;
        for (var i = 0; i < rings.Count; i++)
        {
            if (s >= rings[i] - RingClearance)
            {
                s += 2f * RingClearance;
            }
        }

        return s;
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
