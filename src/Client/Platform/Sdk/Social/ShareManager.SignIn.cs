namespace SnakeArena.Client.Platform;

public sealed partial class ShareManager
{
    private const int TipTitleText = 10027;
    private const int OtherAccountText = 10179;
    private const int SignedOutText = 10181;
    private const string SignInSucceeded = "3";
    private const string SignInFailed = "4";

    private bool _facebookLoginSuc;
    private string _strFacebookID = "";
    private string _strFacebookName = "";

    /// <summary>Lives in memory only: it is never logged or stored.</summary>
    private string _strFacebookToken = "";

    /// <summary>The names of the device's login accounts, the current one first.</summary>
    private static List<string> LoginAccounts =>
        [.. GameServerConfig.Instance.m_loginServerInfo?.m_vAccountInfo?.Select(account => account.sAccountName) ?? []];

    /// <summary>Signs in and, once the game server is connected, binds the account.</summary>
    public void FBLogin()
    {
        if (!CheckNetwork() || !CheckSdk())
            return;
        UIStatic.StackPopup.Push(UIDefines.ID_FORM_WAITING);
        UIGameSaveTimer.SetRestartForWaitingForm(true);
        VYRFacebook.Instance.Login(OnSignedIn);
    }

    /// <summary>The second half of the sign-in, which the save timer runs when the game server is connected.</summary>
    public void HandleFaceBookLoginAction()
    {
        if (!_facebookLoginSuc)
        {
            ILog.Info("Facebook login failed");
            CloseWaitingForm();
            ReportSignIn(SignInFailed);
            return;
        }

        ILog.Info("Facebook login succeeded");
        if (LoginAccounts.Count > 0)
        {
            if (!CheckLoginCondition(AccountName))
            {
                ILog.Info("The device is bound to another social account than ", AccountName);
                ShowTip(UIFuncs.GetShowMessegeById(OtherAccountText));
                return;
            }
            Preferences.SetString(JsonHashIDs.FacebookName, _strFacebookName);
            SendLookup();
        }
        ReportSignIn(SignInSucceeded);
    }

    /// <summary>False when the login accounts hold another social account before, or without, this one.</summary>
    public bool CheckLoginCondition(string? sAccountName)
    {
        if (string.IsNullOrEmpty(sAccountName))
            return true;
        foreach (var name in LoginAccounts)
        {
            ILog.Info(">> CheckLoginCondition: ", AccountNames.Masked(name));
            if (name == sAccountName || IsSocialAccount(name))
                return name == sAccountName;
        }
        return true;
    }

    public void CloseWaitingForm()
    {
        if (UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_WAITING) is { IsLogicActive: true })
            UIStatic.StackPopup.RemoveUIFromStack(UIDefines.ID_FORM_WAITING);
        UIGameSaveTimer.SetRestartForWaitingForm(false);
    }

    /// <summary>Forgets the binding on this device; the server keeps it.</summary>
    public void FBLogout()
    {
        if (!CheckNetwork() || !CheckSdk())
            return;
        UIFuncs.ShowMessageTip(UIFuncs.GetShowMessegeById(SignedOutText));
        VYRFacebook.Instance.Logout();
        Preferences.SetInt(JsonHashIDs.FacebookBindStatus, 0);
        Preferences.SetString(JsonHashIDs.FacebookName, "");
        EventCenter.Broadcast(EGameEvent.eGameEvent_FacebookBind);
    }

    public bool IsExistFacebookAccountInLoginAccount() =>
        App.IsNetworkReachable
        && LoginAccounts.Exists(name =>
        {
            ILog.Info(">> IsExistFacebookAccountInLoginAccount: ", AccountNames.Masked(name));
            return IsSocialAccount(name);
        });

    public string GetFacebookName() => Preferences.GetString(JsonHashIDs.FacebookName);

    private static bool CheckSdk()
    {
        if (VYRSDKInit.Instance.IsValidate())
            return true;
        UIFuncs.ShowMessageTip("Facebook initialize failed!");
        return false;
    }

    private static void ShowTip(string text) =>
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_Confirm, UIFuncs.GetShowMessegeById(TipTitleText), text, "", "");

    private static void ReportSignIn(string result) =>
        DataReportHelper.Instance.Send("bind_account", ("connectType", "1"), ("result", result));

    private void OnSignedIn(bool succeeded, string id, string name, string token, string errorMsg)
    {
        ILog.Info($"Social sign-in, succeeded: {succeeded}, id: {id}, name: {name}, errorMsg: {errorMsg}");
        _facebookLoginSuc = succeeded;
        if (succeeded)
            (_strFacebookID, _strFacebookToken, _strFacebookName) = (id, token, name);
        else
            ReportSignIn(SignInFailed);
        UIGameSaveTimer.EnableCheckFacebookLoginAction();
    }
}
