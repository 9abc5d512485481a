using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Missions.Intros;

/// <summary>One mission's intro template as built: its root, and for every mission but the lesson the camera and the dummy that aims it.</summary>
public sealed record IntroShot(MissionInfo Info, GameObject Template, Camera? Camera, GameObject? CamDummie);
