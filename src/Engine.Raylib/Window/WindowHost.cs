using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Raylib.Input;
using HeliRescue.Engine.Raylib.Ui;
using HeliRescue.Engine.Windowing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// Runs a runtime in a desktop window. Between frames it reads the devices into the runtime's input sources,
/// handles its own keys (F11 full screen through the window's state, F12 a screenshot into the data folder)
/// and tells the interface the window's size; then the runtime ticks by the real frame time and draws through
/// <see cref="Renderer"/>. The loop ends when the window is closed or the game quits. The window opens as
/// <see cref="WindowSettings.State"/> says, fitted to its monitor, and <see cref="Runtime.Window"/> reads and
/// changes it while open. Disposing saves the window's state and closes it; the runtime stays with its owner,
/// who disposes it (saving the preferences) after the host.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly Runtime runtime;
    private readonly WindowSettings settings;
    private readonly FrameClock clock = new();
    private DeviceInput? input;
    private WindowRenderer? renderer;
    private RaylibWindowControl? window;

    public WindowHost(Runtime runtime, WindowSettings? settings = null, DeviceInput? input = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        this.settings = settings ?? new WindowSettings();
        this.input = input;
    }

    public bool IsOpen => renderer != null;

    /// <summary>The devices feeding the runtime, once the window is open.</summary>
    public DeviceInput Input => input ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>What draws each frame, once the window is open.</summary>
    public WindowRenderer Renderer => renderer ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>
    /// When set, <see cref="Run"/> gives every frame this much time, however long it really took, so a replayed
    /// input script flies as it does headless; null (the default) uses the real frame time, where a scene's
    /// first two frames count one 60th of a second each rather than the load before them.
    /// </summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>
    /// What happens when raylib says its platform failed to start: it gets raylib's line, from inside raylib,
    /// and must end the process, since raylib would go on into OpenGL that is not there. By default it prints
    /// one line to the standard error and exits with status 2, as for no display.
    /// </summary>
    public Action<string> OnPlatformFailure { get; init; } = ExitOnPlatformFailure;

    /// <summary>
    /// Opens the window and makes its renderer and devices; raylib's messages go to the runtime's log from here
    /// on. Without a display (checked first, since raylib may end the process) or when the window fails, returns
    /// false with a one-line <paramref name="problem"/>.
    /// </summary>
    public bool TryOpen(out string problem)
    {
        if (renderer != null)
        {
            problem = string.Empty;
            return true;
        }

        var display = DisplayProbe.Problem();
        if (display != null)
        {
            problem = display;
            return false;
        }

        NativeLog.AttachTo(runtime.Log);

        // The font needs no window: it is rasterised on a worker while the window opens.
        var font = UiFont.Prepare();
        // The framebuffer's samples are fixed before the renderer is known (and raylib keeps the flag for the
        // process), so the window is made for the renderer the last start had; a first start guesses from the system.
        var remembered = runtime.Preferences.GetString(GraphicsRenderer.PreferenceKey);
        var flags = RenderQuality.WindowFlags(runtime.Rendering.QualityLevel, GraphicsRenderer.ExpectSoftware(remembered));
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | flags);
        NativeLog.DuringStart(() => InitWindow(settings.State.Size.Width, settings.State.Size.Height, settings.Title), OnPlatformFailure);
        if (IsWindowReady() && GraphicsRenderer.Name is { } name && name != remembered)
        {
            runtime.Preferences.SetString(GraphicsRenderer.PreferenceKey, name);
        }

        if (!IsWindowReady())
        {
            NativeLog.Detach(runtime.Log);
            problem = DisplayProbe.WindowFailed;
            return false;
        }

        SetWindowMinSize(settings.MinimumWidth, settings.MinimumHeight);
        SetTargetFPS(settings.TargetFps);
        window = new RaylibWindowControl(runtime.Preferences);
        window.Apply(settings.State);
        runtime.Window = window;

        // Escape belongs to the game (it pauses); closing the window is the way out.
        SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        renderer = new WindowRenderer(settings.CreateScenePass(), UiDrawer.Load(runtime.Log, font.Value));
        runtime.Renderer = renderer;
        input ??= DeviceInput.ForWindow(runtime.Input);
        FollowWindowSize();
        problem = string.Empty;
        return true;
    }

    /// <summary>
    /// Runs frames until <paramref name="frames"/> have run (null: no limit), the game quits or the window is
    /// closed; the last of the frames is saved to <paramref name="screenshotFile"/> when one is given, and
    /// <paramref name="beforeFrame"/> gets each frame's number (from 0) before it runs. Returns the frames run.
    /// </summary>
    public int Run(int? frames, string? screenshotFile = null, Action<int>? beforeFrame = null)
    {
        var ran = 0;
        while ((frames == null || ran < frames) && !runtime.IsQuitRequested && !WindowShouldClose())
        {
            if (screenshotFile != null && ran + 1 == frames)
            {
                Renderer.Capture.SaveNextFrame(screenshotFile, callerReportsFailure: true);
            }

            beforeFrame?.Invoke(ran);
            Step(FixedFrameSeconds ?? clock.Next(runtime.Scenes.ActiveScene));
            ran++;
        }

        return ran;
    }

    /// <summary>One frame that took <paramref name="realSeconds"/>: devices, the host's keys, the size, then the tick.</summary>
    public void Step(float realSeconds)
    {
        var capture = Renderer.Capture;
        Input.Read();
        var control = window!;
        var status = runtime.WindowStatus;
        if (status.TakeSwitchRequest() || Input.Keyboard.WasPressed(KeyboardKey.F11))
        {
            control.SetFullScreen(!control.Read().FullScreen);
        }

        status.HasFocus = Input.HasFocus;
        status.IsFullScreen = IsWindowState(ConfigFlags.BorderlessWindowMode);

        if (Input.Keyboard.WasPressed(KeyboardKey.F12))
        {
            capture.SaveNextFrame(ScreenshotFiles.Next(runtime.Services.DataDirectory, DateTime.Now, File.Exists));
        }

        FollowWindowSize();
        runtime.Tick(realSeconds);
    }

    public void Dispose()
    {
        if (renderer == null)
        {
            return;
        }

        window!.Save();
        runtime.Window = null;
        window = null;
        runtime.Renderer = null;
        renderer.Dispose();
        renderer = null;
        CloseWindow();
        NativeLog.Detach(runtime.Log);
    }

    private static void ExitOnPlatformFailure(string message)
    {
        Console.Error.WriteLine($"HeliRescue: {DisplayProbe.PlatformFailed(message)}");
        Environment.Exit(2);
    }

    private void FollowWindowSize()
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var ui = runtime.Ui;
        if (width > 0 && height > 0 && (width != ui.ScreenWidth || height != ui.ScreenHeight))
        {
            ui.SetScreenSize(width, height);
        }
    }
}
