using System.Numerics;

namespace IronTread.Platform;

/// <summary>Input set by code: tests press keys and move the pointer between frames.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> _keys = new();
    private readonly HashSet<GamepadButton> _buttons = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public float WheelDelta { get; set; }
    public float GamepadLeftX { get; set; }
    public bool GamepadConnected { get; set; }

    public void Press(KeyCode key) => _keys.Add(key);

    public void Release(KeyCode key) => _keys.Remove(key);

    public void Press(GamepadButton b) => _buttons.Add(b);

    public void Release(GamepadButton b) => _buttons.Remove(b);

    public bool IsKeyDown(KeyCode key) => _keys.Contains(key);

    public bool IsGamepadButtonDown(GamepadButton button) => _buttons.Contains(button);

    public void Poll()
    {
    }
}
