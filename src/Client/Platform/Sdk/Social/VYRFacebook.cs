namespace SnakeArena.Client.Platform;

public sealed class VYRFacebookConfig : ISDKConfig
{
    /// <summary>The game's application id at the social network; required.</summary>
    public string m_appId = "";

    /// <summary>Also asks for the list of friends.</summary>
    public bool has_friend;
}

/// <summary>The module that signs in to the social network and shares to it. The access token is never logged.</summary>
public sealed partial class VYRFacebook() : PluginModule<VYRFacebook>("com.vyr.vantorplugin.FacebookManager")
{
    private const string LoginCanceled = "Login Canceled";

    private string _id = "";
    private string _name = "";
    private string _token = "";
    private LoginCallback? _loginCallback;
    private LoginCanceledCallback? _loginCanceledCallback;

    public delegate void LoginCallback(bool succeeded, string id, string name, string token, string errorMsg);

    public delegate void LoginCanceledCallback(string? canceledMsg);

    public static bool _isLogin { get; private set; }

    public static bool IsCanceled(string? errorMsg) =>
        errorMsg is not null && (errorMsg.Contains("user canceld") || errorMsg.Contains("Cancel"));

    /// <summary>Without a callback of its own, a cancelled sign-in is a failed one.</summary>
    public void Login(LoginCallback? loginCallback, LoginCanceledCallback? loginCanceledCallback = null)
    {
        if (!IsValidate())
        {
            Answer(ref loginCallback, static callback => callback(false, "", "", "", NotStarted));
            return;
        }

        (_loginCallback, _loginCanceledCallback) = (loginCallback, loginCanceledCallback);
        Tell("SetFacebookPicture", ["picture.width(160).height(160)"]);
        Request(
            _ => Plugin.Call("FacebookLogin"),
            failure =>
            {
                _isLogin = false;
                __FB_LoginFailed(failure);
            }
        );
    }

    public void Logout()
    {
        if (!IsValidate())
            return;
        (_isLogin, _id, _name, _token) = (false, "", "", "");
        (_loginCallback, _loginCanceledCallback) = (null, null);
        Tell("FacebookLogout", []);
    }

    /// <summary>The signed-in identity's "id", "name" or "token".</summary>
    public string GetValue(string key) => AskText("GetFaceBookValue", [key]);

    public void __FB_LoginSuccess(string? msg)
    {
        Echo(msg);
        (_id, _token, _name) = (GetValue("id"), GetValue("token"), GetValue("name"));
        _isLogin = _id != "" && _token != "" && _name != "";
        Guard.Warn($"id: {_id}, name: {_name}");

        _loginCanceledCallback = null;
        Answer(ref _loginCallback, callback => callback(_isLogin, _id, _name, _token, ""));
    }

    public void __FB_LoginFailed(string? msg)
    {
        Echo(msg);
        if (IsCanceled(msg) && _loginCanceledCallback is not null)
        {
            _loginCallback = null;
            Answer(ref _loginCanceledCallback, static callback => callback(LoginCanceled));
            return;
        }

        _isLogin = false;
        _loginCanceledCallback = null;
        Answer(ref _loginCallback, callback => callback(false, "", "", "", msg ?? ""));
    }

    protected override bool OnCheckConfig(ISDKConfig config) => config is VYRFacebookConfig { m_appId.Length: > 0 };

    protected override void OnInit(ISDKConfig config) =>
        Start(scope =>
        {
            var own = (VYRFacebookConfig)config;
            var permissions = "public_profile,email" + (own.has_friend ? ",user_friends" : "");
            Plugin.Call("InitFacebook", scope.Activity, own.m_appId, permissions);
            Plugin.Call("SetFacebookCallback", Name);
        });
}
