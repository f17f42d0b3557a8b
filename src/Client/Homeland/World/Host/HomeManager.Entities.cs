/*
 * Keeps the registered placed buildings in step with what is put down, loaded, moved and taken
 * away. A building put down goes through the first createEntity, which fills a record, registers
 * it and announces it; one read from the world file goes through the second, which registers it
 * with no refresh or event of its own. Moving and removing look the record up by the selection's
 * entityID, so the two ids must agree.
 */
namespace SnakeArena.Client.Homeland;

// Creating, moving and removing placed buildings.
public sealed partial class HomeManager
{
    /// <summary>Creates or refills the record of a placed building; a temporary one is returned without being registered.</summary>
    public EntityOnList createEntity(
        CC_Building? build,
        SelectedObject so,
        ItemComeFrom from,
        bool temp,
        EntityOnList? cache
    )
    {
        var asset = so.entity.assetID;
        if (!temp)
            ILog.Debug("createEntity entityID:" + so.entity.entityID + " assetID:" + asset);
        var entity = cache ?? new EntityOnList();
        entity.entityID = so.entity.entityID;
        entity.initTime = temp ? 0 : GameTimeManager.GetNowMS();
        entity.element = CData_Home_BuildingMain.GetInstance().GetValue_ByID(asset);
        // A missing store row and a negative time both become 0; without the clamp, a value such
        // as -5 would wrap to a huge number in the cast to ulong.
        entity.buildTime = (ulong)Math.Max(0, Common.getBuidingExtraElement(asset, true)?.m_BuildTime ?? 0);
        if (build is not null)
        {
            entity.serverInfo = build;
            entity.updateBuildTime();
        }
        (entity.X, entity.Z, entity.layerIndex) = (so.currentX, so.currentZ, so.layerIndex);

        // From the bag, the status starts at 0 whatever the build time. Otherwise, with no server
        // record, a build time of 30 gives status 1 and 0 gives 0; a record whose serverInfo came
        // from build or cache keeps its status here.
        if (from == ItemComeFrom.Bag)
        {
            entity.BuildStatus = 0;
            Config.myBag?.updateStoreBoxEntityID(asset, entity.entityID, false);
            var known = Config.initDataFromServer?.stHomeInfo?.mBuilding;
            if (known is not null && known.TryGetValue((uint)entity.entityID, out var record))
            {
                entity.serverInfo = Common.UpdateCCBuilding(entity, entity.serverInfo, record);
                entity.updateWorkStatus();
                entity.updateBuildTime();
            }
        }
        else if (entity.serverInfo is null)
            entity.BuildStatus = entity.buildTime > 0 ? 1 : 0;

        if (temp)
            return entity;
        // Registered before the refresh and the event, so that their handlers can already find the
        // building.
        Entity.addEntity(entity);
        InputSystem.dispatchRefreshEvent(entity.X, entity.Z, so.entity.size_X, so.entity.size_Z, entity.layerIndex);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_CreateEntity, entity);
        return entity;
    }

    /// <summary>Creates a placed building while the world file is read; withdrawn ones and those the store lacks are skipped.</summary>
    public void createEntity(
        ushort entityID,
        double initTime,
        int buildStatus,
        int assetID,
        int X,
        int Z,
        int layerIndex
    )
    {
        var entity = new EntityOnList { entityID = entityID, initTime = (ulong)initTime };
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(assetID);
        if (Common.elephantInTheRomm(assetID))
            return;
        entity.element = row;
        // Stricter than the other overload, which goes on with a build time of 0 when the store
        // row is missing.
        if (Common.getBuidingExtraElement(assetID, true) is not { } store)
        {
            ILog.Info("有一个物体在BuildStore中找不到 数据不正常了,跳过创建" + assetID);
            return;
        }
        entity.buildTime = (ulong)Math.Max(0, store.m_BuildTime);
        (entity.X, entity.Z, entity.layerIndex) = (X, Z, layerIndex);
        entity.BuildStatus = buildStatus;
        Entity.addEntity(entity);
    }

    /// <summary>Moves a placed building to the selection's cell.</summary>
    public void UpdateEntity(SelectedObject so)
    {
        foreach (var entity in Entity.entities)
        {
            if (entity.entityID != so.entity.entityID)
                continue;
            (entity.X, entity.Z) = (so.currentX, so.currentZ);
            // Sent while the list is being enumerated, so a handler must not add or remove
            // entities.
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_UpdateEntity, entity);
        }
    }

    /// <summary>Takes a placed building out of the world; into the bag, it keeps its id there.</summary>
    public void removeEntity(SelectedObject so, bool backToBag)
    {
        var entity = Entity.entities.Find(placed => placed.entityID == so.entity.entityID);
        if (entity is not null)
            Entity.removeEntity(entity);
        // Runs even when no placed record matched the id.
        if (backToBag)
            Config.myBag?.updateStoreBoxEntityID(so.entity.assetID, so.entity.entityID, true);
    }
}
