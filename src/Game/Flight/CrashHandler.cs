using System.Numerics;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Flight;

/// <summary>A crash: what the helicopter flew into, where, and the contact's normal, pointing away from what was hit.</summary>
public delegate void CrashHandler(Collider hit, Vector3 point, Vector3 normal);
