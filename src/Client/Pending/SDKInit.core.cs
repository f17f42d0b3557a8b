namespace SnakeArena.Client;

public partial class SDKInit
{
    public static VYRSDKConfig? CreateConfig() => null;

    public static string GetAppID() => "";
}
