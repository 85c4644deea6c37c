namespace IronTread.Platform;

/// <summary>Gamepad buttons by position, whatever the brand prints on them.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    DpadLeft,
    DpadRight,
    DpadUp,
    DpadDown,
    Start,
    LeftShoulder,
    RightShoulder,
}
