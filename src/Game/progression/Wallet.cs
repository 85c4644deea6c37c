using System.Collections;
using System.Globalization;
using IronTread.Platform;

/// <summary>
/// The player's gold and rubies as the menu changes them: a spend goes through only when covered,
/// a gain stops at int.MaxValue, and each change shows on its floating label for a second before
/// the menu recomputes and repaints.
/// </summary>
internal sealed class Wallet
{
    private readonly Allcontrol _menu;

    public Wallet(Allcontrol menu) => _menu = menu;

    public static int Gold => PlayerPrefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold);

    public static int Rubies => PlayerPrefs.GetInt(PrefKeys.Ruby, PrefDefaults.Ruby);

    public void AddGold(int change) => Change(PrefKeys.Gold, PrefDefaults.Gold, change, MenuSlot.FloatingGoldLabel);

    public void AddRubies(int change) => Change(PrefKeys.Ruby, PrefDefaults.Ruby, change, MenuSlot.FloatingRubyLabel);

    /// <summary>Shows <paramref name="change"/> on the label in menu slot <paramref name="slot"/> for a second.</summary>
    public IEnumerator FloatingLabel(int slot, int change)
    {
        var label = MenuTable.Slot(_menu.MMC, slot);
        label.SetActive(true);
        if (change != 0)
        {
            string number = change.ToString(CultureInfo.InvariantCulture);
            MenuTable.Label(label).text = change > 0 ? "+" + number : number;
        }
        yield return new WaitForSeconds(Allcontrol.FloatingLabelSeconds);
        // The label may have gone with its scene while we waited.
        if (label) label.SetActive(false);
    }

    private void Change(string key, int defaultBalance, int change, int labelSlot)
    {
        int balance = PlayerPrefs.GetInt(key, defaultBalance);
        if (!SaturatingMath.TryApplyToBalance(balance, change, out int updated)) return;
        PlayerPrefs.SetInt(key, updated);
        _menu.StartCoroutine(FloatingLabel(labelSlot, change));
        _menu.loadTank();
    }
}
