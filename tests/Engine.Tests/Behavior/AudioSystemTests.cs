/*
 * Checks which audio backend a runtime ends up with, how listener volume and pause behave, and
 * what a device receives per frame. The tests build an EngineFixture, set state through
 * engine.Runtime.Audio or an AudioSource, advance frames and read the result. Where frame times or
 * mixed samples matter, the nested PullingDevice goes in through RuntimeOptions and records them;
 * the other tests run without a device.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class AudioSystemTests
{
    [Fact]
    public void WithoutADeviceTheRuntimePlaysSilently()
    {
        using var engine = new EngineFixture();

        Assert.IsType<SilentAudioBackend>(engine.Runtime.Audio.Backend);
    }

    [Fact]
    public void TheDeviceFromTheOptionsGetsEachFramesRealTimeAndIsDisposedWithTheRuntime()
    {
        var device = new PullingDevice();
        // Held without a using declaration, because the test disposes the engine itself and
        // inspects the device afterwards.
        var engine = new EngineFixture(directory => new RuntimeOptions { DataDirectory = directory, AudioBackend = device });
        engine.Runtime.Time.timeScale = 0f;

        engine.AdvanceFrames(2, 0.02f);
        // The one-second frame reaches the device as 0.333, so long frames are capped, while the
        // zero time scale leaves the recorded times untouched.
        engine.AdvanceFrames(1, 1f);
        engine.Dispose();

        Assert.Same(device, engine.Runtime.Audio.Backend);
        Assert.Equal([0.02f, 0.02f, 0.333f], device.Updates);
        Assert.True(device.Disposed);
    }

    [Fact]
    public void ADeviceHearsSourceVolumeTimesListenerVolumeAndItsClockEndsTheClip()
    {
        var device = new PullingDevice();
        using var engine = new EngineFixture(directory => new RuntimeOptions { DataDirectory = directory, AudioBackend = device });
        var source = engine.Create("Speaker").AddComponent<AudioSource>();
        // The clip has level 0.8 and lasts 0.1 s: 0.8 × 0.5 × 0.5 gives the expected 0.2, and two
        // 0.05 s frames use it up.
        source.Clip = AudioTestClips.Constant(0.8f, 0.1f);
        source.Volume = 0.5f;
        engine.Runtime.Audio.ListenerVolume = 0.5f;

        source.Play();
        engine.AdvanceFrames(1, 0.05f);
        Assert.All(device.LastBlock, sample => Assert.Equal(0.2f, sample, 1e-6f));
        Assert.True(source.IsPlaying);

        engine.AdvanceFrames(1, 0.05f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped and NaN becomes 0; none of them throws.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheListenerVolumeIsKeptInRange(float value, float expected)
    {
        using var engine = new EngineFixture();

        engine.Runtime.Audio.ListenerVolume = value;

        Assert.Equal(expected, engine.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void PausingTheListenerHoldsEverySourceWhichStillCountsAsPlaying()
    {
        using var engine = new EngineFixture();
        var source = engine.Create("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioTestClips.Constant(0.5f, 0.5f);
        source.Play();
        engine.AdvanceFrames(6);

        engine.Runtime.Audio.Paused = true;
        // Six default frames play 0.1 s, so sixty would run about 1 s, past the end of the 0.5 s
        // clip, if the pause did not hold it.
        engine.AdvanceFrames(60);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.PlaybackTime, 0.001f);

        engine.Runtime.Audio.Paused = false;
        engine.AdvanceFrames(6);
        Assert.Equal(0.2f, source.PlaybackTime, 0.001f);
    }

    /// <summary>Stands in for a sound card: each frame it pulls the frame's worth of mixed samples.</summary>
    private sealed class PullingDevice() : MixingAudioBackend(new AudioMixer(AudioClip.DefaultSampleRate, channels: 2))
    {
        public List<float> Updates { get; } = [];

        public float[] LastBlock { get; private set; } = [];

        public bool Disposed { get; private set; }

        public override void Update(float realSeconds)
        {
            Updates.Add(realSeconds);
            // Rounding keeps a product just below a whole number from losing a sample frame; the
            // count is then multiplied by the channels because the block is interleaved.
            LastBlock = new float[(int)MathF.Round(realSeconds * Mixer.SampleRate) * Mixer.Channels];
            Mixer.Mix(LastBlock);
        }

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            Disposed = true;
        }
    }
}
