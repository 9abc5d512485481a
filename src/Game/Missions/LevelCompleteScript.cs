using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions;

/// <summary>
/// The level-complete panel: when it opens it unlocks the next mission if this one was the highest open, plays
/// the level-complete jingle and turns the music down. Its buttons go on to the next mission or play this one
/// again; both reload the gameplay scene behind the loading panel. The unlock happens once per run of the scene.
/// </summary>
public sealed class LevelCompleteScript : Behaviour
{
    /// <summary>The last mission: no next button from there.</summary>
    public const int LastMission = 20;

    /// <summary>The music volume while the panel is open.</summary>
    public const float MusicVolume = 0.1f;

    /// <summary>True while the gameplay scene reloads for a replay; cleared at the panel's first frame.</summary>
    public static bool oneTimeInstantiate;

    [NotCopied]
    private bool unlocked;

    /// <summary>Shown while the scene reloads.</summary>
    public GameObject LOADING = null!;

    /// <summary>The next-mission button.</summary>
    public GameObject nextbutton = null!;

    /// <summary>Plays the next mission.</summary>
    public void NextButtonEvent()
    {
        var prefs = Runtime.Preferences;
        LOADING.SetActive(true);
        prefs.SetCurrentLevel(prefs.GetCurrentLevel() + 1);
        Reload();
    }

    /// <summary>Plays the same mission again.</summary>
    public void ReplayButtonEvent()
    {
        var prefs = Runtime.Preferences;
        LOADING.SetActive(true);
        prefs.SetCurrentLevel(prefs.GetCurrentLevel());
        oneTimeInstantiate = true;
        Reload();
    }

    protected override void OnEnable()
    {
        var prefs = Runtime.Preferences;
        var level = prefs.GetCurrentLevel();
        if (level >= LastMission)
        {
            nextbutton.SetActive(false);
        }

        if (!unlocked && level >= prefs.GetLevelLocking())
        {
            prefs.SetLevelLocking(prefs.GetLevelLocking() + 1);
        }

        unlocked = true;
        var sounds = SoundManager.Instance;
        sounds.PlayOneShotSounds(sounds.LevelComplete);
        sounds.SetAudioVolume(MusicVolume);
    }

    protected override void Start() => oneTimeInstantiate = false;

    private void Reload()
    {
        GameObject.SetActive(false);
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneIndex);
        var sounds = SoundManager.Instance;
        sounds.PlayOneShotSounds(sounds.click);
    }
}
