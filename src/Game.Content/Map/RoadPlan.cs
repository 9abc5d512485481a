using System.Numerics;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The roads between the places. Three of them cross the river, and there the river gets its bridges; the town's
/// own streets are a separate grid.
/// </summary>
public static class RoadPlan
{
    public const float PavedHalfWidth = 5f;
    public const float TrackHalfWidth = 2.5f;

    /// <summary>The road from the airbase north over the river into town, where a car breaks down.</summary>
    public const string AirbaseRoad = "Airbase road";

    public static IReadOnlyList<RoadPath> All { get; } =
    [
        Paved(AirbaseRoad, new(45f, -630f), new(45f, -232f)),
        Paved("West road", new(-232f, -225f), new(-320f, -300f), new(-420f, -440f), new(-480f, -525f)),
        Paved("Farm road", new(-205f, -690f), new(-360f, -662f), new(-470f, -600f)),
        Paved("Harbour road", new(232f, -45f), new(380f, -70f), new(520f, -130f), new(620f, -165f)),
        Paved("Refinery road", new(662f, -282f), new(652f, -420f), new(618f, -578f)),
        Paved("Refinery link", new(205f, -690f), new(350f, -702f), new(462f, -702f)),
        Paved("Construction road", new(232f, 135f), new(300f, 190f), new(322f, 236f)),
        Paved("Stadium road", new(-232f, 135f), new(-248f, 182f)),
        Paved("Lake road", new(-232f, -45f), new(-296f, -62f)),
        Paved("Coast road", new(700f, -98f), new(705f, 100f), new(732f, 300f), new(742f, 430f), new(800f, 508f), new(830f, 536f)),
        Track("Hill track", new(-45f, 232f), new(-62f, 380f), new(-98f, 500f), new(-112f, 543f)),
        Track("Ridge path", new(-130f, 548f), new(-300f, 592f), new(-450f, 630f), new(-600f, 664f), new(-700f, 690f)),
    ];

    private static RoadPath Paved(string name, params Vector2[] points) =>
        new(name, new Polyline(points), PavedHalfWidth, RoadSurface.Paved);

    private static RoadPath Track(string name, params Vector2[] points) =>
        new(name, new Polyline(points), TrackHalfWidth, RoadSurface.Track);
}
