using System.Numerics;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Missions.Lesson;

/// <summary>One place a screen panel may stand: its anchor (and pivot) on the screen and its offset from it, in canvas units.</summary>
public readonly record struct PanelSpot(Vector2 Anchor, Vector2 Position)
{
    /// <summary>Stands <paramref name="rect"/> here.</summary>
    public void ApplyTo(RectLayout rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = Anchor;
        rect.AnchorMax = Anchor;
        rect.Pivot = Anchor;
        rect.AnchoredPosition = Position;
    }
}
