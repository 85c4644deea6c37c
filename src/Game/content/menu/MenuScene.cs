using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// The menu scene (build index 0): the progression controller and the menu controller with its
/// object table filled slot by slot, the audio service when none survives from before, the ad
/// and analytics services, a camera, and the whole interface on one canvas.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 0;

    public static void Build()
    {
        // The battle speed is the battle's: the menu runs at full speed, whatever the battle left.
        Time.timeScale = 1f;
        Time.taskPace = 1f;
        global::Menu.Accessibility.ApplyInterfaceScale();
        if (!global::Menu.AudioManager.Instance) AudioContent.CreateAudioService();

        var services = new GameObject("Services");
        services.AddComponent<MediationAdManager>();
        services.AddComponent<Admanager_Tank>();
        services.AddComponent<AnalyticsLogger>();

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(88, 170, 240);
        camera.orthographicSize = 200f;

        // The progression controller comes first: its creation writes the settings that the menu then paints.
        var progress = new GameObject("Allcontrol").AddComponent<Allcontrol>();
        var menuObject = new GameObject("MainMenuControl");
        var menu = menuObject.AddComponent<MainMenuControl>();
        menuObject.AddComponent<MenuRefresh>();
        menu.S_Database[MenuSlot.SelectedLevelSprite] = MenuArt.Button(MenuBuild.Orange);
        menu.S_Database[MenuSlot.PlayableLevelSprite] = MenuArt.Button(Color.FromBytes(90, 160, 230));
        menu.S_Database[MenuSlot.LockedLevelSprite] = MenuArt.Button(Color.FromBytes(110, 116, 134));

        progress.tankStats = new int[TankStatSlot.Length];
        progress.tankName = (string[])PlayerTankTemplates.Names.Clone();
        progress.MMC = menu;
        menu.gm = progress;

        var canvas = UI.CreateCanvas("Menu Canvas");
        // The menu is one full-screen picture laid out for the reference size: a larger interface
        // scale leaves it as it is (its panels fit themselves), a smaller one shrinks it.
        canvas.minimumCanvasSize = new System.Numerics.Vector2(1920f, 1080f);
        var root = canvas.rectTransform.transform;
        UI.AddImage(UI.CreateStretched("Backdrop", root), Color.white, MenuArt.Backdrop).raycastTarget = false;
        var b = new MenuBuild(root, progress, menu);
        // Built first so the shop and the garage can ask it; moved above every other panel below.
        var question = MenuQuestions.Build(b);

        Action openShop = MenuPanels.BuildShop(b, question);
        // The shop sits above everything built before it: build it after the screens it covers.
        var shop = root.GetChild(root.childCount - 1);
        MenuGarage.Build(b, question, out var upgradeTab);
        b.Slot(MenuSlot.HomeState2Button, upgradeTab.GetComponent<Button>()!);
        MenuLevelMap.Build(b);
        MenuBossPanel.Build(b);
        // After the panels: the balance change labels float over the campaign panel, not under it.
        MenuTopBar.Build(b, openShop);
        MenuPanels.BuildDebug(b);
        MenuPanels.BuildTutorials(b);
        shop.SetSiblingIndex(root.childCount - 1);
        MenuPanels.BuildNotEnough(b, openShop);
        MenuLevelMap.ExplainLocks(b, MenuPanels.BuildNotice(b));
        MenuPanels.BuildLoading(b);
        MenuKeyboard.Attach(b);
        // The settings button belongs with the top bar, under every panel that opens over the menu.
        var gear = UiFind.Child(root, "Settings Button");
        var corner = UiFind.Child(root, "Developer Corner");
        if (gear is not null && corner is not null) gear.SetSiblingIndex(corner.GetSiblingIndex());
        MenuTopBar.BuildQuit(b, question);
        question.veil!.transform.SetSiblingIndex(root.childCount - 1);
        SceneAnalytics.BindMenu(root);

        var poller = menuObject.AddComponent<RewardAdButtonPoller>();
        poller.gm = progress;
    }
}
