using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Services;

namespace HeliRescue.Engine;

/// <summary>How a runtime is set up. Everything has a sensible default for a headless run.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Where saves, logs and analytics live; null means the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed for the random numbers; null draws one.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>
    /// What opens links in the browser or store, for example <see cref="SystemUrlLauncher"/>; null (the default)
    /// opens nothing, so tests and headless runs never start a browser.
    /// </summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>The game's store and web addresses, and the store link schemes allowed besides http and https.</summary>
    public GameLinks Links { get; init; } = new();

    /// <summary>The IP address that pings go to; loopback unless set.</summary>
    public string PingAddress { get; init; } = "127.0.0.1";

    /// <summary>
    /// Pings end in the frame that sends them (the main thread waits for the reply, up to the ping's time-out), so
    /// a run on fixed frames sees every reply in the same frame each time; off, they run in the background.
    /// </summary>
    public bool SettlePings { get; init; }

    /// <summary>When set, internet reachability reports this instead of asking the system.</summary>
    public InternetReachability? Reachability { get; init; }

    /// <summary>The JSON file standing in for the remote settings; null means remote-settings.json in the data folder.</summary>
    public string? RemoteSettingsFile { get; init; }

    /// <summary>The sound device; null plays silently with the same clocks. The runtime disposes it.</summary>
    public IAudioBackend? AudioBackend { get; init; }
}
