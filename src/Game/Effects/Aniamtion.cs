using System.Numerics;

namespace HeliRescue.Game.Effects;

/// <summary>A texture that scrolls sideways: clouds and signs.</summary>
public sealed class Aniamtion : TextureScroll
{
    protected override Vector2 Offset(float travelled) => new(travelled, 0f);
}
