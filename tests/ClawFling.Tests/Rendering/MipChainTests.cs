using ClawFling.Desktop;
using Xunit;

namespace ClawFling.Tests.Rendering;

/// <summary>Mipmap levels made on the CPU: the sizes OpenGL expects, each the rounded average of 2 × 2 pixels of the level before.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(8, 2, 4)]
    [InlineData(1, 6, 3)]
    [InlineData(1024, 256, 11)]
    public void Levels_halve_each_side_rounding_down_until_one_pixel(int width, int height, int levels)
    {
        var chain = MipChain.Of(new byte[width * height * 4], width, height, channels: 4);

        Assert.Equal(levels, chain.Levels);
        int bytes = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, chain.Pixels.Length);
    }

    public static TheoryData<int, int, byte[], byte[]> Pictures => new()
    {
        // 2 × 2 grey-alpha: one level of the four averaged, rounded.
        { 2, 2, [10, 0, 20, 100, 30, 200, 41, 255], [25, 139] },
        // A row of three: the last column has no partner and drops out, as the halving rounds down.
        { 3, 1, [0, 0, 100, 100, 200, 200], [50, 50] },
        // A column of four: only the rows pair up, twice.
        { 1, 4, [0, 0, 40, 40, 80, 80, 120, 120], [20, 20, 100, 100, 60, 60] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_level_averages_the_one_before_and_the_picture_is_kept_first(int width, int height, byte[] picture, byte[] smaller)
    {
        var chain = MipChain.Of(picture, width, height, channels: 2);

        Assert.Equal(picture, chain.Pixels[..picture.Length]);
        Assert.Equal(smaller, chain.Pixels[picture.Length..]);
    }

    [Fact]
    public void A_picture_whose_bytes_do_not_match_its_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Of(new byte[15], 2, 2, channels: 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.Of(new byte[12], 2, 2, channels: 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.Of([], 0, 2, channels: 4));
    }
}
