using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// A picture's GPU copy: a slot of the atlas or a texture of its own (then <see cref="Slot"/> is null), where it
/// is read from, the version it shows and the frame it was last shown in.
/// </summary>
internal sealed class CachedTexture
{
    public Texture2D Texture;

    public AtlasSlot? Slot;

    public UiTextureRegion Region;

    public int Version;

    public int LastUsed;
}
