/*
 * Compares one fixed save with a table of known values, once in each direction. Reading puts the
 * bytes in the data folder before the engine starts and then asks the store for each key; writing
 * begins with an empty folder, sets the same keys and lets the end of a frame save them. Both
 * tests share the table, so a new entry needs a matching change in the reference save.
 */
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>
/// The fixed reference save pins the file format: reading it and writing its values must both match it, so a
/// change that writer and reader make alike (and round trips cannot see) still fails here.
/// </summary>
public sealed class PreferenceReferenceFileTests
{
    /// <summary>What <see cref="PreferenceFiles.Reference"/> holds.</summary>
    private static readonly (string Key, object Value)[] ReferenceValues =
    [
        ("COINSEARNED", 120),
        ("LEVEL", 7),
        ("Mode", "challange"),
        ("sounds", 0.35f),
        ("int zero", 0),
        ("int negative", -42),
        ("int min", int.MinValue),
        ("int max", int.MaxValue),
        ("float one", 1f),
        ("float negative zero", -0f),
        ("float nan", float.NaN),
        ("float infinity", float.PositiveInfinity),
        ("float minus infinity", float.NegativeInfinity),
        ("float tiny", float.Epsilon),
        ("float huge", float.MaxValue),
        ("float lowest", float.MinValue),
        ("float third", 1f / 3f),
        ("string empty", string.Empty),
        ("string escapes", "quote \" backslash \\ slash / newline \n tab \t nul \0 </script> & 'apostrophe'"),
        ("string unicode", "héli ✈ 🚁 ключ \u2028 \u007f"),
        ("ключ 🚁", "unicode key"),
        (string.Empty, 5),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReferenceSaveReadsToItsKnownValues(bool withByteOrderMark)
    {
        var content = PreferenceFiles.Bytes(PreferenceFiles.Reference);
        if (withByteOrderMark)
        {
            // A UTF-8 byte order mark in front must change neither the values nor the verdict that
            // the save is sound.
            content = [0xEF, 0xBB, 0xBF, .. content];
        }

        using var engine = new EngineFixture(folder => PreferenceFiles.WithSave(folder, content));
        var store = engine.Runtime.Preferences;

        foreach (var (key, value) in ReferenceValues)
        {
            PreferenceValues.AssertHolds(store, key, value);
        }

        Assert.Empty(engine.Log.Warnings());
        Assert.Empty(PreferenceFiles.SetAside(engine.DataDirectory));
        // Reading must leave the file as it was, so a mark put in front is still expected here.
        Assert.Equal(content, File.ReadAllBytes(store.FilePath));
    }

    [Fact]
    public void WritingTheKnownValuesGivesTheReferenceSaveByteForByte()
    {
        using var engine = new EngineFixture();
        var store = engine.Runtime.Preferences;
        foreach (var (key, value) in ReferenceValues)
        {
            PreferenceValues.Write(store, key, value);
        }

        engine.AdvanceFrames(1);

        // The text comparison comes first because its failure is readable; ReadAllText drops a
        // byte order mark, so the byte comparison is still needed to notice one.
        Assert.Equal(PreferenceFiles.Text(PreferenceFiles.Reference), File.ReadAllText(store.FilePath));
        Assert.Equal(PreferenceFiles.Bytes(PreferenceFiles.Reference), File.ReadAllBytes(store.FilePath));
    }
}
