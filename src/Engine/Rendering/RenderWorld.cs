namespace HeliRescue.Engine.Rendering;

/// <summary>
/// What there is to draw: the live renderers, cameras (in draw order), lights, particle systems and terrains,
/// with the scene's ambient light, fog and quality level. Components register themselves while they are enabled
/// on a live object, so the renderer walks only these lists.
/// </summary>
public sealed class RenderWorld
{
    public const string MainCameraTag = "MainCamera";

    private readonly List<Camera> cameras = [];
    private int qualityLevel = 4;
    private long nextCameraSerial;

    internal RenderWorld(Runtime runtime) => Runtime = runtime;

    public LiveList<MeshRenderer> Renderers { get; } = new();

    /// <summary>Live cameras, lowest <see cref="Camera.Depth"/> first (drawn first); equal depths in the order enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public LiveList<Light> Lights { get; } = new();

    public LiveList<ParticleSystem> ParticleSystems { get; } = new();

    public LiveList<Terrain> Terrains { get; } = new();

    /// <summary>The directional light of the scene: the first live light, if any.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>The live camera tagged "MainCamera", else the one drawn last, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return cameras.Count > 0 ? cameras[^1] : null;
        }
    }

    public Color AmbientColor { get; set; } = new(0.55f, 0.60f, 0.68f);

    public float AmbientIntensity { get; set; } = 1f;

    public FogSettings Fog { get; } = new();

    /// <summary>Drawn where a renderer has no material.</summary>
    public Material DefaultMaterial { get; } = new() { Name = "Default" };

    /// <summary>The quality level, 0 (fastest) to 6 (finest); other values are clamped.</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set
        {
            var clamped = Math.Clamp(value, QualityLevels.Lowest, QualityLevels.Highest);
            if (clamped == qualityLevel)
            {
                return;
            }

            qualityLevel = clamped;
            QualityVersion++;
        }
    }

    public QualitySettings CurrentQuality => QualityLevels.Get(qualityLevel);

    /// <summary>Bumps when the quality level changes, so a renderer can rebuild what depends on it.</summary>
    public int QualityVersion { get; private set; }

    internal Runtime Runtime { get; }

    internal void AddCamera(Camera camera)
    {
        if (cameras.Contains(camera))
        {
            return;
        }

        camera.DrawSerial = ++nextCameraSerial;
        cameras.Add(camera);
        SortCameras();
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    /// <summary>Keeps the cameras in draw order after one changed its depth (insertion sort: few cameras, stable).</summary>
    internal void SortCameras()
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var current = cameras[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(cameras[j], current))
            {
                cameras[j + 1] = cameras[j];
                j--;
            }

            cameras[j + 1] = current;
        }
    }

    private static bool DrawsAfter(Camera a, Camera b) =>
        a.Depth > b.Depth || (a.Depth == b.Depth && a.DrawSerial > b.DrawSerial);
}
