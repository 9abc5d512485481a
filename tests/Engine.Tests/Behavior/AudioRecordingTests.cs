/*
 * Checks the audio backend that writes the mixed sound to a WAV file as game time passes. Tests
 * create a recording in a temporary folder, drive it by Update or through a whole engine, and call
 * Finish before reading the file back. The header and the 16-bit stereo samples are then decoded
 * here by hand. A full device and the allocation cost per frame are tested as well.
 */
using System.Buffers.Binary;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class AudioRecordingTests : IDisposable
{
    private const int Rate = AudioClip.DefaultSampleRate;
    private const int HeaderBytes = 44;

    /// <summary>
    /// A fresh GUID per instance keeps tests from meeting in one folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "helirescue-recording-tests", Guid.NewGuid().ToString("N"));

    public AudioRecordingTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Fractions of a sample frame must carry over between updates: 44100 / 144 is 306.25, and
    /// dropping the quarter 144 times would lose 36 frames, well outside the tolerance of one.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 44100)]
    [InlineData(1f / 144f, 144, 44100)]
    [InlineData(0.25f, 3, 33075)]
    [InlineData(0f, 10, 0)]
    public void EachFrameAddsItsOwnTimeOfSoundToTheFile(float frameSeconds, int frames, int expectedFrames)
    {
        var file = Path.Combine(folder, "frames.wav");
        using (var recording = RecordingAudioBackend.Create(file))
        {
            for (var i = 0; i < frames; i++)
            {
                recording.Update(frameSeconds);
            }

            recording.Finish();
            Assert.Null(recording.Problem);
        }

        var bytes = File.ReadAllBytes(file);
        // A frame takes 4 bytes, two channels of 16 bits.
        Assert.InRange((bytes.Length - HeaderBytes) / 4, expectedFrames - 1, expectedFrames + 1);
        // WAV fields at fixed offsets: 40 holds the size of the sample data, 4 the file size less
        // 8 bytes, 24 the sample rate and 22 the channel count.
        Assert.Equal(bytes.Length - HeaderBytes, (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(bytes.Length - 8, (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(Rate, (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
    }

    [Fact]
    public void TheFileHoldsWhatTheSourcesPlayThroughTheMixerAtTheirVolumesAndTheListeners()
    {
        var file = Path.Combine(folder, "mix.wav");
        using (var engine = new EngineFixture(data => new RuntimeOptions { DataDirectory = data, AudioBackend = RecordingAudioBackend.Create(file) }))
        {
            engine.Runtime.Audio.ListenerVolume = 0.5f;
            var source = new Objects.GameObject(engine.Runtime, "Speaker").AddComponent<AudioSource>(a =>
            {
                a.Clip = AudioTestClips.Constant(0.8f, 10f);
                a.Loop = true;
                a.Volume = 0.5f;
            });
            source.Play();
            engine.AdvanceFrames(30);
            source.Stop();
            engine.AdvanceFrames(30);
            ((RecordingAudioBackend)engine.Runtime.Audio.Backend).Finish();
        }

        var samples = Samples(file);
        // 60 engine frames of 735 sample frames (44100 / 60), times two channels.
        Assert.Equal(60 * 735 * 2, samples.Length);
        // The level is 0.8 × 0.5 × 0.5 = 0.2. The slices leave out the engine frames around the
        // start and the stop, where the sound may still be ramping.
        Assert.All(samples[(2 * 735 * 2)..(29 * 735 * 2)], s => Assert.Equal(0.2f, s, 1e-3f));
        Assert.All(samples[(31 * 735 * 2)..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void AFileThatCannotBeWrittenSaysWhyAndTheClocksGoOn()
    {
        if (!File.Exists("/dev/full"))
        {
            Assert.Skip("Needs /dev/full, a file that is always out of space.");
        }

        // Writes to this Linux device fail with "no space left", which produces the error without
        // filling a disk.
        using var recording = RecordingAudioBackend.Create("/dev/full");
        var voice = recording.Start(AudioTestClips.Constant(0.5f, 1f), new VoiceSettings(1f, 1f, false, false));
        for (var i = 0; i < 30; i++)
        {
            recording.Update(1f / 60f);
        }

        recording.Finish();

        Assert.Equal("no space left on device", recording.Problem);
        // 30 updates of 1/60 s still move the voice by 0.5 s, although nothing could be stored.
        Assert.Equal(0.5f, recording.GetPosition(voice), 1e-3f);
    }

    [Fact]
    public void RecordingAFrameAllocatesNothing()
    {
        using var recording = RecordingAudioBackend.Create(Path.Combine(folder, "allocations.wav"));
        recording.Start(AudioTestClips.Sine(440f, 1f), new VoiceSettings(1f, 1.3f, true, false));
        // One update before measuring keeps first-use allocations out of the count.
        recording.Update(1f / 60f);

        Assert.Equal(0, Allocations.OfSteadyRuns(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                recording.Update(1f / 60f);
            }
        }));
    }

    /// <summary>
    /// Runs after the test method, whose using has closed the recording by then.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Returns left and right samples interleaved, scaled so that 32767 reads as 1. Callers must
    /// multiply frame indexes by two.
    /// </summary>
    private static float[] Samples(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var samples = new float[(bytes.Length - HeaderBytes) / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(HeaderBytes + (2 * i))) / (float)short.MaxValue;
        }

        return samples;
    }
}
