using HeliRescue.Engine.Objects;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Tests.Support;

/// <summary>Stands for a driving package's camera with its view index.</summary>
public sealed class FakeGroundCamera : Behaviour, IGroundDrivingCamera
{
    public int ViewIndex { get; set; } = 2;
}
