/*
 * Checks how textures store the pixels written to them and how they report the area that has
 * changed. Each test writes small blocks whose corners are known, then reads pixels, raw bytes and
 * the changed area back.
 */
namespace SnakeArena.Tests;

public class TextureTests
{
    [IsolatedFact]
    public void An_alpha_only_texture_keeps_a_byte_a_pixel_and_reads_as_white_with_that_alpha()
    {
        var texture = Texture.AlphaOnly(8, 4);
        Assert.Equal(32, texture.Alpha.Length);

        texture.SetAlpha(1, 2, 2, 2, [10, 20, 30, 40]);
        texture.SetPixels(5, 0, 1, 1, [0, 0, 0, 77]);
        texture.SetPixel(7, 3, Color.Red with { A = 0 });

        // The block at (1, 2) is filled row by row, so its fourth value, 40, lands on (2, 3).
        Assert.Equal(Color.FromBytes(255, 255, 255, 40), texture.GetPixel(2, 3));
        Assert.Equal((byte)30, texture.Alpha[3 * 8 + 1]);
        Assert.Equal((byte)77, texture.Alpha[5]);
        Assert.Equal(Color.FromBytes(255, 255, 255, 0), texture.GetPixel(7, 3));
        Assert.Equal(
            new byte[] { 255, 255, 255, 20, 255, 255, 255, 0 },
            texture.Pixels.Slice((2 * 8 + 2) * Texture.BytesPerPixel, 8).ToArray()
        );
        // The upper bounds are exclusive, and taking the area clears it.
        Assert.Equal(new ChangedArea(1, 0, 8, 4), texture.TakeChangedArea());
        Assert.True(texture.TakeChangedArea().IsEmpty);
    }

    [IsolatedFact]
    public void Changes_are_told_as_the_one_block_that_holds_them_and_bad_blocks_are_refused()
    {
        var texture = new Texture(16, 16);
        texture.SetPixels(3, 4, 2, 1, new byte[8]);
        texture.SetPixel(10, 12, Color.Green);
        Assert.Equal(new ChangedArea(3, 4, 11, 13), texture.TakeChangedArea());

        Assert.Throws<InvalidOperationException>(() => texture.SetAlpha(0, 0, 1, 1, [1]));
        // Four pixels need 16 bytes, not 8.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixels(0, 0, 2, 2, new byte[8]));
        // The data fits, but columns 3 and 4 run past a width of 4.
        Assert.Throws<ArgumentOutOfRangeException>(() => Texture.AlphaOnly(4, 4).SetAlpha(3, 0, 2, 1, [1, 2]));
    }
}
