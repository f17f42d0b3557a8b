using System.Runtime.InteropServices;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Desktop.Rendering;

/// <summary>
/// A picture and all its smaller levels, premultiplied, made at once off the main thread from pixels read ahead, so
/// that only sending them up is left for the frame that draws the picture first.
/// </summary>
internal sealed unsafe class LevelChain : IDisposable
{
    private static long s_bytesHeld;
    private static long s_mostBytesHeld;

    private PackedColor* _pixels;
    private readonly int[] _starts;

    /// <summary>
    /// The most bytes that chains held at once since the last call, on all threads: chains are made on pool threads
    /// while the game starts.
    /// </summary>
    public static long TakeMostBytesHeld() =>
        Interlocked.Exchange(ref s_mostBytesHeld, Interlocked.Read(ref s_bytesHeld));

    /// <summary>Makes the chain from straight-alpha pixels, bottom row first.</summary>
    public LevelChain(ReadOnlySpan<PackedColor> straight, int width, int height)
        : this(width, height)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(straight.Length, width * height);
        MipmapChain.Premultiply(straight, Level(0));
        MakeSmallerLevels();
    }

    /// <summary>Room for a picture of this size and its smaller levels, to be filled and made by the caller.</summary>
    public static LevelChain Room(int width, int height) => new(width, height);

    private LevelChain(int width, int height)
    {
        (Width, Height) = (width, height);
        _starts = new int[MipmapChain.SmallerLevels(width, height) + 2];
        for (var level = 0; level < _starts.Length - 1; level++)
        {
            var (levelWidth, levelHeight) = MipmapChain.SizeOf(width, height, level);
            _starts[level + 1] = _starts[level] + levelWidth * levelHeight;
        }
        _pixels = (PackedColor*)NativeMemory.Alloc((nuint)_starts[^1], (nuint)sizeof(PackedColor));
        var held = Interlocked.Add(ref s_bytesHeld, Bytes);
        for (
            var most = Interlocked.Read(ref s_mostBytesHeld);
            held > most;
            most = Interlocked.Read(ref s_mostBytesHeld)
        )
        {
            if (Interlocked.CompareExchange(ref s_mostBytesHeld, held, most) == most)
                break;
        }
    }

    /// <summary>
    /// Makes the chain from straight-alpha pixels that are read straight into the room of the picture itself, bottom
    /// row first, and made premultiplied there.
    /// </summary>
    /// <returns>Null where the pixels cannot be read; whoever reads them next is told why.</returns>
    public static LevelChain? Read(Texture.PixelReader read, int width, int height)
    {
        var (chain, isMade) = (new LevelChain(width, height), false);
        try
        {
            var picture = chain.Level(0);
            read(MemoryMarshal.AsBytes(picture));
            MipmapChain.Premultiply(picture, picture);
            chain.MakeSmallerLevels();
            isMade = true;
            return chain;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or ObjectDisposedException)
        {
            return null;
        }
        finally
        {
            if (!isMade)
                chain.Dispose();
        }
    }

    /// <summary>Makes each smaller level from the one above it, once the picture itself is in place.</summary>
    public void MakeSmallerLevels()
    {
        for (var level = 1; level < Levels; level++)
        {
            var (aboveWidth, aboveHeight) = MipmapChain.SizeOf(Width, Height, level - 1);
            MipmapChain.Halve(Level(level - 1), aboveWidth, aboveHeight, Level(level));
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The room of all the levels.</summary>
    public long Bytes => (long)_starts[^1] * sizeof(PackedColor);

    /// <summary>The picture itself and each smaller level down to a single pixel.</summary>
    public int Levels => _starts.Length - 1;

    /// <summary>The premultiplied pixels of a level, bottom row first.</summary>
    public Span<PackedColor> Level(int level)
    {
        ObjectDisposedException.ThrowIf(_pixels is null, this);
        return new(_pixels + _starts[level], _starts[level + 1] - _starts[level]);
    }

    public void Dispose()
    {
        if (_pixels is null)
            return;
        NativeMemory.Free(_pixels);
        _pixels = null;
        Interlocked.Add(ref s_bytesHeld, -Bytes);
    }
}
