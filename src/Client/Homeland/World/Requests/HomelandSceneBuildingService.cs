using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Client.Homeland;

/// <summary>Turns the homeland's building, block, zone, production and world-file operations into requests.</summary>
public sealed partial class HomelandSceneBuildingService : Singleton<HomelandSceneBuildingService>
{
    /// <summary>The id of the client blob that holds the homeland's world file.</summary>
    public const uint WorldFileBlobId = 1;

    /// <summary>The server's copy of the world file, inflated; none when there is none or it cannot be inflated.</summary>
    public static readonly Signal<byte[]?> onGetClientSavedData = new();

    /// <summary>The homeland record, as received.</summary>
    public static readonly Signal<Cmd_HomeLand_Init_SC?> onGetHomeLandInit = new();

    /// <summary>A placed building whose server record has just been refreshed; none when the reply named no such building.</summary>
    public static readonly Signal<EntityOnList?> onUpdateBuildingInfo = new();

    /// <summary>Callbacks by request sequence; the request layer keeps the ones in use, so this stays empty.</summary>
    public readonly Dictionary<uint, HomeReplyCallback> echoCallback = [];

    private static HomelandServiceSystem? Layer => HomelandServiceSystem.Instance;

    public void QueryInitHomeland() =>
        GameReceiveMessage.SendGameData(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS());

    public void QueryClientSavedData() =>
        GameReceiveMessage.SendGameData(
            CmdId_Role_GetClientInfo_CS,
            new Cmd_Role_GetClientInfo_CS { iId = WorldFileBlobId }
        );

    /// <summary>Uploads the world file gzipped; nothing is sent when it cannot be compressed.</summary>
    public void SendClientSavedData(byte[] bytes)
    {
        if (ZipUtil.CompressFromByte(bytes) is not { } zipped)
            return;
        GameReceiveMessage.SendGameData(
            CmdId_Role_SetClientInfo_CS,
            new Cmd_Role_SetClientInfo_CS { iId = WorldFileBlobId, sMessage = new SdpString(zipped) }
        );
    }

    /// <summary>Empties the server's copy of the world file.</summary>
    public void ClearSavedData()
    {
        ILog.Debug("ClearSavedData: the server's copy of the homeland world file is cleared");
        GameReceiveMessage.SendGameData(
            CmdId_Role_SetClientInfo_CS,
            new Cmd_Role_SetClientInfo_CS { iId = WorldFileBlobId }
        );
    }

    /// <summary>
    /// Buys a building. While the game server is connected its price is taken, and written down, before the request
    /// leaves: the server keeps the building once it has sold it, whatever becomes of its answer (see
    /// <see cref="HomeManager.PayAhead"/>).
    /// </summary>
    /// <param name="place">Where the building is put down once it is bought.</param>
    public void QueryBuyBuilding(uint entityId, uint cfgId, BuildingPlace place, HomeReplyCallback? callback)
    {
        var request = new Cmd_Building_Buy_CS
        {
            stBuilding = new CC_Building { iBuildingId = entityId, iBuildingCfgId = cfgId },
            iClientId = entityId,
        };
        SendPaidAhead(
            CmdId_Building_Buy_CS,
            request,
            host => host.PayAhead(entityId, cfgId, place),
            (host, body) => host.SettlePurchase(entityId, sold: body is Cmd_Building_Buy_SC { stBuilding: not null }),
            callback
        );
    }

    /// <summary>Buys blocks of a kind, paid ahead as a building is (see <see cref="HomeManager.PayAheadForBlocks"/>).</summary>
    public void QueryBuyItem(uint blockCfgId, HomeReplyCallback? callback) =>
        SendPaidAhead(
            CmdId_Block_Buy_CS,
            new Cmd_Block_Buy_CS { iBlockCfgId = blockCfgId },
            host => host.PayAheadForBlocks(blockCfgId),
            (host, body) => host.SettleBlocks(blockCfgId, body as Cmd_Block_Buy_SC),
            callback
        );

    /// <summary>
    /// Sends a purchase whose price the host takes before it leaves, and has the host count the answer before the
    /// caller's put-down runs. Offline the request layer answers at once, and nothing is taken.
    /// </summary>
    private void SendPaidAhead(
        CmdId_HomeLand command,
        ISdpStruct request,
        Func<HomeManager, bool> payAhead,
        Action<HomeManager, ISdpStruct?> settle,
        HomeReplyCallback? callback
    )
    {
        if (Layer is null || !SettingManager.m_isGameConnected)
        {
            Send(command, request, callback);
            return;
        }
        var host = HomeManager.Instance;
        if (!payAhead(host))
        {
            var refusal = new ReturnMsg(0, (int)ErrorCode.Error_ItemNotEnough, 0, 0, new SdpString([0]));
            GameReceiveMessage.ErrorCheck(refusal);
            callback?.Invoke(null, refusal);
            return;
        }
        Send(
            command,
            request,
            (body, message) =>
            {
                settle(host, body);
                try
                {
                    callback?.Invoke(body, message);
                }
                finally
                {
                    host.EndPurchase();
                }
            }
        );
    }

