using System.Numerics;
using HeliRescue.Engine.Rendering;
using Raylib_cs;
using Material = HeliRescue.Engine.Rendering.Material;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Meshes of every material kind: lit by the sun and ambient light (or unlit), vertex colours times material
/// colour times texture with tiling and offset, emission, fog. Its uniforms carry raylib's standard names, so
/// raylib's own DrawMesh can draw with it too. Made with or without the sun's shadows: meshes that receive none,
/// or lie outside the shadow's box, are drawn without reading the map.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly ShaderProgram program;
    private readonly SceneUniforms scene;
    private readonly int model;
    private readonly int normal;
    private readonly int color;
    private readonly int emission;
    private readonly int uvTransform;
    private readonly int lighting;
    private readonly int fogFadeOut;

    public LitShader(bool shadows)
    {
        program = new ShaderProgram("lit.vs", "lit.fs", shadows ? string.Empty : ShaderDefines.NoShadows);
        scene = new SceneUniforms(program);
        model = program.Location("matModel");
        normal = program.Location("matNormal");
        color = program.Location("colDiffuse");
        emission = program.Location("emission");
        uvTransform = program.Location("uvTransform");
        lighting = program.Location("lighting");
        fogFadeOut = program.Location("fogFadeOut");
        program.Use();
        Uniform.Set(program.Location("texture0"), 0);
        Rlgl.DisableShader();
    }

    /// <summary>The raylib shader, for raylib's DrawMesh.</summary>
    public Shader Shader => program.Shader;

    /// <summary>Binds the shader and sets the camera, light and fog.</summary>
    public void Begin(in CameraView view, in FrameLighting frame)
    {
        program.Use();
        scene.Set(view, frame);
    }

    /// <summary>Sets what a material decides, except its texture (bound by the caller).</summary>
    public void SetMaterial(Material material)
    {
        Uniform.SetRgba(color, material.Color);
        Uniform.SetRgb(emission, material.Emission);
        var scale = material.TextureScale;
        var offset = material.TextureOffset;
        Uniform.Set(uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        Uniform.Set(lighting, material.Shader is ShaderKind.Lit or ShaderKind.Transparent ? 1f : 0f);
        Uniform.Set(fogFadeOut, material.Shader == ShaderKind.Additive ? 1f : 0f);
    }

    /// <summary>Sets the model and normal matrices from a row-vector world matrix.</summary>
    public void SetModel(in Matrix4x4 world)
    {
        Uniform.SetMatrix(model, ZMirror.ToRaylib(world));
        Uniform.SetMatrix(normal, ZMirror.NormalMatrix(world));
    }

    public void Dispose() => program.Dispose();
}
