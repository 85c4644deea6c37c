/*
 * Carries the shared state of menu construction and the widget makers built on it. The builders
 * receive one MenuBuild, hang their widgets under Root or under their own panels, and connect
 * clicks to Progress and Menu. Slot publishes a finished widget in the menu's object table, where
 * other code finds it by number. The makers combine the UI helpers with MenuArt's cached sprites,
 * so equal colours share a picture.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>What the menu's builders share while they make the scene: the canvas, the two controllers, and small widget makers.</summary>
public sealed class MenuBuild
{
    /// <summary>
    /// The palette for fills and text. A fill is part of MenuArt's cache key, so reusing these
    /// values also reuses sprites.
    /// </summary>
    public static readonly Color Cream = Color.FromBytes(255, 246, 222);
    public static readonly Color Gold = Color.FromBytes(255, 214, 80);
    public static readonly Color PanelBlue = Color.FromBytes(54, 78, 128);
    public static readonly Color PanelDeep = Color.FromBytes(36, 52, 92);
    public static readonly Color Green = Color.FromBytes(96, 196, 70);
    public static readonly Color Red = Color.FromBytes(226, 70, 60);
    public static readonly Color Orange = Color.FromBytes(246, 156, 40);
    public static readonly Color Purple = Color.FromBytes(170, 90, 220);

    public MenuBuild(Transform root, Allcontrol progress, MainMenuControl menu)
    {
        Root = root;
        Progress = progress;
        Menu = menu;
    }

    public Transform Root { get; }
    public Allcontrol Progress { get; }
    public MainMenuControl Menu { get; }

    /// <summary>Puts <paramref name="obj"/> in the menu's object table at <paramref name="slot"/>.</summary>
    public void Slot(int slot, Component obj) => Menu.Database[slot] = obj.gameObject;

    public RectTransform Panel(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, Vector2? pivot = null)
    {
        var rt = UI.Create(name, parent, anchor, pos, size, pivot);
        // The fill is already painted into the sprite; the Image stays white so that it does not
        // tint the picture a second time.
        var image = UI.AddImage(rt, Color.white, MenuArt.Panel(fill));
        image.type = ImageType.Sliced;
        return rt;
    }

    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string text, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, Vector2? pivot = null)
    {
        var rt = UI.Create(name, parent, anchor, pos, size, pivot);
        // Without a colour the label is cream.
        var label = UI.AddText(rt, text, fontSize, alignment, color ?? Cream);
        label.fontStyle = FontStyle.Bold;
        label.outline = MenuArt.Ink;
        // Labels ignore the pointer, so a click on a button's text reaches the button beneath.
        label.raycastTarget = false;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    public Image Icon(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite sprite)
    {
        var rt = UI.Create(name, parent, anchor, pos, size);
        var image = UI.AddImage(rt, Color.white, sprite);
        // Fits the picture inside the box without distortion: the 64 by 72 lock in a 100 by 112
        // box comes out about 99.6 by 112.
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A cartoon button with a bold outlined label, running <paramref name="onClick"/>.</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, string? label,
        float fontSize, Action onClick)
    {
        var button = UI.CreateButton(name, parent, anchor, pos, size, Color.white, MenuArt.Button(fill), label, fontSize);
        // Callers pass a null label for arrows and for buttons that add their own title and price,
        // so there may be no Text to style.
        var text = button.GetComponentInChildren<Text>();
        if (text is not null)
        {
            text.fontStyle = FontStyle.Bold;
            text.outline = MenuArt.Ink;
            text.color = Cream;
        }
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen modal: a dark veil over the menu with a panel in the middle.</summary>
    public RectTransform Modal(string name, Vector2 size, Color fill, out RectTransform veil)
    {
        // The window is a child of the veil, so switching the veil off hides both. The method
        // returns the window for adding content and gives the veil through the out parameter for
        // showing and hiding.
        veil = UI.CreateStretched(name, Root);
        UI.AddImage(veil, new Color(0.05f, 0.07f, 0.12f, 0.7f));
        veil.gameObject.AddComponent<ModalVeil>();
        return Panel("Window", veil.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fill);
    }
}
