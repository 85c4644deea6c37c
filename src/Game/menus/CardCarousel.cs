using System.Collections;
using IronTread.Platform;

/// <summary>
/// What the tank and boss carousels share: a strip of cards in a scroll view, child i being card i,
/// moved one card at a time with an eased, centring scroll, with back and forward arrows that hide
/// at the ends. Each carousel keeps its own rules for what a move chooses.
/// </summary>
public abstract class CardCarousel : Behaviour
{
    /// <summary>Speed of the eased scroll: the move takes 1 / speed unscaled seconds.</summary>
    public const float ScrollSpeed = 2f;

    /// <summary>Upper bound of the owned-card search in upgrade mode (card 0 is always owned, so it ends far sooner).</summary>
    protected const int MaxSearchSteps = 51;

    /// <summary>Seconds of horizontal dragging that <see cref="enableHorizontal"/> allows.</summary>
    private const float HorizontalWindowSeconds = 1.1f;

    public ScrollRect? scrollRect;

    /// <summary>The strip: child i is card i.</summary>
    public GameObject? content;

    public Button? next;
    public Button? prev;
    public Button? select;

    /// <summary>Index of the card shown.</summary>
    public int position;

    /// <summary>Upgrade mode: the arrows visit owned cards only.</summary>
    public bool isUpgrade;

    public Allcontrol? gm;

    protected int LastCard => content ? Math.Max(0, content!.transform.childCount - 1) : 0;

    public void ExitUpgrade() => isUpgrade = false;

    /// <summary>Allows horizontal dragging of the strip for a moment.</summary>
    public IEnumerator enableHorizontal()
    {
        if (!scrollRect) yield break;
        scrollRect!.horizontal = true;
        yield return new WaitForSeconds(HorizontalWindowSeconds);
        if (scrollRect) scrollRect.horizontal = false;
    }

    /// <summary>
    /// The opening view: the strip jumps (without easing) to the card shown, the arrow past an end is
    /// hidden, and the arrows and select button are wired to the carousel's moves.
    /// </summary>
    protected void ShowFirstCard()
    {
        position = Math.Min(position, LastCard);
        if (scrollRect)
        {
            scrollRect!.horizontalNormalizedPosition = 0f;
            if (Card(position) is { } card) ScrollMethod.FocusOnItem(scrollRect, card);
        }
        if (position == 0) Show(prev, false);
        else if (position == LastCard) Show(next, false);
        next?.onClick.AddListener(Next);
        prev?.onClick.AddListener(Prev);
        select?.onClick.AddListener(Select);
    }

    public abstract void Next();

    public abstract void Prev();

    public abstract void Select();

    /// <summary>The plain move one card back: false at the first card. Scrolls and repaints the arrows.</summary>
    protected bool StepBack()
    {
        if (position <= 0) return false;
        ScrollTo(position - 1);
        position--;
        Show(next, true);
        if (position == 0) Show(prev, false);
        return true;
    }

    /// <summary>The plain move one card on: false at the last card. Scrolls and repaints the arrows.</summary>
    protected bool StepForward()
    {
        if (position >= LastCard) return false;
        ScrollTo(position + 1);
        position++;
        Show(prev, true);
        if (position == LastCard) Show(next, false);
        return true;
    }

    protected void ScrollTo(int card)
    {
        if (scrollRect && Card(card) is { } item)
            StartCoroutine(ScrollMethod.FocusOnItemCoroutine(scrollRect!, item, ScrollSpeed));
    }

    private RectTransform? Card(int index)
    {
        if (!content || index < 0 || index >= content!.transform.childCount) return null;
        return content.transform.GetChild(index).gameObject.GetComponent<RectTransform>();
    }

    protected static void Show(Component? widget, bool shown)
    {
        if (widget) widget!.gameObject.SetActive(shown);
    }
}
