/*
 * Turns the battle server's messages into changes of the static battle state in SystemData,
 * SettingManager, BattleTcpSocket and the lock-step manager. A connect reply either lets the
 * session go on or ends in one of several ways of giving up, and after a reconnect the ready
 * replies drive a timed retry. Operation frames go to the lock-step manager; during play they
 * first pass a sequence check, which may close the connection instead, and then the lag counters.
 * Echo replies refresh the ping and the liveness times. The remaining handlers only bind a command
 * id to its record type.
 */
using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.Client.Net;

/// <summary>The handlers of the battle server's replies and pushes.</summary>
public sealed partial class BattleServerMessageHandlerFamily
{
    /// <summary>Readiness requests sent after a reconnect before the client gives up.</summary>
    public const int MaxReadyRetries = 21;

    /// <summary>The result code of a refused battle connect that reports the frames the client holds.</summary>
    private const int FramesOutOfStepCode = -3;

    /// <summary>The upper bounds, in milliseconds, of the gaps between frames counted as each kind of incoming lag.</summary>
    private const long SmallLagMs = 265;

    private const long MediumLagMs = 530;
    private const long LargeLagMs = 1000;

    /// <summary>
    /// Fetched on each access, so no handler keeps a manager of its own.
    /// </summary>
    private static LogicFrameSyncManager LockStep => LockStepManager<LogicFrameSyncManager>.Instance;

    /// <summary>
    /// Looked up on each access, so it follows a change of socket. It is null when there is no
    /// battle socket, which the users below cover with a null-conditional access or a type pattern.
    /// </summary>
    private static SocketBase? Underlying => NetworkManager.Instance.GetSocket<BattleSocket>()?.UnderlieSocket;

    [MessageHandler(CmdId_Battle_Connect_SC)]
    public sealed class Handler_Cmd_Battle_Connect_SC : MessageHandler<Cmd_Battle_Connect_SC>
    {
        /// <summary>
        /// Reads only the result code; the body is not used. Zero ends the work after the common
        /// steps, and any other code marks the battle connection as down and leaves the rest to
        /// GiveUpRefusedConnect.
        /// </summary>
        public override void HandleMessage(ReturnMsg retMsg, Cmd_Battle_Connect_SC? body)
        {
            var (player, battle) = (SettingManager.m_uiID, SystemData.m_iBattleID);
            // The steps down to OnReconnected run for a refusal too, since any reply shows that
            // the server answered. Once this flag is set, BattleReceiveMessage counts further
            // connects as reconnects and no longer as first connects.
            NetworkOutcommingStastics.m_bIsConnected = true;
            ILog.Info($"Battle_Connect_SC accountid:{player}battleid:{battle}");
            SystemData.m_fBattleLastEchoTime = SystemData.m_fBattleLastRecEchoTime = Clock.RealTime;
            SystemData.m_byBattleEchoInvalidCount = 0;
            LockStep.OnReconnected();

            var code = retMsg.rspcode;
            if (code == 0)
                return;
            // Only adds a log line with the held frames, processed plus cached; the code then
            // takes the same path as every other refusal.
            if (code == FramesOutOfStepCode)
                ILog.Warn(
                    $"Battle_Connect_SC failed. rspcode={code}frameid{BattleReceiveMessage.HeldFrames}"
                        + $"cashsize{LockStep.GetCacheSize()}"
                );
            ILog.Info(
                $"Battle_Connect_SC failed. rspcode={code}accountid:{player}battleid:{battle}"
                    + $"bUIBigReconnectState{SystemData.m_bUIBigReconnectState}bInFight{SystemData.m_bInFight}"
            );
            // From here SendBattleData drops what it is given. The give-up notice still goes out,
            // because it travels over the game connection.
            SettingManager.m_isBattleConnected = false;
            GiveUpRefusedConnect(code);
        }

        /// <summary>
        /// Picks one way out, and the order of the tests matters: a battle that no longer exists
        /// comes first, then a reconnect shown in the UI, then a battle past loading or in fight,
        /// and last a mere open socket. If none applies, nothing more is done.
        /// </summary>
        private static void GiveUpRefusedConnect(int code)
        {
            // Needs both the switch and the configured code. The server is told before BreakBattle
            // runs, and the time is kept in SystemData.
            if (SystemData.m_bAutosend_reconnect_failed && code == SystemData.m_iBattleNoExistErrorCode)
            {
                SystemData.m_fBattleNoExistErrorTime = Clock.RealTime;
                SystemData.m_bBigReconnecting = false;
                BattleReceiveMessage.SendBattleReconnectFailed();
                LockStep.BreakBattle(true, true);
            }
            else if (SystemData.m_bUIBigReconnectState)
                SystemData.m_bBigReconnecting = false;
            else if (LockStep.m_eState > eBattleState.eBState_Loading || SystemData.m_bInFight)
            {
                // The battle is broken first; the game connection is then asked to reconnect only
                // if it is down as well.
                LockStep.BreakBattle(true, true);
                if (!SettingManager.m_isGameConnected)
                    NetworkUtils.SendReconnection(null);
            }
            else if (Underlying?.IsConnet() == true)
                BattleReceiveMessage.TryToCloseBattleSocket();
        }
    }

