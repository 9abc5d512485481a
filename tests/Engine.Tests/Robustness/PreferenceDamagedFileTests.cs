/*
 * Checks what the preference store does with a save it can't fully read or a folder it can't
 * write. A damaged file is moved aside under a new name, its readable entries are kept, and each
 * loss is logged. If the file can't be moved, it must stay byte for byte as it was. Most tests
 * write the bad save through the EngineFixture callback, which runs before the runtime starts,
 * then read through the store and look at the files and warnings left behind. Several restart the
 * runtime to see what really reached the disk.
 */
using HeliRescue.Engine.Storage;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Robustness;

public sealed class PreferenceDamagedFileTests
{
    /// <summary>
    /// A piece of JSON, not a whole file: tests join it with other entries inside the values
    /// object. It has to be const so that InlineData can use it.
    /// </summary>
    private const string GoodCoins = "\"COINSEARNED\":{\"type\":\"int\",\"value\":5}";
    private const string GoodMode = "\"Mode\":{\"type\":\"string\",\"value\":\"free\"}";

    /// <summary>
    /// Each of these spoils the file as a whole, so no entry can be taken from it.
    /// </summary>
    public static TheoryData<string> DamagedContents => new()
    {
        string.Empty, // empty
        "{\"version\":1,\"values\":{\"LEVEL\":{\"type\":\"int\",\"val", // cut short
        "LEVEL=3", // not JSON
        "[1,2,3]", // an array
        "{\"values\":{}}", // no version
        "{\"version\":null,\"values\":{}}", // a version that is no number
        "{\"version\":1.5,\"values\":{}}", // a version with a fraction
        "{\"version\":0,\"values\":{}}", // a version before the first
        "{\"version\":1,\"values\":[]}", // values not an object
        "{\"version\":1}", // no values
        PreferenceFiles.Text(PreferenceFiles.VersionAsText), // a version that is text
    };

    /// <summary>One bad entry for "LEVEL", standing between two good ones.</summary>
    public static TheoryData<string> DamagedEntries => new()
    {
        "3", // untyped
        "null",
        "{\"type\":\"bool\",\"value\":true}", // unknown type
        "{\"type\":1,\"value\":3}", // a type that is no name
        "{\"type\":\"int\"}", // no value
        "{\"type\":\"int\",\"value\":\"3\"}", // int holding text
        "{\"type\":\"int\",\"value\":3.5}", // int with a fraction
        "{\"type\":\"int\",\"value\":2147483648}", // just above the int range
        "{\"type\":\"int\",\"value\":-2147483649}", // just below the int range
        "{\"type\":\"int\",\"value\":4294967296}", // int too large
        "{\"type\":\"float\",\"value\":1e40}", // float too large
        "{\"type\":\"float\",\"value\":\"loud\"}", // float as a word
        "{\"type\":\"float\",\"value\":\"\"}", // float as empty text
        "{\"type\":\"float\",\"value\":true}", // float as a boolean
        "{\"type\":\"float\",\"value\":null}", // float as null
        "{\"type\":\"string\",\"value\":1}", // string holding a number
        "{\"type\":\"string\",\"value\":\"half a pair \\uD800\"}", // text no string can hold
    };

