namespace HeliRescue.Engine.Storage;

/// <summary>What a store may do with its file after loading it.</summary>
internal enum PreferenceLoad
{
    /// <summary>The file was read whole, or there was none, or a damaged one was set aside: write as usual.</summary>
    Loaded,

    /// <summary>
    /// The good values of a damaged file were kept and the file set aside: write them now, or the next run will
    /// not find them.
    /// </summary>
    Rewrite,

    /// <summary>The file must not be written over in this run: it could not be read, or it must be kept as it is.</summary>
    LeaveFileAlone,
}
