/*
 * Plays mission 4 by holding the helicopter at chosen heights over the crate, the parking zone or
 * the sea, instead of flying it there. Start loads the scene and hands back the mission and its
 * hook, HookTheCrate picks the crate up, and Drop taps the button. These steps must come in that
 * order, because the goals count up from the hooking. The crate's parent, body and colliders show
 * whether it hangs or is free, while the menu, the goals and the analytics events show whether the
 * mission was completed.
 */
using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Game.Missions.Carrying;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>
/// Mission 4 in the real gameplay scene, the real helicopter held where a pilot would bring it: the crate hooked,
/// carried, let go with "Drop" or by the parking zone, and what completes the mission (once).
/// </summary>
public sealed class GameplaySceneCarryingTests
{
    /// <summary>Where the helicopter is held over the crate so the hook takes it.</summary>
    private const float OverLoad = 7f;

    /// <summary>Inside the parking zone's volume with the crate clear of the ground, and well over it.</summary>
    private const float IntoParking = 9.8f;
    /// <summary>
    /// Higher than IntoParking, so the zone does not take the crate by itself and the release has
    /// to come from the button.
    /// </summary>
    private const float OverParking = 16f;

    private static readonly Vector3 OverTheSea = new(830f, 20f, -150f);

    public enum Way
    {
        /// <summary>Carried into the parking zone, which lets it go.</summary>
        Parked,

        /// <summary>Let go with "Drop" over the parking zone, from above its volume.</summary>
        DroppedInside,

        /// <summary>Let go with "Drop" over the sea, then the parking zone flown into with nothing on the hook.</summary>
        DroppedOutside,

        /// <summary>Parked, then the parking zone left and flown into again.</summary>
        ParkedTwice,
    }

    /// <summary>
    /// The second value says whether the mission must complete; a crate let go over the sea is the
    /// one case that must not.
    /// </summary>
    public static TheoryData<Way, bool> Ways => new()
    {
        { Way.Parked, true },
        { Way.DroppedInside, true },
        { Way.DroppedOutside, false },
        { Way.ParkedTwice, true },
    };

