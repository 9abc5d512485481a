using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Passengers;

/// <summary>
/// The pickup zone of a passenger mission: the helicopter stays inside while the ring fills; then the waiting
/// passenger boards, the destination zone shows, the arrow turns to it and a dialog says where to go.
/// </summary>
public sealed class Continue : FillingZone
{
    public const string PickedUpDialog = "Good ! now Go to Destination point to drop Pessanger";

    /// <summary>How long after the first frame the arrow turns to this zone.</summary>
    public const float ArrowDelay = 0.2f;

    public const float FadeSeconds = 3f;

    public const float DialogSeconds = 10f;

    /// <summary>The overlay shown for a while after the pickup.</summary>
    public GameObject FadeImage = null!;

    /// <summary>The destination zone, shown after the pickup.</summary>
    public GameObject controller = null!;

    /// <summary>Who waits at the zone; gone once aboard.</summary>
    public GameObject pessanger = null!;

    /// <summary>Whether the passengers are aboard.</summary>
    public bool PickedUp { get; private set; }

    public void FadeOffImage() => FadeImage.SetActive(false);

    protected override void Start()
    {
        base.Start();
        Invoke(nameof(OnIt), ArrowDelay);
    }

    protected override void Entered()
    {
        isOnce = true;
        ResetRing(shown: true);
        ShowMarker(false);
    }

    protected override void Left()
    {
        isOnce = false;
        ResetRing(shown: false);
        ShowMarker(true);
    }

    protected override void Filled()
    {
        isOnce = false;
        PickedUp = true;
        controller.SetActive(true);
        PointArrowAt(controller.Transform);
        GameObject.SetActive(false);
        continueImage.GameObject.SetActive(false);
        FadeImage.SetActive(true);
        Invoke(nameof(FadeOffImage), FadeSeconds);
        pessanger.SetActive(false);
        UIManagerObject.instance.ShowCustomDialog(PickedUpDialog, DialogSeconds);
    }
}
