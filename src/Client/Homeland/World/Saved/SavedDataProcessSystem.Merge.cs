using SnakeArena.Client.Save;

namespace SnakeArena.Client.Homeland;

// Bringing the world in line with what the server says the player owns.
public sealed partial class SavedDataProcessSystem
{
    private const uint BlockKindMask = 0xFF;

    private void onParseSavedData(HomelandSavedData world)
    {
        DataReportHelper.Instance.ReportHomeEnterStep(3);
        // The server learns of the buildings it lost from the upload, so that upload goes out at once.
        if (load(world, keepUnlisted: Config.serverSavedData is null && !isFirstLocalPlay))
            _timeSinceLastAutoSync = autoSyncSavedDataTime;
    }

    /// <param name="keepUnlisted">The server holds no copy of the world, while the device holds one of its own.</param>
    /// <returns>Whether the world keeps buildings that the server lost.</returns>
    private static bool load(HomelandSavedData world, bool keepUnlisted)
    {
        Config.currentSavedData = world;
        PaidRequests.SettleShovels(Config.myBag?.ShovelTotal() ?? 0);
        var keptLost = correctLocalDataIfRemoteDataExist(world, keepUnlisted);
        if (Config.initDataFromServer?.stHomeInfo?.mZone is { } zones)
            InputSystem.onUpgradeZoneOneBatch(Config.CurrentLockZone, zones);
        DataReportHelper.Instance.ReportHomeEnter();
        if (Config.initOrderStatus != 0)
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShowOrderCenterStatusIcon, Config.initOrderStatus);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LoadAssets, 0);
        return keptLost;
    }

    /// <summary>
    /// Keeps the local layout and corrects ownership: the server's buildings and blocks win, except where the server
    /// holds no copy of the world while the device holds its own. The server then never saw this layout, or has lost
    /// its record of the homeland: the buildings it does not list stay, and the next upload gives them back to it.
    /// </summary>
    /// <returns>Whether buildings that the server does not list were kept.</returns>
    private static bool correctLocalDataIfRemoteDataExist(HomelandSavedData world, bool keepUnlisted)
    {
        if (Config.initDataFromServer?.stHomeInfo is not { } info)
            return false;
        var bought = new Dictionary<uint, BuildingPlace?>();
        var sold = PaidRequests.SettleAtEntry(info, keepUnlisted, bought);
        var keptLost = false;
        if (info.mBuilding is { } buildings)
        {
            // An island started afresh while the server's record still lists buildings beyond it: they come back to
            // the bag, from that record, and the player is told that much instead.
            if (DamageNotice.IsToldAfresh(NoticeTexts.WhatIsland) && IsBeyondTheWorld(buildings))
                DamageNotice.BroughtBack(NoticeTexts.WhatIsland, NoticeTexts.FromOlder);
            foreach (var building in buildings.Values)
                MergeBuilding(world, building, bought);

            var unknown = new List<EntityOnList>();
            foreach (var entity in Entity.entities)
            {
                if (buildings.ContainsKey((uint)entity.entityID))
                    continue;
                // A sale whose answer never came back: the server took the building, and its gold was paid above.
                if (sold.Contains((uint)entity.entityID))
                {
                    unknown.Add(entity);
                    continue;
                }
                if (keepUnlisted)
                {
                    ILog.Warn("The server does not list building " + entity.entityID, "; the local world keeps it.");
                    keptLost = true;
                    continue;
                }
                ILog.Error(
                    "Error！ 查到一条存档中有，但服务器没有的EntityID，删除它: " + entity.element.m_mName,
                    "  EntityID:" + entity.entityID
                );
                unknown.Add(entity);
            }
            foreach (var entity in unknown)
                RemoveFromWorld(world, entity);
        }
        if (info.mBlock is { } blocks && Config.initCellsCounter is { } counter)
        {
            foreach (var block in blocks.Values)
            {
                var kind = (int)(block.iBlockCfgId & BlockKindMask);
                if (Common.elephantInTheRomm(kind))
                    continue;
                if ((int)block.iBlockNum > counter[kind])
                    Config.myBag!.AddStoreBox(kind, (int)block.iBlockNum - counter[kind]);
            }
        }
        if (keptLost)
            DamageNotice.Report(NoticeTexts.WhatIsland, NoticeTexts.FromLocal);
        else
            TellOfBuildingsBoughtSince(info);
        return keptLost;
    }

    /// <summary>
    /// Both the world and the server's record came back from before a building that stayed paid for: nothing holds it
    /// any more, so its price is given back, and the player is told once that the island came back from an older copy.
    /// An island already told started afresh, or a new account, says so already, and what it bought before is forgotten,
    /// so that no later start pays it back.
    /// </summary>
    private static void TellOfBuildingsBoughtSince(Cmd_HomeLand_Info info)
    {
        var bag = Config.myBag;
        bool isHeld(uint id) =>
            info.mBuilding?.ContainsKey(id) == true
            || Entity.getEntity((int)id) is not null
            || bag?.storebox.Values.Any(kept => kept.entityIDs.Contains((ushort)id)) == true;
        if (
            DamageNotice.IsToldAfresh(NoticeTexts.WhatIsland)
            || DamageNotice.Reported.Any(finding => finding.Restored == NoticeTexts.NewAccount)
        )
        {
            PaidRequests.ForgetMissingBoughtBuildings(isHeld);
            return;
        }
        if (!PaidRequests.IsBoughtBuildingMissing(isHeld))
            return;
        // The notice is kept until its OK before the prices are given back, so a kill between tells it again.
        DamageNotice.Report(NoticeTexts.WhatIsland, NoticeTexts.FromOlderPaidBack);
        PaidRequests.GiveBackMissingBoughtBuildings(isHeld);
    }

    /// <summary>Whether the record lists a building that is not on the island.</summary>
    private static bool IsBeyondTheWorld(XDictionary<SdpUInt, CC_Building> buildings)
    {
        foreach (var building in buildings.Values)
        {
            if (
                !Common.elephantInTheRomm((int)building.iBuildingCfgId)
                && Entity.getEntity((int)building.iBuildingId) is null
            )
                return true;
        }
        return false;
    }

    /// <param name="bought">
    /// The buildings bought in an earlier run whose answer was never read, with where each was put down where that is
    /// known.
    /// </param>
    private static void MergeBuilding(
        HomelandSavedData world,
        CC_Building building,
        Dictionary<uint, BuildingPlace?> bought
    )
    {
        if (Common.elephantInTheRomm((int)building.iBuildingCfgId))
            return;
        var placed = Entity.getEntity((int)building.iBuildingId);
        if (placed is not null && placed.element.m_ID == building.iBuildingCfgId)
        {
            placed.serverInfo = Common.UpdateCCBuilding(placed, placed.serverInfo, building);
            placed.updateWorkStatus();
            placed.updateBuildTime();
            return;
        }
        if (placed is not null)
        {
            ILog.Error(
                "服务器的EntityID和本地存档所指的资源ID不一致! " + building.iBuildingId,
                "  本地:" + placed.element.m_ID,
                "  服务器: " + building.iBuildingCfgId
            );
            RemoveFromWorld(world, placed);
        }
        // Bought as the game closed: the server served it, but where it was put down never reached the world file. It
        // stands there again, and the world is written before the note that told of it goes; where that place is not
        // known or is taken by now, it waits in the bag, and the player is told where to find it.
        var isInTheBag =
            Config.myBag?.storebox.TryGetValue((int)building.iBuildingCfgId, out var kept) == true
            && kept.entityIDs.Contains((ushort)building.iBuildingId);
        var isBoughtUnplaced = placed is null && bought.ContainsKey(building.iBuildingId) && !isInTheBag;
        if (
            isBoughtUnplaced
            && bought[building.iBuildingId] is { } where
            && world.PutBack((ushort)building.iBuildingId, (ushort)building.iBuildingCfgId, where) is { } put
        )
        {
            ILog.Info("Building " + building.iBuildingId, " bought as the game closed stands where it was put down.");
            Entity.MergeUniID((ushort)building.iBuildingId);
            put.serverInfo = Common.UpdateCCBuilding(put, put.serverInfo, building);
            put.updateWorkStatus();
            put.updateBuildTime();
            HomeManager.saveWorldData(saveBag: false);
            return;
        }
        mergeToStoreBox(building.iBuildingId, building.iBuildingCfgId);
        if (isBoughtUnplaced)
            DamageNotice.Report(NoticeTexts.WhatIsland, NoticeTexts.BoughtIntoTheBag);
    }

    /// <summary>Unregisters a building and clears its cells from the grid.</summary>
    private static void RemoveFromWorld(HomelandSavedData world, EntityOnList entity)
    {
        var cell = Entity.GetEntityOnCells(entity);
        Entity.removeEntity(entity);
        var layerAt = entity.layerIndex - world.CompactLayerCount;
        if (layerAt < 0 || layerAt >= world.layers.layers_entity.Length)
            return;
        var layer = world.layers.layers_entity[layerAt];
        InputSystem.updateGridInfo(world, cell, entity.X, entity.Z, layer, cell.size_X, cell.size_Z, true);
    }

    private void onPushBlockAdd(ReturnMsg _, Cmd_Notify_HomeBlockAdd? push)
    {
        if (push?.stBlock is not { } block || Common.elephantInTheRomm((int)block.iBlockCfgId))
            return;
        // A grant past the signed range is a grant, never a taking.
        Config.myBag?.AddStoreBox((int)block.iBlockCfgId, (int)Math.Min(block.iBlockNum, int.MaxValue));
    }

    private void onPushBuildingAdd(ReturnMsg _, Cmd_Notify_HomeBuildingAdd? push)
    {
        if (push?.stBuilding is not { } building || Common.elephantInTheRomm((int)building.iBuildingCfgId))
            return;
        mergeToStoreBox(building.iBuildingId, building.iBuildingCfgId);
        if (Config.initDataFromServer is not { } record)
            return;
        record.stHomeInfo ??= new Cmd_HomeLand_Info();
        record.stHomeInfo.mBuilding ??= [];
        Common.UpdateInitBuiliding(record.stHomeInfo.mBuilding, building);
    }
}
