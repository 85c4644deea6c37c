using IronTread.Content.Menu;
using IronTread.Platform;

namespace IronTread.Tests.Menus;

/// <summary>Quitting from the menu and spending rubies ask first, and each answer does what it says.</summary>
public sealed class MenuQuestionTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    private ConfirmQuestion Question => EngineObject.FindObjectOfType<ConfirmQuestion>(includeInactive: true)!;

    private void Tap(KeyCode key)
    {
        _w.Harness.Input.Press(key);
        _w.Step();
        _w.Harness.Input.Release(key);
        _w.Step();
    }

    private void Tap(GamepadButton button)
    {
        _w.Harness.Input.Press(button);
        _w.Step();
        _w.Harness.Input.Release(button);
        _w.Step();
    }

    [Theory]
    [InlineData("button", "Enter", true)]
    [InlineData("button", "Esc", false)]
    [InlineData("Esc", "South", true)]
    [InlineData("Esc", "East", false)]
    [InlineData("Esc", "YES", true)]
    [InlineData("button", "NO", false)]
    public void Quit_asks_and_only_a_yes_ends_the_game(string ask, string answer, bool quits)
    {
        _w.Open(("tutorial", 10));
        if (ask == "button") _w.Click("Quit");
        else Tap(KeyCode.Escape);
        Assert.Equal(MenuQuestions.QuitQuestion, Question.Question);
        Assert.False(_w.Harness.Engine.QuitRequested);

        switch (answer)
        {
            case "Enter": Tap(KeyCode.Return); break;
            case "Esc": Tap(KeyCode.Escape); break;
            case "South": Tap(GamepadButton.South); break;
            case "East": Tap(GamepadButton.East); break;
            case "YES": _w.Click("Confirm Yes"); break;
            case "NO": _w.Click("Confirm No"); break;
        }

        Assert.False(Question.IsAsking);
        Assert.Equal(quits, _w.Harness.Engine.QuitRequested);
        Assert.False(_w.Slot(MenuSlot.LoadingPanel).activeSelf);
    }

    [Fact]
    public void UNLOCK_names_the_tank_and_price_and_NO_spends_nothing()
    {
        _w.Open(("tutorial", 10), (PrefKeys.Ruby, 500));
        _w.Click("Next");
        _w.Click("Next");
        _w.StepSeconds(1f);
        _w.Click("Unlock");
        Assert.Equal("Unlock T1 10E3 for 200 rubies?", Question.Question);

        _w.Click("Confirm No");
        Assert.Equal(500, MenuWorld.Get(PrefKeys.Ruby));
        Assert.Equal(0, MenuWorld.Get(PrefKeys.Locked(2)));

        _w.Click("Unlock");
        _w.Click("Confirm Yes");
        Assert.Equal(300, MenuWorld.Get(PrefKeys.Ruby));
        Assert.Equal(1, MenuWorld.Get(PrefKeys.Locked(2)));
    }

    [Fact]
    public void An_exchange_names_the_gold_and_rubies_and_a_shortfall_opens_the_not_enough_panel_without_asking()
    {
        _w.Open(("tutorial", 10), (PrefKeys.Ruby, 120), (PrefKeys.Gold, 0));
        _w.Click("Gold Plus");
        _w.StepSeconds(0.5f);
        _w.Click(MenuWorld.Find("Offer 6000").GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!);
        Assert.Equal("Buy 6,000 gold for 100 rubies?", Question.Question);
        _w.Click("Confirm Yes");
        Assert.Equal(20, MenuWorld.Get(PrefKeys.Ruby));
        Assert.Equal(6000, MenuWorld.Get(PrefKeys.Gold));

        _w.Click(MenuWorld.Find("Offer 6000").GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!);
        Assert.False(Question.IsAsking);
        Assert.True(_w.Slot(MenuSlot.NotEnoughPanel).activeSelf);
        Assert.Equal(20, MenuWorld.Get(PrefKeys.Ruby));
    }
}
