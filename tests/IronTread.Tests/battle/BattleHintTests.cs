using IronTread.Platform;

namespace IronTread.Tests.Battle;

/// <summary>The battle's tutorial hints share one place, put each other away, and name the keys.</summary>
public sealed class BattleHintTests
{
    [Fact]
    public void A_new_hint_puts_the_shown_one_away_and_hints_name_keys_and_clicks()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 0));
        Assert.True(f.Slot(33).activeSelf);
        f.Slot(34).SetActive(true);
        Assert.False(f.Slot(33).activeSelf);
        f.Slot(35).SetActive(true);
        Assert.False(f.Slot(34).activeSelf);
        Assert.True(f.Slot(35).activeSelf);

        foreach (int slot in new[] { 33, 34, 35, 36 })
        {
            var texts = f.Slot(slot).GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.text).ToArray();
            Assert.DoesNotContain(texts, t => t.Contains("tap", StringComparison.OrdinalIgnoreCase));
            Assert.Contains(texts, t => t == "click to close");
        }
        Assert.Contains("A / D", f.Slot(33).GetComponentInChildren<Text>(includeInactive: true)!.text);
        Assert.Contains("W / S", f.Slot(34).GetComponentInChildren<Text>(includeInactive: true)!.text);
        Assert.Contains("Space", f.Slot(35).GetComponentInChildren<Text>(includeInactive: true)!.text);
    }

    [Fact]
    public void With_a_gamepad_connected_a_hint_names_its_buttons_and_a_rebound_key_shows()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 10));
        f.Harness.Input.GamepadConnected = true;
        var table = Gameplay.PlayerBindings.Current.Table;
        Assert.True(table.TryBind(Gameplay.PlayerBindings.Fire, Gameplay.PlayerBindings.FirstKey, InputBinding.Key(KeyCode.F), out _));
        f.Slot(35).SetActive(true);
        f.Slot(34).SetActive(true);
        f.Harness.Step();
        string aim = f.Slot(34).GetComponentInChildren<Text>()!.text;
        Assert.Contains("d-pad \u2191 / \u2193 on the gamepad", aim);
        f.Slot(35).SetActive(true);
        string fire = f.Slot(35).GetComponentInChildren<Text>()!.text;
        Assert.StartsWith("Hold F, the bottom face button on the gamepad", fire);
    }
}
