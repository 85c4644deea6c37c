/*
 * Checks how Text splits into draw calls by colour run and by line, reading position, colour and
 * size back from the recording backend. Labels sit at the canvas's top-left corner, so positions
 * inside the box equal window positions at scale 1.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.UserInterface;

public class TextDrawTests : UIFixture
{
    private Text Label(string text, TextAnchor alignment, Vector2 size)
    {
        var rt = UI.Create("label", Canvas.transform, new Vector2(0, 1), Vector2.Zero, size, new Vector2(0, 1));
        return UI.AddText(rt, text, 20, alignment, Color.white);
    }

    [Fact]
    public void Rich_runs_draw_side_by_side_in_their_colours_with_the_text_alpha()
    {
        var t = Label("ab<color=#FF0000>cd</color>", TextAnchor.UpperLeft, new Vector2(400, 100));
        t.color = new Color(1, 1, 1, 0.5f);
        Draw();
        Assert.Equal(2, Backend.Texts.Count);
        Assert.Equal(("ab", new Vector2(0, 0)), (Backend.Texts[0].text, Backend.Texts[0].position));
        // "ab" takes two characters of 10 px, so the second run starts at x 20.
        Assert.Equal(("cd", new Vector2(20, 0)), (Backend.Texts[1].text, Backend.Texts[1].position));
        // The tag supplies the red; the alpha is its 1 times the text's 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), Backend.Texts[1].color);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_alignment_places_each_line()
    {
        // 10 px per character at size 20: "aaaa bbbb" is 90 wide, the box 60.
        var t = Label("aaaa bbbb", TextAnchor.LowerRight, new Vector2(60, 100));
        t.lineSpacing = 1f;
        Draw();
        Assert.Equal(2, t.lineCount);
        // Each line is 40 wide and 20 high: x = 60 - 40, and two lines at the bottom of 100 start
        // at 60 and 80.
        Assert.Equal(new[] { ("aaaa", new Vector2(20, 60)), ("bbbb", new Vector2(20, 80)) },
            Backend.Texts.Select(x => (x.text, x.position)));

        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Draw();
        Assert.Equal(1, t.lineCount);
    }

    [Fact]
    public void Font_size_follows_the_canvas_scale()
    {
        Backend.ScreenWidth = 1280;
        Backend.ScreenHeight = 720;
        Label("x", TextAnchor.UpperLeft, new Vector2(100, 100));
        Draw();
        // 1280×720 has scale 2/3, so size 20 draws at about 13.33.
        Assert.Equal(20f * 2f / 3f, Backend.Texts.Single().size, 3);
    }
}
