/*
 * Checks how a NavAgent travels, turns and stops, by setting a destination, advancing engine time
 * and comparing the result with speed times time. AddAgent supplies an agent that starts at the
 * origin and turns so fast that facing settles at once, unless a test lowers AngularSpeed. Without
 * ground the agent moves across the x-z plane at its starting height; one test adds box colliders
 * for it to stand on. The arrival tests advance longer than the trip needs, so they check where
 * the agent settles and not the moment it gets there.
 */
using System.Numerics;
using HeliRescue.Engine.Navigation;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class NavigationAgentTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(12f)]
    public void TheAgentCoversGroundAtItsSpeedAndStopsOnTheDestination(float speed)
    {
        using var engine = new EngineFixture();
        var agent = AddAgent(engine, speed);
        var destination = new Vector3(30f, 0f, 40f);
        agent.SetDestination(destination);

        engine.AdvanceSeconds(1f);

        // The offset (30, 0, 40) is 50 long, so at speed 12 one second leaves 38.
        Assert.Equal(50f - speed, agent.RemainingDistance, 2);
        Assert.Equal(speed, agent.Velocity.Length(), 2);
        Assert.False(agent.HasArrived);
        engine.AdvanceSeconds(50f / speed);
        Assert.True(Vector3.Distance(destination, agent.Transform.Position) < 1e-3f);
        Assert.True(agent.HasArrived);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void TheAgentStopsAtItsStoppingDistance(float stoppingDistance)
    {
        using var engine = new EngineFixture();
        var agent = AddAgent(engine, 5f);
        agent.StoppingDistance = stoppingDistance;
        agent.Destination = new Vector3(0f, 0f, 20f);

        // 20 units at speed 5 take 4 s. With a stopping distance of 4 the agent ends at z = 16
        // with 4 remaining, and that counts as arrived.
        engine.AdvanceSeconds(6f);

        Assert.Equal(stoppingDistance, agent.RemainingDistance, 3);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void WithoutGroundBelowItKeepsItsHeightAndMeasuresOnlyAcross()
    {
        using var engine = new EngineFixture();
        var agent = AddAgent(engine, 5f);
        agent.Transform.Position = new Vector3(0f, 3f, 0f);
        agent.SetDestination(new Vector3(0f, 50f, 10f));

        // The height gap of 47 is left out: only the 10 units along z count, so arrival does not
        // need the destination's height.
        Assert.Equal(10f, agent.RemainingDistance, 4);
        engine.AdvanceSeconds(3f);

        Assert.Equal(new Vector3(0f, 3f, 10f), agent.Transform.Position);
        Assert.True(agent.HasArrived);
    }

    /// <summary>
    /// 90 degrees a second for 2 s would be 180, but the turn ends at 90, the yaw that faces along
    /// +x.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.5f, 45f)]
    [InlineData(90f, 2f, 90f)]
    [InlineData(360f, 0.1f, 36f)]
    public void TheAgentTurnsTowardWhereItGoesAtItsAngularSpeed(float angularSpeed, float seconds, float expectedYaw)
    {
        using var engine = new EngineFixture();
        var agent = AddAgent(engine, 1f);
        agent.AngularSpeed = angularSpeed;
        agent.SetDestination(new Vector3(100f, 0f, 0f));

        engine.AdvanceSeconds(seconds);

        Assert.Equal(expectedYaw, agent.Transform.EulerAnglesWorld.Y, 1);
    }

    [Fact]
    public void ItTurnsTheShortWayRound()
    {
        using var engine = new EngineFixture();
        var agent = AddAgent(engine, 1f);
        agent.Transform.Rotation = EulerAngles.ToQuaternion(0f, 350f, 0f);
        agent.AngularSpeed = 60f;
        // π/18 is 10 degrees, so the target yaw is 10. From 350 the short way is 20 degrees up
        // through 0; 60 degrees a second for 0.25 s covers 15 and ends at 5, where the long way
        // would give 335.
        agent.SetDestination(new Vector3(MathF.Sin(MathF.PI / 18f) * 100f, 0f, MathF.Cos(MathF.PI / 18f) * 100f));

        engine.AdvanceSeconds(0.25f);

        Assert.Equal(5f, agent.Transform.EulerAnglesWorld.Y, 1);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("disabled")]
    [InlineData("paused")]
    [InlineData("reset")]
    [InlineData("no destination")]
    public void TheAgentHoldsStillWhenItMayNotMove(string reason)
    {
        using var engine = new EngineFixture();
        var agent = AddAgent(engine, 5f);
        if (reason != "no destination")
        {
            agent.SetDestination(new Vector3(0f, 0f, 50f));
        }

        switch (reason)
        {
            case "stopped":
                agent.IsStopped = true;
                break;
            case "disabled":
                agent.Enabled = false;
                break;
            case "paused":
                engine.Runtime.Time.timeScale = 0f;
                break;
            case "reset":
                agent.ResetPath();
                break;
        }

        engine.AdvanceSeconds(1f);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // A stopped, disabled or paused agent keeps its destination and its 50 units to go, while
        // a reset one reports 0. HasArrived stays false there, so zero remaining distance alone
        // does not mean arrival.
        Assert.Equal(reason is "reset" or "no destination" ? 0f : 50f, agent.RemainingDistance);
        Assert.False(agent.HasArrived);
    }

    [Fact]
    public void ANewDestinationRedirectsTheAgent()
    {
        using var engine = new EngineFixture();
        var agent = AddAgent(engine, 10f);
        agent.SetDestination(new Vector3(0f, 0f, 100f));
        engine.AdvanceSeconds(1f);

        // The agent is at z = 10 by now, so the new leg is 30 units straight along -x and takes 3
        // of the 4 s.
        agent.SetDestination(new Vector3(-30f, 0f, 10f));
        engine.AdvanceSeconds(4f);

        Assert.True(Vector3.Distance(new Vector3(-30f, 0f, 10f), agent.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 2.5f)]
    public void TheAgentWalksUpAndDownTheGroundItStandsOn(float baseOffset, float expectedTopHeight)
    {
        using var engine = new EngineFixture();
        var ground = engine.Create("Ground");
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(100f, 1f, 100f));
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var step = engine.Create("Step");
        step.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 2f, 10f));
        // The ground's top lies at y = 0 and the step's at y = 2, spanning z from 15 to 25. After
        // 1 s the agent is at z = 5, still on the ground; after 5 s it rests on the step at 2 plus
        // its base offset.
        step.Transform.Position = new Vector3(0f, 1f, 20f);
        var agent = AddAgent(engine, 5f);
        agent.BaseOffset = baseOffset;
        agent.SetDestination(new Vector3(0f, 0f, 20f));

        engine.AdvanceSeconds(1f);
        Assert.Equal(baseOffset, agent.Transform.Position.Y, 3);
        engine.AdvanceSeconds(4f);

        Assert.Equal(expectedTopHeight, agent.Transform.Position.Y, 3);
        Assert.True(agent.HasArrived);
    }

    private static NavAgent AddAgent(EngineFixture engine, float speed) =>
        engine.Create("Agent").AddComponent<NavAgent>(a =>
        {
            a.Speed = speed;
            a.AngularSpeed = 1e6f;
        });
}
