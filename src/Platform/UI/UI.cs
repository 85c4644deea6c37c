using System.Numerics;

namespace IronTread.Platform;

/// <summary>Short builders for interface content code.</summary>
public static class UI
{
    /// <summary>A new interface object under <paramref name="parent"/> (none: a root), with its RectTransform.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A new interface object placed by anchor, pivot, position and size (reference pixels).</summary>
    public static RectTransform Create(string name, Transform? parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        var rt = Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A root canvas with the given sorting order.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An object that fills its parent.</summary>
    public static RectTransform CreateStretched(string name, Transform? parent)
    {
        var rt = Create(name, parent);
        rt.Stretch();
        return rt;
    }

    public static Image AddImage(RectTransform rt, Color color, Sprite? sprite = null)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text AddText(RectTransform rt, string text, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? Color.white;
        return t;
    }

    /// <summary>A button with a background image and, when <paramref name="label"/> is given, a centred label that does not take the pointer.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size,
        Color background, Sprite? sprite = null, string? label = null, float fontSize = 36f)
    {
        var rt = Create(name, parent, anchor, anchoredPosition, size);
        var image = AddImage(rt, background, sprite);
        if (sprite is not null && sprite.border != Vector4.Zero) image.type = ImageType.Sliced;
        var button = rt.gameObject.AddComponent<Button>();
        if (label is not null)
        {
            var text = AddText(CreateStretched("Label", rt.transform), label, fontSize);
            text.raycastTarget = false;
        }
        return button;
    }
}
