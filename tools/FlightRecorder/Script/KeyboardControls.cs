using HeliRescue.Engine.Input;
using HeliRescue.Game.Flight;
using HeliRescue.Tools.FlightRecorder.Piloting;

namespace HeliRescue.Tools.FlightRecorder.Script;

/// <summary>
/// The keyboard, which a player has whatever the screen shows: the helicopter panel's force keys held, and the
/// stick's keys (W and S, A and D), which only push an axis all the way, held for the share of each decision's
/// frames that the wanted stick asks for.
/// </summary>
public sealed class KeyboardControls : IControlWriter
{
    // The panel's force keys act every physics step (50 a second): +0.1 and −0.12, so much a frame at 60 frames a second.
    private const float ForceUpPerFrame = 0.1f * 50f / 60f;
    private const float ForceDownPerFrame = 0.12f * 50f / 60f;

    private readonly ForceHold force;
    private readonly StickKeys turn;
    private readonly StickKeys forward;
    private readonly string description;

    public KeyboardControls(ScriptRecorder script, ControlPanel panel, int pulseFrames)
    {
        ArgumentNullException.ThrowIfNull(panel);
        force = new ForceHold(script, HeldControl.Key(panel.SpeedUp), ForceUpPerFrame, HeldControl.Key(panel.SpeedDown), ForceDownPerFrame);
        turn = new StickKeys(script, KeyCode.A, KeyCode.D, pulseFrames);
        forward = new StickKeys(script, KeyCode.S, KeyCode.W, pulseFrames);
        description = $"the keyboard ({panel.SpeedUp} and {panel.SpeedDown} for the engine force, W and S, A and D for the stick)";
    }

    public string Description => description;

    public void Steer(int frame, float currentForce, Controls wanted)
    {
        force.Reach(frame, currentForce, wanted.EngineForce);
        turn.Push(frame, wanted.Turn);
        forward.Push(frame, wanted.Forward);
    }

    public void ReleaseDue(int frame)
    {
        force.ReleaseDue(frame);
        turn.ReleaseDue(frame);
        forward.ReleaseDue(frame);
    }

    public void LetGo(int frame)
    {
        force.Release(frame);
        turn.Release(frame);
        forward.Release(frame);
    }
}
