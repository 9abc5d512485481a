using System.Diagnostics;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>Runs the built program as a player would, in its own process, and hands back what it said.</summary>
internal static class ProgramRun
{
    private static readonly Dictionary<string, string?> Unchanged = [];

    public static (int Status, string Output, string Errors) With(params string[] args) => WithEnvironment(Unchanged, args);

    /// <summary>
    /// Runs the program with <paramref name="args"/>; each entry of <paramref name="environment"/> sets a
    /// variable, or removes it when its value is null. Returns the exit status and everything printed.
    /// </summary>
    public static (int Status, string Output, string Errors) WithEnvironment(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "HeliRescue.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}
