using System.Globalization;
using System.Numerics;
using IronTread.Platform;

/// <summary>
/// On a carousel's scroll view: while a finger is down on the view its horizontal scrolling is
/// off, so a drag that starts on the strip does not scroll it (the arrows do). Also logs, as
/// diagnostics, which listed cards sit inside the content's anchors whenever the view scrolls,
/// and on request every card's focused position.
/// </summary>
public class CheckIndexScrollView : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The carousel's cards.</summary>
    public List<RectTransform> children = new();

    public ScrollRect? sr;

    protected override void Start() => sr?.onValueChanged.AddListener(ScrollChanged);

    protected override void OnDestroy() => sr?.onValueChanged.RemoveListener(ScrollChanged);

    public void OnPointerDown(PointerEventData eventData) => SetHorizontal(false);

    public void OnPointerUp(PointerEventData eventData) => SetHorizontal(true);

    /// <summary>Logs the index of every listed card whose local x lies strictly between the content's anchor x values.</summary>
    public void ScrollChanged(Vector2 position)
    {
        var content = sr?.content;
        if (content is null) return;
        float min = content.anchorMin.X, max = content.anchorMax.X;
        for (int i = 0; i < children.Count; i++)
        {
            float x = children[i].transform.localPosition.X;
            if (x > min && x < max) Debug.Log(i.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Logs, per listed card, its focused position taken once more as a point, and its name.</summary>
    public void get()
    {
        if (sr?.content is null) return;
        foreach (var card in children)
        {
            var focused = ScrollMethod.CalculateFocusedScrollPosition(sr, ScrollMethod.CalculateFocusedScrollPosition(sr, card));
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}),{2}", focused.X, focused.Y, card.gameObject.name));
        }
    }

    // A view gone with its scene leaves nothing to switch.
    private void SetHorizontal(bool on)
    {
        if (sr) sr!.horizontal = on;
    }
}
