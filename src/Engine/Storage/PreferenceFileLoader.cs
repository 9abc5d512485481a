using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using HeliRescue.Engine.Services;

namespace HeliRescue.Engine.Storage;

/// <summary>
/// Reads a store's preference file and decides what the store may do with it. A damaged file is set aside (its
/// good values kept) and the store writes as usual. A file that cannot be read, that a newer version wrote, or that
/// is damaged and cannot be set aside is left alone for the whole run. Each finding is logged as a warning.
/// </summary>
internal sealed class PreferenceFileLoader
{
    private readonly string path;
    private readonly DebugLog log;
    private readonly Func<string, DateTime, string> moveAside;
    private readonly List<DroppedPreference> dropped = [];

    /// <summary>A loader for the file at <paramref name="path"/>; <paramref name="moveAside"/> sets a damaged file aside.</summary>
    public PreferenceFileLoader(string path, DebugLog log, Func<string, DateTime, string> moveAside)
    {
        this.path = path;
        this.log = log;
        this.moveAside = moveAside;
    }

    /// <summary>Fills <paramref name="into"/> with what the file holds that can be trusted.</summary>
    public PreferenceLoad Load(Dictionary<string, PreferenceValue> into)
    {
        into.Clear();
        if (Directory.Exists(path))
        {
            // A folder never becomes a save: set aside, it loses nothing and blocks no later save.
            return SetAside("a folder stands where the file should be");
        }

        if (!File.Exists(path))
        {
            return PreferenceLoad.Loaded;
        }

        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            // Not damage: the file may well hold the player's progress, and be readable again next time.
            log.Warning($"Could not read preferences file {path} ({exception.Message}); playing from defaults, and this run saves nothing.");
            return PreferenceLoad.LeaveFileAlone;
        }

        switch (PreferenceFileFormat.Read(content, into, dropped, out var problem))
        {
            case PreferenceFileVerdict.Newer:
                log.Warning($"Preferences file {path} is from a newer version of the game ({problem}); playing from defaults, and this run saves nothing.");
                return PreferenceLoad.LeaveFileAlone;
            case PreferenceFileVerdict.Damaged:
                return SetAside(problem);
            default:
                return dropped.Count == 0 ? PreferenceLoad.Loaded : SetAsideKeeping(into.Count);
        }
    }

    private PreferenceLoad SetAside(string problem)
    {
        if (TryMoveAside(out var kept, out var failure))
        {
            log.Warning($"Preferences file {path} is damaged ({problem}); kept it as {kept} and started from defaults.");
            return PreferenceLoad.Loaded;
        }

        log.Warning($"Preferences file {path} is damaged ({problem}) and could not be set aside ({failure}); started from defaults, and this run will not write over it.");
        return PreferenceLoad.LeaveFileAlone;
    }

    private PreferenceLoad SetAsideKeeping(int good)
    {
        for (var i = 0; i < dropped.Count; i++)
        {
            log.Warning($"Preferences file {path}: dropped {Describe(dropped[i].Key)}, {dropped[i].Reason}.");
        }

        var count = string.Create(CultureInfo.InvariantCulture, $"{dropped.Count} of {dropped.Count + good} values unreadable");
        if (TryMoveAside(out var kept, out var failure))
        {
            log.Warning($"Preferences file {path} is damaged ({count}); kept it as {kept} and went on with the good values.");
            return PreferenceLoad.Rewrite;
        }

        log.Warning($"Preferences file {path} is damaged ({count}) and could not be set aside ({failure}); went on with the good values, and this run will not write over it.");
        return PreferenceLoad.LeaveFileAlone;
    }

    private bool TryMoveAside(out string kept, out string failure)
    {
        try
        {
            kept = Path.GetFileName(moveAside(path, DateTime.UtcNow));
            failure = string.Empty;
            return true;
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            kept = string.Empty;
            failure = exception.Message;
            return false;
        }
    }

    // Escaped as in the file, so a key with a line break in it still makes one line.
    private static string Describe(string? key) =>
        key is null
            ? "an entry"
            : "\"" + JsonEncodedText.Encode(key, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";
}
