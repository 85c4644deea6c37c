using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// The frame's input: the source's state plus what changed since the last frame (pressed and
/// released this frame). An engine system polls it at the start of every frame.
///
/// While an <see cref="IInputCapture"/> is active the game sees no input at all (held keys and the
/// pointer read as released), and what was held when the capture ended stays unseen until it is
/// let go, so the press that closes a capture never lands on what lies beneath. The capturer reads
/// the device through <see cref="Raw"/>.
/// </summary>
public sealed class InputState : EngineSystem
{
    private readonly List<IInputCapture> _captures = new();
    private readonly InputFrame _game = new();
    private readonly HashSet<KeyCode> _heldBackKeys = new();
    private readonly HashSet<GamepadButton> _heldBackButtons = new();
    private readonly Predicate<KeyCode> _keyLetGo;
    private readonly Predicate<GamepadButton> _buttonLetGo;
    private bool _pointerHeldBack;

    public InputState(IInputSource source)
    {
        Source = source;
        // Made once: a lambda that reads this instance is a new delegate at every use.
        _keyLetGo = k => !Raw.GetKey(k);
        _buttonLetGo = b => !Raw.GetGamepadButton(b);
    }

    public IInputSource Source { get; set; }

    /// <summary>The device's input, captured or not: for the capturer only.</summary>
    public InputFrame Raw { get; } = new();

    /// <summary>True in a frame whose input went to a capture instead of the game.</summary>
    public bool IsCaptured { get; private set; }

    public Vector2 PointerPosition => _game.PointerPosition;
    public bool PointerHeld => _game.PointerHeld;
    public bool PointerPressed => _game.PointerPressed;
    public bool PointerReleased => _game.PointerReleased;
    public float WheelDelta => _game.WheelDelta;

    public bool GetKey(KeyCode key) => _game.GetKey(key);

    public bool GetKeyDown(KeyCode key) => _game.GetKeyDown(key);

    public bool GetKeyUp(KeyCode key) => _game.GetKeyUp(key);

    public bool GetGamepadButton(GamepadButton b) => _game.GetGamepadButton(b);

    /// <summary>True in the frame the button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton b) => _game.GetGamepadButtonDown(b);

    public float GamepadLeftX => _game.GamepadLeftX;

    public bool GamepadConnected => Source.GamepadConnected;

    /// <summary>The first key (in key order) the game saw go down this frame, or <see cref="KeyCode.None"/>.</summary>
    public KeyCode FirstKeyPressed()
    {
        foreach (var k in InputFrame.AllKeys)
            if (k != KeyCode.None && GetKeyDown(k)) return k;
        return KeyCode.None;
    }

    /// <summary>The first gamepad button the game saw go down this frame, or null.</summary>
    public GamepadButton? FirstGamepadButtonPressed()
    {
        foreach (var b in InputFrame.AllButtons)
            if (GetGamepadButtonDown(b)) return b;
        return null;
    }

    public void AddCapture(IInputCapture capture)
    {
        if (!_captures.Contains(capture)) _captures.Add(capture);
    }

    public void RemoveCapture(IInputCapture capture) => _captures.Remove(capture);

    public override void BeginFrame()
    {
        Source.Poll();
        Raw.TakeFrom(Source);
        IsCaptured = false;
        foreach (var c in _captures)
            if (c.CapturesInput) { IsCaptured = true; break; }

        if (IsCaptured)
        {
            Raw.CopyHeld(_heldBackKeys, _heldBackButtons);
            _pointerHeldBack |= Raw.PointerHeld;
        }
        else
        {
            if (_heldBackKeys.Count > 0) _heldBackKeys.RemoveWhere(_keyLetGo);
            if (_heldBackButtons.Count > 0) _heldBackButtons.RemoveWhere(_buttonLetGo);
            _pointerHeldBack &= Raw.PointerHeld;
        }
        _game.TakeFrom(Raw, IsCaptured, _heldBackKeys, _heldBackButtons, _pointerHeldBack);
    }
}
