using System.Numerics;
using Gameplay;
using IronTread.Platform;
using static IronTread.Content.BattleWidgets;

namespace IronTread.Content;

/// <summary>
/// The battle's panels by keyboard and gamepad, instant retry, and the settings screen: Enter is
/// NEXT on the win panel and RETRY on the lose panel, Esc resumes from the pause panel and closes
/// the rating prompt, R starts over, and the pause panel gains a settings button.
/// </summary>
public static class BattleKeyboard
{
    public static void Attach(GamePlayControl screen, GameManager manager, BattlePauseControl pause)
    {
        var settings = SettingsScreenBuilder.Build();
        if (pause.pausePanel is { } pausePanel)
        {
            UiFind.Scope(pausePanel, UiFind.ButtonIn(pausePanel.transform, "Resume"), pause.Resume);
            var card = UiFind.Child(pausePanel.transform, "Pause Panel");
            if (card is not null)
            {
                var gear = TextButton("Settings", card, new Vector2(1f, 1f), new Vector2(-80, -80), new Vector2(110, 110), Purple, "", settings.Open);
                Icon("Gear", gear.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 76, UiArt.IconSettings);
            }
        }
        if (manager.winScreen is { } win) UiFind.Scope(win, UiFind.ButtonIn(win.transform, "Next"));
        if (manager.loseScreen is { } lose) UiFind.Scope(lose, UiFind.ButtonIn(lose.transform, "Retry"));
        if (screen.Database[BattleSlot.RatePanel] is { } rate) UiFind.Scope(rate, UiFind.ButtonIn(rate.transform, "Later"), () => rate.SetActive(false));

        manager.gameObject.AddComponent<RetryKey>().manager = manager;
        new GameObject("Aiming Arc").AddComponent<TrajectoryAid>();
    }
}
