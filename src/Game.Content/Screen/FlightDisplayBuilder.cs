using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Missions.Lesson;

namespace HeliRescue.Game.Content.Screen;

/// <summary>
/// Builds the flight display and the minimap on the heads-up display, clear of its other parts on the 1280 × 720
/// canvas and on narrower windows: the readings in a panel at the bottom, just right of the control pad and left of
/// the Drop button, the crash warning just above them, and the minimap in the top-right corner under the buttons
/// and above the water button (top left while the time-up banner shows).
/// </summary>
public static class FlightDisplayBuilder
{
    public const float MapSize = 156f;

    /// <summary>
    /// Where the minimap stands while the time-up banner covers its corner: top left, under the coins and a fire
    /// mission's water bar, clear of the water button below the banner and of the control pad at 4:3 and 16:9.
    /// </summary>
    public static readonly PanelSpot MapBesideBanner = new(UiKit.TopLeft, new Vector2(24f, -160f));
    private const float PanelWidth = 316f;
    private const float PanelHeight = 126f;
    private const float TrackLength = 190f;
    private const float TrackHeight = 24f;

    /// <summary>The three readings share the top row; the climb rate, the widest ("-12.5 m/s"), gets the middle's room.</summary>
    private const float SideReadingWidth = 90f;
    private const float ClimbReadingWidth = 124f;

    /// <summary>Just right of the control pad, whose right edge lies at 336.</summary>
    private const float PadRight = 350f;

    public static FlightDisplayRig Build(GameplayScreenRig screen, MapRig map, MinimapTargets targets)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(targets);
        var kit = new UiKit(screen.Hud.Runtime, new ScreenTextures());
        var textures = kit.Textures;

        var display = kit.Rect("FlightDisplay", screen.Hud, UiKit.BottomLeft, new Vector2(PadRight, 12f), new Vector2(PanelWidth, PanelHeight));
        kit.Image(display, textures.Panel((int)PanelWidth, (int)PanelHeight, 24f), Color.White);
        var height = Reading(kit, display, "Height", "HEIGHT", UiKit.TopLeft, 14f, SideReadingWidth, TextAnchor.MiddleLeft);
        var climb = Reading(kit, display, "Climb", "CLIMB", UiKit.TopCentre, 2f, ClimbReadingWidth, TextAnchor.MiddleCenter);
        var heading = Reading(kit, display, "Heading", "HEADING", UiKit.TopRight, -14f, SideReadingWidth, TextAnchor.MiddleRight);

        // Over the number, clear of the HOVER caption, which rides on the mark along the bar.
        kit.Label("ForceCaption", display, "ENGINE", 16, TextAnchor.MiddleRight, UiKit.BottomRight, new Vector2(-14f, 42f), new Vector2(72f, 20f), UiPalette.SoftText);
        var track = kit.Rect("ForceTrack", display, UiKit.BottomLeft, new Vector2(14f, 12f), new Vector2(TrackLength, TrackHeight));
        kit.Image(track, textures.BarTrack((int)TrackLength, (int)TrackHeight), Color.White);
        var fill = kit.Image(kit.Fill("ForceFill", track), textures.BarFill((int)TrackLength, (int)TrackHeight, Color.White), UiPalette.Green);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        var mark = kit.Rect("HoverMark", track, UiKit.MiddleLeft, UiKit.Centre, Vector2.Zero, new Vector2(5f, TrackHeight + 12f));
        kit.Image(mark, null, Color.White);
        kit.Label("HoverCaption", mark, "HOVER", 14, TextAnchor.MiddleCenter, UiKit.TopCentre, new Vector2(0f, 20f), new Vector2(64f, 18f), UiPalette.Text);
        var force = kit.Label("ForceText", display, "0.0", 26, TextAnchor.MiddleRight, UiKit.BottomRight, new Vector2(-14f, 6f), new Vector2(72f, 36f));

