using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The rating prompt's panel: a dimmed backdrop, five star buttons (all lit: five stars is the
/// pre-set choice), "RATE NOW" and a "LATER" button that hides the panel. The stars light up to the
/// pressed one as <see cref="Rate.StarsChanged"/> reports it.
/// </summary>
public static class RatePanelBuilder
{
    public const int StarCount = 5;

    /// <summary>Side of a star button, in reference pixels.</summary>
    private const float StarSide = 120f;

    /// <summary>Distance between star centres, in reference pixels.</summary>
    private const float StarPitch = 140f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the panel under <paramref name="canvas"/>; returns the panel's root (carrying <see cref="Rate"/>).</summary>
    public static GameObject Build(Transform canvas)
    {
        var root = UI.CreateStretched("RatePanel", canvas);
        // The backdrop takes the pointer, so the battle behind cannot be pressed while the prompt is up.
        UI.AddImage(root, new Color(0f, 0f, 0f, 0.6f));

        var panel = UI.Create("Panel", root.transform, Centre, Vector2.Zero, new Vector2(960, 600));
        UI.AddImage(panel, Color.white, UiArt.Panel).type = ImageType.Sliced;
        Label(panel, "Title", new Vector2(0, 200), "Enjoying the battle?", 64f, FontStyle.Bold);
        Label(panel, "Hint", new Vector2(0, 120), "Click the stars to rate us", 40f, FontStyle.Normal);

        var row = UI.Create("Stars", panel.transform, Centre, new Vector2(0, 10), new Vector2(StarPitch * StarCount, StarSide));
        var rate = root.gameObject.AddComponent<Rate>();
        rate.Database = new[] { root.gameObject, row.gameObject };
        rate.Sprite = new[] { UiArt.StarOff, UiArt.StarOn };
        for (int i = 0; i < StarCount; i++)
        {
            int star = i;
            var button = UI.CreateButton("Star" + (i + 1), row.transform, Centre,
                new Vector2((i - (StarCount - 1) / 2f) * StarPitch, 0), new Vector2(StarSide, StarSide), Color.white, UiArt.StarOn);
            button.onClick.AddListener(() => rate.ClickRate(star));
            button.gameObject.AddComponent<ButtonGrow>();
        }
        rate.StarsChanged += star => PaintStars(row.transform, rate.Sprite, star);

        var rateNow = UI.CreateButton("RateNow", panel.transform, Centre, new Vector2(170, -190), new Vector2(360, 120),
            Color.white, UiArt.ButtonGreen, "RATE NOW", 48f);
        rateNow.onClick.AddListener(rate.OnClickRateNow);
        rateNow.gameObject.AddComponent<ButtonGrow>();
        var later = UI.CreateButton("Later", panel.transform, Centre, new Vector2(-170, -190), new Vector2(300, 120),
            Color.white, UiArt.ButtonGrey, "LATER", 48f);
        later.onClick.AddListener(() => root.gameObject.SetActive(false));
        later.gameObject.AddComponent<ButtonGrow>();
        return root.gameObject;
    }

    /// <summary>Stars 0 to <paramref name="star"/> full, the rest empty (<paramref name="sprites"/>: 0 empty, 1 full).</summary>
    public static void PaintStars(Transform row, IReadOnlyList<Sprite> sprites, int star)
    {
        for (int i = 0; i < row.childCount; i++)
        {
            var image = row.GetChild(i).GetComponent<Image>();
            if (image is not null) image.sprite = sprites[i <= star ? 1 : 0];
        }
    }

    private static void Label(RectTransform parent, string name, Vector2 position, string text, float size, FontStyle style)
    {
        var rt = UI.Create(name, parent.transform, Centre, position, new Vector2(860, 90));
        var label = UI.AddText(rt, text, size, TextAnchor.MiddleCenter, Color.FromBytes(40, 52, 80));
        label.fontStyle = style;
        label.raycastTarget = false;
    }
}
