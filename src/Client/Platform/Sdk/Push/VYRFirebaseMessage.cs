using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

public sealed class VYRFirebaseMessageConfig : ISDKConfig
{
    /// <summary>The game's sender id at the messaging service; required.</summary>
    public string m_appId = "";
    public Action<string>? m_onPushTokenCallback;

    /// <summary>Is given each received message as JSON.</summary>
    public Action<string>? m_onFirebaseMessageReceived;
}

/// <summary>Keeps the device's push token and passes on received push messages.</summary>
public sealed class VYRFirebaseMessage() : PluginModule<VYRFirebaseMessage>("com.tessel.vantorplugin.FireBaseMessage")
{
    private VYRFirebaseMessageConfig? _vyrFirebaseMessageConfig;
    private string _token = "";

    /// <summary>The token has a file that only its owner can read; it is never logged.</summary>
    private static string TokenPath => Path.Combine(App.DataPath, TAG + "_token");

    /// <summary>The token from memory, from its file or from the plug-in; empty when there is none.</summary>
    public string GetInstanceIdToken()
    {
        if (!IsValidate())
            return "";
        if (_token == "")
            _token = Guard.Ask("", static _ => File.Exists(TokenPath) ? File.ReadAllText(TokenPath) : "");
        if (_token != "")
            return _token;

        var issued = Guard.Ask(
            "",
            static scope => scope.Class("com.tessel.vantorplugin.MyFirebaseInstanceIdService").CallText("getToken")
        );
        if (!string.IsNullOrEmpty(issued))
            Keep(issued);
        return _token;
    }

    public void OnFirebaseTokenRefreshed(string? token) => Receive(token ?? "");

    public void OnPushToken(string? token) => Receive(token ?? "");

    public void OnFirebaseMessageReceived(string? strJson) =>
        _vyrFirebaseMessageConfig?.m_onFirebaseMessageReceived?.Invoke(strJson ?? "");

    protected override bool OnCheckConfig(ISDKConfig config) =>
        config is VYRFirebaseMessageConfig { m_appId.Length: > 0 };

    protected override void OnInit(ISDKConfig config)
    {
        if (IsValidate())
            return;
        var own = (VYRFirebaseMessageConfig)config;
        Start(_ => Plugin.Call("InitRemote", own.m_appId, Name));
        _vyrFirebaseMessageConfig = own;
    }

    private void Receive(string token, [CallerMemberName] string member = "")
    {
        Guard.Warn("a token has arrived", member);
        Keep(token);
        _vyrFirebaseMessageConfig?.m_onPushTokenCallback?.Invoke(token);
    }

    private void Keep(string token)
    {
        _token = token;
        Guard.Run(_ => SafeFile.Write(TokenPath, token, ownerOnly: true));
    }
}
