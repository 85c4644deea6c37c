using System.Numerics;

namespace IronTread.Platform;

/// <summary>Static access to the current engine's input, in the engine's usual names.</summary>
public static class Input
{
    private static InputState? State => Engine.Current.GetSystem<InputState>();

    public static bool GetKey(KeyCode key) => State?.GetKey(key) ?? false;

    public static bool GetKeyDown(KeyCode key) => State?.GetKeyDown(key) ?? false;

    public static bool GetKeyUp(KeyCode key) => State?.GetKeyUp(key) ?? false;

    public static Vector2 mousePosition => State?.PointerPosition ?? Vector2.Zero;

    /// <summary>Button 0 is the primary pointer.</summary>
    public static bool GetMouseButton(int button) => button == 0 && (State?.PointerHeld ?? false);

    public static bool GetMouseButtonDown(int button) => button == 0 && (State?.PointerPressed ?? false);

    public static bool GetMouseButtonUp(int button) => button == 0 && (State?.PointerReleased ?? false);

    public static bool GetGamepadButton(GamepadButton b) => State?.GetGamepadButton(b) ?? false;

    public static bool GetGamepadButtonDown(GamepadButton b) => State?.GetGamepadButtonDown(b) ?? false;

    public static float gamepadLeftX => State?.GamepadLeftX ?? 0f;

    public static bool gamepadConnected => State?.GamepadConnected ?? false;
}
