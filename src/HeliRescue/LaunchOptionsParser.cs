/*
 * Turns the argument list into one LaunchOptions value in a single pass from left to right,
 * stopping at the first problem. Each case of the switch replaces the options with a changed copy,
 * so when an option is repeated the last one wins. Cases that take a value get it through
 * TryValue, directly or by way of TryFileValue or TryWholeNumber, and these share the loop's
 * position by reference. Only when all arguments are read does Check judge the combinations, since
 * the options may come in any order.
 */
using System.Globalization;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Missions;

using HeliRescue.Engine.Services;
using HeliRescue.Engine.Windowing;

namespace HeliRescue;

/// <summary>
/// Reads the command line; a bad option or value gives one line that names it and quotes the value (see
/// <see cref="QuotedInput"/>).
/// </summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Shown for --help and also put into the message for an unknown option. The switch in TryParse
    /// compares against these same spellings, so a change to one needs the same change in the
    /// other.
    /// </summary>
    public const string Usage =
        "usage: HeliRescue [--headless] [--frames N] [--data-dir DIR] [--screenshot FILE.png] [--audio-out FILE.wav] [--window WIDTHxHEIGHT] [--mode free|challange] " +
        "[--level N] [--unlocked N] [--heli K] [--quality N] [--seed N] [--scene splash|menu|gameplay|adtest] [--network on|off] [--input-script FILE] [--version]";

    /// <summary>
    /// On false, the options hold whatever was read before the problem, so use them only on true.
    /// --help and --version merely set a flag and reading goes on: "--help --bogus" still fails on
    /// the second argument.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new LaunchOptions();
        error = string.Empty;
        // The helpers move i as well. With "--frames 60 --headless", TryValue moves i from 0 to 1,
        // then i++ takes it to 2, the next option.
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
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, arg, out var frames, out error))
                    {
                        return false;
                    }

                    // NumberStyles.None takes digits only, so "+5", "-5" and " 5" are refused, as
                    // is a number too large for an int. "0" parses and is then stopped by the
                    // lower limit.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        error = $"option --frames: {QuotedInput.Of(frames)} is not a whole number of at least 1";
                        return false;
                    }

                    options = options with { Frames = count };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, arg, out var directory, out error))
                    {
                        return false;
                    }

                    // Only the form of the path is judged here; the folder need not exist yet.
                    if (!TryFullPath(directory, out var dataDirectory))
                    {
                        error = $"option --data-dir: {QuotedInput.Of(directory)} is not a folder path";
                        return false;
                    }

                    options = options with { DataDirectory = dataDirectory };
                    break;
                case "--screenshot":
                    if (!TryFileValue(args, ref i, arg, ".png", out var screenshot, out error))
                    {
                        return false;
                    }

                    options = options with { Screenshot = screenshot };
                    break;
                case "--audio-out":
                    if (!TryFileValue(args, ref i, arg, ".wav", out var audioOut, out error))
                    {
                        return false;
                    }

                    options = options with { AudioOut = audioOut };
                    break;
                case "--window":
                    if (!TryValue(args, ref i, arg, out var size, out error))
                    {
                        return false;
                    }

                    if (!WindowSize.TryParse(size, out var window))
                    {
                        error = $"option --window: {QuotedInput.Of(size)} is not WIDTHxHEIGHT with a width from {WindowSize.MinimumWidth} to {WindowSize.Largest} and a height from {WindowSize.MinimumHeight} to {WindowSize.Largest}";
                        return false;
                    }

                    options = options with { Window = window };
                    break;
                case "--mode":
                    if (!TryValue(args, ref i, arg, out var mode, out error))
                    {
                        return false;
                    }

                    // The match is exact, so "Free" is refused. The accepted text is stored
                    // unchanged and later handed to the preferences as the game mode, so its
                    // spelling matters beyond this check.
                    if (mode is not ("free" or "challange"))
                    {
                        error = $"option --mode: {QuotedInput.Of(mode)} is neither free nor challange";
                        return false;
                    }

                    options = options with { Mode = mode };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, arg, out var scene, out error))
                    {
                        return false;
                    }

                    if (scene is not ("splash" or "menu" or "gameplay" or "adtest"))
                    {
                        error = $"option --scene: {QuotedInput.Of(scene)} is none of splash, menu, gameplay and adtest";
                        return false;
                    }

                    options = options with { Scene = scene };
                    break;
                case "--network":
                    if (!TryValue(args, ref i, arg, out var network, out error))
                    {
                        return false;
                    }

                    if (network is not ("on" or "off"))
                    {
                        error = $"option --network: {QuotedInput.Of(network)} is neither on nor off";
                        return false;
                    }

                    // Only "on" and "off" get this far, so anything other than "on" means off.
                    options = options with { Network = network == "on" ? InternetReachability.ReachableViaLocalAreaNetwork : InternetReachability.NotReachable };
                    break;
                case "--level":
                    if (!TryWholeNumber(args, ref i, arg, 1, MissionIndex.MissionCount, out var level, out error))
                    {
                        return false;
                    }

                    options = options with { Level = level };
                    break;
                case "--unlocked":
                    // The upper limit is one past the last mission, unlike --level: with 10
                    // missions, 11 is accepted here but not there.
                    if (!TryWholeNumber(args, ref i, arg, 1, MissionIndex.MissionCount + 1, out var unlocked, out error))
                    {
                        return false;
                    }

                    options = options with { Unlocked = unlocked };
                    break;
                case "--heli":
                    // Helicopters count from 0, so the highest choice is one below the count: 5 of
                    // them give 0 to 4.
                    if (!TryWholeNumber(args, ref i, arg, 0, HelicopterSpecs.Count - 1, out var helicopter, out error))
                    {
                        return false;
                    }

                    options = options with { Helicopter = helicopter };
                    break;
                case "--quality":
                    if (!TryWholeNumber(args, ref i, arg, QualityLevels.Lowest, QualityLevels.Highest, out var quality, out error))
                    {
                        return false;
                    }

                    options = options with { Quality = quality };
                    break;
                case "--seed":
                    // With int.MaxValue as the limit, only the parse itself bounds the top;
                    // negative seeds are refused.
                    if (!TryWholeNumber(args, ref i, arg, 0, int.MaxValue, out var seed, out error))
                    {
                        return false;
                    }

                    options = options with { Seed = seed };
                    break;
                case "--input-script":
                    if (!TryValue(args, ref i, arg, out var scriptFile, out error))
                    {
                        return false;
                    }

                    // The script is read and parsed now, so a bad one ends the launch before a
                    // host is built, and the options carry finished steps rather than a file name.
                    if (!TryReadScript(scriptFile, out var steps, out error))
                    {
                        return false;
                    }

                    options = options with { InputScript = steps };
                    break;
                // Stray words land here too, because the helpers have already stepped over proper
                // values: in "--headless 60" the 60 is reported as unknown. So is "--frames=60",
                // since a value must be its own argument.
                default:
                    error = $"unknown option {QuotedInput.Of(arg)} ({Usage})";
                    return false;
            }
        }

        return Check(options, out error);
    }

    /// <summary>Options that only make sense together.</summary>
    private static bool Check(LaunchOptions options, out string error)
    {
        // The first matching arm wins, so a screenshot with --headless and no --frames reports
        // only the clash with --headless. An empty message stands for no conflict, which is what
        // the return value tests.
        error = options switch
        {
            { Screenshot: not null, Headless: true } => "option --screenshot: needs the window, so not --headless",
            { Screenshot: not null, Frames: null } => "option --screenshot: needs --frames N, to know which frame is the last",
            { Window: not null, Headless: true } => "option --window: needs the window, so not --headless",
            _ => string.Empty,
        };
        return error.Length == 0;
    }

    private static bool TryReadScript(string file, out IReadOnlyList<InputScriptStep> steps, out string error)
    {
        steps = [];
        // Asked first so that a folder gets a plain message of its own instead of the read error
        // it would cause below.
        if (Directory.Exists(file))
        {
            error = $"option --input-script: {QuotedInput.Of(file)} is a folder, not a file";
            return false;
        }

        string text;
        // Only failures that FileProblem recognises become a message; any other exception passes
        // through to the caller.
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception exception) when (FileProblem.IsFileFailure(exception))
        {
            error = $"option --input-script: {QuotedInput.Of(file)} cannot be read: {FileProblem.Describe(file, exception)}";
            return false;
        }

        if (!InputScript.TryParse(text, out steps, out var problem))
        {
            error = $"option --input-script: {QuotedInput.Of(file)}: {problem}";
            return false;
        }

        error = string.Empty;
        return true;
    }

    /// <summary>The option's value as the full path of a file (not a folder) whose name ends in <paramref name="extension"/>.</summary>
    private static bool TryFileValue(IReadOnlyList<string> args, ref int index, string option, string extension, out string path, out string error)
    {
        path = string.Empty;
        if (!TryValue(args, ref index, option, out var file, out error))
        {
            return false;
        }

        // The order counts: TryFullPath must fill path before Directory.Exists looks at it.
        // "SHOT.PNG" passes for .png, while an existing folder named "shots.png" is refused. The
        // file itself need not exist.
        if (!file.EndsWith(extension, StringComparison.OrdinalIgnoreCase) || !TryFullPath(file, out path) || Directory.Exists(path))
        {
            error = $"option {option}: {QuotedInput.Of(file)} is not a path to a {extension} file";
            return false;
        }

        return true;
    }

    /// <summary>
    /// A relative path is resolved against the current directory: "a.png" started from /tmp becomes
    /// /tmp/a.png. The disk is not searched for it, and the exceptions caught are those for a
    /// malformed or overlong path.
    /// </summary>
    private static bool TryFullPath(string path, out string fullPath)
    {
        try
        {
            fullPath = Path.GetFullPath(path);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            fullPath = string.Empty;
            return false;
        }
    }

    /// <summary>
    /// Both limits are inclusive. After a range failure number still holds the value parsed, so
    /// callers must go by the result.
    /// </summary>
    private static bool TryWholeNumber(IReadOnlyList<string> args, ref int index, string option, int lowest, int highest, out int number, out string error)
    {
        number = 0;
        if (!TryValue(args, ref index, option, out var value, out error))
        {
            return false;
        }

        // A leading sign is allowed, so "+3" counts as 3 here, though --frames refuses it. Text,
        // overflow and out-of-range numbers all give the same message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number) || number < lowest || number > highest)
        {
            error = $"option {option}: {QuotedInput.Of(value)} is not a whole number from {lowest} to {highest}";
            return false;
        }

        return true;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int index, string option, out string value, out string error)
    {
        // A following "--" argument is taken as the next option, so "--frames --headless" reports
        // a missing value instead of swallowing --headless. A single dash does pass: "--level -1"
        // gets the range message. On failure index stays where it was.
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = string.Empty;
            error = $"option {option}: a value is missing";
            return false;
        }

        // Leaves index on the value, not past it; the loop's own step moves on to the next option.
        index++;
        value = args[index];
        error = string.Empty;
        return true;
    }
}
