/*
 * Plays out a farm's work and harvest between client and server: a test gives a farm the server's
 * record of its work, lets frames pass or asks for the harvest, and answers the client's requests
 * by hand. The two tests that need time to pass tick the timer system from the frame loop; the
 * harvest test needs no frames and calls updateWorkStatus itself after setting a record. Farm puts
 * the building into the static Entity list, where the timed work finds it, and Crop gives the one
 * job used throughout.
 */
using SnakeArena.Client.Homeland;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Tests;

/// <summary>Farms on the server's clock and their harvest, with the shipped farm (10001) and wheat (3101).</summary>
public sealed class ProductionTests
{
    private const uint Wheat = 3101;

    [IsolatedFact]
    public void A_ten_second_crop_asks_for_news_once_it_is_due_and_is_complete_with_the_reply()
    {
        using var session = new HomelandSession();
        var timers = new EntityFunctionSysytem();
        timers.Init();
        // Without this the frames below would pass but the farm's timers would stand still.
        World.AddSystem(FramePhase.Animate, () => timers.Update(Clock.DeltaTime));
        var farm = Farm(
            new CC_Building
            {
                iBuildingId = 40,
                iBeginWorkTime = GameTimeManager.GetServerTimeN(),
                vWork = [Crop()],
            }
        );
        List<BuildingUpdate> updates = [];
        List<int> sent = [];
        ILog.SendMsgLogAction = (_, id) => sent.Add(id);
        EventCenter.AddListener<EntityOnList?>(
            EGameEvent.eHomeLandEvent_BuildInfoUpdate,
            building => updates.Add(new(building))
        );

        List<(int X, int Z, int Width, int Depth, int Layer)> refreshes = [];
        EventCenter.AddListener<int, int, int, int, int>(
            EGameEvent.eHomeLandEvent_RefreshRendering,
            (x, z, width, depth, layer) => refreshes.Add((x, z, width, depth, layer))
        );

        // Six of the crop's ten seconds give a progress near 0.6, past the halfway redraw but
        // short of the ask.
        Frames.Run(6);
        Assert.DoesNotContain((int)CmdId_Building_Info_CS, sent);
        Assert.Equal(WorkStatus.WORKING, farm.WorkStatus);
        Assert.InRange(farm.currentWorkProgress, 0.5f, 0.7f);
        Frames.Until(() => sent.Contains((int)CmdId_Building_Info_CS), withinSeconds: 6);
        Assert.Equal(1f, farm.currentWorkProgress);
        // The farm's one cell is redrawn when it starts working and once more when the crop passes half its growth.
        Assert.Equal([(4, 5, 1, 1, 3), (4, 5, 1, 1, 3)], refreshes);
        // Full progress alone does not complete the work: the status waits for the server's
        // record.
        Assert.Equal(WorkStatus.WORKING, farm.WorkStatus);

        var (ask, sequence) = session.Expect<Cmd_Building_Info_CS>(CmdId_Building_Info_CS);
        Assert.Equal((40u, 0), (ask.iBuildingId, session.Layer.ForceEchoNum));
        // The finished crop stands in vFinishWork, with no vWork and no begin time, and that is
        // what turns the farm to COMPLETE.
        var ripe = new CC_Building { iBuildingId = 40, vFinishWork = [Crop()] };
        session.Send(CmdId_Building_Info_SC, new Cmd_Building_Info_SC { stBuilding = ripe }, sequence);
        Frames.Step(2);

        Assert.Equal(WorkStatus.COMPLETE, farm.WorkStatus);
        Assert.Equal(3, refreshes.Count);
        Assert.Equal((int)Wheat, farm.farmCrop?.m_GoodID);
        // One update in the whole run, so neither the start of the work nor the halfway redraw
        // raised it.
        Assert.Equal([new BuildingUpdate(farm)], updates);
    }

