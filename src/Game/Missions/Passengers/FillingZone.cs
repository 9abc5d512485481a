using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions.Navigation;

namespace HeliRescue.Game.Missions.Passengers;

/// <summary>
/// A landing zone whose ring fills while the helicopter stays inside it, 0.3 a second of game time; leaving
/// throws the progress away. Its first child is the zone's marker, hidden while the helicopter is inside.
/// </summary>
public abstract class FillingZone : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>Ring fill per second of stay.</summary>
    public const float FillRate = 0.3f;

    [NotCopied]
    private readonly ZonePresence presence = new();

    /// <summary>The progress ring; shown while the helicopter is inside.</summary>
    public ZoneRing continueImage = null!;

    /// <summary>True while the ring may fill.</summary>
    public bool isOnce;

    /// <summary>How full the ring is.</summary>
    public float Fill => continueImage.fillAmount;

    /// <summary>Whether the helicopter is inside the zone now.</summary>
    public bool IsHelicopterInside => presence.IsInside && GameObject.ActiveInHierarchy;

    /// <summary>Points the helicopter's arrow at this zone and shows it.</summary>
    public void OnIt() => PointArrowAt(Transform);

    /// <summary>Points the selected helicopter's arrow at <paramref name="target"/> and shows it.</summary>
    protected static void PointArrowAt(Transform target)
    {
        var arrow = LevelManger.instance.selectPlayer.GetComponent<HelicopterController>()!.arrow;
        arrow.GetComponent<LookAtTargetController>()!.Target = target;
        arrow.SetActive(true);
    }

    protected override void Start()
    {
        isOnce = true;
        continueImage.fillAmount = 0f;
        continueImage.GameObject.SetActive(false);
    }

    /// <summary>The helicopter came into the zone.</summary>
    protected abstract void Entered();

    /// <summary>The helicopter left the zone.</summary>
    protected abstract void Left();

    /// <summary>The ring is full.</summary>
    protected abstract void Filled();

    /// <summary>Shows or hides the zone's marker, if it has one.</summary>
    protected void ShowMarker(bool shown)
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(shown);
        }
    }

    /// <summary>Empties the ring and shows or hides it.</summary>
    protected void ResetRing(bool shown)
    {
        continueImage.fillAmount = 0f;
        continueImage.GameObject.SetActive(shown);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PlayerTag) && presence.Enter(other))
        {
            Entered();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(PlayerTag) && presence.Leave(other))
        {
            Left();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag) || !presence.IsInside || !presence.FirstStayOfStep(Time))
        {
            return;
        }

        if (isOnce)
        {
            continueImage.fillAmount += Time.fixedDeltaTime * FillRate;
        }

        if (continueImage.fillAmount >= 1f && isOnce)
        {
            Filled();
        }
    }
}
