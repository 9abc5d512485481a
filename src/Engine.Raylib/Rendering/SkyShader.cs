using HeliRescue.Engine.Rendering;
using Raylib_cs;
using EngineMesh = HeliRescue.Engine.Rendering.Mesh;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// The gradient sky of a <see cref="SkyMaterial"/> with its sun disc, drawn after the opaque scene on the far
/// plane, so only the pixels nothing covered pay for it: each evaluates the sky along its own view direction, as
/// <see cref="SkyMaterial.Evaluate"/> does.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private readonly ShaderProgram program;
    private readonly GpuMesh quad = new();
    private readonly int right;
    private readonly int up;
    private readonly int forward;
    private readonly int top;
    private readonly int horizon;
    private readonly int bottom;
    private readonly int exponent;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int sunSize;

    public SkyShader()
    {
        program = new ShaderProgram("sky.vs", "sky.fs");
        right = program.Location("viewRight");
        up = program.Location("viewUp");
        forward = program.Location("viewForward");
        top = program.Location("skyTop");
        horizon = program.Location("skyHorizon");
        bottom = program.Location("skyBottom");
        exponent = program.Location("skyExponent");
        sunDirection = program.Location("skySunDirection");
        sunColor = program.Location("skySunColor");
        sunSize = program.Location("skySunSize");
        quad.Upload(
            new EngineMesh("Sky Quad")
            {
                Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)],
                Indices = [0, 1, 2, 0, 2, 3],
            },
            null);
    }

    /// <summary>Fills the uncovered pixels of the viewport with the sky; depth writes and culling are off while it draws.</summary>
    public void Draw(in CameraView view, SkyMaterial sky)
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        program.Use();
        Uniform.Set(right, view.Right * (view.TanHalfFov * view.Aspect));
        Uniform.Set(up, view.Up * view.TanHalfFov);
        Uniform.Set(forward, view.Forward);
        Uniform.SetRgb(top, sky.TopColor);
        Uniform.SetRgb(horizon, sky.HorizonColor);
        Uniform.SetRgb(bottom, sky.BottomColor);
        Uniform.Set(exponent, sky.Exponent);
        Uniform.Set(sunDirection, sky.SunDirection);
        Uniform.SetRgb(sunColor, sky.SunColor);
        Uniform.Set(sunSize, sky.SunSize);
        quad.Draw();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        quad.Unload();
        program.Dispose();
    }
}
