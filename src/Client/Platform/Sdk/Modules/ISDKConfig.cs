namespace SnakeArena.Client.Platform;

/// <summary>The base of every feature module's configuration; a module ignores a disabled one.</summary>
public class ISDKConfig
{
    public bool m_isEnabled = true;
}

/// <summary>The configuration of a module that needs nothing but to be enabled.</summary>
public sealed class VYRCommonSDKConfig : ISDKConfig
{
    public bool m_sandbox;
}

/// <summary>The configuration of the whole SDK layer.</summary>
public sealed class VYRSDKConfig : ISDKConfig
{
    /// <summary>Also switches the SDK layer's log on.</summary>
    public bool m_sandbox;
    public string m_KVSDKAppId = "";
    public string m_KVSDKAppKey = "";
    public string m_KVSDKConfigUrl = "";
    public VYRElvaConfig? m_elvaConfig;
    public VYRPushNotificationConfig? m_pushNotificationConfig;
    public VYRFirebaseConfig? m_firebaseConfig;
    public VYRFirebaseMessageConfig? m_firebaseMessageConfig;
    public VYRPermissionConfig? m_permissionConfig;
    public VYRGooglePlayConfig? m_googlePlayConfig;
    public VYRGameCenterConfig? m_gameCenterConfig;
    public VYRFacebookConfig? m_facebookConfig;
}
