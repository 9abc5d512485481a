namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// What the last <see cref="SceneRenderer.Draw"/> drew, summed over its cameras: meshes, terrain chunks and
/// particle systems, the meshes drawn into the shadow map, and the draw calls and triangles of all of it.
/// </summary>
public readonly record struct RenderStats(
    int Cameras, int Meshes, int TerrainChunks, int ParticleSystems, int Particles, int ShadowCasters, int DrawCalls, long Triangles);
