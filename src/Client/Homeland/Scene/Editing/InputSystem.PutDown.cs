namespace SnakeArena.Client.Homeland;

// The placing side of the edit mode: a new piece becomes the selection at a sensible cell, confirming puts it down
// (after a purchase for shop pieces), and cancelling puts a moved piece back where it came from.
public sealed partial class InputSystem
{
    private const int LastGroundedLayer = 8;
    private const int OwnIdLayer = 3;
    private const int NoOwnId = 1;
    private const int ZonePieceBase = 100000;
    private const int HighestPlainZoneId = 256;
    private const byte ZeroZoneValue = 255;
    private const int RuleScale = 1000;
    private const int TargetScale = 2000;
    private const int DefaultTarget = 25;
    private const float CellSize = 2;
    private const int HighestFollowedLayer = 5;
    private const int FirstObjectValue = 4;
    private const int BrushRowType = 99;
    private const int TextLevelTooLow = 10339;
    private const int TextCannotPay = 10338;
    private const int TextNoShovel = 10348;
    private const int OfflineCode = -99990;
    private const string ShoppingSound = "Home_sfx_Shopping";
    private const string StartBuildingSound = "Home_sfx_StartBuilding";

    public void onNewAndSelect(CData_Home_BuildingMain_Element row, ItemComeFrom from) =>
        previewBrush(row, from, true, 0, 0, false, 0);

    public void onNewAndSelect2(CData_Home_BuildingMain_Element row, ItemComeFrom from, int x, int z, byte rotation) =>
        previewBrush(row, from, false, x, z, false, rotation);

    /// <summary>Makes a new piece the selection and puts it where its row's placement rule, or the given cell, says.</summary>
    public void previewBrush(
        CData_Home_BuildingMain_Element row,
        ItemComeFrom from,
        bool autoCenter,
        int x,
        int z,
        bool moveMode,
        byte rotation
    )
    {
        var rule = row.m_BuildingPosition is [var first, ..] ? first / RuleScale : (int)CameraAutoFocus.None;
        _currentLayer = row.m_Layer;
        var selection = Config.currentSelected;
        selection.SwtichTo(NewSelection(row, from, rotation));
        if (autoCenter)
            PlaceByRule(selection, row, (CameraAutoFocus)rule);
        else
            MoveToWorldPoint(new Vector3(x * 2 + 0.5f, 0, z * 2 + 0.5f));
        Mode = moveMode ? OperationMode.Move : OperationMode.Paint;
        if (moveMode)
            return;
        if (!autoCenter)
            Common.searchTheAvailableXZNearby(selection, false);
        CameraSystem.Instance?.FocusCameraTo(selection);
    }

    private static SelectedObject NewSelection(CData_Home_BuildingMain_Element row, ItemComeFrom from, byte rotation)
    {
        var selection = new SelectedObject { origin_index = -(int)from, layerIndex = row.m_Layer };
        if (row.m_Layer >= ZoneLayerIndex)
        {
            // Zone pieces are numbered from 100000; the value is the low byte, and 0 is written as 255.
            var value = row.m_ID > HighestPlainZoneId ? row.m_ID - ZonePieceBase : row.m_ID;
            var low = unchecked((byte)value);
            selection.cell = low == 0 ? ZeroZoneValue : low;
        }
        else if (row.m_Layer < FirstBuildingLayerIndex)
        {
            selection.cell = unchecked((byte)row.m_ID);
        }
        else
        {
            selection.isEntity = true;
            selection.entity = BuildingRecord(row, from, rotation);
        }
        return selection;
    }

