/*
 * Opens and maintains the game server session. A successful connect reply resets the retry count,
 * updates the entry counter, takes the session key, announces the connection and then asks for the
 * server time, whose reply sets the clock offset. A refused one goes to HandleRefusal and changes
 * none of that. Later messages renew the key, note that the server is alive or kick the player.
 * The results are kept in static state (Login, SettingManager, SystemData, NetworkUtils.Context),
 * so the order of the steps matters.
 */
using System.Globalization;
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_Notify;

namespace SnakeArena.Client.Net;

public sealed partial class GameServerMessageHandlerFamily
{
    [MessageHandler(CmdId_Net_Connect_SC)]
    public sealed class Handler_Net_Connect_SC : IMessageHandler
    {
        private const string PackageUpdateKey = ForceUpgradeManager.PackageUpdateKey;
        /// <summary>
        /// As a reason in Handler_Notify_KickPlayer's switch, 1 falls to the default arm and gives
        /// the out-of-date text.
        /// </summary>
        private const uint KickedForVersion = 1;

        public void HandleMessage(ReturnMsg message)
        {
            if (HasFailed(message, "on_Net_Connect_SC"))
            {
                HandleRefusal((ErrorCode)message.rspcode);
                return;
            }
            NetworkUtils.Context.m_ReportTryConnectNum = 0;
            // Raised before OpenSession, which writes the number into its waiting_data report;
            // moving it below would report one too few.
            NetworkUtils.Context.m_ReconnectCount++;
            NetworkUtils.NoteServerAnswered();
            CountEntry();
            // The key must be in place before OpenSession tells the listeners and before the time
            // request goes out, so that whatever they send can already use it.
            TakeSessionKey(message);
            OpenSession();
            ILog.Info($"_serverTime3:{GameTimeManager.GetServerTimeN()}");
            GameReceiveMessage.SendGameData(CmdId_Net_ServerTime_CS, new Cmd_Net_ServerTime_CS());
        }

        /// <summary>Reports, once, that the package update which the player was sent off to install has arrived.</summary>
        public static void CheckApkUpdateReport()
        {
            // The report is a side matter: a failure here is logged as a warning, and the connect
            // steps that called it go on.
            try
            {
                var running = Login.m_sClientStreamVersion;
                // Goes on when the running version is ahead of the stored one. If it is equal or
                // behind, the update has not arrived, and the stored key stays for a later entry
                // to check again.
                if (VersionUtil.CompareBigVer(running, Preferences.GetString(PackageUpdateKey)) < 1)
                    return;
                // Without an upgrade reply there is no forced version to name, so nothing is
                // reported, but the key is removed all the same.
                if (GameServerConfig.Instance.m_loginReceiveMessage.GetLogin_CheckUpgrade_SC() is { } upgrade)
                    ReportTcpSocket.Report($"client_apk_androidupdate|0|0|0|1|{upgrade.sForceVersion}|{running}");
                Preferences.Delete(PackageUpdateKey);
            }
            catch (Exception failure)
            {
                ILog.Warn($"CheckApkUpdateReport error:{failure.Message},stackTrace:{failure.StackTrace}");
            }
        }

        private static void HandleRefusal(ErrorCode code)
        {
            // An expired session restarts the whole game, so the failure callback below is
            // skipped.
            if (code == ErrorCode.Error_SessionExpired)
            {
                ApplicationImpl.Instance.RestartGame();
                return;
            }
            if (code == ErrorCode.Error_Client_TooOld)
            {
                // The reason is stored before the callback, so that code reacting to the failed
                // connection can find it.
                GameReceiveMessage._KickPlayer = new() { iReason = KickedForVersion };
                ILog.Warn("ver is not matched, local ver: ", Login.m_sClientLocalVersion);
            }
            GameClientUtils.OnConnectGameCallback(false);
        }

        private static void CountEntry()
        {
            var count = Preferences.GetInt(VYRNetworkUtils.EnterCountKey);
            // An entry is new when no count has been stored yet or m_bFirstLoginInGame is false.
            // With 7 stored, a new entry gives 8; another connect while the flag is true leaves it
            // at 7.
            var isNewEntry = !Preferences.Has(VYRNetworkUtils.EnterCountKey) || !SystemData.m_bFirstLoginInGame;
            SystemData.m_iClientEnterGameNum = isNewEntry ? count + 1 : count;
            if (isNewEntry)
                CheckApkUpdateReport();
            Preferences.SetInt(VYRNetworkUtils.EnterCountKey, SystemData.m_iClientEnterGameNum);
            Preferences.SetInt("Key_MyLastZoneId", (int)Login.ZoneId);
        }

        private static void TakeSessionKey(ReturnMsg message)
        {
            // A reply whose body cannot be unpacked keeps the present key and exchange interval,
            // and the connection is still opened.
            if (!PackUtil.Unpack(message, out Cmd_Net_Connect_SC? body))
                return;
            ILog.Info("The new session key has arrived.");
            Login.m_sSessionKey = body.sNewSessionKey;

            // An interval that the server left out would have the key renewed every frame.
            if (body.iExchangeInterval != 0)
                NetworkUtils.Context.m_fSendExchangeKeyTime = body.iExchangeInterval;
        }

