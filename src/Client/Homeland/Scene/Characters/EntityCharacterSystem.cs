/*
 * Creates and removes homeland characters in answer to events. createEntity clones the model and
 * materials through addRef, fills an EntityForCharacter and registers it with Entity. Update
 * counts lifetimes down, and an expired one is announced by the same remove event that outside
 * callers can use, which removeEntity handles by destroying the node and dropping the record.
 * Loaded assets are shared through _database: removeRef only lowers a count, and the sources are
 * unloaded together in Destroy. Init must come first, since creation and removal both arrive
 * through its subscriptions.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>Turns character requests into characters in the scene, counts their lives down and removes them.</summary>
public sealed partial class EntityCharacterSystem : IInitSystem, IUpdateSystem
{
    private readonly EventSubscriptions _subscriptions = new();

    private const int PhotoFunctionType = 3;
    private const int PathPoints = 100;
    private const string BuildingIdleState = "Idle";

    /// <summary>
    /// Every asset loaded for a character, by name; entries stay for the life of the system, which gives each load
    /// back to the resource layer as it is destroyed.
    /// </summary>
    private readonly Dictionary<string, ResourcesInfo> _database = [];

    public void Init()
    {
        _subscriptions.Add<LoadRequest>(EGameEvent.eHomeLandEvent_CreateEntity_Character, createEntity);
        _subscriptions.Add<EntityForCharacter>(EGameEvent.eHomeLandEvent_RemoveEntity_Character, removeEntity);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_MoveEntity, onMoveEntity);
    }

    public void Destroy()
    {
        // Unsubscribing first keeps a late create request from loading into the cache after it has
        // been emptied.
        _subscriptions.RemoveAll();
        GiveBackLoads();
    }

    // The homeland is made afresh on every visit: a load kept past its system would be held for good.
    private void GiveBackLoads()
    {
        foreach (var info in _database.Values)
        {
            // Each entry was loaded once however many clones were made, so it is unloaded once,
            // whatever its refCount. Entries with an empty name or a failed load have nothing to
            // return.
            if (info.source is not null)
                ResourceManager.UnloadAsset(info.address, info.type);
        }
        _database.Clear();
    }

    public void Update(float deltaTime) => UpdateLifeTimes(deltaTime);

    /// <summary>
    /// Gives the cached entry without raising its refCount, or null for a name that was not
    /// requested before.
    /// </summary>
    public ResourcesInfo? CachedAsset(string name) => _database.GetValueOrDefault(name);

    public void createEntity(LoadRequest request)
    {
        var skin = CData_Skin.GetInstance().GetValue_BySkinID(request.SkinID);
        if (request.workinEntity is { element.m_FunctionType: PhotoFunctionType } spot)
            RemovePoserOf(spot);
        if (addRef(skin.m_ModelResources, ResourceType.Blueprint) is not WorldNode instance)
        {
            EngineLog.Warning($"The model {skin.m_ModelResources} of skin {request.SkinID} could not be made.");
            return;
        }
        // An anchor supplies position and rotation; position2, which the citizens use, leaves the
        // model's own rotation.
        if (request.position is { } anchor)
            (instance.Position, instance.Rotation) = (anchor.Position, anchor.Rotation);
        else
            instance.Position = request.position2;
        instance.LocalScale = new Vector3(request.scale);

        var animator = instance.GetInTree<Animator>(includeInactive: true);
        // A citizen's first wave or look around then binds nothing in the middle of the island's frames.
        animator?.Prepare();
        if (request.animation != "")
            animator?.Play(request.animation);
        if (request.buildingAnimator is { } buildingAnimator)
            buildingAnimator.Play(request.animationForBuilding);
        Dress(instance, skin);

        var record = new EntityForCharacter
        {
            ID = Entity.GetUniID(),
            workBuilding = request.workinEntity,
            Skin = skin,
            animator = animator,
            obj = instance,
            lifeTime = EntityForCharacter.ForeverLifeTime,
            from = request.From,
            AIConfig = request.AI,
        };
        // ACTING keeps EntityCharacterStatusSystem from sending the character off on a walk.
        if (request.workinEntity is not null)
            record.ACTING();
        // A skin flagged with an error leaves the character row null and Speed at its default of
        // 2.
        if (!skin.GetError())
        {
            record.character = CData_Character.GetInstance().GetValue_ByCharId(skin.m_CharId);
            record.Speed = record.character.m_HomeMoveSpeed;
        }
        // Without a behaviour row both fields stay null, and updateBehaviorWander passes the
        // character by. A negative waypoint count becomes an empty array, as a negative array size
        // would throw.
        if (request.AI is { } walking)
        {
            record.pathfinding = new PathFinding(PathPoints)
            {
                dests = new AStar.Vector2Int[Math.Max(0, walking.m_WaypointNum)],
            };
            record.wander = new WanderBehavior();
        }
        // Registered last, so the systems that go through the character list meet a filled record.
        Entity.addEntity(record);
    }

    // A photo spot holds one poser at a time.
    private static void RemovePoserOf(EntityOnList spot)
    {
        foreach (var character in Entity.entity_char)
        {
            if (character.workBuilding?.entityID == spot.entityID)
            {
                EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RemoveEntity_Character, character);
                // Leaving at once matters: the removal changes the list that this loop is
                // enumerating.
                return;
            }
        }
    }

    private void Dress(WorldNode instance, CData_Skin_Element skin)
    {
        if (skin.m_Mesh.Length == 0 || instance.GetInTree<MeshRenderer>(includeInactive: true) is not { } renderer)
            return;
        var materials = renderer.Materials;
        // Pairs names with material slots up to the shorter length: three names on two slots fill
        // two. An empty name or a failed load keeps the model's own material in that slot.
        for (var i = 0; i < skin.m_Mesh.Length && i < materials.Length; i++)
        {
            if (skin.m_Mesh[i] != "" && addRef(skin.m_Mesh[i], ResourceType.Model_Material) is Material material)
                materials[i] = material;
        }
        renderer.Materials = materials;
    }

    /// <summary>A new copy of a cached asset, loading it the first time its name is asked for.</summary>
    public object? addRef(string asset, ResourceType type)
    {
        // The name alone is the key, so a repeated name returns the first load whatever type is
        // passed.
        if (_database.TryGetValue(asset, out var info))
        {
            info.refCount++;
        }
        else
        {
            // An empty name or a failed load is stored with a null source, so it is not tried
            // again while this system lives.
            info = new ResourcesInfo
            {
                type = type,
                address = asset,
                source = asset == "" ? null : ResourceManager.LoadAsset(asset, type),
                refCount = 1,
            };
            _database[asset] = info;
        }
        // Handing out clones lets one character's node be destroyed without harming the shared
        // source.
        return info.source switch
        {
            WorldNode blueprint => blueprint.Clone(),
            Material material => material.Clone(),
            _ => null,
        };
    }

    public void removeRef(string asset, ResourceType type)
    {
        // Reaching zero unloads nothing, so the next character with this skin is made without a
        // new load.
        if (_database.TryGetValue(asset, out var info))
            info.refCount--;
    }

    public void removeEntity(EntityForCharacter character)
    {
        if (character.Skin is { } skin)
        {
            removeRef(skin.m_ModelResources, ResourceType.Blueprint);
            foreach (var material in skin.m_Mesh)
                removeRef(material, ResourceType.Model_Material);
        }
        character.obj?.Destroy();
        // Clearing obj makes EntityCharacterStatusSystem skip the record if something still
        // reaches it.
        character.obj = null;
        Entity.removeEntity(character);
    }

    /// <summary>Retires the character working at a building that is picked up, at once.</summary>
    public void onMoveEntity(EntityOnList building)
    {
        foreach (var character in Entity.entity_char)
        {
            if (character.workBuilding == building)
            {
                // Any value below 0 counts as expired. The removal waits for the call after the
                // loop, so the list is not changed while it is enumerated, and a delta of 0 ages
                // nobody else.
                character.lifeTime = -1;
                break;
            }
        }
        UpdateLifeTimes(0);
    }

    // Backwards, because a removal takes the character out of the list.
    private static void UpdateLifeTimes(float deltaTime)
    {
        var characters = Entity.entity_char;
        for (var i = characters.Count - 1; i >= 0; i--)
        {
            // Handlers of the remove event may take out several characters, leaving the index past
            // the new end.
            if (i >= characters.Count)
                continue;
            var character = characters[i];
            // Tested before the subtraction, so a life of 0.01 s with a delta of 0.02 drops to
            // -0.01 now and ends on the next update.
            if (character.lifeTime < 0)
            {
                // The building goes back to idle only if its node still exists; its stored
                // animator is preferred to a search of the tree.
                if (character.workBuilding?.obj is { } buildingNode && buildingNode.IsAlive())
                    (character.workBuilding.aniScene ?? buildingNode.GetInTree<Animator>())?.Play(BuildingIdleState);
                EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RemoveEntity_Character, character);
            }
            // ForeverLifeTime is so large that a float cannot register a frame's fraction of a
            // second: the result rounds back to the same value, and such a life never runs down by
            // itself.
            character.lifeTime -= deltaTime;
            character.currentLiveTime += deltaTime;
        }
    }
}
