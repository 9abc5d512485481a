/*
 * Runs the program with --audio-out and reads back the WAV file it leaves. The length is the main
 * measure: each frame stands for 1/60 s, so the samples must match the frame count however long
 * the run really took. Where the file cannot be written, the exit status and the error line are
 * checked instead.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Services;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>--audio-out from the command line: the run's sound in a file, or one line and status 1 when it cannot be.</summary>
public sealed class ProgramAudioOutTests
{
    [Fact]
    public void AHeadlessRunWritesEveryFramesSoundWithoutASoundDevice()
    {
        using var data = new TemporaryFolder("helirescue-audio-out");
        var file = Path.Combine(data.Path, "run.wav");

        var run = ProgramProcess.Run("--headless", "--frames", "90", "--data-dir", data.Path, "--audio-out", file);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        var sound = WavSamples.Read(file);
        Assert.Equal((AudioClip.DefaultSampleRate, 2), (sound.SampleRate, sound.Channels));
        // 90 frames are 1.5 s, so at a rate of 48000 this would be 72000 samples. The
        // multiplication must come first, since 90 / 60 in whole numbers is 1. The second channel
        // does not add to the count.
        Assert.Equal(90 * AudioClip.DefaultSampleRate / 60, sound.FirstChannel.Length);
        // A silent file of the right length would pass the checks above, so some sample has to be
        // audible.
        Assert.Contains(sound.FirstChannel, sample => MathF.Abs(sample) > 0.01f);
    }

    [Fact]
    public void AWindowedRunOnScriptedFramesWritesItsSoundInStepWithThem()
    {
        HostFixture.SkipWithoutDisplay();
        using var data = new TemporaryFolder("helirescue-audio-out");
        Directory.CreateDirectory(data.Path);
        var script = Path.Combine(data.Path, "still.txt");
        // The script has no steps. Its presence alone puts the window on fixed frames, without
        // which the length could not be foretold exactly.
        File.WriteAllText(script, "# every frame counts 1/60 s\n");
        var file = Path.Combine(data.Path, "window.wav");

        var run = ProgramProcess.Run("--frames", "45", "--input-script", script, "--data-dir", data.Path, "--audio-out", file);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        Assert.Equal(45 * AudioClip.DefaultSampleRate / 60, WavSamples.Read(file).FirstChannel.Length);
    }

    /// <summary>
    /// Both paths are joined to the test's data folder. The first names a folder that is never
    /// made; the second uses the plain file FILE as if it were a folder.
    /// </summary>
    [Theory]
    [InlineData("no-such-folder/run.wav", "its folder does not exist")]
    [InlineData("FILE/run.wav", "part of its path is a file, not a folder")]
    public void ASoundFileThatCannotBeWrittenEndsTheRunWithStatusOneAndOneLine(string where, string cause)
    {
        using var data = new TemporaryFolder("helirescue-audio-out");
        Directory.CreateDirectory(data.Path);
        File.WriteAllText(Path.Combine(data.Path, "FILE"), "a file");
        var file = Path.Combine(data.Path, where);

        var run = ProgramProcess.Run("--headless", "--frames", "5", "--data-dir", data.Path, "--audio-out", file);

        Assert.Equal(1, run.Status);
        // Assert.Single also fails when more than one line is written, so a stack trace after the
        // message would be caught.
        Assert.Equal($"HeliRescue: the sound {QuotedInput.Of(file)} was not saved: {cause}", Assert.Single(run.ErrorLines));
    }
}