    [Fact]
    public void HoveringOverTheCrateHangsItAtTheHookWithItsBodyOff()
    {
        using var game = new GameFixture();
        var (scene, mission, hook) = Start(game);

        HookTheCrate(game, scene, mission);

        Assert.True(hook.IsCarrying);
        Assert.Same(hook.Transform, mission.load.Transform.Parent);
        Assert.Equal(Vector3.Zero, mission.load.Transform.LocalPosition);
        Assert.False(mission.load.loadBody.Enabled, "The hung crate is a free body fighting the helicopter.");
        // The colliders go off together with the body, so the hanging crate cannot push against
        // the helicopter that carries it.
        Assert.All(mission.load.colliders, c => Assert.False(c.Enabled));
        Assert.True(game.Log.Contains(" " + mission.load.Name));
        // Hooking the crate is itself the first goal; delivering it makes the second.
        Assert.Equal(1, mission.GoalsPassed);
        Assert.True(mission.dropButton.ActiveInHierarchy, "The drop button does not show in a carrying mission.");
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheCrateCompletesTheMissionOnceAndOnlyInTheParkingZone(Way way, bool completes)
    {
        using var game = new GameFixture();
        var (scene, mission, hook) = Start(game);
        var parking = mission.parking.Transform.Position;
        HookTheCrate(game, scene, mission);

        switch (way)
        {
            // Both ways share the first arrival; the second visit of ParkedTwice follows after the
            // switch.
            case Way.Parked or Way.ParkedTwice:
                game.HoldHelicopter(scene, parking + new Vector3(0f, IntoParking, 0f), 0.5f);
                Assert.False(hook.IsCarrying, "The parking zone did not let the crate go.");
                break;
            case Way.DroppedInside:
                game.HoldHelicopter(scene, parking + new Vector3(0f, OverParking, 0f), 0.5f);
                Drop(game);
                Assert.False(hook.IsCarrying);
                // Only two frames have passed since the button went down, so the crate is still in
                // the air. Delivery is expected later, after the long hold below.
                Assert.False(mission.load.Delivered, "A falling crate counts as parked.");
                break;
            case Way.DroppedOutside:
                game.HoldHelicopter(scene, OverTheSea, 0.5f);
                Drop(game);
                // The helicopter climbs from height 20 to 40 and waits 3 seconds, which keeps the
                // hook away from the crate while it falls.
                game.HoldHelicopter(scene, OverTheSea + new Vector3(0f, 20f, 0f), 3f);
                game.HoldHelicopter(scene, parking + new Vector3(0f, IntoParking, 0f), 0.5f);
                break;
        }

        if (way == Way.ParkedTwice)
        {
            // Remembers where the crate came to lie. Leaving the zone and coming back must not
            // hang it up and release it again, which would shift it; half a unit is left for
            // settling.
            var lies = mission.load.Transform.Position;
            game.HoldHelicopter(scene, parking + new Vector3(0f, 40f, 0f), 1f);
            game.HoldHelicopter(scene, parking + new Vector3(0f, IntoParking, 0f), 0.5f);
            Assert.True(Vector3.Distance(lies, mission.load.Transform.Position) < 0.5f, "The crate was let go again.");
        }

        // The 8 seconds give the delivery time to register and the menu time to open. After the
        // drop at sea the helicopter stays inside the zone instead of rising to 40, so an empty
        // hook gets the whole wait to complete the mission wrongly.
        game.HoldHelicopter(scene, parking + new Vector3(0f, way == Way.DroppedOutside ? IntoParking : 40f, 0f), 8f);
        Assert.Equal(completes, scene.Screen.levelCompleteMenu.ActiveSelf);
        Assert.Equal(completes, mission.load.Delivered);
        Assert.Equal(completes ? 2 : 1, mission.GoalsPassed);
        Assert.Equal(completes ? 1 : 0, game.AnalyticsEvents().Count(e => e.Status == "Complete"));
        // The release is logged once whichever way the crate was let go, by the zone or by the
        // button. A second entry would mean that the later visit, or the empty hook in the zone,
        // had counted as another drop.
        Assert.Equal(1, game.Log.Count(TriggerBody.DropLog));
    }

    [Fact]
    public void ACrateDroppedOutsideAndHookedAgainHangsAsAtFirst()
    {
        using var game = new GameFixture();
        var (scene, mission, hook) = Start(game);
        HookTheCrate(game, scene, mission);
        // The crate hangs at the hook here, so its position moves with the helicopter; the target
        // is worked out once, 30 units along Z and 12 up from where it hung.
        game.HoldHelicopter(scene, mission.load.Transform.Position + new Vector3(0f, 12f, 30f), 0.5f);
        Drop(game);
        Assert.True(mission.load.loadBody.Enabled, "The dropped crate does not fall by itself.");
        // Staying 30 above the crate, against the 7 at which the hook takes it, lets it settle for
        // 4 seconds without being caught again.
        game.HoldHelicopter(scene, mission.load.Transform.Position + new Vector3(0f, 30f, 0f), 4f);
        Assert.True(mission.load.IsResting);

        HookTheCrate(game, scene, mission);

        Assert.True(hook.IsCarrying);
        Assert.Same(hook.Transform, mission.load.Transform.Parent);
        Assert.False(mission.load.loadBody.Enabled);
    }

    [Fact]
    public void DropWithNothingOnTheHookDoesNothing()
    {
        using var game = new GameFixture();
        var (scene, mission, hook) = Start(game);
        // Compared exactly at the end, so a crate that is merely nudged fails the test too.
        var stands = mission.load.Transform.Position;

        game.HoldHelicopter(scene, stands + new Vector3(0f, 20f, 0f), 0.5f);
        Drop(game);
        game.AdvanceSeconds(1f);

        Assert.False(hook.IsCarrying);
        Assert.Equal(0, game.Log.Count(TriggerBody.DropLog));
        Assert.Equal(stands, mission.load.Transform.Position);
        Assert.False(mission.load.WasHooked);
    }

    private static (PlayedScene Scene, CarryMission Mission, TriggerBody Hook) Start(GameFixture game)
    {
        // Mission numbers start at 1 and the Levels array at 0, so mission 4 is found at index 3.
        // The objective panel and intro are put aside first, then half a second passes before the
        // hook is used.
        var scene = game.LoadRealGameplay(GameMode.Challange, 4);
        game.CloseObjectiveAndSkipIntro();
        game.AdvanceSeconds(0.5f);
        var mission = scene.Levels.Levels[3].GetComponent<CarryMission>()!;
        return (scene, mission, scene.Heli.GetComponentInChildren<TriggerBody>()!);
    }

    /// <summary>
    /// Reads the crate's position at the time of the call, so it also works for a crate that was
    /// dropped somewhere else. It fails at once if the hook misses, which keeps later assertions
    /// from blaming the wrong step.
    /// </summary>
    private static void HookTheCrate(GameFixture game, PlayedScene scene, CarryMission mission)
    {
        game.HoldHelicopter(scene, mission.load.Transform.Position + new Vector3(0f, OverLoad, 0f), 0.5f);
        Assert.True(mission.load.IsHooked, "The hook did not take the crate.");
    }

    /// <summary>
    /// Holds the button for one frame and releases it for another, so that a later call is seen as
    /// a new press.
    /// </summary>
    private static void Drop(GameFixture game)
    {
        game.Script.PressButton(InputNames.Drop);
        game.AdvanceFrames(1);
        game.Script.ReleaseButton(InputNames.Drop);
        game.AdvanceFrames(1);
    }
}
