using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Platform.Input;

public sealed class BindingTableTests
{
    private static readonly InputBinding A = InputBinding.Key(KeyCode.A), D = InputBinding.Key(KeyCode.D),
        Space = InputBinding.Key(KeyCode.Space), K = InputBinding.Key(KeyCode.K), South = InputBinding.Pad(GamepadButton.South);

    /// <summary>Left, Right, Fire; each with one key slot and one pad slot.</summary>
    private static BindingTable Table()
    {
        var t = new BindingTable(new[] { "Left", "Right", "Fire" }, new[] { BindingDevice.Keyboard, BindingDevice.Gamepad },
            new InputBinding?[,] { { A, null }, { D, null }, { Space, South } });
        t.Reserve(InputBinding.Key(KeyCode.Escape), "going back");
        return t;
    }

    [Theory]
    [InlineData(KeyCode.D, "D is already bound to Right.")]
    [InlineData(KeyCode.Escape, "Esc is kept for going back.")]
    public void A_key_bound_elsewhere_or_reserved_is_refused_with_the_reason_and_nothing_changes(KeyCode key, string reason)
    {
        var t = Table();
        Assert.False(t.TryBind(0, 0, InputBinding.Key(key), out var refusal));
        Assert.Equal(reason, refusal);
        Assert.Equal(A, t.Get(0, 0));
        Assert.Equal(D, t.Get(1, 0));
    }

    [Fact]
    public void A_pad_button_is_refused_for_a_key_slot_and_a_slot_takes_back_its_own_key()
    {
        var t = Table();
        Assert.False(t.TryBind(0, 0, South, out _));
        Assert.True(t.TryBind(0, 0, A, out _));
        Assert.True(t.TryBind(2, 0, K, out _));
        Assert.Equal(K, t.Get(2, 0));
    }

    [Fact]
    public void Saved_bindings_load_back_and_reset_restores_the_defaults()
    {
        var t = Table();
        t.TryBind(2, 0, K, out _);
        t.Clear(2, 1);
        string saved = t.Save();

        var loaded = Table();
        Assert.True(loaded.Load(saved));
        Assert.Equal(K, loaded.Get(2, 0));
        Assert.Null(loaded.Get(2, 1));
        Assert.Equal(saved, loaded.Save());

        loaded.ResetToDefaults();
        Assert.Equal(Space, loaded.Get(2, 0));
        Assert.Equal(South, loaded.Get(2, 1));
    }

    [Theory]
    [InlineData("Fire=k:Nonsense,p:South")]
    [InlineData("Fire=k:Escape,p:South")]
    [InlineData("Left=k:K,-\nFire=k:K,p:South")]
    [InlineData("garbage")]
    public void Unreadable_or_clashing_saved_entries_are_skipped_and_no_key_ends_up_bound_twice(string saved)
    {
        var t = Table();
        Assert.False(t.Load(saved));
        var seen = new HashSet<InputBinding>();
        for (int a = 0; a < 3; a++)
            for (int s = 0; s < 2; s++)
                if (t.Get(a, s) is { } b) Assert.True(seen.Add(b), $"{b} is bound twice");
        Assert.NotEqual(InputBinding.Key(KeyCode.Escape), t.Get(2, 0));
    }
}
