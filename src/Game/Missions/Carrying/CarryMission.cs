using HeliRescue.Engine.Objects;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions.Navigation;

namespace HeliRescue.Game.Missions.Carrying;

/// <summary>
/// How a carrying mission stands: the load hooked, then parked. It shows the on-screen "Drop" button and keeps
/// the helicopter's arrow on what comes next: the load while it is off the hook, the parking zone while it hangs.
/// </summary>
public sealed class CarryMission : Behaviour, IMissionProgress, IZoneProgress
{
    /// <summary>The mission's load.</summary>
    public HungLoad load = null!;

    /// <summary>Where the load is set down.</summary>
    public GameObject parking = null!;

    /// <summary>The on-screen "Drop" button, shown only in carrying missions.</summary>
    public GameObject dropButton = null!;

    private LookAtTargetController? arrow;

    public int GoalsPassed => load.Delivered ? 2 : load.WasHooked ? 1 : 0;

    public int GoalCount => 2;

    public float? ZoneFill => null;

    protected override void Start() => dropButton.SetActive(true);

    protected override void Update()
    {
        arrow ??= LevelManger.instance.selectPlayer.GetComponent<HelicopterController>()!.arrow.GetComponent<LookAtTargetController>();
        if (arrow != null)
        {
            arrow.Target = load.IsHooked || load.Delivered ? parking.Transform : load.Transform;
        }
    }
}
