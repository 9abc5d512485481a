using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Effects;

/// <summary>
/// Spins its object about its local y axis at <see cref="RotarSpeed"/> degrees a second, keeping its starting x
/// and z angles. It turns in real time: the menus it decorates stand game time still.
/// </summary>
public sealed class Rotator_it : Behaviour
{
    public float RotarSpeed;

    private Vector3 OriginalRotate;

    private float rotateDegree;

    protected override void Start() => OriginalRotate = Transform.LocalEulerAngles;

    protected override void Update()
    {
        rotateDegree = (rotateDegree + (RotarSpeed * Time.unscaledDeltaTime)) % 360f;
        Transform.LocalEulerAngles = new Vector3(OriginalRotate.X, rotateDegree, OriginalRotate.Z);
    }
}
