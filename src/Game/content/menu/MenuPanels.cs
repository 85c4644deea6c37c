using System.Globalization;
using System.Numerics;
using IronTread.Platform;
using IronTread.Services;

namespace IronTread.Content.Menu;

/// <summary>The menu's panels over the screen: the shop with the exchange offers and rewarded ads, not-enough, tutorials, debug data, loading.</summary>
public static class MenuPanels
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the shop (hidden) and returns the action that opens it.</summary>
    public static Action BuildShop(MenuBuild b, ConfirmQuestion question)
    {
        var window = b.Modal("Shop", new Vector2(1240, 760), MenuBuild.PanelBlue, out var veil);
        var w = window.transform;
        b.Label("Shop Title", w, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(800, 80), "EXCHANGE", 64f, color: MenuBuild.Gold);
        var ac = b.Progress;
        Offer(b, w, -400, 50, 2500, Asked(question, 50, 2500, ac.Onclick_buy2500coin));
        Offer(b, w, 0, 100, 6000, Asked(question, 100, 6000, ac.Onclick_buy6000coin));
        Offer(b, w, 400, 200, 13500, Asked(question, 200, 13500, ac.Onclick_buy13500coin));

        var ads = UI.Create("Reward Ads", w, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(1000, 100));
        b.Button("Free Gems", ads.transform, Centre, new Vector2(-255, 0), new Vector2(480, 96), MenuBuild.Purple, "WATCH AD: +5 RUBIES", 30f,
            () => ac.ShowRewardAds_MainMenu(RewardTypes.Gems));
        b.Button("Free Gold", ads.transform, Centre, new Vector2(255, 0), new Vector2(480, 96), MenuBuild.Orange, "AD: +2,500 TO 4,000 GOLD", 28f,
            () => ac.ShowRewardAds_MainMenu(RewardTypes.RandomGold));
        ads.gameObject.SetActive(false);
        b.Slot(MenuSlot.RewardAdButton, ads);

        var closeShop = b.Button("Close", w, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(84, 84), MenuBuild.Red, "X", 48f,
            () => veil.gameObject.SetActive(false));
        closeShop.GetComponent<RectTransform>()!.pivot = new Vector2(1f, 1f);
        veil.gameObject.SetActive(false);
        return () => veil.gameObject.SetActive(true);
    }

    /// <summary>An offer the player can pay asks first; one they cannot goes straight to the not-enough panel.</summary>
    private static Action Asked(ConfirmQuestion question, int rubies, int gold, Action buy) => () =>
    {
        if (Wallet.Rubies >= rubies) question.Ask(MenuQuestions.ExchangeWording(gold, rubies), buy);
        else buy();
    };

    private static void Offer(MenuBuild b, Transform w, float x, int rubies, int gold, Action buy)
    {
        // What the offer gives on top (coin and amount), what it costs on the button below.
        var card = b.Panel("Offer " + gold, w, Centre, new Vector2(x, 40), new Vector2(340, 340), MenuBuild.PanelDeep);
        var c = card.transform;
        b.Icon("Coins", c, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(96, 96), MenuArt.Coin);
        b.Label("Gold", c, new Vector2(0.5f, 1f), new Vector2(0, -124), new Vector2(300, 56), "+" + gold.ToString("N0", CultureInfo.InvariantCulture), 48f,
            color: MenuBuild.Gold);
        b.Label("Gold Caption", c, new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(300, 36), "GOLD", 28f);
        var button = b.Button("Buy", c, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(240, 90), MenuBuild.Green, null, 0f, buy);
        b.Icon("Ruby", button.transform, Centre, new Vector2(-50, 4), new Vector2(48, 48), MenuArt.Ruby);
        b.Label("Price", button.transform, Centre, new Vector2(30, 4), new Vector2(120, 50), rubies.ToString(CultureInfo.InvariantCulture), 42f);
    }

    public static void BuildNotEnough(MenuBuild b, Action openShop)
    {
        var window = b.Modal("Not Enough", new Vector2(760, 400), Color.FromBytes(110, 50, 70), out var veil);
        var w = window.transform;
        var message = b.Label("Message", w, Centre, new Vector2(0, 60), new Vector2(680, 170), "NOT ENOUGH GOLD OR RUBIES", 44f, color: MenuBuild.Gold);
        message.horizontalOverflow = HorizontalWrapMode.Wrap;
        veil.gameObject.AddComponent<NotEnoughNotice>().message = message;
        b.Button("Shop", w, Centre, new Vector2(-150, -90), new Vector2(260, 100), MenuBuild.Green, "SHOP", 44f, () =>
        {
            veil.gameObject.SetActive(false);
            openShop();
        });
        b.Button("OK", w, Centre, new Vector2(150, -90), new Vector2(260, 100), MenuBuild.PanelDeep, "OK", 44f, () => veil.gameObject.SetActive(false));
        veil.gameObject.SetActive(false);
        b.Slot(MenuSlot.NotEnoughPanel, veil);
    }

    /// <summary>A notice with an OK button (what unlocks a locked level or region); returns the action that opens it with a text.</summary>
    public static Action<string> BuildNotice(MenuBuild b)
    {
        var window = b.Modal("Notice", new Vector2(860, 380), MenuBuild.PanelBlue, out var veil);
        var message = b.Label("Message", window.transform, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(780, 170), "", 42f);
        message.horizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = b.Button("OK", window.transform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(220, 100), MenuBuild.Green, "OK", 44f,
            () => veil.gameObject.SetActive(false));
        // By keyboard too: Enter presses OK, Esc closes.
        UiFind.Scope(veil.gameObject, ok, () => veil.gameObject.SetActive(false));
        veil.gameObject.SetActive(false);
        return text =>
        {
            message.text = text;
            veil.gameObject.SetActive(true);
        };
    }

    public static void BuildTutorials(MenuBuild b)
    {
        b.Slot(MenuSlot.FirstTutorialPanel, Hint(b, "First Tutorial", "Welcome, commander! Pick a tank, choose a level and press PLAY."));
        b.Slot(MenuSlot.ClosingTutorialPanel, Hint(b, "Closing Tutorial", "Great win! Spend your gold on UPGRADE to make your tank stronger."));
    }

    // A hint is a small modal card: it dims the menu so it never sits on a button the player needs,
    // and its OK button has a row of its own under the text.
    private static RectTransform Hint(MenuBuild b, string name, string message)
    {
        var window = b.Modal(name, new Vector2(900, 340), Color.FromBytes(250, 236, 190), out var veil);
        var text = b.Label("Message", window.transform, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 140), message, 40f,
            TextAnchor.MiddleCenter, MenuArt.Ink);
        text.outline = null;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = b.Button("OK", window.transform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(220, 100), MenuBuild.Green, "OK", 44f,
            () => veil.gameObject.SetActive(false));
        UiFind.Scope(veil.gameObject, ok, () => veil.gameObject.SetActive(false));
        veil.gameObject.AddComponent<FocusOnTop>();
        veil.gameObject.SetActive(false);
        return veil;
    }

    /// <summary>The debug corner, shown in the test mode only: the show/hide toggle and the data button with its eight-line panel.</summary>
    public static void BuildDebug(MenuBuild b)
    {
        var ac = b.Progress;
        var corner = UI.CreateStretched("Developer Corner", b.Root);
        b.Menu.gameObject.AddComponent<DeveloperCorner>().corner = corner.gameObject;
        var root = corner.transform;
        // The data panel reads over the menu like any other panel, over a veil of its own (its
        // children 0 to 7 are the lines, so the veil is a sibling); the data button or its X closes it.
        var veil = UI.CreateStretched("Debug Veil", root);
        UI.AddImage(veil, new Color(0.05f, 0.07f, 0.12f, 0.7f));
        veil.gameObject.AddComponent<ModalVeil>();
        veil.gameObject.SetActive(false);
        var data = b.Panel("Debug Data", root, Centre, Vector2.Zero, new Vector2(520, 480), MenuBuild.PanelDeep);
        for (int i = 0; i < 8; i++)
            b.Label("Line " + i, data.transform, new Vector2(0f, 1f), new Vector2(30, -30 - i * 52), new Vector2(380, 46), "", 30f,
                TextAnchor.MiddleLeft, pivot: new Vector2(0f, 1f));
        var close = b.Button("Close", data.transform, new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(72, 72), MenuBuild.Red, "X", 40f,
            ac.OpenCloseData);
        close.GetComponent<RectTransform>()!.pivot = new Vector2(1f, 1f);
        data.gameObject.AddComponent<PairedVeil>().veil = veil.gameObject;
        UiFind.Scope(data.gameObject, close, ac.OpenCloseData);
        data.gameObject.SetActive(false);
        b.Slot(MenuSlot.DebugDataPanel, data);

        var toggle = b.Button("Show Hide UI", root, Vector2.Zero, new Vector2(40, 8), new Vector2(180, 54), Color.FromBytes(90, 96, 120),
            Allcontrol.HideUiText, 24f, () => { });
        var label = new TextLabel(toggle.GetComponentInChildren<Text>()!);
        toggle.onClick.AddListener(() => ac.Onclick_showHidegamplayUI(label));
        b.Slot(MenuSlot.ShowHideToggle, toggle);

        b.Button("Data", root, Vector2.Zero, new Vector2(240, 8), new Vector2(120, 54), Color.FromBytes(90, 96, 120), "DATA", 24f, () =>
        {
            ac.OpenCloseData();
            ac.Passdata();
        });
    }

    /// <summary>The loading screen: child 0 carries the label, and child 1 of the label the bar (filled 0 to 1).</summary>
    public static void BuildLoading(MenuBuild b) => b.Slot(MenuSlot.LoadingPanel, LoadingPanelBuilder.Build("Loading", b.Root));
}
