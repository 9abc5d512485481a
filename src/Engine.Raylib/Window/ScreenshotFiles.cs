using System.Globalization;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>Where F12 screenshots go: HeliRescue-&lt;local time&gt;.png in the data folder's screenshots folder.</summary>
public static class ScreenshotFiles
{
    public const string FolderName = "screenshots";

    /// <summary>A file name not yet taken: a second shot within the same second gets "-2", "-3" and so on.</summary>
    public static string Next(string dataDirectory, DateTime localTime, Func<string, bool> exists)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(exists);
        var folder = Path.Combine(dataDirectory, FolderName);
        var stem = "HeliRescue-" + localTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; exists(path); n++)
        {
            path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        }

        return path;
    }
}
