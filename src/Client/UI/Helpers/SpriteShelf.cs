namespace SnakeArena.Client.UI;

/// <summary>
/// Sprites that a form shows over and over (flags, tip icons), each loaded once and held until the form lets them go.
/// A picture switched to a sprite already on the shelf shows it at once, with no new request; one still loading shows
/// when it comes, unless the picture has been switched to another since.
/// </summary>
public sealed class SpriteShelf
{
    /// <summary>By atlas and sprite, or by a whole path with no sprite name.</summary>
    private readonly Dictionary<(string AtlasOrPath, string? Sprite), Sprite?> _sprites = [];
    private readonly Dictionary<Picture, ((string AtlasOrPath, string? Sprite) Key, Action<Picture>? Shown)> _wanted =
    [];
    private readonly List<string> _heldPaths = [];

    /// <summary>Rises at each release: what was asked for before it is given back when it comes.</summary>
    private int _generation;

    /// <summary>Sprites held, or asked for and not yet come.</summary>
    public int Count => _sprites.Count;

    /// <summary>Shows "atlas/sprite" or the picture of its own named by <paramref name="path"/>.</summary>
    public void Show(Picture picture, string path, Action<Picture>? shown = null) => Show(picture, (path, null), shown);

    public void Show(Picture picture, string atlas, string sprite, Action<Picture>? shown = null) =>
        Show(picture, (atlas, sprite), shown);

    /// <summary>Loads a sprite onto the shelf before any picture asks for it.</summary>
    public void Fetch(string atlas, string sprite)
    {
        if (_sprites.TryAdd((atlas, sprite), null))
            Load((atlas, sprite));
    }

    /// <summary>Makes room for that many pictures to show from the shelf at once.</summary>
    public void MakeRoom(int pictures) => _wanted.EnsureCapacity(pictures);

    /// <summary>Loads the picture of its own named by a path onto the shelf before any picture asks for it.</summary>
    public void Fetch(string path)
    {
        if (_sprites.TryAdd((path, null), null))
            Load((path, null));
    }

    /// <summary>Gives back every sprite held, and what was asked for and still comes. The shelf starts empty again.</summary>
    public void Release()
    {
        _generation++;
        foreach (var path in _heldPaths)
            ImageExtension.ReleaseAtlasSprite(path);
        _heldPaths.Clear();
        _sprites.Clear();
        _wanted.Clear();
    }

    private void Show(Picture picture, (string AtlasOrPath, string? Sprite) key, Action<Picture>? shown)
    {
        _wanted[picture] = (key, shown);
        if (_sprites.TryGetValue(key, out var ready))
        {
            if (ready is not null)
                Put(picture, ready, shown);
            else
                picture.Enabled = false;
            return;
        }
        picture.Enabled = false;
        _sprites.Add(key, null);
        Load(key);
    }

    /// <summary>Apart from <see cref="Show"/>, whose every call would otherwise make this callback's closure.</summary>
    private void Load((string AtlasOrPath, string? Sprite) key)
    {
        var generation = _generation;
        Action<string, Sprite?> arrived = (path, sprite) => Arrive(key, path, sprite, generation);
        if (key.Sprite is null)
            ImageExtension.GetAtlasSprite(key.AtlasOrPath, arrived);
        else
            ImageExtension.GetAtlasSprite(key.AtlasOrPath, key.Sprite, arrived);
    }

    private void Arrive((string AtlasOrPath, string? Sprite) key, string path, Sprite? sprite, int generation)
    {
        var released = generation != _generation;
        if (sprite is null)
        {
            // Asked again next time: the sprite may come once it has been downloaded.
            if (!released)
                _sprites.Remove(key);
            return;
        }
        if (released)
        {
            ImageExtension.ReleaseAtlasSprite(path);
            return;
        }
        _sprites[key] = sprite;
        _heldPaths.Add(path);

        // Every picture that waits for it now, not only the one that asked first; a callback may switch pictures.
        var waiting = new List<(Picture Picture, Action<Picture>? Shown)>();
        foreach (var (picture, wanted) in _wanted)
            if (wanted.Key == key && !picture.IsDestroyed)
                waiting.Add((picture, wanted.Shown));
        foreach (var (picture, shown) in waiting)
            Put(picture, sprite, shown);
    }

    private static void Put(Picture picture, Sprite sprite, Action<Picture>? shown)
    {
        picture.Sprite = sprite;
        picture.Enabled = true;
        shown?.Invoke(picture);
    }
}
