namespace SnakeArena.Client;

public partial class VYRSDKInit : Singleton<VYRSDKInit>
{
    public void Load() { }

    public void SetCreateConfigDelegate(Func<VYRSDKConfig?> factory) { }

    public VYRSDKConfig? CreateConfig() => null;

    public void Init(VYRSDKConfig? config) { }

    public void OnReconnected() { }

    public void OnPause(bool paused) { }
}
