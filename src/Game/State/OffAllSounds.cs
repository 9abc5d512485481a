using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.State;

/// <summary>
/// Silences every audio player on its object and its active descendants each time it is enabled. Disabling it
/// restores nothing.
/// </summary>
public sealed class OffAllSounds : Behaviour
{
    private readonly List<AudioSource> found = [];

    /// <summary>The players found when the behaviour was last enabled.</summary>
    public AudioSource[] AllAudioSource = [];

    protected override void OnEnable()
    {
        found.Clear();
        GameObject.GetComponentsInChildren(found);
        AllAudioSource = found.ToArray();
        for (var i = 0; i < AllAudioSource.Length; i++)
        {
            AllAudioSource[i].Volume = 0f;
        }
    }
}
