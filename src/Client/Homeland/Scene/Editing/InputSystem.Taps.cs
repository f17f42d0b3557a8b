using System.Globalization;

namespace SnakeArena.Client.Homeland;

// What a tap on a placed building does, and the world changes of unlocking a zone.
public sealed partial class InputSystem
{
    private const short RewardBoxType = 3;
    private const short BigRewardBoxType = 4;
    private const short LockMarkerType = 5;
    private const int PhotoSpotFunction = 3;
    private const int FarmFunction = 4;
    private const int ProductionFunction = 5;
    private const int LoginRewardType = 7;
    private const int OrderCentreType = 9;

    /// <summary>The login reward waits for the next level, so its building shows that instead.</summary>
    private const int LoginRewardHidden = 1;

    private const string SelectedEffect = "FX_Home_Selected_01";

    /// <summary>2^31 seconds: the effect lasts until it is stopped.</summary>
    private const float UntilStopped = 2147483648f;
    private const string ZoneUnlockEffect = "FX_Home_ZoneUnlock";
    private const float ZoneUnlockEffectSeconds = 5;
    private const string BuildingCompleteSound = "Home_sfx_BuildingComplete";

    /// <summary>The tap rules of a placed building, as if it had been tapped, photo spots aside.</summary>
    public void SimulateClick(EntityOnList building) => TapRules(building, fromWorld: false);

