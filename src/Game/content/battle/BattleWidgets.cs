using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Small builders for the battle screen's widgets, in 1920×1080 reference pixels.</summary>
public static class BattleWidgets
{
    /// <summary>Colours of the battle screen.</summary>
    public static readonly Color Green = Color.FromBytes(88, 196, 72), Orange = Color.FromBytes(250, 160, 40),
        Blue = Color.FromBytes(64, 150, 236), Red = Color.FromBytes(232, 72, 64), Purple = Color.FromBytes(150, 96, 226),
        Ink = Color.FromBytes(44, 50, 74), Cream = Color.FromBytes(255, 244, 214), Shade = new(0.05f, 0.07f, 0.14f, 0.62f);

    /// <summary>
    /// Adds no image or text, so it draws nothing itself; it groups widgets that have to move or
    /// hide together, such as the stars of the win panel.
    /// </summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        UI.Create(name, parent, anchor, pos, size);

    /// <summary>A label with an outline so it reads over the battlefield.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string text,
        float fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool outline = true)
    {
        var t = UI.AddText(UI.Create(name, parent, anchor, pos, size), text, fontSize, align, color);
        t.fontStyle = FontStyle.Bold;
        // A label often lies on a button, and as a raycast target it would catch the click meant
        // for that button.
        t.raycastTarget = false;
        // Text wider than the box runs past its edge instead of wrapping, so a second line needs
        // its own line break in the text.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (outline) t.outline = BattleUiArt.Outline;
        return t;
    }

    /// <summary>A nine-sliced panel in <paramref name="tint"/>.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color tint)
    {
        var img = UI.AddImage(UI.Create(name, parent, anchor, pos, size), tint, BattleUiArt.Panel);
        // Without the sliced type the whole sprite would be stretched, and its rounded corners
        // with it.
        img.type = ImageType.Sliced;
        return img;
    }

    public static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 pos, float size, Sprite sprite)
    {
        // White leaves the sprite's own colours unchanged, which the coin, ruby and star art
        // needs.
        var img = UI.AddImage(UI.Create(name, parent, anchor, pos, new Vector2(size, size)), Color.white, sprite);
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A labelled button that calls <paramref name="onClick"/>.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size,
        Color tint, string label, Action onClick, float fontSize = 44f)
    {
        var button = UI.CreateButton(name, parent, anchor, pos, size, tint, BattleUiArt.Button);
        var text = Label("Label", button.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 3), size, label, fontSize, Color.white);
        // Ties the label to the button's rectangle, so it follows the button if that is resized.
        text.rectTransform.Stretch();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round button with a glyph; hold semantics when <paramref name="down"/> is given.</summary>
    public static GameObject GlyphButton(string name, Transform parent, Vector2 anchor, Vector2 pos, float size,
        Color tint, string glyph, Action? click = null, Action? down = null, Action? up = null)
    {
        var rt = UI.Create(name, parent, anchor, pos, new Vector2(size, size));
        UI.AddImage(rt, tint, BattleUiArt.RoundButton).preserveAspect = true;
        // The glyph takes 56 percent of the button, so a button of 100 gets a glyph of 56. It
        // ignores the pointer, which leaves the round image to receive it.
        Icon("Glyph", rt.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.56f, BattleUiArt.Glyph(glyph));
        // Click and hold are independent: giving both puts both components on the object, and
        // giving neither leaves a picture that does nothing. The up action counts only together
        // with down.
        if (click is not null) rt.gameObject.AddComponent<Button>().onClick.AddListener(click);
        if (down is not null)
        {
            var hold = rt.gameObject.AddComponent<HoldButton>();
            hold.Pressed = down;
            hold.Released = up;
        }
        return rt.gameObject;
    }

    /// <summary>A counter pill: icon on the left, amount text (returned) on the right.</summary>
    public static Text Counter(string name, Transform parent, Vector2 anchor, Vector2 pos, Sprite icon, string text)
    {
        var pill = Panel(name, parent, anchor, pos, new Vector2(250, 76), new Color(0.12f, 0.15f, 0.26f, 0.82f));
        pill.raycastTarget = false;
        // With the pivot at the left middle, -14 is measured from the icon's left edge, so it
        // sticks out 14 units beyond the pill. At 84 it is also taller than the 76 unit pill.
        Icon("Icon", pill.transform, new Vector2(0f, 0.5f), new Vector2(-14, 0), 84, icon).rectTransform.pivot = new Vector2(0f, 0.5f);
        // Right-aligned, so a longer amount grows to the left, toward the icon. The caller gets
        // this text, and hiding its object leaves the pill and icon visible.
        return Label("Amount", pill.transform, new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(160, 70), text, 46, Color.white, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// A bar: a dark frame and a horizontally filled image inside it (returned). The frame keeps to
    /// a sixth of the bar's height, so a small bar over a tank is mostly its fill, not its outline.
    /// </summary>
    public static Image FilledBar(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, float start)
    {
        float inset = MathF.Min(6f, MathF.Round(size.Y / 6f));
        var frame = UI.AddImage(UI.Create(name, parent, anchor, pos, size), BattleUiArt.Outline, BattleUiArt.Bar);
        frame.type = ImageType.Sliced;
        frame.raycastTarget = false;
        var back = UI.AddImage(UI.CreateStretched("Back", frame.transform), Color.FromBytes(70, 76, 100), BattleUiArt.Bar);
        back.rectTransform.offsetMin = new Vector2(inset, inset);
        back.rectTransform.offsetMax = new Vector2(-inset, -inset);
        back.raycastTarget = false;
        var bar = UI.AddImage(UI.CreateStretched("Fill", frame.transform), fill);
        bar.rectTransform.offsetMin = new Vector2(inset, inset);
        bar.rectTransform.offsetMax = new Vector2(-inset, -inset);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = start;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>A full-screen shade that takes the pointer from the battle behind it; starts hidden.</summary>
    public static RectTransform Overlay(string name, Transform parent)
    {
        var rt = UI.CreateStretched(name, parent);
        UI.AddImage(rt, Shade);
        rt.gameObject.AddComponent<ModalVeil>();
        // Callers add their contents to an inactive object, and must activate it themselves to
        // show any of them.
        rt.gameObject.SetActive(false);
        return rt;
    }

    /// <summary>A centred panel inside an overlay that opens with the panel animation (unscaled time).</summary>
    public static Image Card(string name, Transform overlay, Vector2 size, Color tint)
    {
        var card = Panel(name, overlay, new Vector2(0.5f, 0.5f), Vector2.Zero, size, tint);
        AddOpenAnimator(card.gameObject);
        card.gameObject.AddComponent<FitToCanvas>();
        return card;
    }

    /// <summary>A ribbon title across the top edge of a card.</summary>
    public static Text Ribbon(string name, Transform card, string text, Color tint, float width = 720)
    {
        // Anchored to the middle of the card's top edge and raised by 50, so it overlaps that
        // edge.
        var ribbon = Panel(name, card, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(width, 130), tint);
        ribbon.raycastTarget = false;
        var label = Label("Title", ribbon.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(width, 120), text, 76, Color.white);
        // The ribbon panel is the parent of this label; a caller that wants to hide the whole
        // ribbon has to go through transform.parent.
        return label;
    }

    /// <summary>
    /// Prepares an object for the panel animation. The CanvasGroup gives the panel and its children
    /// one shared alpha, and unscaled time lets the animation run even while Time.timeScale is 0.
    /// </summary>
    public static void AddOpenAnimator(GameObject go)
    {
        go.AddComponent<CanvasGroup>();
        go.AddComponent<Animator>().updateMode = AnimatorUpdateMode.UnscaledTime;
    }
}
