/*
 * Covers the game's shared sound manager, which plays music and effects through separate audio
 * sources, and the component that mutes a helicopter's sources. SoundRig builds the manager in a
 * gameplay scene and gives access to its two sources; waking sets the static Instance that the
 * tests then read. Playback times are compared after advancing simulated time, which tells a sound
 * that went on from one that was restarted.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class SoundManagerTests
{
    [Fact]
    public void WakingMakesTheInstanceSurviveLoadsAndPlayTheMenuMusic()
    {
        using var game = new GameFixture();
        // Before a manager has woken, reading Instance throws instead of returning null, so
        // callers must load a scene with one first.
        Assert.Throws<InvalidOperationException>(() => SoundManager.Instance);

        game.LoadGameplay(g => SoundRig.Add(g));
        var manager = SoundManager.Instance;

        Assert.Same(game.Runtime.Scenes.Survivors, manager.GameObject.Scene);
        Assert.Same(manager.menuSound, SoundRig.Music(manager).Clip);
        Assert.True(SoundRig.Music(manager).IsPlaying);
    }

    [Fact]
    public void ASecondSoundManagerInAReloadedSceneRemovesItselfAndTheMusicGoesOn()
    {
        using var game = new GameFixture();
        game.LoadGameplay(g => SoundRig.Add(g, "First"));
        var first = SoundManager.Instance;
        game.AdvanceSeconds(1f);
        // The position is noted before the reload. A later value above it shows the music ran on,
        // since a restart would have put it back near zero.
        var before = SoundRig.Music(first).PlaybackTime;

        game.Runtime.Scenes.LoadScene(GameFixture.GameplayScene);
        game.AdvanceFrames(2);

        Assert.Same(first, SoundManager.Instance);
        Assert.Null(game.Runtime.Objects.FindByName("SoundManager"));
        Assert.False(first.GameObject.IsDestroyed);
        Assert.True(SoundRig.Music(first).IsPlaying);
        Assert.True(SoundRig.Music(first).PlaybackTime > before);
    }

    [Fact]
    public void AnEffectCutsOffTheLastEffectAndLeavesTheMusicAlone()
    {
        using var game = new GameFixture();
        game.LoadGameplay(g => SoundRig.Add(g));
        var manager = SoundManager.Instance;
        var effects = SoundRig.Effects(manager);
        var music = SoundRig.Music(manager);
        // Five seconds long, so it is still sounding when the click arrives half a second later.
        var jingle = TestClips.Make("long", 5f);

        manager.PlayOneShotSounds(jingle);
        game.AdvanceSeconds(0.5f);
        manager.PlayOneShotSounds(manager.click);

        Assert.Same(manager.click, effects.Clip);
        Assert.True(effects.IsPlaying);
        Assert.True(effects.PlaybackTime < 0.1f);
        // The effect plays as the source's own clip and not as a layered one-shot, which is why
        // the next effect replaces it.
        Assert.Equal(0, effects.OneShotCount);
        Assert.Same(manager.menuSound, music.Clip);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void ChangingTheMusicRestartsItAndLeavesASoundingEffectAlone()
    {
        using var game = new GameFixture();
        game.LoadGameplay(g => SoundRig.Add(g));
        var manager = SoundManager.Instance;
        var effects = SoundRig.Effects(manager);
        var jingle = TestClips.Make("long", 5f);
        manager.PlayOneShotSounds(jingle);
        game.AdvanceSeconds(1f);

        manager.PlayAudio(manager.menuSound);
        // Read before the next call, which changes the clip. The same clip passed again must start
        // from the beginning.
        var restarted = SoundRig.Music(manager).PlaybackTime;
        manager.PlayAudio(manager.BgSound);

        Assert.True(restarted < 0.1f);
        Assert.Same(manager.BgSound, SoundRig.Music(manager).Clip);
        Assert.True(effects.IsPlaying);
        // The effect had a second behind it, so more than 0.9 shows it was neither stopped nor
        // restarted.
        Assert.True(effects.PlaybackTime > 0.9f);
    }

    [Fact]
    public void TheMusicVolumeStaysWhereItWasSetWhenTheMusicChanges()
    {
        using var game = new GameFixture();
        game.LoadGameplay(g => SoundRig.Add(g));
        var manager = SoundManager.Instance;
        // Three different levels, 0.8 for the listener, 0.1 for the music and 1 for effects, make
        // it visible if setting one touches another.
        game.Runtime.Audio.ListenerVolume = 0.8f;

        manager.PlayOneShotSounds(manager.LevelComplete);
        manager.SetAudioVolume(0.1f);
        manager.PlayAudio(manager.BgSound);
        manager.PlayAudio(manager.menuSound);

        Assert.Equal(0.1f, SoundRig.Music(manager).Volume);
        Assert.Equal(1f, SoundRig.Effects(manager).Volume);
        Assert.Equal(0.8f, game.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void ANullClipLeavesThePlayerSilent()
    {
        using var game = new GameFixture();
        game.LoadGameplay(g => SoundRig.Add(g));
        var manager = SoundManager.Instance;

        manager.PlayAudio(null);
        manager.PlayOneShotSounds(null);

        Assert.False(SoundRig.Music(manager).IsPlaying);
        Assert.False(SoundRig.Effects(manager).IsPlaying);
    }

    [Fact]
    public void OffAllSoundsSilencesActivePlayersOnlyEachTimeItIsEnabled()
    {
        using var game = new GameFixture();
        var root = game.Create("Helicopter");
        // Kept inactive while the tree is built, so the silencer is first enabled when the sources
        // are all in place.
        root.SetActive(false);
        var own = root.AddComponent<AudioSource>();
        var active = game.Create("Rotor", root).AddComponent<AudioSource>();
        var deep = game.Create("Deep", active.GameObject).AddComponent<AudioSource>();
        var hidden = game.Create("Hidden", root);
        hidden.SetActive(false);
        var inactive = hidden.AddComponent<AudioSource>();
        var silencer = root.AddComponent<OffAllSounds>();

        root.SetActive(true);

        // Sources come back parent first, at any depth; the one on the inactive child is left out
        // and keeps its volume of 1.
        Assert.Equal([own, active, deep], silencer.AllAudioSource);
        Assert.Equal([0f, 0f, 0f, 1f], [own.Volume, active.Volume, deep.Volume, inactive.Volume]);

        // Disabling does not bring the volumes back. Enabling again gathers the sources afresh, so
        // the child activated meanwhile is muted too and the count rises from 3 to 4.
        silencer.Enabled = false;
        Assert.Equal(0f, own.Volume);
        own.Volume = 0.7f;
        hidden.SetActive(true);
        silencer.Enabled = true;
        Assert.Equal([0f, 0f], [own.Volume, inactive.Volume]);
        Assert.Equal(4, silencer.AllAudioSource.Length);
    }
}
