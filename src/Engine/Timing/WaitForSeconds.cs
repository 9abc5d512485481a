namespace HeliRescue.Engine.Timing;

/// <summary>A sequence wait of game seconds: it stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
