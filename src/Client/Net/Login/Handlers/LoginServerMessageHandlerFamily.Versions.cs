namespace SnakeArena.Client.Net;

public sealed partial class LoginServerMessageHandlerFamily
{
    public sealed partial class Handler_Login_CheckUpgrade_SC
    {
        private const int NoMoreLoginTries = 99;
        private const int PatchListRetries = 10;

        public void OnForceUpgradeBegin(Cmd_Login_CheckUpgrade_SC reply)
        {
            EngineLog.Info("################# OnForceUpgradeBegin");
            ForceUpgradeManager.Instance.BeginForceUpdateAssetPackage();
        }

        public void OnForceUpgradeFailed(int code) => EngineLog.Info("################# OnForceUpgradeFailed");

        // Without effect; scripts may call them.
        public void reportUpgradeResultLog(int code) { }

        public void reportUpgradeLog(int code, string local, string remote) { }

        /// <summary>Decides, once a run, between a new package, a resource patch and nothing to do.</summary>
        /// <returns>False when the reply is not to be handled any further.</returns>
        private bool CheckVersions(Cmd_Login_CheckUpgrade_SC reply)
        {
            var (local, offered) = (Login.m_sClientLocalVersion, reply.sClientVersion);
            Config.m_strLastVersion = offered;
            SystemData.m_forceVersion = reply.sForceVersion;
            var mayConnect = VersionUtil.CompareResVer(local, reply.sClientVersionMin) >= 0;

            if (NeedsNewPackage(reply))
            {
                m_bCallLogin_CheckUpgrade_SC_Callback = false;
                if (SystemData.m_bEverEnterLobby)
                {
                    StopLoggingIn(mayConnect);
                    return false;
                }
                OfferNewPackage(reply, mayConnect);
            }

            ILog.Info($"m_sClientLocalVersion: {local} sClientVersion: {offered}");
            EventCenter.Broadcast(
                VYREventDefine.eGameEvent_VersionCompare,
                VersionUtil.CompareBigVerPart(VersionUtil.GetBigVer(local), VersionUtil.GetBigVer(offered))
            );
            Config.m_sServerNextVersion = Login.m_sClientLoginVersion = offered;
            if (m_bCallLogin_CheckUpgrade_SC_Callback)
                CheckResources(reply, mayConnect);
            Config.m_bCheckVersion = false;
            return true;
        }

        private static bool NeedsNewPackage(Cmd_Login_CheckUpgrade_SC reply) =>
            reply.sApkUpdateAddr.Length > 0
            && VersionUtil.CompareBigVerPart(reply.sForceVersion, VersionUtil.GetBigVer(Login.m_sClientStreamVersion))
                > 0;

        // A player who is in the game already is not thrown out of it.
        private static void StopLoggingIn(bool mayConnect)
        {
            if (mayConnect)
                EndStep();
            else
                EventCenter.Broadcast(EGameEvent.NetWorkFlowComplete, false);
            SystemData.m_tryLoginCount = NoMoreLoginTries;
            ILog.Info("离线情况下重连成功，发现是强更版本，果断放弃后续重试");
        }

        private void OfferNewPackage(Cmd_Login_CheckUpgrade_SC reply, bool mayConnect)
        {
            var upgrades = ForceUpgradeManager.Instance;
            upgrades.OnForceUpgradeBegin += OnForceUpgradeBegin;
            upgrades.OnForceUpgradeFailed += OnForceUpgradeFailed;
            AnnouncementManager.Instance.SetForceUpdateInfo(
                true,
                mayConnect,
                () => upgrades.ForceUpdateAssetPackage(reply),
                null,
                false
            );
            m_isShowAnnouncement = true;
        }

        private static void CheckResources(Cmd_Login_CheckUpgrade_SC reply, bool mayConnect)
        {
            var order = VersionUtil.CompareResVer(reply.sClientVersion, Login.m_sClientLocalVersion);
            Config.bUpdateVersion = order > 0;
            if (order < 0)
                Downgrade(reply.sClientVersion);

            var hasPatches =
                reply.vResPatch is { Count: > 0 } || CDNHelper.Instance.FirstResPatchVersionArray.Length > 0;
            if (Config.bUpdateVersion && hasPatches)
                FetchPatchList(reply, mayConnect);
            else
                AnnouncementManager.Instance.SetNormalNotice(() => m_isShowAnnouncement = true);
        }

        /// <summary>Goes back to the packaged resources when downloaded ones are ahead of the server.</summary>
        private static void Downgrade(string offered)
        {
            ILog.Warn($"check downgrade res, server ver: {offered} local res ver: {Login.m_sClientLocalVersion}");
            var local = VersionUtil.GetResVer(Login.m_sClientLocalVersion);
            var packaged = VersionUtil.GetResVer(Login.m_sClientStreamVersion);
            ILog.Info($"realver compare:{local} {packaged}");
            if (VersionUtil.CompareResVerPart(local, packaged) <= 0)
                return;
            ClearOldRes.ClearOldPackages();
            if (ComFunc.RetartGame())
                m_bCallLogin_CheckUpgrade_SC_Callback = false;
        }

        private static void FetchPatchList(Cmd_Login_CheckUpgrade_SC reply, bool mayConnect)
        {
            var local = Config.m_strLocalVersion = Login.m_sClientLocalVersion;
            Config.m_strLastVersion = $"{VersionUtil.GetBigVer(local)}.{VersionUtil.GetResVer(reply.sClientVersion)}";
            var upgrade = new UpgradeEvent
            {
                sClientVersion = reply.sClientVersion,
                sLocalVersion = local,
                vResPatch = TextsOf(reply.vResPatch),
            };

            var canPatch = ResourceUtil.IsLoadAssetBundle();
            if (canPatch)
                UpgradePatch.Instance.DownloadUpgradeByServer(
                    reply.sClientVersion,
                    upgrade.vResPatch,
                    version => OnPatchList(version, upgrade, mayConnect),
                    PatchListRetries
                );
            else
                ILog.Info("Windows dont to upgrade~");
            (m_isShowAnnouncement, m_bCallLogin_CheckUpgrade_SC_Callback) = (canPatch, !canPatch);
        }

        private static void OnPatchList(string version, UpgradeEvent upgrade, bool mayConnect)
        {
            if (version == UpgradePatch.NoPatchList)
            {
                ILog.Error("version is 0 ,CDN no patch_list.json!!");
                EndStep();
                return;
            }
            NetworkUtils.SendLoginReportData("UserCheckPreRes");
            SystemData.m_bCheckPreRes = UpgradePatch.Instance.CheckPreRes(Login.m_sClientLocalVersion);
            if (SystemData.m_bEverEnterLobby)
                PutOff();
            else if (SystemData.m_bCheckPreRes)
                Install();
            else
                AnnouncementManager.Instance.SetForceUpdateInfo(false, mayConnect, Install, PutOff, false);

            void Install()
            {
                NetworkUtils.SendLoginReportData(
                    SystemData.m_bCheckPreRes ? "UserInstallPredownload" : "UserPressUpgardeButton"
                );
                EventCenter.Broadcast(EGameEvent.eGameEvent_StartUpgrade, upgrade);
            }

            void PutOff() => SystemData.updateEventCache = upgrade with { bIsPreDownload = true };
        }
    }
}
