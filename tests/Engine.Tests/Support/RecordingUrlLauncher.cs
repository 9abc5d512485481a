using HeliRescue.Engine.Services;

namespace HeliRescue.Engine.Tests.Support;

/// <summary>Keeps the addresses it is asked to open instead of opening them.</summary>
public sealed class RecordingUrlLauncher(bool succeeds = true) : IUrlLauncher
{
    public List<Uri> Opened { get; } = [];

    public bool Launch(Uri address)
    {
        Opened.Add(address);
        return succeeds;
    }
}
