namespace HeliRescue.Engine.Ui;

/// <summary>How an image shows a share of itself by its fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A strip from the left or right edge, as wide as the fill amount.</summary>
    Horizontal,

    /// <summary>A strip from the bottom or top edge, as tall as the fill amount.</summary>
    Vertical,

    /// <summary>A pie slice around the centre, starting at the origin edge, the fill amount of a full turn.</summary>
    Radial360,
}
