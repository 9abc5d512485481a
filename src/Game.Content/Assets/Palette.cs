/*
 * Supplies fixed colours and random choices from small colour lists. Each fixed colour is built
 * anew on every read from three channels between 0 and 1, so nothing is stored or shared. The
 * three methods that pick a colour keep no state either: the caller's random source decides the
 * result.
 */
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>The colours the world is painted in, chosen together so the map reads as one place.</summary>
public static class Palette
{
    public static Color Concrete => new(0.7f, 0.7f, 0.68f);

    /// <summary>
    /// Roughly two thirds of Concrete in each channel (0.7 to 0.46), so the hue stays nearly the
    /// same; change the two together.
    /// </summary>
    public static Color DarkConcrete => new(0.46f, 0.46f, 0.45f);

    public static Color Roof => new(0.38f, 0.39f, 0.41f);

    public static Color RoofTiles => new(0.62f, 0.26f, 0.18f);

    public static Color Metal => new(0.62f, 0.65f, 0.68f);

    public static Color DarkMetal => new(0.24f, 0.26f, 0.29f);

    public static Color White => new(0.95f, 0.95f, 0.94f);

    public static Color Red => new(0.82f, 0.12f, 0.1f);

    public static Color BarnRed => new(0.62f, 0.14f, 0.1f);

    public static Color SafetyYellow => new(0.98f, 0.78f, 0.08f);

    /// <summary>
    /// Differs from SafetyYellow only in green, 0.46 against 0.78.
    /// </summary>
    public static Color SafetyOrange => new(0.98f, 0.46f, 0.08f);

    public static Color Wood => new(0.52f, 0.36f, 0.2f);

    public static Color DarkWood => new(0.33f, 0.22f, 0.13f);

    public static Color Glass => new(0.28f, 0.42f, 0.55f);

    public static Color Trunk => new(0.38f, 0.27f, 0.17f);

    public static Color Pine => new(0.16f, 0.36f, 0.2f);

    public static Color Leaf => new(0.3f, 0.55f, 0.2f);

    public static Color Palm => new(0.34f, 0.6f, 0.22f);

    public static Color Gravel => new(0.58f, 0.55f, 0.5f);

    public static Color Hull => new(0.16f, 0.22f, 0.36f);

    public static Color Lamp => new(1f, 0.9f, 0.6f);

    /// <summary>A building's wall colour: pale, warm or cool, picked by <paramref name="random"/>.</summary>
    public static Color Wall(ContentRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Channels stay between 0.6 and 0.94, which keeps every wall light; a new entry outside
        // that range would stand out.
        Color[] walls =
        [
            new(0.93f, 0.9f, 0.84f), new(0.86f, 0.82f, 0.74f), new(0.8f, 0.84f, 0.88f), new(0.9f, 0.78f, 0.66f),
            new(0.78f, 0.8f, 0.78f), new(0.94f, 0.94f, 0.92f), new(0.76f, 0.68f, 0.6f), new(0.84f, 0.88f, 0.94f),
        ];
        return random.Pick(walls);
    }

    /// <summary>The tint of an office tower's glass and frames: cool blue, teal, bronze or silver.</summary>
    public static Color OfficeGlass(ContentRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Each tint has one channel at 0.94 or more, so all stay pale. The last is a faint violet,
        // with blue highest and green lowest.
        Color[] tints =
        [
            new(0.82f, 0.9f, 1f), new(0.78f, 0.95f, 0.92f), new(1f, 0.88f, 0.72f), new(0.92f, 0.92f, 0.94f), new(0.9f, 0.86f, 0.98f),
        ];
        return random.Pick(tints);
    }

    /// <summary>A car's paint, picked by <paramref name="random"/>.</summary>
    public static Color CarPaint(ContentRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Unlike the walls, these run from near black (0.15) to near white (0.92), with strong
        // hues between.
        Color[] paints =
        [
            new(0.8f, 0.1f, 0.1f), new(0.1f, 0.3f, 0.7f), new(0.92f, 0.92f, 0.92f), new(0.15f, 0.15f, 0.17f),
            new(0.6f, 0.62f, 0.65f), new(0.95f, 0.75f, 0.1f), new(0.2f, 0.5f, 0.3f), new(0.45f, 0.2f, 0.5f),
        ];
        return random.Pick(paints);
    }
}
