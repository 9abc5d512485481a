using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Missions.Carrying;

/// <summary>
/// The helicopter's hook: a load tagged "Car" that touches it hangs from it; the "Drop" button lets it go, and
/// so does the parking event, which also completes the mission three seconds later the first time the load is
/// delivered. Only a load that hangs at the hook is let go.
/// </summary>
public sealed class TriggerBody : Behaviour
{
    /// <summary>How long after a drop in a parking zone the level-complete panel opens.</summary>
    public const float ParkedCompleteDelay = 3f;

    public const string DropLog = "Level Complete ";

    [NotCopied]
    private readonly DropIt onDropIt;

    /// <summary>The load taken last; kept after a drop.</summary>
    public Transform? body;

    /// <summary>The tag of the loads the hook takes.</summary>
    public string tagcar = "Car";

    /// <summary>The helicopter's body, whose speed a dropped load keeps.</summary>
    public Rigidbody carrier = null!;

    public TriggerBody() => onDropIt = DropIt;

    /// <summary>Whether a load hangs at the hook now.</summary>
    public bool IsCarrying => Load is { IsHooked: true } load && load.Transform.Parent == Transform;

    private HungLoad? Load => body?.GameObject.GetComponent<HungLoad>();

    /// <summary>The parking event: the attached load goes, and its first delivery completes the mission.</summary>
    public void DropIt()
    {
        if (!IsCarrying)
        {
            return;
        }

        var load = Release();
        if (load.Deliver())
        {
            UIManagerObject.instance.ShowLevelCompleteAfter(ParkedCompleteDelay);
        }
    }

    protected override void OnEnable() => TriggerObject.OnDropIt += onDropIt;

    protected override void OnDisable() => TriggerObject.OnDropIt -= onDropIt;

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!touched.CompareTag(tagcar) || touched.GetComponent<HungLoad>() is not { CanHook: true } load)
        {
            return;
        }

        body = touched.Transform;
        Runtime.Log.Log(" " + touched.Name);
        load.Hook(Transform);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(InputNames.Drop) && IsCarrying)
        {
            Release();
        }
    }

    private HungLoad Release()
    {
        var load = Load!;
        load.Release(carrier.Velocity);
        Runtime.Log.Log(DropLog);
        return load;
    }
}
