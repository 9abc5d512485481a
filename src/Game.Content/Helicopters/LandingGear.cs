namespace HeliRescue.Game.Content.Helicopters;

/// <summary>What a helicopter stands on.</summary>
public enum LandingGear
{
    Skids,
    Wheels,
    Floats,
}
