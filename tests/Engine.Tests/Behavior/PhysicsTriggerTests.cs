/*
 * Checks the Enter, Stay and Exit messages of trigger colliders: when they are sent, which pairs
 * send them and which objects receive them. The tests set up a zone and something that overlaps
 * it, attach logs, advance time and compare the logs, often from both sides. Bodies are moved by
 * setting their position or velocity, and colliders are switched off and on, to tell a real exit
 * from a collider that has simply gone away.
 */
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class PhysicsTriggerTests
{
    /// <summary>
    /// The frame lengths vary while messages are counted in fixed steps, so the result must be the
    /// same however many steps fall into one frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void AnOverlapEntersOnceStaysEveryLaterStepAndExitsOnce(float frameSeconds)
    {
        using var engine = new EngineFixture();
        var zone = engine.StaticBox("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var ball = engine.Ball("Ball", new Vector3(-10f, 0f, 0f));
        var zoneLog = zone.Log();
        var ballLog = ball.Log();
        // Runs some steps with the ball well outside the zone, which reaches only 2 from the
        // origin, so an Enter sent too early would be logged with a lower step number.
        engine.AdvanceFrames(3, frameSeconds);

        // Messages carry the number of the step they came from: the steps completed before it.
        ball.Position = Vector3.Zero;
        // Read before time advances, so it is the number that the very next step will carry, and
        // that step must already send the Enter.
        var enterStep = engine.Runtime.Time.FixedStepsCompleted;
        engine.AdvanceSeconds(0.5f, frameSeconds);
        ball.Position = new Vector3(10f, 0f, 0f);
        var exitStep = engine.Runtime.Time.FixedStepsCompleted;
        engine.AdvanceSeconds(0.2f, frameSeconds);

        foreach (var (log, other) in new[] { (zoneLog, "Ball"), (ballLog, "Zone") })
        {
            Assert.All(log.Messages, m => Assert.Equal(other, m.Other));
            Assert.Equal(enterStep, log.Single("Enter").Step);
            Assert.Equal(exitStep, log.Single("Exit").Step);
            var stays = log.Messages.Where(m => m.Kind == "Stay").Select(m => m.Step);
            // Stays fill every step strictly between the two: with Enter at 5 and Exit at 30 they
            // are 6 to 29, which is 30 - 5 - 1 = 24 messages. The step that enters and the step
            // that exits send no Stay.
            Assert.Equal(Enumerable.Range((int)enterStep + 1, (int)(exitStep - enterStep - 1)).Select(s => (long)s), stays);
        }
    }

    /// <summary>
    /// The ball travels from x = -4 at 10 units per second, so after one second it is near 6, past
    /// a zone that ends at 1. A trigger that pushed back would change the position or the speed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStaticTriggerSeesDynamicAndKinematicBodiesPassWithoutStoppingThem(bool kinematic)
    {
        using var engine = new EngineFixture();
        var zone = engine.StaticBox("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var ball = engine.Ball("Ball", new Vector3(-4f, 0f, 0f), kinematic: kinematic);
        ball.Velocity = new Vector3(10f, 0f, 0f);
        var log = zone.Log();

        engine.AdvanceSeconds(1f);

        Assert.Equal(["Enter", "Exit"], log.Messages.Where(m => m.Kind != "Stay").Select(m => m.Kind));
        Assert.InRange(ball.Position.X, 5f, 7f);
        Assert.InRange(ball.Velocity.X, 9.9f, 10.1f);
    }

    /// <summary>
    /// The boxes overlap by half their width from the start, so only the presence of a Rigidbody
    /// decides whether the pair is reported. A kinematic body on either side is enough.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void TriggerPairsNeedARigidbodyOnAtLeastOneSide(bool triggerHasBody, bool otherHasBody, bool reported)
    {
        using var engine = new EngineFixture();
        var trigger = engine.StaticBox("Trigger", Vector3.Zero, Vector3.One, trigger: true);
        var other = engine.StaticBox("Other", new Vector3(0.5f, 0f, 0f), Vector3.One);
        if (triggerHasBody)
        {
            trigger.GameObject.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        }

        if (otherHasBody)
        {
            other.GameObject.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        }

        var triggerLog = trigger.Log();
        var otherLog = other.Log();

        engine.AdvanceFrames(3, 0.02f);

        Assert.Equal(reported ? 1 : 0, triggerLog.Count("Enter", "Other"));
        Assert.Equal(reported ? 1 : 0, otherLog.Count("Enter", "Trigger"));
        // A trigger overlap must not be reported as a solid contact too, whichever side has the
        // body.
        Assert.Equal(0, triggerLog.Count("Begin") + otherLog.Count("Begin"));
    }

    /// <summary>
    /// Switching a collider or its object off is not an exit: neither log may hold one, not even
    /// that of the side that stayed. The engine must still forget the pair, or the return would not
    /// send a second Enter.
    /// </summary>
    [Theory]
    [InlineData("deactivate trigger")]
    [InlineData("disable trigger")]
    [InlineData("deactivate ball")]
    [InlineData("disable ball collider")]
    public void AColliderThatLeavesSendsNoExitAndEntersAgainWhenBack(string how)
    {
        using var engine = new EngineFixture();
        var zone = engine.StaticBox("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var ball = engine.Ball("Ball", Vector3.Zero);
        var zoneLog = zone.Log();
        var ballLog = ball.Log();
        engine.AdvanceFrames(3, 0.02f);

        var ballCollider = ball.GameObject.GetComponent<SphereCollider>()!;
        // Turns the case name into an action that is used for both leaving and returning. Names
        // not listed fall through to the ball's collider.
        Action<bool> setPresent = how switch
        {
            "deactivate trigger" => present => zone.GameObject.SetActive(present),
            "disable trigger" => present => zone.Enabled = present,
            "deactivate ball" => present => ball.GameObject.SetActive(present),
            _ => present => ballCollider.Enabled = present,
        };

        setPresent(false);
        // Steps have to run while the collider is away, so that an unwanted Exit has the chance to
        // be sent.
        engine.AdvanceFrames(3, 0.02f);
        setPresent(true);
        engine.AdvanceFrames(3, 0.02f);

        foreach (var log in new[] { zoneLog, ballLog })
        {
            Assert.Equal(0, log.Count("Exit"));
            // One Enter from before the collider left and one from after it came back.
            Assert.Equal(2, log.Count("Enter"));
        }
    }

    /// <summary>
    /// The hook's collider belongs to the nearest body above it. Without a body of its own that is
    /// the root's, so both objects hear the Enter; with its own kinematic body the root hears
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void MessagesReachTheCollidersObjectAndItsBodysObject(bool childHasOwnKinematicBody, int rootEnters)
    {
        using var engine = new EngineFixture();
        engine.StaticBox("Zone", new Vector3(0f, 0f, 3f), new Vector3(2f), trigger: true);
        var root = engine.Create("Heli");
        // Without gravity the root stays put, so the hook stays inside the zone, which spans z = 2
        // to 4. The root has no collider itself, so an Enter in its log can only come from the
        // hook.
        root.AddComponent<Rigidbody>(b => b.UseGravity = false);
        var rootLog = root.Log();
        var hook = engine.Create("Hook", root);
        hook.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var hookCollider = hook.AddComponent<SphereCollider>();
        if (childHasOwnKinematicBody)
        {
            hook.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        }

        var hookLog = hook.Log();

        engine.AdvanceFrames(3, 0.02f);

        Assert.Equal(1, hookLog.Count("Enter", "Zone"));
        Assert.Equal(rootEnters, rootLog.Count("Enter", "Zone"));
        // The collider must name the same body that the messages were sent through.
        Assert.Same((childHasOwnKinematicBody ? hook : root).GetComponent<Rigidbody>(), hookCollider.AttachedRigidbody);
    }

    /// <summary>
    /// The sensor is never moved itself; only its parent has a velocity. Its own kinematic body
    /// must therefore follow the parent for the pad to be noticed at all.
    /// </summary>
    [Fact]
    public void AChildTriggerOnAKinematicBodyFollowsItsMovingParent()
    {
        using var engine = new EngineFixture();
        engine.StaticBox("Pad", new Vector3(10f, 0f, 0f), Vector3.One);
        var heli = engine.Ball("Heli", Vector3.Zero);
        heli.Velocity = new Vector3(10f, 0f, 0f);
        var sensor = engine.Create("Sensor", heli.GameObject);
        sensor.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        sensor.AddComponent<SphereCollider>(s => s.IsTrigger = true);
        var log = sensor.Log();

        engine.AdvanceSeconds(0.9f, 0.02f);
        // After 0.9 s at 10 units per second the parent is near x = 9, and the sensor, with radius
        // 0.5, is only just reaching the pad's face at 9.5. Counting by name keeps messages about
        // other objects out.
        Assert.Equal(0, log.Count("Enter", "Pad"));

        engine.AdvanceSeconds(0.2f, 0.02f);
        Assert.Equal(1, log.Count("Enter", "Pad"));
    }
}
