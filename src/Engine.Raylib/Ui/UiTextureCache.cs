using HeliRescue.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineFilter = HeliRescue.Engine.Rendering.TextureFilter;
using EngineTexture = HeliRescue.Engine.Rendering.Texture2D;
using EngineWrap = HeliRescue.Engine.Rendering.TextureWrap;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// The GPU copies of the pictures images show, made on first use and again when their version changes. A
/// clamped, bilinear picture goes into the interface's atlas while it has room; any other, or one shown through
/// a window (which may reach past its edge, where only a texture of its own clamps), gets a texture of its own.
/// A picture no image has shown for a while is let go, so pictures of finished scenes do not pile up.
/// </summary>
public sealed unsafe class UiTextureCache : IDisposable
{
    /// <summary>Frames a picture may go unshown before its GPU copy is let go.</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<EngineTexture, CachedTexture> entries = new(32);
    private readonly UiAtlas atlas;
    private int frame;

    internal UiTextureCache(UiAtlas atlas) => this.atlas = atlas;

    /// <summary>Pictures on the GPU now.</summary>
    public int Count => entries.Count;

    /// <summary>Of those, the pictures in the atlas.</summary>
    public int InAtlas
    {
        get
        {
            var count = 0;
            foreach (var entry in entries.Values)
            {
                count += entry.Slot.HasValue ? 1 : 0;
            }

            return count;
        }
    }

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
                LetGo(entry);
                entries.Remove(texture);
            }
        }
    }

    /// <summary>
    /// Where <paramref name="picture"/> is read from; the plain colour for no picture or a kind of picture this
    /// window cannot show. <paramref name="whole"/> asks for a texture of its own.
    /// </summary>
    internal UiTextureRegion Get(IUiTexture? picture, bool whole)
    {
        if (picture is not EngineTexture texture)
        {
            return atlas.Plain;
        }

        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new CachedTexture { Version = texture.Version };
            Place(entry, texture, whole);
            entries.Add(texture, entry);
        }
        else if (whole && entry.Slot.HasValue)
        {
            LetGo(entry);
            Place(entry, texture, whole);
            entry.Version = texture.Version;
        }
        else if (entry.Version != texture.Version)
        {
            Refresh(entry, texture);
            entry.Version = texture.Version;
        }

        entry.LastUsed = frame;
        return entry.Region;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            LetGo(entry);
        }

        entries.Clear();
    }

    private static bool SuitsAtlas(EngineTexture texture) => texture.Filter == EngineFilter.Bilinear && texture.Wrap == EngineWrap.Clamp;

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

    private void Place(CachedTexture entry, EngineTexture texture, bool whole)
    {
        if (!whole && SuitsAtlas(texture) && atlas.TryPlace(texture, out var slot))
        {
            atlas.Write(slot, texture);
            entry.Slot = slot;
            entry.Region = atlas.RegionOf(slot, texture.Width, texture.Height);
            return;
        }

        entry.Texture = Upload(texture);
        entry.Region = UiTextureRegion.Whole(entry.Texture.Id);
    }

    private void Refresh(CachedTexture entry, EngineTexture texture)
    {
        if (entry.Slot is { } slot)
        {
            atlas.Write(slot, texture);
            return;
        }

        fixed (byte* pixels = texture.Pixels)
        {
            UpdateTexture(entry.Texture, pixels);
        }

        if (texture.Filter == EngineFilter.Trilinear)
        {
            GenTextureMipmaps(ref entry.Texture);
        }
    }

    private void LetGo(CachedTexture entry)
    {
        if (entry.Slot is { } slot)
        {
            atlas.Release(slot);
            entry.Slot = null;
            return;
        }

        UnloadTexture(entry.Texture);
    }
}
