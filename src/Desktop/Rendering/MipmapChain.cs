using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Desktop.Rendering;

/// <summary>
/// The smaller levels of a picture, each pixel the average of four of the level above, made on the processor and sent
/// up level by level. A software renderer makes them by drawing each level with a program that it first has to
/// compile, which took most of the time that the first pictures of a scene spend going up.
/// </summary>
internal static unsafe partial class MipmapChain
{
    private const string Gl = "libGL.so.1";
    private const int Texture2D = 0x0DE1;
    private const int Rgba8 = 0x8058;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    private static bool? s_canUpload;

    /// <summary>Whether the levels can be sent up from here; where they cannot, the driver makes them.</summary>
    public static bool CanUpload => s_canUpload ??= OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Gl, out _);

    /// <summary>How many levels follow the picture itself, down to a single pixel.</summary>
    public static int SmallerLevels(int width, int height) => 31 - int.LeadingZeroCount(Math.Max(width, height));

    /// <summary>The size of a level, as the card counts it: each side halved and rounded down, at least one.</summary>
    public static (int Width, int Height) SizeOf(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>
    /// Halves straight-alpha pixels into premultiplied ones. An odd last column or row is left out, and a side of one
    /// pixel stays one.
    /// </summary>
    public static void HalveStraight(
        ReadOnlySpan<PackedColor> source,
        int width,
        int height,
        Span<PackedColor> target
    ) => Halve(source, width, height, target, premultiply: true);

    /// <summary>Halves premultiplied pixels, as <see cref="HalveStraight"/> does.</summary>
    public static void Halve(ReadOnlySpan<PackedColor> source, int width, int height, Span<PackedColor> target) =>
        Halve(source, width, height, target, premultiply: false);

    /// <summary>
    /// Makes a texture with room for its whole chain of levels from the start, so that the levels go into place as they
    /// are sent; a texture made with one level is moved whole into a larger one by the driver once more levels arrive.
    /// </summary>
    public static uint CreateWithLevels(int width, int height)
    {
        uint id;
        glGenTextures(1, &id);
        glBindTexture(Texture2D, id);
        glTexStorage2D(Texture2D, SmallerLevels(width, height) + 1, Rgba8, width, height);
        glBindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>
    /// Makes and sends up every smaller level of the bound texture, from its straight-alpha pixels. The scratch must
    /// hold the first smaller level and the one after it.
    /// </summary>
    public static void Upload(
        ReadOnlySpan<PackedColor> pixels,
        int width,
        int height,
        Span<PackedColor> scratch,
        bool hasRoom = false
    )
    {
        var above = pixels;
        var (aboveWidth, aboveHeight) = (width, height);
        var (firstWidth, firstHeight) = SizeOf(width, height, 1);
        var firstLength = firstWidth * firstHeight;
        for (var level = 1; level <= SmallerLevels(width, height); level++)
        {
            var (levelWidth, levelHeight) = SizeOf(width, height, level);
            var target = (level % 2 == 1 ? scratch : scratch[firstLength..])[..(levelWidth * levelHeight)];
            Halve(above, aboveWidth, aboveHeight, target, premultiply: level == 1);
            fixed (PackedColor* data = target)
            {
                if (hasRoom)
                    glTexSubImage2D(Texture2D, level, 0, 0, levelWidth, levelHeight, Rgba, UnsignedByte, data);
                else
                    glTexImage2D(Texture2D, level, Rgba8, levelWidth, levelHeight, 0, Rgba, UnsignedByte, data);
            }
            above = target;
            (aboveWidth, aboveHeight) = (levelWidth, levelHeight);
        }
    }

    /// <summary>
    /// Sends up every level of a chain into the bound texture, which has room for them all; a chain of the levels below
    /// the picture itself goes from <paramref name="firstLevel"/> on.
    /// </summary>
    public static void Upload(LevelChain chain, int firstLevel = 0)
    {
        for (var level = 0; level < chain.Levels; level++)
        {
            var (levelWidth, levelHeight) = SizeOf(chain.Width, chain.Height, level);
            fixed (PackedColor* data = chain.Level(level))
                glTexSubImage2D(Texture2D, firstLevel + level, 0, 0, levelWidth, levelHeight, Rgba, UnsignedByte, data);
        }
    }

    /// <summary>Sends up whole rows of premultiplied pixels into a level of the bound texture, from a row on.</summary>
    public static void UploadRows(int level, int firstRow, int width, ReadOnlySpan<PackedColor> rows)
    {
        fixed (PackedColor* data = rows)
            glTexSubImage2D(Texture2D, level, 0, firstRow, width, rows.Length / width, Rgba, UnsignedByte, data);
    }

    /// <summary>The pixels of scratch that <see cref="Upload"/> needs.</summary>
    public static int ScratchPixels(int width, int height)
    {
        var (firstWidth, firstHeight) = SizeOf(width, height, 1);
        var (secondWidth, secondHeight) = SizeOf(width, height, 2);
        return firstWidth * firstHeight + secondWidth * secondHeight;
    }

    public static void Bind(uint id) => glBindTexture(Texture2D, id);

    /// <summary>Premultiplies straight-alpha pixels as <see cref="PackedColor.Premultiplied"/> does, four at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Premultiply(ReadOnlySpan<PackedColor> straight, Span<PackedColor> target)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(target.Length, straight.Length);
        var words = MemoryMarshal.Cast<PackedColor, uint>(straight);
        var results = MemoryMarshal.Cast<PackedColor, uint>(target);
        var at = 0;
        for (; at + 4 <= words.Length; at += 4)
        {
            var (left, right) = Vector128.Widen(Vector128.Create(words.Slice(at, 4)).AsByte());
            Vector128.Narrow(Premultiplied(left), Premultiplied(right)).AsUInt32().CopyTo(results.Slice(at, 4));
        }
        for (; at < words.Length; at++)
            results[at] = Premultiplied(words[at]);
    }

    /// <summary>A level at least this large is made in bands of rows on several cores.</summary>
    internal const int BandedPixels = 1 << 16;

    private const int LeastBandRows = 32;

    private static void Halve(
        ReadOnlySpan<PackedColor> source,
        int width,
        int height,
        Span<PackedColor> target,
        bool premultiply
    )
    {
        var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        ArgumentOutOfRangeException.ThrowIfLessThan(source.Length, width * height);
        ArgumentOutOfRangeException.ThrowIfLessThan(target.Length, halfWidth * halfHeight);
        var bands = Math.Min(Environment.ProcessorCount, halfHeight / LeastBandRows);
        if (halfWidth * halfHeight < BandedPixels || bands < 2)
        {
            HalveRows(source, width, height, target, premultiply, 0, halfHeight);
            return;
        }

        // The pictures of a loading screen go up in one frame, and each band is independent of the others.
        fixed (
            PackedColor* from = source,
                to = target
        )
        {
            var (sourceAt, sourceLength, targetAt, targetLength) = ((nint)from, source.Length, (nint)to, target.Length);
            Parallel.For(
                0,
                bands,
                band =>
                    HalveRows(
                        new ReadOnlySpan<PackedColor>((void*)sourceAt, sourceLength),
                        width,
                        height,
                        new Span<PackedColor>((void*)targetAt, targetLength),
                        premultiply,
                        halfHeight * band / bands,
                        halfHeight * (band + 1) / bands
                    )
            );
        }
    }

    // Eight pixels of two rows at a time, a channel to a 16-bit lane; the rest four pixels at a time as whole words, red
    // and blue in one, green and alpha in the other, with room to carry. Both round alike.
    private static void HalveRows(
        ReadOnlySpan<PackedColor> source,
        int width,
        int height,
        Span<PackedColor> target,
        bool premultiply,
        int firstRow,
        int endRow
    )
    {
        var halfWidth = Math.Max(1, width / 2);
        var (columnStep, rowStep) = (width > 1 ? 1 : 0, height > 1 ? width : 0);
        var words = MemoryMarshal.Cast<PackedColor, uint>(source);
        var halves = MemoryMarshal.Cast<PackedColor, uint>(target);
        for (var y = firstRow; y < endRow; y++)
        {
            var below = words.Slice(2 * y * width, rowStep + 2 * (halfWidth - 1) + columnStep + 1);
            var row = halves.Slice(y * halfWidth, halfWidth);
            var vectored = columnStep == 1 && rowStep == width ? HalveEightAtOnce(below, width, row, premultiply) : 0;
            for (var x = vectored; x < row.Length; x++)
            {
                var at = 2 * x;
                var (a, b) = (below[at], below[at + columnStep]);
                var (c, d) = (below[at + rowStep], below[at + rowStep + columnStep]);
                if (premultiply)
                    (a, b, c, d) = (Premultiplied(a), Premultiplied(b), Premultiplied(c), Premultiplied(d));
                var redBlue = (a & EvenBytes) + (b & EvenBytes) + (c & EvenBytes) + (d & EvenBytes) + Rounding;
                var greenAlpha =
                    ((a >> 8) & EvenBytes)
                    + ((b >> 8) & EvenBytes)
                    + ((c >> 8) & EvenBytes)
                    + ((d >> 8) & EvenBytes)
                    + Rounding;
                row[x] = ((redBlue >> 2) & EvenBytes) | (((greenAlpha >> 2) & EvenBytes) << 8);
            }
        }
    }

    /// <summary>Halves the leading pixels of a row in fours; answers how many it made.</summary>
    /// <remarks>
    /// Compiled at its first call with every optimisation: the precompiled image leaves out code for the vector unit,
    /// and the first pictures are halved before the quick first compilation would be replaced.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int HalveEightAtOnce(ReadOnlySpan<uint> below, int width, Span<uint> row, bool premultiply)
    {
        if (!Sse2.IsSupported)
            return 0;
        var x = 0;
        for (; x + 4 <= row.Length; x += 4)
        {
            var at = 2 * x;
            var first = SumsOfPairs(
                Vector128.Create(below.Slice(at, 4)).AsByte(),
                Vector128.Create(below.Slice(width + at, 4)).AsByte(),
                premultiply
            );
            var second = SumsOfPairs(
                Vector128.Create(below.Slice(at + 4, 4)).AsByte(),
                Vector128.Create(below.Slice(width + at + 4, 4)).AsByte(),
                premultiply
            );
            var rounding = Vector128.Create((ushort)2);
            Vector128.Narrow((first + rounding) >>> 2, (second + rounding) >>> 2).AsUInt32().CopyTo(row.Slice(x, 4));
        }
        return x;
    }

    /// <summary>The channels of four pixels of a row and the four below them, summed in two squares of four.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> SumsOfPairs(Vector128<byte> above, Vector128<byte> below, bool premultiply)
    {
        var (aboveLeft, aboveRight) = Vector128.Widen(above);
        var (belowLeft, belowRight) = Vector128.Widen(below);
        if (premultiply)
        {
            (aboveLeft, aboveRight) = (Premultiplied(aboveLeft), Premultiplied(aboveRight));
            (belowLeft, belowRight) = (Premultiplied(belowLeft), Premultiplied(belowRight));
        }
        var (left, right) = ((aboveLeft + belowLeft).AsUInt64(), (aboveRight + belowRight).AsUInt64());
        return Sse2.UnpackLow(left, right).AsUInt16() + Sse2.UnpackHigh(left, right).AsUInt16();
    }

    /// <summary>As the word-wise one does it, on two pixels of a channel to a lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> Premultiplied(Vector128<ushort> pixels)
    {
        var alpha = Vector128.Shuffle(pixels, Vector128.Create((ushort)3, 3, 3, 3, 7, 7, 7, 7));
        var colour = (pixels * alpha + Vector128.Create((ushort)0xFF)) >>> 8;
        return Vector128.ConditionalSelect(AlphaLanes, pixels, colour);
    }

    private static readonly Vector128<ushort> AlphaLanes = Vector128.Create((ushort)0, 0, 0, 0xFFFF, 0, 0, 0, 0xFFFF);

    private const uint EvenBytes = 0x00FF00FF;
    private const uint Rounding = 0x00020002;

    /// <summary>As <see cref="PackedColor.Premultiplied"/> does it, on a whole word.</summary>
    private static uint Premultiplied(uint pixel)
    {
        var alpha = pixel >> 24;
        var redBlue = (((pixel & EvenBytes) * alpha + EvenBytes) >> 8) & EvenBytes;
        var green = ((((pixel >> 8) & 0xFF) * alpha + 0xFF) >> 8) & 0xFF;
        return redBlue | (green << 8) | (alpha << 24);
    }

    [LibraryImport(Gl)]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport(Gl)]
    private static partial void glGenTextures(int count, uint* textures);

    [LibraryImport(Gl)]
    private static partial void glTexStorage2D(int target, int levels, int format, int width, int height);

    [LibraryImport(Gl)]
    private static partial void glTexSubImage2D(
        int target,
        int level,
        int x,
        int y,
        int width,
        int height,
        int format,
        int type,
        void* pixels
    );

    [LibraryImport(Gl)]
    private static partial void glTexImage2D(
        int target,
        int level,
        int internalFormat,
        int width,
        int height,
        int border,
        int format,
        int type,
        void* pixels
    );
}
