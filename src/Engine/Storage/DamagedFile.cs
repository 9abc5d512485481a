using System.Globalization;

namespace HeliRescue.Engine.Storage;

/// <summary>Keeps a file that could not be read under a new name beside it, so nothing overwrites it.</summary>
internal static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to <c>&lt;name&gt;.damaged-&lt;UTC time&gt;</c> (with a counter if that is
    /// taken) and returns the new path; throws what the file system throws when the file cannot be moved.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stem = path + ".damaged-" + utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var target = stem;
        for (var attempt = 1; File.Exists(target) || Directory.Exists(target); attempt++)
        {
            target = stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target, overwrite: false);
        }

        return target;
    }
}
