namespace HeliRescue.Game.Content.Helicopters;

/// <summary>The ten looks, in the order of the helicopter index.</summary>
public enum AirframeKind
{
    Utility,
    Scout,
    Medical,
    Police,
    News,
    CoastGuard,
    HeavyLifter,
    FireFighter,
    TwinRotor,
    Executive,
}
