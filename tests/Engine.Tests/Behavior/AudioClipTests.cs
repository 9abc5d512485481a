/*
 * Checks that a clip derives its frame count and length from its samples, keeps those samples to
 * itself and refuses formats it can't hold.
 */
using HeliRescue.Engine.Audio;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class AudioClipTests
{
    /// <summary>
    /// Frames are samples over channels, and seconds are frames over rate: 44100 stereo samples
    /// make 22050 frames, or 0.5 s at 44100.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 22050, 22050, 0.5f)]
    [InlineData(44100, 2, 44100, 22050, 0.5f)]
    [InlineData(22050, 1, 22050, 22050, 1f)]
    [InlineData(44100, 1, 0, 0, 0f)]
    public void FramesAndLengthFollowRateAndChannels(int sampleRate, int channels, int samples, int frames, float seconds)
    {
        var clip = new AudioClip("Clip", new float[samples], sampleRate, channels);

        Assert.Equal(frames, clip.FrameCount);
        Assert.Equal(seconds, clip.Length, 1e-6f);
    }

    [Fact]
    public void AClipKeepsItsOwnCopyOfTheSamples()
    {
        var samples = new[] { 0.1f, 0.2f, 0.3f };
        var clip = new AudioClip("Clip", samples);

        samples[1] = 0.9f;

        Assert.Equal([0.1f, 0.2f, 0.3f], clip.Samples.ToArray());
    }

    /// <summary>
    /// The sample counts divide evenly by the non-zero channel counts, so a partial frame can't be
    /// the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4)]
    [InlineData(44100, 3, 6)]
    [InlineData(44100, 0, 4)]
    public void RatesAndChannelCountsOutsideTheSupportedAreRefused(int sampleRate, int channels, int samples) =>
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new AudioClip("Clip", new float[samples], sampleRate, channels));

    /// <summary>
    /// Three samples over two channels leave half a frame. Throws wants exactly ArgumentException,
    /// so the out-of-range type used for bad channel counts would fail here.
    /// </summary>
    [Fact]
    public void StereoSamplesMustHoldWholeFrames() =>
        Assert.Throws<ArgumentException>(() => new AudioClip("Clip", new float[3], channels: 2));
}
