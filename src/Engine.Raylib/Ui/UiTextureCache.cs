using HeliRescue.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineFilter = HeliRescue.Engine.Rendering.TextureFilter;
using EngineTexture = HeliRescue.Engine.Rendering.Texture2D;
using EngineWrap = HeliRescue.Engine.Rendering.TextureWrap;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// The GPU copies of the pictures images show, uploaded on first use and again when their version changes.
/// A picture no image has shown for a while is let go, so textures of finished scenes do not pile up.
/// </summary>
public sealed unsafe class UiTextureCache : IDisposable
{
    /// <summary>Frames a picture may go unshown before its GPU copy is let go.</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<EngineTexture, CachedTexture> entries = new(32);
    private int frame;

    /// <summary>Pictures on the GPU now.</summary>
    public int Count => entries.Count;

    /// <summary>Starts a frame; now and then lets go of pictures that have been idle too long.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % 60 != 0)
        {
            return;
        }

        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > IdleFrames)
            {
                UnloadTexture(entry.Texture);
                entries.Remove(texture);
            }
        }
    }

    /// <summary>The GPU texture id for <paramref name="picture"/>, or 0 for a kind of picture this window cannot show.</summary>
    public uint Get(IUiTexture picture)
    {
        if (picture is not EngineTexture texture)
        {
            return 0;
        }

        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new CachedTexture { Texture = Upload(texture), Version = texture.Version };
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                UpdateTexture(entry.Texture, pixels);
            }

            if (texture.Filter == EngineFilter.Trilinear)
            {
                GenTextureMipmaps(ref entry.Texture);
            }

            entry.Version = texture.Version;
        }

        entry.LastUsed = frame;
        return entry.Texture.Id;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            UnloadTexture(entry.Texture);
        }

        entries.Clear();
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = LoadTextureFromImage(image);
        }

        if (texture.Filter == EngineFilter.Trilinear)
        {
            GenTextureMipmaps(ref uploaded);
        }

        SetTextureFilter(uploaded, texture.Filter switch
        {
            EngineFilter.Point => TextureFilter.Point,
            EngineFilter.Bilinear => TextureFilter.Bilinear,
            _ => TextureFilter.Trilinear,
        });
        SetTextureWrap(uploaded, texture.Wrap == EngineWrap.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return uploaded;
    }
}
