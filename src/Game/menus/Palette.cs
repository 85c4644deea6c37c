using IronTread.Platform;

namespace Menu;

/// <summary>
/// The colours that carry meaning, one set per colour-vision option: the player's side against
/// the enemy's (health bars, damage numbers, a landing marker on a tank), a health bar's fill
/// against its empty part, a switch that is on (ready) against off (locked), and the fire gauge
/// against its button. Each pair also differs in place, shape or text (the player's bar is the
/// captioned one in the corner, switches read ON and OFF, the gauge is a sweep), and each palette
/// keeps its pairs apart for the colour vision it is made for.
/// </summary>
public sealed record Palette(string Name, Color Player, Color Enemy, Color Empty, Color Ready, Color Locked, Color Gauge, Color FireButton)
{
    /// <summary>The game's own colours: green for the player, red for the enemy.</summary>
    public static readonly Palette Standard = new("standard",
        Color.FromBytes(88, 196, 72), Color.FromBytes(232, 72, 64), Color.FromBytes(58, 62, 84),
        Color.FromBytes(88, 196, 72), Color.FromBytes(150, 156, 176), Color.FromBytes(255, 230, 77), Color.FromBytes(232, 72, 64));

    /// <summary>For red-green colour vision (protan, deutan): blue against orange, which those eyes keep apart.</summary>
    public static readonly Palette RedGreen = new("red-green",
        Color.FromBytes(40, 130, 240), Color.FromBytes(250, 160, 30), Color.FromBytes(50, 52, 62),
        Color.FromBytes(40, 130, 240), Color.FromBytes(150, 150, 150), Color.FromBytes(255, 236, 120), Color.FromBytes(200, 60, 30));

    /// <summary>For blue-yellow colour vision (tritan): cyan-teal against red-magenta, apart on the axis those eyes keep.</summary>
    public static readonly Palette BlueYellow = new("blue-yellow",
        Color.FromBytes(0, 175, 190), Color.FromBytes(225, 40, 90), Color.FromBytes(50, 52, 62),
        Color.FromBytes(0, 175, 190), Color.FromBytes(150, 150, 150), Color.FromBytes(255, 255, 255), Color.FromBytes(225, 40, 90));

    /// <summary>Opacity of the fire gauge's sweep over its button.</summary>
    public const float GaugeAlpha = 0.55f;

    /// <summary>The gauge's sweep as it shows over the button.</summary>
    public Color GaugeOverButton => new(
        FireButton.r + (Gauge.r - FireButton.r) * GaugeAlpha, FireButton.g + (Gauge.g - FireButton.g) * GaugeAlpha,
        FireButton.b + (Gauge.b - FireButton.b) * GaugeAlpha, 1f);

    /// <summary>The colour of <paramref name="role"/>.</summary>
    public Color Of(PaletteRole role) => role switch
    {
        PaletteRole.Player => Player,
        PaletteRole.Enemy => Enemy,
        PaletteRole.Empty => Empty,
        PaletteRole.Ready => Ready,
        PaletteRole.Locked => Locked,
        PaletteRole.Gauge => Gauge.WithAlpha(GaugeAlpha),
        _ => FireButton,
    };

    /// <summary>The palettes in the order of the colour-vision option's values.</summary>
    public static readonly Palette[] All = { Standard, RedGreen, BlueYellow };

    /// <summary>The palette the player chose.</summary>
    public static Palette Current => All[Accessibility.ColourVision];

    /// <summary>The pairs that must stay apart, named for the tests and the notes.</summary>
    public IEnumerable<(string pair, Color a, Color b)> Pairs()
    {
        yield return ("player / enemy", Player, Enemy);
        yield return ("player health / empty bar", Player, Empty);
        yield return ("enemy health / empty bar", Enemy, Empty);
        yield return ("ready / locked", Ready, Locked);
        yield return ("fire gauge / fire button", GaugeOverButton, FireButton);
    }
}
