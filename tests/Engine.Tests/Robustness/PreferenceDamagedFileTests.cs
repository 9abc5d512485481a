using HeliRescue.Engine.Services;
using HeliRescue.Engine.Storage;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Robustness;

public sealed class PreferenceDamagedFileTests
{
    public static TheoryData<string> DamagedContents => new()
    {
        string.Empty, // empty
        "{\"version\":1,\"values\":{\"LEVEL\":{\"type\":\"int\",\"val", // cut short
        "LEVEL=3", // not JSON
        "[1,2,3]", // an array
        "{\"values\":{}}", // no version
        "{\"version\":2,\"values\":{}}", // a later version
        "{\"version\":1,\"values\":[]}", // values not an object
        "{\"version\":1,\"values\":{\"LEVEL\":3}}", // untyped value
        "{\"version\":1,\"values\":{\"LEVEL\":{\"type\":\"bool\",\"value\":true}}}", // unknown type
        "{\"version\":1,\"values\":{\"LEVEL\":{\"type\":\"int\",\"value\":\"3\"}}}", // int holding text
        "{\"version\":1,\"values\":{\"LEVEL\":{\"type\":\"int\",\"value\":3.5}}}", // int with a fraction
        "{\"version\":1,\"values\":{\"LEVEL\":{\"type\":\"int\",\"value\":4294967296}}}", // int too large
        "{\"version\":1,\"values\":{\"sounds\":{\"type\":\"float\",\"value\":1e40}}}", // float too large
        "{\"version\":1,\"values\":{\"sounds\":{\"type\":\"float\",\"value\":\"loud\"}}}", // float as a word
        "{\"version\":1,\"values\":{\"Mode\":{\"type\":\"string\",\"value\":1}}}", // string holding a number
        "{\"version\":1,\"values\":{\"COINSEARNED\":{\"type\":\"int\",\"value\":5},\"LEVEL\":null}}", // one good and one bad value
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void ADamagedFileIsKeptAsideAndPlayStartsFromDefaults(string content)
    {
        using var engine = new EngineFixture(folder => WithFile(folder, content));
        var store = engine.Runtime.Preferences;

        Assert.Equal(0, store.GetInt("COINSEARNED"));
        Assert.False(store.HasKey("LEVEL"));

        var kept = Assert.Single(Directory.GetFiles(engine.DataDirectory, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.False(File.Exists(store.FilePath));
        var warning = Assert.Single(Warnings(engine.Log));
        Assert.Contains(Path.GetFileName(kept), warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheNextSaveWritesANewFileAndLeavesTheDamagedCopyAlone()
    {
        const string damaged = "{\"version\":1,\"values\":{\"COINSEARNED\":{\"type\":\"int\",\"value\":\"lots\"}}}";
        using var engine = new EngineFixture(folder => WithFile(folder, damaged));
        var store = engine.Runtime.Preferences;

        store.SetInt("COINSEARNED", 10);
        engine.AdvanceFrames(2);
        store.SetInt("COINSEARNED", 20);

        using var restarted = engine.Restart();

        Assert.Equal(20, restarted.Preferences.GetInt("COINSEARNED"));
        var kept = Assert.Single(Directory.GetFiles(engine.DataDirectory, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.Single(Warnings(engine.Log));
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsSetAsideToo()
    {
        using var engine = new EngineFixture(folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, PreferenceStore.FileName, "inside"));
            return new RuntimeOptions { DataDirectory = folder };
        });
        var store = engine.Runtime.Preferences;

        Assert.Equal(1, store.GetInt("LEVEL", 1));
        store.SetInt("LEVEL", 2);
        engine.AdvanceFrames(1);

        Assert.Single(Warnings(engine.Log));
        var kept = Assert.Single(Directory.GetDirectories(engine.DataDirectory, PreferenceStore.FileName + ".damaged-*"));
        Assert.True(Directory.Exists(Path.Combine(kept, "inside")));
        Assert.True(File.Exists(store.FilePath));
    }

    [Fact]
    public void ASecondDamagedFileAtTheSameMomentGetsItsOwnName()
    {
        using var engine = new EngineFixture();
        var path = Path.Combine(engine.DataDirectory, PreferenceStore.FileName);
        var moment = new DateTime(2025, 5, 6, 7, 8, 9, 10, DateTimeKind.Utc);

        File.WriteAllText(path, "first");
        var first = DamagedFile.MoveAside(path, moment, out _);
        File.WriteAllText(path, "second");
        var second = DamagedFile.MoveAside(path, moment, out _);

        Assert.Equal(path + ".damaged-20250506T070809010Z", first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void AnUnwritableFolderIsLoggedAtEachChangeAndRetriedUntilItWorks()
    {
        using var engine = new EngineFixture(folder =>
        {
            File.WriteAllText(Path.Combine(folder, "blocker"), string.Empty);
            return new RuntimeOptions { DataDirectory = Path.Combine(folder, "blocker", "data") };
        });
        var store = engine.Runtime.Preferences;

        store.SetInt("COINSEARNED", 10);
        engine.AdvanceFrames(3);
        Assert.Single(Warnings(engine.Log));
        Assert.Equal(10, store.GetInt("COINSEARNED"));

        store.SetInt("COINSEARNED", 20);
        engine.AdvanceFrames(3);
        Assert.Equal(2, Warnings(engine.Log).Count);

        File.Delete(Path.Combine(engine.DataDirectory, "blocker"));
        store.SetInt("COINSEARNED", 30);
        engine.AdvanceFrames(1);

        Assert.Equal(2, Warnings(engine.Log).Count);
        Assert.True(File.Exists(store.FilePath));
    }

    [Fact]
    public void AFailedWriteIsTriedAgainAtQuit()
    {
        var blocker = string.Empty;
        using var engine = new EngineFixture(folder =>
        {
            blocker = Path.Combine(folder, "blocker");
            File.WriteAllText(blocker, string.Empty);
            return new RuntimeOptions { DataDirectory = Path.Combine(blocker, "data") };
        });
        engine.Runtime.Preferences.SetString("Mode", "challange");
        engine.AdvanceFrames(1);
        File.Delete(blocker);

        engine.Runtime.Dispose();

        using var restarted = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(blocker, "data") });
        Assert.Equal("challange", restarted.Preferences.GetString("Mode"));
    }

    private static RuntimeOptions WithFile(string folder, string content)
    {
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), content);
        return new RuntimeOptions { DataDirectory = folder };
    }

    private static List<LogEntry> Warnings(LogCapture log)
    {
        var warnings = new List<LogEntry>();
        for (var i = 0; i < log.Entries.Count; i++)
        {
            if (log.Entries[i].Level >= LogLevel.Warning)
            {
                warnings.Add(log.Entries[i]);
            }
        }

        return warnings;
    }
}
