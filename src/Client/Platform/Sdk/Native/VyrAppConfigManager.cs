namespace SnakeArena.Client.Platform;

/// <summary>Decrypts the configuration texts that the SDK's service sends.</summary>
public sealed class VyrAppConfigManager : Singleton<VyrAppConfigManager>
{
    public string DecryptConfig(string? base64Str) => libNativeCommon.AppConfigManager_DecryptConfig("", base64Str);
}
