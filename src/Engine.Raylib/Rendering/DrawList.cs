/*
 * Builds the three lists one camera draws in a frame. Build empties them, then walks the world's
 * renderers, terrains and particle systems, testing each against the camera's layers; renderers
 * and terrain chunks must also pass the frustum and the quality level's size and distance test.
 * Renderers split into opaque and blended by material, while particle systems join the blended
 * list. Opaque and blended items each have a parallel array of sort keys, and both pairs are
 * sorted once everything is gathered. Callers read the results through the spans, which cover just
 * the filled part of the arrays.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// What one camera draws this frame, after culling by layer, frustum, draw distance and size, each renderer in the
/// version of its mesh its distance and the quality level call for: opaque meshes
/// front to back (so the depth test spares work), terrain chunks, and blended meshes and particle systems back
/// to front. The arrays grow with the scene and are reused, so a frame allocates nothing.
/// </summary>
internal sealed class DrawList
{
    /// <summary>
    /// Entry i here belongs to entry i of opaqueKeys, so both arrays must keep equal lengths and be
    /// written at the same index.
    /// </summary>
    private DrawItem[] opaque = new DrawItem[256];
    private float[] opaqueKeys = new float[256];
    private DrawItem[] blended = new DrawItem[64];
    private float[] blendedKeys = new float[64];
    private TerrainDrawItem[] terrain = new TerrainDrawItem[64];

    public int OpaqueCount { get; private set; }

    public int BlendedCount { get; private set; }

    public int TerrainCount { get; private set; }

    /// <summary>
    /// The span looks straight into the reused array, so take it after Build and drop it before the
    /// next one, which overwrites the entries.
    /// </summary>
    public ReadOnlySpan<DrawItem> Opaque => opaque.AsSpan(0, OpaqueCount);

    public ReadOnlySpan<DrawItem> Blended => blended.AsSpan(0, BlendedCount);

    public ReadOnlySpan<TerrainDrawItem> Terrain => terrain.AsSpan(0, TerrainCount);

    public void Build(RenderWorld world, in CameraView view, float stepFraction)
    {
        OpaqueCount = 0;
        BlendedCount = 0;
        TerrainCount = 0;
        AddRenderers(world, view, stepFraction);
        AddTerrains(world, view);
        AddParticles(world, view, stepFraction);
        // Sorts keys ascending and moves the items along with them. Slicing to the count keeps
        // leftovers from earlier frames out of the sort, which is not stable, so items at equal
        // distance may swap places.
        opaqueKeys.AsSpan(0, OpaqueCount).Sort(opaque.AsSpan(0, OpaqueCount));
        blendedKeys.AsSpan(0, BlendedCount).Sort(blended.AsSpan(0, BlendedCount));
    }

    private void AddRenderers(RenderWorld world, in CameraView view, float stepFraction)
    {
        var camera = view.Camera;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh == null || mesh.TriangleCount == 0 || !camera.SeesLayer(renderer.GameObject.Layer))
            {
                continue;
            }

            Matrix4x4 matrix;
            Bounds bounds;
            var body = DrawPoses.InterpolatingBody(renderer.Transform);
            if (body == null)
            {
                matrix = renderer.LocalToWorldMatrix;
                bounds = renderer.WorldBounds;
            }
            else
            {
                // With row vectors the left matrix applies first: the object goes to its stepped
                // world place, then moves with the body. The bounds are recomputed from this
                // matrix so that culling tests the pose being drawn.
                matrix = renderer.LocalToWorldMatrix * DrawPoses.Offset(body, stepFraction);
                bounds = mesh.Bounds.Transform(matrix);
            }

            if (!Visible(view, bounds, out var distance))
            {
                continue;
            }

            // Detail goes by the nearest point of the box, whereas sorting uses its centre, so a
            // large mesh close to the camera is not judged by a centre far away.
            var drawn = renderer.MeshAt(NearestDistance(view, bounds), view.Quality.LodBias);
            // The version picked for this distance can differ from the mesh checked above, so it
            // needs its own test for null or no triangles.
            if (drawn == null || drawn.TriangleCount == 0)
            {
                continue;
            }

            var material = renderer.DrawMaterial;
            var item = new DrawItem { Mesh = drawn, Material = material, World = matrix, Distance = distance, CastShadows = renderer.CastShadows, ReceiveShadows = renderer.ReceiveShadows };
            if (material.IsBlended)
            {
                AddBlended(item);
            }
            else
            {
                Grow(ref opaque, ref opaqueKeys, OpaqueCount);
                opaque[OpaqueCount] = item;
                opaqueKeys[OpaqueCount++] = distance;
            }
        }
    }

    private void AddTerrains(RenderWorld world, in CameraView view)
    {
        var camera = view.Camera;
        var terrains = world.Terrains;
        for (var i = 0; i < terrains.Count; i++)
        {
            var t = terrains[i];
            if (!camera.SeesLayer(t.GameObject.Layer))
            {
                continue;
            }

            var matrix = t.LocalToWorldMatrix;
            var chunks = t.Chunks;
            for (var c = 0; c < chunks.Count; c++)
            {
                var chunk = chunks[c];
                var bounds = chunk.Bounds.Transform(matrix);
                if (!Visible(view, bounds, out _))
                {
                    continue;
                }

                // For a box spanning 30 to 50 straight ahead on one axis, nearest is 30 and
                // farthest 50. The nearest picks the mesh detail; both together pick the
                // texturing.
                var nearest = NearestDistance(view, bounds);
                // Terrain has no key array and is not sorted, so chunks stay in the order they are
                // visited and this array grows alone.
                if (TerrainCount == terrain.Length)
                {
                    Array.Resize(ref terrain, terrain.Length * 2);
                }

                var texturing = TerrainTexturingChoice.For(nearest, FarthestDistance(view, bounds), view.Quality.TerrainDetailDistance);
                terrain[TerrainCount++] = new TerrainDrawItem(t, chunk, chunk.Detail(view.Quality.TerrainDetailLevel(nearest)), matrix, texturing);
            }
        }
    }

    private void AddParticles(RenderWorld world, in CameraView view, float stepFraction)
    {
        var camera = view.Camera;
        var systems = world.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.AliveCount == 0 || !camera.SeesLayer(system.GameObject.Layer))
            {
                continue;
            }

            var matrix = DrawPoses.WorldMatrix(system.Transform, stepFraction);
            // Mesh and Material stay null and both shadow flags false, so readers of the blended
            // list must check Particles. No frustum or distance test is made here.
            AddBlended(new DrawItem { Particles = system, World = matrix, Distance = Vector3.Distance(matrix.Translation, view.Position) });
        }
    }

    private void AddBlended(in DrawItem item)
    {
        Grow(ref blended, ref blendedKeys, BlendedCount);
        blended[BlendedCount] = item;

        // Farthest first.
        blendedKeys[BlendedCount++] = -item.Distance;
    }

    /// <summary>
    /// Sets distance to that of the box's centre even when the result is false.
    /// </summary>
    private static bool Visible(in CameraView view, in Bounds bounds, out float distance)
    {
        distance = Vector3.Distance(bounds.Center, view.Position);
        return view.Frustum.Intersects(bounds) && view.Quality.ShouldDraw(bounds.Extents.Length(), distance);
    }

    /// <summary>How far the camera is from the nearest point of the box (0 inside it).</summary>
    private static float NearestDistance(in CameraView view, in Bounds bounds) =>
        Vector3.Distance(Vector3.Clamp(view.Position, bounds.Min, bounds.Max), view.Position);

    /// <summary>How far the camera is from the farthest corner of the box.</summary>
    private static float FarthestDistance(in CameraView view, in Bounds bounds) =>
        Vector3.Max(view.Position - bounds.Min, bounds.Max - view.Position).Length();

    /// <summary>
    /// Call before writing at index count. The arrays are passed by ref because resizing replaces
    /// them; at count 256 a 256-entry pair becomes 512, keeping its contents. Testing items alone
    /// is enough while both lengths match.
    /// </summary>
    private static void Grow(ref DrawItem[] items, ref float[] keys, int count)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
        }
    }
}
