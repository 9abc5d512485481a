using System.Collections;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Game.Ads;

/// <summary>
/// The connection check before an interstitial: a ping, at most one at a time, that counts as connected when it
/// replied below 120 ms within <see cref="timeOut"/> seconds of game time. A ping that failed or has not ended
/// counts as a poor connection. While time stands still the game-time budget does not grow, so a check also
/// ends after <see cref="realTimeOut"/> seconds of real time.
/// </summary>
public sealed class CheckInternetPing_Tav : Behaviour
{
    /// <summary>The slowest reply, in milliseconds, that still counts as connected.</summary>
    public const int SlowestGoodReply = 119;

    private static CheckInternetPing_Tav? current;

    /// <summary>Where the checks' pings come from: the engine's ping service unless a test hands its own.</summary>
    internal static Func<PingRequest>? sendPing;

    public float timeOut = 1.0f;

    /// <summary>Game time spent in the current check.</summary>
    public float tempTime;

    public bool busy;

    public float realTimeOut = 2.0f;

    /// <summary>The instance every caller uses; none once its scene is gone.</summary>
    public static CheckInternetPing_Tav? _instance => current is { IsDestroyed: false } ? current : null;

    /// <summary>Starts a check; one asked for while another runs is dropped and <paramref name="action"/> never called.</summary>
    public void CheckInternetConnection(Action<bool, PingRequest> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (busy)
        {
            return;
        }

        busy = true;
        StartCoroutine(StartPing(action));
    }


    internal static void ClearRun() => current = null;

    protected override void Awake()
    {
        if (_instance == null)
        {
            current = this;
        }
    }

    private IEnumerator StartPing(Action<bool, PingRequest> action)
    {
        var endOfFrame = new WaitForEndOfFrame();
        var ping = sendPing?.Invoke() ?? Runtime.Services.Ping.Start();
        var startedAt = Time.realtimeSinceStartup;
        yield return endOfFrame;
        while (!ping.IsDone && tempTime < timeOut && Time.realtimeSinceStartup - startedAt < realTimeOut)
        {
            tempTime += Time.deltaTime;
            yield return endOfFrame;
        }

        Finish(ping, action);
    }

    private void Finish(PingRequest ping, Action<bool, PingRequest> action)
    {
        // A failed or unfinished ping reports no time (−1): that is a poor connection, not a fast one.
        var result = tempTime < timeOut && ping.Succeeded && ping.Time <= SlowestGoodReply;
        busy = false;
        tempTime = 0f;
        action(result, ping);
    }
}
