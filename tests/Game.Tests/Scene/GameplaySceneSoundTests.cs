/*
 * Reads the volume, pitch, clip and one-shot count of the scene's audio sources after putting the
 * helicopter into a given state. Continuous sounds, the rotor and the wind, are compared with
 * formulas over force or speed. Event sounds are compared before and after a ring, a crash or a
 * fall into water. Game frames have to run between the change and the reading, since the sources
 * are updated as the game advances.
 */
using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Content.Audio;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>What the flight sounds like in the real gameplay scene: the rotor, the wind and each event's own sound.</summary>
public sealed class GameplaySceneSoundTests
{
    /// <summary>
    /// The loudness column follows 0.35 + 0.65 * force / 40, held at 1 from force 40 up: force 20
    /// gives 0.35 + 0.325 = 0.675.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.35f)]
    [InlineData(20f, 0.675f)]
    [InlineData(40f, 1f)]
    [InlineData(55f, 1f)]
    public void TheRotorIsLouderWithTheEngineForceAndHigherByTheFlightModelsRule(float force, float loudness)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var engine = scene.Controller.HelicopterSound;

        // In the air, where nothing drains the force.
        scene.Teleport(scene.Heli.Transform.Position + new Vector3(0f, 50f, 0f));
        game.AdvanceFrames(1);
        scene.Controller.EngineForce = force;
        game.AdvanceFrames(1);

        Assert.Equal(0.85f * loudness, engine.Volume, 1e-4f);
        // Pitch has its own cap, above that of the loudness: force 20 gives 0.5, force 40 gives 1,
        // and force 55 would give 1.375 but stops at 1.2.
        Assert.Equal(Math.Min(force / 40f, 1.2f), engine.Pitch, 1e-4f);
        Assert.True(engine.IsPlaying);
    }

    [Fact]
    public void TheWindRisesWithTheHelicoptersSpeed()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var wind = Wind(scene);
        game.AdvanceFrames(2);
        // Taken before any input, as the resting values: silent, at pitch 0.8.
        var still = wind.Volume;
        var stillPitch = wind.Pitch;

        // Climbs first and tilts forward only afterwards, so that there is height to gather speed
        // in.
        game.Script.PressButton(InputNames.ForceUp);
        game.AdvanceFrames(100);
        game.Script.ReleaseButton(InputNames.ForceUp);
        game.AdvanceSeconds(3f);
        game.Script.SetAxis(InputNames.Vertical, 1f);
        game.AdvanceSeconds(4f);
        var speed = scene.Heli.GetComponent<Rigidbody>()!.Velocity.Length();

        Assert.Equal(0f, still, 1e-6f);
        Assert.Equal(0.8f, stillPitch, 1e-4f);
        Assert.True(speed > 10f, $"the helicopter flies at only {speed} m/s");
        // The expected volume comes from the speed actually reached, so the check holds even if
        // the flight model gives a different speed.
        Assert.Equal(0.5f * FlightSounds.WindLoudness(speed), wind.Volume, 1e-3f);
        Assert.True(wind.Volume > 0.05f && wind.Pitch > 0.95f, $"at {speed} m/s the wind is at {wind.Volume} and pitch {wind.Pitch}");
        Assert.True(wind.IsPlaying);
    }

    [Fact]
    public void ARingRingsItsOwnChimeOnThePickupEffect()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var chime = scene.Heli.GetComponent<TriggerObject>()!.coinEffect.GetComponent<AudioSource>()!;

        var ring = game.Runtime.Objects.FindByName("Ring 1")!;
        scene.Teleport(ring.Transform.Position);
        game.AdvanceFrames(2);

        Assert.Equal(1, chime.OneShotCount);
        // One-shots are counted apart from the source's own clip, so a count of 1 with IsPlaying
        // false means that only the chime sounded.
        Assert.False(chime.IsPlaying, "the ring played the coin's clip");
    }

    [Fact]
    public void ACrashSoundsTheCrashAsTheFireShows()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var crash = scene.Controller.FireEffect.GetComponent<AudioSource>()!;
        Assert.False(crash.IsPlaying);

        // The crash comes from flying: a modest force with full forward tilt, held until the fire
        // shows or the limit of 600 is reached.
        scene.Controller.EngineForce = 13f;
        game.Script.SetAxis(InputNames.Vertical, 1f);
        game.AdvanceUntil(() => scene.Controller.FireEffect.ActiveSelf, 600);

        Assert.True(scene.Controller.FireEffect.ActiveSelf, "the helicopter never crashed");
        // Compares references, so SynthClips.Crash() has to hand out the same clip on each call.
        Assert.Same(SynthClips.Crash(), crash.Clip);
        Assert.True(crash.IsPlaying);
    }

    [Fact]
    public void WaterSplashesAndTheHelicopterStaysSilentAfterwards()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 3);
        // The open objective panel holds the time scale at 0, so it has to be closed before the
        // helicopter can fall.
        game.Click("ObjectiveOkButton");
        var effects = SoundManager.Instance.resource.GetComponent<AudioSource>()!;
        // Lake is a point on the flat map: its Y becomes the world's Z, and the height comes from
        // WaterLevel, here 2 units above the surface.
        scene.Teleport(new Vector3(MapLayout.Lake.X, MapLayout.WaterLevel + 2f, MapLayout.Lake.Y));

        game.AdvanceUntil(() => scene.Screen.levelFailMenu.ActiveSelf, 120);
        Assert.Equal(1, effects.OneShotCount);
        game.AdvanceFrames(30);

        Assert.All(scene.Levels.AllAudioSource, a => Assert.Equal(0f, a.Volume));
        // Makes sure the silence above covers the wind too, which it does only if the wind's
        // source is in the list.
        Assert.Contains(Wind(scene), scene.Levels.AllAudioSource);
    }

    private static AudioSource Wind(PlayedScene scene) => scene.Heli.GetComponent<FlightSounds>()!.WindSound;
}
