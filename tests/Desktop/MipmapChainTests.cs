using Dustline.Platform.Desktop;

namespace Dustline.Tests.Desktop;

/// <summary>The mipmap chain made on the CPU: every level down to 1x1, laid out as raylib uploads it, each a box average.</summary>
public sealed class MipmapChainTests
{
    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(64, 16, 7)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    public void The_chain_holds_every_level_down_to_one_pixel(int width, int height, int levels)
    {
        var chain = MipmapChain.Build(new byte[width * height * 4], width, height);
        var expected = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            expected += w * h * 4;
        }

        Assert.Equal(levels, MipmapChain.LevelCount(width, height));
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_block_under_it_and_the_top_level_is_the_image()
    {
        // 4x2: left half black and opaque, right half white and clear.
        byte[] image =
        [
            0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255, 0, 255, 255, 255, 0,
            0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255, 0, 255, 255, 255, 0,
        ];

        var chain = MipmapChain.Build(image, 4, 2);

        Assert.Equal(image, chain[..32]);
        Assert.Equal(new byte[] { 0, 0, 0, 255, 255, 255, 255, 0 }, chain[32..40]);
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, chain[40..44]);
    }
}
