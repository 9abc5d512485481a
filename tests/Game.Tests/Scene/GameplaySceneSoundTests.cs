using HeliRescue.Engine.Input;
using HeliRescue.Engine.Audio;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using ContentScenes = HeliRescue.Game.Content.Scenes;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The real scene's one sound manager, across a replay, and the music key of the helicopter's panel.</summary>
public sealed class GameplaySceneSoundTests
{
    [Fact]
    public void TheMusicKeyTurnsTheMusicFullyOnBeforeAndAfterAReplay()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        var manager = SoundManager.Instance;

        for (var round = 0; round < 2; round++)
        {
            manager.SetAudioVolume(0.1f);
            game.Script.KeyDown(KeyCode.M);
            game.AdvanceFrames(2);
            game.Script.KeyUp(KeyCode.M);

            var music = manager.GetComponent<AudioSource>()!;
            Assert.Equal(1f, music.Volume);
            Assert.True(music.IsPlaying);
            Assert.Same(manager.BgSound, music.Clip);

            UIManagerObject.instance.ReplayButtonEvent();
            game.AdvanceFrames(2);
            Assert.Single(game.Runtime.Objects.FindGameObjectsWithTag(ContentScenes.SoundRig.Tag));
            Assert.Same(manager, SoundManager.Instance);
        }
    }
}
