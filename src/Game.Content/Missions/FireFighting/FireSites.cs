using System.Numerics;

namespace HeliRescue.Game.Content.Missions.FireFighting;

/// <summary>
/// The fires of the five fire missions, laid on the map as built. A helicopter hovers at most about 26 high, with
/// its tank some 7.7 below it, so every fire is poured on from a tank height below 18.5.
/// </summary>
public static class FireSites
{
    /// <summary>How far above the pouring height the fire's volume reaches, and how far below the place it starts.</summary>
    public const float OverPour = 6f;
    public const float UnderPlace = 1.5f;

    public static IReadOnlyList<FireSite> All { get; } =
    [
        // Along both slopes of the barn roof, whose ridge is 6 above the eaves.
        new(5, [new(0f, 4.5f, -9f), new(-2.5f, 3f, -2f), new(2.5f, 3f, 3f), new(0f, 4.5f, 9f)], new Vector2(20f, 30f), 17.6f),

        // The logs on the ridge and the scrub round them.
        new(9, [new(-6f, 0.3f, 0f), new(-2f, 0.3f, 2f), new(3f, 0.3f, 0f), new(7f, 0.3f, 2f), new(0f, 0.3f, -4f)], new Vector2(24f, 24f), 17.6f),

        // A flat town roof.
        new(13, [new(-3f, 0.2f, -3f), new(3f, 0.2f, 2f), new(0f, 0.2f, 4f)], new Vector2(16f, 16f), 17.9f),

        // The barrels of the storage yard.
        new(17, [new(-5f, 1.3f, -4f), new(0f, 1.3f, -1f), new(6f, 1.3f, 3f), new(-3f, 1.3f, 4f), new(5f, 1.3f, -5f)], new Vector2(24f, 20f), 8f),

        // The ship's deck round her hatches.
        new(20, [new(-5f, 0.3f, 0f), new(1f, 1.5f, -2f), new(5f, 0.3f, 2f)], new Vector2(20f, 14f), 9.5f),
    ];

    /// <summary>The fire of fire mission <paramref name="number"/>.</summary>
    public static FireSite For(int number)
    {
        foreach (var site in All)
        {
            if (site.Number == number)
            {
                return site;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(number), number, "That mission has no fire.");
    }
}
