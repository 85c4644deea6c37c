namespace IronTread.Platform;

/// <summary>
/// Draws a canvas: each object's graphic, then its children in sibling order (later siblings on
/// top), with canvas-group alpha multiplied down and masks clipping their subtrees. Updates the
/// layout on the way, so a change made after the frame's layout pass is still drawn right.
/// </summary>
internal sealed class UIDrawWalker
{
    private readonly List<RectF> _clips = new();

    public void Draw(Canvas canvas, UIDrawContext context)
    {
        var rt = canvas.GetComponent<RectTransform>();
        if (rt is null) return;
        _clips.Clear();
        rt.EnsureLayout();
        Walk(rt, context, 1f);
    }

    /// <summary>Brings the layout of a canvas's active objects up to date.</summary>
    public static void Layout(RectTransform rt)
    {
        rt.EnsureLayoutFromParent();
        var t = rt.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeInHierarchy) continue;
            var crt = child.GetComponent<RectTransform>();
            if (crt is not null) Layout(crt);
        }
    }

    private void Walk(RectTransform rt, UIDrawContext context, float alpha)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return;
        rt.EnsureLayoutFromParent();
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null) alpha *= Mathf.Clamp01(group.alpha);
        if (alpha <= 0f) return;

        var screen = rt.CachedScreenRect;
        var mask = go.GetComponent<RectMask2D>();
        bool clips = mask is not null && mask.enabled;
        bool showGraphic = !(clips && mask is Mask { showMaskGraphic: false });
        var g = go.GetComponent<Graphic>();
        if (g is not null && showGraphic && g.isActiveAndEnabled && !g.DrawFailed && Visible(screen))
        {
            var c = g.color * g.CurrentTint;
            c = c.WithAlpha(c.a * alpha);
            if (c.a > 0f)
            {
                try
                {
                    g.Draw(context, screen, c);
                }
                catch (Exception e)
                {
                    // Logged once: a graphic that cannot draw must not flood the log every frame.
                    g.DrawFailed = true;
                    Debug.LogException(e, g);
                }
            }
        }

        if (clips)
        {
            var clip = _clips.Count > 0 ? RectF.Intersect(_clips[^1], screen) : screen;
            _clips.Add(clip);
            context.Backend.BeginClip(clip);
        }
        var t = rt.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (child is not null) Walk(child, context, alpha);
        }
        if (clips)
        {
            _clips.RemoveAt(_clips.Count - 1);
            context.Backend.EndClip();
            if (_clips.Count > 0) context.Backend.BeginClip(_clips[^1]);
        }
    }

    private bool Visible(RectF r)
    {
        if (_clips.Count == 0) return true;
        var c = _clips[^1];
        return r.xMax >= c.x && r.x <= c.xMax && r.yMax >= c.y && r.y <= c.yMax;
    }
}
