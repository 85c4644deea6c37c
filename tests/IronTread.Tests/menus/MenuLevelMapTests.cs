namespace IronTread.Tests.Menus;

/// <summary>The campaign map: region and level choices write the keys and labels; tiles follow the unlocked count.</summary>
public sealed class MenuLevelMapTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    private bool LevelLocked(int position) =>
        _w.Slot(MenuSlot.LevelTiles).transform.GetChild(position).GetChild(0).gameObject.activeSelf;

    private bool RegionOpen(int region) =>
        _w.Slot(MenuSlot.RegionTiles).transform.GetChild(region).GetChild(0).gameObject.activeSelf;

    [Fact]
    public void Choosing_a_region_and_a_level_writes_the_keys_and_the_labels()
    {
        _w.Open(("tutorial", 10), (PrefKeys.NumLevel, 30));

        _w.Ac.Onclick_ChangeRegion(1);
        Assert.Equal(12, MenuWorld.Get(PrefKeys.SelectLevel));
        Assert.Equal(1, MenuWorld.Get(PrefKeys.CurrentRegion));
        Assert.Equal("Region 2", _w.Text(MenuSlot.RegionLabel));

        _w.Ac.Onclick_level(3);
        Assert.Equal(15, MenuWorld.Get(PrefKeys.SelectLevel));
        Assert.Equal(3, MenuWorld.Get(PrefKeys.CurrentLevel));
        Assert.Equal("LEVEL 16", _w.Text(MenuSlot.LevelLabel));
        Assert.Equal("16", MenuTable.Label(_w.Slot(MenuSlot.LevelTiles).transform.GetChild(3).gameObject).text);
    }

    [Fact]
    public void Clicking_the_tiles_of_the_scene_makes_the_same_choice()
    {
        _w.Open(("tutorial", 10), (PrefKeys.NumLevel, 30));
        var regionButton = _w.Slot(MenuSlot.RegionTiles).transform.GetChild(1).GetChild(0).gameObject.GetComponent<IronTread.Platform.Button>()!;
        regionButton.onClick.Invoke();
        _w.Slot(MenuSlot.LevelTiles).transform.GetChild(4).gameObject.GetComponent<IronTread.Platform.Button>()!.onClick.Invoke();

        Assert.Equal(16, MenuWorld.Get(PrefKeys.SelectLevel));
    }

    [Theory]
    [InlineData(12, 0, 12, false)]
    [InlineData(13, 1, 1, true)]
    [InlineData(1, 0, 1, false)]
    public void Tiles_follow_the_unlocked_level_count(int numLevel, int region, int playable, bool regionOneOpen)
    {
        _w.Open(("tutorial", 10), (PrefKeys.NumLevel, numLevel), (PrefKeys.CurrentRegion, region));

        for (int p = 0; p < 12; p++) Assert.Equal(p >= playable, LevelLocked(p));
        Assert.Equal(regionOneOpen, RegionOpen(1));
        Assert.True(RegionOpen(0));
    }

    [Fact]
    public void A_region_beyond_the_frontier_shows_every_level_locked()
    {
        _w.Open(("tutorial", 10), (PrefKeys.NumLevel, 13), (PrefKeys.CurrentRegion, 5));
        for (int p = 0; p < 12; p++) Assert.True(LevelLocked(p));
    }
}
