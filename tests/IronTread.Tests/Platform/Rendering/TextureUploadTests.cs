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

    [Fact]
    public void The_frame_told_to_make_only_what_it_draws_leaves_hidden_art_for_the_next_frame()
    {
        AddSprite(MakeSprite(8, 8, 8f, "shown"), Vector2.Zero);
        var hidden = AddSprite(MakeSprite(8, 8, 8f, "hidden"), Vector2.Zero);
        hidden.gameObject.SetActive(false);
        Render.Textures.MakeOnlyDrawnNextFrame = true;

        Render.Render();
        Assert.Single(Textures());
        Assert.Equal(1, Render.Textures.Count);
        Assert.True(Render.Textures.Waiting >= 1);

        // The waiting art goes up with the next frame, before it is drawn, and only once.
        hidden.gameObject.SetActive(true);
        Render.Render();
        Assert.Equal(2, Textures().Count);
        Assert.Equal(0, Render.Textures.Waiting);
        Assert.Equal(0, Render.Textures.MadeOnFirstDraw);
        Assert.NotEqual(Textures()[0].Texture, Textures()[1].Texture);
    }

    [Fact]
    public void Upload_data_made_ahead_is_the_data_made_at_upload_and_is_taken_once()
    {
        var image = MakeSprite(13, 6, 8f, "ahead").Image;
        var later = MakeSprite(13, 6, 8f, "later").Image;
        TextureChains.MakeAhead(image);

        var ahead = TextureChains.Take(image, out int aheadLevels);
        var now = TextureChains.Take(later, out int nowLevels);
        Assert.Equal(nowLevels, aheadLevels);
        Assert.Equal(now, ahead);
        // Taken once: a second upload of the same image makes its data again instead of reusing a buffer handed out.
        Assert.NotSame(ahead, TextureChains.Take(image, out _));
    }
}
