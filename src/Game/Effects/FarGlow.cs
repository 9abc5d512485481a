using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Effects;

/// <summary>
/// Keeps a glow readable from afar: beyond <see cref="fullSizeDistance"/> from the main camera the object grows
/// with the distance (up to <see cref="maxScale"/>), so it keeps about the size on the screen it has there. A
/// column of light widens only (<see cref="widthOnly"/>), keeping its height.
/// </summary>
public sealed class FarGlow : Behaviour
{
    public float fullSizeDistance = 90f;

    public float maxScale = 5f;

    public bool widthOnly;

    protected override void LateUpdate()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera == null)
        {
            return;
        }

        var distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        var scale = Math.Clamp(distance / fullSizeDistance, 1f, maxScale);
        Transform.LocalScale = widthOnly ? new Vector3(scale, 1f, scale) : new Vector3(scale);
    }
}
