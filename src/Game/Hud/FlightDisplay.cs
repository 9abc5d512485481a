using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Hud;

/// <summary>
/// The flight display: height, climb rate, heading, and a gauge of the engine force with a mark at the force
/// that hovers, coloured by whether the helicopter sinks, holds or climbs. While any contact would be a crash
/// the gauge turns red and the warning shows and blinks. Texts come from tables made once, so a frame builds none.
/// </summary>
public sealed class FlightDisplay : Behaviour
{
    /// <summary>How close to the hovering force counts as holding.</summary>
    public const float HoldBand = 0.25f;

    /// <summary>The warning's blinks a second.</summary>
    private const float BlinkRate = 3f;

    [NotCopied]
    private FlightReadings readings;

    /// <summary>The helicopter read; null reads the level manager's.</summary>
    public HelicopterController? Helicopter;

    public Text HeightText = null!;

    public Text ClimbText = null!;

    public Text ForceText = null!;

    public Text HeadingText = null!;

    /// <summary>The gauge's filling, from the left: the engine force against <see cref="GaugeForce"/>.</summary>
    public Image ForceFill = null!;

    /// <summary>The mark at the hovering force, placed along the gauge's track from its left end.</summary>
    public RectLayout HoverMark = null!;

    /// <summary>The length of the gauge's track, in canvas units.</summary>
    public float TrackLength = 300f;

    /// <summary>The engine force of a full gauge.</summary>
    public float GaugeForce = 32f;

    /// <summary>Shown while any contact would be a crash.</summary>
    public GameObject CrashWarning = null!;

    /// <summary>The warning's words, which blink.</summary>
    public Text WarningText = null!;

    /// <summary>The layers that count as ground under the helicopter.</summary>
    public int GroundLayers = ~0;

    /// <summary>The height of the water's surface.</summary>
    public float WaterLevel;

    public Color SinkColor = new(0.2f, 0.56f, 0.96f);

    public Color HoldColor = new(0.22f, 0.78f, 0.36f);

    public Color ClimbColor = new(1f, 0.56f, 0.14f);

    public Color CrashColor = new(0.92f, 0.26f, 0.22f);

    /// <summary>The readings last shown.</summary>
    public FlightReadings Readings => readings;

    /// <summary>How the force last shown stood against the hovering force.</summary>
    public ForceState State { get; private set; }

    /// <summary>How the force of <paramref name="shown"/> stands against its hovering force.</summary>
    public static ForceState StateOf(in FlightReadings shown)
    {
        if (shown.CrashWarning)
        {
            return ForceState.Crash;
        }

        var gap = shown.EngineForce - shown.HoverForce;
        return gap < -HoldBand ? ForceState.Sinking : gap > HoldBand ? ForceState.Climbing : ForceState.Holding;
    }

    protected override void LateUpdate()
    {
        var helicopter = Helicopter ?? LevelManger.instance.Helicopter;
        readings = FlightReadings.Of(helicopter, GroundLayers, WaterLevel);
        State = StateOf(readings);
        HeightText.Value = ReadingFaces.Height.Of(readings.Height);
        ClimbText.Value = ReadingFaces.Climb.Of(readings.ClimbRate);
        ForceText.Value = ReadingFaces.Force.Of(readings.EngineForce);
        HeadingText.Value = CompassFaces.Of(readings.Heading);
        ForceFill.FillAmount = readings.EngineForce / GaugeForce;
        ForceFill.Color = State switch
        {
            ForceState.Sinking => SinkColor,
            ForceState.Holding => HoldColor,
            ForceState.Climbing => ClimbColor,
            _ => CrashColor,
        };
        var hover = float.IsFinite(readings.HoverForce) ? Math.Clamp(readings.HoverForce / GaugeForce, 0f, 1f) : 1f;
        HoverMark.AnchoredPosition = new Vector2(hover * TrackLength, HoverMark.AnchoredPosition.Y);

        var warn = State == ForceState.Crash;
        if (CrashWarning.ActiveSelf != warn)
        {
            CrashWarning.SetActive(warn);
        }

        if (warn)
        {
            var lit = (int)(Time.realtimeSinceStartup * BlinkRate * 2f) % 2 == 0;
            WarningText.Color = lit ? Color.White : CrashColor;
        }
    }
}
