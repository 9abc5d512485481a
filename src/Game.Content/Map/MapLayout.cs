using System.Numerics;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Where everything on the map is: about 2 × 2 km, x east, z north, water surface at y = 0. Places keep to the
/// campaign's plan; heights are chosen so that every spot a mission sends the player to lies below 20.
/// </summary>
public static class MapLayout
{
    public const float HalfSize = 1000f;
    public const float WaterLevel = 0f;

    /// <summary>The terrain's lowest possible point (its object's height) and the span of its height map.</summary>
    public const float TerrainBase = -20f;
    public const float TerrainHeightScale = 120f;
    public const int TerrainResolution = 257;

    /// <summary>The level of the town, the airbase and the other built-up places.</summary>
    public const float GroundLevel = 3f;

    /// <summary>Top of the pavement slabs of the town's blocks; buildings stand on it.</summary>
    public const float SidewalkTop = 3.15f;

    public const float PadSize = 18f;
    public const float PadThickness = 0.3f;

    public const int AirbasePadCount = 5;
    public const float AirbasePadRowZ = -680f;
    public const float AirbasePadSpacing = 60f;

    /// <summary>Street centre lines of the town grid (both directions) and their width.</summary>
    public static readonly float[] StreetLines = [-225f, -135f, -45f, 45f, 135f, 225f];
    public const float StreetWidth = 14f;
    public const float TownHalf = 232f;

    /// <summary>The roof of the hospital; its pad lies on it.</summary>
    public const float HospitalRoofTop = 17.7f;

    /// <summary>The height of the deck of the three bridges over the river.</summary>
    public const float BridgeDeck = 11f;

    public const float ClimbersHillHeight = 18f;
    public const float ClimbersHillPlateau = 14f;
    public const float LakeRadius = 250f;
    public const float RiverHalfWidth = 18f;
    public const float IslandRadius = 72f;
    public const float LighthousePlateau = 12f;
    public const float LighthouseHeight = 45f;

    public static Vector2 Town => new(0f, 0f);

    public static Vector2 Airbase => new(0f, -700f);

    public static Vector2 AirbaseTrainingPad => new(0f, -598f);

    public static Vector2 Hospital => new(150f, 92f);

    public static Vector2 Stadium => new(-300f, 250f);

    public static Vector2 Lake => new(-600f, 0f);

    public static Vector2 Jetty => new(-350f, -65f);

    public static Vector2 JettyPad => new(-322f, -65f);

    public static Vector2 Harbour => new(690f, -190f);

    /// <summary>The straight quay wall of the harbour, from south to north.</summary>
    public const float QuayX = 765f;
    public const float HarbourSouth = -280f;
    public const float HarbourNorth = -100f;

    public static Vector2 HarbourPad => new(700f, -128f);

    public static Vector2 Island => new(900f, 300f);

    public static Vector2 Lighthouse => new(850f, 550f);

    public static Vector2 ConstructionSite => new(400f, 300f);

    public static Vector2 ConstructionSitePad => new(352f, 258f);

    public static Vector2 ConstructionParking => new(446f, 256f);

    public static Vector2 Farm => new(-570f, -590f);

    public static Vector2 FarmPad => new(-522f, -498f);

    public static Vector2 Barn => new(-560f, -565f);

    public static Vector2 Refinery => new(600f, -700f);

    public static Vector2 ClimbersHill => new(-120f, 560f);

    public static Vector2 RadioMast => new(-111f, 567f);

    public static Vector2 RidgePath => new(-450f, 630f);

    public static Vector2 RidgeFire => new(-700f, 690f);

    public static Vector2 GarageYard => new(185f, -185f);

    /// <summary>The roof that burns in the town centre: a block-corner building of this height.</summary>
    public static Vector2 BurningRooftop => new(-109f, 109f);

    public const float BurningRooftopHeight = 14f;

    /// <summary>The x of the airbase pad with number 1 to 5.</summary>
    public static float AirbasePadX(int number) => (number - 3) * AirbasePadSpacing;

    /// <summary>The lake's shore radius in the direction of <paramref name="p"/> from its centre: a round lake with lobes and bays.</summary>
    public static float LakeRadiusAt(Vector2 p)
    {
        var d = p - Lake;
        var angle = MathF.Atan2(d.Y, d.X);
        return LakeRadius + (22f * MathF.Sin((3f * angle) + 1f)) + (14f * MathF.Sin((5f * angle) + 2f));
    }

    /// <summary>How far inside the lake's shore <paramref name="p"/> lies (negative outside).</summary>
    public static float InsideLake(Vector2 p) => LakeRadiusAt(p) - Vector2.Distance(p, Lake);

    /// <summary>The crest line of the northern ridge at <paramref name="x"/>.</summary>
    public static float RidgeCrestZ(float x) => 830f + (45f * MathF.Sin((x / 170f) + 0.6f));

    /// <summary>
    /// The coastline: the sea lies east of it. A headland carries the lighthouse; the harbour quay is straight.
    /// </summary>
    public static float CoastX(float z)
    {
        var coast = 775f + (18f * MathF.Sin(z / 150f)) + (150f * Assets.Curves.Bump((z - 555f) / 110f));
        var outside = MathF.Max(HarbourSouth - z, z - HarbourNorth);
        var quay = 1f - Assets.Curves.SmoothStep(0f, 40f, outside);
        return Assets.Curves.Lerp(coast, QuayX, quay);
    }

    /// <summary>The river, from inside the lake to out at sea.</summary>
    public static Polyline River { get; } = new(
        new Vector2(-430f, -140f),
        new Vector2(-350f, -215f),
        new Vector2(-240f, -280f),
        new Vector2(-100f, -320f),
        new Vector2(0f, -330f),
        new Vector2(120f, -328f),
        new Vector2(260f, -335f),
        new Vector2(400f, -340f),
        new Vector2(540f, -325f),
        new Vector2(650f, -318f),
        new Vector2(760f, -318f),
        new Vector2(900f, -320f));
}
