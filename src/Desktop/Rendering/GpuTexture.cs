using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeArena.Engine.Rendering;
using TextureFilter = SnakeArena.Engine.Rendering.TextureFilter;
using TextureWrap = SnakeArena.Engine.Rendering.TextureWrap;

namespace SnakeArena.Desktop.Rendering;

/// <summary>A texture on the card. Its alpha is premultiplied, so that filtering leaves no fringes.</summary>
internal unsafe class GpuTexture(Texture source, bool blendsMipmaps, int scale = 1) : GpuCopy
{
    protected const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    private int? _version;
    private (TextureWrap, TextureFilter, bool)? _sampling;

    public uint Id { get; } = Rlgl.LoadTexture(null, source.Width * scale, source.Height * scale, Format, 1);

    public override bool IsWorthKeeping => base.IsWorthKeeping && !source.IsDestroyed;

    /// <summary>Brings the copy up to date and binds it to the active slot.</summary>
    public void Bind()
    {
        var sampling = (source.Wrap, source.Filter, source.Mipmaps);
        if (!source.Pixels.IsEmpty && (_version != source.Version || _sampling != sampling))
            Upload();
        if (_sampling != sampling)
            ApplySampling();
        (_version, _sampling) = (source.Version, sampling);
        Rlgl.EnableTexture(Id);
    }

    public override void Free() => Rlgl.UnloadTexture(Id);

    private void Upload()
    {
        var changedRows = source.TakeChangedRows();
        var (from, to) = _version is null ? (0, source.Height) : changedRows;
        var straight = MemoryMarshal.Cast<byte, PackedColor>(source.Pixels)[(from * source.Width)..(to * source.Width)];
        var premultiplied = (PackedColor*)NativeMemory.Alloc((nuint)straight.Length, (nuint)sizeof(PackedColor));
        for (var i = 0; i < straight.Length; i++)
            premultiplied[i] = straight[i].Premultiplied();
        Rlgl.UpdateTexture(Id, 0, from, source.Width, to - from, Format, premultiplied);
        NativeMemory.Free(premultiplied);

        var levels = 0;
        if (source.Mipmaps)
            Rlgl.GenTextureMipmaps(Id, source.Width, source.Height, Format, &levels);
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
            source.Mipmaps && !source.Pixels.IsEmpty ? mipmapped : enlarged
        );
    }
}
