using HeliRescue.Engine.Animation;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Effects;

/// <summary>
/// Turns its object about the world's up axis by <see cref="curve"/> (read at the seconds since it started) times
/// <see cref="speed"/> degrees each frame, and keeps it level: no pitch, no roll. Like the turntables it counts real
/// time, so it also turns in the menus, where game time stands still.
/// </summary>
public sealed class Rotator : Behaviour
{
    public AnimationCurve curve = AnimationCurve.Constant(0f);

    public float speed;

    private float time;

    protected override void Update()
    {
        time += Time.unscaledDeltaTime;
        var turn = curve.Evaluate(time) * speed;
        var heading = Transform.EulerAnglesWorld.Y;
        Transform.EulerAnglesWorld = new System.Numerics.Vector3(0f, heading + turn, 0f);
    }
}
