using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Passengers;

/// <summary>
/// The destination zone of a passenger mission, shown once the passengers are aboard: the helicopter stays
/// inside while the ring fills; then the passengers are seen at the zone and the mission is complete. A
/// delivered zone stays delivered, however often the helicopter comes back into it.
/// </summary>
public sealed class ContinueEnd : FillingZone
{
    /// <summary>How long after the delivery <see cref="controller"/> shows.</summary>
    public const float ControllerDelay = 1f;

    /// <summary>How long after the delivery the level-complete panel opens.</summary>
    public const float CompleteDelay = 2f;

    /// <summary>The overlay shown when the delivery is done.</summary>
    public GameObject fade = null!;

    /// <summary>Shown a second after the delivery: the delivered passengers.</summary>
    public GameObject controller = null!;

    /// <summary>Whether the passengers were delivered.</summary>
    public bool Delivered { get; private set; }

    public void OnitAgain() => controller.SetActive(true);

    protected override void Entered()
    {
        if (Delivered)
        {
            return;
        }

        isOnce = true;
        ShowMarker(false);
        ResetRing(shown: true);
    }

    protected override void Left()
    {
        isOnce = false;
        ShowMarker(true);
        ResetRing(shown: false);
    }

    protected override void Filled()
    {
        Delivered = true;
        fade.SetActive(true);
        continueImage.GameObject.SetActive(false);
        isOnce = false;
        Invoke(nameof(OnitAgain), ControllerDelay);
        UIManagerObject.instance.ShowLevelCompleteAfter(CompleteDelay);
    }
}
