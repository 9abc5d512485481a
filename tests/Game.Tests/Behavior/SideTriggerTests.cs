/*
 * Exercises the small trigger and movement components of the missions: finish line, pick-ups,
 * police stop, chaser, mover, animation and contact logging. Each test builds a scene inside
 * LoadGameplay, advances simulated time so that physics and updates run, then reads component
 * state or the log. Racer supplies a body that triggers can detect, and Walker extends it with an
 * agent and an animator. Tests that need a crossing at a set moment move the racer by hand between
 * Away and the origin, where the triggers stand.
 */
using System.Numerics;
using HeliRescue.Engine.Navigation;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Race;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class SideTriggerTests
{
    /// <summary>
    /// Fifty units above the origin, well clear of the trigger volumes placed there.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 50f, 0f);

    [Fact]
    public void ARacerStopsItsStopwatchAtTheFirstFinishOnly()
    {
        using var game = new GameFixture();
        GameObject? racer = null;
        GameObject? finish = null;
        game.LoadGameplay(g =>
        {
            finish = WorldRig.Trigger(g, "Finish Line", OpponentTrigger.FinishTag, Vector3.Zero, new Vector3(4f, 4f, 1f));
            racer = Racer(g, Away);
            racer.AddComponent<CounterUp>();
            racer.AddComponent<OpponentTrigger>();
        });
        var watch = racer!.GetComponent<CounterUp>()!;
        // Lets the stopwatch run before the crossing, so there is a count to stop.
        game.AdvanceSeconds(1f);

        racer.Transform.Position = Vector3.Zero;
        game.AdvanceSeconds(0.1f);
        var stopped = watch.secondsCount;
        Assert.True(watch.stopTimer);
        Assert.False(racer.GetComponent<OpponentTrigger>()!.IsOnce);

        // Leaving and coming back produces a second entry. The stopwatch is released by hand in
        // between, so if the second crossing counted, stopTimer would be true again; it stays
        // false and the count passes the value noted at the first stop.
        racer.Transform.Position = Away;
        game.AdvanceSeconds(0.5f);
        watch.stopTimer = false;
        racer.Transform.Position = Vector3.Zero;
        game.AdvanceSeconds(0.1f);
        Assert.False(watch.stopTimer);
        Assert.True(watch.secondsCount > stopped);
        Assert.True(finish!.ActiveSelf);
    }

    [Fact]
    public void ARacerWithoutAStopwatchLogsTheFinishAndGoesOn()
    {
        using var game = new GameFixture();
        GameObject? racer = null;
        game.LoadGameplay(g =>
        {
            WorldRig.Trigger(g, "Finish Line", OpponentTrigger.FinishTag, Vector3.Zero, new Vector3(4f, 4f, 1f));
            // The racer starts inside the finish volume, so the crossing happens without any move.
            racer = Racer(g, Vector3.Zero);
            racer.AddComponent<OpponentTrigger>();
        });

        game.AdvanceSeconds(0.1f);

        Assert.True(game.Log.Contains("Racer crossed the finish without a stopwatch."));
        Assert.False(racer!.GetComponent<OpponentTrigger>()!.IsOnce);
    }

    /// <summary>
    /// Each tag must light its own effect and leave the other dark, so both are checked in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(OpponentTrigger.BlueTag, true, false)]
    [InlineData(OpponentTrigger.YellowTag, false, true)]
    public void APickUpGoesAndLightsItsEffect(string tag, bool blue, bool yellow)
    {
        using var game = new GameFixture();
        GameObject? pickUp = null;
        OpponentTrigger? trigger = null;
        game.LoadGameplay(g =>
        {
            pickUp = WorldRig.Trigger(g, "Boost", tag, Vector3.Zero, new Vector3(2f, 2f, 2f));
            var racer = Racer(g, Vector3.Zero);
            trigger = racer.AddComponent<OpponentTrigger>(t =>
            {
                t.blueNos = Effect(g, "Blue Effect");
                t.yellowNos = Effect(g, "Yellow Effect");
            });
        });

        game.AdvanceSeconds(0.1f);

        Assert.False(pickUp!.ActiveSelf);
        Assert.Equal(blue, trigger!.blueNos!.ActiveSelf);
        Assert.Equal(yellow, trigger.yellowNos!.ActiveSelf);
        Assert.Equal(blue, trigger.blueNos.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(yellow, trigger.yellowNos.GetComponent<ParticleSystem>()!.IsPlaying);
        // The log line carries the racer's and the pick-up's names and is expected for the yellow
        // tag only.
        Assert.Equal(yellow, game.Log.Contains("Racer Boost"));
        // A pick-up leaves IsOnce true, whereas crossing the finish turns it false, so collecting
        // a boost does not use up the finish.
        Assert.True(trigger.IsOnce);
    }

    [Fact]
    public void APolicemanReachingTheTriggerStopsAndItsAnimatorTurnsToOne()
    {
        using var game = new GameFixture();
        GameObject? police = null;
        GameObject? bystander = null;
        game.LoadGameplay(g =>
        {
            // The box reaches 2 units from the origin and the walkers' spheres add 0.5, so contact
            // comes near x = -2.5. From -10 at speed 5 that takes about 1.5 seconds.
            WorldRig.Trigger(g, "Reached", GameObject.Untagged, Vector3.Zero, new Vector3(4f, 4f, 4f)).AddComponent<PoliceManReached>();
            police = Walker(g, "Policeman", PoliceManReached.PoliceTag, new Vector3(-10f, 0f, 0f));
            bystander = Walker(g, "Bystander", GameObject.Untagged, new Vector3(-10f, 0f, 0.5f));
        });

        // Three seconds at speed 5 would carry an unstopped walker about 15 units, to x = 5, so
        // the range checked below tells a stop at the trigger from walking through.
        game.AdvanceSeconds(3f);

        Assert.False(police!.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(1, police.GetComponent<Animator>()!.GetInteger("val"));
        Assert.InRange(police.Transform.Position.X, -3f, 0f);
        // The bystander takes the same path half a unit to the side and differs only in its tag,
        // which shows that the tag decides who is stopped.
        Assert.True(bystander!.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(0, bystander.GetComponent<Animator>()!.GetInteger("val"));
    }

    [Fact]
    public void APolicemanWithoutAgentOrAnimatorIsSkippedWithALine()
    {
        using var game = new GameFixture();
        game.LoadGameplay(g =>
        {
            WorldRig.Trigger(g, "Reached", GameObject.Untagged, Vector3.Zero, new Vector3(4f, 4f, 4f)).AddComponent<PoliceManReached>();
            // Racer gives a body without agent or animator. Both log lines are expected, so the
            // missing agent must not end the handling before the animator is looked for.
            var police = Racer(g, Vector3.Zero);
            police.Tag = PoliceManReached.PoliceTag;
        });

        game.AdvanceSeconds(0.1f);

        Assert.True(game.Log.Contains("Racer reached Reached without a navigation agent."));
        Assert.True(game.Log.Contains("Racer reached Reached without an animator."));
    }

    [Fact]
    public void TheChaserHeadsForWhereTheEnemyWasAtItsFirstFrame()
    {
        using var game = new GameFixture();
        GameObject? enemy = null;
        NavAgent? agent = null;
        game.LoadGameplay(g =>
        {
            enemy = g.Create("Thief");
            enemy.Tag = TestingScript.EnemyTag;
            enemy.Transform.Position = new Vector3(30f, 0f, 10f);
            var chaser = g.Create("Chaser");
            agent = chaser.AddComponent<NavAgent>(a => a.GroundMask = 0);
            chaser.AddComponent<TestingScript>();
        });
        // The first frame is when the chaser picks its destination. Moving the enemy only
        // afterwards shows that the position was taken once and is not followed.
        game.AdvanceFrames(1);
        enemy!.Transform.Position = new Vector3(-30f, 0f, 0f);
        game.AdvanceFrames(5);

        Assert.Equal(new Vector3(30f, 0f, 10f), agent!.Destination);
    }

    [Fact]
    public void TheMoverCreepsAlongWorldZAtItsSpeed()
    {
        using var game = new GameFixture();
        ObjectMove? mover = null;
        game.LoadGameplay(g =>
        {
            var moving = g.Create("Mover");
            // Turned by one radian about Y, so the object's own forward differs from world Z; a
            // move along its own axis would change X and fail.
            moving.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
            mover = moving.AddComponent<ObjectMove>();
        });
        Assert.Equal(0.05f, mover!.timeToReachTarget);
        // At the default 0.05 two seconds would move it only 0.1 units; at 4 the travel is about
        // 8, far beyond the rounding allowed below.
        mover.timeToReachTarget = 4f;

        game.AdvanceSeconds(2f);

        Assert.Equal(1f, mover.Transform.Position.X, 4);
        Assert.Equal(2f, mover.Transform.Position.Y, 4);
        // The expected distance comes from the runtime's clock, so it follows the time that really
        // elapsed in the simulation.
        Assert.Equal(3f + (4f * game.Runtime.Time.time), mover.Transform.Position.Z, 3);
    }

    [Fact]
    public void TheAnimationControllerSetsParamOnItsOwnAnimator()
    {
        using var game = new GameFixture();
        PlayerAnimationController? withAnimator = null;
        PlayerAnimationController? without = null;
        game.LoadGameplay(g =>
        {
            var dog = g.Create("Dog");
            dog.AddComponent<Animator>();
            withAnimator = dog.AddComponent<PlayerAnimationController>();
            without = g.Create("Statue").AddComponent<PlayerAnimationController>();
        });

        withAnimator!.PlayAnimation(3);
        // The call without an animator must log and return instead of throwing.
        without!.PlayAnimation(2);

        Assert.Equal(3, withAnimator.GetComponent<Animator>()!.GetInteger("param"));
        Assert.True(game.Log.Contains("Statue has no animator to play 2."));
    }

    [Fact]
    public void TheProbeLogsTriggersAndContacts()
    {
        using var game = new GameFixture();
        game.LoadGameplay(g =>
        {
            WorldRig.Ground(g, landing: false);
            // The volume spans heights 2 to 4 and the crate starts at 6, so the falling crate
            // passes through it before landing. One drop therefore gives both a trigger line and a
            // contact line.
            WorldRig.Trigger(g, "Probe Volume", GameObject.Untagged, new Vector3(0f, 3f, 0f), new Vector3(2f, 2f, 2f)).AddComponent<CollectionCheck>();
            var crate = g.Create("Crate");
            crate.Transform.Position = new Vector3(0f, 6f, 0f);
            crate.AddComponent<Rigidbody>();
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            crate.AddComponent<CollectionCheck>();
        });

        game.AdvanceSeconds(2f);

        Assert.True(game.Log.Contains("Trigger Other Object"));
        Assert.True(game.Log.Contains("Collision Other Object Ground"));
    }

    /// <summary>A kinematic body with a trigger sphere, moved by hand.</summary>
    private static GameObject Racer(GameFixture game, Vector3 at)
    {
        var racer = game.Create("Racer");
        racer.Transform.Position = at;
        // Kinematic, so gravity leaves it where the test puts it.
        racer.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        racer.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.5f;
        });
        return racer;
    }

    private static GameObject Effect(GameFixture game, string name)
    {
        var effect = game.Create(name);
        // Neither playing on awake nor active, so a playing effect later can only have been
        // started by the pick-up.
        effect.AddComponent<ParticleSystem>(p => p.PlayOnAwake = false);
        effect.SetActive(false);
        return effect;
    }

    /// <summary>A walker with an agent heading through the trigger at the origin and on, and an animator.</summary>
    private static GameObject Walker(GameFixture game, string name, string tag, Vector3 at)
    {
        var walker = Racer(game, at);
        walker.Name = name;
        walker.Tag = tag;
        walker.AddComponent<Animator>();
        walker.AddComponent<NavAgent>(a =>
        {
            a.Speed = 5f;
            a.GroundMask = 0;
            // The target lies beyond the trigger and keeps the walker's own Z, so walkers go
            // straight and side by side, and only being stopped keeps them near the origin.
            a.SetDestination(new Vector3(20f, 0f, at.Z));
        });
        return walker;
    }
}
