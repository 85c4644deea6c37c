using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// The frame's input: the source's state plus what changed since the last frame (pressed and
/// released this frame). An engine system polls it at the start of every frame.
/// </summary>
public sealed class InputState : EngineSystem
{
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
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

    public bool GetGamepadButton(GamepadButton b) => Source.IsGamepadButtonDown(b);

    public float GamepadLeftX => Source.GamepadLeftX;

    public override void BeginFrame()
    {
        Source.Poll();
        _wasDown.Clear();
        _wasDown.UnionWith(_down);
        _down.Clear();
        foreach (var k in AllKeys)
            if (k != KeyCode.None && Source.IsKeyDown(k)) _down.Add(k);
        bool held = Source.PointerHeld;
        PointerPressed = held && !_pointerWasHeld;
        PointerReleased = !held && _pointerWasHeld;
        PointerHeld = held;
        _pointerWasHeld = held;
        WheelDelta = Source.WheelDelta;
    }
}
