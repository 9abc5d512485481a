using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>The intro's screen parts as built: the overlay with its title, line and skip button, the fade image and the "GO!" banner.</summary>
public sealed record IntroOverlayRig(GameObject Overlay, Text Title, Text Line, Button SkipButton, Image Fade, GameObject GoBanner);
