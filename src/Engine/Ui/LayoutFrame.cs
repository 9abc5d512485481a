using System.Numerics;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// An interface object's rectangle in its own space (relative to its pivot) and the map from that space to
/// canvas units: canvas point = <see cref="Origin"/> + <see cref="Scale"/> × local point.
/// </summary>
internal readonly record struct LayoutFrame(Vector2 Origin, Vector2 Scale, Vector2 Min, Vector2 Size);
