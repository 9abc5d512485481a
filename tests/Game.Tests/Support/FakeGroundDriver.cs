using HeliRescue.Engine.Objects;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Tests.Support;

/// <summary>Stands for a driving package's vehicle controller: three inputs and its enable switch.</summary>
public sealed class FakeGroundDriver : Behaviour, IGroundDriving
{
    public float ForwardAcceleration { get; set; } = 1f;

    public float BackwardAcceleration { get; set; } = 1f;

    public float Steering { get; set; } = 1f;
}
