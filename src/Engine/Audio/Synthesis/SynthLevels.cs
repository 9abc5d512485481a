namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>Levels every synthesised clip shares.</summary>
public static class SynthLevels
{
    /// <summary>About -3 dBFS: loud enough, with headroom for the mixer when sounds overlap.</summary>
    public const float Peak = 0.708f;
}
