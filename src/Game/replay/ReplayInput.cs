using System.Numerics;
using IronTread.Platform;

namespace IronTread.Replay;

/// <summary>
/// Input played back from a replay, one recorded frame per frame. A window of another size than
/// the recorded one gets the pointer scaled to it, so presses land on the same buttons.
/// </summary>
public sealed class ReplayInput : IInputSource
{
    private ReplayFrame _frame;
    private Vector2 _scale = Vector2.One;

    public void Show(ReplayFrame frame, int screenWidth, int screenHeight)
    {
        _frame = frame;
        _scale = frame.ScreenWidth > 0 && frame.ScreenHeight > 0
            ? new Vector2(screenWidth / (float)frame.ScreenWidth, screenHeight / (float)frame.ScreenHeight)
            : Vector2.One;
    }

    public void Poll()
    {
    }

    public bool IsKeyDown(KeyCode key) => (int)key < 64 && (_frame.Keys & (1UL << (int)key)) != 0;

    public Vector2 PointerPosition => new Vector2(_frame.PointerX, _frame.PointerY) * _scale;

    public bool PointerHeld => _frame.PointerHeld;

    public float WheelDelta => _frame.Wheel;

    public bool IsGamepadButtonDown(GamepadButton button) => (int)button < 32 && (_frame.Buttons & (1u << (int)button)) != 0;

    public float GamepadLeftX => _frame.StickX;

    public bool GamepadConnected => true;

    /// <summary>The frame as <paramref name="source"/> shows it now.</summary>
    public static ReplayFrame Capture(IInputSource source, float seconds, int screenWidth, int screenHeight)
    {
        ulong keys = 0;
        foreach (var k in Keys)
            if (source.IsKeyDown(k)) keys |= 1UL << (int)k;
        uint buttons = 0;
        foreach (var b in Buttons)
            if (source.IsGamepadButtonDown(b)) buttons |= 1u << (int)b;
        var p = source.PointerPosition;
        return new ReplayFrame(seconds, keys, buttons, source.GamepadLeftX, p.X, p.Y, source.PointerHeld, source.WheelDelta, screenWidth, screenHeight);
    }

    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && (int)k < 64).ToArray();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>().Where(b => (int)b < 32).ToArray();
}
