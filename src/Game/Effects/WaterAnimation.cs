using System.Numerics;

namespace HeliRescue.Game.Effects;

/// <summary>Water whose texture flows along its second axis.</summary>
public sealed class WaterAnimation : TextureScroll
{
    protected override Vector2 Offset(float travelled) => new(0f, -travelled);
}
