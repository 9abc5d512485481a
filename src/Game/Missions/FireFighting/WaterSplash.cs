using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Missions.FireFighting;

/// <summary>
/// Keeps the splash of the pouring water where the stream lands: on whatever solid lies under the tank, or out of
/// sight when nothing is in reach.
/// </summary>
public sealed class WaterSplash : Behaviour
{
    private static readonly Quaternion Upward = EulerAngles.ToQuaternion(-90f, 0f, 0f);

    /// <summary>How far down the stream is looked along.</summary>
    public const float Reach = 60f;

    /// <summary>The splash, a child of the stream, moved onto the ground under it.</summary>
    public GameObject Splash = null!;

    /// <summary>The layers the water lands on.</summary>
    public int GroundLayers = ~0;

    protected override void LateUpdate()
    {
        var from = Transform.Position;
        if (Runtime.Physics.Raycast(from, -Vector3.UnitY, Reach, out var hit, GroundLayers, QueryTriggerInteraction.Ignore))
        {
            Splash.Transform.SetPositionAndRotation(hit.Point, Upward);
            Splash.SetActive(true);
        }
        else
        {
            Splash.SetActive(false);
        }
    }
}
