using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Navigation;

/// <summary>
/// Keeps <see cref="waypoints"/>, the live list of the waypoint objects beneath it: every frame it lists again
/// each active object below its own, depth first in hierarchy order, so a waypoint switched off drops out at
/// the next frame. Its cost grows with the objects beneath it.
/// </summary>
public sealed class WaypointsManager : Behaviour
{
    private static WaypointsManager? current;

    /// <summary>The active waypoints beneath the manager, in hierarchy order.</summary>
    public List<Transform> waypoints = [];

    /// <summary>The single instance, set when it is created; none before, and none once it is destroyed.</summary>
    public static WaypointsManager? instance => current;

    internal static void ClearInstance() => current = null;

    protected override void Awake() => current = this;

    protected override void Update()
    {
        waypoints.Clear();
        AddActiveBeneath(Transform);
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private void AddActiveBeneath(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
            {
                waypoints.Add(child);
                AddActiveBeneath(child);
            }
        }
    }
}
