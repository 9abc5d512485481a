using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Tools.FlightRecorder.Script;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>One flight the recorder knows: how the game starts for it, what it flies to, and when its recording ends.</summary>
public interface IFlightPlan
{
    /// <summary>How the game starts, as the replay's command line will start it.</summary>
    FlightSetup Setup { get; }

    /// <summary>What the flight does, for the script's header.</summary>
    string Title { get; }

    /// <summary>
    /// Finds what the flight needs once the scene has run its first frame, adds any step the start needs at
    /// <paramref name="frame"/>, and picks the controls a player has here.
    /// </summary>
    IControlWriter Begin(Runtime runtime, GameObject helicopter, ScriptRecorder script, int frame);

    /// <summary>What to make for now; null while there is nothing to make for yet.</summary>
    FlightGoal? Goal();

    /// <summary>Whether the recording has reached its end, <paramref name="framesLanded"/> frames after the landing (or after the hover began, for a flight that ends hovering, or after <see cref="FlownOut"/>).</summary>
    bool IsOver(int framesLanded);

    /// <summary>True once a flight that ends in the air (a race through its finish) has done what it flies for; it lands nowhere.</summary>
    bool FlownOut => false;

    /// <summary>Works the mission's own controls at a decision at <paramref name="frame"/>; most flights have none.</summary>
    void Act(int frame)
    {
    }
}
