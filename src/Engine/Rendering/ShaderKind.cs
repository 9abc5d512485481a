namespace HeliRescue.Engine.Rendering;

/// <summary>How a material is drawn.</summary>
public enum ShaderKind
{
    /// <summary>Opaque, lit by the sun, ambient and fog.</summary>
    Lit,

    /// <summary>Opaque, colour and texture only (no lighting; still fogged).</summary>
    Unlit,

    /// <summary>Alpha-blended after the opaque pass, back to front.</summary>
    Transparent,

    /// <summary>Added onto what is behind (glows, sparks), after the opaque pass.</summary>
    Additive,
}
