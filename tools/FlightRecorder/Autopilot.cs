using System.Numerics;

namespace HeliRescue.Tools.FlightRecorder;

/// <summary>
/// Flies like a careful player: holds a height with the engine force the lift rule needs there, turns toward the
/// goal with the side stick, and pushes forward only while roughly facing it, slowing as it comes near.
/// </summary>
public sealed class Autopilot(float liftCeiling)
{
    private const float Gravity = 9.81f;
    private const float ForwardTilt = 20f;
    private const float ClimbGain = 0.8f;
    private const float MaxClimb = 3f;
    private const float MaxSink = 2f;
    private const float LetDownSpeed = 1.2f;
    private const float VerticalDamping = 2.5f;
    private const float TurnGain = 0.03f;
    private const float TurnDamping = 0.02f;
    private const float FacingLimit = 25f;
    private const float CruiseSpeed = 14f;
    private const float ApproachGain = 0.3f;
    private const float SpeedGain = 0.12f;

    /// <summary>The stick stays still until the helicopter is this high: no steering on the ground.</summary>
    public const float SteerAbove = 6f;

    /// <summary>How near the coin the heading is held, so the last metres fly straight through it.</summary>
    public const float ThroughCoin = 12f;

    /// <summary>How far past the coin the speed rule aims, so the coin is crossed at speed.</summary>
    private const float PastCoin = 30f;

    /// <summary>How far past the pad centre the speed rule aims, so the slowing approach still reaches the centre.</summary>
    private const float PastPad = 3f;

    public Controls Decide(in FlightState state, Vector3 goal, float goalHeight, FlightLeg leg)
    {
        var position = state.Position;
        var velocity = state.Velocity;
        var stickForward = 0f;
        var turn = 0f;
        var flat = new Vector2(goal.X - position.X, goal.Z - position.Z);
        var distance = flat.Length();
        if (position.Y > SteerAbove && leg is FlightLeg.ToCoin or FlightLeg.ToPad)
        {
            var error = Wrap(Degrees(MathF.Atan2(flat.X, flat.Y)) - state.Yaw);
            var straight = leg == FlightLeg.ToCoin && distance < ThroughCoin;
            if (!straight)
            {
                turn = Math.Clamp((TurnGain * error) - (TurnDamping * state.YawRate), -1f, 1f);
            }

            var (sin, cos) = MathF.SinCos(Radians(state.Yaw));
            var along = (velocity.X * sin) + (velocity.Z * cos);
            var aimed = distance + (leg == FlightLeg.ToCoin ? PastCoin : PastPad);
            var wanted = straight || MathF.Abs(error) < FacingLimit ? Math.Clamp(ApproachGain * aimed, 0f, CruiseSpeed) : 0f;
            stickForward = Math.Clamp(SpeedGain * (wanted - along), -0.6f, 0.8f);
        }

        var climb = leg == FlightLeg.LetDown ? -LetDownSpeed : Math.Clamp((goalHeight - position.Y) * ClimbGain, -MaxSink, MaxClimb);
        var share = MathF.Max(0.3f, 1f - (position.Y / liftCeiling));
        var hover = Gravity / share / MathF.Cos(Radians(stickForward * ForwardTilt));
        var force = leg == FlightLeg.Landed || (leg == FlightLeg.LetDown && state.OnLandingGround)
            ? 0f
            : Math.Clamp(hover + (VerticalDamping * (climb - velocity.Y)), 0f, 30f);
        return new Controls(force, Tenths(turn), Tenths(stickForward));
    }

    /// <summary>Stick values are kept to tenths, as a thumb would hold them, and so the script stays short.</summary>
    private static float Tenths(float value) => MathF.Round(value * 10f) / 10f;

    /// <summary>An angle in degrees brought into −180 to 180.</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped > 180f ? wrapped - 360f : wrapped < -180f ? wrapped + 360f : wrapped;
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
