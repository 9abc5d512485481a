using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Screen;

/// <summary>
/// The interface's pictures, drawn in code: icons (coin, pause, play, home, replay, next, camera, reset, clock,
/// arrows, water drop, star, pointing hand), and panels, pills, round buttons and bars made at the size they are
/// shown, so rounded corners stay round. Each is painted once per run, on a worker thread while the screen goes
/// on building (its pixels are ready by their first read), and shared by every screen built after, so a replay
/// does not paint them again.
/// </summary>
public sealed class ScreenTextures
{
    private const int IconSize = 128;
    private static readonly Dictionary<string, Texture2D> Made = new(StringComparer.Ordinal);

    public Texture2D Coin() => Make("Coin", p => p
        .Fill(q => Sdf.Circle(q, new Vector2(0f, -0.05f), 0.88f), new Color(0.62f, 0.4f, 0.05f))
        .Fill(q => Sdf.Circle(q, Vector2.Zero, 0.88f), q => Color.Lerp(new Color(0.98f, 0.62f, 0.08f), new Color(1f, 0.92f, 0.45f), (q.Y + 1f) * 0.5f))
        .Fill(q => Sdf.Ring(q, Vector2.Zero, 0.7f, 0.05f), new Color(0.85f, 0.52f, 0.05f))
        .Fill(q => Sdf.Star(q, new Vector2(0f, -0.02f), 0.48f, 0.2f), new Color(1f, 0.97f, 0.75f))
        .Fill(q => Sdf.Arc(q, Vector2.Zero, 0.8f, 0.035f, 2.1f, 2.9f), new Color(1f, 1f, 1f, 0.8f)));

    public Texture2D Pause() => Make("Pause", p => p
        .Fill(q => Sdf.RoundedBox(q, new Vector2(-0.28f, 0f), new Vector2(0.14f, 0.5f), 0.07f), UiPalette.Text)
        .Fill(q => Sdf.RoundedBox(q, new Vector2(0.28f, 0f), new Vector2(0.14f, 0.5f), 0.07f), UiPalette.Text));

    public Texture2D Play() => Make("Play", p => p
        .Fill(q => Sdf.Polygon(q, new Vector2(-0.34f, -0.52f), new Vector2(-0.34f, 0.52f), new Vector2(0.52f, 0f)) - 0.05f, UiPalette.Text));

    public Texture2D Home() => Make("Home", p => p
        .Fill(q => Sdf.Polygon(q, new Vector2(-0.66f, 0.02f), new Vector2(0f, 0.62f), new Vector2(0.66f, 0.02f)) - 0.04f, UiPalette.Text)
        .Fill(q => MathF.Max(Sdf.RoundedBox(q, new Vector2(0f, -0.3f), new Vector2(0.44f, 0.34f), 0.05f), -Sdf.RoundedBox(q, new Vector2(0f, -0.4f), new Vector2(0.13f, 0.25f), 0.04f)), UiPalette.Text));

    public Texture2D Replay() => Make("Replay", p => p
        .Fill(q => Sdf.Arc(q, Vector2.Zero, 0.5f, 0.11f, -2.6f, 2.2f), UiPalette.Text)
        .Fill(q => Sdf.Polygon(q, new Vector2(-0.68f, 0.5f), new Vector2(-0.12f, 0.62f), new Vector2(-0.4f, 0.12f)), UiPalette.Text));

    public Texture2D Next() => Make("Next", p => p
        .Fill(q => Sdf.Polygon(q, new Vector2(-0.62f, -0.5f), new Vector2(-0.62f, 0.5f), new Vector2(0.05f, 0f)) - 0.04f, UiPalette.Text)
        .Fill(q => Sdf.Polygon(q, new Vector2(-0.05f, -0.5f), new Vector2(-0.05f, 0.5f), new Vector2(0.62f, 0f)) - 0.04f, UiPalette.Text));

    public Texture2D Back() => Make("Back", p => p
        .Fill(q => Sdf.Polygon(q, new Vector2(0.62f, -0.5f), new Vector2(0.62f, 0.5f), new Vector2(-0.05f, 0f)) - 0.04f, UiPalette.Text)
        .Fill(q => Sdf.Polygon(q, new Vector2(0.05f, -0.5f), new Vector2(0.05f, 0.5f), new Vector2(-0.62f, 0f)) - 0.04f, UiPalette.Text));

