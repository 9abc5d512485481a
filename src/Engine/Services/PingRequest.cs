using System.ComponentModel;
using System.Net;
using System.Net.NetworkInformation;

namespace HeliRescue.Engine.Services;

/// <summary>
/// One echo request, sent in the background as soon as it is made. The main thread polls <see cref="IsDone"/>
/// and then reads <see cref="Time"/>: the reply time in whole milliseconds, or −1 when there was no reply (time
/// out, unreachable, or echo requests not permitted here).
/// </summary>
public sealed class PingRequest
{
    private readonly ManualResetEventSlim finished = new();
    private volatile bool done;
    private volatile int time = -1;

    private PingRequest(string address) => Address = address;

    public string Address { get; }

    public bool IsDone => done;

    /// <summary>The reply time in milliseconds; −1 while waiting and when the ping failed.</summary>
    public int Time => time;

    /// <summary>Done with a reply.</summary>
    public bool Succeeded => done && time >= 0;

    internal static PingRequest Start(IPAddress address, int timeoutMilliseconds)
    {
        var request = new PingRequest(address.ToString());
        _ = request.RunAsync(address, timeoutMilliseconds);
        return request;
    }

    /// <summary>A request that is over before it began (an address that is not an IP address).</summary>
    internal static PingRequest Failed(string address)
    {
        var request = new PingRequest(address) { done = true };
        request.finished.Set();
        return request;
    }

    /// <summary>A request that replied after <paramref name="milliseconds"/>, for tests of what reads replies.</summary>
    internal static PingRequest Answered(string address, int milliseconds)
    {
        var request = Failed(address);
        request.time = milliseconds;
        return request;
    }

    /// <summary>A request whose reply never comes, for tests of what waits for one.</summary>
    internal static PingRequest Unanswered(string address) => new(address);

    /// <summary>Blocks until the request is done or <paramref name="timeoutMilliseconds"/> have passed.</summary>
    internal void Settle(int timeoutMilliseconds) => finished.Wait(timeoutMilliseconds);

    private async Task RunAsync(IPAddress address, int timeoutMilliseconds)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(address, timeoutMilliseconds).ConfigureAwait(false);
            if (reply.Status == IPStatus.Success)
            {
                time = (int)Math.Min(reply.RoundtripTime, int.MaxValue);
            }
        }
        catch (PingException)
        {
            // No permission for echo requests, or no ping helper on this system: there was no reply.
        }
        catch (InvalidOperationException)
        {
        }
        catch (NotSupportedException)
        {
        }
        catch (Win32Exception)
        {
        }
        finally
        {
            done = true;
            finished.Set();
        }
    }
}
