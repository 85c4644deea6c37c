using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// One frame of input: what is held, and what was pressed or released since the frame before.
/// The input system keeps two: the device's own, and the one the game sees.
/// </summary>
public sealed class InputFrame
{
    internal static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
    internal static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _wasDown = new();
    private readonly HashSet<GamepadButton> _buttons = new();
    private readonly HashSet<GamepadButton> _buttonsWere = new();
    private bool _pointerWasHeld;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float WheelDelta { get; private set; }
    public float GamepadLeftX { get; private set; }

    public bool GetKey(KeyCode key) => _down.Contains(key);

    public bool GetKeyDown(KeyCode key) => _down.Contains(key) && !_wasDown.Contains(key);

    public bool GetKeyUp(KeyCode key) => !_down.Contains(key) && _wasDown.Contains(key);

    public bool GetGamepadButton(GamepadButton b) => _buttons.Contains(b);

    /// <summary>True in the frame the button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton b) => _buttons.Contains(b) && !_buttonsWere.Contains(b);

    /// <summary>This frame's state as the device reports it.</summary>
    internal void TakeFrom(IInputSource device)
    {
        BeginTake();
        foreach (var k in AllKeys)
            if (k != KeyCode.None && device.IsKeyDown(k)) _down.Add(k);
        foreach (var b in AllButtons)
            if (device.IsGamepadButtonDown(b)) _buttons.Add(b);
        EndTake(device.PointerPosition, device.PointerHeld, device.WheelDelta, device.GamepadLeftX);
    }

    /// <summary>
    /// This frame's state as <paramref name="raw"/> has it, less what is held back: everything when
    /// <paramref name="blank"/>, else the keys, buttons and pointer still held from a capture.
    /// </summary>
    internal void TakeFrom(InputFrame raw, bool blank, HashSet<KeyCode> heldBackKeys, HashSet<GamepadButton> heldBackButtons, bool pointerHeldBack)
    {
        BeginTake();
        if (blank)
        {
            EndTake(raw.PointerPosition, false, 0f, 0f);
            return;
        }
        foreach (var k in raw._down)
            if (!heldBackKeys.Contains(k)) _down.Add(k);
        foreach (var b in raw._buttons)
            if (!heldBackButtons.Contains(b)) _buttons.Add(b);
        EndTake(raw.PointerPosition, raw.PointerHeld && !pointerHeldBack, raw.WheelDelta, raw.GamepadLeftX);
    }

    /// <summary>The keys and buttons held this frame (to hold them back after a capture).</summary>
    internal void CopyHeld(HashSet<KeyCode> keys, HashSet<GamepadButton> buttons)
    {
        foreach (var k in _down) keys.Add(k);
        foreach (var b in _buttons) buttons.Add(b);
    }

    // Plain loops: a set taken as an IEnumerable boxes its enumerator every frame.
    private void BeginTake()
    {
        _wasDown.Clear();
        foreach (var k in _down) _wasDown.Add(k);
        _down.Clear();
        _buttonsWere.Clear();
        foreach (var b in _buttons) _buttonsWere.Add(b);
        _buttons.Clear();
    }

    private void EndTake(Vector2 position, bool held, float wheel, float leftX)
    {
        PointerPosition = position;
        PointerPressed = held && !_pointerWasHeld;
        PointerReleased = !held && _pointerWasHeld;
        PointerHeld = held;
        _pointerWasHeld = held;
        WheelDelta = wheel;
        GamepadLeftX = leftX;
    }
}
