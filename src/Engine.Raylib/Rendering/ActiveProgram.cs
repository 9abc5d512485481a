namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>Which of the scene shaders is bound, so a pass binds each only when it changes.</summary>
internal enum ActiveProgram
{
    None,
    Lit,
    UnshadowedLit,
    Terrain,
    Particles,
}
