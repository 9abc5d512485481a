using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Lays the paved roads as marked asphalt strips over their levelled ground, and builds a girder bridge wherever
/// a road crosses the river, high enough to fly under.
/// </summary>
public static class RoadBuilder
{
    private const float Lift = 0.3f;
    private const float DeckLift = 0.06f;
    private const float DeckThickness = 1.2f;

    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Roads");
        var roads = kit.Batch(context.Materials.Road);
        foreach (var profile in context.Shaper.Profiles)
        {
            if (profile.Road.Surface != RoadSurface.Paved)
            {
                continue;
            }

            roads.Add(Strip(profile), Matrix4x4.Identity);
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

    private static Mesh Strip(RoadProfile profile)
    {
        var builder = new MeshBuilder();
        var line = profile.Road.Line;
        var half = profile.Road.HalfWidth;
        var count = (int)MathF.Ceiling(line.Length / RoadProfile.Step);
        for (var i = 0; i <= count; i++)
        {
            var along = MathF.Min(i * RoadProfile.Step, line.Length);
            var p = line.PointAt(along);
            var forward = line.DirectionAt(along);
            var side = new Vector2(forward.Y, -forward.X) * half;
            var y = profile.HeightAt(along) + (profile.IsOnBridge(along) ? DeckLift : Lift);
            var v = along / 10f;
            builder.AddVertex(new Vector3(p.X - side.X, y, p.Y - side.Y), Vector3.UnitY, new Vector2(0f, v));
            builder.AddVertex(new Vector3(p.X + side.X, y, p.Y + side.Y), Vector3.UnitY, new Vector2(1f, v));
            if (i > 0)
            {
                var b = builder.VertexCount - 4;
                builder.AddFacingQuad(b, b + 2, b + 3, b + 1);
            }
        }

        var mesh = builder.ToMesh(profile.Road.Name);
        mesh.RecalculateNormals();
        return mesh;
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