    /// <summary>Opens a finished construction: the building is revealed when the server confirms it.</summary>
    public void clickOpenBuildingBox(EntityOnList building)
    {
        HomelandGuideSystem.Instance.TryTriggerFinishGuideServer(
            eHomeGuideFinishType.OpenBuildingBox,
            DecimalText(building.element.m_ID),
            null
        );
        HomelandSceneBuildingService.Instance.QueryFinishBuild(
            building.entityID,
            (reply, _) =>
            {
                if (reply is null)
                    return;
                building.BuildStatus = 0;
                PlaySound(BuildingCompleteSound);
                EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RevealBuild, building);
                dispatchRefreshEvent(building.X, building.Z, 1, 1, building.layerIndex);
            }
        );
    }

    /// <summary>A farm: harvest when ripe, its countdown while growing, and the planting form when idle.</summary>
    public void clickFunType4(EntityOnList building)
    {
        switch (building.WorkStatus)
        {
            case WorkStatus.COMPLETE:
                UIStatic.StackFlow.Push(UIDefines.IdOf(nameof(Form_Home_Harvest)), building);
                PlaySelectedEffect(building);
                break;
            case WorkStatus.WORKING:
                EventCenter.Broadcast<EntityOnList?>(EGameEvent.eHomeLandEvent_ShowFarmHarvestCD, building);
                break;
            default:
                QueryThenOpenMaker(building, withEffect: true);
                break;
        }
    }

    /// <summary>A production building opens its form once the server has told its state.</summary>
    public void clickFunType5(EntityOnList building) => QueryThenOpenMaker(building, withEffect: false);

    /// <summary>Takes an opened reward box out of the grid and shows what it gave, adding up repeated items.</summary>
    public static void showRewardBox(
        HomelandSavedData world,
        int index,
        EntityLayer layer,
        EntityOnCells record,
        out int x,
        out int z,
        Cmd_Zone_OpenBox_SC reply
    )
    {
        clearOldEntityOnCell(world, index, layer, record, out x, out z);
        var zone = ZoneOf(world, index);
        if (CData_Home_ZoneUnlock.GetInstance().GetValue_ByID(zone) is not { } row || row.GetError())
            return;
        Dictionary<string, string> rewards = [];
        var counts = new Dictionary<uint, long>();
        List<uint> order = [];
        foreach (var item in reply.vItem ?? [])
        {
            if (!counts.TryGetValue(item.iID, out var sum))
                order.Add(item.iID);
            counts[item.iID] = sum + item.iNum;
        }
        foreach (var id in order)
            rewards[DecimalText(id)] = DecimalText(counts[id]);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_OpenRewardDisplay, rewards);
    }

    /// <summary>The unlock effect plays in the middle of the zone's bounding cells.</summary>
    public void onPreUpgradeZone(int zoneId)
    {
        if (Config.currentSavedData is not { } world || ZoneCells(world) is not { } zones)
            return;
        var (minX, minZ, maxX, maxZ) = (999, 999, 0, 0);
        for (var i = 0; i < zones.Length; i++)
        {
            if (zones[i] != zoneId)
                continue;
            var (x, z) = (i % world.MAX_X, i / world.MAX_X);
            (minX, minZ, maxX, maxZ) = (Math.Min(minX, x), Math.Min(minZ, z), Math.Max(maxX, x), Math.Max(maxZ, z));
        }
        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_PlayVFX,
            new PlayVFXParams
            {
                name = ZoneUnlockEffect,
                lifeTime = ZoneUnlockEffectSeconds,
                Index = 0,
                belongToEntityID = 0,
                pos = new Vector3((minX + maxX) * 0.5f * 2 + 1, 0, (minZ + maxZ) * 0.5f * 2 + 1),
            }
        );
    }

    /// <summary>An unlocked zone loses its lock markers; its reward boxes stay until they are opened.</summary>
    public void onUpgradeZone(int zoneId)
    {
        GameSaveMgr.saveMyUnLockedZone(zoneId);
        if (Config.currentSavedData is { } world && ZoneCells(world) is { } zones)
        {
            for (var i = 0; i < zones.Length; i++)
            {
                if (zones[i] != zoneId)
                    continue;
                var (x, z) = (i % world.MAX_X, i / world.MAX_X);
                foreach (var layer in world.layers.layers_entity)
                {
                    var record = layer.entities[i];
                    if (record.entityID == 0 || record.type != LockMarkerType)
                        continue;
                    updateGridInfo(world, record, x, z, layer, record.size_X, record.size_Z, true);
                    EventCenter.Broadcast(
                        EGameEvent.eHomeLandEvent_RefreshRendering,
                        x,
                        z,
                        (int)record.size_X,
                        (int)record.size_Z,
                        layer.index
                    );
                }
            }
        }
        Config.myBag?.Serilize(MyBackSaveMode.Full);
        HomeManager.saveWorldData(false);
    }

    /// <summary>The placed building under a screen point, for the tutorial's world arrow.</summary>
    public EntityOnList? SimulateRayCastEntiry(Vector2 screenPoint) =>
        Picking.Raycast(_camera.ScreenToRay(screenPoint), PickDistance, _layerMask, out var hit)
            ? PlacedBuildingOf(hit.Node)
            : null;

    /// <summary>Screen pixels between two of the points that a sweep looks under.</summary>
    private const float SweepStep = 6;

    private readonly List<EntityOnList> _passedOver = [];

    /// <summary>
    /// The placed buildings, each once, that a dragged pointer passed over since the last frame, from where it was to
    /// where it is: a quick hand or a slow frame moves it further than a field between two frames. The list is
    /// reused by the next call.
    /// </summary>
    public List<EntityOnList> BuildingsPassedBy(PointerEvent e)
    {
        _passedOver.Clear();
        var from = e.Position - e.Delta;
        var steps = Math.Max(1, (int)MathF.Ceiling(e.Delta.Length() / SweepStep));
        for (var step = 0; step <= steps; step++)
        {
            if (
                SimulateRayCastEntiry(Vector2.Lerp(from, e.Position, (float)step / steps)) is { } building
                && !_passedOver.Contains(building)
            )
                _passedOver.Add(building);
        }
        return _passedOver;
    }

    private static bool IsWater(HomelandSavedData world, int index) =>
        world.layers.layers_compact is [{ cells: var ground }, ..]
        && index < ground.Length
        && ground[index] == (byte)Layer0_Mat.Water;

    /// <summary>A tap from the world: reward boxes are opened, buildings get their tap rules and photo mode.</summary>
    private void TapBuilding(HomelandSavedData world, int index, EntityLayer layer, EntityOnCells record)
    {
        if (record.type is RewardBoxType or BigRewardBoxType)
        {
            HomelandSceneBuildingService.Instance.QueryOpenRewardBox(
                (uint)ZoneOf(world, index),
                (reply, envelope) =>
                {
                    if (reply is not Cmd_Zone_OpenBox_SC opened)
                        return;
                    showRewardBox(world, index, layer, record, out _, out _, opened);
                    HomeManager.saveWorldData(true);
                }
            );
            return;
        }
        if (Entity.getEntity(record.entityID) is { } building)
            TapRules(building, fromWorld: true);
    }

    private void TapRules(EntityOnList building, bool fromWorld)
    {
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EntityBuildClickRemoveGuideArrow, building);
        if (building.BuildStatus == 2)
        {
            clickOpenBuildingBox(building);
            return;
        }
        if (building.BuildStatus != 0)
            return;

        var guide = HomelandGuideSystem.Instance;
        var startedGuide = guide.TryTriggerGuide(
            eHomeGuideTriggerType.ClickBuilding,
            DecimalText(building.element.m_ID),
            DecimalText((int)building.WorkStatus),
            null,
            false
        );
        if (startedGuide)
        {
            guide.selectEntity = building;
            return;
        }

        switch (building.element.m_FunctionType)
        {
            case FarmFunction:
                clickFunType4(building);
                break;
            case ProductionFunction:
                clickFunType5(building);
                break;
            case PhotoSpotFunction when fromWorld:
                EnterPhotoMode(building);
                break;
        }
        switch (building.element.m_Type)
        {
            case OrderCentreType:
                HomelandSceneCommonService.Instance.EnterOrderCenter();
                break;
            case LoginRewardType:
                var form =
                    Form_Home_Lobby.m_nLoginRewardStatus == LoginRewardHidden
                        ? nameof(Form_Home_NextLvInfo)
                        : nameof(Form_Home_LoginReward);
                UIStatic.StackFlow.Push(UIDefines.IdOf(form));
                break;
        }
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EntityBuildClick, building);
    }

    private void EnterPhotoMode(EntityOnList building)
    {
        if (Mode == OperationMode.Photo || CameraSystem.Instance?.isExitingPhotoMode == true || building.isPlaceHolder)
            return;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EnterScreenShotMode, building);
    }

    private static void QueryThenOpenMaker(EntityOnList building, bool withEffect)
    {
        HomelandSceneBuildingService.Instance.QueryBuildingInfo(
            building.entityID,
            (reply, _) =>
            {
                if (reply is not Cmd_Building_Info_SC { stBuilding: { } record })
                    return;
                building.serverInfo = Common.UpdateCCBuilding(building, building.serverInfo, record);
                UIStatic.StackFlow.Push(UIDefines.IdOf(nameof(Form_Home_Maker02)), building);
                if (withEffect)
                    PlaySelectedEffect(building);
            }
        );
    }

    private static void PlaySelectedEffect(EntityOnList building)
    {
        if (building.obj is not { } node)
            return;
        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_PlayVFX,
            new PlayVFXParams
            {
                name = SelectedEffect,
                lifeTime = UntilStopped,
                Index = BuildingAnimationSystem.FarmBuildingSelectedVFXID,
                belongToEntityID = 0,
                pos = node.Position,
            }
        );
    }

    private static byte[]? ZoneCells(HomelandSavedData world) =>
        world.layers.layers_virtual is [var zones, ..] ? zones.virtualZone : null;

    private static int ZoneOf(HomelandSavedData world, int index) =>
        ZoneCells(world) is { } zones && index >= 0 && index < zones.Length ? zones[index] : 0;

    private static string DecimalText(long value) => value.ToString(CultureInfo.InvariantCulture);
}
