/*
 * Handles the homeland's messages: saved scene data, buildings, production, purchases, bag, tasks
 * and rewards. A reply first updates the entity or listeners it concerns and then calls
 * HomelandServiceSystem.AutoCallback, which is given the sequence, the body and the message.
 * Replies with no other effect share HomeReplyHandler. Pushes answer no request, so they go to
 * AutoPushback or to an event instead, and those without a body are dropped. A reply's body may be
 * null when it reaches a callback, so receivers must look at the message too.
 */
using System.Globalization;
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Protocol.Messages.CmdId_Notify;

namespace SnakeArena.Client.Net;

// The homeland's replies complete their pending requests in the request layer; its pushes go to its listeners.
public sealed partial class GameServerMessageHandlerFamily
{
    /// <summary>The value that makes a building's production timer look at it again in the next frame.</summary>
    private const float LookAgainNow = 2147483648f;

    /// <summary>
    /// Compared with an element's m_FunctionType to pick the buildings that show farming effects.
    /// </summary>
    private const int FarmFunction = 4;
    private const float FarmingEffectSeconds = 3;

    /// <summary>
    /// An id that can name a shop item: the stored text keeps only positive ids, so one past the signed range would be
    /// counted once and dropped at the next start.
    /// </summary>
    private static bool IsStoreItem(uint id) => id is > 0 and <= int.MaxValue && !Common.elephantInTheRomm((int)id);

    /// <summary>A server's count as a count, never turned negative by the cast.</summary>
    private static int ClampedCount(uint count) => (int)Math.Min(count, int.MaxValue);

    /// <summary>Tells the listeners of a message; one that fails is logged and does not stop the handler.</summary>
    private static void TellListeners(string name, Action tell)
    {
        // Catches what the listeners throw while they run, so a step after the call, such as
        // completing the pending request, still takes place. Listeners behind the failing one may
        // not have been told.
        try
        {
            tell();
        }
        catch (Exception e)
        {
            ILog.Error("Error " + name + ": ", e.Message, "  Stack: ", e.StackTrace);
        }
    }

    /// <summary>A homeland reply whose only effect is to complete its request, by the sequence the reply echoes.</summary>
    public abstract class HomeReplyHandler<T>(bool byRequestSequence) : MessageHandler<T>
        where T : class, ISdpStruct, new()
    {
        /// <summary>
        /// The flag chooses which of the message's two sequence numbers finds the request, so it
        /// must match the one under which the sender registered it. A null body is passed on as
        /// well, with the message to show the response code.
        /// </summary>
        public override void HandleMessage(ReturnMsg message, T? body) =>
            HomelandServiceSystem.AutoCallback(byRequestSequence ? message.reqseq : message.rspseq, body, message);
    }

