using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Makes the terrain: its height map and paint from <see cref="TerrainShaper"/>, a drawing <see cref="Terrain"/>
/// and the landing-ground collider. The collider's object stays at the world origin with the terrain's offset
/// built into its vertices, which keeps the one-time shape build of the whole map cheap. The surface is the
/// same on every load, so it is made once per process and its chunks and base map with it.
/// </summary>
public static class TerrainBuilder
{
    public const int LandingGroundLayer = 14;

    private const string SurfaceKey = "Map Terrain";

    private static readonly Vector3 Origin = new(-MapLayout.HalfSize, MapLayout.TerrainBase, -MapLayout.HalfSize);

    /// <summary>Starts making the surface on a worker thread (see <see cref="ContentCache.Prepare"/>).</summary>
    public static void Prepare(TerrainShaper shaper) => ContentCache.Prepare(SurfaceKey, () => BuildSurface(shaper, Origin));

    public static (Terrain Terrain, MeshCollider Ground) Build(Runtime runtime, GameObject parent, TerrainShaper shaper)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(shaper);
        var origin = Origin;
        var surface = ContentCache.Get(SurfaceKey, () => BuildSurface(shaper, origin));
        var terrainObject = new GameObject(runtime, "Terrain", parent) { Layer = LandingGroundLayer };
        terrainObject.Transform.Position = origin;
        var terrain = terrainObject.AddComponent<Terrain>(t =>
        {
            t.Data = surface.Data;
            t.ChunkCells = 32;
            t.BaseMapResolution = 1024;
        });

        var groundObject = new GameObject(runtime, "Ground", parent) { Layer = LandingGroundLayer };
        var ground = groundObject.AddComponent<MeshCollider>();
        ground.SetTriangles(surface.GroundVertices, surface.GroundTriangles);
        // Its triangles go into the physics world on a worker while the rest of the scene builds.
        ground.BuildAhead();
        return (terrain, ground);
    }

    private static TerrainSurface BuildSurface(TerrainShaper shaper, Vector3 origin)
    {
        var resolution = MapLayout.TerrainResolution;
        var size = 2f * MapLayout.HalfSize;
        var data = new TerrainData(resolution, new Vector3(size, MapLayout.TerrainHeightScale, size));
        var heights = shaper.Heights(resolution);
        var fractions = new float[resolution, resolution];
        for (var x = 0; x < resolution; x++)
        {
            for (var z = 0; z < resolution; z++)
            {
                fractions[x, z] = (heights[x, z] - MapLayout.TerrainBase) / MapLayout.TerrainHeightScale;
            }
        }

        data.SetHeights(fractions);
        data.SetLayers(TerrainPainter.Layers());
        TerrainPainter.Paint(data, heights, RoadPlan.All);

        data.GetCollisionData(out var vertices, out var triangles);
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] += origin;
        }

        MeshCollider.Prepare(vertices, triangles);
        return new TerrainSurface(data, vertices, triangles);
    }
}
