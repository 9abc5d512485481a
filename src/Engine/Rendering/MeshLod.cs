namespace HeliRescue.Engine.Rendering;

/// <summary>
/// A coarser version of a renderer's mesh and how far off it takes over: from <see cref="Distance"/> metres
/// between the camera and the nearest point of the renderer's box, times the quality level's
/// <see cref="QualitySettings.LodBias"/>. A version without a mesh draws nothing from there on.
/// </summary>
/// <param name="Mesh">What is drawn from <paramref name="Distance"/> on, covering the same ground as the full mesh; null for nothing.</param>
/// <param name="Distance">Where it takes over at a bias of 1, in metres.</param>
public readonly record struct MeshLod(Mesh? Mesh, float Distance);
