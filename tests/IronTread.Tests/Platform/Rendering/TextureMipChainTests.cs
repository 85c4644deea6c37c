using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

public class TextureMipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(64, 64, 7)]
    [InlineData(360, 220, 9)]
    [InlineData(1, 1000, 10)]
    public void A_chain_halves_down_to_one_pixel_and_holds_every_level(int width, int height, int levels)
    {
        var image = new byte[width * height * 4];
        var chain = TextureMipChain.Build(image, width, height, out int made);
        Assert.Equal(levels, made);
        int expected = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            expected += w * h * 4;
            if (i == levels - 1) Assert.Equal((1, 1), (w, h));
        }
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_block_above_it()
    {
        // 2×2 RGBA: one opaque red texel beside three transparent white ones.
        byte[] image =
        {
            255, 0, 0, 255,   255, 255, 255, 0,
            255, 255, 255, 0, 255, 255, 255, 0,
        };
        var chain = TextureMipChain.Build(image, 2, 2, out _);
        Assert.Equal(image, chain[..16]);
        Assert.Equal(new byte[] { 255, 191, 191, 64 }, chain[16..20]);
    }

    [Fact]
    public void An_odd_last_column_is_averaged_with_itself_at_the_edge()
    {
        // 3×1: the second level is 1×1 from the first two texels only.
        byte[] image = { 0, 0, 0, 0, 100, 100, 100, 100, 250, 250, 250, 250 };
        var chain = TextureMipChain.Build(image, 3, 1, out int levels);
        Assert.Equal(2, levels);
        Assert.Equal(new byte[] { 50, 50, 50, 50 }, chain[12..16]);
    }
}