    private static EntityOnCells BuildingRecord(CData_Home_BuildingMain_Element row, ItemComeFrom from, byte rotation)
    {
        ushort entityId = NoOwnId;
        // Only the first building layer gives buildings an id of their own; zone boxes and markers never have one.
        if (row.m_Layer == OwnIdLayer && row.m_Type is not (RewardBoxType or BigRewardBoxType or LockMarkerType))
        {
            entityId =
                from == ItemComeFrom.Bag ? (ushort)(Config.myBag?.getStoreBoxEntityID(row.m_ID) ?? 0) : (ushort)0;
            if (entityId == 0)
                entityId = Entity.GetUniID();
        }
        var (sizeX, sizeZ) = HomelandSavedData.Footprint(row, rotation);
        return new EntityOnCells
        {
            entityID = entityId,
            masterIndex = 0,
            type = (short)row.m_Type,
            size_X = sizeX,
            size_Z = sizeZ,
            rotate = rotation,
            assetID = (ushort)row.m_ID,
        };
    }

    private void PlaceByRule(SelectedObject selection, CData_Home_BuildingMain_Element row, CameraAutoFocus rule)
    {
        switch (rule)
        {
            case CameraAutoFocus.Once:
                var (tx, tz) = row.m_BuildingPosition is [_, var bx, var bz]
                    ? (bx / TargetScale, bz / TargetScale)
                    : (DefaultTarget, DefaultTarget);
                if (Entity.getEntityByAssetID(row.m_ID) is null)
                {
                    var (gx, gz) = row.m_Grid is [var sx, var sz, ..] ? (sx, sz) : (1, 1);
                    updateSelectedXZ(tx - gx / 2, tz - gz / 2);
                    if (
                        Config.currentSavedData is { } world
                        && Common.checkCanPlace(selection, selection.isEntity, world)
                    )
                        return;
                }
                MoveToScreenCentre();
                return;
            case CameraAutoFocus.InWindows:
                MoveToScreenCentre();
                Common.searchTheAvailableXZNearby(selection, true, _footInSight ??= FootInSight);
                return;
            case CameraAutoFocus.NearSame:
                if (Entity.getEntityByAssetID2(row.m_ID) is { } copy)
                {
                    updateSelectedXZ(copy.X, copy.Z);
                    Common.searchTheAvailableXZNearby(selection, false);
                    return;
                }
                MoveToScreenCentre();
                return;
            case CameraAutoFocus.None:
                MoveToScreenCentre();
                return;
        }
    }

    private Func<SelectedObject, bool>? _footInSight;

    /// <summary>
    /// No placed building stands between the camera and the middle of the piece's footprint: a piece put behind a
    /// taller one would start half hidden, and the camera, which centres on it, would not bring it out.
    /// </summary>
    private bool FootInSight(SelectedObject selection)
    {
        var (width, depth) = selection.isEntity ? (selection.entity.size_X, selection.entity.size_Z) : (1, 1);
        var foot = new Vector3(selection.currentX + width * 0.5f, 0, selection.currentZ + depth * 0.5f) * CellSize;
        return SimulateRayCastEntiry(_camera.WorldToScreen(foot).XY) is null;
    }

    private void MoveToScreenCentre()
    {
        var size = _camera.PixelSize;
        MoveToScreenPoint(new Vector2((int)size.X / 2, (int)size.Y / 2));
    }

    private void MoveToWorldPoint(Vector3 point)
    {
        var screen = _camera.WorldToScreen(point);
        MoveToScreenPoint(new Vector2(screen.X, screen.Y));
    }

    private void MoveToScreenPoint(Vector2 point)
    {
        _updateXZByRayCast(point, true);
        updateSelectedXZ(true);
    }

