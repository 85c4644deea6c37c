using System.Globalization;
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>The menu's panels over the screen: the shop with the exchange offers and rewarded ads, not-enough, tutorials, debug data, loading.</summary>
public static class MenuPanels
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the shop (hidden) and returns the action that opens it.</summary>
    public static Action BuildShop(MenuBuild b)
    {
        var window = b.Modal("Shop", new Vector2(1240, 680), MenuBuild.PanelBlue, out var veil);
        var w = window.transform;
        b.Label("Shop Title", w, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(800, 80), "EXCHANGE", 64f, color: MenuBuild.Gold);
        var ac = b.Progress;
        Offer(b, w, -400, 50, 2500, ac.Onclick_buy2500coin);
        Offer(b, w, 0, 100, 6000, ac.Onclick_buy6000coin);
        Offer(b, w, 400, 200, 13500, ac.Onclick_buy13500coin);

        var ads = UI.Create("Reward Ads", w, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(900, 100));
        b.Button("Free Gems", ads.transform, Centre, new Vector2(-230, 0), new Vector2(420, 96), MenuBuild.Purple, "WATCH AD: +5 GEMS", 32f,
            () => ac.ShowRewardAds_MainMenu(3));
        b.Button("Free Gold", ads.transform, Centre, new Vector2(230, 0), new Vector2(420, 96), MenuBuild.Orange, "WATCH AD: GOLD", 32f,
            () => ac.ShowRewardAds_MainMenu(4));
        ads.gameObject.SetActive(false);
        b.Slot(MenuSlot.RewardAdButton, ads);

        var closeShop = b.Button("Close", w, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(84, 84), MenuBuild.Red, "X", 48f,
            () => veil.gameObject.SetActive(false));
        closeShop.GetComponent<RectTransform>()!.pivot = new Vector2(1f, 1f);
        veil.gameObject.SetActive(false);
        return () => veil.gameObject.SetActive(true);
    }

    private static void Offer(MenuBuild b, Transform w, float x, int rubies, int gold, Action buy)
    {
        var card = b.Panel("Offer " + gold, w, Centre, new Vector2(x, 20), new Vector2(340, 340), MenuBuild.PanelDeep);
        var c = card.transform;
        b.Icon("Coins", c, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(110, 110), MenuArt.Coin);
        b.Label("Gold", c, new Vector2(0.5f, 1f), new Vector2(0, -175), new Vector2(300, 60), gold.ToString("N0", CultureInfo.InvariantCulture), 52f,
            color: MenuBuild.Gold);
        var button = b.Button("Buy", c, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(240, 90), MenuBuild.Green, null, 0f, buy);
        b.Icon("Ruby", button.transform, Centre, new Vector2(-50, 4), new Vector2(48, 48), MenuArt.Ruby);
        b.Label("Price", button.transform, Centre, new Vector2(30, 4), new Vector2(120, 50), rubies.ToString(CultureInfo.InvariantCulture), 42f);
    }

    public static void BuildNotEnough(MenuBuild b, Action openShop)
    {
        var window = b.Modal("Not Enough", new Vector2(760, 400), Color.FromBytes(110, 50, 70), out var veil);
        var w = window.transform;
        b.Label("Message", w, Centre, new Vector2(0, 70), new Vector2(680, 120), "NOT ENOUGH GOLD OR GEMS", 48f, color: MenuBuild.Gold);
        b.Button("Shop", w, Centre, new Vector2(-150, -90), new Vector2(260, 100), MenuBuild.Green, "SHOP", 44f, () =>
        {
            veil.gameObject.SetActive(false);
            openShop();
        });
        b.Button("OK", w, Centre, new Vector2(150, -90), new Vector2(260, 100), MenuBuild.PanelDeep, "OK", 44f, () => veil.gameObject.SetActive(false));
        veil.gameObject.SetActive(false);
        b.Slot(MenuSlot.NotEnoughPanel, veil);
    }

    public static void BuildTutorials(MenuBuild b)
    {
        b.Slot(MenuSlot.FirstTutorialPanel, Hint(b, "First Tutorial", "Welcome, commander! Pick a tank, choose a level and press PLAY."));
        b.Slot(MenuSlot.ClosingTutorialPanel, Hint(b, "Closing Tutorial", "Great win! Spend your gold on UPGRADE to make your tank stronger."));
    }

    private static RectTransform Hint(MenuBuild b, string name, string message)
    {
        var panel = b.Panel(name, b.Root, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 150), Color.FromBytes(250, 236, 190));
        b.Label("Message", panel.transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(640, 120), message, 32f, TextAnchor.MiddleLeft,
            MenuArt.Ink, new Vector2(0f, 0.5f)).outline = null;
        panel.GetComponentInChildren<Text>()!.horizontalOverflow = HorizontalWrapMode.Wrap;
        b.Button("OK", panel.transform, new Vector2(1f, 0.5f), new Vector2(-110, 0), new Vector2(160, 90), MenuBuild.Green, "OK", 40f,
            () => panel.gameObject.SetActive(false));
        panel.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The debug corner: the show/hide toggle and the data button with its eight-line panel.</summary>
    public static void BuildDebug(MenuBuild b)
    {
        var ac = b.Progress;
        var data = b.Panel("Debug Data", b.Root, new Vector2(0f, 0f), new Vector2(40, 150), new Vector2(420, 420), MenuBuild.PanelDeep, Vector2.Zero);
        for (int i = 0; i < 8; i++)
            b.Label("Line " + i, data.transform, new Vector2(0f, 1f), new Vector2(30, -30 - i * 48), new Vector2(360, 44), "", 30f,
                TextAnchor.MiddleLeft, pivot: new Vector2(0f, 1f));
        data.gameObject.SetActive(false);
        b.Slot(MenuSlot.DebugDataPanel, data);

        var toggle = b.Button("Show Hide UI", b.Root, Vector2.Zero, new Vector2(40, 40), new Vector2(180, 56), Color.FromBytes(90, 96, 120),
            Allcontrol.HideUiText, 24f, () => { });
        var label = new TextLabel(toggle.GetComponentInChildren<Text>()!);
        toggle.onClick.AddListener(() => ac.Onclick_showHidegamplayUI(label));
        b.Slot(MenuSlot.ShowHideToggle, toggle);

        b.Button("Data", b.Root, Vector2.Zero, new Vector2(240, 40), new Vector2(120, 56), Color.FromBytes(90, 96, 120), "DATA", 24f, () =>
        {
            ac.OpenCloseData();
            ac.Passdata();
        });
    }

    /// <summary>The loading screen: child 0 carries the label, and child 1 of the label the bar (filled 0 to 1).</summary>
    public static void BuildLoading(MenuBuild b)
    {
        var panel = UI.CreateStretched("Loading", b.Root);
        UI.AddImage(panel, Color.white, MenuArt.Backdrop);
        var label = b.Label("Loading Label", panel.transform, Centre, new Vector2(0, 40), new Vector2(900, 100), "LOADING...", 72f,
            color: MenuBuild.Gold);
        var frame = UI.Create("Bar Frame", label.transform, new Vector2(0.5f, 0f), new Vector2(0, -80), new Vector2(860, 60));
        UI.AddImage(frame, Color.white, MenuArt.Panel(MenuBuild.PanelDeep)).type = ImageType.Sliced;
        var bar = UI.Create("Bar", label.transform, new Vector2(0.5f, 0f), new Vector2(0, -80), new Vector2(830, 34));
        var fill = UI.AddImage(bar, MenuBuild.Green);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 0f;
        panel.gameObject.SetActive(false);
        b.Slot(MenuSlot.LoadingPanel, panel);
    }
}
