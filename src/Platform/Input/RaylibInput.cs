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
        (KeyCode.D, KeyboardKey.D),
        (KeyCode.W, KeyboardKey.W),
        (KeyCode.S, KeyboardKey.S),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.P, KeyboardKey.P),
        (KeyCode.M, KeyboardKey.M),
        (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F2, KeyboardKey.F2),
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
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
    };

    private readonly bool[] _keys = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly bool[] _buttons = new bool[Enum.GetValues<GamepadButton>().Length];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public float WheelDelta { get; private set; }

    public bool IsGamepadConnected { get; private set; }

    public float GamepadLeftX { get; private set; }

    public void Poll()
    {
        foreach (var (key, raylib) in Keys) _keys[(int)key] = Raylib.IsKeyDown(raylib);

        bool touching = Raylib.GetTouchPointCount() > 0;
        bool mouse = Raylib.IsMouseButtonDown(MouseButton.Left);
        PointerPosition = touching && !mouse ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        PointerHeld = mouse || touching;
        WheelDelta = Raylib.GetMouseWheelMove();
        IsGamepadConnected = Raylib.IsGamepadAvailable(0);

        bool pad = Raylib.IsGamepadAvailable(0);
        foreach (var (button, raylib) in Buttons) _buttons[(int)button] = pad && Raylib.IsGamepadButtonDown(0, raylib);
        float x = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        GamepadLeftX = MathF.Abs(x) < StickDeadZone ? 0f : Math.Clamp(x, -1f, 1f);
    }

    public bool IsKeyDown(KeyCode key) => (uint)key < (uint)_keys.Length && _keys[(int)key];

    public bool IsGamepadButtonDown(GamepadButton button) => (uint)button < (uint)_buttons.Length && _buttons[(int)button];
}
