/*
 * Flies the passenger missions by holding the helicopter in their zones and reading the state of
 * the pickup and the destination. Start brings a mission to the point where it can be flown, and
 * HoldIn keeps the helicopter over a zone for a given time. The ring fills by about 0.3 a second,
 * so 3 s leaves it near 0.9 and 3.5 s completes it. A pickup must come before a delivery, since
 * the destination is inactive until then.
 */
using System.Numerics;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.Missions.Passengers;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>
/// The passenger missions in the real gameplay scene, with the real helicopter (several colliders tagged
/// "Player") held in the zones: the ring's fill, the pickup, the delivery, and a delivered zone entered again.
/// </summary>
public sealed class GameplayScenePassengerTests
{
    /// <summary>How high over a zone's ground the helicopter is held: inside its volume, clear of what stands there.</summary>
    private const float Hover = 5f;

    /// <summary>
    /// Mission numbers count from 1; Start throws for a number whose level has no PassengerMission,
    /// so a wrong entry here fails at once.
    /// </summary>
    public static TheoryData<int> Numbers => [2, 6, 10, 14, 18];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EachPassengerMissionWaitsAtItsPickupZoneOffItsStartPadWithTheArrowOnIt(int number)
    {
        using var game = new GameFixture();
        var (scene, mission) = Start(game, number);

        Assert.Same(mission.pickup.Transform, Arrow(scene).Target);
        Assert.True(scene.Controller.arrow.ActiveInHierarchy);
        Assert.True(mission.pickup.pessanger.ActiveInHierarchy);
        Assert.False(mission.destination.GameObject.ActiveSelf, "The destination shows before the pickup.");
        // Measured on the ground plane, so that a difference in height cannot pass for distance
        // from the pad.
        Assert.True(Flat(mission.pickup.Transform.Position, scene.Heli.Transform.Position) > 20f, "The pickup zone lies on the start pad.");
        Assert.False(mission.pickup.IsHelicopterInside);
    }

    [Fact]
    public void ThreeSecondsInThePickupZoneFillItsRingToNinetyPercentOnceForTheWholeHelicopter()
    {
        using var game = new GameFixture();
        var (scene, mission) = Start(game, 2);

        HoldIn(game, scene, mission.pickup.Transform, 3f);

        Assert.True(mission.pickup.IsHelicopterInside);
        // The upper bound matters most: if two of the helicopter's colliders each added to the
        // fill, it would grow twice as fast and be full well before 3 s.
        Assert.InRange(mission.pickup.Fill, 0.87f, 0.92f);
        Assert.Equal(mission.pickup.Fill, mission.ZoneFill);
        Assert.True(mission.pickup.continueImage.GameObject.ActiveInHierarchy, "The ring does not show while the helicopter is inside.");
        Assert.False(mission.pickup.Transform.GetChild(0).GameObject.ActiveSelf, "The zone's marker shows while the helicopter is inside.");
        Assert.False(mission.pickup.PickedUp);
        Assert.True(mission.pickup.pessanger.ActiveInHierarchy);
    }

    [Fact]
    public void LeavingThePickupZoneAtThreeSecondsAndComingBackStartsTheRingAgain()
    {
        using var game = new GameFixture();
        var (scene, mission) = Start(game, 2);
        HoldIn(game, scene, mission.pickup.Transform, 3f);

        // Moves 40 m aside and 20 m up, out of the zone, where ZoneFill turns null instead of
        // keeping the last value.
        game.HoldHelicopter(scene, mission.pickup.Transform.Position + new Vector3(40f, 20f, 0f), 0.5f);
        Assert.False(mission.pickup.IsHelicopterInside);
        Assert.Null(mission.ZoneFill);
        Assert.True(mission.pickup.Transform.GetChild(0).GameObject.ActiveSelf, "The zone's marker does not come back once the helicopter has left.");

        HoldIn(game, scene, mission.pickup.Transform, 1f);
        // One second from empty gives about 0.3. Had the earlier 0.9 been kept, the ring would be
        // full by now and the passenger aboard.
        Assert.InRange(mission.pickup.Fill, 0.27f, 0.32f);
        Assert.False(mission.pickup.PickedUp);
    }

