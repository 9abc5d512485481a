namespace HeliRescue.Engine.Tests.Support;

/// <summary>Ends a fixture's runtime as quitting does and starts a new one on the same data folder.</summary>
public static class EngineRestart
{
    public static Runtime Restart(this EngineFixture engine)
    {
        engine.Runtime.Dispose();
        return new Runtime(new RuntimeOptions { DataDirectory = engine.DataDirectory, RandomSeed = 1 });
    }
}
