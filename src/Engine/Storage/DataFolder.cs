namespace HeliRescue.Engine.Storage;

/// <summary>
/// Where the game keeps its saves, logs and analytics: the folder given on the command line, else the user's data
/// folder (the XDG data home on Linux, local application data elsewhere).
/// </summary>
public static class DataFolder
{
    /// <summary>The folder name inside the user's data folder.</summary>
    public const string ApplicationName = "HeliRescue";

    /// <summary>The configured folder when there is one, else the user's data folder for this game.</summary>
    public static string Resolve(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            return Path.GetFullPath(configured);
        }

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                ApplicationName);
        }

        return ForXdg(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));
    }

    /// <summary>
    /// The XDG rule: an absolute <c>$XDG_DATA_HOME</c> wins; anything else (unset, empty, relative) falls back to
    /// <c>~/.local/share</c>.
    /// </summary>
    internal static string ForXdg(string? xdgDataHome, string home)
    {
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, ApplicationName);
    }
}
