using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeArena.Engine.Rendering;
using TextureFilter = SnakeArena.Engine.Rendering.TextureFilter;
using TextureWrap = SnakeArena.Engine.Rendering.TextureWrap;

namespace SnakeArena.Desktop.Rendering;

/// <summary>A texture on the card. Its alpha is premultiplied, so that filtering leaves no fringes.</summary>
internal unsafe partial class GpuTexture(Texture source, bool blendsMipmaps, int scale = 1) : GpuCopy
{
    protected const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
    private const int ScratchPixels = 64 * 1024;

    private static long s_releasedBytes;
    private static long s_chainBytesLetGo;
    private static PackedColor* s_scratch;
    private static int s_scratchPixels;

    private int? _version;
    private (TextureWrap, TextureFilter, bool)? _sampling;
    private Task<LevelChain?>? _chain;

    // A picture of white pixels is kept as its alpha alone, a byte a pixel, which the card reads into all four
    // channels: premultiplied, white of alpha a is (a, a, a, a), so it samples exactly as the four channels would.
    private readonly PixelFormat _format = FormatOf(source);

    // A picture whose smaller levels are made here gets room for them all at once.
    private readonly bool _hasLevelRoom = HasLevelRoom(source, scale);

    public uint Id { get; } =
        HasLevelRoom(source, scale) ? MipmapChain.CreateWithLevels(source.Width, source.Height)
        : KeepsAlphaAlone(source) ? CreateAlphaOnly(source.Width, source.Height)
        : Rlgl.LoadTexture(null, source.Width * scale, source.Height * scale, FormatOf(source), 1);

    public override bool IsWorthKeeping => base.IsWorthKeeping && !source.IsDestroyed;

    public override long Bytes => BytesOf(source, scale);

    /// <summary>What a copy of the picture takes on the card; a chain of smaller levels adds a third.</summary>
    public static long BytesOf(Texture texture, int scale = 1) =>
        (long)texture.Width
        * texture.Height
        * scale
        * scale
        * (
            KeepsAlphaAlone(texture) ? 1
            : texture.IsAlphaOnly ? 2
            : 4
        )
        * (texture.Mipmaps ? 4 : 3)
        / 3;

    /// <summary>Whether the card holds the texture's pixels as they are now.</summary>
    public bool HasCurrentPixels => _version == source.Version;

    /// <summary>
    /// Has the pixels read from the bundle on a pool thread. Where the card takes a whole chain of levels, they are read
    /// straight into the chain's room and the levels made there too, so that the first upload only sends them and the
    /// picture holds no pixels of its own meanwhile; others are read into the picture.
    /// </summary>
    public void ReadAhead()
    {
        if (_version is not null || _chain is not null)
            return;
        ReadIntoChain();
        if (_chain is null)
            _ = source.ReadAhead();
    }

    private void ReadIntoChain()
    {
        if (!_hasLevelRoom || _format != Format)
            return;
        var (width, height) = (source.Width, source.Height);
        _chain = source.ReadAheadInto(read => LevelChain.Read(read, width, height));
    }

    /// <summary>Brings the copy up to date and binds it to the active slot.</summary>
    public void Bind()
    {
        var sampling = (source.Wrap, source.Filter, source.Mipmaps);
        if (source is not RenderTexture && (_version != source.Version || _sampling != sampling))
            Upload();
        if (_sampling != sampling)
            ApplySampling();
        (_version, _sampling) = (source.Version, sampling);
        Rlgl.EnableTexture(Id);
    }

    public override void Free()
    {
        TakeChain()?.Dispose();
        Rlgl.UnloadTexture(Id);
    }

    /// <summary>The bytes of chains of levels, made ahead, that went up or were not wanted since the last call.</summary>
    public static long TakeChainBytesLetGo()
    {
        var letGo = s_chainBytesLetGo;
        s_chainBytesLetGo = 0;
        return letGo;
    }

    /// <summary>The bytes of pixels that textures let go of since the last call.</summary>
    public static long TakeReleasedBytes()
    {
        var released = s_releasedBytes;
        s_releasedBytes = 0;
        return released;
    }

