namespace SnakeArena.Client;

public partial class VyrSDKManager : Singleton<VyrSDKManager>
{
    public void IOSRequestIDFAAuth(Action? callback) => callback?.Invoke();
}
