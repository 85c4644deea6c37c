using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The tutorial's words for the controls: the keys the player has bound (the defaults unless
/// changed in the settings), the on-screen buttons by what they show, and the gamepad's buttons
/// while one is connected.
/// </summary>
public static class ControlHints
{
    public static string Drive() =>
        "Hold " + Keys(PlayerBindings.DriveLeft, PlayerBindings.DriveRight) + ", or the arrow buttons, to drive toward the enemy";

    public static string Aim() =>
        "Enemy ahead! Aim with " + Keys(PlayerBindings.AimUp, PlayerBindings.AimDown) + ", or the purple buttons";

    public static string Fire() =>
        "Hold " + Keys(PlayerBindings.Fire, null) + " or the red button to fire. Destroy every enemy!";

    // "A / D (or ← / →)", with ", d-pad ← / → on the gamepad" while one is plugged in.
    private static string Keys(int first, int? second)
    {
        var table = PlayerBindings.Current.Table;
        string? Slot(int slot)
        {
            var a = Short(table.Get(first, slot));
            if (second is not int s) return a;
            var b = Short(table.Get(s, slot));
            return a is null || b is null ? null : a + " / " + b;
        }
        var text = Slot(PlayerBindings.FirstKey) ?? Slot(PlayerBindings.SecondKey) ?? "the keys";
        if (Slot(PlayerBindings.FirstKey) is not null && Slot(PlayerBindings.SecondKey) is { } more) text += " (or " + more + ")";
        if (Input.gamepadConnected && Slot(PlayerBindings.PadSlot) is { } pad) text += ", " + pad + " on the gamepad";
        return text;
    }

    /// <summary>Short names for a hint: arrows as arrows, the d-pad as "d-pad" and an arrow.</summary>
    private static string? Short(InputBinding? binding)
    {
        if (binding is not { } b) return null;
        if (b.Device == BindingDevice.Keyboard)
            return (KeyCode)b.Code switch
            {
                KeyCode.LeftArrow => "\u2190",
                KeyCode.RightArrow => "\u2192",
                KeyCode.UpArrow => "\u2191",
                KeyCode.DownArrow => "\u2193",
                var k => KeyNames.Of(k),
            };
        return (GamepadButton)b.Code switch
        {
            GamepadButton.DpadLeft => "d-pad \u2190",
            GamepadButton.DpadRight => "\u2192",
            GamepadButton.DpadUp => "d-pad \u2191",
            GamepadButton.DpadDown => "\u2193",
            GamepadButton.South => "the bottom face button",
            var p => KeyNames.Of(p),
        };
    }
}
