using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Input;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The chase camera in the real gameplay scene: how it frames the helicopter at rest and in fast forward flight.</summary>
public sealed class GameplaySceneCameraTests
{
    /// <summary>
    /// On the pad the camera looks down 12°; flying flat out it eases to nearly level, step by small step, so the
    /// horizon stays in view above the helicopter instead of the helicopter's back filling the middle; back in a
    /// hover it looks down again.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    public void TheCameraLevelsOutInFastFlightAndKeepsTheHorizonAboveTheHelicopter(int helicopter)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free, helicopter: helicopter);
        var camera = game.Runtime.Rendering.MainCamera!;
        game.AdvanceSeconds(2f);
        Assert.Equal(12f, PitchOf(camera), 1);
        var (restHorizon, restHelicopter) = Frame(game, scene, camera);
        Assert.InRange(restHorizon, 0.6f, 0.75f);
        Assert.True(restHelicopter < restHorizon);

        game.Script.PressButton(InputNames.ForceUp);
        game.AdvanceFrames(90);
        game.Script.ReleaseButton(InputNames.ForceUp);
        game.AdvanceSeconds(1f);
        game.Script.SetAxis("Vertical", 1f);
        var pitch = PitchOf(camera);
        var largestStep = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            game.AdvanceFrames(1);
            largestStep = MathF.Max(largestStep, MathF.Abs(PitchOf(camera) - pitch));
            pitch = PitchOf(camera);
        }

        var forward = Vector3.Dot(scene.Controller.HelicopterModel.Velocity, Level(scene.Heli.Transform.Forward));
        Assert.True(forward > 20f, $"flying at {forward:F1} m/s");
        Assert.InRange(pitch, 2f, 5f);
        Assert.True(largestStep < 0.25f, $"the view jumped {largestStep:F2}° in a frame");
        var (fastHorizon, fastHelicopter) = Frame(game, scene, camera);
        Assert.InRange(fastHorizon, 0.5f, 0.6f);
        Assert.True(fastHelicopter < fastHorizon - 0.05f, $"the rotor at {fastHelicopter:F3} reaches the horizon at {fastHorizon:F3}");

        game.Script.SetAxis("Vertical", 0f);
        game.AdvanceSeconds(10f);
        Assert.InRange(PitchOf(camera), 11f, 12f);
    }

    /// <summary>How far down the camera looks, in degrees.</summary>
    private static float PitchOf(Camera camera) => MathF.Asin(-camera.Transform.Forward.Y) * 180f / MathF.PI;

    private static Vector3 Level(Vector3 direction) => Vector3.Normalize(direction with { Y = 0f });

    /// <summary>Where the horizon straight ahead and the main rotor's hub show, as heights on the screen (0 bottom, 1 top).</summary>
    private static (float Horizon, float Helicopter) Frame(GameFixture game, PlayedScene scene, Camera camera)
    {
        var ui = game.Runtime.Ui;
        var aspect = ui.ScreenWidth / (float)ui.ScreenHeight;
        var eye = camera.Transform.Position;
        var horizon = camera.WorldToViewportPoint(eye + (Level(camera.Transform.Forward) * 100000f), aspect);
        var hub = scene.Controller.MainRotorController!.Transform.Position;
        return (horizon.Y, camera.WorldToViewportPoint(hub, aspect).Y);
    }
}
