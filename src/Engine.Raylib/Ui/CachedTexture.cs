using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>A picture's GPU copy, the version it shows and the frame it was last shown in.</summary>
internal sealed class CachedTexture
{
    public Texture2D Texture;

    public int Version;

    public int LastUsed;
}
