using System.Collections.Concurrent;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// Content that comes out the same on every build of a scene (the map's terrain, the surface textures), made once
/// per process and handed to every later load under the name of what it is. Each name holds one value, so loads
/// reuse it instead of piling up copies; what goes in here must not be changed by play.
/// </summary>
public static class ContentCache
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Entries = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts making the value kept under <paramref name="key"/> on a worker thread, so that the load's own
    /// <see cref="Get"/> later finds it made, or waits only for the rest of it. A failure shows at that Get.
    /// </summary>
    public static void Prepare<T>(string key, Func<T> build)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(build);
        var entry = Entries.GetOrAdd(key, _ => new Lazy<object>(() => build(), LazyThreadSafetyMode.ExecutionAndPublication));
        if (!entry.IsValueCreated)
        {
            _ = Task.Run(() => entry.Value);
        }
    }

    /// <summary>The value kept under <paramref name="key"/>, made by <paramref name="build"/> the first time (once, even when loads race).</summary>
    public static T Get<T>(string key, Func<T> build)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(build);
        var entry = Entries.GetOrAdd(key, _ => new Lazy<object>(() => build(), LazyThreadSafetyMode.ExecutionAndPublication));
        return entry.Value as T ?? throw new InvalidOperationException($"The content '{key}' is kept as {entry.Value.GetType().Name}, not {typeof(T).Name}.");
    }
}
