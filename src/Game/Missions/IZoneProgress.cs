namespace HeliRescue.Game.Missions;

/// <summary>A mission with zones to hover in: how far the zone the helicopter is in has filled.</summary>
public interface IZoneProgress
{
    /// <summary>The fill of the zone being hovered, 0 to 1; null while the helicopter is in none.</summary>
    float? ZoneFill { get; }
}
