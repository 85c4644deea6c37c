using System.Diagnostics.CodeAnalysis;

namespace IronTread.Platform;

/// <summary>One key or one gamepad button, as a binding slot holds it.</summary>
public readonly record struct InputBinding(BindingDevice Device, int Code)
{
    public static InputBinding Key(KeyCode key) => new(BindingDevice.Keyboard, (int)key);

    public static InputBinding Pad(GamepadButton button) => new(BindingDevice.Gamepad, (int)button);

    public bool IsHeld(InputState input) => Device == BindingDevice.Keyboard
        ? input.GetKey((KeyCode)Code)
        : input.GetGamepadButton((GamepadButton)Code);

    public bool WasPressed(InputState input) => Device == BindingDevice.Keyboard
        ? input.GetKeyDown((KeyCode)Code)
        : input.GetGamepadButtonDown((GamepadButton)Code);

    /// <summary>What the player reads on the binding panel: "Space", "Left arrow", "Pad South".</summary>
    public string DisplayName => Device == BindingDevice.Keyboard
        ? KeyNames.Of((KeyCode)Code)
        : "Pad " + KeyNames.Of((GamepadButton)Code);

    /// <summary>"k:Space" or "p:South": names, not numbers, so a saved binding survives a reordered list.</summary>
    public override string ToString() => Device == BindingDevice.Keyboard
        ? "k:" + (KeyCode)Code
        : "p:" + (GamepadButton)Code;

    public static bool TryParse(string text, [NotNullWhen(true)] out InputBinding? binding)
    {
        binding = null;
        if (text.Length < 3 || text[1] != ':') return false;
        string name = text[2..];
        if (text[0] == 'k' && Enum.TryParse<KeyCode>(name, out var key) && Enum.IsDefined(key) && key != KeyCode.None)
            binding = Key(key);
        else if (text[0] == 'p' && Enum.TryParse<GamepadButton>(name, out var pad) && Enum.IsDefined(pad))
            binding = Pad(pad);
        return binding is not null;
    }
}
