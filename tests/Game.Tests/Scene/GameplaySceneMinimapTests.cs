using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Hud;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The minimap in the real gameplay scene: where known places land on it, north up and turning, and its picture under them.</summary>
public sealed class GameplaySceneMinimapTests
{
    private const float PadRowZ = -680f;

    /// <summary>
    /// The helicopter on the training pad (0, −598) facing <c>heading</c>; a place's marker in metres on the map
    /// (right, up). Facing east, what lies east is up and what lies south is to the right; facing south, the map
    /// is upside down. The coin is seen from 30 m east and 40 m north of it.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, "pad 3", 0f, -82f)]
    [InlineData(true, 90f, "pad 3", 0f, -82f)]
    [InlineData(true, 90f, "pad 5", 120f, -82f)]
    [InlineData(false, 0f, "pad 5", 120f, -82f)]
    [InlineData(false, 90f, "pad 3", 82f, 0f)]
    [InlineData(false, 90f, "pad 5", 82f, 120f)]
    [InlineData(false, 180f, "pad 5", -120f, 82f)]
    [InlineData(true, 90f, "coin", -30f, -40f)]
    [InlineData(false, 90f, "coin", 40f, -30f)]
    [InlineData(false, 270f, "coin", -40f, 30f)]
    public void KnownPlacesLandWhereTheyLieFromTheHelicopter(bool northUp, float heading, string place, float right, float up)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var minimap = game.Runtime.Objects.FindObjectOfType<Minimap>()!;
        if (northUp)
        {
            game.Script.KeyDown(HudKeys.OrientationKey);
            game.AdvanceFrames(1);
            game.Script.KeyUp(HudKeys.OrientationKey);
        }

        var (target, markers, index) = Place(game, minimap, place);
        var at = place == "coin"
            ? target.Position + new Vector3(30f, 5f, 40f)
            : new Vector3(MapLayout.AirbaseTrainingPad.X, target.Position.Y + 5f, MapLayout.AirbaseTrainingPad.Y);
        scene.Teleport(at);
        scene.Heli.Transform.Rotation = EulerAngles.ToQuaternion(0f, heading, 0f);
        scene.Controller.EngineForce = 0f;
        game.AdvanceFrames(2);

        Assert.Equal(northUp, minimap.NorthUp);
        Assert.Equal(northUp, game.Prefs.GetMinimapNorthUp());
        var projection = minimap.Projection;
        var marker = markers.MarkerOf(index);
        Assert.True(marker.GameObject.ActiveSelf, $"the {place} is off the map");
        Assert.Equal(right, marker.AnchoredPosition.X / projection.Scale, 0.6f);
        Assert.Equal(up, marker.AnchoredPosition.Y / projection.Scale, 0.6f);

        // The picture under the marker is the picture of the place itself.
        var sampled = minimap.Map.Window!.Value.Sample(marker.AnchoredPosition.X / minimap.Size, marker.AnchoredPosition.Y / minimap.Size);
        var world = target.Position;
        Assert.Equal((world.X + MapLayout.HalfSize) / (2f * MapLayout.HalfSize), sampled.X, 0.001f);
        Assert.Equal((world.Z + MapLayout.HalfSize) / (2f * MapLayout.HalfSize), sampled.Y, 0.001f);

