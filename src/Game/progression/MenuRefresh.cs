using System.Globalization;
using System.Numerics;
using IronTread.Platform;

/// <summary>
/// The menu refresh, on the menu controller's object: repaints the stat labels, balances, tank
/// list, region and level tiles and labels from the stored progress, then serves the battle's
/// return request once. Hand-edited values (a tank id, region or level out of range) leave the
/// widgets they would address as they are instead of failing.
/// </summary>
public sealed class MenuRefresh : Behaviour, IMenuRefresh
{
    /// <summary>Where the current-level marker sits on its region tile, reference pixels.</summary>
    public static readonly Vector2 MarkerOffset = new(0f, 15f);

    public void Refresh(Allcontrol progress, int tankId)
    {
        var menu = progress.MMC;
        int selected = PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0);
        PaintTank(progress, menu, tankId);
        PaintTankList(menu);
        int frontier = FrontierRegion();
        Debug.Log("unLockReg from 0 to:" + Num(frontier));
        PaintRegionTiles(menu, frontier);
        PaintLevelTiles(menu, frontier);
        PaintSelection(menu, selected);
        ServeHomeState(progress, menu);
        Debug.Log("Select:" + Num(PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0)) + " total:" + Num(NumLevel()));
    }

    /// <summary>Region of the frontier level: (N − 1) / 12.</summary>
    public static int FrontierRegion() => (int)(((long)NumLevel() - 1) / LevelMap.LevelsPerRegion);

    /// <summary>Playable levels of the frontier region: N mod 12, where 0 means all 12.</summary>
    public static int FrontierLevels()
    {
        int c = NumLevel() % LevelMap.LevelsPerRegion;
        return c == 0 ? LevelMap.LevelsPerRegion : c;
    }

    private static int NumLevel() => PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel);

    /// <summary>
    /// The garage card describes the tank the carousel shows, read from the store, whichever tank
    /// the caller computed last (a boss or level choice recomputes the driven tank, which is not
    /// necessarily the one on screen). Without a carousel the caller's tank is painted.
    /// </summary>
    private static void PaintTank(Allcontrol progress, MainMenuControl? menu, int tankId)
    {
        int shown = ShownTank(tankId);
        var stats = progress.tankStats;
        int[] card = stats;
        if (TankStatTable.IsTankId(shown))
        {
            card = new int[TankStatSlot.Length];
            var price = TankStatRecord.Fill(ref card, shown);
            MenuTable.Slot(menu, MenuSlot.RubyPriceMarker).SetActive(price.Currency == UpgradeCurrency.Ruby);
        }
        string level = "Level " + Num(card[TankStatSlot.Level]);
        MenuTable.SlotLabel(menu, MenuSlot.TankLevelLabel).text = level;
        MenuTable.SlotLabel(menu, MenuSlot.TankLevelLabel2).text = level;
        MenuTable.SlotLabel(menu, MenuSlot.HitPointsLabel).text = Num(card[TankStatSlot.HitPoints]);
        MenuTable.SlotLabel(menu, MenuSlot.DamageLabel).text = Num(card[TankStatSlot.Damage]);
        MenuTable.SlotLabel(menu, MenuSlot.AttackSpeedLabel).text = Num(card[TankStatSlot.AttackSpeed]);
        MenuTable.SlotLabel(menu, MenuSlot.UpgradePriceLabel).text = Num(card[TankStatSlot.NextUpgradePrice]);
        var names = progress.tankName;
        if (names is not null && shown >= 0 && shown < names.Length)
            MenuTable.SlotLabel(menu, MenuSlot.TankNameLabel).text = names[shown];
        MenuTable.SlotLabel(menu, MenuSlot.RubyBalanceLabel).text =
            BalanceFormat.Short(PlayerPrefs.GetInt(PrefKeys.Ruby, PrefDefaults.Ruby));
        MenuTable.SlotLabel(menu, MenuSlot.GoldBalanceLabel).text =
            BalanceFormat.Short(PlayerPrefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold));
    }

    /// <summary>The tank on the garage card: the carousel's, or <paramref name="fallback"/> before there is one.</summary>
    private static int ShownTank(int fallback)
    {
        var carousel = FindObjectOfType<TankSelector>();
        return carousel ? carousel!.position : fallback;
    }

    /// <summary>Entries 1 and up of owned tanks lose their lock and show their owned look; entry 0 is the scene's.</summary>
    private static void PaintTankList(MainMenuControl? menu)
    {
        var list = MenuTable.Slot(menu, MenuSlot.TankList);
        int count = list.transform.childCount;
        for (int i = 1; i < count; i++)
            if (IsOwned(i)) MenuTable.Child(MenuTable.Child(list, i), 0).SetActive(false);
        for (int i = 1; i < count; i++)
        {
            if (!IsOwned(i)) continue;
            var entry = MenuTable.Child(list, i);
            var image = entry.GetComponent<Image>();
            if (image is not null) image.color = Color.white;
            TankEntryLook.ShowOwned(entry);
        }
    }

    /// <summary>A locked region shows its image (the locked look); an unlocked one hides it and shows child 0.</summary>
    private static void PaintRegionTiles(MainMenuControl? menu, int frontier)
    {
        var tiles = MenuTable.Slot(menu, MenuSlot.RegionTiles);
        int count = Math.Min(LevelMap.RegionCount, tiles.transform.childCount);
        for (int k = 0; k < count; k++)
        {
            var tile = MenuTable.Child(tiles, k);
            bool locked = k > frontier;
            var image = tile.GetComponent<Image>();
            if (image is not null) image.color = locked ? Color.white : Color.clear;
            MenuTable.Child(tile, 0).SetActive(!locked);
        }
    }

    /// <summary>
    /// Regions before the frontier are all playable, the frontier region up to its count; a region
    /// beyond the frontier is locked throughout (none of its levels has been unlocked).
    /// </summary>
    private static void PaintLevelTiles(MainMenuControl? menu, int frontier)
    {
        var tiles = MenuTable.Slot(menu, MenuSlot.LevelTiles);
        int region = PlayerPrefs.GetInt(PrefKeys.CurrentRegion, 0);
        int playable = region < frontier ? LevelMap.LevelsPerRegion : region == frontier ? FrontierLevels() : 0;
        var sprites = menu!.S_Database;
        int count = Math.Min(LevelMap.LevelsPerRegion, tiles.transform.childCount);
        for (int p = 0; p < count; p++)
        {
            var tile = MenuTable.Child(tiles, p);
            bool open = p < playable;
            MenuTable.Child(tile, 0).SetActive(!open);
            var button = tile.GetComponent<Button>();
            if (button is not null) button.interactable = open;
            var image = tile.GetComponent<Image>();
            int spriteSlot = open ? MenuSlot.PlayableLevelSprite : MenuSlot.LockedLevelSprite;
            if (image is not null && SpriteAt(sprites, spriteSlot) is { } sprite) image.sprite = sprite;
            MenuTable.Label(tile).text = Num((long)p + 1 + (long)region * LevelMap.LevelsPerRegion);
        }
    }

    private static void PaintSelection(MainMenuControl? menu, int selected)
    {
        var regions = MenuTable.Slot(menu, MenuSlot.RegionTiles);
        int region = selected / LevelMap.LevelsPerRegion;
        // Past the last level (selected once it is won) there is no region tile: the row's next
        // child is the marker itself.
        if (region >= 0 && region < Math.Min(LevelMap.RegionCount, regions.transform.childCount))
        {
            var marker = MenuTable.Slot(menu, MenuSlot.CurrentLevelMarker);
            marker.transform.SetParent(MenuTable.Child(regions, region).transform, false);
            var rt = marker.GetComponent<RectTransform>();
            if (rt is not null) rt.anchoredPosition = MarkerOffset;
        }
        MenuTable.SlotLabel(menu, MenuSlot.RegionLabel).text = "Region " + Num((long)region + 1);
        MenuTable.SlotLabel(menu, MenuSlot.LevelLabel).text = "LEVEL " + Num((long)selected + 1);

        var tiles = MenuTable.Slot(menu, MenuSlot.LevelTiles);
        int current = PlayerPrefs.GetInt(PrefKeys.CurrentLevel, 0);
        if (current < 0 || current >= tiles.transform.childCount) return;
        var image = MenuTable.Child(tiles, current).GetComponent<Image>();
        if (image is not null && SpriteAt(menu!.S_Database, MenuSlot.SelectedLevelSprite) is { } sprite) image.sprite = sprite;
    }

    /// <summary>
    /// Serves "_int_homestates" once: it is cleared before the button is pressed, so a press that
    /// refreshes the menu again finds nothing left to serve.
    /// </summary>
    private static void ServeHomeState(Allcontrol progress, MainMenuControl? menu)
    {
        int request = PlayerPrefs.GetInt(PrefKeys.HomeStates, 0);
        PlayerPrefs.SetInt(PrefKeys.HomeStates, 0);
        switch (request)
        {
            case 3:
                progress.StartCoroutine(progress.DelayButton32Click());
                break;
            case 2:
                MenuTable.Clickable(MenuTable.Slot(menu, MenuSlot.HomeState2Button)).InvokeClick();
                break;
            case 1:
                MenuTable.Clickable(MenuTable.Slot(menu, MenuSlot.HomeState1Button)).InvokeClick();
                break;
        }
    }

    private static Sprite? SpriteAt(Sprite?[]? sprites, int slot) =>
        sprites is not null && slot < sprites.Length ? sprites[slot] : null;

    private static bool IsOwned(int tankId) => PlayerPrefs.GetInt(PrefKeys.Locked(tankId), 0) == 1;

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);
}
