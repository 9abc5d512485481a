namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>One bar of harmony: the bass note and the pad's voicing, as MIDI numbers.</summary>
public readonly record struct ChordBar(int Bass, int[] Pad);
