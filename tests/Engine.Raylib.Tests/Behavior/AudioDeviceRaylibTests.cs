using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Raylib.Audio;
using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The machine's own sound device: it either plays or gives way to the silent backend, never a crash.</summary>
[Collection(WindowCollection.Name)]
public sealed class AudioDeviceRaylibTests
{
    [Fact]
    public void TheRealDeviceOpensOrFallsBackWithOneLine()
    {
        using var backend = AudioDevice.Open(out var problem);
        var voice = backend.Start(new AudioClip("Tone", new float[4410], isLoopable: true), new VoiceSettings(0.1f, 1f, Loop: true, Paused: false));

        backend.Update(1f / 60f);

        if (problem == null)
        {
            Assert.IsType<DeviceAudioBackend>(backend);
        }
        else
        {
            Assert.IsType<SilentAudioBackend>(backend);
            Assert.DoesNotContain('\n', problem);
        }

        Assert.True(backend.IsActive(voice));
    }
}
