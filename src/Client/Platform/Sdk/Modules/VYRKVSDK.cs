namespace SnakeArena.Client.Platform;

public sealed class VYRKVSDKConfig : ISDKConfig;

/// <summary>The SDK's device-information module.</summary>
public sealed class VYRKVSDK : ISDKSingleton<VYRKVSDK>
{
    /// <summary>The SDK's description of the device on one line, whether or not the module has started.</summary>
    public static string GetDeviceInformation() =>
        PluginGuard.Try(
            static scope =>
                scope.Class("com.vyr.sdk.DeviceInformation").CallText("LazyGetAll")?.Replace("\n", "") ?? "",
            static e =>
            {
                VYRSDK.LogWarn($"{TAG}，GetDeviceInformation, Exception: {e}");
                return "";
            }
        );

    protected override bool OnCheckConfig(ISDKConfig config) => true;

    protected override void OnInit(ISDKConfig config) => _isValidate = true;
}
