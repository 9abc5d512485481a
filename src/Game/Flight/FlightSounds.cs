using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Flight;

/// <summary>
/// How loud the flight sounds, every frame: the rotor with the engine force (its pitch is the controller's), the
/// wind louder and higher with the helicopter's speed. Once something else sets either volume (the level manager
/// silencing the helicopter at the end), it leaves both alone for good.
/// </summary>
public sealed class FlightSounds : Behaviour
{
    /// <summary>The engine force at which the rotor is at full volume (and at pitch 1).</summary>
    public const float FullForce = 40f;

    /// <summary>The rotor's share of its volume at no force at all.</summary>
    public const float IdleLoudness = 0.35f;

    /// <summary>The speed, in metres per second, at which the wind is at its loudest and highest.</summary>
    public const float FullWindSpeed = 35f;

    public HelicopterController Controller = null!;

    public AudioSource EngineSound = null!;

    public AudioSource WindSound = null!;

    public Rigidbody Body = null!;

    /// <summary>The rotor's volume at full force; content gives the engine sound's own volume.</summary>
    public float EngineVolume = 1f;

    /// <summary>The wind's volume at full speed.</summary>
    public float WindVolume = 0.5f;

    [NotCopied]
    private float engineWritten = float.NaN;

    [NotCopied]
    private float windWritten = float.NaN;

    [NotCopied]
    private bool overridden;

    /// <summary>The rotor's volume at <paramref name="force"/>: from the idle share up to full at <see cref="FullForce"/>.</summary>
    public static float EngineLoudness(float force) => IdleLoudness + ((1f - IdleLoudness) * Math.Clamp(force / FullForce, 0f, 1f));

    /// <summary>The wind's share of its volume at <paramref name="speed"/>: rising with the square of the speed.</summary>
    public static float WindLoudness(float speed)
    {
        var share = Math.Clamp(speed / FullWindSpeed, 0f, 1f);
        return share * share;
    }

    /// <summary>The wind's pitch at <paramref name="speed"/>: 0.8 at rest up to 1.3 at <see cref="FullWindSpeed"/>.</summary>
    public static float WindPitch(float speed) => 0.8f + (0.5f * Math.Clamp(speed / FullWindSpeed, 0f, 1f));

    protected override void LateUpdate()
    {
        if (overridden)
        {
            return;
        }

        if (!float.IsNaN(engineWritten) && (EngineSound.Volume != engineWritten || WindSound.Volume != windWritten))
        {
            overridden = true;
            return;
        }

        var speed = Body.Velocity.Length();
        EngineSound.Volume = EngineVolume * EngineLoudness(Controller.EngineForce);
        WindSound.Volume = WindVolume * WindLoudness(speed);
        WindSound.Pitch = WindPitch(speed);
        engineWritten = EngineSound.Volume;
        windWritten = WindSound.Volume;
    }
}
