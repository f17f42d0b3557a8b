using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

public sealed class VYRGooglePlayConfig : ISDKConfig
{
    /// <summary>The game's client id at the platform; required.</summary>
    public string m_clientId = "";
}

/// <summary>The platform's game services: sign-in, scores and achievements. Address and token are never logged.</summary>
public sealed class VYRGooglePlay() : PluginModule<VYRGooglePlay>(PluginClass)
{
    private const string PluginClass = "com.tessel.vantorplugin.SocialGooglePlay";

    /// <summary>Only a full sign-in sets this, and only then are scores and achievements sent.</summary>
    private bool _isLogin;
    private string _id = "";
    private string _email = "";
    private string _token = "";
    private ChooseAccountCallback? _chooseAccountCallback;
    private LoginCallback? _loginCallback;

    public delegate void ChooseAccountCallback(bool succeeded, string errorMsg);

    public delegate void LoginCallback(bool succeeded, string id, string email, string token, string msg);

    public bool IsPlayServicesAvailable() =>
        Guard.Ask(false, static scope => scope.Class(PluginClass).Call<bool>("isGooglePlayServicesAvailable"));

    public void Login(LoginCallback? loginCallback) => SignIn(loginCallback, OnSignInFailed);

    public void LoginWithoutToken(LoginCallback? loginCallback) => SignIn(loginCallback, FailLogin);

    public void ChooseAccount(ChooseAccountCallback? chooseAccountCallback)
    {
        if (!IsValidate())
        {
            chooseAccountCallback?.Invoke(false, NotStarted);
            return;
        }
        _chooseAccountCallback = chooseAccountCallback;
        Request(_ => Plugin.Call("ChooseAccount"), onChooseGooglePlayAccount);
    }

    public void Logout()
    {
        if (!IsValidate())
            return;
        ForgetIdentity();
        Tell("Logout", []);
    }

    public void SubmitScore(string? leaderboardID, string? score)
    {
        if (_isLogin && !string.IsNullOrEmpty(leaderboardID) && !string.IsNullOrEmpty(score))
            Tell("SubmitScore", [leaderboardID, score]);
    }

    public void UnlockAchievement(string? achievement)
    {
        if (_isLogin && !string.IsNullOrEmpty(achievement))
            Tell("UnlockAchievement", [achievement]);
    }

    public void ShowLeaderboard() => Tell("ShowLeaderboard", [""]);

    public void ShowAchievement() => Tell("ShowAchievements", []);

    public void OnSetAccount(string? account)
    {
        Echo(account);
        _id = account ?? "";
    }

    public void OnSetEmail(string? email)
    {
        Echo("");
        _email = email ?? "";
    }

    public void OnSetToken(string? token)
    {
        Echo("");
        _token = token ?? "";
    }

    public void OnSignInSucceeded(string? msg)
    {
        Echo(msg);
        _isLogin = true;
        CompleteLogin(msg ?? "");
    }

    public void OnLightLoginSuccess(string? msg)
    {
        Echo(msg);
        CompleteLogin(msg ?? "");
    }

    public void OnSignInFailed(string? msg)
    {
        Echo(msg);
        ForgetIdentity();
        FailLogin(msg ?? "");
    }

    /// <summary>An empty text means that an account was chosen.</summary>
    public void onChooseGooglePlayAccount(string? errorMsg)
    {
        Echo(errorMsg);
        Answer(ref _chooseAccountCallback, callback => callback(string.IsNullOrEmpty(errorMsg), errorMsg ?? ""));
    }

    protected override bool OnCheckConfig(ISDKConfig config) =>
        config is VYRGooglePlayConfig { m_clientId.Length: > 0 };

    protected override void OnInit(ISDKConfig config)
    {
        if (IsValidate() || !IsPlayServicesAvailable())
            return;
        Dictionary<string, string> options = new() { ["clientId"] = ((VYRGooglePlayConfig)config).m_clientId };
        Start(scope =>
        {
            Guard.Run(inner => Plugin.Call("Init", inner.Map(options)), "OnInit, Init");
            Plugin.Call("InitSocialGooglePlay", scope.Activity, Name);
        });
    }

    /// <summary>Starts the sign-in that the plug-in knows under the caller's own name.</summary>
    private void SignIn(LoginCallback? callback, Action<string> fail, [CallerMemberName] string method = "")
    {
        if (!IsValidate())
        {
            callback?.Invoke(false, "", "", "", NotStarted);
            return;
        }
        _loginCallback = callback;
        Request(_ => Plugin.Call(method), fail, method);
    }

    private void CompleteLogin(string msg) =>
        Answer(ref _loginCallback, callback => callback(true, _id, _email, _token, msg));

    private void FailLogin(string msg) => Answer(ref _loginCallback, callback => callback(false, "", "", "", msg));

    private void ForgetIdentity() => (_isLogin, _id, _email, _token) = (false, "", "", "");
}
