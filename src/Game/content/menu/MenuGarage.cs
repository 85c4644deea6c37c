using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// The garage: the tank carousel with a card per tank, the shown tank's name, level and stats,
/// and its select, upgrade and unlock buttons, with tabs for the normal and the upgrade view.
/// </summary>
public static class MenuGarage
{
    private const float CardWidth = 720f, CardHeight = 290f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static TankSelector Build(MenuBuild b, ConfirmQuestion question, out GameObject upgradeTab)
    {
        var panel = b.Panel("Garage", b.Root, new Vector2(0f, 0.5f), new Vector2(40, -50), new Vector2(860, 840), MenuBuild.PanelBlue);
        var p = panel.transform;

        var selectorObject = new GameObject("Tank Selector");
        selectorObject.transform.SetParent(p, false);
        var selector = selectorObject.AddComponent<TankSelector>();
        var view = selectorObject.AddComponent<GarageModeView>();
        view.selector = selector;

        var tanksTab = b.Button("Tanks Tab", p, Top, new Vector2(-150, -20), new Vector2(280, 76), MenuBuild.PanelDeep, "TANKS", 38f, selector.ExitUpgrade);
        var upgrade = b.Button("Upgrade Tab", p, Top, new Vector2(150, -20), new Vector2(280, 76), MenuBuild.PanelDeep, "UPGRADE", 38f, selector.EnterUpgradeMode);
        view.normalTab = tanksTab.GetComponent<Image>();
        view.upgradeTab = upgrade.GetComponent<Image>();
        view.litTabSprite = MenuArt.Button(MenuBuild.Orange);
        view.dimTabSprite = MenuArt.Button(MenuBuild.PanelDeep);
        upgradeTab = upgrade.gameObject;

        b.Slot(MenuSlot.TankNameLabel, b.Label("Tank Name", p, Top, new Vector2(0, -112), new Vector2(700, 70), "", 60f, color: MenuBuild.Gold));
        b.Slot(MenuSlot.TankLevelLabel, b.Label("Tank Level", p, Top, new Vector2(0, -176), new Vector2(400, 50), "Level 1", 40f));

        BuildStrip(b, p, selector);
        BuildStats(b, p, view);
        BuildActions(b, p, selector, view, question);
        return selector;
    }

    private static void BuildStrip(MenuBuild b, Transform p, TankSelector selector)
    {
        var stage = UI.Create("Stage", p, Top, new Vector2(0, -225), new Vector2(CardWidth, CardHeight));
        UI.AddImage(stage, Color.white, MenuArt.Glow).color = new Color(1f, 1f, 1f, 0.35f);
        var podium = UI.Create("Podium", stage.transform, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(520, 60));
        UI.AddImage(podium, Color.white, MenuArt.Panel(Color.FromBytes(90, 100, 130))).type = ImageType.Sliced;

        var scroll = stage.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.horizontal = true;
        scroll.movementType = ScrollRectMovementType.Clamped;
        scroll.inertia = false;

        var strip = UI.Create("Tank List", stage.transform, new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(CardWidth * TankStatTable.TankCount, CardHeight), new Vector2(0f, 0.5f));
        scroll.content = strip;
        b.Slot(MenuSlot.TankList, strip);
        var check = stage.gameObject.AddComponent<CheckIndexScrollView>();
        check.sr = scroll;
        for (int id = 0; id < TankStatTable.TankCount; id++) check.children.Add(BuildCard(b, strip.transform, id));

        selector.scrollRect = scroll;
        selector.content = strip.gameObject;
        selector.prev = b.Button("Prev", p, Top, new Vector2(-398, -370), new Vector2(64, 84), MenuBuild.PanelDeep, null, 0f, () => { });
        selector.prev.GetComponent<Image>()!.sprite = MenuArt.Arrow(left: true);
        selector.prev.GetComponent<Image>()!.type = ImageType.Simple;
        selector.next = b.Button("Next", p, Top, new Vector2(398, -370), new Vector2(64, 84), MenuBuild.PanelDeep, null, 0f, () => { });
        selector.next.GetComponent<Image>()!.sprite = MenuArt.Arrow(left: false);
        selector.next.GetComponent<Image>()!.type = ImageType.Simple;

        var overlay = UI.CreateStretched("Selection Overlay", stage.transform);
        UI.AddImage(overlay, new Color(1f, 1f, 1f, 0.12f));
        overlay.gameObject.SetActive(false);
        b.Slot(MenuSlot.SelectionOverlay, overlay);
    }

