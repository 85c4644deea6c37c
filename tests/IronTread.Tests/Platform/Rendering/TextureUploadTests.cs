using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

/// <summary>
/// Sprite art becomes textures at the start of the first frame drawn after it was painted (at
/// load), so drawing it later, in the middle of play, makes none.
/// </summary>
public class TextureUploadTests : RenderFixture
{
    [Fact]
    public void Art_painted_at_load_is_uploaded_before_the_first_draw_even_when_first_shown_later()
    {
        var seen = MakeSprite(8, 8, 8f, "seen");
        var hidden = MakeSprite(8, 8, 8f, "hidden");
        AddSprite(seen, Vector2.Zero);
        var later = AddSprite(hidden, Vector2.Zero);
        later.gameObject.SetActive(false);

        Render.Render();
        Assert.True(Render.Textures.Count >= 2);

        later.gameObject.SetActive(true);
        Render.Render();
        Assert.Equal(2, Textures().Count);
        Assert.Equal(0, Render.Textures.MadeOnFirstDraw);
    }

    [Fact]
    public void Art_painted_during_play_is_uploaded_at_the_start_of_the_next_drawn_frame()
    {
        Render.Render();
        var late = MakeSprite(4, 4, 4f, "late");
        AddSprite(late, Vector2.Zero);
        Render.Render();
        Assert.Single(Textures());
        Assert.Equal(0, Render.Textures.MadeOnFirstDraw);
    }

    [Fact]
    public void Sprites_cut_from_one_image_share_one_texture()
    {
        var sheet = MakeSprite(8, 4, 4f, "sheet").Image;
        AddSprite(new Sprite("left", sheet, 4f, rect: new RectF(0, 0, 4, 4)), Vector2.Zero);
        AddSprite(new Sprite("right", sheet, 4f, rect: new RectF(4, 0, 4, 4)), Vector2.One);
        Render.Render();
        var draws = Textures();
        Assert.Equal(2, draws.Count);
        Assert.Equal(draws[0].Texture, draws[1].Texture);
        Assert.Equal(0, Render.Textures.MadeOnFirstDraw);
    }
}
