namespace SnakeArena.Client.Update;

/// <summary>The records of a patch list, and the way to get one from the SDK's service.</summary>
public static class CheckCDNInfo
{
    private const string Endpoint = "/v2/check_upgrade";

    public enum ChannelType
    {
        All,
        Audit,
    }

    public static string SANDBOX_URL => ClientSettings.Get("update.service.sandbox") + Endpoint;

    public static string DISTRIBUTE_URL => ClientSettings.Get("update.service.public") + Endpoint;

    /// <summary>The action gets the patch list, or null on any failure.</summary>
    public static void DownloadConfig(Action<PatchData?> action)
    {
        var service = GameServerConfig.Instance.m_bAdjustSandBox ? SANDBOX_URL : DISTRIBUTE_URL;
        var url = $"{service}?app_id={SDKInit.GetAppID()}&os={(OperatingSystem.IsIOS() ? "ios" : "android")}";
        VYRWebRequest.Instance.Request(url, reply => action(Open(reply)), VYRWebRequestMethod.Post);
    }

    internal static void LogFailure(VYRWebRequestData reply) =>
        ILog.Info("DownloadUpgradeInfo failed !! rspcode : ", reply.m_errorMsg, " url : ", reply.m_url);

    private static PatchData? Open(VYRWebRequestData reply)
    {
        if (UpdateJson.Read(reply, UpdateJson.Default.ServerPatchData) is not { } sealedList)
        {
            LogFailure(reply);
            return null;
        }
        ILog.Info("DownloadUpgradeInfo success callback");
        var text = VyrAppConfigManager.Instance.DecryptConfig(sealedList.data);
        if (!string.IsNullOrEmpty(text))
            return UpdateJson.Read(text, UpdateJson.Default.PatchData);
        ILog.Error("patchStr : is empty!!! decode failed ");
        return null;
    }

    /// <summary>The base addresses of the patch servers.</summary>
    public sealed class CDNList
    {
        public List<string> path = [];
    }

    /// <summary>The patches that lead to one resource version.</summary>
    public sealed class ChannelInfo
    {
        public string target_version = "";
        public List<ZipInfo> zip_list = [];
    }

    /// <summary>One patch, for the processor family that its address mentions.</summary>
    public sealed class ZipInfo
    {
        /// <summary>The resource version that it starts from.</summary>
        public string curr_version = "";
        public string md5 = "";
        public long size;
        public string url = "";
        public string name = "";
    }

    /// <summary>A patch list.</summary>
    public sealed class PatchData
    {
        public CDNList cdn_list = new();
        public ChannelInfo all = new();
        public ChannelInfo audit = new();
        public int report_size;
    }

    /// <summary>The service's reply, with an enciphered <see cref="PatchData"/>.</summary>
    public sealed class ServerPatchData
    {
        public int code;
        public string data = "";
    }
}
