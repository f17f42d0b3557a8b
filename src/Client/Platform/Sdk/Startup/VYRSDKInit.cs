namespace SnakeArena.Client.Platform;

/// <summary>The core module, which takes the whole configuration and starts the other modules.</summary>
public sealed class VYRSDKInit : ISDKSingleton<VYRSDKInit>
{
    private bool _isLoaded;
    private OnCreateConfigDelegate? _onCreateConfigCallback;

    /// <summary>Makes the configuration that the layer is started with.</summary>
    public delegate VYRSDKConfig? OnCreateConfigDelegate();

    /// <summary>Sets the plug-in's own debug flag.</summary>
    public static void SetSandbox(bool sandbox) =>
        Guard.Run(scope => scope.Class(PluginHost.UtilityClass).Call("SetDebug", sandbox));

    public void SetCreateConfigDelegate(OnCreateConfigDelegate? factory) => _onCreateConfigCallback = factory;

    public VYRSDKConfig? CreateConfig() => _onCreateConfigCallback?.Invoke();

    /// <summary>Asks for the plug-in's additional code once, whatever comes of it.</summary>
    public void Load()
    {
        if (_isLoaded)
            return;
        AdditionDexLoader.Load();
        _isLoaded = true;
    }

    /// <summary>No module needs to know.</summary>
    public void OnReconnected() { }

    /// <summary>No module needs to know.</summary>
    public void OnPause(bool paused) { }

    protected override bool OnCheckConfig(ISDKConfig config) => config is VYRSDKConfig { m_isEnabled: true };

    protected override void OnInit(ISDKConfig config)
    {
        if (IsValidate())
            return;
        var whole = (VYRSDKConfig)config;
        Load();
        VYRSDK.SetSandbox(whole.m_sandbox);
        try
        {
            SetSandbox(whole.m_sandbox);
            StartModules(whole);
            _isValidate = true;
        }
        catch (Exception e)
        {
            if (VYRSDK.IsLogEnabled())
                VYRSDK.LogError($"{TAG}, OnInit, Exception: {e}");
        }
    }

    private static void StartModules(VYRSDKConfig config)
    {
        VYRElva.Instance.Init(config.m_elvaConfig);
        VYRPushNotification.Instance.Init(config.m_pushNotificationConfig);
        VYRFirebase.Instance.Init(config.m_firebaseConfig);
        VYRFirebaseMessage.Instance.Init(config.m_firebaseMessageConfig);
        VYRPermission.Instance.Init(config.m_permissionConfig);
        VYRFacebook.Instance.Init(config.m_facebookConfig);
    }
}
