using System.Globalization;
using System.Text.RegularExpressions;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Game.Content.Scenes;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The recorded first flight replayed headless into a WAV file: what is in the file is the game's own mix, so
/// the rotor's turbine whine sits at 1850 Hz × the engine force / 40 and the coin's bell rings as the coin pays.
/// The game's screens are single instances, so this runs alone.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class RecordedSoundTests
{
    private const int SamplesPerFrame = AudioClip.DefaultSampleRate / 60;
    private const double WhineHertz = 1850;
    private const double CoinFirstNoteHertz = 987.77;
    private const double CoinSecondNoteHertz = 1318.51;

    /// <summary>Frames of a steady force long enough to read a pitch from.</summary>
    private const int SteadyFrames = 30;

    [Fact]
    public void TheRotorsWhineRisesWithTheEngineForceAndTheCoinRingsAtTheCoin()
    {
        var flight = Fly();
        var sound = WavSamples.Read(flight.File).FirstChannel;
        Assert.Equal(flight.Forces.Length * SamplesPerFrame, sound.Length);

        var steady = SteadyStretches(flight.Forces);
        Assert.True(steady.Count >= 5, $"the flight holds only {steady.Count} steady forces");
        Assert.True(steady.Max(s => s.Force) > 1.4f * steady.Min(s => s.Force), "the flight's steady forces are all alike");
        Assert.All(steady, s => Assert.True(WhineStandsOut(sound, s), $"at force {s.Force} (frame {s.FirstFrame}) no whine stands out at {Expected(s.Force):F1} Hz"));

        Assert.True(flight.CoinFrame > 0, "the flight paid no coin");
        var coin = flight.CoinFrame * SamplesPerFrame;
        var stretch = AudioClip.DefaultSampleRate / 5;
        foreach (var note in (double[])[CoinFirstNoteHertz, CoinSecondNoteHertz])
        {
            var before = Tones.Power(sound, coin - stretch, stretch, note, AudioClip.DefaultSampleRate);
            var after = Tones.Power(sound, coin, stretch, note, AudioClip.DefaultSampleRate);
            Assert.True(after > 20 * before, $"at {note:F0} Hz the coin's fifth of a second holds {after:G3}, the one before {before:G3}");
        }
    }

    private static double Expected(float force) => WhineHertz * force / 40f;

    /// <summary>
    /// Whether the stretch holds the whine of its force: the strongest power within 0.6 % of it (the whine
    /// wobbles a little) is over 8 times the middle power of the frequencies 3 % to 8 % away on either side.
    /// </summary>
    private static bool WhineStandsOut(float[] sound, Stretch stretch)
    {
        var start = stretch.FirstFrame * SamplesPerFrame;
        var whine = Expected(stretch.Force);
        var peak = 0.0;
        for (var tenths = -6; tenths <= 6; tenths += 2)
        {
            peak = Math.Max(peak, PowerAt(whine * (1 + (tenths / 1000.0))));
        }

        var around = new List<double>();
        for (var percent = 3; percent <= 8; percent++)
        {
            around.Add(PowerAt(whine * (1 - (percent / 100.0))));
            around.Add(PowerAt(whine * (1 + (percent / 100.0))));
        }

        around.Sort();
        return peak > 8 * around[around.Count / 2];

        double PowerAt(double hertz) => Tones.Power(sound, start, SteadyFrames * SamplesPerFrame, hertz, AudioClip.DefaultSampleRate);
    }

    /// <summary>Every run of frames with one force: its first frame (once the sound has followed) and the force.</summary>
    private static List<Stretch> SteadyStretches(float[] forces)
    {
        var stretches = new List<Stretch>();
        var start = 0;
        for (var frame = 1; frame <= forces.Length; frame++)
        {
            if (frame == forces.Length || forces[frame] != forces[start])
            {
                if (frame - start >= SteadyFrames + 1 && forces[start] > 0f)
                {
                    stretches.Add(new Stretch(start + 1, forces[start]));
                }

                start = frame;
            }
        }

        return stretches;
    }

    private static RecordedFlight Fly()
    {
        var folder = Path.Combine(Path.GetTempPath(), "helirescue-recorded-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "first-flight.wav");
        var scriptText = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "flights", "first-flight.txt"));
        Assert.True(InputScript.TryParse(scriptText, out var steps, out var error), error);
        var frames = int.Parse(FramesOption().Match(scriptText).Groups[1].Value, CultureInfo.InvariantCulture);
        var forces = new float[frames];
        var coinFrame = -1;
        var recording = RecordingAudioBackend.Create(file);
        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, AudioBackend = recording }))
        {
            runtime.Preferences.SetGameMode(GameMode.Free);
            runtime.Preferences.SetSelectedPlayerValue(0);
            GameScenes.Register(runtime);
            runtime.Scenes.LoadSceneNow(GameplayScene.BuildIndex);
            var host = new HeadlessHost(runtime);
            var feed = new InputScriptPlayer(runtime, steps).BeforeFrame;
            var levels = runtime.Objects.FindObjectOfType<LevelManger>()!;
            for (var frame = 0; frame < frames; frame++)
            {
                host.Run(1, feed, frame);
                forces[frame] = levels.selectPlayer.GetComponent<HelicopterController>()!.EngineForce;
                if (coinFrame < 0 && runtime.Preferences.GetCoinsValue() > 0)
                {
                    coinFrame = frame;
                }
            }

            recording.Finish();
            Assert.Null(recording.Problem);
        }

        return new RecordedFlight(file, forces, coinFrame);
    }

    [GeneratedRegex(@"--frames (\d+)")]
    private static partial Regex FramesOption();

    private readonly record struct Stretch(int FirstFrame, float Force);

    private sealed record RecordedFlight(string File, float[] Forces, int CoinFrame);
}
