namespace HeliRescue.Engine.Storage;

/// <summary>What reading a preference file found.</summary>
internal enum PreferenceFileVerdict
{
    /// <summary>A file of this version: every well-typed value was read, every other entry dropped.</summary>
    Read,

    /// <summary>Not a preference file: its syntax or shape is broken, so nothing in it can be trusted.</summary>
    Damaged,

    /// <summary>A file of a later version, which this build can neither read nor write over.</summary>
    Newer,
}
