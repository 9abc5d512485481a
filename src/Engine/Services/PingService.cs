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

    internal PingService(DebugLog log, string address)
    {
        this.log = log;
        Address = address;
    }

    /// <summary>Where <see cref="Start"/> sends its requests.</summary>
    public string Address { get; }

    /// <summary>Sends a request now and returns at once; poll the request from the main thread.</summary>
    public PingRequest Start()
    {
        if (!IPAddress.TryParse(Address, out var address))
        {
            log.Warning("The ping address \"" + Address + "\" is not an IP address; the ping fails.");
            return PingRequest.Failed(Address);
        }

        return PingRequest.Start(address, TimeoutMilliseconds);
    }
}
