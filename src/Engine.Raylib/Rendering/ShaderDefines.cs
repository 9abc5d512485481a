namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>The <c>#define</c> lines that pick a variant of the scene shaders' files.</summary>
internal static class ShaderDefines
{
    /// <summary>The sun's shadows compiled out (scene.glsl): the map is not read at all.</summary>
    public const string NoShadows = "#define NO_SHADOWS\n";
}
