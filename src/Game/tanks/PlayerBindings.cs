using IronTread.Platform;
using Menu;

namespace Gameplay;

/// <summary>
/// The player's key and gamepad bindings: seven actions, each with two keys and one pad
/// button, loaded from the store once per engine and saved back by the binding panel. Esc,
/// Enter and F11 are kept for the menus and the window, the pad's East button for going back.
/// </summary>
public sealed class PlayerBindings
{
    public const int DriveLeft = 0, DriveRight = 1, AimUp = 2, AimDown = 3, Fire = 4, Pause = 5, Retry = 6;

    /// <summary>Slots of a row: two keys, then the pad.</summary>
    public const int FirstKey = 0, SecondKey = 1, PadSlot = 2;

    public static readonly string[] ActionNames = { "Drive left", "Drive right", "Aim up", "Aim down", "Fire", "Pause", "Retry" };

    private static readonly BindingDevice[] Slots = { BindingDevice.Keyboard, BindingDevice.Keyboard, BindingDevice.Gamepad };

    public PlayerBindings()
    {
        Table = new BindingTable(ActionNames, Slots, Defaults());
        Table.Reserve(InputBinding.Key(KeyCode.Escape), "going back and pausing");
        Table.Reserve(InputBinding.Key(KeyCode.Return), "the menus");
        Table.Reserve(InputBinding.Key(KeyCode.KeypadEnter), "the menus");
        Table.Reserve(InputBinding.Key(KeyCode.F11), "full screen");
        Table.Reserve(InputBinding.Pad(GamepadButton.East), "going back");
    }

    public BindingTable Table { get; }

    /// <summary>The bindings of the current engine, read from its store the first time they are asked for.</summary>
    public static PlayerBindings Current
    {
        get
        {
            var services = Engine.Current.Services;
            var held = services.Get<PlayerBindings>();
            if (held is not null) return held;
            held = new PlayerBindings();
            if (!held.Table.Load(PlayerPrefs.GetString(SettingsKeys.KeyBindings)))
                Debug.LogWarning("Some saved key bindings could not be read; those keys are back to their defaults.");
            services.Set(held);
            return held;
        }
    }

    public bool IsHeld(int action) => Engine.Current.GetSystem<InputState>() is { } input && Table.IsHeld(input, action);

    public bool WasPressed(int action) => Engine.Current.GetSystem<InputState>() is { } input && Table.WasPressed(input, action);

    public void Save() => PlayerPrefs.SetString(SettingsKeys.KeyBindings, Table.Save());

    private static InputBinding?[,] Defaults()
    {
        static InputBinding K(KeyCode k) => InputBinding.Key(k);
        static InputBinding P(GamepadButton b) => InputBinding.Pad(b);
        return new InputBinding?[,]
        {
            { K(KeyCode.A), K(KeyCode.LeftArrow), P(GamepadButton.DpadLeft) },
            { K(KeyCode.D), K(KeyCode.RightArrow), P(GamepadButton.DpadRight) },
            { K(KeyCode.W), K(KeyCode.UpArrow), P(GamepadButton.DpadUp) },
            { K(KeyCode.S), K(KeyCode.DownArrow), P(GamepadButton.DpadDown) },
            { K(KeyCode.Space), null, P(GamepadButton.South) },
            { K(KeyCode.P), null, P(GamepadButton.Start) },
            { K(KeyCode.R), null, P(GamepadButton.Select) },
        };
    }
}