    /// <summary>Without a callback the reply is not tracked and reaches only <see cref="onUpdateBuildingInfo"/>.</summary>
    public void QueryBuildingInfo(uint entityId, HomeReplyCallback? callback) =>
        Send(CmdId_Building_Info_CS, new Cmd_Building_Info_CS { iBuildingId = entityId }, callback);

    public void QueryBuildingInfoLua(uint entityId, LuaFunction? luaCallback) =>
        QueryBuildingInfo(entityId, HomelandServiceSystem.LuaReply(luaCallback));

    /// <summary>
    /// Asks a building for work. The host counts the answer to inputs paid ahead for it (see
    /// <see cref="HomeManager.PayAheadForWork"/>) before the script hears of it.
    /// </summary>
    public void QueryAddWork(uint buildingEntityId, uint roleId, uint productId, LuaFunction? luaCallback)
    {
        var reply = HomelandServiceSystem.LuaReply(luaCallback);
        Send(
            CmdId_Product_AddWork_CS,
            new Cmd_Product_AddWork_CS
            {
                iBuildingId = buildingEntityId,
                iRoleId = roleId,
                iProductCfgId = productId,
            },
            (body, message) =>
            {
                HomeManager.SettleWork(buildingEntityId, taken: body is Cmd_Product_AddWork_SC && message.rspcode == 0);
                reply?.Invoke(body, message);
            }
        );
    }

    public void QueryClaimProductLua(uint buildingEntityId, uint slotIndex, LuaFunction? luaCallback) =>
        QueryClaimProduct(buildingEntityId, slotIndex, HomelandServiceSystem.LuaReply(luaCallback));

    public void QueryClaimProduct(uint buildingEntityId, uint slotIndex, HomeReplyCallback? callback) =>
        Send(
            CmdId_Product_ClaimProduct_CS,
            new Cmd_Product_ClaimProduct_CS { iBuildingId = buildingEntityId, iIndex = slotIndex },
            callback
        );

    public void QuerySellBuilding(uint buildingEntityId, HomeReplyCallback? callback) =>
        Send(CmdId_Building_Sell_CS, new Cmd_Building_Sell_CS { iBuildingId = buildingEntityId }, callback);

    public void QueryUnlockZone(uint zoneId, HomeReplyCallback? callback) =>
        Send(CmdId_Zone_Unlock_CS, new Cmd_Zone_Unlock_CS { iZoneId = zoneId }, callback);

    public void QueryFinishBuild(uint entityId, HomeReplyCallback? callback) =>
        Send(CmdId_Building_FinishBuild_CS, new Cmd_Building_FinishBuild_CS { iBuildingId = entityId }, callback);

    /// <summary>
    /// Opens a land's reward box. What the box holds of the player's own is written down before the request leaves,
    /// and paid from the answer before the caller hears of it (see <see cref="PaidRequests"/>).
    /// </summary>
    public void QueryOpenRewardBox(uint zoneId, HomeReplyCallback? callback)
    {
        var box = CData_Home_ZoneUnlock.GetInstance().GetValue_ByID((int)zoneId);
        var reward = box.GetError() ? [] : PaidRequests.PairsOf(box.m_DropBoxReward);
        // A box that the entry's record already tells taken is refused; noted, the next entry would find it taken and
        // pay it again.
        var taken =
            Config.initDataFromServer?.stHomeInfo?.mZone?.Values.Any(zone =>
                zone.iZoneId == zoneId && zone.bClaimBoxReward
            ) == true;
        if (!taken)
            PaidRequests.Owe(PaidKind.ZoneBox, zoneId, 0, 0, reward);
        Send(
            CmdId_Zone_OpenBox_CS,
            new Cmd_Zone_OpenBox_CS { iZoneId = zoneId },
            (body, message) =>
            {
                var opened = body as Cmd_Zone_OpenBox_SC;
                PaidRequests.Settle(
                    PaidKind.ZoneBox,
                    zoneId,
                    opened is not null,
                    opened is null ? null : opened.vItem ?? []
                );
                callback?.Invoke(body, message);
            }
        );
    }

    /// <summary>The type is 1 for an advert that speeds up production, 2 for one that speeds up construction.</summary>
    public void QueryWatchAd(uint entityId, uint rewardType, HomeReplyCallback? callback) =>
        Send(
            CmdId_AdCash_WatchAd_CS,
            new Cmd_AdCash_WatchAd_CS
            {
                iBuildingId = entityId,
                iIndex = 0,
                iType = rewardType,
            },
            callback
        );

    // Outside the homeland there is no layer; a caller then hears the offline answer, as it would while disconnected.
    private static void Send(CmdId_HomeLand id, ISdpStruct message, HomeReplyCallback? callback)
    {
        if (Layer is { } layer)
            layer.SendForceEchoMessage(id, message, callback);
        else
            callback?.Invoke(null, HomelandServiceSystem.OfflineResult);
    }
}
