using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Effects;

/// <summary>Keeps its object where <see cref="Target"/> is, so what hangs under it stays in the same place on screen.</summary>
public sealed class FollowCameraPose : Behaviour
{
    public Transform Target = null!;

    protected override void LateUpdate() => Transform.SetPositionAndRotation(Target.Position, Target.Rotation);
}
