using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Robustness;

/// <summary>Saves the game must not touch: play starts from defaults and nothing is written in that run.</summary>
public sealed class PreferenceLeftAloneFileTests
{
    [Fact]
    public void ASaveHeldOpenByAnotherProgramIsLeftAloneAndLoadsOnceItIsFree()
    {
        var content = PreferenceFiles.Bytes(PreferenceFiles.Reference);
        using var engine = new EngineFixture(folder => PreferenceFiles.WithSave(folder, content));
        var path = engine.Runtime.Preferences.FilePath;

        using (HoldOpen(path))
        {
            PlayAndQuit(engine);
        }

        AssertLeftAlone(engine, content);

        using var freed = new Runtime(new RuntimeOptions { DataDirectory = engine.DataDirectory });
        Assert.Equal(120, freed.Preferences.GetInt("COINSEARNED"));
        Assert.Equal("challange", freed.Preferences.GetString("Mode"));
    }

    [Fact]
    public void ASaveFromANewerVersionIsLeftAlone()
    {
        var content = PreferenceFiles.Bytes(PreferenceFiles.NewerVersion);
        using var engine = new EngineFixture(folder => PreferenceFiles.WithSave(folder, content));

        PlayAndQuit(engine);

        AssertLeftAlone(engine, content);
    }

    /// <summary>Reads a saved key, changes keys, deletes them all and quits.</summary>
    private static void PlayAndQuit(EngineFixture engine)
    {
        var store = engine.Runtime.Preferences;
        Assert.Equal(0, store.GetInt("COINSEARNED"));
        Assert.False(store.HasKey("Mode"));
        store.SetInt("COINSEARNED", 5);
        engine.AdvanceFrames(2);
        store.DeleteAll();
        engine.AdvanceFrames(1);
        store.SetString("Mode", "free");
        engine.Runtime.Dispose();
    }

    private static void AssertLeftAlone(EngineFixture engine, byte[] content)
    {
        var path = engine.Runtime.Preferences.FilePath;
        Assert.Equal(content, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(engine.DataDirectory));
        Assert.Single(engine.Log.Warnings());
    }

    /// <summary>
    /// Opens the file as another program does that shares it with nobody. .NET enforces that on every system (on
    /// Unix with an advisory lock, which the store's reads respect), unless file locking is turned off.
    /// </summary>
    private static FileStream HoldOpen(string path)
    {
        var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        if (OpensAgain(path))
        {
            held.Dispose();
            Assert.Skip("This system lets a file held with FileShare.None be opened again, so no read fails.");
        }

        return held;
    }

    private static bool OpensAgain(string path)
    {
        try
        {
            using var again = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
