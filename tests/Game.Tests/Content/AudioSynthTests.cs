/*
 * Checks the synthesised sound clips for level, clean joins or silent ends, length and
 * repeatability. Clips come from SynthClips.Get, which hands back the same instance for a name,
 * while Make runs the recipes directly so that a fresh result can be compared with the kept one.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Game.Content.Audio;

namespace HeliRescue.Game.Tests.Content;

public sealed class AudioSynthTests
{
    public static TheoryData<string> Names => [.. SynthClips.Names];

    /// <summary>
    /// Written out by hand, unlike Names, so a new clip needs its own row here to have its ends
    /// checked.
    /// </summary>
    public static TheoryData<string, bool> Loopability => new()
    {
        { "RotorLoop", true },
        { "MenuMusic", true },
        { "GameplayMusic", true },
        { "WaterPourLoop", true },
        { "FireLoop", true },
        { "WindLoop", true },
        { "Click", false },
        { "Coin", false },
        { "LevelComplete", false },
        { "LevelFail", false },
        { "WaterSplash", false },
        { "RingChime", false },
        { "Crash", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsLevelledToAboutMinusThreeDecibelsAndNeverClips(string name)
    {
        var samples = SynthClips.Get(name).Samples.Span;

        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            // Checked for each sample so that a failure names the first bad one, before it can
            // spoil the peak.
            Assert.True(float.IsFinite(samples[i]), $"sample {i} is not a number");
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        // Minus three decibels is 10^(−3/20), about 0.708 of full scale; the range runs from about
        // −3.2 to −3.0 dB.
        Assert.InRange(peak, 0.69f, 0.71f);
    }

    [Theory]
    [MemberData(nameof(Loopability))]
    public void LoopsJoinTheirStartWithoutAClickAndOneShotsBeginAndEndInSilence(string name, bool loopable)
    {
        var clip = SynthClips.Get(name);
        var samples = clip.Samples.Span;

        Assert.Equal(loopable, clip.IsLoopable);
        if (loopable)
        {
            // The jump from the last sample back to the first is no bigger than an ordinary step in the clip.
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= OrdinaryStep(samples), "the loop clicks where it wraps");
        }
        else
        {
            Assert.True(MathF.Abs(samples[0]) < 1e-3f && MathF.Abs(samples[^1]) < 1e-3f, "the clip starts or ends with a click");
        }
    }

    [Theory]
    [InlineData("MenuMusic", 8f)]
    [InlineData("GameplayMusic", 8f)]
    [InlineData("RotorLoop", 1f)]
    public void LoopsAreLongEnoughNotToSoundRepetitive(string name, float minimumSeconds) =>
        Assert.True(SynthClips.Get(name).Length >= minimumSeconds);

    [Theory]
    [MemberData(nameof(Names))]
    public async Task EveryClipIsTheSameEachTimeItIsMadeEvenWhenMadeConcurrently(string name)
    {
        var cached = SynthClips.Get(name);

        // Two runs side by side, both past the cache, would differ if a recipe drew on unseeded
        // randomness or on state shared between runs.
        var again = await Task.WhenAll(Task.Run(() => Make(name)), Task.Run(() => Make(name)));

        Assert.All(again, clip => Assert.True(clip.Samples.Span.SequenceEqual(cached.Samples.Span)));
        Assert.Same(cached, SynthClips.Get(name));
    }

    [Fact]
    public void AnUnknownNameIsRefused() => Assert.Throws<ArgumentException>(() => SynthClips.Get("Kazoo"));

    // The 99th percentile of the clip's own sample-to-sample steps.
    private static float OrdinaryStep(ReadOnlySpan<float> samples)
    {
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        }

        // Sorting puts the 99th percentile at a fixed index: with 1000 steps it is index 990, and
        // the nine larger ones are passed over. Taking the largest step instead would let one
        // sharp jump inside the clip excuse an equally sharp one at the wrap. The clip needs at
        // least two samples, or there is no step to return.
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.99)];
    }

    /// <summary>
    /// Clip names and recipe names do not always match, as with Click and UiClickRecipe. A name in
    /// SynthClips.Names without an arm here throws and fails the repeatability test.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "RotorLoop" => RotorLoopRecipe.Create(),
        "Click" => UiClickRecipe.Create(),
        "Coin" => CoinChimeRecipe.Create(),
        "LevelComplete" => LevelCompleteRecipe.Create(),
        "LevelFail" => LevelFailRecipe.Create(),
        "MenuMusic" => MenuMusicRecipe.Create(),
        "GameplayMusic" => GameplayMusicRecipe.Create(),
        "WaterSplash" => WaterSplashRecipe.Create(),
        "WaterPourLoop" => WaterPourRecipe.Create(),
        "FireLoop" => FireLoopRecipe.Create(),
        "RingChime" => RingChimeRecipe.Create(),
        "Crash" => CrashRecipe.Create(),
        "WindLoop" => WindLoopRecipe.Create(),
        _ => throw new ArgumentException(name, nameof(name)),
    };
}
