/*
 * Tests MipChain, which holds a picture's RGBA bytes followed by its smaller levels, down to 1 x
 * 1, in one block. Sizes, averaged values and disposal are checked apart. The expected numbers are
 * worked out by hand.
 */
namespace Engine.Raylib.Tests;

/// <summary>The pixels a texture is uploaded from: every mipmap level, and memory let go exactly once.</summary>
public sealed class MipChainTests
{
    /// <summary>
    /// Halves round down but never below 1: 5 x 9, 2 x 4, 1 x 2, 1 x 1 makes four levels and 56
    /// pixels, or 224 bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 2, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(5, 9, 4)]
    public void Each_level_halves_down_to_one_pixel(int w, int h, int levels)
    {
        using var chain = MipChain.Of(new byte[w * h * 4], w, h);
        Assert.Equal(levels, chain.Levels);
        int bytes = 0;
        for (int lw = w, lh = h, l = 0; l < levels; l++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2)) bytes += lw * lh * 4;
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void A_smaller_level_averages_each_two_by_two_block_of_the_one_before()
    {
        // 4 x 2 pixels: the left block red and white, the right block a blue ramp of alpha.
        byte[] rgba =
        [
            255, 0, 0, 255,   255, 255, 255, 255,   0, 0, 255, 0,    0, 0, 255, 100,
            255, 0, 0, 255,   255, 255, 255, 255,   0, 0, 255, 200,  0, 0, 255, 255,
        ];
        using var chain = MipChain.Of(rgba, 4, 2);
        var bytes = chain.Bytes;
        Assert.Equal(rgba, bytes[..32].ToArray());
        // Halves round up: green (0 + 255 + 0 + 255) / 4 = 127.5 gives 128. Colour is not weighted
        // by alpha.
        Assert.Equal([255, 128, 128, 255, 0, 0, 255, 139], bytes.Slice(32, 8).ToArray());
        Assert.Equal([128, 64, 192, 197], bytes.Slice(40, 4).ToArray());
    }

    [Fact]
    public void It_is_let_go_once_however_often_it_is_disposed_and_refuses_use_afterwards()
    {
        var chain = MipChain.Of(new byte[16 * 16 * 4], 16, 16);
        chain.Dispose();
        chain.Dispose();
        Assert.True(chain.IsDisposed);
        // Asks for Length because a span cannot be returned from the lambda.
        Assert.Throws<ObjectDisposedException>(() => chain.Bytes.Length);
        Assert.Throws<ArgumentException>(() => MipChain.Of(new byte[10], 2, 2));
    }
}
