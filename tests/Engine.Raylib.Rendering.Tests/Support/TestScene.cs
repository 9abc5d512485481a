using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>Small scenes for window tests, built through the engine's own components.</summary>
internal static class TestScene
{
    public static Camera Camera(Runtime runtime, Vector3 position, Vector3 lookAt, Color background, SkyMaterial? sky = null)
    {
        var camera = new GameObject(runtime, "Camera").AddComponent<Camera>(c =>
        {
            c.BackgroundColor = background;
            c.ClearFlags = sky != null ? CameraClearFlags.Sky : CameraClearFlags.SolidColor;
            c.Sky = sky;
            c.FieldOfView = 60f;
            c.NearClip = 0.3f;
            c.FarClip = 500f;
        });
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>A camera at <paramref name="height"/> above the origin looking straight down: x to the right, z up the screen.</summary>
    public static Camera TopDown(Runtime runtime, float height, Color background)
    {
        var camera = Camera(runtime, new Vector3(0f, height, 0f), new Vector3(0f, 0f, 1f), background);
        camera.Transform.EulerAnglesWorld = new Vector3(90f, 0f, 0f);
        return camera;
    }

    /// <summary>A sun shining along <paramref name="direction"/>.</summary>
    public static Light Sun(Runtime runtime, Vector3 direction, float intensity = 1f)
    {
        var light = new GameObject(runtime, "Sun").AddComponent<Light>(l =>
        {
            l.Color = Color.White;
            l.Intensity = intensity;
        });
        light.Transform.Forward = direction;
        return light;
    }

    /// <summary>Ambient light of the given strength and no fog.</summary>
    public static void Ambient(Runtime runtime, float level)
    {
        runtime.Rendering.AmbientColor = Color.White;
        runtime.Rendering.AmbientIntensity = level;
        runtime.Rendering.Fog.Enabled = false;
    }

    public static MeshRenderer Shape(Runtime runtime, string name, Mesh mesh, Vector3 position, Material material)
    {
        var renderer = new GameObject(runtime, name).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        renderer.Transform.Position = position;
        return renderer;
    }

    public static MeshRenderer Box(Runtime runtime, Vector3 position, float size, Color color, ShaderKind kind = ShaderKind.Lit) =>
        Shape(runtime, "Box", MeshKit.Box(size), position, new Material(color, kind));

    /// <summary>A flat square on y = 0 facing up, uv 0..1 from −x to +x and −z to +z.</summary>
    public static MeshRenderer Plane(Runtime runtime, float size, Material material, int cells = 1) =>
        Shape(runtime, "Plane", MeshKit.Plane(size, size, cells, cells), Vector3.Zero, material);

    public static MeshRenderer Ground(Runtime runtime, float size, Color color) =>
        Shape(runtime, "Ground", MeshKit.Plane(size, size), Vector3.Zero, new Material(color));
}
