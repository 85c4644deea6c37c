using System.Globalization;
using IronTread.Platform;

namespace IronTread.Tests.Support;

/// <summary>
/// Looks at the interface as laid out for the harness's window and lists what a player would call
/// broken: two interactive elements on top of each other, a text running out of its box, a text
/// under an icon or another text, an element off the screen, or anything in a reserved strip (the
/// banner). Only what the player can reach counts: with a modal panel open, its veil and what it
/// holds; elements clipped away by a scroll view are left out. Texts are measured with the
/// shipped font's real advances, so a label that fits here fits in the window.
/// </summary>
public static class LayoutProbe
{
    private const float Slack = 1.5f;

    private static readonly Lazy<(FontMetrics, FontMetrics)?> Fonts = new(() =>
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "Fonts");
        var regular = FontMetrics.TryLoad(Path.Combine(dir, "DejaVuSans.ttf"));
        var bold = FontMetrics.TryLoad(Path.Combine(dir, "DejaVuSans-Bold.ttf"));
        return regular is null || bold is null ? null : (regular, bold);
    });

    private sealed record Element(GameObject Go, RectF Rect, int Order, bool Interactive, bool IsText, bool IsIcon, float Outline = 0f)
    {
        /// <summary>Where the text's pixels reach, its outline included.</summary>
        public RectF Ink => new(Rect.x - Outline, Rect.y, Rect.width + 2 * Outline, Rect.height);
    }

    /// <summary>Makes the harness measure text with the shipped font (call before the first frame).</summary>
    public static void UseRealFont(HeadlessBackend backend)
    {
        backend.Metrics = Fonts.Value ?? throw new InvalidOperationException("The shipped font is missing from the test output.");
    }

    public static List<string> Problems(Engine engine, HeadlessBackend backend, RectF? reserved = null)
    {
        var ui = engine.Services.Get<UISystem>()!;
        var elements = new List<Element>();
        int topVeil = -1;
        int order = 0;
        foreach (var canvas in ui.Canvases)
        {
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            Walk(canvas.transform, canvas, backend, null, elements, ref order, ref topVeil);
        }
        if (topVeil >= 0)
        {
            // What a modal panel covers is out of reach; only the veil's own content and what is drawn over it count.
            elements = elements.Where(e => e.Order >= topVeil).ToList();
            reserved = null;
        }

        var problems = new List<string>();
        var screen = new RectF(0, 0, backend.ScreenWidth, backend.ScreenHeight);
        foreach (var e in elements)
        {
            if ((e.Interactive || e.IsText) && !Inside(e.Rect, screen))
                problems.Add($"{Name(e.Go)} {Show(e.Rect)} leaves the {backend.ScreenWidth}x{backend.ScreenHeight} screen");
            if (reserved is { } r && (e.Interactive || e.IsText) && Overlap(e.Rect, r))
                problems.Add($"{Name(e.Go)} {Show(e.Rect)} lies under the banner {Show(r)}");
        }

        var interactive = elements.Where(e => e.Interactive).ToList();
        for (int i = 0; i < interactive.Count; i++)
            for (int j = i + 1; j < interactive.Count; j++)
            {
                var a = interactive[i];
                var b = interactive[j];
                if (Related(a.Go, b.Go)) continue;
                if (Overlap(a.Rect, b.Rect)) problems.Add($"buttons {Name(a.Go)} {Show(a.Rect)} and {Name(b.Go)} {Show(b.Rect)} overlap");
            }

        foreach (var t in elements.Where(e => e.IsText))
        {
            var text = t.Go.GetComponent<Text>()!;
            var box = t.Go.GetComponent<RectTransform>()!.GetScreenRect();
            var ink = t.Rect;
            if (ink.width > box.width + Slack || ink.height > box.height + Slack || ink.x < box.x - Slack || ink.xMax > box.xMax + Slack)
                problems.Add($"text '{text.text}' of {Name(t.Go)} needs {Show(ink)} but its box is {Show(box)}");
            var reach = t.Ink;
            foreach (var other in elements)
            {
                if (other == t || Related(other.Go, t.Go)) continue;
                if (other.IsIcon && Overlap(reach, other.Rect))
                    problems.Add($"text '{text.text}' of {Name(t.Go)} {Show(ink)} is under the icon {Name(other.Go)} {Show(other.Rect)}");
                else if (other.IsText && other.Order > t.Order && Overlap(reach, other.Ink))
                    problems.Add($"texts '{text.text}' {Show(ink)} and '{other.Go.GetComponent<Text>()!.text}' {Show(other.Rect)} of {Name(other.Go)} overlap");
                else if (other.Interactive && !IsWithin(t.Go, other.Go) && Overlap(reach, other.Rect))
                    problems.Add($"text '{text.text}' of {Name(t.Go)} {Show(ink)} lies on the button {Name(other.Go)} {Show(other.Rect)}");
            }
        }
        return problems;
    }

    private static void Walk(Transform t, Canvas canvas, HeadlessBackend backend, RectF? clip, List<Element> into, ref int order,
        ref int topVeil)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt is not null && t != canvas.transform)
        {
            var rect = rt.GetScreenRect();
            if (clip is { } c) rect = RectF.Intersect(rect, c);
            bool visible = rect.width > 0.5f && rect.height > 0.5f && rt.transform.lossyScale.X > 0.01f;
            if (go.GetComponent<ModalVeil>() is { } veil && veil.isActiveAndEnabled) topVeil = order;
            if (visible)
            {
                bool interactive = IsInteractive(go);
                var text = go.GetComponent<Text>();
                var image = go.GetComponent<Image>();
                float outline = 0f;
                bool isText = text is not null && text.isActiveAndEnabled && !string.IsNullOrWhiteSpace(text.text) && text.color.a > 0.05f;
                bool isIcon = image is not null && image.isActiveAndEnabled && image.preserveAspect && !image.raycastTarget && image.sprite is not null
                    && image.color.a > 0.05f;
                if (isText)
                {
                    float scale = canvas.scaleFactor * Math.Abs(rt.transform.lossyScale.Y);
                    rect = text!.MeasureInk(backend, rt.GetScreenRect(), scale);
                    // An outline draws copies of the text this far out to each side; the line's
                    // height already leaves room above and below the glyphs.
                    if (text.outline is not null) outline = MathF.Max(1f, text.fontSize * scale * 0.06f);
                    if (clip is { } c2) rect = RectF.Intersect(rect, c2);
                }
                if (interactive || isText || isIcon) into.Add(new Element(go, rect, order++, interactive, isText, isIcon, outline));
            }
            if (go.GetComponent<ScrollRect>() is not null || go.GetComponent<RectMask2D>() is not null)
                clip = clip is { } c3 ? RectF.Intersect(c3, rt.GetScreenRect()) : rt.GetScreenRect();
        }
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), canvas, backend, clip, into, ref order, ref topVeil);
    }

    private static bool IsInteractive(GameObject go)
    {
        if (go.GetComponent<Button>() is { } b) return b.IsInteractable();
        return go.GetComponent<IPointerDownHandler>() is Behaviour { isActiveAndEnabled: true };
    }

    private static bool IsWithin(GameObject go, GameObject ancestor)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    private static bool Related(GameObject a, GameObject b) => IsWithin(a, b) || IsWithin(b, a);

    private static bool Inside(RectF r, RectF screen) =>
        r.x >= screen.x - Slack && r.y >= screen.y - Slack && r.xMax <= screen.xMax + Slack && r.yMax <= screen.yMax + Slack;

    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x) > Slack && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y) > Slack;

    private static string Name(GameObject go)
    {
        var parent = go.transform.parent?.gameObject.name;
        return parent is null ? $"'{go.name}'" : $"'{parent}/{go.name}'";
    }

    private static string Show(RectF r) => string.Create(CultureInfo.InvariantCulture, $"[{r.x:0},{r.y:0} {r.width:0}x{r.height:0}]");
}
