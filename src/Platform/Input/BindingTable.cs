using System.Text;

namespace IronTread.Platform;

/// <summary>
/// Actions bound to keys and gamepad buttons. Each action has the same row of slots (so many
/// for the keyboard, so many for the pad); a key or button is bound to one slot at most, and
/// reserved keys (kept for the menus and the window) are never bound. Read it every frame
/// through <see cref="IsHeld"/> and <see cref="WasPressed"/>.
/// </summary>
public sealed class BindingTable
{
    private readonly string[] _actions;
    private readonly BindingDevice[] _slotDevices;
    private readonly InputBinding?[,] _defaults;
    private readonly InputBinding?[,] _slots;
    private readonly Dictionary<InputBinding, string> _reserved = new();

    /// <param name="actions">Action names, in the order the binding panel lists them.</param>
    /// <param name="slotDevices">The device of each slot of a row.</param>
    /// <param name="defaults">Default binding per action and slot ([action, slot]; null leaves a slot empty).</param>
    public BindingTable(IReadOnlyList<string> actions, IReadOnlyList<BindingDevice> slotDevices, InputBinding?[,] defaults)
    {
        if (defaults.GetLength(0) != actions.Count || defaults.GetLength(1) != slotDevices.Count)
            throw new ArgumentException("The defaults need one entry per action and slot.", nameof(defaults));
        _actions = actions.ToArray();
        _slotDevices = slotDevices.ToArray();
        _defaults = (InputBinding?[,])defaults.Clone();
        _slots = (InputBinding?[,])defaults.Clone();
    }

    public IReadOnlyList<string> Actions => _actions;

    public IReadOnlyList<BindingDevice> SlotDevices => _slotDevices;

    /// <summary>Keeps <paramref name="binding"/> out of the table; <paramref name="reason"/> is shown when it is refused.</summary>
    public void Reserve(InputBinding binding, string reason) => _reserved[binding] = reason;

    public InputBinding? Get(int action, int slot) => _slots[action, slot];

    public int IndexOf(string action) => Array.IndexOf(_actions, action);

    public bool IsHeld(InputState input, int action)
    {
        for (int s = 0; s < _slotDevices.Length; s++)
            if (_slots[action, s] is { } b && b.IsHeld(input)) return true;
        return false;
    }

    public bool WasPressed(InputState input, int action)
    {
        for (int s = 0; s < _slotDevices.Length; s++)
            if (_slots[action, s] is { } b && b.WasPressed(input)) return true;
        return false;
    }

    /// <summary>
    /// Binds <paramref name="binding"/> to one slot. Refused, with the reason in
    /// <paramref name="refusal"/>, when it is reserved, of the wrong device for the slot, or
    /// already bound to another slot; binding a slot to what it already holds is accepted.
    /// </summary>
    public bool TryBind(int action, int slot, InputBinding binding, out string? refusal)
    {
        refusal = null;
        if (binding.Device != _slotDevices[slot])
        {
            refusal = binding.Device == BindingDevice.Keyboard ? "That slot takes a gamepad button." : "That slot takes a key.";
            return false;
        }
        if (_reserved.TryGetValue(binding, out var reason))
        {
            refusal = $"{binding.DisplayName} is kept for {reason}.";
            return false;
        }
        var (a, s) = Find(binding);
        if (a >= 0 && (a != action || s != slot))
        {
            refusal = $"{binding.DisplayName} is already bound to {_actions[a]}.";
            return false;
        }
        _slots[action, slot] = binding;
        return true;
    }

    /// <summary>Empties one slot.</summary>
    public void Clear(int action, int slot) => _slots[action, slot] = null;

    public void ResetToDefaults() => Array.Copy(_defaults, _slots, _defaults.Length);

    /// <summary>The slot holding <paramref name="binding"/>, or (−1, −1).</summary>
    public (int action, int slot) Find(InputBinding binding)
    {
        for (int a = 0; a < _actions.Length; a++)
            for (int s = 0; s < _slotDevices.Length; s++)
                if (_slots[a, s] == binding) return (a, s);
        return (-1, -1);
    }

    /// <summary>One line per action: "Fire=k:Space,-,p:South".</summary>
    public string Save()
    {
        var text = new StringBuilder();
        for (int a = 0; a < _actions.Length; a++)
        {
            if (a > 0) text.Append('\n');
            text.Append(_actions[a]).Append('=');
            for (int s = 0; s < _slotDevices.Length; s++)
            {
                if (s > 0) text.Append(',');
                text.Append(_slots[a, s]?.ToString() ?? "-");
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads what <see cref="Save"/> wrote over the defaults. Unknown actions and unreadable,
    /// reserved or duplicate entries are skipped (their slot keeps its default, or is emptied when
    /// the default now belongs to another slot); returns false when anything was skipped.
    /// </summary>
    public bool Load(string text)
    {
        ResetToDefaults();
        if (string.IsNullOrWhiteSpace(text)) return true;
        var saved = new InputBinding?[_actions.Length, _slotDevices.Length];
        var given = new bool[_actions.Length, _slotDevices.Length];
        bool clean = true;
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = line.IndexOf('=');
            int a = eq > 0 ? IndexOf(line[..eq]) : -1;
            var parts = a >= 0 ? line[(eq + 1)..].Split(',') : Array.Empty<string>();
            if (a < 0 || parts.Length != _slotDevices.Length)
            {
                clean = false;
                continue;
            }
            for (int s = 0; s < parts.Length; s++)
            {
                if (parts[s] == "-")
                {
                    given[a, s] = true;
                    continue;
                }
                if (InputBinding.TryParse(parts[s], out var b) && b.Value.Device == _slotDevices[s] && !_reserved.ContainsKey(b.Value))
                {
                    saved[a, s] = b;
                    given[a, s] = true;
                }
                else clean = false;
            }
        }
        for (int a = 0; a < _actions.Length; a++)
            for (int s = 0; s < _slotDevices.Length; s++)
                if (given[a, s]) _slots[a, s] = null;
        for (int a = 0; a < _actions.Length; a++)
            for (int s = 0; s < _slotDevices.Length; s++)
            {
                if (saved[a, s] is not { } b) continue;
                var (oa, os) = Find(b);
                if (oa >= 0 && !(oa == a && os == s))
                {
                    if (given[oa, os]) { clean = false; continue; }
                    _slots[oa, os] = null;
                }
                _slots[a, s] = b;
            }
        return clean;
    }
}
