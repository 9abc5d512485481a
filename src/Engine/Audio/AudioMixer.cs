namespace HeliRescue.Engine.Audio;

/// <summary>
/// The voices of one sound device and their clocks. <see cref="Mix"/> renders every voice into an interleaved
/// float buffer (linear-interpolated resampling for pitch, voice volume × listener volume, loops, a soft limiter)
/// and moves the clocks by what it rendered; <see cref="Advance"/> moves the same clocks without rendering, for
/// running without a device. Gain changes and stops ramp over a few milliseconds so they never click.
/// Main thread only; allocation-free once the voice table has grown to the busiest moment.
/// </summary>
public sealed class AudioMixer
{
    private const float RampSeconds = 0.005f;
    private const float LimiterKnee = 0.8f;

    private readonly float rampPerFrame;
    private MixerVoice[] voices;
    private int usedSlots;
    private float listenerVolume = 1f;

    public AudioMixer(int sampleRate = AudioClip.DefaultSampleRate, int channels = 2, int initialVoices = 32)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(initialVoices);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "The mixer renders one or two channels.");
        }

        SampleRate = sampleRate;
        Channels = channels;
        voices = new MixerVoice[initialVoices];
        rampPerFrame = 1f / (RampSeconds * sampleRate);
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Output channels, interleaved.</summary>
    public int Channels { get; }

    /// <summary>Scales every voice; kept in 0..1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = AudioMath.Clamp01(value);
    }

    /// <summary>While paused nothing sounds and no clock moves.</summary>
    public bool Paused { get; set; }

    /// <summary>Voices that have neither ended nor been stopped.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < usedSlots; i++)
            {
                if (voices[i].State == VoiceState.Playing)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning. An empty clip gives <see cref="AudioVoice.None"/>.</summary>
    public AudioVoice Start(AudioClip clip, in VoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.FrameCount == 0)
        {
            return AudioVoice.None;
        }

        var slot = TakeFreeSlot();
        ref var voice = ref voices[slot];
        voice.Generation = voice.Generation == int.MaxValue ? 1 : voice.Generation + 1;
        voice.Clip = clip;
        voice.Position = 0;
        voice.Settings = settings;
        voice.State = VoiceState.Playing;

        // Clips begin at silence, so the first gain can be the wanted one.
        voice.Gain = settings.Paused ? 0f : TargetGain(in voice);
        return new AudioVoice(slot, voice.Generation);
    }

    /// <summary>Changes a playing voice; a stale handle is ignored.</summary>
    public void Change(AudioVoice handle, in VoiceSettings settings)
    {
        if (IsActive(handle))
        {
            voices[handle.Slot].Settings = settings;
        }
    }

    /// <summary>Stops a voice: its handle goes stale at once and the sound fades out over a few milliseconds.</summary>
    public void Stop(AudioVoice handle)
    {
        if (IsActive(handle))
        {
            voices[handle.Slot].State = VoiceState.Releasing;
        }
    }

    public void StopAll()
    {
        for (var i = 0; i < usedSlots; i++)
        {
            if (voices[i].State == VoiceState.Playing)
            {
                voices[i].State = VoiceState.Releasing;
            }
        }
    }

    /// <summary>True until the voice ends or is stopped; a paused voice is still active.</summary>
    public bool IsActive(AudioVoice handle) =>
        !handle.IsNone
        && (uint)handle.Slot < (uint)usedSlots
        && voices[handle.Slot].Generation == handle.Generation
        && voices[handle.Slot].State == VoiceState.Playing;

    /// <summary>The read position in seconds of the clip; 0 for a stale handle.</summary>
    public float GetPosition(AudioVoice handle)
    {
        if (!IsActive(handle))
        {
            return 0f;
        }

        ref var voice = ref voices[handle.Slot];
        return (float)(voice.Position / voice.Clip!.SampleRate);
    }

    /// <summary>Moves every clock by <paramref name="seconds"/> as if that much sound had been rendered.</summary>
    public void Advance(float seconds)
    {
        var moves = !Paused && seconds > 0f;
        for (var i = 0; i < usedSlots; i++)
        {
            ref var voice = ref voices[i];
            if (voice.State == VoiceState.Releasing)
            {
                Free(ref voice);
                continue;
            }

            if (!moves || voice.State != VoiceState.Playing || voice.Settings.Paused)
            {
                continue;
            }

            voice.Position += seconds * (double)voice.Settings.Pitch * voice.Clip!.SampleRate;
            SettleEnd(ref voice);
        }
    }

    /// <summary>Renders every voice into <paramref name="output"/> (overwritten; whole interleaved frames).</summary>
    public void Mix(Span<float> output)
    {
        if (output.Length % Channels != 0)
        {
            throw new ArgumentException("The buffer must hold whole frames.", nameof(output));
        }

        output.Clear();
        var frames = output.Length / Channels;
        for (var i = 0; i < usedSlots; i++)
        {
            ref var voice = ref voices[i];
            if (voice.State == VoiceState.Free)
            {
                continue;
            }

            if (Paused || voice.Settings.Paused)
            {
                if (voice.State == VoiceState.Releasing)
                {
                    Free(ref voice);
                }

                // Resuming then fades in instead of starting mid-wave at full gain.
                voice.Gain = 0f;
                continue;
            }

            MixVoice(ref voice, output, frames);
        }

        Limit(output);
    }

    private static void Limit(Span<float> output)
    {
        for (var i = 0; i < output.Length; i++)
        {
            var x = output[i];
            var magnitude = MathF.Abs(x);
            if (magnitude > LimiterKnee)
            {
                var over = (magnitude - LimiterKnee) / (1f - LimiterKnee);
                output[i] = MathF.CopySign(LimiterKnee + ((1f - LimiterKnee) * MathF.Tanh(over)), x);
            }
        }
    }

    private static void Free(ref MixerVoice voice)
    {
        voice.State = VoiceState.Free;
        voice.Clip = null;
        voice.Gain = 0f;
    }

    /// <summary>Wraps a loop into range, or frees a voice that ran past its clip's end.</summary>
    private static void SettleEnd(ref MixerVoice voice)
    {
        var frameCount = voice.Clip!.FrameCount;
        if (voice.Position < frameCount)
        {
            return;
        }

        if (voice.Settings.Loop)
        {
            voice.Position %= frameCount;
        }
        else
        {
            Free(ref voice);
        }
    }

    private float TargetGain(in MixerVoice voice) =>
        voice.State != VoiceState.Playing || !(voice.Settings.Pitch > 0f) ? 0f : voice.Settings.Volume * listenerVolume;

    private void MixVoice(ref MixerVoice voice, Span<float> output, int frames)
    {
        var clip = voice.Clip!;
        var data = clip.Samples.Span;
        var frameCount = clip.FrameCount;
        var stereoClip = clip.Channels == 2;
        var loop = voice.Settings.Loop;
        var step = voice.Settings.Pitch * (double)clip.SampleRate / SampleRate;
        var target = TargetGain(in voice);
        var releasing = voice.State == VoiceState.Releasing;
        var position = voice.Position;
        var gain = voice.Gain;

        for (var frame = 0; frame < frames; frame++)
        {
            if (position >= frameCount)
            {
                if (!loop)
                {
                    Free(ref voice);
                    return;
                }

                position %= frameCount;
            }

            gain = gain < target ? MathF.Min(gain + rampPerFrame, target) : MathF.Max(gain - rampPerFrame, target);
            if (releasing && gain <= 0f)
            {
                Free(ref voice);
                return;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1;
            var hasNext = true;
            if (next >= frameCount)
            {
                next = 0;
                hasNext = loop;
            }

            // Past a one-shot's last frame the clip is followed by silence.
            float left;
            float right;
            if (stereoClip)
            {
                left = Interpolate(data[index * 2], hasNext ? data[next * 2] : 0f, fraction);
                right = Interpolate(data[(index * 2) + 1], hasNext ? data[(next * 2) + 1] : 0f, fraction);
            }
            else
            {
                left = Interpolate(data[index], hasNext ? data[next] : 0f, fraction);
                right = left;
            }

            if (Channels == 2)
            {
                output[frame * 2] += left * gain;
                output[(frame * 2) + 1] += right * gain;
            }
            else
            {
                output[frame] += (stereoClip ? 0.5f * (left + right) : left) * gain;
            }

            position += step;
        }

        voice.Position = position;
        voice.Gain = gain;
        SettleEnd(ref voice);
    }

    private static float Interpolate(float a, float b, float fraction) => a + ((b - a) * fraction);

    private int TakeFreeSlot()
    {
        for (var i = 0; i < usedSlots; i++)
        {
            if (voices[i].State == VoiceState.Free)
            {
                return i;
            }
        }

        if (usedSlots == voices.Length)
        {
            Array.Resize(ref voices, voices.Length * 2);
        }

        return usedSlots++;
    }
}
