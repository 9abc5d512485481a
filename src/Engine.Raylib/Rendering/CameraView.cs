using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// One camera's view for one frame: its drawn pose (interpolated when it rides on a body), our matrices and
/// frustum for culling, the same matrices handed to OpenGL, and its viewport in framebuffer pixels.
/// </summary>
internal readonly struct CameraView
{
    private CameraView(Camera camera, in Matrix4x4 cameraWorld, in Matrix4x4 view, in Matrix4x4 projection, int x, int y, int width, int height)
    {
        Camera = camera;
        Position = cameraWorld.Translation;
        Right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, cameraWorld));
        Up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, cameraWorld));
        Forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, cameraWorld));
        Frustum = Frustum.FromViewProjection(view * projection);
        RaylibView = ZMirror.ToRaylib(ZMirror.GlView(view));
        RaylibProjection = ZMirror.ToRaylib(ZMirror.GlProjection(projection));
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Aspect = width / (float)height;
        TanHalfFov = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        Quality = camera.Runtime.Rendering.CurrentQuality;
    }

    public Camera Camera { get; }

    public Vector3 Position { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    public Frustum Frustum { get; }

    /// <summary>World to OpenGL view space, in raylib's layout.</summary>
    public Matrix4x4 RaylibView { get; }

    /// <summary>OpenGL view space to clip space, in raylib's layout.</summary>
    public Matrix4x4 RaylibProjection { get; }

    /// <summary>The viewport's bottom-left corner and size in framebuffer pixels (OpenGL's origin).</summary>
    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public float Aspect { get; }

    /// <summary>Tangent of half the vertical field of view.</summary>
    public float TanHalfFov { get; }

    public QualitySettings Quality { get; }

    /// <summary>The view of <paramref name="camera"/>; false when its viewport covers no pixel.</summary>
    public static bool TryCreate(Camera camera, float stepFraction, int screenWidth, int screenHeight, out CameraView view)
    {
        var rect = camera.Viewport;
        var x0 = Pixel(rect.X, screenWidth);
        var x1 = Pixel(rect.X + rect.Width, screenWidth);
        var y0 = Pixel(rect.Y, screenHeight);
        var y1 = Pixel(rect.Y + rect.Height, screenHeight);
        if (x1 <= x0 || y1 <= y0)
        {
            view = default;
            return false;
        }

        // The camera's pose without scale, as Camera.ViewMatrix takes it, moved along with an interpolating body.
        var transform = camera.Transform;
        var cameraWorld = Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
        var body = DrawPoses.InterpolatingBody(transform);
        if (body != null)
        {
            cameraWorld *= DrawPoses.Offset(body, stepFraction);
        }

        Matrix4x4.Invert(cameraWorld, out var viewMatrix);
        var projection = camera.GetProjectionMatrix((x1 - x0) / (float)(y1 - y0));
        view = new CameraView(camera, cameraWorld, viewMatrix, projection, x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    private static int Pixel(float fraction, int size) => Math.Clamp((int)MathF.Round(fraction * size), 0, size);
}
