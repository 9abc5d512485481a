/*
 * Gives engine tests a RuntimeFixture under one fixed name, optionally with a callback that turns
 * a string into RuntimeOptions.
 */
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Tests.Support;

/// <summary>The engine tests' runtime: see <see cref="RuntimeFixture"/>.</summary>
public sealed class EngineFixture : RuntimeFixture
{
    public EngineFixture()
        : base("helirescue-tests")
    {
    }

    public EngineFixture(Func<string, RuntimeOptions>? options)
        : base("helirescue-tests", options)
    {
    }
}