        var warning = kit.Rect("CrashWarning", display, UiKit.TopCentre, UiKit.BottomCentre, new Vector2(0f, 10f), new Vector2(PanelWidth, 50f));
        kit.Image(warning, textures.Pill((int)PanelWidth, 50, UiPalette.Red), Color.White);
        var warningText = kit.Label("WarningText", warning, "TOO FAST TO TOUCH DOWN", 20, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 2f), new Vector2(PanelWidth - 30f, 46f));
        warning.SetActive(false);

        var frameSize = MapSize + 12f;
        var minimap = kit.Rect("Minimap", screen.Hud, UiKit.TopRight, new Vector2(-24f, -100f), new Vector2(frameSize, frameSize));
        kit.Image(minimap, textures.Panel((int)frameSize, (int)frameSize, 14f), Color.White, blocksPointer: true);
        var button = minimap.AddComponent<Button>();
        var picture = kit.Rect("Map", minimap, UiKit.Centre, Vector2.Zero, new Vector2(MapSize, MapSize));
        var mapImage = kit.Image(picture, MinimapPicture.Of(map), Color.White);
        var pads = Markers(kit, picture, "Pad", HudTextures.Pad(), 14f, targets.Pads.Length);
        var coins = Markers(kit, picture, "Coin", textures.Coin(), 12f, targets.Coins.Length);
        var rings = Markers(kit, picture, "Ring", HudTextures.Ring(), 14f, targets.Rings.Length);
        var north = kit.Picture("North", picture, HudTextures.NorthDisc(), UiKit.Centre, Vector2.Zero, 22f);
        kit.Label("Letter", north.GameObject, "N", 14, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 1f), new Vector2(22f, 22f));
        var goal = kit.Picture("Goal", picture, HudTextures.Goal(), UiKit.Centre, Vector2.Zero, 20f);
        goal.GameObject.SetActive(false);
        var icon = kit.Picture("Helicopter", picture, HudTextures.Helicopter(), UiKit.Centre, Vector2.Zero, 22f);

        return new FlightDisplayRig
        {
            Display = display,
            HeightText = height,
            ClimbText = climb,
            HeadingText = heading,
            ForceText = force,
            ForceFill = fill,
            HoverMark = mark.GetComponent<RectLayout>()!,
            TrackLength = TrackLength,
            CrashWarning = warning,
            WarningText = warningText,
            Minimap = minimap,
            MinimapButton = button,
            Map = mapImage,
            MapSize = MapSize,
            HelicopterIcon = icon,
            Targets = targets,
            PadMarkers = pads,
            CoinMarkers = coins,
            RingMarkers = rings,
            GoalMarker = goal.GameObject.GetComponent<RectLayout>()!,
            NorthMarker = north.GameObject.GetComponent<RectLayout>()!,
        };
    }

    /// <summary>One marker per target on the map, under the goal and the helicopter, all hidden until placed.</summary>
    private static RectLayout[] Markers(UiKit kit, Engine.Objects.GameObject map, string kind, Texture2D icon, float size, int count)
    {
        var markers = new RectLayout[count];
        for (var i = 0; i < count; i++)
        {
            var marker = kit.Picture($"{kind} {i + 1}", map, icon, UiKit.Centre, Vector2.Zero, size);
            marker.GameObject.SetActive(false);
            markers[i] = marker.GameObject.GetComponent<RectLayout>()!;
        }

        return markers;
    }

    /// <summary>A caption over a value, in the top row of the panel.</summary>
    private static Text Reading(UiKit kit, Engine.Objects.GameObject display, string name, string caption, Vector2 corner, float x, float width, TextAnchor alignment)
    {
        kit.Label(name + "Caption", display, caption, 15, alignment, corner, new Vector2(x, -8f), new Vector2(width, 20f), UiPalette.SoftText);
        var value = kit.Label(name + "Text", display, "0", 22, alignment, corner, new Vector2(x, -30f), new Vector2(width, 32f));
        value.Wrap = false;
        return value;
    }
}