    /// <summary>A card: its own image is the locked silhouette; child 0 the lock, 1 the upgrade burst, 2 the owned look.</summary>
    private static RectTransform BuildCard(MenuBuild b, Transform strip, int id)
    {
        var card = UI.Create(PlayerNames(id), strip, new Vector2(0f, 0.5f), new Vector2(id * CardWidth, 0), new Vector2(CardWidth, CardHeight),
            new Vector2(0f, 0.5f));
        var silhouette = UI.AddImage(card, new Color(0.12f, 0.14f, 0.2f, 0.95f), MenuTankArt.Tank(id));
        silhouette.preserveAspect = true;
        bool starter = id == 0;

        var lockMark = UI.Create("Lock", card.transform, Centre, new Vector2(0, 20), new Vector2(240, 140));
        b.Icon("Padlock", lockMark.transform, Centre, new Vector2(0, 20), new Vector2(100, 112), MenuArt.Lock);
        b.Label("Locked", lockMark.transform, new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(240, 44), "LOCKED", 34f);
        lockMark.gameObject.SetActive(!starter);

        var burst = UI.Create("Upgrade Effect", card.transform, Centre, Vector2.Zero, new Vector2(420, 420));
        var glow = UI.AddImage(burst, new Color(1f, 1f, 1f, 0f), MenuArt.Glow);
        glow.raycastTarget = false;
        var skeleton = burst.gameObject.AddComponent<EffectAnimation>();
        skeleton.loop = false;
        skeleton.AddAnimation(TankEntryLook.UpgradeAnimation, 0.8f, (anim, t) =>
        {
            anim.transform.localScale = new Vector2(0.4f + 0.9f * t, 0.4f + 0.9f * t);
            glow.color = new Color(1f, 1f, 1f, 1f - t);
        });
        burst.gameObject.SetActive(false);

        var owned = UI.CreateStretched("Owned", card.transform);
        UI.AddImage(owned, Color.white, MenuTankArt.Tank(id)).preserveAspect = true;
        owned.gameObject.SetActive(starter);
        if (starter)
        {
            silhouette.color = Color.white;
            silhouette.enabled = false;
        }
        return card;
    }

    private static void BuildStats(MenuBuild b, Transform p, GarageModeView view)
    {
        var block = b.Panel("Stats", p, Top, new Vector2(0, -512), new Vector2(760, 160), MenuBuild.PanelDeep);
        var t = block.transform;
        view.nextStatLabels[0] = Stat(b, t, "HIT POINTS", new Vector2(0.17f, 0.5f), MenuSlot.HitPointsLabel, Color.FromBytes(120, 230, 110));
        view.nextStatLabels[1] = Stat(b, t, "DAMAGE", new Vector2(0.5f, 0.5f), MenuSlot.DamageLabel, Color.FromBytes(255, 130, 100));
        view.nextStatLabels[2] = Stat(b, t, "ATTACK SPEED", new Vector2(0.83f, 0.5f), MenuSlot.AttackSpeedLabel, Color.FromBytes(120, 200, 255));
    }

    /// <summary>A stat's title, its value, and under them the next level's value (returned; shown in the upgrade view).</summary>
    private static Text Stat(MenuBuild b, Transform parent, string title, Vector2 anchor, int slot, Color color)
    {
        b.Label(title, parent, anchor, new Vector2(0, 48), new Vector2(230, 34), title, 24f);
        b.Slot(slot, b.Label(title + " Value", parent, anchor, new Vector2(0, 4), new Vector2(230, 60), "0", 50f, color: color));
        var next = b.Label(title + " Next", parent, anchor, new Vector2(0, -52), new Vector2(230, 40), "", 30f, color: MenuBuild.Gold);
        next.gameObject.SetActive(false);
        return next;
    }