    /// <summary>A padlock: a shackle over a rounded body with a keyhole.</summary>
    public Texture2D Lock() => Make("Lock", p => p
        .Fill(q => Sdf.Arc(q, new Vector2(0f, 0.12f), 0.34f, 0.1f, 0f, MathF.PI), UiPalette.Text)
        .Fill(q => Sdf.Segment(q, new Vector2(-0.34f, 0.12f), new Vector2(-0.34f, -0.1f), 0.1f), UiPalette.Text)
        .Fill(q => Sdf.Segment(q, new Vector2(0.34f, 0.12f), new Vector2(0.34f, -0.1f), 0.1f), UiPalette.Text)
        .Fill(q => MathF.Max(Sdf.RoundedBox(q, new Vector2(0f, -0.34f), new Vector2(0.56f, 0.36f), 0.1f), -Sdf.Circle(q, new Vector2(0f, -0.3f), 0.1f)), UiPalette.Gold));

    /// <summary>A cog for the settings.</summary>
    public Texture2D Gear() => Make("Gear", p => p
        .Fill(q => MathF.Max(MathF.Min(Sdf.Circle(q, Vector2.Zero, 0.5f), Sdf.Star(q, Vector2.Zero, 0.72f, 0.5f)), -Sdf.Circle(q, Vector2.Zero, 0.2f)), UiPalette.Text));

    public Texture2D Camera() => Make("Camera", p => p
        .Fill(q => Sdf.RoundedBox(q, new Vector2(0f, -0.08f), new Vector2(0.66f, 0.42f), 0.12f), UiPalette.Text)
        .Fill(q => Sdf.RoundedBox(q, new Vector2(-0.22f, 0.4f), new Vector2(0.22f, 0.12f), 0.06f), UiPalette.Text)
        .Fill(q => Sdf.Circle(q, new Vector2(0f, -0.08f), 0.27f), new Color(0.12f, 0.15f, 0.2f))
        .Fill(q => Sdf.Circle(q, new Vector2(0f, -0.08f), 0.15f), UiPalette.Text)
        .Fill(q => Sdf.Circle(q, new Vector2(0.46f, 0.16f), 0.07f), new Color(0.12f, 0.15f, 0.2f)));

    /// <summary>Set the helicopter back up: a circular arrow running clockwise almost all the way round.</summary>
    public Texture2D Reset() => Make("Reset", p => p
        .Fill(q => Sdf.Arc(q, Vector2.Zero, 0.5f, 0.11f, 1.92f, (2f * MathF.PI) + 1.05f), UiPalette.Text)
        .Fill(q => Sdf.Polygon(q, new Vector2(-0.25f, 0.68f), new Vector2(-0.1f, 0.26f), new Vector2(0.17f, 0.59f)), UiPalette.Text));

    /// <summary>A warning sign: a rounded triangle with an exclamation mark cut out of it.</summary>
    public Texture2D Warning() => Make("Warning", p => p
        .Fill(q => MathF.Max(
            Sdf.Polygon(q, new Vector2(-0.72f, -0.56f), new Vector2(0f, 0.7f), new Vector2(0.72f, -0.56f)) - 0.08f,
            -MathF.Min(Sdf.Segment(q, new Vector2(0f, 0.3f), new Vector2(0f, -0.12f), 0.08f), Sdf.Circle(q, new Vector2(0f, -0.34f), 0.09f))), UiPalette.Text));

    public Texture2D Clock() => Make("Clock", p => p
        .Fill(q => Sdf.Ring(q, new Vector2(0f, -0.05f), 0.62f, 0.1f), UiPalette.Text)
        .Fill(q => Sdf.RoundedBox(q, new Vector2(0f, 0.72f), new Vector2(0.16f, 0.07f), 0.04f), UiPalette.Text)
        .Fill(q => Sdf.Segment(q, new Vector2(0f, -0.05f), new Vector2(0f, 0.34f), 0.07f), UiPalette.Text)
        .Fill(q => Sdf.Segment(q, new Vector2(0f, -0.05f), new Vector2(0.24f, -0.2f), 0.07f), UiPalette.Text));

    /// <summary>A thick chevron pointing up (force up) or, turned, down.</summary>
    public Texture2D Chevron(bool up) => Make(up ? "Up" : "Down", p => p
        .Fill(q => Chevron(up ? q : new Vector2(q.X, -q.Y)), UiPalette.Text));

