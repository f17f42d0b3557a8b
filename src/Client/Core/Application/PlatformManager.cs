namespace SnakeArena.Client.Core;

/// <summary>Forwards start-up, configuration, reconnection and pause to the SDK core.</summary>
public sealed class PlatformManager() : Manager<PlatformManager>(ManagerType.PlatformManager)
{
    public void SetSDKCreateConfigDelegate(VYRSDKInit.OnCreateConfigDelegate createConfig) =>
        VYRSDKInit.Instance.SetCreateConfigDelegate(createConfig);

    public void InitSDK() => VYRSDKInit.Instance.Init(VYRSDKInit.Instance.CreateConfig());

    public void OnReconnected() => VYRSDKInit.Instance.OnReconnected();

    public void OnApplicationPause(bool paused) => VYRSDKInit.Instance.OnPause(paused);

    /// <summary>Nothing to do: the SDK core loads its own libraries.</summary>
    public void LoadSO() { }

    /// <summary>Nothing to do: the SDK core keeps no socket.</summary>
    public void CloseSocket() { }

    protected override void OnInit() => VYRSDKInit.Instance.Load();
}
