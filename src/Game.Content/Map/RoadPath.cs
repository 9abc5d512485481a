namespace HeliRescue.Game.Content.Map;

/// <summary>A road of the map: its centre line, half its width and its surface.</summary>
public sealed record RoadPath(string Name, Polyline Line, float HalfWidth, RoadSurface Surface);
