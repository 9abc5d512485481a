using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Light and air: a clear late-morning sky, the sun from the south-east, soft blue ambient light and a haze that
/// swallows the far edge of the map, and the gameplay camera on its rig.
/// </summary>
public static class EnvironmentBuilder
{
    /// <summary>How far down the camera looks inside its rig, so the helicopter ahead sits a little below the middle.</summary>
    public const float CameraPitch = 12f;

    /// <summary>
    /// Where the camera sits in its rig: behind and above the rig's origin, so that a rig standing on a start pad
    /// already shows the helicopter from behind, far enough back for the longest one (its tail and rotor clear of
    /// the lens). In flight the anchors set the distance for each helicopter.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 7.5f, -23f);

    /// <summary>
    /// How far down the camera looks in fast forward flight: nearly level. The nose-down helicopter drags its anchor
    /// (and so the rig) lower and the rig trails further behind, so a camera still looking down would put the
    /// helicopter's back over the horizon; looking level keeps the horizon above it and the way ahead in view.
    /// </summary>
    public const float FastCameraPitch = 3f;

    /// <summary>Where the camera sits in its rig in fast forward flight.</summary>
    public static readonly Vector3 FastCameraOffset = new(0f, 9.5f, -23f);

    public static (Light Sun, SkyMaterial Sky) BuildLight(Runtime runtime, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var sunObject = new GameObject(runtime, "Sun", parent);
        sunObject.Transform.Rotation = Placement.Euler(48f, -35f, 0f);
        var sun = sunObject.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.86f);
            l.Intensity = 1.05f;
            l.ShadowStrength = 0.55f;
        });

        var horizon = new Color(0.74f, 0.84f, 0.93f);
        var sky = new SkyMaterial
        {
            Name = "Daylight",
            TopColor = new Color(0.2f, 0.42f, 0.8f),
            HorizonColor = horizon,
            BottomColor = new Color(0.34f, 0.46f, 0.56f),
            Exponent = 1.8f,
            SunDirection = -sun.Direction,
            SunColor = new Color(1f, 0.97f, 0.88f),
            SunSize = 2.2f,
        };

        var rendering = runtime.Rendering;
        rendering.AmbientColor = new Color(0.5f, 0.56f, 0.64f);
        rendering.AmbientIntensity = 0.95f;
        rendering.Fog.Enabled = true;
        rendering.Fog.Mode = FogMode.Linear;
        rendering.Fog.Color = horizon;
        rendering.Fog.Start = 380f;
        rendering.Fog.End = 2100f;
        return (sun, sky);
    }

    /// <summary>The camera rig (a root object the follow camera moves) with the main camera inside it.</summary>
    public static (GameObject Rig, Camera Camera) BuildCamera(Runtime runtime, SkyMaterial sky)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var rig = new GameObject(runtime, "CameraRig");
        rig.Transform.Position = new Vector3(0f, 12f, -720f);
        var cameraObject = new GameObject(runtime, "Main Camera", rig) { Tag = RenderWorld.MainCameraTag };
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LocalRotation = Placement.Euler(CameraPitch, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.5f;
            c.FarClip = 2600f;
            c.ClearFlags = CameraClearFlags.Sky;
            c.Sky = sky;
            c.BackgroundColor = sky.HorizonColor;
        });
        return (rig, camera);
    }
}
