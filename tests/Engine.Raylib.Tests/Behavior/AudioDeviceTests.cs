/*
 * Opens the audio backend through AudioDevice.Open with an opener supplied by the test, so no
 * sound hardware is needed. An opener that returns null leads to the silent backend and a message;
 * one that returns a RecordingAudioOutput leads to a backend that mixes its voices into that
 * output. Update writes as many buffers as the output's Room allows, and this, not the time passed
 * in, moves the voices forward.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Raylib.Audio;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

public sealed class AudioDeviceTests
{
    private const int Frames = 256;

    [Fact]
    public void WithoutADeviceTheSilentBackendTakesOverWithOneLine()
    {
        using var backend = AudioDevice.Open(_ => null, out var problem);

        Assert.IsType<SilentAudioBackend>(backend);
        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Contains("without sound", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void TheDeviceGetsTheMixOfEveryVoiceInWholeBuffersWhileItHasRoom()
    {
        var output = new RecordingAudioOutput(Frames);
        using var backend = AudioDevice.Open(_ => output, out var problem);
        Assert.Null(problem);
        var clip = new AudioClip("Level", Enumerable.Repeat(0.25f, 44100).ToArray());
        var voice = backend.Start(clip, new VoiceSettings(1f, 1f, Loop: false, Paused: false));

        // Room for three buffers across both updates: once they are taken, nothing more is
        // written, however often Update runs.
        output.Room = 3;
        backend.Update(1f / 60f);
        backend.Update(1f / 60f);

        Assert.Equal(3, output.Written.Count);
        Assert.All(output.Written, buffer => Assert.Equal(Frames * 2, buffer.Length));
        // The last two samples are the right and left channel of the final frame, so the mono clip
        // must reach both sides up to the very end.
        Assert.Equal(0.25f, output.Written[2][(Frames * 2) - 1], 3);
        Assert.Equal(0.25f, output.Written[2][(Frames * 2) - 2], 3);

        // The voice's clock follows what the device took, not the frame time.
        Assert.Equal(3f * Frames / 44100f, backend.GetPosition(voice), 5);
    }

    [Fact]
    public void FeedingTheDeviceAllocatesNothing()
    {
        var output = new RecordingAudioOutput(Frames) { KeepsSamples = false };
        using var backend = AudioDevice.Open(_ => output, out _);
        backend.Start(new AudioClip("Tone", new float[44100], isLoopable: true), new VoiceSettings(0.5f, 1.3f, Loop: true, Paused: false));
        output.Room = 4;
        // One update before measuring keeps first-use allocations out of the count.
        backend.Update(0f);

        var allocated = Allocations.OfSteadyRuns(() =>
        {
            output.Room = 40;
            backend.Update(0f);
        });

        // All 40 places must have been used; otherwise zero allocations could just mean that
        // nothing was mixed.
        Assert.Equal(0, output.Room);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void DisposingStopsTheVoicesAndClosesTheDeviceOnce()
    {
        var output = new RecordingAudioOutput(Frames);
        var backend = AudioDevice.Open(_ => output, out _);
        var voice = backend.Start(new AudioClip("Tone", new float[4410]), new VoiceSettings(1f, 1f, Loop: true, Paused: false));

        // No update has run, so the voice cannot have ended by itself and only Dispose can make it
        // inactive.
        backend.Dispose();

        Assert.Equal(1, output.DisposeCount);
        Assert.False(backend.IsActive(voice));
    }
}
