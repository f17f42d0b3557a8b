using System.Collections;

namespace SnakeArena.Client.Net;

/// <summary>
/// The session with a battle server for networked lock-step battles: the callbacks of the battle connection, the
/// battle connect request and first echo, the sends of typed messages and operation frames, and the decision whether a
/// closed connection breaks the running battle.
/// </summary>
public static partial class BattleReceiveMessage
{
    /// <summary>The transport kinds recorded for the mixed-network marks.</summary>
    private const int MixKindKcp = 0;

    private const int MixKindTcp = 1;

    private const float EchoSeriesSeconds = 0.1f;
    private const float ReconnectReadySeconds = 5;

    /// <summary>Index of the next operation frame sent.</summary>
    public static uint g_CurrentOperDataIndex;

    /// <summary>Set once a battle connection has come up: only then may a close before play break the battle.</summary>
    public static bool isNeedBigConnectCheck;

    private static LogicFrameSyncManager LockStep => LockStepManager<LogicFrameSyncManager>.Instance;

    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    private static SocketBase? Underlying => NetworkManager.Instance.GetSocket<BattleSocket>()?.UnderlieSocket;

    /// <summary>Connect callback of the TCP battle connection.</summary>
    public static void BattleSocketOnConncet(bool bSuccess)
    {
        if (bSuccess)
        {
            OnConnected();
            NetUdpStatistics.SetNetMixInfo(MixKindTcp, 1, SystemData.m_iBattleID);
            return;
        }
        if (SettingManager.IsReport("disconnectbattle") && !Preferences.Has(JsonHashIDs.RecordBattleID))
            Preferences.SetString(JsonHashIDs.RecordBattleID, SystemData.m_iBattleID.ToString());
        if (!SystemData.m_bBigReconnecting && !SystemData.m_bInFight && SystemData.m_iBattleID != 0)
            ILog.Info("not in battle, try to reconnect");
        LockStep.m_bRecconecServer = false;
        LockStep.m_tryProxyCnt = 0;
    }

    /// <summary>Connect callback of the KCP pipe.</summary>
    public static void BattleNewUdpOnConncet(bool bSuccess)
    {
        if (bSuccess)
        {
            OnConnected();
            NetUdpStatistics.SetNetMixInfo(MixKindKcp, 1, SystemData.m_iBattleID);
            return;
        }
        if (VYRNetworkUtils.IsNewUDPEnabled())
            NetUdpStatistics.SendReport("udppipe", "|STATS|connectfailed", false);
        if (SettingManager.IsReport("client_matchbox") && SystemData.m_iBattleID == SystemData.m_iMbBattleId)
        {
            SystemData.m_iMbdisconnect_num++;
            SystemData.m_iMbdisconnect_udp_num++;
        }
        if (!SystemData.m_bBigReconnecting && SystemData.m_iBattleID != 0)
            ILog.Info("try to reconnect");
        LockStep.m_tryProxyCnt = 0;
    }

    /// <summary>The message callback of both transports.</summary>
    public static void BattleSocketOnRecv(ReturnMsg retMsg) =>
        DisPatch.DisPatchSdpRet<BattleSocket>(retMsg.messageid, retMsg);

    public static void BattleNewUdpSocketOnClose()
    {
        NetworkManager.Instance.GetSocket<BattleSocket>()?.ResetSocket();
        SettingManager.m_isBattleConnected = false;
        if (VYRNetworkUtils.IsNewUDPEnabled())
            NetUdpStatistics.SendReport("udppipe", "|STATS|BattleNewUdpSocketOnClose", false);
        BattleSocketOnCloseHandler();
    }

    public static void BattleSocketOnClose() => BattleSocketOnCloseHandler();

    /// <summary>Sends only while the battle connection is up; otherwise the record is dropped.</summary>
    public static void SendBattleData<T>(CommandId eMsgID, T sdpMsg, PackReliabType packReliType)
        where T : ISdpStruct
    {
        if (SettingManager.m_isBattleConnected)
            NetworkUtils.SendData(eMsgID, sdpMsg, GameSocketType.Socket_BattleServer, packReliType);
    }

    /// <summary>Sends one operation of the player as an operation frame.</summary>
    public static void SendBattleOperData<T>(uint eMsgID, T sdpMsg)
        where T : ISdpStruct
    {
        var packed = PackUtil.ToSdpString(sdpMsg);
        try
        {
            var frame = new Cmd_Battle_Oper_CS
            {
                iBattleId = 0,
                uiOperIndex = g_CurrentOperDataIndex++,
                stOperData = new BattleOperData
                {
                    lUid = 0,
                    iOperTypeId = eMsgID,
                    sOperData = packed,
                },
            };
            SendBattleData(CmdId_Battle.CmdId_Battle_Oper_CS, frame, ReliabilityOfOperation(eMsgID));
        }
        finally
        {
            packed.Dispose();
        }
    }

    /// <summary>Loading progress and, unless the outgoing code is on, moves go once; every other operation is repeated.</summary>
    public static PackReliabType ReliabilityOfOperation(uint operTypeId)
    {
        var isLoading = operTypeId == (uint)OperTypeId_Battle.OperTypeId_Battle_LoadingPer;
        var isPlainMove =
            operTypeId == (uint)OperTypeId_Battle.OperTypeId_Battle_Move && !SystemData.m_bUseOutgoingOptCode;
        return isLoading || isPlainMove ? PackReliabType.Pack_UnReliable : PackReliabType.Pack_UnReliable_4;
    }