    private void Upload()
    {
        // A picture that was not read ahead goes up the same way, read now: an array of its pixels would be held until
        // the collector came, beside the card's copy and those of the rest of the scene.
        if (_version is null && _chain is null)
        {
            if (UploadInBands())
            {
                _ = source.TakeChangedArea();
                ReleasePixels();
                return;
            }
            ReadIntoChain();
        }
        if (TakeChain() is { } chain)
        {
            using (chain)
            {
                // The chain was made from the pixels as the bundle holds them; once they were changed, it is stale.
                if (_version is null && source.Version == 0)
                {
                    _ = source.TakeChangedArea();
                    MipmapChain.Bind(Id);
                    MipmapChain.Upload(chain);
                    ReleasePixels();
                    return;
                }
            }
        }

        var changed = source.TakeChangedArea();
        var area = _version is null ? new ChangedArea(0, 0, source.Width, source.Height) : changed;
        if (!area.IsEmpty)
        {
            // Only the changed block goes up, a band of its rows at a time.
            var rowsAtOnce = Math.Max(1, ScratchPixels / area.Width);
            var scratch = Scratch(rowsAtOnce * area.Width);
            var alpha = source.IsAlphaOnly ? source.Alpha : [];
            var straight = source.IsAlphaOnly ? [] : MemoryMarshal.Cast<byte, PackedColor>(source.Pixels);
            for (var first = area.Bottom; first < area.Top; first += rowsAtOnce)
            {
                var rows = Math.Min(rowsAtOnce, area.Top - first);
                for (var row = 0; row < rows; row++)
                {
                    var start = (first + row) * source.Width + area.Left;
                    if (_format == PixelFormat.UncompressedGrayscale)
                        alpha
                            .Slice(start, area.Width)
                            .CopyTo(new Span<byte>((byte*)scratch + row * area.Width, area.Width));
                    else if (source.IsAlphaOnly)
                        ToGreyAndAlpha(alpha.Slice(start, area.Width), (ushort*)scratch + row * area.Width);
                    else
                        Premultiply(straight.Slice(start, area.Width), scratch + row * area.Width);
                }
                Rlgl.UpdateTexture(Id, area.Left, first, area.Width, rows, _format, scratch);
            }
        }

        if (source.Mipmaps)
            MakeSmallerLevels();

        ReleasePixels();
    }

    /// <summary>The bytes of pixels that the next upload reads from the bundle in bands and lets go of; 0 where none.</summary>
    public long BytesToGoByInBands => _version is null && _chain is null ? BytesInBands(source, scale) : 0;

    /// <summary>
    /// The bytes of pixels that the first upload of a copy of the picture, not yet made, would read from the bundle in
    /// bands; 0 where none.
    /// </summary>
    public static long BytesToGoByInBandsOf(Texture texture) => BytesInBands(texture, scale: 1);

    private static long BytesInBands(Texture texture, int scale) =>
        texture.CanReadInBands && GoesUpInBands(texture, scale)
            ? (long)texture.Width * texture.Height * sizeof(PackedColor)
            : 0;

    private static bool GoesUpInBands(Texture texture, int scale) =>
        (HasLevelRoom(texture, scale) || (!texture.Mipmaps && scale == 1 && texture is not RenderTexture))
        && FormatOf(texture) == Format
        && MipmapChain.CanUpload
        && texture.Width >= 2
        && texture.Height >= 2;

    // A picture that was not read ahead goes up from the bundle a band of rows at a time, and its first smaller level is
    // made from each band as it passes: beside the card's copy only the levels below the picture are held, a quarter
    // of a whole chain, where a chain read first would hold the picture twice until it had gone up, and a picture
    // without levels holds nothing but the band. The frame waits no longer for it than for a chain read elsewhere.
    private bool UploadInBands()
    {
        var (width, height) = (source.Width, source.Height);
        if (!GoesUpInBands(source, scale) || !source.CanReadInBands)
            return false;
        var rowsAtOnce = Math.Max(2, ScratchPixels / width) & ~1;
        var room = new Span<byte>(Scratch(rowsAtOnce * width), rowsAtOnce * width * sizeof(PackedColor));
        var below = _hasLevelRoom ? LevelChain.Room(width / 2, height / 2) : null;
        var firstRow = 0;
        MipmapChain.Bind(Id);
        try
        {
            var isRead = source.ReadInBands(
                room,
                band =>
                {
                    var rows = MemoryMarshal.Cast<byte, PackedColor>(band);
                    MipmapChain.Premultiply(rows, rows);
                    MipmapChain.UploadRows(0, firstRow, width, rows);

                    // An odd last row is left out of the smaller level, as it is when a whole picture is halved.
                    var halved = rows.Length / width & ~1;
                    if (below is not null && halved > 0)
                        MipmapChain.Halve(
                            rows[..(halved * width)],
                            width,
                            halved,
                            below.Level(0).Slice(firstRow / 2 * below.Width, halved / 2 * below.Width)
                        );
                    firstRow += rows.Length / width;
                }
            );
            if (!isRead)
                return false;
            if (below is not null)
            {
                below.MakeSmallerLevels();
                MipmapChain.Upload(below, firstLevel: 1);
            }

            // The bands stood for the pixels, which the texture never held: they count as let go of, as a chain's do.
            s_releasedBytes += (long)width * height * sizeof(PackedColor) + (below?.Bytes ?? 0);
            return true;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or ObjectDisposedException)
        {
            // The usual way reads them again, which reports why, and fills the whole picture.
            return false;
        }
        finally
        {
            s_chainBytesLetGo += below?.Bytes ?? 0;
            below?.Dispose();
        }
    }

