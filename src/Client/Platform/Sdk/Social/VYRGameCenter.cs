namespace SnakeArena.Client.Platform;

public sealed class VYRGameCenterConfig : ISDKConfig;

/// <summary>The player's identity on the other platform, whose native side fills it. Here the module never starts.</summary>
public sealed class VYRGameCenter : ISDKSingleton<VYRGameCenter>
{
    public bool IsLoginSucceeded { get; private set; }
    public string PublicKeyURL { get; private set; } = "";
    public string Timestamp { get; private set; } = "";
    public string Signature { get; private set; } = "";
    public string Salt { get; private set; } = "";
    public string PlayerID { get; private set; } = "";
    public string PlayerNick { get; private set; } = "";
    public string AppBundleID { get; private set; } = "";

    public void SetPublicKeyURL(string value) => PublicKeyURL = value;

    public void SetTimestamp(string value) => Timestamp = value;

    public void SetSignature(string value) => Signature = value;

    public void SetSalt(string value) => Salt = value;

    public void SetPlayerID(string value) => PlayerID = value;

    public void SetPlayerNick(string value) => PlayerNick = value;

    public void SetBundleID(string value) => AppBundleID = value;

    public void LoginSuccess()
    {
        IsLoginSucceeded = true;

        // Signature and salt prove the identity, so they stay out of the log.
        Guard.Warn(
            $"publicKeyURL: {PublicKeyURL}, timestamp: {Timestamp}, playerID: {PlayerID}, playerNick: {PlayerNick}, appBundleID: {AppBundleID}"
        );
    }

    public void LoginFailed()
    {
        IsLoginSucceeded = false;
        VYRSDK.LogWarn(TAG + "LoginFailed");
    }

    protected override bool OnCheckConfig(ISDKConfig config) => true;

    protected override void OnInit(ISDKConfig config) { }
}
