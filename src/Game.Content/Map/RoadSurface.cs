namespace HeliRescue.Game.Content.Map;

/// <summary>What a road is made of: marked asphalt drawn as a strip, or a dirt track painted into the ground.</summary>
public enum RoadSurface
{
    Paved,
    Track,
}
