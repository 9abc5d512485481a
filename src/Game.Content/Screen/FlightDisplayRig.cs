using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>The built flight display and minimap: everything their behaviours reach for.</summary>
public sealed class FlightDisplayRig
{
    /// <summary>The panel of readings at the bottom of the screen.</summary>
    public required GameObject Display { get; init; }

    public required Text HeightText { get; init; }

    public required Text ClimbText { get; init; }

    public required Text HeadingText { get; init; }

    public required Text ForceText { get; init; }

    public required Image ForceFill { get; init; }

    public required RectLayout HoverMark { get; init; }

    public required float TrackLength { get; init; }

    /// <summary>The warning above the readings, hidden until a contact would be a crash.</summary>
    public required GameObject CrashWarning { get; init; }

    public required Text WarningText { get; init; }

    /// <summary>The minimap's frame in the top-right corner; it takes clicks.</summary>
    public required GameObject Minimap { get; init; }

    public required Button MinimapButton { get; init; }

    /// <summary>The map's picture; its markers are its children.</summary>
    public required Image Map { get; init; }

    /// <summary>The map's side in canvas units.</summary>
    public required float MapSize { get; init; }

    public required Image HelicopterIcon { get; init; }

    public required RectLayout GoalMarker { get; init; }

    /// <summary>What the markers below mark, one target to each.</summary>
    public required MinimapTargets Targets { get; init; }

    public required RectLayout[] PadMarkers { get; init; }

    public required RectLayout[] CoinMarkers { get; init; }

    public required RectLayout[] RingMarkers { get; init; }

    public required RectLayout NorthMarker { get; init; }
}
