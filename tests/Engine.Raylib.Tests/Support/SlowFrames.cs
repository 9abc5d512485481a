using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>Makes every frame take a tenth of a second of real time.</summary>
public sealed class SlowFrames : Behaviour
{
    protected override void Update() => Thread.Sleep(100);
}
