using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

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

    /// <summary>A token is a few hundred characters; a longer file is damage, and is not read to its end.</summary>
    private const int LongestFile = 4096;

    /// <summary>
    /// The token has a file that only its owner can read; it is never logged. The file holds the token and, on its last
    /// line, the token's check.
    /// </summary>
    private static string TokenPath => Path.Combine(App.DataPath, TAG + "_token");

    /// <summary>The token from memory, from its file or from the plug-in; empty when there is none.</summary>
    public string GetInstanceIdToken()
    {
        if (!IsValidate())
            return "";
        if (_token == "" && Guard.Ask(("", false), static _ => Stored()) is ({ Length: > 0 } stored, var isBare))
        {
            _token = stored;
            if (isBare)
                Keep(stored);
        }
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
        Guard.Run(_ => SafeFile.Write(TokenPath, $"{token}\n{CheckOf(token)}", ownerOnly: true));
    }

    /// <summary>
    /// The token that the file holds, and whether it was written before tokens had a check: such a file holds the bare
    /// token, which cannot be told from a damaged one, and is taken. A file whose check fails is kept aside, and no
    /// token comes back, so that the plug-in is asked for one; nothing of the player's goes with it.
    /// </summary>
    private static (string Token, bool IsBare) Stored()
    {
        if (!File.Exists(TokenPath))
            return ("", false);
        string text;
        try
        {
            text = Encoding.UTF8.GetString(LimitedFile.ReadAllBytes(TokenPath, LongestFile));
        }
        catch (InvalidDataException)
        {
            return (KeptAside(), false);
        }
        var end = text.LastIndexOf('\n');
        if (end < 0)
            return (text, true);
        var token = text[..end];
        return text[(end + 1)..] == CheckOf(token) ? (token, false) : (KeptAside(), false);
    }

    private static string KeptAside()
    {
        var kept = SafeFile.KeepDamaged(TokenPath);
        ILog.Warn("The push token's file is damaged and is kept as ", kept, "; a new token is asked for.");
        return "";
    }

    private static string CheckOf(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
