/*
 * Handles the login server's answer to the upgrade check, which decides whether the login step may
 * end. A refusal shows the maintenance notice and leaves the step open. An accepted answer has its
 * versions cleaned, is stored in Messages, hands its content addresses to the download helpers and
 * goes through the version check; only then is the game server taken over and the step's callback
 * invoked. The static flags are shared state through which a notice or an update holds the step
 * back.
 */
namespace SnakeArena.Client.Net;

public sealed partial class LoginServerMessageHandlerFamily
{
    /// <summary>An upgrade check has failed in this run, so the maintenance notice has been shown.</summary>
    public static bool m_bIsError_ZoneMaintain;

    /// <summary>No update or restart stands in the way of ending the step.</summary>
    public static bool m_bCallLogin_CheckUpgrade_SC_Callback = true;

    /// <summary>A notice or the upgrade owns the screen, so the step stays open.</summary>
    public static bool m_isShowAnnouncement;

    [MessageHandler(CmdId_Login.CmdId_Login_CheckUpgrade_SC)]
    public sealed partial class Handler_Login_CheckUpgrade_SC : IMessageHandler
    {
        private const int ZoneUnderMaintenance = -9;
        private const string OfficeNetwork = "192.168";

        public void HandleMessage(ReturnMsg message)
        {
            // Cleared for each answer, so that a notice from an earlier one does not hold this
            // step open.
            m_isShowAnnouncement = false;
            if (message.rspcode < 0)
            {
                HandleRefusal(message.rspcode);
                return;
            }
            if (!PackUtil.Unpack(message, out Cmd_Login_CheckUpgrade_SC? reply))
                return;

            // Cleaning changes the reply itself, so it has to come before the reply is stored and
            // its versions are compared.
            DropMalformedVersions(reply);
            Messages.SetLogin_CheckUpgrade_SC(reply);
            LogVersions(reply);
            PassOnContentAddresses(reply);
            // Set again before the version check, so that a value left over from an earlier answer
            // does not block this one.
            m_bCallLogin_CheckUpgrade_SC_Callback = true;
            // When the check says no, handling stops here: the game server and proxies stay as
            // they were and the step is not ended.
            if (Config.m_bCheckVersion && !CheckVersions(reply))
                return;

            TakeGameServer(reply);
            VYRNetworkUtils.ReportLoadingStep("|on_Login_CheckUpgrade_SC_Callback");
            // The "and" binds first: once the lobby has been entered the step ends whatever the
            // flags say; before that, it needs both no notice and no pending update.
            if (SystemData.m_bEverEnterLobby || !m_isShowAnnouncement && m_bCallLogin_CheckUpgrade_SC_Callback)
                EndStep();
        }

        private static void EndStep() => Messages.m_on_Login_CheckUpgrade_SC_Callback?.Invoke(null);

        private static List<string> TextsOf(XList<StringWrapper>? list) =>
            list?.ConvertAll(text => text.ToString()) ?? [];

        /// <summary>
        /// Each negative code leads to the notice; the maintenance code also calls the maintenance
        /// callback, while other codes are logged as errors.
        /// </summary>
        private static void HandleRefusal(int code)
        {
            if (code == ZoneUnderMaintenance)
                Messages.OnMaintainCallback?.Invoke();
            else
                ILog.Error($"Cmd_Login_CheckUpgrade_SC retMsg.rspcode: {code}");
            // The notice is shown for the first refusal only; later ones return here with the
            // announcement flag still cleared by HandleMessage.
            if (m_bIsError_ZoneMaintain)
                return;
            AnnouncementManager.Instance.ShowMainTainNotice();
            m_isShowAnnouncement = m_bIsError_ZoneMaintain = true;
        }

        // Versions end up in the names of patch files. One that is dropped compares as equal, and asks for no update.
        private static void DropMalformedVersions(Cmd_Login_CheckUpgrade_SC reply)
        {
            DropIfMalformed(ref reply.sClientVersion);
            DropIfMalformed(ref reply.sClientVersionMin);
            DropIfMalformed(ref reply.sForceVersion);

            static void DropIfMalformed(ref string version)
            {
                // An empty version is left alone without a warning, since it already means that
                // none was given.
                if (version.Length == 0 || VersionUtil.IsWellFormed(version))
                    return;
                ILog.Warn("The login server sent a malformed version, which is ignored.");
                version = "";
            }
        }

        private static void LogVersions(Cmd_Login_CheckUpgrade_SC reply)
        {
            ILog.Info("sClientVersion: ", reply.sClientVersion);
            ILog.Info("sApkUpdateAddr: ", reply.sApkUpdateAddr);
            ILog.Info("sCdnVersion: ", reply.sCdnVersion);
            ILog.Info("sForceVersion: ", reply.sForceVersion);
            ILog.Info("sClientVersionMin: ", reply.sClientVersionMin);
        }

        /// <summary>
        /// Each list is handed over only when it has entries, so an absent or empty one leaves the
        /// addresses already in use.
        /// </summary>
        private static void PassOnContentAddresses(Cmd_Login_CheckUpgrade_SC reply)
        {
            if (TextsOf(reply.vFaceCdnHost) is { Count: > 0 } faces)
                CDNHelper.Instance.SetFaceCdnHostArray(faces);
            if (TextsOf(reply.vResPatch) is { Count: > 0 } patches)
                CDNHelper.Instance.SetResPatchVersionArray(patches);
            if (TextsOf(reply.vResVersion) is { Count: > 0 } resources)
                DownloadResource.Instance.SetCDNList(resources);
        }

        private static void TakeGameServer(Cmd_Login_CheckUpgrade_SC reply)
        {
            var login = Login;
            // An entry that is no valid address becomes null here and keeps its place until the
            // proxies are filtered below.
            var servers = TextsOf(reply.vConnServer).ConvertAll(ServerAddress.Parse);
            // Only the first entry can become the game server; if the list is empty or that entry
            // is null, the previous address stays.
            if (servers is [{ } first, ..])
            {
                (login.m_sGameServerIP, login.m_iGameServerPort) = first;
                ILog.Info($"ip: {first.Host} port: {first.Port}");
            }
            login.m_sAPKSignature = reply.sSignature;
            // This must follow the assignment above, because it judges the address now in use. It
            // can only switch the test mode off, not on.
            if (Config.m_bAdjustSandBox && IsLiveServer(login.m_sGameServerIP))
                Config.m_bAdjustSandBox = false;

            login.m_iRetryNum = reply.iRetryNum;
            // With no retries allowed, the proxy lists keep their earlier contents.
            if (reply.iRetryNum == 0)
                return;
            // Nulls are dropped before hosts and ports are separated, so both lists match by
            // index: A:1, an invalid entry and B:2 give hosts A, B and ports 1, 2. The game server
            // itself is included when its entry is valid.
            var proxies = servers.OfType<ServerAddress>().ToList();
            login.m_lGameServerProxyIP = proxies.ConvertAll(proxy => proxy.Host);
            login.m_lGameServerProxyPort = proxies.ConvertAll(proxy => proxy.Port);
        }

        /// <summary>
        /// An empty host, one on the office network or the configured test address does not count
        /// as live.
        /// </summary>
        private static bool IsLiveServer(string host) =>
            host.Length > 0 && !host.Contains(OfficeNetwork) && host != ClientSettings.Get("server.test.address");
    }
}
