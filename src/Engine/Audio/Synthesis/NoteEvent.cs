namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>One note of a melody: when (in beats from the start), how long (in beats), and which (MIDI number).</summary>
public readonly record struct NoteEvent(double Beat, double Beats, int Midi);
