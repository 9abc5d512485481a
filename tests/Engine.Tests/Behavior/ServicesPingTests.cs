using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ServicesPingTests
{
    [Fact]
    public void APingToLoopbackEndsWhileFramesGoOn()
    {
        using var engine = new EngineFixture();
        var request = engine.Runtime.Services.Ping.Start();
        var frames = 0;

        // Frames keep running while the reply is awaited; the bound only stops a hung test.
        SpinWait.SpinUntil(
            () =>
            {
                engine.AdvanceFrames(1);
                frames++;
                return request.IsDone;
            },
            TimeSpan.FromSeconds(30));

        Assert.True(request.IsDone);
        Assert.Equal("127.0.0.1", request.Address);
        Assert.Equal(frames, engine.Runtime.Time.frameCount);
        if (request.Succeeded)
        {
            Assert.InRange(request.Time, 0, int.MaxValue);
        }
        else
        {
            Assert.Equal(-1, request.Time);
        }
    }

    /// <summary>Settled, a ping has its answer (a reply or none) when it is sent, so runs on fixed frames see it in the same frame each time.</summary>
    [Fact]
    public void ASettledPingHasItsAnswerWhenItIsSent()
    {
        using var engine = new EngineFixture(folder => new RuntimeOptions { DataDirectory = folder, SettlePings = true });

        var request = engine.Runtime.Services.Ping.Start();

        Assert.True(request.IsDone);
        Assert.Equal(0, engine.Runtime.Time.frameCount);
    }

    [Theory]
    [InlineData("localhost")]
    [InlineData("example.com")]
    [InlineData("")]
    public void AnAddressThatIsNotAnIpAddressFailsAtOnceWithoutTraffic(string address)
    {
        using var engine = new EngineFixture(folder => new RuntimeOptions { DataDirectory = folder, PingAddress = address });

        var request = engine.Runtime.Services.Ping.Start();

        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal(-1, request.Time);
        Assert.Single(engine.Log.Entries);
    }
}
