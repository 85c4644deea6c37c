using IronTread.Platform;
using IronTread.Tests.Support;
using Menu;
using static IronTread.Tests.Support.ColourScience;

namespace IronTread.Tests.Menus;

/// <summary>
/// The palettes of the colour-vision option, checked on the game's own colours: each keeps every
/// pair that carries meaning apart for the vision it is made for, by a CIEDE2000 difference of at
/// least <see cref="MinimumDifference"/>.
/// </summary>
public sealed class ColourVisionTests
{
    /// <summary>
    /// CIEDE2000 of 11 and more is where two colours read as different colours rather than shades
    /// of one (about 2.3 is only the smallest difference an eye can see side by side); 12 leaves a
    /// margin for screens and for bars seen small and apart.
    /// </summary>
    public const double MinimumDifference = 12;

    private readonly ITestOutputHelper _out;

    public ColourVisionTests(ITestOutputHelper output) => _out = output;

    public static TheoryData<int, Vision> PaletteVisions() => new()
    {
        { 0, Vision.Normal },
        { 1, Vision.Normal }, { 1, Vision.Protanopia }, { 1, Vision.Deuteranopia },
        { 2, Vision.Normal }, { 2, Vision.Tritanopia },
    };

    [Theory]
    [MemberData(nameof(PaletteVisions))]
    public void Each_palette_keeps_its_meaningful_pairs_apart_for_the_vision_it_serves(int option, Vision vision)
    {
        var palette = Palette.All[option];
        var close = new List<string>();
        foreach (var (pair, a, b) in palette.Pairs())
        {
            double d = DeltaE2000(Opaque(a), Opaque(b), vision);
            _out.WriteLine($"{palette.Name} {vision} {pair}: {d:F1}");
            if (d < MinimumDifference) close.Add($"{pair} ΔE00 {d:F1}");
        }
        Assert.True(close.Count == 0, $"{palette.Name} under {vision}: " + string.Join(", ", close));
    }

    [Fact]
    public void The_standard_palette_needs_its_shape_cues_for_red_green_vision_which_is_why_the_option_exists()
    {
        // Green against red is the pair that red-green eyes lose; the red-green palette keeps it.
        var standard = DeltaE2000(Palette.Standard.Player, Palette.Standard.Enemy, Vision.Deuteranopia);
        var made = DeltaE2000(Palette.RedGreen.Player, Palette.RedGreen.Enemy, Vision.Deuteranopia);
        _out.WriteLine($"deutan player/enemy: standard {standard:F1}, red-green {made:F1}");
        Assert.True(made > standard);
    }

    [Theory]
    [InlineData(0, 0, 0, 255, 255, 255, 21.0)]
    [InlineData(119, 119, 119, 255, 255, 255, 4.48)]
    public void Contrast_ratio_matches_the_published_figures(int r1, int g1, int b1, int r2, int g2, int b2, double ratio) =>
        Assert.Equal(ratio, Contrast(Color.FromBytes((byte)r1, (byte)g1, (byte)b1), Color.FromBytes((byte)r2, (byte)g2, (byte)b2)), 2);

    [Fact]
    public void CIEDE2000_matches_the_published_test_pair()
    {
        // Sharma, Wu and Dalal (2005), pair 1: 2.0425.
        Assert.Equal(2.0425, DeltaE2000((50.0, 2.6772, -79.7751), (50.0, 0.0, -82.7485)), 3);
    }

    private static Color Opaque(Color c) => c.WithAlpha(1f);
}
