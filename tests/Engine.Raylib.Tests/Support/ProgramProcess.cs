using System.Diagnostics;
using System.Runtime.InteropServices;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>
/// The program as a player starts it: the built HeliRescue.dll in a process of its own, with its output
/// gathered. A test that starts one without a frame count ends it with a signal; one left running is killed.
/// </summary>
internal sealed partial class ProgramProcess : IDisposable
{
    public const int SigInt = 2;
    public const int SigKill = 9;
    public const int SigTerm = 15;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private static readonly Dictionary<string, string?> Unchanged = [];

    private ProgramProcess(IReadOnlyDictionary<string, string?> environment, IEnumerable<string> args)
        : this(AppContext.BaseDirectory, environment, args)
    {
    }

    private ProgramProcess(string folder, IReadOnlyDictionary<string, string?> environment, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(folder, "HeliRescue.dll"));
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

        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
    }

    public static ProgramProcess Start(params string[] args) => new(Unchanged, args);

    /// <summary>Runs the program to its end.</summary>
    public static ProgramResult Run(params string[] args) => RunWithEnvironment(Unchanged, args);

    /// <summary>
    /// Runs the program to its end with its environment changed: each entry of <paramref name="environment"/>
    /// sets a variable, or removes it when its value is null.
    /// </summary>
    public static ProgramResult RunWithEnvironment(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var program = new ProgramProcess(environment, args);
        return program.WaitForExit();
    }

    /// <summary>Whether this test run ignores SIGINT (started in the background), as the program then rightly does too.</summary>
    public static bool IgnoresSigInt() =>
        OperatingSystem.IsLinux() && File.ReadLines("/proc/self/status").Any(line =>
            line.StartsWith("SigIgn:", StringComparison.Ordinal) && (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << (SigInt - 1))) != 0);

    /// <summary>Runs to its end the copy of the program in <paramref name="folder"/>, rather than the one built here.</summary>
    public static ProgramResult RunCopy(string folder, params string[] args)
    {
        using var program = new ProgramProcess(folder, Unchanged, args);
        return program.WaitForExit();
    }

    /// <summary>Waits until <paramref name="text"/> shows in the log in <paramref name="dataDirectory"/>, or the program ends.</summary>
    public void WaitForLog(string dataDirectory, string text)
    {
        var log = Path.Combine(dataDirectory, "log.txt");
        var watch = Stopwatch.StartNew();
        while (!process.HasExited && !ReadShared(log).Contains(text, StringComparison.Ordinal))
        {
            Assert.True(watch.Elapsed < Patience, $"the program's log never said '{text}'");
            Thread.Sleep(50);
        }

        if (process.HasExited)
        {
            Assert.Fail($"the program ended with {process.ExitCode} before its log said '{text}': {errors.Result}");
        }
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(process.Id, signal));

    public ProgramResult WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), "the program did not end");
        return new ProgramResult(process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static string ReadShared(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
