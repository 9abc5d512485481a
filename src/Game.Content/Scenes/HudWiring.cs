/*
 * Builds the flight display and minimap through FlightDisplayBuilder, then adds the behaviours
 * that drive them and the free-flight clock. Wire runs after the screen's own wiring, because the
 * clock needs the TimeController already on the canvas. The rig it returns is what Controls later
 * takes, with the screen, to list the rectangles that must stay uncovered.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Hud;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>Puts the flight display, the minimap, their keys and the free-flight clock on the gameplay screen.</summary>
public static class HudWiring
{
    public static FlightDisplayRig Wire(GameplayContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var screen = content.Screen;
        // The builder gets the targets before the minimap is wired, so the places and their
        // markers below come from one rig and one set of targets.
        var targets = MinimapTargets.Of(content.Map, content.Missions, content.Race);
        var rig = FlightDisplayBuilder.Build(screen, content.Map, targets);
        // Every layer but the helicopter's, so the height is not measured against the craft
        // itself.
        var ground = ~(1 << HelicopterModelBuilder.HelicopterLayer);
        rig.Display.AddComponent<FlightDisplay>(d =>
        {
            d.HeightText = rig.HeightText;
            d.ClimbText = rig.ClimbText;
            d.ForceText = rig.ForceText;
            d.HeadingText = rig.HeadingText;
            d.ForceFill = rig.ForceFill;
            d.HoverMark = rig.HoverMark;
            d.TrackLength = rig.TrackLength;
            d.CrashWarning = rig.CrashWarning;
            d.WarningText = rig.WarningText;
            d.GroundLayers = ground;
            d.WaterLevel = MapLayout.WaterLevel;
        });
        // Kept because the map's button and the HUD keys must both act on this one minimap.
        var minimap = rig.Minimap.AddComponent<Minimap>(m =>
        {
            m.Map = rig.Map;
            m.WorldHalfSize = MapLayout.HalfSize;
            m.Size = rig.MapSize;
            m.HelicopterIcon = rig.HelicopterIcon;
            m.GoalMarker = rig.GoalMarker;
            m.NorthMarker = rig.NorthMarker;
            m.Pads = rig.Targets.Pads;
            m.PadMarkers = rig.PadMarkers;
            m.Coins = rig.Targets.Coins;
            m.CoinMarkers = rig.CoinMarkers;
            m.Rings = rig.Targets.Rings;
            m.RingMarkers = rig.RingMarkers;
            m.Banner = screen.TimeUpPanel;
            m.BannerSpot = FlightDisplayBuilder.MapBesideBanner;
        });
        rig.MinimapButton.OnClick.AddListener(minimap.ToggleNorthUp);
        screen.Canvas.GameObject.AddComponent<HudKeys>(k =>
        {
            k.Shown = [rig.Display, rig.Minimap];
            k.Minimap = minimap;
        });
        var canvas = screen.Canvas.GameObject;
        canvas.AddComponent<FlightClock>(c =>
        {
            c.timerText = screen.TimerText;
            // Requires the TimeController that GameplayScene has added to this canvas; the !
            // checks nothing, so in the wrong order the field would be null.
            c.countdown = canvas.GetComponent<TimeController>()!;
        });
        return rig;
    }

    /// <summary>Every control, reading and banner of the display that a panel or the map must not cover while it shows.</summary>
    public static IEnumerable<RectLayout> Controls(GameplayScreenRig screen, FlightDisplayRig display)
    {
        // As this is an iterator, these checks run when the sequence is first read, not when the
        // method is called.
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(display);
        // For the coin and timer texts the parent is listed, so the area covers what holds the
        // text and not just the text. Each object here must carry a RectLayout.
        GameObject[] shown =
        [
            screen.ControlPanel, screen.Joystick.GameObject, screen.PauseButton.GameObject, screen.CameraViewButton.GameObject,
            screen.ResetButton.GameObject, screen.CoinText.Transform.Parent!.GameObject, screen.TimerText.Transform.Parent!.GameObject,
            screen.TimeUpPanel, display.Display, display.CrashWarning, display.Minimap,
        ];
        foreach (var part in shown)
        {
            yield return part.GetComponent<RectLayout>()!;
        }

        // The held buttons are listed one by one, besides the control panel above, so each gives
        // its own rectangle.
        foreach (var button in screen.HeldControls)
        {
            yield return button.GameObject.GetComponent<RectLayout>()!;
        }
    }
}
