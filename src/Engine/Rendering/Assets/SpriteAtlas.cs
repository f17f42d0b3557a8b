namespace SnakeArena.Engine.Rendering;

/// <summary>Sprites that were packed together, found by name without regard to case.</summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyCollection<Sprite> Sprites => _byName.Values;

    public void Add(Sprite sprite) => _byName.Add(sprite.Name, sprite);

    public Sprite? Find(string name) => _byName.GetValueOrDefault(name);
}
