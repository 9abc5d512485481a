using HeliRescue.Engine;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Raylib.Audio;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Storage;
using HeliRescue.Engine.Windowing;
using HeliRescue.Game.Content;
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
        if (!TryOpenRecording(options, echo: null, out var recording, out var recordingProblem))
        {
            return NotSaved(recordingProblem, options.AudioOut!);
        }

        using var runtime = CreateRuntime(options, recording);
        StoreChoices(runtime, options);
        using var signals = new QuitOnSignals(runtime);
        using var logFile = AttachLogs(runtime);
        var frames = new HeadlessHost(runtime).Run(options.Frames, Start(runtime, options, recording));
        PrintSummary(runtime, options, frames);
        return FinishRecording(options, recording);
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
        string? soundProblem = null;
        var mixer = options.AudioOut != null ? new AudioMixer() : null;
        var echo = mixer != null ? AudioDevice.OpenEcho(mixer, out soundProblem) : null;
        if (!TryOpenRecording(options, echo, out var recording, out var recordingProblem, mixer))
        {
            echo?.Dispose();
            return NotSaved(recordingProblem, options.AudioOut!);
        }

        using var runtime = CreateRuntime(options, recording ?? AudioDevice.Open(out soundProblem));
        StoreChoices(runtime, options);
        using var signals = new QuitOnSignals(runtime);
        using var logFile = AttachLogs(runtime);
        if (soundProblem != null)
        {
            runtime.Log.Warning(soundProblem);
        }

        // The gameplay's heavy content is made on workers while the window opens and the first scenes build.
        GameplayWarmUp.Start();
        var saved = WindowPreferences.Load(runtime.Preferences);
        var window = new WindowSettings { State = options.Window is { } size ? saved with { Size = size } : saved };
        using var host = new WindowHost(runtime, window) { FixedFrameSeconds = options.WindowFrameSeconds };
        if (!host.TryOpen(out var windowProblem))
        {
            return Fail(windowProblem);
        }

        // One frame of the splash before the scene is built, so the window is not blank while it loads.
        LoadingSplashBuilder.Build(runtime);
        host.Step(0f);
        var frames = host.Run(options.Frames, options.Screenshot, Start(runtime, options, recording));
        PrintSummary(runtime, options, frames);
        var capture = host.Renderer.Capture;
        if (options.Screenshot != null && capture.LastSavedFile != options.Screenshot)
        {
            Console.Error.WriteLine($"HeliRescue: the screenshot {QuotedInput.Of(options.Screenshot)} was not saved: {capture.LastProblem ?? "the run ended before its last frame"}");
            return 1;
        }

        return FinishRecording(options, recording);
    }

    /// <summary>
    /// With --audio-out, the backend that mixes the run into that file (made now, so a bad path ends the run before
    /// it starts), heard on the way by <paramref name="echo"/> when there is one.
    /// </summary>
    private static bool TryOpenRecording(LaunchOptions options, IMixListener? echo, out RecordingAudioBackend? recording, out string problem, AudioMixer? mixer = null)
    {
        recording = null;
        problem = string.Empty;
        if (options.AudioOut is not { } file)
        {
            return true;
        }

        try
        {
            recording = RecordingAudioBackend.Create(file, mixer, echo);
            return true;
        }
        catch (Exception exception) when (FileProblem.IsFileFailure(exception))
        {
            problem = FileProblem.Describe(file, exception);
            return false;
        }
    }

    private static int FinishRecording(LaunchOptions options, RecordingAudioBackend? recording)
    {
        if (recording == null)
        {
            return 0;
        }

        recording.Finish();
        return recording.Problem is { } problem ? NotSaved(problem, options.AudioOut!) : 0;
    }

    /// <summary>
    /// Stores what the command line chose before anything opens, and puts the saved quality in force, so the
    /// window and the very first frame are made at it.
    /// </summary>
    private static void StoreChoices(Runtime runtime, LaunchOptions options)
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

        if (options.Quality is { } quality)
        {
            preferences.SetGameQuality(quality);
        }

        GameQuality.ApplySaved(runtime);
    }

    /// <summary>Loads the game's first scene and hands back what feeds the input script to each frame.</summary>
    private static Action<int> Start(Runtime runtime, LaunchOptions options, RecordingAudioBackend? recording)
    {
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(options.FirstScene);
        var script = new InputScriptPlayer(runtime, options.InputScript ?? []).BeforeFrame;
        if (recording == null)
        {
            return script;
        }

        // A sound file that can no longer be written ends the run; the frame already begun still runs.
        return frame =>
        {
            if (recording.Problem != null)
            {
                runtime.Quit();
            }

            script(frame);
        };
    }

    private static Runtime CreateRuntime(LaunchOptions options, IAudioBackend? audio) => new(new RuntimeOptions
    {
        DataDirectory = options.DataDirectory,
        // Scripted and headless runs log the addresses they would open.
        UrlLauncher = options.Headless || options.InputScript != null ? null : new SystemUrlLauncher(),
        Links = HeliRescueLinks.Create(),
        AudioBackend = audio,
        RandomSeed = options.Seed,
        Reachability = options.Network,
        // Runs on fixed frames see each ping's reply in the frame that sent it, so they replay exactly.
        SettlePings = options.Headless || options.InputScript != null,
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

    private static int NotSaved(string cause, string file)
    {
        Console.Error.WriteLine($"HeliRescue: the sound {QuotedInput.Of(file)} was not saved: {cause}");
        return 1;
    }

    private static int Fail(string problem)
    {
        Console.Error.WriteLine($"HeliRescue: {problem}");
        return 2;
    }
}
