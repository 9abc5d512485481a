using System.Numerics;

namespace HeliRescue.Game.Content.Missions.Race;

/// <summary>
/// The free-mode race, west of the airbase and clear of the first flight's way: the start ring off the end of
/// the airbase row, a loop of rings out over the farm's fields, up to the river and back, and the finish gate
/// short of the start. Each spot is (x, height over the ground below, z); rings face the way the course runs.
/// </summary>
public static class RaceCourse
{
    public const float RingRadius = 7f;

    public const float StartRadius = 9f;

    public const float FinishRadius = 9f;

    /// <summary>How near a waypoint's centre a racer must come for it to count.</summary>
    public const float PassRadius = 9f;

    public static Vector3 Start { get; } = new(-170f, 14f, -650f);

    public static IReadOnlyList<Vector3> Rings { get; } =
    [
        new(-300f, 16f, -640f),
        new(-430f, 18f, -600f),
        new(-520f, 18f, -500f),
        new(-500f, 16f, -400f),
        new(-380f, 15f, -380f),
        new(-270f, 16f, -450f),
    ];

    public static Vector3 Finish { get; } = new(-200f, 14f, -540f);

    /// <summary>The rivals: name, paint (a helicopter index), cruising speed in metres a second, and their place beside the start.</summary>
    public static IReadOnlyList<(string Name, int Look, float Speed, Vector2 Wait)> Rivals { get; } =
    [
        ("Blue", 1, 19f, new Vector2(-195f, -632f)),
        ("Yellow", 4, 16.5f, new Vector2(-195f, -668f)),
        ("Red", 3, 14f, new Vector2(-215f, -650f)),
    ];

    /// <summary>The player's name on the ranking board.</summary>
    public const string PlayerName = "You";
}
