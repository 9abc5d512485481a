using Raylib_cs;
using EngineTexture = HeliRescue.Engine.Rendering.Texture2D;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Textures in video memory, keyed by the texture itself and re-uploaded when its version moved. No texture
/// draws with raylib's 1×1 white one, so colour alone shows. Textures not used for a while are let go.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, GpuTexture> entries = new(ReferenceEqualityComparer.Instance);
    private bool useMipmaps = true;

    public int Count => entries.Count;

    /// <summary>The GL texture id to bind for <paramref name="texture"/> (the white texture for none).</summary>
    public uint Get(EngineTexture? texture, long frame)
    {
        if (texture == null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new GpuTexture();
            entries.Add(texture, entry);
        }

        if (entry.Version != texture.Version)
        {
            entry.Upload(texture, useMipmaps);
        }

        entry.LastUsedFrame = frame;
        return entry.Id;
    }

    /// <summary>Switches every texture between trilinear and bilinear filtering, as the quality level says.</summary>
    public void SetMipmaps(bool enabled)
    {
        if (enabled == useMipmaps)
        {
            return;
        }

        useMipmaps = enabled;
        foreach (var entry in entries.Values)
        {
            entry.ApplyQuality(enabled);
        }
    }

    /// <summary>Unloads the textures last used before <paramref name="frame"/>.</summary>
    public void EvictUnusedSince(long frame)
    {
        foreach (var (texture, entry) in entries)
        {
            if (entry.LastUsedFrame < frame)
            {
                entry.Unload();
                entries.Remove(texture);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Unload();
        }

        entries.Clear();
    }
}
