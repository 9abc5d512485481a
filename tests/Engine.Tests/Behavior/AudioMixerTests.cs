/*
 * Drives the software mixer directly, without an engine, and checks the samples it writes. Tests
 * start voices from generated clips, then move time either with Mix, which fills an interleaved
 * buffer, or with Advance, which moves the clocks without output. The handle returned by Start is
 * the key to later changes, stops and position queries. Levels, resampling, fades, slot reuse,
 * channel conversion, limiting and allocation are covered this way.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class AudioMixerTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// Baseline of full volume, normal pitch and no loop. Tests derive variants using "with", which
    /// copies, so this shared value stays unchanged.
    /// </summary>
    private static readonly VoiceSettings Full = new(1f, 1f, false, false);

    /// <summary>
    /// The clip's constant 0.5 is multiplied by both volumes: 0.5 × 0.5 × 0.5 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.25f, 0.125f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void SamplesAreScaledByVoiceVolumeTimesListenerVolume(float volume, float listener, float expected)
    {
        var mixer = new AudioMixer(Rate, channels: 2) { ListenerVolume = listener };
        mixer.Start(AudioTestClips.Constant(0.5f, 0.1f), Full with { Volume = volume });
        // 512 stereo frames are far shorter than the 0.1 s clip, so no trailing silence gets into
        // the check.
        var output = new float[512 * 2];

        mixer.Mix(output);

        Assert.All(output, sample => Assert.Equal(expected, sample, 1e-6f));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(1.5f)]
    public void PitchResamplesTheClip(float pitch)
    {
        var mixer = new AudioMixer(Rate, channels: 1);
        mixer.Start(AudioTestClips.Sine(1000f, 1f), Full with { Pitch = pitch, Loop = true });
        var output = new float[Rate / 10];

        mixer.Mix(output);

        // A 1 kHz tone crosses zero 200 times in 0.1 s; at pitch p it becomes p kHz.
        Assert.InRange(AudioTestClips.ZeroCrossings(output, 1), (200 * pitch) - 2, (200 * pitch) + 2);
    }

    [Fact]
    public void FractionalPositionsInterpolateBetweenNeighbouringSamples()
    {
        var mixer = new AudioMixer(Rate, channels: 1);
        // The ramp climbs 0.01 per frame. At pitch 0.25 output frame 3 reads position 0.75,
        // between samples 0 and 0.01, which gives 0.0075.
        mixer.Start(AudioTestClips.Ramp(100), Full with { Pitch = 0.25f });
        var output = new float[8];

        mixer.Mix(output);

        Assert.Equal([0f, 0.0025f, 0.005f, 0.0075f, 0.01f, 0.0125f, 0.015f, 0.0175f], output, new ToleranceComparer(1e-6f));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    [InlineData(0.61f)]
    public void LoopsJoinWithoutAJump(float pitch)
    {
        // 100 whole cycles, so the clip's end meets its start.
        var mixer = new AudioMixer(Rate, channels: 1);
        var clip = AudioTestClips.Sine(1000f, 0.1f, amplitude: 0.5f);
        mixer.Start(clip, Full with { Pitch = pitch, Loop = true });
        // Three clip lengths of output make sure the seam is crossed even at the slowest pitch: 3
        // × 0.61 = 1.83 passes, hence one join.
        var output = new float[clip.FrameCount * 3];

        mixer.Mix(output);

        // A continuous sine never steps further than amplitude × 2π f / rate between samples.
        var largestStep = 0.5f * 2f * MathF.PI * 1000f * pitch / Rate;
        // At pitch 1 the limit is about 0.071 per frame. The extra 1 % absorbs rounding, while a
        // badly joined seam would exceed it.
        for (var i = 1; i < output.Length; i++)
        {
            Assert.True(MathF.Abs(output[i] - output[i - 1]) <= largestStep * 1.01f, $"jump at output frame {i}");
        }
    }

    [Fact]
    public void AOneShotEndsAtItsClipsEndAndIsFollowedBySilence()
    {
        var mixer = new AudioMixer(Rate, channels: 1);
        // The length is given in seconds, so 100f / Rate makes a clip of 100 frames, a third of
        // the output buffer.
        var voice = mixer.Start(AudioTestClips.Constant(0.5f, 100f / Rate), Full);
        var output = new float[300];

        mixer.Mix(output);

        Assert.False(mixer.IsActive(voice));
        Assert.Equal(0, mixer.ActiveVoiceCount);
        // Frames 0 to 98 must hold the exact level and frames from 100 on must be silent. Frame
        // 99, the clip's last, is left unconstrained.
        Assert.All(output[..99], sample => Assert.Equal(0.5f, sample));
        Assert.All(output[100..], sample => Assert.Equal(0f, sample));
    }

    /// <summary>
    /// Two mixers run the same voice, one by Mix and one by Advance, and must agree after each
    /// block. At pitch 2.3 the 20 blocks of 0.01 s cover 0.46 s of a 0.25 s clip, so that row also
    /// compares the wrap.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 2.3f)]
    [InlineData(false, 0.7f)]
    public void MixingAndAdvancingMoveTheSameClock(bool loop, float pitch)
    {
        var clip = AudioTestClips.Constant(0.1f, 0.25f);
        var mixing = new AudioMixer(Rate, channels: 1);
        var advancing = new AudioMixer(Rate, channels: 1);
        var settings = Full with { Loop = loop, Pitch = pitch };
        var mixed = mixing.Start(clip, settings);
        var advanced = advancing.Start(clip, settings);
        var block = new float[441];

        for (var frame = 0; frame < 20; frame++)
        {
            mixing.Mix(block);
            advancing.Advance(block.Length / (float)Rate);

            Assert.Equal(advancing.IsActive(advanced), mixing.IsActive(mixed));
            Assert.Equal(advancing.GetPosition(advanced), mixing.GetPosition(mixed), 1e-4f);
        }
    }

    [Fact]
    public void StoppingFadesOutOverAFewMillisecondsInsteadOfCutting()
    {
        var mixer = new AudioMixer(Rate, channels: 1);
        var voice = mixer.Start(AudioTestClips.Constant(0.8f, 1f), Full with { Loop = true });
        // Some frames are mixed first so that the voice is already sounding when it is stopped.
        mixer.Mix(new float[64]);

        mixer.Stop(voice);
        // The buffer is 20 ms long, enough for the whole fade, after which the voice must no
        // longer be active.
        var output = new float[Rate / 50];
        mixer.Mix(output);

        Assert.False(mixer.IsActive(voice));
        Assert.True(output[0] > 0.7f, "the fade starts from where the sound was");
        // The level may only fall, and by less than 0.01 per frame. Coming down from above 0.7,
        // the fade therefore needs more than 70 frames.
        for (var i = 1; i < output.Length; i++)
        {
            Assert.True(output[i] <= output[i - 1], $"the level rose at frame {i}");
            Assert.True(output[i - 1] - output[i] < 0.01f, $"a step at frame {i}");
        }

        // Silence must be reached within 10 ms, the first half of the buffer.
        Assert.Equal(0f, output[(Rate / 100)..].Max());
    }

    [Fact]
    public void VolumeChangesRampRatherThanJump()
    {
        var mixer = new AudioMixer(Rate, channels: 1);
        var voice = mixer.Start(AudioTestClips.Constant(0.5f, 1f), Full with { Loop = true });

        // The change comes before anything has been mixed, yet the output must still start near
        // the old level of 0.5 and glide to 0.5 × 0.2 = 0.1 within 20 ms.
        mixer.Change(voice, Full with { Loop = true, Volume = 0.2f });
        var output = new float[Rate / 50];
        mixer.Mix(output);

        Assert.True(output[0] > 0.49f);
        Assert.Equal(0.1f, output[^1], 1e-5f);
        for (var i = 1; i < output.Length; i++)
        {
            Assert.True(MathF.Abs(output[i] - output[i - 1]) < 0.005f, $"a step at frame {i}");
        }
    }

    [Fact]
    public void PausedMixerIsSilentAndHoldsEveryClock()
    {
        var mixer = new AudioMixer(Rate, channels: 1);
        var voice = mixer.Start(AudioTestClips.Constant(0.5f, 1f), Full);
        mixer.Mix(new float[441]);
        var before = mixer.GetPosition(voice);

        mixer.Paused = true;
        // Both ways of moving time are tried while paused. The position must equal the earlier one
        // exactly, with no tolerance.
        var output = new float[441];
        mixer.Mix(output);
        mixer.Advance(0.5f);

        Assert.All(output, sample => Assert.Equal(0f, sample));
        Assert.Equal(before, mixer.GetPosition(voice));
        Assert.True(mixer.IsActive(voice));
    }

    [Fact]
    public void AStaleHandleNeverTouchesTheVoiceThatReusedItsSlot()
    {
        // A single slot forces the reuse: Advance runs the 0.01 s clip out, and the second Start
        // takes over the slot it leaves.
        var mixer = new AudioMixer(Rate, channels: 1, initialVoices: 1);
        var first = mixer.Start(AudioTestClips.Constant(0.5f, 0.01f), Full);
        mixer.Advance(0.1f);
        var second = mixer.Start(AudioTestClips.Constant(0.5f, 1f), Full);

        mixer.Stop(first);
        mixer.Change(first, Full with { Volume = 0f });

        // Proves that the slot really was reused, without which the checks below would say nothing
        // about stale handles. A handle must therefore carry more than its slot to tell the two
        // voices apart.
        Assert.Equal(first.Slot, second.Slot);
        Assert.False(mixer.IsActive(first));
        Assert.True(mixer.IsActive(second));
        var output = new float[16];
        mixer.Mix(output);
        Assert.All(output, sample => Assert.Equal(0.5f, sample));
    }

    [Fact]
    public void TheVoiceTableGrowsWhenEveryVoiceIsBusy()
    {
        var mixer = new AudioMixer(Rate, channels: 1, initialVoices: 2);
        var clip = AudioTestClips.Constant(0.1f, 1f);

        // The third Start finds both slots taken. Handles given out before the table grew must
        // stay valid afterwards.
        var voices = new[] { mixer.Start(clip, Full), mixer.Start(clip, Full), mixer.Start(clip, Full) };

        Assert.Equal(3, mixer.ActiveVoiceCount);
        Assert.All(voices, voice => Assert.True(mixer.IsActive(voice)));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void ChannelsAreDuplicatedOrAveraged(int clipChannels, int mixerChannels)
    {
        // Left 0.6, right 0.2 for a stereo clip; 0.4 for a mono one.
        var samples = clipChannels == 2 ? new[] { 0.6f, 0.2f, 0.6f, 0.2f, 0.6f, 0.2f, 0.6f, 0.2f } : [0.4f, 0.4f, 0.4f, 0.4f];
        var mixer = new AudioMixer(Rate, mixerChannels);
        mixer.Start(new AudioClip("Pair", samples, Rate, clipChannels), Full);
        // Three frames are mixed from a clip of four, so its end plays no part in the result.
        var output = new float[3 * mixerChannels];

        mixer.Mix(output);

        // A mono mixer gets 0.4 either way: directly from the mono clip, or as (0.6 + 0.2) / 2
        // from the stereo one. Both cases share the last arm.
        var expected = (clipChannels, mixerChannels) switch
        {
            (2, 2) => new[] { 0.6f, 0.2f, 0.6f, 0.2f, 0.6f, 0.2f },
            (1, 2) => [0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f],
            _ => [0.4f, 0.4f, 0.4f],
        };
        Assert.Equal(expected, output, new ToleranceComparer(1e-6f));
    }

    [Fact]
    public void ManyLoudVoicesAreLimitedBelowFullScale()
    {
        var mixer = new AudioMixer(Rate, channels: 1);
        for (var i = 0; i < 6; i++)
        {
            mixer.Start(AudioTestClips.Constant(0.9f, 1f), Full);
        }

        var output = new float[256];
        mixer.Mix(output);

        // Six voices of 0.9 sum to 5.4. The upper bound demands limiting, and the lower one rules
        // out turning the mix down too far.
        Assert.All(output, sample => Assert.InRange(sample, 0.8f, 1f));
    }

    [Fact]
    public void PitchZeroHoldsThePositionInSilence()
    {
        var mixer = new AudioMixer(Rate, channels: 1);
        var voice = mixer.Start(AudioTestClips.Constant(0.5f, 0.1f), Full with { Pitch = 0f });
        var output = new float[Rate / 10];

        mixer.Mix(output);
        mixer.Advance(1f);

        Assert.True(mixer.IsActive(voice));
        Assert.Equal(0f, mixer.GetPosition(voice));
        // Only the last frame is checked, which leaves room for a short ramp to silence at the
        // start.
        Assert.Equal(0f, output[^1]);
    }

    [Fact]
    public void MixingIsAllocationFreeOnceWarm()
    {
        var mixer = new AudioMixer(Rate, channels: 2);
        var clip = AudioTestClips.Sine(440f, 0.5f);
        var output = new float[1024 * 2];
        var looping = mixer.Start(clip, Full with { Loop = true, Pitch = 1.2f });
        // Starting a voice and mixing once beforehand keeps first-use costs out of the
        // measurement.
        mixer.Mix(output);

        var allocated = Allocations.OfSteadyRuns(() =>
        {
            for (var block = 0; block < 50; block++)
            {
                // Each round starts, retunes, mixes, stops and advances, so the allocation check
                // covers voice turnover as well as plain mixing. The loop's pitch moves from 0.8
                // to 1.29.
                var oneShot = mixer.Start(clip, Full with { Volume = 0.5f });
                mixer.Change(looping, Full with { Loop = true, Pitch = 0.8f + (block * 0.01f) });
                mixer.Mix(output);
                mixer.Stop(oneShot);
                mixer.Advance(0.01f);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(44100, 3)]
    [InlineData(44100, 0)]
    public void AMixerNeedsAPositiveRateAndOneOrTwoChannels(int sampleRate, int channels) =>
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new AudioMixer(sampleRate, channels));

    [Fact]
    public void MixingHalfAFrameIsRefused()
    {
        var mixer = new AudioMixer(Rate, channels: 2);

        // Three floats are one and a half stereo frames. The buffer must be a whole number of
        // frames.
        Assert.Throws<ArgumentException>(() => mixer.Mix(new float[3]));
    }

    [Fact]
    public void AnEmptyClipGivesNoVoice()
    {
        var mixer = new AudioMixer(Rate, channels: 1);

        // Starting an empty clip doesn't throw: it returns the none handle, which IsActive accepts
        // and reports as inactive.
        var voice = mixer.Start(new AudioClip("Empty", ReadOnlySpan<float>.Empty), Full);

        Assert.True(voice.IsNone);
        Assert.False(mixer.IsActive(voice));
    }

    /// <summary>
    /// Lets Assert.Equal compare sample arrays element by element within a tolerance.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Equal values must share a hash, and values within a tolerance fall into no fixed groups,
        /// so one constant is the only simple answer that keeps the rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
