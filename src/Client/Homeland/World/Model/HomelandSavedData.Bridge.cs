namespace SnakeArena.Client.Homeland;

// Stands in for the world model until it is built.
public partial class HomelandSavedData
{
    public HomelandLayersBridge layers = new();
}

public sealed class HomelandLayersBridge
{
    public EntityLayer[] layers_entity = [];
}

public sealed class EntityLayer
{
    public int index;
    public WorldNodes?[] blueprints = [];
}
