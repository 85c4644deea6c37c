namespace IronTread.Platform;

/// <summary>What a binding listens to.</summary>
public enum BindingDevice
{
    Keyboard,
    Gamepad,
}
