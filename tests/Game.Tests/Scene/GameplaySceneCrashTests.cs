using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>
/// A crash or a splash in the real gameplay scene says at once what was hit, from the object the helicopter
/// touched, and the failed panel gives the same reason under a title that fits the mode.
/// </summary>
public sealed class GameplaySceneCrashTests(ITestOutputHelper output)
{
    public static TheoryData<string, string, string, string> Crashes => new()
    {
        { "building", GameMode.Challange, CrashCauses.BuildingReason, FailureNotice.MissionTitle },
        { "ground", GameMode.Free, CrashCauses.GroundReason, FailureNotice.FreeFlightTitle },
        { "tree", GameMode.Free, CrashCauses.TreeReason, FailureNotice.FreeFlightTitle },
        { "lake", GameMode.Challange, CrashCauses.WaterReason, FailureNotice.MissionTitle },
        { "sea", GameMode.Free, CrashCauses.SeaReason, FailureNotice.FreeFlightTitle },
        { "radio mast", GameMode.Free, CrashCauses.ObstacleReason, FailureNotice.FreeFlightTitle },
    };

    /// <summary>
    /// The banner shows the reason the moment the crash rule fires (or the water is touched); the failed panel,
    /// four seconds later for a crash and at once for water, carries the same reason and hides the banner.
    /// </summary>
    [Theory]
    [MemberData(nameof(Crashes))]
    public void TheReasonComesFromWhatWasHitAndReachesTheFailedPanel(string what, string mode, string reason, string title)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(mode, mode == GameMode.Free ? 1 : 3);
        if (mode == GameMode.Challange)
        {
            game.CloseObjectiveAndSkipIntro();
        }

        var notice = game.Runtime.Objects.FindObjectOfType<FailureNotice>()!;
        Assert.Equal(title, notice.panelTitle.Value);
        Assert.False(notice.banner.ActiveSelf);

        Aim(game, scene, what);
        var water = what is "lake" or "sea";
        var frames = game.AdvanceUntil(() => notice.Reason.Length > 0, 600);
        output.WriteLine($"{what}: told after {frames} frames");

        Assert.Equal(reason, notice.Reason);
        Assert.Equal(reason, notice.bannerText.Value);
        Assert.Equal(!water, notice.banner.ActiveSelf);
        Assert.Equal(water, scene.Screen.levelFailMenu.ActiveSelf);
        Assert.Equal(!water, scene.Controller.FireEffect.ActiveSelf);
        if (!water)
        {
            game.AdvanceSeconds(4.1f);
        }

