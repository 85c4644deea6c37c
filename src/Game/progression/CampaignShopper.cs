using IronTread.Platform;

/// <summary>
/// The campaign bot's hands in the menu: it buys and chooses through the menu's own operations
/// (the tank carousel, the garage's unlock and upgrade buttons, the level map, the boss carousel
/// and the play buttons), so prices, balances and the store behave exactly as for a player.
/// </summary>
public sealed class CampaignShopper
{
    /// <summary>Most upgrades bought in one visit to the garage, a guard against a price that never moves.</summary>
    private const int MaxUpgradesPerVisit = 500;

    private readonly Allcontrol _progress;
    private readonly MainMenuControl _menu;
    private readonly TankSelector? _tanks;
    private readonly GarageModeView? _garage;
    private readonly BossSelect? _bosses;

    private CampaignShopper(Allcontrol progress, MainMenuControl menu, TankSelector? tanks, GarageModeView? garage, BossSelect? bosses)
    {
        _progress = progress;
        _menu = menu;
        _tanks = tanks;
        _garage = garage;
        _bosses = bosses;
    }

    /// <summary>The shopper of the menu in play; null while no menu is loaded.</summary>
    public static CampaignShopper? InMenu()
    {
        var progress = EngineObject.FindObjectOfType<Allcontrol>();
        var menu = EngineObject.FindObjectOfType<MainMenuControl>();
        if (progress is null || menu is null) return null;
        return new CampaignShopper(progress, menu, EngineObject.FindObjectOfType<TankSelector>(includeInactive: true),
            EngineObject.FindObjectOfType<GarageModeView>(includeInactive: true), EngineObject.FindObjectOfType<BossSelect>(includeInactive: true));
    }

    /// <summary>The garage's unlock prices by tank id, in rubies.</summary>
    public IReadOnlyList<int> UnlockPrices => _garage is not null ? _garage.unlockPrices : Array.Empty<int>();

    /// <summary>
    /// Drives the tank that pays most for the gold and rubies at hand, unlocking it first when it
    /// is not owned. Returns the rubies to keep for a stronger tank not yet affordable (0 when
    /// none is wanted, or when <paramref name="stuck"/>: then every ruby goes to upgrades).
    /// </summary>
    public int ChooseTank(bool stuck)
    {
        int best = CampaignPlan.BestBuy(Driven, UnlockPrices);
        if (!CampaignPlan.IsOwned(best)) Unlock(best);
        else if (best != Driven) Select(best);
        if (stuck || CampaignPlan.WorthSavingFor(best, UnlockPrices) is not { } saved) return 0;
        return UnlockPrices[saved];
    }

    /// <summary>Upgrades the driven tank while each next level can be paid, keeping <paramref name="keepRubies"/>; the count bought.</summary>
    public int Upgrade(int keepRubies)
    {
        int bought = 0;
        int tank = Driven;
        while (bought < MaxUpgradesPerVisit && CampaignPlan.CanUpgrade(tank, keepRubies))
        {
            int before = TankStatReader.StoredLevel(tank);
            _progress.Onclick_UpdateTank();
            if (TankStatReader.StoredLevel(tank) == before) break;
            bought++;
        }
        return bought;
    }

    /// <summary>Picks level <paramref name="level"/> on the level map: its region first, then its tile.</summary>
    public void ChooseLevel(int level)
    {
        int region = level / LevelMap.LevelsPerRegion;
        if (PlayerPrefs.GetInt(PrefKeys.CurrentRegion, 0) != region) _progress.Onclick_ChangeRegion(region);
        _progress.Onclick_level(LevelMap.PositionOf(level));
    }

    /// <summary>Brings boss <paramref name="bossId"/> up in the boss carousel and chooses it.</summary>
    public void ChooseBoss(int bossId)
    {
        if (_bosses is null)
        {
            PlayerPrefs.SetInt(PrefKeys.CurrentBoss, bossId);
            return;
        }
        _bosses.position = bossId;
        _bosses.Select();
    }

    /// <summary>Presses PLAY, or the boss panel's attack button.</summary>
    public void Play(bool boss) => _menu.StartGame(boss);

    private static int Driven => PlayerPrefs.GetInt(PrefKeys.CurrentTank, 0);

    private void Select(int id)
    {
        if (_tanks is null)
        {
            PlayerPrefs.SetInt(PrefKeys.CurrentTank, id);
            _progress.loadTank();
            return;
        }
        _tanks.focus(id);
        _tanks.Select();
    }

    private void Unlock(int id)
    {
        _tanks?.focus(id);
        _progress.Pos = id;
        int price = _garage is not null ? _garage.ShownUnlockPrice : UnlockPrices[id];
        _progress.Onclick_UnlockTank(price);
    }
}