    /// <summary>A curved arrow turning left or right.</summary>
    public Texture2D Turn(bool left) => Make(left ? "Turn Left" : "Turn Right", p => p
        .Fill(q => TurnArrow(left ? new Vector2(-q.X, q.Y) : q), UiPalette.Text));

    public Texture2D Drop() => Make("Drop", p => p
        .Fill(q => MathF.Min(Sdf.Circle(q, new Vector2(0f, -0.22f), 0.46f), Sdf.Polygon(q, new Vector2(-0.4f, -0.02f), new Vector2(0f, 0.76f), new Vector2(0.4f, -0.02f))), q => Color.Lerp(new Color(0.15f, 0.5f, 0.95f), new Color(0.5f, 0.85f, 1f), (q.Y + 1f) * 0.5f))
        .Fill(q => Sdf.Arc(q, new Vector2(0f, -0.22f), 0.28f, 0.05f, 3.4f, 4.4f), new Color(1f, 1f, 1f, 0.85f)));

    /// <summary>A crate under a downward arrow: let the load go.</summary>
    public Texture2D Release() => Make("Release", p => p
        .Fill(q => Sdf.RoundedBox(q, new Vector2(0f, -0.42f), new Vector2(0.42f, 0.3f), 0.06f), UiPalette.Text)
        .Fill(q => MathF.Min(Sdf.Segment(q, new Vector2(-0.3f, -0.62f), new Vector2(0.3f, -0.22f), 0.05f), Sdf.Segment(q, new Vector2(-0.3f, -0.22f), new Vector2(0.3f, -0.62f), 0.05f)), new Color(0.62f, 0.3f, 0.05f))
        .Fill(q => MathF.Min(Sdf.Segment(q, new Vector2(0f, 0.8f), new Vector2(0f, 0.12f), 0.09f), Sdf.Polygon(q, new Vector2(-0.3f, 0.24f), new Vector2(0f, -0.06f), new Vector2(0.3f, 0.24f))), UiPalette.Text));

    public Texture2D Star() => Make("Star", p => p
        .Fill(q => Sdf.Star(q, new Vector2(0f, -0.08f), 0.9f, 0.4f) - 0.04f, new Color(0.7f, 0.45f, 0.02f))
        .Fill(q => Sdf.Star(q, Vector2.Zero, 0.86f, 0.38f), q => Color.Lerp(new Color(1f, 0.7f, 0.1f), new Color(1f, 0.95f, 0.5f), (q.Y + 1f) * 0.5f)));

    /// <summary>A pointing hand for the lessons: finger up, outlined so it reads over anything.</summary>
    public Texture2D Hand() => Make("Hand", p => p
        .Fill(q => HandShape(q) - 0.06f, new Color(0.1f, 0.12f, 0.16f))
        .Fill(HandShape, new Color(1f, 0.94f, 0.86f)));

    /// <summary>A check mark for confirming.</summary>
    public Texture2D Check() => Make("Check", p => p
        .Fill(q => MathF.Min(Sdf.Segment(q, new Vector2(-0.5f, 0f), new Vector2(-0.15f, -0.38f), 0.11f), Sdf.Segment(q, new Vector2(-0.15f, -0.38f), new Vector2(0.55f, 0.42f), 0.11f)), UiPalette.Text));

    /// <summary>A panel of <paramref name="width"/> × <paramref name="height"/>: dark glass with a soft rim.</summary>
    public Texture2D Panel(int width, int height, float radius = 22f) => Make($"Panel {width}x{height} {radius}", width, height, p =>
    {
        var box = Box(p, width, height, radius);
        p.Fill(box, q => Color.Lerp(UiPalette.PanelBottom, UiPalette.PanelTop, (q.Y / p.Extent.Y * 0.5f) + 0.5f));
        p.Outline(box, 2.5f * p.Pixel, UiPalette.PanelBorder);
    });

    /// <summary>The menu focus: a gold rim with a soft glow, open in the middle so the framed button shows.</summary>
    public Texture2D FocusFrame() => Make("Focus Frame", 256, 112, p =>
    {
        var box = Box(p, 256 - 20, 112 - 20, 46f);
        p.Outline(box, 18f * p.Pixel, UiPalette.Gold.WithAlpha(0.18f));
        p.Outline(box, 10f * p.Pixel, UiPalette.Gold.WithAlpha(0.4f));
        p.Outline(box, 4f * p.Pixel, UiPalette.Gold);
    });

