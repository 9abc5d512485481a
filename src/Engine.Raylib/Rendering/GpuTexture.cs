using Raylib_cs;
using EngineTexture = HeliRescue.Engine.Rendering.Texture2D;
using TextureFilter = HeliRescue.Engine.Rendering.TextureFilter;
using TextureWrap = HeliRescue.Engine.Rendering.TextureWrap;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// A texture in video memory. Rows go up in the order <see cref="EngineTexture"/> keeps them, so uv (0, 0) is
/// texel (0, 0) as it is for the CPU sampler. Trilinear textures carry mipmaps; whether they are used follows
/// the quality level.
/// </summary>
internal sealed unsafe class GpuTexture
{
    private bool hasMipmaps;
    private TextureFilter filter;

    public uint Id { get; private set; }

    /// <summary>The texture version uploaded; 0 before the first upload.</summary>
    public int Version { get; private set; }

    public long LastUsedFrame { get; set; }

    public void Upload(EngineTexture texture, bool useMipmaps)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            if (Id != 0)
            {
                Rlgl.UpdateTexture(Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
            else
            {
                Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            }
        }

        filter = texture.Filter;
        hasMipmaps = filter == TextureFilter.Trilinear;
        if (hasMipmaps)
        {
            var levels = 1;
            Rlgl.GenTextureMipmaps(Id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, &levels);
        }

        var wrap = texture.Wrap == TextureWrap.Clamp ? Rlgl.TEXTURE_WRAP_CLAMP : Rlgl.TEXTURE_WRAP_REPEAT;
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, filter == TextureFilter.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR);
        ApplyQuality(useMipmaps);
        Version = texture.Version;
    }

    /// <summary>Trilinear filtering where the quality level asks for mipmaps, bilinear otherwise.</summary>
    public void ApplyQuality(bool useMipmaps)
    {
        var min = filter switch
        {
            TextureFilter.Point => Rlgl.TEXTURE_FILTER_NEAREST,
            TextureFilter.Trilinear when hasMipmaps && useMipmaps => Rlgl.TEXTURE_FILTER_MIP_LINEAR,
            _ => Rlgl.TEXTURE_FILTER_LINEAR,
        };
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, min);
    }

    public void Unload()
    {
        if (Id != 0)
        {
            Rlgl.UnloadTexture(Id);
            Id = 0;
        }
    }
}
