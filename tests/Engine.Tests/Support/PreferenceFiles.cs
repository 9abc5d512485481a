using System.Text;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Storage;

namespace HeliRescue.Engine.Tests.Support;

/// <summary>The fixed save files beside the tests (in PreferenceFiles), and data folders that start with a save.</summary>
public static class PreferenceFiles
{
    /// <summary>Every kind of value, as the game has always written it.</summary>
    public const string Reference = "reference.json";

    /// <summary>Good values among entries of every wrong kind.</summary>
    public const string DamagedEntries = "damaged-entries.json";

    /// <summary>A version that is text, not a number.</summary>
    public const string VersionAsText = "damaged-version-as-text.json";

    /// <summary>A save of version 2.</summary>
    public const string NewerVersion = "newer-version.json";

    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "PreferenceFiles", name));

    public static string Text(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "PreferenceFiles", name));

    /// <summary>Options for <paramref name="folder"/> after putting <paramref name="content"/> there as the save.</summary>
    public static RuntimeOptions WithSave(string folder, byte[] content)
    {
        File.WriteAllBytes(Path.Combine(folder, PreferenceStore.FileName), content);
        return new RuntimeOptions { DataDirectory = folder, RandomSeed = 1 };
    }

    /// <inheritdoc cref="WithSave(string, byte[])"/>
    public static RuntimeOptions WithSave(string folder, string content) => WithSave(folder, Encoding.UTF8.GetBytes(content));

    /// <summary>The damaged copies set aside in <paramref name="folder"/>, files or folders.</summary>
    public static string[] SetAside(string folder) =>
        Directory.GetFileSystemEntries(folder, PreferenceStore.FileName + ".damaged-*");

    public static List<LogEntry> Warnings(this LogCapture log) =>
        log.Entries.Where(entry => entry.Level >= LogLevel.Warning).ToList();
}