    private static void BuildActions(MenuBuild b, Transform p, TankSelector selector, GarageModeView view, ConfirmQuestion question)
    {
        var ac = b.Progress;
        var row = new Vector2(0.5f, 0f);

        var select = b.Button("Select", p, row, new Vector2(-200, 40), new Vector2(330, 120), MenuBuild.Green, "SELECT", 44f, () => { });
        selector.select = select;
        view.selectButton = select.gameObject;
        view.selectLabel = select.GetComponentInChildren<Text>();
        selector.sprSelect = MenuArt.Button(Color.FromBytes(60, 150, 60));
        selector.sprNoSelect = MenuArt.Button(MenuBuild.Green);

        var selectInUpgrade = b.Button("Select In Upgrade", p, row, new Vector2(-200, 40), new Vector2(330, 120), MenuBuild.Green, "USE", 44f,
            selector.Select);
        selector.selectInUpgrade = selectInUpgrade;
        view.selectInUpgradeButton = selectInUpgrade.gameObject;
        view.selectInUpgradeLabel = selectInUpgrade.GetComponentInChildren<Text>();

        // Upgrading from the garage upgrades the tank on screen: the upgrade view follows it.
        var upgrade = b.Button("Upgrade", p, row, new Vector2(200, 40), new Vector2(330, 120), MenuBuild.Orange, null, 0f, () =>
        {
            if (!selector.isUpgrade) selector.EnterUpgradeMode();
            int id = ac.Pos;
            var price = UpgradePrice.ForLevel(TankStatReader.StoredLevel(id));
            // Rubies are asked for; gold upgrades stay one click.
            if (price.Currency == UpgradeCurrency.Ruby && Wallet.Rubies >= price.Amount && TankStatTable.IsTankId(id))
                question.Ask(MenuQuestions.UpgradeWording(PlayerNames(id), SaturatingMath.ClampToInt((long)TankStatReader.StoredLevel(id) + 1), price.Amount),
                    () => ac.Onclick_UpdateTank(id));
            else ac.Onclick_UpdateTank(id);
        });
        view.upgradeButton = upgrade.gameObject;
        var u = upgrade.transform;
        b.Label("Upgrade Title", u, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(300, 40), "UPGRADE", 30f);
        b.Icon("Coin", u, new Vector2(0.5f, 0.5f), new Vector2(-100, -26), new Vector2(48, 48), MenuArt.Coin);
        var rubyMarker = b.Icon("Ruby Price", u, new Vector2(0.5f, 0.5f), new Vector2(-100, -26), new Vector2(48, 48), MenuArt.Ruby);
        rubyMarker.gameObject.SetActive(false);
        b.Slot(MenuSlot.RubyPriceMarker, rubyMarker);
        b.Slot(MenuSlot.UpgradePriceLabel, b.Label("Price", u, new Vector2(0.5f, 0.5f), new Vector2(-64, -26), new Vector2(190, 50), "100", 40f,
            TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f)));

        var unlock = b.Button("Unlock", p, row, new Vector2(0, 40), new Vector2(420, 120), MenuBuild.Purple, null, 0f,
            () => AskUnlock(ac, selector, view, question));
        view.unlockButton = unlock.gameObject;
        b.Label("Unlock Title", unlock.transform, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(380, 40), "UNLOCK", 30f);
        b.Icon("Ruby", unlock.transform, new Vector2(0.5f, 0.5f), new Vector2(-80, -26), new Vector2(48, 48), MenuArt.Ruby);
        view.unlockPriceLabel = b.Label("Unlock Price", unlock.transform, new Vector2(0.5f, 0.5f), new Vector2(-44, -26), new Vector2(180, 50), "0", 40f,
            TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));

        // The refresh writes the level here too; the name plate above already shows it, so the badge stays out of sight.
        var badge = b.Label("Level Badge", p, new Vector2(1f, 1f), new Vector2(-60, -240), new Vector2(200, 44), "Level 1", 30f,
            TextAnchor.MiddleRight, MenuBuild.Gold);
        badge.gameObject.SetActive(false);
        b.Slot(MenuSlot.TankLevelLabel2, badge);
    }

    /// <summary>
    /// UNLOCK names the tank on the card and its price, and a yes buys exactly that tank for exactly
    /// that price. Short of rubies the not-enough panel opens at once, with nothing to ask.
    /// </summary>
    private static void AskUnlock(Allcontrol ac, TankSelector selector, GarageModeView view, ConfirmQuestion question)
    {
        int id = selector.position;
        int price = view.ShownUnlockPrice;
        if (!TankStatTable.IsTankId(id) || Wallet.Rubies < price)
        {
            ac.Onclick_UnlockTank(price);
            return;
        }
        question.Ask(MenuQuestions.UnlockWording(PlayerNames(id), price), () => ac.UnlockTank(id, price));
    }

    private static string PlayerNames(int id) => PlayerTankTemplates.Names[id];
}
