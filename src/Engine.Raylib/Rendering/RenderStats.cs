namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>What the last <see cref="SceneRenderer.Draw"/> drew, summed over its cameras.</summary>
public readonly record struct RenderStats(int Cameras, int Meshes, int TerrainChunks, int ParticleSystems, int Particles);
