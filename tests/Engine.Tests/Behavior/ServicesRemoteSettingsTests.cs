/*
 * Tests the remote settings service, which reads typed values from a JSON file and falls back to
 * the caller's default. WithFile puts the content in place before the runtime is built, and the
 * tests then read through the service. The file is loaded on the first read and kept in memory
 * until ForceUpdate reads it again. A missing file is normal and silent, while a damaged one costs
 * a single warning.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ServicesRemoteSettingsTests
{
    /// <summary>
    /// Each entry probes one conversion: 1.5 is no int, 4294967296 is 2^32 and too large for one,
    /// and "2" is text that must not be parsed as a number.
    /// </summary>
    private const string Settings = """
        {
          "AdPriority0": 3,
          "AdPriority1": 1.5,
          "AdPriority2": "2",
          "AdPriority3": 4294967296,
          "CB_promotion": true,
          "Rate": 0.25,
          "Greeting": "hello",
          "Nested": { "a": 1 },
          "Nothing": null
        }
        """;

    [Theory]
    [InlineData("AdPriority0", 3, 3f, false, "")]
    [InlineData("AdPriority1", -1, 1.5f, false, "")]
    [InlineData("AdPriority2", -1, -1f, false, "2")]
    [InlineData("AdPriority3", -1, 4294967296f, false, "")]
    [InlineData("CB_promotion", -1, -1f, true, "")]
    [InlineData("Rate", -1, 0.25f, false, "")]
    [InlineData("Greeting", -1, -1f, false, "hello")]
    [InlineData("Nested", -1, -1f, false, "")]
    [InlineData("Nothing", -1, -1f, false, "")]
    [InlineData("AdPriority4", -1, -1f, false, "")]
    public void ValuesAreReadAsTheirOwnTypeAndOtherwiseGiveTheDefault(
        string key, int asInt, float asFloat, bool asBool, string asString)
    {
        using var engine = WithFile(Settings);
        var remote = engine.Runtime.Services.RemoteSettings;

        // The default -1 occurs nowhere in the settings, so getting it back means the value was
        // refused for that type.
        Assert.Equal(asInt, remote.GetInt(key, -1));
        Assert.Equal(asFloat, remote.GetFloat(key, -1f));
        Assert.Equal(asBool, remote.GetBool(key, false));
        Assert.Equal(asString, remote.GetString(key, string.Empty));
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void WithoutAFileEveryReadGivesItsDefaultQuietly()
    {
        using var engine = new EngineFixture();
        var remote = engine.Runtime.Services.RemoteSettings;

        Assert.Equal(2, remote.GetInt("AdPriority2", 2));
        Assert.False(remote.GetBool("CB_promotion", false));
        Assert.False(remote.HasKey("AdPriority0"));
        Assert.Empty(engine.Log.Entries);
        Assert.Equal(Path.Combine(engine.DataDirectory, RemoteSettings.DefaultFileName), remote.FilePath);
    }

    /// <summary>
    /// The last two rows are valid JSON whose root is not an object, and they count as damaged too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"AdPriority0\": 3,")]
    [InlineData("[3, 1, 2]")]
    [InlineData("\"AdPriority0\"")]
    public void ADamagedFileIsLoggedOnceAndGivesDefaults(string content)
    {
        using var engine = WithFile(content);
        var remote = engine.Runtime.Services.RemoteSettings;

        Assert.Equal(0, remote.GetInt("AdPriority0", 0));
        Assert.True(remote.GetBool("CB_promotion", true));

        // Two reads precede this check, so the warning belongs to the load and not to each read.
        Assert.Equal(LogLevel.Warning, Assert.Single(engine.Log.Entries).Level);
        Assert.Equal(content, File.ReadAllText(remote.FilePath));
    }

    [Fact]
    public void ForceUpdateReadsTheFileAgainAndRaisesUpdated()
    {
        using var engine = WithFile("{\"AdPriority0\": 3}");
        var remote = engine.Runtime.Services.RemoteSettings;
        var updates = 0;
        remote.Updated += () => updates++;

        Assert.Equal(3, remote.GetInt("AdPriority0", 0));
        // The handler was attached before any value was read, so this first update comes from the
        // load that the first read triggers.
        Assert.Equal(1, updates);

        File.WriteAllText(remote.FilePath, "{\"AdPriority0\": 1, \"CB_promotion\": true}");
        // The file has changed on disk, but the old value stays until ForceUpdate.
        Assert.Equal(3, remote.GetInt("AdPriority0", 0));
        remote.ForceUpdate();

        Assert.Equal(2, updates);
        Assert.Equal(1, remote.GetInt("AdPriority0", 0));
        Assert.True(remote.GetBool("CB_promotion", false));

        File.Delete(remote.FilePath);
        remote.ForceUpdate();
        // Updating with the file gone drops the earlier values instead of keeping them.
        Assert.False(remote.HasKey("AdPriority0"));
    }

    [Fact]
    public void TheOptionsMayNameAnotherFile()
    {
        var other = Path.Combine(Path.GetTempPath(), "helirescue-tests", Guid.NewGuid().ToString("N") + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(other)!);
        File.WriteAllText(other, "{\"AdPriority4\": 0}");
        try
        {
            using var engine = new EngineFixture(folder => new RuntimeOptions { DataDirectory = folder, RemoteSettingsFile = other });

            // The stored 0 differs from the default 4, so a file that was not read would show.
            Assert.Equal(0, engine.Runtime.Services.RemoteSettings.GetInt("AdPriority4", 4));
        }
        finally
        {
            File.Delete(other);
        }
    }

    private static EngineFixture WithFile(string content) =>
        new(folder =>
        {
            File.WriteAllText(Path.Combine(folder, RemoteSettings.DefaultFileName), content);
            return new RuntimeOptions { DataDirectory = folder };
        });
}
