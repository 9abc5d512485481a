using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Lesson;
using HeliRescue.Game.Missions.Navigation;

namespace HeliRescue.Game.Hud;

/// <summary>
/// The corner map: the map's picture around the helicopter, fixed north up or turning with it (the player's saved
/// choice), with the helicopter at the middle, landing pads, coins and rings in play, and the current goal (what
/// the helicopter's arrow points at), held on the map's edge while it lies beyond.
/// </summary>
public sealed class Minimap : Behaviour
{
    /// <summary>How far inside the map's edge markers stay.</summary>
    public const float EdgeInset = 8f;

    [NotCopied]
    private MinimapProjection projection;

    [NotCopied]
    private LookAtTargetController? arrow;

    [NotCopied]
    private MinimapMarkers[] kinds = [];

    [NotCopied]
    private MinimapMarkers? padMarks;

    [NotCopied]
    private MinimapMarkers? coinMarks;

    [NotCopied]
    private MinimapMarkers? ringMarks;

    [NotCopied]
    private RectLayout? frame;

    [NotCopied]
    private PanelSpot place;

    /// <summary>The helicopter shown; null shows the level manager's.</summary>
    public HelicopterController? Helicopter;

    /// <summary>The map's picture: the whole world square, row 0 at the south edge.</summary>
    public Image Map = null!;

    /// <summary>Half the side of the world square the picture covers, in metres.</summary>
    public float WorldHalfSize = 1000f;

    /// <summary>Metres across the map shows.</summary>
    public float Span = 600f;

    /// <summary>The map's side in canvas units.</summary>
    public float Size = 180f;

    public Image HelicopterIcon = null!;

    /// <summary>The goal's marker, on the map or on its edge toward the goal.</summary>
    public RectLayout GoalMarker = null!;

    /// <summary>The "N" on the map's edge where north lies.</summary>
    public RectLayout NorthMarker = null!;

    public Transform[] Pads = [];

    public RectLayout[] PadMarkers = [];

    public Transform[] Coins = [];

    public RectLayout[] CoinMarkers = [];

    public Transform[] Rings = [];

    public RectLayout[] RingMarkers = [];

    /// <summary>A banner that may cover the map's corner (the time-up banner); while it shows, the map stands on <see cref="BannerSpot"/>.</summary>
    public GameObject? Banner;

    /// <summary>Where the map stands while <see cref="Banner"/> shows, clear of the banner and of the controls below it.</summary>
    public PanelSpot BannerSpot;

    /// <summary>Fixed north up (true) or turning with the helicopter.</summary>
    public bool NorthUp { get; private set; }

    /// <summary>The projection the map was last drawn with.</summary>
    public MinimapProjection Projection => projection;

    public MinimapMarkers PadMarks => padMarks ?? throw new InvalidOperationException("The minimap has not woken yet.");

    public MinimapMarkers CoinMarks => coinMarks ?? throw new InvalidOperationException("The minimap has not woken yet.");

    public MinimapMarkers RingMarks => ringMarks ?? throw new InvalidOperationException("The minimap has not woken yet.");

    /// <summary>Switches between north up and turning with the helicopter, and saves the choice.</summary>
    public void ToggleNorthUp()
    {
        NorthUp = !NorthUp;
        Runtime.Preferences.SetMinimapNorthUp(NorthUp);
    }

    protected override void Awake()
    {
        frame = GetComponent<RectLayout>();
        place = frame == null ? default : new PanelSpot(frame.AnchorMin, frame.AnchoredPosition);
        padMarks = new MinimapMarkers(Pads, PadMarkers);
        coinMarks = new MinimapMarkers(Coins, CoinMarkers);
        ringMarks = new MinimapMarkers(Rings, RingMarkers);
        kinds = [padMarks, coinMarks, ringMarks];
    }

    protected override void Start() => NorthUp = Runtime.Preferences.GetMinimapNorthUp();

    protected override void LateUpdate()
    {
        var helicopter = Helicopter ?? LevelManger.instance.Helicopter;
        var body = helicopter.HelicopterModel.Transform;
        var position = body.Position;
        projection = new MinimapProjection(new Vector2(position.X, position.Z), body.EulerAnglesWorld.Y, NorthUp, Span, Size);
        Map.Window = projection.Window(WorldHalfSize);
        HelicopterIcon.Rotation = projection.IconRotation;
        NorthMarker.AnchoredPosition = projection.Direction(Vector2.UnitY) * ((Size * 0.5f) - EdgeInset);
        for (var i = 0; i < kinds.Length; i++)
        {
            kinds[i].Place(projection, EdgeInset);
        }

        PlaceGoal(helicopter);
        if (frame != null)
        {
            (Banner is { ActiveInHierarchy: true } ? BannerSpot : place).ApplyTo(frame);
        }
    }

    private void PlaceGoal(HelicopterController helicopter)
    {
        arrow ??= helicopter.arrow.GetComponent<LookAtTargetController>();
        var goal = helicopter.arrow.ActiveInHierarchy ? arrow?.Target : null;
        var shown = goal != null;
        if (shown)
        {
            GoalMarker.AnchoredPosition = projection.Clamp(projection.ToMap(goal!.Position), EdgeInset);
        }

        if (GoalMarker.GameObject.ActiveSelf != shown)
        {
            GoalMarker.GameObject.SetActive(shown);
        }
    }
}
