using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Missions.Passengers;

/// <summary>How one waiting person is dressed: jacket, trousers, and a hat or helmet if they wear one.</summary>
public readonly record struct PersonLook(Color Jacket, Color Trousers, Color? Hat = null);
