using System.Collections;
using System.Numerics;
using IronTread.Platform;

/// <summary>
/// Scroll positions that centre a point or a card of a scroll view's content, set at once or
/// eased there over unscaled time. Points are in content coordinates from its lower-left corner.
/// </summary>
public static class ScrollMethod
{
    /// <summary>The normalized position that centres <paramref name="focusPoint"/>; an axis that cannot scroll keeps its position.</summary>
    public static Vector2 CalculateFocusedScrollPosition(ScrollRect scrollView, Vector2 focusPoint)
    {
        var content = scrollView.content!;
        var viewport = ViewportOf(scrollView);
        var scale = content.transform.localScale;
        var contentSize = content.rect.size * scale;
        var viewSize = viewport.rect.size;
        var focus = focusPoint * scale;
        var position = scrollView.normalizedPosition;
        if (contentSize.X > viewSize.X && scrollView.horizontal)
            position.X = Mathf.Clamp01((focus.X - viewSize.X * 0.5f) / (contentSize.X - viewSize.X));
        if (contentSize.Y > viewSize.Y && scrollView.vertical)
            position.Y = Mathf.Clamp01((focus.Y - viewSize.Y * 0.5f) / (contentSize.Y - viewSize.Y));
        return position;
    }

    /// <summary>The normalized position that centres the card <paramref name="item"/>.</summary>
    public static Vector2 CalculateFocusedScrollPosition(ScrollRect scrollView, RectTransform item)
    {
        var content = scrollView.content!;
        var centre = item.rect.center;
        var inContent = content.CanvasToLocalPoint(item.LocalToCanvasPoint(centre));
        inContent += content.rect.size * content.pivot;
        return CalculateFocusedScrollPosition(scrollView, inContent);
    }

    public static void FocusAtPoint(ScrollRect scrollView, Vector2 focusPoint) =>
        scrollView.normalizedPosition = CalculateFocusedScrollPosition(scrollView, focusPoint);

    public static void FocusOnItem(ScrollRect scrollView, RectTransform item) =>
        scrollView.normalizedPosition = CalculateFocusedScrollPosition(scrollView, item);

    /// <summary>
    /// Eases from the current position to <paramref name="targetNormalizedPos"/>, decelerating
    /// (1 − (1 − t)²), with t growing by <paramref name="speed"/> per unscaled second; ends on the target exactly.
    /// </summary>
    public static IEnumerator LerpToScrollPositionCoroutine(ScrollRect scrollView, Vector2 targetNormalizedPos, float speed)
    {
        var start = scrollView.normalizedPosition;
        float t = 0f;
        while (t < 1f)
        {
            if (!scrollView) yield break;
            float eased = 1f - (1f - t) * (1f - t);
            scrollView.normalizedPosition = start + (targetNormalizedPos - start) * eased;
            yield return null;
            t += speed * Time.unscaledDeltaTime;
        }
        if (scrollView) scrollView.normalizedPosition = targetNormalizedPos;
    }

    public static IEnumerator FocusAtPointCoroutine(ScrollRect scrollView, Vector2 focusPoint, float speed) =>
        LerpToScrollPositionCoroutine(scrollView, CalculateFocusedScrollPosition(scrollView, focusPoint), speed);

    public static IEnumerator FocusOnItemCoroutine(ScrollRect scrollView, RectTransform item, float speed) =>
        LerpToScrollPositionCoroutine(scrollView, CalculateFocusedScrollPosition(scrollView, item), speed);

    /// <summary>The viewport is the content's parent rectangle (the view itself when it has none).</summary>
    private static RectTransform ViewportOf(ScrollRect scrollView) =>
        scrollView.content!.transform.parent?.gameObject.GetComponent<RectTransform>()
        ?? scrollView.GetComponent<RectTransform>()!;
}
