using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

/// <summary>When a frame may go uncleared, and what a sprite drawn in pieces still draws.</summary>
public class OverdrawTests : RenderFixture
{
    /// <summary>The view is about 17.8 × 10 units; the backdrop 20 × 12 covers it unless a case says otherwise.</summary>
    [Theory]
    [InlineData("opaque backdrop over the view", true)]
    [InlineData("faded by its tint", false)]
    [InlineData("one clear pixel", false)]
    [InlineData("smaller than the view", false)]
    [InlineData("turned", false)]
    [InlineData("drawn after another sprite", false)]
    [InlineData("overdraw cutting off", false)]
    public void A_frame_goes_uncleared_only_under_an_opaque_first_draw_covering_the_window(string state, bool covered)
    {
        var sprite = MakeSprite(state == "smaller than the view" ? 150 : 200, 120, 10f);
        if (state == "one clear pixel") sprite.Image.SetPixel(7, 7, Color.clear);
        var sr = AddSprite(sprite, Vector2.Zero);
        if (state == "faded by its tint") sr.color = Color.white.WithAlpha(0.99f);
        if (state == "turned") sr.transform.rotation = 1f;
        if (state == "drawn after another sprite") AddSprite(MakeSprite(4, 4, 10f), Vector2.Zero, order: -1);
        if (state == "overdraw cutting off") Render.cutsOverdraw = false;

        Render.Render();

        Assert.Equal(covered ? 1 : 0, Backend.FramesCovered);
    }

    [Fact]
    public void A_sprite_in_pieces_draws_just_around_what_shows_and_each_piece_where_the_whole_puts_it()
    {
        var canvas = new ArtCanvas(64, 64);
        canvas.FillRect(new RectF(20, 40, 4, 4), Color.red);
        var sprite = new Sprite("dot", canvas.Image, 8f) { pieceSize = 16 };
        AddSprite(sprite, new Vector2(1f, 0.5f));

        Render.cutsOverdraw = false;
        Render.Render();
        var whole = Assert.Single(Textures());
        Render.cutsOverdraw = true;
        Render.Render();
        var pieces = Textures();

        Assert.InRange(pieces.Count, 1, 4);
        Assert.True(pieces.Sum(p => p.Source.width * p.Source.height) <= 12 * 12, "the pieces draw far more than the dot and its margin");
        // The dot's texels are all drawn, each piece at the spot the whole sprite draws its texels.
        Assert.Contains(pieces, p => p.Source.x <= 20 && p.Source.xMax >= 24 && p.Source.y <= 40 && p.Source.yMax >= 44);
        float k = whole.Rect.width / 64f;
        foreach (var p in pieces)
        {
            Assert.Equal(whole.Rect.x + p.Source.x * k, p.Rect.x, 3);
            Assert.Equal(whole.Rect.y + p.Source.y * k, p.Rect.y, 3);
            Assert.Equal(p.Source.width * k, p.Rect.width, 3);
            Assert.Equal(p.Source.height * k, p.Rect.height, 3);
        }
    }
}
