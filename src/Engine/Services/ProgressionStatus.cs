namespace HeliRescue.Engine.Services;

/// <summary>Where a progression event stands: a mission started, was completed or failed.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
