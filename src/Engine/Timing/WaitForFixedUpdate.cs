namespace HeliRescue.Engine.Timing;

/// <summary>A sequence wait that resumes after the next physics step (and its contact events).</summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>One shared instance: the wait carries no state.</summary>
    public static readonly WaitForFixedUpdate Instance = new();
}
