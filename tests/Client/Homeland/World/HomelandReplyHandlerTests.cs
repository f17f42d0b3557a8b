/*
 * Checks what the client does with homeland replies and pushes while the test itself plays the
 * server. Each test opens a HomelandSession, hooks a listener or registers buildings, and sends
 * messages through the session, whose Send returns only when the client has handled the message,
 * so assertions can follow directly. Results are read from static places: listener lists,
 * Preferences, the entity registry and the connection flag. Messages that make the client log
 * errors are followed by TakeErrors, which hands over the lines logged so far.
 */
using SnakeArena.Client.Homeland;
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Protocol.Messages.CmdId_Notify;

namespace SnakeArena.Tests;

public sealed class HomelandReplyHandlerTests
{
    [IsolatedFact]
    public void The_world_copy_arrives_inflated_and_a_broken_one_arrives_as_none()
    {
        using var session = new HomelandSession();
        List<string> copies = [];
        // The listener receives null for a missing copy, so "none" in the list proves it was still
        // called. The three sends below must give exactly three entries.
        HomelandSceneBuildingService.onGetClientSavedData.Add(copy =>
            copies.Add(copy is null ? "none" : Convert.ToHexString(copy))
        );

        Blob(ZipUtil.CompressFromByte([7, 0, 9])!);
        // An empty blob counts as no saved copy and logs nothing, which is why the errors are
        // checked before the broken blob is sent.
        Blob([]);
        Assert.Empty(session.TakeErrors());
        // Ten zero bytes are not a readable archive: the listener gets null as for the empty blob,
        // but the failure is logged with the length 10.
        Blob(new byte[10]);

        Assert.Equal(["070009", "none", "none"], copies);
        Assert.Contains(session.TakeErrors(), line => line.Contains("云存档 Zip 解压失败。长度: 10"));

        void Blob(byte[] bytes) =>
            session.Send(CmdId_Role_GetClientInfo_SC, new Cmd_Role_GetClientInfo_SC { iId = 1, sMessage = bytes }, 3);
    }

    [IsolatedFact]
    public void Pushed_ids_and_counts_past_the_signed_range_keep_the_connection_and_store_no_negative_number()
    {
        using var session = new HomelandSession();
        // 0xFFFF_FFF0 is past int.MaxValue and would turn into -16 in an unchecked cast to int.
        var building = new CC_Building { iBuildingId = 9, iBuildingCfgId = 0xFFFF_FFF0 };
        session.Send(CmdId_Notify_HomeBuildingAdd, new Cmd_Notify_HomeBuildingAdd { stBuilding = building });
        // The same kind is pushed twice with the largest unsigned count, so both the conversion
        // and the addition of the second count to the first must stop at 2147483647.
        for (var i = 0; i < 2; i++)
            Block(4, 0xFFFF_FFFF);
        // This kind does not fit a signed int either. The stored text below holds only kind 4, so
        // its count of 3 is left out instead of being kept under a negative id.
        Block(0x8000_0004, 3);

        Assert.Equal(int.MaxValue, GameSaveMgr.GetNewStoreItemNum());
        Assert.Equal("4,2147483647", Preferences.GetString(JsonHashIDs.Home_NewStoreItem));
        Assert.True(SettingManager.m_isGameConnected);
        session.TakeErrors();

        void Block(uint kind, uint count) =>
            session.Send(
                CmdId_Notify_HomeBlockAdd,
                new Cmd_Notify_HomeBlockAdd
                {
                    stBlock = new() { iBlockCfgId = kind, iBlockNum = count },
                }
            );
    }

    [IsolatedFact]
    public void A_homeland_record_reaches_its_listeners_and_a_refused_reply_reaches_them_as_none()
    {
        using var session = new HomelandSession();
        List<string> records = [];
        HomelandSceneBuildingService.onGetHomeLandInit.Add(record =>
            records.Add(record is null ? "none" : $"level {record.stHomeInfo?.iHomeLv}")
        );

        // A refusal carries a code and no body. The listener must still be called, with null,
        // before the accepted record arrives.
        session.Send(CmdId_HomeLand_Init_SC, null, 5, code: 6001);
        session.Send(CmdId_HomeLand_Init_SC, new Cmd_HomeLand_Init_SC { stHomeInfo = new() { iHomeLv = 4 } }, 6);

        // The entry must not wait out its time for a record that a refusal will never bring.
        Assert.Equal(["none", "level 4"], records);
        session.TakeErrors();
    }

    [IsolatedFact]
    public void Starting_work_on_a_farm_shows_its_effects_and_on_another_building_only_copies_the_jobs()
    {
        // The session must exist before Place is called, because Place looks its rows up in the
        // tables that the session loads.
        using var session = new HomelandSession();
        var farm = Place(40, 10001);
        var bakery = Place(50, 102);
        List<PlayVFXParams> effects = [];
        EventCenter.AddListener<PlayVFXParams>(EGameEvent.eHomeLandEvent_PlayVFX, effects.Add);

        Start(40, [new() { iProductCfgId = 3101, iNeedTime = 10 }], begin: 77);
        Start(50, [new() { iProductCfgId = 3001, iNeedTime = 120 }], begin: 78);
        // No jobs and a begin time of 0 clear the farm's work, yet the farm's two effects are
        // broadcast again, this time without an image name.
        Start(40, null, begin: 0);
        // No building has id 99. The lists below show that this reply adds no effect and changes
        // neither building.
        Start(99, null, begin: 1);

        Assert.Equal((0u, null), (farm.serverInfo!.iBeginWorkTime, farm.serverInfo.vWork));
        Assert.Equal(
            (78u, 3001u),
            (bakery.serverInfo!.iBeginWorkTime, bakery.serverInfo.vWork!.Single().iProductCfgId)
        );
        // Two effects for each of the farm's two replies, the icon first. Only the icon of the
        // first reply names an image, taken from product 3101, and the bakery's reply adds none.
        Assert.Equal(
            [
                "FX_Home_Farming_Icon Atlas_HomeProducts/3101",
                "FX_Home_Farming ",
                "FX_Home_Farming_Icon ",
                "FX_Home_Farming ",
            ],
            effects.Select(effect => $"{effect.name} {effect.imageName}")
        );

        void Start(uint building, XList<CC_Work>? works, uint begin) =>
            session.Send(
                CmdId_Product_AddWork_SC,
                new Cmd_Product_AddWork_SC
                {
                    iBuildingId = building,
                    vWork = works,
                    iBeginWorkTime = begin,
                },
                4
            );
    }

    /// <summary>
    /// Registers a building without a scene object. Its serverInfo is the record into which the
    /// reply handler copies jobs and begin time, so the tests read the outcome from the returned
    /// instance.
    /// </summary>
    private static EntityOnList Place(ushort id, int config)
    {
        var building = new EntityOnList
        {
            entityID = id,
            element = CData_Home_BuildingMain.GetInstance().GetValue_ByID(config),
            serverInfo = new CC_Building { iBuildingId = id, iBuildingCfgId = (uint)config },
        };
        Entity.addEntity(building);
        return building;
    }
}