        private static void OpenSession()
        {
            // Set before the broadcasts, so a listener that asks whether the game is connected
            // gets the right answer.
            SettingManager.m_isGameConnected = true;
            EventCenterUtility.Broadcast(EGameEvent.eGameEvent_UpdateFPS, null);
            EventCenter.Broadcast(EGameEvent.eGameEvent_GameServerConnect);
            if (SettingManager.IsReport("waiting_data"))
                GameReceiveMessage.SendGameReportData(
                    $"waiting_data|Connect_SC|{NetworkUtils.Context.m_ReconnectCount}"
                );
            SettingManager.m_DeviceMode = Machine.Model;
            Preferences.Delete(LoginReceiveMessage.CreateAltKey);
            // Covers the entry count and zone id written by CountEntry as well as the deletion
            // above.
            Preferences.FlushSoon();
            NetworkUtils.NoteServerAnswered();
            // Comes last, when the connected flag, the key and the events are done, since the
            // callback's receiver may go straight on with the session.
            GameClientUtils.OnConnectGameCallback(true);
        }
    }

    [MessageHandler(CmdId_Net_Idle_SC)]
    public sealed class Handler_Net_Idle_SC : IMessageHandler
    {
        public void HandleMessage(ReturnMsg message)
        {
            // The arrival is the whole content: it gives a ping measurement and shows that the
            // server still answers.
            NetworkUtils.UpdateGameSocketPing();
            NetworkUtils.NoteServerAnswered();
        }
    }

    [MessageHandler(CmdId_Net_Exchange_SessionKey_SC)]
    public sealed class Handler_Net_Exchange_SessionKey_SC : BodyHandler<Cmd_Net_Exchange_SessionKey_SC>
    {
        /// <summary>
        /// Replaces the key alone; the interval between exchanges stays as the connect reply set
        /// it.
        /// </summary>
        protected override void Handle(ReturnMsg message, Cmd_Net_Exchange_SessionKey_SC body) =>
            Login.m_sSessionKey = body.sNewSessionKey;
    }

    [MessageHandler(CmdId_Net_ServerTime_SC)]
    public sealed class Handler_Net_ServerTime_SC : BodyHandler<Cmd_Net_ServerTime_SC>
    {
        public bool bFirstGetTime;

        protected override void Handle(ReturnMsg message, Cmd_Net_ServerTime_SC body)
        {
            CheckGameServerMsgBack.UpdateFirstGameRecMsg((int)CmdId_Net_ServerTime_SC);
            SettingManager.m_uiServerLoginTime = body.iServerTimeMS;
            // Whole seconds, cut and not rounded: 5999 ms gives 5.
            SettingManager.m_uiServerLoginTimeS = (uint)(body.iServerTimeMS / 1000);
            SystemData.PushWeekSign = true;
            // The offset between the server's clock and the time since start-up. With a server
            // time of 1000000 ms and 40000 ms since start-up it is 960000, and adding the start-up
            // clock later gives the server time back.
            SettingManager.m_uiGameServerTimeDelta =
                body.iServerTimeMS - (uint)GameTimeManager.GetRealMilliSecondsSinceStartup();
            ILog.Info($"ServerTime_SC{body.iServerTimeMS}");
            SettingManager.m_iTimeGmtOff = body.iTimeGmtOff;
            // The invariant culture keeps the separators and the calendar the same whatever the
            // device's language is.
            SettingManager.m_uiCreateTimeStr = GameTimeManager
                .GetRoleCreateTime()
                .ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            bFirstGetTime = true;
        }
    }

    [MessageHandler(CmdId_Notify_KickPlayer)]
    public sealed class Handler_Notify_KickPlayer : BodyHandler<Cmd_Notify_KickPlayer>
    {
        private const int TitleText = 10196;
        private const int ButtonText = 10195;
        private const int SignedInElsewhereText = 10194;
        private const int OutOfDateText = 10373;
        private const int RemovedText = 10404;

        protected override string FailureName => nameof(CmdId_Notify_KickPlayer);

        protected override void Handle(ReturnMsg message, Cmd_Notify_KickPlayer body)
        {
            // Both flags are set before the tip appears, so other code can see the kick while the
            // player is still reading.
            SettingManager.m_bForceExitGame = true;
            ILog.Info($">>CmdId_Notify_KickPlayer : {body.iReason}");
            SystemData.m_bKickPlayer = true;
            // A reason that is not listed, 1 included, gets the out-of-date text, so a new reason
            // from the server still shows a message.
            var text = body.iReason switch
            {
                0 => SignedInElsewhereText,
                2 or 3 => RemovedText,
                _ => OutOfDateText,
            };
            // The restart hangs on the confirm button; until it is pressed the game stays where it
            // is.
            Form_SystemTips.Show(
                eSystemTipType.SimpleTxt_Confirm,
                UIFuncs.GetShowMessegeById(TitleText),
                UIFuncs.GetShowMessegeById(text),
                UIFuncs.GetShowMessegeById(ButtonText),
                confirmCB: _ => ApplicationImpl.Instance.RestartGame()
            );
        }
    }
}
