using System.Numerics;
using HeliRescue.Engine.Rendering;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Where the scene is drawn when not straight into the window: a colour-and-depth target at the level's render
/// scale, then stretched into the window with its edges smoothed. Edge smoothing stands in for multisampling,
/// which a software rasteriser pays for on every pixel; a multisampled window is drawn into directly, since a
/// plain target would lose its samples. Without smoothing the picture is only stretched, through raylib's own
/// shader, which a software rasteriser runs much faster than any of ours. Either way the picture replaces what the
/// window held, blending off, so what blending left in its alpha does not show.
/// </summary>
internal sealed class ScenePicture : IDisposable
{
    private readonly ShaderProgram program = new("post.vs", "edges.fs");
    private readonly int texelSize;
    private RenderTexture2D target;
    private bool smooth;

    public ScenePicture()
    {
        texelSize = program.Location("texelSize");
    }

    /// <summary>Whether this frame's scene goes into the target.</summary>
    public bool IsUsed { get; private set; }

    /// <summary>
    /// Chooses where this frame's scene is drawn and binds it; returns the size to draw at (the screen's own
    /// when the scene goes straight into the window).
    /// </summary>
    public (int Width, int Height) Begin(QualitySettings quality, bool multisampled, int screenWidth, int screenHeight)
    {
        var scale = multisampled ? 1f : Math.Clamp(quality.RenderScale, 0.5f, 1f);
        smooth = quality.EdgeSmoothing && !multisampled;
        IsUsed = smooth || scale < 1f;
        if (!IsUsed)
        {
            return (screenWidth, screenHeight);
        }

        var width = Math.Max(1, (int)MathF.Round(screenWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
            Raylib_cs.Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(target.Texture, Raylib_cs.TextureWrap.Clamp);
        }

        Rebind();
        return (width, height);
    }

    /// <summary>Binds the target again after a pass that drew elsewhere (the shadow map).</summary>
    public void Rebind()
    {
        if (IsUsed)
        {
            Rlgl.EnableFramebuffer(target.Id);
        }
    }

    /// <summary>Puts the picture into the window, whose 2D state the caller has restored.</summary>
    public void End(int screenWidth, int screenHeight)
    {
        if (!IsUsed)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        var texture = target.Texture;
        Rlgl.DisableColorBlend();
        if (smooth)
        {
            program.Use();
            Uniform.Set(texelSize, new Vector2(1f / texture.Width, 1f / texture.Height));
            Raylib_cs.Raylib.BeginShaderMode(program.Shader);
        }

        Raylib_cs.Raylib.DrawTexturePro(
            texture,
            new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero,
            0f,
            Raylib_cs.Color.White);
        if (smooth)
        {
            Raylib_cs.Raylib.EndShaderMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Release();
        program.Dispose();
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
