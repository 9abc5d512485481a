using System.Text;
using System.Text.Json;
using HeliRescue.Engine;

namespace HeliRescue;

/// <summary>Runs the engine's frame loop without a window, in fixed 1/60 s frames.</summary>
public sealed class HeadlessHost(Runtime runtime)
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs until <paramref name="frames"/> have passed or the game quits; returns the frames run.</summary>
    public int Run(int? frames)
    {
        var ran = 0;
        while ((frames == null || ran < frames) && !runtime.IsQuitRequested)
        {
            runtime.Tick(FrameSeconds);
            ran++;
        }

        return ran;
    }

    /// <summary>One JSON line that sums up where the run ended.</summary>
    public string Summary(int frames)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", frames);
            json.WriteNumber("gameSeconds", Math.Round(runtime.Time.time, 4));
            json.WriteNumber("scene", runtime.Scenes.ActiveSceneIndex);
            json.WriteNumber("timeScale", runtime.Time.timeScale);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
