using IronTread.Platform;

/// <summary>
/// Buys one upgrade level of a tank for the price its own stored level asks, in gold or rubies.
/// </summary>
internal sealed class TankUpgrade
{
    private readonly Allcontrol _menu;

    public TankUpgrade(Allcontrol menu) => _menu = menu;

    /// <summary>
    /// Charges and raises exactly tank <paramref name="id"/>: its price comes from its own stored
    /// level, not from whatever the stat record last held. Short of currency the not-enough panel
    /// opens and nothing changes. The level is written before the effect plays, so a missing
    /// effect never loses a paid upgrade.
    /// </summary>
    public void Buy(int id, bool fromCarousel)
    {
        if (!TankStatTable.IsTankId(id)) return;
        int level = TankStatReader.StoredLevel(id);
        var price = UpgradePrice.ForLevel(level);
        bool inRubies = price.Currency == UpgradeCurrency.Ruby;
        int balance = inRubies ? Wallet.Rubies : Wallet.Gold;
        if ((long)balance - price.Amount < 0)
        {
            _menu.ShowNotEnough(inRubies, (long)price.Amount - balance);
            return;
        }
        if (inRubies) _menu.AddRuby(-price.Amount);
        else _menu.Addcoin(-price.Amount);
        Menu.AudioManager.Instance?.PlaySound(Allcontrol.UpgradeSound, 1, 1f);

        int raised = SaturatingMath.ClampToInt((long)level + 1);
        TankStatRecord.Ensure(ref _menu.tankStats);
        _menu.tankStats[TankStatSlot.Level] = raised;
        PlayerPrefs.SetInt(PrefKeys.Level(id), raised);
        TankEntryLook.PlayUpgradeEffect(MenuTable.Child(MenuTable.Slot(_menu.MMC, MenuSlot.TankList), id));

        if (fromCarousel) _menu.loadTank(id);
        else _menu.loadTank();
    }
}
