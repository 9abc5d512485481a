using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Audio;

/// <summary>
/// Plays a clip on its object, plus any number of one-shots on top. Sound runs on real time, so it goes on
/// while the time scale is 0. Like the editor's audio player, a source sounds only while it is enabled on an
/// active object: disabling it or deactivating the object stops everything it plays, and enabling it again
/// starts the clip only when <see cref="PlayOnAwake"/> is set (off by default, so content opts in).
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots sounding at once; the oldest is cut when another starts.</summary>
    public const int MaxOneShots = 8;

    public const float MaxPitch = 3f;

    private readonly AudioVoice[] oneShots = new AudioVoice[MaxOneShots];
    private readonly float[] oneShotScales = new float[MaxOneShots];
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;

    [NotCopied]
    private AudioVoice voice;

    [NotCopied]
    private int oneShotCount;

    [NotCopied]
    private bool paused;

    /// <summary>The main clip. Changing it stops the main clip (not the one-shots); null leaves the source silent.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            clip = value;
            if (IsAttached)
            {
                Backend.Stop(voice);
                voice = AudioVoice.None;
            }
        }
    }

    /// <summary>Kept in 0..1; scales the main clip and the one-shots alike.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioMath.Clamp01(value);
            PushSettings();
        }
    }

    /// <summary>Playback rate, kept in 0..<see cref="MaxPitch"/>. At 0 the sound holds its place in silence.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = AudioMath.Clamp(value, 0f, MaxPitch);
            PushSettings();
        }
    }

    /// <summary>Whether the main clip starts over at its end; one-shots never loop.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            PushSettings();
        }
    }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushSettings();
        }
    }

    /// <summary>Starts the main clip each time the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The main clip is sounding: false once a non-looping clip has ended, when stopped or paused.</summary>
    public bool IsPlaying => !paused && IsAttached && Backend.IsActive(voice);

    /// <summary>The main clip is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => paused && IsAttached && Backend.IsActive(voice);

    /// <summary>Where the main clip is, in seconds of the clip; 0 when it is not playing.</summary>
    public float PlaybackTime => IsAttached ? Backend.GetPosition(voice) : 0f;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount
    {
        get
        {
            if (!IsAttached)
            {
                return 0;
            }

            var count = 0;
            for (var i = 0; i < oneShotCount; i++)
            {
                if (Backend.IsActive(oneShots[i]))
                {
                    count++;
                }
            }

            return count;
        }
    }

    private IAudioBackend Backend => Runtime.Audio.Backend;

    private float AudibleVolume => mute ? 0f : volume;

    /// <summary>Starts the main clip from its beginning, replacing what it played.</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }

        var backend = Backend;
        backend.Stop(voice);
        voice = AudioVoice.None;
        paused = false;
        PushSettings();
        if (clip != null)
        {
            voice = backend.Start(clip, MainSettings());
        }
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (!IsAttached)
        {
            return;
        }

        var backend = Backend;
        backend.Stop(voice);
        voice = AudioVoice.None;
        for (var i = 0; i < oneShotCount; i++)
        {
            backend.Stop(oneShots[i]);
            oneShots[i] = AudioVoice.None;
        }

        oneShotCount = 0;
        paused = false;
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        paused = true;
        PushSettings();
    }

    public void UnPause()
    {
        paused = false;
        PushSettings();
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever sounds; several can overlap.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!CanPlay())
        {
            return;
        }

        var backend = Backend;
        DropEndedOneShots(backend);
        if (oneShotCount == MaxOneShots)
        {
            backend.Stop(oneShots[0]);
            RemoveOneShotAt(0);
        }

        var scale = AudioMath.Clamp01(volumeScale);
        oneShots[oneShotCount] = backend.Start(oneShot, OneShotSettings(scale));
        oneShotScales[oneShotCount] = scale;
        oneShotCount++;
    }

    private protected override void OnBecameEnabled()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    private protected override void OnBecameDisabled() => Stop();

    // Also true during a sibling's Awake, before this source has been enabled itself.
    private bool CanPlay()
    {
        if (IsAttached && !IsDestroyed && Enabled && GameObject.ActiveInHierarchy)
        {
            return true;
        }

        if (IsAttached)
        {
            Runtime.Log.Warning($"Cannot play the disabled audio source on '{GameObject.Name}'.");
        }

        return false;
    }

    private VoiceSettings MainSettings() => new(AudibleVolume, pitch, loop, paused);

    private VoiceSettings OneShotSettings(float scale) => new(AudibleVolume * scale, pitch, false, paused);

    private void PushSettings()
    {
        if (!IsAttached)
        {
            return;
        }

        var backend = Backend;
        backend.Change(voice, MainSettings());
        for (var i = 0; i < oneShotCount; i++)
        {
            backend.Change(oneShots[i], OneShotSettings(oneShotScales[i]));
        }
    }

    private void DropEndedOneShots(IAudioBackend backend)
    {
        for (var i = oneShotCount - 1; i >= 0; i--)
        {
            if (!backend.IsActive(oneShots[i]))
            {
                RemoveOneShotAt(i);
            }
        }
    }

    private void RemoveOneShotAt(int index)
    {
        oneShotCount--;
        for (var i = index; i < oneShotCount; i++)
        {
            oneShots[i] = oneShots[i + 1];
            oneShotScales[i] = oneShotScales[i + 1];
        }

        oneShots[oneShotCount] = AudioVoice.None;
    }
}
