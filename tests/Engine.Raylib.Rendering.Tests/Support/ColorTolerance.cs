using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>Colours count as equal when no channel differs by more than the tolerance.</summary>
internal sealed class ColorTolerance(float tolerance) : IEqualityComparer<Color>
{
    public bool Equals(Color x, Color y) => PixelProbe.Difference(x, y) <= tolerance;

    public int GetHashCode(Color obj) => 0;
}
