namespace HeliRescue.Engine.Storage;

/// <summary>
/// An entry of a preference file that is not a typed value, and why. <see cref="Key"/> is null when the entry's
/// name itself is not valid text.
/// </summary>
internal readonly record struct DroppedPreference(string? Key, string Reason);