    [MessageHandler(CmdId_Role_GetClientInfo_SC)]
    public sealed class Handler_Role_GetClientInfo_SC : MessageHandler<Cmd_Role_GetClientInfo_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Role_GetClientInfo_SC? body)
        {
            // A missing or empty save is replaced by a single zero byte, so that the decompressor
            // gets an input with something in it.
            var input = body is { sMessage.IsEmpty: false } ? body.sMessage.ToBytes() : [0];
            var world = ZipUtil.DecompressFromByte(input);
            // The length check keeps that one-byte substitute out of the error log; a longer input
            // that does not decompress is logged with its length.
            if (world is null && input.Length > 1)
                ILog.Error("云存档 Zip 解压失败。长度: " + input.Length);
            // Raised even when the result is null, so that a listener waiting for the save hears
            // that there is none.
            TellListeners(
                nameof(CmdId_Role_GetClientInfo_SC),
                () => HomelandSceneBuildingService.onGetClientSavedData.Raise(world)
            );
        }
    }

    [MessageHandler(CmdId_HomeLand_Init_SC)]
    public sealed class Handler_HomeLand_Init_SC : MessageHandler<Cmd_HomeLand_Init_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_HomeLand_Init_SC? body)
        {
            // A refused reply carries no record; the entry hears that at once and goes on with the copies it has.
            TellListeners(
                nameof(CmdId_HomeLand_Init_SC),
                () => HomelandSceneBuildingService.onGetHomeLandInit.Raise(body)
            );
        }
    }

    [MessageHandler(CmdId_Building_Info_SC)]
    public sealed class Handler_Building_Info_SC : MessageHandler<Cmd_Building_Info_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Building_Info_SC? body)
        {
            if (body is not null)
            {
                // Null when the reply has no building record or when the id belongs to no known
                // entity. In both cases the merge is skipped.
                var building = body.stBuilding is { } record ? Entity.getEntity((int)record.iBuildingId) : null;
                if (building is not null)
                {
                    // The old state goes in with the new record, and the result replaces it. The
                    // record cannot be null here, because a building was found through its id.
                    building.serverInfo = Common.UpdateCCBuilding(building, building.serverInfo, body.stBuilding!);
                    building.timeSinceLastUpdate = LookAgainNow;
                }
                // Told after the merge, so listeners read the new state from the building. They
                // may also receive null and must allow for it.
                TellListeners(
                    nameof(CmdId_Building_Info_SC),
                    () => HomelandSceneBuildingService.onUpdateBuildingInfo.Raise(building)
                );
            }
            // Outside the body check, so a refused request is completed too, and last, so its
            // callback sees the updated building.
            HomelandServiceSystem.AutoCallback(message.rspseq, body, message);
        }
    }

    [MessageHandler(CmdId_Product_AddWork_SC)]
    public sealed class Handler_Product_AddWork_SC : MessageHandler<Cmd_Product_AddWork_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Product_AddWork_SC? body)
        {
            // Needs both a known building and a server state to write into; without either, the
            // reply just completes its request.
            if (body is not null && Entity.getEntity((int)body.iBuildingId) is { serverInfo: { } state } building)
            {
                // The queue, the finished work and the start time are replaced together, because
                // progress worked out from a new queue and an old start time would be wrong.
                state.vWork = body.vWork;
                state.vFinishWork = body.vFinishWork;
                state.iBeginWorkTime = body.iBeginWorkTime;
                building.timeSinceLastUpdate = LookAgainNow;
                // A building without an element compares as null and gets no effects.
                if (building.element?.m_FunctionType == FarmFunction)
                    ShowFarmingEffects(building, body.vWork);
            }
            HomelandServiceSystem.AutoCallback(message.rspseq, body, message);
            // The result is ignored: the callback has already run, and nothing after this depends
            // on success.
            HasFailed(message, nameof(Cmd_Product_AddWork_SC));
        }

        private static void ShowFarmingEffects(EntityOnList farm, XList<CC_Work>? works)
        {
            // A farm without a scene object plays its effects at the origin instead of failing.
            var position = farm.obj?.Position ?? Vector3.Zero;
            var icon = new PlayVFXParams
            {
                pos = position,
                lifeTime = FarmingEffectSeconds,
                name = "FX_Home_Farming_Icon",
                isWorldUI = true,
                hasTween = true,
            };
            // Matches a list with at least one entry, so null and empty lists both leave the icon
            // without an image. With several works queued, the first one gives the picture.
            if (works is [var first, ..])
            {
                var item = CData_Item.GetInstance().GetValue_ByItemID((int)first.iProductCfgId);
                // A product that the item table does not know keeps the effect but sets no image.
                if (!item.GetError())
                    icon.imageName = item.m_MiniIcon;
            }
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PlayVFX, icon);
            EventCenter.Broadcast(
                EGameEvent.eHomeLandEvent_PlayVFX,
                new PlayVFXParams
                {
                    pos = position,
                    lifeTime = FarmingEffectSeconds,
                    name = "FX_Home_Farming",
                }
            );
        }
    }

    [MessageHandler(CmdId_Product_ClaimProduct_SC)]
    public sealed class Handler_Product_ClaimProduct_SC : MessageHandler<Cmd_Product_ClaimProduct_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Product_ClaimProduct_SC? body)
        {
            // Set before the callback, so that the board is already marked for a refresh when the
            // request's own code runs.
            if (body is not null && Entity.getEntity((int)body.iBuildingId) is { } building)
                building.refreshWSBoard = true;
            HomelandServiceSystem.AutoCallback(message.rspseq, body, message);
            HasFailed(message, nameof(Cmd_Product_ClaimProduct_SC));
        }
    }

    [MessageHandler(CmdId_Product_GetReward_SC)]
    public sealed class Handler_Product_GetReward_SC : MessageHandler<Cmd_Product_GetReward_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Product_GetReward_SC? body)
        {
            // The request is completed first, whatever the code says; the failure check follows
            // for both outcomes.
            HomelandServiceSystem.AutoCallback(message.rspseq, body, message);
            HasFailed(message, nameof(Cmd_Product_GetReward_SC));
        }
    }

    [MessageHandler(CmdId_Product_ExtendSlot_SC)]
    public sealed class Handler_Product_ExtendSlot_SC : MessageHandler<Cmd_Product_ExtendSlot_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Product_ExtendSlot_SC? body) =>
            HasFailed(message, nameof(Cmd_Product_ExtendSlot_SC));
    }

    [MessageHandler(CmdId_Block_Buy_SC)]
    public sealed class Handler_Block_Buy_SC : MessageHandler<Cmd_Block_Buy_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Block_Buy_SC? body)
        {
            EngineLog.Info("购买Block返回");
            // Logged before the body is looked at, so a refused purchase, which may have no block,
            // still leaves its code in the log.
            EngineLog.Info(message.rspcode.ToString(CultureInfo.InvariantCulture));
            if (body?.stBlock is { } block)
                EngineLog.Info($"{block.iBlockCfgId}   {block.iBlockNum}");
            HomelandServiceSystem.AutoCallback(message.rspseq, body, message);
        }
    }

    [MessageHandler(CmdId_Building_Buy_SC)]
    public sealed class Handler_Building_Buy_SC : MessageHandler<Cmd_Building_Buy_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Building_Buy_SC? body)
        {
            EngineLog.Info("购买建筑物返回");
            EngineLog.Info(message.rspcode.ToString(CultureInfo.InvariantCulture));
            if (body?.stBuilding is { } building)
            {
                EngineLog.Info($"{building.iBuildingId}   {building.iBuildingCfgId}");
                // The client's id is logged next to the server's building id, so that the two can
                // be matched when a purchase is traced.
                EngineLog.Info($"原始ID:{body.iClientId}");
            }
            HomelandServiceSystem.AutoCallback(message.rspseq, body, message);
        }
    }

    [MessageHandler(CmdId_Bag_GetInfo_SC)]
    public sealed class Handler_HomeLand_Bag_GetInfo_SC : MessageHandler<Cmd_Bag_GetInfo_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Bag_GetInfo_SC? body)
        {
            // The warehouse takes the reply before the request's own callback runs, so the
            // callback can build on it. The body is passed unchecked, and the request is found by
            // reqseq, as with the other bag replies.
            WarehouseManager.onGetWarehouseInfo.Raise(body, message);
            HomelandServiceSystem.AutoCallback(message.reqseq, body, message);
        }
    }

    [MessageHandler(CmdId_Task_Info_SC)]
    public sealed class Handler_HomeLand_Task_Info_SC : MessageHandler<Cmd_Task_Info_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Task_Info_SC? body)
        {
            // The task system and the battle side each take the same reply, and both come before
            // the callback for the request.
            HomelandTaskSystem.onGetTaskInfo.Raise(body, message);
            HomeTaskBattleMgr.m_OnGetTaskInfo.Raise(body, message);
            HomelandServiceSystem.AutoCallback(message.reqseq, body, message);
        }
    }

    /// <summary>
    /// The zone, building and advert replies below pass false and so match by rspseq.
    /// </summary>
    [MessageHandler(CmdId_Zone_Unlock_SC)]
    public sealed class Handler_Zone_Unlock_SC() : HomeReplyHandler<Cmd_Zone_Unlock_SC>(byRequestSequence: false);

    [MessageHandler(CmdId_Zone_OpenBox_SC)]
    public sealed class Handler_Zone_OpenBox_SC() : HomeReplyHandler<Cmd_Zone_OpenBox_SC>(byRequestSequence: false);

    [MessageHandler(CmdId_Building_FinishBuild_SC)]
    public sealed class Handler_Building_FinishBuild_SC()
        : HomeReplyHandler<Cmd_Building_FinishBuild_SC>(byRequestSequence: false);

    [MessageHandler(CmdId_Building_Sell_SC)]
    public sealed class Handler_Building_Sell_SC() : HomeReplyHandler<Cmd_Building_Sell_SC>(byRequestSequence: false);

    [MessageHandler(CmdId_AdCash_WatchAd_SC)]
    public sealed class Handler_AdCash_WatchAd_SC() : HomeReplyHandler<Cmd_AdCash_WatchAd_SC>(byRequestSequence: false);

    /// <summary>
    /// From here the bag and task replies pass true and match by reqseq, like
    /// Handler_HomeLand_Bag_GetInfo_SC and Handler_HomeLand_Task_Info_SC. Swapping the flag would
    /// search for the request under the wrong number.
    /// </summary>
    [MessageHandler(CmdId_Bag_SellItem_SC)]
    public sealed class Handler_HomeLand_Bag_SellItem_SC()
        : HomeReplyHandler<Cmd_Bag_SellItem_SC>(byRequestSequence: true);

    [MessageHandler(CmdId_Bag_LvUp_SC)]
    public sealed class Handler_HomeLand_Bag_LvUp_SC() : HomeReplyHandler<Cmd_Bag_LvUp_SC>(byRequestSequence: true);

    [MessageHandler(CmdId_Task_GetReward_SC)]
    public sealed class Handler_HomeLand_Task_GetReward_SC()
        : HomeReplyHandler<Cmd_Task_GetReward_SC>(byRequestSequence: true);

    /// <summary>Gives the request that failed its callback with the error's code.</summary>
    [MessageHandler(CmdId_Notify_Error)]
    public sealed class Handler_Notify_Error : IMessageHandler
    {
        /// <summary>
        /// Null stands in for a body of unknown type, so the callback must take the failure from
        /// the message.
        /// </summary>
        public void HandleMessage(ReturnMsg message) =>
            HomelandServiceSystem.AutoCallback(message.reqseq, null, message);
    }

    [MessageHandler(CmdId_Notify_HomeLand_Bag)]
    public sealed class Handler_Notify_HomeLand_Bag : MessageHandler<Cmd_Notify_HomeLand_Bag>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Notify_HomeLand_Bag? body)
        {
            // A push without a body brings nothing to apply.
            if (body is not null)
                HomelandServiceSystem.AutoPushback(CmdId_Notify_HomeLand_Bag, body, message);
        }
    }

    [MessageHandler(CmdId_Notify_HomeInfo)]
    public sealed class Handler_Notify_HomeInfo : MessageHandler<Cmd_Notify_HomeInfo>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Notify_HomeInfo? body)
        {
            // This event takes the message first and the body second, the reverse of the reply
            // events above.
            if (body is not null)
                HomelandSceneCommonService.onPushBasicHomeInfo.Raise(message, body);
        }
    }

    [MessageHandler(CmdId_Notify_HomeTaskUpdate)]
    public sealed class Handler_Notify_HomeTaskUpdate : MessageHandler<Cmd_Notify_HomeTaskUpdate>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Notify_HomeTaskUpdate? body)
        {
            // Without a body the tasks are not known to have changed; an empty list would otherwise wipe them.
            if (body is null)
                return;
            // Found by command id, since a push has no request sequence to match. The battle side
            // is told afterwards with the same body.
            HomelandServiceSystem.AutoPushback(CmdId_Notify_HomeTaskUpdate, body, message);
            HomeTaskBattleMgr.m_OnNotifyTaskInfo.Raise(body, message);
        }
    }

    [MessageHandler(CmdId_Notify_HomeBuildingAdd)]
    public sealed class Notify_HomeBuildingAdd : MessageHandler<Cmd_Notify_HomeBuildingAdd>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Notify_HomeBuildingAdd? body)
        {
            if (body is null)
                return;
            // Id 0, ids above 2147483647 and those that Common filters out are not counted as new
            // store items. The check also makes the cast to int on the next line lossless.
            if (body.stBuilding is { } building && IsStoreItem(building.iBuildingCfgId))
                GameSaveMgr.AddHomeNewStoreItem((int)building.iBuildingCfgId, 1);
            // Raised for uncounted buildings too, and after the count, so a listener that reads
            // the new items finds this one included.
            HomelandSceneCommonService.Instance.onPushBuildingAdd.Raise(message, body);
        }
    }

    [MessageHandler(CmdId_Notify_HomeBlockAdd)]
    public sealed class Notify_HomeBlockAdd : MessageHandler<Cmd_Notify_HomeBlockAdd>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Notify_HomeBlockAdd? body)
        {
            if (body is null)
                return;
            // A block push carries an amount, where a building counts as one. ClampedCount turns
            // 3000000000 into 2147483647; a plain cast would give -1294967296 and lower the count.
            if (body.stBlock is { } block && IsStoreItem(block.iBlockCfgId))
                GameSaveMgr.AddHomeNewStoreItem((int)block.iBlockCfgId, ClampedCount(block.iBlockNum));
            // Runs even when the push names no block, so listeners must check stBlock themselves.
            HomelandSceneCommonService.Instance.onPushBlockAdd.Raise(message, body);
        }
    }
}
