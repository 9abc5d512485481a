using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// A perspective view from its object's pose, looking along the object's forward (+z) with its up (+y).
/// <para>
/// Matrices follow System.Numerics' row-vector convention (<c>Vector4.Transform(v, m)</c>) in our left-handed
/// frame: view space has x right, y up, z forward; the projection maps the near plane to clip depth 0 and the far
/// plane to w (depth 0..1 after the divide). A renderer for OpenGL mirrors z itself.
/// </para>
/// Cameras with a higher <see cref="Depth"/> draw later, on top.
/// </summary>
public sealed class Camera : Component
{
    private const float DegToRad = MathF.PI / 180f;

    private float fieldOfView = 60f;
    private float nearClip = 0.3f;
    private float farClip = 1000f;
    private float depth;

    /// <summary>Vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip
    {
        get => nearClip;
        set => nearClip = MathF.Max(value, 1e-3f);
    }

    public float FarClip
    {
        get => farClip;
        set => farClip = MathF.Max(value, nearClip + 1e-3f);
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Drawn behind the scene when <see cref="ClearFlags"/> is Sky.</summary>
    public SkyMaterial? Sky { get; set; }

    /// <summary>Draw order: higher draws later, on top.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            if (IsActiveAndEnabled)
            {
                Runtime.Rendering.SortCameras();
            }
        }
    }

    /// <summary>Layers this camera draws, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = ~0;

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>The far clip limited by the quality level's draw distance.</summary>
    public float EffectiveFarClip =>
        MathF.Max(MathF.Min(farClip, Runtime.Rendering.CurrentQuality.DrawDistance), nearClip + 1e-3f);

    /// <summary>World to view space (position and rotation of the object; scale ignored).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    internal long DrawSerial { get; set; }

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The left-handed perspective projection for a viewport of width / height <paramref name="aspect"/>.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect) => Perspective(fieldOfView, aspect, nearClip, EffectiveFarClip);

    public Matrix4x4 GetViewProjectionMatrix(float aspect) => ViewMatrix * GetProjectionMatrix(aspect);

    /// <summary>The view volume to cull against, out to the effective far clip.</summary>
    public Frustum GetFrustum(float aspect) => Frustum.FromViewProjection(GetViewProjectionMatrix(aspect));

    /// <summary>
    /// The ray through a point of the camera's viewport: (0, 0) its bottom-left corner, (1, 1) its top-right.
    /// </summary>
    public ViewRay ViewportPointToRay(Vector2 viewportPoint, float aspect)
    {
        var tanHalf = MathF.Tan(fieldOfView * DegToRad * 0.5f);
        var local = new Vector3(((viewportPoint.X * 2f) - 1f) * tanHalf * aspect, ((viewportPoint.Y * 2f) - 1f) * tanHalf, 1f);
        var direction = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new ViewRay(Transform.Position, direction);
    }

    /// <summary>
    /// The ray through a pixel of a screen of <paramref name="screenSize"/> pixels, counted from the top-left
    /// corner as windows and mice do.
    /// </summary>
    public ViewRay ScreenPointToRay(Vector2 pixel, Vector2 screenSize)
    {
        var rect = Viewport;
        var fromBottom = new Vector2(pixel.X / screenSize.X, 1f - (pixel.Y / screenSize.Y));
        var inViewport = new Vector2((fromBottom.X - rect.X) / rect.Width, (fromBottom.Y - rect.Y) / rect.Height);
        var aspect = screenSize.X * rect.Width / (screenSize.Y * rect.Height);
        return ViewportPointToRay(inViewport, aspect);
    }

    /// <summary>
    /// Where a world point appears: x and y in the viewport (0..1 inside it), z its distance in front of the
    /// camera (negative behind).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint, float aspect)
    {
        var view = Vector3.Transform(worldPoint, ViewMatrix);
        if (MathF.Abs(view.Z) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, 0f);
        }

        var tanHalf = MathF.Tan(fieldOfView * DegToRad * 0.5f);
        var x = view.X / (view.Z * tanHalf * aspect);
        var y = view.Y / (view.Z * tanHalf);
        return new Vector3((x * 0.5f) + 0.5f, (y * 0.5f) + 0.5f, view.Z);
    }

    /// <summary>A left-handed perspective projection (row vectors, depth 0 at near to 1 at far).</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var yScale = 1f / MathF.Tan(fieldOfViewDegrees * DegToRad * 0.5f);
        var xScale = yScale / aspect;
        var range = far / (far - near);
        return new Matrix4x4(
            xScale, 0f, 0f, 0f,
            0f, yScale, 0f, 0f,
            0f, 0f, range, 1f,
            0f, 0f, -near * range, 0f);
    }

    private protected override void OnBecameEnabled() => Runtime.Rendering.AddCamera(this);

    private protected override void OnBecameDisabled() => Runtime.Rendering.RemoveCamera(this);
}
