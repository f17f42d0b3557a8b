namespace SnakeArena.Client.Platform;

public sealed class VYRGameCenterConfig : ISDKConfig;

/// <summary>The player's identity on the other platform, whose native side fills it. Here the module never starts.</summary>
public sealed class VYRGameCenter : ISDKSingleton<VYRGameCenter>
{
    private bool _isLoginSucceeded;
    private string _publicKeyURL = "";
    private string _timestamp = "";
    private string _signature = "";
    private string _salt = "";
    private string _playerID = "";
    private string _playerNick = "";
    private string _appBundleID = "";

    public bool IsLoginSucceeded => _isLoginSucceeded;
    public string PublicKeyURL => _publicKeyURL;
    public string Timestamp => _timestamp;
    public string Signature => _signature;
    public string Salt => _salt;
    public string PlayerID => _playerID;
    public string PlayerNick => _playerNick;
    public string AppBundleID => _appBundleID;

    public void SetPublicKeyURL(string value) => _publicKeyURL = value;

    public void SetTimestamp(string value) => _timestamp = value;

    public void SetSignature(string value) => _signature = value;

    public void SetSalt(string value) => _salt = value;

    public void SetPlayerID(string value) => _playerID = value;

    public void SetPlayerNick(string value) => _playerNick = value;

    public void SetBundleID(string value) => _appBundleID = value;

    public void LoginSuccess()
    {
        _isLoginSucceeded = true;

        // Signature and salt prove the identity, so they stay out of the log.
        Guard.Warn(
            $"publicKeyURL: {PublicKeyURL}, timestamp: {Timestamp}, playerID: {PlayerID}, playerNick: {PlayerNick}, appBundleID: {AppBundleID}"
        );
    }

    public void LoginFailed()
    {
        _isLoginSucceeded = false;
        VYRSDK.LogWarn(TAG + "LoginFailed");
    }

    protected override bool OnCheckConfig(ISDKConfig config) => true;

    protected override void OnInit(ISDKConfig config) { }
}