    /// <summary>Confirms the selection: checks level and cost, buys it from the server when it comes from the shop, then puts it down.</summary>
    public void onPutDown(bool isForce, bool skipCostMoney, bool forceDontPutup)
    {
        var selection = Config.currentSelected;
        if (!selection.isValid)
            return;
        var cell = selection.currentX + selection.currentZ * Config.max_unit_X;
        var from = selection.origin_index >= 1 ? ItemComeFrom.World : (ItemComeFrom)(-selection.origin_index);
        var asset = selection.isEntity ? selection.entity.assetID : selection.cell;
        var layer = selection.layerIndex;
        var canPay = HomeManager.Instance.hasEnoughMoney(from, (ushort)asset, layer);
        if (!HomeManager.Instance.hasEnoughLevel(from, (ushort)asset, layer))
        {
            Common.showFlowMessage(TextLevelTooLow);
            return;
        }
        if (!canPay)
        {
            Common.showFlowMessage(layer != 0 ? TextCannotPay : TextNoShovel);
            if (layer == 0)
                cancleSelect();
            return;
        }
        var pending = new PendingPutDown(isForce, skipCostMoney, forceDontPutup, selection, cell, from, asset, layer);
        if (from == ItemComeFrom.Shop && !Config.GodMode)
        {
            // Nothing is bought that could not be put down afterwards: the server would have sold it for nothing.
            if (!CanPutDown(cell, selection, isForce))
                return;
            EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, ShoppingSound);
            if (selection.isEntity)
            {
                HomelandSceneBuildingService.Instance.QueryBuyBuilding(
                    selection.entity.entityID,
                    (uint)asset,
                    new BuildingPlace((byte)selection.currentX, (byte)selection.currentZ, selection.entity.rotate),
                    (body, message) => OnBuildingBought(pending, body as Cmd_Building_Buy_SC, message)
                );
                return;
            }
            if (layer != 0)
            {
                HomelandSceneBuildingService.Instance.QueryBuyItem(
                    (uint)asset,
                    (body, message) => OnPieceBought(pending, body as Cmd_Block_Buy_SC, message)
                );
                return;
            }
        }
        awaitNetWorkSuccess(null, pending, canPay);
    }

    /// <summary>What a put-down was asked with, kept until the purchase is answered.</summary>
    private sealed record PendingPutDown(
        bool IsForce,
        bool SkipCostMoney,
        bool ForceDontPutup,
        SelectedObject Selection,
        int Cell,
        ItemComeFrom From,
        int Asset,
        int Layer
    );

    private void OnBuildingBought(PendingPutDown pending, Cmd_Building_Buy_SC? reply, ReturnMsg? message)
    {
        if (reply?.stBuilding is not { } building)
        {
            RefusePurchase(pending.Asset, message?.rspcode ?? OfflineCode);
            return;
        }
        // The building is written into the grid under the id the server gives it: an id that is no building's own, or
        // that another placed building already has, would lose it or merge it with that one.
        if (
            building.iBuildingId is < Entity.LowestBuildingID or > ushort.MaxValue
            || Entity.getEntity((int)building.iBuildingId) is not null
        )
        {
            const int Refused = (int)ErrorCode.Error_HomeLand_ParamError;
            GameReceiveMessage.ErrorCheck(new ReturnMsg(0, Refused, 0, 0, new SdpString([0])));
            RefusePurchase(pending.Asset, Refused);
            return;
        }
        DataReportHelper.Instance.ReportHome_Building_Purchase(pending.Asset, 1, 1);
        if (!building.bFinish)
            EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, StartBuildingSound);
        pending.Selection.entity.entityID = (ushort)building.iBuildingId;
        Entity.MergeUniID((ushort)building.iBuildingId);
        awaitNetWorkSuccess(building, pending, true);
    }

    private void OnPieceBought(PendingPutDown pending, Cmd_Block_Buy_SC? reply, ReturnMsg? message)
    {
        if (reply is null)
        {
            RefusePurchase(pending.Asset, message?.rspcode ?? OfflineCode);
            return;
        }
        DataReportHelper.Instance.ReportHome_Building_Purchase(pending.Asset, 1, 1);
        awaitNetWorkSuccess(null, pending, true);
    }

    /// <summary>
    /// Reports a refused purchase. Its code has been told already: by the session as the refusal arrived, by the
    /// request layer when it could not send, or where the client itself refused it.
    /// </summary>
    private static void RefusePurchase(int asset, int code) =>
        DataReportHelper.Instance.ReportHome_Building_Purchase(asset, 1, code);

    private void awaitNetWorkSuccess(CC_Building? building, PendingPutDown pending, bool canPay) =>
        awaitNetWorkSuccess(
            building,
            pending.IsForce,
            pending.SkipCostMoney,
            pending.ForceDontPutup,
            pending.Selection,
            pending.Cell,
            pending.From,
            pending.Asset,
            pending.Layer,
            canPay
        );

    /// <summary>The local put-down once everything is settled; announces itself with event 81.</summary>
    public void awaitNetWorkSuccess(
        CC_Building? building,
        bool isForce,
        bool skipCostMoney,
        bool forceDontPutup,
        SelectedObject s,
        int c,
        ItemComeFrom from,
        int asset,
        int layer,
        bool canPay
    )
    {
        if (!canPay || !PutDown(c, s, isForce))
            return;
        if (!s.isEntity && Config.currentSavedData is { } world)
            tryToAutoCollectAboveLayerToBag(world, c, unchecked((byte)asset), layer);
        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_PutDown_Succeed,
            new PutDownSucessParams
            {
                from = from,
                asset = asset,
                layerIndex = layer,
                skipCostMoney = skipCostMoney,
                forceDontPutup = forceDontPutup,
                building = building,
            }
        );
    }

    /// <summary>Whether <see cref="PutDown"/> would take the selection at a cell: never cell 0, and only where the placement rules allow unless forced.</summary>
    public static bool CanPutDown(int c, SelectedObject s, bool isForce)
    {
        if (c < 1 || !s.isValid || Config.currentSavedData is not { } world)
            return false;
        if (s.layerIndex > LastGroundedLayer || isForce)
            return true;
        return s.layerIndex <= Config.maxLowLayer
            ? PickedObjRenderingSystem.checkCanPlaceForLowLayer(world, s.layerIndex, c)
            : PickedObjRenderingSystem.checkCanPlaceForHighLayer(world, s);
    }

    /// <summary>Writes the selection into the world at a cell and clears it; false, changing nothing, when it cannot go there.</summary>
    public bool PutDown(int c, SelectedObject s, bool isForce)
    {
        if (!CanPutDown(c, s, isForce))
            return false;
        var world = Config.currentSavedData!;
        var x = c % Config.max_unit_X;
        var z = c / Config.max_unit_X;
        var (width, height) = s.isEntity ? (s.entity.size_X, s.entity.size_Z) : ((byte)1, (byte)1);
        if (!Write(world, c, x, z, s, width, height))
            return false;
        Mode = OperationMode.None;
        s.SwtichTo(null);
        if (s.isEntity)
            dispatchRefreshEvent(x, z, width, height, s.layerIndex);
        else
            dispatchRefreshEvent(world, x, z, width, height, s.layerIndex);
        return true;
    }

    private static bool Write(HomelandSavedData world, int c, int x, int z, SelectedObject s, byte width, byte height)
    {
        var layers = world.layers;
        if (s.layerIndex >= ZoneLayerIndex)
        {
            var zoneAt = s.layerIndex - ZoneLayerIndex;
            if (zoneAt >= layers.layers_virtual.Length || c >= layers.layers_virtual[zoneAt].virtualZone.Length)
                return false;
            layers.layers_virtual[zoneAt].virtualZone[c] = s.cell;
            return true;
        }
        if (s.isEntity)
        {
            var buildingAt = s.layerIndex - world.CompactLayerCount;
            return buildingAt >= 0
                && buildingAt < layers.layers_entity.Length
                && updateGridInfo(world, s.entity, x, z, layers.layers_entity[buildingAt], width, height, false);
        }
        if (s.layerIndex >= layers.layers_compact.Length || c >= layers.layers_compact[s.layerIndex].cells.Length)
            return false;
        layers.layers_compact[s.layerIndex].cells[c] = s.cell;
        return true;
    }

    /// <summary>After a put-down: pays, registers or moves the building, and offers the next piece of a painted terrain.</summary>
    public void onPutdownSucceed(PutDownSucessParams p)
    {
        var s = Config.currentSelected;
        if (!p.skipCostMoney)
            HomeManager.Instance.changeMyMoney(p.from, p.asset, p.layerIndex);
        if (s.isEntity)
        {
            if (p.from is ItemComeFrom.Shop or ItemComeFrom.Bag && s.entity.entityID >= Entity.LowestBuildingID)
                HomeManager.Instance.createEntity(p.building, s, p.from, false, null);
            else
                HomeManager.Instance.UpdateEntity(s);
        }
        else if (CData_Home_BuildingMain.GetInstance().GetValue_ByID(p.asset) is { m_PutSfx: { Length: > 0 } sound })
        {
            EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, sound);
        }
        if (
            p.forceDontPutup
            || p.from is not (ItemComeFrom.Shop or ItemComeFrom.Bag)
            || s.isEntity
            || p.layerIndex > HighestFollowedLayer
        )
            return;
        if (p.asset is >= 1 and < FirstObjectValue)
        {
            // Painting ground goes on cell by cell, each piece paid when it is put down.
            var brush = new CData_Home_BuildingMain_Element
            {
                m_Layer = 0,
                m_ID = p.asset,
                m_Type = BrushRowType,
            };
            previewBrush(brush, p.from, false, s.currentX, s.currentZ, true, 0);
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_GetUp, p.asset);
        }
        else if (p.asset >= FirstObjectValue)
        {
            EventCenter.Broadcast(
                EGameEvent.eHomeLandEvent_TryToPutUp,
                p.layerIndex,
                s.currentX + s.currentZ * Config.max_unit_X
            );
        }
    }

    public void onCancle() => cancleSelect();

    /// <summary>Drops the selection; a piece taken from the world goes back to its cell as it was, at no cost.</summary>
    public void cancleSelect()
    {
        var s = Config.currentSelected;
        if (s.isValid)
        {
            var origin = s.origin_index;
            var asset = s.isEntity ? s.entity.assetID : s.cell;
            var layer = s.layerIndex;
            // A building turned while it was moved gets back its own turn and footprint before it is put back.
            if (s.isEntity && origin >= 1)
                RestoreOriginalTurn(s, origin);
            if (PutDown(origin, s, true))
            {
                s.currentX = origin % Config.max_unit_X;
                s.currentZ = origin / Config.max_unit_X;
                EventCenter.Broadcast(
                    EGameEvent.eHomeLandEvent_PutDown_Succeed,
                    new PutDownSucessParams
                    {
                        from = ItemComeFrom.World,
                        asset = asset,
                        layerIndex = layer,
                    }
                );
            }
        }
        s.SwtichTo(null);
        Mode = OperationMode.None;
    }

    // Picking up clears only the entity id of the footprint, so the origin cell still holds the building's own
    // record as it stood: its turn and its footprint.
    private static void RestoreOriginalTurn(SelectedObject s, int origin)
    {
        if (Config.currentSavedData is not { } world)
            return;
        var buildingAt = s.layerIndex - world.CompactLayerCount;
        if (buildingAt < 0 || buildingAt >= world.layers.layers_entity.Length)
            return;
        var records = world.layers.layers_entity[buildingAt].entities;
        if (origin >= records.Length)
            return;
        var kept = records[origin];
        if (kept.entityID != 0 || kept.assetID != s.entity.assetID || kept.masterIndex != 0)
            return;
        s.entity.rotate = kept.rotate;
        s.entity.size_X = kept.size_X;
        s.entity.size_Z = kept.size_Z;
    }
}
