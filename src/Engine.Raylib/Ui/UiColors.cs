using EngineColor = HeliRescue.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>Engine colours as the 8-bit colours raylib draws with.</summary>
public static class UiColors
{
    public static RColor ToRaylib(EngineColor color) =>
        new(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A));
}
