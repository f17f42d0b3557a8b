using SnakeArena.Engine;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Desktop.Rendering;

internal sealed partial class GlRenderer
{
    /// <summary>At most this many bytes of pixels are read ahead for one list.</summary>
    internal const long ReadAheadBytes = 64 << 20;

    /// <summary>
    /// While the game starts, the screens that it shows first bring most of their pictures at once, and each picture's
    /// pixels come out of the bundle, and its smaller levels are made, as it goes up. The pictures that a list draws and
    /// the card does not hold yet are read and their levels made side by side on pool threads before its calls are
    /// drawn, so that going up one after another only waits for the first. Later, a scene's pictures are read one at a
    /// time, so that they are not all held at once.
    /// </summary>
    private void ReadAhead(DrawList list)
    {
        if (!App.IsStarting)
            return;
        var bytes = 0L;
        foreach (var call in list.Calls)
        {
            if (call.IndexCount == 0)
                continue;
            var state = call.State;
            bytes += ReadAhead(state.Texture ?? state.Material.MainTexture);
            if (state.Mask is { } mask)
                bytes += ReadAhead(list.Masks[mask].Sprite.Texture);
            if (bytes >= ReadAheadBytes)
                return;
        }
    }

    private long ReadAhead(Texture? texture)
    {
        if (
            texture is null or RenderTexture
            || texture.IsDestroyed
            || _textures.Find(texture)?.HasCurrentPixels == true
        )
            return 0;
        _textures.Of(texture).ReadAhead();
        return (long)texture.Width * texture.Height * Texture.BytesPerPixel;
    }
}
