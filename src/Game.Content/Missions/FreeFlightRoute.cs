using System.Numerics;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Map;

namespace HeliRescue.Game.Content.Missions;

/// <summary>
/// The scenic round of free mode, from the airbase over the bridge, down a town street to the plaza, past the
/// stadium and over the lake, along the foot of the ridge to the climbers' hill, across the building site to the
/// lighthouse and the island, back by the harbour and the refinery. Coins are strung along it, and its eight
/// rings hang at the landmarks. Heights stay well under the free-mode lift ceiling.
/// </summary>
public static class FreeFlightRoute
{
    public const int CoinCount = 44;

    /// <summary>Where the helicopter starts in free mode: the middle pad of the airbase row, facing north.</summary>
    public static string StartPad => PlaceNames.AirbasePad(3);

    public static IReadOnlyList<RouteStop> Stops { get; } =
    [
        new(new Vector2(0f, -610f), 10f),
        new(new Vector2(45f, -470f), 14f),
        new(new Vector2(45f, -400f), 12f, Ring: true),
        new(new Vector2(45f, -250f), 16f),
        new(new Vector2(45f, -90f), 20f),
        new(new Vector2(0f, 4f), 18f, Ring: true),
        new(new Vector2(-45f, 45f), 20f),
        new(new Vector2(-225f, 45f), 20f),
        new(new Vector2(-300f, 250f), 24f, Ring: true),
        new(new Vector2(-470f, 140f), 10f),
        new(new Vector2(-600f, 10f), 9f, Ring: true),
        new(new Vector2(-620f, 300f), 16f),
        new(new Vector2(-450f, 610f), 16f),
        new(new Vector2(-250f, 575f), 16f),
        new(new Vector2(-122f, 540f), 14f, Ring: true),
        new(new Vector2(150f, 420f), 22f),
        new(new Vector2(400f, 300f), 40f),
        new(new Vector2(640f, 420f), 22f),
        new(new Vector2(790f, 540f), 20f, Ring: true),
        new(new Vector2(880f, 420f), 14f),
        new(new Vector2(900f, 300f), 16f, Ring: true),
        new(new Vector2(840f, 100f), 12f),
        new(new Vector2(700f, -60f), 16f),
        new(new Vector2(712f, -205f), 14f, Ring: true),
        new(new Vector2(650f, -450f), 18f),
        new(new Vector2(560f, -640f), 34f),
        new(new Vector2(300f, -690f), 16f),
        new(new Vector2(90f, -660f), 10f),
    ];

    /// <summary>How far before and after a ring the route is kept free of coins.</summary>
    public const float RingClearance = 25f;

    /// <summary>The route as a path over the ground.</summary>
    public static Polyline Path { get; } = new([.. Stops.Select(s => s.Position)]);

    /// <summary>The rings, at the stops marked for them, facing along the route.</summary>
    public static IReadOnlyList<RouteSpot> RingSpots { get; } = [.. RingAlongs().Select(Spot)];

    /// <summary>The coins, spread evenly along the route and kept clear of the rings.</summary>
    public static IReadOnlyList<RouteSpot> CoinSpots { get; } = [.. CoinAlongs().Select(Spot)];

    /// <summary>The route's height above the ground <paramref name="along"/> metres from its start.</summary>
    public static float HeightAt(float along)
    {
        var covered = 0f;
        for (var i = 0; i + 1 < Stops.Count; i++)
        {
            var length = Vector2.Distance(Stops[i].Position, Stops[i + 1].Position);
            if (along <= covered + length || i + 2 == Stops.Count)
            {
                return Curves.Lerp(Stops[i].Height, Stops[i + 1].Height, (along - covered) / MathF.Max(length, 1e-3f));
            }

            covered += length;
        }

        return Stops[^1].Height;
    }

    private static RouteSpot Spot(float along)
    {
        var before = Path.DirectionAt(MathF.Max(0f, along - 5f));
        var after = Path.DirectionAt(MathF.Min(Path.Length, along + 5f));
        return new RouteSpot(Path.PointAt(along), HeightAt(along), Placement.HeadingOf(Vector2.Normalize(before + after)));
    }

    private static List<float> RingAlongs()
    {
        var alongs = new List<float>();
        var covered = 0f;
        for (var i = 0; i < Stops.Count; i++)
        {
            if (i > 0)
            {
                covered += Vector2.Distance(Stops[i - 1].Position, Stops[i].Position);
            }

            if (Stops[i].Ring)
            {
                alongs.Add(covered);
            }
        }

        return alongs;
    }

    /// <summary>Even steps along the route with the stretches around the rings left out.</summary>
    private static IEnumerable<float> CoinAlongs()
    {
        const float Ends = 40f;
        var rings = RingAlongs();
        var usable = Path.Length - (2f * RingClearance * rings.Count) - (2f * Ends);
        for (var k = 0; k < CoinCount; k++)
        {
            var along = Ends + ((k + 0.5f) * usable / CoinCount);
            foreach (var ring in rings)
            {
                if (along >= ring - RingClearance)
                {
                    along += 2f * RingClearance;
                }
            }

            yield return along;
        }
    }
}
