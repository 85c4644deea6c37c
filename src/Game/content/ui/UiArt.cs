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

    private static readonly Lazy<Sprite> s_panel = Sliced("UiPanel", UiShapes.Panel, UiShapes.PanelBorder);
    private static readonly Lazy<Sprite> s_green = ButtonOf("UiButtonGreen", Color.FromBytes(96, 196, 64));
    private static readonly Lazy<Sprite> s_orange = ButtonOf("UiButtonOrange", Color.FromBytes(255, 150, 40));
    private static readonly Lazy<Sprite> s_red = ButtonOf("UiButtonRed", Color.FromBytes(232, 64, 56));
    private static readonly Lazy<Sprite> s_blue = ButtonOf("UiButtonBlue", Color.FromBytes(56, 140, 232));
    private static readonly Lazy<Sprite> s_grey = ButtonOf("UiButtonGrey", Color.FromBytes(150, 156, 168));
    private static readonly Lazy<Sprite> s_coin = Plain("UiCoin", () => UiShapes.Coin(CurrencySize));
    private static readonly Lazy<Sprite> s_ruby = Plain("UiRuby", () => UiShapes.Ruby(CurrencySize));
    private static readonly Lazy<Sprite> s_starOn = Plain("UiStarOn", () => UiShapes.Star(StarSize, true));
    private static readonly Lazy<Sprite> s_starOff = Plain("UiStarOff", () => UiShapes.Star(StarSize, false));
    private static readonly Lazy<Sprite> s_pause = Plain("UiIconPause", UiIcons.Pause);
    private static readonly Lazy<Sprite> s_home = Plain("UiIconHome", UiIcons.Home);
    private static readonly Lazy<Sprite> s_replay = Plain("UiIconReplay", UiIcons.Replay);
    private static readonly Lazy<Sprite> s_next = Plain("UiIconNext", UiIcons.Next);
    private static readonly Lazy<Sprite> s_sound = Plain("UiIconSound", UiIcons.Sound);
    private static readonly Lazy<Sprite> s_music = Plain("UiIconMusic", UiIcons.Music);
    private static readonly Lazy<Sprite> s_vibrate = Plain("UiIconVibrate", UiIcons.Vibrate);
    private static readonly Lazy<Sprite> s_settings = Plain("UiIconSettings", UiIcons.Settings);

    /// <summary>A blue-framed panel with a light cream body (dark text reads best on it); 128 px, 44 px borders.</summary>
    public static Sprite Panel => s_panel.Value;

    /// <summary>Glossy rounded buttons with a dark outline; 96 px, 36 px borders.</summary>
    public static Sprite ButtonGreen => s_green.Value;

    public static Sprite ButtonOrange => s_orange.Value;
    public static Sprite ButtonRed => s_red.Value;
    public static Sprite ButtonBlue => s_blue.Value;
    public static Sprite ButtonGrey => s_grey.Value;

    /// <summary>Gold coin ("coin" currency), 64 px.</summary>
    public static Sprite Coin => s_coin.Value;

    /// <summary>Red ruby ("gem" currency), 64 px.</summary>
    public static Sprite Ruby => s_ruby.Value;

    /// <summary>Full (gold) and empty (grey) stars, 96 px.</summary>
    public static Sprite StarOn => s_starOn.Value;

    public static Sprite StarOff => s_starOff.Value;

    /// <summary>White outlined glyphs, 96 px, to place on buttons.</summary>
    public static Sprite IconPause => s_pause.Value;

    public static Sprite IconHome => s_home.Value;
    public static Sprite IconReplay => s_replay.Value;
    public static Sprite IconNext => s_next.Value;
    public static Sprite IconSound => s_sound.Value;
    public static Sprite IconMusic => s_music.Value;
    public static Sprite IconVibrate => s_vibrate.Value;
    public static Sprite IconSettings => s_settings.Value;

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
