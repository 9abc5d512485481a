using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Passengers;

/// <summary>An arm raised over a waiting passenger's head, swinging from side to side to catch the pilot's eye.</summary>
public sealed class WavingArm : Behaviour
{
    /// <summary>How far the arm swings either way, in degrees.</summary>
    public float swing = 35f;

    /// <summary>Swings a second.</summary>
    public float rate = 1.6f;

    /// <summary>Where in the swing this arm starts, 0 to 1, so a group does not wave in step.</summary>
    public float phase;

    protected override void Update()
    {
        var angle = swing * MathF.Sin(2f * MathF.PI * ((Time.time * rate) + phase));
        Transform.LocalRotation = EulerAngles.ToQuaternion(0f, 0f, angle);
    }
}
