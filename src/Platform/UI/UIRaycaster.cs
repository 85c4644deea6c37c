using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Finds the top-most graphic under a window point: canvases from the highest sorting order
/// down, and in each the hierarchy from the last drawn (the last sibling's deepest child) back.
/// Uses the rectangles of the last layout pass.
/// </summary>
internal static class UIRaycaster
{
    /// <summary>
    /// The object of the graphic hit, or null when nothing was hit or the graphic hit lies under
    /// a non-interactable canvas group (which stops the pointer without reacting).
    /// </summary>
    public static GameObject? Raycast(IReadOnlyList<Canvas> sortedCanvases, Vector2 point)
    {
        for (int i = sortedCanvases.Count - 1; i >= 0; i--)
        {
            var c = sortedCanvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt is null) continue;
            GameObject? hit = null;
            if (Walk(rt, point, ref hit)) return hit;
        }
        return null;
    }

    private static bool Walk(RectTransform rt, Vector2 point, ref GameObject? hit)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return false;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && !group.blocksRaycasts) return false;
        var screen = rt.CachedScreenRect;
        var mask = go.GetComponent<RectMask2D>();
        if (mask is not null && mask.enabled && !screen.Contains(point)) return false;
        var t = rt.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (child is not null && Walk(child, point, ref hit)) return true;
        }
        var g = go.GetComponent<Graphic>();
        if (g is null || !g.raycastTarget || !g.isActiveAndEnabled || !g.HitTest(screen, point)) return false;
        hit = CanvasGroup.AllowsInteraction(go) ? go : null;
        return true;
    }
}
