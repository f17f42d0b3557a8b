using System.Buffers.Binary;
using System.Diagnostics;

namespace SnakeArena.Tests;

/// <summary>
/// Pictures and sounds as they come from outside (a downloaded face or picture, a photo kept on the disk), made at random
/// or damaged at random: each decodes, or gives nothing, in bounded time and memory, and never throws.
/// </summary>
public sealed class CodecHostileInputTests
{
    private const int Samples = 300;
    private const string Seed = "2Hq8Zp4Nw6Tc";
    private const int Width = 96;
    private const int Height = 64;

    [Theory]
    [InlineData("png")]
    [InlineData("jpeg")]
    [InlineData("wav")]
    public void Random_and_damaged_files_decode_or_give_nothing_in_bounded_time_and_memory(string kind)
    {
        var sound = Sound(kind);
        // A picture's size: in a JPEG's frame header, after its tables.
        var header = kind == "jpeg" ? sound.AsSpan().IndexOf([(byte)0xFF, (byte)0xC0]) : 12;
        Assert.NotNull(Decode(kind, sound));
        var slowest = TimeSpan.Zero;

        Seeded.SampleRandoms(
            random =>
            {
                var input = random.Next(5) switch
                {
                    0 => DamagedInput.RandomBytes(random),
                    1 => DamagedInput.Damaged(sound, random),
                    2 => DamagedInput.Harmed(sound, (FileDamage)random.Next(5), random),
                    // Most of what a reader trusts is in its header: the sizes, the kind and the lengths.
                    3 => DamagedInput.Mutated(sound, random, focus: 64),
                    _ => DamagedInput.Mutated(sound, random, keep: header, focus: 12),
                };
                var clock = Stopwatch.StartNew();
                var before = GC.GetAllocatedBytesForCurrentThread();

                var decoded = Decode(kind, input);

                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
                Assert.InRange(allocated, 0, Math.Max(input.Length, sound.Length) * 64L + 1_000_000);
                if (decoded is Texture texture)
                    Assert.Equal(texture.Width * texture.Height * 4, texture.Pixels.Length);
            },
            Seed,
            Samples,
            TimeSpan.FromSeconds(2)
        );
    }

    private static object? Decode(string kind, byte[] file) =>
        kind == "wav" ? WaveFile.Decode(file) : Texture.Decode(file);

    private static byte[] Sound(string kind)
    {
        if (kind == "wav")
            return Wave(channels: 2, rate: 22050, samples: 2000);
        var random = new Random(5);
        var pixels = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i % 4 == 3 ? 255 : (i / 4 % Width * 2 + random.Next(16)));
        var picture = new Texture(Width, Height, pixels);
        return kind == "png" ? picture.EncodePng() : picture.EncodeJpeg(80);
    }

    /// <summary>A file of plain 16-bit samples: its header, its format chunk and its data chunk.</summary>
    private static byte[] Wave(short channels, int rate, int samples)
    {
        var data = samples * channels * 2;
        var file = new byte[44 + data];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 44; i < file.Length; i++)
            file[i] = (byte)(i * 7);
        return file;
    }
}
