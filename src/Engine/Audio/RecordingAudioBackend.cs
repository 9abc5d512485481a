using HeliRescue.Engine.Services;

namespace HeliRescue.Engine.Audio;

/// <summary>
/// Mixes every frame's sound into a WAV file instead of a device: each <see cref="Update"/> renders exactly the
/// frame's time (carrying the fraction of a sample to the next frame), so the file runs in step with the game
/// however fast the frames really go. When the file cannot be written any more, <see cref="Problem"/> says why
/// and the clocks go on without it. A listener (a sound device, say) hears the same mix as it is made and is
/// closed with the backend. One mixing buffer, made here: frames allocate nothing.
/// </summary>
public sealed class RecordingAudioBackend : MixingAudioBackend
{
    /// <summary>A longer frame is mixed in several passes of the one buffer.</summary>
    private const float PassSeconds = 0.1f;

    private readonly WavFileWriter file;
    private readonly string path;
    private readonly IMixListener? listener;
    private readonly float[] buffer;
    private double owedFrames;

    public RecordingAudioBackend(AudioMixer mixer, WavFileWriter file, string path, IMixListener? listener = null)
        : base(mixer)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(path);
        if (file.SampleRate != mixer.SampleRate)
        {
            throw new ArgumentException("The file must run at the mixer's sample rate.", nameof(file));
        }

        this.file = file;
        this.path = path;
        this.listener = listener;
        buffer = new float[(int)MathF.Ceiling(mixer.SampleRate * PassSeconds) * mixer.Channels];
    }

    /// <summary>Why the file was not fully written (a few words), or null while all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>Creates the file and a backend that records into it at the mixer's rate and channel count.</summary>
    public static RecordingAudioBackend Create(string path, AudioMixer? mixer = null, IMixListener? listener = null)
    {
        mixer ??= new AudioMixer();
        return new RecordingAudioBackend(mixer, WavFileWriter.Create(path, mixer.SampleRate, mixer.Channels), path, listener);
    }

    public override void Update(float realSeconds)
    {
        if (!(realSeconds > 0f))
        {
            return;
        }

        owedFrames += realSeconds * (double)Mixer.SampleRate;
        var frames = (long)owedFrames;
        owedFrames -= frames;
        var passFrames = buffer.Length / Mixer.Channels;
        while (frames > 0)
        {
            var count = (int)Math.Min(frames, passFrames);
            var samples = buffer.AsSpan(0, count * Mixer.Channels);
            Mixer.Mix(samples);
            Save(samples);
            listener?.Heard(samples);
            frames -= count;
        }
    }

    /// <summary>Completes the file's header; a failure here is a <see cref="Problem"/> too.</summary>
    public void Finish()
    {
        try
        {
            file.Finish();
        }
        catch (Exception exception) when (FileProblem.IsFileFailure(exception))
        {
            Problem ??= FileProblem.Describe(path, exception);
        }
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
        {
            file.Dispose();
            listener?.Dispose();
        }
    }

    private void Save(ReadOnlySpan<float> samples)
    {
        if (Problem != null)
        {
            return;
        }

        try
        {
            file.Write(samples);
        }
        catch (Exception exception) when (FileProblem.IsFileFailure(exception))
        {
            Problem = FileProblem.Describe(path, exception);
        }
    }
}
