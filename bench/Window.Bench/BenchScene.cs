using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Window.Bench;

/// <summary>
/// 2000 meshes of four kinds (box, sphere, cylinder, cone) in a grid, all in view of one camera, under a sun,
/// ambient light and linear fog, cleared to the fog colour (the bare loop has no sky pass). Both loops of the benchmark draw exactly these.
/// </summary>
internal static class BenchScene
{
    public const int Columns = 50;
    public const int Rows = 40;
    public const float Spacing = 4f;

    public static readonly Mesh[] Kinds =
    [
        MeshKit.Box(2f),
        MeshKit.Sphere(1.1f),
        MeshKit.Cylinder(0.9f, 2.2f),
        MeshKit.Cone(1f, 2.4f),
    ];

    public static readonly Material[] Materials =
    [
        new(new Color(0.85f, 0.35f, 0.25f)),
        new(new Color(0.25f, 0.5f, 0.9f)),
        new(new Color(0.9f, 0.8f, 0.3f)),
        new(new Color(0.35f, 0.75f, 0.4f)),
    ];

    public static int Count => Columns * Rows;

    public static Camera Build(Runtime runtime)
    {
        var world = runtime.Rendering;
        world.AmbientColor = new Color(0.45f, 0.5f, 0.6f);
        world.Fog.Enabled = true;
        world.Fog.Mode = FogMode.Linear;
        world.Fog.Color = new Color(0.72f, 0.8f, 0.88f);
        world.Fog.Start = 40f;
        world.Fog.End = 260f;

        // The bare loop draws no shadow map, so neither does ours: the two do the same work.
        var sun = new GameObject(runtime, "Sun").AddComponent<Light>(l => l.CastShadows = false);
        sun.Transform.Forward = new Vector3(0.35f, -1f, 0.5f);

        var camera = new GameObject(runtime, "Camera") { Tag = RenderWorld.MainCameraTag }.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.FarClip = 600f;
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = new Color(0.72f, 0.8f, 0.88f);
        });
        camera.Transform.Position = new Vector3(0f, 70f, -75f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 60f));

        for (var i = 0; i < Count; i++)
        {
            var kind = i % Kinds.Length;
            var x = ((i % Columns) - ((Columns - 1) * 0.5f)) * Spacing;
            var z = (i / Columns) * Spacing;
            var shape = new GameObject(runtime, "Shape").AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Kinds[kind];
                r.SharedMaterial = Materials[kind];
            });
            shape.Transform.Position = new Vector3(x, 1.2f, z);
            shape.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, 0f, 0f);
        }

        return camera;
    }
}
