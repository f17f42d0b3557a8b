namespace SnakeArena.Client;

public partial class UpgradePatch : Singleton<UpgradePatch>
{
    public void DownloadUpgradeByServer(string version, List<string> cdnList, Action<string> action, int retryTimes) =>
        action("0");

    public bool CheckPreRes(string version) => false;
}
