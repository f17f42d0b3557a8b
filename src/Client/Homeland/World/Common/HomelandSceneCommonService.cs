/*
 * Applies home information pushes to the shared state in SystemData and Config, and serves jumps,
 * guide arrows and farm harvests. A push is compared with the old values, then pays level-up
 * rewards, marks newly unlocked buildings and broadcasts what changed. Jumps find a placed
 * building through FirstPlaced and move the camera to it. A harvest checks the farm and the
 * warehouse, sends a claim, and lets OnHarvested turn the answer into effects, events and a result
 * for the report. Other systems learn of these steps mostly through EventCenter.
 */
using System.Globalization;
using static SnakeArena.Client.Core.EGameEvent;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Client.Homeland;

/// <summary>The homeland-wide operations of the screens, the tutorial and the scripts, and the home information push.</summary>
public sealed partial class HomelandSceneCommonService : Singleton<HomelandSceneCommonService>
{
    private const int NoBuildingTipText = 10332;
    private const int OrderCentreOfflineText = 10164;
    private const int LoginRewardShopPage = 7;
    private const float GuideArrowSeconds = 5;
    private const float HarvestEffectSeconds = 3;
    private const string GuideArrowEffect = "FX_Home_PositionIndicator_01";

    /// <summary>Offered every home information push; the service listens for as long as the process runs.</summary>
    public static readonly Signal<ReturnMsg, Cmd_Notify_HomeInfo?> onPushBasicHomeInfo = new();

    /// <summary>Offered every building-added push, after it was recorded as a new shop item.</summary>
    public readonly Signal<ReturnMsg, Cmd_Notify_HomeBuildingAdd?> onPushBuildingAdd = new();

    /// <summary>Offered every block-added push, after it was recorded as a new shop item.</summary>
    public readonly Signal<ReturnMsg, Cmd_Notify_HomeBlockAdd?> onPushBlockAdd = new();

    /// <summary>
    /// Listening begins with the first creation of the singleton; a push offered before that does
    /// not reach this handler.
    /// </summary>
    private HomelandSceneCommonService() => onPushBasicHomeInfo.Add(onBasicHomeInfoChanged);

    public void onBasicHomeInfoChanged(ReturnMsg message, Cmd_Notify_HomeInfo? ack)
    {
        if (ack is null)
            return;
        // The old values are taken before the fields are overwritten, since both the comparisons
        // and the unlock ranges below need them.
        var (oldLevel, oldExp, oldProsperity) = (
            SystemData.m_Home_ShowLv,
            SystemData.m_Home_ShowExp,
            SystemData.m_Home_Prosperity
        );
        SystemData.m_Home_ShowLv = (int)ack.iHomeLv;
        // The lock level follows the home level; the zone unlock tip compares its level
        // requirement with this value.
        Config.CurrentLockLevel = (int)ack.iHomeLv;
        SystemData.m_Home_ShowExp = (int)ack.iHomeExp;
        SystemData.m_Home_Prosperity = (int)ack.iProsperity;
        SystemData.m_Home_bFastPass = ack.bFastPass;

        // Compared as 64-bit values, so that a negative old value always counts as a change.
        if ((long)oldLevel != ack.iHomeLv || (long)oldExp != ack.iHomeExp)
        {
            // Rewards are looked at only when the level or the experience differs from what is
            // stored, so a push that repeats both pays nothing here.
            if (ack.vLvUpReward is { Count: > 0 } rewards)
            {
                // The payment is filed under the new level, which tells one level's reward from
                // another's.
                PaidRequests.Settle(PaidKind.LevelUpReward, ack.iHomeLv, served: true, rewards);
                // The list is replaced, not extended: it holds the whole reward of the latest
                // level-up, including items that are not the player's own.
                SystemData.m_home_lvUp_items.Clear();
                foreach (var reward in rewards)
                    SystemData.m_home_lvUp_items.Add(
                        new SystemData.ItemInfo { itemID = reward.iID, itemNum = reward.iNum }
                    );
            }
            // A level-up takes precedence over the experience sound: going from level 4 with 90 to
            // level 5 with 10 plays only the level-up sound, while 90 to 120 within level 4 plays
            // the experience sound. A lower level marks no unlocks.
            if ((long)oldLevel < ack.iHomeLv)
            {
                PlaySfx("Home_sfx_Lvup");
                CheckBuildingUnlockForLevelUp(oldLevel, (int)ack.iHomeLv);
                DataReportHelper.Instance.ReportHomeLevelup();
            }
            else if ((long)oldExp != ack.iHomeExp)
                PlaySfx("Home_sfx_ExpFly");
            // Sent after the fields are written and the unlocks are marked, so listeners that read
            // them see the new state.
            EventCenter.Broadcast(eHomeLandEvent_LevelChange, SystemData.m_Home_ShowLv);
            EventCenter.Broadcast(eHomeLandEvent_FassPass);
        }
        // Checked apart from the level, because prosperity can change alone and has its own unlock
        // requirements.
        if ((long)oldProsperity != ack.iProsperity)
        {
            CheckBuildingUnlockForprosperity(oldProsperity, (int)ack.iProsperity);
            EventCenter.Broadcast(eHomeLandEvent_ProsperityChange);
        }
    }

