namespace SnakeArena.Engine.Rendering;

/// <summary>What a texture shows outside the unit square.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    Smooth,
    Nearest,
}

/// <summary>
/// A picture of straight-alpha RGBA pixels, bottom row first, that the back end uploads when it is drawn. One of white
/// pixels whose alpha alone varies keeps just that alpha, a byte a pixel.
/// </summary>
public partial class Texture : Asset
{
    public const int BytesPerPixel = 4;

    private byte[]? _pixels;
    private Func<byte[]>? _reread;
    private PixelBandReader? _rereadInto;
    private Task<byte[]>? _readAhead;
    private Task? _readingInto;
    private ChangedArea _changed;

    /// <summary>Makes a transparent texture.</summary>
    public Texture(int width, int height)
        : this(width, height, new byte[checked(width * height * BytesPerPixel)]) { }

    /// <summary>Takes ownership of the pixels.</summary>
    public Texture(int width, int height, byte[] pixels)
        : this((width, height), pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.LongLength, (long)width * height * BytesPerPixel);
    }

    private protected Texture((int Width, int Height) size, byte[]? pixels, bool alphaOnly = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.Width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.Height);
        (Width, Height) = size;
        _pixels = pixels;
        IsAlphaOnly = alphaOnly;
    }

    /// <summary>
    /// For a bundle: a texture whose RGBA pixels are read when they are first asked for, usually as the back end
    /// uploads them, so that the pictures of a scene that is loading are not held twice, or at all when never drawn.
    /// </summary>
    internal static Texture ReadLater(int width, int height, Func<byte[]> read) =>
        new((width, height), pixels: null) { _reread = read };

    /// <summary>Whether the pixels are not held now and will be read when they are asked for.</summary>
    internal bool PixelsAreToCome => _pixels is null;

    /// <summary>Makes a transparent texture of white pixels whose alpha alone varies, as a glyph atlas is.</summary>
    public static Texture AlphaOnly(int width, int height) =>
        new((width, height), new byte[checked(width * height)], alphaOnly: true);

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "White", Mipmaps = false };

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public TextureWrap Wrap { get; set; }
    public TextureFilter Filter { get; set; }

    /// <summary>Every pixel is white and only its alpha varies, as in a glyph atlas: <see cref="Alpha"/> holds it.</summary>
    public bool IsAlphaOnly { get; }

    /// <summary>Keeps the picture smooth when drawn small. Turn it off for one that changes often.</summary>
    public bool Mipmaps { get; set; } = true;

    /// <summary>RGBA, bottom row first. Of an alpha-only texture, a copy made on each call; a back end reads <see cref="Alpha"/>.</summary>
    public ReadOnlySpan<byte> Pixels => IsAlphaOnly ? WhiteWithAlpha(Picture) : Picture;

    /// <summary>The alpha of an alpha-only texture, a byte a pixel, bottom row first.</summary>
    public ReadOnlySpan<byte> Alpha =>
        IsAlphaOnly ? Picture : throw new InvalidOperationException($"{Name} keeps all four channels.");

    private int PixelBytes => IsAlphaOnly ? 1 : BytesPerPixel;

    /// <summary>Rises with every change of the pixels.</summary>
    public int Version { get; private set; }

    // Released pixels are read again from the bundle when they are next asked for.
    private byte[] Picture => _pixels ??= ReadAgain();

    /// <summary>Makes a texture of a copy of pixels that start with the top row, as image libraries keep them.</summary>
    public static Texture FromTopDown(int width, int height, ReadOnlySpan<byte> pixels) =>
        new(width, height, FlipRows(pixels, width));

    public Color GetPixel(int x, int y) =>
        IsAlphaOnly
            ? Color.FromBytes(byte.MaxValue, byte.MaxValue, byte.MaxValue, Row(x, y, 1)[0])
            : MemoryMarshal.Read<PackedColor>(Row(x, y, 1)).ToColor();

    public void SetPixel(int x, int y, Color color)
    {
        if (IsAlphaOnly)
            Row(x, y, 1)[0] = new PackedColor(color).A;
        else
            MemoryMarshal.Write(Row(x, y, 1), new PackedColor(color));
        MarkChanged(x, y, 1, 1);
    }

    /// <summary>Replaces a block of pixels, given as RGBA bottom row first; an alpha-only texture keeps their alpha.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> block)
    {
        var stride = width * BytesPerPixel;
        ArgumentOutOfRangeException.ThrowIfLessThan(block.Length, stride * height);
        for (var row = 0; row < height; row++)
        {
            var source = block.Slice(row * stride, stride);
            var target = Row(x, y + row, width);
            if (!IsAlphaOnly)
                source.CopyTo(target);
            else
            {
                for (var i = 0; i < width; i++)
                    target[i] = source[i * BytesPerPixel + BytesPerPixel - 1];
            }
        }
        MarkChanged(x, y, width, height);
    }

    /// <summary>Replaces a block of an alpha-only texture's alpha, a byte a pixel, bottom row first.</summary>
    public void SetAlpha(int x, int y, int width, int height, ReadOnlySpan<byte> alpha)
    {
        if (!IsAlphaOnly)
            throw new InvalidOperationException($"{Name} keeps all four channels.");
        ArgumentOutOfRangeException.ThrowIfLessThan(alpha.Length, width * height);
        for (var row = 0; row < height; row++)
            alpha.Slice(row * width, width).CopyTo(Row(x, y + row, width));
        MarkChanged(x, y, width, height);
    }

    public void Fill(Color color)
    {
        if (IsAlphaOnly)
            Picture.AsSpan().Fill(new PackedColor(color).A);
        else
            MemoryMarshal.Cast<byte, PackedColor>(Picture.AsSpan()).Fill(new PackedColor(color));
        MarkChanged(0, 0, Width, Height);
    }

    /// <summary>
    /// For a back end that keeps a copy of its own: lets go of pixels that are as they were read from a bundle that
    /// can read them again. Changed pixels and those of other textures stay.
    /// </summary>
    /// <returns>Whether the pixels were let go of.</returns>
    public bool ReleasePixels()
    {
        if ((_pixels is null && _readAhead is not { IsCompletedSuccessfully: true }) || _reread is null || Version != 0)
            return false;
        (_pixels, _readAhead) = (null, null);
        return true;
    }

    /// <summary>
    /// Starts reading pixels that are still in the bundle on a pool thread, so that they are at hand when they are next
    /// asked for: a back end that knows which pictures go up next reads them side by side, not one after the other.
    /// </summary>
    /// <returns>
    /// The read under way, for a back end that makes its copy from the same pixels meanwhile and must not change them;
    /// null while the pixels are held, or where they cannot be read again.
    /// </returns>
    public Task<byte[]>? ReadAhead()
    {
        if (_pixels is null && _reread is { } read)
            _readAhead ??= Task.Run(read);
        return _pixels is null ? _readAhead : null;
    }

    /// <summary>Reads the pixels as a bundle holds them into room of their exact size.</summary>
    /// <exception cref="IOException">They cannot be read.</exception>
    /// <exception cref="InvalidDataException">They are damaged, or not as many bytes as the room.</exception>
    /// <exception cref="ObjectDisposedException">The bundle has closed.</exception>
    public delegate void PixelReader(Span<byte> target);

    /// <summary>Takes a band of whole rows of pixels as the bundle holds them, while the room it lies in is lent.</summary>
    public delegate void PixelBand(Span<byte> band);

    /// <summary>
    /// Reads the <paramref name="length"/> bytes of pixels as a bundle holds them, bottom row first, a band of the size
    /// of <paramref name="room"/> at a time (the last one may be shorter), and hands each on before the next is read.
    /// </summary>
    /// <exception cref="IOException">They cannot be read.</exception>
    /// <exception cref="InvalidDataException">They are damaged, or not that many bytes.</exception>
    /// <exception cref="ObjectDisposedException">The bundle has closed.</exception>
    public delegate void PixelBandReader(int length, Span<byte> room, PixelBand each);

    /// <summary>
    /// For a back end that makes its copy from the pixels as the bundle holds them, and from nothing else: starts
    /// reading them on a pool thread straight into room that <paramref name="make"/> gives, so that the texture never
    /// holds them and no array of them is left behind for the collector.
    /// </summary>
    /// <returns>What <paramref name="make"/> made; null where the pixels are held, changed or not in a bundle.</returns>
    public Task<T>? ReadAheadInto<T>(Func<PixelReader, T> make)
    {
        if (_pixels is not null || _readAhead is not null || Version != 0 || _rereadInto is not { } read)
            return null;
        var made = Task.Run(() => make(target => read(target.Length, target, static _ => { })));
        _readingInto = made;
        return made;
    }

    /// <summary>Whether <see cref="ReadInBands"/> would read the pixels.</summary>
    public bool CanReadInBands =>
        _pixels is null
        && _readAhead is null
        && _readingInto is not { IsCompleted: false }
        && Version == 0
        && _rereadInto is not null;

    /// <summary>
    /// For a back end that sends the pixels as the bundle holds them straight up, and makes its copy from nothing else:
    /// reads them on this thread a band of <paramref name="room"/> at a time and hands each on, so that no copy of the
    /// whole picture is held beside the back end's. The room should hold whole rows.
    /// </summary>
    /// <returns>False, with nothing read, where the pixels are held, changed, read ahead or not in a bundle.</returns>
    /// <exception cref="IOException">They cannot be read; what was handed on until then is of no use.</exception>
    /// <exception cref="InvalidDataException">They are damaged.</exception>
    /// <exception cref="ObjectDisposedException">The bundle has closed.</exception>
    public bool ReadInBands(Span<byte> room, PixelBand each)
    {
        if (!CanReadInBands || _rereadInto is not { } read)
            return false;
        read(checked(Width * Height * PixelBytes), room, each);
        return true;
    }

    /// <summary>For the bundle that the pixels came from, until it closes.</summary>
    internal void ReadAgainWith(Func<byte[]> reread, PixelBandReader? rereadInto = null) =>
        (_reread, _rereadInto) = (reread, rereadInto);

    /// <summary>For a bundle that closes: a texture that lives on gets its pixels back; a destroyed one, blank ones.</summary>
    internal void StopReadingAgain()
    {
        DropReadAhead();
        _rereadInto = null;
        if (IsDestroyed)
            _reread = () => new byte[checked(Width * Height * PixelBytes)];
        else
        {
            _ = Picture;
            _reread = null;
        }
    }

    /// <summary>For the back end: the block of pixels changed since it last asked; empty when none did.</summary>
    public ChangedArea TakeChangedArea()
    {
        var area = _changed;
        _changed = default;
        return area;
    }

    private static byte[] WhiteWithAlpha(ReadOnlySpan<byte> alpha)
    {
        var pixels = new byte[alpha.Length * BytesPerPixel];
        MemoryMarshal.Cast<byte, PackedColor>(pixels.AsSpan()).Fill(PackedColor.White);
        for (var i = 0; i < alpha.Length; i++)
            pixels[i * BytesPerPixel + BytesPerPixel - 1] = alpha[i];
        return pixels;
    }

    private static byte[] FlipRows(ReadOnlySpan<byte> source, int width)
    {
        var stride = width * BytesPerPixel;
        var flipped = new byte[source.Length];
        for (var start = 0; start < source.Length; start += stride)
            source.Slice(start, stride).CopyTo(flipped.AsSpan(source.Length - start - stride));
        return flipped;
    }

    private Span<byte> Row(int x, int y, int length)
    {
        if (x < 0 || y < 0 || x + length > Width || y >= Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Name} ({Width} x {Height}).");
        return Picture.AsSpan((y * Width + x) * PixelBytes, length * PixelBytes);
    }

    // A picture that cannot be read from its bundle shows as transparent, and says why once; the frame goes on.
    private byte[] ReadAgain()
    {
        try
        {
            var pixels = TakeReadAhead() ?? _reread!();
            if (pixels.LongLength != (long)Width * Height * PixelBytes)
                throw new InvalidDataException($"they are not {Width} x {Height}");
            return pixels;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or ObjectDisposedException)
        {
            EngineLog.Error($"The pixels of {Name} cannot be read: {exception.Message}");
            _reread = null;
            return new byte[checked(Width * Height * PixelBytes)];
        }
    }

    private byte[]? TakeReadAhead()
    {
        var pending = _readAhead;
        _readAhead = null;
        return pending?.GetAwaiter().GetResult();
    }

    // The bundle's file closes next: reads still under way end first. Pixels read ahead for a texture that was
    // destroyed are not wanted; those of one that lives on are kept.
    private void DropReadAhead()
    {
        var (pending, into) = (_readAhead, _readingInto);
        _readingInto = null;
        if (IsDestroyed)
            _readAhead = null;
        try
        {
            pending?.Wait();
            into?.Wait();
        }
        catch (AggregateException) { }
    }

    private void MarkChanged(int x, int y, int width, int height)
    {
        if (width > 0 && height > 0)
            _changed = _changed.IsEmpty ? new(x, y, x + width, y + height) : _changed.With(x, y, x + width, y + height);
        Version++;
    }
}

/// <summary>A block of pixels from a left column and bottom row up to, not including, a right column and top row.</summary>
public readonly record struct ChangedArea(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Right <= Left || Top <= Bottom;
    public int Width => Right - Left;
    public int Height => Top - Bottom;

    internal ChangedArea With(int left, int bottom, int right, int top) =>
        new(Math.Min(Left, left), Math.Min(Bottom, bottom), Math.Max(Right, right), Math.Max(Top, top));
}