    // The card's copy is the one that is drawn; the bundle can give the pixels again when they are needed.
    private void ReleasePixels()
    {
        if (source.ReleasePixels())
            s_releasedBytes += (long)source.Width * source.Height * sizeof(PackedColor);
    }

    // Pixels that could not be read leave the upload to the usual way, which reports why.
    private LevelChain? TakeChain()
    {
        var pending = _chain;
        _chain = null;
        try
        {
            var chain = pending?.GetAwaiter().GetResult();
            s_chainBytesLetGo += chain?.Bytes ?? 0;

            // The chain stood for the pixels, which the texture never held: they count as let go of once it goes.
            s_releasedBytes += chain?.Bytes ?? 0;
            return chain;
        }
        catch (TaskCanceledException)
        {
            return null;
        }
    }

    private void MakeSmallerLevels()
    {
        if (source.IsAlphaOnly || !MipmapChain.CanUpload)
        {
            var levels = 0;
            Rlgl.GenTextureMipmaps(Id, source.Width, source.Height, _format, &levels);
            return;
        }

        // The two largest of the smaller levels take under a third of the picture's room, and only while they go up.
        var pixels = MipmapChain.ScratchPixels(source.Width, source.Height);
        var scratch = (PackedColor*)NativeMemory.Alloc((nuint)pixels, (nuint)sizeof(PackedColor));
        try
        {
            MipmapChain.Bind(Id);
            MipmapChain.Upload(
                MemoryMarshal.Cast<byte, PackedColor>(source.Pixels),
                source.Width,
                source.Height,
                new Span<PackedColor>(scratch, pixels),
                _hasLevelRoom
            );
        }
        finally
        {
            NativeMemory.Free(scratch);
        }
    }

    private static bool HasLevelRoom(Texture texture, int scale) =>
        scale == 1 && texture.Mipmaps && !texture.IsAlphaOnly && texture is not RenderTexture && MipmapChain.CanUpload;

    private static PixelFormat FormatOf(Texture texture) =>
        KeepsAlphaAlone(texture) ? PixelFormat.UncompressedGrayscale
        : texture.IsAlphaOnly ? PixelFormat.UncompressedGrayAlpha
        : Format;

    // Without the means to tell the card which channel to read, the alpha goes with a grey of the same values.
    private static bool KeepsAlphaAlone(Texture texture) => texture.IsAlphaOnly && MipmapChain.CanUpload;

    private static void ToGreyAndAlpha(ReadOnlySpan<byte> alpha, ushort* pairs)
    {
        for (var i = 0; i < alpha.Length; i++)
            pairs[i] = (ushort)(alpha[i] * 0x0101);
    }

    private static uint CreateAlphaOnly(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedGrayscale, 1);
        ReadRedEverywhere(id);
        return id;
    }

    private static void ReadRedEverywhere(uint id)
    {
        const int texture2D = 0x0DE1;
        const int swizzleRgba = 0x8E46;
        const int red = 0x1903;
        var channels = stackalloc int[] { red, red, red, red };
        glBindTexture(texture2D, id);
        glTexParameteriv(texture2D, swizzleRgba, channels);
        glBindTexture(texture2D, 0);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteriv(int target, int name, int* values);

    private static void Premultiply(ReadOnlySpan<PackedColor> pixels, PackedColor* target) =>
        MipmapChain.Premultiply(pixels, new Span<PackedColor>(target, pixels.Length));

    // One buffer serves every upload, in bands of rows: a buffer of a whole large picture for each upload would leave
    // holes in the native heap that the process never gives back.
    private static PackedColor* Scratch(int pixels)
    {
        if (pixels > s_scratchPixels)
        {
            s_scratch = (PackedColor*)NativeMemory.Realloc(s_scratch, (nuint)pixels * (nuint)sizeof(PackedColor));
            s_scratchPixels = pixels;
        }
        return s_scratch;
    }

    private void ApplySampling()
    {
        var wrap = source.Wrap == TextureWrap.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        var enlarged = source.Filter == TextureFilter.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        var mipmapped = blendsMipmaps ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST;
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, enlarged);
        Rlgl.TextureParameters(
            Id,
            Rlgl.TEXTURE_MIN_FILTER,
            source.Mipmaps && source is not RenderTexture ? mipmapped : enlarged
        );
    }
}
