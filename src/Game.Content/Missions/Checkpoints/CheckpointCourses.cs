using System.Numerics;

namespace HeliRescue.Game.Content.Missions.Checkpoints;

/// <summary>
/// The rings of the six checkpoint missions, laid on the map as built. Lift dies away toward 40 and a helicopter
/// hovers near 14, so every ring hangs with its top below 20, at least a metre clear of the ground or water
/// under it, and where the way from the one before it is open. Heights are world heights: the town and the
/// airbase lie at about 3, the water at 0.
/// </summary>
public static class CheckpointCourses
{
    /// <summary>The lesson's rings: wide, so a first flight gets through them.</summary>
    public const float Wide = 7f;

    /// <summary>Rings over open ground and the town's streets.</summary>
    public const float Standard = 5.5f;

    /// <summary>Low rings between buildings.</summary>
    public const float Narrow = 4.5f;

    /// <summary>Rings under a bridge deck, whose underside is about 9.8 over the river.</summary>
    public const float UnderDeck = 3.3f;

    public static IReadOnlyList<CheckpointCourse> All { get; } =
    [
        // The lesson: straight ahead off pad 1, a turn to the right, one back to the left, and the training pad
        // straight ahead.
        Course(
            1,
            [Ring(-120f, 11.5f, -620f, Wide), Ring(-90f, 11.5f, -578f, Wide), Ring(-45f, 11.5f, -598f, Wide)],
            [new(-175f, 8f, -600f), new(60f, 9f, -585f)]),

        // Up the airbase road and over the river into town, west along a cross street, up the west side, back
        // down past the plaza and round into its open side.
        Course(
            3,
            [
                Ring(30f, 13f, -565f), Ring(45f, 14f, -450f), Ring(45f, 14f, -225f), Ring(45f, 13f, -135f),
                Ring(-135f, 13f, -135f), Ring(-135f, 13f, 45f), Ring(-45f, 13f, 45f), Ring(-55f, 13f, -58f),
                Ring(0f, 12.5f, -55f),
            ],
            [new(135f, 11f, -135f), new(-135f, 10f, 135f)]),

        // Over the fields to the river and up it under the west bridge to the lake's outflow, round and back
        // under the west bridge, then down the river under the airbase and harbour bridges and up to the harbour.
        Course(
            7,
            [
                Ring(40f, 12f, -560f), Ring(-60f, 7f, -324f), Ring(-170f, 7f, -300f), Ring(-273.4f, 5f, -260.3f, UnderDeck),
                Ring(-398f, 7f, -170f), Ring(-273.4f, 5f, -260.3f, UnderDeck), Ring(-120f, 7f, -316f), Ring(45f, 5f, -329.25f, UnderDeck),
                Ring(190f, 7f, -331.5f), Ring(330f, 7f, -337.5f), Ring(470f, 7f, -332.5f), Ring(590f, 7f, -322f),
                Ring(659.4f, 5f, -318f, UnderDeck), Ring(730f, 7f, -318f), Ring(715f, 10f, -225f),
            ],
            [new(-450f, 7f, -110f), new(260f, 7f, -312f)]),

        // Out along the shore and through the channel inside the island, round the lighthouse out over the sea,
        // and back down the seaward side of the headland and the island to the harbour.
        Course(
            11,
            [
                Ring(790f, 8f, -10f), Ring(815f, 8f, 150f), Ring(808f, 8f, 300f), Ring(865f, 8f, 470f), Ring(935f, 8f, 555f),
                Ring(850f, 9f, 645f), Ring(930f, 8f, 700f), Ring(985f, 8f, 560f), Ring(960f, 8f, 420f), Ring(930f, 8f, 210f),
                Ring(870f, 8f, 60f),
            ],
            [new(870f, 10.5f, 300f), new(990f, 7f, 480f)]),

        // Low over the river into town, then round the downtown towers street by street to the plaza.
        Course(
            15,
            [
                Ring(-60f, 9.5f, -600f, Narrow), Ring(-20f, 11.5f, -470f, Narrow), Ring(6f, 8.5f, -329f, Narrow), Ring(6f, 9.5f, -250f, Narrow),
                Ring(-45f, 9.5f, -225f, Narrow), Ring(-45f, 9.5f, -135f, Narrow), Ring(38f, 9.5f, -135f, Narrow), Ring(45f, 9.5f, -60f, Narrow),
                Ring(45f, 9.5f, 45f, Narrow), Ring(135f, 9.5f, 45f, Narrow), Ring(135f, 9.5f, -45f, Narrow), Ring(8f, 9.5f, -46f, Narrow),
            ],
            [new(-135f, 8f, -135f), new(45f, 8f, 135f)]),

        // The grand tour: up the river under the west bridge to the lake and over it, round the stadium, along
        // the north of town to the building site, down the town's east side and home over the airbase road.
        Course(
            19,
            [
                Ring(-60f, 12f, -450f), Ring(-120f, 7f, -316f), Ring(-273.4f, 5f, -260.3f, UnderDeck), Ring(-398f, 7f, -170f),
                Ring(-470f, 8f, 20f), Ring(-420f, 12f, 300f), Ring(-230f, 12f, 380f), Ring(-40f, 12f, 330f),
                Ring(320f, 12f, 290f), Ring(225f, 12f, 150f), Ring(225f, 12f, -225f), Ring(45f, 14f, -225f),
                Ring(45f, 14f, -450f),
            ],
            [new(-560f, 8f, 120f), new(400f, 12f, 230f)]),
    ];

    /// <summary>The course of checkpoint mission <paramref name="number"/>.</summary>
    public static CheckpointCourse For(int number)
    {
        foreach (var course in All)
        {
            if (course.Number == number)
            {
                return course;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(number), number, "That mission has no checkpoint course.");
    }

    private static CourseRing Ring(float x, float y, float z, float radius = Standard) => new(new Vector3(x, y, z), radius);

    private static CheckpointCourse Course(int number, CourseRing[] rings, Vector3[] stars) => new(number, rings, stars);
}
