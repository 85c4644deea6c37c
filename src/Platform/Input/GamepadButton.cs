namespace IronTread.Platform;

/// <summary>Gamepad buttons by position, whatever the brand prints on them. New buttons go at the end: saved bindings store these values.</summary>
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
    Select,
    LeftTrigger,
    RightTrigger,
    LeftStickPress,
    RightStickPress,
}
