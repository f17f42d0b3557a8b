/*
 * Calls the building service's requests and checks what arrives at the other end of a
 * HomelandSession, which plays the server and can answer under a request's sequence number. A
 * request given a callback raises ForceEchoNum until its reply comes; one without a callback
 * leaves the count alone. A building information reply also updates the placed entity with that id
 * and is announced through onUpdateBuildingInfo. With no session, the callback gets a local
 * offline answer instead.
 */
using SnakeArena.Client.Homeland;
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Tests;

/// <summary>The building service's requests as the server receives them, and the building information reply.</summary>
public class BuildingRequestTests
{
    private static HomelandSceneBuildingService Requests => HomelandSceneBuildingService.Instance;

    [IsolatedFact]
    public void Each_request_carries_its_fields_and_the_tracked_ones_wait_for_their_reply()
    {
        using var session = new HomelandSession();
        HomeReplyCallback ignore = (_, _) => { };

        // The id 7 is sent twice, as the building's own id and as iClientId, while the block
        // purchase below sends iClientId 0.
        Requests.QueryBuyBuilding(7, 1001, default, ignore);
        var buy = session.Expect<Cmd_Building_Buy_CS>(CmdId_Building_Buy_CS).Body;
        Assert.Equal((7u, 1001u, 7u), (buy.stBuilding!.iBuildingId, buy.stBuilding.iBuildingCfgId, buy.iClientId));

        // Blocks are paid as their purchase leaves.
        SystemData.m_Gold = 100;
        Requests.QueryBuyItem(4, ignore);
        var block = session.Expect<Cmd_Block_Buy_CS>(CmdId_Block_Buy_CS).Body;
        Assert.Equal((4u, 0u), (block.iBlockCfgId, block.iClientId));

        // The second argument travels as iType, and iIndex stays 0.
        Requests.QueryWatchAd(9, 2, ignore);
        var advert = session.Expect<Cmd_AdCash_WatchAd_CS>(CmdId_AdCash_WatchAd_CS).Body;
        Assert.Equal((9u, 0u, 2u), (advert.iBuildingId, advert.iIndex, advert.iType));

        Requests.QueryClaimProduct(12, 0, ignore);
        var claim = session.Expect<Cmd_Product_ClaimProduct_CS>(CmdId_Product_ClaimProduct_CS).Body;
        Assert.Equal((12u, 0u), (claim.iBuildingId, claim.iIndex));

        Requests.QuerySellBuilding(13, ignore);
        Assert.Equal(13u, session.Expect<Cmd_Building_Sell_CS>(CmdId_Building_Sell_CS).Body.iBuildingId);
        Requests.QueryUnlockZone(14, ignore);
        Assert.Equal(14u, session.Expect<Cmd_Zone_Unlock_CS>(CmdId_Zone_Unlock_CS).Body.iZoneId);
        Requests.QueryFinishBuild(15, ignore);
        Assert.Equal(15u, session.Expect<Cmd_Building_FinishBuild_CS>(CmdId_Building_FinishBuild_CS).Body.iBuildingId);
        Requests.QueryOpenRewardBox(16, ignore);
        Assert.Equal(16u, session.Expect<Cmd_Zone_OpenBox_CS>(CmdId_Zone_OpenBox_CS).Body.iZoneId);
        // Eight requests with a callback have gone out and none was answered, so eight are still
        // waiting.
        Assert.Equal(8, session.Layer.ForceEchoNum);

        // Without a callback nothing is tracked.
        Requests.QueryBuildingInfo(17, null);
        Assert.Equal(17u, session.Expect<Cmd_Building_Info_CS>(CmdId_Building_Info_CS).Body.iBuildingId);
        Assert.Equal(8, session.Layer.ForceEchoNum);

        // The bytes are compressed before they leave, so they are unpacked here before the
        // comparison. Upload, clearing and query all use iId 1, and clearing is an upload with an
        // empty message.
        Requests.SendClientSavedData([1, 2, 3]);
        var upload = session.Expect<Cmd_Role_SetClientInfo_CS>(CmdId_Role_SetClientInfo_CS).Body;
        Assert.Equal(1u, upload.iId);
        Assert.Equal([1, 2, 3], ZipUtil.DecompressFromByte(upload.sMessage.ToBytes()));
        Requests.ClearSavedData();
        var cleared = session.Expect<Cmd_Role_SetClientInfo_CS>(CmdId_Role_SetClientInfo_CS).Body;
        Assert.Equal((1u, true), (cleared.iId, cleared.sMessage.IsEmpty));
        Requests.QueryClientSavedData();
        Assert.Equal(1u, session.Expect<Cmd_Role_GetClientInfo_CS>(CmdId_Role_GetClientInfo_CS).Body.iId);
    }

    [IsolatedFact]
    public void Building_information_refreshes_a_placed_building_before_its_caller_hears_and_names_none_for_another()
    {
        using var session = new HomelandSession();
        using var world = new HomelandWorldFixture();
        var farm = world.Place(5, HomelandWorldFixture.Farm, 10, 10);
        // bFinish is true here but unset in the reply, and the time starts at 0, so the checks at
        // the end can tell a merge from a replacement.
        farm.serverInfo = new CC_Building { iBuildingId = 5, bFinish = true };
        farm.timeSinceLastUpdate = 0;
        var updated = new List<EntityOnList?>();
        HomelandSceneBuildingService.onUpdateBuildingInfo.Add(updated.Add);
        var heard = new List<uint>();

        // Id 5 is the placed farm and id 6 has no entity, so the second reply is announced with
        // null, yet its caller still gets the body.
        foreach (var id in new uint[] { 5, 6 })
        {
            Requests.QueryBuildingInfo(
                id,
                (body, _) => heard.Add((body as Cmd_Building_Info_SC)!.stBuilding!.iBuildingId)
            );
            // The reply has to carry this number to be matched with the waiting callback.
            var sequence = session.Expect<Cmd_Building_Info_CS>(CmdId_Building_Info_CS).Sequence;
            var reply = new CC_Building
            {
                iBuildingId = id,
                iBeginWorkTime = 9,
                vWork = [new CC_Work { iNeedTime = 30 }],
            };
            session.Send(CmdId_Building_Info_SC, new Cmd_Building_Info_SC { stBuilding = reply }, sequence);
        }

        Assert.Equal([farm, null], updated);
        Assert.Equal([5u, 6u], heard);
        // The begin time 9 and the work time 30 come from the reply, while bFinish keeps the
        // farm's earlier value.
        Assert.Equal(
            (9u, 30u, true),
            (farm.serverInfo.iBeginWorkTime, farm.serverInfo.vWork![0].iNeedTime, farm.serverInfo.bFinish)
        );
        Assert.Equal(2147483648f, farm.timeSinceLastUpdate);
        Assert.Equal(0, session.Layer.ForceEchoNum);
    }

    [IsolatedFact]
    public void Outside_the_homeland_a_request_hears_the_offline_answer_at_once()
    {
        // Only the world is set up, without a session. The list is checked straight after the
        // call, so the callback has to run inside QuerySellBuilding, with a null body and
        // OfflineCode.
        using var world = new HomelandWorldFixture();
        var answers = new List<(ISdpStruct?, int)>();

        Requests.QuerySellBuilding(5, (body, msg) => answers.Add((body, msg.rspcode)));

        Assert.Equal([(null, HomelandServiceSystem.OfflineCode)], answers);
    }
}
