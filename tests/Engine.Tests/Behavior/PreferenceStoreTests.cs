/*
 * Exercises the preference store through a running engine: typed reads and writes, deletion, and
 * when and how the save reaches the disk. A change stays in memory until the frame ends or the
 * runtime quits, so tests advance a frame or restart before they look at the folder or at a second
 * store. Several compare the folder's whole listing, which also shows stray temporary files. The
 * last test measures allocations once the keys are known.
 */
using System.Text.Json;
using HeliRescue.Engine.Storage;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class PreferenceStoreTests
{
    private const string Key = "key";

    /// <summary>
    /// Values at the edges of their type or of the text format: 1f must not come back as an int,
    /// -0f must keep its sign, NaN and the infinities have no JSON number, and the empty string is
    /// a valid key.
    /// </summary>
    public static TheoryData<string, object> TypedValues => new()
    {
        { "COINSEARNED", 120 },
        { "LEVEL", int.MinValue },
        { "UNLOCKLEVEL", int.MaxValue },
        { "sounds", 0.35f },
        { "integral float", 1f },
        { "negative zero", -0f },
        { "tiny", float.Epsilon },
        { "huge", float.MaxValue },
        { "not a number", float.NaN },
        { "infinity", float.PositiveInfinity },
        { "minus infinity", float.NegativeInfinity },
        { "Mode", "challange" },
        { "empty", string.Empty },
        { "escapes", "quote \" backslash \\ newline \n tab \t nul \0 </script>" },
        { "unicode", "héli ✈ 🚁 ключ" },
        { "ключ with spaces", "value" },
        { string.Empty, 5 },
    };

    [Theory]
    [MemberData(nameof(TypedValues))]
    public void AValueKeepsItsTypeAcrossARestart(string key, object value)
    {
        using var engine = new EngineFixture();
        PreferenceValues.Write(engine.Runtime.Preferences, key, value);

        // No frame has run since the write, so the value reaches the disk only because the first
        // runtime quits.
        using var restarted = engine.Restart();

        PreferenceValues.AssertHolds(restarted.Preferences, key, value);
    }

    [Fact]
    public void AFreshStoreGivesTheReadersDefaultsAndTheDocumentedOnes()
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;

        Assert.False(store.HasKey("LEVEL"));
        // The caller's default wins for an absent key; without one the store gives 0, 0f or an
        // empty string, as the next lines show.
        Assert.Equal(1, store.GetInt("LEVEL", 1));
        Assert.Equal(0, store.GetInt("COINSEARNED"));
        Assert.Equal(0f, store.GetFloat("sounds"));
        Assert.Equal(string.Empty, store.GetString("Mode"));
    }

    [Fact]
    public void WritingAnotherTypeReplacesTheValueAndItsType()
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;

        store.SetInt(Key, 3);
        store.SetFloat(Key, 0.5f);

        Assert.Equal(0.5f, store.GetFloat(Key));
        // A stored float is not converted for an int reader: the caller's default 9 comes back,
        // neither 0 nor the 3 that was there before.
        Assert.Equal(9, store.GetInt(Key, 9));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllRemoveValuesAlsoFromTheFile()
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "three");
        // Saves all three values first, so the deletions below have to change a file that already
        // exists.
        engine.AdvanceFrames(1);

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        engine.AdvanceFrames(1);

        // The block ends this runtime before the next one opens the same folder, and its quitting
        // is what saves the DeleteAll, as no frame runs here.
        using (var afterDelete = engine.Restart())
        {
            Assert.False(afterDelete.Preferences.HasKey("a"));
            Assert.Equal("three", afterDelete.Preferences.GetString("c"));
            afterDelete.Preferences.DeleteAll();
            Assert.False(afterDelete.Preferences.HasKey("b"));
            Assert.Equal(4, afterDelete.Preferences.GetInt("b", 4));
        }

        using var afterDeleteAll = new Runtime(new RuntimeOptions { DataDirectory = engine.DataDirectory });
        Assert.False(afterDeleteAll.Preferences.HasKey("b"));
        Assert.False(afterDeleteAll.Preferences.HasKey("c"));
    }

    [Fact]
    public void DeleteAllAsTheFirstCallOverASaveDeletesItsKeysAlsoFromTheFile()
    {
        using var engine = new EngineFixture();
        engine.Runtime.Preferences.SetInt("LEVEL", 4);
        engine.Runtime.Preferences.SetString("Mode", "challange");
        using var restarted = engine.Restart();

        // Nothing has been read from this store yet. DeleteAll must still count the saved keys as
        // removed, or a later read would bring them back from the file.
        restarted.Preferences.DeleteAll();

        Assert.False(restarted.Preferences.HasKey("LEVEL"));
        Assert.False(restarted.Preferences.HasKey("Mode"));
        restarted.Tick(RuntimeFixture.Frame);
        using (var document = JsonDocument.Parse(File.ReadAllBytes(restarted.Preferences.FilePath)))
        {
            // The save is rewritten with an empty "values" object; the file itself stays.
            Assert.Empty(document.RootElement.GetProperty("values").EnumerateObject());
        }

        // Ends this runtime before another opens the folder. The using declaration disposes it
        // again at the end of the method, so a second Dispose has to be harmless.
        restarted.Dispose();
        using var again = new Runtime(new RuntimeOptions { DataDirectory = engine.DataDirectory });
        Assert.False(again.Preferences.HasKey("LEVEL"));
        Assert.False(again.Preferences.HasKey("Mode"));
    }

    [Fact]
    public void ARunWithoutChangesWritesNoFile()
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;

        store.GetInt("LEVEL", 1);
        store.HasKey("Mode");
        // Deleting an absent key, or everything in an empty store, must not count as a change.
        store.DeleteKey("absent");
        store.DeleteAll();
        engine.AdvanceFrames(3);
        // Quitting is the other moment at which a save is made, so it has to be over before the
        // folder is inspected.
        engine.Runtime.Dispose();

        Assert.Empty(Directory.EnumerateFileSystemEntries(engine.DataDirectory));
    }

    [Fact]
    public void StoringTheSameValueAgainIsNoChange()
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;
        store.SetInt("LEVEL", 2);
        store.SetFloat("sounds", float.NaN);
        engine.AdvanceFrames(1);
        // With the file gone, any further save would show, because it would create the file again.
        File.Delete(store.FilePath);

        store.SetInt("LEVEL", 2);
        // NaN differs from itself under ==, so a plain comparison would take this for a change and
        // write the file.
        store.SetFloat("sounds", float.NaN);
        engine.AdvanceFrames(1);
        engine.Runtime.Dispose();

        Assert.False(File.Exists(store.FilePath));
    }

    [Fact]
    public void AChangeIsWrittenAtTheEndOfItsFrameThroughATemporaryFile()
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;
        var leftover = store.FilePath + ".tmp";
        // Occupies the plain ".tmp" name, which a save must neither need nor overwrite.
        File.WriteAllText(leftover, "left over from a crash");

        store.SetInt("COINSEARNED", 50);
        // Setting a value touches only memory; the file appears when the frame ends.
        Assert.False(File.Exists(store.FilePath));

        engine.AdvanceFrames(1);

        Assert.Equal([PreferenceStore.FileName, PreferenceStore.FileName + ".tmp"], FileNames(engine.DataDirectory));
        Assert.Contains("\"COINSEARNED\"", File.ReadAllText(store.FilePath), StringComparison.Ordinal);

        store.SetInt("COINSEARNED", 60);
        engine.AdvanceFrames(1);
        Assert.Equal([PreferenceStore.FileName, PreferenceStore.FileName + ".tmp"], FileNames(engine.DataDirectory));
        // The old content is intact after two saves, so they went through another temporary name,
        // and the listing above shows that they left none behind.
        Assert.Equal("left over from a crash", File.ReadAllText(leftover));
        using var document = JsonDocument.Parse(File.ReadAllBytes(store.FilePath));
        Assert.Equal(60, document.RootElement.GetProperty("values").GetProperty("COINSEARNED").GetProperty("value").GetInt32());
    }

    [Theory]
    [InlineData(PreferenceStore.FileName + ".tmp")]
    [InlineData(PreferenceStore.FileName + ".0000000000000000.tmp")]
    public void AFolderLeftWhereATemporaryFileCouldGoBlocksNoSave(string name)
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;
        var folder = Path.Combine(engine.DataDirectory, name);
        // The inner folder keeps the outer one from being empty, so a plain, non-recursive delete
        // cannot clear it out of the way.
        Directory.CreateDirectory(Path.Combine(folder, "inside"));

        // Each pass stores a new number, so each frame end has a real change to write: three saves
        // have to get past the folder.
        for (var coins = 1; coins <= 3; coins++)
        {
            store.SetInt("COINSEARNED", coins);
            engine.AdvanceFrames(1);
        }

        Assert.Empty(engine.Log.Warnings());
        Assert.Equal([PreferenceStore.FileName, name], FileNames(engine.DataDirectory));
        Assert.True(Directory.Exists(Path.Combine(folder, "inside")));
        using var restarted = engine.Restart();
        Assert.Equal(3, restarted.Preferences.GetInt("COINSEARNED"));
    }

    [Fact]
    public void AFailedWriteLeavesNoTemporaryFileBehind()
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;
        // Asks for a key while the path is still free, so whatever the store reads on first use
        // does not meet the folder made next; only the write does.
        Assert.False(store.HasKey("COINSEARNED"));
        // A folder under the save's own name makes the final step of the write fail.
        Directory.CreateDirectory(store.FilePath);

        store.SetInt("COINSEARNED", 10);
        engine.AdvanceFrames(1);

        Assert.Single(engine.Log.Warnings());
        Assert.Equal([PreferenceStore.FileName], FileNames(engine.DataDirectory));
        // Looks inside the blocking folder too, as a temporary file could have been moved into it.
        Assert.Empty(Directory.GetFileSystemEntries(store.FilePath));
    }

    [Fact]
    public void AChangeMadeAfterTheLastFrameIsSavedAtQuit()
    {
        using var engine = new EngineFixture();
        // This frame ends before the change is made, which leaves quitting as the only chance to
        // save it.
        engine.AdvanceFrames(1);
        engine.Runtime.Preferences.SetString("Mode", "free");

        using var restarted = engine.Restart();

        Assert.Equal("free", restarted.Preferences.GetString("Mode", "none"));
    }

    [Fact]
    public void TheFileNamesEachValuesType()
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;
        store.SetInt("COINSEARNED", 120);
        store.SetFloat("sounds", 1f);
        store.SetString("Mode", "free");
        engine.AdvanceFrames(1);

        using var document = JsonDocument.Parse(File.ReadAllBytes(store.FilePath));
        var root = document.RootElement;
        var values = root.GetProperty("values");

        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal("int", values.GetProperty("COINSEARNED").GetProperty("type").GetString());
        Assert.Equal(120, values.GetProperty("COINSEARNED").GetProperty("value").GetInt32());
        // 1f has no fraction, so the type field alone tells this entry from an int.
        Assert.Equal("float", values.GetProperty("sounds").GetProperty("type").GetString());
        Assert.Equal(1f, values.GetProperty("sounds").GetProperty("value").GetSingle());
        Assert.Equal("string", values.GetProperty("Mode").GetProperty("type").GetString());
        Assert.Equal("free", values.GetProperty("Mode").GetProperty("value").GetString());
    }

    [Fact]
    public void ReadingAndChangingKnownKeysAndAQuietFrameEndAllocateNothing()
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;
        store.SetInt("COINSEARNED", 0);
        store.SetFloat("sounds", 0f);
        store.SetString("Mode", "free");
        // Runs the measured calls once beforehand, so that first-use costs such as new entries and
        // buffers do not count; the frame and the flush after it do the same for saving.
        UseKnownKeys(store);
        engine.AdvanceFrames(1);
        store.FlushIfChanged();

        var changing = Allocations.OfSteadyRuns(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                UseKnownKeys(store);
            }
        });
        // Writes the changes left by the first measurement. Otherwise the first flush measured
        // below would save a file instead of finding nothing to do.
        store.FlushIfChanged();
        var quiet = Allocations.OfSteadyRuns(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                store.FlushIfChanged();
            }
        });

        Assert.Equal(0, changing);
        Assert.Equal(0, quiet);
    }

    /// <summary>
    /// Reads and writes back each known key and asks for one that was never set. The coins grow by
    /// 10 and the mode flips between two words, so these two differ on each call; the words are
    /// literals, so the helper builds no strings of its own.
    /// </summary>
    private static void UseKnownKeys(PreferenceStore store)
    {
        store.SetInt("COINSEARNED", store.GetInt("COINSEARNED") + 10);
        store.SetFloat("sounds", store.GetFloat("sounds", 1f) * 0.5f);
        store.SetString("Mode", store.GetString("Mode", "free") == "free" ? "challange" : "free");
        store.HasKey("LEVEL");
    }

    /// <summary>
    /// Lists files and folders alike by bare name. The file system promises no order, so the names
    /// are sorted ordinally, which puts a name before the same name with a suffix, as the expected
    /// arrays have it.
    /// </summary>
    private static string[] FileNames(string folder)
    {
        var entries = Directory.GetFileSystemEntries(folder);
        var names = new string[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            names[i] = Path.GetFileName(entries[i]);
        }

        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