    /// <summary>Closes the battle connection without telling the close handler; never throws.</summary>
    public static void TryToCloseBattleSocket()
    {
        NetworkUtils.Context.m_CloseSocketHandler = false;
        SettingManager.m_isBattleConnected = false;
        try
        {
            Underlying?.CloseSocket();
        }
        catch (Exception failure)
        {
            ILog.Error($"something wrong with socket: {SettingManager.m_uiID} ex: {failure}");
        }
    }

    /// <summary>Decides what a closed battle connection does to the running battle.</summary>
    public static void BattleSocketOnCloseHandler()
    {
        var state = LockStep.m_eState;
        NetworkUtils.Context.m_CloseSocketHandler = true;
        SettingManager.m_isBattleConnected = false;
        LockStep.m_bDisConnected = true;
        if (state > eBattleState.eBState_Play || SystemData.m_bBattleMappingState || SystemData.m_bEndPlay)
            return;
        if (SystemData.m_bBigReconnecting && state <= eBattleState.eBState_Loading)
        {
            LockStep.BreakBattle(true, false);
            return;
        }
        TryToCloseBattleSocket();
        if (state <= eBattleState.eBState_Loading)
        {
            var canReconnect = SettingManager.m_isGameConnected || VYRNetworkUtils.IsNewUDPEnabled();
            if (canReconnect && isNeedBigConnectCheck)
                LockStep.BreakBattle(true, false);
            return;
        }
        if (!SystemData.m_bInFight)
            LockStep.BreakBattle(true, true);
    }

    /// <summary>Tells the game server that the client gives the battle up.</summary>
    public static void SendBattleReconnectFailed()
    {
        ILog.Info($"SendBattleReconnectFailed accountid:{SettingManager.m_uiID}battleid:{SystemData.m_iBattleID}");
        GameReceiveMessage.SendGameData(
            CmdId_Game.CmdId_Battle_ReconnectFailed_CS,
            new Cmd_Battle_ReconnectFailed_CS { iBattleId = SystemData.m_iBattleID }
        );
    }

    public static void DoReconnectBattle(object? obj) => LockStep.BreakBattle(true, true);

    public static void onCancleReconnectBattle(object? obj)
    {
        SendBattleReconnectFailed();
        LockStep.BreakBattle(true, true);
    }

    public static void OnCancleReconnectBattle(object? obj) { }

    public static void onCancleReconnectBattle1(object? obj) { }

    public static void ShowConnectBattleUI() { }

    public static bool IsIosModeChange() => false;

    /// <summary>Sends a battle echo every 0.1 s until the statistics have enough round trips.</summary>
    public static IEnumerator OnPingServer10Times()
    {
        yield return Wait.RealSeconds(EchoSeriesSeconds);
        if (NetUdpStatistics.HasEnoughDataToCaculate())
            yield break;
        SendEcho(PackReliabType.Pack_UnReliable);
        CormMethodUtil.StartStepper(OnPingServer10Times());
    }

    /// <summary>Asks again, after 5 s, whether the server is ready for the reconnected client.</summary>
    public static IEnumerator SendReconnectReady()
    {
        yield return Wait.RealSeconds(ReconnectReadySeconds);
        SendBattleData(
            CmdId_Battle.CmdId_Battle_ReconnectReady_CS,
            new Cmd_Battle_ReconnectReady_CS(),
            PackReliabType.Pack_Reliable
        );
    }

    /// <summary>The frames the client holds: processed and cached.</summary>
    internal static uint HeldFrames => LockStep.ProcessedFrame + (uint)LockStep.GetCacheSize();

    private static void OnConnected()
    {
        var now = Clock.RealTime;
        SettingManager.m_isBattleConnected = true;
        SystemData.m_fBattleLastEchoTime =
            SystemData.m_fBattleLastRecEchoTime =
            SystemData.m_fBattleStateCheckTime =
                now;
        SystemData.m_byBattleEchoInvalidCount = 0;
        isNeedBigConnectCheck = true;

        var frameId = HeldFrames;
        var reconnectNum = LockStep.m_battleReconnectNum;
        SendBattleData(
            CmdId_Battle.CmdId_Battle_Connect_CS,
            new Cmd_Battle_Connect_CS
            {
                iAccountId = Login.m_iAccountId,
                sSessionKey = Login.m_sSessionKey,
                sClientVersion = Login.m_sClientLocalVersion,
                iZoneId = Login.ZoneId,
                iBattleId = SystemData.m_iBattleID,
                iFrameId = frameId,
                iReconnectNum = reconnectNum,
            },
            PackReliabType.Pack_Reliable
        );
        ILog.Info(
            $"BattleSocketOnConncet  accountid:{SettingManager.m_uiID} battleid:{SystemData.m_iBattleID}"
                + $"recconnectnum{reconnectNum}iFrameId:{frameId}"
        );
        SendEcho(PackReliabType.Pack_UnReliable);

        SystemData.m_bStartBattleConn = false;
        if (NetworkOutcommingStastics.m_bIsConnected)
            NetworkOutcommingStastics.m_iSendReconnectCount++;
        else
            NetworkOutcommingStastics.m_iSendConnectCountFirstTime++;
    }

    internal static void SendEcho(PackReliabType reliability)
    {
        SendBattleData(
            CmdId_Battle.CmdId_Battle_Echo_CS,
            new Cmd_Battle_Echo_CS { lClientTime = ReliableUdp.GetNowMS() },
            reliability
        );
        NetUdpStatistics.SendPingData();
    }
}
