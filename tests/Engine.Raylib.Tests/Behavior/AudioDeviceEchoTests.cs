/*
 * Feeds DeviceEcho by hand, or through a recording, and looks at what reaches a
 * RecordingAudioOutput standing in for the device. The output's Room limits how many buffers it
 * accepts, so each test sets it to play a device that keeps up or one that lags. Samples that
 * don't fill a buffer, or find no room, wait in the echo's queue, which drops its oldest sound
 * once it is full.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Raylib.Audio;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>A recording's mix played on the device too: in order, in whole buffers, never more than a few behind.</summary>
public sealed class AudioDeviceEchoTests
{
    private const int Frames = 64;
    /// <summary>
    /// Samples in one device buffer: 64 frames of two channels, so 128.
    /// </summary>
    private const int Block = Frames * 2;

    [Fact]
    public void TheDeviceGetsTheMixInOrderInWholeBuffersWhileItHasRoom()
    {
        var output = new RecordingAudioOutput(Frames) { Room = 100 };
        using var echo = new DeviceEcho(output, channels: 2);

        for (var pass = 0; pass < 10; pass++)
        {
            echo.Heard(Counting(pass * 100, 100));
        }

        // 1000 samples make 7 whole buffers, 896 samples, and the remaining 104 stay queued until
        // more sound completes the next buffer.
        Assert.Equal(1000 / Block, output.Written.Count);
        Assert.Equal(Counting(0, output.Written.Count * Block), output.Written.SelectMany(b => b).ToArray());
        Assert.Equal(1000 % Block, echo.Queued);
    }

    [Fact]
    public void WhenTheGameRunsAheadOfTheDeviceTheOldestSoundIsDropped()
    {
        var output = new RecordingAudioOutput(Frames);
        using var echo = new DeviceEcho(output, channels: 2);
        for (var pass = 0; pass < 10; pass++)
        {
            echo.Heard(Counting(pass * Block, Block));
        }

        output.Room = 1;
        // An empty block adds no sound but still lets the echo write what is queued, here one
        // buffer into the one free place. That buffer is the oldest one kept, not the first one
        // heard.
        echo.Heard([]);

        Assert.Equal(Counting((10 - DeviceEcho.QueuedBuffers) * Block, Block), Assert.Single(output.Written));
        Assert.Equal((DeviceEcho.QueuedBuffers - 1) * Block, echo.Queued);
    }

    [Fact]
    public void TheDeviceHearsWhatTheFileHoldsAndClosesWithTheRecording()
    {
        var file = Path.Combine(Path.GetTempPath(), "helirescue-echo-" + Guid.NewGuid().ToString("N") + ".wav");
        var output = new RecordingAudioOutput(Frames) { Room = 1000 };
        var mixer = new AudioMixer();
        using (var recording = RecordingAudioBackend.Create(file, mixer, new DeviceEcho(output, mixer.Channels)))
        {
            recording.Start(new AudioClip("Level", Enumerable.Repeat(0.5f, 44100).ToArray()), new VoiceSettings(1f, 1f, Loop: false, Paused: false));
            for (var i = 0; i < 6; i++)
            {
                recording.Update(1f / 60f);
            }

            recording.Finish();
        }

        var heard = output.Written.SelectMany(b => b).ToArray();
        var written = WavSamples.Read(file).FirstChannel;
        File.Delete(file);
        // Six updates of 1/60 s at 44100 Hz give 735 frames each, 8820 samples in stereo. That
        // fills 68 buffers, and the unfinished rest is not written to the device.
        Assert.Equal(6 * 735 * 2 / Block, output.Written.Count);
        for (var i = 0; i < heard.Length / 2; i++)
        {
            // The device's samples are interleaved, so every second one belongs to the file's
            // first channel.
            Assert.Equal(written[i], heard[i * 2], 1e-4f);
        }

        Assert.Equal(1, output.DisposeCount);
    }

    [Fact]
    public void EchoingAFrameAllocatesNothing()
    {
        var output = new RecordingAudioOutput(Frames) { KeepsSamples = false };
        using var echo = new DeviceEcho(output, channels: 2);
        var frame = new float[735 * 2];
        echo.Heard(frame);

        var allocated = Allocations.OfSteadyRuns(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                // A frame of 1470 samples plus a rest of under 128 fills at most 12 buffers, so
                // this room lets the queue drain on every pass.
                output.Room = 12;
                echo.Heard(frame);
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Each sample's value is its own position in the stream, so a lost, repeated or swapped sample
    /// shows up in the comparison.
    /// </summary>
    private static float[] Counting(int first, int count) => [.. Enumerable.Range(first, count).Select(i => (float)i)];
}