    [MessageHandler(CmdId_Battle_Echo_SC)]
    public sealed class Handler_Cmd_Battle_Echo_SC : MessageHandler<Cmd_Battle_Echo_SC>
    {
        public override void HandleMessage(ReturnMsg retMsg, Cmd_Battle_Echo_SC? body)
        {
            // The round trip is worked out from the message envelope, so a null body does no harm
            // here.
            NetworkUtils.UpdatePing(GameSocketType.Socket_BattleServer, retMsg);
            SystemData.m_fBattleLastEchoTime = SystemData.m_fBattleLastRecEchoTime = Clock.RealTime;
            SystemData.m_byBattleEchoInvalidCount = 0;
        }
    }

    [MessageHandler(CmdId_Battle_ReconnectReady_SC)]
    public sealed class Handler_Cmd_Battle_ReconnectReady_SC : MessageHandler<Cmd_Battle_ReconnectReady_SC>
    {
        /// <summary>
        /// Counts the replies with code 1 that were answered by another request. It lives in the
        /// handler object, so the count carries over from one reply to the next only within the
        /// same instance.
        /// </summary>
        public int _RetryReadyNum;

        /// <summary>
        /// Code 0 ends the series, code 1 asks again after 5 s, and a negative code gives up at
        /// once. With 21 retries allowed, the 22nd reply of code 1 in a row finds the count at 21
        /// and gives up, after at least 105 s of waiting.
        /// </summary>
        public override void HandleMessage(ReturnMsg retMsg, Cmd_Battle_ReconnectReady_SC? body)
        {
            var code = retMsg.rspcode;
            if (code == 0)
                _RetryReadyNum = 0;
            else if (code > 0 && _RetryReadyNum < MaxReadyRetries)
            {
                // Other positive codes neither use up a retry nor clear the reconnect flags, and
                // no new request is sent.
                if (code != 1)
                    return;
                _RetryReadyNum++;
                CormMethodUtil.StartStepper(BattleReceiveMessage.SendReconnectReady());
            }
            else
            {
                // The count starts from zero for the next reconnect, and both flags are cleared so
                // that the client no longer counts as reconnecting.
                _RetryReadyNum = 0;
                SystemData.m_bBigReconnecting = false;
                SystemData.m_bUIBigReconnectState = false;
            }
        }
    }

    [MessageHandler(CmdId_Battle_Oper_SC)]
    public sealed class Handler_Cmd_Battle_Oper_SC : MessageHandler<Cmd_Battle_Oper_SC>
    {
        public override void HandleMessage(ReturnMsg retMsg, Cmd_Battle_Oper_SC? body)
        {
            // Read once, so that both lag counts and the stored receive times use the same
            // instant.
            var now = NetUdpStatistics.GetCurrentMiliSecond();
            // A frame counts as a sign of life, but unlike an echo reply it leaves the time of the
            // last received echo and the invalid count alone.
            SystemData.m_fBattleLastEchoTime = Clock.RealTime;
            // The check applies only in play. A frame it refuses never reaches the lock-step
            // manager.
            if (LockStep.m_eState == eBattleState.eBState_Play && !TakeFrameInPlay(retMsg, now))
                return;
            if (body is not null)
                LockStep.OnRecvBattleOper(body);
        }

        /// <returns>False when the frame is out of step and the connection has been closed for a reconnect.</returns>
        private static bool TakeFrameInPlay(ReturnMsg retMsg, long now)
        {
            var lockStep = LockStep;
            if (Underlying is BattleTcpSocket tcp)
                tcp.m_bEnableSyncFrameOn = true;
            // The echo stepper starts itself again every 0.1 s until there are enough round trips,
            // so a second start would run two series side by side.
            if (NetUdpStatistics.IsUseKcp() && !NetUdpStatistics.IsPintTestStated())
            {
                NetUdpStatistics.PintTestStated();
                CormMethodUtil.StartStepper(BattleReceiveMessage.OnPingServer10Times());
            }
            // Advances by one logic step per frame received in play, even for a frame that is then
            // refused.
            lockStep.m_uiRecvFrameTime += GameTimeManager.TIME_LOGIC_UPDATE;

            var localTime = lockStep.LocalLogicTime;
            if (localTime != retMsg.rspseq)
            {
                lockStep.m_bHasRecvWrongMsg = true;
                // The connection is dropped only if the client is behind the server's sequence and
                // tries are left. With m_iFrameFixNum at 2, tries 0, 1 and 2 may drop it; at 3 the
                // mismatch is only marked and the frame is taken.
                var mayFix = SystemData.m_bOpenFrameFix && SystemData.m_iFrameFixNum >= SystemData.m_iTryNum;
                if (mayFix && localTime < retMsg.rspseq)
                {
                    DropForReconnect(retMsg, localTime);
                    return false;
                }
            }
            // Both counts must run before the receive times are overwritten below, or each gap
            // would come out as zero.
            CountTcpLag(now);
            CountIncomingLag(now);
            BattleTcpSocket.g_iLastReceiveOperTime = BattleTcpSocket.g_iLastReceiveOperTime1Second = now;
            return true;
        }

