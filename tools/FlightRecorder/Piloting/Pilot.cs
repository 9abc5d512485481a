using System.Globalization;
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Services;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Levels;
using HeliRescue.Tools.FlightRecorder.Script;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>
/// Flies a plan headless, in the program's own 1/60 s frames, deciding every ten frames: through each point the
/// plan names or to a hover held over it, then to a hover over its landing spot, down onto it, and the engine
/// drained; or to a hover over each place the plan names, held there while the plan works its own controls. Every input goes
/// through the script being recorded, so replaying the script flies the same flight.
/// </summary>
public sealed class Pilot
{
    public const int DecisionFrames = 10;

    private const float DecisionsPerSecond = 60f / DecisionFrames;
    private const float HoverAbovePad = 8f;
    private const float OverPad = 4f;
    private const float HoverSpeed = 1.5f;

    /// <summary>How far past the hover's reach a hold may drift before the helicopter flies back over the spot.</summary>
    private const float HoldSlack = 2f;
    private const int MostFrames = 60 * 400;

    /// <summary>Frames of a mission's intro shot a player watches before skipping it.</summary>
    private const int IntroWatched = 30;

    /// <summary>Frames after the start within which a mission's intro shows, if it has one.</summary>
    private const int IntroAppears = 3;

    private readonly Runtime runtime;
    private readonly IFlightPlan plan;
    private readonly ScriptRecorder script = new();
    private FlightLeg leg = FlightLeg.Through;
    private FlightGoal? goal;
    private HelicopterSize size;
    private Way way = null!;

    private Pilot(Runtime runtime, IFlightPlan plan)
    {
        this.runtime = runtime;
        this.plan = plan;
    }

