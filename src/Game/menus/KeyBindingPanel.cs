using Gameplay;
using IronTread.Platform;

namespace Menu;

/// <summary>
/// The key binding panel: one row per action with two key slots and a pad slot. Pressing a slot
/// waits for the new key (or pad button); one already bound elsewhere, or kept for the menus,
/// is refused with a line saying why. Esc (or the pad's East button) stops waiting, and
/// otherwise closes the panel. Every accepted change and the reset are saved at once.
/// </summary>
public sealed class KeyBindingPanel : Behaviour
{
    public GameObject? panel;

    /// <summary>The slot buttons' labels, [action, slot].</summary>
    public Text?[,] slotLabels = new Text?[0, 0];

    /// <summary>The line under the table: what to press, or why a key was refused.</summary>
    public Text? message;

    /// <summary>Whether a gamepad is plugged in.</summary>
    public Text? padStatus;

    public static readonly Color MessageColor = Color.FromBytes(44, 50, 74);
    public static readonly Color RefusalColor = Color.FromBytes(210, 50, 44);

    private int _action = -1, _slot = -1;
    private int _listenFrame;

    public bool IsOpen => panel is not null && panel.activeSelf;

    public bool IsListening => _action >= 0;

    public void Open()
    {
        if (panel is null) return;
        panel.SetActive(true);
        StopListening();
        Say("Choose an action's key to change it.", false);
        Refresh();
    }

    public void Close()
    {
        StopListening();
        panel?.SetActive(false);
    }

    /// <summary>Esc / East: stops waiting for a key, or closes the panel.</summary>
    public void Back()
    {
        if (IsListening)
        {
            StopListening();
            Say("Nothing changed.", false);
            Refresh();
        }
        else Close();
    }

    /// <summary>Starts waiting for the key or button of one slot.</summary>
    public void Listen(int action, int slot)
    {
        _action = action;
        _slot = slot;
        // The press that chose the slot (Enter, the pad's South button) must not become its binding.
        _listenFrame = Time.frameCount;
        SetNavigation(false);
        bool pad = Table.SlotDevices[slot] == BindingDevice.Gamepad;
        Say(pad
            ? $"Press a gamepad button for {Table.Actions[action]} (East cancels)."
            : $"Press a key for {Table.Actions[action]} (Esc cancels).", false);
        Refresh();
    }

    /// <summary>Binds one slot as if its key had been pressed; false (and the reason on screen) when refused.</summary>
    public bool Offer(InputBinding binding)
    {
        if (!IsListening) return false;
        int action = _action, slot = _slot;
        if (!Table.TryBind(action, slot, binding, out var refusal))
        {
            Say(refusal ?? "That key cannot be used.", true);
            return false;
        }
        StopListening();
        PlayerBindings.Current.Save();
        Say($"{Table.Actions[action]}: {binding.DisplayName}.", false);
        Refresh();
        return true;
    }

    public void ResetToDefaults()
    {
        StopListening();
        Table.ResetToDefaults();
        PlayerBindings.Current.Save();
        Say("Every key is back to its default.", false);
        Refresh();
    }

    protected override void Update()
    {
        if (padStatus is not null)
            padStatus.text = Engine.Current.GetSystem<InputState>()?.GamepadConnected == true ? "Gamepad: connected" : "Gamepad: none";
        if (!IsListening || Time.frameCount == _listenFrame) return;
        var input = Engine.Current.GetSystem<InputState>();
        if (input is null) return;
        bool pad = Table.SlotDevices[_slot] == BindingDevice.Gamepad;
        if (pad)
        {
            if (input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
            {
                Back();
                return;
            }
            if (input.FirstGamepadButtonPressed() is { } button) Offer(InputBinding.Pad(button));
            return;
        }
        var key = input.FirstKeyPressed();
        if (key == KeyCode.Escape || input.GetGamepadButtonDown(GamepadButton.East)) Back();
        else if (key != KeyCode.None) Offer(InputBinding.Key(key));
    }

    protected override void OnDisable() => StopListening();

    private static BindingTable Table => PlayerBindings.Current.Table;

    private void StopListening()
    {
        if (!IsListening) return;
        _action = _slot = -1;
        SetNavigation(true);
    }

    /// <summary>While a slot waits, the arrows and Enter are keys to bind, not moves of the focus.</summary>
    private static void SetNavigation(bool on)
    {
        var ui = Engine.HasCurrent ? Engine.Current.Services.Get<UISystem>() : null;
        if (ui is not null) ui.Focus.Suspended = !on;
    }

    private void Say(string text, bool refusal)
    {
        if (message is null) return;
        message.text = text;
        message.color = refusal ? RefusalColor : MessageColor;
    }

    /// <summary>The pad column says it is the pad; its buttons need no "Pad" before their name.</summary>
    private static string SlotName(InputBinding b) =>
        b.Device == BindingDevice.Gamepad ? KeyNames.Of((GamepadButton)b.Code) : b.DisplayName;

    /// <summary>Writes every slot's key on its button; the waiting slot shows "...".</summary>
    public void Refresh()
    {
        for (int a = 0; a < slotLabels.GetLength(0); a++)
            for (int s = 0; s < slotLabels.GetLength(1); s++)
            {
                var label = slotLabels[a, s];
                if (label is null) continue;
                label.text = a == _action && s == _slot ? "..." : Table.Get(a, s) is { } b ? SlotName(b) : "-";
            }
    }
}
