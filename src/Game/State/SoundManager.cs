using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.State;

/// <summary>
/// The one sound player of the game: music on the audio player of its own object, effects on the audio player of
/// <see cref="resource"/> (its child 0). It survives every scene load; a second copy that wakes while one lives
/// removes itself, so the music never breaks when a scene holding a sound manager is loaded again.
/// </summary>
public sealed class SoundManager : Behaviour
{
    private static SoundManager? current;

    [NotCopied]
    private AudioSource? musicPlayer;

    [NotCopied]
    private AudioSource? effectsPlayer;

    /// <summary>The effects player's object: child 0 of the sound manager.</summary>
    public GameObject resource = null!;

    /// <summary>Gameplay music, started by the gameplay screen.</summary>
    public AudioClip? BgSound;

    /// <summary>Menu music, started when the sound manager wakes and by the main menu.</summary>
    public AudioClip? menuSound;

    /// <summary>The button click.</summary>
    public AudioClip? click;

    public AudioClip? one;

    public AudioClip? two;

    public AudioClip? three;

    public AudioClip? go;

    /// <summary>The level-complete jingle.</summary>
    public AudioClip? LevelComplete;

    public AudioClip? levelFail;

    /// <summary>The helicopter falling into water.</summary>
    public AudioClip? splash;

    /// <summary>The single instance. Screens use it without a test, so one must exist before they start.</summary>
    public static SoundManager Instance
    {
        get => current ?? throw new InvalidOperationException("No sound manager has woken yet: the first scenes must hold one.");
        private set => current = value;
    }

    /// <summary>Puts <paramref name="clip"/> into the music player and starts it from the beginning.</summary>
    public void PlayAudio(AudioClip? clip)
    {
        var player = MusicPlayer;
        player.Clip = clip;
        player.Play();
    }

    /// <summary>Puts <paramref name="clip"/> into the effects player and starts it; a sounding effect is cut off.</summary>
    public void PlayOneShotSounds(AudioClip? clip)
    {
        var player = EffectsPlayer;
        player.Clip = clip;
        player.Play();
    }

    /// <summary>Plays <paramref name="clip"/> on the effects player on top of whatever it sounds; nothing without a clip.</summary>
    public void PlayOverEffects(AudioClip? clip)
    {
        if (clip != null)
        {
            EffectsPlayer.PlayOneShot(clip);
        }
    }

    /// <summary>Sets the music player's volume; effects and the listener are untouched.</summary>
    public void SetAudioVolume(float vol) => MusicPlayer.Volume = vol;

    internal static void ClearInstance() => current = null;

    protected override void Awake()
    {
        if (current != null && current != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        GameObject.DontDestroyOnLoad();
        PlayAudio(menuSound);
    }

    private AudioSource MusicPlayer =>
        musicPlayer ??= GetComponent<AudioSource>() ?? throw new InvalidOperationException("The sound manager's object needs an audio player for the music.");

    private AudioSource EffectsPlayer =>
        effectsPlayer ??= resource.GetComponent<AudioSource>() ?? throw new InvalidOperationException("The sound manager's resource object needs an audio player for the effects.");
}
