namespace SnakeArena.Client;

public partial class ForceUpgradeManager : Singleton<ForceUpgradeManager>
{
    public Action<Cmd_Login_CheckUpgrade_SC>? OnForceUpgradeBegin;
    public Action<int>? OnForceUpgradeFailed;

    public void ForceUpdateAssetPackage(Cmd_Login_CheckUpgrade_SC reply) { }

    public void BeginForceUpdateAssetPackage() { }
}