    /// <summary>
    /// The store reads as if there had been no save, while the player's bytes survive in the copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void ADamagedFileIsKeptAsideAndPlayStartsFromDefaults(string content)
    {
        using var engine = new EngineFixture(folder => PreferenceFiles.WithSave(folder, content));
        var store = engine.Runtime.Preferences;

        Assert.Equal(0, store.GetInt("COINSEARNED"));
        Assert.False(store.HasKey("LEVEL"));

        var kept = Assert.Single(PreferenceFiles.SetAside(engine.DataDirectory));
        Assert.Equal(content, File.ReadAllText(kept));
        // The file was moved, not copied, and since no value was changed nothing new has been
        // written in its place. The one warning names the copy so that it can be found.
        Assert.False(File.Exists(store.FilePath));
        var warning = Assert.Single(engine.Log.Warnings());
        Assert.Contains(Path.GetFileName(kept), warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A good entry stands on each side of the bad one, so reading must neither stop at the damage
    /// nor throw away what came before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void ADamagedEntryIsDroppedAndTheGoodOnesAreKeptForTheNextRun(string entry)
    {
        var content = "{\"version\":1,\"values\":{" + GoodCoins + ",\"LEVEL\":" + entry + "," + GoodMode + "}}";
        using var engine = new EngineFixture(folder => PreferenceFiles.WithSave(folder, content));
        var store = engine.Runtime.Preferences;

        Assert.Equal(5, store.GetInt("COINSEARNED"));
        Assert.Equal("free", store.GetString("Mode"));
        Assert.False(store.HasKey("LEVEL"));

        var kept = Assert.Single(PreferenceFiles.SetAside(engine.DataDirectory));
        Assert.Equal(content, File.ReadAllText(kept));
        var warnings = engine.Log.Warnings();
        // One warning names the dropped key and the other names the file set aside.
        Assert.Equal(2, warnings.Count);
        Assert.Single(warnings, warning => warning.Message.Contains("\"LEVEL\"", StringComparison.Ordinal));
        Assert.Single(warnings, warning => warning.Message.Contains(Path.GetFileName(kept), StringComparison.Ordinal));

        // The damaged file is out of the way by now, so the good values can only come from what
        // the first run wrote back, without any value being set.
        using var restarted = engine.Restart();
        Assert.Equal(5, restarted.Preferences.GetInt("COINSEARNED"));
        Assert.Equal("free", restarted.Preferences.GetString("Mode"));
        Assert.False(restarted.Preferences.HasKey("LEVEL"));
    }

    [Fact]
    public void ASaveWithManyDamagedEntriesKeepsEveryGoodOneAndNamesEachDroppedOneOnItsOwnLine()
    {
        var content = PreferenceFiles.Bytes(PreferenceFiles.DamagedEntries);
        using var engine = new EngineFixture(folder => PreferenceFiles.WithSave(folder, content));
        var store = engine.Runtime.Preferences;

        PreferenceValues.AssertHolds(store, "COINSEARNED", 120);
        PreferenceValues.AssertHolds(store, "Mode", "challange");
        PreferenceValues.AssertHolds(store, "UNLOCKLEVEL", int.MinValue);
        PreferenceValues.AssertHolds(store, "sounds", float.NaN);
        // The last key is written as warnings show it, with a backslash and an n. The key in the
        // save holds a real line break, so the loop below turns it back before asking the store.
        string[] droppedKeys = ["LEVEL", "Quality", "music", "policy", "volume", "line\\nbreak"];
        foreach (var key in droppedKeys)
        {
            Assert.False(store.HasKey(key.Replace("\\n", "\n", StringComparison.Ordinal)), key);
        }

        var warnings = engine.Log.Warnings();
        foreach (var key in droppedKeys)
        {
            Assert.Single(warnings, warning => warning.Message.Contains("\"" + key + "\"", StringComparison.Ordinal));
        }

        // Every dropped entry, the one whose name is not text too, and the line that sets the file aside.
        Assert.Equal(droppedKeys.Length + 2, warnings.Count);
        // A key with a line break must not split its warning in two, which is why it is logged in
        // escaped form.
        Assert.All(warnings, warning => Assert.DoesNotContain('\n', warning.Message));
        var kept = Assert.Single(PreferenceFiles.SetAside(engine.DataDirectory));
        // Compared as bytes, because decoding a damaged file to text could hide a difference.
        Assert.Equal(content, File.ReadAllBytes(kept));
    }

    [Fact]
    public void TheNextSaveWritesANewFileAndLeavesTheDamagedCopyAlone()
    {
        const string damaged = "{\"version\":1,\"values\":{\"COINSEARNED\":{\"type\":\"int\",\"value\":\"lots\"}}}";
        using var engine = new EngineFixture(folder => PreferenceFiles.WithSave(folder, damaged));
        var store = engine.Runtime.Preferences;

        store.SetInt("COINSEARNED", 10);
        engine.AdvanceFrames(2);
        // No frame follows this change, so the restart finds 20 only if quitting writes what is
        // still pending. The 10 was left for the frames above to write.
        store.SetInt("COINSEARNED", 20);

        using var restarted = engine.Restart();

        Assert.Equal(20, restarted.Preferences.GetInt("COINSEARNED"));
        var kept = Assert.Single(PreferenceFiles.SetAside(engine.DataDirectory));
        Assert.Equal(damaged, File.ReadAllText(kept));
        // Both warnings belong to the first load: the dropped entry and the file set aside. Later
        // saves add none, and the damaged copy is not replaced.
        Assert.Equal(2, engine.Log.Warnings().Count);
    }

    /// <summary>
    /// Covers a file lost as a whole and one with a single bad entry, since either would lose data
    /// if it were written over.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"COINSEARNED\":{\"type\":\"int\",\"val")]
    [InlineData("{\"version\":1,\"values\":{" + GoodCoins + ",\"LEVEL\":{\"type\":\"int\",\"value\":\"3\"}}}")]
    public void ADamagedFileThatCannotBeSetAsideIsNeverWrittenOver(string content)
    {
        using var engine = new EngineFixture(folder => PreferenceFiles.WithSave(folder, content));
        // A store of its own, given a move that fails. The runtime's own store is left unused
        // here, because reading through it would move the file aside.
        var store = new PreferenceStore(engine.Runtime, (_, _) => throw new IOException("the file is open in another program"));

        Assert.False(store.HasKey("LEVEL"));
        // Tries each way to write: a changed value, deleting everything, and an outright Save.
        // None may touch the file while its contents exist nowhere else.
        store.SetInt("LEVEL", 2);
        store.FlushIfChanged();
        store.DeleteAll();
        store.FlushIfChanged();
        store.Save();

        Assert.Equal(content, File.ReadAllText(store.FilePath));
        Assert.Empty(PreferenceFiles.SetAside(engine.DataDirectory));
        // The save is the only thing in the folder, so no half-written helper file is left either.
        Assert.Equal([store.FilePath], Directory.GetFileSystemEntries(engine.DataDirectory));
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsSetAsideToo()
    {
        using var engine = new EngineFixture(folder =>
        {
            // Puts a folder with something in it at the save's own path, so it can be neither read
            // as a file nor simply replaced.
            Directory.CreateDirectory(Path.Combine(folder, PreferenceStore.FileName, "inside"));
            return new RuntimeOptions { DataDirectory = folder };
        });
        var store = engine.Runtime.Preferences;

        Assert.Equal(1, store.GetInt("LEVEL", 1));
        store.SetInt("LEVEL", 2);
        engine.AdvanceFrames(1);

        Assert.Single(engine.Log.Warnings());
        // The folder is moved whole, with its contents, which frees the path for the new save to
        // be written as a file.
        var kept = Assert.Single(Directory.GetDirectories(engine.DataDirectory, PreferenceStore.FileName + ".damaged-*"));
        Assert.True(Directory.Exists(Path.Combine(kept, "inside")));
        Assert.True(File.Exists(store.FilePath));
    }

    /// <summary>
    /// The name carries the UTC time down to the millisecond, so 9 s and 10 ms end it as 09010Z.
    /// Two files within one millisecond would clash, and the second must then get another name and
    /// leave the first copy alone.
    /// </summary>
    [Fact]
    public void ASecondDamagedFileAtTheSameMomentGetsItsOwnName()
    {
        using var engine = new EngineFixture();
        var path = Path.Combine(engine.DataDirectory, PreferenceStore.FileName);
        var moment = new DateTime(2025, 5, 6, 7, 8, 9, 10, DateTimeKind.Utc);

        File.WriteAllText(path, "first");
        var first = DamagedFile.MoveAside(path, moment);
        File.WriteAllText(path, "second");
        var second = DamagedFile.MoveAside(path, moment);

        Assert.Equal(path + ".damaged-20250506T070809010Z", first);
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void AnUnwritableFolderIsLoggedAtEachChangeAndRetriedUntilItWorks()
    {
        using var engine = new EngineFixture(folder =>
        {
            // A plain file stands where the path needs a folder, so the data folder can't be
            // created. This fails the same way on any system and needs no access rights.
            File.WriteAllText(Path.Combine(folder, "blocker"), string.Empty);
            return new RuntimeOptions { DataDirectory = Path.Combine(folder, "blocker", "data") };
        });
        var store = engine.Runtime.Preferences;

        store.SetInt("COINSEARNED", 10);
        // Three frames pass but only one warning appears: it is logged for each change, not for
        // each frame. The value stays usable in memory meanwhile.
        engine.AdvanceFrames(3);
        Assert.Single(engine.Log.Warnings());
        Assert.Equal(10, store.GetInt("COINSEARNED"));

        store.SetInt("COINSEARNED", 20);
        engine.AdvanceFrames(3);
        Assert.Equal(2, engine.Log.Warnings().Count);

        // The fixture's DataDirectory is still the outer folder, not the one set in the options,
        // so the blocker is found directly inside it.
        File.Delete(Path.Combine(engine.DataDirectory, "blocker"));
        store.SetInt("COINSEARNED", 30);
        engine.AdvanceFrames(1);

        Assert.Equal(2, engine.Log.Warnings().Count);
        Assert.True(File.Exists(store.FilePath));
    }

    [Fact]
    public void AFailedWriteIsTriedAgainAtQuit()
    {
        // Kept outside the callback because the folder is known only there, while the test needs
        // the path later to remove the blocker and to start the second runtime.
        var blocker = string.Empty;
        using var engine = new EngineFixture(folder =>
        {
            blocker = Path.Combine(folder, "blocker");
            File.WriteAllText(blocker, string.Empty);
            return new RuntimeOptions { DataDirectory = Path.Combine(blocker, "data") };
        });
        engine.Runtime.Preferences.SetString("Mode", "challange");
        // This frame's write fails. The blocker then goes away, but no value changes and no frame
        // runs before the quit, so only Dispose is left to write the value.
        engine.AdvanceFrames(1);
        File.Delete(blocker);

        engine.Runtime.Dispose();

        using var restarted = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(blocker, "data") });
        Assert.Equal("challange", restarted.Preferences.GetString("Mode"));
    }
}
