namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>How far each character moves the pen, for laying text out before it is drawn.</summary>
public interface IGlyphMetrics
{
    /// <summary>
    /// The advance of <paramref name="codepoint"/> in pixels, for a font drawn <paramref name="pixelSize"/> pixels
    /// from its ascent to its descent.
    /// </summary>
    float Advance(int codepoint, float pixelSize);
}
