using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Trees: a fir forest over the northern ridge (thinning out on the bare crest), groves and lone trees across
/// the lowland, clear of roads, water, places and pads. They merge into one mesh per square of the map, with
/// coarser versions for far away, and each has a solid capsule, gathered on one object per square. Where they
/// stand and their meshes are the same on every load, so they are worked out once per process.
/// </summary>
public static class ForestBuilder
{
    private const float CellSize = 250f;
    private const float RoadClearance = 7f;

    /// <summary>Where a square's trees turn coarse, then coarser (at a level of detail bias of 1).</summary>
    private static readonly FarVersion[] FarTrees = [new(140f), new(380f)];

    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var root = new GameObject(context.Runtime, "Forest", context.Root);
        var squares = ContentCache.Get("Map Forest", () => Plant(context, Environment.ProcessorCount));
        for (var i = 0; i < squares.Length; i++)
        {
            var square = squares[i];
            var colliders = new GameObject(context.Runtime, square.Name, root) { Layer = SurfaceLayers.Tree };
            for (var c = 0; c < square.Capsules.Length; c++)
            {
                var capsule = square.Capsules[c];
                colliders.AddComponent<CapsuleCollider>(collider =>
                {
                    collider.Center = capsule.Centre;
                    collider.Radius = capsule.Radius;
                    collider.Height = capsule.Height;
                });
            }

            MeshBatch.Show(context.Runtime, colliders, square.Meshes, context.Materials.Painted);
        }
    }

    /// <summary>
    /// Where the trees stand, square by square; the same on every load, so it is worked out once per process. The
    /// trees are chosen in one pass (one random sequence), then each square merges its own on a worker, in the
    /// order they were chosen, so the meshes come out as a single pass would make them; at most
    /// <paramref name="workers"/> squares at once.
    /// </summary>
    internal static ForestSquare[] Plant(MapContext context, int workers)
    {
        var cells = new Dictionary<(int, int), int>();
        var planted = new List<((int X, int Z) Key, List<PlantedTree> Trees, List<TreeCapsule> Capsules)>();
        var random = new ContentRandom(1203);

        void PlantTree(Vector2 p, Mesh mesh, float height)
        {
            var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize));
            if (!cells.TryGetValue(key, out var cell))
            {
                cell = planted.Count;
                cells.Add(key, cell);
                planted.Add((key, [], []));
            }

            var ground = context.OnGround(p, -0.3f);
            var tint = new Color(random.Range(0.8f, 1.05f), random.Range(0.85f, 1.08f), random.Range(0.8f, 1f));
            var scale = new Vector3(height * random.Range(0.9f, 1.1f), height, height * random.Range(0.9f, 1.1f));
            planted[cell].Trees.Add(new PlantedTree(TreeKit.Versions(mesh), ground, random.Range(0f, 360f), scale, tint));
            var radius = MathF.Max(0.5f, TreeKit.CrownShare(mesh) * height * 0.6f);
            planted[cell].Capsules.Add(new TreeCapsule(ground + new Vector3(0f, height * 0.5f, 0f), radius, height));
        }

        for (var x = -MapLayout.HalfSize + 6f; x < MapLayout.HalfSize; x += 13f)
        {
            for (var z = -MapLayout.HalfSize + 6f; z < MapLayout.HalfSize; z += 13f)
            {
                var p = new Vector2(x + random.Range(-5f, 5f), z + random.Range(-5f, 5f));
                var h = context.GroundY(p);
                if (h < 2.2f || !context.IsClear(p) || NearRoad(context, p) || GroundShape.IsWater(p))
                {
                    continue;
                }

                var ridge = Curves.SmoothStep(MapLayout.RidgeCrestZ(p.X) - 260f, MapLayout.RidgeCrestZ(p.X) - 180f, p.Y) * (1f - Curves.SmoothStep(250f, 480f, p.X));
                var crestBare = Curves.SmoothStep(66f, 76f, h);
                var grove = Curves.SmoothStep(0.6f, 0.72f, FractalNoise.Fractal(p.X / 140f, p.Y / 140f, 3, 77));
                var edgeHills = Curves.SmoothStep(780f, 900f, MathF.Max(-p.X, -p.Y)) * 0.5f;
                var density = MathF.Max(ridge * (0.82f - (0.65f * crestBare)), MathF.Max(grove * 0.55f, edgeHills));
                density = MathF.Max(density, 0.012f);
                if (!random.Chance(density))
                {
                    continue;
                }

                var conifer = ridge > 0.3f || h > 25f || random.Chance(0.3f);
                var mesh = conifer ? TreeKit.Conifer : TreeKit.Broadleaf;
                var height = conifer ? random.Range(11f, 19f) : random.Range(8f, 13f);
                PlantTree(p, mesh, height);
            }
        }

        var squares = new ForestSquare[planted.Count];
        var painted = context.Materials.Painted;
        Parallel.For(0, planted.Count, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
        {
            var (key, trees, capsules) = planted[i];
            var batch = new MeshBatch($"Trees {key.X},{key.Z}", painted, 0f, FarTrees);
            foreach (var tree in trees)
            {
                batch.Add(tree.Versions, tree.Ground, tree.YawDegrees, tree.Scale, tree.Tint);
            }

            squares[i] = new ForestSquare(batch.Name, batch.TakeMeshes(), [.. capsules]);
        });
        return squares;
    }

    private static bool NearRoad(MapContext context, Vector2 p)
    {
        foreach (var profile in context.Shaper.Profiles)
        {
            if (profile.Road.Line.Distance(p) < profile.Road.HalfWidth + RoadClearance)
            {
                return true;
            }
        }

        return MathF.Abs(p.X) < MapLayout.TownHalf + 12f && MathF.Abs(p.Y) < MapLayout.TownHalf + 12f;
    }
}
