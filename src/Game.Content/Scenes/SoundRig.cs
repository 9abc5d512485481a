using HeliRescue.Game.Content.Audio;
using HeliRescue.Engine;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>The one sound player: music on its own object, effects on its first child, every clip made in code.</summary>
public static class SoundRig
{
    public const string Tag = "SoundManager";

    /// <summary>
    /// The music player of the sound manager that outlived the last scene, or of a new one when there is none; a
    /// second manager would only remove itself, after its clips were made for nothing.
    /// </summary>
    public static AudioSource Ensure(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Objects.FindWithTag(Tag)?.GetComponent<AudioSource>() ?? Build(runtime);
    }

    private static AudioSource Build(Runtime runtime)
    {
        var root = new GameObject(runtime, "SoundManager") { Tag = Tag };
        var music = root.AddComponent<AudioSource>(a => a.Loop = true);
        var effects = new GameObject(runtime, "resource", root);
        effects.AddComponent<AudioSource>();
        root.AddComponent<SoundManager>(s =>
        {
            s.resource = effects;
            s.BgSound = SynthClips.GameplayMusic();
            s.menuSound = SynthClips.MenuMusic();
            s.click = SynthClips.Click();
            s.one = SynthClips.Click();
            s.two = SynthClips.Click();
            s.three = SynthClips.Click();
            s.go = SynthClips.Coin();
            s.LevelComplete = SynthClips.LevelComplete();
            s.levelFail = SynthClips.LevelFail();
            s.splash = SynthClips.WaterSplash();
        });
        return music;
    }
}
