namespace HeliRescue.Game.Flight;

/// <summary>
/// What the take-off and landing switch needs of a ground-driving vehicle controller: its three inputs and its
/// enable switch. A behaviour implementing it gets <see cref="Enabled"/> from the engine.
/// </summary>
public interface IGroundDriving
{
    float ForwardAcceleration { get; set; }

    float BackwardAcceleration { get; set; }

    float Steering { get; set; }

    bool Enabled { get; set; }
}
