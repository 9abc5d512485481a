using System.Globalization;
using HeliRescue.Engine.Input;
using HeliRescue.Tools.FlightRecorder.Piloting;

namespace HeliRescue.Tools.FlightRecorder.Script;

/// <summary>
/// The controls the screen shows (and a pad feeds): the ForceUp and ForceDown buttons held, the stick as the
/// Horizontal and Vertical axes, written only where they change; and any button of the mission's own that the
/// flight plan presses.
/// </summary>
public sealed class ScreenControls(ScriptRecorder script, string? missionButton = null) : IControlWriter
{
    // What a held force button adds or takes each frame, as the helicopter reads the on-screen controls.
    private const float ForceUpPerFrame = 0.2f;
    private const float ForceDownPerFrame = 0.24f;

    private readonly ForceHold force = new(script, HeldControl.Button(InputNames.ForceUp), ForceUpPerFrame, HeldControl.Button(InputNames.ForceDown), ForceDownPerFrame);
    private float turn;
    private float forward;

    public string Description => missionButton == null
        ? "the on-screen controls (ForceUp, ForceDown and the stick's Horizontal and Vertical axes)"
        : $"the on-screen controls (ForceUp, ForceDown, the stick's Horizontal and Vertical axes, and {missionButton})";

    public void Steer(int frame, float currentForce, Controls wanted)
    {
        force.Reach(frame, currentForce, wanted.EngineForce);
        Stick(frame, wanted.Turn, wanted.Forward);
    }

    public void ReleaseDue(int frame) => force.ReleaseDue(frame);

    public void LetGo(int frame)
    {
        force.Release(frame);
        Stick(frame, 0f, 0f);
    }

    private void Stick(int frame, float newTurn, float newForward)
    {
        if (newTurn != turn)
        {
            turn = newTurn;
            script.Add(frame, $"axis {InputNames.Horizontal} {Number(newTurn)}");
        }

        if (newForward != forward)
        {
            forward = newForward;
            script.Add(frame, $"axis {InputNames.Vertical} {Number(newForward)}");
        }
    }

    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
