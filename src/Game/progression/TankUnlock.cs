using System.Collections;
using IronTread.Platform;

/// <summary>Sells a tank the player does not own for rubies, then reveals it in the tank list.</summary>
internal sealed class TankUnlock
{
    private const int AnalyticsUnlockTank = 8;

    private readonly Allcontrol _menu;

    public TankUnlock(Allcontrol menu) => _menu = menu;

    /// <summary>
    /// Buys tank <paramref name="position"/> for <paramref name="cost"/> rubies and makes it the
    /// driven tank. Short of rubies the not-enough panel opens; an owned tank is not sold again.
    /// </summary>
    public void Buy(int position, int cost)
    {
        if (!TankStatTable.IsTankId(position) || IsOwned(position) || cost < 0) return;
        if (Wallet.Rubies < cost)
        {
            _menu.ShowNotEnough(true, (long)cost - Wallet.Rubies);
            return;
        }
        PlayerPrefs.SetInt(PrefKeys.CurrentTank, position);
        _menu.AnalyticsLog(AnalyticsUnlockTank);
        _menu.AddRuby(-cost);
        PlayerPrefs.SetInt(PrefKeys.Locked(position), 1);
        _menu.StartCoroutine(_menu.tankflash(position));
    }

    /// <summary>The reveal of a newly bought tank: the lock goes, the entry brightens, the owned look shows.</summary>
    public IEnumerator Reveal(int child)
    {
        yield return new WaitForSeconds(Allcontrol.TankFlashDelaySeconds);
        var entry = MenuTable.Child(MenuTable.Slot(_menu.MMC, MenuSlot.TankList), child);
        MenuTable.Child(entry, 0).SetActive(false);
        var image = entry.GetComponent<Image>();
        for (int i = 0; i < Allcontrol.TankFlashSteps; i++)
        {
            if (!entry) yield break;
            if (image is not null) image.color = Brighten(image.color, Allcontrol.TankFlashStep);
            yield return null;
        }
        if (!entry) yield break;
        TankEntryLook.ShowOwned(entry);
        _menu.loadTank();
        EngineObject.FindObjectOfType<TankSelector>()?.SelectUpdate();
    }

    private static bool IsOwned(int tankId) => PlayerPrefs.GetInt(PrefKeys.Locked(tankId), 0) == 1;

    private static Color Brighten(Color c, float d) =>
        new(MathF.Min(1f, c.r + d), MathF.Min(1f, c.g + d), MathF.Min(1f, c.b + d), MathF.Min(1f, c.a + d));
}
