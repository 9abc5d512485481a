/*
 * Builds a sound manager with two separate audio sources, so that tests can look at music and
 * effects apart. Add puts the looping source on the manager's own object and the other on a child
 * stored in the resource field; Music and Effects find them again by those places.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Tests.Support;

/// <summary>A sound manager as the content lays it out: music player on its object, effects on child 0.</summary>
public static class SoundRig
{
    public static SoundManager Add(GameFixture game, string name = "SoundManager")
    {
        var root = game.Create(name);
        root.Tag = "SoundManager";
        root.AddComponent<AudioSource>().Loop = true;
        var effects = game.Create("Effects", root);
        effects.AddComponent<AudioSource>();
        var manager = root.AddComponent<SoundManager>();
        manager.resource = effects;
        // The two background clips last 30 seconds and the click 0.2, so music outlasts an effect
        // by far.
        manager.menuSound = TestClips.Make("menu", 30f);
        manager.BgSound = TestClips.Make("gameplay", 30f);
        manager.click = TestClips.Make("click", 0.2f);
        manager.LevelComplete = TestClips.Make("complete", 2f);
        return manager;
    }

    public static AudioSource Music(SoundManager manager) => manager.GetComponent<AudioSource>()!;

    public static AudioSource Effects(SoundManager manager) => manager.resource.GetComponent<AudioSource>()!;
}
