using System.Globalization;

namespace HeliRescue.Game.Hud;

/// <summary>The heading's texts, made once: the whole degrees from north, clockwise, with the nearest of the eight points ("045 NE").</summary>
public static class CompassFaces
{
    private static readonly string[] Points = ["N", "NE", "E", "SE", "S", "SW", "W", "NW"];

    private static readonly string[] Faces = Make();

    /// <summary>The text of a heading in degrees, any turn (−90 reads as 270).</summary>
    public static string Of(float heading)
    {
        if (!float.IsFinite(heading))
        {
            return Faces[0];
        }

        var whole = (int)MathF.Round(heading) % 360;
        return Faces[whole < 0 ? whole + 360 : whole];
    }

    private static string[] Make()
    {
        var faces = new string[360];
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i] = i.ToString("000", CultureInfo.InvariantCulture) + " " + Points[(int)MathF.Round(i / 45f) % 8];
        }

        return faces;
    }
}
