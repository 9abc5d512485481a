namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>How a terrain chunk is coloured, nearest first: each is a program of its own (see terrain.fs).</summary>
internal enum TerrainTexturing
{
    /// <summary>The paint layers blended, the whole chunk short of where they start to fade.</summary>
    Layers,

    /// <summary>The layers fading into the base map: the chunk reaches across the fade.</summary>
    Fading,

    /// <summary>The baked base map alone, the whole chunk at or beyond the detail distance.</summary>
    BaseMap,
}
