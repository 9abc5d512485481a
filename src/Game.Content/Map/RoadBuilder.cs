using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Lays the paved roads as marked asphalt strips over their levelled ground, and builds a girder bridge wherever
/// a road crosses the river, high enough to fly under. They are drawn in squares, coarser far away.
/// </summary>
public static class RoadBuilder
{
    private const float Lift = 0.3f;
    private const float DeckLift = 0.06f;
    private const float DeckThickness = 1.2f;

    /// <summary>Steps of a road in one run: 200 m, so the runs fall into the squares the roads are drawn by.</summary>
    private const int RunSteps = 50;

    /// <summary>Far off a run goes through every third point of the road.</summary>
    private const int FarStride = 3;

    private const float SquareSize = 250f;

    /// <summary>Far off the roads go coarse and the bridges lose their railing posts.</summary>
    private static readonly FarVersion[] FarRoads = [new(220f, SmallestPiece: 1f)];

    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Roads", SquareSize, FarRoads);
        var roads = kit.Batch(context.Materials.Road);
        foreach (var profile in context.Shaper.Profiles)
        {
            if (profile.Road.Surface != RoadSurface.Paved)
            {
                continue;
            }

            AddStrip(roads, profile);
            foreach (var crossing in profile.Bridges)
            {
                BuildBridge(kit, profile, crossing);
                if (profile.Road.Name == RoadPlan.AirbaseRoad)
                {
                    var beyond = crossing + RoadProfile.BridgeHalfLength + 36f;
                    context.AddPlace(PlaceNames.BridgeRoadCar, profile.PointAt(beyond) + new Vector3(0f, Lift, 0f));
                }
            }
        }

        kit.Finish();
    }

    /// <summary>
    /// A road's strip in runs of <see cref="RunSteps"/> steps, each placed at its first point, so the roads are drawn
    /// by squares; far off, a run goes through every <see cref="FarStride"/>th point, a little higher over the ground.
    /// </summary>
    private static void AddStrip(MeshBatch roads, RoadProfile profile)
    {
        var count = (int)MathF.Ceiling(profile.Road.Line.Length / RoadProfile.Step);
        for (var first = 0; first < count; first += RunSteps)
        {
            var last = Math.Min(first + RunSteps, count);
            var origin = Point(profile, first, Lift, Vector2.Zero);
            var full = Run(profile, first, last, 1, Lift, origin);
            var far = Run(profile, first, last, FarStride, 2f * Lift, origin);
            roads.Add(new LodMesh(full, far), Matrix4x4.CreateTranslation(origin));
        }
    }

    private static Mesh Run(RoadProfile profile, int first, int last, int stride, float lift, Vector3 origin)
    {
        var builder = new MeshBuilder();
        for (var i = first; ; i = Math.Min(i + stride, last))
        {
            var along = MathF.Min(i * RoadProfile.Step, profile.Road.Line.Length);
            var forward = profile.Road.Line.DirectionAt(along);
            var side = new Vector2(forward.Y, -forward.X) * profile.Road.HalfWidth;
            builder.AddVertex(Point(profile, i, lift, -side) - origin, Vector3.UnitY, new Vector2(0f, along / 10f));
            builder.AddVertex(Point(profile, i, lift, side) - origin, Vector3.UnitY, new Vector2(1f, along / 10f));
            if (i > first)
            {
                var b = builder.VertexCount - 4;
                builder.AddFacingQuad(b, b + 2, b + 3, b + 1);
            }

            if (i == last)
            {
                break;
            }
        }

        var mesh = builder.ToMesh(profile.Road.Name);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The road's edge point <paramref name="side"/> off its line at step <paramref name="step"/>, lifted over the ground (less on a bridge deck).</summary>
    private static Vector3 Point(RoadProfile profile, int step, float lift, Vector2 side)
    {
        var along = MathF.Min(step * RoadProfile.Step, profile.Road.Line.Length);
        var p = profile.Road.Line.PointAt(along) + side;
        var y = profile.HeightAt(along) + (profile.IsOnBridge(along) ? DeckLift : lift);
        return new Vector3(p.X, y, p.Y);
    }

    private static void BuildBridge(PlaceKit kit, RoadProfile profile, float crossing)
    {
        var centre2 = profile.Road.Line.PointAt(crossing);
        var heading = Placement.HeadingOf(profile.Road.Line.DirectionAt(crossing));
        var width = (2f * profile.Road.HalfWidth) + 3f;
        var length = (2f * RoadProfile.BridgeHalfLength) + 6f;
        var deckTop = MapLayout.BridgeDeck;
        var centre = new Vector3(centre2.X, 0f, centre2.Y);
        var concrete = Palette.Concrete;
        var steel = new Color(0.2f, 0.42f, 0.62f);

        kit.SolidBox(centre + new Vector3(0f, deckTop - DeckThickness, 0f), new Vector3(width, DeckThickness, length), heading, concrete);
        for (var side = -1; side <= 1; side += 2)
        {
            var rail = Placement.Local(centre, heading, new Vector3(side * ((width * 0.5f) - 0.3f), deckTop, 0f));
            kit.PaintBox(rail, new Vector3(0.4f, 1.1f, length), heading, steel);
            var girder = Placement.Local(centre, heading, new Vector3(side * ((width * 0.5f) - 1.5f), deckTop - DeckThickness - 1f, 0f));
            kit.PaintBox(girder, new Vector3(0.8f, 1f, length), heading, steel);
            for (var post = -6; post <= 6; post++)
            {
                var at = Placement.Local(centre, heading, new Vector3(side * ((width * 0.5f) - 0.3f), deckTop, post * (length / 13f)));
                kit.PaintBox(at, new Vector3(0.5f, 1.4f, 0.5f), heading, steel * 0.8f);
            }
        }

        for (var end = -1; end <= 1; end += 2)
        {
            var pier = Placement.Local(centre, heading, new Vector3(0f, -3f, end * 14f));
            kit.SolidBox(pier, new Vector3(width - 2f, deckTop - DeckThickness - 1f + 3f, 2.2f), heading, Palette.DarkConcrete);
            var abutment = Placement.Local(centre, heading, new Vector3(0f, -2f, end * ((length * 0.5f) - 2f)));
            kit.SolidBox(abutment, new Vector3(width + 1f, deckTop - DeckThickness + 2f, 4f), heading, Palette.DarkConcrete);
        }

        var name = centre.X < -100f ? PlaceNames.WestBridge : centre.X < 300f ? PlaceNames.AirbaseBridge : PlaceNames.HarbourBridge;
        kit.Context.AddPlace(name, new Vector3(centre.X, MapLayout.WaterLevel + 5f, centre.Z));
        kit.Context.KeepClear(centre2, 50f);
    }
}
