using HeliRescue.Engine.Objects;
using HeliRescue.Game.Missions.Navigation;

namespace HeliRescue.Game.Missions.FireFighting;

/// <summary>
/// Runs a fire-fighting mission on its root: the helicopter's arrow points at the filling place until the tank is
/// full, then at the fire until the tank is empty again, so a half-used tank still leads back to the fire. The
/// marker over the place the arrow points at shows; the fire's goes out of the way once the helicopter is near
/// enough to see the flames. The mission's one goal is its fire put out.
/// </summary>
public sealed class FireFightingController : Behaviour, IMissionProgress
{
    private const float SearchDelay = 0.1f;

    /// <summary>Within this distance of the fire, across the ground, its marker no longer shows.</summary>
    public const float FireInSight = 70f;

    [NotCopied]
    private bool headingForFire;

    /// <summary>The mission's fire.</summary>
    public BurningFire Fire = null!;

    /// <summary>Where the tank is filled.</summary>
    public GameObject FillingPoint = null!;

    /// <summary>The column of light over the fire; may be absent.</summary>
    public GameObject? FireMarker;

    /// <summary>The column of light over the filling place; may be absent.</summary>
    public GameObject? FillingMarker;

    /// <summary>The on-screen water button, shown while the mission runs.</summary>
    public GameObject? DropWaterButton;

    /// <summary>The selected helicopter's tank, found 0.1 s after the first frame.</summary>
    public WaterTankController? Tank;

    /// <summary>The selected helicopter's arrow, found with the tank.</summary>
    public LookAtTargetController? Arrow;

    public int GoalsPassed => Fire.IsOut ? 1 : 0;

    public int GoalCount => 1;

    /// <summary>What the tank holds, 0 to 1.</summary>
    public float TankFill => Tank?.Fill ?? 0f;

    /// <summary>The largest start size left on the fire.</summary>
    public float FireSize => Fire.LargestStartSize;

    /// <summary>Finds the selected helicopter's tank and arrow; the fire is heard from the helicopter.</summary>
    public void FindTank()
    {
        var heli = LevelManger.instance.Helicopter;
        Fire.Listener = heli.Transform;
        Tank = heli.waterFall.GetComponentInChildren<WaterTankController>(includeInactive: true);
        Arrow = heli.arrow.GetComponent<LookAtTargetController>();
        if (Tank == null || Arrow == null)
        {
            Runtime.Log.Warning("Fire mission '" + Name + "' finds no water tank or no arrow on the helicopter.");
        }
    }

    protected override void Start()
    {
        DropWaterButton?.SetActive(true);
        Invoke(nameof(FindTank), SearchDelay);
    }

    protected override void Update()
    {
        if (Tank == null || Arrow == null)
        {
            return;
        }

        var fill = Tank.Fill;
        headingForFire = fill >= 1f || (headingForFire && fill > 0f);
        Arrow.Target = headingForFire ? Fire.Transform : FillingPoint.Transform;
        FillingMarker?.SetActive(!headingForFire);
        if (FireMarker != null)
        {
            var apart = Fire.Transform.Position - Tank.Transform.Position;
            FireMarker.SetActive(headingForFire && ((apart.X * apart.X) + (apart.Z * apart.Z)) > FireInSight * FireInSight);
        }
    }
}
