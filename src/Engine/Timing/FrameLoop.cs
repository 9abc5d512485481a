namespace HeliRescue.Engine.Timing;

/// <summary>
/// One frame, in the engine's documented order:
/// 1. input is read (presses and releases since the last frame are down/up for exactly this frame), then the
///    pointer runs against the interface;
/// 2. while a physics step is due: every FixedUpdate, the step, contact and trigger events, sequences waiting
///    for a physics step;
/// 3. every Update, due delayed calls, sequences waiting on a frame or on seconds;
/// 4. every LateUpdate (then sound clocks advance);
/// 5. drawing (none headless), then sequences waiting for the end of the frame;
/// 6. destroys, a requested scene load, and changed preferences are written.
/// </summary>
internal sealed class FrameLoop(Runtime runtime)
{
    public void Run(float realSeconds)
    {
        var time = runtime.Time;
        var moments = runtime.Moments;
        var sequences = runtime.Sequences;

        time.BeginFrame(realSeconds);
        runtime.Input.BeginFrame();
        runtime.Ui.BeginFrame();

        while (time.TryBeginFixedStep())
        {
            moments.RunPendingStarts();
            moments.RunFixedUpdate();
            runtime.Physics.Step(time.fixedDeltaTime);
            runtime.Physics.DispatchEvents();
            time.EndFixedStep();
            sequences.ResumePhysicsWaiters();
        }

        moments.RunPendingStarts();
        moments.RunUpdate();
        runtime.DelayedCalls.RunDue();
        sequences.ResumeFrameWaiters();

        moments.RunLateUpdate();
        runtime.Audio.Update(time.unscaledDeltaTime);

        runtime.Renderer?.Render(runtime);
        sequences.ResumeEndOfFrameWaiters();

        runtime.Objects.ApplyDestroys();
        runtime.Scenes.ApplyPendingLoads();
        runtime.Preferences.FlushIfChanged();
    }
}
