using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>One mesh as the shadow map draws it: which mesh at which version, where, and which faces it culls.</summary>
internal readonly record struct ShadowCaster(Mesh Mesh, int Version, Matrix4x4 World, int CullMode);
