/*
 * Pins down the rich text parser through a table: RichText.Parse turns an input into runs, and
 * Describe flattens them into one string to compare. Valid tags that pair up vanish from the text;
 * other markup stays in it as typed.
 */
using IronTread.Platform;

namespace IronTread.Tests.Platform.UserInterface;

public class RichTextTests
{
    /// <summary>Runs written as "text|colour" joined by " + "; colour "-" is the text's own.</summary>
    [Theory]
    [InlineData("plain words", "plain words|-")]
    [InlineData("", "")]
    [InlineData("Gold: <color=#FFD700>120</color> left", "Gold: |- + 120|FFD700FF +  left|-")]
    [InlineData("<color=#FF0000>r<color=#00FF00>g</color>r</color>!", "r|FF0000FF + g|00FF00FF + r|FF0000FF + !|-")]
    [InlineData("<color=#11223344>a</color>", "a|11223344")]
    [InlineData("<color=\"#FF0000\">q</color>", "q|FF0000FF")]
    [InlineData("<color=red>named</color>", "named|FF0000FF")]
    [InlineData("<color=#FF0000>never closed", "<color=#FF0000>never closed|-")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>", "<color=#FF0000>a|- + b|00FF00FF")]
    [InlineData("<color=#GG0000>bad</color>", "<color=#GG0000>bad</color>|-")]
    [InlineData("<color=#FFF>short</color>", "<color=#FFF>short</color>|-")]
    [InlineData("<color=# FF00 0>sp</color>", "<color=# FF00 0>sp</color>|-")]
    [InlineData("stray</color> end", "stray</color> end|-")]
    [InlineData("<b>bold</b> and <i>it</i>", "bold and it|-")]
    [InlineData("<b>open bold", "<b>open bold|-")]
    [InlineData("a < b > c <unknown>", "a < b > c <unknown>|-")]
    [InlineData("trailing <color=#FF0000", "trailing <color=#FF0000|-")]
    public void Parses_colour_runs_and_keeps_anything_malformed_literal(string input, string expected)
    {
        // A closing tag pairs with the nearest open one: in the a/b case green is closed and red
        // is not, so only the red tag stays literal. Empty input gives no runs, which joins to "".
        var runs = RichText.Parse(input);
        // Colours print as RRGGBBAA, so a six-digit tag shows an added FF alpha.
        string Describe(TextRun r) => r.text + "|" + (r.color is { } c ? $"{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}" : "-");
        Assert.Equal(expected, string.Join(" + ", runs.Select(Describe)));
    }
}
