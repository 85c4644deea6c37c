using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>The campaign: the ten region tiles, the twelve level tiles of the shown region, the labels and the play button.</summary>
public static class MenuLevelMap
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Width of one region tile and its gap on the campaign map, reference pixels.</summary>
    private const float RegionTileStep = 88f;
    public static RectTransform Build(MenuBuild b)
    {
        // Low enough that the balance change labels under the counters float clear of it.
        var panel = b.Panel("Campaign", b.Root, new Vector2(1f, 1f), new Vector2(-40, -190), new Vector2(940, 500), MenuBuild.PanelBlue);
        var p = panel.transform;
        var animator = panel.gameObject.AddComponent<Animator>();
        // The header is the button that a return from battle presses to bring the map forward.
        var header = b.Button("Campaign Title", p, new Vector2(0f, 1f), new Vector2(200, -46), new Vector2(330, 70), MenuBuild.PanelDeep, "CAMPAIGN", 42f,
            () => animator.Play("Pulse"));
        header.GetComponentInChildren<Text>()!.color = MenuBuild.Gold;
        header.GetComponent<RectTransform>()!.pivot = Centre;
        b.Slot(MenuSlot.HomeState1Button, header);
        b.Slot(MenuSlot.RegionLabel, b.Label("Region", p, new Vector2(1f, 1f), new Vector2(-40, -20), new Vector2(300, 60), "Region 1", 40f,
            TextAnchor.MiddleRight, pivot: new Vector2(1f, 1f)));

        BuildRegions(b, p);
        BuildLevels(b, p);

        var footer = new Vector2(0.5f, 0f);
        b.Slot(MenuSlot.LevelLabel, b.Label("Level", p, footer, new Vector2(-250, 40), new Vector2(300, 70), "LEVEL 1", 50f));
        var play = b.Button("Play", p, footer, new Vector2(200, 24), new Vector2(380, 104), MenuBuild.Green, "PLAY", 60f, () => b.Menu.StartGame(false));
        play.gameObject.AddComponent<Animator>().Play("Pulse");
        return panel;
    }

    /// <summary>Gives every level and region tile its locked notice (the notice panel is built after the map, over it).</summary>
    public static void ExplainLocks(MenuBuild b, Action<string> show)
    {
        var levels = b.Menu.Database[MenuSlot.LevelTiles]!.transform;
        for (int i = 0; i < levels.childCount; i++)
        {
            var tile = levels.GetChild(i).gameObject;
            int position = i;
            var notice = tile.AddComponent<LockedTileNotice>();
            var button = tile.GetComponent<Button>();
            notice.isLocked = () => button is not null && !button.interactable;
            notice.wording = () => LockedTileNotice.LevelWording(
                (long)PlayerPrefs.GetInt(PrefKeys.CurrentRegion, 0) * LevelMap.LevelsPerRegion + position + 1);
            notice.show = show;
        }
        var regions = b.Menu.Database[MenuSlot.RegionTiles]!.transform;
        for (int k = 0; k < regions.childCount && k < LevelMap.RegionCount; k++)
        {
            var tile = regions.GetChild(k).gameObject;
            int region = k;
            var notice = tile.AddComponent<LockedTileNotice>();
            notice.isLocked = () => tile.transform.childCount > 0 && !tile.transform.GetChild(0).gameObject.activeSelf;
            notice.wording = () => LockedTileNotice.RegionWording(region + 1, LevelMap.LevelsPerRegion);
            notice.show = show;
        }
    }

    /// <summary>A region tile: its own image is the locked look; child 0 the open look, which takes the click.</summary>
    private static void BuildRegions(MenuBuild b, Transform p)
    {
        var row = UI.Create("Region Tiles", p, Top, new Vector2(0, -122), new Vector2(RegionTileStep * LevelMap.RegionCount, 80), new Vector2(0.5f, 0.5f));
        b.Slot(MenuSlot.RegionTiles, row);
        for (int k = 0; k < LevelMap.RegionCount; k++)
        {
            var tile = UI.Create("Region " + (k + 1), row.transform, new Vector2(0f, 0.5f), new Vector2(RegionTileStep / 2 + k * RegionTileStep, 0), new Vector2(78, 78),
                Centre);
            UI.AddImage(tile, Color.white, MenuArt.LockedTile);

            int region = k;
            var open = b.Button("Open", tile.transform, Centre, Vector2.Zero, new Vector2(78, 78), MapThemes.Regions[k].TileColor, (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40f,
                () => b.Progress.Onclick_ChangeRegion(region));
        }

        var marker = UI.Create("Current Level Marker", row.transform, Centre, new Vector2(0, 15), new Vector2(46, 46));
        UI.AddImage(marker, Color.white, MenuArt.Star).raycastTarget = false;
        b.Slot(MenuSlot.CurrentLevelMarker, marker);
    }

    /// <summary>A level tile: button and image, child 0 the lock mark, and the level's number.</summary>
    private static void BuildLevels(MenuBuild b, Transform p)
    {
        var grid = UI.Create("Level Tiles", p, Top, new Vector2(0, -166), new Vector2(840, 190));
        b.Slot(MenuSlot.LevelTiles, grid);
        for (int i = 0; i < LevelMap.LevelsPerRegion; i++)
        {
            int column = i % 6, line = i / 6;
            int position = i;
            var tile = b.Button("Level " + (i + 1), grid.transform, new Vector2(0f, 1f), new Vector2(70 + column * 140, -44 - line * 92),
                new Vector2(124, 84), Color.white, null, 0f, () => b.Progress.Onclick_level(position));
            tile.GetComponent<RectTransform>()!.pivot = Centre;
            tile.GetComponent<Image>()!.sprite = b.Menu.S_Database[MenuSlot.PlayableLevelSprite];
            // The number leans left so the padlock of a locked level sits beside it, not on it.
            var lockMark = b.Icon("Lock", tile.transform, new Vector2(1f, 0f), new Vector2(-8, 10), new Vector2(30, 34), MenuArt.Lock);
            lockMark.gameObject.SetActive(false);
            b.Label("Number", tile.transform, Centre, new Vector2(-14, 4), new Vector2(90, 60), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44f);
        }
    }
}
