using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Missions.Passengers;

/// <summary>The five passenger missions: the hiker, the medic, the campers, the climber and the two workers.</summary>
public static class PassengerTrips
{
    private static readonly Color Denim = new(0.2f, 0.27f, 0.42f);
    private static readonly Color Khaki = new(0.5f, 0.45f, 0.32f);

    public static IReadOnlyList<PassengerTrip> All { get; } =
    [
        new(2, [new(Palette.SafetyOrange, Khaki, new Color(0.2f, 0.45f, 0.25f))]),

        // The medic waits at the hospital's front door, below the roof pad the mission starts on.
        new(6, [new(Palette.White, Palette.White, Palette.Red)], new Vector2(146f, 54f)),
        new(10, [new(new Color(0.2f, 0.6f, 0.3f), Denim), new(Palette.Red, Khaki, new Color(0.95f, 0.8f, 0.2f)), new(new Color(0.25f, 0.5f, 0.9f), Denim)]),
        new(14, [new(Palette.Red, Palette.DarkMetal, Palette.SafetyYellow)]),
        new(18, [new(Palette.SafetyYellow, Denim, Palette.White), new(Palette.SafetyOrange, Denim, Palette.White)]),
    ];

    /// <summary>The trip of passenger mission <paramref name="number"/>.</summary>
    public static PassengerTrip For(int number)
    {
        foreach (var trip in All)
        {
            if (trip.Number == number)
            {
                return trip;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(number), number, "That mission carries no passengers.");
    }
}
