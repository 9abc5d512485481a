/*
 * Checks the audio source component inside a running engine. Tests build a fixture, usually get a
 * source from CreateSource, then call the source and step time in frames of 1/60 s. Results are
 * read from the source's own state and from the mixer's active voice count, which shows voices
 * left behind or doubled. Together they cover playback and looping, one-shots, the effect of
 * enabling and disabling objects, pausing, copying and allocation.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class AudioSourceTests
{
    /// <summary>
    /// A 0.5 s clip lasts 30 frames divided by the pitch: 15 at pitch 2, 60 at 0.5 and 20 at 1.5.
    /// The checks sit one frame either side, so rounding at the boundary doesn't matter.
    /// </summary>
    [Theory]
    [InlineData(1f, 29, 31)]
    [InlineData(2f, 14, 16)]
    [InlineData(0.5f, 59, 61)]
    [InlineData(1.5f, 19, 21)]
    public void AClipPlaysForItsLengthOverThePitch(float pitch, int framesStillPlaying, int framesEnded)
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 0.5f));
        source.Pitch = pitch;

        source.Play();
        engine.AdvanceFrames(framesStillPlaying);
        Assert.True(source.IsPlaying);
        engine.AdvanceFrames(framesEnded - framesStillPlaying);

        Assert.False(source.IsPlaying);
        // A clip that ended by itself reports time 0, not its length.
        Assert.Equal(0f, source.PlaybackTime);
    }

    /// <summary>
    /// 50 frames are 0.8333 s. The expected time is that multiplied by the pitch, modulo the 0.5 s
    /// clip: at pitch 2, 1.6667 leaves 0.1667.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8333f / 1f % 0.5f)]
    [InlineData(2f, 1.6667f % 0.5f)]
    [InlineData(0.7f, 0.5833f % 0.5f)]
    public void ALoopKeepsPlayingAndItsPositionWraps(float pitch, float expectedTime)
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 0.5f));
        source.Pitch = pitch;
        source.Loop = true;

        source.Play();
        engine.AdvanceFrames(50);

        Assert.True(source.IsPlaying);
        Assert.Equal(expectedTime, source.PlaybackTime, 0.002f);
    }

    [Fact]
    public void PitchZeroHoldsTheClipWhereItIs()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 0.5f));
        source.Play();
        engine.AdvanceFrames(6);

        source.Pitch = 0f;
        // Two seconds pass, four times the clip's length, so a clock that still moved would have
        // ended the clip. The position must stay at the 0.1 s reached in the first six frames.
        engine.AdvanceFrames(120);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.PlaybackTime, 0.001f);
    }

    [Fact]
    public void StopEndsTheClipAndPlayStartsItAgainFromTheBeginning()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 1f));
        source.Play();
        engine.AdvanceFrames(10);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);

        source.Play();
        engine.AdvanceFrames(3);
        Assert.True(source.IsPlaying);
        // Three frames after the restart the time is 0.05 s, so nothing of the ten frames played
        // before Stop remains.
        Assert.Equal(0.05f, source.PlaybackTime, 0.001f);
    }

    [Fact]
    public void PlayingWhilePlayingRestarts()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 1f));
        source.Play();
        engine.AdvanceFrames(30);

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        // No frame passes between the restart and this count, so the replaced voice must leave it
        // at once instead of sounding alongside the new one.
        Assert.Equal(1, ActiveVoices(engine));
    }

    [Fact]
    public void OneShotsPlayOnTopOfTheClipAndOfEachOther()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 1f));
        source.Loop = true;
        source.Play();
        var effect = AudioTestClips.Constant(0.5f, 0.2f);

        source.PlayOneShot(effect);
        engine.AdvanceFrames(3);
        source.PlayOneShot(effect, 0.5f);
        source.PlayOneShot(effect);

        Assert.True(source.IsPlaying);
        Assert.Equal(3, source.OneShotCount);
        // Three one-shots plus the looping clip. The first one-shot is only 0.05 s into its 0.2 s
        // when the others start.
        Assert.Equal(4, ActiveVoices(engine));

        // Longer than the 0.2 s effect, so the one-shots run out on their own while the loop
        // carries on.
        engine.AdvanceSeconds(0.25f);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void BeyondTheLimitANewOneShotCutsTheOldest()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, null);
        var effect = AudioTestClips.Constant(0.5f, 1f);

        // No time passes and the effect lasts 1 s, so none ends by itself. The three starts beyond
        // the limit must displace earlier ones for the count to stay at the maximum.
        for (var i = 0; i < AudioSource.MaxOneShots + 3; i++)
        {
            source.PlayOneShot(effect);
        }

        Assert.Equal(AudioSource.MaxOneShots, source.OneShotCount);
        Assert.Equal(AudioSource.MaxOneShots, ActiveVoices(engine));
    }

    [Fact]
    public void StopAlsoSilencesTheOneShots()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 1f));
        source.Play();
        source.PlayOneShot(AudioTestClips.Constant(0.5f, 1f));

        source.Stop();

        Assert.Equal(0, source.OneShotCount);
        // Read with no frame in between: stopping must take both the clip's voice and the
        // one-shot's out of the count immediately.
        Assert.Equal(0, ActiveVoices(engine));
    }

    [Fact]
    public void PlayingANullClipLeavesTheSourceSilent()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 1f));
        source.Play();

        source.Clip = null;
        // Play without a clip is allowed and does nothing, unlike PlayOneShot, which throws on
        // null.
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, ActiveVoices(engine));
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 1f));
        source.Play();

        // A different clip of the same sound: assigning it ends playback and doesn't start the new
        // one, so callers must call Play again.
        source.Clip = AudioTestClips.Constant(0.5f, 1f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, ActiveVoices(engine));
    }

    [Fact]
    public void PlayingANullOneShotIsAProgrammingError()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, null);

        Assert.Throws<ArgumentNullException>(() => source.PlayOneShot(null!));
    }

    /// <summary>
    /// Volume is held to 0 to 1 and pitch to 0 to MaxPitch, and NaN becomes 0 for both. The
    /// property name selects the setter under test.
    /// </summary>
    [Theory]
    [InlineData(nameof(AudioSource.Volume), -1f, 0f)]
    [InlineData(nameof(AudioSource.Volume), 0.4f, 0.4f)]
    [InlineData(nameof(AudioSource.Volume), 2f, 1f)]
    [InlineData(nameof(AudioSource.Volume), float.NaN, 0f)]
    [InlineData(nameof(AudioSource.Pitch), -1f, 0f)]
    [InlineData(nameof(AudioSource.Pitch), 1.2f, 1.2f)]
    [InlineData(nameof(AudioSource.Pitch), 5f, AudioSource.MaxPitch)]
    [InlineData(nameof(AudioSource.Pitch), float.NaN, 0f)]
    public void VolumeAndPitchAreKeptInRange(string property, float value, float expected)
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, null);

        if (property == nameof(AudioSource.Volume))
        {
            source.Volume = value;
            Assert.Equal(expected, source.Volume);
        }
        else
        {
            source.Pitch = value;
            Assert.Equal(expected, source.Pitch);
        }
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    [InlineData("destroy")]
    public void ASourceThatStopsBeingLiveStopsEverything(string how)
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        var child = engine.Create("Child", parent);
        var source = child.AddComponent<AudioSource>();
        source.Clip = AudioTestClips.Constant(0.5f, 1f);
        // The clip loops and the one-shot lasts 1 s, so neither can end by itself in the single
        // frame before the check.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioTestClips.Constant(0.5f, 1f));

        switch (how)
        {
            case "object":
                child.SetActive(false);
                break;
            case "parent":
                parent.SetActive(false);
                break;
            case "component":
                source.Enabled = false;
                break;
            // "destroy" takes this arm.
            default:
                source.Destroy(child);
                break;
        }

        // The source has one frame to fall silent, so the test doesn't demand that the change act
        // within the call itself.
        engine.AdvanceFrames(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, ActiveVoices(engine));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void EnablingAgainStartsTheClipOnlyWithPlayOnAwake(bool playOnAwake, bool expectPlaying)
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 1f));
        source.PlayOnAwake = playOnAwake;
        // Playing first shows that going inactive ends the clip for good: without PlayOnAwake it
        // stays stopped, and with it the clip starts over at time 0 instead of resuming.
        source.Play();
        source.GameObject.SetActive(false);

        source.GameObject.SetActive(true);

        Assert.Equal(expectPlaying, source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipWhenTheObjectFirstGoesLive()
    {
        using var engine = new EngineFixture();
        var holder = engine.Create("Holder");
        // The object is inactive while the component is added, so the clip and PlayOnAwake are in
        // place before it goes live.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = AudioTestClips.Constant(0.5f, 1f);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);

        holder.SetActive(true);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ASiblingCanStartTheSourceFromItsAwake()
    {
        using var engine = new EngineFixture();
        var holder = engine.Create("Music");
        holder.SetActive(false);
        // The starter is added before the source, so its Awake may run while the source has not
        // yet woken. Play has to work even then.
        var starter = holder.AddComponent<StartsMusicOnAwake>();
        starter.Source = holder.AddComponent<AudioSource>();
        starter.Source.Clip = AudioTestClips.Constant(0.5f, 1f);

        holder.SetActive(true);
        engine.AdvanceFrames(1);

        Assert.True(starter.Source.IsPlaying);
    }

    [Fact]
    public void PlayingADisabledSourceWarnsAndStaysSilent()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 1f));
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(AudioTestClips.Constant(0.5f, 1f));

        Assert.False(source.IsPlaying);
        Assert.Equal(0, ActiveVoices(engine));
        // One warning from Play and one from PlayOneShot, both naming the game object. The text
        // 'Speaker' comes from CreateSource.
        Assert.Equal(2, engine.Log.Entries.Count(entry => entry.Level == LogLevel.Warning && entry.Message.Contains("'Speaker'", StringComparison.Ordinal)));
    }

    [Fact]
    public void SoundGoesOnWhileTheGameIsPaused()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 0.5f));
        // Game time stands still, yet 15 frames must still move the sound by 0.25 s, so sources
        // follow unscaled time.
        engine.Runtime.Time.timeScale = 0f;

        source.Play();
        engine.AdvanceFrames(15);
        Assert.Equal(0.25f, source.PlaybackTime, 0.001f);
        // 31 frames in total, one more than the 0.5 s clip needs.
        engine.AdvanceFrames(16);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePlaceAndUnPauseGoesOnFromIt()
    {
        using var engine = new EngineFixture();
        var source = CreateSource(engine, AudioTestClips.Constant(0.5f, 1f));
        source.Play();
        engine.AdvanceFrames(12);

        source.Pause();
        engine.AdvanceFrames(60);
        // A paused source counts as not playing, so IsPaused is what tells it from a stopped one.
        // It keeps its 0.2 s through a full second and reaches 0.3 s six frames after UnPause.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.2f, source.PlaybackTime, 0.001f);

        source.UnPause();
        engine.AdvanceFrames(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.PlaybackTime, 0.001f);
    }

    [Fact]
    public void ACopyKeepsTheSettingsButNotThePlayback()
    {
        using var engine = new EngineFixture();
        var clip = AudioTestClips.Constant(0.5f, 1f);
        var source = CreateSource(engine, clip);
        source.Volume = 0.3f;
        source.Pitch = 1.5f;
        source.Loop = true;
        source.Mute = true;
        source.Play();
        source.PlayOneShot(clip);

        // Made while the original is sounding, so a copy that took over playback state would show
        // it.
        var copy = source.Instantiate(source.GameObject).GetComponent<AudioSource>()!;

        Assert.Same(clip, copy.Clip);
        Assert.Equal((0.3f, 1.5f, true, true), (copy.Volume, copy.Pitch, copy.Loop, copy.Mute));
        Assert.False(copy.IsPlaying);
        Assert.Equal(0, copy.OneShotCount);
        // Stopping the copy must not reach the original's voices, which a copied voice handle
        // would allow.
        copy.Stop();
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.OneShotCount);
    }

    [Fact]
    public void PlayingAndSteeringSourcesEveryFrameAllocatesNothing()
    {
        using var engine = new EngineFixture();
        var engineSound = CreateSource(engine, AudioTestClips.Constant(0.5f, 1f));
        engineSound.Loop = true;
        engineSound.Play();
        var effects = CreateSource(engine, null);
        var click = AudioTestClips.Constant(0.5f, 0.05f);
        // A first one-shot and two frames are run before measuring, so setup costs don't count.
        effects.PlayOneShot(click);
        engine.AdvanceFrames(2);

        var allocated = Allocations.OfSteadyRuns(() =>
        {
            for (var frame = 0; frame < 100; frame++)
            {
                // Pitch sweeps from 0 to about 1.24 and volume from 0.5 to about 0.75, so the
                // steering path runs with new values in each frame, the zero pitch included.
                engineSound.Pitch = frame / 80f;
                engineSound.Volume = 0.5f + (frame / 400f);
                // The 0.05 s click lasts three frames, so it is over before the next one starts
                // ten frames later.
                if (frame % 10 == 0)
                {
                    effects.PlayOneShot(click);
                }

                // Updates the audio service directly instead of advancing the engine, which keeps
                // the rest of the frame's work out of the measurement.
                engine.Runtime.Audio.Update(EngineFixture.Frame);
                // Reading the state is part of the measured work, since these getters must not
                // allocate either.
                _ = engineSound.IsPlaying && engineSound.PlaybackTime >= 0f && effects.OneShotCount >= 0;
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Returns a source on a new object, not yet playing. A null clip suits tests that use only
    /// one-shots or properties.
    /// </summary>
    private static AudioSource CreateSource(EngineFixture engine, AudioClip? clip)
    {
        var source = engine.Create("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Counts voices across the whole engine, not per source. The cast requires the fixture to run
    /// on the mixing backend.
    /// </summary>
    private static int ActiveVoices(EngineFixture engine) => ((MixingAudioBackend)engine.Runtime.Audio.Backend).Mixer.ActiveVoiceCount;

    private sealed class StartsMusicOnAwake : Behaviour
    {
        /// <summary>
        /// Must be set before the object goes live, because Awake uses it without a null check.
        /// </summary>
        public AudioSource? Source { get; set; }

        protected override void Awake() => Source!.Play();
    }
}
