using System.Numerics;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>
/// Flies like a careful player: holds a height with the engine force the lift rule needs there, turns toward the
/// goal with the side stick, and pushes forward only while roughly facing it, slowing as it comes near. The
/// stick stays still until the helicopter is clear of the pad it took off from. The forward stick is the one
/// that holds the wanted speed against the drag, corrected by how far the speed is off.
/// </summary>
public sealed class Autopilot(Airframe airframe, float takeOffHeight)
{
    private const float Gravity = 9.81f;
    private const float ClimbGain = 0.8f;
    private const float MaxClimb = 3f;
    private const float MaxSink = 2f;
    private const float LetDownSpeed = 1.2f;
    private const float VerticalDamping = 2.5f;
    private const float TurnGain = 0.03f;
    private const float TurnDamping = 0.02f;
    /// <summary>Facing the aim within the first angle, the helicopter pushes on at the wanted speed; less and less up to the second, then not at all.</summary>
    private const float FacingWell = 15f;
    private const float FacingLimit = 45f;
    private const float CruiseSpeed = 26f;
    private const float SpeedGain = 0.12f;
    private const float MostForce = 40f;

    /// <summary>How far the heading leads the bearing against a drift of the flight path, so the path bends onto the goal.</summary>
    private const float DriftGain = 0.8f;

    /// <summary>Below this speed the flight path says nothing about a drift.</summary>
    private const float DriftSpeed = 4f;

    /// <summary>How high above its take-off the helicopter must be before it steers: no steering on the ground.</summary>
    private const float ClearOfPad = 3f;

    /// <summary>
    /// How far ahead along its way the helicopter aims, so it comes back onto the way after a drift: at least
    /// so many metres, and further the faster it goes, so it does not weave at speed.
    /// </summary>
    private const float Lookahead = 15f;
    private const float LookaheadSeconds = 1.5f;

    /// <summary>How near a point flown through the heading is held, so the last metres fly straight through it.</summary>
    private const float HoldHeading = 6f;

    /// <summary>The speed a point is crossed at where the way runs straight on, and where it turns <see cref="SharpTurn"/> or more.</summary>
    private const float StraightCross = 22f;
    private const float SharpCross = 6f;
    private const float SharpTurn = 75f;

    /// <summary>A narrow opening is crossed slower: at most this many metres a second for each metre of its width.</summary>
    private const float CrossPerOpening = 2.2f;

    /// <summary>
    /// How long the helicopter takes to stop pushing once it means to slow: the tilt follows the stick over
    /// about a second. From then on the drag alone takes off speed in proportion to the distance flown.
    /// </summary>
    private const float SlowingLag = 1f;

    /// <summary>The approach to a pad: speed in proportion to the distance to just past its centre.</summary>
    private const float ApproachGain = 0.3f;
    private const float PastPad = 3f;

    private bool steering;

    /// <summary>The controls for now; the height flown never goes below <paramref name="lowest"/>, kept clear of the ground ahead.</summary>
    public Controls Decide(in FlightState state, FlightLeg leg, in LegPath path, float lowest)
    {
        var position = state.Position;
        steering |= position.Y > takeOffHeight + ClearOfPad;
        var stickForward = 0f;
        var turn = 0f;
        if (steering && leg is FlightLeg.Through or FlightLeg.ToPad or FlightLeg.Hovering)
        {
            (turn, stickForward) = Steer(state, leg, path);
        }

        // The height the way has a little ahead, so the helicopter is at the goal's height as it gets there.
        var height = MathF.Max(lowest, path.PointAt(path.Covered(new Vector2(position.X, position.Z)) + Ahead(state)).Y);
        var climb = leg == FlightLeg.LetDown ? -LetDownSpeed : Math.Clamp((height - position.Y) * ClimbGain, -MaxSink, MaxClimb);
        var force = leg == FlightLeg.Landed || (leg == FlightLeg.LetDown && state.OnLandingGround)
            ? 0f
            : Math.Clamp(LiftFor(state, stickForward, climb) / MathF.Max(0.3f, 1f - (position.Y / airframe.LiftCeiling)), 0f, MostForce);
        return new Controls(force, Tenths(turn), Tenths(stickForward));
    }

    /// <summary>An angle in degrees brought into −180 to 180.</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped > 180f ? wrapped - 360f : wrapped < -180f ? wrapped + 360f : wrapped;
    }

    /// <summary>
    /// Aims a little ahead along the way (or at the goal once that is nearer), so a drift off the way is flown
    /// back; pushes on only while facing the aim, at the speed that slows to the crossing speed at the goal.
    /// </summary>
    private (float Turn, float Forward) Steer(in FlightState state, FlightLeg leg, in LegPath path)
    {
        var velocity = state.Velocity;
        var here = new Vector2(state.Position.X, state.Position.Z);
        var distance = Vector2.Distance(here, path.FlatTo);
        var aim = path.PointAt(path.Covered(here) + Ahead(state));
        var toAim = new Vector2(aim.X, aim.Z) - here;
        var bearing = Degrees(MathF.Atan2(toAim.X, toAim.Y));
        var error = Wrap(bearing - state.Yaw);
        var flat = new Vector2(velocity.X, velocity.Z);
        if (flat.Length() > DriftSpeed)
        {
            error = Math.Clamp(error + (DriftGain * Wrap(bearing - Degrees(MathF.Atan2(flat.X, flat.Y)))), -180f, 180f);
        }

        var through = leg == FlightLeg.Through;
        var straight = through && distance < HoldHeading;
        var turn = straight ? 0f : Math.Clamp((TurnGain * error) - (TurnDamping * state.YawRate), -1f, 1f);
        var (sin, cos) = MathF.SinCos(Radians(state.Yaw));
        var along = (velocity.X * sin) + (velocity.Z * cos);
        var cross = MathF.Min(StraightCross + ((SharpCross - StraightCross) * Math.Clamp(path.TurnAfter / SharpTurn, 0f, 1f)), CrossPerOpening * path.Opening);
        var speed = through ? (cross + (airframe.Drag * distance)) / (1f + (airframe.Drag * SlowingLag)) : ApproachGain * (distance + PastPad);
        var facing = straight ? 1f : Math.Clamp((FacingLimit - MathF.Abs(error)) / (FacingLimit - FacingWell), 0f, 1f);
        var wanted = facing * MathF.Min(speed, CruiseSpeed);
        return (turn, Math.Clamp((wanted / airframe.TopSpeed) + (SpeedGain * (wanted - along)), -1f, 1f));
    }

    /// <summary>How far ahead along its way the helicopter aims (and takes the height of the way).</summary>
    public static float Ahead(in FlightState state) =>
        MathF.Max(Lookahead, LookaheadSeconds * new Vector2(state.Velocity.X, state.Velocity.Z).Length());

    /// <summary>
    /// The lift a unit of mass needs to climb at <paramref name="climb"/>: it holds the weight and the downward
    /// pull of the forward thrust along the tilted body, and steers the climb rate.
    /// </summary>
    private float LiftFor(in FlightState state, float stickForward, float climb)
    {
        var pitch = Radians(state.Pitch);
        var thrust = airframe.ForwardForce * MathF.Max(0f, stickForward);
        var upright = MathF.Max(0.5f, MathF.Cos(pitch) * MathF.Cos(Radians(state.Roll)));
        return (Gravity + (thrust * MathF.Sin(pitch)) + (VerticalDamping * (climb - state.Velocity.Y))) / upright;
    }

    /// <summary>Stick values are kept to tenths, as a thumb would hold them, and so the script stays short.</summary>
    private static float Tenths(float value) => MathF.Round(value * 10f) / 10f;

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