    /// <summary>A pill-shaped button in <paramref name="color"/>: lighter on top, a darker lip below.</summary>
    public Texture2D Pill(int width, int height, Color color) => Make($"Pill {width}x{height} {color}", width, height, p =>
    {
        var lip = Box(p, width, height, height * 0.5f);
        var face = Shift(Box(p, width, height - 6, (height - 6) * 0.5f), new Vector2(0f, 3f * p.Pixel));
        p.Fill(lip, (color * 0.62f) with { A = 1f });
        p.Fill(face, q => Color.Lerp(color, Color.Lerp(color, Color.White, 0.35f), (q.Y / p.Extent.Y * 0.5f) + 0.5f).WithAlpha(1f));
        p.Outline(face, 2f * p.Pixel, new Color(1f, 1f, 1f, 0.25f));
    });

    /// <summary>A round button face in <paramref name="color"/>.</summary>
    public Texture2D Round(int size, Color color) => Make($"Round {size} {color}", size, size, p =>
    {
        p.Fill(q => Sdf.Circle(q, new Vector2(0f, -0.04f), 0.96f), (color * 0.55f) with { A = color.A });
        p.Fill(q => Sdf.Circle(q, new Vector2(0f, 0.02f), 0.92f), q => Color.Lerp(color, Color.Lerp(color, Color.White, 0.3f), (q.Y + 1f) * 0.5f).WithAlpha(color.A));
        p.Outline(q => Sdf.Circle(q, new Vector2(0f, 0.02f), 0.92f), 3f * p.Pixel, new Color(1f, 1f, 1f, 0.3f));
    });

    /// <summary>The track of a bar: a dark rounded groove.</summary>
    public Texture2D BarTrack(int width, int height) => Make($"Track {width}x{height}", width, height, p =>
    {
        var box = Box(p, width, height, height * 0.5f);
        p.Fill(box, new Color(0f, 0f, 0f, 0.55f));
        p.Outline(box, 2f * p.Pixel, new Color(1f, 1f, 1f, 0.2f));
    });

    /// <summary>The filling of a bar in <paramref name="color"/>, with a glossy top half.</summary>
    public Texture2D BarFill(int width, int height, Color color) => Make($"Fill {width}x{height} {color}", width, height, p =>
    {
        var box = Box(p, width - 6, height - 6, (height - 6) * 0.5f);
        p.Fill(box, q => Color.Lerp(color * 0.75f, Color.Lerp(color, Color.White, 0.4f), (q.Y / p.Extent.Y * 0.5f) + 0.5f).WithAlpha(1f));
    });

    /// <summary>The ring of the on-screen stick.</summary>
    public Texture2D StickBase() => Make("Stick Base", 256, 256, p => p
        .Fill(q => Sdf.Circle(q, Vector2.Zero, 0.97f), new Color(0.05f, 0.07f, 0.1f, 0.45f))
        .Fill(q => Sdf.Ring(q, Vector2.Zero, 0.92f, 0.035f), new Color(1f, 1f, 1f, 0.55f))
        .Fill(q => Sdf.Ring(q, Vector2.Zero, 0.55f, 0.012f), new Color(1f, 1f, 1f, 0.18f))
        .Fill(q => Sdf.Polygon(q, new Vector2(-0.1f, 0.7f), new Vector2(0f, 0.82f), new Vector2(0.1f, 0.7f)), new Color(1f, 1f, 1f, 0.5f))
        .Fill(q => Sdf.Polygon(q, new Vector2(-0.1f, -0.7f), new Vector2(0f, -0.82f), new Vector2(0.1f, -0.7f)), new Color(1f, 1f, 1f, 0.5f))
        .Fill(q => Sdf.Polygon(q, new Vector2(0.7f, -0.1f), new Vector2(0.82f, 0f), new Vector2(0.7f, 0.1f)), new Color(1f, 1f, 1f, 0.5f))
        .Fill(q => Sdf.Polygon(q, new Vector2(-0.7f, -0.1f), new Vector2(-0.82f, 0f), new Vector2(-0.7f, 0.1f)), new Color(1f, 1f, 1f, 0.5f)));

