using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Where input comes from: the window (Raylib) or a script in tests. Polled once at the start of
/// each frame; between polls the state stands still.
/// </summary>
public interface IInputSource
{
    void Poll();

    bool IsKeyDown(KeyCode key);

    /// <summary>Pointer position in window pixels (y down).</summary>
    Vector2 PointerPosition { get; }

    /// <summary>True while the primary pointer (left mouse button or first touch) is held.</summary>
    bool PointerHeld { get; }

    /// <summary>Mouse wheel movement this frame (positive away from the user).</summary>
    float WheelDelta { get; }

    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>Left stick x in -1..1.</summary>
    float GamepadLeftX { get; }

    /// <summary>True while a gamepad is plugged in.</summary>
    bool GamepadConnected => false;
}
