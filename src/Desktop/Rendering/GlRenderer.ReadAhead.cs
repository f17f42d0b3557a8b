using SnakeArena.Engine;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Desktop.Rendering;

internal sealed partial class GlRenderer
{
    /// <summary>
    /// At most this many bytes of pictures, with their smaller levels, are read ahead and not yet sent up, or one
    /// picture's that is larger: what is read ahead is held beside the card's copy until it goes up, and the first
    /// screens' pictures all go up in one frame, so that what is read ahead sets the most the start holds.
    /// </summary>
    internal const long ReadAheadBytes = 16 << 20;

    private readonly List<Texture> _toReadAhead = [];
    private readonly List<Texture> _readingAhead = [];
    private int _nextToReadAhead;
    private long _bytesReadingAhead;

    /// <summary>
    /// While the game starts, the screens that it shows first bring most of their pictures at once, and each picture's
    /// pixels come out of the bundle, and its smaller levels are made, as it goes up. The pictures that a list draws and
    /// the card does not hold yet are read and their levels made side by side on pool threads, a few ahead of the one
    /// that goes up, so that going up one after another only waits for the first. Later, a scene's pictures are read
    /// one at a time, so that they are not all held at once.
    /// </summary>
    private void ReadAhead(DrawList list)
    {
        _toReadAhead.Clear();
        _nextToReadAhead = 0;
        if (!App.IsStarting)
        {
            _readingAhead.Clear();
            _bytesReadingAhead = 0;
            return;
        }
        foreach (var call in list.Calls)
        {
            if (call.IndexCount == 0)
                continue;
            var state = call.State;
            if ((state.Texture ?? state.Material.MainTexture) is { } texture)
                _toReadAhead.Add(texture);
            if (state.Mask is { } mask)
                _toReadAhead.Add(list.Masks[mask].Sprite.Texture);
        }
        ReadMoreAhead();
    }

    /// <summary>Once pictures read ahead have gone up, reads the next ones.</summary>
    private void ReadMoreAhead()
    {
        for (var i = _readingAhead.Count - 1; i >= 0; i--)
        {
            var texture = _readingAhead[i];
            if (!texture.IsDestroyed && _textures.Find(texture)?.HasCurrentPixels != true)
                continue;
            _readingAhead.RemoveAt(i);
            _bytesReadingAhead -= GpuTexture.BytesOf(texture);
        }
        while (_nextToReadAhead < _toReadAhead.Count)
        {
            var texture = _toReadAhead[_nextToReadAhead];
            if (!IsWorthReadingAhead(texture))
            {
                _nextToReadAhead++;
                continue;
            }
            if (_readingAhead.Count > 0 && _bytesReadingAhead + GpuTexture.BytesOf(texture) > ReadAheadBytes)
                return;
            _nextToReadAhead++;
            _textures.Of(texture).ReadAhead();
            _readingAhead.Add(texture);
            _bytesReadingAhead += GpuTexture.BytesOf(texture);
        }
    }

    private bool IsWorthReadingAhead(Texture texture) =>
        texture is not RenderTexture
        && !texture.IsDestroyed
        && !_readingAhead.Contains(texture)
        && _textures.Find(texture)?.HasCurrentPixels != true;
}
