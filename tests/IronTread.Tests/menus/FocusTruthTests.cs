using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Battle;
using IronTread.Tests.Support;
using Menu;

namespace IronTread.Tests.Menus;

/// <summary>
/// The keyboard focus on the real screens: it moves to the nearest shown button in the pressed
/// direction, never vanishes with a button that hides, and its frame covers no caption.
/// </summary>
public sealed class FocusTruthTests
{
    private static void Tap(Action step, ScriptedInput input, KeyCode key)
    {
        input.Press(key);
        step();
        input.Release(key);
        step();
    }

    private static FocusNavigator Focus(GameHarness h) => h.Engine.Services.Get<UISystem>()!.Focus;

    [Fact]
    public void Enter_on_the_boss_arrow_to_the_last_boss_keeps_the_focus_shown_in_the_boss_panel()
    {
        using var w = new MenuWorld().Open(("tutorial", 10));
        var focus = Focus(w.Harness);
        var next = MenuWorld.Find("Boss Next").GetComponent<Button>()!;
        focus.Focus(next);
        for (int i = 0; i < Allcontrol.BossCount - 1; i++)
        {
            Tap(() => w.Step(), w.Harness.Input, KeyCode.Return);
            w.StepSeconds(0.6f);
        }

        Assert.Equal(Allcontrol.BossCount - 1, w.Bosses.position);
        Assert.False(next.gameObject.activeSelf);
        Assert.True(focus.FocusVisible);
        Assert.True(focus.Focused!.isActiveAndEnabled && focus.Focused.IsInteractable());
        Assert.True(IsUnder(focus.Focused.transform, MenuWorld.Find("Boss Panel").transform), focus.Focused.name);

        Tap(() => w.Step(), w.Harness.Input, KeyCode.Return);
        Assert.NotEqual("0", PlayerPrefs.GetString("boss", "none"));
    }

    [Fact]
    public void Answering_a_question_with_Enter_leaves_the_focus_on_a_shown_button_in_that_same_frame()
    {
        using var w = new MenuWorld().Open(("tutorial", 10), (PrefKeys.Ruby, 500));
        var focus = Focus(w.Harness);
        w.Click("Next");
        w.StepSeconds(1f);
        w.Click("Unlock");
        focus.Focus(MenuWorld.Find("Confirm No").GetComponent<Button>());
        w.Harness.Input.Press(KeyCode.Return);
        w.Step();

        Assert.False(MenuWorld.Find("Question").activeSelf);
        Assert.True(!focus.FocusVisible || (focus.Focused!.isActiveAndEnabled && focus.Focused.IsInteractable()), focus.Focused?.name);
    }

    [Theory]
    [InlineData(false, "Back", KeyCode.LeftArrow, "Accessibility")]
    [InlineData(false, "Accessibility", KeyCode.LeftArrow, "Key Bindings")]
    [InlineData(false, "Key Bindings", KeyCode.RightArrow, "Accessibility")]
    [InlineData(false, "Accessibility", KeyCode.RightArrow, "Back")]
    [InlineData(true, "Back", KeyCode.LeftArrow, "Reset")]
    [InlineData(true, "Reset", KeyCode.RightArrow, "Back")]
    public void An_arrow_from_the_bottom_row_goes_to_its_neighbour_in_that_row(bool bindings, string from, KeyCode key, string expected)
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon));
        var screen = EngineObject.FindObjectOfType<SettingsScreen>()!;
        screen.Open();
        if (bindings) screen.OpenBindings();
        f.Harness.Step(2);
        var panel = bindings ? screen.bindings!.transform : screen.transform;
        var focus = Focus(f.Harness);
        focus.Focus(panel.GetComponentsInChildren<Button>().First(b => b.name == from && b.isActiveAndEnabled));

        Tap(() => f.Harness.Step(1), f.Harness.Input, key);

        Assert.Equal(expected, focus.Focused!.name);
    }

    /// <summary>Every caption beside a button stays clear of that button's focus frame.</summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("settings")]
    [InlineData("bindings")]
    public void No_focus_frame_covers_a_caption(string screenName)
    {
        using var w = new MenuWorld().Open(("tutorial", 10));
        if (screenName != "menu")
        {
            var screen = EngineObject.FindObjectOfType<SettingsScreen>()!;
            screen.Open();
            if (screenName == "bindings") screen.OpenBindings();
            w.Step(2);
        }
        var top = Focus(w.Harness).Top!;
        var problems = new List<string>();
        var texts = top.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0).ToList();
        foreach (var button in top.GetComponentsInChildren<Button>().Where(b => b.isActiveAndEnabled && b.IsInteractable()))
        {
            var frame = FocusNavigator.FrameBounds(button.GetComponent<RectTransform>()!.GetScreenRect(), w.Harness.Backend.ScreenHeight);
            foreach (var text in texts)
            {
                if (IsUnder(text.transform, button.transform)) continue;
                var ink = TextInk(text, w.Harness.Backend);
                if (Overlaps(frame, ink)) problems.Add($"{button.name}'s frame covers \"{text.text}\"");
            }
        }
        Assert.Empty(problems);
    }

    private static RectF TextInk(Text text, HeadlessBackend backend)
    {
        var box = text.GetComponent<RectTransform>()!.GetScreenRect();
        float scale = backend.ScreenHeight / 1080f;
        float width = Math.Min(box.width, backend.MeasureText(text.text, text.fontSize * scale).X);
        float height = Math.Min(box.height, text.fontSize * scale);
        float x = text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.x,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.x + box.width - width,
            _ => box.center.X - width / 2f,
        };
        return new RectF(x, box.center.Y - height / 2f, width, height);
    }

    private static bool IsUnder(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    private static bool Overlaps(RectF a, RectF b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