    /// <summary>Flies <paramref name="plan"/> on a data folder of its own and returns the recording; <see cref="InvalidOperationException"/> if it never ends.</summary>
    public static FlightRecording Record(IFlightPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var data = Path.Combine(Path.GetTempPath(), "helirescue-flight-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(new RuntimeOptions
            {
                DataDirectory = data,
                Reachability = plan.Setup.Mission != null ? InternetReachability.ReachableViaLocalAreaNetwork : null,
                SettlePings = true,
            });
            return new Pilot(runtime, plan).Fly();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private FlightRecording Fly()
    {
        plan.Setup.Start(runtime);
        var host = new HeadlessHost(runtime);
        Action<int> feed = new InputScriptPlayer(runtime, script.Steps).BeforeFrame;
        host.Run(1, feed);

        var heli = runtime.Objects.FindObjectOfType<LevelManger>()!.selectPlayer;
        var controller = heli.GetComponent<HelicopterController>()!;
        var controls = plan.Begin(runtime, heli, script, 1);
        size = HelicopterSize.Of(heli);
        way = new Way(new Corridor(runtime.Physics, size, heli.Layer));
        var autopilot = new Autopilot(Airframe.Of(controller), heli.Transform.Position.Y);
        var ads = new AdCloser(runtime, script);
        var landedAt = -1;
        var hoverAt = -1;
        var lastYaw = heli.Transform.EulerAnglesWorld.Y;
        for (var frame = SkipIntro(host, feed); frame < MostFrames; frame++)
        {
            if (frame % DecisionFrames == 0 && landedAt < 0 && plan.FlownOut)
            {
                script.Comment("the flight is flown out: let go");
                controls.LetGo(frame);
                landedAt = frame;
            }

            if (frame % DecisionFrames == 0 && landedAt < 0)
            {
                plan.Act(frame);
                var angles = heli.Transform.EulerAnglesWorld;
                var state = new FlightState(heli.Transform.Position, controller.HelicopterModel.Velocity, angles.Y, Autopilot.Wrap(angles.Y - lastYaw) * DecisionsPerSecond, Autopilot.Wrap(angles.X), Autopilot.Wrap(angles.Z), controller.EngineForce, controller.isLandOnGround);
                lastYaw = angles.Y;
                if (Decide(state, autopilot) is { } wanted)
                {
                    controls.Steer(frame, controller.EngineForce, wanted);
                }
                else if (leg == FlightLeg.Landed)
                {
                    script.Comment($"down on the {goal!.Name.ToLowerInvariant()}, the engine drained: let go");
                    controls.LetGo(frame);
                    landedAt = frame;
                }
            }

            controls.ReleaseDue(frame);
            host.Run(1, feed, frame);
            ads.CloseWhenAllowed();
            hoverAt = leg == FlightLeg.Hovering ? (hoverAt < 0 ? frame : hoverAt) : -1;
            var settledAt = landedAt >= 0 ? landedAt : hoverAt;
            if (settledAt >= 0 && plan.IsOver(frame - settledAt))
            {
                var frames = frame + 1;
                script.Comment($"the flight ends after frame {frame.ToString(CultureInfo.InvariantCulture)}: run it with --frames {frames.ToString(CultureInfo.InvariantCulture)}");
                return new FlightRecording(script.Text, controls.Description, frames, RunSummary.Json(runtime, frames));
            }
        }

        throw new InvalidOperationException($"The flight did not end within {MostFrames} frames; it was on {leg} {goal?.Describe()}.");
    }

    /// <summary>
    /// Runs the first frames, from frame 1, and skips a mission's intro shot as a player would: watched for a
    /// moment, then tapped away, and no control touched until the helicopter is handed back. Returns the frame the
    /// flight goes on from.
    /// </summary>
    private int SkipIntro(HeadlessHost host, Action<int> feed)
    {
        var frame = 1;
        IntroSkip? intro = null;
        for (; frame <= IntroAppears && intro == null; frame++)
        {
            host.Run(1, feed, frame);
            intro = Playing();
        }

        if (intro == null)
        {
            return frame;
        }

        var skipAt = frame + IntroWatched;
        for (; frame < skipAt; frame++)
        {
            host.Run(1, feed, frame);
        }

        script.Comment($"skip the intro shot with {intro.skipButton.Name}");
        script.Click(frame, intro.skipButton.Name);
        for (; intro.Enabled || Playing() != null; frame++)
        {
            host.Run(1, feed, frame);
            if (frame > skipAt + IntroWatched)
            {
                throw new InvalidOperationException($"The intro shot did not end when {intro.skipButton.Name} was clicked at frame {skipAt.ToString(CultureInfo.InvariantCulture)}.");
            }
        }

        return frame;
    }

    private IntroSkip? Playing() => runtime.Objects.FindObjectOfType<IntroSkip>() is { intro.Ended: false } skip ? skip : null;

    /// <summary>The controls wanted now, or null while there is nothing to make for, and once landed.</summary>
    private Controls? Decide(in FlightState state, Autopilot autopilot)
    {
        if (plan.Goal() is not { } now)
        {
            return null;
        }

        if (now != goal)
        {
            script.Comment(goal == null ? $"take off and fly {now.Describe()}" : $"{goal.Name} passed: on {now.Describe()}");
            // A course of rings was laid along the ways between them, heights included, so a leg from a ring
            // follows that way; any other leg (the take-off among them) starts here and goes to its height at once.
            var to = now.Point + new Vector3(0f, now.LandHere ? now.HoverHeight ?? HoverAbovePad : now.Hover ? 0f : -size.Middle, 0f);
            var from = goal?.Facing != null ? way.End : state.Position with { Y = to.Y };
            if (way.Lay(from, to, now) is { } obstacle)
            {
                script.Comment($"round {obstacle} on the way");
            }

            goal = now;
            leg = now.LandHere || now.Hover ? FlightLeg.ToPad : FlightLeg.Through;
        }

        way.Follow(new Vector2(state.Position.X, state.Position.Z));
        leg = NextLeg(state, now);
        return leg == FlightLeg.Landed ? null : autopilot.Decide(state, way.Bending && leg != FlightLeg.Hold ? FlightLeg.Through : leg, way.Stretch, way.Lowest(state));
    }

    private FlightLeg NextLeg(in FlightState state, FlightGoal now)
    {
        var horizontalSpeed = new Vector2(state.Velocity.X, state.Velocity.Z).Length();
        var fromPad = Vector2.Distance(new Vector2(state.Position.X, state.Position.Z), new Vector2(now.Point.X, now.Point.Z));
        switch (leg)
        {
            case FlightLeg.ToPad when fromPad < OverPad && horizontalSpeed < HoverSpeed && now.Hover:
                script.Comment($"hovering over the {now.Name.ToLowerInvariant()}");
                return FlightLeg.Hovering;
            case FlightLeg.ToPad when fromPad < OverPad && horizontalSpeed < HoverSpeed && now.Hold:
                script.Comment($"hovering over the {now.Name.ToLowerInvariant()}: hold");
                return FlightLeg.Hold;
            case FlightLeg.Hold when fromPad > OverPad + HoldSlack:
                script.Comment($"drifted off the {now.Name.ToLowerInvariant()}: back over it");
                return FlightLeg.ToPad;
            case FlightLeg.ToPad when fromPad < OverPad && horizontalSpeed < HoverSpeed:
                script.Comment("hovering over the pad: let down");
                return FlightLeg.LetDown;
            case FlightLeg.LetDown when state.OnLandingGround && state.EngineForce == 0f:
                return FlightLeg.Landed;
            default:
                return leg;
        }
    }
}
