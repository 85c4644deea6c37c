/*
 * Checks the draw calls that a line renderer issues, as the headless backend records them.
 * Textured lines are cut into one quad per tile, and plain lines become segments with a circle at
 * each joint. Expected positions start at 640, 360, the screen position of the world origin, with
 * Ppu pixels to a unit.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

public class LineRendererTests : RenderFixture
{
    private LineRenderer MakeLine(float offset)
    {
        var line = new GameObject("tread").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector2(0, 0), new Vector2(4, 0) });
        line.startWidth = line.endWidth = 0.5f;
        line.texture = MakeSprite(20, 10, 10f);
        line.tileLength = 1f;
        line.textureOffset = offset;
        return line;
    }

    [Fact]
    public void Textured_line_lays_one_quad_per_tile_along_its_length()
    {
        MakeLine(0f);
        Render.Render();
        var quads = Textures();
        Assert.Equal(4, quads.Count);
        // One-unit tiles are 72 px long, so four of them fill the 4-unit line; the width of 0.5
        // units makes 36 px.
        Assert.Equal(new[] { 640f, 712f, 784f, 856f }, quads.Select(q => q.Rect.x).ToArray());
        Assert.All(quads, q => Assert.Equal(new RectF(0, 0, 20, 10), q.Source));
        Assert.All(quads, q => Assert.Equal(36f, q.Rect.height, 3));
    }

    [Fact]
    public void Texture_offset_moves_the_first_tile_boundary_along_the_line()
    {
        // A quarter of the 20 px texture is 5 px, so the first piece shows source pixels 5 to 20.
        // The line is then covered by 0.75 + 1 + 1 + 1 + 0.25 = 4 units.
        MakeLine(0.25f);
        Render.Render();
        var quads = Textures();
        // The first piece is the last three quarters of the tile; whole tiles start 0.75 units in.
        Assert.Equal(640f, quads[0].Rect.x, 3);
        Assert.Equal(0.75f * Ppu, quads[0].Rect.width, 3);
        Assert.Equal(new RectF(5, 0, 15, 10), quads[0].Source);
        Assert.Equal(640f + 0.75f * Ppu, quads[1].Rect.x, 3);
        Assert.Equal(Ppu, quads[1].Rect.width, 3);
        Assert.Equal(4f * Ppu, quads.Sum(q => q.Rect.width), 2);
    }

    [Fact]
    public void Local_space_points_follow_the_transform_and_plain_lines_get_joints()
    {
        var line = new GameObject("l").AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.transform.position = new Vector2(1, 1);
        line.SetPositions(new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(1, 1) });
        Render.Render();
        var kinds = Backend.Calls.Select(c => c.Kind).ToArray();
        // Only the middle point joins two segments, so there is one circle and none at the ends.
        Assert.Equal(new[] { DrawCallKind.Line, DrawCallKind.Circle, DrawCallKind.Line }, kinds);
        var first = Backend.Calls[0].Rect;
        Assert.Equal(640f + Ppu, first.x, 3);
        Assert.Equal(360f - Ppu, first.y, 3);
    }
}
