/*
 * Puts the physics world under awkward use: objects destroyed during an overlap or inside a
 * message handler, handlers that throw, and colliders that change while others simulate. Most
 * tests build a static trigger box and a ball, advance the engine in fixed frames, and count the
 * Enter, Stay and Exit messages that logs on either side received. The allocation test instead
 * calls Step and DispatchEvents itself, so that nothing but physics is measured.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Tests.Robustness;

public sealed class PhysicsRobustnessTests
{
    /// <summary>
    /// Runs over both sides of the overlap and both ways to destroy, since the body and the trigger
    /// leave the world separately, and either at once or later.
    /// </summary>
    [Theory]
    [InlineData("zone", false)]
    [InlineData("zone", true)]
    [InlineData("ball", false)]
    [InlineData("ball", true)]
    public void DestroyingAnObjectMidOverlapSendsNoExit(string which, bool immediately)
    {
        using var engine = new EngineFixture();
        var zone = engine.StaticBox("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var ball = engine.Ball("Ball", Vector3.Zero);
        var zoneLog = zone.Log();
        var ballLog = ball.Log();
        // The ball starts inside the zone, so these frames deliver the one Enter on each side that
        // is counted at the end.
        engine.AdvanceFrames(3, 0.02f);

        var doomed = which == "zone" ? zone.GameObject : ball.GameObject;
        // Layer 7 is given to the doomed object alone, so the ray at the end, masked to that
        // layer, can hit nothing else. The ray runs from y = 10 down to -10 through the origin,
        // where the object stood, and a hit would mean its collider was left behind. The layer
        // change itself must not cause a second Enter.
        doomed.Layer = 7;
        if (immediately)
        {
            engine.Runtime.Objects.DestroyImmediate(doomed);
        }
        else
        {
            engine.Runtime.Objects.Destroy(doomed, 0f);
        }

        engine.AdvanceFrames(10, 0.02f);

        Assert.Equal(0, zoneLog.Count("Exit") + ballLog.Count("Exit"));
        Assert.Equal((1, 1), (zoneLog.Count("Enter"), ballLog.Count("Enter")));
        Assert.False(engine.Runtime.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out _, 1 << 7));
    }

    [Fact]
    public void AMessageStopsOnceAHandlerTakesEitherSideOutOfTheWorld()
    {
        using var engine = new EngineFixture();
        var zone = engine.StaticBox("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var ball = engine.Ball("Ball", new Vector3(-10f, 0f, 0f));
        var zoneLog = zone.Log();
        var first = ball.Log();
        var second = ball.Log();
        // The first log destroys the zone from within its own Enter. The second log sits on the
        // same ball and would be next to hear that message, so it must stay empty.
        first.OnMessage = m =>
        {
            if (m.Kind == "Enter")
            {
                engine.Runtime.Objects.DestroyImmediate(zone.GameObject);
            }
        };
        // A frame with the ball 10 units away sets the starting state as not touching, so that the
        // move below brings about the Enter.
        engine.AdvanceFrames(1, 0.02f);

        ball.Position = Vector3.Zero;
        engine.AdvanceFrames(5, 0.02f);

        Assert.Equal(1, first.Count("Enter"));
        Assert.Empty(second.Messages);
        Assert.True(zoneLog.Messages.Count <= 1, "The zone may hear its enter before the ball's handlers run, nothing after.");
    }

    [Fact]
    public void AThrowingHandlerIsReportedAndTheOthersStillHearTheMessage()
    {
        using var engine = new EngineFixture();
        // Without this the handler's exception would leave the frame and end the test. With it
        // off, the runtime counts the exception and logs it.
        engine.Runtime.Moments.RethrowExceptions = false;
        engine.StaticBox("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var ball = engine.Ball("Ball", Vector3.Zero);
        ball.GameObject.AddComponent<ThrowsOnEnter>();
        var log = ball.Log();

        engine.AdvanceFrames(3, 0.02f);

        // Three frames give one Enter and then two Stays. The exception thrown on Enter must cost
        // the log none of them, nor stop the ball's later messages.
        Assert.Equal(1, log.Count("Enter"));
        Assert.Equal(2, log.Count("Stay"));
        Assert.Equal(1, engine.Runtime.Moments.CaughtExceptions);
        Assert.Contains(engine.Log.Entries, e => e.Message.Contains("OnTriggerEnter", StringComparison.Ordinal));
    }

    [Fact]
    public void CollidersAndBodiesComeAndGoWhileOthersKeepSimulating()
    {
        using var engine = new EngineFixture();
        engine.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var balls = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            balls.Add(engine.Ball($"Ball{i}", new Vector3(i * 1.5f, 2f, 0f), gravity: true));
        }

        for (var frame = 0; frame < 120; frame++)
        {
            // Twelve balls and four cases keep in step, so ball i only ever gets case i % 4: ball
            // 5 is switched on and off as a body, ball 6 turns into a trigger and back. Changing
            // either number alters which ball gets which change.
            var ball = balls[frame % balls.Count];
            switch (frame % 4)
            {
                case 0:
                    ball.GameObject.SetActive(!ball.GameObject.ActiveSelf);
                    break;
                case 1:
                    ball.Enabled = !ball.Enabled;
                    break;
                case 2:
                    ball.GameObject.GetComponent<SphereCollider>()!.IsTrigger ^= true;
                    break;
                default:
                    // The scale is 1, 1.5 or 2, from frame % 3, so the collider's size changes
                    // while the body is live.
                    ball.Transform.LocalScale = new Vector3(1f + (frame % 3 * 0.5f));
                    break;
            }

            engine.AdvanceFrames(1);
        }

        // A ball that was a trigger for a while has sunk through the ground: start them all over.
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            ball.GameObject.SetActive(true);
            ball.Enabled = true;
            ball.GameObject.GetComponent<SphereCollider>()!.IsTrigger = false;
            ball.Position = new Vector3(i * 1.5f, 2f, 0f);
            ball.Velocity = Vector3.Zero;
        }

        engine.AdvanceSeconds(2f);
        // The ground's top is at y = 0, so a resting ball's height is its radius. The range is
        // wide enough for the scaled balls, yet shuts out one that fell through or was thrown
        // upwards.
        Assert.All(balls, b => Assert.InRange(b.Transform.Position.Y, 0.2f, 1.6f));
    }

    [Fact]
    public void AWarmStepAndItsMessagesAllocateNothing()
    {
        using var engine = new EngineFixture();
        engine.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        // Lays out 40 crates in rows of eight, 4 apart, with a trigger zone 3 wide over each, so
        // the flight keeps entering and leaving overlaps.
        for (var i = 0; i < 40; i++)
        {
            engine.StaticBox($"Crate{i}", new Vector3((i % 8) * 4f, 0.5f, (i / 8) * 4f), Vector3.One);
            engine.StaticBox($"Zone{i}", new Vector3((i % 8) * 4f, 2f, (i / 8) * 4f), new Vector3(3f), trigger: true);
        }

        var heli = engine.Ball("Heli", new Vector3(0f, 2f, 0f), gravity: true);
        heli.GameObject.AddComponent<CountsMessages>();
        var physics = engine.Runtime.Physics;

        // Steps and dispatches by hand: forces go in before the step, and the messages that the
        // step produced are sent straight after it.
        void Fly(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                heli.AddForce(new Vector3(6f, 9.81f, 3f));
                heli.AddRelativeTorque(new Vector3(0f, 0.1f, 0f));
                physics.Step(0.02f);
                physics.DispatchEvents();
            }
        }

        // The first flight lets buffers grow to their working size, so the measured one shows only
        // what each step costs.
        Fly(200);
        var allocated = Allocations.OfSteadyRuns(() => Fly(300));

        // Guards the zero below: a flight that touched nothing would allocate nothing and prove
        // little.
        Assert.True(heli.GameObject.GetComponent<CountsMessages>()!.Count > 100, "The flight should have gone through zones.");
        Assert.Equal(0, allocated);
    }

    private sealed class ThrowsOnEnter : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("Boom");
    }

    /// <summary>
    /// Counts in a plain int, so that the handler adds no allocation of its own to the measurement.
    /// </summary>
    private sealed class CountsMessages : Behaviour
    {
        public int Count { get; private set; }

        protected override void OnCollisionEnter(Collision collision) => Count++;

        protected override void OnCollisionExit(Collision collision) => Count++;

        protected override void OnTriggerEnter(Collider other) => Count++;

        protected override void OnTriggerStay(Collider other) => Count++;

        protected override void OnTriggerExit(Collider other) => Count++;
    }
}
