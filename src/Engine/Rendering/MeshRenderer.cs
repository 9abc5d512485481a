using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's pose. <see cref="SharedMaterial"/> may be shared by many objects;
/// the first use of <see cref="Material"/> gives this renderer its own copy, so changing it (a colour, a scrolling
/// texture offset) touches this object alone.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? mesh;
    private MeshLod[] lods = [];
    private Material? sharedMaterial;

    // A copy made by Instantiate shares the original's own material until it first asks for it.
    private Material? ownMaterial;

    [NotCopied]
    private bool ownsMaterial;

    [NotCopied]
    private Bounds cachedBounds;

    [NotCopied]
    private long boundsTransformVersion = -1;

    [NotCopied]
    private int boundsMeshVersion = -1;

    [NotCopied]
    private Mesh? boundsMesh;

    public Mesh? Mesh
    {
        get => mesh;
        set => mesh = value;
    }

    /// <summary>
    /// Coarser versions of <see cref="Mesh"/> for farther cameras, nearest first (distances rising, each above 0).
    /// The renderer's box, for culling, stays the full mesh's.
    /// </summary>
    public IReadOnlyList<MeshLod> Lods
    {
        get => lods;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var taken = new MeshLod[value.Count];
            for (var i = 0; i < taken.Length; i++)
            {
                taken[i] = value[i];
                var distance = taken[i].Distance;
                if (!float.IsFinite(distance) || distance <= 0f || (i > 0 && distance <= taken[i - 1].Distance))
                {
                    throw new ArgumentException($"Level-of-detail distances must be finite, above 0 and rising; version {i} is at {distance}.", nameof(value));
                }
            }

            lods = taken;
        }
    }

    /// <summary>The material as assigned; setting it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownMaterial = null;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use; setting it assigns it as is.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial == null || !ownsMaterial)
            {
                ownMaterial = (ownMaterial ?? sharedMaterial)?.Clone() ?? new Material();
                ownsMaterial = true;
            }

            return ownMaterial;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ownMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>True once this renderer has its own material.</summary>
    public bool HasOwnMaterial => ownMaterial != null;

    /// <summary>What the renderer draws with: the own material, else the shared one, else the default.</summary>
    public Material DrawMaterial => ownMaterial ?? sharedMaterial ?? Runtime.Rendering.DefaultMaterial;

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// The version a camera <paramref name="distance"/> metres from the nearest point of the box draws at a level of
    /// detail bias of <paramref name="lodBias"/>: the farthest one whose distance, times the bias, is reached.
    /// </summary>
    public Mesh? MeshAt(float distance, float lodBias)
    {
        for (var i = lods.Length - 1; i >= 0; i--)
        {
            if (distance >= lods[i].Distance * lodBias)
            {
                return lods[i].Mesh;
            }
        }

        return mesh;
    }

    public bool ReceiveShadows { get; set; } = true;

    public Matrix4x4 LocalToWorldMatrix => Transform.LocalToWorldMatrix;

    /// <summary>The world box around the mesh; recomputed only when the transform or the mesh changed.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (mesh == null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var transform = Transform;
            if (boundsMesh != mesh || boundsMeshVersion != mesh.Version || boundsTransformVersion != transform.Version)
            {
                cachedBounds = mesh.Bounds.Transform(transform.LocalToWorldMatrix);
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
                boundsTransformVersion = transform.Version;
            }

            return cachedBounds;
        }
    }

    private protected override void OnBecameEnabled() => Runtime.Rendering.Renderers.Add(this);

    private protected override void OnBecameDisabled() => Runtime.Rendering.Renderers.Remove(this);
}
