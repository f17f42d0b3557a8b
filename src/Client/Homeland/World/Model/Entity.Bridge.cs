namespace SnakeArena.Client.Homeland;

// Stands in for the world model until it is built: a world without buildings.
public static partial class Entity
{
    public static event Action<EntityOnList>? onEntityRemoved;

    public static List<EntityOnList> entities = [];
    public static List<EntityForCharacter> entity_char = [];

    public static EntityOnList? getEntityByAssetID(int assetId) =>
        entities.Find(entity => entity.element.m_ID == assetId);

    public static int getBuildingAssetNum(int assetId) => 0;

    public static void addEntity(EntityOnList building) => entities.Add(building);

    public static void removeEntity(EntityOnList building)
    {
        if (entities.Remove(building))
            onEntityRemoved?.Invoke(building);
    }
}
