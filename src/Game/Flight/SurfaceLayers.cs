namespace HeliRescue.Game.Flight;

/// <summary>
/// The layers the map puts its solid things and its water on, so a contact says what was hit. Landing ground
/// (the terrain, pads and paving) keeps its own layer, <see cref="HelicopterController.LandingGroundLayer"/>.
/// </summary>
public static class SurfaceLayers
{
    /// <summary>The open sea; lakes and the river stay on the default layer.</summary>
    public const int Sea = 4;

    /// <summary>Walls and roofs of buildings, towers and stands.</summary>
    public const int Building = 15;

    /// <summary>Trunks and crowns of trees.</summary>
    public const int Tree = 16;
}
