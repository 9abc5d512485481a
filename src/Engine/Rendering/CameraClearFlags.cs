namespace HeliRescue.Engine.Rendering;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The camera's sky material (the background colour when it has none).</summary>
    Sky,

    /// <summary>The background colour.</summary>
    SolidColor,

    /// <summary>Keep the colours of earlier cameras, clear depth only (overlays).</summary>
    DepthOnly,
}
