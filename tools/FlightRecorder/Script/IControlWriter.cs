using HeliRescue.Tools.FlightRecorder.Piloting;

namespace HeliRescue.Tools.FlightRecorder.Script;

/// <summary>Writes the autopilot's wishes into the script through one set of the controls a player has.</summary>
public interface IControlWriter
{
    /// <summary>What the flight is flown with, for the script's header.</summary>
    string Description { get; }

    /// <summary>Works toward <paramref name="wanted"/> from a decision at <paramref name="frame"/>, the engine force now being <paramref name="currentForce"/>.</summary>
    void Steer(int frame, float currentForce, Controls wanted);

    /// <summary>Lets go of every hold that has run out by <paramref name="frame"/>.</summary>
    void ReleaseDue(int frame);

    /// <summary>Hands off every control.</summary>
    void LetGo(int frame);
}
