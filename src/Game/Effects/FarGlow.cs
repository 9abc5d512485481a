using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Effects;

/// <summary>
/// Keeps a glow readable from afar: beyond <see cref="fullSizeDistance"/> from the main camera the object grows
/// with the distance (up to <see cref="maxScale"/>), so it keeps about the size on the screen it has there. A
/// column of light widens only (<see cref="widthOnly"/>), keeping its height. With <see cref="keepInView"/> a glow
/// further off than the quality level's draw distance is drawn nearer, along the same line of sight and shrunk by
/// as much, so it looks the same from the camera instead of being cut off by the far plane.
/// </summary>
public sealed class FarGlow : Behaviour
{
    /// <summary>Share of the draw distance where a kept-in-view glow is drawn once it is beyond it.</summary>
    public const float InViewShare = 0.9f;

    public float fullSizeDistance = 90f;

    public float maxScale = 5f;

    public bool widthOnly;

    public bool keepInView;

    private Vector3 restLocalPosition;

    protected override void Start() => restLocalPosition = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera == null)
        {
            return;
        }

        var eye = camera.Transform.Position;
        var parent = Transform.Parent;
        var rest = parent == null ? restLocalPosition : parent.TransformPoint(restLocalPosition);
        var distance = Vector3.Distance(eye, rest);
        var scale = Math.Clamp(distance / fullSizeDistance, 1f, maxScale);
        var grown = widthOnly ? new Vector3(scale, 1f, scale) : new Vector3(scale);
        var inView = Runtime.Rendering.CurrentQuality.DrawDistance * InViewShare;
        if (!keepInView)
        {
            Transform.LocalScale = grown;
            return;
        }

        if (distance > inView)
        {
            var nearer = inView / distance;
            Transform.Position = eye + ((rest - eye) * nearer);
            Transform.LocalScale = grown * nearer;
            return;
        }

        Transform.LocalPosition = restLocalPosition;
        Transform.LocalScale = grown;
    }
}
