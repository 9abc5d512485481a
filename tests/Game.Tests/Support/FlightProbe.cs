using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// Flies a content helicopter by the game's flight rule (lift falling to zero at the ceiling, smoothed yaw,
/// forward thrust, tilt toward the stick, force drained on landing ground, force raised by 0.2 a frame while
/// "up" is held), so the handling numbers of the content can be checked before the real controller is wired.
/// </summary>
public sealed class FlightProbe : Behaviour
{
    private const int LandingGround = 14;

    private Vector2 tilt;
    private float turn;
    private int groundContacts;

    public Rigidbody? Body { get; set; }

    public float EngineForce { get; set; }

    public bool HoldForceUp { get; set; }

    public Vector2 Stick { get; set; }

    public float EffectiveHeight { get; set; } = 40f;

    public float TurnForce { get; set; } = 3f;

    public float ForwardForce { get; set; } = 10f;

    public float ForwardTiltForce { get; set; } = 20f;

    public float TurnTiltForce { get; set; } = 30f;

    public bool OnLandingGround => groundContacts > 0;

    protected override void Update()
    {
        if (HoldForceUp)
        {
            EngineForce += 0.2f;
        }
    }

    protected override void FixedUpdate()
    {
        var body = Body!;
        var dt = Time.deltaTime;
        if (OnLandingGround)
        {
            EngineForce = MathF.Max(0f, EngineForce - (4f * dt));
        }

        var u = 1f - Math.Clamp(body.Transform.Position.Y / EffectiveHeight, 0f, 1f);
        body.AddRelativeForce(new Vector3(0f, EngineForce * u * body.Mass, 0f));

        var x = Stick.X;
        var y = Stick.Y;
        var wanted = Lerp(x, x * (1.5f - MathF.Abs(y)), MathF.Max(0f, y));
        turn = Lerp(turn, TurnForce * wanted, dt * TurnForce);
        body.AddRelativeTorque(new Vector3(0f, turn * body.Mass, 0f));
        body.AddRelativeForce(new Vector3(0f, 0f, MathF.Max(0f, y * ForwardForce * body.Mass)));

        tilt = new Vector2(Lerp(tilt.X, x * TurnTiltForce, dt), Lerp(tilt.Y, y * ForwardTiltForce, dt));
        if (groundContacts == 0)
        {
            var heading = body.Transform.LocalEulerAngles.Y;
            body.Transform.LocalEulerAngles = new Vector3(tilt.Y, heading, -tilt.X);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer == LandingGround)
        {
            groundContacts++;
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Layer == LandingGround)
        {
            groundContacts = Math.Max(0, groundContacts - 1);
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));
}