    /// <summary>
    /// Marks rows whose level requirement is above preLv and at most curLv.
    /// </summary>
    public void CheckBuildingUnlockForLevelUp(int preLv, int curLv) => MarkUnlocked(row => row.m_LvReq, preLv, curLv);

    public void CheckBuildingUnlockForprosperity(int preValue, int curValue) =>
        MarkUnlocked(row => row.m_ProsperityReq, preValue, curValue);

    /// <summary>Focuses the camera on the first placed building of that id; false when there is none.</summary>
    public bool JumpToBuilding(int buildingId, bool needShowTip)
    {
        // The status -1 accepts a building in any work status.
        if (FirstPlaced(buildingId, -1) is { } building)
        {
            Focus(building);
            return true;
        }
        // The table is consulted only after no placed building was found, to tell an unknown id,
        // which is logged, from a known building that is not placed, which gets a tip if the
        // caller wants one.
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(buildingId);
        if (row.GetError())
            EngineLog.Error("跳转到的建筑id不存在:  " + buildingId.ToString(CultureInfo.InvariantCulture));
        else if (needShowTip)
            UIFuncs.ShowMessageTip(UIFuncs.SetText(UIFuncs.GetCommonTextStr(NoBuildingTipText), row.m_mName));
        return false;
    }

    /// <summary>The first placed building of that id in that work status (any status when negative), focused on.</summary>
    public EntityOnList? JumpToBuildingWithWorkStatus(int buildingId, int workStatus)
    {
        if (FirstPlaced(buildingId, workStatus) is not { } building)
            return null;
        Focus(building);
        return building;
    }

    /// <summary>
    /// Does nothing while there is no camera system.
    /// </summary>
    public void JumpToPos(float posX, float posZ) => CameraSystem.Instance?.focusCameraTo(posX, posZ, true, true);

    public void ClickBuildingByAssetID(int buildingId)
    {
        if (Entity.getEntityByAssetID(buildingId) is { } building)
            ClickBuilding(building);
    }

    public void ClickBuilding(EntityOnList entity) => InputSystem.Instance?.SimulateClick(entity);

    public void ArrowGuideBuilding(int buildingAssetID) => ArrowGuideEntity(Entity.getEntityByAssetID(buildingAssetID));

    public void ArrowGuideEntity(EntityOnList? entity)
    {
        if (entity is null)
            return;
        // The previous arrow is stopped first. Both events use the same index, so a new arrow
        // replaces the old one and does not join it.
        EventCenter.Broadcast(eHomeLandEvent_StopVFX, BuildingAnimationSystem.BuildingClickGuide);
        // The arrow stands at the head transform when the entity has one, otherwise at its
        // headPos.
        EventCenter.Broadcast(
            eHomeLandEvent_PlayVFX,
            new PlayVFXParams
            {
                pos = entity.headTrans?.Position ?? entity.headPos,
                name = GuideArrowEffect,
                lifeTime = GuideArrowSeconds,
                Index = BuildingAnimationSystem.BuildingClickGuide,
                belongToEntityID = entity.entityID,
            }
        );
    }

