using IronTread.Platform;

/// <summary>
/// Shows the garage's buttons for the card on screen: select or unlock in the normal view, the
/// upgrade-view select in upgrade mode, upgrade for owned tanks, and the two mode tabs lit.
/// </summary>
public class GarageModeView : Behaviour
{
    /// <summary>Unlock prices by tank id, in rubies (tank 0 is owned from the start).</summary>
    public int[] unlockPrices = { 0, 100, 200, 300, 500 };

    public TankSelector? selector;
    public GameObject? selectButton;
    public Text? selectLabel;
    public GameObject? selectInUpgradeButton;
    public GameObject? upgradeButton;
    public GameObject? unlockButton;
    public Text? unlockPriceLabel;
    public Image? normalTab;
    public Image? upgradeTab;

    /// <summary>Tab colours: the lit one and the other.</summary>
    public Color litTab = Color.FromBytes(255, 200, 60);
    public Color dimTab = Color.FromBytes(120, 130, 160);

    /// <summary>Price of unlocking the shown tank, in rubies.</summary>
    public int ShownUnlockPrice
    {
        get
        {
            int id = selector ? selector!.position : 0;
            return id >= 0 && id < unlockPrices.Length ? unlockPrices[id] : 0;
        }
    }

    protected override void LateUpdate()
    {
        if (!selector) return;
        int id = selector!.position;
        bool owned = PlayerPrefs.GetInt(PrefKeys.Locked(id), 0) == 1;
        bool upgrade = selector.isUpgrade;
        SetShown(selectButton, owned && !upgrade);
        SetShown(selectInUpgradeButton, owned && upgrade);
        SetShown(upgradeButton, owned);
        SetShown(unlockButton, !owned);
        if (selectLabel) selectLabel!.text = DrivenTank.Id == id ? "IN USE" : "SELECT";
        if (unlockPriceLabel) unlockPriceLabel!.text = ShownUnlockPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (normalTab) normalTab!.color = upgrade ? dimTab : litTab;
        if (upgradeTab) upgradeTab!.color = upgrade ? litTab : dimTab;
    }

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (obj && obj!.activeSelf != shown) obj.SetActive(shown);
    }
}
