using System.Numerics;
using Gameplay;
using IronTread.Platform;
using IronTread.Services;
using static IronTread.Content.BattleWidgets;

namespace IronTread.Content;

/// <summary>
/// The win panel (slots 0, 5, 6, 10, 11, 13 to 16, 25 to 28, 36, 38) and the lose panel
/// (slots 1, 7, 8, 17, 24), both hidden until the outcome opens them.
/// </summary>
public static class BattleResultPanels
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), CardTop = new(0.5f, 1f), CardBottom = new(0.5f, 0f);

    public static void BuildWin(Transform canvas, GamePlayControl screen, GameManager manager)
    {
        var overlay = Overlay("Win Screen", canvas);
        manager.winScreen = overlay.gameObject;

        var glow = UI.AddImage(UI.Create("Win Glow", overlay.transform, Centre, new Vector2(0, 60), new Vector2(1500, 1000)),
            new Color(1f, 0.85f, 0.3f, 0.22f), BattleUiArt.RoundButton);
        glow.raycastTarget = false;
        glow.gameObject.SetActive(false);
        screen.Database[BattleSlot.WinGlow] = glow.gameObject;

        var card = Card("Win Panel", overlay.transform, new Vector2(1660, 760), Cream);
        screen.Database[BattleSlot.WinPanel] = card.gameObject;
        // The reward on the left, the battle report on the right.
        var t = Box("Reward Side", card.transform, Centre, new Vector2(-300, 0), new Vector2(1060, 760)).transform;

        var title = Ribbon("Victory Ribbon", card.transform, "VICTORY!", Green);
        screen.Database[BattleSlot.WinRibbon] = title.transform.parent!.gameObject;
        var bossTitle = Ribbon("Boss Ribbon", card.transform, "BOSS DEFEATED!", Green, 860);
        bossTitle.transform.parent!.gameObject.SetActive(false);
        screen.Database[BattleSlot.BossWinRibbon] = bossTitle.transform.parent!.gameObject;

        var stars = Box("Stars", t, CardTop, new Vector2(0, -100), new Vector2(420, 120));
        var starIcons = new Image?[3];
        for (int i = 0; i < 3; i++)
            starIcons[i] = Icon("Star " + i, stars.transform, Centre, new Vector2((i - 1) * 130, i == 1 ? 14 : 0), i == 1 ? 120 : 100, BattleUiArt.Star(true));
        screen.Database[BattleSlot.WinStars] = stars.gameObject;
        BattleReport.Build(overlay.gameObject, card.transform, 530, -110).starIcons = starIcons;
        var bossBadge = Label("Boss Badge", t, CardTop, new Vector2(0, -125), new Vector2(900, 70), "The boss is beaten for today", 44, Orange);
        bossBadge.gameObject.SetActive(false);
        screen.Database[BattleSlot.BossWinBadge] = bossBadge.gameObject;

        Label("Reward Caption", t, CardTop, new Vector2(0, -225), new Vector2(900, 50), "REWARD", 40, Ink, outline: false);
        var goldRow = Box("Gold Row", t, CardTop, new Vector2(-170, -280), new Vector2(300, 100));
        Icon("Coin", goldRow.transform, new Vector2(0, 0.5f), new Vector2(0, 0), 90, BattleUiArt.Coin);
        screen.Database[BattleSlot.WinGoldReward] = Label("Gold Reward", goldRow.transform, new Vector2(0, 0.5f), new Vector2(105, 0), new Vector2(195, 90), "0", 64, Color.white, TextAnchor.MiddleLeft).gameObject;
        var rubyRow = Box("Ruby Row", t, CardTop, new Vector2(190, -280), new Vector2(260, 100));
        Icon("Ruby", rubyRow.transform, new Vector2(0, 0.5f), new Vector2(0, 0), 84, BattleUiArt.Ruby);
        screen.Database[BattleSlot.WinRubyReward] = Label("Ruby Reward", rubyRow.transform, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(160, 90), "0", 64, Color.white, TextAnchor.MiddleLeft).gameObject;

        screen.Database[BattleSlot.WinGoldBalance] = Counter("Gold Balance", t, CardTop, new Vector2(-150, -395), BattleUiArt.Coin, "0").gameObject;
        screen.Database[BattleSlot.WinRubyBalance] = Counter("Ruby Balance", t, CardTop, new Vector2(150, -395), BattleUiArt.Ruby, "0").gameObject;

        var gpc = screen;
        screen.Database[BattleSlot.DoubleRewardButton] = TextButton("Double Reward", t, CardBottom, new Vector2(-230, 175), new Vector2(420, 100), Purple, "x2 REWARD  \u25B6AD", () => gpc.ShowReward(RewardTypes.DoubleWinReward), 38).gameObject;
        screen.Database[BattleSlot.ExtraGoldButton] = TextButton("Extra Gold", t, CardBottom, new Vector2(230, 175), new Vector2(420, 100), Orange, "+500 GOLD  \u25B6AD", () => gpc.ShowReward(RewardTypes.Gold500), 38).gameObject;

        var adRow = card.gameObject.AddComponent<CentredRow>();
        adRow.items.Add(screen.Database[BattleSlot.DoubleRewardButton]!.GetComponent<RectTransform>()!);
        adRow.items.Add(screen.Database[BattleSlot.ExtraGoldButton]!.GetComponent<RectTransform>()!);

        TextButton("Home", t, CardBottom, new Vector2(-330, 45), new Vector2(280, 100), Blue, "HOME", () => gpc.returnHome(0));
        manager.replayButton = TextButton("Replay", t, CardBottom, new Vector2(0, 45), new Vector2(280, 100), Orange, "REPLAY", manager.ReplayStage);
        TextButton("Next", t, CardBottom, new Vector2(330, 45), new Vector2(280, 100), Green, "NEXT", manager.NextStage);

        screen.Database[BattleSlot.ExtraGoldBurst] = BattleCelebration.Build("Extra Gold Burst", overlay.transform, BattleUiArt.Coin);
        screen.Database[BattleSlot.DoubleRewardBurst] = BattleCelebration.Build("Double Reward Burst", overlay.transform, BattleUiArt.Coin);
    }

    public static void BuildLose(Transform canvas, GamePlayControl screen, GameManager manager)
    {
        var overlay = Overlay("Lose Screen", canvas);
        manager.loseScreen = overlay.gameObject;
        var card = Card("Lose Panel", overlay.transform, new Vector2(1560, 700), Cream);
        screen.Database[BattleSlot.LosePanel] = card.gameObject;
        var t = Box("Outcome Side", card.transform, Centre, new Vector2(-290, 0), new Vector2(980, 700)).transform;
        Ribbon("Defeat Ribbon", card.transform, "DEFEATED", Red);
        BattleReport.Build(overlay.gameObject, card.transform, 490, -100);

        var hint = Label("Try Again", t, CardTop, new Vector2(0, -170), new Vector2(900, 120),
            "Your tank was destroyed.\nUpgrade it and try again!", 46, Ink, outline: false);
        screen.Database[BattleSlot.LoseHint] = hint.gameObject;
        var bossHint = Label("Boss Escaped", t, CardTop, new Vector2(0, -170), new Vector2(900, 120),
            "The boss was too strong.\nCome back with a stronger tank!", 46, Red, outline: false);
        bossHint.gameObject.SetActive(false);
        screen.Database[BattleSlot.BossLoseHint] = bossHint.gameObject;

        screen.Database[BattleSlot.LoseGoldBalance] = Counter("Gold Balance", t, CardTop, new Vector2(-150, -330), BattleUiArt.Coin, "0").gameObject;
        screen.Database[BattleSlot.LoseRubyBalance] = Counter("Ruby Balance", t, CardTop, new Vector2(150, -330), BattleUiArt.Ruby, "0").gameObject;

        var gpc = screen;
        TextButton("Home", t, CardBottom, new Vector2(-310, 70), new Vector2(270, 100), Blue, "HOME", () => gpc.returnHome(0));
        TextButton("Upgrade", t, CardBottom, new Vector2(0, 70), new Vector2(270, 100), Purple, "UPGRADE", () => gpc.returnHome(GamePlayControl.HomeToUpgrade));
        // Retry reloads the same level as it stands: nothing was won, so the selection stays.
        TextButton("Retry", t, CardBottom, new Vector2(310, 70), new Vector2(270, 100), Green, "RETRY", () => manager.LoadScene("battle"));
    }
}
