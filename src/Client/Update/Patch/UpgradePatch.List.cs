namespace SnakeArena.Client.Update;

public sealed partial class UpgradePatch
{
    /// <summary>What the action gets in place of a version when there is no patch list.</summary>
    public const string NoPatchList = "0";

    private List<string> m_patchCDNList = [];

    /// <summary>Sets the servers of those requests that name none.</summary>
    public void SetPatchCDNList(List<string> list) => m_patchCDNList = [.. list];

    /// <summary>Fetches the patch list of a full version; the action gets its resource part, or <see cref="NoPatchList"/>.</summary>
    /// <param name="cdnList">Addresses ending in "/", of which the first is asked.</param>
    /// <param name="retryTimes">A failed request is repeated once more than this.</param>
    public void DownloadUpgradeByServer(string version, List<string>? cdnList, Action<string>? action, int retryTimes)
    {
        var (resVersion, servers) = (VersionUtil.GetResVer(version), cdnList ?? m_patchCDNList);
        if (servers.Count == 0 || !VersionUtil.IsWellFormed(resVersion))
        {
            ILog.Error(
                servers.Count == 0
                    ? "DownloadUpgradeByServer cdnList count == 0 ,Please to check GM CDNPath "
                    : "DownloadUpgradeByServer: the version is malformed."
            );
            action?.Invoke(NoPatchList);
            return;
        }
        ReportMilestone("GetUpgradeInfoByServer");
        RequestPatchList(new(resVersion, servers[0] + PatchNames.List(resVersion), action, [.. servers]), retryTimes);
    }

    internal static void ReportMilestone(string milestone) =>
        ReportTcpSocket.Report($"newclientlog|3|UpgradeManager:{milestone}|{DeviceUtil.GetDeviceID()}");

    private void RequestPatchList(WebRequesetInfo request, int repeatsLeft) =>
        VYRWebRequest.Instance.Request(
            request.url,
            reply => OnPatchList(request, reply, repeatsLeft),
            VYRWebRequestMethod.Get
        );

    private void OnPatchList(WebRequesetInfo request, VYRWebRequestData reply, int repeatsLeft)
    {
        if (UpdateJson.Read(reply, UpdateJson.Default.PatchData) is { } list)
        {
            ILog.Info("DownloadUpgradeInfo success callback");
            ReportMilestone("GetUpgradeInfoSuccess");
            (list.cdn_list.path, list.all.target_version) = (request.cdnList, request.resVersion);
            m_patchData = list;
            request.action?.Invoke(request.resVersion);
            return;
        }

        ILog.Info($"GetWebRequestData Failed!! TryTimes : {repeatsLeft}");
        if (repeatsLeft >= 0)
        {
            RequestPatchList(request, repeatsLeft - 1);
            return;
        }
        request.action?.Invoke(NoPatchList);
        ReportMilestone("GetUpgradeInfoFailed,code :" + reply.m_errorMsg);
        CheckCDNInfo.LogFailure(reply);
    }

    private sealed record WebRequesetInfo(string resVersion, string url, Action<string>? action, List<string> cdnList);
}
