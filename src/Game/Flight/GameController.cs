using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Flight;

/// <summary>
/// Switches the active vehicle between driving on the ground and flying: the control screens, the physics
/// settings copied from two template bodies, the ground-driving controller and the flight model. The driving
/// controller and its camera are found through <see cref="IGroundDriving"/> and
/// <see cref="IGroundDrivingCamera"/>; a vehicle or rig without them is switched without them.
/// </summary>
public sealed class GameController : Behaviour
{
    private static GameController? current;

    /// <summary>Control screen for ground driving.</summary>
    public GameObject rcc_canvas = null!;

    /// <summary>Camera rig for ground driving.</summary>
    public GameObject rcc_camera = null!;

    /// <summary>Template holding the ground-driving physics settings.</summary>
    public Rigidbody rcc_rigidBody = null!;

    /// <summary>A button of the flight screen, hidden for 5 s after each take-off.</summary>
    public GameObject downbutton = null!;

    /// <summary>Control screen for flying.</summary>
    public GameObject fly_canvas = null!;

    /// <summary>The flight control panel.</summary>
    public GameObject control_pannel = null!;

    /// <summary>Template holding the flight physics settings.</summary>
    public Rigidbody fly_rigidBody = null!;

    /// <summary>Temporary ground under the vehicle after landing.</summary>
    public GameObject groundCollider = null!;

    /// <summary>A button of the ground screen, hidden for 5 s after each landing.</summary>
    public GameObject flybutton = null!;

    private GameObject? selectedPlayer;

    /// <summary>The single instance, set at its first frame.</summary>
    public static GameController instance
    {
        get => current ?? throw new InvalidOperationException("The game controller has not started yet.");
        private set => current = value;
    }

    /// <summary>Take-off: flight screens, flight physics, the flight model on. The game stays frozen until something lets it run.</summary>
    public void Start_flying()
    {
        Time.timeScale = 0f;
        rcc_canvas.SetActive(false);
        fly_canvas.SetActive(true);
        control_pannel.SetActive(true);
        var vehicle = selectedPlayer = LevelManger.instance.selectPlayer;
        CopySettings(fly_rigidBody, vehicle.GetComponent<Rigidbody>()!);
        var driving = vehicle.GetComponent<IGroundDriving>();
        if (driving != null)
        {
            driving.BackwardAcceleration = 0f;
            driving.ForwardAcceleration = 0f;
            driving.Steering = 0f;
        }

        Invoke(nameof(OffController), 1f);
        vehicle.GetComponent<CapsuleCollider>()!.Enabled = true;
        vehicle.GetComponent<HelicopterController>()!.Enabled = true;
        downbutton.SetActive(false);
        Invoke(nameof(OnDownbutton), 5f);
        var view = rcc_camera.GetComponent<IGroundDrivingCamera>();
        if (view != null)
        {
            view.ViewIndex = 0;
        }
    }

    /// <summary>Landing: ground screens, ground physics, the driving controller on. Only after a take-off.</summary>
    public void EndFly()
    {
        var vehicle = selectedPlayer ?? throw new InvalidOperationException("EndFly needs a take-off first.");
        rcc_canvas.SetActive(true);
        rcc_camera.SetActive(true);
        fly_canvas.SetActive(false);
        control_pannel.SetActive(false);
        CopySettings(rcc_rigidBody, vehicle.GetComponent<Rigidbody>()!);
        vehicle.GetComponent<CapsuleCollider>()!.Enabled = false;
        vehicle.GetComponent<HelicopterController>()!.Enabled = false;
        var driving = vehicle.GetComponent<IGroundDriving>();
        if (driving != null)
        {
            driving.Enabled = true;
        }

        groundCollider.SetActive(true);
        Invoke(nameof(OffGroundCollider), 5f);
        flybutton.SetActive(false);
        Invoke(nameof(OnUpbutton), 5f);
    }

    public void OffController()
    {
        var driving = selectedPlayer?.GetComponent<IGroundDriving>();
        if (driving != null)
        {
            driving.Enabled = false;
        }
    }

    public void OnDownbutton() => downbutton.SetActive(true);

    public void OnUpbutton() => flybutton.SetActive(true);

    public void OffGroundCollider() => groundCollider.SetActive(false);

    internal static void ClearInstance() => current = null;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>Mass, drag, angular drag, interpolation and the rotation freeze, in that order.</summary>
    private static void CopySettings(Rigidbody from, Rigidbody to)
    {
        to.Mass = from.Mass;
        to.Drag = from.Drag;
        to.AngularDrag = from.AngularDrag;
        to.Interpolation = from.Interpolation;
        to.Constraints = (to.Constraints & ~RigidbodyConstraints.FreezeRotation) | (from.Constraints & RigidbodyConstraints.FreezeRotation);
    }
}
