using HeliRescue.Engine.Objects;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Flight;

/// <summary>Tells from the object a helicopter touched what it hit, and says so in the player's words.</summary>
public static class CrashCauses
{
    public const string BuildingReason = "Crashed into a building";
    public const string GroundReason = "Crashed into the ground";
    public const string TreeReason = "Crashed into a tree";
    public const string WaterReason = "Touched the water";
    public const string SeaReason = "Touched the sea";
    public const string ObstacleReason = "Crashed into an obstacle";

    /// <summary>Water by its tag (the sea by its layer too), everything else by its layer.</summary>
    public static CrashCause Of(GameObject hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        if (hit.CompareTag(TriggerObject.WaterTag))
        {
            return hit.Layer == SurfaceLayers.Sea ? CrashCause.Sea : CrashCause.Water;
        }

        return hit.Layer switch
        {
            HelicopterController.LandingGroundLayer => CrashCause.Ground,
            SurfaceLayers.Building => CrashCause.Building,
            SurfaceLayers.Tree => CrashCause.Tree,
            _ => CrashCause.Obstacle,
        };
    }

    public static string Reason(CrashCause cause) => cause switch
    {
        CrashCause.Ground => GroundReason,
        CrashCause.Building => BuildingReason,
        CrashCause.Tree => TreeReason,
        CrashCause.Water => WaterReason,
        CrashCause.Sea => SeaReason,
        _ => ObstacleReason,
    };

    public static string ReasonFor(GameObject hit) => Reason(Of(hit));
}