        private static void DropForReconnect(ReturnMsg retMsg, uint localTime)
        {
            var lockStep = LockStep;
            // Set before the close handler runs, so that the mark is already there when the socket
            // is closed.
            Underlying?.m_bSocketErrorBreak = true;
            // The report is built before the try count goes up and the cache is cleared, so it
            // shows the values at the moment of the mismatch.
            GameReceiveMessage.SendGameReportData(
                $"debugdata|trynum: {SystemData.m_iTryNum} recv oper msg frame not match. svrtime={retMsg.rspseq}"
                    + $",localtime={localTime},recvframetime={lockStep.m_uiRecvFrameTime}"
                    + $",cachesize={lockStep.GetCacheSize()},isudpState:{NetUdpStatistics.GetUDPConnectState()}"
                    + $",battleid:{SystemData.m_iBattleID}"
            );
            SystemData.m_iTryNum++;
            lockStep.ClearCache();
            BattleReceiveMessage.BattleSocketOnClose();
            lockStep.m_uiLastConnectTime = 0;
        }

        /// <summary>
        /// Raises the count for a late frame and lowers it by one, never below zero, for each
        /// timely frame once m_iMaxRecoverOperTime has passed since the last late one. That time is
        /// not renewed on the way down, so a count of 3 is gone after three such frames.
        /// </summary>
        private static void CountTcpLag(long now)
        {
            // Zero means that no earlier frame time is stored, so there is no gap to judge.
            if (BattleTcpSocket.g_iLastReceiveOperTime1Second == 0)
                return;
            if (now > BattleTcpSocket.g_iLastReceiveOperTime1Second + SystemData.m_iMaxDelayOperTime)
            {
                BattleTcpSocket.g_iTCPLag1SecondCount++;
                BattleTcpSocket.g_iLag1SecondCountAddTime = now;
            }
            else if (
                BattleTcpSocket.g_iLag1SecondCountAddTime != 0
                && now > BattleTcpSocket.g_iLag1SecondCountAddTime + SystemData.m_iMaxRecoverOperTime
            )
                BattleTcpSocket.g_iTCPLag1SecondCount = Math.Max(0, BattleTcpSocket.g_iTCPLag1SecondCount - 1);
        }

        private static void CountIncomingLag(long now)
        {
            if (BattleTcpSocket.g_iLastReceiveOperTime == 0)
                return;
            // The constants set the classes, and each bound is inclusive: a gap of 265 ms falls in
            // the first, 266 in the second, 1000 in the third and 1001 in the last.
            var gap = now - BattleTcpSocket.g_iLastReceiveOperTime;
            NetUdpStatistics.IncreaseIncommingLag(
                gap switch
                {
                    <= SmallLagMs => INCOMING_LAG_TYPE.LAG_SMALL_THAN_261,
                    <= MediumLagMs => INCOMING_LAG_TYPE.LAG_FROM_261_TO_530,
                    <= LargeLagMs => INCOMING_LAG_TYPE.LAG_530_TO_800,
                    _ => INCOMING_LAG_TYPE.LAG_BIGGER_THAN_800,
                }
            );
        }
    }

    /// <summary>
    /// This handler and those below add no code of their own. To react to one of these messages,
    /// derive its class from MessageHandler and override HandleMessage, as the handlers above do.
    /// </summary>
    [MessageHandler(CmdId_Battle_DisConnect_SC)]
    public sealed class Handler_Cmd_Battle_DisConnect_SC : IgnoredHandler<Cmd_Battle_DisConnect_SC>;

    [MessageHandler(CmdId_Battle_Idle_SC)]
    public sealed class Handler_Cmd_Battle_Idle_SC : IgnoredHandler<Cmd_Battle_Idle_SC>;

    [MessageHandler(CmdId_Battle_Hash_SC)]
    public sealed class Handler_Cmd_Battle_Hash_SC : IgnoredHandler<Cmd_Battle_Hash_SC>;

