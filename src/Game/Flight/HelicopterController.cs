using System.Collections;
using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Timing;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Flight;

/// <summary>
/// The flight model of a helicopter. One scalar, the engine force, gives lift per unit of mass that falls
/// linearly to nothing at <see cref="EffectiveHeight"/>; the stick <see cref="hMove"/> gives yaw, forward thrust
/// and a tilt that replaces the body's pitch and roll while airborne. Landing ground (layer 14) drains the
/// force; flying forward into anything with too much force ends the mission in flames, and the screen says at
/// once what was hit.
/// </summary>
public sealed class HelicopterController : Behaviour
{
    /// <summary>Objects on this layer are landing ground.</summary>
    public const int LandingGroundLayer = 14;

    /// <summary>A contact with more engine force than this, and the stick further forward than <see cref="CrashStick"/>, is a crash.</summary>
    public const float CrashForce = 12f;

    /// <summary>The crash rule's forward-stick limit; see <see cref="CrashForce"/>.</summary>
    public const float CrashStick = 0.5f;

    /// <summary>Main rotor spin off landing ground, in degrees per second, whatever the engine force.</summary>
    public const float MainRotorFlightSpeed = 1600f;

    /// <summary>Tail rotor spin off landing ground.</summary>
    public const float TailRotorFlightSpeed = 800f;

    private static readonly WaitForSeconds PickerLevelDelay = new(0.2f);
    private static readonly WaitForSeconds DrainStep = new(0.05f);

    [NotCopied]
    private readonly List<Coroutine> drains = new(4);

    /// <summary>The engine sound; its pitch follows the engine force.</summary>
    public AudioSource HelicopterSound = null!;

    /// <summary>The keyboard panel whose report refreshes the stick and the key controls every physics step.</summary>
    public ControlPanel ControlPanel = null!;

    /// <summary>The body that takes every force and torque; its height drives the lift.</summary>
    public Rigidbody HelicopterModel = null!;

    /// <summary>The main rotor; may be absent, and then rotor speeds are not set.</summary>
    public HeliRotorController? MainRotorController;

    /// <summary>The tail rotor; present whenever the main rotor is.</summary>
    public HeliRotorController? SubRotorController;

    /// <summary>Strength of stick yaw, and also its smoothing rate.</summary>
    public float TurnForce = 3f;

    /// <summary>Forward thrust per unit of forward stick and unit of mass.</summary>
    public float ForwardForce = 10f;

    /// <summary>Pitch angle at full forward stick.</summary>
    public float ForwardTiltForce = 20f;

    /// <summary>Roll angle at full sideways stick.</summary>
    public float TurnTiltForce = 30f;

    /// <summary>The lift ceiling: the height at which lift falls to zero.</summary>
    public float EffectiveHeight = 100f;

    /// <summary>Factor of stick yaw while the stick points forward.</summary>
    public float turnTiltForcePercent = 1.5f;

    /// <summary>Base of the turn-button and turn-key torque.</summary>
    public float turnForcePercent = 1.3f;

    /// <summary>Current height of a height glide.</summary>
    public float startHeight;

    /// <summary>Goal height of a height glide.</summary>
    public float targetHeight;

    private float _engineForce;

    /// <summary>Set in carrying missions.</summary>
    public bool isPikerLevel;

    /// <summary>Set in fire-fighting missions.</summary>
    public bool isFireLevel;

    /// <summary>The helicopter touches landing ground.</summary>
    public bool isLandOnGround = true;

    public bool EngineForceUp;

    public bool EngineForceDown;

    public bool moveLeft;

    public bool moveRight;

    /// <summary>Shown on a crash.</summary>
    public GameObject FireEffect = null!;

    /// <summary>Pick-up gear.</summary>
    public GameObject picker = null!;

    /// <summary>The pointing arrow the helicopter carries.</summary>
    public GameObject arrow = null!;

    /// <summary>Water gear.</summary>
    public GameObject waterFall = null!;

    /// <summary>The stick: x sideways, y forward (+1) or back (−1).</summary>
    public Vector2 hMove;

    private Vector2 hTilt;

    private float hTurn;

    /// <summary>The helicopter is in contact with something.</summary>
    public bool IsOnGround = true;

    /// <summary>Raised once the crash has stopped the helicopter.</summary>
    public event CrashHandler? Crashed;

    private float t;

    /// <summary>The engine force; writing it also sets the rotor speeds and the engine pitch. No upper bound.</summary>
    public float EngineForce
    {
        get => _engineForce;
        set
        {
            if (MainRotorController != null)
            {
                if (isLandOnGround)
                {
                    MainRotorController.RotarSpeed = value * 80f;
                    SubRotorController!.RotarSpeed = value * 40f;
                }
                else
                {
                    MainRotorController.RotarSpeed = MainRotorFlightSpeed;
                    SubRotorController!.RotarSpeed = TailRotorFlightSpeed;
                }
            }

            HelicopterSound.Pitch = Math.Clamp(value / 40f, 0f, 1.2f);
            _engineForce = value;
        }
    }

