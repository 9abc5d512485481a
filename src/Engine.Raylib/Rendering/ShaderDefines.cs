namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>The <c>#define</c> lines that pick a variant of the scene shaders' files.</summary>
internal static class ShaderDefines
{
    /// <summary>The sun's shadows compiled out (scene.glsl): the map is not read at all.</summary>
    public const string NoShadows = "#define NO_SHADOWS\n";

    /// <summary>The terrain program's variant for <paramref name="texturing"/> (terrain.fs): the fade between them needs none.</summary>
    public static string For(TerrainTexturing texturing) => texturing switch
    {
        TerrainTexturing.Layers => "#define LAYERS_ONLY\n",
        TerrainTexturing.BaseMap => "#define BASE_MAP_ONLY\n",
        _ => string.Empty,
    };
}
