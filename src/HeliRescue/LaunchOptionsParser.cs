using System.Globalization;

namespace HeliRescue;

/// <summary>Reads the command line; a bad option or value gives one line that names it.</summary>
public static class LaunchOptionsParser
{
    public const string Usage =
        "usage: HeliRescue [--headless] [--frames N] [--data-dir DIR] [--screenshot FILE.png]";

    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new LaunchOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, arg, out var frames, out error))
                    {
                        return false;
                    }

                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        error = $"option --frames: '{frames}' is not a whole number of at least 1";
                        return false;
                    }

                    options = options with { Frames = count };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, arg, out var directory, out error))
                    {
                        return false;
                    }

                    options = options with { DataDirectory = Path.GetFullPath(directory) };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, arg, out var file, out error))
                    {
                        return false;
                    }

                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || !TryFullPath(file, out var screenshot))
                    {
                        error = $"option --screenshot: '{file}' is not a path to a .png file";
                        return false;
                    }

                    options = options with { Screenshot = screenshot };
                    break;
                default:
                    error = $"unknown option '{arg}' ({Usage})";
                    return false;
            }
        }

        return Check(options, out error);
    }

    /// <summary>Options that only make sense together.</summary>
    private static bool Check(LaunchOptions options, out string error)
    {
        error = options switch
        {
            { Screenshot: not null, Headless: true } => "option --screenshot: needs the window, so not --headless",
            { Screenshot: not null, Frames: null } => "option --screenshot: needs --frames N, to know which frame is the last",
            _ => string.Empty,
        };
        return error.Length == 0;
    }

    private static bool TryFullPath(string path, out string fullPath)
    {
        try
        {
            fullPath = Path.GetFullPath(path);
            return !Directory.Exists(fullPath);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            fullPath = string.Empty;
            return false;
        }
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int index, string option, out string value, out string error)
    {
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = string.Empty;
            error = $"option {option}: a value is missing";
            return false;
        }

        index++;
        value = args[index];
        error = string.Empty;
        return true;
    }
}
