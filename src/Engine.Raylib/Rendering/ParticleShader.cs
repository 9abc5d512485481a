using HeliRescue.Engine.Rendering;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>Particle billboards: texture (or a soft round dot) times particle colour, fogged, unlit.</summary>
internal sealed class ParticleShader : IDisposable
{
    private readonly ShaderProgram program;
    private readonly SceneUniforms scene;
    private readonly int softDot;
    private readonly int fogFadeOut;

    public ParticleShader()
    {
        program = new ShaderProgram("particle.vs", "particle.fs");
        scene = new SceneUniforms(program);
        softDot = program.Location("softDot");
        fogFadeOut = program.Location("fogFadeOut");
        program.Use();
        Uniform.Set(program.Location("texture0"), 0);
        Rlgl.DisableShader();
    }

    public void Begin(in CameraView view, in FrameLighting frame)
    {
        program.Use();
        scene.Set(view, frame);
    }

    /// <summary>Sets what the system decides, except its texture (bound by the caller).</summary>
    public void SetSystem(ParticleSystem system)
    {
        Uniform.Set(softDot, system.Texture == null ? 1f : 0f);
        Uniform.Set(fogFadeOut, system.Blend == ParticleBlend.Additive ? 1f : 0f);
    }

    public void Dispose() => program.Dispose();
}
