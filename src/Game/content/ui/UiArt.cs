using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The shared interface art kit: panels, buttons, currency icons, stars and the HUD icons, drawn
/// once in code on first use and cached for the run. All sprites are for the interface (one image
/// pixel per reference pixel at 1920×1080); panel and button sprites carry nine-slice borders, so
/// an <see cref="Image"/> of type <see cref="ImageType.Sliced"/> stretches them to any size
/// (<see cref="UI.CreateButton"/> does that by itself).
/// </summary>
public static class UiArt
{
    /// <summary>Side of the coin and ruby icons, in pixels.</summary>
    private const int CurrencySize = 64;

    /// <summary>Side of the star sprites, in pixels.</summary>
    private const int StarSize = 96;

    private static readonly Lazy<Sprite> LazyPanel = Sliced("UiPanel", UiShapes.Panel, UiShapes.PanelBorder);
    private static readonly Lazy<Sprite> LazyGreen = ButtonOf("UiButtonGreen", Color.FromBytes(96, 196, 64));
    private static readonly Lazy<Sprite> LazyOrange = ButtonOf("UiButtonOrange", Color.FromBytes(255, 150, 40));
    private static readonly Lazy<Sprite> LazyRed = ButtonOf("UiButtonRed", Color.FromBytes(232, 64, 56));
    private static readonly Lazy<Sprite> LazyBlue = ButtonOf("UiButtonBlue", Color.FromBytes(56, 140, 232));
    private static readonly Lazy<Sprite> LazyGrey = ButtonOf("UiButtonGrey", Color.FromBytes(150, 156, 168));
    private static readonly Lazy<Sprite> LazyCoin = Plain("UiCoin", () => UiShapes.Coin(CurrencySize));
    private static readonly Lazy<Sprite> LazyRuby = Plain("UiRuby", () => UiShapes.Ruby(CurrencySize));
    private static readonly Lazy<Sprite> LazyStarOn = Plain("UiStarOn", () => UiShapes.Star(StarSize, true));
    private static readonly Lazy<Sprite> LazyStarOff = Plain("UiStarOff", () => UiShapes.Star(StarSize, false));
    private static readonly Lazy<Sprite> LazyPause = Plain("UiIconPause", UiIcons.Pause);
    private static readonly Lazy<Sprite> LazyHome = Plain("UiIconHome", UiIcons.Home);
    private static readonly Lazy<Sprite> LazyReplay = Plain("UiIconReplay", UiIcons.Replay);
    private static readonly Lazy<Sprite> LazyNext = Plain("UiIconNext", UiIcons.Next);
    private static readonly Lazy<Sprite> LazySound = Plain("UiIconSound", UiIcons.Sound);
    private static readonly Lazy<Sprite> LazyMusic = Plain("UiIconMusic", UiIcons.Music);
    private static readonly Lazy<Sprite> LazyVibrate = Plain("UiIconVibrate", UiIcons.Vibrate);
    private static readonly Lazy<Sprite> LazySettings = Plain("UiIconSettings", UiIcons.Settings);

    /// <summary>A blue-framed panel with a light cream body (dark text reads best on it); 128 px, 44 px borders.</summary>
    public static Sprite Panel => LazyPanel.Value;

    /// <summary>Glossy rounded buttons with a dark outline; 96 px, 36 px borders.</summary>
    public static Sprite ButtonGreen => LazyGreen.Value;

    public static Sprite ButtonOrange => LazyOrange.Value;
    public static Sprite ButtonRed => LazyRed.Value;
    public static Sprite ButtonBlue => LazyBlue.Value;
    public static Sprite ButtonGrey => LazyGrey.Value;

    /// <summary>Gold coin ("coin" currency), 64 px.</summary>
    public static Sprite Coin => LazyCoin.Value;

    /// <summary>Red ruby ("gem" currency), 64 px.</summary>
    public static Sprite Ruby => LazyRuby.Value;

    /// <summary>Full (gold) and empty (grey) stars, 96 px.</summary>
    public static Sprite StarOn => LazyStarOn.Value;

    public static Sprite StarOff => LazyStarOff.Value;

    /// <summary>White outlined glyphs, 96 px, to place on buttons.</summary>
    public static Sprite IconPause => LazyPause.Value;

    public static Sprite IconHome => LazyHome.Value;
    public static Sprite IconReplay => LazyReplay.Value;
    public static Sprite IconNext => LazyNext.Value;
    public static Sprite IconSound => LazySound.Value;
    public static Sprite IconMusic => LazyMusic.Value;
    public static Sprite IconVibrate => LazyVibrate.Value;
    public static Sprite IconSettings => LazySettings.Value;

    /// <summary>Every sprite of the kit, by name (for previews and checks).</summary>
    public static IReadOnlyList<Sprite> All => new[]
    {
        Panel, ButtonGreen, ButtonOrange, ButtonRed, ButtonBlue, ButtonGrey, Coin, Ruby, StarOn, StarOff,
        IconPause, IconHome, IconReplay, IconNext, IconSound, IconMusic, IconVibrate, IconSettings,
    };

    private static Lazy<Sprite> Plain(string name, Func<PixelImage> paint) => new(() => new Sprite(name, paint()));

    private static Lazy<Sprite> Sliced(string name, Func<PixelImage> paint, int border) =>
        new(() => new Sprite(name, paint()) { border = new Vector4(border) });

    private static Lazy<Sprite> ButtonOf(string name, Color color) =>
        Sliced(name, () => UiShapes.Button(color), UiShapes.ButtonBorder);
}
