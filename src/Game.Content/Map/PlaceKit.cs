using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// What one place is built with: a root object, one mesh batch per material (flushed into a few drawn objects)
/// and solid box colliders grouped by heading, so a whole place costs a handful of objects.
/// </summary>
public sealed class PlaceKit
{
    /// <summary>
    /// The far version of a place on its own (the harbour, the stadium, ...): from 220 m its small pieces (crates,
    /// lamps, railings, bollards) are left out, which a player cannot make out there anyway.
    /// </summary>
    public static readonly FarVersion[] FarPlace = [new(220f, SmallestPiece: 1.5f)];

    private readonly Dictionary<Material, MeshBatch> batches = [];
    private readonly Dictionary<(int Heading, int Layer), GameObject> colliderGroups = [];

    private readonly float squareSize;
    private readonly FarVersion[] farVersions;

    /// <param name="context">The map being built.</param>
    /// <param name="name">The place's root object, and the first word of its meshes' names.</param>
    /// <param name="squareSize">For a place spread wide: its batches gather their pieces by squares of this side (see <see cref="MeshBatch"/>).</param>
    /// <param name="farVersions">The far versions each of its batches' meshes gets.</param>
    public PlaceKit(MapContext context, string name, float squareSize = 0f, params FarVersion[] farVersions)
    {
        ArgumentNullException.ThrowIfNull(context);
        Context = context;
        Root = new GameObject(context.Runtime, name, context.Root);
        this.squareSize = squareSize;
        this.farVersions = farVersions;
    }

    public MapContext Context { get; }

    public GameObject Root { get; }

    public MaterialLibrary Materials => Context.Materials;

    public Runtime Runtime => Context.Runtime;

    /// <summary>The batch for a material, made on first use.</summary>
    public MeshBatch Batch(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (!batches.TryGetValue(material, out var batch))
        {
            batch = new MeshBatch($"{Root.Name} {material.Name}", material, squareSize, farVersions);
            batches.Add(material, batch);
        }

        return batch;
    }

    /// <summary>Adds a piece drawn with the vertex-coloured material.</summary>
    public void Paint(LodMesh piece, Vector3 position, float yaw, Vector3 scale, Color color) =>
        Batch(Materials.Painted).Add(piece, position, yaw, scale, color);

    public void Paint(LodMesh piece, in Matrix4x4 transform, Color color) => Batch(Materials.Painted).Add(piece, transform, color);

    /// <summary>A painted box standing on <paramref name="baseCentre"/> (its bottom face centre).</summary>
    public void PaintBox(Vector3 baseCentre, Vector3 size, float yaw, Color color) =>
        Paint(Context.UnitCube, baseCentre + new Vector3(0f, size.Y * 0.5f, 0f), yaw, size, color);

    /// <summary>A solid box for collisions, standing on <paramref name="baseCentre"/>, turned by <paramref name="yaw"/>.</summary>
    public BoxCollider Solid(Vector3 baseCentre, Vector3 size, float yaw = 0f) => AddBox(baseCentre, size, yaw, 0);

    /// <summary>A solid box on the buildings' layer, so a crash into it is told as a crash into a building.</summary>
    public BoxCollider Building(Vector3 baseCentre, Vector3 size, float yaw = 0f) => AddBox(baseCentre, size, yaw, SurfaceLayers.Building);

    /// <summary>A solid box on the trees' layer.</summary>
    public BoxCollider Tree(Vector3 baseCentre, Vector3 size, float yaw = 0f) => AddBox(baseCentre, size, yaw, SurfaceLayers.Tree);

    /// <summary>
    /// A solid box on the landing-ground layer: paving, aprons and quays, where touching down drains the
    /// engine as on the ground itself.
    /// </summary>
    public BoxCollider LandingGround(Vector3 baseCentre, Vector3 size, float yaw = 0f) =>
        AddBox(baseCentre, size, yaw, TerrainBuilder.LandingGroundLayer);

    private BoxCollider AddBox(Vector3 baseCentre, Vector3 size, float yaw, int layer)
    {
        var group = ColliderGroup(yaw, layer);
        var local = Vector3.Transform(baseCentre + new Vector3(0f, size.Y * 0.5f, 0f) - group.Transform.Position, Quaternion.Inverse(group.Transform.Rotation));
        return group.AddComponent<BoxCollider>(c =>
        {
            c.Center = local;
            c.Size = size;
        });
    }

    /// <summary>A painted box that is also solid.</summary>
    public void SolidBox(Vector3 baseCentre, Vector3 size, float yaw, Color color)
    {
        PaintBox(baseCentre, size, yaw, color);
        Solid(baseCentre, size, yaw);
    }

    /// <summary>A painted box that is a solid part of a building.</summary>
    public void BuildingBox(Vector3 baseCentre, Vector3 size, float yaw, Color color)
    {
        PaintBox(baseCentre, size, yaw, color);
        Building(baseCentre, size, yaw);
    }

    /// <summary>Turns every batch into drawn objects under the place's root.</summary>
    public void Finish()
    {
        foreach (var batch in batches.Values)
        {
            batch.Flush(Runtime, Root);
        }

        batches.Clear();
    }

    private GameObject ColliderGroup(float yaw, int layer)
    {
        var key = ((int)MathF.Round(((yaw % 360f) + 360f) % 360f * 10f), layer);
        if (!colliderGroups.TryGetValue(key, out var group))
        {
            var kind = layer switch
            {
                TerrainBuilder.LandingGroundLayer => "Ground",
                SurfaceLayers.Building => "Buildings",
                SurfaceLayers.Tree => "Trees",
                _ => "Colliders",
            };
            group = new GameObject(Runtime, $"{Root.Name} {kind} {colliderGroups.Count + 1}", Root) { Layer = layer };
            group.Transform.Rotation = Placement.Yaw(key.Item1 / 10f);
            colliderGroups.Add(key, group);
        }

        return group;
    }
}
