using HeliRescue.Engine;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Raylib.Audio;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Storage;
using HeliRescue.Game.Content.Scenes;
using HeliRescue.Game.Content.Services;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.State;

namespace HeliRescue;

/// <summary>The launcher: parses options, builds the host, runs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        if (!LaunchOptionsParser.TryParse(args, out var options, out var error))
        {
            return Fail(error);
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine($"HeliRescue {GameVersion.Text}");
            return 0;
        }

        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    private static int RunHeadless(LaunchOptions options)
    {
        if (!DataFolderLock.TryTake(DataFolder.Resolve(options.DataDirectory), out var folderLock, out var lockProblem))
        {
            return Fail(lockProblem);
        }

        using var heldFolder = folderLock;
        using var runtime = CreateRuntime(options, audio: null);
        using var signals = new QuitOnSignals(runtime);
        using var logFile = AttachLogs(runtime);
        var frames = new HeadlessHost(runtime).Run(options.Frames, Start(runtime, options));
        PrintSummary(runtime, options, frames);
        return 0;
    }

    private static int RunWindow(LaunchOptions options)
    {
        // Checked before anything opens: without its library the first sound or drawing call would end the
        // process, and so may raylib without a display.
        if ((RaylibLibrary.Problem() ?? DisplayProbe.Problem()) is { } cannotOpen)
        {
            return Fail(cannotOpen);
        }

        if (!DataFolderLock.TryTake(DataFolder.Resolve(options.DataDirectory), out var folderLock, out var lockProblem))
        {
            return Fail(lockProblem);
        }

        using var heldFolder = folderLock;
        using var runtime = CreateRuntime(options, AudioDevice.Open(out var soundProblem));
        using var signals = new QuitOnSignals(runtime);
        using var logFile = AttachLogs(runtime);
        if (soundProblem != null)
        {
            runtime.Log.Warning(soundProblem);
        }

        using var host = new WindowHost(runtime) { FixedFrameSeconds = options.WindowFrameSeconds };
        if (!host.TryOpen(out var windowProblem))
        {
            return Fail(windowProblem);
        }

        // One frame of the splash before the scene is built, so the window is not blank while it loads.
        LoadingSplashBuilder.Build(runtime);
        host.Step(0f);
        var frames = host.Run(options.Frames, options.Screenshot, Start(runtime, options));
        PrintSummary(runtime, options, frames);
        var capture = host.Renderer.Capture;
        if (options.Screenshot != null && capture.LastSavedFile != options.Screenshot)
        {
            Console.Error.WriteLine($"HeliRescue: the screenshot {QuotedInput.Of(options.Screenshot)} was not saved: {capture.LastProblem ?? "the run ended before its last frame"}");
            return 1;
        }

        return 0;
    }

    /// <summary>Stores what the command line chose, loads the game, and hands back what feeds the input script to each frame.</summary>
    private static Action<int> Start(Runtime runtime, LaunchOptions options)
    {
        var preferences = runtime.Preferences;
        if (options.Mode != null)
        {
            preferences.SetGameMode(options.Mode);
        }

        if (options.Level is { } level)
        {
            preferences.SetCurrentLevel(level);
        }

        if (options.Unlocked is { } unlocked)
        {
            preferences.SetLevelLocking(unlocked);
        }

        if (options.Helicopter is { } helicopter)
        {
            preferences.SetSelectedPlayerValue(helicopter);
        }

        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(options.FirstScene);
        return new InputScriptPlayer(runtime, options.InputScript ?? []).BeforeFrame;
    }

    private static Runtime CreateRuntime(LaunchOptions options, IAudioBackend? audio) => new(new RuntimeOptions
    {
        DataDirectory = options.DataDirectory,
        // Scripted and headless runs log the addresses they would open.
        UrlLauncher = options.Headless || options.InputScript != null ? null : new SystemUrlLauncher(),
        Links = HeliRescueLinks.Create(),
        AudioBackend = audio,
    });

    /// <summary>Warnings and errors go to the console (standard output carries the summary), everything to the log file.</summary>
    private static StandardLogs AttachLogs(Runtime runtime)
    {
        var logs = new StandardLogs(runtime.Log, runtime.Services.DataDirectory);
        runtime.Log.Info("HeliRescue started.");
        return logs;
    }

    private static void PrintSummary(Runtime runtime, LaunchOptions options, int frames)
    {
        if (options.Frames != null)
        {
            Console.WriteLine(RunSummary.Json(runtime, frames));
        }
    }

    private static int Fail(string problem)
    {
        Console.Error.WriteLine($"HeliRescue: {problem}");
        return 2;
    }
}
