using HeliRescue.Engine.Navigation;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Flight;

/// <summary>
/// A waypoint of the cinematic camera's flight over the ground: when the camera reaches it, it sends the camera
/// on to the next waypoint, or, on the last one, switches the camera off. Other bodies pass without effect.
/// </summary>
public sealed class CamWayPointController : Behaviour
{
    public const string CinematicCamTag = "CinematicCam";

    private GameObject? cinematicCam;

    /// <summary>Where the camera goes from here.</summary>
    public GameObject? nextDestinationPoint;

    /// <summary>This waypoint ends the flight.</summary>
    public bool isLastDestination;

    protected override void Start() => cinematicCam = FindWithTag(CinematicCamTag);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CinematicCamTag))
        {
            return;
        }

        var camera = cinematicCam ?? throw new InvalidOperationException("No object is tagged CinematicCam.");
        if (isLastDestination)
        {
            camera.SetActive(false);
            return;
        }

        var next = nextDestinationPoint ?? throw new InvalidOperationException($"Waypoint '{Name}' names no next waypoint.");
        camera.GetComponent<NavAgent>()!.SetDestination(next.Transform.Position);
    }
}
