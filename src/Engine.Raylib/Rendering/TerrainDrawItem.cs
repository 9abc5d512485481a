using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>A terrain chunk a camera draws this frame, at the detail and with the texturing its distance calls for.</summary>
internal readonly record struct TerrainDrawItem(Terrain Terrain, TerrainChunk Chunk, TerrainChunkDetail Detail, Matrix4x4 World, TerrainTexturing Texturing);
