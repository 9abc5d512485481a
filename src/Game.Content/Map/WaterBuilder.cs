/*
 * Builds the map's three water surfaces in turn, taking outlines from MapLayout and putting
 * results into the shared MapContext. Each body follows the same path: Surface makes the visible
 * object and registers its renderer, AddTrigger covers the wet area with boxes, the object holding
 * the boxes is registered as a water volume, and filling points are added by name. The lake and
 * sea carry their boxes themselves, while the river hangs them on turned child segments. MapLayout
 * works in two dimensions, so the Y of its points is the world's z.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The lake, the river and the sea: see-through scrolling surfaces at y = 0 over the carved ground, each with
/// trigger volumes tagged "Water" that follow the water's outline (boxes reaching from below the floor to just
/// above the surface), so touching water is noticed and dry land never is.
/// </summary>
public static class WaterBuilder
{
    public const string WaterTag = "Water";
    /// <summary>
    /// Together with TriggerBottom this fixes the vertical span of the trigger boxes: 22.15 high,
    /// centred at y = -10.925.
    /// </summary>
    public const float TriggerTop = 0.15f;
    private const float TriggerBottom = -22f;
    private const float SeaFar = 2600f;
    private const float SeaStartX = 700f;
    private const float StripDepth = 50f;
    private const float CoastStrip = 8f;

    public static void Build(MapContext context, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(context);
        BuildLake(context, parent);
        BuildRiver(context, parent);
        BuildSea(context, parent);
    }

    private static void BuildLake(MapContext context, GameObject parent)
    {
        var centre = MapLayout.Lake;
        // The disc and the scan below both go 50 beyond the nominal radius, so an outline that
        // bulges past the radius is still covered.
        var reach = MapLayout.LakeRadius + 50f;
        var lake = Surface(context, parent, "Lake", ShapeKit.Disc(reach, 96), new Vector3(centre.X, 0f, centre.Y), new Vector2(20f, 20f));

        // Strips across the lake, each as wide as the water it crosses.
        const float Strip = 8f;
        for (var z0 = -reach; z0 < reach; z0 += Strip)
        {
            var west = float.MaxValue;
            var east = float.MinValue;
            // Samples both edges and the middle of the strip (0, 4 and 8) and keeps the widest
            // extent, so a shore that slants across the strip stays inside its box.
            for (var dz = 0f; dz <= Strip; dz += 4f)
            {
                for (var x = -reach; x <= reach; x += 2f)
                {
                    // InsideLake grows towards the middle of the lake, so a limit of -2 also takes
                    // in points slightly outside the outline.
                    if (MapLayout.InsideLake(centre + new Vector2(x, z0 + dz)) > -2f)
                    {
                        west = MathF.Min(west, x);
                        east = MathF.Max(east, x);
                    }
                }
            }

            // A strip that met no water still has west at the largest float and east at the
            // smallest, so it fails this test and gets no box.
            if (east > west)
            {
                // The box is in the lake's own frame, hence no centre added. The extra 2 gives
                // half a sampling step on each side: west -40 and east 36 give a box centred at -2
                // and 78 wide, from -41 to 37.
                AddTrigger(lake, new Vector3((west + east) * 0.5f, 0f, z0 + (Strip * 0.5f)), new Vector3(east - west + 2f, 0f, Strip));
            }
        }

        context.AddWaterVolume(lake);

        context.AddPlace(PlaceNames.LakeCentre, new Vector3(centre.X, MapLayout.WaterLevel, centre.Y));
        context.AddPlace(PlaceNames.LakeFillingPoint, new Vector3(centre.X + 90f, MapLayout.WaterLevel, centre.Y + 10f));
    }

    private static void BuildRiver(MapContext context, GameObject parent)
    {
        var river = MapLayout.River;
        var samples = new List<Vector2>();
        for (var along = 0f; along <= river.Length; along += 8f)
        {
            var p = river.PointAt(along);
            // Leaves out the stretch already under the lake's surface and stops at the x where the
            // sea plane begins. RiverStrip joins neighbouring entries of the list, so points
            // dropped from the middle would be bridged by one straight quad.
            if (MapLayout.InsideLake(p) < -10f && p.X < SeaStartX)
            {
                samples.Add(p);
            }
        }

        var mesh = RiverStrip(samples, MapLayout.RiverHalfWidth + 8f);
        var riverObject = Surface(context, parent, "River", mesh, Vector3.Zero, Vector2.One);
        // The visible band has no collider, so it gives up the tag that Surface set. The segments
        // below carry the tag and the triggers instead.
        riverObject.Tag = GameObject.Untagged;

        var trigger = new List<Vector2>();
        for (var along = 0f; along <= river.Length; along += 60f)
        {
            var p = river.PointAt(along);
            // These limits differ from the mesh's: the boxes may start a little inside the lake,
            // leaving no dry gap at the join, and they end 2 short of the coast.
            if (MapLayout.InsideLake(p) < 4f && p.X < MapLayout.CoastX(p.Y) - 2f)
            {
                trigger.Add(p);
            }
        }

        for (var i = 0; i + 1 < trigger.Count; i++)
        {
            var a = trigger[i];
            var b = trigger[i + 1];
            var segment = new GameObject(context.Runtime, $"River {i + 1}", riverObject) { Tag = WaterTag };
            // The segment sits midway between its two points and is turned towards the second,
            // because the box's length lies along local z.
            segment.Transform.SetPositionAndRotation(new Vector3((a.X + b.X) * 0.5f, 0f, (a.Y + b.Y) * 0.5f), Placement.Yaw(Placement.HeadingOf(b - a)));
            // The length runs a half-width past both points, so neighbouring boxes overlap where
            // the river bends. With a half-width of 10 and points 60 apart, the box is 22 wide and
            // 80 long.
            AddTrigger(segment, Vector3.Zero, new Vector3(2f * (MapLayout.RiverHalfWidth + 1f), 0f, Vector2.Distance(a, b) + (2f * MapLayout.RiverHalfWidth)));
            context.AddWaterVolume(segment);
        }

        // The arguments are world x positions, not distances along the river.
        context.AddPlace(PlaceNames.RiverFillingPoint, OnRiver(120f));
        context.AddPlace(PlaceNames.RiverMouthFillingPoint, OnRiver(540f));
    }

    private static void BuildSea(MapContext context, GameObject parent)
    {
        var width = SeaFar - SeaStartX;
        // The plane is 1900 wide and centred at x = 1650, so it spans x from 700 to 2600 and z
        // from -2600 to 2600.
        var sea = Surface(context, parent, "Sea", MeshKit.Plane(width, 2f * SeaFar), new Vector3(SeaStartX + (width * 0.5f), 0f, 0f), new Vector2(width / 28f, 2f * SeaFar / 28f));
        sea.Layer = SurfaceLayers.Sea;
        // Narrow strips along the coast (each starting at the coast's most landward point within it) and wide
        // ones beyond the map; strips crossing the island stop at its beach.
        var island = MapLayout.Island;
        var z0 = -SeaFar;
        while (z0 < SeaFar)
        {
            // Only the strip's start is tested, so a wide strip that begins just off the map may
            // reach over its edge.
            var onMap = z0 >= -MapLayout.HalfSize && z0 < MapLayout.HalfSize;
            var depth = onMap ? CoastStrip : StripDepth;
            var z1 = z0 + depth;
            var start = float.MaxValue;
            for (var z = z0; z <= z1; z += 2f)
            {
                // Beyond the map the coast is taken from the nearest map edge, which carries it
                // straight on.
                start = MathF.Min(start, MapLayout.CoastX(Math.Clamp(z, -MapLayout.HalfSize, MapLayout.HalfSize)));
            }

            // Distance in z from the island's centre to the strip, or 0 when the strip contains
            // it. For a centre at z = 100 and a strip from 124 to 132 it is 24.
            var nearest = MathF.Max(MathF.Max(island.Y - z1, z0 - island.Y), 0f);
            if (nearest < MapLayout.IslandRadius)
            {
                // Half the island's width at the strip's closest edge, which is its widest there,
                // so neither box enters the circle. A radius of 50 and a distance of 24 give about
                // 43.9. The test above keeps the root's argument positive.
                var chord = MathF.Sqrt((MapLayout.IslandRadius * MapLayout.IslandRadius) - (nearest * nearest));
                AddSeaStrip(sea, start, island.X - chord, z0, z1);
                AddSeaStrip(sea, island.X + chord, SeaFar, z0, z1);
            }
            else
            {
                AddSeaStrip(sea, start, SeaFar, z0, z1);
            }

            z0 = z1;
        }

        context.AddWaterVolume(sea);
        context.AddPlace(PlaceNames.SeaFillingPoint, new Vector3(830f, MapLayout.WaterLevel, -150f));
    }

    /// <summary>
    /// Takes world coordinates and needs x0 below x1, as their difference becomes the box's width.
    /// Only x is shifted into the sea's frame, because the sea object stands at z = 0.
    /// </summary>
    private static void AddSeaStrip(GameObject sea, float x0, float x1, float z0, float z1)
    {
        var seaX = sea.Transform.Position.X;
        AddTrigger(sea, new Vector3(((x0 + x1) * 0.5f) - seaX, 0f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0f, z1 - z0));
    }

    /// <summary>
    /// Makes the visible part only; the caller must add the triggers and register the volume.
    /// </summary>
    private static GameObject Surface(MapContext context, GameObject parent, string name, Mesh mesh, Vector3 position, Vector2 uvScale)
    {
        var surface = new GameObject(context.Runtime, name, parent) { Tag = WaterTag };
        surface.Transform.Position = position;
        var renderer = surface.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = context.Materials.WaterSurface(name + " Water", uvScale);
            r.CastShadows = false;
        });
        context.AddWaterRenderer(renderer);
        return surface;
    }

    /// <summary>A trigger box in the surface's frame, from the floor up to just above the water.</summary>
    private static void AddTrigger(GameObject surface, Vector3 centre, Vector3 size)
    {
        // Only x and z of the arguments count; the heights come from the constants, so callers
        // pass 0 for y.
        var height = TriggerTop - TriggerBottom;
        surface.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(centre.X, TriggerBottom + (height * 0.5f), centre.Z);
            c.Size = new Vector3(size.X, height, size.Z);
        });
    }

    /// <summary>
    /// Finds the river point whose x is nearest by trying every 2 along its length. On a tie the
    /// earlier point wins, and an x outside the river's range gives the closest point tried.
    /// </summary>
    private static Vector3 OnRiver(float x)
    {
        var river = MapLayout.River;
        var best = 0f;
        var bestDistance = float.MaxValue;
        for (var along = 0f; along <= river.Length; along += 2f)
        {
            var d = MathF.Abs(river.PointAt(along).X - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = along;
            }
        }

        var p = river.PointAt(best);
        return new Vector3(p.X, MapLayout.WaterLevel, p.Y);
    }

    /// <summary>A flat band along the river's samples, u across it, v along it every 26 m.</summary>
    private static Mesh RiverStrip(IReadOnlyList<Vector2> samples, float halfWidth)
    {
        var builder = new MeshBuilder();
        var along = 0f;
        for (var i = 0; i < samples.Count; i++)
        {
            // The last sample has no successor and reuses the direction from the one before it, so
            // the list needs at least two samples.
            var forward = i + 1 < samples.Count ? samples[i + 1] - samples[i] : samples[i] - samples[i - 1];
            forward = Vector2.Normalize(forward);
            // A quarter turn of the direction: heading along +z, (0, 1), gives a side of (1, 0),
            // which is +x.
            var side = new Vector2(forward.Y, -forward.X) * halfWidth;
            if (i > 0)
            {
                along += Vector2.Distance(samples[i], samples[i - 1]);
            }

            var v = along / 26f;
            builder.AddVertex(new Vector3(samples[i].X - side.X, 0f, samples[i].Y - side.Y), Vector3.UnitY, new Vector2(0f, v));
            builder.AddVertex(new Vector3(samples[i].X + side.X, 0f, samples[i].Y + side.Y), Vector3.UnitY, new Vector2(1f, v));
            if (i > 0)
            {
                // The last four vertices are the previous pair (b, b + 1) and this pair (b + 2, b
                // + 3), so the order below walks round the quad's edge instead of crossing it.
                var b = builder.VertexCount - 4;
                builder.AddFacingQuad(b, b + 2, b + 3, b + 1);
            }
        }

        return builder.ToMesh("River");
    }
}
