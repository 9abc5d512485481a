namespace HeliRescue.Engine.Ui;

/// <summary>
/// The edge a fill starts from. Horizontal fills start at <see cref="Right"/> or else the left edge; vertical
/// fills at <see cref="Top"/> or else the bottom; radial fills at any of the four.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
