/*
 * Looks up a scene shader's camera, light, fog and shadow uniforms once, then refills them from a
 * camera view and a frame's lighting. The constructor also points the shadow map sampler at its
 * texture unit, which needs no repeating per frame. Set writes to whichever program is bound, so
 * the program given to the constructor must be in use first, as TerrainShader.Begin arranges.
 */
namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>The camera, light and fog uniforms every scene shader shares, looked up once per shader.</summary>
internal readonly struct SceneUniforms
{
    private readonly int view;
    private readonly int projection;
    private readonly int cameraPosition;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int fogParams;
    private readonly int shadowMatrix;
    private readonly int shadowParams;

    public SceneUniforms(ShaderProgram program)
    {
        view = program.Location("matView");
        projection = program.Location("matProjection");
        cameraPosition = program.Location("cameraPosition");
        sunDirection = program.Location("sunDirection");
        sunColor = program.Location("sunColor");
        ambientColor = program.Location("ambientColor");
        fogColor = program.Location("fogColor");
        fogParams = program.Location("fogParams");
        shadowMatrix = program.Location("shadowMatrix");
        shadowParams = program.Location("shadowParams");
        // A uniform is written to the bound program, so this must precede the sampler's set. The
        // program stays bound afterwards; TerrainShader's constructor unbinds it when its own
        // samplers are set.
        program.Use();
        Uniform.Set(program.Location("shadowMap"), ShadowPass.TextureUnit);
    }

    /// <summary>Sets them on the bound shader.</summary>
    public void Set(in CameraView camera, in FrameLighting lighting)
    {
        Uniform.SetMatrix(view, camera.RaylibView);
        Uniform.SetMatrix(projection, camera.RaylibProjection);
        Uniform.Set(cameraPosition, camera.Position);
        Uniform.Set(sunDirection, lighting.SunDirection);
        Uniform.Set(sunColor, lighting.SunColor);
        Uniform.Set(ambientColor, lighting.Ambient);
        Uniform.Set(fogColor, lighting.FogColor);
        Uniform.Set(fogParams, lighting.FogParams);
        // Already in raylib's layout: ShadowPass.Draw converts it before storing it in the
        // lighting.
        Uniform.SetMatrix(shadowMatrix, lighting.ShadowMatrix);
        Uniform.Set(shadowParams, lighting.ShadowParams);
    }
}
