namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>
/// A tiny sequencer for music loops: notes are placed in beats on a circular buffer, so a tail that rings past
/// the last bar sounds again at the start. Pads, keys and melody share a bus with a little room; bass and
/// drums stay dry and close. Songs repeat themselves, so each distinct note is rendered once and reused.
/// </summary>
public sealed class SongWriter
{
    private readonly SignalBuffer room;
    private readonly SignalBuffer close;
    private readonly Dictionary<RenderedNote, float[]> rendered = [];
    private SynthRandom random;

    public SongWriter(int beatsPerMinute, int bars, uint seed, int beatsPerBar = 4)
    {
        BeatSeconds = 60.0 / beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        var seconds = bars * beatsPerBar * BeatSeconds;
        room = new SignalBuffer(seconds, isLoop: true);
        close = new SignalBuffer(seconds, isLoop: true);
        random = new SynthRandom(seed);
    }

    public double BeatSeconds { get; }

    public int BeatsPerBar { get; }

    private int Rate => room.SampleRate;

    public void Pad(double beat, double beats, int[] notes, float velocity)
    {
        var key = new RenderedNote(Part.Pad, Chord(notes), beats, velocity);
        if (!rendered.TryGetValue(key, out var samples))
        {
            var held = beats * BeatSeconds;
            samples = new float[PadVoice.Frames(held, Rate)];
            for (var i = 0; i < notes.Length; i++)
            {
                SignalBuffer.Accumulate(samples, PadTone(notes[i], samples.Length));
            }

            PadVoice.Shape(samples, held, velocity, Rate);
            rendered.Add(key, samples);
        }

        room.Add(beat * BeatSeconds, samples);
    }

    public void Keys(double beat, double beats, int midi, float velocity) =>
        room.Add(beat * BeatSeconds, Note(new RenderedNote(Part.Keys, midi, beats, velocity)));

    public void Lead(in NoteEvent note, float velocity) =>
        room.Add(note.Beat * BeatSeconds, Note(new RenderedNote(Part.Lead, note.Midi, note.Beats, velocity)));

    public void Bass(double beat, double beats, int midi, float velocity) =>
        close.Add(beat * BeatSeconds, Note(new RenderedNote(Part.Bass, midi, beats, velocity)));

    public void Kick(double beat, float velocity) =>
        close.Add(beat * BeatSeconds, Note(new RenderedNote(Part.Kick, 0, 0, velocity)));

    // Noise drums are rendered every time: no two snares or hats sound exactly alike.
    public void Snare(double beat, float velocity) => DrumKit.Snare(close, beat * BeatSeconds, velocity, ref random);

    public void Hat(double beat, float velocity) => DrumKit.Hat(close, beat * BeatSeconds, velocity, ref random);

    /// <summary>Mixes the buses, rounds off the extremes and levels the loop to about -3 dBFS.</summary>
    public AudioClip Finish(string name)
    {
        room.AddReverb(new Reverb(0.84f, 0.3f), 0.35f);
        SignalBuffer.Accumulate(room.Samples, close.Samples);
        room.Filter(Biquad.HighPass(35, 0.7, room.SampleRate));
        room.Filter(Biquad.LowPass(9000, 0.7, room.SampleRate));
        room.Normalise(SynthLevels.Peak);
        return room.ToClip(name);
    }

    // Up to four MIDI notes packed into one number.
    private static int Chord(int[] notes)
    {
        var packed = 0;
        for (var i = 0; i < notes.Length; i++)
        {
            packed = (packed << 7) | notes[i];
        }

        return packed;
    }

    private float[] PadTone(int midi, int frames)
    {
        var key = new RenderedNote(Part.PadTone, midi, frames, 0f);
        if (!rendered.TryGetValue(key, out var tone))
        {
            tone = PadVoice.Tone(midi, frames, Rate);
            rendered.Add(key, tone);
        }

        return tone;
    }

    private float[] Note(in RenderedNote key)
    {
        if (rendered.TryGetValue(key, out var samples))
        {
            return samples;
        }

        var held = key.Beats * BeatSeconds;
        var frequency = Shapes.MidiToFrequency(key.Pitch);
        samples = key.Part switch
        {
            Part.Keys => KeysVoice.Render(held, frequency, key.Velocity, Rate),
            Part.Lead => LeadVoice.Render(held, frequency, key.Velocity, Rate),
            Part.Bass => BassVoice.Render(held, frequency, key.Velocity, Rate),
            _ => DrumKit.Kick(key.Velocity, Rate),
        };
        rendered.Add(key, samples);
        return samples;
    }
}