        // The helicopter's arrowhead points its way on a map fixed north up, and straight up on one that turns.
        Assert.Equal(northUp ? heading : 0f, minimap.HelicopterIcon.Rotation, 0.5f);
    }

    [Fact]
    public void TheGoalIsWhatTheArrowPointsAtHeldOnTheEdgeWhenFar()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, level: 3);
        game.CloseObjectiveAndSkipIntro();
        game.AdvanceFrames(2);
        var minimap = game.Runtime.Objects.FindObjectOfType<Minimap>()!;
        var goal = scene.Controller.arrow.GetComponent<LookAtTargetController>()!.Target!;
        var half = (minimap.Size * 0.5f) - Minimap.EdgeInset;

        scene.Teleport(goal.Position + new Vector3(0f, 0f, -50f));
        game.AdvanceFrames(1);
        Assert.True(minimap.GoalMarker.GameObject.ActiveSelf);
        Assert.Equal(minimap.Projection.ToMap(goal.Position), minimap.GoalMarker.AnchoredPosition);

        scene.Teleport(goal.Position + new Vector3(0f, 0f, -2000f));
        game.AdvanceFrames(1);
        var edge = minimap.GoalMarker.AnchoredPosition;
        Assert.Equal(half, MathF.Max(MathF.Abs(edge.X), MathF.Abs(edge.Y)), 0.01f);
        var toward = Vector2.Normalize(minimap.Projection.ToMap(goal.Position));
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(edge), toward), 0.0001f);

        scene.Controller.arrow.SetActive(false);
        game.AdvanceFrames(1);
        Assert.False(minimap.GoalMarker.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACollectedCoinLeavesTheMapAndComesBackWithIt()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var minimap = game.Runtime.Objects.FindObjectOfType<Minimap>()!;
        var (coin, markers, index) = Place(game, minimap, "coin");
        scene.Teleport(coin.Position + new Vector3(0f, 0f, 60f));
        game.AdvanceFrames(1);
        Assert.True(markers.MarkerOf(index).GameObject.ActiveSelf);

        scene.Teleport(coin.Position);
        game.AdvanceFrames(2);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.False(markers.MarkerOf(index).GameObject.ActiveSelf);

        game.AdvanceSeconds(8f);
        Assert.True(coin.GameObject.ActiveSelf);
        Assert.True(markers.MarkerOf(index).GameObject.ActiveSelf);
    }

    [Fact]
    public void HidingTheDisplayIsSavedAndKeptAtTheNextLoad()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        var display = game.Runtime.Objects.FindObjectOfType<FlightDisplay>()!.GameObject;
        var minimap = game.Runtime.Objects.FindObjectOfType<Minimap>()!.GameObject;
        Assert.True(display.ActiveInHierarchy && minimap.ActiveInHierarchy);

        game.Script.KeyDown(HudKeys.ToggleKey);
        game.AdvanceFrames(1);
        game.Script.KeyUp(HudKeys.ToggleKey);
        game.AdvanceFrames(1);
        Assert.False(display.ActiveSelf);
        Assert.False(minimap.ActiveSelf);
        Assert.False(game.Prefs.GetFlightDisplayShown());

        game.LoadRealGameplay(GameMode.Free);
        Assert.False(game.Runtime.Objects.FindByName("FlightDisplay")!.ActiveSelf);
        Assert.False(game.Runtime.Objects.FindByName("Minimap")!.ActiveSelf);
    }

    [Fact]
    public void ClickingTheMapTurnsItNorthUpAndTheChoiceIsKeptAtTheNextLoad()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        Assert.False(game.Runtime.Objects.FindObjectOfType<Minimap>()!.NorthUp);

        game.Click("Minimap");
        game.AdvanceFrames(1);
        Assert.True(game.Runtime.Objects.FindObjectOfType<Minimap>()!.NorthUp);

        game.LoadRealGameplay(GameMode.Free);
        var reloaded = game.Runtime.Objects.FindObjectOfType<Minimap>()!;
        Assert.True(reloaded.NorthUp);
        Assert.Equal(0f, reloaded.Map.Window!.Value.Angle);
    }

    /// <summary>The display's controls, readings and banners, by name.</summary>
    private static readonly string[] Controls =
    [
        "ControlPanel", "Joystick", "DropButton", "DropWaterButton", "PourHint", "PauseButton", "CameraViewButton", "ResetButton",
        "CoinPanel", "TimerPanel", "TimeUpPanel", "FlightDisplay", "CrashWarning", "WaterFillBar", "TutorialPanel",
    ];

    /// <summary>
    /// The time-up banner lies over the map's corner: while it shows, the map stands aside, and comes back when it
    /// goes. In every kind of mission (the lesson, passengers, rings, a load, a fire) on a wide and on a squarer
    /// window, neither place of the map covers the banner or any control that shows.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 1280, 720)]
    [InlineData(5, 1280, 720)]
    [InlineData(1, 736, 536)]
    [InlineData(2, 736, 536)]
    [InlineData(3, 736, 536)]
    [InlineData(4, 736, 536)]
    [InlineData(5, 736, 536)]
    public void TheMapStepsAsideWhileTheTimeUpBannerShowsClearOfEveryControl(int mission, int width, int height)
    {
        using var game = new GameFixture();
        game.Runtime.Ui.SetScreenSize(width, height);
        game.LoadRealGameplay(GameMode.Challange, level: mission);

        // The lesson opens straight on the flight, the others on their objective.
        if (mission > 1)
        {
            game.CloseObjectiveAndSkipIntro();
        }

        var frame = game.Runtime.Objects.FindByName("Minimap")!.GetComponent<Engine.Ui.RectLayout>()!;
        var banner = game.Runtime.Objects.FindByName("TimeUpPanel")!;
        var home = frame.ScreenRect;
        AssertClearOfControls(game, home);

        game.Runtime.Objects.FindObjectOfType<Missions.TimeController>()!.starton_failtime();
        game.AdvanceSeconds(10.5f);
        Assert.True(banner.ActiveSelf);
        Assert.NotEqual(home, frame.ScreenRect);
        AssertClearOfControls(game, frame.ScreenRect);

        game.Click("MoreTimeButton");
        game.AdvanceFrames(1);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(home, frame.ScreenRect);
    }

    private static void AssertClearOfControls(GameFixture game, Engine.Ui.UiRect map)
    {
        foreach (var name in Controls)
        {
            var control = game.Runtime.Objects.FindByName(name)!;
            var rect = control.GetComponent<Engine.Ui.RectLayout>()!.ScreenRect;
            var overlaps = rect.X < map.Right && map.X < rect.Right && rect.Y < map.Bottom && map.Y < rect.Bottom;
            Assert.False(control.ActiveInHierarchy && overlaps, $"The map {map} covers the {name} at {rect}.");
        }
    }

    /// <summary>The target of a place, the marker set that marks it and its index there: an airbase pad by its number or the first free-mode coin.</summary>
    private static (Transform Target, MinimapMarkers Markers, int Index) Place(GameFixture game, Minimap minimap, string place)
    {
        Transform[] targets;
        MinimapMarkers markers;
        Func<Transform, bool> wanted;
        if (place == "coin")
        {
            var coin = game.Runtime.Objects.FindByName("Coin 1")!.Transform;
            (targets, markers, wanted) = (minimap.Coins, minimap.CoinMarks, t => t == coin);
        }
        else
        {
            var x = MapLayout.AirbasePadX(int.Parse(place[4..], System.Globalization.CultureInfo.InvariantCulture));
            (targets, markers, wanted) = (minimap.Pads, minimap.PadMarks, t => MathF.Abs(t.Position.X - x) < 1f && MathF.Abs(t.Position.Z - PadRowZ) < 1f);
        }

        var index = Array.FindIndex(targets, t => wanted(t));
        Assert.True(index >= 0, $"the minimap marks no {place}");
        return (targets[index], markers, index);
    }
}
