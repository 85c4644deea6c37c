using System.Collections;
using IronTread.Platform;

/// <summary>
/// The tank carousel: a strip of tank cards in a scroll view, moved one card at a time with an
/// eased, centring scroll. Normal mode browses every tank; upgrade mode visits owned tanks only,
/// wrapping around. Selecting makes the shown tank the driven tank when the player owns it.
/// </summary>
public class TankSelector : CardCarousel
{
    public Button? selectInUpgrade;

    /// <summary>Select-button images: the shown tank is the driven tank, or it is not.</summary>
    public Sprite? sprSelect;
    public Sprite? sprNoSelect;

    /// <summary>Entries of the menu's tank list (slot 12): one past the last tank id.</summary>
    private int TankEntries
    {
        get
        {
            try
            {
                return MenuTable.Slot(gm?.MMC, MenuSlot.TankList).transform.childCount;
            }
            catch (MissingMenuContentException)
            {
                return LastCard + 1;
            }
        }
    }

    protected override void Awake()
    {
        gm = FindObjectOfType<Allcontrol>();
        // A hand-edited driven tank outside the strip is shown as the nearest card.
        position = DrivenTank.Id;
    }

    protected override void Start()
    {
        ShowFirstCard();
        Select();
    }

    /// <summary>Makes the shown tank the driven tank if it is owned, then recomputes and repaints.</summary>
    public override void Select()
    {
        if (gm) gm!.Pos = position;
        StartCoroutine(SelectRoutine());
    }

    private IEnumerator SelectRoutine()
    {
        var overlay = Overlay();
        overlay?.SetActive(true);
        if (IsOwned(position)) PlayerPrefs.SetInt(PrefKeys.CurrentTank, position);
        yield return null;
        UsedTank(position);
        gm?.loadTank();
        SelectUpdate();
        if (overlay) overlay!.SetActive(false);
    }

    /// <summary>Paints the select buttons: chosen look on the driven tank's card; no upgrade-view select on a tank not owned.</summary>
    public void SelectUpdate()
    {
        Show(select, true);
        bool driven = DrivenTank.Id == position;
        var sprite = driven ? sprSelect : sprNoSelect;
        SetSprite(select, sprite);
        Show(selectInUpgrade, true);
        SetSprite(selectInUpgrade, sprite);
        if (!IsOwned(position)) Show(selectInUpgrade, false);
    }

    /// <summary>Upgrade mode: the arrows visit owned tanks only. A tank not owned gives way to tank 0.</summary>
    public void EnterUpgradeMode()
    {
        isUpgrade = true;
        if (!IsOwned(position)) focus(0);
        // The upgrade view upgrades the tank it shows.
        if (gm) gm!.Pos = position;
    }

    /// <summary>
    /// Shows the arrows only when a second tank is owned. The card is focused first, so that the
    /// arrow rule has the last word (focusing would show the next arrow on the first card).
    /// </summary>
    public void update_visual_next()
    {
        if (!isUpgrade) focus(position);
        int owned = 0;
        for (int id = 1; id < TankStatTable.TankCount; id++)
            if (IsOwned(id)) owned++;
        Debug.Log("unlock:" + owned);
        if (owned > 0)
        {
            Show(next, true);
            if (position == TankStatTable.TankCount - 1) Show(next, false);
        }
        else
        {
            Show(next, false);
            Show(prev, false);
        }
    }

    /// <summary>Hook for the tank in use; has no effect.</summary>
    public void UsedTank(int position)
    {
    }

    /// <summary>The previous card; in upgrade mode the previous owned tank, wrapping to the last.</summary>
    public override void Prev()
    {
        if (isUpgrade)
        {
            position--;
            for (int i = 0; i < MaxSearchSteps; i++)
            {
                if (IsOwned(position)) break;
                position--;
                if (position < 0) position = TankEntries;
            }
            if (gm) gm!.Pos = position;
            focus(position);
            return;
        }
        if (!StepBack()) return;
        gm?.loadTank(position);
        SelectUpdate();
    }

    /// <summary>The next card; in upgrade mode the next owned tank, wrapping to the first.</summary>
    public override void Next()
    {
        if (isUpgrade)
        {
            position++;
            for (int i = 0; i < MaxSearchSteps; i++)
            {
                if (IsOwned(position)) break;
                int before = position;
                position++;
                if (before >= TankEntries) position = 0;
            }
            focus(position);
            if (gm) gm!.Pos = position;
            return;
        }
        if (!StepForward()) return;
        gm?.loadTank(position);
        SelectUpdate();
    }

    /// <summary>Jumps (eased) to card <paramref name="id"/> and paints its arrows, buttons and stats.</summary>
    public void focus(int id)
    {
        position = id;
        ScrollTo(id);
        if (id <= 0)
        {
            Show(prev, false);
            Show(next, true);
        }
        else if (id < LastCard)
        {
            Show(prev, true);
            Show(next, true);
        }
        else
        {
            Show(prev, true);
            Show(next, false);
        }
        SelectUpdate();
        gm?.loadTank(position);
    }

    private GameObject? Overlay()
    {
        try
        {
            return MenuTable.Slot(gm?.MMC, MenuSlot.SelectionOverlay);
        }
        catch (MissingMenuContentException)
        {
            return null;
        }
    }

    private static bool IsOwned(int tankId) => PlayerPrefs.GetInt(PrefKeys.Locked(tankId), 0) == 1;

    private static void SetSprite(Button? button, Sprite? sprite)
    {
        if (!button || sprite is null) return;
        var image = button!.GetComponent<Image>();
        if (image is not null) image.sprite = sprite;
    }
}
