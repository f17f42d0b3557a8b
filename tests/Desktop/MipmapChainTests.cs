/*
 * Checks how pictures are halved into mipmaps, down to a single pixel. MipmapChain does the single
 * steps on arrays: HalveStraight takes straight colours, Halve takes premultiplied ones, and both
 * give premultiplied results. LevelChain holds a whole chain, and its levels are compared with the
 * same steps done one after another. Random pixels come from fixed seeds, so a failure repeats.
 */
using System.Runtime.InteropServices;
using SnakeArena.Desktop.Rendering;

namespace SnakeArena.Tests;

public class MipmapChainTests
{
    [Fact]
    public void Halving_premultiplies_so_that_a_clear_pixel_adds_no_colour()
    {
        // The second pixel is red but fully clear. Averaged without premultiplying, its red would
        // count and give 191 instead of 128.
        PackedColor[] pixels = [new(255, 0, 0, 255), new(255, 0, 0, 0), new(255, 255, 255, 255), new(0, 0, 255, 128)];
        var half = new PackedColor[1];

        MipmapChain.HalveStraight(pixels, 2, 2, half);

        // Red (255 + 0 + 255 + 0), green 255, blue 128 and alpha (255 + 0 + 255 + 128), each a quarter, rounded.
        Assert.Equal(new PackedColor(128, 64, 96, 160), half[0]);
    }

