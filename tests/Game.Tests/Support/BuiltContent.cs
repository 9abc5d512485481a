using HeliRescue.Game.Content;

namespace HeliRescue.Game.Tests.Support;

/// <summary>The whole gameplay content built once on one headless runtime, shared by the read-only content checks.</summary>
public sealed class BuiltContent : IDisposable
{
    public BuiltContent()
    {
        Fixture = new ContentFixture();
        Content = GameplayContentBuilder.Build(Fixture.Runtime);
    }

    public ContentFixture Fixture { get; }

    public GameplayContent Content { get; }

    public void Dispose() => Fixture.Dispose();
}
