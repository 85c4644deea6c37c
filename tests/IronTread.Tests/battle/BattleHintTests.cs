using IronTread.Platform;

namespace IronTread.Tests.battle;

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
}
