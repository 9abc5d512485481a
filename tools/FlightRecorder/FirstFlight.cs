/*
 * Flies a scripted free-mode flight without a screen and returns its input script, frame count and
 * run summary. Record sets up a runtime with its own data directory, and Fly loads the gameplay
 * scene and steps the game one frame at a time. At each decision NextLeg picks the part of the
 * flight from the helicopter's state, the autopilot turns that into controls, and the recorder
 * writes them as script steps. The game receives them only through the script player, so a frame's
 * steps must be recorded before that frame runs.
 */
using System.Globalization;
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Scenes;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;

namespace HeliRescue.Tools.FlightRecorder;

/// <summary>
/// Flies the first flight in free mode, headless, in the program's own 1/60 s frames: take off, through the coin
/// nearest the start, back to a hover over the airbase training pad, down onto it, and the engine drained. Every
/// input goes through the script being recorded, so replaying the script flies the same flight.
/// </summary>
public sealed class FirstFlight(int helicopter)
{
    public const string LandingPad = PlaceNames.AirbaseTrainingPad;

    private const int DecisionFrames = 10;
    /// <summary>
    /// Turns a change between two decisions into a rate per second: 60 / 10 = 6, so a yaw change of
    /// 3 becomes a yaw rate of 18.
    /// </summary>
    private const float DecisionsPerSecond = 60f / DecisionFrames;
    private const float HoverAbovePad = 8f;
    private const float OverPad = 4f;
    private const float HoverSpeed = 1.5f;
    private const int FramesOnPad = 60;
    /// <summary>
    /// Two minutes of frames, which must also hold the wait on the pad: the last landing decision
    /// that still returns a recording is at frame 7130, ending at 7190.
    /// </summary>
    private const int MostFrames = 60 * 120;

    private readonly ScriptRecorder recorder = new();

    /// <summary>Flies and returns the recording; <see cref="InvalidOperationException"/> if it never lands.</summary>
    public FlightRecording Record()
    {
        var data = Path.Combine(Path.GetTempPath(), "helirescue-flight-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed on leaving the try block, so the runtime is closed before the finally block
            // deletes its directory.
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data });
            return Fly(runtime);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private FlightRecording Fly(Runtime runtime)
    {
        runtime.Preferences.SetGameMode(GameMode.Free);
        runtime.Preferences.SetSelectedPlayerValue(helicopter);
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameplayScene.BuildIndex);
        var host = new HeadlessHost(runtime);
        // Built while the script is still empty: the player has to see the steps the recorder adds
        // later, as the loop feeds them through this one delegate.
        Action<int> feed = new InputScriptPlayer(runtime, recorder.Steps).BeforeFrame;
        // This is frame 0, run with no steps recorded, which is why the loop starts at 1.
        host.Run(1, feed);

        var heli = runtime.Objects.FindObjectOfType<LevelManger>()!.selectPlayer!;
        var controller = heli.GetComponent<HelicopterController>()!;
        var coin = NearestCoin(runtime, heli.Transform.Position);
        var pad = runtime.Objects.FindByName(LandingPad)!.Transform.Position;
        var autopilot = new Autopilot(controller.EffectiveHeight);
        var leg = FlightLeg.ToCoin;
        var landedAt = -1;
        var lastYaw = heli.Transform.EulerAnglesWorld.Y;
        recorder.Comment($"take off and fly through {coin.Name}");

        for (var frame = 1; frame < MostFrames; frame++)
        {
            // Landed ends the decisions, so the controls are let go once and landedAt stays fixed.
            if (frame % DecisionFrames == 0 && leg != FlightLeg.Landed)
            {
                var yaw = heli.Transform.EulerAnglesWorld.Y;
                var state = new FlightState(heli.Transform.Position, controller.HelicopterModel.Velocity, yaw, Autopilot.Wrap(yaw - lastYaw) * DecisionsPerSecond, controller.EngineForce, controller.isLandOnGround);
                lastYaw = yaw;
                leg = NextLeg(leg, state, coin, pad);
                if (leg == FlightLeg.Landed)
                {
                    recorder.Comment($"down on the {LandingPad.ToLowerInvariant()}, the engine drained: let go");
                    recorder.LetGo(frame);
                    landedAt = frame;
                }
                else
                {
                    var goal = leg == FlightLeg.ToCoin ? coin.Transform.Position : pad;
                    // The height stays 8 above the pad during LetDown too; only the leg passed to
                    // the autopilot tells it to sink.
                    var height = leg == FlightLeg.ToCoin ? goal.Y : pad.Y + HoverAbovePad;
                    var controls = autopilot.Decide(state, goal, height, leg);
                    recorder.Force(frame, controller.EngineForce, controls.EngineForce);
                    recorder.Stick(frame, controls.Turn, controls.Forward);
                }
            }

            // Runs on each frame, not just at decisions, so a release can fall between them; it
            // must come before the frame is run.
            recorder.ReleaseDue(frame);
            host.Run(1, feed, frame);
            if (landedAt >= 0 && frame >= landedAt + FramesOnPad)
            {
                // Frames count from 0, so a landing at frame 3000 ends after frame 3060 and gives
                // 3061 frames.
                var frames = frame + 1;
                recorder.Comment($"the flight ends after frame {(frames - 1).ToString(CultureInfo.InvariantCulture)}: run it with --frames {frames.ToString(CultureInfo.InvariantCulture)}");
                return new FlightRecording(recorder.Text, frames, RunSummary.Json(runtime, frames));
            }
        }

        throw new InvalidOperationException($"The helicopter did not land within {MostFrames} frames.");
    }

    /// <summary>
    /// Moves on by at most one leg per call and never back. Each case tests only the current leg,
    /// so its script comment is written once, at the change.
    /// </summary>
    private FlightLeg NextLeg(FlightLeg leg, in FlightState state, GameObject coin, Vector3 pad)
    {
        // Height is left out of both speed and distance, so climbing or sinking does not delay the
        // let-down.
        var horizontalSpeed = new Vector2(state.Velocity.X, state.Velocity.Z).Length();
        var fromPad = Vector2.Distance(new Vector2(state.Position.X, state.Position.Z), new Vector2(pad.X, pad.Z));
        switch (leg)
        {
            case FlightLeg.ToCoin when !coin.ActiveSelf:
                recorder.Comment($"{coin.Name} collected: back to the {LandingPad.ToLowerInvariant()}");
                return FlightLeg.ToPad;
            case FlightLeg.ToPad when fromPad < OverPad && horizontalSpeed < HoverSpeed:
                recorder.Comment("hovering over the pad: let down");
                return FlightLeg.LetDown;
            case FlightLeg.LetDown when state.OnLandingGround && state.EngineForce == 0f:
                return FlightLeg.Landed;
            default:
                return leg;
        }
    }

    private static GameObject NearestCoin(Runtime runtime, Vector3 from)
    {
        var coins = runtime.Objects.FindGameObjectsWithTag(TriggerObject.CoinTag);
        // MinBy gives null for an empty sequence of objects, which leads to the exception; squared
        // distances sort the same as true ones.
        return coins.MinBy(c => Vector3.DistanceSquared(c.Transform.Position, from))
            ?? throw new InvalidOperationException("Free mode has no coins.");
    }
}