    /// <summary>
    /// Opens the order centre only while the game is connected; otherwise a tip explains why
    /// nothing opens.
    /// </summary>
    public void EnterOrderCenter()
    {
        if (SettingManager.m_isGameConnected)
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_ORDERCENTER);
        else
            UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(OrderCentreOfflineText));
    }

    /// <summary>
    /// Sends an empty request and returns at once; no answer is handled here. The next two methods
    /// work the same way.
    /// </summary>
    public void SendOrderListMsg() => GameReceiveMessage.SendGameData(CmdId_Order_Init_CS, new Cmd_Order_Init_CS());

    public void SendRequestAdvOrderListMsg() =>
        GameReceiveMessage.SendGameData(CmdId_AdvOrder_Init_CS, new Cmd_AdvOrder_Init_CS());

    public void SendRequestLoginRewardMsg() =>
        GameReceiveMessage.SendGameData(CmdId_Home_Simple_Info_CS, new Cmd_Home_Simple_Info_CS());

    /// <summary>Claims the ripe crop of a farm into the warehouse.</summary>
    public void HarvestFramland(EntityOnList? farm)
    {
        // Only a farm with server state and finished work can be harvested; any other call ends
        // without an event.
        if (farm?.serverInfo is not { } state || farm.WorkStatus != WorkStatus.COMPLETE)
            return;
        // Announces the attempt before it is known to succeed. A failure event follows when the
        // warehouse is full or the claim is refused, a success event when the claim is accepted.
        EventCenter.Broadcast(eHomelandEvent_HarvestFarmLand);
        var warehouse = WarehouseManager.Instance;
        if (warehouse.CheckWarehouseOverflow(0, true))
        {
            EventCenter.Broadcast(eHomelandEvent_HarvestFarmLandFail);
            return;
        }
        PlaySfx("Home_sfx_Reap");

        // Read before the claim is sent, because the report in the callback needs the fill level
        // from before the harvest.
        var usedBefore = warehouse.GetCurWarehouseProductNum();
        // Only the first finished product is shown and reported. With an empty list both numbers
        // are 0.
        var (goodsId, goodsNum) = state.vFinishWork is [var first, ..]
            ? (first.iProductCfgId, first.iProductNum)
            : (0u, 0u);
        var goodsExp = CData_Home_Goods.GetInstance().GetValue_ByGoodID((int)goodsId).m_ExpReward;
        var buildingId = (farm.element?.m_ID ?? 0).ToString(CultureInfo.InvariantCulture);
        var goodsText = goodsId.ToString(CultureInfo.InvariantCulture);
        // Both guide triggers run before the claim is sent, so they do not wait for its outcome.
        HomelandGuideSystem.Instance.TryTriggerGuide(
            eHomeGuideTriggerType.HarvestFixedItem,
            buildingId,
            goodsText,
            null,
            false
        );
        HomelandGuideSystem.Instance.TryTriggerFinishGuideServer(eHomeGuideFinishType.Harvest, buildingId, goodsText);

        HomelandSceneBuildingService.Instance.QueryClaimProduct(
            farm.entityID,
            0,
            (body, msg) =>
            {
                // A body of another type becomes null through the cast and is treated as a failed
                // harvest. The result is 1 on success, otherwise the response code.
                var result = OnHarvested(farm, goodsId, goodsNum, body as Cmd_Product_ClaimProduct_SC, msg);
                DataReportHelper.Instance.ReportHome_Goods_Harvest(
                    usedBefore,
                    warehouse.Capacity,
                    (int)goodsId,
                    (int)goodsNum,
                    goodsExp,
                    result
                );
            }
        );
    }

    /// <summary>The height of the ground at a cell; 0 outside the grid.</summary>
    public float GetBaseLayerHeight(int x, int z)
    {
        if (Config.currentSavedData is not { } world || x < 0 || z < 0)
            return 0;
        // Cells are stored row by row along x: with MAX_X 10, the cell (3, 2) has index 3 + 2 * 10
        // = 23.
        var index = x + z * world.MAX_X;
        if (world.layers.layers_compact is not [var ground, ..])
            return 0;
        var cells = ground.cells;
        // The index is checked against the array as well as the world's size, since the layer may
        // hold fewer cells than the size promises.
        return index < world.MAX_X * world.MAX_Z && index < cells.Length ? GroundHeightOf(cells[index]) : 0;
    }

    /// <summary>How high the ground of a material stands: water below the grass, a hill above it.</summary>
    public static float GroundHeightOf(byte material) =>
        material switch
        {
            (byte)Layer0_Mat.Water => WaterHeight,
            (byte)Layer0_Mat.Hill => Config.Hill_Y_Offset,
            _ => 0,
        };

    private const float WaterHeight = -0.44f;

    // A reply that carries a failure code is no harvest, even when it brings a record along.
    private static int OnHarvested(
        EntityOnList farm,
        uint goodsId,
        uint goodsNum,
        Cmd_Product_ClaimProduct_SC? reply,
        ReturnMsg msg
    )
    {
        if (reply is null || msg.rspcode != 0)
        {
            EventCenter.Broadcast(eHomelandEvent_HarvestFarmLandFail);
            // A missing record with code 0 returns 0, which the report can still tell from the 1
            // of a success.
            return msg.rspcode;
        }
        // The farm takes over the finished work from the reply and does not remove the harvested
        // product itself.
        if (farm.serverInfo is { } state)
            state.vFinishWork = reply.vFinishWork;
        farm.timeSinceLastUpdate = 2147483648f;
        // Without an object in the scene the effects are placed at the origin.
        var position = farm.obj?.Position ?? Vector3.Zero;
        var item = CData_Item.GetInstance().GetValue_ByItemID((int)goodsId);
        // Two effects play at the same spot: this one carries the amount and the item's icon, with
        // an empty icon name when the item table has no such row, and the next is the plain
        // harvest effect.
        EventCenter.Broadcast(
            eHomeLandEvent_PlayVFX,
            new PlayVFXParams
            {
                pos = position,
                name = "FX_Home_Harvest_Icon",
                lifeTime = HarvestEffectSeconds,
                isWorldUI = true,
                hasTween = true,
                text = goodsNum.ToString(CultureInfo.InvariantCulture),
                imageName = item.GetError() ? "" : item.m_MiniIcon,
            }
        );
        EventCenter.Broadcast(
            eHomeLandEvent_PlayVFX,
            new PlayVFXParams
            {
                pos = position,
                name = "FX_Home_Harvest",
                lifeTime = HarvestEffectSeconds,
            }
        );
        EventCenter.Broadcast(eHomelandEvent_HarvestFarmLandSuccess);
        return 1;
    }

    /// <summary>
    /// Shared by the level and prosperity checks; the requirement delegate picks the column that is
    /// compared with the range.
    /// </summary>
    private static void MarkUnlocked(Func<CData_Home_BuildingStore_Element, int> requirement, int before, int after)
    {
        var buildings = CData_Home_BuildingMain.GetInstance();
        foreach (var tiers in CData_Home_BuildingStore.GetInstance().GetAll().Values)
        foreach (var row in tiers.Values)
        {
            var needs = requirement(row);
            // The lower bound is excluded and the upper included: going from 3 to 5 takes rows
            // that need 4 or 5, but not 3 or 6. A falling value therefore takes none. Rows without
            // an item price are skipped too.
            if (needs <= before || needs > after || row.m_ItemReq is not { Length: > 0 })
                continue;
            var building = buildings.GetValue_ByID(row.m_ID);
            // The building must be in the main table with release type 0, and its first shop page
            // must exist and not be the login reward page.
            if (
                !building.GetError()
                && building.m_ShopPage is [var page, ..]
                && page != LoginRewardShopPage
                && building.m_ReleaseType == 0
            )
                SystemData.m_Home_UnlockBuilding[row.m_ID] = true;
        }
        // Saved once after all rows, even when none was marked.
        GameSaveMgr.SaveHomelandUnlockBuilding();
    }

    /// <summary>The first building of the row that stands in the scene, in that work status unless it is below 0.</summary>
    public static EntityOnList? FirstPlaced(int buildingId, int workStatus)
    {
        // With several matches, the order of Entity.entities decides. Requiring an object in the
        // scene is what lets Focus read its position.
        foreach (var building in Entity.entities)
            if (
                building.element?.m_ID == buildingId
                && building.obj is not null
                && (workStatus < 0 || (int)building.WorkStatus == workStatus)
            )
                return building;
        return null;
    }

    /// <summary>
    /// The building must have an object in the scene; callers get theirs from FirstPlaced, which
    /// ensures it.
    /// </summary>
    private static void Focus(EntityOnList building)
    {
        var position = building.obj!.Position;
        CameraSystem.Instance?.focusCameraTo(position.X, position.Z, true, true);
    }

    private static void PlaySfx(string name) => EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, name);
}
