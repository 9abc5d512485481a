namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>What makes one rendered note the same as another: the part, its pitch (or packed chord), length and velocity.</summary>
public readonly record struct RenderedNote(Part Part, int Pitch, double Beats, float Velocity);

/// <summary>The instruments of a song, and the pad's raw tones.</summary>
public enum Part
{
    Pad,

    /// <summary>One raw tone of a pad chord; its "beats" are its length in frames.</summary>
    PadTone,
    Keys,
    Lead,
    Bass,
    Kick,
}
