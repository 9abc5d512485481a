using HeliRescue.Tests.Support;

namespace HeliRescue.Game.Tests.Support;

/// <summary>The content tests' runtime: see <see cref="RuntimeFixture"/>.</summary>
public sealed class ContentFixture : RuntimeFixture
{
    public ContentFixture()
        : base("helirescue-game-tests")
    {
    }
}
