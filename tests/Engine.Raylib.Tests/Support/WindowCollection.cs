namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>Raylib has one window and one audio device per process: tests that use either run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Raylib window and audio device";
}
