namespace SnakeArena.Client.Homeland;

/// <summary>The registry of placed buildings and walking characters, and the counter of entity ids.</summary>
public static partial class Entity
{
    /// <summary>The last id handed out, and the id from which counting restarts.</summary>
    private const ushort FirstUniID = 2;

    /// <summary>Ids below this never name a building: 0 marks an empty cell.</summary>
    public const int LowestBuildingID = 2;

    private const int BigBuildingPathTag = 1;
    private const int FunctionalBuildingType = 8;

    /// <summary>Raised when a placed building leaves the registry.</summary>
    public static event Action<EntityOnList>? onEntityRemoved;

    /// <summary>Every placed building, in registration order.</summary>
    public static readonly List<EntityOnList> entities = [];

    private static readonly List<EntityOnList> _entities_bigBuilding = [];
    private static readonly List<EntityOnList> _entities_functionalBuilding = [];

    /// <summary>The placed buildings by entity id, in registration order.</summary>
    public static readonly OrderedDictionary<int, EntityOnList> entities_dic = [];

    /// <summary>The walking characters of the scene.</summary>
    public static readonly List<EntityForCharacter> entity_char = [];

    private static ushort _UniID = FirstUniID;

    /// <summary>The placed buildings whose row marks them as big.</summary>
    public static List<EntityOnList> Entities_bigBuilding => _entities_bigBuilding;

    /// <summary>The placed functional buildings.</summary>
    public static List<EntityOnList> Entities_functionalBuilding => _entities_functionalBuilding;

    /// <summary>Hands out the next entity id; after <see cref="Clear"/> the first is 3.</summary>
    public static ushort GetUniID() => ++_UniID;

    /// <summary>Moves the counter past an id in use, always by at least one.</summary>
    public static ushort MergeUniID(ushort from)
    {
        if (from >= LowestBuildingID)
            _UniID = Math.Max(from, GetUniID());
        return from;
    }

    public static EntityOnList? getEntity(int id) => id < LowestBuildingID ? null : entities_dic.GetValueOrDefault(id);

    public static EntityOnList? getEntityByAssetID(int assetID)
    {
        foreach (var entity in entities)
        {
            if (entity.element?.m_ID == assetID)
                return entity;
        }
        return null;
    }

    /// <summary>Of the buildings of one row, the one with the highest entity id.</summary>
    public static EntityOnList? getEntityByAssetID2(int assetID)
    {
        EntityOnList? found = null;
        foreach (var entity in entities)
        {
            if (entity.element?.m_ID == assetID && (found is null || entity.entityID > found.entityID))
                found = entity;
        }
        return found;
    }

    /// <summary>Registers a building; an id already registered keeps its first building.</summary>
    public static void addEntity(EntityOnList entity)
    {
        if (!entities_dic.TryAdd(entity.entityID, entity))
            return;
        entities.Add(entity);
        if (entity.element?.m_PathTag == BigBuildingPathTag)
            _entities_bigBuilding.Add(entity);
        if (entity.element?.m_Type == FunctionalBuildingType)
            _entities_functionalBuilding.Add(entity);
    }

    public static void removeEntity(EntityOnList entity)
    {
        entities.Remove(entity);
        // Only this building's own entry goes: another one may have taken the id since.
        if (entities_dic.TryGetValue(entity.entityID, out var known) && known == entity)
            entities_dic.Remove(entity.entityID);
        if (entity.element?.m_PathTag == BigBuildingPathTag)
            _entities_bigBuilding.Remove(entity);
        if (entity.element?.m_Type == FunctionalBuildingType)
            _entities_functionalBuilding.Remove(entity);
        onEntityRemoved?.Invoke(entity);
    }

    public static void addEntity(EntityForCharacter character) => entity_char.Add(character);

    public static void removeEntity(EntityForCharacter character) => entity_char.Remove(character);

    public static int GetCharNum() => entity_char.Count;

    public static int GetCharNum(BornFrom from)
    {
        var count = 0;
        foreach (var character in entity_char)
        {
            if (character.from == from)
                count++;
        }
        return count;
    }

    /// <summary>The copies of a building the player owns: placed ones and those in the bag.</summary>
    public static int getBuildingAssetNum(int id)
    {
        var count = Config.myBag?.getStoreBoxNum(id) ?? 0;
        foreach (var entity in entities)
        {
            if (entity.element?.m_ID == id)
                count++;
        }
        return count;
    }

    /// <summary>The record on a building's master cell; all zero when no building layer has its index.</summary>
    public static EntityOnCells GetEntityOnCells(EntityOnList entity)
    {
        if (Config.currentSavedData is not { } world)
            return default;
        var index = entity.X + entity.Z * Config.max_unit_X;
        foreach (var layer in world.layers.layers_entity)
        {
            if (layer.index == entity.layerIndex)
                return index >= 0 && index < layer.entities.Length ? layer.entities[index] : default;
        }
        return default;
    }

    /// <summary>Empties the registry when the homeland is left; the removal listeners stay.</summary>
    public static void Clear()
    {
        entities.Clear();
        entities_dic.Clear();
        entity_char.Clear();
        _entities_bigBuilding.Clear();
        _entities_functionalBuilding.Clear();
        _UniID = FirstUniID;
    }
}

/// <summary>Where a walking character was born.</summary>
public enum BornFrom
{
    Building = 0,
    Citizen = 1,
}