    [MessageHandler(CmdId_Battle_TryTranslate_SC)]
    public sealed class Handler_Cmd_Battle_TryTranslate_SC : IgnoredHandler<Cmd_Battle_TryTranslate_SC>;

    [MessageHandler(CmdId_Battle_ReportTranslate_SC)]
    public sealed class Handler_Cmd_Battle_ReportTranslate_SC : IgnoredHandler<Cmd_Battle_ReportTranslate_SC>;

    [MessageHandler(CmdId_Battle_GetFrameTime_SC)]
    public sealed class Handler_Cmd_Battle_GetFrameTime_SC : IgnoredHandler<Cmd_Battle_GetFrameTime_SC>;

    [MessageHandler(CmdId_Battle_SetUdpPattern_SC)]
    public sealed class Handler_Cmd_Battle_SetUdpPattern_SC : IgnoredHandler<Cmd_Battle_SetUdpPattern_SC>;

    [MessageHandler(CmdId_Battle_RealEnd_SC)]
    public sealed class Handler_Cmd_Battle_RealEnd_SC : IgnoredHandler<Cmd_Battle_RealEnd_SC>;

    [MessageHandler(CmdId_Battle_UdpFrameReq_SC)]
    public sealed class Handler_Cmd_Battle_UdpFrameReq_SC : IgnoredHandler<Cmd_Battle_UdpFrameReq_SC>;

    [MessageHandler(CmdId_Suivive_OnePlayer_Battle_Result_SC)]
    public sealed class Handler_Cmd_Suivive_OnePlayer_Battle_Result_SC
        : IgnoredHandler<Cmd_Suivive_OnePlayer_Battle_Result_SC>;

    [MessageHandler(CmdId_MatchReport_MinuteData_SC)]
    public sealed class Handler_Cmd_MatchReport_MinuteData_SC : IgnoredHandler<Cmd_MatchReport_MinuteData_SC>;

    [MessageHandler(CmdId_MatchReport_PostMatch_SC)]
    public sealed class Handler_Cmd_MatchReport_PostMatch_SC : IgnoredHandler<Cmd_MatchReport_PostMatch_SC>;

    [MessageHandler(CmdId_MatchReport_RealTime_SC)]
    public sealed class Handler_Cmd_MatchReport_RealTime_SC : IgnoredHandler<Cmd_MatchReport_RealTime_SC>;

    [MessageHandler(CmdId_Battle_NewUdpFramesData_SC)]
    public sealed class Handler_Cmd_Battle_NewUdpFramesData_SC : IgnoredHandler<Cmd_Battle_NewUdpFramesData_SC>;

    [MessageHandler(CmdId_Battle_ReportLogicError_SC)]
    public sealed class Handler_Cmd_Battle_ReportLogicError_SC : IgnoredHandler<Cmd_Battle_ReportLogicError_SC>;

    [MessageHandler(CmdId_Notify_BattlePlayerInfo)]
    public sealed class Handler_Cmd_Notify_BattlePlayerInfo : IgnoredHandler<Cmd_Notify_BattlePlayerInfo>;

    [MessageHandler(CmdId_Notify_StartSelect)]
    public sealed class Handler_Cmd_Notify_StartSelect : IgnoredHandler<Cmd_Notify_StartSelect>;

    [MessageHandler(CmdId_Notify_StartPlay)]
    public sealed class Handler_Cmd_Notify_StartPlay : IgnoredHandler<Cmd_Notify_StartPlay>;

    [MessageHandler(CmdId_Notify_WaitReady)]
    public sealed class Handler_Cmd_Notify_WaitReady : IgnoredHandler<Cmd_Notify_WaitReady>;

    [MessageHandler(CmdId_Notify_BattleStartFailed)]
    public sealed class Handler_Cmd_Notify_BattleStartFailed : IgnoredHandler<Cmd_Notify_BattleStartFailed>;

    /// <summary>
    /// Changes no reconnect state here; the connect and ready handlers above clear those flags.
    /// </summary>
    [MessageHandler(CmdId_Notify_Reconnect)]
    public sealed class Handler_Cmd_Notify_Reconnect : IgnoredHandler<Cmd_Notify_Reconnect>;

    [MessageHandler(CmdId_Notify_MD5Failed)]
    public sealed class Handler_Cmd_Notify_MD5Failed : IgnoredHandler<Cmd_Notify_MD5Failed>;

    [MessageHandler(CmdId_Notify_RCPlayerInfo)]
    public sealed class Handler_Cmd_Notify_RCPlayerInfo : IgnoredHandler<Cmd_Notify_RCPlayerInfo>;

    [MessageHandler(CmdId_Notify_EndPlay)]
    public sealed class Handler_Cmd_Notify_EndPlay : IgnoredHandler<Cmd_Notify_EndPlay>;
}
