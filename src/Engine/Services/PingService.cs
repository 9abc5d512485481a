using System.Net;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Starts echo requests to the address from the run's options (loopback unless set). The address must be an IP
/// address: a host name would need a name lookup, which is traffic of its own.
/// </summary>
public sealed class PingService
{
    /// <summary>How long a request waits for its reply.</summary>
    public const int TimeoutMilliseconds = 2000;

    private readonly DebugLog log;

    private readonly bool settle;

    internal PingService(DebugLog log, string address, bool settle)
    {
        this.log = log;
        Address = address;
        this.settle = settle;
    }

    /// <summary>Where <see cref="Start"/> sends its requests.</summary>
    public string Address { get; }

    /// <summary>
    /// Sends a request now and returns at once (or, when the run's options settle pings, once it is done); poll
    /// the request from the main thread.
    /// </summary>
    public PingRequest Start()
    {
        if (!IPAddress.TryParse(Address, out var address))
        {
            log.Warning("The ping address \"" + Address + "\" is not an IP address; the ping fails.");
            return PingRequest.Failed(Address);
        }

        var request = PingRequest.Start(address, TimeoutMilliseconds);
        if (settle)
        {
            request.Settle(TimeoutMilliseconds);
        }

        return request;
    }
}
