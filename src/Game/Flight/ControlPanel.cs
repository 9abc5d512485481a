using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Flight;

/// <summary>
/// The keyboard panel: every physics step it reports the control keys held (also when none is) to its
/// subscribers, and its music key turns the music fully on.
/// </summary>
public sealed class ControlPanel : Behaviour
{
    private const int KeyCount = 8;

    private readonly PressedKeyCode[] held = new PressedKeyCode[KeyCount];

    /// <summary>The music the <see cref="MusicOffOn"/> key turns fully on; without one the key does nothing.</summary>
    public AudioSource? MusicSound;

    public KeyCode SpeedUp = KeyCode.Space;

    public KeyCode SpeedDown = KeyCode.C;

    public KeyCode Forward = KeyCode.W;

    public KeyCode Back = KeyCode.S;

    public KeyCode Left = KeyCode.A;

    public KeyCode Right = KeyCode.D;

    public KeyCode TurnLeft = KeyCode.Q;

    public KeyCode TurnRight = KeyCode.E;

    public KeyCode MusicOffOn = KeyCode.M;

    [NotCopied]
    private KeyCode[] keyCodes = [];

    /// <summary>Raised every physics step with the keys held; the helicopter subscribes at its first frame.</summary>
    public event KeyPressedHandler? KeyPressed;

    /// <summary>
    /// The key list, indexed by <see cref="PressedKeyCode"/>, taken from the keys as the scene set them, with the
    /// player's own keys where saved; the keyboard's stick and drop buttons get the player's keys too.
    /// </summary>
    protected override void Awake()
    {
        var prefs = Runtime.Preferences;
        SpeedUp = KeyBindings.Get(prefs, KeyBindings.ForceUp, SpeedUp);
        SpeedDown = KeyBindings.Get(prefs, KeyBindings.ForceDown, SpeedDown);
        Forward = KeyBindings.Get(prefs, KeyBindings.StickForward, Forward);
        Back = KeyBindings.Get(prefs, KeyBindings.StickBack, Back);
        Left = KeyBindings.Get(prefs, KeyBindings.StickLeft, Left);
        Right = KeyBindings.Get(prefs, KeyBindings.StickRight, Right);
        TurnLeft = KeyBindings.Get(prefs, KeyBindings.TurnLeft, TurnLeft);
        TurnRight = KeyBindings.Get(prefs, KeyBindings.TurnRight, TurnRight);
        KeyBindings.Apply(prefs, Input.Keyboard);
        keyCodes = [SpeedUp, SpeedDown, Forward, Back, Left, Right, TurnLeft, TurnRight];
    }

    protected override void FixedUpdate()
    {
        var count = 0;
        for (var i = 0; i < keyCodes.Length; i++)
        {
            if (Input.GetKey(keyCodes[i]))
            {
                held[count++] = (PressedKeyCode)i;
            }
        }

        KeyPressed?.Invoke(held.AsSpan(0, count));
        if (MusicSound != null && Input.GetKey(MusicOffOn) && MusicSound.Volume != 1f)
        {
            MusicSound.Volume = 1f;
            MusicSound.Play();
        }
    }
}
