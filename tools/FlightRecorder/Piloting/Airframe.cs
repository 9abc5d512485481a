using HeliRescue.Game.Flight;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>
/// What the autopilot knows of how the helicopter flies: the lift ceiling, the forward thrust a unit of stick
/// gives a unit of mass, the drag rate (a second's share of the speed it takes away), and the speed full
/// forward stick holds against the drag.
/// </summary>
public sealed record Airframe(float LiftCeiling, float ForwardForce, float Drag, float TopSpeed)
{
    private const float Gravity = 9.81f;

    /// <summary>The top speed is the thrust and the forward share of the lift of a body at the stick's full pitch, over the drag.</summary>
    public static Airframe Of(HelicopterController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var drag = MathF.Max(0.05f, controller.HelicopterModel.Drag);
        var push = controller.ForwardForce + (Gravity * MathF.Sin(controller.ForwardTiltForce * MathF.PI / 180f));
        return new Airframe(controller.EffectiveHeight, controller.ForwardForce, drag, push / drag);
    }
}
