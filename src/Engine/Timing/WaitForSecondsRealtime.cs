namespace HeliRescue.Engine.Timing;

/// <summary>A sequence wait of real seconds: it goes on while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