    [Fact]
    public void AFullPickupRingTakesThePassengerAboardAndTurnsTheArrowToTheDestination()
    {
        using var game = new GameFixture();
        var (scene, mission) = Start(game, 10);

        // Full at roughly 3.3 s, so the hold runs on a little after the pickup and the overlay is
        // already showing when it ends.
        HoldIn(game, scene, mission.pickup.Transform, 3.5f);

        Assert.True(mission.pickup.PickedUp);
        Assert.Equal(1, mission.GoalsPassed);
        Assert.False(mission.pickup.GameObject.ActiveSelf);
        Assert.False(mission.pickup.pessanger.ActiveSelf, "The campers are still waiting once aboard.");
        Assert.True(mission.destination.GameObject.ActiveSelf);
        Assert.Same(mission.destination.Transform, Arrow(scene).Target);
        Assert.True(scene.Screen.DialogShow.ActiveSelf);
        Assert.True(mission.pickup.FadeImage.ActiveSelf);
        // The fade began during the hold, so a full FadeSeconds from here is sure to reach past
        // its end.
        game.AdvanceSeconds(Continue.FadeSeconds);
        Assert.False(mission.pickup.FadeImage.ActiveSelf, "The overlay stays after its three seconds.");
    }

    [Fact]
    public void ADeliveredZoneEnteredAgainNeitherFillsNorCompletesASecondTime()
    {
        using var game = new GameFixture();
        var (scene, mission) = Start(game, 14);
        HoldIn(game, scene, mission.pickup.Transform, 3.5f);

        HoldIn(game, scene, mission.destination.Transform, 3.5f);
        Assert.True(mission.destination.Delivered);
        Assert.Equal(2, mission.GoalsPassed);
        Assert.False(mission.destination.controller.ActiveSelf, "The delivered climber shows before his second.");
        // Delivery counts as a goal at once, but the climber and the level-complete menu appear
        // only after this delay.
        game.AdvanceSeconds(ContinueEnd.CompleteDelay);
        Assert.True(mission.destination.controller.ActiveSelf);
        Assert.True(scene.Screen.levelCompleteMenu.ActiveSelf);

        // Lifting the helicopter 30 m out first makes the next hold a fresh entry into the zone.
        // Its 5 s would be more than enough to fill the ring again.
        game.HoldHelicopter(scene, mission.destination.Transform.Position + new Vector3(0f, 30f, 0f), 0.5f);
        HoldIn(game, scene, mission.destination.Transform, 5f);
        Assert.False(mission.destination.continueImage.GameObject.ActiveSelf, "The delivered zone's ring fills again.");
        // Single fails on none as well as on two, so this proves the mission was reported complete
        // exactly once.
        Assert.Single(game.AnalyticsEvents(), e => e.Status == "Complete");
    }

    /// <summary>Mission <paramref name="number"/> loaded, its objective closed, its intro skipped and its first half second played.</summary>
    private static (PlayedScene Scene, PassengerMission Mission) Start(GameFixture game, int number)
    {
        var scene = game.LoadRealGameplay(GameMode.Challange, number);
        // The objective and the intro have to be out of the way first, as they hold back the
        // flight; the half second after them lets the mission settle before a test reads it.
        game.CloseObjectiveAndSkipIntro();
        game.AdvanceSeconds(0.5f);
        return (scene, scene.Levels.Levels[number - 1].GetComponent<PassengerMission>() ?? throw new InvalidOperationException($"Mission {number} carries no passengers."));
    }

    private static LookAtTargetController Arrow(PlayedScene scene) => scene.Controller.arrow.GetComponent<LookAtTargetController>()!;

    /// <summary>
    /// Drops the height: points (0, 5, 0) and (3, 50, 4) are 5 m apart here.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Holds the helicopter still low over the zone's centre for <paramref name="seconds"/>.</summary>
    private static void HoldIn(GameFixture game, PlayedScene scene, Engine.Objects.Transform zone, float seconds) =>
        game.HoldHelicopter(scene, zone.Position + new Vector3(0f, Hover, 0f), seconds);
}