    /// <summary>The light of a held control: a bright gold rim with a glow fading outward, over a pale wash.</summary>
    public Texture2D ButtonLight() => Make("Button Light", 160, 160, p => p
        .Fill(q => Sdf.Circle(q, Vector2.Zero, 0.7f), new Color(1f, 1f, 0.85f, 0.3f))
        .Fill(q => Sdf.Ring(q, Vector2.Zero, 0.8f, 0.18f), new Color(1f, 0.85f, 0.3f, 0.2f))
        .Fill(q => Sdf.Ring(q, Vector2.Zero, 0.76f, 0.1f), new Color(1f, 0.85f, 0.3f, 0.45f))
        .Fill(q => Sdf.Ring(q, Vector2.Zero, 0.73f, 0.035f), new Color(1f, 0.92f, 0.5f)));

    /// <summary>The knob of the on-screen stick.</summary>
    public Texture2D StickKnob() => Make("Stick Knob", 160, 160, p => p
        .Fill(q => Sdf.Circle(q, new Vector2(0f, -0.05f), 0.94f), new Color(0f, 0f, 0f, 0.35f))
        .Fill(q => Sdf.Circle(q, new Vector2(0f, 0.02f), 0.88f), q => Color.Lerp(new Color(0.75f, 0.8f, 0.88f), new Color(1f, 1f, 1f), (q.Y + 1f) * 0.5f))
        .Fill(q => Sdf.Ring(q, new Vector2(0f, 0.02f), 0.55f, 0.03f), new Color(0.55f, 0.6f, 0.7f)));

    private static float Chevron(Vector2 q) =>
        MathF.Min(Sdf.Segment(q, new Vector2(-0.5f, -0.22f), new Vector2(0f, 0.3f), 0.14f), Sdf.Segment(q, new Vector2(0.5f, -0.22f), new Vector2(0f, 0.3f), 0.14f));

    private static float TurnArrow(Vector2 q)
    {
        var arc = Sdf.Arc(q, new Vector2(0f, -0.22f), 0.7f, 0.14f, 0.7f, 2.8f);
        var head = Sdf.Polygon(q, new Vector2(0.22f, 0.3f), new Vector2(0.86f, 0.3f), new Vector2(0.54f, -0.22f));
        return MathF.Min(arc, head);
    }

    private static float HandShape(Vector2 q)
    {
        var palm = Sdf.RoundedBox(q, new Vector2(0.02f, -0.42f), new Vector2(0.34f, 0.3f), 0.16f);
        var finger = Sdf.Segment(q, new Vector2(-0.16f, -0.1f), new Vector2(-0.16f, 0.62f), 0.12f);
        var thumb = Sdf.Segment(q, new Vector2(-0.32f, -0.36f), new Vector2(-0.56f, -0.08f), 0.1f);
        var knuckles = MathF.Min(Sdf.Circle(q, new Vector2(0.08f, -0.14f), 0.12f), Sdf.Circle(q, new Vector2(0.26f, -0.18f), 0.11f));
        return MathF.Min(MathF.Min(palm, finger), MathF.Min(thumb, knuckles));
    }

    /// <summary>A rounded box filling a texture of <paramref name="width"/> × <paramref name="height"/> pixels, in its shape units.</summary>
    private static Func<Vector2, float> Box(IconPainter p, int width, int height, float radiusPixels)
    {
        var extent = p.Extent;
        var scale = p.Pixel;
        var half = new Vector2(width * 0.5f * scale, height * 0.5f * scale);
        half = Vector2.Min(half, extent) - new Vector2(scale);
        return q => Sdf.RoundedBox(q, Vector2.Zero, half, MathF.Min(radiusPixels * scale, MathF.Min(half.X, half.Y)));
    }

    private static Func<Vector2, float> Shift(Func<Vector2, float> shape, Vector2 by) => q => shape(q - by);

    /// <summary>A picture painted once per run under <paramref name="name"/> and shared after.</summary>
    public Texture2D Painted(string name, int width, int height, Action<IconPainter> paint) => Make(name, width, height, paint);

    private Texture2D Make(string name, Action<IconPainter> paint) => Make(name, IconSize, IconSize, paint);

    private Texture2D Make(string name, int width, int height, Action<IconPainter> paint)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var texture))
            {
                texture = IconPainter.PaintOnWorker(name, width, height, paint);
                Made.Add(name, texture);
            }

            return texture;
        }
    }
}
