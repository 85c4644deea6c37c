using System.Numerics;
using Raylib_cs;
using RlButton = Raylib_cs.GamepadButton;

namespace IronTread.Platform;

/// <summary>
/// Input from the Raylib window: the game's keys, the mouse (or the first touch point), the
/// wheel and gamepad 0. Everything is sampled once in <see cref="Poll"/>, so the frame sees one
/// consistent state. Needs an open window.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>Stick travel ignored around the centre, as a fraction of full travel.</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    private static readonly (KeyCode key, KeyboardKey raylib)[] Keys =
    {
        (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.UpArrow, KeyboardKey.Up),
        (KeyCode.DownArrow, KeyboardKey.Down),
        (KeyCode.A, KeyboardKey.A),
        (KeyCode.B, KeyboardKey.B),
        (KeyCode.C, KeyboardKey.C),
        (KeyCode.D, KeyboardKey.D),
        (KeyCode.E, KeyboardKey.E),
        (KeyCode.F, KeyboardKey.F),
        (KeyCode.G, KeyboardKey.G),
        (KeyCode.H, KeyboardKey.H),
        (KeyCode.I, KeyboardKey.I),
        (KeyCode.J, KeyboardKey.J),
        (KeyCode.K, KeyboardKey.K),
        (KeyCode.L, KeyboardKey.L),
        (KeyCode.M, KeyboardKey.M),
        (KeyCode.N, KeyboardKey.N),
        (KeyCode.O, KeyboardKey.O),
        (KeyCode.P, KeyboardKey.P),
        (KeyCode.Q, KeyboardKey.Q),
        (KeyCode.R, KeyboardKey.R),
        (KeyCode.S, KeyboardKey.S),
        (KeyCode.T, KeyboardKey.T),
        (KeyCode.U, KeyboardKey.U),
        (KeyCode.V, KeyboardKey.V),
        (KeyCode.W, KeyboardKey.W),
        (KeyCode.X, KeyboardKey.X),
        (KeyCode.Y, KeyboardKey.Y),
        (KeyCode.Z, KeyboardKey.Z),
        (KeyCode.Alpha0, KeyboardKey.Zero),
        (KeyCode.Alpha1, KeyboardKey.One),
        (KeyCode.Alpha2, KeyboardKey.Two),
        (KeyCode.Alpha3, KeyboardKey.Three),
        (KeyCode.Alpha4, KeyboardKey.Four),
        (KeyCode.Alpha5, KeyboardKey.Five),
        (KeyCode.Alpha6, KeyboardKey.Six),
        (KeyCode.Alpha7, KeyboardKey.Seven),
        (KeyCode.Alpha8, KeyboardKey.Eight),
        (KeyCode.Alpha9, KeyboardKey.Nine),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.LeftShift, KeyboardKey.LeftShift),
        (KeyCode.RightShift, KeyboardKey.RightShift),
        (KeyCode.LeftControl, KeyboardKey.LeftControl),
        (KeyCode.RightControl, KeyboardKey.RightControl),
        (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        (KeyCode.RightAlt, KeyboardKey.RightAlt),
        (KeyCode.Comma, KeyboardKey.Comma),
        (KeyCode.Period, KeyboardKey.Period),
        (KeyCode.Slash, KeyboardKey.Slash),
        (KeyCode.Semicolon, KeyboardKey.Semicolon),
        (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F2, KeyboardKey.F2),
        (KeyCode.F11, KeyboardKey.F11),
        (KeyCode.F12, KeyboardKey.F12),
    };

    private static readonly (GamepadButton button, RlButton raylib)[] Buttons =
    {
        (GamepadButton.South, RlButton.RightFaceDown),
        (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.West, RlButton.RightFaceLeft),
        (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RlButton.LeftFaceRight),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp),
        (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.Select, RlButton.MiddleLeft),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RlButton.LeftTrigger2),
        (GamepadButton.RightTrigger, RlButton.RightTrigger2),
        (GamepadButton.LeftStickPress, RlButton.LeftThumb),
        (GamepadButton.RightStickPress, RlButton.RightThumb),
    };

    private static readonly Dictionary<KeyboardKey, KeyCode> KeyOf = Keys.ToDictionary(k => k.raylib, k => k.key);

    /// <summary>Gamepad slots looked at for a pad; the first one present drives the game.</summary>
    private const int GamepadSlots = 4;

    private readonly bool[] _keys = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly bool[] _buttons = new bool[Enum.GetValues<GamepadButton>().Length];
    private int _gamepad = -1;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public float WheelDelta { get; private set; }

    public float GamepadLeftX { get; private set; }

    public void Poll()
    {
        foreach (var (key, raylib) in Keys) _keys[(int)key] = Raylib.IsKeyDown(raylib);
        // A tap shorter than a frame is down and up again between two polls; the window's queue of
        // presses still has it, so it reads as down for this one frame.
        for (var queued = (KeyboardKey)Raylib.GetKeyPressed(); queued != KeyboardKey.Null; queued = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyOf.TryGetValue(queued, out var tapped)) _keys[(int)tapped] = true;

        bool touching = Raylib.GetTouchPointCount() > 0;
        bool mouse = Raylib.IsMouseButtonDown(MouseButton.Left);
        PointerPosition = touching && !mouse ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        PointerHeld = mouse || touching;
        WheelDelta = Raylib.GetMouseWheelMove();

        int pad = FindGamepad();
        foreach (var (button, raylib) in Buttons) _buttons[(int)button] = pad >= 0 && Raylib.IsGamepadButtonDown(pad, raylib);
        float x = pad >= 0 ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) : 0f;
        GamepadLeftX = MathF.Abs(x) < StickDeadZone ? 0f : Math.Clamp(x, -1f, 1f);
    }

    public bool GamepadConnected => _gamepad >= 0;

    /// <summary>
    /// The first pad present, looked for every frame, so a pad plugged in (or swapped for
    /// another) while playing is picked up and one pulled out stops driving at once.
    /// </summary>
    private int FindGamepad()
    {
        int found = -1;
        for (int i = 0; i < GamepadSlots && found < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) found = i;
        if (found != _gamepad)
        {
            if (found >= 0) Debug.Log($"Gamepad connected: {Raylib.GetGamepadName_(found)} (slot {found}).");
            else Debug.Log("Gamepad disconnected.");
            _gamepad = found;
        }
        return found;
    }

    public bool IsKeyDown(KeyCode key) => (uint)key < (uint)_keys.Length && _keys[(int)key];

    public bool IsGamepadButtonDown(GamepadButton button) => (uint)button < (uint)_buttons.Length && _buttons[(int)button];
}