    /// <summary>Whether any contact now would be a crash: the rule a contact is judged by, while the flight model runs.</summary>
    public bool WouldCrashOnContact => Enabled && IsCrash(_engineForce, hMove);

    /// <summary>
    /// The engine force that would hold the helicopter's height where it is now, tilted as it is (lift pushes along
    /// the body's own up axis); infinite at or above the lift ceiling and while the body is on its side.
    /// </summary>
    public float HoverForce
    {
        get
        {
            var body = HelicopterModel.Transform;
            var upright = Vector3.Transform(Vector3.UnitY, body.Rotation).Y;
            var share = LiftShare(body.Position.Y) * upright;
            return share > 0f ? -Runtime.Physics.Gravity.Y / share : float.PositiveInfinity;
        }
    }

    /// <summary>The crash rule: too much engine force with the stick pushed too far forward, both strictly.</summary>
    public static bool IsCrash(float engineForce, Vector2 stick) => engineForce > CrashForce && stick.Y > CrashStick;

    /// <summary>One step of the height glide: ever faster toward <see cref="targetHeight"/>.</summary>
    public void HandleHeight()
    {
        if (startHeight == targetHeight)
        {
            t = 0f;
            return;
        }

        t += Time.deltaTime / 2000f;
        startHeight = GameMath.Lerp(startHeight, targetHeight, t);
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, startHeight, position.Z);
    }

    /// <summary>Sets the engine force from a slider; for content that binds a slider's value-changed event.</summary>
    public void Controll_Height(Slider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        EngineForce = slider.Value;
    }

    /// <summary>
    /// Reads the on-screen buttons every frame: the held flags, the engine force (+0.2 a frame up, −0.24 a frame
    /// down, floored at 0, or held above 9 in carrying missions) and the turn torques, which act only off the
    /// ground. The amounts are per frame, so the rate follows the frame rate.
    /// </summary>
    public void Controll_Heli()
    {
        var input = Input;
        if (input.GetButtonDown(InputNames.Picker))
        {
            picker.SetActive(true);
        }

        EngineForceUp = Held(input, InputNames.ForceUp, EngineForceUp);
        EngineForceDown = Held(input, InputNames.ForceDown, EngineForceDown);
        moveLeft = Held(input, InputNames.TurnLeft, moveLeft);
        moveRight = Held(input, InputNames.TurnRight, moveRight);
        if (EngineForceUp)
        {
            EngineForce = _engineForce + 0.2f;
        }

        if (EngineForceDown)
        {
            if (isPikerLevel)
            {
                if (_engineForce > 9f)
                {
                    EngineForce = _engineForce - 0.24f;
                    Runtime.Log.Log("Engine force down picker");
                }
            }
            else
            {
                Runtime.Log.Log("Engine force down");
                EngineForce = _engineForce - 0.24f;
                if (_engineForce < 0f)
                {
                    EngineForce = 0f;
                }
            }
        }

        if (moveLeft && !IsOnGround)
        {
            Turn(-1.5f * (turnForcePercent - MathF.Abs(hMove.Y)));
        }

        if (moveRight && !IsOnGround)
        {
            Turn(1.5f * (turnForcePercent - MathF.Abs(hMove.Y)));
        }
    }

    protected override void Start()
    {
        ControlPanel.KeyPressed += OnKeyPressed;
        StartCoroutine(IsPickerLevel());
    }

    protected override void Update()
    {
        HandleHeight();
        Controll_Heli();
    }

    protected override void FixedUpdate()
    {
        LiftProcess();
        MoveProcess();
        TiltProcess();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer == LandingGroundLayer)
        {
            isLandOnGround = true;
            Runtime.Log.Log("Land On Ground");
            drains.Add(StartCoroutine(DescreaseForce()));
        }

        IsOnGround = true;
        if (IsCrash(_engineForce, hMove))
        {
            FireEffect.SetActive(true);
            EngineForce = 0f;
            Enabled = false;
            UIManagerObject.instance.ShowFailReason(CrashCauses.ReasonFor(collision.GameObject));
            UIManagerObject.instance.ShowLevelFailAfter(4f);
            Crashed?.Invoke(collision.Collider, collision.Point, collision.Normal);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Layer == LandingGroundLayer)
        {
            isLandOnGround = false;
            Runtime.Log.Log("NotLand On Ground");
            StopAllCoroutines();
            drains.Clear();
        }

        IsOnGround = false;
    }

    /// <summary>A press sets the flag, then a release clears it: both in one frame leave it clear.</summary>
    private static bool Held(InputSystem input, string button, bool flag)
    {
        if (input.GetButtonDown(button))
        {
            flag = true;
        }

        if (input.GetButtonUp(button))
        {
            flag = false;
        }

        return flag;
    }

    /// <summary>
    /// The keyboard panel's report, every physics step: the stick comes from the two axes only; the keys move
    /// the force (no carrying floor here) and turn the helicopter off the ground.
    /// </summary>
    private void OnKeyPressed(ReadOnlySpan<PressedKeyCode> codes)
    {
        var input = Input;
        hMove = new Vector2(input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical));
        for (var i = 0; i < codes.Length; i++)
        {
            switch (codes[i])
            {
                case PressedKeyCode.SpeedUpPressed:
                    EngineForce = _engineForce + 0.1f;
                    break;
                case PressedKeyCode.SpeedDownPressed:
                    EngineForce = _engineForce - 0.12f;
                    if (_engineForce < 0f)
                    {
                        EngineForce = 0f;
                    }

                    break;
                case PressedKeyCode.TurnLeftPressed:
                    if (!IsOnGround)
                    {
                        Turn(-(turnForcePercent - MathF.Abs(hMove.Y)));
                    }

                    break;
                case PressedKeyCode.TurnRightPressed:
                    if (!IsOnGround)
                    {
                        Turn(turnForcePercent - MathF.Abs(hMove.Y));
                    }

                    break;
                default:
                    break;
            }
        }
    }

    /// <summary>A yaw torque per unit of mass about the body's own up axis, for the next physics step.</summary>
    private void Turn(float perMass) => HelicopterModel.AddRelativeTorque(new Vector3(0f, perMass * HelicopterModel.Mass, 0f));

    private void LiftProcess()
    {
        var share = LiftShare(HelicopterModel.Transform.Position.Y);
        var lift = GameMath.Lerp(0f, _engineForce, share) * HelicopterModel.Mass;
        HelicopterModel.AddRelativeForce(new Vector3(0f, lift, 0f));
    }

    /// <summary>The share of the engine force that lifts at this height: all of it at 0, none at the lift ceiling.</summary>
    private float LiftShare(float height) => 1f - GameMath.Clamp01(height / EffectiveHeight);

    private void MoveProcess()
    {
        var x = hMove.X;
        var y = hMove.Y;
        var turn = GameMath.Lerp(x, x * (turnTiltForcePercent - MathF.Abs(y)), MathF.Max(0f, y));
        hTurn = GameMath.Lerp(hTurn, TurnForce * turn, Time.deltaTime * TurnForce);
        var mass = HelicopterModel.Mass;
        HelicopterModel.AddRelativeTorque(new Vector3(0f, hTurn * mass, 0f));
        var thrust = MathF.Max(0f, y * ForwardForce * mass);
        HelicopterModel.AddRelativeForce(new Vector3(0f, 0f, thrust));
    }

    private void TiltProcess()
    {
        var step = Time.deltaTime;
        hTilt.X = GameMath.Lerp(hTilt.X, hMove.X * TurnTiltForce, step);
        hTilt.Y = GameMath.Lerp(hTilt.Y, hMove.Y * ForwardTiltForce, step);
        if (!IsOnGround)
        {
            var model = HelicopterModel.Transform;
            model.LocalRotation = EulerAngles.ToQuaternion(hTilt.Y, model.LocalEulerAngles.Y, -hTilt.X);
        }
    }

    private IEnumerator IsPickerLevel()
    {
        yield return PickerLevelDelay;
        if (!isPikerLevel)
        {
            yield break;
        }

        Runtime.Log.Log("Called Picker Level");
        EngineForce = 15f;
        IsOnGround = false;
        (isFireLevel ? waterFall : picker).SetActive(true);
    }

    /// <summary>
    /// Lowers the force by 0.2 every 0.05 s down to exactly 0. At 0 the drains end, but a mission's start
    /// set-up (<see cref="IsPickerLevel"/>) still waiting goes on: missions start on landing pads.
    /// </summary>
    private IEnumerator DescreaseForce()
    {
        do
        {
            Runtime.Log.Log("Descrease force cou");

            // Never below 0: a drain cut short by a contact ending (sliding over a seam between two pieces of
            // landing ground) would otherwise leave the force negative, and lift pulling the helicopter down.
            EngineForce = MathF.Max(0f, _engineForce - 0.2f);
            yield return DrainStep;
        }
        while (_engineForce > 0f);

        EngineForce = 0f;
        StopDrains();
    }

    private void StopDrains()
    {
        for (var i = drains.Count - 1; i >= 0; i--)
        {
            StopCoroutine(drains[i]);
        }

        drains.Clear();
    }
}
