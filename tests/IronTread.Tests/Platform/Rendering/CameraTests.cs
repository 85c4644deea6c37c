/*
 * Checks how the camera converts between world, viewport and screen points, and which camera
 * counts as main or clears the frame. The conversions run both ways, so an error in either
 * direction shows up. The fixture's screen is 1280 by 720 and its view 10 units high, which makes
 * 72 pixels per unit.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

public class CameraTests : RenderFixture
{
    public CameraTests() => Camera.transform.position = new Vector2(10, 5);

    /// <summary>
    /// Centred on (10, 5), the view reaches 5 units up and down and 5 · 16/9 ≈ 8.89 to each side,
    /// so viewport (0, 0) is world (1.11, 0).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 10f, 5f)]
    [InlineData(0f, 0f, 10f - 5f * 16f / 9f, 0f)]
    [InlineData(1f, 1f, 10f + 5f * 16f / 9f, 10f)]
    [InlineData(0f, 1f, 10f - 5f * 16f / 9f, 10f)]
    public void Viewport_points_map_to_the_view_centred_on_the_camera(float vx, float vy, float wx, float wy)
    {
        var world = Camera.ViewportToWorldPoint(new Vector2(vx, vy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        var back = Camera.WorldToViewportPoint(world);
        Assert.Equal(vx, back.X, 4);
        Assert.Equal(vy, back.Y, 4);
    }

    /// <summary>
    /// World (11, 7) is 1 unit right of and 2 above the centre: 640 + 72 and 360 - 144, since
    /// screen y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 640f, 360f)]
    [InlineData(11f, 7f, 640f + 72f, 360f - 144f)]
    [InlineData(10f, 0f, 640f, 720f)]
    public void Screen_points_are_pixels_with_y_down_and_round_trip(float wx, float wy, float sx, float sy)
    {
        var screen = Camera.WorldToScreenPoint(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        var world = Camera.ScreenToWorldPoint(screen);
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
    }

    [Fact]
    public void Resizing_the_window_changes_the_aspect_and_the_screen_mapping()
    {
        Backend.ScreenWidth = 720;
        Assert.Equal(1f, Camera.aspect, 4);
        Assert.Equal(360f, Camera.WorldToScreenPoint(new Vector2(10, 5)).X, 2);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_skips_disabled_ones()
    {
        var other = new GameObject("other").AddComponent<Camera>();
        Assert.Same(Camera, Camera.main);
        // With the tagged camera disabled, the untagged one is the only candidate left.
        Camera.enabled = false;
        Assert.Same(other, Camera.main);
    }

    [Fact]
    public void Cameras_draw_by_depth_and_the_lowest_clears_the_frame()
    {
        Camera.backgroundColor = Color.red;
        Camera.depth = 5;
        var back = new GameObject("back").AddComponent<Camera>();
        back.depth = -1;
        back.backgroundColor = Color.blue;
        Render.Render();
        Assert.Equal(Color.blue, Backend.LastClearColor);
    }
}
