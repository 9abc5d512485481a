namespace HeliRescue.Game.Tests.Support;

/// <summary>The test classes that read the one shared build of the content.</summary>
[CollectionDefinition(Name)]
public sealed class BuiltContentCollection : ICollectionFixture<BuiltContent>
{
    public const string Name = "Built gameplay content";
}
