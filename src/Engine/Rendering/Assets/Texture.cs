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

/// <summary>A picture of straight-alpha RGBA pixels, bottom row first, that the back end uploads when it is drawn.</summary>
public partial class Texture : Asset
{
    public const int BytesPerPixel = 4;

    private byte[]? _pixels;
    private Func<byte[]>? _reread;
    private (int From, int To) _changedRows;

    /// <summary>Makes a transparent texture.</summary>
    public Texture(int width, int height)
        : this(width, height, new byte[checked(width * height * BytesPerPixel)]) { }

    /// <summary>Takes ownership of the pixels.</summary>
    public Texture(int width, int height, byte[] pixels)
        : this((width, height), pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.LongLength, (long)width * height * BytesPerPixel);
    }

    private protected Texture((int Width, int Height) size, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.Width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.Height);
        (Width, Height) = size;
        _pixels = pixels;
    }

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "White", Mipmaps = false };

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public TextureWrap Wrap { get; set; }
    public TextureFilter Filter { get; set; }

    /// <summary>Every pixel is white and only its alpha varies, as in a glyph atlas, so a back end may keep the alpha alone.</summary>
    public bool IsAlphaOnly { get; init; }

    /// <summary>Keeps the picture smooth when drawn small. Turn it off for one that changes often.</summary>
    public bool Mipmaps { get; set; } = true;

    public ReadOnlySpan<byte> Pixels => Picture;

    /// <summary>Rises with every change of the pixels.</summary>
    public int Version { get; private set; }

    // Released pixels are read again from the bundle when they are next asked for.
    private byte[] Picture => _pixels ??= ReadAgain();

    /// <summary>Makes a texture of a copy of pixels that start with the top row, as image libraries keep them.</summary>
    public static Texture FromTopDown(int width, int height, ReadOnlySpan<byte> pixels) =>
        new(width, height, FlipRows(pixels, width));

    public Color GetPixel(int x, int y) => MemoryMarshal.Read<PackedColor>(Row(x, y, 1)).ToColor();

    public void SetPixel(int x, int y, Color color)
    {
        MemoryMarshal.Write(Row(x, y, 1), new PackedColor(color));
        MarkChanged(y, y + 1);
    }

    /// <summary>Replaces a block of pixels, given bottom row first.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> block)
    {
        var stride = width * BytesPerPixel;
        for (var row = 0; row < height; row++)
            block.Slice(row * stride, stride).CopyTo(Row(x, y + row, width));
        MarkChanged(y, y + height);
    }

    public void Fill(Color color)
    {
        MemoryMarshal.Cast<byte, PackedColor>(Picture.AsSpan()).Fill(new PackedColor(color));
        MarkChanged(0, Height);
    }

    /// <summary>
    /// For a back end that keeps a copy of its own: lets go of pixels that are as they were read from a bundle that
    /// can read them again. Changed pixels and those of other textures stay.
    /// </summary>
    /// <returns>Whether the pixels were let go of.</returns>
    public bool ReleasePixels()
    {
        if (_pixels is null || _reread is null || Version != 0)
            return false;
        _pixels = null;
        return true;
    }

    /// <summary>For the bundle that the pixels came from, until it closes.</summary>
    internal void ReadAgainWith(Func<byte[]> reread) => _reread = reread;

    /// <summary>For a bundle that closes: a texture that lives on gets its pixels back; a destroyed one, blank ones.</summary>
    internal void StopReadingAgain()
    {
        if (IsDestroyed)
            _reread = () => new byte[checked(Width * Height * BytesPerPixel)];
        else
        {
            _ = Picture;
            _reread = null;
        }
    }

    /// <summary>For the back end: the rows changed since it last asked.</summary>
    public (int From, int To) TakeChangedRows()
    {
        var rows = _changedRows;
        _changedRows = default;
        return rows;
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
        return Picture.AsSpan((y * Width + x) * BytesPerPixel, length * BytesPerPixel);
    }

    private byte[] ReadAgain()
    {
        var pixels = _reread!();
        if (pixels.LongLength != (long)Width * Height * BytesPerPixel)
            throw new InvalidDataException($"The pixels of {Name} read again are not {Width} x {Height}.");
        return pixels;
    }

    private void MarkChanged(int from, int to)
    {
        _changedRows =
            _changedRows.To == 0 ? (from, to) : (Math.Min(_changedRows.From, from), Math.Max(_changedRows.To, to));
        Version++;
    }
}
