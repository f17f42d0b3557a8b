namespace SnakeArena.Client.UI;

/// <summary>Sprites that a view carries for its form to pick by name.</summary>
public sealed class SpriteCamp : Component
{
    [Authored]
    public List<Sprite?> sprites = [];

    private Dictionary<string, Sprite>? name2sprits;

    public Sprite? GetSprite(string name) => (name2sprits ??= IndexSprites()).GetValueOrDefault(name);

    private Dictionary<string, Sprite> IndexSprites()
    {
        var byName = new Dictionary<string, Sprite>();
        foreach (var sprite in sprites.OfType<Sprite>())
            byName[Path.GetFileNameWithoutExtension(sprite.Name)] = sprite;
        return byName;
    }
}
