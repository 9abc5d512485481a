using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>A terrain chunk a camera draws this frame.</summary>
internal readonly record struct TerrainDrawItem(Terrain Terrain, TerrainChunk Chunk, Matrix4x4 World);
