using IronTread.Platform;

namespace IronTread.Tests.Menus;

/// <summary>A refused purchase says what is missing and how much; a locked tile says what unlocks it; the upgrade view shows the next level.</summary>
public sealed class ShopNoticeTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    private string NotEnoughText() => _w.Slot(MenuSlot.NotEnoughPanel).GetComponent<NotEnoughNotice>()!.message!.text;

    private static void Click(string name) => Find(name).GetComponent<Button>()!.onClick.Invoke();

    /// <summary>An object by name, hidden ones included (the shop and the notices start hidden).</summary>
    private static GameObject Find(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).First(t => t.gameObject.name == name).gameObject;

    [Theory]
    [InlineData("Offer 2500", 20, "NOT ENOUGH RUBIES\nYou need 30 more rubies.")]
    [InlineData("Offer 13500", 0, "NOT ENOUGH RUBIES\nYou need 200 more rubies.")]
    public void An_exchange_without_enough_gems_opens_the_panel_with_the_shortfall(string offer, int rubies, string expected)
    {
        _w.Open(("tutorial", 10), (PrefKeys.Ruby, rubies));
        var buy = Find(offer).GetComponentInChildren<Button>(includeInactive: true)!;
        buy.onClick.Invoke();
        _w.Step();

        Assert.True(_w.Slot(MenuSlot.NotEnoughPanel).activeSelf);
        Assert.Equal(expected, NotEnoughText());
        Assert.Equal(rubies, MenuWorld.Get(PrefKeys.Ruby));
    }

    [Fact]
    public void An_upgrade_short_of_gold_names_the_gold_missing()
    {
        _w.Open(("tutorial", 10), (PrefKeys.Gold, 40));
        _w.Ac.Onclick_UpdateTank();
        _w.Step();
        Assert.Equal("NOT ENOUGH GOLD\nYou need 60 more gold.", NotEnoughText());
    }

    [Fact]
    public void Clicking_a_locked_level_or_region_says_what_unlocks_it()
    {
        _w.Open(("tutorial", 10), (PrefKeys.NumLevel, 3));
        var notice = Find("Notice");
        Assert.False(notice.activeSelf);

        Find("Level 5").GetComponent<LockedTileNotice>()!.OnPointerClick(new PointerEventData());
        Assert.True(notice.activeSelf);
        Assert.Equal("Level 5 is locked.\nWin level 4 to unlock it.", notice.GetComponentInChildren<Text>()!.text);

        notice.SetActive(false);
        Find("Level 2").GetComponent<LockedTileNotice>()!.OnPointerClick(new PointerEventData());
        Assert.False(notice.activeSelf);

        Find("Region 3").GetComponent<LockedTileNotice>()!.OnPointerClick(new PointerEventData());
        Assert.Equal("Region 3 is locked.\nWin level 24 to open it.", notice.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void The_upgrade_view_shows_the_next_levels_stats_and_the_driven_tank_reads_in_use()
    {
        _w.Open(("tutorial", 10));
        Click("Upgrade Tab");
        _w.Step(2);

        var next = GarageModeView.NextLevelTexts(0, 1);
        var hp = Find("HIT POINTS Next").GetComponent<Text>()!;
        Assert.True(hp.gameObject.activeInHierarchy);
        Assert.Equal(next[0], hp.text);
        Assert.StartsWith("\u2192 ", hp.text);
        Assert.Equal("IN USE", Find("Select In Upgrade").GetComponentInChildren<Text>()!.text);

        Click("Tanks Tab");
        _w.Step(2);
        Assert.False(hp.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_welcome_card_takes_the_keyboard_and_Enter_closes_it()
    {
        _w.Open();
        var welcome = _w.Slot(MenuSlot.FirstTutorialPanel);
        Assert.True(welcome.activeSelf);
        _w.Harness.Input.Press(KeyCode.Return);
        _w.Step();
        _w.Harness.Input.Release(KeyCode.Return);
        _w.Step();
        Assert.False(welcome.activeSelf);
        Assert.False(_w.Slot(MenuSlot.LoadingPanel).activeSelf);
    }
}
