namespace HeliRescue.Engine.Input;

/// <summary>Two keys that push one axis feed to −1 and +1.</summary>
internal readonly record struct KeyAxisBinding(AxisFeed Feed, int Negative, int Positive);
