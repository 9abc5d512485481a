using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Storage;
using HeliRescue.Engine.Timing;
using HeliRescue.Engine.Ui;
using HeliRescue.Engine.Windowing;

namespace HeliRescue.Engine;

/// <summary>
/// One running engine: its objects and scenes, clock, physics, input, sound, interface, storage and services.
/// Everything runs on the thread that calls <see cref="Tick"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly FrameLoop frameLoop;
    private volatile bool quitRequested;
    private bool disposed;

    public Runtime()
        : this(new RuntimeOptions())
    {
    }

    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        Time = new Time();
        Log = new DebugLog(Time);
        Moments = new MomentRunner(this);
        Objects = new ObjectRegistry(this);
        Sequences = new SequenceScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputSystem(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        Rendering = new RenderWorld(this);
        Preferences = new PreferenceStore(this);
        Services = new EngineServices(this);
        WindowStatus = new WindowStatus();
        frameLoop = new FrameLoop(this);
    }

    public RuntimeOptions Options { get; }

    public DebugLog Log { get; }

    public Time Time { get; }

    public MomentRunner Moments { get; }

    public ObjectRegistry Objects { get; }

    public SequenceScheduler Sequences { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public SceneManager Scenes { get; }

    public InputSystem Input { get; }

    public UiSystem Ui { get; }

    public PhysicsWorld Physics { get; }

    public AudioSystem Audio { get; }

    public RenderWorld Rendering { get; }

    public PreferenceStore Preferences { get; }

    public EngineServices Services { get; }

    /// <summary>The window's focus and full-screen state as the host reports them, and the game's requests to it; focused and windowed without a window.</summary>
    public WindowStatus WindowStatus { get; }

    /// <summary>Draws each frame; null when running headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>The open window's size, place and full-screen state; null without a window.</summary>
    public IWindowControl? Window { get; set; }

    /// <summary>Set once something asked the program to end; the host stops its loop.</summary>
    public bool IsQuitRequested => quitRequested;

    /// <summary>Asks the host to end the program after this frame; safe from any thread (a signal handler asks too).</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        frameLoop.Run(realSeconds);
    }

    /// <summary>Saves the preferences and lets go of the devices.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Preferences.Save();
        Audio.Dispose();
        Physics.Dispose();
    }
}
