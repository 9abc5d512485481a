namespace HeliRescue.Engine.Audio;

/// <summary>How one voice plays: its own volume (before the listener volume), playback rate, looping and pause.</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, bool Loop, bool Paused);
