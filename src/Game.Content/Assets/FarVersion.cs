namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// One far version of a <see cref="MeshBatch"/>'s meshes: drawn from <paramref name="Distance"/> metres on (at a
/// level of detail bias of 1), with each piece's coarse mesh and without the pieces whose box is thinner than
/// <paramref name="SmallestPiece"/> metres across its middle side (lamps, cars, railings).
/// </summary>
public readonly record struct FarVersion(float Distance, float SmallestPiece = 0f);
