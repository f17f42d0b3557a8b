namespace SnakeArena.Client.Platform;

public sealed class VYRFirebaseConfig : ISDKConfig
{
    /// <summary>The remote keys to read, each with its default value.</summary>
    public Dictionary<string, string>? m_dicRemoteConfig;
    public Action<Dictionary<string, string>>? m_onCheckRemoteConfigCallback;
}

/// <summary>The module for analytics events and remote configuration.</summary>
public sealed class VYRFirebase() : PluginModule<VYRFirebase>("com.tessel.vantorplugin.FireBase")
{
    private VYRFirebaseConfig? _vyrFirebaseConfig;

    public void LogEvent(Dictionary<string, string>? metaData)
    {
        if (IsValidate() && metaData is { Count: > 0 })
            Guard.Run(scope => Plugin.Call("FirebaseSetlogEvent", scope.Map(metaData)));
    }

    /// <summary>The plug-in's message that the remote values have arrived.</summary>
    public void OnFireBaseGetSuccess() => CheckRemoteConfig();

    /// <summary>Hands the values of the configured keys to the callback, without those that cannot be read.</summary>
    public void CheckRemoteConfig()
    {
        if (!IsValidate() || _vyrFirebaseConfig is not { m_dicRemoteConfig: { Count: > 0 } defaults } config)
            return;

        const string read = "GetRemoteConfigStringValueByKey";
        Dictionary<string, string> values = [];
        foreach (var key in defaults.Keys)
            Guard.Run(_ => values[key] = Plugin.CallText(read, key) ?? "", $"CheckRemoteConfig, {read}");
        Guard.Run(_ => config.m_onCheckRemoteConfigCallback?.Invoke(values), "CheckRemoteConfig, Callback");
    }

    protected override bool OnCheckConfig(ISDKConfig config) => config is VYRFirebaseConfig;

    protected override void OnInit(ISDKConfig config)
    {
        if (IsValidate())
            return;
        var own = (VYRFirebaseConfig)config;
        Start(
            scope =>
            {
                Plugin.Call("FireBaseInit", scope.Activity);
                foreach (var (key, fallback) in own.m_dicRemoteConfig ?? [])
                    Plugin.Call("InitDefaultKeyValue", key, fallback);
                Plugin.Call("InitRemoteConfig", scope.Activity, Name);
            },
            static e => Guard.WarnFailure(e, nameof(Init))
        );
        _vyrFirebaseConfig = own;
    }
}
