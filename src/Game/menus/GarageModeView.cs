using IronTread.Platform;

/// <summary>
/// Shows the garage's buttons for the card on screen: select or unlock in the normal view, the
/// upgrade-view select in upgrade mode, upgrade for owned tanks, and the two mode tabs lit.
/// </summary>
public class GarageModeView : Behaviour
{
    /// <summary>Unlock prices by tank id, in rubies (tank 0 is owned from the start).</summary>
    public int[] unlockPrices = TankStatTable.Rows.Select(r => r.UnlockPrice).ToArray();

    public TankSelector? selector;
    public GameObject? selectButton;
    public Text? selectLabel;
    public GameObject? selectInUpgradeButton;
    public Text? selectInUpgradeLabel;

    /// <summary>Under each stat (hit points, damage, attack speed): the next level's value, shown in the upgrade view.</summary>
    public Text?[] nextStatLabels = new Text?[3];

    /// <summary>Tab pictures: the lit tab and the other, so the open view reads at a glance.</summary>
    public Sprite? litTabSprite;
    public Sprite? dimTabSprite;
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
        string use = DrivenTank.Id == id ? "IN USE" : "SELECT";
        if (selectLabel) selectLabel!.text = use;
        if (selectInUpgradeLabel) selectInUpgradeLabel!.text = use;
        PaintNextLevel(id, owned && upgrade);
        if (unlockPriceLabel) unlockPriceLabel!.text = ShownUnlockPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PaintTab(normalTab, !upgrade);
        PaintTab(upgradeTab, upgrade);
    }

    /// <summary>The upgrade view shows what the next level gives: "→ 2750" under each stat.</summary>
    public static string[] NextLevelTexts(int tankId, int level)
    {
        var now = TankStatReader.Compute(tankId, level);
        var next = TankStatReader.Compute(tankId, level + 1);
        return new[] { Step(now.HitPoints, next.HitPoints), Step(now.Damage, next.Damage), Step(now.AttackSpeed, next.AttackSpeed) };
    }

    private static string Step(int now, int next) =>
        "\u2192 " + next.ToString(System.Globalization.CultureInfo.InvariantCulture) + (next > now ? " \u2191" : "");

    private int _paintedId = -1;
    private int _paintedLevel = -1;

    private void PaintNextLevel(int id, bool shown)
    {
        foreach (var label in nextStatLabels) SetShown(label ? label!.gameObject : null, shown);
        if (!shown || !TankStatTable.IsTankId(id)) return;
        int level = TankStatReader.StoredLevel(id);
        if (id == _paintedId && level == _paintedLevel) return;
        _paintedId = id;
        _paintedLevel = level;
        var texts = NextLevelTexts(id, level);
        for (int i = 0; i < nextStatLabels.Length && i < texts.Length; i++)
            if (nextStatLabels[i]) nextStatLabels[i]!.text = texts[i];
    }

    private void PaintTab(Image? tab, bool lit)
    {
        if (!tab) return;
        var sprite = lit ? litTabSprite : dimTabSprite;
        if (sprite is not null) tab!.sprite = sprite;
        tab!.color = sprite is not null ? Color.white : lit ? litTab : dimTab;
    }

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (obj && obj!.activeSelf != shown) obj.SetActive(shown);
    }
}
