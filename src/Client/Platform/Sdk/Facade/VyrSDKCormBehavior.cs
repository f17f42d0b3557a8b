namespace SnakeArena.Client.Platform;

/// <summary>Pumps the native SDK and the payment events every few frames, and passes on pause and quit.</summary>
public sealed class VyrSDKCormBehavior : Component
{
    public const int FramesPerPump = 11;

    private int mUpdateCounter;

    protected override void OnUpdate()
    {
        if (++mUpdateCounter < FramesPerPump)
            return;
        mUpdateCounter = 0;
        if (!VyrSDKManager.IsInited)
            return;

        libNativeVyrSDK.Update();
        if (PaymentManager.IsInited)
            PaymentManager.Instance.Update();
    }

    protected override void OnAppPaused(bool paused) => libNativeVyrSDK.OnApplicationPause(paused);

    protected override void OnAppQuit() => libNativeVyrSDK.OnApplicationQuit();
}
