using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>One mesh a <see cref="MeshBatch"/> made, with its far versions for the renderer that shows it.</summary>
public sealed record BatchMesh(Mesh Mesh, MeshLod[] Lods);
