using HeliRescue.Engine.Storage;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Application services: links, quit, quality level, random numbers, reachability, ping, remote settings,
/// analytics and toasts. All of them are used from the main thread; nothing here sends traffic beyond the ping.
/// </summary>
public sealed class EngineServices
{
    internal EngineServices(Runtime runtime)
    {
        Runtime = runtime;
        var options = runtime.Options;
        DataDirectory = DataFolder.Resolve(options.DataDirectory);
        Links = new UrlOpener(runtime.Log, options.Links, options.UrlLauncher);
        Quality = new QualityLevels(runtime.Rendering);
        Random = new RandomNumbers(options.RandomSeed);
        Reachability = new NetworkReachability(options.Reachability);
        Ping = new PingService(runtime.Log, options.PingAddress, options.SettlePings);
        RemoteSettings = new RemoteSettings(
            runtime.Log,
            string.IsNullOrWhiteSpace(options.RemoteSettingsFile)
                ? Path.Combine(DataDirectory, RemoteSettings.DefaultFileName)
                : Path.GetFullPath(options.RemoteSettingsFile));
        Analytics = new AnalyticsService(runtime.Log, Path.Combine(DataDirectory, AnalyticsService.FileName));
        Toasts = new ToastService(runtime.Time);
    }

    /// <summary>The folder for saves, logs and analytics (created only when something is written).</summary>
    public string DataDirectory { get; }

    public UrlOpener Links { get; }

    public QualityLevels Quality { get; }

    public RandomNumbers Random { get; }

    public NetworkReachability Reachability { get; }

    public PingService Ping { get; }

    public RemoteSettings RemoteSettings { get; }

    public AnalyticsService Analytics { get; }

    public ToastService Toasts { get; }

    internal Runtime Runtime { get; }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => Runtime.Quit();
}
