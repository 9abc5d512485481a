namespace HeliRescue.Engine.Timing;

/// <summary>
/// The clock of one runtime. Game time accrues as real frame time × <see cref="timeScale"/>; a frame's real
/// time is limited to <see cref="maximumDeltaTime"/>. Inside FixedUpdate, <see cref="deltaTime"/> is the step.
/// Member names follow the engine's documented clock vocabulary.
/// </summary>
public sealed class Time
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest real time one frame may account for.</summary>
    public const float MaximumFrame = 0.333f;

    private float scale = 1f;

    /// <summary>Game time of this frame (the step inside FixedUpdate); 0 while the time scale is 0.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Length of one physics step: 0.02 s of game time.</summary>
    public float fixedDeltaTime => FixedStep;

    /// <summary>Real time of this frame, limited to <see cref="maximumDeltaTime"/>.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public float time => (float)GameSeconds;

    /// <summary>Real seconds since start, unaffected by the time scale.</summary>
    public float realtimeSinceStartup => (float)RealSeconds;

    /// <summary>Game seconds at the start of the current (or last) physics step.</summary>
    public float fixedTime => (float)(FixedStepsCompleted * (double)FixedStep);

    public float maximumDeltaTime => MaximumFrame;

    /// <summary>The pause switch: 0 freezes game time, physics, game-time waits and delayed calls.</summary>
    public float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            }

            scale = value;
        }
    }

    /// <summary>Frames begun since start: the number of the current frame, from 1.</summary>
    public int frameCount { get; private set; }

    /// <summary>True while FixedUpdate and the physics step run.</summary>
    public bool inFixedTimeStep { get; private set; }

    /// <summary>How far game time has run into the next physics step, 0 to 1 (for drawing interpolated poses).</summary>
    public float FixedStepFraction => (float)Math.Clamp(accumulator / FixedStep, 0.0, 1.0);

    internal double GameSeconds { get; private set; }

    internal double RealSeconds { get; private set; }

    internal long FixedStepsCompleted { get; private set; }

    private double accumulator;
    private float frameDelta;

    /// <summary>Starts a frame: accrues real and game time and returns how many physics steps are due.</summary>
    internal void BeginFrame(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f)
        {
            realSeconds = 0f;
        }

        frameCount++;
        RealSeconds += realSeconds;
        unscaledDeltaTime = MathF.Min(realSeconds, MaximumFrame);
        frameDelta = unscaledDeltaTime * scale;
        deltaTime = frameDelta;
        GameSeconds += frameDelta;
        accumulator += frameDelta;
    }

    /// <summary>True while another physics step is due this frame.</summary>
    internal bool TryBeginFixedStep()
    {
        // A tiny tolerance keeps float frame lengths such as 0.02 from missing a step by rounding.
        if (scale <= 0f || accumulator + 1e-9 < FixedStep)
        {
            return false;
        }

        accumulator -= FixedStep;
        inFixedTimeStep = true;
        deltaTime = FixedStep;
        return true;
    }

    internal void EndFixedStep()
    {
        FixedStepsCompleted++;
        inFixedTimeStep = false;
        deltaTime = frameDelta;
    }
}
