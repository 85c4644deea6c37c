using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// The frame's input: the source's state plus what changed since the last frame (pressed and
/// released this frame). An engine system polls it at the start of every frame.
/// </summary>
public sealed class InputState : EngineSystem
{
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private readonly HashSet<GamepadButton> _padDown = new();
    private readonly HashSet<GamepadButton> _padWasDown = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _wasDown = new();
    private bool _pointerWasHeld;

    public InputState(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    public Vector2 PointerPosition => Source.PointerPosition;
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float WheelDelta { get; private set; }

    public bool GetKey(KeyCode key) => _down.Contains(key);

    public bool GetKeyDown(KeyCode key) => _down.Contains(key) && !_wasDown.Contains(key);

    public bool GetKeyUp(KeyCode key) => !_down.Contains(key) && _wasDown.Contains(key);

    public bool GetGamepadButton(GamepadButton b) => _padDown.Contains(b);

    /// <summary>True in the frame the button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton b) => _padDown.Contains(b) && !_padWasDown.Contains(b);

    public bool GamepadConnected => Source.GamepadConnected;

    /// <summary>The first key (in key order) that went down this frame, or <see cref="KeyCode.None"/>.</summary>
    public KeyCode FirstKeyPressed()
    {
        foreach (var k in AllKeys)
            if (k != KeyCode.None && GetKeyDown(k)) return k;
        return KeyCode.None;
    }

    /// <summary>The first gamepad button that went down this frame, or null.</summary>
    public GamepadButton? FirstGamepadButtonPressed()
    {
        foreach (var b in AllButtons)
            if (GetGamepadButtonDown(b)) return b;
        return null;
    }

    public float GamepadLeftX => Source.GamepadLeftX;

    public override void BeginFrame()
    {
        Source.Poll();
        _wasDown.Clear();
        _wasDown.UnionWith(_down);
        _down.Clear();
        foreach (var k in AllKeys)
            if (k != KeyCode.None && Source.IsKeyDown(k)) _down.Add(k);
        _padWasDown.Clear();
        _padWasDown.UnionWith(_padDown);
        _padDown.Clear();
        foreach (var b in AllButtons)
            if (Source.IsGamepadButtonDown(b)) _padDown.Add(b);
        bool held = Source.PointerHeld;
        PointerPressed = held && !_pointerWasHeld;
        PointerReleased = !held && _pointerWasHeld;
        PointerHeld = held;
        _pointerWasHeld = held;
        WheelDelta = Source.WheelDelta;
    }
}
