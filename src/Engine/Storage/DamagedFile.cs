using System.Globalization;

namespace HeliRescue.Engine.Storage;

/// <summary>Keeps a file that could not be read under a new name beside it, so nothing overwrites it.</summary>
internal static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to <c>&lt;name&gt;.damaged-&lt;UTC time&gt;</c> (with a counter if that is
    /// taken). Returns the new path, or null with the reason when the file could not be moved.
    /// </summary>
    public static string? MoveAside(string path, DateTime utcNow, out string? failure)
    {
        var stem = path + ".damaged-" + utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var target = stem;
        for (var attempt = 1; File.Exists(target) || Directory.Exists(target); attempt++)
        {
            target = stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target, overwrite: false);
            }

            failure = null;
            return target;
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            failure = exception.Message;
            return null;
        }
    }
}