    /// <summary>
    /// Odd sizes leave out the last column or row, and a side of 1 stays 1. The last case is 513
    /// pixels wide once halved and just high enough for the result to hold more than BandedPixels
    /// pixels.
    /// </summary>
    [Theory]
    [InlineData(8, 6)]
    [InlineData(21, 4)]
    [InlineData(18, 3)]
    [InlineData(7, 5)]
    [InlineData(1, 5)]
    [InlineData(5, 1)]
    [InlineData(1, 1)]
    [InlineData(1026, 2 * MipmapChain.BandedPixels / 513 + 2)]
    public void Halving_averages_four_premultiplied_pixels_and_leaves_out_an_odd_edge(int width, int height)
    {
        var random = new Random(width * 31 + height);
        var pixels = new PackedColor[width * height];
        foreach (ref var pixel in pixels.AsSpan())
            pixel = new((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
        var (halfWidth, halfHeight) = MipmapChain.SizeOf(width, height, 1);
        var (straight, premultiplied) = (
            new PackedColor[halfWidth * halfHeight],
            new PackedColor[halfWidth * halfHeight]
        );

        MipmapChain.HalveStraight(pixels, width, height, straight);
        // Halve gets pixels premultiplied beforehand, HalveStraight the raw ones, and both must
        // reach the same result.
        MipmapChain.Halve(Array.ConvertAll(pixels, pixel => pixel.Premultiplied()), width, height, premultiplied);

        for (var y = 0; y < halfHeight; y++)
        {
            for (var x = 0; x < halfWidth; x++)
            {
                // The clamp matters for a side of 1: with width 1, column 2 * 0 + 1 becomes 0, so
                // the only column counts twice and the divisor stays 4.
                PackedColor At(int dx, int dy) =>
                    pixels[Math.Min(2 * y + dy, height - 1) * width + Math.Min(2 * x + dx, width - 1)].Premultiplied();
                PackedColor[] four = [At(0, 0), At(1, 0), At(0, 1), At(1, 1)];
                // Adding 2 before the division by 4 rounds to the nearest value, halves upwards: a
                // sum of 510 gives 512 / 4 = 128.
                byte Average(Func<PackedColor, byte> channel) => (byte)((four.Sum(pixel => channel(pixel)) + 2) / 4);
                var expected = new PackedColor(
                    Average(pixel => pixel.R),
                    Average(pixel => pixel.G),
                    Average(pixel => pixel.B),
                    Average(pixel => pixel.A)
                );
                Assert.Equal(expected, straight[y * halfWidth + x]);
                Assert.Equal(expected, premultiplied[y * halfWidth + x]);
            }
        }
    }

    [Fact]
    public void Premultiplying_a_row_matches_each_pixel_premultiplied_on_its_own()
    {
        var random = new Random(7);
        // 23 is no multiple of 4, 8 or 16, so work done in such blocks would leave a remainder,
        // which is compared too.
        var pixels = new PackedColor[23];
        foreach (ref var pixel in pixels.AsSpan())
            pixel = new((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
        // Set after the random fill, so that a fully opaque and a fully clear pixel are certain to
        // occur.
        pixels[0] = new(255, 255, 255, 255);
        pixels[1] = new(255, 128, 1, 0);
        var premultiplied = new PackedColor[pixels.Length];

        MipmapChain.Premultiply(pixels, premultiplied);

        Assert.Equal(Array.ConvertAll(pixels, pixel => pixel.Premultiplied()), premultiplied);
    }

    [Fact]
    public void A_chain_read_straight_into_its_room_is_the_one_made_from_the_pixels_and_one_not_read_is_none()
    {
        var (width, height, random) = (37, 20, new Random(5));
        var pixels = new PackedColor[width * height];
        random.NextBytes(MemoryMarshal.AsBytes(pixels.AsSpan()));

        using var made = new LevelChain(pixels, width, height);
        // The callback writes straight colours as bytes into the room it is given; premultiplying
        // and halving must follow from there, as for the chain made from the array.
        using var read = LevelChain.Read(room => MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(room), width, height)!;

        Assert.Equal(made.Levels, read.Levels);
        for (var level = 0; level < made.Levels; level++)
            Assert.Equal(made.Level(level).ToArray(), read.Level(level).ToArray());
        // A reader that fails with either of these exceptions yields null, and the exception does
        // not reach the caller.
        Assert.Null(LevelChain.Read(_ => throw new InvalidDataException("damaged"), width, height));
        Assert.Null(LevelChain.Read(_ => throw new ObjectDisposedException("bundle"), width, height));
    }

    [Theory]
    [InlineData(37, 20)]
    [InlineData(1, 1)]
    [InlineData(1, 9)]
    [InlineData(520, 264)]
    public void A_chain_made_at_once_holds_the_levels_that_are_otherwise_made_while_sending_up(int width, int height)
    {
        var random = new Random(width + height);
        var pixels = new PackedColor[width * height];
        foreach (ref var pixel in pixels.AsSpan())
            pixel = new((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));

        using var chain = new LevelChain(pixels, width, height);

        Assert.Equal(MipmapChain.SmallerLevels(width, height) + 1, chain.Levels);
        Assert.Equal(Array.ConvertAll(pixels, pixel => pixel.Premultiplied()), chain.Level(0).ToArray());
        // The level above starts as the straight pixels, so level 1 needs HalveStraight. From then
        // on it is the premultiplied result of the previous round, which HalveStraight would
        // multiply by alpha a second time.
        var (above, aboveWidth, aboveHeight) = (pixels, width, height);
        for (var level = 1; level < chain.Levels; level++)
        {
            // SizeOf counts from the full size, not from the level above: 37 x 20 gives 18 x 10, 9
            // x 5, 4 x 2, 2 x 1 and 1 x 1.
            var (levelWidth, levelHeight) = MipmapChain.SizeOf(width, height, level);
            var expected = new PackedColor[levelWidth * levelHeight];
            if (level == 1)
                MipmapChain.HalveStraight(above, aboveWidth, aboveHeight, expected);
            else
                MipmapChain.Halve(above, aboveWidth, aboveHeight, expected);
            Assert.Equal(expected, chain.Level(level).ToArray());
            (above, aboveWidth, aboveHeight) = (expected, levelWidth, levelHeight);
        }
        Assert.Equal(1, chain.Level(chain.Levels - 1).Length);
    }

    /// <summary>
    /// The longer side decides the count: 256 halves 8 times to reach 1, while 144 gets there
    /// sooner and stays at 1. A single pixel has no smaller level.
    /// </summary>
    [Theory]
    [InlineData(1768, 1760, 10)]
    [InlineData(256, 144, 8)]
    [InlineData(3, 1, 1)]
    [InlineData(1, 1, 0)]
    public void The_chain_goes_down_to_a_single_pixel(int width, int height, int smallerLevels)
    {
        Assert.Equal(smallerLevels, MipmapChain.SmallerLevels(width, height));
        Assert.Equal((1, 1), MipmapChain.SizeOf(width, height, smallerLevels));
    }
}
