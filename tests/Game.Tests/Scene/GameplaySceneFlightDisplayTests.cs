using System.Globalization;
using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Hud;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The flight display in the real gameplay scene, read at moments of the recorded first flight.</summary>
public sealed class GameplaySceneFlightDisplayTests(ITestOutputHelper output)
{
    private const float Gravity = 9.81f;

    /// <summary>Moments of the first flight: on the start pad, climbing on ForceUp, flying forward to the coin, hovering over the training pad, down on it with the engine drained.</summary>
    public static TheoryData<int, string> Moments() => new()
    {
        { 5, "parked" },
        { 80, "climbing" },
        { 400, "cruising" },
        { 1425, "hovering" },
        { 2030, "parked" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheReadingsFollowTheHelicoptersStateThroughTheFirstFlight(int frame, string phase)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var flight = OnScreenFlight.Load("first-flight.txt");
        flight.RunTo(game, frame + 1);
        var display = game.Runtime.Objects.FindObjectOfType<FlightDisplay>()!;
        var body = scene.Controller.HelicopterModel;
        var position = body.Transform.Position;
        var shown = display.Readings;
        output.WriteLine($"{phase} at {frame}: {shown}; body at {position}, velocity {body.Velocity}, stick {scene.Controller.hMove}");

        // What the texts say, against the helicopter itself.
        Assert.Equal(scene.Controller.EngineForce, Number(display.ForceText.Value), 0.051f);
        Assert.Equal(body.Velocity.Y, Number(display.ClimbText.Value), 0.051f);
        var forward = Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation);
        var heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        Assert.True(TurnBetween(heading, Number(display.HeadingText.Value[..3])) <= 0.51f, $"heading {heading} shown as {display.HeadingText.Value}");
        var ground = Terrain(game).SampleHeight(position);
        Assert.InRange(Number(display.HeightText.Value), position.Y - ground - 1f, position.Y - ground + 1f);

        // The hover mark: gravity over the lift's share at this height, tilted as the body is.
        var upright = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation).Y;
        var hover = Gravity / ((1f - (position.Y / scene.Controller.EffectiveHeight)) * upright);
        Assert.Equal(hover, shown.HoverForce, 0.05f);
        Assert.Equal(display.TrackLength * Math.Clamp(hover / display.GaugeForce, 0f, 1f), display.HoverMark.AnchoredPosition.X, 0.5f);
        Assert.Equal(shown.EngineForce / display.GaugeForce, display.ForceFill.FillAmount, 0.001f);
        Assert.Equal(scene.Controller.EngineForce > 12f && scene.Controller.hMove.Y > 0.5f, display.CrashWarning.ActiveSelf);

        switch (phase)
        {
            case "parked":
                Assert.InRange(shown.Height, 0f, 0.3f);
                Assert.InRange(MathF.Abs(shown.ClimbRate), 0f, 0.05f);
                Assert.Equal("0.0", display.ForceText.Value);
                Assert.Equal(ForceState.Sinking, display.State);
                break;
            case "climbing":
                Assert.True(shown.ClimbRate > 0.5f, "not climbing");
                Assert.Equal(ForceState.Climbing, display.State);
                Assert.Equal(display.ClimbColor, display.ForceFill.Color);
                break;
            case "cruising":
                Assert.True(shown.Height > 5f, "not up in the air");
                Assert.True(scene.Controller.hMove.Y > 0.5f, "not flying forward");
                break;
            default:
                // Holding height over the pad, the engine force stands at the hover mark.
                Assert.InRange(MathF.Abs(shown.ClimbRate), 0f, 0.3f);
                Assert.InRange(shown.EngineForce - shown.HoverForce, -0.8f, 0.8f);
                break;
        }
    }

    /// <summary>Engine force and forward stick on both sides of the crash rule's limits (force above 12 and stick above 0.5, both strictly).</summary>
    [Theory]
    [InlineData(12f, 1f, false)]
    [InlineData(12.05f, 1f, true)]
    [InlineData(20f, 0.5f, false)]
    [InlineData(20f, 0.55f, true)]
    [InlineData(11.9f, 0.9f, false)]
    [InlineData(30f, -1f, false)]
    public void TheWarningShowsExactlyWhileAContactWouldBeACrash(float force, float stick, bool warns)
    {
        using var game = new GameFixture();
        var (scene, display) = OverOpenGround(game, 40f, force, stick, frames: 2);

        Assert.Equal(stick, scene.Controller.hMove.Y);
        Assert.Equal(warns, display.CrashWarning.ActiveSelf);
        Assert.Equal(warns, display.State == ForceState.Crash);
        Assert.Equal(warns, display.ForceFill.Color == display.CrashColor);
    }

    /// <summary>Set down hard on open ground: the helicopter crashes exactly when the display warned of it, and the warning goes with the crash.</summary>
    [Theory]
    [InlineData(13f, 0.9f, true)]
    [InlineData(11f, 0.9f, false)]
    [InlineData(13f, 0.3f, false)]
    public void ATouchDownCrashesExactlyWhenTheDisplayWarned(float force, float stick, bool crashes)
    {
        using var game = new GameFixture();
        var (scene, display) = OverOpenGround(game, 1.5f, force, stick, frames: 1);
        var warned = display.CrashWarning.ActiveSelf;
        scene.Controller.HelicopterModel.Velocity = new Vector3(0f, -8f, 0f);
        game.AdvanceSeconds(0.5f);

        Assert.Equal(crashes, warned);
        Assert.Equal(crashes, scene.Controller.FireEffect.ActiveSelf);
        Assert.Equal(!crashes, scene.Controller.Enabled);
        if (crashes)
        {
            Assert.False(display.CrashWarning.ActiveSelf);
        }
    }

    /// <summary>The helicopter <paramref name="above"/> the open ground with the force and the stick set, after <paramref name="frames"/> frames.</summary>
    private static (PlayedScene Scene, FlightDisplay Display) OverOpenGround(GameFixture game, float above, float force, float stick, int frames)
    {
        var scene = game.LoadRealGameplay(GameMode.Free);
        scene.Teleport(OpenGround(game) + new Vector3(0f, above, 0f));
        game.Script.SetAxis(InputNames.Vertical, stick);
        scene.Controller.EngineForce = force;
        game.AdvanceFrames(frames);
        return (scene, game.Runtime.Objects.FindObjectOfType<FlightDisplay>()!);
    }

    /// <summary>A spot of bare terrain west of the airbase, with nothing standing on it.</summary>
    private static Vector3 OpenGround(GameFixture game)
    {
        var spot = new Vector3(-120f, 0f, -470f);
        spot.Y = Terrain(game).SampleHeight(spot);
        Assert.True(game.Runtime.Physics.Raycast(spot + new Vector3(0f, 50f, 0f), -Vector3.UnitY, 60f, out var hit, ~(1 << HelicopterModelBuilder.HelicopterLayer), QueryTriggerInteraction.Ignore));
        Assert.Equal("Ground", hit.Collider.GameObject.Name);
        return spot;
    }

    private static Terrain Terrain(GameFixture game) => game.Runtime.Objects.FindObjectOfType<Terrain>()!;

    /// <summary>The number a reading's text starts with ("11 m", "+0.4 m/s", "13.3").</summary>
    private static float Number(string text) => float.Parse(text.Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture);

    private static float TurnBetween(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }
}
