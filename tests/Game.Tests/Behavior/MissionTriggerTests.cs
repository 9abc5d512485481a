/*
 * Flies a helicopter into coins, rings, stars, water, parking zones and finish lines, and checks
 * what TriggerObject does about each. A test loads a MissionRig, usually adds a zone near the
 * start pad through the extra callback, moves the helicopter's transform into it and advances a
 * few frames so that the contact is noticed. Results are read from the saved coins, the screen,
 * the log and the static OnDropIt event. Zones sit away from the pad so that nothing fires before
 * the test moves the helicopter.
 */
using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Timing;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class MissionTriggerTests
{
    [Fact]
    public void ACoinPaysTenPlaysTheEffectAndIsBackWithinEightSecondsInFreeMode()
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(5);
        var rig = MissionRig.Load(game, GameMode.Free);
        // The helicopter starts at the first coin in free mode, so a few frames collect it without
        // any movement: 5 + 10 = 15.
        game.AdvanceFrames(3);
        var heli = rig.Active;
        var coin = rig.Coins[0];

        Assert.False(coin.ActiveSelf);
        Assert.Equal(15, game.Prefs.GetCoinsValue());
        Assert.True(heli.Triggers.coinEffect.ActiveSelf);
        Assert.True(heli.Triggers.coinEffect.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.True(heli.Triggers.coinEffect.GetComponent<AudioSource>()!.IsPlaying);
        game.AdvanceFrames(1);
        Assert.Equal("15", rig.Manager.CoinInGamePlay.Value);

        // Moves the helicopter away, so the returning coin is not collected at once, which would
        // hide it again and raise the balance to 25.
        heli.Root.Transform.Position = new Vector3(300f, 20f, 300f);
        // Still hidden after 7.5 s and back by 8.1 s, which brackets the delay.
        game.AdvanceSeconds(7.5f);
        Assert.False(coin.ActiveSelf);
        game.AdvanceSeconds(0.6f);
        Assert.True(coin.ActiveSelf);
        Assert.Equal(15, game.Prefs.GetCoinsValue());
        // A coin leaves its effect object switched on, whereas a ring's effect is hidden after
        // about a second.
        Assert.True(heli.Triggers.coinEffect.ActiveSelf);
    }

    /// <summary>
    /// The first total is 2 below the maximum, so adding 10 would overflow. The second lands
    /// exactly on the maximum, and the third is already there.
    /// </summary>
    [Theory]
    [InlineData(2147483645)]
    [InlineData(int.MaxValue - TriggerObject.CoinValue)]
    [InlineData(int.MaxValue)]
    public void ACoinNearTheLargestTotalStopsThereInsteadOfWrappingRound(int before)
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(before);
        var rig = MissionRig.Load(game, GameMode.Free);
        game.AdvanceFrames(4);

        Assert.False(rig.Coins[0].ActiveSelf);
        Assert.Equal(int.MaxValue, game.Prefs.GetCoinsValue());
        Assert.Equal("2147483647", rig.Manager.CoinInGamePlay.Value);
    }

    [Fact]
    public void ThreeCoinsPayThirty()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Free);
        game.AdvanceFrames(2);
        var heli = rig.Active.Root.Transform;

        // Starts at 1 because the coin at index 0 was collected on the start position during the
        // two frames above.
        for (var i = 1; i < rig.Coins.Count; i++)
        {
            heli.Position = rig.Coins[i].Transform.Position;
            game.AdvanceFrames(3);
        }

        Assert.Equal(30, game.Prefs.GetCoinsValue());
        // The whole flight takes far less than the eight seconds a coin needs to return, so all of
        // them are still hidden.
        Assert.All(rig.Coins, coin => Assert.False(coin.ActiveSelf));
    }

    [Fact]
    public void ARingPaysFiftyPraisesThePilotAndHidesTheEffectASecondLater()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1, extra: (g, r) =>
            WorldRig.Ring(g, r.Manager.Playerpositions[0].Transform.Position + new Vector3(0f, 3f, 0f)));
        var heli = rig.Helicopters[0];
        game.AdvanceFrames(1);

        // The ring hangs 3 units above the pad, so this move is what takes the helicopter into it.
        heli.Root.Transform.Position += new Vector3(0f, 3f, 0f);
        game.AdvanceFrames(3);

        Assert.Equal(50, game.Prefs.GetCoinsValue());
        Assert.True(rig.Screen.DialogShow.ActiveSelf);
        // The praise may be any entry of the list, so the test asks for membership and not for a
        // fixed text.
        Assert.Contains(ScreenRig.DialogText(rig.Screen).Value, rig.Screen.AllCheckpointDialog);
        Assert.True(heli.Triggers.coinEffect.ActiveSelf);
        Assert.True(heli.Triggers.coinEffect.GetComponent<ParticleSystem>()!.IsPlaying);
        // The ring shares the coin's effect object but plays only the particles, not the sound.
        Assert.False(heli.Triggers.coinEffect.GetComponent<AudioSource>()!.IsPlaying);
        // The effect goes first: it is hidden by 1.05 s while the dialog is still open, and the
        // dialog closes by 1.55 s.
        game.AdvanceSeconds(1.05f);
        Assert.False(heli.Triggers.coinEffect.ActiveSelf);
        Assert.True(rig.Screen.DialogShow.ActiveSelf);
        game.AdvanceSeconds(0.5f);
        Assert.False(rig.Screen.DialogShow.ActiveSelf);
    }

    [Fact]
    public void ARingNearTheLargestTotalStopsThereInsteadOfWrappingRound()
    {
        using var game = new GameFixture();
        // One below the maximum, so the ring's 50 coins would overflow if they were simply added.
        game.Prefs.SetCoinsValue(int.MaxValue - 1);
        var rig = MissionRig.Load(game, GameMode.Challange, 1, extra: (g, r) =>
            WorldRig.Ring(g, r.Manager.Playerpositions[0].Transform.Position + new Vector3(0f, 3f, 0f)));
        game.AdvanceFrames(1);

        rig.Helicopters[0].Root.Transform.Position += new Vector3(0f, 3f, 0f);
        game.AdvanceFrames(3);

        Assert.True(rig.Screen.DialogShow.ActiveSelf);
        Assert.Equal(int.MaxValue, game.Prefs.GetCoinsValue());
    }

    [Fact]
    public void TwoStarsMakeThreeOfTheStarCount()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1, extra: (g, r) =>
        {
            var pad = r.Manager.Playerpositions[0].Transform.Position;
            // The stars hang 3 units apart, so each of the two moves below reaches one star.
            WorldRig.Trigger(g, "Star A", "StarCount", pad + new Vector3(0f, 3f, 0f), Vector3.One);
            WorldRig.Trigger(g, "Star B", "StarCount", pad + new Vector3(0f, 6f, 0f), Vector3.One);
        });
        game.AdvanceFrames(1);
        var heli = rig.Helicopters[0].Root.Transform;

        heli.Position += new Vector3(0f, 3f, 0f);
        game.AdvanceFrames(3);
        heli.Position += new Vector3(0f, 3f, 0f);
        game.AdvanceFrames(3);

        // Two stars give 3 because the count does not begin at zero. Stars pay no coins, as the
        // balance check shows.
        Assert.Equal(3, rig.Manager.starCounter);
        Assert.Null(game.Runtime.Objects.FindWithTag("StarCount"));
        Assert.Equal(0, game.Prefs.GetCoinsValue());
        Assert.True(rig.Helicopters[0].Triggers.coinEffect.ActiveSelf);
    }

    [Fact]
    public void WaterFailsTheMissionAtOnceFreezesTheGameAndMutesTheHelicopter()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1, extra: (g, r) =>
            WorldRig.Water(g, r.Manager.Playerpositions[0].Transform.Position + new Vector3(0f, 3f, 0f)));
        var heli = rig.Helicopters[0];
        game.AdvanceFrames(1);
        // Queues a win before the helicopter touches the water, so the last assertion can show
        // that the complete menu stays shut after the failure.
        rig.Screen.ShowLevelCompleteAfter(0.5f);

        heli.Root.Transform.Position += new Vector3(0f, 3f, 0f);
        game.AdvanceFrames(3);

        Assert.True(rig.Screen.levelFailMenu.ActiveSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.Single(game.AnalyticsEvents(), e => e.Status == "Fail");
        // Makes sure the helicopter's own sound is in the list; otherwise the volume check that
        // follows could pass without covering it.
        Assert.Contains(heli.Controller.HelicopterSound, rig.Manager.AllAudioSource);
        Assert.All(rig.Manager.AllAudioSource, source => Assert.Equal(0f, source.Volume));
        game.AdvanceSeconds(2f);
        Assert.False(rig.Screen.levelCompleteMenu.ActiveSelf);
    }

    [Fact]
    public void AParkingZoneRaisesTheDropEventToEverySubscriberInOrder()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1, extra: (g, r) =>
            WorldRig.Trigger(g, "Yard", "Park", r.Manager.Playerpositions[0].Transform.Position + new Vector3(0f, 3f, 0f), new Vector3(6f, 1f, 6f)));
        game.AdvanceFrames(1);
        var calls = new List<string>();
        // The handlers write different words into one list, so the final comparison proves the
        // order of the calls and also that each ran just once.
        TriggerObject.OnDropIt += () => calls.Add("hook");
        TriggerObject.OnDropIt += () => calls.Add("load");

        rig.Helicopters[0].Root.Transform.Position += new Vector3(0f, 3f, 0f);
        game.AdvanceFrames(3);

        Assert.Equal(["hook", "load"], calls);
    }

    [Fact]
    public void AParkingZoneWithoutSubscribersDoesNothing()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1, extra: (g, r) =>
            WorldRig.Trigger(g, "Yard", "Park", r.Manager.Playerpositions[0].Transform.Position + new Vector3(0f, 3f, 0f), new Vector3(6f, 1f, 6f)));
        game.AdvanceFrames(1);

        rig.Helicopters[0].Root.Transform.Position += new Vector3(0f, 3f, 0f);
        game.AdvanceFrames(3);

        // The log entry proves that the zone was really entered; without it the test would pass
        // even if the helicopter had missed the zone.
        Assert.Equal(1, game.Log.Count("trigger  Yard with Helicopter 0"));
        Assert.True(rig.Helicopters[0].Root.ActiveSelf);
    }

    [Fact]
    public void AFinishLineStopsTheStopwatchOnceAndTakesTheHelicopterAwayTwoSecondsLater()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1, extra: (g, r) =>
            WorldRig.Trigger(g, "Finish line", "Finish", r.Manager.Playerpositions[0].Transform.Position + new Vector3(0f, 3f, 0f), new Vector3(6f, 1f, 6f)));
        var heli = rig.Helicopters[0];
        var body = heli.Root.Transform;
        game.AdvanceFrames(1);

        // The position is kept so that the helicopter can leave the line and come back to exactly
        // the same spot.
        var line = body.Position + new Vector3(0f, 3f, 0f);
        body.Position = line;
        game.AdvanceFrames(3);
        var stoppedAt = heli.Stopwatch.secondsCount;
        Assert.True(heli.Stopwatch.stopTimer);
        Assert.False(heli.Triggers.IsOnce);
        // Leaving by 10 units and returning causes a second enter, which the log count of 2
        // confirms. The stopwatch must keep the time of the first crossing.
        body.Position = line + new Vector3(0f, 10f, 0f);
        game.AdvanceSeconds(0.5f);
        body.Position = line;
        game.AdvanceSeconds(1.2f);

        Assert.Equal(2, game.Log.Count("trigger  Finish line with Helicopter 0"));
        Assert.True(heli.Root.ActiveSelf);
        Assert.Equal(stoppedAt, heli.Stopwatch.secondsCount);
        // About 2.1 s have now passed since the first crossing but only 1.6 s since the second, so
        // the second crossing did not restart the two second delay.
        game.AdvanceSeconds(0.4f);
        Assert.False(heli.Root.ActiveSelf);
    }

    [Fact]
    public void TheEffectAndLapSwitchesHideTheirObjects()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Free);
        game.AdvanceFrames(3);
        var triggers = rig.Active.Triggers;
        Assert.True(triggers.coinEffect.ActiveSelf);

        triggers.OffCoinEffect();
        triggers.OffLapObject();

        Assert.False(triggers.coinEffect.ActiveSelf);
        Assert.False(triggers.lapobject.ActiveSelf);
        // This switch hides the object that carries the trigger component itself, while the two
        // above hide objects it refers to.
        triggers.OffObjectMotorCycle();
        Assert.False(triggers.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A helicopter of three colliders in a row, put into a zone at once or flown through it one collider after
    /// the other: the zone hears three enters and the helicopter counts one pass.
    /// </summary>
    [Theory]
    [InlineData("CheckPoint", false)]
    [InlineData("Park", false)]
    [InlineData("Park", true)]
    public void AHelicopterOfSeveralCollidersPassesAZoneOnce(string tag, bool flownThrough)
    {
        using var game = new GameFixture();
        GameObject? zone = null;
        var rig = MissionRig.Load(game, GameMode.Challange, 1, extra: (g, r) =>
        {
            var heli = r.Helicopters[0].Root;
            // With their half depth of 0.5, the two boxes make the helicopter reach from 3.5
            // behind its centre to 3.1 in front.
            AddBox(g, heli, "Gear", new Vector3(0f, -0.4f, 2.6f));
            AddBox(g, heli, "Tail", new Vector3(0f, 0f, -3f));
            // A depth of 10 holds all the colliders at once when the helicopter is put in the
            // middle. A depth of 1 is thinner than the gaps between them, so they enter one after
            // the other.
            zone = WorldRig.Trigger(g, "Zone", tag, r.Manager.Playerpositions[0].Transform.Position + new Vector3(0f, 10f, 30f), new Vector3(8f, 4f, flownThrough ? 1f : 10f));
        });
        // The probe is added before the helicopter is moved, so it records every enter the zone
        // gets in this test.
        var heard = zone!.AddComponent<EnterProbe>().Heard;
        var drops = 0;
        TriggerObject.OnDropIt += () => drops++;
        var heli = rig.Helicopters[0];
        // Without gravity, and with the velocity cleared at each step, the helicopter is only
        // where the loop puts it.
        heli.Body.UseGravity = false;
        game.AdvanceFrames(1);

        var centre = zone.Transform.Position;
        var start = flownThrough ? -6f : 0f;
        var end = flownThrough ? 6f : 0f;
        // Flown through, z runs from -6 to 6 in 25 steps, starting and ending with all colliders
        // clear of the thin zone. Otherwise start and end are both 0 and the body runs once.
        for (var z = start; z <= end; z += 0.5f)
        {
            heli.Root.Transform.Position = centre + new Vector3(0f, 0f, z);
            heli.Body.Velocity = Vector3.Zero;
            // One fixed step for each position lets the physics see the helicopter at every stop
            // along the way.
            game.AdvanceFrames(1, Time.FixedStep);
        }

        game.AdvanceFrames(3);

        // Three enters are heard, yet the checkpoint pays 50 and not 150, and the parking zone
        // raises one drop and not three.
        Assert.Equal(3, heard.Count);
        Assert.Equal(tag == "CheckPoint" ? 50 : 0, game.Prefs.GetCoinsValue());
        Assert.Equal(tag == "Park" ? 1 : 0, drops);
    }

    /// <summary>
    /// Hangs a box collider below the helicopter's root, so it moves with the helicopter; the
    /// position is relative to that root.
    /// </summary>
    private static void AddBox(GameFixture game, GameObject heli, string name, Vector3 at)
    {
        var part = game.Create(name, heli);
        part.Transform.LocalPosition = at;
        part.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 1f);
    }
}