    [IsolatedFact]
    public void A_started_work_without_any_job_is_passed_over_and_the_later_buildings_still_run()
    {
        using var session = new HomelandSession();
        var timers = new EntityFunctionSysytem();
        timers.Init();
        World.AddSystem(FramePhase.Animate, () => timers.Update(Clock.DeltaTime));
        // A begin time with an empty job list: started, yet with no job to take a needed time
        // from. It is added before the growing farm, so a failure on it would stop the pass before
        // that one.
        var empty = Farm(
            new CC_Building
            {
                iBuildingId = 41,
                iBeginWorkTime = 5,
                vWork = [],
            }
        );
        var growing = Farm(
            new CC_Building
            {
                iBuildingId = 42,
                iBeginWorkTime = GameTimeManager.GetServerTimeN(),
                vWork = [Crop()],
            }
        );

        Frames.Run(3.5);

        Assert.Equal(0f, empty.currentWorkProgress);
        Assert.True(growing.currentWorkProgress > 0);
    }

    [IsolatedFact]
    public void A_harvest_reply_with_a_failure_code_fails_even_when_it_brings_a_record()
    {
        using var session = new HomelandSession();
        WarehouseManager.Instance.Init();
        WarehouseManager.Instance.InitWareHouseData(
            new Cmd_Bag_GetInfo_SC { iBagLv = 1 },
            new ReturnMsg(42004, 0, 1, 1, SdpString.Empty)
        );
        var farm = Farm(
            new CC_Building
            {
                iBuildingId = 40,
                iBeginWorkTime = 9,
                vWork = [Crop()],
            }
        );
        farm.updateWorkStatus();
        List<EGameEvent> heard = [];
        foreach (
            var id in (EGameEvent[])
                [
                    EGameEvent.eHomelandEvent_HarvestFarmLand,
                    EGameEvent.eHomelandEvent_HarvestFarmLandSuccess,
                    EGameEvent.eHomelandEvent_HarvestFarmLandFail,
                ]
        )
            EventCenter.AddListener(id, () => heard.Add(id));

        // The crop is still in vWork, so the harvest is turned down before any event is raised.
        HomelandSceneCommonService.Instance.HarvestFramland(farm);
        Assert.Empty(heard);

        // A new record does not stand alone here: updateWorkStatus follows, to take the status
        // from it.
        farm.serverInfo = new CC_Building { iBuildingId = 40, vFinishWork = [Crop()] };
        farm.updateWorkStatus();
        // The refused claim leaves the finished crop in the record, so the same farm can be
        // claimed again; the served one clears vFinishWork to null.
        Harvest(code: 1009);
        Assert.Single(farm.serverInfo.vFinishWork!);
        Harvest(code: 0);
        Assert.Null(farm.serverInfo.vFinishWork);

        Assert.Equal(
            [
                EGameEvent.eHomelandEvent_HarvestFarmLand,
                EGameEvent.eHomelandEvent_HarvestFarmLandFail,
                EGameEvent.eHomelandEvent_HarvestFarmLand,
                EGameEvent.eHomelandEvent_HarvestFarmLandSuccess,
            ],
            heard
        );

        // Both replies bring the same two wheat, so the code is the only thing that can tell
        // failure from success.
        void Harvest(int code)
        {
            HomelandSceneCommonService.Instance.HarvestFramland(farm);
            var (claim, sequence) = session.Expect<Cmd_Product_ClaimProduct_CS>(CmdId_Product_ClaimProduct_CS);
            Assert.Equal((40u, 0u), (claim.iBuildingId, claim.iIndex));
            var reply = new Cmd_Product_ClaimProduct_SC { iBuildingId = 40, vItem = [new() { iID = Wheat, iNum = 2 }] };
            session.Send(CmdId_Product_ClaimProduct_SC, reply, sequence, code);
        }
    }

    private sealed record BuildingUpdate(EntityOnList? Building);

    /// <summary>
    /// Ten seconds of need set the times above: half grown at five, due at ten.
    /// </summary>
    private static CC_Work Crop() =>
        new()
        {
            iProductCfgId = Wheat,
            iProductNum = 2,
            iNeedTime = 10,
        };

    /// <summary>
    /// The layer and cell given here are what the refresh events report, as (4, 5, 1, 1, 3).
    /// </summary>
    private static EntityOnList Farm(CC_Building state)
    {
        var farm = new EntityOnList
        {
            entityID = (ushort)state.iBuildingId,
            element = CData_Home_BuildingMain.GetInstance().GetValue_ByID(10001),
            layerIndex = 3,
            X = 4,
            Z = 5,
            serverInfo = state,
        };
        Entity.addEntity(farm);
        return farm;
    }
}
