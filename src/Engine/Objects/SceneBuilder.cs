namespace HeliRescue.Engine.Objects;

/// <summary>
/// Builds one scene in steps: each yielded value is the fraction of the building done so far (0 to 1). A
/// background load runs one step per frame; a load at once runs them all.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(SceneBuildContext context);