        Assert.True(scene.Screen.levelFailMenu.ActiveSelf);
        Assert.False(notice.banner.ActiveSelf);
        Assert.Equal(reason, notice.panelReason.Value);
        Assert.True(notice.panelReason.IsActiveAndEnabled);
    }

    /// <summary>The reason told first stands: a helicopter that crashes on a roof and then falls into water crashed into a building.</summary>
    [Fact]
    public void TheFirstReasonStands()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var notice = game.Runtime.Objects.FindObjectOfType<FailureNotice>()!;
        Aim(game, scene, "ground");
        game.AdvanceUntil(() => notice.Reason.Length > 0, 120);

        scene.Teleport(new Vector3(MapLayout.Lake.X, MapLayout.WaterLevel + 2f, MapLayout.Lake.Y));
        game.AdvanceUntil(() => scene.Screen.levelFailMenu.ActiveSelf, 120);

        Assert.True(scene.Screen.levelFailMenu.ActiveSelf);
        Assert.Equal(CrashCauses.GroundReason, notice.panelReason.Value);
    }

    /// <summary>Replaying is called the same on the pause panel and on the failed panel.</summary>
    [Fact]
    public void ReplayHasOneWordOnEveryPanel()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        game.Click("PauseButton");
        game.AdvanceFrames(1);
        var pause = Caption(game, "PauseReplayButton");
        game.Click("ResumeButton");
        game.AdvanceFrames(1);
        game.Runtime.Objects.FindObjectOfType<UIManagerObject>()!.LevelFail();
        game.AdvanceFrames(1);

        Assert.Equal("REPLAY", pause);
        Assert.Equal(pause, Caption(game, "FailReplayButton"));
    }

    /// <summary>Sets the helicopter on its way into the thing named, with the force and stick past the crash rule's limits.</summary>
    private static void Aim(GameFixture game, PlayedScene scene, string what)
    {
        switch (what)
        {
            case "building":
                // Down a street at rooftop height, heading north toward the next block.
                var street = new Vector3(MapLayout.BurningRooftop.X, MapLayout.BurningRooftopHeight - 6f, MapLayout.StreetLines[2]);
                Assert.True(game.Runtime.Physics.Raycast(street + new Vector3(0f, 0f, 12f), Vector3.UnitZ, 60f, out var ahead), "no building ahead");
                Assert.Equal(SurfaceLayers.Building, ahead.Collider.GameObject.Layer);
                Fly(game, scene, street, Vector3.Zero);
                break;
            case "ground":
                // Dropped onto the apron beside the start pad, stick forward.
                Fly(game, scene, scene.Heli.Transform.Position + new Vector3(30f, 2f, 0f), new Vector3(0f, -12f, 0f));
                break;
            case "tree":
                Fly(game, scene, InFrontOfATree(game), Vector3.Zero);
                break;
            case "radio mast":
                // South of the mast on the hill, half way up it, heading north at it.
                Assert.True(game.Runtime.Physics.Raycast(new Vector3(MapLayout.RadioMast.X, 200f, MapLayout.RadioMast.Y - 14f), -Vector3.UnitY, 300f, out var hill), "no hill under the run-up");
                var runUp = hill.Point + new Vector3(0f, 9f, 0f);
                Assert.True(game.Runtime.Physics.Raycast(runUp, Vector3.UnitZ, 20f, out var mast), "no mast ahead");
                Assert.Equal(0, mast.Collider.GameObject.Layer);
                Fly(game, scene, runUp, Vector3.Zero);
                break;
            case "lake":
                scene.Teleport(new Vector3(MapLayout.Lake.X, MapLayout.WaterLevel + 2f, MapLayout.Lake.Y));
                break;
            default:
                scene.Teleport(new Vector3(900f, MapLayout.WaterLevel + 2f, -400f));
                break;
        }
    }

    private static void Fly(GameFixture game, PlayedScene scene, Vector3 from, Vector3 velocity)
    {
        scene.Teleport(from);
        scene.Heli.Transform.Rotation = System.Numerics.Quaternion.Identity;
        scene.Controller.HelicopterModel.Velocity = velocity;
        scene.Controller.EngineForce = 13f;
        game.Script.SetAxis(InputNames.Vertical, 1f);
    }

    /// <summary>A point over the lowland from which the first thing straight north is a tree a few metres off.</summary>
    private static Vector3 InFrontOfATree(GameFixture game)
    {
        var physics = game.Runtime.Physics;
        for (var x = -900f; x < 900f; x += 7f)
        {
            for (var z = -900f; z < 700f; z += 23f)
            {
                if (!physics.Raycast(new Vector3(x, 300f, z), -Vector3.UnitY, 400f, out var ground) || ground.Collider.GameObject.Layer != HelicopterController.LandingGroundLayer)
                {
                    continue;
                }

                var from = ground.Point + new Vector3(0f, 4f, 0f);
                if (physics.Raycast(from, Vector3.UnitZ, 25f, out var hit) && hit.Distance > 8f && hit.Collider.GameObject.Layer == SurfaceLayers.Tree)
                {
                    return from;
                }
            }
        }

        throw new InvalidOperationException("No tree stands clear to the north of open ground.");
    }

    private static string Caption(GameFixture game, string button) =>
        game.Runtime.Ui.FindButton(button)!.GameObject.GetComponentInChildren<Text>()!.Value;
}
