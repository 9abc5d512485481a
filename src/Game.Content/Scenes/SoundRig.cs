using HeliRescue.Engine;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>The one sound player: music on its own object, effects on its first child, every clip made in code.</summary>
public static class SoundRig
{
    public const string Tag = "SoundManager";

    public static void Build(Runtime runtime)
    {
        var root = new GameObject(runtime, "SoundManager") { Tag = Tag };
        root.AddComponent<AudioSource>(a => a.Loop = true);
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
        });
    }
}
