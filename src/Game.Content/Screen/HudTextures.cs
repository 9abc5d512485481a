using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Screen;

/// <summary>The minimap's markers, drawn in code once per run: the helicopter seen from above, a landing pad, a ring, the goal and the north point.</summary>
public static class HudTextures
{
    private const int Size = 64;
    private static readonly Dictionary<string, Texture2D> Made = new(StringComparer.Ordinal);

    /// <summary>An arrowhead pointing up, outlined dark so it reads over any ground.</summary>
    public static Texture2D Helicopter() => Make("Minimap Helicopter", p => p
        .Fill(q => Arrowhead(q) - 0.12f, new Color(0.08f, 0.1f, 0.14f))
        .Fill(Arrowhead, UiPalette.Gold));

    /// <summary>A landing pad: a white H on a dark disc.</summary>
    public static Texture2D Pad() => Make("Minimap Pad", p => p
        .Fill(q => Sdf.Circle(q, Vector2.Zero, 0.92f), new Color(0.12f, 0.14f, 0.18f, 0.9f))
        .Fill(q => MathF.Min(MathF.Min(Sdf.Segment(q, new Vector2(-0.34f, -0.46f), new Vector2(-0.34f, 0.46f), 0.12f), Sdf.Segment(q, new Vector2(0.34f, -0.46f), new Vector2(0.34f, 0.46f), 0.12f)), Sdf.Segment(q, new Vector2(-0.34f, 0f), new Vector2(0.34f, 0f), 0.12f)), Color.White));

    /// <summary>A ring to fly through: a bright green hoop with a dark rim.</summary>
    public static Texture2D Ring() => Make("Minimap Ring", p => p
        .Fill(q => Sdf.Ring(q, Vector2.Zero, 0.66f, 0.3f), new Color(0.05f, 0.2f, 0.08f))
        .Fill(q => Sdf.Ring(q, Vector2.Zero, 0.66f, 0.18f), new Color(0.3f, 1f, 0.45f)));

    /// <summary>The goal: a red diamond with a white rim and a white heart.</summary>
    public static Texture2D Goal() => Make("Minimap Goal", p => p
        .Fill(q => Diamond(q, 0.96f), Color.White)
        .Fill(q => Diamond(q, 0.78f), UiPalette.Red)
        .Fill(q => Sdf.Circle(q, Vector2.Zero, 0.22f), Color.White));

    /// <summary>The north point's disc; its letter is a text on top.</summary>
    public static Texture2D NorthDisc() => Make("Minimap North", p => p
        .Fill(q => Sdf.Circle(q, Vector2.Zero, 0.95f), new Color(0.08f, 0.1f, 0.14f, 0.85f))
        .Outline(q => Sdf.Circle(q, Vector2.Zero, 0.86f), 0.1f, UiPalette.Red));

    private static float Arrowhead(Vector2 q) =>
        Sdf.Polygon(q, new Vector2(0f, 0.9f), new Vector2(0.62f, -0.72f), new Vector2(0f, -0.38f), new Vector2(-0.62f, -0.72f));

    private static float Diamond(Vector2 q, float reach) => ((MathF.Abs(q.X) + MathF.Abs(q.Y)) - reach) * 0.7071f;

    private static Texture2D Make(string name, Action<IconPainter> paint)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var texture))
            {
                texture = IconPainter.PaintOnWorker(name, Size, Size, paint);
                Made.Add(name, texture);
            }

            return texture;
        }
    }
}
